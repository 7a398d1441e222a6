using Raylib_cs;

namespace Vorlask.Desktop;

/// <summary>
/// Keeps the window's place in the preferences: once it has stood still for a moment after a move or a
/// resize, and on closing. Fullscreen is not a place: the window's place from before it is kept.
/// </summary>
internal sealed class WindowMemory
{
    // Frames a new place must hold before it is written: a drag writes once, at its end.
    private const int SettleFrames = 30;

    private readonly IPreferences? _prefs;
    private WindowPlace _kept;
    private WindowPlace _seen;
    private int _still;

    /// <param name="prefs">where to keep it; null when this launch must not write (it shares the folder)</param>
    public WindowMemory(IPreferences? prefs)
    {
        _prefs = prefs;
        if (prefs != null && WindowPlace.Load(prefs) is { } kept) _kept = kept;
    }

    public static WindowPlace Current()
    {
        var pos = Raylib.GetWindowPosition();
        return new WindowPlace((int)pos.X, (int)pos.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public static List<WindowPlace.Monitor> Monitors()
    {
        var list = new List<WindowPlace.Monitor>();
        int n = Raylib.GetMonitorCount();
        for (int i = 0; i < n; i++)
        {
            var pos = Raylib.GetMonitorPosition(i);
            list.Add(new WindowPlace.Monitor((int)pos.X, (int)pos.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return list;
    }

    /// <summary>Opens the window where it was last, when that place is still on a screen; false otherwise.</summary>
    public static bool Restore(IPreferences prefs, int workMargin, ILog log)
    {
        if (WindowPlace.Load(prefs) is not { } place) return false;
        if (!place.FitsOn(Monitors(), workMargin))
        {
            log.Info("window: the last place (" + Describe(place) + ") is not on a screen now; opened centred");
            return false;
        }
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
        log.Info("window: opened where it was last, " + Describe(place));
        return true;
    }

    public static string Describe(WindowPlace p) => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{p.Width}x{p.Height} at {p.X},{p.Y}");

    /// <summary>Once a frame, while the window is a window (not fullscreen, not minimised).</summary>
    public void Follow()
    {
        if (_prefs == null) return;
        var now = Current();
        if (now.Width <= 0 || now.Height <= 0) return;
        if (now != _seen) { _seen = now; _still = 0; return; }
        if (now == _kept || ++_still < SettleFrames) return;
        Keep(now);
    }

    /// <summary>On closing: the window's place, or the one it had before fullscreen.</summary>
    public void Close(WindowPlace place)
    {
        if (_prefs == null || place.Width <= 0 || place.Height <= 0 || place == _kept) return;
        Keep(place);
    }

    private void Keep(WindowPlace place)
    {
        _kept = place;
        place.Save(_prefs!);
    }
}
