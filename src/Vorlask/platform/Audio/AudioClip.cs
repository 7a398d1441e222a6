namespace Vorlask.Platform;

/// <summary>
/// A mono sound in float samples (−1..1), made in code. Its length is known at once; a clip made from a
/// recipe renders its samples when they are first asked for (or in the background, see
/// <see cref="SoundLibrary.RenderInBackground"/>), so start-up never waits for synthesis.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;

    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, samples.Length, sampleRate, null) => _samples = new Lazy<float[]>(samples);

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="render"/> makes on first use.</summary>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<float[]>? render)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (sampleCount < 0) throw new ArgumentOutOfRangeException(nameof(sampleCount));
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        _samples = render != null
            ? new Lazy<float[]>(() => CheckCount(render()), LazyThreadSafetyMode.ExecutionAndPublication)
            : new Lazy<float[]>(Array.Empty<float>());
    }

    public string Name { get; }
    /// <summary>The samples (rendered now if not yet); shared, never change them.</summary>
    public float[] Samples => _samples.Value;
    public bool IsRendered => _samples.IsValueCreated;
    public int SampleCount { get; }
    public int SampleRate { get; }
    public int Channels => 1;
    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => SampleCount / (float)SampleRate;

    private float[] CheckCount(float[] samples) =>
        samples.Length == SampleCount ? samples : throw new InvalidOperationException(Name + ": the recipe made a different length");

    public override string ToString() => Name;
}
