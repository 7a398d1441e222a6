namespace Vorlask.Platform;

/// <summary>
/// Real time in whole ticks. 3,600,000 ticks a second makes the usual frame lengths (1/30, 1/60, 1/120,
/// 1/144 s) whole numbers, so "wait 0.4 s" ends on exactly the 24th frame of 1/60 s.
/// </summary>
public static class RealTime
{
    public const long TicksPerSecond = 3_600_000;

    /// <summary>The longest frame a host hands the game: a window drag or a stall never teleports anything.</summary>
    public const double MaxFrameSeconds = 0.1;

    public static long FromSeconds(double seconds) => (long)Math.Round(seconds * TicksPerSecond, MidpointRounding.ToEven);
    public static double ToSeconds(long ticks) => ticks / (double)TicksPerSecond;
}
