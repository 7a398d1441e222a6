namespace Vorlask;

/// <summary>The boss rules that go with one level index; no groups means no bosses there.</summary>
public sealed class BossLevelData
{
    /// <summary>Most live bosses at once; 0 allows none.</summary>
    public int maxCount = 1;
    public float intervalMin = 100f;
    public float intervalMax = 100f;
    public readonly List<EnemyGroupData> groupList = new();
}
