using Vorlask.Platform;

namespace Vorlask.Bench;

/// <summary>
/// Bytes per frame of one run, split three ways: frames in which a pool grew; event frames, which save
/// (crossing the start line), send an analytics event or play the run's end (the hit to the results, one
/// second of one-off steps); and the steady rest, which is the figure that must stay at 0.
/// </summary>
public sealed class FrameTally
{
    private readonly string _scene;
    private readonly HeadlessHost _host;
    private readonly MemorySaveStore? _store;
    private readonly AllocProbe _probe;
    private long _bytes0;
    private int _made0, _saves0, _sent0;
    private bool _wasPlaying, _ending, _startingUp = true;
    public double Ms;
    public long AllBytes, GrowthBytes, EventBytes, StartupBytes;
    public int Frames, GrowthFrames, EventFrames, StartupFrames;
    private bool _probing = true;

    public FrameTally(string scene, HeadlessHost host)
    {
        _scene = scene;
        _host = host;
        _store = host.Store as MemorySaveStore;
        _probe = new AllocProbe(host.Engine);
        _probe.Warm();
    }

    public void Begin()
    {
        _made0 = Pools.Made(_host.Hub);
        _saves0 = _store?.SaveCount ?? 0;
        _sent0 = Pools.Events();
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
        bool sent = Pools.Events() != _sent0;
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

    /// <summary>The figures, each name led by <paramref name="run"/> when a scene has several runs.</summary>
    public void Report(JsonLines output, string run)
    {
        StopProbe();
        int steady = Frames - GrowthFrames - EventFrames - StartupFrames;
        string all = run.Length > 0 ? run + "_frame_bytes" : "alloc_bytes_per_frame";
        output.Figure(_scene, all, AllBytes / (double)Math.Max(1, Frames), "bytes/frame");
        output.Figure(_scene, all + "_without_pool_growth",
            steady > 0 ? (AllBytes - GrowthBytes - EventBytes - StartupBytes) / (double)steady : 0, "bytes/frame");
        string lead = run.Length > 0 ? run + "_" : "";
        if (StartupFrames > 0) output.Figure(_scene, lead + "startup_frames", StartupFrames, "count");
        output.Figure(_scene, lead + "pool_growth_frames", GrowthFrames, "count");
        output.Figure(_scene, lead + "event_frames", EventFrames, "count");
        output.Figure(_scene, lead + "alloc_bytes_per_event_frame", EventFrames > 0 ? EventBytes / (double)EventFrames : 0, "bytes");
    }

    /// <summary>Where the steady frames' bytes came from, when the target is missed.</summary>
    public void ReportStages(JsonLines output, string run)
    {
        if (AllBytes - GrowthBytes - EventBytes - StartupBytes > 0) _probe.Report(output, run.Length > 0 ? _scene + "_" + run : _scene, Math.Max(1, Frames));
    }
}
