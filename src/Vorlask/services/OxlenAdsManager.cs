namespace Vorlask;

/// <summary>
/// The one gateway to advertising: rewarded videos (the continue offer, the theater pickup) and the
/// interstitial after the results. The SDK is started by event tracking once that is ready. What the SDK
/// tells may come on any thread: it is queued and taken on the game's loop, in this manager's frame hook.
/// A reward is handed to the game on the frame after the video pays, at most once per video.
/// One per application; it lives outside the hub.
/// </summary>
public class OxlenAdsManager : Component
{
    public const string NO_AD = "No ad available!";
    /// <summary>No interstitial in the first 80 s, nor more than one every 80 s.</summary>
    public const double INTER_GAP_SECONDS = 80.0;
    /// <summary>No interstitial within 30 s of a finished advertisement.</summary>
    public const double AFTER_VIEW_SECONDS = 30.0;
    /// <summary>Load retries wait 2^n seconds, n at most 6.</summary>
    public const int MAX_RETRY_EXPONENT = 6;
    public const string REVENUE_PLATFORM = "applovin";
    public const string REVENUE_PROVIDER = "Applovin";

    private static OxlenAdsManager? s_instance;
    private static Engine? s_instanceEngine;

    public bool isInited;
    public string? AdsLocation;
    public int rewardedRetryAttempt;
    public int retryAttemptInter;
    public Action? rewardAdsRewardedCallback;
    public Action? closeInterCallback;
    public bool isHaveRewardAds;
    public DateTime openAppTime;
    public DateTime lastTimeViewAds;

    private Action? _closedCallback;
    private bool _isRvShowing;
    private bool _isInterShowing;
    private bool _sdkStarted;
    private bool _interListening;
    // Real time (engine seconds) of a scheduled load retry; negative: none.
    private double _rvRetryAt = -1, _interRetryAt = -1;
    private readonly MainLoopQueue _queue = new();
    private Listener _rvListener = null!, _interListener = null!;
    private Action _tick = null!;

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
        _tick = Tick;
        _rvListener = new Listener(this, false);
        _interListener = new Listener(this, true);
        // Until the SDK starts, the interstitial rules hold from start-up.
        openAppTime = Now;
        lastTimeViewAds = openAppTime.AddDays(-1);
        Engine.Current.Hooks.Register(FrameOrder.Advertising, _tick, GameObject);
    }

    protected override void OnDestroy()
    {
        if (_tick != null) Engine.CurrentOrNull?.Hooks.Unregister(_tick);
        if (s_instance == this) { s_instance = null; s_instanceEngine = null; }
    }

    /// <summary>Starts the SDK. Called once, by event tracking when it is ready; later calls do nothing.</summary>
    public void InitAds()
    {
        if (_sdkStarted) return;
        _sdkStarted = true;
        OxlenGlobalConfig.Load(Engine.Current.Seams.Preferences);
        openAppTime = Now;
        lastTimeViewAds = openAppTime.AddDays(-1);
        Service.Initialize(OxlenGlobalConfig.ADS_MAX_SDK_KEY, () => _queue.Post(static s => ((OxlenAdsManager)s!).OnSdkInitialised(), this));
    }

    private void OnSdkInitialised()
    {
        Engine.Current.Seams.Tape?.AdsStarted();
        if (isInited) return;
        isInited = true;
        InitializeRewardedAds();
        // Listened to from the start, so the close of any interstitial shown is seen and the 30 s rule holds;
        // the first one is still loaded on the first request.
        ListenInterstitial();
    }

    public void InitializeRewardedAds()
    {
        Service.SetRewardedListener(_rvListener);
        LoadRewardedAd();
    }

    public void InitializeInterstitialAds()
    {
        ListenInterstitial();
        LoadInterstitial();
    }

    private void ListenInterstitial()
    {
        if (_interListening) return;
        _interListening = true;
        Service.SetInterstitialListener(_interListener);
    }

    public void LoadRewardedAd()
    {
        if (!isInited) return;
        _rvRetryAt = -1;
        Service.LoadRewarded(OxlenGlobalConfig.ADS_RV_ID);
        TrackAd("RV", "none", "Request");
    }

    public void LoadInterstitial()
    {
        if (!isInited) return;
        _interRetryAt = -1;
        Service.LoadInterstitial(OxlenGlobalConfig.ADS_INTER_ID);
        TrackAd("Inter", "None", "Request");
    }

    public bool isRvReady() => isInited && !_isRvShowing && Service.IsRewardedReady(OxlenGlobalConfig.ADS_RV_ID);

    public bool isInterReady() => isInited && Service.IsInterstitialReady(OxlenGlobalConfig.ADS_INTER_ID);

    /// <summary>Seconds before the next load after <paramref name="failures"/> failures in a row: 2, 4, 8, 16, 32, then 64.</summary>
    public static double RetryDelay(int failures) => Math.Pow(2, Math.Min(MAX_RETRY_EXPONENT, Math.Max(1, failures)));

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
        Service.ShowRewarded(OxlenGlobalConfig.ADS_RV_ID, location);
        return true;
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
                Service.ShowInterstitial(OxlenGlobalConfig.ADS_INTER_ID, adLocation);
                return;
            }
            LoadInterstitial();
        }
        closeInterCallback = null;
        callbackInter?.Invoke();
    }

    /// <summary>Once a frame, on the game's loop: what the SDK said, load retries that are due, then a reward to hand over.</summary>
    private void Tick()
    {
        _queue.Drain();
        double t = Engine.Current.RealSeconds;
        if (_rvRetryAt >= 0 && t >= _rvRetryAt) LoadRewardedAd();
        if (_interRetryAt >= 0 && t >= _interRetryAt) LoadInterstitial();
        CheckReward();
    }

    private void CheckReward()
    {
        if (!isHaveRewardAds) return;
        isHaveRewardAds = false;
        var reward = rewardAdsRewardedCallback;
        rewardAdsRewardedCallback = null;
        reward?.Invoke();
    }

    // ---- what the SDK says, on the game's loop

    private void OnRewarded(Note n)
    {
        switch (n.Kind)
        {
            case AdNotice.Loaded:
                rewardedRetryAttempt = 0;
                break;
            case AdNotice.LoadFailed:
                rewardedRetryAttempt = GameMath.AddSaturated(rewardedRetryAttempt, 1);
                _rvRetryAt = Engine.Current.RealSeconds + RetryDelay(rewardedRetryAttempt);
                break;
            case AdNotice.DisplayFailed:
                EndRewarded();
                LoadRewardedAd();
                break;
            case AdNotice.Hidden:
                EndRewarded();
                LoadRewardedAd();
                break;
            case AdNotice.RewardReceived:
                lastTimeViewAds = Now;
                isHaveRewardAds = true;
                TrackAd("RV", AdsLocation, "Complete");
                AdsLocation = null;
                break;
            case AdNotice.RevenuePaid:
                OnRevenue(n.Info);
                break;
        }
    }

    /// <summary>The video has gone: one closed before it paid takes its reward with it.</summary>
    private void EndRewarded()
    {
        if (!_isRvShowing) return;
        _isRvShowing = false;
        if (!isHaveRewardAds) rewardAdsRewardedCallback = null;
        var closed = _closedCallback;
        _closedCallback = null;
        closed?.Invoke();
    }

    private void OnInterstitial(Note n)
    {
        switch (n.Kind)
        {
            case AdNotice.Loaded:
                retryAttemptInter = 0;
                break;
            case AdNotice.LoadFailed:
                retryAttemptInter = GameMath.AddSaturated(retryAttemptInter, 1);
                _interRetryAt = Engine.Current.RealSeconds + RetryDelay(retryAttemptInter);
                break;
            case AdNotice.DisplayFailed:
                // Nothing was shown: the caller goes on at once.
                if (_isInterShowing) { _isInterShowing = false; RunInterCallback(); }
                LoadInterstitial();
                break;
            case AdNotice.Hidden:
                _isInterShowing = false;
                TrackAd("Inter", AdsLocation, "Complete");
                lastTimeViewAds = Now;
                RunInterCallback();
                LoadInterstitial();
                break;
            case AdNotice.RevenuePaid:
                OnRevenue(n.Info);
                break;
        }
    }

    private void RunInterCallback()
    {
        var cb = closeInterCallback;
        closeInterCallback = null;
        cb?.Invoke();
    }

    private static void OnRevenue(AdRevenue info)
    {
        var tracking = OxlenTrackingManager.Instance;
        if (tracking == null || !tracking.isInited) return;
        tracking.LogEvent("ad_impression", new[]
        {
            AnalyticsParameter.Of("ad_platform", REVENUE_PLATFORM),
            AnalyticsParameter.Of("ad_source", info.NetworkName),
            AnalyticsParameter.Of("ad_unit_name", info.UnitId),
            AnalyticsParameter.Of("ad_format", info.Placement),
            AnalyticsParameter.Of("currency", "USD"),
            AnalyticsParameter.Of("value", info.Revenue),
        });
        tracking.TrackAdRevenue("Reward", REVENUE_PROVIDER, info.UnitId, info.Revenue);
    }

    private static void TrackAd(string adsType, string? location, string action) =>
        OxlenTrackingManager.Instance?.TrackAd(adsType, location ?? "none", action);

    private sealed class Note
    {
        public Note(OxlenAdsManager owner, bool inter, AdNotice kind, AdRevenue info)
        {
            Owner = owner; Inter = inter; Kind = kind; Info = info;
        }
        public readonly OxlenAdsManager Owner;
        public readonly bool Inter;
        public readonly AdNotice Kind;
        public readonly AdRevenue Info;
    }

    private static readonly Action<object?> s_handle = static s =>
    {
        var n = (Note)s!;
        // A recorded launch notes each notification as it is taken, so a replay gives it on this very frame.
        Engine.Current.Seams.Tape?.AdNoticed(n.Inter, n.Kind, n.Info);
        if (n.Inter) n.Owner.OnInterstitial(n);
        else n.Owner.OnRewarded(n);
    };

    /// <summary>Takes the SDK's word on any thread and queues it for the game's loop.</summary>
    private sealed class Listener : IAdListener
    {
        private readonly OxlenAdsManager _owner;
        private readonly bool _inter;

        public Listener(OxlenAdsManager owner, bool inter)
        {
            _owner = owner;
            _inter = inter;
        }

        private void Post(AdNotice kind, AdRevenue info = default) => _owner._queue.Post(s_handle, new Note(_owner, _inter, kind, info));

        public void OnLoaded(string unitId) => Post(AdNotice.Loaded);
        public void OnLoadFailed(string unitId, string error) => Post(AdNotice.LoadFailed);
        public void OnDisplayFailed(string unitId, string error) => Post(AdNotice.DisplayFailed);
        // Taken on the loop like the rest (nothing is done with them yet), so a recorded launch holds every notification.
        public void OnDisplayed(string unitId) => Post(AdNotice.Displayed);
        public void OnClicked(string unitId) => Post(AdNotice.Clicked);
        public void OnHidden(string unitId) => Post(AdNotice.Hidden);
        public void OnRewardReceived(string unitId) => Post(AdNotice.RewardReceived);
        public void OnRevenuePaid(string unitId, AdRevenue info) => Post(AdNotice.RevenuePaid, info);
    }
}
