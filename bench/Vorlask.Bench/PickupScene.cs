using System.Diagnostics;
using System.Numerics;
using Vorlask.Platform;

namespace Vorlask.Bench;

/// <summary>
/// A run with pickups raining down: every quarter second a batch of coins hops out ahead of the character,
/// which walks on through them (those it misses are left behind and retired by distance); now and then a
/// capsule; points are scored twice a second. No enemies come.
/// Collected coins fly to the counter and are counted, so the hop, the flight, the score figures, the coin
/// labels and the item notices all run. Time scale 1 every frame; the pursuer is held back.
/// </summary>
public sealed class PickupScene
{
    public const string Name = "pickups";
    public const int DefaultFrames = 3600;
    public const int DefaultWarmup = 1200;

    public void Run(JsonLines output, int warmup, int frames)
    {
        var host = new HeadlessHost(new HeadlessOptions { NoTutorial = true });
        if (!host.RunUntilLoaded())
        {
            Console.Error.WriteLine("pickups: start-up never reached the hall");
            return;
        }
        var hub = host.Hub;
        var start = hub.CurPlayer!.Transform;
        start.LocalPosition = new Vector3(0f, 0f, hub.yardLine.TargetZ + 1f);
        host.RunFrames(2);
        if (!hub.IsBegin)
        {
            Console.Error.WriteLine("pickups: the run did not begin");
            return;
        }

        // The waves are held off, so the figures are the pickups' own and nothing ends the run.
        hub.EnemyMaker.GameObject.SetActive(false);
        var maker = hub.PowerMaker;
        int frame = 0;
        for (int i = 0; i < warmup; i++) Step(host, frame++);

        var probe = new AllocProbe(host.Engine);
        var stats = new FrameStats(frames);
        int coins0 = hub.Score.CoinCount;
        int gc0 = GC.CollectionCount(0);
        long steadyBytes = 0, growthBytes = 0;
        int growthFrames = 0, liveMax = 0;
        double liveSum = 0;
        for (int i = 0; i < frames; i++)
        {
            int pooled = Pools.Made(hub), events = Pools.Events();
            probe.MarkFrame();
            var mark = stats.Begin();
            Step(host, frame++);
            long bytes = stats.End(mark);
            if (Pools.Made(hub) != pooled || Pools.Events() != events) { growthBytes += bytes; growthFrames++; probe.DropFrame(); }
            else steadyBytes += bytes;
            int live = maker.AllObjects.Count - maker.DeadObjects.Count;
            liveSum += live;
            if (live > liveMax) liveMax = live;
        }
        int gcs = GC.CollectionCount(0) - gc0;
        probe.Stop();

        output.Figure(Name, "frames", stats.Count, "count");
        output.Figure(Name, "frame_mean_ms", stats.Mean, "ms");
        output.Figure(Name, "frame_p99_ms", stats.Percentile(99), "ms");
        output.Figure(Name, "live_pickups_mean", liveSum / frames, "count");
        output.Figure(Name, "live_pickups_max", liveMax, "count");
        output.Figure(Name, "pooled_pickups", maker.AllObjects.Count, "count");
        output.Figure(Name, "coins_counted", hub.Score.CoinCount - coins0, "count");
        output.Figure(Name, "alloc_bytes_per_frame", (double)(steadyBytes + growthBytes) / frames, "bytes");
        output.Figure(Name, "alloc_bytes_per_frame_without_pool_growth",
            frames > growthFrames ? (double)steadyBytes / (frames - growthFrames) : 0, "bytes");
        output.Figure(Name, "pool_growth_frames", growthFrames, "count");
        output.Figure(Name, "gen0_collections", gcs, "count");
        if (steadyBytes > 0) probe.Report(output, Name, frames);
        if (!hub.IsPlay || !hub.IsBegin) Console.Error.WriteLine("pickups: the run ended while measured");
    }

    private static void Step(HeadlessHost host, int frame)
    {
        var hub = host.Hub;
        hub.ForceTimeScale = 1f;
        if (frame % 30 == 0) hub.Pursuer.ResetPos(false);
        if (frame == 0) hub.SetPlayerDirection(DirectionType.UP);
        var p = hub.PlayerPos;
        if (frame % 15 == 0)
            hub.PowerMaker.CreateObjects(ObjectType.COIN, ItemType.NONE, p + new Vector3(frame % 4 - 1.5f, 1f, 12f), 6, Vector3.Zero, false, 1);
        if (frame % 600 == 0)
            hub.PowerMaker.CreateObjects(ObjectType.ITEM, ItemType.WIDE, p, 1, Vector3.Zero, false, 1);
        if (frame % 30 == 0) hub.Score.AddScore(5 + frame / 30 % 40, Color.Black);
        host.Step();
    }
}
