namespace Vorlask.Platform;

/// <summary>
/// The ad mediation SDK: initialise with a key, then load, ask and show a rewarded unit and an interstitial
/// unit. What happens to a unit is told through the listener set for its kind; notifications may come on any
/// thread and at any time after the call that caused them (even during it).
/// </summary>
public interface IAdService
{
    /// <summary>Starts the SDK; <paramref name="initialised"/> hears once when it is ready (any thread).</summary>
    void Initialize(string sdkKey, Action initialised);
    void SetRewardedListener(IAdListener? listener);
    void SetInterstitialListener(IAdListener? listener);
    void LoadRewarded(string unitId);
    bool IsRewardedReady(string unitId);
    void ShowRewarded(string unitId, string placement);
    void LoadInterstitial(string unitId);
    bool IsInterstitialReady(string unitId);
    void ShowInterstitial(string unitId, string placement);
    /// <summary>An advertisement is on screen.</summary>
    bool IsShowing { get; }
}

/// <summary>What the SDK tells about one unit. Calls may come on any thread.</summary>
public interface IAdListener
{
    void OnLoaded(string unitId);
    void OnLoadFailed(string unitId, string error);
    void OnDisplayFailed(string unitId, string error);
    void OnDisplayed(string unitId);
    void OnClicked(string unitId);
    /// <summary>The advertisement closed (watched or not).</summary>
    void OnHidden(string unitId);
    /// <summary>A rewarded video was watched far enough to pay.</summary>
    void OnRewardReceived(string unitId);
    void OnRevenuePaid(string unitId, AdRevenue info);
}

/// <summary>The SDK's facts about one paid impression.</summary>
public readonly record struct AdRevenue(string NetworkName, string UnitId, string Placement, double Revenue);
