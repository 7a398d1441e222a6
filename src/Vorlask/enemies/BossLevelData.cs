namespace Vorlask;

/// <summary>The boss rules that go with one level index.</summary>
public sealed class BossLevelData
{
    public int maxCount = 1;
    public float intervalMin = 100f;
    public float intervalMax = 100f;
    public List<EnemyGroupData> groupList = new();
}
