using System.Diagnostics;
using System.Globalization;

namespace Vorlask.Desktop;

/// <summary>What one drawn frame cost and showed, as the renderer counts it.</summary>
public struct DrawCounts
{
    public int Shapes;
    public int Culled;
    public int Batches;
    public int Pictures;
    public int Particles;
    /// <summary>Triangles handed to the driver for the shapes and particles (the pictures and letters aside).</summary>
    public int Triangles;
}

/// <summary>
/// The --stats line: frames per second, draw and game time, how fast game time ran against real time (the
/// feel: a steady slide stays near 1x whether frames drop or not) and what was on screen, summed over one
/// second of real time. The line is only formatted once a second. At the end of it: the process's processor
/// seconds per second of the wall clock (every thread: the game's, the sound's, a software renderer's), how
/// late the frames' waits woke against their beat, and how many passes drew a picture (a still screen draws
/// only when something on it changes).
/// </summary>
public sealed class FrameStats
{
    private double _elapsed, _draw, _drawMax, _collect, _game, _gameTime, _present, _wait, _late, _lateMax;
    private int _frames, _drawn, _waits;
    private readonly Func<TimeSpan> _processorTime;
    private readonly Func<long> _now;
    private readonly long _frequency;
    private TimeSpan _lastCpu;
    private long _lastWall;

    /// <summary>On this process's processor time and the stopwatch.</summary>
    public FrameStats() : this(CurrentProcessorTime, Stopwatch.GetTimestamp, Stopwatch.Frequency) { }

    /// <param name="processorTime">the process's processor time so far</param>
    /// <param name="now">the wall clock, in <paramref name="frequency"/> units a second</param>
    internal FrameStats(Func<TimeSpan> processorTime, Func<long> now, long frequency)
    {
        _processorTime = processorTime;
        _now = now;
        _frequency = frequency;
        _lastCpu = processorTime();
        _lastWall = now();
    }

    // Read once a second, never per frame.
    private static TimeSpan CurrentProcessorTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    /// <summary>Adds one frame; returns the line when a second is complete, else null.</summary>
    /// <param name="drawMs">the processor's time to gather the picture and hand it to the driver (a software
    /// renderer's own threads fill it meanwhile; the frame rate shows what that costs)</param>
    /// <param name="collectMs">the gathering alone: walking the scene, culling, grouping</param>
    /// <param name="presentMs">putting the picture on screen: the copy into the window and the swap, which wait
    /// for the renderer to finish the picture</param>
    /// <param name="waitMs">the time the frame had left over and waited for its beat</param>
    /// <param name="timeScale">the game's time scale in that frame: game time is frame time × it</param>
    /// <param name="drawn">the pass put a picture on screen (false: the screen was left as it was)</param>
    /// <param name="lateMs">how long after its beat the wait woke; negative when the pass did not wait</param>
    public string? Add(double frameSeconds, double drawMs, double collectMs, double gameMs, double presentMs, double waitMs,
        float timeScale, in DrawCounts counts, bool drawn = true, double lateMs = -1)
    {
        if (drawn) _drawn++;
        if (lateMs >= 0)
        {
            _waits++;
            _late += lateMs;
            if (lateMs > _lateMax) _lateMax = lateMs;
        }
        _present += presentMs;
        _wait += waitMs;
        _elapsed += frameSeconds;
        _gameTime += frameSeconds * timeScale;
        _frames++;
        _draw += drawMs;
        _game += gameMs;
        _collect += collectMs;
        if (drawMs > _drawMax) _drawMax = drawMs;
        if (_elapsed < 1.0) return null;
        var c = CultureInfo.InvariantCulture;
        var cpu = _processorTime();
        long wall = _now();
        double wallSeconds = (wall - _lastWall) / (double)_frequency;
        double cpuPerSecond = wallSeconds > 0 ? (cpu - _lastCpu).TotalSeconds / wallSeconds : 0;
        _lastCpu = cpu;
        _lastWall = wall;
        string line = string.Format(c,
            "stats: {0:0.0} fps | draw {1:0.00} ms (max {2:0.00}, gathering {9:0.00}) | game {3:0.000} ms, time {10:0.00}x | present {11:0.00} ms, wait {12:0.00} ms | shapes {4} drawn, {5} culled, {6} batches, {18} triangles | pictures {7} | particles {8} | cpu {13:0.000} s/s | late {14:0.000} ms (max {15:0.000}) | drawn {16} of {17}",
            _frames / _elapsed, _draw / _frames, _drawMax, _game / _frames,
            counts.Shapes, counts.Culled, counts.Batches, counts.Pictures, counts.Particles, _collect / _frames, _gameTime / _elapsed,
            _present / _frames, _wait / _frames, cpuPerSecond, _waits > 0 ? _late / _waits : 0, _lateMax, _drawn, _frames, counts.Triangles);
        _elapsed = _draw = _drawMax = _collect = _game = _gameTime = _present = _wait = _late = _lateMax = 0;
        _frames = _drawn = _waits = 0;
        return line;
    }
}
