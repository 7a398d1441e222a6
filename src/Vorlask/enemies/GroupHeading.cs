namespace Vorlask;

/// <summary>A group's heading offset as the level tables write it: a fixed angle or a range from … to.</summary>
public readonly struct GroupHeading
{
    private GroupHeading(float addAngle, float addAngleAddRandom, bool randomSign, bool shared)
    {
        AddAngle = addAngle;
        AddAngleAddRandom = addAngleAddRandom;
        RandomSign = randomSign;
        Shared = shared;
    }

    public readonly float AddAngle;
    public readonly float AddAngleAddRandom;
    public readonly bool RandomSign;
    public readonly bool Shared;

    public static GroupHeading Turn(float angle, bool randomSign = false, bool shared = false) =>
        new(angle, -1f, randomSign, shared);

    public static GroupHeading Turn(float from, float to, bool randomSign = false, bool shared = false) =>
        new(from, to - from, randomSign, shared);

    /// <summary>Writes the offset onto a group and hands the group back.</summary>
    public EnemyGroupData ApplyTo(EnemyGroupData group)
    {
        group.addAngle = AddAngle;
        group.addAngleAddRandom = AddAngleAddRandom;
        group.addAngleRandomRefrect = RandomSign;
        group.addAngleGroupCommon = Shared;
        return group;
    }
}
