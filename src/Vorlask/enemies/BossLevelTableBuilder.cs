namespace Vorlask;

/// <summary>A builder of one mode's boss levels: caps, intervals and the mode's set of boss groups.</summary>
public abstract class BossLevelTableBuilder : LevelTableBuilder
{
    protected MainController _main = null!;
    protected readonly List<BossLevelData> _levelDataList = new();

    public List<BossLevelData> SetLevelData(EnemyDataManager enemyManager)
    {
        _main = MainController.Instance;
        _enemyManager = enemyManager;
        _levelDataList.Clear();
        SetLevels();
        return _levelDataList;
    }

    /// <summary>Appends the boss levels, index 0 first.</summary>
    protected abstract void SetLevels();

    /// <summary>Adds the mode's boss groups to a level.</summary>
    public abstract void SetDefaultBossSet(BossLevelData level);

    public BossLevelData SetLevelData(int maxCount, float intervalMin, float intervalMax)
    {
        var level = new BossLevelData { maxCount = maxCount, intervalMin = intervalMin, intervalMax = intervalMax };
        _levelDataList.Add(level);
        return level;
    }

    public EnemyGroupData CreateGroupData(BossLevelData levelData, int chooseValue, EnemyPosType posType, bool isDown,
        float rectWidth, float rectHeight, float widthScopeMin, float widthScopeMax) =>
        CreateGroupData(levelData.groupList, chooseValue, posType, isDown, rectWidth, rectHeight, widthScopeMin, widthScopeMax);

    /// <summary>One boss alone, scattered, at even odds with the rest of the set.</summary>
    protected EnemyGroupData Boss(BossLevelData level, GroupEdge edge, EnemyData boss) =>
        Row(level.groupList, 1, edge, SCATTER, SCATTER, ANY, ANY, new[] { (boss, 1) });
}
