/*
 * Runs the results board as a chain of timed steps, each started by the end of the one before.
 * SetParams must come first: it finds the elements, wires the buttons and leaves the board closed.
 * StartRun then moves the camera; its arrival fills in the texts and starts the first slide-in,
 * which ends by asking for the picture, and the picture's answer lets the second half and finally
 * the leave button in. Late answers are stopped by _isAlive and the run number, and the tweens by
 * KillSeqs. Die closes the board, while ClickSkip hands over to the owner's title.
 */
namespace Vorlask;

/// <summary>
/// The results of a finished run: the camera swings to a side view, the score, best and wave drop in,
/// the picture for sharing is taken, then the next-pod meter, the rating and leave buttons come in.
/// The same board shows the collected items on the pause screen.
/// </summary>
public class GameOverBord : Component
{
    public const string INTER_LOCATION = "GameOver";
    public const string NEW_TOP = "NEW TOP !";
    public const string TOP_HEAD = "TOP  ";
    public const float SHARE_MAX_WIDTH = 190f;
    public const float NEXT_MAX_WIDTH = 160f;
    public static readonly Vector3 TOP_HIDE = new(0f, 700f, 0f);
    public static readonly Vector3 LEFT_HIDE = new(-500f, 0f, 0f);
    public static readonly Vector3 RIGHT_HIDE = new(500f, 0f, 0f);
    public static readonly Vector3 CAMERA_OFFSET = new(20f, 10f, -60f);
    public static readonly Vector3 CAMERA_ANGLE = new(5f, 0f, 0f);
    public static readonly Vector3 LIGHT_LIT = new(55f, 70f, 0f);
    public static readonly Vector3 LIGHT_PLAIN = new(55f, -50f, 0f);
    public const float CAMERA_TIME = 0.5f;
    public const float STAGGER = 0.03f;
    public const float SLIDE_TIME = 0.1f;
    public const float BANNER_Y_WITH_METER = 0f;
    public const float BANNER_Y_ALONE = -91f;

    /// <summary>
    /// These callbacks capture nothing and get the board as their state argument, so one static
    /// delegate serves each scheduling instead of a new closure per run.
    /// </summary>
    private static readonly Action<object?> s_cameraSe = s => ((GameOverBord)s!).PlayCameraSe();
    private static readonly Action<object?> s_photo = s => ((GameOverBord)s!).TakePhoto();
    private static readonly Action<object?> s_newBestSe = s => ((GameOverBord)s!).PlaySe(true);
    private static readonly Action<object?> s_rateSe = s => ((GameOverBord)s!).PlaySe(false);
    private static readonly Action<object?> s_last = s => ((GameOverBord)s!).SlideLast();
    private static readonly Action<object?> s_titlesGone = s => ((GameOverBord)s!).OnTitlesGone();
    private static readonly Action<object?> s_secondHalf = s => ((GameOverBord)s!).SecondHalf();
    private MainController _main = null!;
    private OutGameController _owner = null!;
    private bool _isAlive;
    private UILabel _textNewTop = null!, _textScore = null!, _textWave = null!;
    private RectTransform _titles = null!;
    private Transform _cameraIcon = null!;
    private Vector3 _cameraIconScale;
    private GameObject _rateUs = null!;
    private Vector3 _rateScale;
    private UILabel _rateText = null!;
    private UILabel _shareText = null!;
    private UILabel _skipText = null!;
    private RectTransform _banner = null!;
    private Transform _shareCoin = null!;
    private UnlockUIBord _unlockUIBord = null!;
    private ResultTextMaker _resultTextMaker = null!;
    private SpeechController _speech = null!;
    private UIButton _skipButton = null!, _rateButton = null!, _shareButton = null!;
    private readonly List<UISlideObject> _slideList1 = new(4);
    private readonly List<UISlideObject> _slideList2 = new(3);
    private readonly List<UISlideObject> _slideList3 = new(1);
    private UISlideObject _titlesSlide = null!;
    /// <summary>
    /// _seq holds whichever main stage is under way (first slide-in, title exit, one-frame wait,
    /// second slide-in), _seqNewTop the pulses and _seqRate the leave button's slide. A new tween
    /// must be stored in one of them, or KillSeqs cannot stop it.
    /// </summary>
    private Tween _seq, _seqNewTop, _seqRate;
    // Each opening has its own number: a photo or a camera move that answers after the board was left is ignored.
    private int _runId;
    /// <summary>
    /// The run number in force when the camera move or the picture was asked for. The two callbacks
    /// are made once in SetParams and carry no number themselves, so it is kept here to compare
    /// with _runId.
    /// </summary>
    private int _cameraRun, _photoRun;
    private bool _isRateOffered;
    private bool _skipShown;
    private Action _onCameraArrived = null!;
    private Action _onPhoto = null!;

    public bool IsAlive => _isAlive;
    /// <summary>The leave button has come in (the keys answer from then on).</summary>
    public bool IsSkipShown => _skipShown;
    public bool IsRateOffered => _isRateOffered;
    public UILabel TextNewTop => _textNewTop;
    public UILabel TextScore => _textScore;
    public UILabel TextWave => _textWave;
    public RectTransform Titles => _titles;
    public RectTransform Banner => _banner;
    public GameObject RateUs => _rateUs;
    public UnlockUIBord UnlockUIBord => _unlockUIBord;
    public ResultTextMaker ResultTextMaker => _resultTextMaker;
    public UIButton SkipButton => _skipButton;
    public UIButton RateButton => _rateButton;
    public UIButton ShareButton => _shareButton;
    public IReadOnlyList<UISlideObject> SlideList1 => _slideList1;
    public IReadOnlyList<UISlideObject> SlideList2 => _slideList2;
    public IReadOnlyList<UISlideObject> SlideList3 => _slideList3;

    public void SetParams(OutGameController owner, MainSaveData loadData)
    {
        _owner = owner;
        _main = MainController.Instance;
        // Built only when TextScore is absent, so an object that already has its elements keeps
        // them. The lookups below have no fallback: a renamed element ends in a null reference
        // during setup.
        if (Transform.Find("TextScore") == null) GameOverLayout.Build(Transform, _main.UIColor);
        _onCameraArrived = OnCameraArrived;
        _onPhoto = OnPhotoStored;

        _textNewTop = Label("TextNewTop");
        _textScore = Label("TextScore");
        _textWave = Label("TextWave");
        _titles = Rect("Titles");
        _cameraIcon = _titles.Transform.Find("Camera")!;
        _cameraIconScale = _cameraIcon.LocalScale;
        _rateUs = Transform.Find("RateUs")!.GameObject;
        // Taken at setup, before any pulse has touched the button, so ResetElements has a true
        // resting size to go back to.
        _rateScale = _rateUs.Transform.LocalScale;
        _rateText = _rateUs.Transform.Find("Text1")!.GameObject.GetComponent<UILabel>()!;
        _banner = Rect("AppStore/Button");
        var share = Transform.FindDeep("Shares")!;
        _shareCoin = share.Find("Coins/Contents/ImgCoin")!;
        _shareText = share.Find("Text")!.GameObject.GetComponent<UILabel>()!;
        _skipText = Transform.Find("Skips/Button/Text")!.GameObject.GetComponent<UILabel>()!;

        _slideList1.Clear();
        _slideList1.Add(Slide("TextWave", TOP_HIDE));
        _slideList1.Add(Slide("TextScore", TOP_HIDE));
        _slideList1.Add(Slide("TextNewTop", TOP_HIDE));
        // Kept apart as well as in the first list: the title comes in with the others but leaves
        // alone once the picture is taken.
        _titlesSlide = Slide("Titles", LEFT_HIDE);
        _slideList1.Add(_titlesSlide);
        _slideList2.Clear();
        _slideList2.Add(Slide("AppStore", LEFT_HIDE));
        _slideList2.Add(Slide("UnlockMater", LEFT_HIDE));
        _slideList2.Add(Slide("RateUs", LEFT_HIDE));
        _slideList3.Clear();
        _slideList3.Add(Slide("Skips", RIGHT_HIDE));

        _skipButton = BoardKit.FirstButton(Transform.Find("Skips")!)!;
        _skipButton.OnClick.AddListener(ClickSkip);
        _rateButton = BoardKit.FirstButton(_rateUs.Transform)!;
        _rateButton.OnClick.AddListener(ClickRateUs);
        _shareButton = BoardKit.FirstButton(share)!;
        _shareButton.OnClick.AddListener(ClickShare);

        var meter = Transform.Find("UnlockMater")!.GameObject;
        _unlockUIBord = meter.GetComponent<UnlockUIBord>() ?? meter.AddComponent<UnlockUIBord>();
        _unlockUIBord.Init();
        var rows = Transform.Find("ResultTexts")!.GameObject;
        _resultTextMaker = rows.GetComponent<ResultTextMaker>() ?? rows.AddComponent<ResultTextMaker>();
        _resultTextMaker.Init();
        _speech = GameObject.GetComponentInChildren<SpeechController>()!;
        _speech.Init(loadData);
        SwitchLang();
        // Has to stay behind the Init calls, because Die already uses the meter and the result
        // rows. It also closes the board until StartRun or the pause screen opens it.
        Die();
    }

    private UILabel Label(string path) => Transform.Find(path)!.GameObject.GetComponent<UILabel>()!;
    private RectTransform Rect(string path) => Transform.Find(path)!.GameObject.GetComponent<RectTransform>()!;
    private UISlideObject Slide(string path, Vector3 offset) => new(Rect(path), offset);

    /// <summary>
    /// Only prepares the scene and starts the camera; the score texts are not written until
    /// OnCameraArrived.
    /// </summary>
    public void StartRun()
    {
        _isAlive = true;
        _skipShown = false;
        int run = ++_runId;
        GameObject.SetActive(true);
        var sound = _main.SoundMaker;
        if (sound.IsBossNoise) sound.StartNoise(false);
        ResetElements();
        _main.Pursuer.HideSprites();
        _main.yardLine.HideAnimation(true);

        var cam = _main.MainCamera;
        var camT = cam.Camera.Transform;
        // The model maker is told where the camera will end up, in world space, while the move
        // below takes its goal in local space. Both are worked out from the camera's place before
        // it starts to move.
        _main.PlayerMaker.ModelMaker.ShowSSPosition(camT.Position + CAMERA_OFFSET, CAMERA_ANGLE);
        cam.CameraMove(camT.LocalPosition + CAMERA_OFFSET, CAMERA_ANGLE, 0f, CAMERA_TIME, Ease.InOutQuart, _onCameraArrived);
        // With no current player the whole chain gives null, which counts as not lit. The light
        // turns with the camera's own time and easing, so the two finish together.
        bool lit = _main.CurPlayer?.Data.modelLightingFlag ?? false;
        _main.Light.MoveAngle(lit ? LIGHT_LIT : LIGHT_PLAIN, CAMERA_TIME, Ease.InOutQuart);
        _cameraRun = run;
    }


    /// <summary>Every element away, the rating button and meter decided, the banner slot placed.</summary>
    private void ResetElements()
    {
        HideList(_slideList1);
        HideList(_slideList2);
        HideList(_slideList3);
        _isRateOffered = _main.RateUsManager.CanPlayRateUs();
        _rateUs.SetActive(_isRateOffered);
        // A pulse killed halfway leaves the button at an in-between size, so the resting scale is
        // put back before it is shown again.
        if (_isRateOffered) _rateUs.Transform.LocalScale = _rateScale;
        bool meter = _unlockUIBord.PreStart();
        var p = _banner.AnchoredPosition;
        // Only the height depends on the meter: 0 when PreStart returns true, -91 when it returns
        // false. X is kept as laid out.
        _banner.AnchoredPosition = new Vector2(p.X, meter ? BANNER_Y_WITH_METER : BANNER_Y_ALONE);
        _banner.GameObject.SetActive(false);
        // Shares are not rewarded: no coin on the share button.
        _shareCoin.LocalScale = Vector3.Zero;
        _speech.Hide();
    }

    private static void HideList(List<UISlideObject> list)
    {
        for (int i = 0; i < list.Count; i++) list[i].Hide();
    }

    private void OnCameraArrived()
    {
        if (!_isAlive || _cameraRun != _runId) return;
        _main.CurPlayer?.PlayBossKillSound();
        _resultTextMaker.Show(true);
        StartDisplay();
    }

    private void StartDisplay()
    {
        KillSeqs();
        // The board prints the wave itself, and its share plate comes in right over the floating word.
        _main.UITextMaker.HideWord();
        var score = _main.Score;
        // A new best shows the translated words in MAZENTA; otherwise the label is TOP_HEAD
        // followed by the score to beat, so a target of 1250 puts 1250 after "TOP  ". SecondHalf
        // reads IsNewBest again to decide on the pulses.
        _textNewTop.Text = score.IsNewBest ? _main.LangManager.GetStrNewTop() + " !" : TOP_HEAD + GameMath.Invariant(score.TargetTopScore);
        _textNewTop.Color = score.IsNewBest ? _main.UIColor.MAZENTA : _main.UIColor.BLACK;
        _textScore.SetNumber(score.Score);
        _textScore.Color = _main.CurMode == ModeType.NOMAL ? _main.UIColor.BLACK : _main.UIColor.GetModeColor(_main.CurMode);
        _textWave.Text = _main.LangManager.GetStrLangWave() + " " + GameMath.Invariant(_main.EnemyMaker.CurWaveCount);

        // The icon's punch lasts from 0.3 to 0.4, so it is at rest again when the picture is asked
        // for at 0.5.
        _seq = Tweens.Sequence()
            .Insert(0f, UISlideObject.SlideIn(_slideList1, STAGGER, SLIDE_TIME))
            .Insert(0.3f, Tweens.PunchScale(_cameraIcon, _cameraIconScale * 1.5f, 0.1f, 1, 0f))
            .InsertCallback(0.3f, s_cameraSe, this)
            .InsertCallback(0.5f, s_photo, this);
        _speech.StartRun();
        score.EnableModeTag(true, true, 0.1f);
    }

    private void PlayCameraSe()
    {
        var sound = _main.SoundMaker;
        sound.PlaySE(sound.seCamera, 0.6f, 1f, false, 1f, false);
    }

    private void TakePhoto()
    {
        // Stored before the call, so a picture that answers at once, from inside CreatePhoto,
        // still passes the check in OnPhotoStored.
        _photoRun = _runId;
        // Everything after this point hangs on the callback: if it is not called, for a failed
        // picture too, the second half does not start and the leave button does not slide in.
        _main.SnsManager.CreatePhoto(_onPhoto);
    }


    /// <summary>Picture taken (or given up): the mode tag and the title leave, the rest comes in.</summary>
    private void OnPhotoStored()
    {
        // Say run 2 asks for a picture, Die raises the number to 3 and the next StartRun to 4. If
        // the old picture answers before the new run asks for its own, 2 does not match 4 and it
        // is dropped, although the board is alive again.
        if (!_isAlive || _photoRun != _runId) return;
        _main.Score.EnableModeTag(false, true, 0.5f);
        _seq.Kill();
        // The title waits half a second, then takes SLIDE_TIME to leave, so it is gone about 0.6
        // seconds after the picture.
        _seq = Tweens.Sequence()
            .Insert(0.5f, _titlesSlide.MoveOut(SLIDE_TIME))
            .OnComplete(s_titlesGone, this);
    }

    // Tweens made in a completion start on the next frame: the rest comes in the frame after the title has gone.
    private void OnTitlesGone() => _seq = Tweens.DelayedCall(0f, s_secondHalf, this);

    private void SecondHalf()
    {
        // No run number is needed here: Die and ClickSkip both kill _seq, which holds the delayed
        // call leading to this method.
        if (!_isAlive) return;
        _main.Score.EnableModeTag(true, false, 0f);
        _seq = UISlideObject.SlideIn(_slideList2, STAGGER, SLIDE_TIME);

        var seq = Tweens.Sequence();
        // t is the running end of the pulses and finally the moment the leave button starts. With
        // a new best and the rating offer, the pulses fall at 0, 0.15, 0.3, 0.55 and 0.65 and the
        // button at 0.75. With a new best alone it comes at 0.45, with the rating alone at 0.3,
        // with neither at 0.
        float t = 0f;
        if (_main.Score.IsNewBest)
        {
            for (int i = 0; i < 3; i++)
            {
                seq.InsertCallback(t, s_newBestSe, this);
                seq.Insert(t, Tweens.PunchScale(_textNewTop.Transform, new Vector3(0.3f), 0.1f, 1, 0f));
                // Added after each pulse, so the gap behind the last one is already included; the
                // rating loop adds its step before the pulse and needs an extra one at its end.
                t += 0.15f;
            }
        }
        if (_isRateOffered)
        {
            for (int i = 0; i < 2; i++)
            {
                t += 0.1f;
                seq.InsertCallback(t, s_rateSe, this);
                seq.Insert(t, Tweens.PunchScale(_rateUs.Transform, new Vector3(0.3f), 0.1f, 1, 0f));
            }
            // The last pulse plays out before the leave button comes.
            t += 0.1f;
        }
        seq.InsertCallback(t, s_last, this);
        _seqNewTop = seq;
    }

    private void PlaySe(bool newBest)
    {
        var sound = _main.SoundMaker;
        if (newBest) sound.PlaySE(sound.seNewBest, 0.2f, 1.1f, false, 1f, false);
        else sound.PlaySE(sound.seAdsButton, 0.7f, 1.4f, false, 1f, false);
    }

    private void SlideLast()
    {
        _seqRate = UISlideObject.SlideIn(_slideList3, STAGGER, SLIDE_TIME);
        // Set as the slide begins, not when it ends, so PressKey already works while the button is
        // still moving.
        _skipShown = true;
        _unlockUIBord.StartRun();
    }

    /// <summary>
    /// SetParams reaches this through Die before any tween has been made, so Kill has to accept an
    /// unset Tween.
    /// </summary>
    private void KillSeqs()
    {
        _seq.Kill();
        _seqNewTop.Kill();
        _seqRate.Kill();
    }

    public void Die()
    {
        _isAlive = false;
        _skipShown = false;
        // Raising the number here means a picture still under way no longer matches, even if the
        // board is opened again before it answers.
        _runId++;
        KillSeqs();
        _unlockUIBord.KillTween();
        _resultTextMaker.Hide();
        GameObject.SetActive(false);
    }

    /// <summary>The pause screen: the board without its elements, only the collected items at the bottom.</summary>
    public void ForceShowResultText()
    {
        GameObject.SetActive(true);
        KillSeqs();
        ResetElements();
        _resultTextMaker.Show(false);
    }

    /// <summary>
    /// Each text is set before its fit, which is given the label and works on what it holds. The
    /// best and wave lines are not touched here; StartDisplay writes them at each opening.
    /// </summary>
    public void SwitchLang()
    {
        var lang = _main.LangManager;
        _rateText.Text = lang.GetStrRateUs();
        ContinueBord.FixTextSize(_rateText);
        // The share word sits beside its coin and the next word before its arrow: both have less room.
        _shareText.Text = lang.GetStrShare();
        UILabelFit.FitTextSize(_shareText, SHARE_MAX_WIDTH);
        _skipText.Text = lang.GetStrNext();
        UILabelFit.FitTextSize(_skipText, NEXT_MAX_WIDTH);
    }

    public void ClickSkip()
    {
        if (_isAlive)
        {
            // Cleared before the owner is called, so a second click cannot ask for the title
            // twice. The run number is not raised here; this flag alone makes a late camera or
            // picture answer return.
            _isAlive = false;
            KillSeqs();
            _unlockUIBord.KillTween();
            _main.PlayButtonSE();
            _owner.DisplayTitle();
        }
        OxlenAdsManager.Instance?.ShowInterAds(INTER_LOCATION, null);
    }

    public void ClickRateUs()
    {
        if (!_isAlive) return;
        _main.PlayButtonSE();
        _main.RateUsManager.GoToRateUs();
    }

    public void ClickShare()
    {
        if (!_isAlive) return;
        _main.PlayButtonSE();
        _main.SnsManager.ShareSns(false, null, null);
    }

    /// <summary>Enter or Esc: leave the results, once the leave button is there.</summary>
    public void PressKey()
    {
        // _skipShown stays true after ClickSkip, so it is _isAlive that makes a second key press
        // do nothing.
        if (_isAlive && _skipShown) ClickSkip();
    }
}
