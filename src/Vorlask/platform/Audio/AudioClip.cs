namespace Vorlask.Platform;

/// <summary>A mono sound in float samples (−1..1), made in code at start-up.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    /// <summary>The samples; shared, never change them.</summary>
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Channels => 1;
    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}
