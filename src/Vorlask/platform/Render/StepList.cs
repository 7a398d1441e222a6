namespace Vorlask.Platform;

/// <summary>
/// What a system steps every frame, in the order it joined. Joining and leaving cost the same however many there
/// are: a leaver leaves a hole that the walk skips, and the holes are closed (order kept) once they are many.
/// </summary>
internal sealed class StepList<T> where T : class
{
    private readonly List<T?> _items = new();
    private readonly Dictionary<T, int> _slots = new(ReferenceEqualityComparer.Instance);
    private int _holes;

    /// <summary>Slots to walk, holes included: read them with the indexer and skip nulls.</summary>
    public int SlotCount => _items.Count;
    public T? this[int slot] => _items[slot];
    public int Count => _slots.Count;

    /// <summary>
    /// Room for <paramref name="count"/> members without growing, holes included (up to a quarter of the
    /// slots, and at least 16, stand open before a tidy).
    /// </summary>
    public void Reserve(int count)
    {
        int slots = count + count / 3 + 17;
        // Doubling, so reserving one more at a time while a pool is made stays cheap.
        if (_items.Capacity < slots) _items.Capacity = Math.Max(slots, _items.Capacity * 2);
        if (_slots.EnsureCapacity(0) < count) _slots.EnsureCapacity(Math.Max(count, _slots.EnsureCapacity(0) * 2));
    }

    public void Add(T item)
    {
        if (_slots.ContainsKey(item)) return;
        _slots[item] = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        if (!_slots.Remove(item, out int slot)) return;
        _items[slot] = null;
        _holes++;
    }

    /// <summary>Closes the holes when they are a quarter of the slots; between walks only.</summary>
    public void Tidy()
    {
        if (_holes <= 16 || _holes * 4 < _items.Count) return;
        int write = 0;
        for (int read = 0; read < _items.Count; read++)
        {
            var item = _items[read];
            if (item == null) continue;
            if (write != read)
            {
                _items[write] = item;
                _slots[item] = write;
            }
            write++;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }
}
