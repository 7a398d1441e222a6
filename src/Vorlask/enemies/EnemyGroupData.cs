namespace Vorlask;

/// <summary>One spawn group: its kinds and counts, the edges it may come from, its formation and headings.</summary>
public sealed class EnemyGroupData
{
    /// <summary>The kinds, in spawn order; <see cref="memberCounts"/> says how many of each.</summary>
    public readonly List<EnemyData> members = new();
    public readonly List<int> memberCounts = new();
    public EnemyPosType posType = EnemyPosType.FREE;
    /// <summary>The behind edge is allowed.</summary>
    public bool isDown = true;
    /// <summary>The behind edge only (with HEIGHT).</summary>
    public bool onlyDown;
    /// <summary>Formation width along the edge; -1 in either size scatters the members.</summary>
    public float rectWidth = -1f;
    /// <summary>Formation depth outward from the edge.</summary>
    public float rectHeight = -1f;
    /// <summary>Along-the-edge range; -100 means the default range.</summary>
    public float widthScopeMin = -100f;
    public float widthScopeMax = -100f;
    /// <summary>All members share the heading drawn for the group.</summary>
    public bool addAngleGroupCommon;
    /// <summary>The heading offset's sign is drawn at random.</summary>
    public bool addAngleRandomRefrect;
    public float addAngle;
    /// <summary>Above 0: the offset is drawn from addAngle … addAngle + this.</summary>
    public float addAngleAddRandom = -1f;
}
