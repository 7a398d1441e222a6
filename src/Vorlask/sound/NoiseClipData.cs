namespace Vorlask;

/// <summary>One ambient clip and the volume it plays at; none when its resource is missing.</summary>
public class NoiseClipData
{
    public AudioClip? clip;
    public float volume;
}
