namespace Vorlask;

/// <summary>Which edges a spawn group may come from, as the level tables read it.</summary>
public readonly struct GroupEdge
{
    public GroupEdge(EnemyPosType posType, bool isDown, bool onlyDown)
    {
        PosType = posType;
        IsDown = isDown;
        OnlyDown = onlyDown;
    }

    public readonly EnemyPosType PosType;
    public readonly bool IsDown;
    public readonly bool OnlyDown;

    /// <summary>Left or right.</summary>
    public static readonly GroupEdge SIDES = new(EnemyPosType.WIDTH, true, false);
    public static readonly GroupEdge AHEAD = new(EnemyPosType.HEIGHT, false, false);
    public static readonly GroupEdge AHEAD_BEHIND = new(EnemyPosType.HEIGHT, true, false);
    public static readonly GroupEdge BEHIND = new(EnemyPosType.HEIGHT, true, true);
    /// <summary>Ahead, left or right.</summary>
    public static readonly GroupEdge FREE = new(EnemyPosType.FREE, false, false);
    /// <summary>Any of the four edges.</summary>
    public static readonly GroupEdge FREE_BEHIND = new(EnemyPosType.FREE, true, false);
}
