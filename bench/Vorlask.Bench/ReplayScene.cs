using System.Diagnostics;
using Vorlask.Platform;

namespace Vorlask.Bench;

/// <summary>
/// What writing a launch down costs and what playing it back costs: the same autopilot launch from the hall
/// (same seed, same finger, so the very same frames) run plain, then with a recorder on, then replayed from
/// the file. Reports each one's mean frame time and bytes allocated per frame, all of them and the steady ones
/// (pool growth, saves, analytics events, the run's end and a replay's launch counted apart), and the file's size.
/// </summary>
public static class ReplayScene
{
    public const string Name = "replay";
    public const int DefaultFrames = 6000;

    public static void Run(JsonLines output, int frames)
    {
        Play(new HeadlessHost(Options()), Math.Min(frames, 1200)); // warms the code up, not measured
        var plain = Play(new HeadlessHost(Options()), frames);
        var (host, recorder) = RunReplay.Record(Options());
        var recorded = Play(host, frames);
        recorder.Finish(host.Hub);

        long t0 = Stopwatch.GetTimestamp();
        var bytes = RunRecordingFile.ToBytes(recorder.Recording);
        double writeMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        t0 = Stopwatch.GetTimestamp();
        var read = RunRecordingFile.FromBytes(bytes, out var error) ?? throw new InvalidOperationException(error);
        double readMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;

        var replay = new RunReplayer(read);
        var again = new HeadlessHost(read.HeadlessOptions(replay));
        var replayed = new FrameTally(Name, again);
        long t1 = Stopwatch.GetTimestamp();
        while (!replay.Done)
        {
            replayed.Begin();
            again.Step(replay.BeginFrame(again.App));
            replay.EndFrame();
            replayed.End();
        }
        double replayMs = Stopwatch.GetElapsedTime(t1).TotalMilliseconds / Math.Max(1, read.Frames.Count);
        bool same = again.Hub.Score.Score == recorder.Recording.Score && again.Hub.EnemyMaker.CurWaveCount == recorder.Recording.Wave;

        output.Figure(Name, "plain_frame_mean", plain.Ms, "ms");
        plain.Report(output, "plain");
        output.Figure(Name, "recorded_frame_mean", recorded.Ms, "ms");
        recorded.Report(output, "recorded");
        output.Figure(Name, "replayed_frame_mean", replayMs, "ms");
        replayed.Report(output, "replayed");
        output.Figure(Name, "file_bytes", bytes.Length, "bytes");
        output.Figure(Name, "file_bytes_per_frame", bytes.Length / (double)Math.Max(1, read.Frames.Count), "bytes/frame");
        output.Figure(Name, "file_write", writeMs, "ms");
        output.Figure(Name, "file_read", readMs, "ms");
        output.Figure(Name, "replay_matches", same ? 1 : 0, "bool");
        plain.ReportStages(output, "plain");
        recorded.ReportStages(output, "recorded");
        replayed.ReportStages(output, "replayed");
    }

    private static HeadlessOptions Options() => new() { Seed = 7 };

    /// <summary>Start-up (not measured; a replay plays it too, so its figures include it), then the autopilot from the hall for the measured frames.</summary>
    private static FrameTally Play(HeadlessHost host, int frames)
    {
        if (!host.RunUntilLoaded()) throw new InvalidOperationException("start-up never reached the hall");
        var pilot = new AutoPilot(7);
        var slide = new SlideDriver(host.Engine.VirtualPointer);
        var screen = host.Engine.Screen;
        var hub = host.Hub;
        float pixels = SlideDriver.Pixels(hub.Input.Dpi, 1.0 / HeadlessHost.FramesPerSecond);
        var tally = new FrameTally(Name, host);
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            tally.Begin();
            slide.Step(pilot.Next(hub), pixels * pilot.Speed, screen.Width, screen.Height);
            host.Step();
            tally.End();
        }
        tally.Ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds / Math.Max(1, frames);
        tally.StopProbe();
        return tally;
    }
}
