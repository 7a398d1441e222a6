namespace Vorlask;

/// <summary>The enemy pool and spawner. Placeholder.</summary>
public class EnemyMaker : Component
{
    private readonly List<EnemyController> _liveEnemys = new();

    public List<EnemyController> LiveEnemies => _liveEnemys;
    private EnemySelectManager _selectManager = null!;

    public int CurLevel => _selectManager.CurLevel;
    public int CurWaveCount => _selectManager.CurWaveCount;

    public void Init()
    {
        var kinds = GetComponent<EnemyDataManager>()!;
        kinds.SetEnemyData();
        var levels = GetComponent<EnemyLevelDataManager>()!.SetLevelData(kinds);
        var training = GetComponent<EnemyTrainingLevelDataManager>()!.SetLevelData(kinds);
        var hard = GetComponent<EnemyHardLevelDataManager>()!.SetLevelData(kinds);
        var bosses = GetComponent<BossLevelDataManager>()!.SetLevelData(kinds);
        var hardBosses = GetComponent<BossHardLevelDataManager>()!.SetLevelData(kinds);
        _selectManager = GetComponent<EnemySelectManager>()!;
        _selectManager.Init(training, levels, hard, bosses, hardBosses);
        Reset();
    }

    public void Reset() => SwitchLevelList();

    public void SwitchLevelList()
    {
        _selectManager.SwitchLevelList();
        _selectManager.Reset();
    }
}
