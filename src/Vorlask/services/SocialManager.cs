namespace Vorlask;

/// <summary>
/// The square picture of the results and the text of a share. Shares are never rewarded. The picture is
/// kept in the data folder as VLKP/img.png when there is a folder; without one it lives in memory only.
/// </summary>
public class SocialManager : Component
{
    public const string IMAGE_NAME = "img.png";
    public const string FOLDER_NAME = "VLKP";
    /// <summary>A capture the host never answers (window minimised, nothing drawn) is given up after this.</summary>
    public const double PHOTO_TIMEOUT = 1.0;

    private DateTime _oldRewardTime;
    private bool _isReward;
    private Action? _succesComplete;
    private Action? _filedComplete;
    private SocialPhoto? _texture;
    private string? _folder;
    private int _photoRequest;

    public DateTime OldRewardTime => _oldRewardTime;
    /// <summary>The last screenshot, or null (it goes when the hall is rebuilt).</summary>
    public SocialPhoto? Texture => _texture;
    /// <summary>The picture file's place, or null when the game has no data folder.</summary>
    public string? ImagePath => _folder != null ? Path.Combine(_folder, IMAGE_NAME) : null;

    /// <summary>A first launch stamps the launch time; afterwards the stored time stays (shares are not rewarded).</summary>
    public void Init(MainSaveData loadData)
    {
        MainController.NoteInit(this);
        var main = MainController.InstanceOrNull;
        bool first = main != null && (main.IsTraining || main.SaveManager.IsFreshRecord);
        _oldRewardTime = first ? Engine.Current.Seams.Clock.Now : loadData.oldRewardShareTime;
        _folder = PrepareFolder(Engine.Current.Seams.DataPath);
    }

    /// <summary>The picture folder, made when missing. Nothing else in the data folder is touched: it may hold the player's own files.</summary>
    private static string? PrepareFolder(string? dataPath)
    {
        if (string.IsNullOrEmpty(dataPath)) return null;
        try
        {
            string folder = Path.Combine(dataPath, FOLDER_NAME);
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Engine.Current.Seams.Log.Info("share: no picture folder (" + e.Message + "); pictures stay in memory");
            return null;
        }
    }

    public void ResetGame() => _texture = null;

    public bool CanReward() => false;

    /// <summary>
    /// Asks the host for the square of the screen the results sit in, then runs <paramref name="complete"/>
    /// once, whether the picture was made or not, so the results never wait on a failed capture.
    /// </summary>
    public void CreatePhoto(Action? complete)
    {
        var engine = Engine.Current;
        int w = engine.Screen.Width, h = engine.Screen.Height;
        var (x, y, size) = PhotoSquare(w, h);
        _texture = new SocialPhoto(size, size, null);
        int request = ++_photoRequest;
        bool done = false;
        void Finish(bool ok)
        {
            if (done) return;
            done = true;
            // A later photo has been asked for meanwhile: this answer no longer speaks for the texture.
            if (request == _photoRequest && _texture != null) _texture = _texture with { Stored = ok, Path = ok ? ImagePath : null };
            complete?.Invoke();
        }
        string path = ImagePath ?? "";
        engine.Seams.ScreenCapture.RequestCapture(new ScreenCaptureRequest(path, x, y, size, size, Finish));
        if (!done) engine.StartRoutine(PhotoTimeout(() => Finish(false)));
    }

    private static System.Collections.IEnumerator PhotoTimeout(Action giveUp)
    {
        yield return new WaitForRealSeconds(PHOTO_TIMEOUT);
        giveUp();
    }

    /// <summary>Full screen width, centred on the screen and raised by a thirteenth of its size.</summary>
    public static (int X, int Y, int Size) PhotoSquare(int screenWidth, int screenHeight)
    {
        int w = screenWidth;
        int y = (int)Math.Round(w / 13.0 + (screenHeight * 0.5 - w * 0.5), MidpointRounding.ToEven);
        return (0, y, w);
    }

    /// <summary>Composes the share: the mode and score, the tagline for the system's language, the tag.</summary>
    public void ShareSns(bool isReward, Action? succesComp, Action? filedComp)
    {
        _isReward = isReward;
        _succesComplete = succesComp;
        _filedComplete = filedComp;
        var main = MainController.Instance;
        string text = ShareText(main.CurMode, main.Score.OldScore, Engine.Current.Seams.Services.SystemLanguage);
        string? picture = ImagePath;
        if (picture != null && !File.Exists(picture)) picture = null;
        Engine.Current.Seams.Share.Share(text, picture, ok => ShareComplete(ok));
    }

    public static string ShareText(ModeType mode, int oldScore, string systemLanguage) =>
        (mode == ModeType.HARD ? "hard:" : "normal:") + GameMath.Invariant(oldScore) + "\n" + Tagline(systemLanguage) + "\n#vorlask" + "\n";

    public static string Tagline(string systemLanguage) => systemLanguage switch
    {
        "fr" => "Lorsque vous arrêtez, arrêter le temps",
        "it" => "Quando ci si ferma, si ferma il tempo",
        "de" => "Wenn Sie stoppt, Zeit stoppt",
        "es" => "Cuando se detiene, detener el tiempo",
        "ru" => "При остановке, остановить время",
        "ja" => "#時間をあやつるシューティング",
        "ko" => "#시간을조종게임_VORLASK",
        "zh" or "zh-Hans" => "#操纵时间的游戏_VORLASK",
        "zh-Hant" => "#操縱時間的遊戲_VORLASK",
        _ => "#YouStop_TimeStops",
    };

    /// <summary>Without a reward a finished share only runs the failure callback, which no caller gives.</summary>
    public void ShareComplete(bool succes)
    {
        if (_isReward && succes) _succesComplete?.Invoke();
        else _filedComplete?.Invoke();
        _succesComplete = null;
        _filedComplete = null;
    }
}
