namespace Vorlask.Platform;

/// <summary>
/// Ordered per-frame callbacks. Lower order runs first; equal orders run in registration order.
/// A hook with an owner object is skipped while that object is switched off.
/// </summary>
public sealed class FrameHooks
{
    private readonly struct Entry
    {
        public Entry(int order, long seq, Action action, GameObject? owner)
        {
            Order = order; Seq = seq; Action = action; Owner = owner;
        }
        public readonly int Order;
        public readonly long Seq;
        public readonly Action Action;
        public readonly GameObject? Owner;
    }

    private readonly List<Entry> _entries = new();
    private long _seq;

    public void Register(int order, Action action, GameObject? owner = null)
    {
        var e = new Entry(order, _seq++, action, owner);
        int i = _entries.Count;
        while (i > 0 && _entries[i - 1].Order > order) i--;
        _entries.Insert(i, e);
    }

    public void Unregister(Action action)
    {
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].Action == action) { _entries.RemoveAt(i); return; }
    }

    public int Count => _entries.Count;

    internal void Run()
    {
        // Index walk so a hook may register another (it runs this frame if it sorts later).
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Owner != null && (!e.Owner.ActiveInHierarchy || e.Owner.IsDestroyed)) continue;
            e.Action();
        }
    }
}
