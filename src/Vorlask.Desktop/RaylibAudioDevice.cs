using Raylib_cs;

namespace Vorlask.Desktop;

/// <summary>
/// Sound through the window library. Each clip becomes one sound plus a few aliases so it can overlap
/// itself; voices are handed out round-robin. Loops are restarted from <see cref="Update"/>.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int VoicesPerClip = 4;

    private readonly Dictionary<AudioClip, ClipSounds> _clips = new();
    private readonly List<Voice> _voices = new(64) { default }; // id 0 is "no voice"
    private float _master = 1f;

    private struct Voice
    {
        public Sound Sound;
        public bool Loop;
        public bool Live;
    }

    private sealed class ClipSounds
    {
        public Sound Source;
        public readonly Sound[] Aliases = new Sound[VoicesPerClip];
        public readonly int[] VoiceIds = new int[VoicesPerClip];
        public int Next;
    }

    private RaylibAudioDevice() { }

    /// <summary>Opens the sound device; null when there is none (the engine then plays silently).</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return null;
        return new RaylibAudioDevice();
    }

    public bool IsReady => true;

    public float MasterVolume
    {
        get => _master;
        set { _master = Math.Clamp(value, 0f, 1f); Raylib.SetMasterVolume(_master); }
    }

    // Clips are sent to the device on their first play: a clip still rendering must not hold up start-up.
    public void Load(AudioClip clip) { }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var cs = Get(clip);
        if (cs == null) return 0;
        int slot = cs.Next;
        cs.Next = (cs.Next + 1) % VoicesPerClip;
        int id = cs.VoiceIds[slot];
        var v = _voices[id];
        Raylib.StopSound(v.Sound);
        Raylib.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(v.Sound, pitch > 0.01f ? pitch : 0.01f);
        Raylib.PlaySound(v.Sound);
        v.Loop = loop;
        v.Live = true;
        _voices[id] = v;
        return id;
    }

    public void Stop(int voice)
    {
        if (!Valid(voice)) return;
        var v = _voices[voice];
        Raylib.StopSound(v.Sound);
        v.Live = false;
        _voices[voice] = v;
    }

    public void SetVolume(int voice, float volume)
    {
        if (Valid(voice)) Raylib.SetSoundVolume(_voices[voice].Sound, Math.Clamp(volume, 0f, 1f));
    }

    public void SetPitch(int voice, float pitch)
    {
        if (Valid(voice)) Raylib.SetSoundPitch(_voices[voice].Sound, pitch > 0.01f ? pitch : 0.01f);
    }

    public bool IsPlaying(int voice) => Valid(voice) && _voices[voice].Live && (_voices[voice].Loop || Raylib.IsSoundPlaying(_voices[voice].Sound));

    /// <summary>Once a frame: restarts loops that reached their end.</summary>
    public void Update()
    {
        for (int i = 1; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.Live && v.Loop && !Raylib.IsSoundPlaying(v.Sound)) Raylib.PlaySound(v.Sound);
        }
    }

    private bool Valid(int voice) => voice > 0 && voice < _voices.Count;

    private ClipSounds? Get(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var cs)) return cs;
        if (clip.Samples.Length == 0) return null;
        var pcm = new short[clip.Samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        cs = new ClipSounds();
        fixed (short* p = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = p };
            cs.Source = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        for (int i = 0; i < VoicesPerClip; i++)
        {
            cs.Aliases[i] = i == 0 ? cs.Source : Raylib.LoadSoundAlias(cs.Source);
            cs.VoiceIds[i] = _voices.Count;
            _voices.Add(new Voice { Sound = cs.Aliases[i] });
        }
        _clips[clip] = cs;
        return cs;
    }

    public void Dispose()
    {
        foreach (var cs in _clips.Values)
        {
            for (int i = 1; i < VoicesPerClip; i++) Raylib.UnloadSoundAlias(cs.Aliases[i]);
            Raylib.UnloadSound(cs.Source);
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
