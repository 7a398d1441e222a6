using System.Text.RegularExpressions;

namespace Vorlask;

/// <summary>
/// The square picture of the results and the text of a share. Shares are never rewarded. The picture is kept
/// in memory; only a share writes it, under a dated name of the game's own in the data folder's "VLKP", and
/// the player is told where it went. Nothing else in that folder is ever touched.
/// </summary>
public class SocialManager : Component
{
    /// <summary>The name older versions kept their one picture under; it is left where it is, untouched.</summary>
    public const string IMAGE_NAME = "img.png";
    public const string FOLDER_NAME = "VLKP";
    public const string PICTURE_PREFIX = "vorlask-";
    /// <summary>A capture the host never answers (window minimised, nothing drawn) is given up after this.</summary>
    public const double PHOTO_TIMEOUT = 1.0;

    public const string NOTICE_COPIED = "SHARE TEXT COPIED";
    public const string NOTICE_NOT_COPIED = "THE SHARE TEXT COULD NOT BE COPIED";
    public const string NOTICE_SAVED = "PICTURE SAVED:";
    public const string NOTICE_NO_PICTURE = "NO PICTURE OF A RUN YET: TEXT ONLY";
    public const string NOTICE_NO_FOLDER = "NO FOLDER FOR PICTURES: TEXT ONLY";
    public const string NOTICE_WRITE_FAILED = "THE PICTURE COULD NOT BE SAVED: TEXT ONLY";

    // Our own names: the dated picture and the temporary file it is written through.
    private static readonly Regex s_ownTemp = new(@"^vorlask-\d{8}-\d{6}(-\d+)?\.png\.tmp$", RegexOptions.CultureInvariant);

    private DateTime _oldRewardTime;
    private bool _isReward;
    private Action? _succesComplete;
    private Action? _filedComplete;
    private SocialPhoto? _texture;
    // The last results picture outlives the hall rebuild, so the menu's share still carries it.
    private SocialPhoto? _lastPhoto;
    private string? _folder;

    public DateTime OldRewardTime => _oldRewardTime;
    /// <summary>The last screenshot, or null (it goes when the hall is rebuilt).</summary>
    public SocialPhoto? Texture => _texture;
    /// <summary>The picture a share would carry now: the last results picture of this launch, or null.</summary>
    public SocialPhoto? LastPhoto => _lastPhoto;
    /// <summary>The pictures' folder, or null when the game has no data folder.</summary>
    public string? Folder => _folder;
    /// <summary>What the last share said to the player (title, then the path or the reason for text only).</summary>
    public string? LastNotice { get; private set; }

    /// <summary>A first launch stamps the launch time; afterwards the stored time stays (shares are not rewarded).</summary>
    public void Init(MainSaveData loadData)
    {
        MainController.NoteInit(this);
        var main = MainController.InstanceOrNull;
        bool first = main != null && (main.IsTraining || main.SaveManager.IsFreshRecord);
        _oldRewardTime = first ? Engine.Current.Seams.Clock.Now : loadData.oldRewardShareTime;
        _folder = PrepareFolder(Engine.Current.Seams.DataPath);
        _texture = null;
        _lastPhoto = null;
    }

    /// <summary>
    /// The picture folder, made when missing. Of what is in it, only the temporary files of our own
    /// interrupted picture writes are removed; the player's files (an old img.png too) stay.
    /// </summary>
    private static string? PrepareFolder(string? dataPath)
    {
        if (string.IsNullOrEmpty(dataPath)) return null;
        try
        {
            string folder = Path.Combine(dataPath, FOLDER_NAME);
            Directory.CreateDirectory(folder);
            foreach (var file in Directory.EnumerateFiles(folder, PICTURE_PREFIX + "*.tmp"))
                if (s_ownTemp.IsMatch(Path.GetFileName(file))) File.Delete(file);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Engine.Current.Seams.Log.Info("share: no picture folder (" + e.Message + "); shares go as text only");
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
        var (x, y, size) = PhotoSquare(engine.Screen.Width, engine.Screen.Height);
        var photo = new SocialPhoto(size, size);
        _texture = photo;
        // A share never carries an earlier run's picture with this run's score.
        _lastPhoto = null;
        if (size <= 0)
        {
            complete?.Invoke();
            return;
        }
        bool done = false;
        void Finish(bool ok)
        {
            if (done) return;
            done = true;
            if (!ok)
            {
                photo.Pixels = null;
                photo.GivenUp = true;
            }
            else if (photo.Pixels != null) _lastPhoto = photo;
            complete?.Invoke();
        }
        // No file: the frame's pixels stay in memory until the player shares them.
        engine.Seams.ScreenCapture.RequestCapture(new ScreenCaptureRequest("", x, y, size, size, Finish)
        {
            Pixels = px => { if (!photo.GivenUp && px.Width > 0 && px.Height > 0) photo.Pixels = px; },
        });
        if (!done) engine.StartRoutine(PhotoTimeout(() => Finish(false)));
    }

    private static System.Collections.IEnumerator PhotoTimeout(Action giveUp)
    {
        yield return new WaitForRealSeconds(PHOTO_TIMEOUT);
        giveUp();
    }

    /// <summary>
    /// Full screen width, centred on the screen and raised by a thirteenth of its size. The square never
    /// leaves the frame: on a screen wider than tall it is the height's square, centred across, and on a
    /// screen too short for the raise it sits as high as the frame lets it.
    /// </summary>
    public static (int X, int Y, int Size) PhotoSquare(int screenWidth, int screenHeight)
    {
        int w = Math.Max(0, screenWidth), h = Math.Max(0, screenHeight);
        int size = Math.Min(w, h);
        int x = (w - size) / 2;
        int y = (int)Math.Round(size / 13.0 + (h * 0.5 - size * 0.5), MidpointRounding.ToEven);
        y = Math.Clamp(y, 0, h - size);
        return (x, y, size);
    }

    /// <summary>
    /// The share: the text goes to the share service (the clipboard on the desktop), the last results picture
    /// is saved under a dated name, and the player is told where it is, or why the share went as text only.
    /// </summary>
    public void ShareSns(bool isReward, Action? succesComp, Action? filedComp)
    {
        _isReward = isReward;
        _succesComplete = succesComp;
        _filedComplete = filedComp;
        var main = MainController.Instance;
        var seams = Engine.Current.Seams;
        string text = ShareText(main.CurMode, main.Score.OldScore, seams.Services.SystemLanguage);
        string? picture = SavePicture(out string? problem);
        bool answered = false;
        seams.Share.Share(text, picture, ok =>
        {
            if (answered) return;
            answered = true;
            Tell(ok, picture, problem);
            ShareComplete(ok);
        });
    }

    /// <summary>Tells the player, in the game's language (a path is shown as it is).</summary>
    private void Tell(bool copied, string? picture, string? problem)
    {
        var lang = MainController.InstanceOrNull?.LangManager;
        string Say(string english) => lang != null ? lang.GetStrShareNotice(english) : english;
        string title = Say(copied ? NOTICE_COPIED : NOTICE_NOT_COPIED);
        string detail;
        if (picture != null)
        {
            title += "\n" + Say(NOTICE_SAVED);
            detail = ShortPath(picture);
        }
        else detail = Say(problem ?? NOTICE_NO_PICTURE);
        LastNotice = title + "\n" + detail;
        ShareNotice.Show(title, detail);
    }

    /// <summary>The path as the player reads it: their home folder as "~" on systems that write it so.</summary>
    public static string ShortPath(string path)
    {
        if (OperatingSystem.IsWindows()) return path;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 1 && path.StartsWith(home.TrimEnd('/') + "/", StringComparison.Ordinal))
            return "~" + path.Substring(home.TrimEnd('/').Length);
        return path;
    }

    /// <summary>
    /// Writes the last results picture once, under a new dated name (never over a file that is there), through a
    /// temporary file and a rename so no half picture is left under the real name. A second share of the same
    /// picture gives the same file while it is still there. Null, with the reason, when the share goes as text only.
    /// </summary>
    public string? SavePicture(out string? problem)
    {
        problem = null;
        var photo = _lastPhoto;
        if (photo?.Pixels == null) { problem = NOTICE_NO_PICTURE; return null; }
        if (_folder == null) { problem = NOTICE_NO_FOLDER; return null; }
        if (photo.Path != null && File.Exists(photo.Path)) return photo.Path;
        var log = Engine.Current.Seams.Log;
        string? temp = null;
        try
        {
            var px = photo.Pixels;
            byte[] png = PngEncoder.Encode(px.Rgb, px.Width, px.Height);
            string stamp = PICTURE_PREFIX + Engine.Current.Seams.Clock.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            for (int n = 1; n < 100; n++)
            {
                string name = stamp + (n == 1 ? "" : "-" + GameMath.Invariant(n)) + ".png";
                string path = Path.Combine(_folder, name);
                if (File.Exists(path)) continue;
                temp = path + ".tmp";
                using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    f.Write(png);
                    f.Flush(true);
                }
                try
                {
                    File.Move(temp, path, overwrite: false);
                }
                catch (IOException) when (File.Exists(path))
                {
                    // Someone took the name meanwhile: theirs stays, ours tries the next one.
                    File.Delete(temp);
                    temp = null;
                    continue;
                }
                temp = null;
                photo.Path = path;
                return path;
            }
            problem = NOTICE_WRITE_FAILED;
            log.Info("share: no free picture name in " + _folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Info("share: the picture could not be written (" + e.Message + "); the text goes alone");
            if (temp != null) { try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { } }
            problem = NOTICE_WRITE_FAILED;
            return null;
        }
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
