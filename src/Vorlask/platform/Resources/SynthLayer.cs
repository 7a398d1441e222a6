namespace Vorlask.Platform;

/// <summary>
/// One layer of a synthesised sound: a wave gliding from one frequency to another (exponentially), shaped by
/// a linear attack and an exponential decay, with optional vibrato. Noise layers use the frequency as a
/// low-pass corner instead.
/// </summary>
public readonly record struct SynthLayer(
    SynthWave Wave,
    float FromHz,
    float ToHz,
    float Start,
    float Duration,
    float Volume,
    float Attack = 0.005f,
    float Decay = 6f,
    float VibratoHz = 0f,
    float VibratoDepth = 0f)
{
    public float End => Start + Duration;

    public static SynthLayer Tone(SynthWave wave, float hz, float start, float duration, float volume, float decay = 6f) =>
        new(wave, hz, hz, start, duration, volume, 0.005f, decay);

    public static SynthLayer Sweep(SynthWave wave, float fromHz, float toHz, float start, float duration, float volume, float decay = 4f) =>
        new(wave, fromHz, toHz, start, duration, volume, 0.005f, decay);

    public static SynthLayer Noise(float cornerHz, float start, float duration, float volume, float decay = 8f) =>
        new(SynthWave.Noise, cornerHz, cornerHz, start, duration, volume, 0.002f, decay);
}
