namespace Vorlask;

/// <summary>A level table. Stand-in: one quiet level of dogs until the real table is in.</summary>
public sealed class EnemyTrainingLevelDataManager : Component
{
    private readonly List<EnemyLevelData> _levelDataList = new();

    public List<EnemyLevelData> SetLevelData(EnemyDataManager enemyManager)
    {
        _levelDataList.Clear();
        var group = new EnemyGroupData();
        group.members.Add(enemyManager.dogA);
        group.memberCounts.Add(3);
        var wave = new EnemyWaveData { id = 1, launchInterval = 1.3f, waveDuration = 10f };
        wave.groupList.Add(group);
        var level = new EnemyLevelData { launchWaveCount = 1 };
        level.waveList.Add(wave);
        _levelDataList.Add(level);
        return _levelDataList;
    }
}
