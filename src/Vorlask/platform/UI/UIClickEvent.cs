namespace Vorlask.Platform;

/// <summary>
/// A button's listeners. Listeners added or removed while it fires take effect from the next click.
/// The state-argument form lets a caller pass its own object instead of capturing it in a closure.
/// </summary>
public sealed class UIClickEvent
{
    private readonly struct Listener
    {
        public Listener(Action? plain, Action<object?>? withState, object? state)
        {
            Plain = plain; WithState = withState; State = state;
        }
        public readonly Action? Plain;
        public readonly Action<object?>? WithState;
        public readonly object? State;
    }

    private Listener[] _listeners = Array.Empty<Listener>();

    public int Count => _listeners.Length;

    public void AddListener(Action listener) => Add(new Listener(listener, null, null));
    public void AddListener(Action<object?> listener, object? state) => Add(new Listener(null, listener, state));

    public void RemoveListener(Action listener)
    {
        for (int i = 0; i < _listeners.Length; i++)
            if (_listeners[i].Plain == listener) { RemoveAt(i); return; }
    }

    public void RemoveListener(Action<object?> listener)
    {
        for (int i = 0; i < _listeners.Length; i++)
            if (_listeners[i].WithState == listener) { RemoveAt(i); return; }
    }

    public void RemoveAllListeners() => _listeners = Array.Empty<Listener>();

    public void Invoke()
    {
        var snapshot = _listeners; // copy-on-write: changes made by a listener do not disturb this pass
        for (int i = 0; i < snapshot.Length; i++)
        {
            ref readonly var l = ref snapshot[i];
            if (l.Plain != null) l.Plain();
            else l.WithState!(l.State);
        }
    }

    private void Add(Listener l)
    {
        var next = new Listener[_listeners.Length + 1];
        Array.Copy(_listeners, next, _listeners.Length);
        next[^1] = l;
        _listeners = next;
    }

    private void RemoveAt(int index)
    {
        var next = new Listener[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, index);
        Array.Copy(_listeners, index + 1, next, index, next.Length - index);
        _listeners = next;
    }
}
