/*
 * Keeps the counters of a run and mirrors them into labels, tweens and the pause button. Init must
 * come first: it finds or builds the interface, loads the saved values and calls Reset, which
 * zeroes the run. BeginGame then opens play, AddScore and the coin methods feed the counters, and
 * GameOver stores the result; Continue may reopen the same run, with GameOver following again. The
 * top score in use, the colours and the tag all depend on the main controller's current mode, read
 * at the moment of each call. Counters change at once, while the tweens only decorate the labels.
 */
namespace Vorlask;

/// <summary>
/// The run's score, the top score of each mode, the lifetime total, the last run's score and the coin
/// balance, with their labels, the pause button and the mode tag of the in-game interface.
/// </summary>
public class ScoreController : Component
{
    /// <summary>
    /// Pauses allowed between two calls of Reset. BeginGame does not refill them.
    /// </summary>
    public const int PAUSE_COUNT = 30;
    /// <summary>The word that announces a beaten top score.</summary>
    public const string NEW_TOP = "NEW TOP";
    /// <summary>A top score beaten below this is recorded without a word.</summary>
    public const int NEW_TOP_MIN_SCORE = 50;
    public const float COINS_X_WITH_PAUSE = -120f;
    public const float COINS_X_ALONE = -58f;
    public const float MODE_TAG_HIDE_X = -500f;
    public static readonly Vector3 MODE_TAG_REZULT_POS = new(36f, -190f, 0f);

    /// <summary>
    /// The callbacks are static and receive the controller as their state argument, so starting a
    /// tween needs no new closure.
    /// </summary>
    private static readonly Action<object?> s_blackCoin = s => ((ScoreController)s!).SetCoinColor(false);
    private static readonly Action<object?> s_shortageSe = s => ((ScoreController)s!).PlayShortageSe();
    private static readonly Action<object?> s_tagOff = s => ((ScoreController)s!)._goModeTag.SetActive(false);

    private MainController? _main;
    private AddScoreMaker _addMaker = null!;
    private Vector3 _defaultScale = Vector3.One;
    private Tween _scoreSeq, _coinSeq, _tagSeq;

    private UILabel _textTop = null!;
    private UILabel _textTopHead = null!;
    private UILabel _textScore = null!;
    private UILabel _textCoin = null!;
    private UILabel _textCoinAdd = null!;
    private UIImage _imageCoinAdd = null!;
    private RectTransform _coinsTrans = null!;
    private RectTransform _pauseTrans = null!;
    private UIImage _pauseImgBG = null!;
    private GameObject _pauseImgPause = null!;
    private GameObject _pauseImgPlay = null!;
    private GameObject _goModeTag = null!;
    private RectTransform _modeTagTrans = null!;
    private UIImage _imgTagBg = null!;
    private UILabel _textTag = null!;
    /// <summary>
    /// The tag's resting place as laid out, read once in Init before EnableModeTag starts moving
    /// the tag.
    /// </summary>
    private Vector3 _modeTagDefPos;

    private int _pauseCounter = PAUSE_COUNT;
    /// <summary>
    /// Set by the first AddScore that passes the stored top and cleared only in BeginGame, so it
    /// stays readable after GameOver and through Reset.
    /// </summary>
    private bool _isNewBest;
    private int _totalScore;
    private int _topScore, _topScoreHard, _topScoreZen;
    private int _oldScore;
    private int _targetScore;
    /// <summary>
    /// The spendable balance. It never goes below zero: loading clamps it and AddCoin refuses a
    /// larger spend.
    /// </summary>
    private int _targetCoin;
    /// <summary>
    /// Coins between CoinTaken and CoinLanded. They are not yet part of _targetCoin and cannot be
    /// spent.
    /// </summary>
    private int _coinInFlight;
    /// <summary>
    /// The tally shown under the balance. Only AddCoin calls that ask for the display raise it, and
    /// Reset and BeginGame clear it.
    /// </summary>
    private int _addCoin;

    public bool IsNewBest => _isNewBest;
    public int TotalScore => _totalScore;
    public int TopScore => _topScore;
    public int TopScoreHard => _topScoreHard;
    public int TopScoreZen => _topScoreZen;
    public int OldScore => _oldScore;
    public int Score => _targetScore;
    public int CoinCount => _targetCoin;
    /// <summary>Collected coins still flying to the counter.</summary>
    public int CoinInFlight => _coinInFlight;
    /// <summary>What a save stores: the counter plus the coins on their way to it, so a save taken mid-flight
    /// (the death save is) loses none of them if the game ends before they land.</summary>
    public int SaveCoinCount => (int)Math.Min(int.MaxValue, (long)_targetCoin + _coinInFlight);
    public int AddCoinCount => _addCoin;
    public int PauseCounter => _pauseCounter;
    public bool IsPauseButtonShown => _pauseTrans.GameObject.ActiveSelf;
    public AddScoreMaker AddMaker => _addMaker;
    public UIButton PauseButton => _pauseTrans.GameObject.GetComponent<UIButton>()!;
    public UILabel TextScore => _textScore;
    public UILabel TextTop => _textTop;
    public UILabel TextCoin => _textCoin;
    public UILabel TextCoinAdd => _textCoinAdd;
    public RectTransform ModeTag => _modeTagTrans;

    /// <summary>Where collected coins fly: the coin panel's place, anchored to the top-right corner.</summary>
    public Vector3 CoinIconRectPos => _coinsTrans.AnchoredPosition3D;

    /// <summary>The top score of the current mode; other mode values read 0 and keep nothing.</summary>
    public int TargetTopScore
    {
        get => CurMode switch
        {
            ModeType.NOMAL => _topScore,
            ModeType.HARD => _topScoreHard,
            ModeType.ZEN => _topScoreZen,
            _ => 0,
        };
        set
        {
            switch (CurMode)
            {
                case ModeType.NOMAL: _topScore = value; break;
                case ModeType.HARD: _topScoreHard = value; break;
                case ModeType.ZEN: _topScoreZen = value; break;
            }
        }
    }

    /// <summary>
    /// Without a main controller the mode counts as NOMAL, which keeps the mode tag hidden and
    /// selects _topScore.
    /// </summary>
    private ModeType CurMode => _main?.CurMode ?? ModeType.NOMAL;
    private bool IsTraining => _main?.IsTraining ?? false;
    private UIColorManager? Colors => _main?.UIColor;

    public void Init(MainSaveData loadData)
    {
        MainController.NoteInit(this);
        _main = MainController.InstanceOrNull;
        // The layout is built only when the labels are missing. The paths looked up below must
        // match the names ScoreLayout gives its objects, because a failed lookup is not handled.
        if (Transform.Find("TextScore") == null) ScoreLayout.Build(Transform);
        _textTop = Label("TextTop");
        _textTopHead = Label("TextTopHead");
        _textScore = Label("TextScore");
        _textCoin = Label("Coins/TextCoin");
        _textCoinAdd = Label("TextCoinAdd");
        _imageCoinAdd = Transform.Find("ImgCoinAdd")!.GameObject.GetComponent<UIImage>()!;
        _coinsTrans = Rect("Coins");
        _pauseTrans = Rect("Pauses");
        _pauseImgBG = Transform.Find("Pauses/BG")!.GameObject.GetComponent<UIImage>()!;
        _pauseImgPause = Transform.Find("Pauses/ImagePause")!.GameObject;
        _pauseImgPlay = Transform.Find("Pauses/ImagePlay")!.GameObject;
        _pauseImgPlay.SetActive(false);
        _modeTagTrans = Rect("ModeTags");
        _goModeTag = _modeTagTrans.GameObject;
        _imgTagBg = Transform.Find("ModeTags/ImgBg")!.GameObject.GetComponent<UIImage>()!;
        _textTag = Label("ModeTags/Text");
        var button = _pauseTrans.GameObject.GetComponent<UIButton>() ?? _pauseTrans.GameObject.AddComponent<UIButton>();
        button.OnClick.AddListener(ClickPause);
        _modeTagDefPos = _modeTagTrans.AnchoredPosition3D;
        // The score label's rest scale also serves as the rest scale of the coin label in Pop and
        // ShortageAnimation.
        _defaultScale = _textScore.Transform.LocalScale;
        _addMaker = GetComponent<AddScoreMaker>() ?? GameObject.AddComponent<AddScoreMaker>();
        _addMaker.Init(_defaultScale);
        // Loading comes before Reset, because Reset writes the top score and the balance into
        // their labels.
        InitLoadData(loadData);
        Reset();
        // The scores show from the start line on; in the hall they would sit on top of the start line's word.
        ActiveTop(false);
    }

    private UILabel Label(string path) => Transform.Find(path)!.GameObject.GetComponent<UILabel>()!;
    private RectTransform Rect(string path) => Transform.Find(path)!.GameObject.GetComponent<RectTransform>()!;

    /// <summary>The persisted values; a damaged record never hands over negative counts.</summary>
    public void InitLoadData(MainSaveData loadData)
    {
        // Only the fields change here. The labels keep their old numbers until SetText runs, which
        // Init gets through Reset.
        _totalScore = Math.Max(0, loadData.totalScore);
        _topScore = Math.Max(0, loadData.topScore);
        _topScoreHard = Math.Max(0, loadData.topScoreHard);
        _topScoreZen = Math.Max(0, loadData.topScoreZen);
        _oldScore = Math.Max(0, loadData.oldScore);
        _targetCoin = Math.Max(0, loadData.coin);
    }

    /// <summary>
    /// Returns the interface to its state between runs: run score zero, pauses refilled, pause
    /// button hidden, and the tag shown unless the mode is NOMAL. The balance, the coins in flight
    /// and the top scores are kept.
    /// </summary>
    public void Reset()
    {
        _targetScore = 0;
        _addCoin = 0;
        _pauseCounter = PAUSE_COUNT;
        ShowCoinAdd(false);
        SetText(true);
        SetTextColor();
        EnablePauseButton(false);
        EnableModeTag(true, false, 0f);
    }

    /// <summary>
    /// Starts play on counters that Reset has already zeroed; the run score itself is not cleared
    /// here. Training runs get no pause button.
    /// </summary>
    public void BeginGame()
    {
        _addCoin = 0;
        _isNewBest = false;
        ShowCoinAdd(false);
        EnablePauseButton(!IsTraining);
        EnableModeTag(false, false, 0f);
    }

    public void ActiveTop(bool val)
    {
        _textTop.GameObject.SetActive(val);
        _textTopHead.GameObject.SetActive(val);
        _textScore.GameObject.SetActive(val);
    }

    /// <summary>
    /// Copies the run score into the last score and, if the top was beaten, into the current mode's
    /// top score. It can run twice in one run: after Continue the flag is still set, so the second
    /// call stores the higher score.
    /// </summary>
    public void GameOver()
    {
        _addMaker.HideAll();
        _oldScore = _targetScore;
        EnablePauseButton(false);
        if (_isNewBest) TargetTopScore = _targetScore;
    }

    /// <summary>
    /// The score, the new-best flag and the coin tally carry on unchanged. The button still stays
    /// hidden if no pauses are left.
    /// </summary>
    public void Continue() => EnablePauseButton(true);

    /// <summary>
    /// Call it after the mode has changed, since the top score label and the colours do not follow
    /// the mode by themselves.
    /// </summary>
    public void SwitchTextMode()
    {
        SetText(true);
        SetTextColor();
    }

    public void EnablePauseButton(bool val)
    {
        // A request to show the button is refused once the pauses are used up.
        bool show = val && _pauseCounter > 0;
        _pauseTrans.GameObject.SetActive(show);
        var p = _coinsTrans.AnchoredPosition;
        // The coin panel makes room for the button, at x -120 beside it and -58 without it. This
        // also moves CoinIconRectPos, the target of flying coins.
        _coinsTrans.AnchoredPosition = new Vector2(show ? COINS_X_WITH_PAUSE : COINS_X_ALONE, p.Y);
    }

    public void EnableModeTag(bool isEnable, bool isRezult, float delay)
    {
        // NOMAL has no tag, so a request to show it becomes a request to hide it, which also
        // slides out a tag left from another mode.
        if (CurMode == ModeType.NOMAL) isEnable = false;
        // An earlier hide must be stopped first, or its completion could switch off a tag that has
        // just been shown.
        _tagSeq.Kill();
        if (isEnable)
        {
            _goModeTag.SetActive(true);
            Vector3 pos;
            if (isRezult)
            {
                // The anchor is chosen before the position is written, because the anchored
                // position is measured from it.
                _modeTagTrans.SetAnchor(UIKit.MiddleLeft);
                pos = MODE_TAG_REZULT_POS;
            }
            else
            {
                _modeTagTrans.SetAnchor(UIKit.TopLeft);
                pos = _modeTagDefPos;
            }
            // The tag starts off the left edge at x -500 and slides only along x; y and z are
            // final from the start.
            _modeTagTrans.AnchoredPosition3D = new Vector3(MODE_TAG_HIDE_X, pos.Y, pos.Z);
            _tagSeq = UITweens.AnchorPosX(_modeTagTrans, pos.X, 0.1f).SetDelay(delay).SetEase(Ease.OutCubic);
        }
        else if (_goModeTag.ActiveSelf)
        {
            // The object is switched off only when the slide ends, so the movement stays visible.
            // A tag that is already off needs no tween.
            _tagSeq = UITweens.AnchorPosX(_modeTagTrans, MODE_TAG_HIDE_X, 0.1f).SetDelay(delay).SetEase(Ease.InCubic)
                .OnComplete(s_tagOff, this);
        }
    }

    public void ClickPause()
    {
        var main = _main;
        if (main == null) return;
        var colors = main.UIColor;
        if (!main.IsPause)
        {
            // A pause is used up when it begins, not when it ends.
            _pauseCounter -= 1;
            _pauseImgBG.Color = colors.MAZENTA;
            _pauseImgPause.SetActive(false);
            _pauseImgPlay.SetActive(true);
            _addMaker.HideAll();
            EnableModeTag(true, false, 0.1f);
            main.PauseGame(true);
        }
        else
        {
            _pauseImgBG.Color = colors.BLACK;
            _pauseImgPause.SetActive(true);
            _pauseImgPlay.SetActive(false);
            EnableModeTag(false, false, 0f);
            main.PauseGame(false);
            // The last pause leaves the counter at 0, but the button stays until play resumes,
            // because it is also the way back. Only then is it hidden.
            if (_pauseCounter <= 0) EnablePauseButton(false);
        }
    }

    /// <summary>
    /// Adds to the run and lifetime totals with saturating sums, then checks for a new best. The
    /// stored top does not move until GameOver, so the whole run is compared with the old value.
    /// </summary>
    public void AddScore(int score, Color colour)
    {
        _targetScore = GameMath.AddSaturated(_targetScore, score);
        _totalScore = GameMath.AddSaturated(_totalScore, score);
        SetText(false);
        _addMaker.Display(score, colour);
        _scoreSeq.Kill();
        _scoreSeq = Pop(_textScore.Transform);

        // Only the first score above the old top gets past this line, and equalling it is not
        // enough. With a top of 20, reaching 21 sets the flag silently, being under 50; passing 50
        // later returns here, so that run announces nothing.
        if (_isNewBest || _targetScore <= TargetTopScore) return;
        _isNewBest = true;
        if (_targetScore < NEW_TOP_MIN_SCORE || IsTraining) return;
        var main = _main;
        if (main == null) return;
        main.UITextMaker.DisplayWord(main.LangManager.GetStrNewTop(), true, true, main.UIColor.MAZENTA, true);
        var sound = main.SoundMaker;
        sound.PlaySE(sound.seNewBestIngame, 1f, 1f, false, 1f, false);
    }

    /// <summary>A coin was touched and starts its flight to the counter.</summary>
    public void CoinTaken(int coin)
    {
        // Zero and negative amounts are ignored, and the sum is made in long so that it stops at
        // int.MaxValue instead of wrapping.
        if (coin > 0) _coinInFlight = (int)Math.Min(int.MaxValue, (long)_coinInFlight + coin);
    }

    /// <summary>A flying coin reached the counter (or was put away before it could): it counts now.</summary>
    public void CoinLanded(int coin, bool displayAddCount)
    {
        // The amount leaves the flight count and enters the balance, so SaveCoinCount stays the
        // same: 100 + 5 in flight becomes 105 + 0. The floor at zero covers a landing with no
        // matching CoinTaken.
        _coinInFlight = Math.Max(0, _coinInFlight - Math.Max(0, coin));
        AddCoin(coin, displayAddCount);
    }

    /// <summary>Adds (or, negative, spends) coins. A spend beyond the balance changes nothing and says so.</summary>
    public bool AddCoin(int coin, bool displayAddCount)
    {
        // The sum is made in long so that neither end can wrap. A balance of 10 with -15 gives -5
        // and is refused before any counter changes; a sum above int.MaxValue is cut to it below.
        long a = (long)_targetCoin + coin;
        if (a < 0)
        {
            ShortageAnimation();
            return false;
        }
        if (displayAddCount)
        {
            _addCoin = GameMath.AddSaturated(_addCoin, coin);
            ShowCoinAdd(true);
        }
        _targetCoin = a > int.MaxValue ? int.MaxValue : (int)a;
        SetText(false);
        _coinSeq.Kill();
        // A shortage animation killed midway may not reach its closing callback, so the orange is
        // taken back here.
        SetCoinColor(false);
        _coinSeq = Pop(_textCoin.Transform);
        return true;
    }

    /// <summary>
    /// Both steps aim at fixed multiples of the rest scale, so a pop that interrupts another still
    /// ends at the right size.
    /// </summary>
    private Tween Pop(Transform t) => Tweens.Sequence()
        .Append(Tweens.Scale(t, _defaultScale * 1.2f, 0.01f).SetEase(Ease.OutSine))
        .Append(Tweens.Scale(t, _defaultScale, 0.1f).SetEase(Ease.InOutCubic));

    private void ShortageAnimation()
    {
        _coinSeq.Kill();
        var t = _textCoin.Transform;
        // The killed tween may have left the label enlarged, so the punches begin from the rest
        // scale.
        t.LocalScale = _defaultScale;
        SetCoinColor(true);
        var seq = Tweens.Sequence();
        // Three punches of 0.1 s, each opened by the sound; the label turns black again after the
        // last, about 0.3 s in.
        for (int i = 0; i < 3; i++)
        {
            seq.AppendCallback(s_shortageSe, this);
            seq.Append(Tweens.PunchScale(t, new Vector3(0.5f), 0.1f, 1, 0f));
        }
        seq.AppendCallback(s_blackCoin, this);
        _coinSeq = seq;
    }

    private void PlayShortageSe()
    {
        var sound = _main?.SoundMaker;
        sound?.PlaySE(sound.seShortageCoin, 0.12f, 0.8f, false, 1f, false);
    }

    private void SetCoinColor(bool shortage)
    {
        var colors = Colors;
        if (colors != null) _textCoin.Color = shortage ? colors.ORANGE : colors.BLACK;
    }

    private void ShowCoinAdd(bool val)
    {
        _textCoinAdd.GameObject.SetActive(val);
        _imageCoinAdd.GameObject.SetActive(val);
    }

    /// <summary>
    /// Rewrites the numbers from the fields. Pass true when the top score or the mode may have
    /// changed; during a run the top stays fixed, so AddScore and AddCoin pass false.
    /// </summary>
    public void SetText(bool isTop)
    {
        _textScore.SetNumber(_targetScore);
        _textCoin.SetNumber(_targetCoin);
        _textCoinAdd.SetNumber(_addCoin);
        if (isTop) _textTop.SetNumber(TargetTopScore);
        var countPos = _textCoinAdd.RectTransform.AnchoredPosition;
        var iconRect = _imageCoinAdd.RectTransform;
        // The icon sits 15 units left of the right-aligned number, so it must be placed after the
        // number is set. With the count at x -112 and a text width of 40, it lands at -167.
        iconRect.AnchoredPosition = new Vector2(countPos.X - _textCoinAdd.PreferredWidth - 15f, iconRect.AnchoredPosition.Y);
    }

    /// <summary>
    /// Does nothing without a main controller, since the palette comes from it.
    /// </summary>
    public void SetTextColor()
    {
        var colors = Colors;
        if (colors == null) return;
        switch (CurMode)
        {
            case ModeType.HARD: SetModeColor(colors.RED, "HARD"); break;
            case ModeType.ZEN: SetModeColor(colors.PINK_VIVIT, "ZEN"); break;
            default:
                _textTop.Color = colors.BLACK;
                _textTopHead.Color = colors.BLACK;
                _textScore.Color = colors.BLACK;
                break;
        }
    }

    /// <summary>
    /// Paints the score labels and the mode tag in one colour, so that the tag matches the numbers.
    /// </summary>
    private void SetModeColor(Color c, string tag)
    {
        _textTop.Color = c;
        _textTopHead.Color = c;
        _textScore.Color = c;
        _imgTagBg.Color = c;
        _textTag.Color = c;
        _textTag.Text = tag;
    }
}
