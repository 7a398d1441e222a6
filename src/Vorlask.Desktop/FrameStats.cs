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
}

/// <summary>
/// The --stats line: frames per second, draw and game time, how fast game time ran against real time (the
/// feel: a steady slide stays near 1x whether frames drop or not) and what was on screen, summed over one
/// second of real time. The line is only formatted once a second.
/// </summary>
public sealed class FrameStats
{
    private double _elapsed, _draw, _drawMax, _collect, _game, _gameTime, _present, _wait;
    private int _frames;

    /// <summary>Adds one frame; returns the line when a second is complete, else null.</summary>
    /// <param name="drawMs">the processor's time to gather the picture and hand it to the driver (a software
    /// renderer's own threads fill it meanwhile; the frame rate shows what that costs)</param>
    /// <param name="collectMs">the gathering alone: walking the scene, culling, grouping</param>
    /// <param name="presentMs">putting the picture on screen: the copy into the window and the swap, which wait
    /// for the renderer to finish the picture</param>
    /// <param name="waitMs">the time the frame had left over and waited for its beat</param>
    /// <param name="timeScale">the game's time scale in that frame: game time is frame time × it</param>
    public string? Add(double frameSeconds, double drawMs, double collectMs, double gameMs, double presentMs, double waitMs,
        float timeScale, in DrawCounts counts)
    {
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
        string line = string.Format(c,
            "stats: {0:0.0} fps | draw {1:0.00} ms (max {2:0.00}, gathering {9:0.00}) | game {3:0.000} ms, time {10:0.00}x | present {11:0.00} ms, wait {12:0.00} ms | shapes {4} drawn, {5} culled, {6} batches | pictures {7} | particles {8}",
            _frames / _elapsed, _draw / _frames, _drawMax, _game / _frames,
            counts.Shapes, counts.Culled, counts.Batches, counts.Pictures, counts.Particles, _collect / _frames, _gameTime / _elapsed,
            _present / _frames, _wait / _frames);
        _elapsed = _draw = _drawMax = _collect = _game = _gameTime = _present = _wait = 0;
        _frames = 0;
        return line;
    }
}
