namespace Vorlask;

/// <summary>A sound request a bullet plays at launch or at a hit.</summary>
public sealed class BulletSoundData
{
    public SeAudioData? seData;
    public float volume;
    public float pitch;
    /// <summary>The pitch rises with the game time scale.</summary>
    public bool timePitch = true;
    public float timePitchRate = 1f;
    /// <summary>Restart the slot instead of overlapping.</summary>
    public bool killOld;

    public void Play(SoundMaker? soundMaker) =>
        soundMaker?.PlaySE(seData, volume, pitch, timePitch, timePitchRate, killOld);
}
