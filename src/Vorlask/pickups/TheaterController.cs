namespace Vorlask;

/// <summary>
/// The theater box: a prize box in the hall, offered while a rewarded video is ready. Walking into it plays
/// the video; when the video pays, the box streams coins like the free gift. A video closed before it pays,
/// or one that cannot be shown, gives nothing and hands the finger back; the box stays, untouchable, until
/// the next return to the hall.
/// </summary>
public class TheaterController : Component, ITriggerListener
{
    public const string PLACEMENT = "Threater";
    public const float OFFER_DELAY = 0.4f;

    private RewardObject _rewardObj = null!;
    private MainController _main = null!;
    private TextMesh3D? _text;
    private bool _isSpitedFirst;
    private int _spitCount;
    private bool _isInited;
    private bool _isWaitingVideo;
    private Action _onReward = null!;
    private Action _onClosed = null!;

    public bool IsSpitedFirst => _isSpitedFirst;
    public int SpitCount => _spitCount;
    public RewardObject RewardObj => _rewardObj;
    public TextMesh3D? Caption => _text;
    /// <summary>The box was touched and its video has neither paid nor closed yet.</summary>
    public bool IsWaitingVideo => _isWaitingVideo;

    public void Init(MainSaveData loadData)
    {
        _main = MainController.Instance;
        _rewardObj = PrizeBoxSetup.Prepare(GameObject, out _text);
        _onReward = OnReward;
        _onClosed = OnVideoClosed;
        _isSpitedFirst = loadData.isSpitedFirstTheater;
        _rewardObj.SetParams(_main.IsTraining ? 3 : 0);
        _rewardObj.Die();
        _isInited = true;
        SwitchLang();
        Reset();
    }

    public void Reset()
    {
        if (!_isInited || _rewardObj.IsSpitting) return;
        _isWaitingVideo = false;
        _rewardObj.Die();
        SetSpitCount();
        if (IsVideoReady()) _rewardObj.StartRun(OFFER_DELAY);
    }

    public void SetSpitCount() => _spitCount = BonusController.SpitCountFor(_isSpitedFirst, _main.Score.CoinCount);

    public void BeginGame()
    {
        if (!_isInited || _rewardObj.IsSpitting) return;
        _rewardObj.HideCollider();
        if (_rewardObj.IsRun) _rewardObj.HideAnimation(null);
    }

    private static bool IsVideoReady() => OxlenAdsManager.Instance?.isRvReady() ?? false;

    public void OnTriggerEnter(BoxCollider self, BoxCollider other)
    {
        if (!_isInited || !other.CompareTag(PlayerController.TagPlayer)) return;
        if (!_rewardObj.IsRun || !_rewardObj.IsColliderOn || _isWaitingVideo) return;
        var ads = OxlenAdsManager.Instance;
        if (ads == null || !ads.isRvReady()) return;
        _main.Input.InputPermit = false;
        _rewardObj.HideCollider();
        _isWaitingVideo = true;
        if (!ads.ShowRewardAds(PLACEMENT, _onReward, _onClosed)) GiveInputBack();
    }

    /// <summary>The video paid (on the game's own loop): the coins come.</summary>
    private void OnReward()
    {
        _isWaitingVideo = false;
        _rewardObj.SpitCoin(_spitCount, _spitCount < RewardObject.DOUBLE_RATE_COUNT ? 1 : 2, true);
        if (_isSpitedFirst) return;
        _isSpitedFirst = true;
        _main.SaveManager.SaveAll(false);
    }

    /// <summary>
    /// The video left the screen. Paid, its reward is on its way and the stream hands the finger back when it
    /// ends; closed early or failed, nothing comes, so the finger is handed back now.
    /// </summary>
    private void OnVideoClosed()
    {
        if (!_isWaitingVideo) return;
        var ads = OxlenAdsManager.Instance;
        if (ads != null && ads.isHaveRewardAds) return;
        GiveInputBack();
    }

    private void GiveInputBack()
    {
        _isWaitingVideo = false;
        _main.Input.InputPermit = true;
    }

    public void SwitchLang()
    {
        if (_text != null && _main != null) _text.Text = _main.LangManager.GetStrFreeCoins();
    }
}
