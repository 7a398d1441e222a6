/*
 * Checks the game's synthesised sounds by their samples: level, shape, loop seam and
 * repeatability. One test exports the shared library to a temporary folder and reads the files
 * back, and others render small recipes of their own, where the right result is known beforehand.
 * The lazy rendering test builds its own libraries, because a clip of the shared one may already
 * have been rendered by another test. The helpers at the end compare samples within a tolerance
 * and measure a stretch's RMS.
 */
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Sound;

public sealed class SoundLibraryTests
{
    [Fact]
    public void The_export_writes_every_effect_and_loop_as_a_wav_below_full_scale()
    {
        // The GUID gives each run a folder of its own, so runs side by side cannot mix their
        // files. The finally block removes it even when an assertion fails.
        string dir = Path.Combine(Path.GetTempPath(), "vorlask-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            var library = Resources.Sounds;
            var written = SoundExport.WriteAll(dir, library);
            Assert.Equal(36, written.Count);
            // 33 effects out of 36 sounds leaves three ambient loops, told apart only by their
            // path prefix.
            Assert.Equal(33, written.Count(w => !w.Path.StartsWith(SoundLibrary.NoisePrefix)));
            foreach (var w in written)
            {
                Assert.Equal(Path.Combine(dir, w.Path.Replace('/', Path.DirectorySeparatorChar) + ".wav"), w.File);
                var samples = WavFile.Read(File.ReadAllBytes(w.File), out int rate);
                Assert.Equal(Synth.SampleRate, rate);
                Assert.Equal(library.Get(w.Path).SampleCount, samples.Length);
                float peak = Synth.Peak(samples);
                Assert.True(peak < 0.9f, w.ToString());            // headroom: at most −1 dBFS
                Assert.True(peak > 0.05f, w + " is near silent");
                if (!w.Path.StartsWith(SoundLibrary.NoisePrefix))
                {
                    // one loudness for every effect, unless its peak had to be held under the ceiling
                    float db = 20f * MathF.Log10(Synth.LoudestRms(samples, rate) / Synth.EffectLoudness);
                    // Within 1 dB means a loudness ratio between about 0.89 and 1.12. A clip that
                    // misses it passes only if its peak lies at the ceiling, where more gain would
                    // push it over.
                    Assert.True(MathF.Abs(db) < 1f || peak > Synth.PeakCeiling - 0.01f, $"{w}: {db:0.0} dB off the effects' loudness");
                }
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Recipes_are_brought_to_one_loudness_and_a_spike_is_held_under_the_ceiling_by_one_gain()
    {
        var soft = Synth.Render("soft", [SynthLayer.Tone(SynthWave.Sine, 440, 0, 0.3f, 0.01f, 0f)]);
        var loud = Synth.Render("loud", [SynthLayer.Tone(SynthWave.Sine, 440, 0, 0.3f, 2f, 0f)]);
        // The recipes differ in amplitude by a factor of 200 (0.01 against 2), so one has to be
        // turned up and the other down to meet.
        Assert.Equal(Synth.EffectLoudness, Synth.LoudestRms(soft.Samples, soft.SampleRate), 3);
        Assert.Equal(Synth.EffectLoudness, Synth.LoudestRms(loud.Samples, loud.SampleRate), 3);

        // a quiet tone and a short loud spike: made loud enough, the spike would pass full scale
        SynthLayer[] Spiky(float k) => [SynthLayer.Tone(SynthWave.Sine, 440, 0, 0.5f, 0.02f * k, 0f),
            new SynthLayer(SynthWave.Sine, 3000, 3000, 0.3f, 0.004f, 2f * k, Attack: 0f, Decay: 0f)];
        // The factor scales the tone and the spike alike. With one gain for the whole clip,
        // factors 1 and 0.3 must therefore end in the same samples.
        var spiky = Synth.Render("spiky", Spiky(1f));
        Assert.Equal(Synth.PeakCeiling, Synth.Peak(spiky.Samples), 4);
        Assert.Equal(spiky.Samples, Synth.Render("spiky", Spiky(0.3f)).Samples, new FloatNear(1e-5f)); // the mix keeps its shape
        // turned down, the spike still has one top; clipped, it would sit at the ceiling for a while
        Assert.True(spiky.Samples.Count(v => MathF.Abs(v) > Synth.PeakCeiling * 0.99f) <= 3, "the spike is flattened");
        Assert.Equal(32767 * 0.89f, WavFile.ToPcm(Synth.PeakCeiling), 0);
        // Input beyond full scale is clamped to -32767, not -32768, so both signs have the same
        // range.
        Assert.Equal(short.MinValue + 1, WavFile.ToPcm(-2f));
    }

    [Theory]
    [InlineData(SynthWave.Square)]
    [InlineData(SynthWave.Saw)]
    public void Square_and_saw_edges_are_band_limited_not_a_jump_from_top_to_bottom(SynthWave wave)
    {
        var clip = Synth.Render("edge", [SynthLayer.Tone(wave, 1800, 0, 0.2f, 0.5f, 0f)]);
        // Skips the first 50 ms of the 200 ms tone and takes the next 100 ms, so neither its start
        // nor its end is measured.
        var s = clip.Samples.AsSpan(clip.SampleRate / 20, clip.SampleRate / 10); // steady part
        float step = 0f;
        for (int i = 1; i < s.Length; i++) step = MathF.Max(step, MathF.Abs(s[i] - s[i - 1]));
        // A bare edge would jump from +peak to -peak, a step of 2 peaks. The limit of 1.6 demands
        // that it is spread over more than one sample.
        Assert.True(step < 1.6f * Synth.Peak(s), $"{wave}: steps of {step} at a peak of {Synth.Peak(s)}");
    }

    [Theory]
    [InlineData("Sounds/_NoiseWav/Noise_Jungle1")]
    [InlineData("Sounds/_NoiseWav/Noise_Rain1")]
    [InlineData("Sounds/_NoiseWav/Noise_Factry2")]
    public void Ambient_loops_are_long_and_their_seam_is_no_bigger_a_step_than_the_sound_itself_makes(string path)
    {
        var clip = Resources.Sounds.Get(path);
        Assert.True(Resources.Sounds.Contains(path));
        Assert.True(clip.Length >= 10f, path + " is " + clip.Length + " s");
        var s = clip.Samples;
        var steps = new float[s.Length - 1];
        for (int i = 0; i < steps.Length; i++) steps[i] = MathF.Abs(s[i + 1] - s[i]);
        Array.Sort(steps);
        // The 99th percentile, not the maximum, so that a few rare jumps inside the loop cannot
        // excuse a large step at the seam.
        float typical = steps[(int)(steps.Length * 0.99)];
        float seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= typical, $"{path}: seam step {seam}, 99% of steps under {typical}");
        // and the loop keeps its level across the seam: no dip or swell either side
        float head = Rms(s.AsSpan(0, clip.SampleRate / 2)), tail = Rms(s.AsSpan(s.Length - clip.SampleRate / 2));
        // Compares the first and the last half second. The range allows roughly 4 dB either way.
        Assert.InRange(head / tail, 0.6f, 1.6f);
    }

    [Fact]
    public void Clips_render_on_first_use_and_the_same_whichever_thread_renders_them()
    {
        var lazy = new SoundLibrary();
        foreach (var p in lazy.Paths) Assert.False(lazy.Get(p).IsRendered, p + " was rendered when the library was made");
        var jungle = lazy.Get("Sounds/_NoiseWav/Noise_Jungle1");
        Assert.Equal(14f, jungle.Length, 3); // known before rendering

        var background = new SoundLibrary();
        background.RenderInBackground().Wait();
        foreach (var p in background.Paths)
        {
            Assert.True(background.Get(p).IsRendered);
            // Reading Samples makes the lazy library render here, on the test's thread. The
            // comparison has no tolerance, so noise must not depend on the thread or on the order
            // of rendering.
            Assert.Equal(background.Get(p).Samples, lazy.Get(p).Samples);
        }
    }

    private sealed class FloatNear(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash code. A constant
        /// is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }

    /// <summary>
    /// The span must not be empty: zero divided by zero would give NaN.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float v in s) sum += v * v;
        return (float)Math.Sqrt(sum / s.Length);
    }
}
