namespace Vorlask.Platform;

/// <summary>
/// Ordered per-frame callbacks. Lower order runs first; equal orders run in registration order.
/// A hook with an owner object is skipped while that object is switched off.
/// Hooks may register and unregister hooks while the list runs: a new hook that sorts after the running
/// one runs this frame, one that sorts before it waits for the next; removing a hook never makes another
/// one miss its turn or run twice.
/// </summary>
public sealed class FrameHooks
{
    private readonly struct Entry
    {
        public Entry(int order, Action action, GameObject? owner)
        {
            Order = order; Action = action; Owner = owner;
        }
        public readonly int Order;
        public readonly Action Action;
        public readonly GameObject? Owner;
    }

    private readonly List<Entry> _entries = new();
    // While the list runs: the index of the hook running now; inserts and removals at or before it shift it.
    private bool _running;
    private int _cursor;

    public void Register(int order, Action action, GameObject? owner = null)
    {
        int i = _entries.Count;
        while (i > 0 && _entries[i - 1].Order > order) i--;
        _entries.Insert(i, new Entry(order, action, owner));
        if (_running && i <= _cursor) _cursor++;
    }

    public void Unregister(Action action)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Action != action) continue;
            _entries.RemoveAt(i);
            if (_running && i <= _cursor) _cursor--;
            return;
        }
    }

    public int Count => _entries.Count;

    internal void Run()
    {
        _running = true;
        try
        {
            for (_cursor = 0; _cursor < _entries.Count; _cursor++)
            {
                var e = _entries[_cursor];
                if (e.Owner != null && (!e.Owner.ActiveInHierarchy || e.Owner.IsDestroyed)) continue;
                e.Action();
            }
        }
        finally
        {
            _running = false;
        }
    }
}
