using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Sound;

/// <summary>
/// The fight sounds as loud at any frame rate: an effect starts at most once per sixtieth of a second of real
/// time, so a fast screen does not start more gunshots than a 60 Hz one, and a slow one does not drop half.
/// </summary>
public class MixLoudnessTests
{
    private const int Rate = 44100;

    /// <summary>Loudness of the effects at the peak of a fight (the ambience held silent), in dB of RMS.</summary>
    private static double PeakEffectsDb(int fps)
    {
        var mixer = new SoftwareMixer(Rate);
        var host = new HeadlessHost(new HeadlessOptions { NoTutorial = true, Audio = mixer, FramesPerSecond = fps });
        Assert.True(host.RunUntilLoaded());
        var show = new PeakShowcase(host.Hub, host.Engine);
        show.Prepare();
        host.Hub.SoundMaker.SwitchNoiseMute(true);
        var buffer = new float[Rate];
        double sum = 0, owed = 0;
        long count = 0;
        int warm = (int)(1.5 * fps), measured = 3 * fps;
        for (int i = 0; i < warm + measured; i++)
        {
            host.Step();
            show.AfterFrame();
            owed += (double)Rate / fps;
            int n = (int)owed;
            owed -= n;
            var span = buffer.AsSpan(0, n);
            mixer.Mix(span);
            if (i < warm) continue;
            foreach (var s in span) sum += (double)s * s;
            count += n;
        }
        Assert.True(show.IsRunning);
        return 10 * Math.Log10(sum / count + 1e-12);
    }

    [Fact]
    public void The_peak_mix_is_within_a_decibel_at_30_60_and_144_frames_a_second()
    {
        double at30 = PeakEffectsDb(30), at60 = PeakEffectsDb(60), at144 = PeakEffectsDb(144);
        Assert.True(at60 > -40, $"the fight is nearly silent: {at60:0.0} dB");
        Assert.True(Math.Abs(at30 - at60) <= 1.0 && Math.Abs(at144 - at60) <= 1.0,
            $"30 fps {at30:0.00} dB, 60 fps {at60:0.00} dB, 144 fps {at144:0.00} dB");
    }

    [Fact]
    public void A_delayed_start_is_silent_for_its_delay_then_plays_the_clip_from_its_start()
    {
        var samples = new float[2000];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(i * 0.05f) + 0.25f;
        var clip = new AudioClip("tone", samples, Rate);
        var mixer = new SoftwareMixer(Rate);
        mixer.PlayDelayed(clip, 1f, 1f, 0.01); // 441 samples
        var out1 = new float[300];
        var out2 = new float[1000];
        mixer.Mix(out1); // the delay spans mixes
        mixer.Mix(out2);
        Assert.All(out1, s => Assert.Equal(0f, s));
        for (int i = 0; i < 141; i++) Assert.Equal(0f, out2[i]);
        for (int i = 141; i < 1000; i++) Assert.Equal(SoftwareMixer.SoftLimit(samples[i - 141]), out2[i], 5);
    }
}
