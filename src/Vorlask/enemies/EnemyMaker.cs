namespace Vorlask;

/// <summary>
/// The enemy pool and spawner. On the current wave's timer it asks the wave selection for a group, places its
/// members at the field's edges and takes an instance of each member's model out of the pool. Live enemies
/// hang under "Alive", idle ones under "Dead"; nothing is ever destroyed. Bosses are announced and switch
/// the ambience while one is alive.
/// </summary>
public sealed class EnemyMaker : Component
{
    public const int DISPLAY_COUNT_MAX = 70;
    public const string STAGE_NAME = "Alive";
    public const string POOL_NAME = "Dead";
    private const float START_INTERVAL = 0.1f;

    // Countdowns in double, so whole frames land on their frame (see TimeManager.TIMER_EPSILON).
    private double _interval = START_INTERVAL;
    private double _bossInterval = START_INTERVAL;
    private bool _startCreateBoss;
    private MainController _main = null!;
    private EnemySelectManager _selectManager = null!;
    private EnemyPositionManager _positionManager = null!;
    private int _bossCount;
    private readonly List<EnemyController> _allEnemys = new(128);
    private readonly List<EnemyController> _liveEnemys = new(128);
    private readonly IdleList<Prefab, EnemyController> _deadEnemys = new(128);
    private readonly BreakObjInitSetting _initSetting = new();
    private Transform _stage = null!;
    private Transform _pool = null!;
    private Action? _step;
    // Start-up pre-fill: instances are made and parked, never counted as live bosses.
    private bool _isPreFill;

    public List<EnemyController> LiveEnemies => _liveEnemys;
    public IReadOnlyList<EnemyController> AllEnemies => _allEnemys;
    public IReadOnlyList<EnemyController> DeadEnemies => _deadEnemys;
    public int CurLevel => _selectManager != null ? _selectManager.CurLevel : -1;
    public int CurWaveCount => _selectManager != null ? _selectManager.CurWaveCount : 0;
    public int BossCount => _bossCount;
    public bool StartCreateBoss => _startCreateBoss;
    public float Interval => (float)_interval;
    public float BossInterval => (float)_bossInterval;
    /// <summary>The one spawn record, rewritten for every member.</summary>
    public BreakObjInitSetting InitSetting => _initSetting;
    public EnemySelectManager SelectManager => _selectManager;
    public EnemyPositionManager PositionManager => _positionManager;
    public Transform Stage => _stage;
    public Transform Pool => _pool;

    public void Init()
    {
        MainController.NoteInit(this);
        _main = MainController.Instance;
        _positionManager = GetComponent<EnemyPositionManager>()!;
        _positionManager.Init(_main);
        _stage = FindOrMake(STAGE_NAME);
        _pool = FindOrMake(POOL_NAME);

        var kinds = GetComponent<EnemyDataManager>()!;
        kinds.SetEnemyData();

        var levels = GetComponent<EnemyLevelDataManager>()!.SetLevelData(kinds);
        var training = GetComponent<EnemyTrainingLevelDataManager>()!.SetLevelData(kinds);
        var hard = GetComponent<EnemyHardLevelDataManager>()!.SetLevelData(kinds);
        var bosses = GetComponent<BossLevelDataManager>()!.SetLevelData(kinds);
        var hardBosses = GetComponent<BossHardLevelDataManager>()!.SetLevelData(kinds);

        _selectManager = GetComponent<EnemySelectManager>()!;
        _selectManager.Init(training, levels, hard, bosses, hardBosses);

        // One instance of every kind, each its own since nothing is idle yet.
        _isPreFill = true;
        var all = kinds.AllDataList;
        for (int i = 0; i < all.Count; i++) TakeAndStart(all[i]);
        _isPreFill = false;
        Reset();

        if (_step == null)
        {
            _step = Step;
            Engine.Current.Hooks.Register(FrameOrder.EnemyPool, _step, GameObject);
        }
    }

    private Transform FindOrMake(string name) => Transform.PoolHolder(name);

    public void Reset()
    {
        _liveEnemys.Clear();
        _deadEnemys.Clear();
        for (int i = 0; i < _allEnemys.Count; i++) _allEnemys[i].InDeadList = false;
        for (int i = 0; i < _allEnemys.Count; i++) _allEnemys[i].Reset();
        SwitchLevelList();
        _bossCount = 0;
        _startCreateBoss = false;
    }

    public void SwitchLevelList()
    {
        _interval = START_INTERVAL;
        _bossInterval = START_INTERVAL;
        _selectManager.SwitchLevelList();
        _selectManager.Reset();
    }

    private void Step()
    {
        var main = _main;
        if (!main.IsPlay || !main.IsBegin) return;
        double step = (double)Engine.Current.DeltaTime * main.TimeScale;

        if (_interval <= TimeManager.TIMER_EPSILON)
        {
            _interval = _selectManager.LaunchInterval;
            CreateEnemyGroup(false);
        }
        _interval -= step;

        // The tutorial has no bosses.
        if (main.IsTraining) return;

        if (!_startCreateBoss)
        {
            var boss = _selectManager.CurBossLevelData;
            if (boss == null || boss.groupList.Count == 0) return;
            _bossInterval = _selectManager.LaunchBossInterval;
            _startCreateBoss = true;
        }
        if (_bossInterval <= TimeManager.TIMER_EPSILON)
        {
            _bossInterval = _selectManager.LaunchBossInterval;
            CreateEnemyGroup(true);
        }
        _bossInterval -= step;
    }

    public void CreateEnemyGroup(bool isBoss)
    {
        var group = _selectManager.ChooseGroup(isBoss);
        if (group == null) return;
        var pos = _positionManager;
        var direction = pos.ChooseDirectionType(group.posType, group.isDown, group.onlyDown);
        var basePos = pos.GetBasePosition(direction, group.widthScopeMin, group.widthScopeMax);
        float baseAngle = pos.GetAngle(direction, group.addAngle, group.addAngleAddRandom, group.addAngleRandomRefrect);
        var members = group.members;
        int n = Math.Min(members.Count, group.memberCounts.Count);
        for (int i = 0; i < n; i++)
        {
            var kind = members[i];
            for (int c = 0; c < group.memberCounts[i]; c++)
            {
                pos.CreateInitSetting(_initSetting, group, direction, basePos, baseAngle, kind.zMargin);
                CreateEnemy(kind);
            }
        }
    }

    /// <summary>Spawns one enemy at the shared init setting, unless a cap or the field's edge says no.</summary>
    public void CreateEnemy(EnemyData newEnemyData)
    {
        if (newEnemyData.isBoss)
        {
            var boss = _selectManager.CurBossLevelData;
            if (boss != null && _bossCount >= boss.maxCount) return;
        }
        if (_liveEnemys.Count > DISPLAY_COUNT_MAX) return;
        if (CountLive(newEnemyData) >= newEnemyData.displayCountLimit) return;
        if (newEnemyData.isStageOutDie)
        {
            var bg = _main.BgRect;
            float x = _initSetting.initPos.X;
            if (x < bg.XMin || x > bg.XMin + bg.Width) return;
        }

        _initSetting.limitUp += newEnemyData.limitDistanceExteH;
        _initSetting.limitDown -= newEnemyData.limitDistanceExteH;
        _initSetting.limitLeft -= newEnemyData.limitDistanceExteW;
        _initSetting.limitRight += newEnemyData.limitDistanceExteW;
        TakeAndStart(newEnemyData);
    }

    private int CountLive(EnemyData kind)
    {
        int n = 0;
        for (int i = 0; i < _liveEnemys.Count; i++)
            if (_liveEnemys[i].EnemyData == kind) n++;
        return n;
    }

    /// <summary>Reuse goes by model, not by kind: kinds that share a model share instances.</summary>
    private void TakeAndStart(EnemyData kind)
    {
        if (kind.prefab == null) return;
        var enemy = _deadEnemys.TakeFirst(kind.prefab);
        if (enemy != null) enemy.InDeadList = false;
        else enemy = MakeEnemy(kind.prefab);
        StartEnemy(enemy, kind);
    }

    private EnemyController MakeEnemy(Prefab model)
    {
        var go = model.Instantiate(_pool);
        var enemy = go.GetComponent<EnemyController>() ?? go.AddComponent<EnemyController>();
        enemy.SetParams(this);
        _allEnemys.Add(enemy);
        _deadEnemys.NoteMade(model);
        _pool.ReserveChildren(_pool.ChildCount + _allEnemys.Count);
        _stage.ReserveChildren(_stage.ChildCount + _allEnemys.Count);
        return enemy;
    }

    /// <summary>
    /// Makes idle instances of the kind's model until the pool holds <paramref name="count"/> of that model: a
    /// scene known to reach a crowd of one model builds it while setting up, not in the middle of the fight.
    /// Each new one runs once as the kind and is parked at once, as the start-up pre-fill does.
    /// </summary>
    public void Prewarm(EnemyData kind, int count)
    {
        var model = kind.prefab;
        if (model == null) return;
        int have = 0;
        for (int i = 0; i < _allEnemys.Count; i++)
            if (_allEnemys[i].GameObject.Template == model) have++;
        _isPreFill = true;
        for (; have < count; have++)
        {
            var enemy = MakeEnemy(model);
            StartEnemy(enemy, kind);
            enemy.Reset();
        }
        _isPreFill = false;
    }

    public void StartEnemy(EnemyController enemy, EnemyData enemyData)
    {
        enemy.GameObject.SetActive(true);
        enemy.StartRun(enemyData, _initSetting);
        enemy.Transform.SetParent(_stage, true);
        _liveEnemys.Add(enemy);
        UpdateManager.AddUpdatable(enemy);

        if (!enemyData.isBoss || _isPreFill) return;
        if (_main.IsBegin)
            _main.UITextMaker.DisplayWord(_main.LangManager.GetStrLangBoss(), true, true, _main.UIColor.ORANGE, true);
        enemy.IsCountedBoss = true;
        _bossCount += 1;
        if (_bossCount == 1) _main.SoundMaker.StartNoise(true);
    }

    public void DieEnemy(EnemyController deadEnemy)
    {
        deadEnemy.GameObject.SetActive(false);
        deadEnemy.Transform.SetParent(_pool, true);
        _liveEnemys.Remove(deadEnemy);
        // A second death of the same instance must not list it twice.
        if (!deadEnemy.InDeadList)
        {
            _deadEnemys.Add(deadEnemy.EnemyData.prefab, deadEnemy);
            deadEnemy.InDeadList = true;
        }
        UpdateManager.RemoveUpdatable(deadEnemy);

        // Only a boss that was counted live is uncounted; only a boss broken in play earns the kill sound.
        if (!deadEnemy.IsCountedBoss) return;
        deadEnemy.IsCountedBoss = false;
        if (_bossCount > 0 && deadEnemy.IsKilled) _main.CurPlayer?.PlayBossKillSound();
        _bossCount -= 1;
        if (_bossCount == 0) _main.SoundMaker.StartNoise(false);
    }
}
