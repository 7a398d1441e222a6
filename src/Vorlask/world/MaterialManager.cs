namespace Vorlask;

/// <summary>
/// Every shared material of the game. Made once when the manager is created, so models built before
/// the managers initialise can already use them.
/// </summary>
public sealed class MaterialManager : Component
{
    public Material white = Material.Solid("white", "F4F4F0");
    public Material green = Material.Solid("green", "4CC36A");
    public Material blue = Material.Glow("blue", "2F7BFF", 0.6f);
    public Material pink = Material.Glow("pink", "FF7FB5", 0.5f);
    public Material orange = Material.Glow("orange", "FF9A1F", 0.5f);
    public Material orangeSuper = Material.Glow("orangeSuper", "FFB13B", 1.6f);
    public Material red = Material.Glow("red", "F23A3A", 0.6f);
    public Material yelow = Material.Glow("yelow", "FFD93B", 0.6f);
    public Material sky = Material.Glow("sky", "45C8F5", 0.7f);
    public Material emeral = Material.Glow("emeral", "1ED6A0", 0.6f);
    public Material black = Material.Solid("black", "2B2B33");
    public Material gray = Material.Solid("gray", "8A8F99");
    public Material navy = Material.Solid("navy", "26336B");
    public Material gold = Material.Glow("gold", "FFC83D", 0.35f);
    public Material silver = Material.Solid("silver", "C9CED6");
    public Material purple = Material.Glow("purple", "8E4DE0", 0.4f);
    public Material enemy1 = Material.Solid("enemy1", "E8505B");
    public Material enemy2 = Material.Solid("enemy2", "8E4DE0");
    public Material enemy3 = Material.Solid("enemy3", "FF8A2B");
    public Material enemy4 = Material.Solid("enemy4", "F2B134");
    public Material coin = Material.Glow("coin", "FFD23F", 0.45f);
    public Material coinBig = Material.Glow("coinBig", "FFB81C", 0.8f);
    public Material item = Material.Glow("item", "FF3D8B", 0.6f);
    public Material stasis = Material.Glow("stasis", "7FE8FF", 0.9f);
    public Material rotary = Material.Glow("rotary", "B8F23A", 0.7f);
    public Material beam = Material.GlowUnlit("beam", "9FF0FF", 1.5f);
    public Material mosGreen = Material.Solid("mosGreen", "5E8C3A");
    public Material city = Material.Solid("city", "E9E4DA");
    public Material[] woods =
    {
        // Deeper than the mint ground, so a crown reads as a round dark blob from above.
        Material.Solid("wood1", "2F9A4C"),
        Material.Solid("wood2", "237F45"),
        Material.Solid("wood3", "4AAE3C"),
    };
    public Material unBreak = Material.Solid("unBreak", "5B6270");

    // Our own scene dressing: the ground, its grid and edges, and the pursuer figures.
    public Material ground = Material.Solid("ground", "86B87A");
    public Material groundLine = Material.Solid("groundLine", "7AAD6E");
    public Material groundEdge = Material.Solid("groundEdge", "5F8A57");
    public Material pursuer = Material.Solid("pursuer", "2A2138");
    public Material pursuerEye = Material.GlowUnlit("pursuerEye", "FF2E4D", 1.4f);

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
}
