/*
 * Drives the game's SoundMaker directly and checks both of its jobs: one-shot effects through
 * PlaySE, and ambience that cross-fades between two sources. The constructor starts a headless
 * game, and xUnit makes a new instance for each test case, so changes to clip lists, mute or time
 * scale do not leak between cases. Ambience needs frames to run, so tests call StartNoise, advance
 * the host by the two-second fade and then read NewNoiseAudioSource and OldNoiseAudioSource. Two
 * tests build a second host where they need a recording device or a saved setting.
 */
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Sound;

public sealed class SoundMakerTests
{
    private const string Jungle = "Sounds/_NoiseWav/Noise_Jungle1";
    private const string Rain = "Sounds/_NoiseWav/Noise_Rain1";
    private const string Factory = "Sounds/_NoiseWav/Noise_Factry2";

    private readonly HeadlessHost _host;
    private readonly SoundMaker _sound;

    /// <summary>
    /// Start-up has to finish first, because it gives the effects their sources and sets the
    /// ambience playing.
    /// </summary>
    public SoundMakerTests()
    {
        _host = new HeadlessHost();
        Assert.True(_host.RunUntilStarted());
        _sound = _host.Hub.SoundMaker;
    }

    private static int Plays(SeAudioData se) => se.audioSource!.PlayCount;

    [Fact]
    public void Every_effect_has_its_own_source_with_a_made_clip()
    {
        // Reflection finds each public SeAudioData field, so a new effect is checked without being
        // listed here; just the count of 33 needs changing.
        var fields = typeof(SoundMaker).GetFields().Where(f => f.FieldType == typeof(SeAudioData)).ToList();
        Assert.Equal(33, fields.Count);
        var sources = new HashSet<AudioSource>();
        foreach (var f in fields)
        {
            var se = (SeAudioData)f.GetValue(_sound)!;
            Assert.NotNull(se.audioSource);
            Assert.True(sources.Add(se.audioSource!), f.Name + " shares a source");
            Assert.True(Resources.Sounds.Contains(se.audioSource!.Clip!.Name), f.Name + " has no clip of its own: " + se.audioSource.Clip.Name);
            Assert.False(se.audioSource.IsPlaying, f.Name + " played on creation");
        }
        // Separate sources could still share a clip, so the clips are counted as well.
        Assert.Equal(33, sources.Select(s => s.Clip).Distinct().Count());
    }

    [Fact]
    public void Ten_breaks_in_one_frame_play_one_sound_and_the_next_frame_may_play_again()
    {
        var se = _sound.seBreakEnemy;
        int before = Plays(se);
        // The arguments after the effect are volume, pitch, whether pitch follows the time scale,
        // the rate for that, and whether to cut off the old sound. The once-per-frame limit is
        // kept per effect, so the different effect below still plays.
        for (int i = 0; i < 10; i++) _sound.PlaySE(se, 0.2f, 1f, true, 1f, false);
        _sound.PlaySE(_sound.seHitEnemy, 0.2f, 1f, false, 1f, false); // another effect is not held back
        Assert.Equal(before + 1, Plays(se));
        Assert.Equal(1, Plays(_sound.seHitEnemy));

        // Stepping the host is what lifts the limit; without it the next ten calls would add
        // nothing.
        _host.Step();
        for (int i = 0; i < 10; i++) _sound.PlaySE(se, 0.2f, 1f, true, 1f, false);
        Assert.Equal(before + 2, Plays(se));
    }

    [Theory]
    [InlineData(0f, 1f, 1.3f, false, 1.3f)]   // frozen time: exactly the base pitch
    [InlineData(2f, 1f, 1.3f, false, 2.3f)]   // scale × 0.5 × rate + pitch
    [InlineData(4f, 0.2f, 0.9f, false, 1.3f)]
    [InlineData(4f, 1f, 0.8f, true, 0.8f)]    // no time pitch asked: the pitch as given
    public void Time_pitch_rises_with_the_time_scale(float scale, float rate, float pitch, bool plainPitch, float expected)
    {
        // Third row traced: scale 4 × 0.5 × rate 0.2 = 0.4, plus the base pitch 0.9, gives 1.3.
        _host.Hub.ForceTimeScale = scale;
        var se = _sound.seBreakBuil;
        _sound.PlaySE(se, 0.3f, pitch, !plainPitch, rate, false);
        Assert.Equal(expected, se.audioSource!.Pitch, 5);
        Assert.Equal(0.3f, se.audioSource.Volume, 5);
    }

    [Fact]
    public void Kill_old_restarts_the_clip_and_otherwise_plays_overlapping_one_shots()
    {
        var device = new RecordingDevice();
        var host = new HeadlessHost(new HeadlessOptions { Audio = device });
        Assert.True(host.RunUntilLoaded());
        var sound = host.Hub.SoundMaker;
        // Drops what start-up played, so the list begins with the calls made here.
        device.Calls.Clear();

        sound.PlaySE(sound.seHitRocket, 0.35f, 0.9f, false, 1f, true);
        // Without a step between them, the second call for the same effect would be dropped as a
        // repeat within the frame.
        host.Step();
        sound.PlaySE(sound.seHitRocket, 0.35f, 0.9f, false, 1f, true);
        host.Step();
        sound.PlaySE(sound.seGetCoin, 0.5f, 1f, false, 1f, false);
        host.Step();
        sound.PlaySE(sound.seGetCoin, 0.5f, 1f, false, 1f, false);

        // Four requests give five device calls: the rocket's second play first stops the earlier
        // voice, while the coin's two plays overlap. Ambience runs on the same device and is
        // filtered out by its path.
        Assert.Equal(new[]
        {
            "play Sounds/bumb 0.35 0.9", "stop Sounds/bumb", "play Sounds/bumb 0.35 0.9",
            "play Sounds/coin2 0.5 1", "play Sounds/coin2 0.5 1",
        }, device.Calls.Where(c => !c.Contains("_NoiseWav")));
    }

    [Fact]
    public void Mute_silences_effects_and_everything_heard_and_the_ambience_resumes_where_it_is()
    {
        _sound.SwitchMute(true);
        Assert.True(_sound.IsMute);
        Assert.Equal(0f, _host.Engine.Audio.AudioListenerVolume);
        _sound.PlaySE(_sound.seGetCoin, 0.5f, 1f, false, 1f, false);
        // A muted effect is not started at all, so unmuting cannot bring it back halfway. Ambience
        // differs: it keeps running unheard, and its position moves on by the second that passes.
        Assert.Equal(0, Plays(_sound.seGetCoin));

        var ambience = _sound.NewNoiseAudioSource!;
        float at = ambience.Time;
        _host.RunSeconds(1.0);
        Assert.True(ambience.IsPlaying); // muted, not stopped
        _sound.SwitchMute(false);
        Assert.Equal(1f, _host.Engine.Audio.AudioListenerVolume);
        Assert.InRange(ambience.Time, at + 0.9f, at + 1.1f);
        _sound.PlaySE(_sound.seGetCoin, 0.5f, 1f, false, 1f, false);
        Assert.Equal(1, Plays(_sound.seGetCoin));
    }

    [Fact]
    public void A_saved_mute_is_applied_at_start_up_and_pausing_mutes_only_the_ambience()
    {
        var host = new HeadlessHost(new HeadlessOptions { SaveText = "{\"isMute\":true}" });
        Assert.True(host.RunUntilLoaded());
        Assert.True(host.Hub.SoundMaker.IsMute);
        Assert.Equal(0f, host.Engine.Audio.AudioListenerVolume);

        _sound.SwitchNoiseMute(true);
        // Both sources are muted because either can be heard during a cross-fade. The effect below
        // still plays, which sets this apart from the full mute.
        Assert.True(_sound.NewNoiseAudioSource!.Mute);
        Assert.True(_sound.OldNoiseAudioSource!.Mute);
        Assert.True(_sound.NewNoiseAudioSource.IsPlaying);
        _sound.PlaySE(_sound.seGetCoin, 0.5f, 1f, false, 1f, false);
        Assert.Equal(1, Plays(_sound.seGetCoin));
        _sound.SwitchNoiseMute(false);
        Assert.False(_sound.NewNoiseAudioSource.Mute);
    }

    [Fact]
    public void The_ambience_plays_from_start_up_and_a_boss_cross_fades_to_the_factory_within_two_seconds()
    {
        var first = _sound.NewNoiseAudioSource!;
        Assert.True(first.IsPlaying);
        Assert.Contains(first.Clip!.Name, new[] { Jungle, Rain });
        // Waits out the start-up fade so the volume read next is the clip's full one.
        _host.RunSeconds(2.5);
        float normalVolume = first.Volume;
        Assert.Equal(first.Clip.Name == Jungle ? 0.25f : 0.4f, normalVolume, 4);

        _sound.StartNoise(true);
        Assert.True(_sound.IsBossNoise);
        var boss = _sound.NewNoiseAudioSource!;
        Assert.NotSame(first, boss);
        Assert.Equal(Factory, boss.Clip!.Name);
        _host.RunSeconds(1.0);
        // Half of the factory's 0.35 is 0.175; the range leaves room for a frame or so of offset.
        Assert.InRange(boss.Volume, 0.1f, 0.25f);        // halfway, linear
        Assert.InRange(first.Volume, normalVolume * 0.4f, normalVolume * 0.6f);
        _host.RunSeconds(1.05);
        Assert.Equal(0.35f, boss.Volume, 4);
        Assert.Equal(0f, first.Volume);
        // Once silent, the old source is stopped as well, not left looping at volume 0.
        Assert.False(first.IsPlaying);

        _sound.StartNoise(false);
        Assert.False(_sound.IsBossNoise);
        _host.RunSeconds(2.05);
        Assert.Contains(_sound.NewNoiseAudioSource!.Clip!.Name, new[] { Jungle, Rain });
        // The variable still points to the source that played the factory, which has become the
        // old one and faded out.
        Assert.Equal(0f, boss.Volume);
    }

    [Fact]
    public void The_next_clip_cross_fades_in_two_seconds_before_the_current_one_ends_and_the_choice_is_weighted()
    {
        var current = _sound.NewNoiseAudioSource!;
        float length = current.Clip!.Length;
        // The ambience began at start-up, before the title card had gone.
        _host.RunSeconds(length - current.Time - 2f - 0.1f);
        // The run ended 2.1 s before the clip's end, just ahead of the change. Another 0.2 s
        // leaves 1.9 s, which is past it.
        Assert.Same(current, _sound.NewNoiseAudioSource);
        _host.RunSeconds(0.2);
        Assert.NotSame(current, _sound.NewNoiseAudioSource);
        Assert.True(current.IsPlaying); // fading out, not cut

        int jungle = 0;
        // StartNoise picks a clip at once, so no frames are needed between draws. Three in four of
        // 400 is 300, with a standard deviation near 9, so chance alone very rarely leaves 260 to
        // 340.
        for (int i = 0; i < 400; i++)
        {
            _sound.StartNoise(false);
            if (_sound.NewNoiseAudioSource!.Clip!.Name == Jungle) jungle++;
        }
        Assert.InRange(jungle, 260, 340); // three in four
    }

    [Theory]
    [InlineData(1.5f)] // shorter than the cross-fade
    [InlineData(2f)]
    [InlineData(0f)]   // empty
    public void A_clip_of_two_seconds_or_less_moves_on_once_per_fade_and_never_at_once(float seconds)
    {
        // At 100 samples a second the rows give 150, 200 and 0 samples. Starting the next clip two
        // seconds before the end would mean a wait of −0.5, 0 or −2 s here, so without a minimum
        // wait the ambience would change on each frame.
        var clip = new AudioClip("short", new float[(int)(seconds * 100)], 100);
        _sound.NoiseClipDataList.Clear();
        _sound.NoiseClipDataList.Add(new NoiseClipData { clip = clip, volume = 0.3f });
        int swaps = 0;
        var last = _sound.NewNoiseAudioSource;
        _sound.StartNoise(false);
        // 600 frames are 10 s. The change made by StartNoise is the first swap counted, and later
        // ones may come at two-second intervals, which keeps the total within 6. An empty clip may
        // swap at most twice, so its retries have to be further apart.
        for (int i = 0; i < 600; i++)
        {
            if (!ReferenceEquals(last, _sound.NewNoiseAudioSource)) { swaps++; last = _sound.NewNoiseAudioSource; }
            _host.Step();
        }
        Assert.InRange(swaps, 1, seconds > 0f ? 6 : 2); // 10 s: every 2 s at most
        if (seconds > 0f) Assert.True(_sound.NewNoiseAudioSource!.IsPlaying); // repeats until the next one
    }

    [Fact]
    public void A_missing_ambient_clip_is_silence_and_the_choice_comes_round_again()
    {
        _sound.BossNoiseClipDataList.Clear();
        // An entry without a clip can still be chosen. The normal ambience must fade out as usual,
        // leaving silence and not the wrong loop.
        _sound.BossNoiseClipDataList.Add(new NoiseClipData { clip = null, volume = 0.35f });
        var normal = _sound.NewNoiseAudioSource!;
        _sound.StartNoise(true);
        _host.RunSeconds(2.1);
        Assert.Equal(0f, _sound.NewNoiseAudioSource!.Volume);
        Assert.Equal(0f, _sound.OldNoiseAudioSource!.Volume);
        Assert.False(normal.IsPlaying);
        Assert.True(_sound.NoiseSeq.IsPlaying); // it tries again later

        _sound.BossNoiseClipDataList.Clear(); // nothing at all to choose from
        _sound.StartNoise(true);
        _host.RunSeconds(SoundMaker.MissingNoiseWait + 1f);
        // The boss state must hold even with an empty list, and after the wait for another try.
        // The normal ambience has to recover from this below.
        Assert.True(_sound.IsBossNoise);

        _sound.StartNoise(false);
        _host.RunSeconds(2.1);
        Assert.Contains(_sound.NewNoiseAudioSource!.Clip!.Name, new[] { Jungle, Rain });
    }

    [Fact]
    public void Playing_before_start_up_or_a_missing_slot_is_harmless()
    {
        // This component belongs to no started game, so its effects have no sources yet, as the
        // last line confirms. The calls pass by not throwing; the null effect is tried on the
        // started one.
        var loose = new GameObject("loose").AddComponent<SoundMaker>();
        loose.PlaySE(loose.seGetCoin, 1f, 1f, true, 1f, false);
        loose.StartNoise(true);
        loose.SwitchNoiseMute(true);
        _sound.PlaySE(null, 1f, 1f, true, 1f, true);
        Assert.Null(loose.seGetCoin.audioSource);
    }

    /// <summary>
    /// Writes plays and stops down as text in call order, so a test can compare whole sequences.
    /// Volume and pitch changes are ignored.
    /// </summary>
    private sealed class RecordingDevice : IAudioDevice
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// The placeholder takes index 0, so the first real voice gets id 1 and 0 stays free to
        /// mean no voice.
        /// </summary>
        private readonly List<string> _voices = new() { "" };
        public bool IsReady => true;
        public float MasterVolume { get; set; } = 1f;
        public void Load(AudioClip clip) { }
        public int Play(AudioClip clip, float volume, float pitch, bool loop)
        {
            // Invariant formatting keeps the decimal point whatever the machine's culture, so 0.35
            // matches the expected text.
            Calls.Add(FormattableString.Invariant($"play {clip.Name} {volume} {pitch}"));
            _voices.Add(clip.Name);
            return _voices.Count - 1;
        }
        /// <summary>
        /// Looks the clip name up by voice id, so the id must be one that Play returned.
        /// </summary>
        public void Stop(int voice) => Calls.Add("stop " + _voices[voice]);
        public void SetVolume(int voice, float volume) { }
        public void SetPitch(int voice, float pitch) { }
        /// <summary>
        /// Voices do not end by themselves here, so a restarted effect still has an old voice to
        /// stop.
        /// </summary>
        public bool IsPlaying(int voice) => true;
    }
}
