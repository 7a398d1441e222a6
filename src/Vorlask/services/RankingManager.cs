namespace Vorlask;

/// <summary>
/// Leaderboards: signs the player in to the platform's leaderboard service and opens its screen. On this
/// machine that screen is our own records board (best per mode, lifetime total, each character's bests),
/// fed by the runs the game records itself: no score is sent anywhere.
/// </summary>
public class RankingManager : Component
{
    /// <summary>A sign-in that has not answered by then is given up, so the button works again.</summary>
    public const double SIGN_IN_TIMEOUT = 10.0;
    public const string BORD_ID_NONE = "NONE";
    // The service's boards for the modes' top scores (its identifiers are 18 characters long).
    public const string TOP_SCORE_ID = "CgkIvlk0NOMALtop01";
    public const string TOP_SCORE_HARD_ID = "CgkIvlk0HARDtop002";
    public const string TOP_SCORE_ID_IOS = "vorlask.top.nomal1";
    public const string TOP_SCORE_HARD_ID_IOS = "vorlask.top.hard01";

    private MainController? _main;
    private bool _isConnecting;
    private bool _isSuccess;
    private int _attempt;
    private CharaRecords? _records;
    private RecordsBord? _bord;

    public bool IsConnecting => _isConnecting;
    public bool IsSuccess => _isSuccess;
    /// <summary>The characters' bests, read from the store the first time they are needed.</summary>
    public CharaRecords Records => _records ??= CharaRecords.Load(Engine.Current.Seams.SaveStore, Engine.Current.Seams.Log);
    /// <summary>The local records screen, or null before start-up has finished.</summary>
    public RecordsBord? Bord => _bord;

    /// <summary>When start-up has finished: the records screen is built and the first sign-in starts.</summary>
    public void Init()
    {
        _main = MainController.InstanceOrNull;
        _ = Records;
        if (_bord == null && _main != null)
        {
            var go = new GameObject("RecordsBord", Engine.Current.Canvas.Root.Transform);
            go.AddComponent<RectTransform>();
            _bord = go.AddComponent<RecordsBord>();
            _bord.Init(_main);
        }
        ConnectBord();
    }

    public void ConnectBord()
    {
        _isConnecting = true;
        int attempt = ++_attempt;
        // Started before asking: a service may answer at once, and the wait then finds nothing to give up.
        Engine.Current.StartRoutine(SignInTimeout(attempt));
        Engine.Current.Seams.Leaderboards.SignIn(ok =>
        {
            // A late answer to an attempt given up still counts, unless a newer one is under way.
            if (attempt == _attempt) ProcessAuthentication(ok);
            else if (ok) _isSuccess = true;
        });
    }

    private System.Collections.IEnumerator SignInTimeout(int attempt)
    {
        yield return new WaitForRealSeconds(SIGN_IN_TIMEOUT);
        if (!_isConnecting || attempt != _attempt) yield break;
        _isConnecting = false;
        Engine.Current.Seams.Log.Info("leaderboards: the sign-in did not answer; the next press tries again");
    }

    public void ProcessAuthentication(bool success)
    {
        if (success) _isSuccess = true;
        _isConnecting = false;
    }

    /// <summary>While a sign-in runs, nothing; signed in, the leaderboard screen; otherwise a new sign-in.</summary>
    public void ShowLeaderboardUI()
    {
        if (_isConnecting) return;
        if (!_isSuccess)
        {
            ConnectBord();
            return;
        }
        var service = Engine.Current.Seams.Leaderboards;
        service.ShowLeaderboard(null);
        if (!service.HasOwnScreen) _bord?.Show(Records);
    }

    /// <summary>Esc: closes the records screen when it is up.</summary>
    public bool CloseRecords()
    {
        if (_bord == null || !_bord.IsOpen) return false;
        _bord.ClickClose();
        return true;
    }

    public string GetTopSoreID(bool isIos)
    {
        var mode = _main?.CurMode ?? ModeType.NOMAL;
        return mode switch
        {
            ModeType.NOMAL => isIos ? TOP_SCORE_ID_IOS : TOP_SCORE_ID,
            ModeType.HARD => isIos ? TOP_SCORE_HARD_ID_IOS : TOP_SCORE_HARD_ID,
            _ => BORD_ID_NONE,
        };
    }

    public string GetCharaScoreID()
    {
        var data = _main?.CurPlayer?.Data;
        if (data == null) return BORD_ID_NONE;
        return (_main!.CurMode) switch
        {
            ModeType.NOMAL => data.leaderBordID,
            ModeType.HARD => data.hardBordID,
            _ => BORD_ID_NONE,
        };
    }

    /// <summary>No score is sent to the service.</summary>
    public void ReportScore(int newScore) { }

    /// <summary>
    /// A run ended: its score counts for the character that ran it, in the mode it ran in. Called at every
    /// game over, so a continued run counts once more with its whole score.
    /// </summary>
    public void RecordRun(PlayerType chara, ModeType mode, int score)
    {
        if (!Records.Add(chara, mode, score)) return;
        if (!Records.Save(Engine.Current.Seams.SaveStore))
            Engine.Current.Seams.Log.Info("records: the records file could not be written; the next run tries again");
    }
}
