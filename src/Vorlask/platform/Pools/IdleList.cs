using System.Collections;

namespace Vorlask.Platform;

/// <summary>
/// A pool's idle objects in the order they went idle, each filed under its model: taking the first idle one of
/// a model is a queue's head, not a walk past hundreds of idle objects of other models.
/// </summary>
public sealed class IdleList<TModel, T> : IReadOnlyList<T> where TModel : class where T : class
{
    private readonly List<T> _order;
    private readonly Dictionary<TModel, Queue<T>> _byModel = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<TModel, int> _made = new(ReferenceEqualityComparer.Instance);
    private int _madeAll;

    public IdleList(int capacity) => _order = new List<T>(capacity);

    public int Count => _order.Count;
    public T this[int index] => _order[index];

    /// <summary>
    /// The pool made one more object of <paramref name="model"/>: its queue and the ordered list get room for all
    /// of them now, so no later frame in which they all go idle grows either.
    /// </summary>
    public void NoteMade(TModel model)
    {
        _made.TryGetValue(model, out int n);
        _made[model] = ++n;
        var queue = QueueOf(model);
        if (queue.EnsureCapacity(0) < n) queue.EnsureCapacity(n);
        if (_order.Capacity < ++_madeAll) _order.EnsureCapacity(_madeAll);
    }

    public void Add(TModel? model, T item)
    {
        _order.Add(item);
        if (model != null) QueueOf(model).Enqueue(item);
    }

    /// <summary>The one of <paramref name="model"/> that has been idle longest, taken out; null if none.</summary>
    public T? TakeFirst(TModel model)
    {
        if (!_byModel.TryGetValue(model, out var queue) || !queue.TryDequeue(out var item)) return null;
        var order = _order;
        for (int i = 0; i < order.Count; i++)
        {
            if (!ReferenceEquals(order[i], item)) continue;
            order.RemoveAt(i);
            break;
        }
        return item;
    }

    public void Clear()
    {
        _order.Clear();
        foreach (var queue in _byModel.Values) queue.Clear();
    }

    private Queue<T> QueueOf(TModel model)
    {
        if (!_byModel.TryGetValue(model, out var queue))
        {
            queue = new Queue<T>(4);
            _byModel[model] = queue;
        }
        return queue;
    }

    public List<T>.Enumerator GetEnumerator() => _order.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _order.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => _order.GetEnumerator();
}
