namespace Vorlask;

/// <summary>
/// The offer to continue a finished run once, for a video or for coins. Three buttons slide in from the
/// right; continuing hands the run back to the hub, giving up opens the results.
/// </summary>
public class ContinueBord : Component
{
    public const string AD_LOCATION = "continue";
    public const float HIDE_OFFSET_X = 500f;
    public const float IN_STAGGER = 0.05f;
    public const float OUT_STAGGER = 0.07f;
    public const float SLIDE_TIME = 0.1f;
    public const float OUT_TIME = 0.07f;
    /// <summary>The pay button while a video is on its way: it cannot be pressed.</summary>
    public const float LOCKED_ALPHA = 0.45f;

    private static readonly Action<object?> s_finishDie = s => ((ContinueBord)s!).FinishDie();
    private static readonly Action<object?> s_attentionSe = s => ((ContinueBord)s!).PlayAdsSe();

    private MainController _main = null!;
    private OutGameController _owner = null!;
    private bool _isAlive;
    private int _coinRate;
    private readonly List<UISlideObject> _slideObjects = new(3);
    private UILabel _textCoinCount = null!;
    private UILabel _textCoin1 = null!, _textCoin2 = null!, _textMovie1 = null!, _textMovie2 = null!, _textSkip = null!;
    private UIButton _movieButton = null!, _coinButton = null!, _skipButton = null!;
    private CanvasGroup _coinGroup = null!;
    private Vector3 _movieScale;
    private Tween _seq, _movieSeq;
    private Action? _dieComplete;
    private bool _videoPending;
    // Which offer a video was asked for: a reward that arrives for an older offer pays nothing.
    private int _offer;
    private int _videoOffer;
    private Action _onReward = null!, _onVideoClosed = null!;

    public bool IsAlive => _isAlive;
    public int CoinRate => _coinRate;
    /// <summary>A video was asked for and has neither paid nor closed.</summary>
    public bool IsVideoPending => _videoPending;
    public UIButton MovieButton => _movieButton;
    public UIButton CoinButton => _coinButton;
    public UIButton SkipButton => _skipButton;
    public UILabel TextCoinCount => _textCoinCount;
    public IReadOnlyList<UISlideObject> SlideObjects => _slideObjects;

    public void SetParams(OutGameController owner)
    {
        _owner = owner;
        _main = MainController.Instance;
        if (Transform.Find("Movies") == null) ContinueLayout.Build(Transform, _main.UIColor);
        _onReward = OnReward;
        _onVideoClosed = OnVideoClosed;

        _slideObjects.Clear();
        _slideObjects.Add(Slide("Movies"));
        _slideObjects.Add(Slide("Coins"));
        _slideObjects.Add(Slide("Skips"));
        var movies = Transform.Find("Movies")!;
        var coins = Transform.Find("Coins")!;
        _movieButton = BoardKit.FirstButton(movies)!;
        _coinButton = BoardKit.FirstButton(coins)!;
        _skipButton = BoardKit.FirstButton(Transform.Find("Skips")!)!;
        _movieButton.OnClick.AddListener(ClickMovie);
        _coinButton.OnClick.AddListener(ClickPayCoin);
        _skipButton.OnClick.AddListener(ClickReturn);
        _coinGroup = coins.GameObject.GetComponent<CanvasGroup>() ?? coins.GameObject.AddComponent<CanvasGroup>();

        _textCoinCount = Label(coins, "Imgs/TextCoinCount");
        _textCoin1 = Deep(coins, "Text1");
        _textCoin2 = Deep(coins, "Text2");
        _textMovie1 = Deep(movies, "Text1");
        _textMovie2 = Deep(movies, "Text2");
        _textSkip = Label(Transform.Find("Skips")!, "Button/Text");
        _movieScale = _movieButton.Transform.LocalScale;
        SwitchLang();
        Die(null);
        // Set up hidden at once, not after a slide-out.
        _seq.Complete();
    }

    private UISlideObject Slide(string name) =>
        new(Transform.Find(name)!.GameObject.GetComponent<RectTransform>()!, new Vector3(HIDE_OFFSET_X, 0f, 0f));

    private static UILabel Label(Transform t, string path) => t.Find(path)!.GameObject.GetComponent<UILabel>()!;
    private static UILabel Deep(Transform t, string name) => t.FindDeep(name)!.GameObject.GetComponent<UILabel>()!;

    /// <summary>The price of continuing a run of <paramref name="score"/> points: score ÷ 70 (÷ 60 in HARD), at least 10.</summary>
    public static int CoinRateFor(int score, ModeType mode)
    {
        float divisor = mode == ModeType.HARD ? 60f : 70f;
        int rate = (int)MathF.Round(score / divisor, MidpointRounding.ToEven);
        return rate <= 9 ? 10 : rate;
    }

    public void StartRun()
    {
        _isAlive = true;
        _offer++;
        _videoPending = false;
        GameObject.SetActive(true);
        _coinRate = CoinRateFor(_main.Score.Score, _main.CurMode);
        _textCoinCount.SetNumber(_coinRate);
        LockPay(false);

        _seq.Kill();
        _movieSeq.Kill();
        for (int i = 0; i < _slideObjects.Count; i++) _slideObjects[i].Hide();
        _movieButton.Transform.LocalScale = _movieScale;
        _seq = UISlideObject.SlideIn(_slideObjects, IN_STAGGER, SLIDE_TIME);

        var ads = OxlenAdsManager.Instance;
        bool ready = ads != null && ads.isRvReady();
        _slideObjects[0].rectTrans.GameObject.SetActive(ready);
        if (ready) StartAttention();
    }

    /// <summary>The ad button pulses twice with a sound, 0.3 s after the board opens.</summary>
    private void StartAttention()
    {
        var t = _movieButton.Transform;
        var loop = Tweens.Sequence()
            .AppendInterval(0.1f)
            .AppendCallback(s_attentionSe, this)
            .Append(Tweens.PunchScale(t, new Vector3(0.3f), 0.1f, 1, 0f))
            .SetLoops(2);
        _movieSeq = Tweens.Sequence().AppendInterval(0.3f).Append(loop);
    }

    private void PlayAdsSe()
    {
        var sound = _main.SoundMaker;
        sound.PlaySE(sound.seAdsButton, 0.7f, 1.2f, false, 1f, false);
    }

    /// <summary>Slides the buttons out (0.21 s), then runs <paramref name="complete"/> and switches the board off.</summary>
    public void Die(Action? complete)
    {
        _isAlive = false;
        _seq.Kill();
        _movieSeq.Kill();
        _dieComplete = complete;
        _seq = UISlideObject.SlideOut(_slideObjects, OUT_STAGGER, OUT_TIME).OnComplete(s_finishDie, this);
    }

    private void FinishDie()
    {
        var complete = _dieComplete;
        _dieComplete = null;
        complete?.Invoke();
        GameObject.SetActive(false);
    }

    public void SwitchLang()
    {
        var lang = _main.LangManager;
        _textCoin1.Text = lang.GetStrContinue();
        _textMovie1.Text = lang.GetStrContinue();
        _textCoin2.Text = lang.GetStrPayCoins();
        _textMovie2.Text = lang.GetStrWatchAnAd();
        FixTextSize(_textCoin1);
        FixTextSize(_textCoin2);
        FixTextSize(_textMovie1);
        FixTextSize(_textMovie2);
        _textSkip.Text = lang.GetStrNoThanks();
        FixTextSize(_textSkip);
    }

    /// <summary>Scale 1, or scaled down uniformly so the label is at most 210 units wide.</summary>
    public static void FixTextSize(UILabel text) => UILabelFit.FitTextSize(text, UILabelFit.BoardMaxWidth);

    public void ClickMovie()
    {
        if (!_isAlive || _videoPending) return;
        _main.PlayButtonSE();
        var ads = OxlenAdsManager.Instance;
        if (ads == null) return;
        _videoOffer = _offer;
        // Pending from the request on: the coins cannot buy a second continue meanwhile.
        _videoPending = true;
        LockPay(true);
        if (!ads.ShowRewardAds(AD_LOCATION, _onReward, _onVideoClosed)) OnVideoClosed();
    }

    /// <summary>A video ended without paying (or never started): the coins are offered again.</summary>
    private void OnVideoClosed()
    {
        if (!_videoPending) return;
        // The reward, if any, is on its way for the next frame; the lock holds until it lands.
        var ads = OxlenAdsManager.Instance;
        if (ads != null && ads.isHaveRewardAds) return;
        _videoPending = false;
        if (_isAlive) LockPay(false);
    }

    private void OnReward()
    {
        bool current = _videoPending && _videoOffer == _offer;
        _videoPending = false;
        // Late: the board has gone, or the run has been continued already.
        if (!current || !_isAlive || _owner.IsContinue) return;
        _owner.Continue();
    }

    public void ClickPayCoin()
    {
        if (!_isAlive || _videoPending) return;
        if (!_main.Score.AddCoin(-_coinRate, false)) return;
        _main.PlayButtonSE();
        _owner.Continue();
        _main.SaveManager.SaveAll(false);
    }

    public void ClickReturn()
    {
        if (!_isAlive) return;
        _main.PlayButtonSE();
        _owner.GiveUp();
    }

    /// <summary>Enter: coins when they suffice and nothing stands in the way, otherwise the video.</summary>
    public void PressEnter()
    {
        if (!_isAlive) return;
        if (!_videoPending && _main.Score.CoinCount >= _coinRate) ClickPayCoin();
        else if (_slideObjects[0].rectTrans.GameObject.ActiveSelf) ClickMovie();
    }

    private void LockPay(bool locked)
    {
        _coinButton.Interactable = !locked;
        _coinGroup.Alpha = locked ? LOCKED_ALPHA : 1f;
    }
}
