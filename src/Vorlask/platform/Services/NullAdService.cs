namespace Vorlask.Platform;

/// <summary>No advertising: nothing is ever ready; a show request answers at once, with no reward.</summary>
public sealed class NullAdService : IAdService
{
    public bool IsRewardedReady => false;
    public bool IsInterstitialReady => false;
    public bool IsShowing => false;
    public void ShowRewarded(Action<bool> finished) => finished(false);
    public void ShowInterstitial(Action? closed) => closed?.Invoke();
}
