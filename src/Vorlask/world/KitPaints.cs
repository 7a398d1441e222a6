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
    // Per-renderer base colours over one shared material: many differently coloured models, few batches.
    private MaterialPropertyBlock?[]? _blocks;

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

    /// <summary>
    /// Every tone in <paramref name="shared"/>, coloured per renderer with <paramref name="main"/> and shaded per
    /// part as <see cref="OneMaterial"/> does: models of many colours share one batch per mesh.
    /// </summary>
    public static KitPaints Tinted(Material shared, Color main)
    {
        var p = new KitPaints(shared);
        var block = new MaterialPropertyBlock();
        block.SetColor(MaterialPropertyBlock.ColorProperty, main);
        p._blocks = new MaterialPropertyBlock?[ToneCount];
        for (int i = 0; i < ToneCount; i++) p._blocks[i] = block;
        return p;
    }

    /// <summary>On a tinted set: this tone is drawn in <paramref name="color"/> as it is.</summary>
    public KitPaints WithColor(KitTone tone, Color color)
    {
        if (_blocks == null) return this;
        var block = new MaterialPropertyBlock();
        block.SetColor(MaterialPropertyBlock.ColorProperty, color);
        _blocks[(int)tone] = block;
        _mix[(int)tone] = 0f;
        return this;
    }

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
        if (_blocks != null) r.SetPropertyBlock(_blocks[i]);
        if (_mix[i] > 0f) r.SetTone(_toward[i], _mix[i]);
    }

    private void Set(KitTone tone, Color toward, float mix)
    {
        _toward[(int)tone] = toward;
        _mix[(int)tone] = mix;
    }
}
