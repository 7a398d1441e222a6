using Vorlask.Platform;

namespace Vorlask.Bench;

/// <summary>
/// Splits a frame's allocations by stage: probe hooks sit after each group of the game's frame hooks and
/// read the thread's allocation counter. The stage before the first probe also holds the trigger pass and
/// the input sample; the one before the first late probe holds routines, animations and tweens.
/// Made with <c>time</c> set, it splits the frame's time the same way instead.
/// </summary>
public sealed class AllocProbe
{
    private static readonly int[] HookOrders =
    {
        FrameOrder.UpdateManager, FrameOrder.EnemyPool, FrameOrder.WaveSelection, FrameOrder.Pursuer,
        FrameOrder.City, FrameOrder.Ground, FrameOrder.ItemManager, FrameOrder.PrizeBoxes, FrameOrder.Tutorial,
        FrameOrder.InGameMenu, FrameOrder.Advertising,
    };
    private static readonly int[] LateOrders = { FrameOrder.Camera, FrameOrder.YardLine, FrameOrder.SoundMaker };

    private readonly Engine _engine;
    private readonly string[] _names;
    private readonly long[] _bytes;
    private readonly List<Action> _hooks = new();
    private readonly List<Action> _lateHooks = new();
    private readonly bool _time;
    private readonly long[] _frameStart;
    private long _last;
    private bool _started;

    public AllocProbe(Engine engine, bool time = false)
    {
        _engine = engine;
        _time = time;
        int n = 2 + HookOrders.Length + LateOrders.Length;
        _names = new string[n];
        _bytes = new long[n];
        _frameStart = new long[n];
        int k = 0;
        _names[k] = "input_triggers";
        _hooks.Add(Point(k++));
        engine.Hooks.Register(int.MinValue, _hooks[^1]);
        for (int i = 0; i < HookOrders.Length; i++)
        {
            _names[k] = "hook_" + HookOrders[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            _hooks.Add(Point(k++));
            // Registered last among equals, so it runs after the game's hooks of that order.
            engine.Hooks.Register(HookOrders[i], _hooks[^1]);
        }
        _names[k] = "routines_animations_tweens";
        _lateHooks.Add(Point(k++));
        engine.LateHooks.Register(int.MinValue, _lateHooks[^1]);
        for (int i = 0; i < LateOrders.Length; i++)
        {
            _names[k] = "late_" + LateOrders[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            _lateHooks.Add(Point(k++));
            engine.LateHooks.Register(LateOrders[i], _lateHooks[^1]);
        }
    }

    private long Read() => _time ? System.Diagnostics.Stopwatch.GetTimestamp() : GC.GetAllocatedBytesForCurrentThread();

    private Action Point(int index) => () =>
    {
        long now = Read();
        if (_started) _bytes[index] += now - _last;
        _started = true;
        _last = now;
    };

    /// <summary>
    /// Runs every probe point once and forgets what they read, so their first calls (and the compiling of them)
    /// fall before the measured frames, not in the first one; the first frame then counts from a <see cref="Skip"/>.
    /// </summary>
    public void Warm()
    {
        for (int i = 0; i < _hooks.Count; i++) _hooks[i]();
        for (int i = 0; i < _lateHooks.Count; i++) _lateHooks[i]();
        Array.Clear(_bytes);
    }

    /// <summary>What happens from here to the next probe point is not the game's frame (a scene's own set-up).</summary>
    public void Skip() => _last = Read();

    /// <summary>Call before a frame that <see cref="DropFrame"/> may take back.</summary>
    public void MarkFrame() => Array.Copy(_bytes, _frameStart, _bytes.Length);

    /// <summary>Forgets what the frame since <see cref="MarkFrame"/> read (a pool grew in it: it is counted apart).</summary>
    public void DropFrame() => Array.Copy(_frameStart, _bytes, _bytes.Length);

    public void Stop()
    {
        for (int i = 0; i < _hooks.Count; i++) _engine.Hooks.Unregister(_hooks[i]);
        for (int i = 0; i < _lateHooks.Count; i++) _engine.LateHooks.Unregister(_lateHooks[i]);
    }

    public int StageCount => _names.Length;

    public string StageName(int stage) => _names[stage];

    /// <summary>The running totals per stage, so a caller can take one frame's share by difference.</summary>
    public void CopyTotals(long[] into) => Array.Copy(_bytes, into, Math.Min(into.Length, _bytes.Length));

    public void Report(JsonLines output, string scene, int frames)
    {
        for (int i = 0; i < _names.Length; i++)
        {
            if (_bytes[i] == 0) continue;
            if (_time)
                output.Figure(scene, "ms_per_frame_" + _names[i],
                    _bytes[i] * 1000.0 / System.Diagnostics.Stopwatch.Frequency / frames, "ms");
            else output.Figure(scene, "alloc_bytes_per_frame_" + _names[i], (double)_bytes[i] / frames, "bytes");
        }
    }
}
