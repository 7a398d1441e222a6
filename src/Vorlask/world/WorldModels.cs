namespace Vorlask;

/// <summary>
/// The world's own models built in code: the ground with its bands and grid, the yard line and the
/// pursuer figure. Everything reads well from the steep camera: flat shapes on the ground, tops and
/// glowing eyes on the figures.
/// </summary>
public static class WorldModels
{
    /// <summary>Size of the ground plane; it steps along with the character, so it only has to cover the view.</summary>
    public const float GROUND_W = 240f;
    public const float GROUND_D = 240f;
    /// <summary>The ground pattern repeats every step of the plane, so the steps never show.</summary>
    public const float GROUND_TILE = 10f;
    /// <summary>Half the width of the play field.</summary>
    public const float FIELD_HALF_W = 60f;

    /// <summary>Builds the ground under <paramref name="root"/>: lit plane, alternating bands, grid lines, field edges.</summary>
    public static void BuildGround(Transform root, MaterialManager m)
    {
        ModelKit.Shape("Mesh", root, MeshKind.Plane, Vector3.Zero, new Vector3(GROUND_W, 1f, GROUND_D), m.ground);

        var pattern = ModelKit.Node("Pattern", root);
        int bands = (int)(GROUND_D / GROUND_TILE);
        for (int i = 0; i < bands; i += 2)
        {
            float z = -GROUND_D * 0.5f + GROUND_TILE * (i + 0.5f);
            ModelKit.Shape("Band", pattern.Transform, MeshKind.Plane, new Vector3(0f, 0.02f, z),
                new Vector3(GROUND_W, 1f, GROUND_TILE), m.groundLine);
        }
        int lines = (int)(GROUND_W / GROUND_TILE);
        for (int i = 0; i <= lines; i++)
        {
            float x = -GROUND_W * 0.5f + GROUND_TILE * i;
            if (MathF.Abs(MathF.Abs(x) - FIELD_HALF_W) < 0.01f) continue; // the edge strips draw there
            ModelKit.Shape("Line", pattern.Transform, MeshKind.Plane, new Vector3(x, 0.03f, 0f),
                new Vector3(0.4f, 1f, GROUND_D), m.groundEdge);
        }

        // Outside the field the ground darkens, with a strip on each edge.
        float outW = GROUND_W * 0.5f - FIELD_HALF_W;
        for (int s = -1; s <= 1; s += 2)
        {
            ModelKit.Shape(s < 0 ? "OutsideL" : "OutsideR", root, MeshKind.Plane,
                new Vector3(s * (FIELD_HALF_W + outW * 0.5f), 0.04f, 0f), new Vector3(outW, 1f, GROUND_D), m.groundEdge);
            ModelKit.Box(s < 0 ? "EdgeL" : "EdgeR", root, new Vector3(s * FIELD_HALF_W, 0.08f, 0f),
                new Vector3(0.8f, 0.06f, GROUND_D), m.gray);
        }
    }

    /// <summary>The yard line: a stripe across the road, an icon ("arrow" or "plus") and a figure or word.</summary>
    public static void BuildYardLine(Transform root)
    {
        var flat = new Vector3(90f, 0f, 0f); // a quad faces −z; turned down it faces up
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

    /// <summary>One pursuer figure: a dark hooded shape with horns and glowing eyes, about 1.3 wide.</summary>
    public static Prefab PursuerFigure(MaterialManager m) => new("PursuerFigure", () =>
    {
        var go = new GameObject("PursuerFigure");
        var t = go.Transform;
        ModelKit.Shape("Mesh", t, MeshKind.Cone, new Vector3(0f, 0.85f, 0f), new Vector3(1.3f, 1.7f, 1.3f), m.pursuer);
        ModelKit.Shape("Head", t, MeshKind.Sphere, new Vector3(0f, 1.95f, 0f), new Vector3(0.95f, 0.9f, 0.95f), m.pursuer);
        ModelKit.Shape("HornL", t, MeshKind.Cone, new Vector3(-0.3f, 2.5f, 0f), new Vector3(0.22f, 0.55f, 0.22f), m.pursuer,
            new Vector3(0f, 0f, 20f));
        ModelKit.Shape("HornR", t, MeshKind.Cone, new Vector3(0.3f, 2.5f, 0f), new Vector3(0.22f, 0.55f, 0.22f), m.pursuer,
            new Vector3(0f, 0f, -20f));
        ModelKit.Box("EyeL", t, new Vector3(-0.2f, 2.05f, 0.42f), new Vector3(0.2f, 0.12f, 0.1f), m.pursuerEye);
        ModelKit.Box("EyeR", t, new Vector3(0.2f, 2.05f, 0.42f), new Vector3(0.2f, 0.12f, 0.1f), m.pursuerEye);
        return go;
    });
}
