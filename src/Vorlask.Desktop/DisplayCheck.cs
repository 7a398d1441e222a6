using System.Runtime.InteropServices;

namespace Vorlask.Desktop;

/// <summary>
/// Asked before the window opens: the window library has no way back from a missing X display (it crashes
/// inside window creation), so on Linux the display is opened once here and closed again.
/// </summary>
internal static class DisplayCheck
{
    public const string Hint = "to play without a screen, run the game under a virtual one: xvfb-run -a dotnet run -c Release --project src/Vorlask.Desktop";

    /// <summary>Null when a window can be tried; otherwise the one line to print.</summary>
    public static string? Problem() => Line(Missing());

    /// <summary>Null when a window can be tried; otherwise why not ("DISPLAY is not set", …).</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        return Missing(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), TryOpen);
    }

    /// <param name="canOpen">whether the named X display answers; null when the X library is missing</param>
    public static string? Missing(string? display, string? wayland, Func<string, bool?> canOpen)
    {
        // The window library here speaks X only; under Wayland that takes Xwayland, which sets DISPLAY.
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(wayland) ? "DISPLAY is not set" : "DISPLAY is not set, and Wayland alone is not enough: Xwayland is needed";
        return canOpen(display) switch
        {
            true => null,
            null => "the X library libX11.so.6 is not installed",
            false => "DISPLAY=" + display + " does not answer",
        };
    }

    public static string? Line(string? missing) => missing == null ? null : "no display found (" + missing + "); " + Hint;

    private static bool? TryOpen(string display)
    {
        try
        {
            nint handle = XOpenDisplay(display);
            if (handle == 0) return false;
            XCloseDisplay(handle);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);
}
