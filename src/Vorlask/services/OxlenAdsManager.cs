namespace Vorlask;

/// <summary>
/// The one gateway to advertising: rewarded videos (the continue offer, the theater pickup) and the
/// interstitial after the results. A reward is handed to the game on the frame after the video pays,
/// at most once per video. One per application; it lives outside the hub.
/// </summary>
public class OxlenAdsManager : Component
{
    public const string NO_AD = "No ad available!";
    /// <summary>No interstitial in the first 80 s, nor more than one every 80 s.</summary>
    public const double INTER_GAP_SECONDS = 80.0;
    /// <summary>No interstitial within 30 s of a finished advertisement.</summary>
    public const double AFTER_VIEW_SECONDS = 30.0;

    private static OxlenAdsManager? s_instance;
    private static Engine? s_instanceEngine;

    public bool isInited;
    public string? AdsLocation;
    public Action? rewardAdsRewardedCallback;
    public Action? closeInterCallback;
    public bool isHaveRewardAds;
    public DateTime openAppTime;
    public DateTime lastTimeViewAds;

    private Action? _closedCallback;
    private bool _isRvShowing;
    private bool _isInterShowing;
    private Action _tick = null!;
    private Action<bool> _onRewardedEnd = null!;
    private Action _onInterClosed = null!;

    public static OxlenAdsManager? Instance =>
        s_instance != null && s_instanceEngine == Engine.CurrentOrNull && !s_instance.GameObject.IsDestroyed ? s_instance : null;

    /// <summary>A rewarded video asked for is on screen and has neither paid nor closed yet.</summary>
    public bool IsRvShowing => _isRvShowing;
    /// <summary>Any advertising break is on screen.</summary>
    public bool IsBreakShowing => _isRvShowing || _isInterShowing;

    private IAdService Service => Engine.Current.Seams.Ads;
    private DateTime Now => Engine.Current.Seams.Clock.Now;

    protected override void Awake()
    {
        if (Instance != null) return;
        s_instance = this;
        s_instanceEngine = Engine.CurrentOrNull;
        _tick = CheckReward;
        _onRewardedEnd = OnRewardedEnd;
        _onInterClosed = OnInterClosed;
        Engine.Current.Hooks.Register(FrameOrder.Advertising, _tick, GameObject);
        InitAds();
    }

    protected override void OnDestroy()
    {
        if (_tick != null) Engine.CurrentOrNull?.Hooks.Unregister(_tick);
        if (s_instance == this) { s_instance = null; s_instanceEngine = null; }
    }

    /// <summary>The local services are ready as soon as they exist.</summary>
    public void InitAds()
    {
        openAppTime = Now;
        lastTimeViewAds = openAppTime.AddDays(-1);
        isInited = true;
    }

    public bool isRvReady() => isInited && !_isRvShowing && Service.IsRewardedReady;

    public bool isInterReady() => isInited && Service.IsInterstitialReady;

    /// <summary>
    /// Shows a rewarded video; <paramref name="rewardCallback"/> runs on a later frame once it has paid.
    /// Without a video the notice "No ad available!" shows and nothing else changes. <paramref name="closed"/>
    /// (may be absent) hears when a shown video has ended either way. True when a video started.
    /// </summary>
    public bool ShowRewardAds(string location, Action? rewardCallback, Action? closed = null)
    {
        AdsLocation = location;
        TrackAd("RV", location, "Click");
        if (!isRvReady())
        {
            Engine.Current.Seams.Log.Info("ads: no rewarded video available");
            OxlenUtils.showToastOnUiThread(NO_AD);
            return false;
        }
        rewardAdsRewardedCallback = rewardCallback;
        _closedCallback = closed;
        _isRvShowing = true;
        Service.ShowRewarded(_onRewardedEnd);
        return true;
    }

    private void OnRewardedEnd(bool paid)
    {
        _isRvShowing = false;
        if (paid)
        {
            lastTimeViewAds = Now;
            isHaveRewardAds = true;
            TrackAd("RV", AdsLocation, "Complete");
            AdsLocation = null;
        }
        else
        {
            // Closed early: the reward is dropped with it.
            rewardAdsRewardedCallback = null;
        }
        var closed = _closedCallback;
        _closedCallback = null;
        closed?.Invoke();
    }

    private void CheckReward()
    {
        if (!isHaveRewardAds) return;
        isHaveRewardAds = false;
        var reward = rewardAdsRewardedCallback;
        rewardAdsRewardedCallback = null;
        reward?.Invoke();
    }

    /// <summary>At most one interstitial every 80 s, never within 30 s of a finished advertisement.</summary>
    public void ShowInterAds(string adLocation, Action? callbackInter)
    {
        closeInterCallback = callbackInter;
        AdsLocation = adLocation;
        var now = Now;
        if ((now - openAppTime).TotalSeconds > INTER_GAP_SECONDS && (now - lastTimeViewAds).TotalSeconds > AFTER_VIEW_SECONDS)
        {
            openAppTime = now;
            if (isInterReady())
            {
                TrackAd("Inter", adLocation, "Show");
                _isInterShowing = true;
                Service.ShowInterstitial(_onInterClosed);
                return;
            }
        }
        closeInterCallback = null;
        callbackInter?.Invoke();
    }

    private void OnInterClosed()
    {
        _isInterShowing = false;
        TrackAd("Inter", AdsLocation, "Complete");
        lastTimeViewAds = Now;
        var cb = closeInterCallback;
        closeInterCallback = null;
        cb?.Invoke();
    }

    private static void TrackAd(string adsType, string? location, string action)
    {
        var tracking = OxlenTrackingManager.Instance;
        tracking?.LogEvent("track_ads", new Dictionary<string, string>
        {
            ["ads_type"] = adsType,
            ["location"] = location ?? "none",
            ["action"] = action,
        });
    }
}
