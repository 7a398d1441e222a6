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

    /// <summary>On the stopwatch: sleeps most of the wait, then spins the last stretch to end on time.</summary>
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

    // Sleeping wakes up to a millisecond late on a busy machine; the last stretch is spun.
    private static readonly long SpinTicks = Stopwatch.Frequency * 3 / 2000;

    private static void WaitUntil(long due)
    {
        long left = due - Stopwatch.GetTimestamp();
        if (left > SpinTicks) Thread.Sleep((int)((left - SpinTicks) * 1000 / Stopwatch.Frequency));
        while (Stopwatch.GetTimestamp() < due) Thread.SpinWait(32);
    }
}
