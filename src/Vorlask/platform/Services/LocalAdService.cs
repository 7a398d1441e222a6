/*
 * Plays an advertisement as a pause. A load call sets that kind's flag and reports OnLoaded at
 * once; a show call spends the flag and goes through Show, which waits in an engine routine and
 * finishes in End. Both kinds share IsShowing, so neither is ready while the other is on screen.
 */
namespace Vorlask.Platform;

/// <summary>
/// A stand-in for advertising without a window: a "video" is a short break of real time, after which a
/// rewarded one always pays out. Every unit loads at once.
/// </summary>
public sealed class LocalAdService : IAdService
{
    public const string Network = "local";

    private IAdListener? _rewarded, _inter;
    private bool _rvLoaded, _interLoaded;

    public float BreakSeconds { get; set; } = 1f;
    public bool IsShowing { get; private set; }
    /// <summary>"rewarded" or "interstitial" while one shows.</summary>
    public string? ShowingKind { get; private set; }

    public void Initialize(string sdkKey, Action initialised) => initialised();
    public void SetRewardedListener(IAdListener? listener) => _rewarded = listener;
    public void SetInterstitialListener(IAdListener? listener) => _inter = listener;

    public void LoadRewarded(string unitId)
    {
        _rvLoaded = true;
        _rewarded?.OnLoaded(unitId);
    }

    public void LoadInterstitial(string unitId)
    {
        _interLoaded = true;
        _inter?.OnLoaded(unitId);
    }

    public bool IsRewardedReady(string unitId) => _rvLoaded && !IsShowing;
    public bool IsInterstitialReady(string unitId) => _interLoaded && !IsShowing;

    public void ShowRewarded(string unitId, string placement)
    {
        // Also refused while either kind is showing; the loaded flag is then kept, so a later call
        // can still succeed.
        if (!IsRewardedReady(unitId)) { _rewarded?.OnDisplayFailed(unitId, "nothing loaded"); return; }
        // Cleared before the listener hears anything, so a load requested from inside a callback
        // is not wiped out afterwards.
        _rvLoaded = false;
        Show("rewarded", _rewarded, unitId, placement, true);
    }

    public void ShowInterstitial(string unitId, string placement)
    {
        if (!IsInterstitialReady(unitId)) { _inter?.OnDisplayFailed(unitId, "nothing loaded"); return; }
        _interLoaded = false;
        Show("interstitial", _inter, unitId, placement, false);
    }

    private void Show(string kind, IAdListener? listener, string unitId, string placement, bool pays)
    {
        IsShowing = true;
        ShowingKind = kind;
        listener?.OnDisplayed(unitId);
        var engine = Engine.CurrentOrNull;
        // Without an engine, or with a break of zero or less, the whole sequence up to OnHidden
        // runs before the show call returns.
        if (engine == null || BreakSeconds <= 0f) End(listener, unitId, placement, pays);
        else engine.StartRoutine(Break(listener, unitId, placement, pays));
    }

    /// <summary>
    /// Holds the listener given at the start, so one set during the break does not get this
    /// advertisement's closing calls.
    /// </summary>
    private System.Collections.IEnumerator Break(IAdListener? listener, string unitId, string placement, bool pays)
    {
        yield return new WaitForRealSeconds(BreakSeconds);
        End(listener, unitId, placement, pays);
    }

    private void End(IAdListener? listener, string unitId, string placement, bool pays)
    {
        // Reset before the callbacks, so a listener asking from one of them no longer sees this
        // advertisement as showing.
        IsShowing = false;
        ShowingKind = null;
        if (pays) listener?.OnRewardReceived(unitId);
        listener?.OnRevenuePaid(unitId, new AdRevenue(Network, unitId, placement, 0.0));
        listener?.OnHidden(unitId);
    }
}
