using System.Collections.Concurrent;

namespace Vorlask.Platform;

/// <summary>
/// Work posted from any thread (a service's answer, an SDK's notification), run later on the game's own loop
/// by whoever owns the queue, in the order posted. Posting is rare; draining an empty queue costs nothing.
/// </summary>
public sealed class MainLoopQueue
{
    private readonly ConcurrentQueue<(Action<object?> Run, object? State)> _items = new();

    public void Post(Action<object?> run, object? state) => _items.Enqueue((run, state));

    public int Count => _items.Count;

    /// <summary>Runs what was posted before this call; work posted while draining waits for the next drain.</summary>
    public void Drain()
    {
        if (_items.IsEmpty) return;
        int n = _items.Count;
        for (int i = 0; i < n && _items.TryDequeue(out var item); i++) item.Run(item.State);
    }
}
