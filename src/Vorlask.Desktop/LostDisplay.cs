using System.Runtime.InteropServices;

namespace Vorlask.Desktop;

/// <summary>
/// When the X server goes away, the X library calls its fatal-error handler and then ends the process; the
/// window library never hears of it. The handler set here runs first, on the thread that was talking to
/// the server (the frame loop's), so the game can save before the end.
/// </summary>
internal static unsafe class LostDisplay
{
    private static Action? _onLost;
    private static int _fired;

    /// <summary>Sets the handler; false where there is no X library (it is then not needed).</summary>
    public static bool Install(Action onLost)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return false;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return false;
        if (!NativeLibrary.TryGetExport(lib, "XSetIOErrorHandler", out var set)) return false;
        _onLost = onLost;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int>, IntPtr>)set)(&OnFatalError);
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static int OnFatalError(IntPtr display)
    {
        if (Interlocked.Exchange(ref _fired, 1) != 0) return 0;
        try { _onLost?.Invoke(); }
        catch (Exception e) { Console.Error.WriteLine("vorlask: saving after the display went away failed: " + e.Message); }
        // On return the X library ends the process.
        return 0;
    }
}
