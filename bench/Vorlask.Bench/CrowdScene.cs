using System.Diagnostics;
using System.Numerics;
using Vorlask.Platform;

namespace Vorlask.Bench;

/// <summary>
/// The enemy models as a crowd: 70 of them (the live cap), every template in turn, standing in the hall with
/// their clips playing and their rotors and turrets spinning, and every part's colour read once a frame as
/// the renderer reads it. Then the same at four times the count, as a ratio. Also how long a template takes
/// to build (the pool builds one per kind at start-up).
/// </summary>
public sealed class CrowdScene
{
    public const string Name = "crowd";
    public const int Crowd = 70;

    private readonly List<EnemyRotationAttachment> _spinners = new();
    private readonly List<Renderer> _renderers = new();
    private float _colorSum;

    public void Run(JsonLines output, int warmup, int frames)
    {
        var host = new HeadlessHost(new HeadlessOptions { NoTutorial = true });
        if (!host.RunUntilLoaded())
        {
            Console.Error.WriteLine("crowd: start-up never reached the hall");
            return;
        }
        host.Engine.Hooks.Register(int.MaxValue, Tick);

        long b0 = Stopwatch.GetTimestamp();
        int built = 0;
        foreach (var p in EnemyModels.All) { p.Instantiate().SetActive(false); built++; }
        double buildMs = (Stopwatch.GetTimestamp() - b0) * 1000.0 / Stopwatch.Frequency / built;
        output.Figure(Name, "template_build_ms", buildMs, "ms");

        var (mean1, p99, bytes, parts) = Measure(host, Crowd, warmup, frames);
        output.Figure(Name, "models", Crowd, "count");
        output.Figure(Name, "parts", parts, "count");
        output.Figure(Name, "frame_mean_ms", mean1, "ms");
        output.Figure(Name, "frame_p99_ms", p99, "ms");
        output.Figure(Name, "alloc_bytes_per_frame", bytes, "bytes");

        var (mean4, _, bytes4, parts4) = Measure(host, Crowd * 4, warmup, frames);
        output.Figure(Name, "parts_x4", parts4, "count");
        output.Figure(Name, "alloc_bytes_per_frame_x4", bytes4, "bytes");
        output.Figure(Name, "frame_mean_ratio_x4", mean4 / mean1, "ratio");
        if (_colorSum < 0f) Console.Error.WriteLine("crowd: impossible colour");
    }

    private (double Mean, double P99, double Bytes, int Parts) Measure(HeadlessHost host, int count, int warmup, int frames)
    {
        _spinners.Clear();
        _renderers.Clear();
        var stand = new GameObject("CrowdStand");
        for (int i = 0; i < count; i++)
        {
            var go = EnemyModels.All[i % EnemyModels.All.Length].Instantiate(stand.Transform);
            go.Transform.Position = new Vector3((i % 10 - 4.5f) * 8f, 0f, 30f + i / 10 * 8f);
            var anim = go.GetComponent<AnimationPlayer>();
            anim?.Play();
            _spinners.AddRange(go.GetComponentsInChildren<EnemyRotationAttachment>());
            _renderers.AddRange(go.GetComponentsInChildren<Renderer>());
            foreach (var s in go.GetComponentsInChildren<EnemyRotationAttachment>()) s.OrgTimeScale = 1f;
        }
        for (int i = 0; i < warmup; i++) host.Step();
        var stats = new FrameStats(frames);
        long allocated = 0;
        for (int i = 0; i < frames; i++)
        {
            int events = Pools.Events();
            var mark = stats.Begin();
            host.Step();
            long bytes = stats.End(mark);
            if (Pools.Events() == events) allocated += bytes; // an analytics event's frame is not the crowd's
        }
        int parts = _renderers.Count;
        GameObject.Destroy(stand);
        _spinners.Clear();
        _renderers.Clear();
        return (stats.Mean, stats.Percentile(99), (double)allocated / frames, parts);
    }

    private void Tick()
    {
        for (int i = 0; i < _spinners.Count; i++) _spinners[i].OrgUpdate(1f);
        // What the renderer asks of every part each frame.
        float sum = 0f;
        for (int i = 0; i < _renderers.Count; i++) sum += _renderers[i].EffectiveColor.R;
        _colorSum += sum;
    }
}
