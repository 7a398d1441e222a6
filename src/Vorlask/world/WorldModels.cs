namespace Vorlask;

/// <summary>
/// The world's own models built in code: the ground with its tiles and field edges, the yard line, the
/// pursuer figure and the blob shadow that sits under characters and figures. Everything reads well from
/// the steep camera: flat shapes on the ground, round tops and glowing eyes on the figures.
/// </summary>
public static class WorldModels
{
    /// <summary>Size of the ground plane; it steps along with the character, so it only has to cover the view.</summary>
    public const float GROUND_W = 240f;
    public const float GROUND_D = 240f;
    /// <summary>The plane steps by this much; every ground pattern repeats along z within it, so the steps never show.</summary>
    public const float GROUND_TILE = 10f;
    /// <summary>Half the width of the play field.</summary>
    public const float FIELD_HALF_W = 60f;
    /// <summary>The checker: two tiles per step of the plane.</summary>
    public const float CHECKER = GROUND_TILE * 0.5f;
    /// <summary>Tiles are laid only where the camera can see them, relative to the plane.</summary>
    public const float TILES_BACK_Z = 50f;
    public const float TILES_AHEAD_Z = 80f;

    /// <summary>The blob picture under characters; dark, cool and see-through so the ground shows.</summary>
    public const string SHADOW_SPRITE = "shadow";
    public static readonly Color SHADOW_TINT = new(0.04f, 0.1f, 0.16f, 0.42f);

    // A soft mint field, cool enough that yellow shots, green trees and the brown bear stand out on it.
    private static readonly Material s_ground = new("groundTile", Color.FromHex("7DD09C"));
    private static readonly Material[] s_groundDark =
    {
        new("groundTileDark1", Color.FromHex("68BF88")),
        new("groundTileDark2", Color.FromHex("62B983")),
        new("groundTileDark3", Color.FromHex("6EC58D")),
    };
    private static readonly Material s_outside = new("groundOutside", Color.FromHex("4E8F76"));
    private static readonly Material s_outsideDark = new("groundOutsideDark", Color.FromHex("48876F"));
    private static readonly Material s_kerb = new("groundKerb", Color.FromHex("FBF8F0"));
    private static readonly Material s_kerbRed = new("groundKerbRed", Color.FromHex("F0555A"));

    /// <summary>A soft dark blob lying flat just above the ground under a model.</summary>
    public static SpriteRenderer AddShadow(Transform parent, Vector3 size)
    {
        var node = ModelKit.Node("Shadow", parent, new Vector3(0f, 0.06f, 0f));
        node.Transform.LocalScale = size;
        var sprite = node.AddComponent<SpriteRenderer>();
        sprite.Sprite = SHADOW_SPRITE;
        sprite.LieFlat = true;
        sprite.Tint = SHADOW_TINT;
        return sprite;
    }

    /// <summary>
    /// Builds the ground under <paramref name="root"/>: a lit plane, a checker of gently varied tiles over
    /// the field, darker ground outside it and a red and white kerb along each edge. Every part is one of a
    /// handful of shared materials, so the whole ground draws in a few batches.
    /// </summary>
    public static void BuildGround(Transform root, MaterialManager m)
    {
        ModelKit.Shape("Mesh", root, MeshKind.Plane, Vector3.Zero, new Vector3(GROUND_W, 1f, GROUND_D), s_ground);

        var pattern = ModelKit.Node("Pattern", root);
        int cols = (int)(FIELD_HALF_W * 2f / CHECKER);
        int rows = (int)((TILES_BACK_Z + TILES_AHEAD_Z) / CHECKER);
        for (int r = 0; r < rows; r++)
        {
            float z = -TILES_BACK_Z + CHECKER * (r + 0.5f);
            for (int c = 0; c < cols; c++)
            {
                if (((c + r) & 1) == 0) continue;
                float x = -FIELD_HALF_W + CHECKER * (c + 0.5f);
                // The shade depends on the row only through its parity, so the pattern still repeats per step.
                ModelKit.Shape("Tile", pattern.Transform, MeshKind.Plane, new Vector3(x, 0.02f, z),
                    new Vector3(CHECKER, 1f, CHECKER), s_groundDark[TileShade(c, r & 1)]);
            }
        }

        // Outside the field the ground darkens, in long stripes; a kerb marks each edge.
        float outW = GROUND_W * 0.5f - FIELD_HALF_W;
        int segments = (int)(GROUND_D / CHECKER);
        for (int s = -1; s <= 1; s += 2)
        {
            ModelKit.Shape(s < 0 ? "OutsideL" : "OutsideR", root, MeshKind.Plane,
                new Vector3(s * (FIELD_HALF_W + outW * 0.5f), 0.02f, 0f), new Vector3(outW, 1f, GROUND_D), s_outside);
            for (int i = 2; i < outW / CHECKER; i += 2)
                ModelKit.Shape("OutsideStripe", root, MeshKind.Plane,
                    new Vector3(s * (FIELD_HALF_W + CHECKER * (i + 0.5f)), 0.03f, 0f), new Vector3(CHECKER, 1f, GROUND_D), s_outsideDark);

            ModelKit.Box(s < 0 ? "EdgeL" : "EdgeR", root, new Vector3(s * (FIELD_HALF_W + 0.5f), 0.15f, 0f),
                new Vector3(1f, 0.3f, GROUND_D), s_kerb);
            for (int i = 1; i < segments; i += 2)
                ModelKit.Box("KerbRed", root, new Vector3(s * (FIELD_HALF_W + 0.5f), 0.16f,
                    -GROUND_D * 0.5f + CHECKER * (i + 0.5f)), new Vector3(1.02f, 0.32f, CHECKER), s_kerbRed);
        }
    }

    /// <summary>One of the dark tile shades, picked by a small hash so neighbours rarely match.</summary>
    public static int TileShade(int column, int rowParity)
    {
        uint h = (uint)(column * 73856093) ^ (uint)(rowParity * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (int)(h % 3u);
    }

    /// <summary>The yard line: a stripe across the road, an icon ("arrow" or "plus") and a figure or word.</summary>
    public static void BuildYardLine(Transform root)
    {
        var flat = new Vector3(90f, 0f, 0f); // a quad faces −z; turned down it faces up
        // A white edging under the coloured stripe, a hair lower so it always draws first.
        var edging = ModelKit.Node("SpriteEdge", root, new Vector3(0f, 0.03f, 0f), flat);
        edging.Transform.LocalScale = new Vector3(90f, 2.2f, 1f);
        edging.AddComponent<SpriteRenderer>().Tint = Color.White.WithAlpha(0.9f);

        var bg = ModelKit.Node("SpriteBG", root, new Vector3(0f, 0.04f, 0f), flat);
        bg.Transform.LocalScale = new Vector3(90f, 1.6f, 1f);
        var bgSprite = bg.AddComponent<SpriteRenderer>();
        bgSprite.Tint = Color.White.WithAlpha(0.85f);

        var icon = ModelKit.Node("SpriteIcon", root, new Vector3(-4.5f, 0.06f, 2.6f), flat);
        icon.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        var iconSprite = icon.AddComponent<SpriteRenderer>();
        iconSprite.Sprite = YardLineController.SPRITE_ALLOW;

        var text = ModelKit.Node("Text1", root, new Vector3(1.5f, 0.06f, 2.6f));
        var tm = text.AddComponent<TextMesh3D>();
        tm.Text = "START";
        tm.CharacterSize = 3f;
        tm.LieFlat = true;
        tm.Billboard = false;
    }

    private static void PursuerEye(string name, Transform parent, Vector3 pos, Material glow)
    {
        var eye = ModelKit.Node(name, parent, pos);
        eye.Transform.LocalScale = new Vector3(0.34f, 0.24f, 1f);
        var sprite = eye.AddComponent<SpriteRenderer>();
        sprite.Sprite = "circle";
        sprite.Billboard = true;
        sprite.SharedMaterial = glow;
    }

    /// <summary>One pursuer figure: a dark hooded shape with horns and glowing eyes, about 1.3 wide.</summary>
    public static Prefab PursuerFigure(MaterialManager m) => new("PursuerFigure", () =>
    {
        var go = new GameObject("PursuerFigure");
        var t = go.Transform;
        AddShadow(t, new Vector3(1.8f, 1f, 1.5f));
        ModelKit.Shape("Mesh", t, MeshKind.Cone, new Vector3(0f, 0.85f, 0f), new Vector3(1.3f, 1.7f, 1.3f), m.pursuer);
        ModelKit.Shape("Head", t, MeshKind.Sphere, new Vector3(0f, 1.95f, 0f), new Vector3(0.95f, 0.9f, 0.95f), m.pursuer);
        ModelKit.Shape("HornL", t, MeshKind.Cone, new Vector3(-0.3f, 2.5f, 0f), new Vector3(0.22f, 0.55f, 0.22f), m.pursuer,
            new Vector3(0f, 0f, 20f));
        ModelKit.Shape("HornR", t, MeshKind.Cone, new Vector3(0.3f, 2.5f, 0f), new Vector3(0.22f, 0.55f, 0.22f), m.pursuer,
            new Vector3(0f, 0f, -20f));
        // The camera looks down on the row from above and ahead: the eyes sit on the top front of the head,
        // as pictures turned toward the camera, so they glow at the player wherever the row stands.
        PursuerEye("EyeL", t, new Vector3(-0.2f, 2.36f, 0.24f), m.pursuerEye);
        PursuerEye("EyeR", t, new Vector3(0.2f, 2.36f, 0.24f), m.pursuerEye);
        return go;
    });
}
