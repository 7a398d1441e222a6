namespace Vorlask;

/// <summary>One group of a wave: its kinds, how many of each, and where and how they come in.</summary>
public sealed class EnemyGroupData
{
    public List<EnemyData> members = new();
    public List<int> memberCounts = new();
    public EnemyPosType posType = EnemyPosType.FREE;
    public bool isDown = true;
    public bool onlyDown;
    public float rectWidth = -1f;
    public float rectHeight = -1f;
    public float widthScopeMin = -100f;
    public float widthScopeMax = -100f;
    public bool addAngleGroupCommon;
    public bool addAngleRandomRefrect;
    public float addAngle;
    public float addAngleAddRandom = -1f;
}
