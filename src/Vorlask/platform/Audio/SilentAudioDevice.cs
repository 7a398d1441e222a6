namespace Vorlask.Platform;

/// <summary>No sound (no card, or muted): takes every call, plays nothing.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public SilentAudioDevice(string reason = "no sound device") => Reason = reason;

    /// <summary>Why there is no sound, for the one log line at start-up.</summary>
    public string Reason { get; }
    public bool IsReady => false;
    public float MasterVolume { get; set; } = 1f;
    public void Load(AudioClip clip) { }
    public int Play(AudioClip clip, float volume, float pitch, bool loop) => 0;
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public bool IsPlaying(int voice) => false;
}
