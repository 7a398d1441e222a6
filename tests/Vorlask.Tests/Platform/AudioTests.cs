/*
 * Checks audio playback at two levels: an AudioSource keeping its own time as engine frames run,
 * and the calls it sends to an audio device. The engine is built first in those tests, and its
 * RunFrame advances the source although the source is never passed to it. A recording device turns
 * calls into text, so one comparison covers both their content and order. Resource lookups are
 * tested without an engine.
 */
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Platform;

public sealed class AudioTests
{
    /// <summary>
    /// Voice numbers start at 1 and rise with each Play, so "stop 1" in the log means the first
    /// play. Load and the master volume leave no entry.
    /// </summary>
    private sealed class RecordingDevice : IAudioDevice
    {
        public readonly List<string> Calls = new();
        private int _next;
        public bool IsReady => true;
        public float MasterVolume { get; set; } = 1f;
        public void Load(AudioClip clip) { }
        public int Play(AudioClip clip, float volume, float pitch, bool loop) { Calls.Add($"play {clip.Name} {volume} {pitch} {loop}"); return ++_next; }
        public void Stop(int voice) => Calls.Add($"stop {voice}");
        public void SetVolume(int voice, float volume) => Calls.Add($"volume {voice} {volume}");
        public void SetPitch(int voice, float pitch) => Calls.Add($"pitch {voice} {pitch}");
        public bool IsPlaying(int voice) => true;
    }

    /// <summary>
    /// Makes a silent clip at 1000 samples a second, so 0.5 s is 500 samples.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("test", new float[(int)(seconds * 1000)], 1000);

    /// <summary>
    /// 0.5 s is 30 frames at 1/60 s, or 15 at pitch 2. The checks sit one frame to either side, so
    /// rounding in the summed time cannot upset them.
    /// </summary>
    [Theory]
    [InlineData(1f, 29, 31)]   // 0.5 s clip
    [InlineData(2f, 14, 16)]   // at double pitch it ends twice as soon
    public void A_one_shot_stops_playing_when_its_clip_ends_even_without_a_device(float pitch, int playing, int done)
    {
        var engine = new Engine(new EngineSeams { Log = new MemoryLog() });
        var src = new GameObject("S").AddComponent<AudioSource>();
        src.Clip = Clip(0.5f);
        src.Pitch = pitch;
        src.Play();
        for (int i = 0; i < playing; i++) engine.RunFrame(1.0 / 60);
        Assert.True(src.IsPlaying);
        for (int i = playing; i < done; i++) engine.RunFrame(1.0 / 60);
        Assert.False(src.IsPlaying);

        src.Loop = true;
        src.Play();
        // 200 frames are over 3 s, several times the clip's length, so only looping can keep it
        // playing.
        for (int i = 0; i < 200; i++) engine.RunFrame(1.0 / 60);
        Assert.True(src.IsPlaying);
        src.GameObject.SetActive(false);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void The_source_drives_the_device_and_the_listener_volume_is_the_master()
    {
        var device = new RecordingDevice();
        var engine = new Engine(new EngineSeams { Log = new MemoryLog(), Audio = device });
        var src = new GameObject("S").AddComponent<AudioSource>();
        src.Clip = Clip(1f);
        src.Volume = 0.5f;
        src.Play();
        src.Volume = 0.25f;
        src.Play(); // cuts the earlier play
        src.Stop();
        engine.Audio.AudioListenerVolume = 0f;

        // The volume of 0.5 set before Play reaches the device as part of the play call, while
        // 0.25 set during playback is sent on its own. Muting the listener adds no call for a
        // voice.
        Assert.Equal(new[] { "play test 0.5 1 False", "volume 1 0.25", "stop 1", "play test 0.25 1 False", "stop 2" }, device.Calls);
        Assert.Equal(0f, device.MasterVolume);
        Assert.Equal(2, src.PlayCount);
    }

    [Fact]
    public void Resource_paths_give_generated_clips_and_icons_never_null()
    {
        var hit = Resources.LoadClip("Sounds/NewKachi2");
        var jungle = Resources.Load<AudioClip>("Sounds/_NoiseWav/Noise_Jungle1");
        Assert.True(Resources.Sounds.Contains("Sounds/NewKachi2"));
        Assert.Contains(hit.Samples, s => s != 0f);
        Assert.True(jungle.Length > 4f); // the ambience cross-fades 2 s before each clip's end
        Assert.All(jungle.Samples, s => Assert.InRange(s, -1f, 1f));

        var unknown = Resources.LoadClip("Sounds/NoSuchSound");
        Assert.Equal("Sounds/NoSuchSound", unknown.Name);
        Assert.InRange(unknown.Length, 0.01f, 0.2f);
        // Asking for an unknown sound yields a short clip under that name but does not add it to
        // the known sounds.
        Assert.False(Resources.Sounds.Contains("Sounds/NoSuchSound"));

        Assert.Equal("IconItem/HOMING", Resources.LoadIcon("IconItem/HOMING").Name);
        Assert.NotEqual(Resources.LoadIcon("IconItem/HOMING").Color, Resources.LoadIcon("IconItem/LINE").Color);
        Assert.Equal("?", Resources.LoadIcon("IconItem/NOPE").Symbol);
    }
}
