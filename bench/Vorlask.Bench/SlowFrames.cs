using System.Globalization;
using Vorlask.Platform;

namespace Vorlask.Bench;

/// <summary>
/// A per-frame record of the measured window: each frame's stage times and what happened in it (enemies and
/// buildings that came or went, bullets fired and ended, drops, wave and level changes, score, tweens,
/// particles, collections). Everything is read between frames, outside the timed span. At the end the slowest
/// frames are printed one per line, and for each event the mean over the slowest frames beside the mean over
/// all, so what makes a frame slow stands out.
/// </summary>
public sealed class SlowFrames
{
    private static readonly string[] EventNames =
    {
        "enemies_in", "enemies_out", "bosses_in", "buildings_in", "buildings_out", "bullets_in", "bullets_out",
        "drops_in", "wave_changes", "level_changes", "score_gain", "tweens_started", "tween_bodies_made",
        "particles_born", "gc0", "gc1", "gc2",
    };

    private readonly MainController _hub;
    private readonly Engine _engine;
    private readonly AllocProbe _clock;
    private readonly int _capacity;
    private readonly double[] _total;
    private readonly double[,] _stage;
    private readonly int[,] _events;
    private readonly long[] _stageBefore, _stageAfter;
    private bool[] _enemyLive = Array.Empty<bool>(), _buildingLive = Array.Empty<bool>(), _bulletLive = Array.Empty<bool>(), _dropLive = Array.Empty<bool>();
    private readonly List<ParticleSystem> _particles = new();
    private int[] _particleCounts = Array.Empty<int>();
    private int _count;
    private EnemyWaveData? _wave;
    private int _level, _score, _tweens, _tweenBodies;
    private int _gc0, _gc1, _gc2;

    public SlowFrames(MainController hub, Engine engine, AllocProbe clock, int frames)
    {
        _hub = hub;
        _engine = engine;
        _clock = clock;
        _capacity = frames;
        _total = new double[frames];
        _stage = new double[frames, clock.StageCount];
        _events = new int[frames, EventNames.Length];
        _stageBefore = new long[clock.StageCount];
        _stageAfter = new long[clock.StageCount];
    }

    /// <summary>Call just before the timed frame: the state it starts from.</summary>
    public void Before()
    {
        _clock.CopyTotals(_stageBefore);
        Snapshot(_hub.EnemyMaker.AllEnemies, ref _enemyLive);
        Snapshot(_hub.CityMaker.AllBuils, ref _buildingLive);
        Snapshot(_hub.Bullet.AllBullets, ref _bulletLive);
        Snapshot(_hub.PowerMaker.AllObjects, ref _dropLive);
        _wave = _hub.EnemyMaker.SelectManager.CurWave;
        _level = _hub.CurLevel;
        _score = _hub.Score.Score;
        _tweens = _engine.Tweens.Count;
        _tweenBodies = _engine.Tweens.Created;
        _gc0 = GC.CollectionCount(0);
        _gc1 = GC.CollectionCount(1);
        _gc2 = GC.CollectionCount(2);
        if (_particles.Count == 0)
        {
            // The effect rings are made once at start-up: found once.
            for (int i = 0; i < _engine.Scene.Roots.Count; i++) _engine.Scene.Roots[i].GetComponentsInChildren(_particles);
            _particleCounts = new int[_particles.Count];
        }
        for (int i = 0; i < _particles.Count; i++) _particleCounts[i] = _particles[i].ParticleCount;
    }

    /// <summary>Call just after the timed frame, with its length.</summary>
    public void After(double ms)
    {
        if (_count >= _capacity) return;
        int f = _count++;
        _total[f] = ms;
        _clock.CopyTotals(_stageAfter);
        for (int s = 0; s < _stageAfter.Length; s++)
            _stage[f, s] = (_stageAfter[s] - _stageBefore[s]) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
        int k = 0;
        Diff(_hub.EnemyMaker.AllEnemies, _enemyLive, out int ein, out int eout);
        _events[f, k++] = ein;
        _events[f, k++] = eout;
        int bosses = 0;
        var enemies = _hub.EnemyMaker.AllEnemies;
        for (int i = 0; i < enemies.Count; i++)
            if (enemies[i].GameObject.ActiveSelf && (i >= _enemyLive.Length || !_enemyLive[i]) && enemies[i].EnemyData is { isBoss: true }) bosses++;
        _events[f, k++] = bosses;
        Diff(_hub.CityMaker.AllBuils, _buildingLive, out int bin, out int bout);
        _events[f, k++] = bin;
        _events[f, k++] = bout;
        Diff(_hub.Bullet.AllBullets, _bulletLive, out int sin, out int sout);
        _events[f, k++] = sin;
        _events[f, k++] = sout;
        Diff(_hub.PowerMaker.AllObjects, _dropLive, out int din, out _);
        _events[f, k++] = din;
        _events[f, k++] = _hub.EnemyMaker.SelectManager.CurWave != _wave ? 1 : 0;
        _events[f, k++] = _hub.CurLevel != _level ? 1 : 0;
        _events[f, k++] = _hub.Score.Score - _score;
        _events[f, k++] = Math.Max(0, _engine.Tweens.Count - _tweens);
        _events[f, k++] = _engine.Tweens.Created - _tweenBodies;
        int born = 0;
        for (int i = 0; i < _particles.Count; i++) born += Math.Max(0, _particles[i].ParticleCount - _particleCounts[i]);
        _events[f, k++] = born;
        _events[f, k++] = GC.CollectionCount(0) - _gc0;
        _events[f, k++] = GC.CollectionCount(1) - _gc1;
        _events[f, k++] = GC.CollectionCount(2) - _gc2;
    }

    private static void Snapshot<T>(IReadOnlyList<T> all, ref bool[] live) where T : Component
    {
        if (live.Length < all.Count) live = new bool[all.Count * 2];
        for (int i = 0; i < all.Count; i++) live[i] = all[i].GameObject.ActiveSelf;
    }

    private static void Diff<T>(IReadOnlyList<T> all, bool[] before, out int came, out int went) where T : Component
    {
        came = went = 0;
        for (int i = 0; i < all.Count; i++)
        {
            bool was = i < before.Length && before[i];
            bool now = all[i].GameObject.ActiveSelf;
            if (now && !was) came++;
            else if (was && !now) went++;
        }
    }

    /// <summary>Ends a frame's line with its stages and events, and writes it.</summary>
    private void WriteFrame(TextWriter output, System.Text.StringBuilder line, int f)
    {
        var inv = CultureInfo.InvariantCulture;
        for (int s = 0; s < _clock.StageCount; s++)
            if (_stage[f, s] >= 0.01) line.Append(inv, $",\"{_clock.StageName(s)}\":{_stage[f, s]:0.000}");
        for (int e = 0; e < EventNames.Length; e++)
            if (_events[f, e] != 0) line.Append(inv, $",\"{EventNames[e]}\":{_events[f, e]}");
        line.Append('}');
        output.WriteLine(line.ToString());
    }

    /// <summary>The <paramref name="top"/> slowest frames, one line each, then the event means slow against all.</summary>
    public void Report(TextWriter output, string scene, int top)
    {
        int n = _count;
        if (n == 0) return;
        var order = new int[n];
        for (int i = 0; i < n; i++) order[i] = i;
        Array.Sort(order, (a, b) => _total[b].CompareTo(_total[a]));
        top = Math.Min(top, n);
        var inv = CultureInfo.InvariantCulture;
        for (int r = 0; r < top; r++)
        {
            int f = order[r];
            var line = new System.Text.StringBuilder();
            line.Append(inv, $"{{\"scene\":\"{scene}\",\"slow_frame\":{f},\"ms\":{_total[f]:0.000}");
            WriteFrame(output, line, f);
        }
        // A burst of slow frames in a row is the machine (another process, the core's clock); a frame slow
        // against its own neighbours is the game. Ranked by the excess over the median of the 31 around it.
        var excess = new double[n];
        var window = new double[31];
        for (int i = 0; i < n; i++)
        {
            int lo = Math.Max(0, i - 15), hi = Math.Min(n, i + 16), w = 0;
            for (int j = lo; j < hi; j++) window[w++] = _total[j];
            Array.Sort(window, 0, w);
            excess[i] = _total[i] - window[w / 2];
        }
        var byExcess = new int[n];
        for (int i = 0; i < n; i++) byExcess[i] = i;
        Array.Sort(byExcess, (a, b) => excess[b].CompareTo(excess[a]));
        for (int r = 0; r < top; r++)
        {
            int f = byExcess[r];
            var line = new System.Text.StringBuilder();
            line.Append(inv, $"{{\"scene\":\"{scene}\",\"spike_frame\":{f},\"ms\":{_total[f]:0.000},\"over_neighbours_ms\":{excess[f]:0.000}");
            WriteFrame(output, line, f);
        }
        // What each event costs: the mean excess of the frames that had it against those that did not.
        var cost = new System.Text.StringBuilder();
        cost.Append(inv, $"{{\"scene\":\"{scene}\",\"excess_ms_with_event_vs_without\":\"frames with / without\"");
        for (int e = 0; e < EventNames.Length; e++)
        {
            double with = 0, without = 0;
            int nw = 0;
            for (int i = 0; i < n; i++)
            {
                if (_events[i, e] != 0) { with += excess[i]; nw++; }
                else without += excess[i];
            }
            if (nw > 0) cost.Append(inv, $",\"{EventNames[e]}\":\"{with / nw:0.000} ({nw}) / {(n > nw ? without / (n - nw) : 0):0.000}\"");
        }
        cost.Append('}');
        output.WriteLine(cost.ToString());
        // Slow against all: a stage or an event that is much more on the slow frames is what makes them slow.
        var sum = new System.Text.StringBuilder();
        sum.Append(inv, $"{{\"scene\":\"{scene}\",\"slow_vs_all\":\"mean over the {top} slowest / over all {n}\"");
        for (int s = 0; s < _clock.StageCount; s++)
        {
            double slow = 0, all = 0;
            for (int r = 0; r < top; r++) slow += _stage[order[r], s];
            for (int i = 0; i < n; i++) all += _stage[i, s];
            if (all / n >= 0.005) sum.Append(inv, $",\"{_clock.StageName(s)}\":\"{slow / top:0.000} / {all / n:0.000}\"");
        }
        for (int e = 0; e < EventNames.Length; e++)
        {
            double slow = 0, all = 0;
            for (int r = 0; r < top; r++) slow += _events[order[r], e];
            for (int i = 0; i < n; i++) all += _events[i, e];
            if (all != 0) sum.Append(inv, $",\"{EventNames[e]}\":\"{slow / top:0.00} / {all / n:0.00}\"");
        }
        sum.Append('}');
        output.WriteLine(sum.ToString());
        output.Flush();
    }
}
