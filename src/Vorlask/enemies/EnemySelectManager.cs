namespace Vorlask;

/// <summary>
/// Turns the level tables into a run: the current level, wave and boss level, wave changes on the wave's
/// timer, the climb to the next level, the wave announcement, and the next group for the enemy pool.
/// </summary>
public sealed class EnemySelectManager : Component
{
    private MainController? _main;
    private List<BossLevelData> _bossLevelDataList = new();
    private List<BossLevelData> _bossHardLevelDataList = new();
    private List<EnemyLevelData> _traininglevelDataList = new();
    private List<EnemyLevelData> _levelDataList = new();
    private List<EnemyLevelData> _hardLevelDataList = new();
    private List<BossLevelData> _targetBossLevelDataList = new();
    private List<EnemyLevelData> _targetLevelDataList = new();
    private EnemyLevelData? _curLevel;
    private EnemyWaveData? _curWave;
    private BossLevelData? _curBossLevel;
    private int _waveCount;
    private int _curLebelCount = -1;
    private int _launchWaveCount;
    private float _waveTime;
    private Action? _step;
    private readonly List<EnemyWaveData> _choices = new(16);

    public BossLevelData? CurBossLevelData => _curBossLevel;
    public int CurWaveCount => _waveCount;
    public int CurLevel => _curLebelCount;
    public float LaunchInterval => _curWave != null ? _curWave.launchInterval : 0f;
    public float LaunchBossInterval =>
        _curBossLevel != null ? Engine.Current.Random.Range(_curBossLevel.intervalMin, _curBossLevel.intervalMax) : 0f;

    public void Init(List<EnemyLevelData> trainingLevelDataList, List<EnemyLevelData> levelDataList,
        List<EnemyLevelData> hardLevelDataList, List<BossLevelData> bossLevelDataList, List<BossLevelData> bossHardLevelDataList)
    {
        _main = MainController.Instance;
        _traininglevelDataList = trainingLevelDataList;
        _levelDataList = levelDataList;
        _hardLevelDataList = hardLevelDataList;
        _bossLevelDataList = bossLevelDataList;
        _bossHardLevelDataList = bossHardLevelDataList;
        if (_step == null)
        {
            _step = Step;
            Engine.Current.Hooks.Register(FrameOrder.WaveSelection, _step, GameObject);
        }
    }

    public void SwitchLevelList()
    {
        var main = _main!;
        if (main.IsTraining)
        {
            _targetLevelDataList = _traininglevelDataList;
            _targetBossLevelDataList = _bossLevelDataList;
        }
        else if (main.CurMode == ModeType.HARD)
        {
            _targetLevelDataList = _hardLevelDataList;
            _targetBossLevelDataList = _bossHardLevelDataList;
        }
        else
        {
            _targetLevelDataList = _levelDataList;
            _targetBossLevelDataList = _bossLevelDataList;
        }
    }

    public void Reset()
    {
        _curLebelCount = -1;
        _launchWaveCount = 0;
        _curLevel = _targetLevelDataList.Count > 0 ? _targetLevelDataList[0] : null;
        _curBossLevel = _targetBossLevelDataList.Count > 0 ? _targetBossLevelDataList[0] : null;
        _waveTime = 0f;
        _waveCount = 0;
    }

    private void Step()
    {
        var main = _main;
        if (main == null || !main.IsBegin) return;
        _waveTime -= Engine.Current.DeltaTime * main.TimeScale;
        if (_waveTime <= 0f) ChangeWave();
    }

    public void ChangeWave()
    {
        if (_launchWaveCount == 0) ChangeLevel();
        _launchWaveCount -= 1;
        _curWave = ChooseWave();
        _waveTime = _curWave != null ? _curWave.waveDuration : 0f;
        var main = _main!;
        if (main.IsTraining) return;
        _waveCount += 1;
        main.UITextMaker.DisplayWord(main.LangManager.GetStrLangWave() + " " + GameMath.Invariant(_waveCount),
            true, false, main.UIColor.BLACK, false);
    }

    public void ChangeLevel()
    {
        _curLebelCount += 1;
        if (_targetLevelDataList.Count > 0)
            _curLevel = _targetLevelDataList[Math.Min(_curLebelCount, _targetLevelDataList.Count - 1)];
        if (_targetBossLevelDataList.Count > 0)
            _curBossLevel = _targetBossLevelDataList[Math.Min(_curLebelCount, _targetBossLevelDataList.Count - 1)];
        _launchWaveCount = _curLevel != null ? _curLevel.launchWaveCount : 0;
    }

    /// <summary>A random wave of the level, never one with the current wave's id while another id is there.</summary>
    public EnemyWaveData? ChooseWave()
    {
        var waves = _curLevel?.waveList;
        if (waves == null || waves.Count == 0) return _curWave;
        _choices.Clear();
        for (int i = 0; i < waves.Count; i++)
            if (_curWave == null || waves[i].id != _curWave.id) _choices.Add(waves[i]);
        var from = _choices.Count > 0 ? _choices : waves;
        return from[Engine.Current.Random.Range(0, from.Count)];
    }

    public EnemyGroupData? ChooseGroup(bool isBoss)
    {
        var list = isBoss ? _curBossLevel?.groupList : _curWave?.groupList;
        if (list == null || list.Count == 0) return null;
        return list[Engine.Current.Random.Range(0, list.Count)];
    }
}
