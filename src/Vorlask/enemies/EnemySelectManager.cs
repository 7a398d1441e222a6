namespace Vorlask;

/// <summary>
/// Walks the level tables during a run: the current level, wave and boss level, the wave countdown in game
/// time, the climb to the next level, the "WAVE n" word, and the groups the enemy pool asks for.
/// </summary>
public sealed class EnemySelectManager : Component
{
    private MainController _main = null!;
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
    private double _waveTime; // in double: a long wave still ends on its own frame
    private bool _hooked;
    private readonly string[] _waveWords = new string[WAVE_WORD_CACHE];
    private string? _waveWordBase;

    private const int WAVE_WORD_CACHE = 256;

    public BossLevelData? CurBossLevelData => _curBossLevel;
    public int CurWaveCount => _waveCount;
    public int CurLevel => _curLebelCount;
    /// <summary>Before the first wave of all there is no pace yet; the pool then asks again shortly.</summary>
    public float LaunchInterval => _curWave != null ? _curWave.launchInterval : 0.1f;
    /// <summary>A fresh draw at every read.</summary>
    public float LaunchBossInterval =>
        _curBossLevel != null ? Engine.Current.Random.Range(_curBossLevel.intervalMin, _curBossLevel.intervalMax) : 100f;

    public EnemyLevelData? CurLevelData => _curLevel;
    /// <summary>The levels of the current mode, in order; the last one repeats once reached.</summary>
    public IReadOnlyList<EnemyLevelData> TargetLevels => _targetLevelDataList;
    public IReadOnlyList<BossLevelData> TargetBossLevels => _targetBossLevelDataList;
    public EnemyWaveData? CurWave => _curWave;
    /// <summary>Game seconds left in the current wave.</summary>
    public float WaveTime => (float)_waveTime;
    public int LaunchWaveCount => _launchWaveCount;

    public void Init(List<EnemyLevelData> trainingLevelDataList, List<EnemyLevelData> levelDataList,
        List<EnemyLevelData> hardLevelDataList, List<BossLevelData> bossLevelDataList, List<BossLevelData> bossHardLevelDataList)
    {
        _main = MainController.Instance;
        _traininglevelDataList = trainingLevelDataList;
        _levelDataList = levelDataList;
        _hardLevelDataList = hardLevelDataList;
        _bossLevelDataList = bossLevelDataList;
        _bossHardLevelDataList = bossHardLevelDataList;
        if (!_hooked)
        {
            _hooked = true;
            Engine.Current.Hooks.Register(FrameOrder.WaveSelection, Step, GameObject);
        }
    }

    public void SwitchLevelList()
    {
        if (_main.IsTraining)
        {
            // The tutorial spawns no bosses; the normal list only keeps the boss level defined.
            _targetLevelDataList = _traininglevelDataList;
            _targetBossLevelDataList = _bossLevelDataList;
        }
        else if (_main.CurMode == ModeType.HARD)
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
        // The wave words are made here, between runs, not on the run's first wave change.
        WaveWord(0);
    }

    /// <summary>
    /// Lets the run's next wave open the given level counter (0 is the first level), as if the levels before it
    /// had been played: for tools, the benchmark and the level checks.
    /// </summary>
    /// <summary>For tools and the level checks: while set, every wave change picks this wave.</summary>
    public EnemyWaveData? HeldWave { get; set; }

    public void JumpToLevel(int levelCount)
    {
        _curLebelCount = Math.Max(levelCount, 0) - 1;
        _launchWaveCount = 0;
        _waveTime = 0f;
    }

    private void Step()
    {
        // Not IsPlay: the countdown crawls on at the slow game-over time scale.
        if (!_main.IsBegin) return;
        _waveTime -= (double)Engine.Current.DeltaTime * _main.TimeScale;
        if (_waveTime <= TimeManager.TIMER_EPSILON) ChangeWave();
    }

    public void ChangeWave()
    {
        if (_launchWaveCount == 0) ChangeLevel();
        _launchWaveCount -= 1;
        var wave = ChooseWave();
        if (wave == null) return;
        _curWave = wave;
        _waveTime = wave.waveDuration;
        if (_main.IsTraining) return;

        _waveCount += 1;
        _main.UITextMaker.DisplayWord(WaveWord(_waveCount), true, false, _main.UIColor.BLACK, false);
    }

    /// <summary>"WAVE 3" in the player's language; the first numbers are made once per language, so a
    /// wave change mid-run makes no garbage.</summary>
    private string WaveWord(int count)
    {
        string word = _main.LangManager.GetStrLangWave();
        if (!ReferenceEquals(word, _waveWordBase))
        {
            _waveWordBase = word;
            for (int i = 0; i < _waveWords.Length; i++) _waveWords[i] = word + " " + GameMath.Invariant(i);
        }
        return count >= 0 && count < _waveWords.Length ? _waveWords[count] : word + " " + GameMath.Invariant(count);
    }

    public void ChangeLevel()
    {
        _curLebelCount += 1;
        if (_targetLevelDataList.Count > 0)
            _curLevel = _targetLevelDataList[Math.Min(_curLebelCount, _targetLevelDataList.Count - 1)];
        // The boss list may run on past the last level: bosses keep getting more frequent.
        if (_targetBossLevelDataList.Count > 0)
            _curBossLevel = _targetBossLevelDataList[Math.Min(_curLebelCount, _targetBossLevelDataList.Count - 1)];
        _launchWaveCount = _curLevel != null ? _curLevel.launchWaveCount : 0;
    }

    /// <summary>
    /// A random wave of the current level whose id differs from the current wave's; any wave when the level
    /// has none with another id (redrawing until the id changes would never end there).
    /// </summary>
    public EnemyWaveData? ChooseWave()
    {
        if (HeldWave != null) return HeldWave;
        if (_curLevel == null) return null;
        var list = _curLevel.waveList;
        if (list.Count == 0) return null;
        var random = Engine.Current.Random;
        if (_curWave == null || list.Count == 1) return list[random.Range(0, list.Count)];

        int curId = _curWave.id;
        int others = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i].id != curId) others++;
        if (others == 0) return list[random.Range(0, list.Count)];

        int pick = random.Range(0, others);
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].id == curId) continue;
            if (pick == 0) return list[i];
            pick--;
        }
        return list[list.Count - 1];
    }

    public EnemyGroupData? ChooseGroup(bool isBoss)
    {
        var list = isBoss ? _curBossLevel?.groupList : _curWave?.groupList;
        if (list == null || list.Count == 0) return null;
        return list[Engine.Current.Random.Range(0, list.Count)];
    }
}
