using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Sound;

/// <summary>
/// Sounds are told apart by ear, so they are compared by their magnitude spectra (averaged over the clip, in
/// semitone bands), not by their samples: clips that differ only in volume, in timing or in how their noise
/// fell are one sound.
/// </summary>
public sealed class SoundLikenessTests
{
    /// <summary>The tuned cues a player must tell apart: a prize, a continue, an unlock, a new best, "NEW TOP".</summary>
    private static readonly string[] Jingles = ["Gacha", "Continue2", "Unlock", "Line", "NewBest2"];
    private const double JingleLikeness = 0.8;
    /// <summary>Above this two sounds are one recipe under two names.</summary>
    private const double CopyLikeness = 0.95;

    [Fact]
    public void Each_jingle_has_a_spectrum_of_its_own()
    {
        var spectra = new double[Jingles.Length][];
        for (int i = 0; i < Jingles.Length; i++)
        {
            string path = SoundLibrary.SoundsPrefix + Jingles[i];
            Assert.True(Resources.Sounds.Contains(path), path);
            spectra[i] = SoundMeasure.SemitoneSpectrum(Resources.Sounds.Get(path).Samples, Synth.SampleRate);
        }
        var alike = new List<string>();
        for (int i = 0; i < Jingles.Length; i++)
            for (int j = i + 1; j < Jingles.Length; j++)
            {
                double r = SoundMeasure.Correlation(spectra[i], spectra[j]);
                if (r >= JingleLikeness) alike.Add($"{Jingles[i]} ~ {Jingles[j]} {r:0.00}");
            }
        Assert.True(alike.Count == 0, "jingles that sound alike: " + string.Join(", ", alike));
    }

    [Fact]
    public void No_sound_of_the_game_is_a_copy_of_another()
    {
        var paths = Resources.Sounds.Paths;
        var spectra = new double[paths.Count][];
        for (int i = 0; i < paths.Count; i++) spectra[i] = SoundMeasure.SemitoneSpectrum(Resources.Sounds.Get(paths[i]).Samples, Synth.SampleRate);
        var alike = new List<string>();
        for (int i = 0; i < paths.Count; i++)
            for (int j = i + 1; j < paths.Count; j++)
            {
                double r = SoundMeasure.Correlation(spectra[i], spectra[j]);
                if (r >= CopyLikeness) alike.Add($"{paths[i]} ~ {paths[j]} {r:0.00}");
            }
        Assert.True(alike.Count == 0, "sounds that are copies: " + string.Join(", ", alike));
    }

    [Fact]
    public void The_likeness_hears_a_louder_a_later_and_a_reseeded_copy_as_the_same_and_another_tune_as_another()
    {
        SynthLayer[] Tune(float root, SynthWave wave) =>
            [SynthLayer.Tone(wave, root, 0, 0.2f, 0.3f), SynthLayer.Tone(wave, root * 1.25f, 0.1f, 0.2f, 0.3f), SynthLayer.Tone(wave, root * 1.5f, 0.2f, 0.3f, 0.3f)];
        var tune = Synth.Render("a", Tune(523, SynthWave.Triangle)).Samples;
        var louder = tune.Select(v => v * 1.7f).ToArray();
        var later = new float[tune.Length + 900];
        tune.CopyTo(later, 900); // the same tune a little later in its clip: other samples, same sound
        var other = Synth.Render("b", Tune(740, SynthWave.Square)).Samples;
        // a short burst of noise under another name: the noise falls otherwise, it sounds the same
        SynthLayer[] burst = [SynthLayer.Noise(3000, 0, 0.09f, 0.4f, 30), SynthLayer.Tone(SynthWave.Triangle, 320, 0, 0.06f, 0.3f, 40)];
        var hit = Synth.Render("hit", burst).Samples;
        var renamed = Synth.Render("another hit", burst).Samples;
        Assert.NotEqual(hit, renamed);
        const int rate = Synth.SampleRate;
        Assert.True(SoundMeasure.Likeness(tune, louder, rate) > 0.999);
        Assert.True(SoundMeasure.Likeness(tune, later, rate) > CopyLikeness);
        Assert.True(SoundMeasure.Likeness(hit, renamed, rate) > CopyLikeness);
        Assert.True(SoundMeasure.Likeness(tune, other, rate) < 0.5);
    }
}
