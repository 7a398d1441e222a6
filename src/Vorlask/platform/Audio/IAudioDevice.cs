namespace Vorlask.Platform;

/// <summary>
/// The sound output. Voices are ids the device hands out (0 = no voice). Without a device every call is
/// accepted and nothing is heard; the game keeps its own play times, so nothing it decides depends on this.
/// </summary>
public interface IAudioDevice
{
    bool IsReady { get; }
    /// <summary>The listener volume, 0..1, applied to every voice.</summary>
    float MasterVolume { get; set; }
    /// <summary>Lets the device prepare a clip ahead of its first play (called at start-up).</summary>
    void Load(AudioClip clip);
    /// <summary>Starts a voice; returns its id, or 0 when nothing plays.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);
    /// <summary>Starts a voice that is heard only after <paramref name="delaySeconds"/> of output; a device that
    /// cannot wait starts it at once.</summary>
    int PlayDelayed(AudioClip clip, float volume, float pitch, double delaySeconds) => Play(clip, volume, pitch, false);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    bool IsPlaying(int voice);
}
