namespace Vorlask;

/// <summary>A builder of one mode's levels: levels, their waves, and each wave's groups as rows.</summary>
public abstract class EnemyLevelTableBuilder : LevelTableBuilder
{
    protected readonly List<EnemyLevelData> _levelDataList = new();

    /// <summary>Writes the levels once; a second call starts the list afresh rather than doubling it.</summary>
    public List<EnemyLevelData> SetLevelData(EnemyDataManager enemyManager)
    {
        _enemyManager = enemyManager;
        _levelDataList.Clear();
        SetLevels();
        return _levelDataList;
    }

    /// <summary>Runs the level writers in order.</summary>
    protected abstract void SetLevels();

    public EnemyLevelData CreateLevelData(int launchWaveCount)
    {
        var level = new EnemyLevelData { launchWaveCount = launchWaveCount };
        _levelDataList.Add(level);
        return level;
    }

    public EnemyWaveData CreateWaveData(EnemyLevelData level, float waveDuration, float launchInterval, int id)
    {
        var wave = new EnemyWaveData { id = id, waveDuration = waveDuration, launchInterval = launchInterval };
        level.waveList.Add(wave);
        return wave;
    }

    public EnemyGroupData CreateGroupData(EnemyWaveData wave, int chooseValue, EnemyPosType posType, bool isDown,
        float rectWidth, float rectHeight, float widthScopeMin, float widthScopeMax) =>
        CreateGroupData(wave.groupList, chooseValue, posType, isDown, rectWidth, rectHeight, widthScopeMin, widthScopeMax);

    /// <summary>One group row: weight, edge, formation width × depth, scope, members.</summary>
    protected EnemyGroupData Group(EnemyWaveData wave, int weight, GroupEdge edge, float rectWidth, float rectHeight,
        float scopeMin, float scopeMax, params (EnemyData kind, int count)[] members) =>
        Row(wave.groupList, weight, edge, rectWidth, rectHeight, scopeMin, scopeMax, members);

    /// <summary>One group row with a heading offset.</summary>
    protected EnemyGroupData Group(EnemyWaveData wave, int weight, GroupEdge edge, float rectWidth, float rectHeight,
        float scopeMin, float scopeMax, GroupHeading heading, params (EnemyData kind, int count)[] members) =>
        heading.ApplyTo(Row(wave.groupList, weight, edge, rectWidth, rectHeight, scopeMin, scopeMax, members));
}
