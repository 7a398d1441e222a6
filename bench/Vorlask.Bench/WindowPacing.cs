using System.Diagnostics;

namespace Vorlask.Bench;

/// <summary>
/// Runs the gaps between frames as the window does: the main thread sleeps to the next 1/60 s beat while a
/// few threads sweep a large buffer, as the software rasteriser's threads do while a frame is drawn. The next
/// game step then starts with caches cooled and cores shared, so a change that helps the window's step shows
/// here too. Only the gaps are paced; the step itself is timed as before.
/// </summary>
public sealed class WindowPacing : IDisposable
{
    public const int DefaultThreads = 4;
    public const double BeatMs = 1000.0 / 60.0;
    /// <summary>Time the "raster" threads work in each gap (a peak frame's draw on the software renderer).</summary>
    public const double RasterMs = 7.0;
    private const int BufferBytes = 48 << 20; // well past the last-level cache

    private readonly Thread[] _threads;
    private readonly byte[] _buffer = new byte[BufferBytes];
    private readonly SemaphoreSlim _go;
    private readonly CountdownEvent _done;
    private volatile bool _stop;
    private long _beatStart = Stopwatch.GetTimestamp();

    public WindowPacing(int threads = DefaultThreads)
    {
        _go = new SemaphoreSlim(0, threads);
        _done = new CountdownEvent(threads);
        _threads = new Thread[threads];
        for (int i = 0; i < threads; i++)
        {
            int slice = i;
            _threads[i] = new Thread(() => Raster(slice, threads)) { IsBackground = true, Name = "raster-like " + i };
            _threads[i].Start();
        }
    }

    /// <summary>After a step: the raster threads draw, the main thread waits for the next beat.</summary>
    public void BetweenFrames()
    {
        _done.Reset();
        _go.Release(_threads.Length);
        _done.Wait();
        long beatTicks = (long)(BeatMs * Stopwatch.Frequency / 1000.0);
        long next = _beatStart + beatTicks;
        long now = Stopwatch.GetTimestamp();
        if (next > now) Thread.Sleep(TimeSpan.FromTicks((next - now) * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
        _beatStart = Math.Max(next, now);
    }

    private void Raster(int slice, int count)
    {
        int span = BufferBytes / count, from = slice * span;
        long workTicks = (long)(RasterMs * Stopwatch.Frequency / 1000.0);
        uint x = (uint)slice + 1;
        while (true)
        {
            _go.Wait();
            if (_stop) return;
            long end = Stopwatch.GetTimestamp() + workTicks;
            while (Stopwatch.GetTimestamp() < end)
            {
                // Sweep a cache line at a time, as pixels are written.
                for (int i = from; i < from + span; i += 64) { x = x * 1664525u + 1013904223u; _buffer[i] = (byte)x; }
            }
            _done.Signal();
        }
    }

    public void Dispose()
    {
        _stop = true;
        _go.Release(_threads.Length);
        foreach (var t in _threads) t.Join();
    }
}
