namespace Vorlask.Platform;

/// <summary>
/// Advances every running tween once a frame (frame step 6) and keeps the pool of tween bodies.
/// Tweens made during the pass (in a callback) take their first step next frame; killed bodies stay in the
/// running list until the pass drops them, so a kill inside a callback never disturbs the walk.
/// </summary>
public sealed class TweenRunner
{
    private readonly Engine _engine;
    private readonly Stack<TweenCore> _pool = new(256);
    private List<TweenCore> _running = new(512);
    private readonly List<TweenCore> _born = new(64);
    private bool _stepping;

    internal TweenRunner(Engine engine) => _engine = engine;

    internal Engine Engine => _engine;

    /// <summary>Tweens playing on their own (not counting those inside sequences).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _running.Count; i++) if (IsTopLevel(_running[i])) n++;
            for (int i = 0; i < _born.Count; i++) if (IsTopLevel(_born[i])) n++;
            return n;
        }
    }

    /// <summary>Bodies made so far (pooled or in use); the benchmark watches it stay flat.</summary>
    public int Created { get; private set; }

    private static bool IsTopLevel(TweenCore c) => c.Alive && c.Parent == null;

    /// <summary>Fills the pool ahead of time so the first busy frames allocate nothing.</summary>
    public void Prewarm(int count)
    {
        while (_pool.Count < count) { _pool.Push(new TweenCore(this)); Created++; }
    }

    internal void Step(float realDelta)
    {
        _stepping = true;
        try
        {
            int write = 0;
            var list = _running;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (!c.Alive || c.Parent != null)
                {
                    Drop(c);
                    continue;
                }
                if (!c.Paused && !c.Finished) Advance(c, realDelta);
                if (c.Alive && c.Parent == null) list[write++] = c;
                else Drop(c);
            }
            if (write < list.Count) list.RemoveRange(write, list.Count - write);
        }
        finally
        {
            _stepping = false;
        }
        if (_born.Count > 0)
        {
            for (int i = 0; i < _born.Count; i++) _running.Add(_born[i]);
            _born.Clear();
        }
    }

    private void Drop(TweenCore c)
    {
        c.Listed = false;
        if (!c.Alive) _pool.Push(c);
    }

    private void Advance(TweenCore c, float realDelta)
    {
        double dt = (double)realDelta * c.TimeScale;
        if (dt <= 0 && c.Started) return;
        if (dt < 0) dt = 0;
        int ver = c.Version;
        c.Seek(c.Position + dt, true);
        if (c.Version != ver) return;
        if (c.TargetGone) { Release(c); return; }
        if (c.ReachedEnd)
        {
            c.Finished = true;
            if (c.AutoKill) Release(c);
        }
    }

    // ---- bodies ----

    internal TweenCore Acquire(TweenKind kind, object? target, float duration)
    {
        TweenCore c;
        if (_pool.Count > 0) c = _pool.Pop();
        else { c = new TweenCore(this); Created++; }
        c.Reset(kind, target, duration);
        c.Listed = true;
        if (_stepping) _born.Add(c); else _running.Add(c);
        return c;
    }

    /// <summary>Ends a body: its handles go stale at once; it returns to the pool when no list holds it.</summary>
    internal void Release(TweenCore c)
    {
        if (!c.Alive) return;
        c.Alive = false;
        c.Version++;
        c.ReleaseChildren();
        c.Target = null; c.Getter = null; c.Setter = null; c.ValueState = null;
        c.OnCompleteCb = null; c.OnCompleteState = null; c.OnCompletePlain = null;
        c.OnStepCb = null; c.OnStepState = null; c.OnStepPlain = null;
        c.Parent = null;
        if (!c.Listed) _pool.Push(c);
    }

    /// <summary>Jumps to the end, firing what is crossed and the completion; endless loops finish their current cycle.</summary>
    internal void Complete(TweenCore c)
    {
        if (!c.Alive || c.Finished) return;
        int ver = c.Version;
        if (c.Loops < 0)
        {
            int done = c.Duration > 0 ? (int)Math.Floor(Math.Max(0, c.Position - c.Delay) / c.Duration) : 0;
            c.Loops = done + 1;
        }
        c.Seek(c.TotalDuration, true);
        if (c.Version != ver) return;
        c.Finished = true;
        if (c.AutoKill && c.Parent == null) Release(c);
    }

    internal void Report(Exception ex) => _engine.Seams.Log.Error("tween callback failed: " + ex);

    internal static bool IsGone(object? target) => target switch
    {
        Transform t => t.GameObject.IsDestroyed,
        Component co => co.IsAttached && co.GameObject.IsDestroyed,
        GameObject g => g.IsDestroyed,
        _ => false,
    };

    // ---- by target ----

    /// <summary>Kills (or completes, then kills) every tween on <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = KillIn(_running, target, complete, false);
        return n + KillIn(_born, target, complete, false);
    }

    /// <summary>Kills every tween.</summary>
    public int KillAll(bool complete = false)
    {
        int n = KillIn(_running, null, complete, true);
        return n + KillIn(_born, null, complete, true);
    }

    private int KillIn(List<TweenCore> list, object? target, bool complete, bool all)
    {
        int n = 0;
        // Index walk: a completion callback may add tweens to the list while we go.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Alive || c.Parent != null) continue;
            if (!all && !ReferenceEquals(c.Target, target)) continue;
            if (complete) Complete(c);
            Release(c);
            n++;
        }
        return n;
    }

    // ---- factories ----

    internal Tween TransformTween(TweenKind kind, Transform target, Vector3 end, float duration)
    {
        var c = Acquire(kind, target, duration);
        c.EndInput = new Vector4(end.X, end.Y, end.Z, 0);
        return new Tween(c);
    }

    internal Tween Shake(TweenKind kind, Transform target, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var c = Acquire(kind, target, duration);
        c.Strength = strength; c.Vibrato = vibrato; c.Randomness = randomness; c.FadeOut = fadeOut;
        return new Tween(c);
    }

    internal Tween Punch(TweenKind kind, Transform target, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var c = Acquire(kind, target, duration);
        c.Strength = punch; c.Vibrato = vibrato; c.Elasticity = elasticity;
        return new Tween(c);
    }

    internal Tween Value(TweenKind kind, object? target, Delegate getter, Delegate setter, object? state, Vector4 end, float duration)
    {
        var c = Acquire(kind, target, duration);
        c.Getter = getter; c.Setter = setter; c.ValueState = state;
        c.EndInput = end;
        return new Tween(c);
    }

    internal Tween Targeted(TweenKind kind, object target, Vector4 end, float duration)
    {
        var c = Acquire(kind, target, duration);
        c.EndInput = end;
        return new Tween(c);
    }

    internal Tween Sequence() => new(Acquire(TweenKind.Sequence, null, 0));
}
