namespace Vorlask.Platform;

/// <summary>A shared surface: base colour and emission. Renderers batch by material.</summary>
public sealed class Material
{
    public Material(string name, Color color, Color? emission = null)
    {
        Name = name;
        Color = color;
        Emission = emission ?? Color.Black;
    }

    public string Name { get; }
    public Color Color { get; set; }
    public Color Emission { get; set; }
    /// <summary>Unlit materials ignore the light (sprites, glowing beams).</summary>
    public bool Unlit { get; set; }
    /// <summary>Drawn after opaque geometry with alpha blending.</summary>
    public bool Transparent { get; set; }
    /// <summary>Draw order bucket: 2000 is ordinary geometry; 4000 and above draw over the interface.</summary>
    public int RenderQueue { get; set; } = 2000;

    /// <summary>A plain lit surface from a hex colour ("RRGGBB").</summary>
    public static Material Solid(string name, string hex) => new(name, Color.FromHex(hex));

    /// <summary>A lit surface that also glows in its own colour, <paramref name="glow"/> of its strength.</summary>
    public static Material Glow(string name, string hex, float glow)
    {
        var c = Color.FromHex(hex);
        return new Material(name, c, new Color(c.R * glow, c.G * glow, c.B * glow));
    }

    /// <summary>A glowing surface that ignores the light (beams, flames).</summary>
    public static Material GlowUnlit(string name, string hex, float glow)
    {
        var m = Glow(name, hex, glow);
        m.Unlit = true;
        return m;
    }

    public override string ToString() => Name;
}

/// <summary>Per-renderer overrides of the shared material's properties ("_Color", "_EmissionColor").</summary>
public sealed class MaterialPropertyBlock
{
    public const string ColorProperty = "_Color";
    public const string EmissionProperty = "_EmissionColor";

    public Color? Color { get; private set; }
    public Color? Emission { get; private set; }

    public void SetColor(string property, Color value)
    {
        if (property == EmissionProperty) Emission = value;
        else Color = value;
    }

    public void Clear()
    {
        Color = null;
        Emission = null;
    }
}
