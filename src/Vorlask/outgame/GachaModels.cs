namespace Vorlask;

/// <summary>
/// The prize pod models, from one kit of pod parts and a table of proportions and colours. Seen from the steep
/// camera a pod is a square plinth with a turntable on top (where its characters or icons show) and its price
/// lying on a tag in front; the rare pod is gold with glowing corner lamps; the mode pod is one glowing block
/// that wears the mode's colour, its word standing above it.
/// </summary>
public static class GachaModels
{
    /// <summary>Display models stand on the turntable: this is its top.</summary>
    public const float TOP_Y = 3f;

    private enum Kind { Pod, Rare, Mode }

    private sealed record Look(string Name, Kind Kind, float Width, float Height, string Body, string Cap, string Trim,
        string Lamp, float LampGlow);

    // Name, kind, plinth width and height, body / cap / trim / lamp colours, lamp glow.
    private static readonly Look[] s_looks =
    {
        new("goGacha1",    Kind.Pod,  5.0f, 2.6f, "F4F1EA", "FFFFFF", "45C8F5", "FF3D8B", 0.8f),
        new("goGachaRare", Kind.Rare, 5.4f, 2.6f, "FFC93C", "FFF1B8", "8E4DE0", "FF3D8B", 1.4f),
        new("goGachaMode", Kind.Mode, 5.0f, 3.0f, "45C8F5", "FFFFFF", "2B2B33", "FFFFFF", 0.6f),
    };

    public static readonly Prefab goGacha1 = Template(0);
    public static readonly Prefab goGachaRare = Template(1);
    public static readonly Prefab goGachaMode = Template(2);

    public static IReadOnlyList<Prefab> All { get; } = new[] { goGacha1, goGachaRare, goGachaMode };

    private static readonly Dictionary<string, Material> s_materials = new(StringComparer.Ordinal);
    private static readonly Material s_tag = new("podTag", Color.FromHex("FFFFFF")) { Unlit = true };
    private static readonly Material s_coin = Material.Glow("podCoin", "FFC400", 0.5f);

    private static Prefab Template(int row)
    {
        var look = s_looks[row];
        return new Prefab(look.Name, () => Build(look));
    }

    private static Material Mat(string prefix, string hex, float glow = 0f)
    {
        string name = prefix + hex;
        lock (s_materials)
        {
            if (!s_materials.TryGetValue(name, out var m))
            {
                m = glow > 0f ? Material.Glow(name, hex, glow) : Material.Solid(name, hex);
                s_materials[name] = m;
            }
            return m;
        }
    }

    private static GameObject Build(Look look)
    {
        var root = new GameObject(look.Name);
        var t = root.Transform;
        var paints = KitPaints.OneMaterial(Mat("podBody", look.Body))
            .With(KitTone.Light, Mat("podCap", look.Cap))
            .With(KitTone.Metal, Mat("podTrim", look.Trim))
            .With(KitTone.White, Mat("podLamp", look.Lamp, look.LampGlow));
        var b = new KitBuilder(paints);
        float w = look.Width, h = look.Height;

        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(w, 5f, w);
        box.Center = new Vector3(0f, 2.5f, 0f);
        WorldModels.AddShadow(t, new Vector3(w * 1.15f, 1f, w * 1.1f));

        if (look.Kind == Kind.Mode) ModeBlock(b, t, w, h);
        else
        {
            Plinth(b, t, w, h);
            if (look.Kind == Kind.Rare) Lamps(b, t, w, h);
            Turntable(b, t, w);
            PriceTag(t, w);
            Icon(t);
        }
        return root;
    }

    // ---------------------------------------------------------------- parts

    /// <summary>A square block with a darker skirt, a lighter lid and a coloured band between them.</summary>
    private static void Plinth(KitBuilder b, Transform t, float w, float h)
    {
        b.Part("Skirt", t, MeshKind.Box, new Vector3(0f, 0.3f, 0f), new Vector3(w, 0.6f, w), KitTone.Dark);
        b.Part("Body", t, MeshKind.Box, new Vector3(0f, h * 0.5f, 0f), new Vector3(w * 0.92f, h, w * 0.92f), KitTone.Main);
        b.Part("Band", t, MeshKind.Box, new Vector3(0f, h * 0.62f, 0f), new Vector3(w * 0.96f, h * 0.18f, w * 0.96f), KitTone.Metal);
        b.Part("Lid", t, MeshKind.Box, new Vector3(0f, h + 0.12f, 0f), new Vector3(w, 0.24f, w), KitTone.Light);
        // The prize chute, facing the camera.
        b.Part("Chute", t, MeshKind.Box, new Vector3(0f, 0.9f, -w * 0.46f), new Vector3(w * 0.4f, 0.9f, 0.3f), KitTone.Ink);
    }

    /// <summary>Four glowing knobs on the lid's corners.</summary>
    private static void Lamps(KitBuilder b, Transform t, float w, float h)
    {
        float c = w * 0.42f;
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? -c : c, z = (i & 2) == 0 ? -c : c;
            b.Part("Lamp", t, MeshKind.Sphere, new Vector3(x, h + 0.5f, z), new Vector3(0.8f, 0.8f, 0.8f), KitTone.White);
        }
    }

    /// <summary>The spinning disc on top, with studs on its rim so the turn shows from above.</summary>
    private static void Turntable(KitBuilder b, Transform t, float w)
    {
        var disp = KitBuilder.Node("DispModel", t, new Vector3(0f, TOP_Y - 0.2f, 0f));
        var spin = disp.GameObject.AddComponent<EnemyRotationAttachment>();
        spin.dimension = DimensionType.Y;
        spin.speed = 240f;
        float d = w * 0.78f;
        b.Part("Disc", disp, MeshKind.Cylinder, Vector3.Zero, new Vector3(d, 0.3f, d), KitTone.Metal);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            var p = new Vector3(MathF.Sin(a) * d * 0.42f, 0.2f, MathF.Cos(a) * d * 0.42f);
            b.Part("Stud", disp, MeshKind.Sphere, p, new Vector3(0.45f, 0.3f, 0.45f), KitTone.White);
        }
    }

    /// <summary>A white tag lying in front of the pod, a coin and the price on it.</summary>
    private static void PriceTag(Transform t, float w)
    {
        var texts = KitBuilder.Node("Texts", t, new Vector3(0f, 0f, -w * 0.5f - 1.3f));
        ModelKit.Shape("Tag", texts, MeshKind.Box, new Vector3(0f, 0.1f, 0f), new Vector3(w * 0.9f, 0.2f, 2f), s_tag);
        ModelKit.Shape("Coin", texts, MeshKind.Cylinder, new Vector3(-w * 0.26f, 0.3f, 0f), new Vector3(1.1f, 0.2f, 1.1f), s_coin);
        var label = KitBuilder.Node("TextPrice", texts, new Vector3(w * 0.1f, 0.32f, 0f)).GameObject.AddComponent<TextMesh3D>();
        label.Text = "0";
        label.CharacterSize = 1.5f;
        label.TextColor = Color.FromHex("2B2B33");
        label.LieFlat = true;
        label.Billboard = false;
    }

    /// <summary>The item pods' icon, over the turntable where characters stand on the other pods.</summary>
    private static void Icon(Transform t)
    {
        // High and a little forward: seen from the steep camera it stands clear above the turntable.
        var icon = KitBuilder.Node("SpriteIcon", t, new Vector3(0f, TOP_Y + 3.6f, -1.2f));
        icon.LocalScale = new Vector3(3.4f, 3.4f, 1f);
        var sprite = icon.GameObject.AddComponent<SpriteRenderer>();
        sprite.Billboard = true;
        sprite.Sprite = Resources.IconPrefix + nameof(ItemType.WIDE);
    }

    /// <summary>The mode pod: a glowing block (its colour is the mode's) with a dark plate, a badge on it and the word above.</summary>
    private static void ModeBlock(KitBuilder b, Transform t, float w, float h)
    {
        b.Part("Skirt", t, MeshKind.Box, new Vector3(0f, 0.3f, 0f), new Vector3(w, 0.6f, w), KitTone.Metal);
        ModelKit.Shape("Cube", t, MeshKind.Box, new Vector3(0f, h * 0.5f + 0.3f, 0f), new Vector3(w * 0.9f, h, w * 0.9f),
            Mat("podBody", "45C8F5"));
        // The plate is smaller than the block, so the block's colour frames it from above.
        b.Part("Plate", t, MeshKind.Box, new Vector3(0f, h + 0.38f, 0f), new Vector3(w * 0.64f, 0.16f, w * 0.64f), KitTone.Metal);
        var badge = KitBuilder.Node("Sprite", t, new Vector3(0f, h + 0.5f, 0f));
        badge.LocalScale = new Vector3(w * 0.52f, w * 0.52f, w * 0.52f);
        var sprite = badge.GameObject.AddComponent<SpriteRenderer>();
        sprite.Sprite = "ring";
        sprite.LieFlat = true;
        var word = KitBuilder.Node("Text", t, new Vector3(0f, h + 2.6f, -0.6f)).GameObject.AddComponent<TextMesh3D>();
        word.Text = "NORMAL";
        word.CharacterSize = 1.6f;
    }
}
