namespace Vorlask.Desktop;

/// <summary>The largest 9:16 viewport inside a window, centred; the rest stays black.</summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const int AspectW = 9;
    public const int AspectH = 16;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(0, 0, 0, 0);
        int w = windowWidth, h = windowHeight;
        // Whichever side is short decides; round so a 540x960 window gives exactly 540x960.
        if ((long)w * AspectH > (long)h * AspectW) w = Math.Max(1, (int)Math.Round(h * (double)AspectW / AspectH));
        else h = Math.Max(1, (int)Math.Round(w * (double)AspectH / AspectW));
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>The window size to open: 540x960 when it fits the work area, else the largest 9:16 that does.</summary>
    public static (int Width, int Height) InitialWindow(int workWidth, int workHeight)
    {
        if (workWidth <= 0 || workHeight <= 0) return (540, 960);
        if (workWidth >= 540 && workHeight >= 960) return (540, 960);
        var fit = Fit(workWidth, workHeight);
        return (Math.Max(90, fit.Width), Math.Max(160, fit.Height));
    }
}
