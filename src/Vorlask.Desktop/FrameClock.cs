using System.Diagnostics;

namespace Vorlask.Desktop;

/// <summary>Real frame time as whole engine ticks, capped so a stalled window never teleports anything.</summary>
public sealed class FrameClock
{
    public static readonly long MaxFrameTicks = RealTime.FromSeconds(RealTime.MaxFrameSeconds);

    private long _last;
    private long _carry; // stopwatch remainder that did not make a whole tick yet

    public FrameClock() => _last = Stopwatch.GetTimestamp();

    /// <summary>Ticks since the last call, capped at 0.1 s.</summary>
    public long Next() => Advance(Stopwatch.GetTimestamp());

    internal long Advance(long timestamp)
    {
        long elapsed = timestamp - _last;
        _last = timestamp;
        if (elapsed < 0) elapsed = 0;
        if (elapsed > Stopwatch.Frequency) elapsed = Stopwatch.Frequency; // beyond the cap anyway; keeps the product small
        long scaled = elapsed * RealTime.TicksPerSecond / Stopwatch.Frequency;
        _carry += elapsed * RealTime.TicksPerSecond % Stopwatch.Frequency;
        if (_carry >= Stopwatch.Frequency) { scaled += _carry / Stopwatch.Frequency; _carry %= Stopwatch.Frequency; }
        return Math.Min(scaled, MaxFrameTicks);
    }

    /// <summary>Forgets the time spent away (window in the background) so it is not played back.</summary>
    public void Resync()
    {
        _last = Stopwatch.GetTimestamp();
        _carry = 0;
    }
}
