using static Vorlask.Platform.SynthLayer;

namespace Vorlask.Platform;

/// <summary>
/// Every sound of the game as a small recipe, rendered once, on first use or in the background. Paths are "Sounds/" + name and
/// "Sounds/_NoiseWav/" + name; an unknown path gets a short soft blip under its own name.
/// </summary>
public sealed class SoundLibrary
{
    public const string SoundsPrefix = "Sounds/";
    public const string NoisePrefix = "Sounds/_NoiseWav/";

    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly List<string> _paths = new(40);
    private Task? _rendering;
    private readonly AudioClip _fallback;

    public SoundLibrary()
    {
        const SynthWave Sin = SynthWave.Sine, Sq = SynthWave.Square, Tri = SynthWave.Triangle, Saw = SynthWave.Saw;

        // shots and hits
        Effect("Muzzle", Sweep(Sq, 900, 480, 0, 0.05f, 0.22f, 30), Noise(4000, 0, 0.03f, 0.12f, 60));
        Effect("NewPa_Simple", Noise(3000, 0, 0.09f, 0.4f, 30), Tone(Tri, 320, 0, 0.06f, 0.3f, 40));
        Effect("pon", Sweep(Sin, 700, 420, 0, 0.13f, 0.6f, 18));
        Effect("NewKachi2", Tone(Sq, 1800, 0, 0.035f, 0.25f, 60), Noise(6000, 0, 0.02f, 0.2f, 90));
        Effect("newPa_3", Noise(1400, 0, 0.32f, 0.7f, 9), Sweep(Sin, 180, 60, 0, 0.3f, 0.5f, 8));
        Effect("BeamSCI", new SynthLayer(Saw, 1200, 2400, 0, 0.16f, 0.3f, 0.005f, 10, 40, 0.05f));
        Effect("Mine", Tone(Sq, 210, 0, 0.2f, 0.3f, 12), Noise(2000, 0, 0.15f, 0.35f, 14));
        Effect("bumb", Noise(900, 0, 0.55f, 0.9f, 6), Sweep(Sin, 120, 40, 0, 0.5f, 0.6f, 5));
        Effect("Stasis3", new SynthLayer(Sin, 1500, 300, 0, 0.32f, 0.45f, 0.005f, 5, 22, 0.08f));

        // pickups and interface
        Effect("coin2", Tone(Sq, 988, 0, 0.07f, 0.25f, 10), Tone(Sq, 1319, 0.07f, 0.22f, 0.25f, 8));
        Effect("reload3", Sweep(Sq, 400, 1200, 0, 0.14f, 0.25f, 6), Noise(5000, 0.14f, 0.03f, 0.25f, 60));
        Effect("Alarm", Tone(Sq, 880, 0, 0.12f, 0.25f, 2), Tone(Sq, 660, 0.12f, 0.12f, 0.25f, 2),
            Tone(Sq, 880, 0.24f, 0.12f, 0.25f, 2), Tone(Sq, 660, 0.36f, 0.14f, 0.25f, 4));
        Effect("select07", Tone(Sq, 150, 0, 0.16f, 0.3f, 6), Tone(Sq, 140, 0.08f, 0.1f, 0.2f, 8));
        // The jingles each keep to their own wave, rhythm, steps and register, so none is heard as another.
        // The prize drops: the crank ticks three times, then a toy square bounces up by fifth and fourth, high.
        Effect("Gacha", Noise(6000, 0, 0.025f, 0.35f, 60), Noise(6000, 0.05f, 0.025f, 0.35f, 60), Noise(6000, 0.1f, 0.025f, 0.35f, 60),
            Tone(Sq, 740, 0.16f, 0.07f, 0.22f, 10), Tone(Sq, 1109, 0.23f, 0.07f, 0.22f, 10), Tone(Sq, 1480, 0.3f, 0.32f, 0.22f, 7));
        // The run goes on: a soft sine swoops up an octave from low, then two bells a third apart ring.
        Effect("Continue2", new SynthLayer(Sin, 262, 523, 0, 0.3f, 0.35f, 0.03f, 1f, 7f, 0.015f),
            Tone(Sin, 523, 0.3f, 0.55f, 0.35f, 4), Tone(Sin, 659, 0.4f, 0.5f, 0.3f, 4));
        Effect(Chime("Unlock", 0.1f, 784, 988, 1175));
        // A new best: a brassy saw fanfare in the middle, three quick pickups and a held fourth above them.
        Effect("Line", Tone(Saw, 311, 0, 0.08f, 0.3f, 4), Tone(Saw, 311, 0.1f, 0.08f, 0.3f, 4), Tone(Saw, 311, 0.2f, 0.08f, 0.3f, 4),
            new SynthLayer(Saw, 415, 415, 0.3f, 0.6f, 0.3f, 0.01f, 2.5f, 5.5f, 0.012f),
            new SynthLayer(Saw, 311, 311, 0.3f, 0.6f, 0.18f, 0.01f, 2.5f, 5.5f, 0.012f));
        Effect(Chime("NewBest2", 0.06f, 1047, 1319, 1568, 2093));
        Effect("camera", Noise(8000, 0, 0.03f, 0.5f, 40), Noise(5000, 0.06f, 0.05f, 0.4f, 30));
        Effect("Movie", Tone(Tri, 1046, 0, 0.08f, 0.35f, 10), Tone(Tri, 1568, 0.09f, 0.12f, 0.35f, 8));
        Effect("ShareCoin", Tone(Sq, 988, 0, 0.07f, 0.22f, 10), Tone(Sq, 1319, 0.07f, 0.1f, 0.22f, 10),
            Tone(Sq, 1319, 0.2f, 0.07f, 0.22f, 10), Tone(Sq, 1760, 0.27f, 0.2f, 0.22f, 8));

        // character voices
        Effect("BearBreak", new SynthLayer(Saw, 200, 90, 0, 0.36f, 0.45f, 0.01f, 4, 18, 0.06f));
        Effect("Wani", new SynthLayer(Saw, 140, 70, 0, 0.3f, 0.45f, 0.01f, 5, 12, 0.05f));
        Effect("BossKillWani", Noise(800, 0, 0.7f, 0.7f, 4), new SynthLayer(Saw, 150, 55, 0.05f, 0.75f, 0.45f, 0.02f, 3, 9, 0.08f));
        Effect("gorilla", new SynthLayer(Sq, 180, 120, 0, 0.4f, 0.35f, 0.01f, 4, 9, 0.1f));
        Effect("Toy", new SynthLayer(Sin, 1200, 1600, 0, 0.1f, 0.4f, 0.005f, 4), new SynthLayer(Sin, 1600, 1150, 0.1f, 0.12f, 0.4f, 0.002f, 8));
        Effect("Turtle", Sweep(Sin, 300, 200, 0, 0.25f, 0.5f, 6));
        Effect("Guest3_Short", Sweep(Tri, 520, 780, 0, 0.2f, 0.45f, 7));
        Effect("Guest3BossKill", Noise(1000, 0, 0.5f, 0.6f, 6), Tone(Tri, 784, 0.1f, 0.4f, 0.35f, 5), Tone(Tri, 1175, 0.25f, 0.4f, 0.3f, 5));
        Effect("DogLittle_D", Sweep(Sq, 600, 350, 0, 0.12f, 0.3f, 12), Noise(2500, 0, 0.06f, 0.2f, 40));
        Effect("DogBig", Sweep(Sq, 300, 150, 0, 0.3f, 0.35f, 6), Noise(1500, 0, 0.12f, 0.25f, 20));
        Effect("Allo_B", new SynthLayer(Saw, 250, 120, 0, 0.42f, 0.45f, 0.02f, 4, 14, 0.08f), Noise(1200, 0, 0.3f, 0.25f, 8));
        Effect("Allo_BossKill", new SynthLayer(Saw, 260, 80, 0, 0.85f, 0.5f, 0.02f, 2.5f, 10, 0.1f), Noise(700, 0, 0.8f, 0.5f, 3));

        // ambience loops (long enough for a 2 s cross-fade at each end)
        Ambient("Noise_Jungle1", 14f, 900f, 0.18f, JungleCalls(14f));
        Ambient("Noise_Rain1", 12f, 5000f, 0.3f, RainDrops(12f));
        Ambient("Noise_Factry2", 12f, 300f, 0.25f, FactoryClanks(12f));

        _fallback = Synth.Render("blip", [Tone(Sin, 880, 0, 0.06f, 0.15f, 30)]);
    }

    /// <summary>The paths of every made sound, effects first, in the order they were made.</summary>
    public IReadOnlyList<string> Paths => _paths;

    /// <summary>
    /// Renders every clip on a worker thread, ambience first (it plays from start-up); a clip asked for before
    /// its turn is rendered at once by the one who asks. Safe to call more than once.
    /// </summary>
    public Task RenderInBackground()
    {
        lock (_clips)
        {
            return _rendering ??= Task.Run(() =>
            {
                for (int i = _paths.Count - 1; i >= 0; i--) _ = Get(_paths[i]).Samples;
            });
        }
    }

    /// <summary>The clip at a resource path; an unknown path gets a soft blip named after the path (never null).</summary>
    public AudioClip Get(string path)
    {
        lock (_clips) // shared by every engine in the process
        {
            if (_clips.TryGetValue(path, out var clip)) return clip;
            clip = new AudioClip(path, _fallback.Samples, _fallback.SampleRate);
            _clips[path] = clip;
            return clip;
        }
    }

    /// <summary>True for a sound that was made for this path (not the stand-in blip).</summary>
    public bool Contains(string path)
    {
        lock (_clips) return _clips.TryGetValue(path, out var clip) && !ReferenceEquals(clip.Samples, _fallback.Samples);
    }

    private void Effect(string name, params SynthLayer[] layers) => Effect(Synth.Recipe(SoundsPrefix + name, layers));
    private void Effect(AudioClip clip) => Add(clip);

    private void Ambient(string name, float seconds, float corner, float volume, SynthLayer[] events) =>
        Add(Synth.AmbientRecipe(NoisePrefix + name, seconds, corner, volume, events));

    private void Add(AudioClip clip)
    {
        _clips[clip.Name] = clip;
        _paths.Add(clip.Name);
    }

    private static AudioClip Chime(string name, float step, params float[] notes)
    {
        var layers = new SynthLayer[notes.Length];
        for (int i = 0; i < notes.Length; i++)
            layers[i] = Tone(SynthWave.Triangle, notes[i], i * step, 0.35f + (i == notes.Length - 1 ? 0.25f : 0f), 0.3f, 6f);
        return Synth.Recipe(SoundsPrefix + name, layers);
    }

    // events at fixed pseudo-random times, so the loops are the same every start
    private static SynthLayer[] JungleCalls(float seconds)
    {
        var list = new List<SynthLayer>();
        uint s = 12345;
        for (float t = 0.3f; t < seconds - 0.5f; t += 0.4f + Next(ref s) * 1.2f)
        {
            float hz = 1800f + Next(ref s) * 1600f;
            list.Add(new SynthLayer(SynthWave.Sine, hz, hz * (0.7f + Next(ref s) * 0.6f), t, 0.08f + Next(ref s) * 0.12f,
                0.05f + Next(ref s) * 0.05f, 0.01f, 10f, 25f, 0.04f));
        }
        return list.ToArray();
    }

    private static SynthLayer[] RainDrops(float seconds)
    {
        var list = new List<SynthLayer>();
        uint s = 777;
        for (float t = 0.05f; t < seconds - 0.1f; t += 0.03f + Next(ref s) * 0.12f)
            list.Add(Noise(3000f + Next(ref s) * 4000f, t, 0.02f, 0.04f + Next(ref s) * 0.05f, 80f));
        return list.ToArray();
    }

    private static SynthLayer[] FactoryClanks(float seconds)
    {
        var list = new List<SynthLayer> { Tone(SynthWave.Sine, 55f, 0f, seconds, 0.12f, 0f), Tone(SynthWave.Sine, 110f, 0f, seconds, 0.05f, 0f) };
        uint s = 4242;
        for (float t = 0.5f; t < seconds - 0.5f; t += 0.75f + Next(ref s) * 0.5f)
        {
            list.Add(Tone(SynthWave.Square, 220f + Next(ref s) * 180f, t, 0.12f, 0.07f, 20f));
            list.Add(Noise(2500f, t, 0.06f, 0.08f, 40f));
        }
        return list.ToArray();
    }

    private static float Next(ref uint s)
    {
        s ^= s << 13; s ^= s >> 17; s ^= s << 5;
        return s / (float)uint.MaxValue;
    }
}
