using System.Collections;

namespace Vorlask.Platform;

/// <summary>A running iterator routine. Yield null for the next frame, a <see cref="RoutineWait"/>,
/// another <see cref="Routine"/> or a nested iterator to wait for it to finish.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private RoutineWait? _wait;
    private Routine? _waitRoutine;

    internal Routine(IEnumerator body) => _stack.Push(body);

    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;

    /// <summary>Advances until the next yield. Returns false once finished.</summary>
    internal void Step(long now, RoutineRunner runner)
    {
        if (IsDone) return;
        if (_wait != null)
        {
            if (_wait.KeepWaiting(now)) return;
            _wait = null;
        }
        if (_waitRoutine != null)
        {
            if (!_waitRoutine.IsDone) return;
            _waitRoutine = null;
        }
        while (_stack.Count > 0 && !IsDone)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case RoutineWait w:
                    w.Begin(now);
                    if (w.KeepWaiting(now)) { _wait = w; return; }
                    continue;
                case Routine r:
                    if (!r.IsDone) { _waitRoutine = r; return; }
                    continue;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    return; // any other value waits one frame
            }
        }
        if (_stack.Count == 0) IsDone = true;
    }
}
