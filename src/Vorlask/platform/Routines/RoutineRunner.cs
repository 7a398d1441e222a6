using System.Collections;

namespace Vorlask.Platform;

/// <summary>
/// Runs routines: the first segment at once, when started; later segments in the routine step of the frames
/// that follow. One started between frames (at start-up) resumes in the very next frame.
/// </summary>
public sealed class RoutineRunner
{
    private readonly Engine _engine;
    private readonly List<Routine> _running = new();
    private readonly List<Routine> _started = new();

    internal RoutineRunner(Engine engine) => _engine = engine;

    public int Count => _running.Count + _started.Count;

    public Routine Start(IEnumerator body)
    {
        var r = new Routine(body);
        r.Step(_engine.RealTicks, this);
        if (!r.IsDone) _started.Add(r);
        return r;
    }

    public void Stop(Routine? routine) => routine?.Stop();

    public void StopAll()
    {
        foreach (var r in _running) r.Stop();
        foreach (var r in _started) r.Stop();
        _running.Clear();
        _started.Clear();
    }

    /// <summary>At the start of a frame: what was started before it resumes in this frame's routine step.</summary>
    internal void BeginFrame() => AdoptStarted();

    internal void Step()
    {
        long now = _engine.RealTicks;
        int write = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            r.Step(now, this);
            if (!r.IsDone) _running[write++] = r;
        }
        if (write < _running.Count) _running.RemoveRange(write, _running.Count - write);
    }

    // Routines started since the last frame began join the running ones.
    private void AdoptStarted()
    {
        if (_started.Count == 0) return;
        for (int i = 0; i < _started.Count; i++)
            if (!_started[i].IsDone) _running.Add(_started[i]);
        _started.Clear();
    }
}
