namespace Vorlask;

/// <summary>
/// Told when the application goes to the background (true) and comes back (false), the way a phone
/// pauses an app. Managers under the hub or the canvas that care implement it.
/// </summary>
public interface IAppPauseListener
{
    void OnAppPause(bool isPause);
}
