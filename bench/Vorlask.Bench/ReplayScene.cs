using System.Diagnostics;
using Vorlask.Platform;

namespace Vorlask.Bench;

/// <summary>
/// What writing a launch down costs and what playing it back costs: the same autopilot launch from the hall
/// (same seed, same finger, so the very same frames) run plain, then with a recorder on, then replayed from
/// the file. Reports each one's mean frame time and bytes allocated per frame, and the file's size.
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
        var again = new HeadlessHost(read.HeadlessOptions(replay.Ads));
        var replayed = new Tally(again, read.Frames.Count);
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
    private static Tally Play(HeadlessHost host, int frames)
    {
        if (!host.RunUntilLoaded()) throw new InvalidOperationException("start-up never reached the hall");
        var pilot = new AutoPilot(7);
        var slide = new SlideDriver(host.Engine.VirtualPointer);
        var screen = host.Engine.Screen;
        var hub = host.Hub;
        float pixels = SlideDriver.Pixels(hub.Input.Dpi, 1.0 / HeadlessHost.FramesPerSecond);
        var tally = new Tally(host, frames);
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

    /// <summary>
    /// Bytes per frame of one run, split three ways: frames in which a pool grew; event frames, which save
    /// (crossing the start line), send an analytics event or play the run's end (the hit to the results, one
    /// second of one-off steps); and the steady rest, which is the figure that must stay at 0.
    /// </summary>
    private sealed class Tally
    {
        private readonly HeadlessHost _host;
        private readonly MemorySaveStore? _store;
        private readonly AllocProbe _probe;
        private readonly int _frames;
        private long _bytes0;
        private int _made0, _saves0, _sent0;
        private bool _wasPlaying, _ending, _startingUp = true;
        public double Ms;
        public long AllBytes, GrowthBytes, EventBytes, StartupBytes;
        public int Frames, GrowthFrames, EventFrames, StartupFrames;
        private bool _probing = true;

        public Tally(HeadlessHost host, int frames)
        {
            _host = host;
            _store = host.Store as MemorySaveStore;
            _frames = frames;
            _probe = new AllocProbe(host.Engine);
            _probe.Warm();
        }

        public void Begin()
        {
            _made0 = Pools.Made(_host.Hub);
            _saves0 = _store?.SaveCount ?? 0;
            _sent0 = OxlenTrackingManager.Instance?.Sent.Count ?? 0;
            var hub = _host.Hub;
            _wasPlaying = hub.IsBegin && hub.IsPlay;
            // A replay plays the launch too: its frames up to a live hall are start-up, not play.
            _startingUp = _startingUp && !(hub.IsLoaded && hub.IsPlay && !hub.PlayerMaker.IsGachaUnlocking);
            _probe.MarkFrame();
            _probe.Skip();
            _bytes0 = GC.GetAllocatedBytesForCurrentThread();
        }

        public void End()
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread() - _bytes0;
            Frames++;
            AllBytes += bytes;
            var hub = _host.Hub;
            bool playing = hub.IsBegin && hub.IsPlay;
            if (_wasPlaying && !playing && hub.IsBegin) _ending = true; // hit: the run's end begins
            bool sent = (OxlenTrackingManager.Instance?.Sent.Count ?? 0) != _sent0;
            bool ending = _ending;
            if (sent || playing) _ending = false; // the end's last step sends "GameOver"
            if (_startingUp) { StartupBytes += bytes; StartupFrames++; _probe.DropFrame(); }
            else if (Pools.Made(hub) != _made0) { GrowthBytes += bytes; GrowthFrames++; _probe.DropFrame(); }
            else if (ending || sent || (_store?.SaveCount ?? 0) != _saves0) { EventBytes += bytes; EventFrames++; _probe.DropFrame(); }
        }

        public void StopProbe()
        {
            if (!_probing) return;
            _probing = false;
            _probe.Stop();
        }

        public void Report(JsonLines output, string run)
        {
            StopProbe();
            int steady = Frames - GrowthFrames - EventFrames - StartupFrames;
            output.Figure(Name, run + "_frame_bytes", AllBytes / (double)Math.Max(1, Frames), "bytes/frame");
            output.Figure(Name, run + "_frame_bytes_without_pool_growth",
                steady > 0 ? (AllBytes - GrowthBytes - EventBytes - StartupBytes) / (double)steady : 0, "bytes/frame");
            if (StartupFrames > 0) output.Figure(Name, run + "_startup_frames", StartupFrames, "count");
            output.Figure(Name, run + "_pool_growth_frames", GrowthFrames, "count");
            output.Figure(Name, run + "_event_frames", EventFrames, "count");
            output.Figure(Name, run + "_alloc_bytes_per_event_frame", EventFrames > 0 ? EventBytes / (double)EventFrames : 0, "bytes");
        }

        /// <summary>Where the steady frames' bytes came from, when the target is missed.</summary>
        public void ReportStages(JsonLines output, string run)
        {
            if (AllBytes - GrowthBytes - EventBytes - StartupBytes > 0) _probe.Report(output, Name + "_" + run, Math.Max(1, Frames));
        }
    }
}
