using Raylib_cs;

namespace Vorlask.Desktop;

/// <summary>
/// F11: the window without its frame over the whole monitor it is on, the picture letterboxed inside as in
/// any window; the display's mode is never changed. F11 again puts the window back where it was.
/// </summary>
internal sealed class Fullscreen
{
    public bool IsOn { get; private set; }

    /// <summary>The window's place before fullscreen (while on).</summary>
    public WindowPlace Windowed { get; private set; }

    public void Toggle(ILog log)
    {
        if (!IsOn)
        {
            Windowed = WindowMemory.Current();
            int m = Raylib.GetCurrentMonitor();
            var pos = Raylib.GetMonitorPosition(m);
            int w = Raylib.GetMonitorWidth(m), h = Raylib.GetMonitorHeight(m);
            if (w <= 0 || h <= 0) return;
            Raylib.SetWindowState(ConfigFlags.UndecoratedWindow);
            Raylib.SetWindowPosition((int)pos.X, (int)pos.Y);
            Raylib.SetWindowSize(w, h);
            IsOn = true;
            log.Info("window: fullscreen " + w + "x" + h);
            return;
        }
        Raylib.ClearWindowState(ConfigFlags.UndecoratedWindow);
        Raylib.SetWindowSize(Windowed.Width, Windowed.Height);
        Raylib.SetWindowPosition(Windowed.X, Windowed.Y);
        IsOn = false;
        log.Info("window: back to " + WindowMemory.Describe(Windowed));
    }
}
