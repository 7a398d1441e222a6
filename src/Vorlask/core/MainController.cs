/*
 * Wires up the game scene and then steers it through a few flags that the managers read back.
 * Awake claims the static instance, collects the managers and runs InitAll; the WaitInit coroutine
 * finishes start-up later, and only its callback opens the hall. From there BeginGame starts a
 * run, GameOver ends it, and either ContinueGame revives it or ResetGame returns to the hall.
 * Managers reach each other through Instance and the properties here, so a manager may be used
 * only after its own Init has run. Time is stopped or slowed through the time manager, while the
 * coroutines wait on frames or real seconds.
 */
using System.Collections;

namespace Vorlask;

/// <summary>
/// The hub of the game scene: finds every manager once, initialises them in a fixed order and owns the run
/// lifecycle (hall, run, game over, continue, reset, pause). It never moves anything itself; it sets flags,
/// sets the time scale and calls managers.
/// </summary>
public sealed class MainController : Component, IAppPauseListener
{
    private static MainController? s_instance;
    /// <summary>
    /// Remembers which engine the hub was created under. When a process starts a second engine, as
    /// a series of headless hosts does, the hub of the first no longer counts as the current one.
    /// </summary>
    private static Engine? s_instanceEngine;

    /// <summary>The UI root; the interface managers are found beneath it. Set before the hub is attached.</summary>
    public GameObject? canvas;

    /// <summary>
    /// The manager fields start as null in spite of their non-null types. FindManagers fills them
    /// in Awake, so nothing may read them earlier, and a duplicate hub that destroys itself never
    /// fills them.
    /// </summary>
    private RankingManager _rankingManager = null!;
    private NotifyManager _notifyManager = null!;
    private SocialManager _snsManager = null!;
    private SaveManager _saveManager = null!;
    private AnalyticsDataManager _analyticsData = null!;
    private InputController _input = null!;
    private TimeManager _timeManager = null!;
    private MaterialManager _materialManager = null!;
    private UIColorManager _uiColorManager = null!;
    private RateUsManager _rateUsManager = null!;
    private TheaterController _theater = null!;
    private BonusController _bonus = null!;
    private LangManager _lang = null!;
    private CameraController _playerCamera = null!;
    private EnemyMaker _enemyMaker = null!;
    private CityMaker _cityMaker = null!;
    private BulletMaker _bulletMaker = null!;
    private ParticleMaker _particleMaker = null!;
    private PowerObjectMaker _powerMaker = null!;
    private MuzzleDataManager _muzzleManager = null!;
    private HitTestManager _hitTestManager = null!;
    private ItemManager _itemManager = null!;
    private PlayerMaker _playerMaker = null!;
    private UITransManager _uiTrans = null!;
    private OutGameController _outGame = null!;
    private ScoreController _scoreController = null!;
    private GuidController _guid = null!;
    private IngameUIController _ingameUI = null!;
    private DialogBord _dialog = null!;
    private TextMaker _textMaker = null!;
    private SoundMaker _soundMaker = null!;
    private LightController _light = null!;
    private BackGroundController _bg = null!;
    private PursuerController _pursuer = null!;
    private YardLineController _yardLine = null!;
    private DebugBord _debugBord = null!;

    private DPIManager _dpiManager = null!;
    private FontManager _fontManager = null!;
    private MultiCallBackManager _multiCallBack = null!;

    /// <summary>
    /// Turned on once, in the callback at the end of start-up, and kept on through every reset.
    /// Until then the language, ranking, theater and bonus managers have not been initialised.
    /// </summary>
    private bool _isLoaded;
    /// <summary>
    /// True whenever the world is live, which covers the hall as well as a run, and it stays true
    /// during a pause. It is false before start-up ends and from the hit until ContinueGame or
    /// ResetGame.
    /// </summary>
    private bool _isPlay;
    /// <summary>
    /// Tells a run from the hall: play without begin is the hall, play with begin is a run. It
    /// stays true through game over and a continue, and only ResetGame clears it.
    /// </summary>
    private bool _isBegin;
    private bool _isPause;
    /// <summary>
    /// The hub only ever turns this on, when no save record exists at launch; turning it off goes
    /// through the IsTraining setter.
    /// </summary>
    private bool _isTraining;
    /// <summary>
    /// Taken from the save record at start-up and flipped by SwitchMode. ResetGame leaves it alone,
    /// so the chosen mode carries over to the next run.
    /// </summary>
    private ModeType _curMode;

    private readonly List<InitRecord> _initTrace = new(40);

    /// <summary>The one hub of the running engine.</summary>
    public static MainController Instance =>
        InstanceOrNull ?? throw new InvalidOperationException("the game scene has no hub");

    /// <summary>
    /// Checks three things, because a static field outlives the scene: a hub was claimed, it
    /// belongs to the engine running now, and its object still exists. If one fails the result is
    /// null, which also lets a new hub take the place in Awake.
    /// </summary>
    public static MainController? InstanceOrNull =>
        s_instance != null && s_instanceEngine == Engine.CurrentOrNull && !s_instance.GameObject.IsDestroyed ? s_instance : null;

    /// <summary>While it returns true, start-up waits (the host's splash screen). None: no wait.</summary>
    public Func<bool>? SplashShowing { get; set; }
    /// <summary>The debug tools work (the on-screen log, the Space capture, the clipboard board); off in a normal launch.</summary>
    public bool IsDebug { get; internal set; }

    // The managers.
    public RankingManager Ranking => _rankingManager;
    public NotifyManager Notify => _notifyManager;
    public SocialManager SnsManager => _snsManager;
    public SaveManager SaveManager => _saveManager;
    public AnalyticsDataManager AnalyticsData => _analyticsData;
    public RateUsManager RateUsManager => _rateUsManager;
    public DebugBord DebugBord => _debugBord;
    public TimeManager TimeManager => _timeManager;
    public PlayerMaker PlayerMaker => _playerMaker;
    public EnemyMaker EnemyMaker => _enemyMaker;
    public ScoreController Score => _scoreController;
    public SoundMaker SoundMaker => _soundMaker;
    public TextMaker UITextMaker => _textMaker;
    public TheaterController Theater => _theater;
    public BonusController Bonus => _bonus;
    public LangManager LangManager => _lang;
    public GuidController Guid => _guid;
    public InputController Input => _input;
    public CameraController MainCamera => _playerCamera;
    public LightController Light => _light;
    public MuzzleDataManager MuzzleManager => _muzzleManager;
    public ItemManager ItemManager => _itemManager;
    public MaterialManager MaterialManager => _materialManager;
    public IngameUIController InGameUI => _ingameUI;
    public OutGameController OutGame => _outGame;
    public DialogBord Dialog => _dialog;
    public UIColorManager UIColor => _uiColorManager;
    public ParticleMaker Particle => _particleMaker;
    public PursuerController Pursuer => _pursuer;
    public PowerObjectMaker PowerMaker => _powerMaker;
    public BackGroundController BG => _bg;
    public YardLineController yardLine => _yardLine;
    public BulletMaker Bullet => _bulletMaker;
    public UITransManager TransManager => _uiTrans;
    public CityMaker CityMaker => _cityMaker;
    public HitTestManager HitTestManager => _hitTestManager;
    public MultiCallBackManager MultiCallBack => _multiCallBack;

    public float TimeScale
    {
        get => _timeManager.TimeScale;
        set => _timeManager.TimeScale = value;
    }

    public float ForceTimeScale
    {
        set => _timeManager.ForceTimeScale = value;
    }

    /// <summary>The obstacles near the character; rebuilt on every read.</summary>
    public List<HitObject> AttentionHitObjectList => _hitTestManager.AttentionList;
    public List<EnemyController> LiveEnemies => _enemyMaker.LiveEnemies;
    public List<BulletController> LiveEnemyBullets => _bulletMaker.LiveEnemyBullets;
    public int CurLevel => _enemyMaker.CurLevel;
    public PlayerController? CurPlayer => _playerMaker.CurPlayer;
    /// <summary>
    /// Gives the zero vector when there is no character, which a caller cannot tell from a
    /// character standing at the origin; check CurPlayer where that matters.
    /// </summary>
    public Vector3 PlayerPos => CurPlayer != null ? CurPlayer.Transform.LocalPosition : Vector3.Zero;
    public Rect BgRect => _bg.BgRect;

    public bool IsLoaded => _isLoaded;
    public bool IsPlay => _isPlay;
    public bool IsBegin => _isBegin;
    public bool IsPause => _isPause;
    public ModeType CurMode => _curMode;

    public bool IsTraining
    {
        get => _isTraining;
        set => _isTraining = value;
    }

    /// <summary>One manager's start-up as it saw it: who, and whether the launch was in tutorial mode then.</summary>
    public readonly record struct InitRecord(object Manager, bool Training);

    /// <summary>The managers in the order their Init ran, as each reported it (for tools and tests).</summary>
    public IReadOnlyList<InitRecord> InitTrace => _initTrace;

    /// <summary>Every manager reports here first thing in its Init, so the start-up order is what really ran.</summary>
    public static void NoteInit(object manager)
    {
        // Without a current hub the note is dropped silently. The tutorial flag is copied at this
        // moment, so a later change to IsTraining does not alter entries already made.
        var hub = InstanceOrNull;
        hub?._initTrace.Add(new InitRecord(manager, hub._isTraining));
    }

    /// <summary>Set by the game entry before the hub is attached: false skips the first-launch check.</summary>
    internal bool AllowTraining { get; set; } = true;

    protected override void Awake()
    {
        var engine = Engine.Current;
        engine.Screen.TargetFrameRate = 60;
        // A second hub under the same engine removes its whole object and returns before claiming
        // the instance or starting a manager, so the first hub carries on undisturbed.
        if (InstanceOrNull != null)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        // Must come before InitAll: the input controller's Init reads Instance, which throws
        // without a claimed hub, and NoteInit would lose its entries.
        s_instance = this;
        s_instanceEngine = engine;
        FindManagers();
        InitAll();
    }

    protected override void OnDestroy()
    {
        // A duplicate hub that destroys itself also ends up here. Without this check it would wipe
        // out the reference to the live one.
        if (s_instance == this)
        {
            s_instance = null;
            s_instanceEngine = null;
        }
    }

    /// <summary>
    /// Interface managers are looked up beneath the canvas, the others on or beneath the hub's own
    /// object. The first one missing throws with its type name, so start-up stops before any Init
    /// has run on a half-filled hub.
    /// </summary>
    private void FindManagers()
    {
        var ui = canvas ?? throw new InvalidOperationException("the hub needs its canvas");
        _uiTrans = InUi<UITransManager>(ui);
        _outGame = InUi<OutGameController>(ui);
        _scoreController = InUi<ScoreController>(ui);
        _guid = InUi<GuidController>(ui);
        _ingameUI = InUi<IngameUIController>(ui);
        _dialog = InUi<DialogBord>(ui);
        _textMaker = InUi<TextMaker>(ui);
        _debugBord = InUi<DebugBord>(ui);

        _rankingManager = Own<RankingManager>();
        _notifyManager = Own<NotifyManager>();
        _snsManager = Own<SocialManager>();
        _saveManager = Own<SaveManager>();
        _analyticsData = Own<AnalyticsDataManager>();
        _input = Own<InputController>();
        _timeManager = Own<TimeManager>();
        _materialManager = Own<MaterialManager>();
        _uiColorManager = Own<UIColorManager>();
        _rateUsManager = Own<RateUsManager>();
        _theater = Own<TheaterController>();
        _bonus = Own<BonusController>();
        _lang = Own<LangManager>();
        _playerCamera = Own<CameraController>();
        _enemyMaker = Own<EnemyMaker>();
        _cityMaker = Own<CityMaker>();
        _bulletMaker = Own<BulletMaker>();
        _particleMaker = Own<ParticleMaker>();
        _powerMaker = Own<PowerObjectMaker>();
        _muzzleManager = Own<MuzzleDataManager>();
        _hitTestManager = Own<HitTestManager>();
        _itemManager = Own<ItemManager>();
        _playerMaker = Own<PlayerMaker>();
        _soundMaker = Own<SoundMaker>();
        _light = Own<LightController>();
        _bg = Own<BackGroundController>();
        _pursuer = Own<PursuerController>();
        _yardLine = Own<YardLineController>();
        _dpiManager = Own<DPIManager>();
        _fontManager = Own<FontManager>();
        _multiCallBack = Own<MultiCallBackManager>();
    }

    private static T InUi<T>(GameObject ui) where T : class =>
        ui.GetComponentInChildren<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name + " under the canvas");

    private T Own<T>() where T : class =>
        GameObject.GetComponentInChildren<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name + " under the hub");

    public void InitAll()
    {
        float fixDpi = _dpiManager.GetDPI();
        // Decided before any manager starts, so every Init sees tutorial mode.
        if (AllowTraining && !_saveManager.HasSaveData()) _isTraining = true;
        // One record object is handed to each Init that needs stored values, and again to
        // WaitInit, so a manager that changed it would change what the later ones see.
        var loadData = _saveManager.LoadAll();
        _curMode = loadData.curModeType;

        // Comes before the managers because they register for updates inside their Init. MyUpdate
        // runs in registration order, so moving a line below can also change who acts first in
        // each frame.
        UpdateManager.Init();
        // The input controller runs its first MyUpdate inside this call, before the time manager
        // has started. That works because _isPlay is still false: a press or release then never
        // writes the time scale.
        _input.Init(loadData, fixDpi);
        _timeManager.Init();
        _fontManager.Init();
        _debugBord.Init();
        _scoreController.Init(loadData);
        _soundMaker.Init(loadData);
        _rateUsManager.Init(loadData);
        _notifyManager.Init(loadData);
        _snsManager.Init(loadData);
        _playerCamera.Init();
        _itemManager.Init();
        _textMaker.Init();
        _hitTestManager.Init();
        _light.Init();
        _playerMaker.Init(loadData);
        _enemyMaker.Init();
        _cityMaker.Init();
        _powerMaker.Init();
        _muzzleManager.Init();
        // After the muzzle data: one bullet is pre-made for every bullet model collected there.
        _bulletMaker.Init();
        _outGame.Init(loadData);
        _guid.Init();
        _ingameUI.Init(loadData);
        _dialog.Init();
        _particleMaker.Init();
        _pursuer.Init();
        _yardLine.Init();
        _bg.Init();
        _uiTrans.Init();
        _analyticsData.Init(loadData);

        Engine.Current.StartRoutine(WaitInit(loadData));
    }

    public IEnumerator WaitInit(MainSaveData loadData)
    {
        yield return null;
        // Read after the first yield, so a host can still set it once the hub is attached. The
        // delegate is copied here; replacing the property later does not affect a wait already
        // begun.
        var splash = SplashShowing;
        if (splash != null) yield return new WaitWhile(splash);
        _outGame.InitRun(loadData, () =>
        {
            _guid.Reset();
            _ingameUI.StartRun(true);
            _rankingManager.Init();
            _theater.Init(loadData);
            _bonus.Init(loadData);
            _lang.Init(loadData);
            // Set after the Init calls above, so code that waits for IsLoaded finds the language
            // and the other late managers ready. CanPauseRun relies on this.
            _isLoaded = true;
            _isPlay = true;
            // Without the tutorial a new record starts as its end would leave it: saved at once.
            if (!_isTraining && _saveManager.IsFreshRecord) _saveManager.SaveAll(false);
        });
    }

    /// <summary>
    /// Toggles between two modes: NOMAL becomes HARD, and any other value becomes NOMAL. The field
    /// changes first, so a manager called below that reads CurMode sees the new mode. Nothing is
    /// saved here.
    /// </summary>
    public void SwitchMode()
    {
        _curMode = _curMode == ModeType.NOMAL ? ModeType.HARD : ModeType.NOMAL;
        _enemyMaker.SwitchLevelList();
        _scoreController.SwitchTextMode();
        _yardLine.SwitchColor();
    }

    /// <summary>
    /// Turns the hall into a run. It does not touch _isPlay, which is already true in the hall, so
    /// input keeps working and the swipe in progress is not cut off.
    /// </summary>
    public void BeginGame()
    {
        _isBegin = true;
        _scoreController.BeginGame();
        _playerMaker.BeginGame();
        _bonus.BeginGame();
        _theater.BeginGame();
        _powerMaker.BeginGame();
        _textMaker.Reset();
        _ingameUI.Hide();
        // Counted before the save that follows, so the saved state can include the run now
        // starting.
        _analyticsData.AttackCount = GameMath.AddSaturated(_analyticsData.AttackCount, 1);
        _saveManager.SaveAll(false);
        UpdateManager.Reset();
        _scoreController.ActiveTop(true);
        SendEvent("GameStart");
    }

    public void ActiveTopScore(bool val) => _scoreController.ActiveTop(val);

    /// <summary>
    /// The character was hit. A second hit while the sequence runs is ignored: the world is no longer live.
    /// </summary>
    public void GameOver(Material? material, Vector3 pos, Action? callBack)
    {
        if (!_isPlay) return;
        Engine.Current.StartRoutine(GameOverAnimation(material, pos, callBack));
    }

    /// <summary>
    /// Runs in three stages on real time. At 0 s play stops, time drops to 0.02 and the result is
    /// saved; at 0.4 s the caller's callback runs and the break particles play; at 0.4 + 0.6 = 1.0
    /// s the results open. Both waits end on a frame, so the real times can be slightly longer.
    /// </summary>
    public IEnumerator GameOverAnimation(Material? material, Vector3 pos, Action? callBack)
    {
        _isPlay = false;
        _timeManager.ForceTimeScale = 0.02f;
        CameraShake(2f);
        _scoreController.GameOver();
        var ran = CurPlayer;
        // Placed after the score controller's GameOver call, whose OldScore it reads, and before
        // the save. Without a character there is no type to file the score under, so no entry is
        // made.
        if (ran != null) _rankingManager.RecordRun(ran.Data.type, _curMode, _scoreController.OldScore);
        _textMaker.Reset();
        _guid.GameOver();
        _analyticsData.CheckWaveCount(_enemyMaker.CurWaveCount);
        _saveManager.SaveAll(false);
        // Wall-clock waits: only the game time scale is slowed, never the platform clock.
        yield return new WaitForRealSeconds(0.4);

        callBack?.Invoke();
        _timeManager.SlowStop();
        _playerCamera.GameOver(5f);
        _particleMaker.Play(_particleMaker.dataEnemyBreak4, pos, material, true, 0f);
        yield return new WaitForRealSeconds(0.6);

        _outGame.StartRun();
        var tracking = OxlenTrackingManager.Instance;
        // With no tracking instance the whole call is skipped, including building the dictionary.
        tracking?.LogEvent("GameOver", new Dictionary<string, string>
        {
            ["enemywave"] = GameMath.Invariant(_enemyMaker.CurWaveCount),
        });
    }

    /// <summary>
    /// Revives the same run: _isBegin stays true, the score is continued instead of reset, and
    /// enemies, city, bullets and items are not reset, unlike in ResetGame.
    /// </summary>
    public void ContinueGame()
    {
        _scoreController.Continue();
        CurPlayer?.Continue();
        _playerCamera.Reset(true);
        _particleMaker.Reset();
        _pursuer.ResetPos(false);
        // The world stands still until the next swipe.
        _timeManager.TimeScale = 0f;
        // Set last, once the character and camera are ready, because from here on touches drive
        // time again and GameOver accepts a new hit.
        _isPlay = true;
    }

    public void ResetGame()
    {
        SendEvent("GameInitMainHall");
        _isBegin = false;
        _timeManager.TimeScale = 0f;
        // Sent before the resets below, while the score, enemy and item managers have not yet been
        // cleared of the finished run.
        _analyticsData.SendDataResetGame();
        _snsManager.ResetGame();
        _scoreController.Reset();
        _playerCamera.Reset(false);
        _playerMaker.Reset();
        _particleMaker.Reset();
        _pursuer.ResetPos(true);
        _bg.Reset();
        _enemyMaker.Reset();
        _cityMaker.Reset();
        _powerMaker.Reset();
        _outGame.Reset();
        _bulletMaker.Reset();
        _itemManager.Reset();
        _theater.Reset();
        _bonus.Reset();
        _yardLine.Reset();
        _light.Reset();
        _guid.Reset();
        _ingameUI.StartRun(true);
        // Play is on with _isBegin off, which is the hall state; the headless host waits for just
        // this pair after leaving the results.
        _isPlay = true;
        if (_isTraining) SendEvent("TUT_START");
    }

    /// <summary>A live run the player could pause with the pause button (not paused yet, button showing).</summary>
    public bool CanPauseRun => _isLoaded && _isBegin && _isPlay && !_isPause && _scoreController.IsPauseButtonShown;

    /// <summary>
    /// The app went to the background: a live run is paused as the pause button pauses it, so the player comes
    /// back to the pause screen and resumes when ready. Coming back changes nothing here.
    /// </summary>
    public void OnAppPause(bool isPause)
    {
        if (isPause && CanPauseRun) _scoreController.ClickPause();
    }

    /// <summary>
    /// Pausing leaves _isPlay true, so the world is held only by the forced time scale and the
    /// blocked input. It needs finished start-up, because the pause word comes from the language
    /// manager, initialised last.
    /// </summary>
    public void PauseGame(bool val)
    {
        _isPause = val;
        PlayButtonSE();
        _playerCamera.PauseMove(val);
        _soundMaker.SwitchNoiseMute(val);
        if (val)
        {
            _timeManager.ForceTimeScale = 0f;
            // Setting this to false already ends the touch, and since _isPlay is still true that
            // writes a time scale of 0. This is the zero that still holds after resuming.
            _input.InputPermit = false;
            _input.TouchUp();
            _ingameUI.StartRun(false);
            _textMaker.HideAll(true);
            _textMaker.DisplayWord(_lang.GetStrLangPause(), false, false, _uiColorManager.MAZENTA, true);
            _outGame.GameOverBord.ForceShowResultText();
        }
        else
        {
            // The time scale stays 0 until the next swipe.
            _input.InputPermit = true;
            _ingameUI.Hide();
            _textMaker.HideAll(true);
            _outGame.GameOverBord.Die();
        }
    }

    public void SetActiveCanvas(bool val) => canvas?.SetActive(val);

    /// <summary>
    /// Without a character the direction is lost. The input controller still remembers it as sent,
    /// so it is not repeated until the finger changes direction or lifts.
    /// </summary>
    public void SetPlayerDirection(DirectionType type) => CurPlayer?.SetDirection(type);

    public void AddItemPlayer(ItemType itemType) => CurPlayer?.AddItem(itemType);

    public void SetPlayerFixPos(PlayerController player, HitObject obj) => _hitTestManager.HitTest(player, obj);

    public void AddHitObj(HitObject obj) => _hitTestManager.AddObject(obj);

    public void PlayButtonSE() => _soundMaker.PlaySE(_soundMaker.seBreakBuil, 0.4f, 1.1f, false, 1f, false);

    public void CameraShake(float strengs) => _playerCamera.Shake(strengs, true);

    /// <summary>
    /// The result can be null, so callers must check it before using the bullet.
    /// </summary>
    public BulletController? CreateBullet(MuzzleController? muzzle, BulletData bulletData, Vector3 pos, Vector3 angle,
        EnemyController? ownerEnemy, Transform? rotateTarget) =>
        _bulletMaker.CreateBullet(muzzle, bulletData, pos, angle, ownerEnemy, rotateTarget, false);

    /// <summary>
    /// Without a tracking instance the event is dropped, not kept for later, so game flow never
    /// depends on tracking being there.
    /// </summary>
    private static void SendEvent(string name) => OxlenTrackingManager.Instance?.LogEvent(name);
}
