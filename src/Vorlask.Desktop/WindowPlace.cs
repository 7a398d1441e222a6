namespace Vorlask.Desktop;

/// <summary>
/// Where the window was and how big (its inside, in screen pixels), kept in the preferences so the next launch
/// opens it there again, unless that place is gone: a monitor unplugged, a smaller screen, a lower resolution.
/// </summary>
public readonly record struct WindowPlace(int X, int Y, int Width, int Height)
{
    public const string KeyX = "window.x", KeyY = "window.y", KeyWidth = "window.w", KeyHeight = "window.h";

    /// <summary>A monitor's rectangle in the desktop's pixels.</summary>
    public readonly record struct Monitor(int X, int Y, int Width, int Height);

    /// <summary>The place kept in <paramref name="prefs"/>, or null when none (or only part of one) is there.</summary>
    public static WindowPlace? Load(IPreferences prefs)
    {
        if (!prefs.HasKey(KeyX) || !prefs.HasKey(KeyY) || !prefs.HasKey(KeyWidth) || !prefs.HasKey(KeyHeight)) return null;
        var place = new WindowPlace(prefs.GetInt(KeyX), prefs.GetInt(KeyY), prefs.GetInt(KeyWidth), prefs.GetInt(KeyHeight));
        return place.Width >= 90 && place.Height >= 160 && place.Width <= 8192 && place.Height <= 8192 ? place : null;
    }

    public void Save(IPreferences prefs)
    {
        prefs.SetInt(KeyX, X);
        prefs.SetInt(KeyY, Y);
        prefs.SetInt(KeyWidth, Width);
        prefs.SetInt(KeyHeight, Height);
    }

    /// <summary>
    /// Whether the window may open here again: the monitor under its centre is still connected, the whole
    /// window lies on that monitor (its title bar can be reached), and its size fits the monitor's work area
    /// (the monitor less <paramref name="workMargin"/> for title bar and panels).
    /// </summary>
    public bool FitsOn(IReadOnlyList<Monitor> monitors, int workMargin)
    {
        long cx = X + (long)Width / 2, cy = Y + (long)Height / 2;
        foreach (var m in monitors)
        {
            if (m.Width <= 0 || m.Height <= 0) continue;
            if (cx < m.X || cx >= (long)m.X + m.Width || cy < m.Y || cy >= (long)m.Y + m.Height) continue;
            bool inside = X >= m.X && Y >= m.Y && (long)X + Width <= (long)m.X + m.Width && (long)Y + Height <= (long)m.Y + m.Height;
            return inside && Width <= m.Width - workMargin && Height <= m.Height - workMargin;
        }
        return false;
    }
}
