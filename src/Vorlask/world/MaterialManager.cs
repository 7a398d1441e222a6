namespace Vorlask;

/// <summary>
/// Every shared material of the game. Made once when the manager is created, so models built before
/// the managers initialise can already use them.
/// </summary>
public sealed class MaterialManager : Component
{
    public Material white = Lit("white", "F4F4F0");
    public Material green = Lit("green", "4CC36A");
    public Material blue = Glow("blue", "2F7BFF", 0.6f);
    public Material pink = Glow("pink", "FF7FB5", 0.5f);
    public Material orange = Glow("orange", "FF9A1F", 0.5f);
    public Material orangeSuper = Glow("orangeSuper", "FFB13B", 1.6f);
    public Material red = Glow("red", "F23A3A", 0.6f);
    public Material yelow = Glow("yelow", "FFD93B", 0.6f);
    public Material sky = Glow("sky", "45C8F5", 0.7f);
    public Material emeral = Glow("emeral", "1ED6A0", 0.6f);
    public Material black = Lit("black", "2B2B33");
    public Material gray = Lit("gray", "8A8F99");
    public Material navy = Lit("navy", "26336B");
    public Material gold = Glow("gold", "FFC83D", 0.35f);
    public Material silver = Lit("silver", "C9CED6");
    public Material purple = Glow("purple", "8E4DE0", 0.4f);
    public Material enemy1 = Lit("enemy1", "E8505B");
    public Material enemy2 = Lit("enemy2", "8E4DE0");
    public Material enemy3 = Lit("enemy3", "FF8A2B");
    public Material enemy4 = Lit("enemy4", "F2B134");
    public Material coin = Glow("coin", "FFD23F", 0.45f);
    public Material coinBig = Glow("coinBig", "FFB81C", 0.8f);
    public Material item = Glow("item", "FF3D8B", 0.6f);
    public Material stasis = Glow("stasis", "7FE8FF", 0.9f);
    public Material rotary = Glow("rotary", "B8F23A", 0.7f);
    public Material beam = Unlit("beam", "9FF0FF", 1.5f);
    public Material mosGreen = Lit("mosGreen", "5E8C3A");
    public Material city = Lit("city", "E9E4DA");
    public Material[] woods =
    {
        Lit("wood1", "57B85A"),
        Lit("wood2", "3F9E57"),
        Lit("wood3", "7CC64E"),
    };
    public Material unBreak = Lit("unBreak", "5B6270");

    // Our own scene dressing: the ground, its grid and edges, and the pursuer figures.
    public Material ground = Lit("ground", "86B87A");
    public Material groundLine = Lit("groundLine", "7AAD6E");
    public Material groundEdge = Lit("groundEdge", "5F8A57");
    public Material pursuer = Lit("pursuer", "2A2138");
    public Material pursuerEye = Unlit("pursuerEye", "FF2E4D", 1.4f);

    private readonly List<Material> _flontMaterialList = new();

    /// <summary>What an object looks like for what it carries: trees pick one of the woods.</summary>
    public Material ChooseMaterial(ObjectType type, bool isWood)
    {
        switch (type)
        {
            case ObjectType.NORMAL:
                // A look, not a rule: the presentation stream keeps the waves where they are.
                return isWood ? woods[Engine.Current.PresentationRandom.Range(0, woods.Length)] : city;
            case ObjectType.UNBREAK: return unBreak;
            case ObjectType.COIN: return coin;
            case ObjectType.ITEM: return item;
            case ObjectType.COIN_BIG: return coinBig;
            default: return enemy1;
        }
    }

    /// <summary>The copy of a material that draws over the interface (pod and model displays).</summary>
    public Material GetFrontMaterial(Material sharedMaterial)
    {
        for (int i = 0; i < _flontMaterialList.Count; i++)
            if (_flontMaterialList[i].Name == sharedMaterial.Name) return _flontMaterialList[i];
        var copy = new Material(sharedMaterial.Name, sharedMaterial.Color, sharedMaterial.Emission)
        {
            Unlit = sharedMaterial.Unlit,
            Transparent = sharedMaterial.Transparent,
            RenderQueue = 4000,
        };
        _flontMaterialList.Add(copy);
        return copy;
    }

    private static Material Lit(string name, string hex) => new(name, Color.FromHex(hex));

    private static Material Glow(string name, string hex, float glow)
    {
        var c = Color.FromHex(hex);
        return new Material(name, c, new Color(c.R * glow, c.G * glow, c.B * glow));
    }

    private static Material Unlit(string name, string hex, float glow)
    {
        var m = Glow(name, hex, glow);
        m.Unlit = true;
        return m;
    }
}
