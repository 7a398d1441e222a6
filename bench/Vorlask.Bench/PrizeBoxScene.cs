using System.Numerics;
using Vorlask.Platform;

namespace Vorlask.Bench;

/// <summary>
/// The hall's two prize boxes paying out, over and over: the character walks onto the free gift (the clock is
/// moved on six hours each time so it is due) and onto the theater box (its video pays at once), each streams
/// its coins into the counter and pops away. The frames that open a box or save the record are counted apart
/// (a save writes the record; a video request is tracked); the rest are the stream itself.
/// </summary>
public sealed class PrizeBoxScene
{
    public const string Name = "prizeboxes";
    public const int DefaultWarmup = 20;
    public const int DefaultStreams = 40;
    private const int IdleFrames = 1200;

    public void Run(JsonLines output, int warmupStreams, int streams)
    {
        var ads = new ScriptedAdService { Outcome = ScriptedAdOutcome.Pays, VideoFrames = 0 };
        var host = new HeadlessHost(new HeadlessOptions { NoTutorial = true, Ads = ads });
        if (!host.RunUntilLoaded())
        {
            Console.Error.WriteLine(Name + ": start-up never reached the hall");
            return;
        }
        var store = (MemorySaveStore)host.Store;
        for (int i = 0; i < warmupStreams; i++)
            if (!Stream(host, i, null)) return;

        // The same hall standing idle, both boxes put away, as the yardstick of the stream's cost.
        host.Hub.Bonus.RewardObj.Die();
        host.Hub.Theater.RewardObj.Die();
        var idle = new FrameStats(IdleFrames);
        for (int i = 0; i < IdleFrames; i++)
        {
            var m = idle.Begin();
            host.Step();
            idle.End(m);
        }

        var tally = new Tally(streams * 200);
        int coins0 = host.Hub.Score.CoinCount;
        int gc0 = GC.CollectionCount(0);
        int saves0 = store.SaveCount;
        for (int i = 0; i < streams; i++)
            if (!Stream(host, i, tally)) return;
        int gcs = GC.CollectionCount(0) - gc0;

        output.Figure(Name, "streams", streams, "count");
        output.Figure(Name, "stream_frames", tally.Stats.Count, "count");
        output.Figure(Name, "frame_mean_ms", tally.Stats.Mean, "ms");
        output.Figure(Name, "frame_p99_ms", tally.Stats.Percentile(99), "ms");
        output.Figure(Name, "idle_hall_frame_mean_ms", idle.Mean, "ms");
        output.Figure(Name, "stream_over_idle_ratio", idle.Mean > 0 ? tally.Stats.Mean / idle.Mean : -1, "ratio");
        output.Figure(Name, "alloc_bytes_per_frame", tally.Stats.Count > 0 ? (double)tally.StreamBytes / tally.Stats.Count : -1, "bytes");
        int steady = tally.Stats.Count - tally.GrowthFrames;
        output.Figure(Name, "alloc_bytes_per_frame_without_pool_growth",
            steady > 0 ? (double)(tally.StreamBytes - tally.GrowthBytes) / steady : 0, "bytes");
        output.Figure(Name, "pool_growth_frames", tally.GrowthFrames, "count");
        output.Figure(Name, "tween_bodies", host.Engine.Tweens.Created, "count");
        output.Figure(Name, "event_frames", tally.EventFrames, "count");
        output.Figure(Name, "alloc_bytes_per_event_frame", tally.EventFrames > 0 ? (double)tally.EventBytes / tally.EventFrames : 0, "bytes");
        output.Figure(Name, "saves", store.SaveCount - saves0, "count");
        output.Figure(Name, "coins_counted", host.Hub.Score.CoinCount - coins0, "count");
        output.Figure(Name, "pooled_pickups", host.Hub.PowerMaker.AllObjects.Count, "count");
        output.Figure(Name, "gen0_collections", gcs, "count");
    }

    private sealed class Tally
    {
        public Tally(int frames) => Stats = new FrameStats(frames);
        public FrameStats Stats { get; }
        public long StreamBytes, EventBytes, GrowthBytes;
        public int EventFrames, GrowthFrames;
    }

    /// <summary>One box offered, opened and streamed to its end; the gift and the theater box take turns.</summary>
    private static bool Stream(HeadlessHost host, int n, Tally? tally)
    {
        var hub = host.Hub;
        var store = (MemorySaveStore)host.Store;
        bool gift = n % 2 == 0;
        var box = gift ? hub.Bonus.RewardObj : hub.Theater.RewardObj;
        Place(host, Vector3.Zero);
        if (gift)
        {
            host.Clock.Now += TimeSpan.FromMinutes(BonusController.SPIT_MINUTE + 1);
            hub.Bonus.Reset();
        }
        else hub.Theater.Reset();
        for (int i = 0; i < 60 && !box.IsColliderOn; i++) host.Step();
        if (!box.IsColliderOn)
        {
            Console.Error.WriteLine(Name + ": the " + (gift ? "gift" : "theater box") + " was not offered");
            return false;
        }

        Place(host, box.DefaultPos);
        bool opened = false;
        for (int i = 0; i < 600; i++)
        {
            bool streaming = box.IsSpitting || hub.Score.CoinInFlight > 0;
            if (opened && !streaming) return true;
            int saves = store.SaveCount;
            int bodies = host.Engine.Tweens.Created, pickups = hub.PowerMaker.AllObjects.Count;
            var mark = tally?.Stats.Begin() ?? default;
            host.Step();
            bool justOpened = !opened && box.IsSpitting;
            opened |= box.IsSpitting;
            if (tally == null || !opened) continue;
            // The frame that opens the box and the frames that save are save points, not the stream.
            if (justOpened || store.SaveCount != saves)
            {
                tally.EventBytes += GC.GetAllocatedBytesForCurrentThread() - mark.Bytes;
                tally.EventFrames++;
            }
            else
            {
                long bytes = tally.Stats.End(mark);
                tally.StreamBytes += bytes;
                // A new peak of coins or tweens in the air grows a pool once; that is not the stream's cost.
                if (host.Engine.Tweens.Created != bodies || hub.PowerMaker.AllObjects.Count != pickups)
                {
                    tally.GrowthBytes += bytes;
                    tally.GrowthFrames++;
                }
            }
        }
        Console.Error.WriteLine(Name + ": the " + (gift ? "gift" : "theater box") + (opened ? " never finished its stream" : " never opened"));
        return false;
    }

    private static void Place(HeadlessHost host, Vector3 at)
    {
        var t = host.Hub.CurPlayer!.Transform;
        t.LocalPosition = new Vector3(at.X, t.LocalPosition.Y, at.Z);
    }
}
