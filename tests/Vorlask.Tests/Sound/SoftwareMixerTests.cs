/*
 * Feeds a software mixer clips of known level and reads the mixed samples back, looking for jumps,
 * wrong levels and voices mixed up with each other. Most tests call Play, then Mix into a buffer,
 * because volume changes and stops take effect gradually over the samples mixed afterwards. The
 * last test hands the mixer to a headless game as its audio device and mixes one buffer per game
 * frame, so the game's own fades are measured as they would be heard.
 */
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Sound;

public sealed class SoftwareMixerTests
{
    /// <summary>
    /// A constant level has no steps of its own, so any step in the output comes from the mixer.
    /// The sample count is cut to a whole number: 0.01 s at 22050 gives 220.
    /// </summary>
    private static AudioClip Dc(float level, float seconds, int rate = 22050)
    {
        var s = new float[(int)(seconds * rate)];
        Array.Fill(s, level);
        return new AudioClip("dc", s, rate);
    }

    /// <summary>
    /// Passing the last sample of the previous buffer as before also counts a jump at the border
    /// between two buffers. NaN stands for no previous buffer; with a value given, the span must
    /// not be empty.
    /// </summary>
    private static float MaxStep(ReadOnlySpan<float> s, float before = float.NaN)
    {
        float max = float.IsNaN(before) ? 0f : MathF.Abs(s[0] - before);
        for (int i = 1; i < s.Length; i++) max = MathF.Max(max, MathF.Abs(s[i] - s[i - 1]));
        return max;
    }

    [Fact]
    public void A_loop_wraps_inside_the_mix_sample_for_sample()
    {
        var clip = Resources.Sounds.Get("Sounds/_NoiseWav/Noise_Rain1");
        // Running at the clip's own rate with pitch 1 avoids resampling, so output can be compared
        // with the source directly. Output sample count + 3 must equal clip sample 3.
        var mixer = new SoftwareMixer(clip.SampleRate);
        mixer.Play(clip, 1f, 1f, true);
        var out1 = new float[clip.SampleCount + 500];
        mixer.Mix(out1);
        for (int i = clip.SampleCount - 500; i < out1.Length; i++)
            Assert.Equal(clip.Samples[i % clip.SampleCount], out1[i], 6);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.37f)] // resampled: the seam is interpolated across, not padded
    public void A_resampled_loop_has_no_step_at_its_seam(float pitch)
    {
        var clip = Dc(0.5f, 0.5f);
        var mixer = new SoftwareMixer(44100);
        mixer.Play(clip, 1f, pitch, true);
        // Two seconds of a half-second clip cross three seams at pitch 1 and five at pitch 1.37. A
        // zero let in at a seam would show as a step far above the 1e-6 limit.
        var out1 = new float[44100 * 2];
        mixer.Mix(out1);
        Assert.True(MaxStep(out1) < 1e-6f);
        Assert.Equal(0.5f, out1[^1], 5);
    }

    [Fact]
    public void Stops_volume_changes_and_the_listener_volume_glide_instead_of_jumping()
    {
        var mixer = new SoftwareMixer(44100);
        int v = mixer.Play(Dc(0.8f, 2f), 1f, 1f, false);
        // A buffer holds 0.1 s, and the glide must be over within it, since each check reads the
        // target level at the buffer's end. Five buffers use 0.5 s of the 2 s clip, so it cannot
        // run out by itself.
        var buf = new float[4410];
        mixer.Mix(buf);
        float last = buf[^1];
        float ramp = 0.8f / (SoftwareMixer.VolumeGlideSeconds * 44100) + 1e-6f; // a full swing spread over the glide

        mixer.SetVolume(v, 0.25f);
        mixer.Mix(buf);
        Assert.True(MaxStep(buf, last) <= ramp);
        Assert.Equal(0.2f, buf[^1], 5);
        last = buf[^1];

        mixer.MasterVolume = 0f;
        mixer.Mix(buf);
        Assert.True(MaxStep(buf, last) <= ramp);
        Assert.Equal(0f, buf[^1]);
        mixer.MasterVolume = 1f;
        mixer.Mix(buf);
        last = buf[^1];

        mixer.Stop(v);
        // The voice counts as stopped at once, although the next mix still carries its fading
        // tail.
        Assert.False(mixer.IsPlaying(v));
        mixer.Mix(buf);
        Assert.True(MaxStep(buf, last) <= ramp);
        Assert.Equal(0f, buf[^1]);
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void A_stale_voice_id_never_reaches_the_voice_that_took_its_place()
    {
        var mixer = new SoftwareMixer(22050);
        var clip = Dc(0.1f, 0.01f);
        int first = mixer.Play(clip, 1f, 1f, false);
        mixer.Mix(new float[2000]); // the one-shot ends; its slot is free
        Assert.False(mixer.IsPlaying(first));
        int second = mixer.Play(clip, 1f, 1f, true);
        // Both calls use the ended voice's id while the second voice is looping. They must do
        // nothing, so ids cannot be plain slot numbers that get handed out again.
        mixer.Stop(first);
        mixer.SetVolume(first, 0f);
        Assert.True(mixer.IsPlaying(second));
        Assert.NotEqual(first, second);
        // Id 0 means no voice was started, here because the clip has no samples.
        Assert.Equal(0, mixer.Play(new AudioClip("empty", Array.Empty<float>(), 22050), 1f, 1f, false));

        // Looping clips do not end, so the voices stay taken, and the count must stop at the limit
        // however the surplus is handled.
        for (int i = 0; i < SoftwareMixer.MaxVoices + 5; i++) mixer.Play(clip, 0.001f, 1f, true); // more than there are voices
        Assert.Equal(SoftwareMixer.MaxVoices, mixer.ActiveVoices);
    }

    [Theory]
    [InlineData(1, 0.5f, 0.5f)]   // one sound under the knee passes untouched
    [InlineData(2, 0.35f, 0.7f)]
    [InlineData(3, 0.5f, 0.978f)] // 1.5 rounded off under full scale
    [InlineData(20, 0.9f, 0.98f)] // 18: held at the ceiling
    public void Many_loud_sounds_at_once_are_rounded_off_under_full_scale(int voices, float level, float expected)
    {
        var mixer = new SoftwareMixer(22050);
        for (int i = 0; i < voices; i++) mixer.Play(Dc(level, 0.1f), 1f, 1f, false);
        var buf = new float[256];
        mixer.Mix(buf);
        // The raw sum is voices × level: 2 × 0.35 = 0.7 comes through unchanged, while 3 × 0.5 =
        // 1.5 is bent down to 0.978.
        Assert.Equal(expected, buf[100], 3);
        Assert.True(buf[100] <= SoftwareMixer.LimitCeiling);
        float below = SoftwareMixer.SoftLimit(1.2f - 0.001f), above = SoftwareMixer.SoftLimit(1.2f + 0.001f);
        Assert.True(above > below); // still rising: louder stays louder
    }

    [Fact]
    public void The_game_s_ambience_cross_fades_and_switches_for_a_boss_without_a_click()
    {
        var mixer = new SoftwareMixer(44100);
        var host = new HeadlessHost(new HeadlessOptions { Audio = mixer });
        Assert.True(host.RunUntilLoaded());
        var sound = host.Hub.SoundMaker;
        // steady levels make any jump stand out
        sound.NoiseClipDataList.Clear();
        // Heard level is clip level × volume: 0.6 × 0.25 = 0.15 here and −0.6 × 0.35 = −0.21 for
        // the boss. Opposite signs tell from the output which of the two is playing.
        sound.NoiseClipDataList.Add(new NoiseClipData { clip = Dc(0.6f, 6f), volume = 0.25f });
        sound.BossNoiseClipDataList.Clear();
        sound.BossNoiseClipDataList.Add(new NoiseClipData { clip = Dc(-0.6f, 6f), volume = 0.35f });

        // One game frame of sound: 44100 / 60 = 735 samples.
        var frame = new float[735];
        float last = 0f, maxStep = 0f;
        bool measure = false;
        void Run(double seconds)
        {
            for (int f = 0; f < seconds * 60; f++)
            {
                host.Step();
                mixer.Mix(frame);
                if (measure) maxStep = MathF.Max(maxStep, MaxStep(frame, last));
                last = frame[^1];
            }
        }
        sound.StartNoise(false);
        Run(2.1);               // the start-up ambience fades out
        Assert.Equal(0.15f, last, 3);
        // Measuring starts once the start-up ambience has gone, because its noise has steps of its
        // own.
        measure = true;
        Run(3);                 // the cut-over to the next clip, 4 s in
        Assert.Equal(0.15f, last, 3);
        sound.StartNoise(true); // a boss in the middle of a cross-fade
        Run(1);
        // Asking for the boss ambience again, 1 s into its fade, starts another cross-fade before
        // the first is done. That must not cut a source that is still heard.
        sound.StartNoise(true);
        Run(3);
        Assert.Equal(-0.21f, last, 3);
        sound.SwitchMute(true);
        Run(0.5);
        Assert.Equal(0f, last);

        // A frame's fade step is spread over the samples, and nothing is cut while it is heard.
        Assert.True(maxStep < 0.0005f, "largest step between samples " + maxStep);
    }
}
