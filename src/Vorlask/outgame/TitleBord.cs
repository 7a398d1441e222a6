namespace Vorlask;

/// <summary>
/// The title card: "Titles" over the picture "Img". It slides across at launch (then start-up finishes, after
/// the one-time news for players of an older version) and each time the results are left (then the hall is
/// rebuilt halfway through its exit). Taps on it do nothing: it is never skipped, so every path runs once.
/// </summary>
public class TitleBord : Component
{
    public const float HIDE_X = 800f;
    public const float SLIDE = 0.2f;
    /// <summary>At launch the card holds this long before it leaves.</summary>
    public const float LAUNCH_HOLD = 1f;
    /// <summary>After the results the card holds this long before it leaves and the hall is rebuilt.</summary>
    public const float RETURN_AT = 0.9f;
    public const int HARD_HINT_MIN = 3001;
    public const int HARD_HINT_MAX = 9999;

    private static readonly Action<object?> s_launchDone = s => ((TitleBord)s!).LaunchDone();
    private static readonly Action<object?> s_slideOut = s => ((TitleBord)s!).SlideOut();
    private static readonly Action<object?> s_openHardDialog = s => ((TitleBord)s!).OpenHardDialog();
    private static readonly Action<object?> s_return = s => ((TitleBord)s!)._owner?.Return();
    private static readonly Action<object?> s_die = s => ((TitleBord)s!).Die();

    private MainController? _main;
    private OutGameController? _owner;
    private RectTransform _imageTrans = null!;
    private RectTransform _titleTrans = null!;
    private Tween _seq;
    private MainSaveData? _loadData;
    private Action? _complete;
    private Action? _newsDone;
    private Action? _hardDone;

    public RectTransform ImageTrans => _imageTrans;
    public RectTransform TitleTrans => _titleTrans;
    public bool IsShowing => GameObject.ActiveSelf;

    public void SetParams(OutGameController owner)
    {
        _owner = owner;
        _main = MainController.InstanceOrNull;
        if (Transform.Find("Img") == null) TitleLayout.Build(Transform, _main?.UIColor);
        _imageTrans = Transform.Find("Img")!.GameObject.GetComponent<RectTransform>()!;
        _titleTrans = Transform.Find("Titles")!.GameObject.GetComponent<RectTransform>()!;
        _newsDone ??= NewsDone;
        _hardDone ??= SlideOut;
        // The picture already covers the screen at launch; the name slides in over it.
        SetX(_imageTrans, 0f);
        SetX(_titleTrans, HIDE_X);
        GameObject.SetActive(true);
    }

    /// <summary>At launch: the name slides in, both leave after a second, then start-up goes on.</summary>
    public void InitRun(MainSaveData loadData, Action? complete)
    {
        _loadData = loadData;
        _complete = complete;
        _seq.Kill();
        _seq = Tweens.Sequence()
            .Insert(0f, UITweens.AnchorPosX(_titleTrans, 0f, SLIDE).SetEase(Ease.OutCubic))
            .Insert(LAUNCH_HOLD, UITweens.AnchorPosX(_imageTrans, -HIDE_X, SLIDE).SetEase(Ease.InCubic))
            .Insert(LAUNCH_HOLD, UITweens.AnchorPosX(_titleTrans, -HIDE_X, SLIDE).SetEase(Ease.InCubic))
            .OnComplete(s_launchDone, this);
    }

    /// <summary>After the results: in, a word about HARD mode when the player is close to it, then out.</summary>
    public void StartRun()
    {
        var score = _main?.Score;
        bool nearHard = score != null && score.IsNewBest && score.TopScore >= HARD_HINT_MIN && score.TopScore <= HARD_HINT_MAX;
        SlideIn(nearHard ? s_openHardDialog : s_slideOut);
    }

    public void Die() => GameObject.SetActive(false);

    /// <summary>The news is for records of an older version only: never the tutorial, never a new record.</summary>
    public static bool ShowsNews(MainSaveData loadData, bool isTraining, bool isFreshRecord) =>
        !isTraining && !isFreshRecord && !loadData.isUpdate1_6;

    private void LaunchDone()
    {
        var main = _main;
        var data = _loadData;
        bool news = main != null && data != null && ShowsNews(data, main.IsTraining, main.SaveManager.IsFreshRecord);
        if (!news)
        {
            NewsDone();
            return;
        }
        main!.Dialog.StartRun(TitleTexts.NewsText(SystemLang.Shown), _newsDone, true);
    }

    private void NewsDone()
    {
        var complete = _complete;
        _complete = null;
        _loadData = null;
        complete?.Invoke();
        Die();
    }

    private void OpenHardDialog()
    {
        var main = _main;
        if (main == null)
        {
            SlideOut();
            return;
        }
        main.Dialog.StartRun(TitleTexts.HardModeText(SystemLang.Shown), _hardDone, true);
    }

    private void SlideIn(Action<object?> whenIn)
    {
        _seq.Kill();
        GameObject.SetActive(true);
        SetX(_imageTrans, HIDE_X);
        SetX(_titleTrans, HIDE_X);
        _seq = Tweens.Sequence()
            .Insert(0f, UITweens.AnchorPosX(_imageTrans, 0f, SLIDE).SetEase(Ease.OutCubic))
            .Insert(0f, UITweens.AnchorPosX(_titleTrans, 0f, SLIDE).SetEase(Ease.OutCubic))
            .OnComplete(whenIn, this);
    }

    private void SlideOut()
    {
        _seq.Kill();
        _seq = Tweens.Sequence()
            .Insert(RETURN_AT, UITweens.AnchorPosX(_imageTrans, -HIDE_X, SLIDE).SetEase(Ease.InCubic))
            .Insert(RETURN_AT, UITweens.AnchorPosX(_titleTrans, -HIDE_X, SLIDE).SetEase(Ease.InCubic))
            .InsertCallback(RETURN_AT, s_return, this)
            .OnComplete(s_die, this);
    }

    private static void SetX(RectTransform rect, float x) => rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
}
