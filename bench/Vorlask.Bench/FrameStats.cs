namespace Vorlask.Bench;

/// <summary>A pre-sized list of per-frame samples (milliseconds) with mean and percentiles.</summary>
public sealed class FrameStats
{
    private readonly double[] _samples;
    private int _count;

    public FrameStats(int capacity) => _samples = new double[capacity];

    public void Add(double ms)
    {
        if (_count < _samples.Length) _samples[_count++] = ms;
    }

    public int Count => _count;

    /// <summary>Marks the start of one measured frame: <c>var m = stats.Begin(); step; bytes = stats.End(m);</c></summary>
    public Mark Begin() => new(GC.GetAllocatedBytesForCurrentThread(), System.Diagnostics.Stopwatch.GetTimestamp());

    /// <summary>Adds the frame's time since <paramref name="mark"/> and returns the bytes it allocated.</summary>
    public long End(Mark mark)
    {
        long t1 = System.Diagnostics.Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - mark.Bytes;
        Add((t1 - mark.Ticks) * 1000.0 / System.Diagnostics.Stopwatch.Frequency);
        return bytes;
    }

    public readonly record struct Mark(long Bytes, long Ticks);

    public double Mean
    {
        get
        {
            double sum = 0;
            for (int i = 0; i < _count; i++) sum += _samples[i];
            return _count == 0 ? 0 : sum / _count;
        }
    }

    /// <summary>Nearest-rank percentile, p in (0, 100].</summary>
    public double Percentile(double p)
    {
        if (_count == 0) return 0;
        var sorted = new double[_count];
        Array.Copy(_samples, sorted, _count);
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(p / 100.0 * _count);
        return sorted[Math.Clamp(rank - 1, 0, _count - 1)];
    }
}
