using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vorlask.Desktop;

/// <summary>
/// What a still screen needs from the window library beyond the once-a-frame poll: a wait that ends as soon as
/// anything happens to the window (a key, the mouse, focus, a resize), and word when the window's contents were
/// lost and must be drawn again (another window moved off it). Found, like the input hook's handlers, in the
/// raylib library file's symbol table; where they are not there the host sleeps instead and redraws a still
/// screen now and then.
/// </summary>
internal static unsafe class WindowEvents
{
    private static delegate* unmanaged[Cdecl]<double, void> s_waitTimeout;
    private static delegate* unmanaged[Cdecl]<nint, void> s_nextRefresh;
    private static int s_refreshes;

    /// <summary>True once <see cref="Install"/> found the wait.</summary>
    public static bool CanWait => s_waitTimeout != null;

    /// <summary>True once the window tells when its contents were lost.</summary>
    public static bool HearsRefresh { get; private set; }

    /// <summary>Finds the wait and hooks the window's refresh; false when they could not be found.</summary>
    public static bool Install()
    {
        if (!OperatingSystem.IsLinux() || s_waitTimeout != null) return CanWait;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)
                || !NativeLibrary.TryGetExport(lib, "GetWindowHandle", out var anchor)) return false;
            string? file = GlfwInputHook.MappedFile(anchor);
            if (file == null) return false;
            var symbols = ElfSymbols.Read(file, "GetWindowHandle", "glfwWaitEventsTimeout", "glfwSetWindowRefreshCallback");
            if (symbols == null) return false;
            nint bias = anchor - (nint)symbols[0];
            nint window = (nint)Raylib.GetWindowHandle();
            if (window == 0) return false;
            var setRefresh = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(bias + (nint)symbols[2]);
            s_nextRefresh = (delegate* unmanaged[Cdecl]<nint, void>)setRefresh(window, (nint)(delegate* unmanaged[Cdecl]<nint, void>)&OnRefresh);
            HearsRefresh = true;
            s_waitTimeout = (delegate* unmanaged[Cdecl]<double, void>)(bias + (nint)symbols[1]);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Waits up to <paramref name="seconds"/> for anything to happen to the window; handles what did
    /// (the library's own handlers and the input hook hear it) and returns. False when there is no such wait.</summary>
    public static bool Wait(double seconds)
    {
        if (s_waitTimeout == null) return false;
        if (seconds > 0) s_waitTimeout(seconds);
        return true;
    }

    /// <summary>True when the window's contents were lost since the last call.</summary>
    public static bool TakeRefresh() => Interlocked.Exchange(ref s_refreshes, 0) != 0;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnRefresh(nint window)
    {
        Interlocked.Increment(ref s_refreshes);
        if (s_nextRefresh != null) s_nextRefresh(window);
    }
}
