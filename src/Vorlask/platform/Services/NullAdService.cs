/*
 * Answers each load and show request with a failure, sent during the call to the listener set for
 * that kind, or to nobody when none is set.
 */
namespace Vorlask.Platform;

/// <summary>No advertising: the SDK starts, but no unit ever loads; a show request is a display failure.</summary>
public sealed class NullAdService : IAdService
{
    private IAdListener? _rewarded, _inter;

    public bool IsShowing => false;
    /// <summary>
    /// The callback runs before this returns, so the caller's state must be ready beforehand.
    /// </summary>
    public void Initialize(string sdkKey, Action initialised) => initialised();
    public void SetRewardedListener(IAdListener? listener) => _rewarded = listener;
    public void SetInterstitialListener(IAdListener? listener) => _inter = listener;
    /// <summary>
    /// A listener that loads again directly from OnLoadFailed would recurse without end.
    /// </summary>
    public void LoadRewarded(string unitId) => _rewarded?.OnLoadFailed(unitId, "no advertising here");
    public void LoadInterstitial(string unitId) => _inter?.OnLoadFailed(unitId, "no advertising here");
    public bool IsRewardedReady(string unitId) => false;
    public bool IsInterstitialReady(string unitId) => false;
    public void ShowRewarded(string unitId, string placement) => _rewarded?.OnDisplayFailed(unitId, "nothing loaded");
    public void ShowInterstitial(string unitId, string placement) => _inter?.OnDisplayFailed(unitId, "nothing loaded");
}
