using System.Diagnostics;
using System.Numerics;
using Vorlask.Platform;

namespace Vorlask.Bench;

/// <summary>
/// The game itself, through the headless host: the default character in the hall with every item type graded
/// up three times, all guns firing, plus the peak scene's rig of extra guns so that every shot behaviour is in the
/// air at once: zigzags, guardians, shots with a break muzzle and sweeping beams on a turning turret. Targets
/// stand ahead for homing shots, mines, drones and guardians to pick, drifting sideways; every second one of
/// them dies and its object comes back elsewhere, as a pooled enemy would. The hub's time scale is forced to
/// 1 every frame (no swipe), and the character patrols sideways along the hall so it never reaches the start
/// line. A wall ahead, tagged as the ground's bullet-swallowing slab, takes the hits, so bullets also end on
/// contact and the trigger pass has real work. Warm-up lets the pools fill.
/// </summary>
public sealed class FiringScene
{
    public const string Name = "firing";
    /// <summary>60 s of game time at scale 1.</summary>
    public const int DefaultFrames = 3600;
    // Mines spread at random and homing shots chase drifting targets, so peaks keep rising for a while.
    public const int DefaultWarmup = 6000;
    /// <summary>Frames per leg of the sideways patrol.</summary>
    private const int PatrolLeg = 90;
    /// <summary>The wall's distance ahead of the start point: inside every gun's reach, short of the start line.</summary>
    public const float BackstopZ = 20f;
    private const int TargetCount = 8;
    private const int ReuseEvery = 60;
    private readonly List<EnemyController> _targets = new(TargetCount);
    private long _reuses;

    public void Run(JsonLines output, int warmup, int frames)
    {
        var host = new HeadlessHost(new HeadlessOptions { NoTutorial = true });
        if (!host.RunUntilLoaded())
        {
            Console.Error.WriteLine("firing: start-up never reached the hall");
            return;
        }
        var hub = host.Hub;
        hub.PlayerMaker.GradeUpEveryItem(3);
        var maker = hub.Bullet;
        BuildBackstop();
        // The shots no item gives, from the same rig the peak scene uses.
        new GameObject("BenchGuns").AddComponent<ShowcaseGuns>().Build(hub);
        BuildTargets(hub);

        int frame = 0;
        for (int i = 0; i < warmup; i++) Step(host, frame++);

        var probe = new AllocProbe(host.Engine);
        var stats = new FrameStats(frames);
        double liveSum = 0;
        int liveMax = 0;
        int pool0 = maker.AllBullets.Count;
        long reuses0 = _reuses;
        var kinds = new AttachmentCount();
        long hits0 = BenchTriggerCounter.Enters;
        int gc0 = GC.CollectionCount(0);
        // A frame in which a pool makes a new bullet (a new peak of live bullets of one model) is counted
        // apart: that growth is the pool doing its job, and it stops once every model has met its peak.
        long steadyBytes = 0, growthBytes = 0;
        int growthFrames = 0;
        for (int i = 0; i < frames; i++)
        {
            int pooled = maker.AllBullets.Count, events = Pools.Events();
            var mark = stats.Begin();
            Step(host, frame++);
            long bytes = stats.End(mark);
            if (maker.AllBullets.Count != pooled || Pools.Events() != events) { growthBytes += bytes; growthFrames++; }
            else steadyBytes += bytes;
            kinds.Add(maker);
            int live = maker.AllBullets.Count - maker.DeadBullets.Count;
            liveSum += live;
            if (live > liveMax) liveMax = live;
        }
        int gcs = GC.CollectionCount(0) - gc0;
        long hits = BenchTriggerCounter.Enters - hits0;
        probe.Stop();

        output.Figure(Name, "frames", stats.Count, "count");
        output.Figure(Name, "frame_mean_ms", stats.Mean, "ms");
        output.Figure(Name, "frame_p99_ms", stats.Percentile(99), "ms");
        output.Figure(Name, "live_bullets_mean", liveSum / frames, "count");
        output.Figure(Name, "live_bullets_max", liveMax, "count");
        output.Figure(Name, "pooled_bullets", maker.AllBullets.Count, "count");
        output.Figure(Name, "bullets_made_while_measured", maker.AllBullets.Count - pool0, "count");
        output.Figure(Name, "backstop_hits_per_frame", (double)hits / frames, "count");
        output.Figure(Name, "target_reuses_while_measured", _reuses - reuses0, "count");
        kinds.Report(output, Name, frames);
        output.Figure(Name, "alloc_bytes_per_frame", (double)(steadyBytes + growthBytes) / frames, "bytes");
        output.Figure(Name, "alloc_bytes_per_frame_without_pool_growth",
            frames > growthFrames ? (double)steadyBytes / (frames - growthFrames) : 0, "bytes");
        output.Figure(Name, "pool_growth_frames", growthFrames, "count");
        output.Figure(Name, "gen0_collections", gcs, "count");
        // Where it came from, when the target is missed.
        if (steadyBytes > 0) probe.Report(output, Name, frames);
        if (!hub.IsPlay || hub.IsBegin) Console.Error.WriteLine("firing: the world left the hall while measured");
    }

    private static void BuildBackstop()
    {
        var go = new GameObject("Backstop") { Tag = BulletController.TAG_BG };
        go.Transform.Position = new Vector3(0f, 2f, BackstopZ);
        // Wider than the play field, so sideways shots from its edges meet it too.
        go.AddComponent<BoxCollider>().Size = new Vector3(140f, 8f, 1f);
        go.AddComponent<BenchTriggerCounter>();
    }

    private void BuildTargets(MainController hub)
    {
        for (int i = 0; i < TargetCount; i++)
        {
            var t = new GameObject("BenchTarget").AddComponent(new BenchTarget());
            t.Transform.Position = TargetPos(hub, i, 0);
            _targets.Add(t);
            hub.LiveEnemies.Add(t);
        }
    }

    // Spread over the lane ahead of the character, short of the wall.
    private static Vector3 TargetPos(MainController hub, int i, int frame)
    {
        var p = hub.PlayerPos;
        float x = -15f + 30f * ((i * 5 + frame / ReuseEvery * 3) % TargetCount) / (TargetCount - 1);
        float z = 5f + 12f * ((i * 3) % TargetCount) / (TargetCount - 1);
        return new Vector3(p.X + x, 3f, p.Z + z);
    }

    private void StepWorld(MainController hub, int frame)
    {
        for (int i = 0; i < _targets.Count; i++)
        {
            var t = _targets[i].Transform;
            t.Position += new Vector3(MathF.Sin((frame + i * 20) * 0.03f) * 0.1f, 0f, 0f);
        }
        // One target dies and its object comes back somewhere else, as the enemy pool reuses its objects.
        if (frame % ReuseEvery == 0)
        {
            var t = _targets[(frame / ReuseEvery) % _targets.Count];
            t.GameObject.SetActive(false);
            hub.LiveEnemies.Remove(t);
            t.GameObject.SetActive(true);
            t.Transform.Position = TargetPos(hub, (frame / ReuseEvery) % _targets.Count, frame);
            hub.LiveEnemies.Add(t);
            _reuses++;
        }
    }

    /// <summary>A target with no body: shots steer toward it and never hit it.</summary>
    private sealed class BenchTarget : EnemyController
    {
        public override Vector3 WorldColliderPos => Transform.Position;
    }

    private void Step(HeadlessHost host, int frame)
    {
        var hub = host.Hub;
        hub.ForceTimeScale = 1f;
        if (frame % PatrolLeg == 0)
            hub.SetPlayerDirection((frame / PatrolLeg) % 2 == 0 ? DirectionType.RIGHT : DirectionType.LEFT);
        StepWorld(hub, frame);
        host.Step();
    }
}
