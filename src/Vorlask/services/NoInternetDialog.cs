namespace Vorlask;

/// <summary>
/// A modal panel with a retry button that closes once the device reports any network connection. The game
/// needs no network, so no scene shows it; it is kept for a build that would.
/// </summary>
public sealed class NoInternetDialog
{
    private readonly Func<bool> _reachable;

    /// <param name="reachable">the platform's answer to "is there any connection at all"</param>
    public NoInternetDialog(Func<bool>? reachable = null) =>
        _reachable = reachable ?? System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable;

    public bool IsOpen { get; private set; }

    /// <summary>The retry button's handler, bound when the panel is made.</summary>
    public Action retryBtn => OnRetry;

    public void Show() => IsOpen = true;

    public void OnRetry()
    {
        if (_reachable()) IsOpen = false;
    }
}
