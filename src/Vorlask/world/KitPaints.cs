namespace Vorlask;

/// <summary>
/// What each <see cref="KitTone"/> is painted with: a material and a mix toward a fixed colour. One material
/// for every tone suits models whose material is swapped wholesale; per-tone materials suit a palette.
/// </summary>
public sealed class KitPaints
{
    private static readonly int ToneCount = Enum.GetValues<KitTone>().Length;

    // Light and dark targets; the ink and metal ones keep a trace of the body colour so a model stays one piece.
    private static readonly Color White = new(1f, 1f, 1f);
    private static readonly Color Black = new(0.02f, 0.02f, 0.04f);
    private static readonly Color Ink = new(0.07f, 0.06f, 0.09f);
    private static readonly Color Steel = new(0.56f, 0.6f, 0.68f);

    private readonly Material[] _materials;
    private readonly Color[] _toward;
    private readonly float[] _mix;

    private KitPaints(Material main)
    {
        _materials = new Material[ToneCount];
        _toward = new Color[ToneCount];
        _mix = new float[ToneCount];
        for (int i = 0; i < ToneCount; i++) _materials[i] = main;
        Set(KitTone.Main, White, 0f);
        Set(KitTone.Light, White, 0.22f);
        Set(KitTone.Pale, White, 0.55f);
        Set(KitTone.Dark, Black, 0.28f);
        Set(KitTone.Deep, Black, 0.5f);
        Set(KitTone.Ink, Ink, 0.88f);
        Set(KitTone.White, White, 0.86f);
        Set(KitTone.Metal, Steel, 0.72f);
    }

    /// <summary>Every tone in <paramref name="main"/>, shaded per part.</summary>
    public static KitPaints OneMaterial(Material main) => new(main);

    /// <summary>This tone gets a material of its own, drawn as it is.</summary>
    public KitPaints With(KitTone tone, Material material)
    {
        _materials[(int)tone] = material;
        _mix[(int)tone] = 0f;
        return this;
    }

    public Material MaterialOf(KitTone tone) => _materials[(int)tone];

    public void Paint(Renderer r, KitTone tone)
    {
        int i = (int)tone;
        r.SharedMaterial = _materials[i];
        if (_mix[i] > 0f) r.SetTone(_toward[i], _mix[i]);
    }

    private void Set(KitTone tone, Color toward, float mix)
    {
        _toward[(int)tone] = toward;
        _mix[(int)tone] = mix;
    }
}
