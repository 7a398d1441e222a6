using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Sound;

public sealed class SoundLibraryTests
{
    [Fact]
    public void The_export_writes_every_effect_and_loop_as_a_wav_below_full_scale()
    {
        string dir = Path.Combine(Path.GetTempPath(), "vorlask-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            var library = Resources.Sounds;
            var written = SoundExport.WriteAll(dir, library);
            Assert.Equal(36, written.Count);
            Assert.Equal(33, written.Count(w => !w.Path.StartsWith(SoundLibrary.NoisePrefix)));
            var seen = new HashSet<string>();
            foreach (var w in written)
            {
                Assert.Equal(Path.Combine(dir, w.Path.Replace('/', Path.DirectorySeparatorChar) + ".wav"), w.File);
                var samples = WavFile.Read(File.ReadAllBytes(w.File), out int rate);
                Assert.Equal(Synth.SampleRate, rate);
                Assert.Equal(library.Get(w.Path).SampleCount, samples.Length);
                float peak = Synth.Peak(samples);
                Assert.True(peak < 0.9f, w.ToString());            // headroom: at most −1 dBFS
                Assert.True(peak > 0.05f, w + " is near silent");
                Assert.True(seen.Add(Fingerprint(samples)), w + " sounds the same as another");
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_loud_recipe_is_turned_down_whole_rather_than_clipped()
    {
        var clip = Synth.Render("loud", [SynthLayer.Tone(SynthWave.Sine, 440, 0, 0.2f, 3f, 0f), SynthLayer.Tone(SynthWave.Sine, 440, 0.1f, 0.1f, 0.5f, 0f)]);
        Assert.Equal(Synth.PeakCeiling, Synth.Peak(clip.Samples), 4);
        // the quiet half keeps its share of the loud one: one gain, no flattened tops
        float firstHalf = Synth.Peak(clip.Samples.AsSpan(0, clip.SampleCount / 2 - 50));
        Assert.InRange(firstHalf / Synth.PeakCeiling, 3f / 3.5f - 0.02f, 3f / 3.5f + 0.02f);
        Assert.Equal(32767 * 0.89f, WavFile.ToPcm(Synth.PeakCeiling), 0);
        Assert.Equal(short.MinValue + 1, WavFile.ToPcm(-2f));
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
        float typical = steps[(int)(steps.Length * 0.99)];
        float seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= typical, $"{path}: seam step {seam}, 99% of steps under {typical}");
        // and the loop keeps its level across the seam: no dip or swell either side
        float head = Rms(s.AsSpan(0, clip.SampleRate / 2)), tail = Rms(s.AsSpan(s.Length - clip.SampleRate / 2));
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
            Assert.Equal(background.Get(p).Samples, lazy.Get(p).Samples);
        }
    }

    private static string Fingerprint(float[] s)
    {
        var h = new HashCode();
        h.Add(s.Length);
        for (int i = 0; i < s.Length; i += 7) h.Add(MathF.Round(s[i], 3));
        return h.ToHashCode().ToString();
    }

    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float v in s) sum += v * v;
        return (float)Math.Sqrt(sum / s.Length);
    }
}
