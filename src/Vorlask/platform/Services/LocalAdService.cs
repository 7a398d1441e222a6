namespace Vorlask.Platform;

/// <summary>
/// A stand-in for advertising on the desktop: a "video" is a short break of real time (the host may draw a
/// notice while <see cref="IsShowing"/>), after which a rewarded one always pays out.
/// </summary>
public sealed class LocalAdService : IAdService
{
    public float BreakSeconds { get; set; } = 1f;
    public bool IsRewardedReady => !IsShowing;
    public bool IsInterstitialReady => !IsShowing;
    public bool IsShowing { get; private set; }
    /// <summary>"rewarded" or "interstitial" while one shows.</summary>
    public string? ShowingKind { get; private set; }

    public void ShowRewarded(Action<bool> finished) => Show("rewarded", () => finished(true));
    public void ShowInterstitial(Action? closed) => Show("interstitial", closed);

    private void Show(string kind, Action? after)
    {
        var engine = Engine.CurrentOrNull;
        if (engine == null || BreakSeconds <= 0f)
        {
            after?.Invoke();
            return;
        }
        IsShowing = true;
        ShowingKind = kind;
        engine.StartRoutine(Break(after));
    }

    private System.Collections.IEnumerator Break(Action? after)
    {
        yield return new WaitForRealSeconds(BreakSeconds);
        IsShowing = false;
        ShowingKind = null;
        after?.Invoke();
    }
}
