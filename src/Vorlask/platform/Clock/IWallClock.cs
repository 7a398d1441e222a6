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
}
