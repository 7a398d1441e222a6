/*
 * Times the whole engine frame under a fixed synthetic load. Run builds the spinners, boxes and
 * tweens, runs the warm-up, takes baselines of the running counters, then times each frame. The
 * figures come from differences against those baselines, because the enter and callback counters
 * are static and already hold the warm-up's counts.
 */
using System.Diagnostics;
using System.Numerics;
using Vorlask.Platform;

namespace Vorlask.Bench;

/// <summary>
/// The engine pipeline at a busy moment: 2,000 registered per-frame objects (1,000 of them moving trigger
/// boxes), 500 running tweens, one <see cref="Engine.RunFrame(double)"/> per frame.
/// </summary>
public sealed class FoundationScene
{
    public const string Name = "foundation";
    public const int Spinners = 1000;
    public const int Boxes = 1000;
    /// <summary>
    /// Within this class the name means this number and hides the Tweens class.
    /// </summary>
    public const int Tweens = 500;

    public void Run(JsonLines output, int warmup, int frames)
    {
        var engine = BenchLog.NewEngine();
        UpdateManager.Init();
        // The fixed seed gives each run the same boxes.
        var rng = new Random(11);
        for (int i = 0; i < Spinners; i++)
        {
            var go = new GameObject("spin" + i);
            // Rows of 40: spinner 85 stands at X 5, Z 2.
            go.Transform.LocalPosition = new Vector3(i % 40, 0f, i / 40);
            var s = go.AddComponent<BenchSpinner>();
            // Seven speeds, from 30 to 150 in steps of 20.
            s.Speed = 30f + i % 7 * 20f;
            UpdateManager.AddUpdatable(s);
        }
        BoxField.Build(Boxes, TriggerScaling.BaseSide, rng, register: true);
        int tweens = BenchTweens.Start(engine, Tweens);

        const double dt = 1.0 / 60;
        for (int i = 0; i < warmup; i++) engine.RunFrame(dt);

        // Created before the allocation baseline, so its own construction is not charged to the
        // frames.
        var stats = new FrameStats(frames);
        long enters0 = BenchTriggerCounter.Enters;
        long callbacks0 = BenchTweens.Callbacks;
        int bodies0 = engine.Tweens.Created;
        // Counts this thread only, so work done on other threads would not show.
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        int gc0 = GC.CollectionCount(0);
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            engine.RunFrame(dt);
            stats.Add((Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency);
        }
        // Read before any figure is written, which keeps the reporting's allocations out of the
        // result.
        long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        int gcs = GC.CollectionCount(0) - gc0;
        long enters = BenchTriggerCounter.Enters - enters0;
        long callbacks = BenchTweens.Callbacks - callbacks0;

        output.Figure(Name, "updatables", UpdateManager.manager.UpdateList.Count, "count");
        output.Figure(Name, "trigger_boxes", engine.Physics.Count, "count");
        output.Figure(Name, "tweens", tweens, "count");
        output.Figure(Name, "tweens_running", engine.Tweens.Count, "count");
        output.Figure(Name, "frames", stats.Count, "count");
        output.Figure(Name, "frame_mean_ms", stats.Mean, "ms");
        output.Figure(Name, "frame_p99_ms", stats.Percentile(99), "ms");
        output.Figure(Name, "alloc_bytes_per_frame", (double)alloc / frames, "bytes");
        output.Figure(Name, "gen0_collections", gcs, "count");
        output.Figure(Name, "trigger_enters_per_frame", (double)enters / frames, "count");
        output.Figure(Name, "tween_callbacks_per_frame", (double)callbacks / frames, "count");
        // Bodies created since the warm-up ended; 0 means the measured frames needed no new ones.
        output.Figure(Name, "tween_bodies_made_while_measured", engine.Tweens.Created - bodies0, "count");
    }
}
