namespace Vorlask.Platform;

/// <summary>
/// Rewarded videos and interstitials. Completion callbacks run on the main loop; a reward callback hears
/// true only when the video was watched to the end.
/// </summary>
public interface IAdService
{
    bool IsRewardedReady { get; }
    bool IsInterstitialReady { get; }
    /// <summary>An advertisement is on screen.</summary>
    bool IsShowing { get; }
    void ShowRewarded(Action<bool> finished);
    void ShowInterstitial(Action? closed);
}
