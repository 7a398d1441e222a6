namespace Vorlask;

/// <summary>
/// The tutorial's pieces, built in code: the pointing hand on the canvas, and in the start area the
/// guide objects, the words "IF YOU STOP / TIME STOPS" on the road and a small watch beside them.
/// </summary>
public static class GuidLayout
{
    public const string WORLD_ROOT = "Guid";
    public const float HAND_SIZE = 150f;
    public const float ARROW_SIZE = 64f;
    public static readonly Vector2 HandAnchor = new(0.5f, 0.4f);

    /// <summary>Where the words lie: ahead of the character in the start area, in the upper half of the view.</summary>
    public static readonly Vector3 TextPos = new(0f, 0.06f, 13f);
    /// <summary>The watch, left of the words, nearer the character.</summary>
    public static readonly Vector3 WatchPos = new(-8.5f, 0.1f, 7.5f);

    /// <summary>The hand ("Point") with its arrow ("Allow"); the fingertip is at the rectangle's anchored position.</summary>
    public static void BuildHand(RectTransform rect, UIColorManager colors)
    {
        // Below the middle of the screen, where the character stands: the slides end just short of it.
        rect.SetAnchor(HandAnchor);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(HAND_SIZE, HAND_SIZE);
        rect.AnchoredPosition3D = Vector3.Zero;
        // The hand hangs below its fingertip, so it points at the character without covering it.
        var point = UIKit.Image("Point", rect.Transform, UIKit.TopCenter, new Vector2(0f, -HAND_SIZE * 0.5f),
            new Vector2(HAND_SIZE, HAND_SIZE), colors.SKY, "hand");
        point.RaycastTarget = false;
        point.PreserveAspect = true;
        var allow = UIKit.Image("Allow", point.Transform, UIKit.Center, Vector2.Zero,
            new Vector2(ARROW_SIZE, ARROW_SIZE), colors.WHITE, "arrow");
        allow.RaycastTarget = false;
        PointArrow(allow, MoveType.UP);
    }

    /// <summary>The arrow shows the way of the slide: ahead of the fingertip, or to the right of the hand.</summary>
    public static void PointArrow(UIImage allow, MoveType type)
    {
        var r = allow.RectTransform;
        if (type == MoveType.RIGHT)
        {
            r.AnchoredPosition = new Vector2(HAND_SIZE * 0.5f + ARROW_SIZE * 0.45f, HAND_SIZE * 0.18f);
            r.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        }
        else
        {
            r.AnchoredPosition = new Vector2(-HAND_SIZE * 0.02f, HAND_SIZE * 0.5f + ARROW_SIZE * 0.55f);
            r.Transform.LocalEulerAngles = Vector3.Zero;
        }
    }

    /// <summary>
    /// The world side of the tutorial under one root: the guide objects, with the words and the watch under
    /// the one for sliding up (it stays in the start area; the tutorial moves only the other two).
    /// </summary>
    public static Transform BuildWorld(MaterialManager m, UIColorManager colors)
    {
        var root = new GameObject(WORLD_ROOT).Transform;
        var up = ModelKit.Node("guidMoveUp", root, Vector3.Zero).Transform;
        ModelKit.Node("guidMoveUpDown", root, Vector3.Zero);
        ModelKit.Node("guidMoveRight", root, Vector3.Zero);

        var text = ModelKit.Node("TrainingText", up, TextPos);
        var mesh = text.AddComponent<TextMesh3D>();
        mesh.CharacterSize = 3.2f;
        mesh.LieFlat = true;
        mesh.Billboard = false;
        mesh.TextColor = colors.WHITE;
        text.AddComponent<TrainingTextController>();

        var watch = ModelKit.Node("GuidWatch", up, WatchPos);
        BuildWatch(watch.Transform, m);
        watch.AddComponent<GuidWatch>();
        return root;
    }

    /// <summary>A little pocket watch lying on the road: a rim, a white face, a crown, and two hands on a pin.</summary>
    private static void BuildWatch(Transform t, MaterialManager m)
    {
        ModelKit.Shape("Rim", t, MeshKind.Cylinder, new Vector3(0f, 0.25f, 0f), new Vector3(4.4f, 0.5f, 4.4f), m.gold);
        ModelKit.Shape("Face", t, MeshKind.Cylinder, new Vector3(0f, 0.52f, 0f), new Vector3(3.8f, 0.06f, 3.8f), m.white);
        ModelKit.Shape("Crown", t, MeshKind.Cylinder, new Vector3(0f, 0.3f, 2.45f), new Vector3(0.7f, 0.4f, 0.6f), m.gold);
        for (int i = 0; i < 12; i++)
        {
            float a = i * 30f * Rot.Deg2Rad;
            float len = i % 3 == 0 ? 0.5f : 0.25f;
            var pos = new Vector3(MathF.Sin(a) * 1.55f, 0.57f, MathF.Cos(a) * 1.55f);
            ModelKit.Box("Tick" + i, t, pos, new Vector3(0.14f, 0.04f, len), m.black, new Vector3(0f, i * 30f, 0f));
        }
        // Each hand turns about the pin; its bar reaches out from the centre along its own +z.
        var hour = ModelKit.Node("Hari1", t, new Vector3(0f, 0.6f, 0f)).Transform;
        ModelKit.Box("Bar", hour, new Vector3(0f, 0f, 0.45f), new Vector3(0.24f, 0.06f, 1.0f), m.black);
        var minute = ModelKit.Node("Hari2", t, new Vector3(0f, 0.64f, 0f), new Vector3(0f, 120f, 0f)).Transform;
        ModelKit.Box("Bar", minute, new Vector3(0f, 0f, 0.65f), new Vector3(0.14f, 0.06f, 1.45f), m.red);
        ModelKit.Shape("Pin", t, MeshKind.Cylinder, new Vector3(0f, 0.68f, 0f), new Vector3(0.3f, 0.08f, 0.3f), m.black);
    }
}
