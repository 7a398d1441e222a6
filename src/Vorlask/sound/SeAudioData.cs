namespace Vorlask;

/// <summary>One sound effect: its own source holding its clip, and whether it already started this frame.</summary>
public class SeAudioData
{
    /// <summary>The effect's own source; none until the sound maker's start-up.</summary>
    public AudioSource? audioSource;
    /// <summary>Asked for in the current frame: a second request this frame only adds to the count.</summary>
    public bool isRequest;
    /// <summary>This frame's first request started a sound (the rate allowed it).</summary>
    public bool isStarted;
    public bool isKillOld;
    /// <summary>Requests this frame.</summary>
    public int requestCount;
    /// <summary>Starts owed, one per sixtieth of a second of real time, and when they were last counted.</summary>
    public double startCredit;
    public long creditTicks;

    // Carried with the effect; playback does not use them.
    public int pool;
    public int id = -1;
    public int priority = 1;
    public float addVolume = 1f;
}
