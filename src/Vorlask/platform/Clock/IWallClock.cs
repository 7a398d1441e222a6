namespace Vorlask.Platform;

/// <summary>The wall clock and the local date-time.</summary>
public interface IWallClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}

public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock tests set by hand.</summary>
public sealed class FixedWallClock : IWallClock
{
    public FixedWallClock(DateTime now) => Now = now;
    public DateTime Now { get; set; }
    public DateTime UtcNow => Now.ToUniversalTime();
    public void Advance(TimeSpan by) => Now += by;

    private long _frameTicks;

    /// <summary>Moves on by one frame of real time (<see cref="RealTime"/> ticks). The sum of all frames is
    /// followed, so odd frame lengths never drift the clock.</summary>
    public void AdvanceFrame(long ticks)
    {
        long before = _frameTicks * TimeSpan.TicksPerSecond / RealTime.TicksPerSecond;
        _frameTicks += ticks;
        long after = _frameTicks * TimeSpan.TicksPerSecond / RealTime.TicksPerSecond;
        Now += TimeSpan.FromTicks(after - before);
    }
}
