namespace Vorlask;

/// <summary>A boss table. Stand-in: no bosses until the real table is in.</summary>
public sealed class BossLevelDataManager : Component
{
    private readonly List<BossLevelData> _levelDataList = new();

    public List<BossLevelData> SetLevelData(EnemyDataManager enemyManager)
    {
        _levelDataList.Clear();
        _levelDataList.Add(new BossLevelData { maxCount = 0 });
        return _levelDataList;
    }
}
