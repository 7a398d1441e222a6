namespace Vorlask.Platform;

/// <summary>Something a routine can yield to wait on. Yielding null waits one frame.</summary>
public abstract class RoutineWait
{
    /// <summary>Called when the routine yields this wait; <paramref name="now"/> is the real time in ticks.</summary>
    internal virtual void Begin(long now) { }
    /// <summary>True while the routine must keep waiting.</summary>
    internal abstract bool KeepWaiting(long now);
}

/// <summary>Waits a number of wall-clock seconds; the game time scale has no say.</summary>
public sealed class WaitForRealSeconds : RoutineWait
{
    private readonly long _duration;
    private long _end;

    public WaitForRealSeconds(double seconds) => _duration = RealTime.FromSeconds(seconds);

    internal override void Begin(long now) => _end = now + _duration;
    internal override bool KeepWaiting(long now) => now < _end;
}

public sealed class WaitWhile : RoutineWait
{
    private readonly Func<bool> _condition;
    public WaitWhile(Func<bool> condition) => _condition = condition;
    internal override bool KeepWaiting(long now) => _condition();
}

public sealed class WaitUntil : RoutineWait
{
    private readonly Func<bool> _condition;
    public WaitUntil(Func<bool> condition) => _condition = condition;
    internal override bool KeepWaiting(long now) => !_condition();
}
