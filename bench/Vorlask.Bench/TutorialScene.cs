using System.Numerics;

namespace Vorlask.Bench;

/// <summary>
/// A first launch in the tutorial: the finger slides up and down without a break, so the watch turns, the
/// tutorial looks for threats among the live enemies every frame and its hand changes hints as they come
/// and go. Reports frame time and bytes allocated per frame while it plays; frames in which a pool grows,
/// that save or send an analytics event, and a tutorial run's end, are counted apart.
/// </summary>
public static class TutorialScene
{
    public const string Name = "tutorial";
    public const int DefaultWarmup = 600;
    public const int DefaultFrames = 1800;

    public static void Run(JsonLines output, int warmup, int frames)
    {
        var host = new HeadlessHost(new HeadlessOptions { WithSaveRecord = false, NoTutorial = false });
        if (!host.RunUntilLoaded())
        {
            Console.Error.WriteLine(Name + ": start-up never reached the hall");
            return;
        }
        var hub = host.Hub;
        // Up over the start line first, in short strokes, so the tutorial's run is under way.
        for (int i = 0; i < 3000 && !hub.IsBegin; i++)
            host.Swipe(new Vector2(270f, 300f), new Vector2(270f, 500f), 20);
        if (!hub.IsBegin) Console.Error.WriteLine(Name + ": the run never began");
        var from = new Vector2(270f, 380f);
        host.Pointer.Down(from);
        int frame = 0;
        for (int i = 0; i < warmup; i++) Slide(host, from, frame++);

        var tally = new FrameTally(Name, host);
        var stats = new FrameStats(frames);
        int gc0 = GC.CollectionCount(0), hints = 0;
        var hint = hub.Guid.point.MoveType;
        for (int i = 0; i < frames; i++)
        {
            tally.Begin();
            var mark = stats.Begin();
            Slide(host, from, frame++);
            stats.End(mark);
            tally.End();
            if (hub.Guid.point.MoveType != hint) { hint = hub.Guid.point.MoveType; hints++; }
        }
        tally.StopProbe();
        output.Figure(Name, "frames", stats.Count, "count");
        output.Figure(Name, "frame_mean_ms", stats.Mean, "ms");
        output.Figure(Name, "frame_p99_ms", stats.Percentile(99), "ms");
        tally.Report(output, "");
        output.Figure(Name, "gen0_collections", GC.CollectionCount(0) - gc0, "count");
        output.Figure(Name, "hint_changes", hints, "count");
        output.Figure(Name, "live_enemies_at_end", hub.LiveEnemies.Count, "count");
        tally.ReportStages(output, "");
        if (!hub.IsTraining) Console.Error.WriteLine(Name + ": the tutorial ended while measured");
    }

    /// <summary>A steady slide, 160 px up and back every 80 frames (only vertical slides count here).</summary>
    private static void Slide(HeadlessHost host, Vector2 from, int frame)
    {
        int k = frame % 80;
        float y = k < 40 ? k * 4f : (80 - k) * 4f;
        host.Pointer.Move(from + new Vector2(0f, y));
        host.Step();
    }
}
