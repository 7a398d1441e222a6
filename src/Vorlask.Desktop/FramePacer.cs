using System.Diagnostics;

namespace Vorlask.Desktop;

/// <summary>
/// Holds the window to its frame rate on a steady beat. Each frame is due one period after the previous one was
/// due, not after it happened to end: a frame that ran a little long leaves the next one a shorter wait, so the
/// rate holds as long as frames take less than a period on average. A frame later than a whole period starts a
/// new beat, so a stall is never followed by a burst of short frames.
/// </summary>
public sealed class FramePacer
{
    private readonly Func<long> _now;
    private readonly Action<long> _waitUntil;
    private readonly long _frequency;
    private long _due;      // when the current frame is due to end
    private long _carry;    // remainder of frequency / rate not yet in a period
    private bool _started;

    /// <summary>How long after its beat the last wait woke, in the clock's units; -1 when it did not wait.</summary>
    public long LastLate { get; private set; } = -1;

    /// <summary>On the stopwatch, waiting with <see cref="PreciseSleep"/>.</summary>
    public FramePacer() : this(Stopwatch.GetTimestamp, WaitUntil, Stopwatch.Frequency) { }

    /// <param name="now">the time now, in <paramref name="frequency"/> units a second</param>
    /// <param name="waitUntil">returns once that time has come (never before)</param>
    internal FramePacer(Func<long> now, Action<long> waitUntil, long frequency)
    {
        _now = now;
        _waitUntil = waitUntil;
        _frequency = frequency;
    }

    /// <summary>Waits out the rest of this frame's period at <paramref name="rate"/> frames a second
    /// (60 when it is not positive); returns how long it meant to wait, in the clock's units.</summary>
    public long Wait(int rate)
    {
        if (rate <= 0) rate = 60;
        long now = _now();
        LastLate = -1;
        if (!_started)
        {
            // The first frame (or the first after a time away) sets the beat.
            _started = true;
            _due = now;
            return 0;
        }
        long period = _frequency / rate;
        _carry += _frequency % rate;
        if (_carry >= rate) { period++; _carry -= rate; }
        _due += period;
        if (now < _due)
        {
            _waitUntil(_due);
            LastLate = Math.Max(0, _now() - _due);
            return _due - now;
        }
        if (now - _due >= period)
        {
            // A whole frame behind: the beat starts afresh.
            _due = now;
            _carry = 0;
        }
        return 0;
    }

    /// <summary>Forgets the beat (after a time away): the next frame sets a new one.</summary>
    public void Resync()
    {
        _started = false;
        _carry = 0;
    }

    /// <summary>Sleeps until <paramref name="due"/> on the stopwatch without spinning through the wait.</summary>
    public static void WaitUntil(long due) => PreciseSleep.Until(due, Stopwatch.GetTimestamp, PreciseSleep.Sleep, Stopwatch.Frequency);
}

/// <summary>
/// A wait that ends on time without spinning through it. Where the system sleeps to the microsecond (Linux),
/// most of the wait is slept and only the last few dozen microseconds, less than a sleep may overshoot by, are
/// spent yielding; elsewhere sleeps come in whole milliseconds and may wake one late, so the sleep stops short
/// by that and the rest is yielded.
/// </summary>
public static class PreciseSleep
{
    /// <summary>True where <see cref="Sleep"/> keeps to the microsecond.</summary>
    public static readonly bool Fine = OperatingSystem.IsLinux();

    /// <summary>What is left of a wait when the sleeping stops, in seconds.</summary>
    public static double MarginSeconds => Fine ? 80e-6 : 1.5e-3;

    /// <summary>Waits until <paramref name="due"/>: sleeps while more than the margin is left, then yields.
    /// Never returns before it; <paramref name="sleep"/> may wake late but never early.</summary>
    /// <param name="sleep">sleeps at least this many clock units</param>
    /// <param name="yield">gives the processor away for a moment (default: to another thread)</param>
    public static void Until(long due, Func<long> now, Action<long> sleep, long frequency, Action? yield = null)
    {
        long margin = (long)(MarginSeconds * frequency);
        while (true)
        {
            long left = due - now();
            if (left <= 0) return;
            if (left > margin) sleep(left - margin);
            else if (yield != null) yield();
            else Thread.Yield();
        }
    }

    /// <summary>Sleeps at least this many stopwatch units.</summary>
    public static void Sleep(long ticks)
    {
        if (ticks <= 0) return;
        if (Fine)
        {
            if (!t_slackSet)
            {
                // The kernel may let a sleeping thread wake up to 50 µs late to save wake-ups; a frame's beat
                // wants it on time. Once per thread; where it is refused the wait only wakes a little later.
                t_slackSet = true;
                try { _ = PrCtl(PrSetTimerSlack, 1, 0, 0, 0); }
                catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
            }
            long ns = (long)(ticks * (1e9 / Stopwatch.Frequency));
            var ts = new TimeSpec { Seconds = ns / 1_000_000_000, Nanoseconds = ns % 1_000_000_000 };
            // Woken early by a signal: the caller sees time left and sleeps again.
            _ = NanoSleep(in ts, IntPtr.Zero);
            return;
        }
        int ms = (int)(ticks * 1000 / Stopwatch.Frequency);
        if (ms > 0) Thread.Sleep(ms);
        else Thread.Yield();
    }

    [ThreadStatic] private static bool t_slackSet;
    private const int PrSetTimerSlack = 29;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "prctl")]
    private static extern int PrCtl(int option, ulong arg2, ulong arg3, ulong arg4, ulong arg5);

    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "nanosleep")]
    private static extern int NanoSleep(in TimeSpec request, IntPtr remaining);
}
