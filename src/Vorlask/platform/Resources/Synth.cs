namespace Vorlask.Platform;

/// <summary>Renders sound recipes into clips. Deterministic: its noise has its own fixed seed, not the game's.</summary>
public static class Synth
{
    public const int SampleRate = 22050;
    /// <summary>Highest sample level a clip may reach (−1 dBFS), so nothing clips on the way to the speaker.</summary>
    public const float PeakCeiling = 0.89f;
    /// <summary>
    /// Loudness of every effect: the RMS of its loudest 50 ms (about −11 dBFS). The callers' volumes were set
    /// against clips of one loudness, so each recipe is brought to it and only the callers balance them.
    /// </summary>
    public const float EffectLoudness = 0.28f;
    /// <summary>Loudness of the ambient loops, RMS over the whole loop (about −17 dBFS): a bed under the effects.</summary>
    public const float AmbientLoudness = 0.14f;
    /// <summary>The window the loudness of an effect is measured over.</summary>
    public const float LoudnessWindow = 0.05f;

    /// <summary>Mixes the layers into one clip, turned down as a whole where its peak would pass the ceiling.</summary>
    public static AudioClip Render(string name, ReadOnlySpan<SynthLayer> layers, int sampleRate = SampleRate) =>
        new(name, RenderSamples(name, layers, sampleRate), sampleRate);

    /// <summary>The clip of <see cref="Render"/>, rendered on first use.</summary>
    public static AudioClip Recipe(string name, SynthLayer[] layers, int sampleRate = SampleRate) =>
        new(name, SampleCount(layers, sampleRate), sampleRate, () => RenderSamples(name, layers, sampleRate));

    /// <summary>The clip of <see cref="AmbientLoop"/>, rendered on first use.</summary>
    public static AudioClip AmbientRecipe(string name, float seconds, float bedCornerHz, float bedVolume,
        SynthLayer[] events, int sampleRate = SampleRate) =>
        new(name, (int)(seconds * sampleRate), sampleRate,
            () => AmbientSamples(name, seconds, bedCornerHz, bedVolume, events, sampleRate));

    /// <summary>
    /// A seamless ambient loop: filtered noise (bed), plus events (chirps, drops, clanks) placed by a fixed
    /// seed. It repeats without a seam: an event running past the end finishes at the head, and the bed and
    /// any layer as long as the loop go round without a start or an end (tones are tuned to whole cycles).
    /// </summary>
    public static AudioClip AmbientLoop(string name, float seconds, float bedCornerHz, float bedVolume,
        ReadOnlySpan<SynthLayer> events, int sampleRate = SampleRate) =>
        new(name, AmbientSamples(name, seconds, bedCornerHz, bedVolume, events, sampleRate), sampleRate);

    private static int SampleCount(ReadOnlySpan<SynthLayer> layers, int sampleRate)
    {
        float end = 0f;
        foreach (var l in layers) end = Math.Max(end, l.End);
        return Math.Max(1, (int)MathF.Ceiling(end * sampleRate));
    }

    private static float[] RenderSamples(string name, ReadOnlySpan<SynthLayer> layers, int sampleRate)
    {
        var samples = new float[SampleCount(layers, sampleRate)];
        uint seed = 0x9E3779B9u ^ (uint)name.Length * 2654435761u;
        foreach (var l in layers) AddLayer(samples, l, sampleRate, ref seed);
        Scale(samples, EffectLoudness / MathF.Max(LoudestRms(samples, sampleRate), 1e-6f));
        LimitPeak(samples);
        return samples;
    }

    private static float[] AmbientSamples(string name, float seconds, float bedCornerHz, float bedVolume,
        ReadOnlySpan<SynthLayer> events, int sampleRate)
    {
        // Rendered round a circle: whatever passes the end goes on at the head, and a layer lasting the whole
        // loop (the bed, a hum) is made to repeat exactly, so the seam cannot be told from any other moment.
        int n = (int)(seconds * sampleRate);
        float end = seconds;
        foreach (var e in events) end = Math.Max(end, e.End);
        var work = new float[Math.Max(n, (int)MathF.Ceiling(end * sampleRate))];
        uint seed = 0x2545F491u ^ (uint)name.Length;
        var bed = new SynthLayer(SynthWave.Noise, bedCornerHz, bedCornerHz, 0f, seconds, bedVolume, 0f, 0f);
        AddLayer(work, bed, sampleRate, ref seed, n);
        foreach (var e in events) AddLayer(work, e, sampleRate, ref seed, n);
        var samples = new float[n];
        for (int i = 0; i < work.Length; i++) samples[i % n] += work[i];
        // one gain for the whole loop keeps the seam whole
        Scale(samples, AmbientLoudness / MathF.Max(Rms(samples), 1e-6f));
        LimitPeak(samples);
        return samples;
    }

    // With a loop length, a layer that starts at the head and lasts the whole loop is endless: it neither
    // swells in nor fades out, and repeats exactly every loop.
    private static void AddLayer(float[] dst, in SynthLayer l, int rate, ref uint seed, int loop = 0)
    {
        int s0 = (int)(l.Start * rate);
        int count = (int)(l.Duration * rate);
        if (s0 >= dst.Length || count <= 0) return;
        bool endless = loop > 0 && s0 <= 0 && count >= loop;
        if (endless) count = loop;
        count = Math.Min(count, dst.Length - s0);
        // Envelope and glide advance by a factor per sample: no exp or pow in the loop.
        double decayStep = endless ? 1.0 : Math.Exp(-l.Decay / (double)rate);
        double decay = 1.0;
        float attackStep = l.Attack > 0f && !endless ? 1f / (l.Attack * rate) : 1f;
        float attack = l.Attack > 0f && !endless ? 0f : 1f;
        float tailSamples = endless ? 0f : 0.004f * rate; // no click at the end
        var dstSpan = dst.AsSpan(s0, count);
        if (l.Wave == SynthWave.Noise)
        {
            float k = MathF.Min(1f, 2f * MathF.PI * l.FromHz / rate);
            bool white = l.FromHz >= rate * 0.45f;
            float makeUp = MathF.Min(4f, 1f / MathF.Max(k, 0.05f)) * 0.5f;
            float lp = 0f;
            if (endless)
            {
                // one lap on the same noise first, so the filter starts where it will end
                uint lap = seed;
                for (int i = 0; i < count; i++)
                {
                    lap ^= lap << 13; lap ^= lap >> 17; lap ^= lap << 5;
                    lp += (lap / (float)uint.MaxValue * 2f - 1f - lp) * k;
                }
            }
            for (int i = 0; i < count; i++)
            {
                seed ^= seed << 13; seed ^= seed >> 17; seed ^= seed << 5;
                float w = seed / (float)uint.MaxValue * 2f - 1f;
                lp += (w - lp) * k;
                float v = white ? w : lp * makeUp;
                float tail = endless ? 1f : MathF.Min(1f, (count - i) / tailSamples);
                dstSpan[i] += v * l.Volume * MathF.Min(1f, attack) * (float)decay * tail;
                attack += attackStep;
                decay *= decayStep;
            }
            return;
        }
        float ratio = l.FromHz > 0f && l.ToHz > 0f && !endless ? l.ToHz / l.FromHz : 1f;
        double glideStep = count > 1 ? Math.Pow(ratio, 1.0 / (count - 1)) : 1.0;
        double hzBase = endless ? WholeCycles(l.FromHz, count, rate) : l.FromHz;
        double phase = 0;
        float vibratoStep = 2f * MathF.PI * (endless ? (float)WholeCycles(l.VibratoHz, count, rate) : l.VibratoHz) / rate;
        for (int i = 0; i < count; i++)
        {
            double hz = hzBase;
            if (l.VibratoDepth > 0f) hz *= 1f + l.VibratoDepth * MathF.Sin(vibratoStep * i);
            phase += hz / rate;
            phase -= Math.Floor(phase);
            float p = (float)phase;
            float dt = (float)(hz / rate);
            float v = l.Wave switch
            {
                SynthWave.Sine => MathF.Sin(2f * MathF.PI * p),
                // edges rounded over one sample (band-limited), so high tones do not fold back as hiss
                SynthWave.Square => ((p < 0.5f ? 1f : -1f) + Blep(p, dt) - Blep(p < 0.5f ? p + 0.5f : p - 0.5f, dt)) * 0.6f,
                SynthWave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                _ => (2f * p - 1f - Blep(p, dt)) * 0.7f,
            };
            float tail = endless ? 1f : MathF.Min(1f, (count - i) / tailSamples);
            dstSpan[i] += v * l.Volume * MathF.Min(1f, attack) * (float)decay * tail;
            attack += attackStep;
            decay *= decayStep;
            hzBase *= glideStep;
        }
    }

    // The nearest frequency that fits a whole number of cycles into the given samples.
    private static double WholeCycles(double hz, int samples, int rate) =>
        hz <= 0 ? hz : Math.Max(1.0, Math.Round(hz * samples / rate)) * rate / samples;

    // The correction a jump of 2 at phase 0 needs within one sample either side of it.
    private static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
    }

    /// <summary>The largest absolute sample.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return samples.Length > 0 ? (float)Math.Sqrt(sum / samples.Length) : 0f;
    }

    /// <summary>The RMS of the loudest <see cref="LoudnessWindow"/> of a clip (the whole clip if shorter).</summary>
    public static float LoudestRms(ReadOnlySpan<float> samples, int sampleRate)
    {
        int w = Math.Max(1, (int)(LoudnessWindow * sampleRate));
        if (samples.Length <= w) return Rms(samples);
        double sum = 0, best = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            sum += samples[i] * samples[i];
            if (i >= w) sum -= samples[i - w] * samples[i - w];
            if (i >= w - 1) best = Math.Max(best, sum);
        }
        return (float)Math.Sqrt(Math.Max(best, 0) / w);
    }

    // A gain for the whole clip rather than a clipper: turning down keeps the sound as it was made.
    private static void LimitPeak(float[] samples)
    {
        float peak = Peak(samples);
        if (peak > PeakCeiling) Scale(samples, PeakCeiling / peak);
    }

    private static void Scale(float[] samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }
}
