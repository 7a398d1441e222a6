using System.Diagnostics;
using System.Numerics;
using Vorlask.Platform;

namespace Vorlask.Bench;

/// <summary>
/// The busiest a run gets, as <see cref="PeakShowcase"/> sets it up and holds it (the same scene the desktop
/// draws with --scene peak), measured frame by frame; the top-up after each frame is not timed.
/// The same scene with a quarter of every count gives the scaling figure: peak cost / quarter cost for 4×
/// the objects.
/// </summary>
public sealed class PeakScene
{
    public const string Name = PeakShowcase.Name;
    public const int DefaultFrames = 3600;
    // Long enough for every pool, ring and list to have met its peak.
    public const int DefaultWarmup = 7200;
    public const float WarmupHeadroom = 1.25f;
    public const int SettleFrames = 1200;

    private readonly int _share;
    private readonly string _name;
    private PeakShowcase _show = null!;

    public const string WindowName = Name + "-window";

    public PeakScene(int share = 4, string? name = null)
    {
        _share = share;
        _name = name ?? (share == 4 ? Name : Name + "_quarter");
    }

    /// <summary>When set, the gaps between measured frames run as in the window (see <see cref="WindowPacing"/>).</summary>
    public WindowPacing? Pacing { get; init; }

    /// <summary>The peak measured as the window runs it: a sleep to the beat and raster-like threads between steps.</summary>
    public static int RunWindowLike(JsonLines output, int warmup, int frames)
    {
        using var pacing = new WindowPacing();
        var scene = new PeakScene(4, "peak_window") { Pacing = pacing };
        scene.Run(output, warmup, frames);
        if (scene.AllocatedBytes == 0) return 0;
        Console.Error.WriteLine("peak_window: allocated " + scene.AllocatedBytes.ToString(System.Globalization.CultureInfo.InvariantCulture) +
            " bytes in the measured frames (0 expected after the warm-up)");
        return 1;
    }

    /// <summary>Both scenes and the ratio; 1 (a failed check) when either allocated after its warm-up.</summary>
    public static int RunBoth(JsonLines output, int warmup, int frames, int slowFrames = 0)
    {
        var quarter = new PeakScene(1);
        var peak = new PeakScene(4) { SlowFrameCount = slowFrames };
        double quarterMean = quarter.Run(output, warmup, frames);
        double peakMean = peak.Run(output, warmup, frames);
        output.Figure(Name, "cost_ratio_4x_objects", quarterMean > 0 ? peakMean / quarterMean : -1, "ratio");
        int failed = 0;
        foreach (var scene in new[] { quarter, peak })
        {
            if (scene.AllocatedBytes == 0) continue;
            Console.Error.WriteLine(scene._name + ": allocated " + scene.AllocatedBytes.ToString(System.Globalization.CultureInfo.InvariantCulture) +
                " bytes in the measured frames (0 expected after the warm-up)");
            failed = 1;
        }
        return failed;
    }

    /// <summary>When above 0, the record of the slowest frames is printed with this many of them.</summary>
    public int SlowFrameCount { get; init; }

    /// <summary>Bytes the game's frames allocated in the measured window, pool growth included.</summary>
    public long AllocatedBytes { get; private set; }

    /// <summary>Runs the scene and prints its figures; returns the mean frame time.</summary>
    public double Run(JsonLines output, int warmup, int frames)
    {
        var host = new HeadlessHost(new HeadlessOptions { NoTutorial = true, WithSaveRecord = true });
        if (!host.RunUntilLoaded())
        {
            Console.Error.WriteLine(_name + ": start-up never reached the hall");
            return 0;
        }
        var hub = host.Hub;
        _show = new PeakShowcase(hub, host.Engine, _share);
        _show.Prepare();
        for (int i = 0; i < PeakShowcase.BeginFrames && !_show.IsRunning; i++) Step(host);
        if (!_show.IsRunning)
        {
            Console.Error.WriteLine(_name + ": the run never began");
            return 0;
        }

        // Most of the warm-up runs a quarter heavier than the measured scene, so every pool has met more than
        // the window will ask of it; the rest settles back to the measured counts.
        int settle = Math.Min(warmup / 4, SettleFrames);
        _show.Headroom = WarmupHeadroom;
        for (int i = 0; i < warmup - settle; i++) Step(host);
        _show.Headroom = 1f;
        for (int i = 0; i < settle; i++) Step(host);

        var probe = new AllocProbe(host.Engine);
        var clock = new AllocProbe(host.Engine, time: true);
        probe.Warm();
        clock.Warm();
        var stats = new FrameStats(frames);
        var cpu = new FrameStats(frames);
        ThreadClock.Nanoseconds(); // binds the call before the first measured frame
        long steadyBytes = 0, growthBytes = 0, eventBytes = 0;
        int eventFrames = 0;
        int growthFrames = 0;
        double enemySum = 0, bulletSum = 0, buildingSum = 0, colliderSum = 0, pairSum = 0;
        int enemyMin = int.MaxValue, bulletMin = int.MaxValue, buildingMin = int.MaxValue;
        var maker = hub.EnemyMaker;
        var bullets = hub.Bullet;
        var city = hub.CityMaker;
        var drops = hub.PowerMaker;
        int made0 = Pools.Made(hub);
        var kinds = new AttachmentCount();
        var slow = SlowFrameCount > 0 ? new SlowFrames(hub, host.Engine, clock, frames) : null;
        for (int i = 0; i < frames; i++)
        {
            int pooled = Pools.Made(hub);
            int sent = Pools.Events();
            slow?.Before();
            // The stages count from here: the counting above and the top-up after the last frame are not the game's.
            probe.Skip();
            clock.Skip();
            long c0 = ThreadClock.Nanoseconds();
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            long t1 = Stopwatch.GetTimestamp();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
            long c1 = ThreadClock.Nanoseconds();
            cpu.Add((c1 - c0) / 1e6);
            stats.Add((t1 - t0) * 1000.0 / Stopwatch.Frequency);
            slow?.After((t1 - t0) * 1000.0 / Stopwatch.Frequency);
            // Counted after the game's frame and before the top-up: what the frame itself had to carry.
            int e = maker.LiveEnemies.Count, b = bullets.AllBullets.Count - bullets.DeadBullets.Count, c = city.LiveBuils.Count;
            enemySum += e; bulletSum += b; buildingSum += c;
            colliderSum += host.Engine.Physics.Count;
            pairSum += host.Engine.Physics.LastPairCount;
            enemyMin = Math.Min(enemyMin, e); bulletMin = Math.Min(bulletMin, b); buildingMin = Math.Min(buildingMin, c);
            if (Pools.Made(hub) != pooled)
            {
                growthBytes += bytes;
                growthFrames++;
            }
            // An analytics event (the advertising's load retry every 64 s, with no video to load headless) carries
            // its parameters and text: an event, counted apart as the other scenes count theirs.
            else if (Pools.Events() != sent)
            {
                eventBytes += bytes;
                eventFrames++;
            }
            else steadyBytes += bytes;
            kinds.Add(bullets);
            _show.AfterFrame();
            Pacing?.BetweenFrames();
        }
        probe.Stop();
        clock.Stop();
        // Where the time goes, stage by stage.
        clock.Report(output, _name, frames);
        slow?.Report(Console.Out, _name, SlowFrameCount);

        output.Figure(_name, "frames", stats.Count, "count");
        output.Figure(_name, "frame_mean_ms", stats.Mean, "ms");
        output.Figure(_name, "frame_p99_ms", stats.Percentile(99), "ms");
        if (ThreadClock.Available)
        {
            output.Figure(_name, "frame_cpu_mean_ms", cpu.Mean, "ms");
            output.Figure(_name, "frame_cpu_p99_ms", cpu.Percentile(99), "ms");
        }
        output.Figure(_name, "live_enemies_mean", enemySum / frames, "count");
        output.Figure(_name, "live_enemies_min", enemyMin, "count");
        output.Figure(_name, "live_bullets_mean", bulletSum / frames, "count");
        output.Figure(_name, "live_bullets_min", bulletMin, "count");
        output.Figure(_name, "live_buildings_mean", buildingSum / frames, "count");
        output.Figure(_name, "live_buildings_min", buildingMin, "count");
        kinds.Report(output, _name, frames);
        output.Figure(_name, "live_colliders_mean", colliderSum / frames, "count");
        output.Figure(_name, "overlapping_pairs_mean", pairSum / frames, "count");
        output.Figure(_name, "pooled_objects", Pools.Made(hub), "count");
        output.Figure(_name, "objects_made_while_measured", Pools.Made(hub) - made0, "count");
        output.Figure(_name, "pooled_drops", drops.AllObjects.Count, "count");
        output.Figure(_name, "tween_bodies", host.Engine.Tweens.Created, "count");
        AllocatedBytes = steadyBytes + growthBytes;
        output.Figure(_name, "alloc_bytes_per_frame", (double)(steadyBytes + growthBytes) / frames, "bytes");
        output.Figure(_name, "alloc_bytes_per_frame_without_pool_growth",
            frames > growthFrames ? (double)steadyBytes / (frames - growthFrames) : 0, "bytes");
        output.Figure(_name, "pool_growth_frames", growthFrames, "count");
        output.Figure(_name, "event_frames", eventFrames, "count");
        output.Figure(_name, "event_bytes", eventBytes, "bytes");
        output.Figure(_name, "level", hub.CurLevel, "count");
        output.Figure(_name, "boss_count", maker.BossCount, "count");
        // The run's fingerprint: a change that keeps behaviour keeps these.
        output.Figure(_name, "score", hub.Score.Score, "count");
        output.Figure(_name, "coins", hub.Score.CoinCount, "count");
        if (steadyBytes > 0) probe.Report(output, _name, frames);
        if (!hub.IsPlay || !hub.IsBegin) Console.Error.WriteLine(_name + ": the run ended while measured");
        return stats.Mean;
    }

    private void Step(HeadlessHost host)
    {
        host.Step();
        _show.AfterFrame();
    }
}
