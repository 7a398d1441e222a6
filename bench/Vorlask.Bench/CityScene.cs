using System.Diagnostics;
using System.Numerics;

namespace Vorlask.Bench;

/// <summary>
/// A run with the city growing: the level index is held at the city's first level, time runs at scale 1,
/// every gun is graded up three times and the character is carried forward at 30 units a second, weaving
/// sideways, so cities are laid, grow, are shot to pieces and fall behind into the pool all the time.
/// Frames in which any pool grows (buildings, bullets, enemies, pickups) are counted apart. The
/// character is sheltered from enemies, their shots and the pursuer, so every measured frame is a live run.
/// </summary>
public sealed class CityScene
{
    public const string Name = "city";
    public const int DefaultFrames = 3600;
    public const int DefaultWarmup = 1800;
    private const float Speed = 0.5f; // per frame

    public void Run(JsonLines output, int warmup, int frames)
    {
        var host = new HeadlessHost(new HeadlessOptions { NoTutorial = true, WithSaveRecord = true });
        if (!host.RunUntilLoaded())
        {
            Console.Error.WriteLine("city: start-up never reached the hall");
            return;
        }
        var hub = host.Hub;
        // A hit would end the run part way through and leave the rest measuring an empty hall.
        var physics = host.Engine.Physics;
        physics.IgnorePair(PlayerController.TagPlayer, BulletController.TAG_ENEMY);
        physics.IgnorePair(PlayerController.TagPlayer, BulletController.TAG_ENEMY_BULLET);
        physics.IgnorePair(PlayerController.TagPlayer, PlayerController.TagPursuer);
        hub.PlayerMaker.GradeUpEveryItem(3);
        var player = hub.CurPlayer!;
        player.Transform.LocalPosition = new Vector3(0f, 0f, hub.yardLine.TargetZ + 1f);
        host.RunUntil(() => hub.IsBegin, 10);
        var city = hub.CityMaker;
        city.LevelOverride = CityMaker.START_LEVEL;

        int frame = 0;
        for (int i = 0; i < warmup; i++)
        {
            // A capsule picked up while warming: the first blink of a pickup makes its callbacks once.
            if (i == 60) hub.PowerMaker.CreateObjects(ObjectType.ITEM, ItemType.WIDE, hub.PlayerPos, 1, Vector3.Zero, false, 1);
            Step(host, frame++);
        }

        var probe = new AllocProbe(host.Engine);
        var stats = new FrameStats(frames);
        long steadyBytes = 0, growthBytes = 0;
        int growthFrames = 0, liveMax = 0, brokenOrLeft = 0;
        double liveSum = 0, enemySum = 0;
        int made0 = city.AllBuils.Count;
        for (int i = 0; i < frames; i++)
        {
            int pooled = Pools.Made(hub), events = Pools.Events();
            int live0 = city.LiveBuils.Count;
            probe.MarkFrame();
            var mark = stats.Begin();
            Step(host, frame++);
            long bytes = stats.End(mark);
            if (Pools.Made(hub) != pooled || Pools.Events() != events) { growthBytes += bytes; growthFrames++; probe.DropFrame(); }
            else steadyBytes += bytes;
            int live = city.LiveBuils.Count;
            if (live < live0) brokenOrLeft += live0 - live;
            liveSum += live;
            if (live > liveMax) liveMax = live;
            enemySum += hub.LiveEnemies.Count;
        }

        output.Figure(Name, "frames", stats.Count, "count");
        output.Figure(Name, "frame_mean_ms", stats.Mean, "ms");
        output.Figure(Name, "frame_p99_ms", stats.Percentile(99), "ms");
        output.Figure(Name, "live_buildings_mean", liveSum / frames, "count");
        output.Figure(Name, "live_buildings_max", liveMax, "count");
        output.Figure(Name, "pooled_buildings", city.AllBuils.Count, "count");
        output.Figure(Name, "buildings_made_while_measured", city.AllBuils.Count - made0, "count");
        output.Figure(Name, "buildings_gone_at_least", brokenOrLeft, "count");
        output.Figure(Name, "alloc_bytes_per_frame", (double)(steadyBytes + growthBytes) / frames, "bytes");
        output.Figure(Name, "alloc_bytes_per_frame_without_pool_growth",
            frames > growthFrames ? (double)steadyBytes / (frames - growthFrames) : 0, "bytes");
        output.Figure(Name, "pool_growth_frames", growthFrames, "count");
        output.Figure(Name, "live_enemies_mean", enemySum / frames, "count");
        probe.Stop();
        // Where the steady frames' bytes came from, when the target is missed.
        if (steadyBytes > 0) probe.Report(output, Name, frames);
        if (!hub.IsPlay) Console.Error.WriteLine("city: the run ended while measured");
    }

    private static void Step(HeadlessHost host, int frame)
    {
        var hub = host.Hub;
        hub.ForceTimeScale = 1f;
        var t = hub.CurPlayer!.Transform;
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(MathF.Sin(frame * 0.01f) * 25f, p.Y, p.Z + Speed);
        host.Step();
    }
}
