using System.Diagnostics;

namespace Vorlask.Bench;

/// <summary>
/// The hall with every prize pod standing: 24 character pods turning their characters, 6 item pods flipping
/// their icons, the mode pod; the character stands still. The same hall with a quarter of the pods gives the
/// scaling figure. Warm-up covers whole showcase rounds, so every display model has been on show once.
/// </summary>
public static class HallScene
{
    public const string Name = "hall";
    public const int DefaultWarmup = 900;
    public const int DefaultFrames = 3600;

    /// <summary>Every pod unlocked and already shown, plenty of coins, a normal best past the mode pod's.</summary>
    public static string FullRecord() => Record(int.MaxValue);

    /// <summary>The first <paramref name="pods"/> pods (characters first, then items) unlocked and shown.</summary>
    public static string Record(int pods)
    {
        var d = new MainSaveData { totalScore = 2_000_000, topScore = 20_000, coin = 9_999 };
        if (pods != int.MaxValue) d.totalScore = d.topScore = 0;
        int n = 0;
        foreach (var id in Enum.GetValues<GachaID>())
        {
            if (id == GachaID.PLAYER_1 || n >= pods) continue;
            d.gachaDataList.Add(new GachaSaveData(id, true, PlayerType.DEFAULT));
            n++;
        }
        return SaveDataJson.Write(d);
    }

    public static void RunBoth(JsonLines output, int warmup, int frames)
    {
        double quarter = Run(output, Name + "_quarter", Record(8), warmup, frames);
        double full = Run(output, Name, FullRecord(), warmup, frames);
        output.Figure(Name, "cost_ratio_4x_objects", quarter > 0 ? full / quarter : -1, "ratio");
    }

    private static double Run(JsonLines output, string name, string record, int warmup, int frames)
    {
        var host = new HeadlessHost(new HeadlessOptions { NoTutorial = true, SaveText = record });
        if (!host.RunUntilStarted())
        {
            Console.Error.WriteLine(name + ": start-up never reached the hall");
            return 0;
        }
        var hub = host.Hub;
        for (int i = 0; i < warmup; i++) host.Step();

        int standing = 0;
        var pods = hub.PlayerMaker.AllGachaList;
        for (int i = 0; i < pods.Count; i++) if (pods[i].IsPlaced) standing++;
        if (hub.PlayerMaker.ModeGachaMaker.Controller!.IsPlaced) standing++;

        var probe = new AllocProbe(host.Engine);
        var stats = new FrameStats(frames);
        long bytes = 0, eventBytes = 0;
        int eventFrames = 0;
        int gc0 = GC.CollectionCount(0);
        for (int i = 0; i < frames; i++)
        {
            // A frame that sends an analytics event (the advertising's load retry, every 64 s in the hall) carries
            // the event's parameters and text: counted apart, as the run scenes count their events.
            int sent0 = Pools.Events();
            probe.MarkFrame();
            var mark = stats.Begin();
            host.Step();
            long b = stats.End(mark);
            bytes += b;
            if (Pools.Events() != sent0) { eventBytes += b; eventFrames++; probe.DropFrame(); }
        }
        probe.Stop();
        output.Figure(name, "pods_standing", standing, "count");
        output.Figure(name, "frames", stats.Count, "count");
        output.Figure(name, "frame_mean_ms", stats.Mean, "ms");
        output.Figure(name, "frame_p99_ms", stats.Percentile(99), "ms");
        output.Figure(name, "alloc_bytes_per_frame", (double)bytes / frames, "bytes");
        output.Figure(name, "alloc_bytes_per_frame_without_events",
            frames > eventFrames ? (double)(bytes - eventBytes) / (frames - eventFrames) : 0, "bytes");
        output.Figure(name, "event_frames", eventFrames, "count");
        output.Figure(name, "gen0_collections", GC.CollectionCount(0) - gc0, "count");
        if (bytes > eventBytes) probe.Report(output, name, frames);
        if (hub.IsBegin || hub.PlayerMaker.IsGachaUnlocking) Console.Error.WriteLine(name + ": the hall was not the hall while measured");
        return stats.Mean;
    }

    /// <summary>The full hall's record into a data folder, for the window (--data-dir DIR).</summary>
    public static int Write(string dir)
    {
        var host = new HeadlessHost(new HeadlessOptions { NoTutorial = true, SaveText = FullRecord(), DataDir = dir });
        if (!host.RunUntilStarted())
        {
            Console.Error.WriteLine("record: start-up never reached the hall");
            return 1;
        }
        host.Hub.SaveManager.SaveAll(true);
        Console.WriteLine("record: " + Path.GetFullPath(dir) + " (every pod)");
        return 0;
    }
}
