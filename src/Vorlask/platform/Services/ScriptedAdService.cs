namespace Vorlask.Platform;

/// <summary>How a scripted video ends.</summary>
public enum ScriptedAdOutcome
{
    /// <summary>Watched to the end: it pays.</summary>
    Pays,
    /// <summary>Closed before the end: nothing is paid.</summary>
    Closed,
    /// <summary>No video is loaded: nothing can be shown.</summary>
    NoneReady,
}

/// <summary>
/// Advertising for tests: the test chooses whether a video pays, is closed or is not there, how many frames a
/// video lasts (0: it answers at once), and may hold the SDK's start or fail its loads. The listeners the game
/// set are open to the test, which may call them from any thread. An interstitial is always in stock unless
/// told otherwise and closes at once.
/// </summary>
public sealed class ScriptedAdService : IAdService
{
    public const string Network = "scripted";

    private string? _showing;
    private string _placement = "";
    private int _framesLeft;
    private Action _tick = null!;
    private Engine? _hooked;
    private bool _rvLoaded;
    private Action? _pendingInit;

    public ScriptedAdOutcome Outcome { get; set; } = ScriptedAdOutcome.Pays;
    /// <summary>Frames a video stays on screen before it ends.</summary>
    public int VideoFrames { get; set; } = 30;
    /// <summary>Every load answers with a failure.</summary>
    public bool FailLoads { get; set; }
    /// <summary>The interstitial unit always holds one (no load needed), unless false.</summary>
    public bool InterstitialStocked { get; set; } = true;
    /// <summary>Keep the SDK's "initialised" until <see cref="FinishInit"/>.</summary>
    public bool HoldInit { get; set; }
    public int RewardedShown { get; private set; }
    public int InterstitialShown { get; private set; }
    public int RewardedLoads { get; private set; }
    public int InterstitialLoads { get; private set; }
    public string? SdkKey { get; private set; }
    public IAdListener? RewardedListener { get; private set; }
    public IAdListener? InterstitialListener { get; private set; }

    public bool IsShowing => _showing != null;

    public void Initialize(string sdkKey, Action initialised)
    {
        SdkKey = sdkKey;
        if (HoldInit) _pendingInit = initialised;
        else initialised();
    }

    /// <summary>Gives the held "initialised", on the calling thread.</summary>
    public void FinishInit()
    {
        var init = _pendingInit;
        _pendingInit = null;
        init?.Invoke();
    }

    public void SetRewardedListener(IAdListener? listener) => RewardedListener = listener;
    public void SetInterstitialListener(IAdListener? listener) => InterstitialListener = listener;

    public void LoadRewarded(string unitId)
    {
        RewardedLoads++;
        if (FailLoads || Outcome == ScriptedAdOutcome.NoneReady)
        {
            RewardedListener?.OnLoadFailed(unitId, "no fill");
            return;
        }
        _rvLoaded = true;
        RewardedListener?.OnLoaded(unitId);
    }

    public void LoadInterstitial(string unitId)
    {
        InterstitialLoads++;
        if (FailLoads || !InterstitialStocked) InterstitialListener?.OnLoadFailed(unitId, "no fill");
        else InterstitialListener?.OnLoaded(unitId);
    }

    public bool IsRewardedReady(string unitId) => _rvLoaded && Outcome != ScriptedAdOutcome.NoneReady && !IsShowing;
    public bool IsInterstitialReady(string unitId) => InterstitialStocked && !IsShowing;

    public void ShowRewarded(string unitId, string placement)
    {
        if (!IsRewardedReady(unitId))
        {
            RewardedListener?.OnDisplayFailed(unitId, "nothing loaded");
            return;
        }
        RewardedShown++;
        _rvLoaded = false;
        _showing = unitId;
        _placement = placement;
        _framesLeft = VideoFrames;
        RewardedListener?.OnDisplayed(unitId);
        if (_framesLeft <= 0) { End(); return; }
        var engine = Engine.Current;
        if (_hooked != engine)
        {
            _tick ??= Tick;
            engine.Hooks.Register(int.MinValue, _tick);
            _hooked = engine;
        }
    }

    public void ShowInterstitial(string unitId, string placement)
    {
        InterstitialShown++;
        var l = InterstitialListener;
        if (l == null) return;
        l.OnDisplayed(unitId);
        l.OnRevenuePaid(unitId, new AdRevenue(Network, unitId, placement, 0.002));
        l.OnHidden(unitId);
    }

    /// <summary>Ends the video on screen now, as the test says (a closed one pays nothing).</summary>
    public void EndNow() { if (_showing != null) End(); }

    private void Tick()
    {
        if (_showing == null) return;
        if (--_framesLeft <= 0) End();
    }

    private void End()
    {
        var unit = _showing!;
        _showing = null;
        var l = RewardedListener;
        if (l == null) return;
        if (Outcome == ScriptedAdOutcome.Pays)
        {
            l.OnRewardReceived(unit);
            l.OnRevenuePaid(unit, new AdRevenue(Network, unit, _placement, 0.01));
        }
        l.OnHidden(unit);
    }
}
