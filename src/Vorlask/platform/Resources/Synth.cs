namespace Vorlask.Platform;

/// <summary>Renders sound recipes into clips. Deterministic: its noise has its own fixed seed, not the game's.</summary>
public static class Synth
{
    public const int SampleRate = 22050;

    /// <summary>Mixes the layers into one clip, soft-limited to −1..1.</summary>
    public static AudioClip Render(string name, ReadOnlySpan<SynthLayer> layers, int sampleRate = SampleRate)
    {
        float end = 0f;
        foreach (var l in layers) end = Math.Max(end, l.End);
        var samples = new float[Math.Max(1, (int)MathF.Ceiling(end * sampleRate))];
        uint seed = 0x9E3779B9u ^ (uint)name.Length * 2654435761u;
        foreach (var l in layers) AddLayer(samples, l, sampleRate, ref seed);
        for (int i = 0; i < samples.Length; i++) samples[i] = SoftClip(samples[i]);
        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>
    /// A seamless ambient loop: filtered noise (bed), plus events (chirps, drops, clanks) placed by a fixed
    /// seed; the tail is cross-faded into the head so the loop has no click.
    /// </summary>
    public static AudioClip AmbientLoop(string name, float seconds, float bedCornerHz, float bedVolume,
        ReadOnlySpan<SynthLayer> events, int sampleRate = SampleRate)
    {
        const float fade = 0.25f;
        int n = (int)(seconds * sampleRate);
        int f = (int)(fade * sampleRate);
        var work = new float[n + f];
        uint seed = 0x2545F491u ^ (uint)name.Length;
        AddLayer(work, new SynthLayer(SynthWave.Noise, bedCornerHz, bedCornerHz, 0f, seconds + fade, bedVolume, 0f, 0f), sampleRate, ref seed);
        foreach (var e in events) AddLayer(work, e, sampleRate, ref seed);
        var samples = new float[n];
        Array.Copy(work, samples, n);
        for (int i = 0; i < f; i++)
        {
            float t = i / (float)f; // the head fades in while the tail past the end fades out over it
            samples[i] = samples[i] * t + work[n + i] * (1f - t);
        }
        for (int i = 0; i < n; i++) samples[i] = SoftClip(samples[i]);
        return new AudioClip(name, samples, sampleRate);
    }

    private static void AddLayer(float[] dst, in SynthLayer l, int rate, ref uint seed)
    {
        int s0 = (int)(l.Start * rate);
        int count = (int)(l.Duration * rate);
        if (s0 >= dst.Length || count <= 0) return;
        count = Math.Min(count, dst.Length - s0);
        double phase = 0;
        float lp = 0f;
        float ratio = l.FromHz > 0f && l.ToHz > 0f ? l.ToHz / l.FromHz : 1f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            float u = count > 1 ? i / (float)(count - 1) : 0f;
            float env = l.Volume * (l.Attack > 0f ? MathF.Min(1f, t / l.Attack) : 1f) * MathF.Exp(-l.Decay * t);
            float tail = MathF.Min(1f, (count - i) / (0.004f * rate)); // no click at the end
            float v;
            if (l.Wave == SynthWave.Noise)
            {
                seed ^= seed << 13; seed ^= seed >> 17; seed ^= seed << 5;
                float white = seed / (float)uint.MaxValue * 2f - 1f;
                float k = MathF.Min(1f, 2f * MathF.PI * l.FromHz / rate);
                lp += (white - lp) * k;
                v = l.FromHz >= rate * 0.45f ? white : lp * MathF.Min(4f, 1f / MathF.Max(k, 0.05f)) * 0.5f;
            }
            else
            {
                float hz = l.FromHz * MathF.Pow(ratio, u);
                if (l.VibratoDepth > 0f) hz *= 1f + l.VibratoDepth * MathF.Sin(2f * MathF.PI * l.VibratoHz * t);
                phase += hz / rate;
                phase -= Math.Floor(phase);
                float p = (float)phase;
                v = l.Wave switch
                {
                    SynthWave.Sine => MathF.Sin(2f * MathF.PI * p),
                    SynthWave.Square => p < 0.5f ? 0.6f : -0.6f,
                    SynthWave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                    _ => (2f * p - 1f) * 0.7f,
                };
            }
            dst[s0 + i] += v * env * tail;
        }
    }

    private static float SoftClip(float x) => x > 1f || x < -1f ? MathF.Tanh(x) : x;
}
