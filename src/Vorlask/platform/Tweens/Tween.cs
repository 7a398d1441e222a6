namespace Vorlask.Platform;

/// <summary>
/// A handle to a running tween or sequence. Copy it freely; <c>default</c> means "no tween". Once the tween
/// has finished or been killed the handle is stale: every query answers "not active" and every call does
/// nothing, even after the pooled body behind it has been reused.
/// Settings (ease, delay, loops, callbacks, sequence contents) are meant to be given before the first frame
/// step; a tween placed inside a sequence is driven by the sequence and ignores Kill/Complete/Pause of its own.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    internal TweenCore? Core => _core != null && _core.Version == _version && _core.Alive ? _core : null;
    private TweenCore? Own { get { var c = Core; return c != null && c.Parent == null ? c : null; } }

    // ---- queries ----

    /// <summary>Not yet finished-and-killed: still running, paused, or finished but kept (auto-kill off).</summary>
    public bool IsActive => Core != null;
    /// <summary>Active, not paused and not at its end.</summary>
    public bool IsPlaying { get { var c = Core; return c != null && !c.Paused && !c.Finished; } }
    public bool IsComplete { get { var c = Core; return c != null && c.Finished; } }
    public bool IsSequence { get { var c = Core; return c != null && c.Kind == TweenKind.Sequence; } }
    /// <summary>Seconds played, delay included (0 for a stale handle).</summary>
    public float Elapsed { get { var c = Core; return c == null ? 0f : (float)c.Position; } }
    /// <summary>Length of one cycle, delay excluded.</summary>
    public float Duration { get { var c = Core; return c == null ? 0f : (float)c.Duration; } }

    /// <summary>Speed factor: 1 is real time, 0 freezes; game-time tweens get the game's scale each frame.
    /// Anything not positive, NaN included, counts as 0, so a bad scale freezes the tween instead of posing NaN.</summary>
    public float TimeScale
    {
        get { var c = Core; return c == null ? 0f : c.TimeScale; }
        set { var c = Core; if (c != null) c.TimeScale = value > 0f ? value : 0f; }
    }

    // ---- settings (fluent) ----

    public Tween SetEase(Ease ease) { var c = Core; if (c != null) c.Ease = ease; return this; }
    public Tween SetDelay(float seconds) { var c = Core; if (c != null && !c.Started) c.Delay = seconds > 0 ? seconds : 0; return this; }

    /// <summary>Plays <paramref name="count"/> cycles; -1 loops for ever (once, inside a sequence).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        var c = Core;
        if (c != null && !c.Started) { c.Loops = count < 0 ? -1 : Math.Max(1, count); c.LoopType = type; }
        return this;
    }

    public Tween SetTimeScale(float scale) { TimeScale = scale; return this; }
    /// <summary>With auto-kill off a finished tween stays active (complete) until killed.</summary>
    public Tween SetAutoKill(bool autoKill) { var c = Core; if (c != null) c.AutoKill = autoKill; return this; }
    /// <summary>The end value is added to the start value (taken when the tween starts).</summary>
    public Tween SetRelative(bool relative = true) { var c = Core; if (c != null && !c.Started) c.Relative = relative; return this; }
    /// <summary>Lets <see cref="Tweens.Kill(object, bool)"/> find a value tween by the object it animates.</summary>
    public Tween SetTarget(object? target) { var c = Core; if (c != null) c.Target = target; return this; }

    public Tween OnComplete(Action<object?> callback, object? state)
    {
        var c = Core;
        if (c != null) { c.OnCompleteCb = callback; c.OnCompleteState = state; c.OnCompletePlain = null; }
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        var c = Core;
        if (c != null) { c.OnCompletePlain = callback; c.OnCompleteCb = null; c.OnCompleteState = null; }
        return this;
    }

    /// <summary>Fires at the end of every cycle (the last one included, before the completion).</summary>
    public Tween OnStepComplete(Action<object?> callback, object? state)
    {
        var c = Core;
        if (c != null) { c.OnStepCb = callback; c.OnStepState = state; c.OnStepPlain = null; }
        return this;
    }

    public Tween OnStepComplete(Action callback)
    {
        var c = Core;
        if (c != null) { c.OnStepPlain = callback; c.OnStepCb = null; c.OnStepState = null; }
        return this;
    }

    // ---- control ----

    public Tween Pause() { var c = Own; if (c != null) c.Paused = true; return this; }
    public Tween Play() { var c = Own; if (c != null) c.Paused = false; return this; }

    /// <summary>Stops the tween where it is. A kill fires no callback unless <paramref name="complete"/> asks to finish first.</summary>
    public void Kill(bool complete = false)
    {
        var c = Own;
        if (c == null) return;
        if (complete) { c.Runner.Complete(c); c = Own; if (c == null) return; }
        c.Runner.Release(c);
    }

    /// <summary>Jumps to the end and fires the completion (and any sequence callbacks on the way).</summary>
    public void Complete()
    {
        var c = Own;
        if (c != null) c.Runner.Complete(c);
    }

    // ---- sequences ----

    /// <summary>Adds <paramref name="tween"/> at the end of the sequence so far, inserted pieces included.</summary>
    public Tween Append(Tween tween)
    {
        var s = SequenceToBuild();
        if (s != null) Place(s, tween, s.Duration, true);
        return this;
    }

    /// <summary>Starts <paramref name="tween"/> together with the tween added last.</summary>
    public Tween Join(Tween tween)
    {
        var s = SequenceToBuild();
        if (s != null) Place(s, tween, s.LastStart, false);
        return this;
    }

    /// <summary>Starts <paramref name="tween"/> at a fixed time of the sequence.</summary>
    public Tween Insert(float atTime, Tween tween)
    {
        var s = SequenceToBuild();
        if (s != null) Place(s, tween, atTime > 0 ? atTime : 0, false);
        return this;
    }

    public Tween AppendInterval(float seconds)
    {
        var s = SequenceToBuild();
        if (s != null && seconds > 0)
        {
            s.Duration += seconds;
            s.AppendEnd = s.Duration;
        }
        return this;
    }

    /// <summary>Shifts everything added so far later by <paramref name="seconds"/>.</summary>
    public Tween PrependInterval(float seconds)
    {
        var s = SequenceToBuild();
        if (s == null || !(seconds > 0)) return this;
        var entries = s.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            e.Start += seconds;
            entries[i] = e;
        }
        s.AppendEnd += seconds;
        s.LastStart += seconds;
        s.Duration += seconds;
        return this;
    }

    public Tween AppendCallback(Action<object?> callback, object? state)
    {
        var s = SequenceToBuild();
        if (s != null) s.AddEntry(new SequenceEntry { Start = s.Duration, Callback = callback, State = state });
        return this;
    }

    public Tween AppendCallback(Action callback)
    {
        var s = SequenceToBuild();
        if (s != null) s.AddEntry(new SequenceEntry { Start = s.Duration, PlainCallback = callback });
        return this;
    }

    public Tween InsertCallback(float atTime, Action<object?> callback, object? state)
    {
        var s = SequenceToBuild();
        if (s != null) s.AddEntry(new SequenceEntry { Start = atTime > 0 ? atTime : 0, Callback = callback, State = state });
        return this;
    }

    public Tween InsertCallback(float atTime, Action callback)
    {
        var s = SequenceToBuild();
        if (s != null) s.AddEntry(new SequenceEntry { Start = atTime > 0 ? atTime : 0, PlainCallback = callback });
        return this;
    }

    private TweenCore? SequenceToBuild()
    {
        var c = Core;
        return c != null && c.Kind == TweenKind.Sequence && !c.Started ? c : null;
    }

    private static void Place(TweenCore seq, Tween tween, double start, bool append)
    {
        var child = tween.Core;
        // A tween already owned, started, or the sequence itself (or one of its parents) cannot be placed.
        if (child == null || child.Parent != null || child.Started) return;
        for (var p = seq; p != null; p = p.Parent) if (p == child) return;
        child.Parent = seq;
        child.Paused = false;
        seq.AddEntry(new SequenceEntry { Start = start, Child = child });
        if (append) seq.AppendEnd = start + child.TotalDuration;
    }

    // ---- equality ----

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(_core, _version);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
