using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vorlask.Desktop;

/// <summary>
/// Without a sound card the Linux sound library prints a dozen lines while the device is probed.
/// We report the missing device ourselves in one line, so its own messages go nowhere.
/// </summary>
public static unsafe class AlsaQuiet
{
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetHandler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler);

    // The real handler is variadic; extra arguments are simply not read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(IntPtr file, int line, IntPtr function, int err, IntPtr format) { }

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { SetHandler(&Ignore); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
