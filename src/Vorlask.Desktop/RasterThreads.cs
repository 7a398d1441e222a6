using System.Runtime.InteropServices;

namespace Vorlask.Desktop;

/// <summary>
/// Mesa's software renderer fills pictures on one thread per processor. Past a handful they only take cores
/// from the game, the X server and each other, so unless the player chose a count the host asks for fewer.
/// The driver reads the variable when the window's context is made, through the C library's environment,
/// which .NET's own copy of it does not reach: it is set natively, before the window opens. Graphics cards'
/// drivers never read it.
/// </summary>
public static class RasterThreads
{
    public const string Variable = "LP_NUM_THREADS";
    public const int Most = 4;

    /// <summary>Raster threads for this many processors: one is left to the game and one to the X server.</summary>
    public static int For(int processors) => Math.Clamp(processors - 2, 1, Most);

    /// <summary>The value to set, or null to leave the environment alone: a count the player set always wins,
    /// and smooth edges (several samples per pixel asked for) keep the driver's one thread per processor: there
    /// filling the samples is the slow part, not the game's share.</summary>
    public static string? Decide(string? playersValue, int processors, bool smoothing) =>
        string.IsNullOrEmpty(playersValue) && !smoothing ? For(processors).ToString(System.Globalization.CultureInfo.InvariantCulture) : null;

    /// <summary>The count in force once <see cref="Apply"/> has run (the player's or ours; null: the driver's).</summary>
    public static string? InForce { get; private set; }

    /// <param name="smoothing">several samples per pixel were asked for on the command line</param>
    public static void Apply(bool smoothing)
    {
        string? players = Environment.GetEnvironmentVariable(Variable);
        string? value = Decide(players, Environment.ProcessorCount, smoothing);
        InForce = value ?? players;
        if (value == null) return;
        if (OperatingSystem.IsWindows()) Environment.SetEnvironmentVariable(Variable, value);
        else
        {
            try { SetEnv(Variable, value, 0); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { InForce = null; }
        }
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
