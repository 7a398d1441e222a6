using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Sound;

/// <summary>
/// The ambient loops repeat without a seam: played round and round by the mixer, the moments either side of
/// the loop point are as loud, in the bass (the factory hum), the middle and the top, as anywhere else in
/// the loop. Levels are read over 30 ms, shorter than the dips a seam can make.
/// </summary>
public sealed class AmbientLoopSeamTests
{
    private const int Rate = 44100;
    private const float Window = 0.03f, Hop = 0.005f, Near = 0.3f;
    /// <summary>How far past the quietest and the loudest moment elsewhere in the loop the seam may go.</summary>
    private const float MarginDb = 1.5f;

    public static TheoryData<string> Loops()
    {
        var data = new TheoryData<string>();
        foreach (var p in Resources.Sounds.Paths)
            if (p.StartsWith(SoundLibrary.NoisePrefix, StringComparison.Ordinal)) data.Add(p);
        return data;
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_is_as_loud_in_every_band_across_its_seam_as_elsewhere(string path)
    {
        var clip = Resources.Sounds.Get(path);
        var mixer = new SoftwareMixer(Rate);
        Assert.NotEqual(0, mixer.Play(clip, 1f, 1f, true));
        int n = (int)Math.Round(clip.Length * Rate);
        var played = new float[3 * n];
        mixer.Mix(played);

        // the second lap is measured: the band filters have settled in the first
        var (low, rest) = SoundMeasure.SplitBands(played, Rate, 150f);
        var (mid, high) = SoundMeasure.SplitBands(rest, Rate, 1500f);
        var faults = new List<string>();
        foreach (var (band, signal) in new[] { ("whole", played), ("below 150 Hz", low), ("150 Hz-1.5 kHz", mid), ("above 1.5 kHz", high) })
        {
            int window = (int)(Window * Rate), hop = (int)(Hop * Rate), near = (int)(Near * Rate);
            var seam = SoundMeasure.WindowRms(signal.AsSpan(2 * n - near, 2 * near), window, hop);
            var elsewhere = SoundMeasure.WindowRms(signal.AsSpan(n + near, n - 2 * near), window, hop);
            float quietest = elsewhere.Min(), loudest = elsewhere.Max();
            Assert.True(loudest > 0f, $"{path}: nothing {band}");
            float dip = Db(seam.Min() / quietest), swell = Db(seam.Max() / loudest);
            if (dip < -MarginDb || swell > MarginDb)
                faults.Add($"{band}: {dip:0.0} dB under the quietest 30 ms elsewhere, {swell:0.0} dB over the loudest");
        }
        Assert.True(faults.Count == 0, path + " at the seam, " + string.Join("; ", faults));
    }

    [Fact]
    public void A_hum_as_long_as_the_loop_is_one_steady_tone_tuned_to_whole_cycles_of_the_loop()
    {
        // 1.013 s holds 55.7 cycles of 55 Hz: the hum is tuned to 56 cycles a loop so that it meets itself
        const float seconds = 1.013f;
        var loop = Synth.AmbientLoop("hum", seconds, 300f, 0f, [SynthLayer.Tone(SynthWave.Sine, 55f, 0f, seconds, 0.5f, 0f)]);
        var s = loop.Samples;
        int n = s.Length;
        float top = Synth.Peak(s);
        Assert.True(top > 0.1f);
        // full level from the first sample to the last (no swell in, no fade out), and in tune round the seam
        for (int i = 0; i < n; i++)
        {
            float steady = top * MathF.Sin(2f * MathF.PI * 56f * (i + 1) / n);
            Assert.True(MathF.Abs(s[i] - steady) < 0.01f * top, $"sample {i} of {n}: {s[i]}, a steady hum has {steady}");
        }
    }

    [Fact]
    public void A_sound_running_past_the_end_of_a_loop_finishes_at_its_head()
    {
        var chirp = SynthLayer.Tone(SynthWave.Sine, 700f, 0.9f, 0.2f, 0.5f, 0f);
        var shortLoop = Synth.AmbientLoop("past", 1f, 300f, 0f, [chirp]).Samples;
        var longLoop = Synth.AmbientLoop("past", 2f, 300f, 0f, [chirp]).Samples;
        int rate = Synth.SampleRate, tail = rate / 10;
        // the short loop's head is the chirp's last tenth of a second, as the long loop plays it past 1 s
        var head = shortLoop.AsSpan(0, tail - 200);
        var after = longLoop.AsSpan(rate, tail - 200);
        Assert.True(Synth.Peak(head) > 0.5f * Synth.Peak(shortLoop), "the chirp is cut off at the end of the loop");
        float scale = Synth.Peak(shortLoop) / Synth.Peak(longLoop);
        for (int i = 0; i < head.Length; i++) Assert.Equal(after[i] * scale, head[i], 0.01f);
    }

    private static float Db(float ratio) => 20f * MathF.Log10(MathF.Max(ratio, 1e-9f));
}
