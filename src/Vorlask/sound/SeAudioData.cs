namespace Vorlask;

/// <summary>One sound effect: its own source holding its clip, and whether it already started this frame.</summary>
public class SeAudioData
{
    /// <summary>The effect's own source; none until the sound maker's start-up.</summary>
    public AudioSource? audioSource;
    /// <summary>Started in the current frame: a second request this frame is dropped.</summary>
    public bool isRequest;

    // Carried with the effect; playback does not use them.
    public int pool;
    public int id = -1;
    public int priority = 1;
    public float addVolume = 1f;
}
