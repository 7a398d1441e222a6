namespace Vorlask;

/// <summary>
/// The pickup models: coins, big coins, item capsules and the prize box, built from a few shared parts and
/// a table of proportions and colours. From the steep camera a coin reads as a tilted gold disc turning
/// on the spot, a big coin as a larger, deeper gold one with a raised cross, a capsule as a pink and white
/// pill with the icon of its item floating above it.
/// </summary>
public static class PickupModels
{
    /// <summary>Names the controllers look for.</summary>
    public const string ROTATE_NAME = "RotateObj";
    public const string MESH_NAME = "Mesh";
    public const string ICON_NAME = "Icon";
    public const string SHADOW_NAME = "Shadow";
    public const string CONTENTS_NAME = "Contents";
    public const string CAPTION_NAME = "Text";

    private enum Body { Disc, Pill, Box, Theater }

    /// <summary>One row of the look table.</summary>
    private sealed record Look(
        string Name, Body Body, float Width, float Thickness, float Tilt, float SpinSpeed, Vector3 Collider,
        Material Face, Material Trim, Material Mark, bool Cross, bool Icon);

    private static readonly Material s_coinFace = Material.Glow("coinFace", "FFE58A", 0.35f);
    private static readonly Material s_coinMark = Material.Glow("coinMark", "E8A317", 0.2f);
    private static readonly Material s_bigFace = Material.Glow("coinBigFace", "FFD04A", 0.5f);
    private static readonly Material s_bigMark = Material.Glow("coinBigMark", "FFF4C2", 0.9f);
    private static readonly Material s_capsuleWhite = Material.Solid("capsuleWhite", "FAF7F2");
    private static readonly Material s_capsuleBand = Material.Solid("capsuleBand", "2B2B33");
    private static readonly Material s_boxLid = Material.Glow("prizeBoxLid", "FF5A9E", 0.3f);
    private static readonly Material s_boxRibbon = Material.Glow("prizeBoxRibbon", "FFD23F", 0.4f);
    private static readonly Material s_boxBody = Material.Solid("prizeBoxBody", "FAF7F2");
    private static readonly Material s_theaterBody = Material.Solid("theaterBoxBody", "7A3FD0");
    private static readonly Material s_theaterTrim = Material.Glow("theaterBoxTrim", "FFC93C", 0.4f);
    private static readonly Material s_theaterScreen = Material.Glow("theaterBoxScreen", "FFFFFF", 0.6f);
    private static readonly Material s_theaterPlay = Material.Glow("theaterBoxPlay", "FF3D8B", 0.5f);

    private static readonly Look[] s_looks =
    {
        //       name          body       width thick tilt  spin  collider                         face          trim            mark         cross  icon
        new("goCoin",      Body.Disc, 1.9f, 0.34f, 42f, 360f, new Vector3(2.6f, 2.6f, 2.6f), s_coinFace, s_coinFace, s_coinMark, false, false),
        new("goCoinBig",   Body.Disc, 2.9f, 0.46f, 42f, 300f, new Vector3(3.4f, 3.4f, 3.4f), s_bigFace,  s_bigFace,  s_bigMark,  true,  false),
        new("goItem",      Body.Pill, 1.6f, 3.8f,  0f,  200f, new Vector3(3.6f, 3.2f, 3.6f), s_capsuleWhite, s_capsuleBand, s_capsuleWhite, false, true),
        new("goPrizeBox",  Body.Box,  3.4f, 3.0f,  0f,   90f, new Vector3(4.4f, 5f, 4.4f),   s_boxBody, s_boxLid, s_boxRibbon, true, false),
        new("goTheaterBox", Body.Theater, 3.6f, 3.0f, 0f, 90f, new Vector3(4.6f, 5f, 4.6f), s_theaterBody, s_theaterTrim, s_theaterScreen, false, false),
    };

    public static readonly Prefab Coin = Template(0);
    public static readonly Prefab CoinBig = Template(1);
    public static readonly Prefab Item = Template(2);
    /// <summary>The spinning prize box of the bonus and theater pickups (its own parts stand in for "Contents").</summary>
    public static readonly Prefab PrizeBox = Template(3);
    /// <summary>The theater pickup's box: a little purple cinema with a glowing screen and a play mark on top.</summary>
    public static readonly Prefab TheaterBox = Template(4);

    /// <summary>The half-width of a prize box's solid body: the character stops against it, inside its trigger.</summary>
    public static float BoxBodyHalfWidth(Prefab box) => s_looks[box == TheaterBox ? 4 : 3].Width * 0.56f;

    private static Prefab Template(int row)
    {
        var look = s_looks[row];
        return new Prefab(look.Name, () => Build(look));
    }

    private static GameObject Build(Look look)
    {
        var root = new GameObject(look.Name);
        var t = root.Transform;
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = look.Collider;
        bool standing = look.Body is Body.Box or Body.Theater;
        collider.Center = standing ? new Vector3(0f, look.Collider.Y * 0.5f, 0f) : Vector3.Zero;
        float shadow = look.Body == Body.Pill ? look.Thickness : look.Width * 1.1f;
        WorldModels.AddShadow(t, new Vector3(shadow, 1f, shadow * (look.Body == Body.Pill ? 0.6f : 0.9f))).GameObject.Name = SHADOW_NAME;

        // The prize box hides its spinning parts under "Contents", which its owner shows and hides.
        var spinParent = standing ? ModelKit.Node(CONTENTS_NAME, t).Transform : t;
        var spin = ModelKit.Node(ROTATE_NAME, spinParent);
        var rotation = spin.AddComponent<EnemyRotationAttachment>();
        rotation.dimension = DimensionType.Y;
        rotation.speed = look.SpinSpeed;
        var s = spin.Transform;
        switch (look.Body)
        {
            case Body.Disc: Disc(s, look); break;
            case Body.Pill: Pill(s, look); break;
            case Body.Theater: Theater(s, look); break;
            default: Box(s, look); break;
        }
        if (standing) Caption(t, look);
        if (look.Icon)
        {
            // High enough that the camera sees the pill under it, not behind it.
            var icon = ModelKit.Node(ICON_NAME, t, new Vector3(0f, 3.4f, 0.6f));
            icon.Transform.LocalScale = new Vector3(2.1f, 2.1f, 1f);
            var sprite = icon.AddComponent<SpriteRenderer>();
            sprite.Billboard = true;
            sprite.Sprite = Resources.IconPrefix + nameof(ItemType.LINE);
        }
        return root;
    }

    /// <summary>A coin leaning back toward the camera: rim, raised face and a mark, all on one tilt.</summary>
    private static void Disc(Transform s, Look look)
    {
        var tilt = new Vector3(look.Tilt, 0f, 0f);
        float w = look.Width, d = look.Thickness;
        ModelKit.Shape(MESH_NAME, s, MeshKind.Cylinder, Vector3.Zero, new Vector3(w, d, w), look.Trim, tilt);
        ModelKit.Shape("Face", s, MeshKind.Cylinder, Vector3.Zero, new Vector3(w * 0.74f, d * 1.3f, w * 0.74f), look.Face, tilt);
        if (look.Cross)
        {
            ModelKit.Shape("MarkV", s, MeshKind.Box, Vector3.Zero, new Vector3(w * 0.14f, d * 1.6f, w * 0.5f), look.Mark, tilt);
            ModelKit.Shape("MarkH", s, MeshKind.Box, Vector3.Zero, new Vector3(w * 0.5f, d * 1.6f, w * 0.14f), look.Mark, tilt);
        }
        else
        {
            ModelKit.Shape("Mark", s, MeshKind.Box, Vector3.Zero, new Vector3(w * 0.16f, d * 1.6f, w * 0.42f), look.Mark, tilt);
        }
    }

    /// <summary>A pill lying on its side: the item-coloured half (the main mesh), a white half and a dark band.</summary>
    private static void Pill(Transform s, Look look)
    {
        var side = new Vector3(0f, 0f, 90f);
        float r = look.Width, half = look.Thickness * 0.5f - r * 0.5f;
        ModelKit.Shape(MESH_NAME, s, MeshKind.Cylinder, new Vector3(-half * 0.5f, 0f, 0f), new Vector3(r, half, r), look.Face, side);
        ModelKit.Shape("CapL", s, MeshKind.Sphere, new Vector3(-half, 0f, 0f), new Vector3(r, r, r), look.Face);
        ModelKit.Shape("BodyR", s, MeshKind.Cylinder, new Vector3(half * 0.5f, 0f, 0f), new Vector3(r, half, r), look.Mark, side);
        ModelKit.Shape("CapR", s, MeshKind.Sphere, new Vector3(half, 0f, 0f), new Vector3(r, r, r), look.Mark);
        ModelKit.Shape("Band", s, MeshKind.Cylinder, Vector3.Zero, new Vector3(r * 1.08f, 0.22f, r * 1.08f), look.Trim, side);
    }

    /// <summary>
    /// The box's word, facing the camera from just behind the lid, so from the steep camera it reads above the
    /// box and clear of its turning corners; it does not spin with the box. Its owner writes the text in the
    /// player's language.
    /// </summary>
    private static void Caption(Transform t, Look look)
    {
        var node = ModelKit.Node(CAPTION_NAME, t, new Vector3(0f, look.Thickness * 1.1f, look.Width * 0.85f));
        var text = node.AddComponent<TextMesh3D>();
        text.Text = "";
        text.Anchor = TextAnchor.LowerCenter;
        text.CharacterSize = 1.15f;
        text.TextColor = Color.FromHex("2B2B33");
    }

    /// <summary>A purple box on a gold foot, gold lamps on its lid's corners, a white screen and a pink play mark on top.</summary>
    private static void Theater(Transform s, Look look)
    {
        float w = look.Width, h = look.Thickness;
        ModelKit.Shape(MESH_NAME, s, MeshKind.Box, new Vector3(0f, h * 0.42f, 0f), new Vector3(w, h * 0.84f, w), look.Face);
        ModelKit.Shape("Rim", s, MeshKind.Box, new Vector3(0f, h * 0.86f, 0f), new Vector3(w * 1.1f, h * 0.12f, w * 1.1f), look.Face);
        ModelKit.Shape("Foot", s, MeshKind.Box, new Vector3(0f, h * 0.06f, 0f), new Vector3(w * 1.08f, h * 0.12f, w * 1.08f), look.Trim);
        ModelKit.Shape("Screen", s, MeshKind.Box, new Vector3(0f, h * 0.94f, 0f), new Vector3(w * 0.64f, h * 0.06f, w * 0.64f), look.Mark);
        // The play mark: a flattened cone lying on the screen, pointing along +x; from above it is a triangle.
        ModelKit.Shape("Play", s, MeshKind.Cone, new Vector3(w * 0.04f, h * 1.0f, 0f), new Vector3(0.12f, w * 0.36f, w * 0.36f),
            s_theaterPlay, new Vector3(0f, 0f, -90f));
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? -w * 0.5f : w * 0.5f, z = (i & 2) == 0 ? -w * 0.5f : w * 0.5f;
            ModelKit.Shape("Lamp", s, MeshKind.Sphere, new Vector3(x, h * 0.92f, z), new Vector3(0.5f, 0.5f, 0.5f), look.Trim);
        }
    }

    /// <summary>A gift box standing on the ground: body, lid and a ribbon cross over the top.</summary>
    private static void Box(Transform s, Look look)
    {
        float w = look.Width, h = look.Thickness;
        var contents = s;
        ModelKit.Shape(MESH_NAME, contents, MeshKind.Box, new Vector3(0f, h * 0.4f, 0f), new Vector3(w, h * 0.8f, w), look.Face);
        ModelKit.Shape("Lid", contents, MeshKind.Box, new Vector3(0f, h * 0.88f, 0f), new Vector3(w * 1.12f, h * 0.24f, w * 1.12f), look.Trim);
        ModelKit.Shape("RibbonX", contents, MeshKind.Box, new Vector3(0f, h * 0.5f, 0f), new Vector3(w * 1.16f, h * 1.02f, w * 0.2f), look.Mark);
        ModelKit.Shape("RibbonZ", contents, MeshKind.Box, new Vector3(0f, h * 0.5f, 0f), new Vector3(w * 0.2f, h * 1.02f, w * 1.16f), look.Mark);
        ModelKit.Shape("Bow", contents, MeshKind.Sphere, new Vector3(0f, h * 1.08f, 0f), new Vector3(w * 0.4f, w * 0.22f, w * 0.4f), look.Mark);
    }
}
