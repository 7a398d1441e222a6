namespace Vorlask.Desktop;

/// <summary>
/// Walks the scene for one picture: shapes and particles into the draw list, pictures and letters into their
/// own lists, culled to the view. A subtree keeps the sphere around what it draws until something in it
/// changes (its transforms say so), so a model out of view is passed over whole: one test, and its parts'
/// world poses are not rebuilt.
/// </summary>
public sealed class SceneGather
{
    public struct FlatItem
    {
        public Renderer Renderer;
        public float Distance;
    }

    private sealed class SubtreeBound
    {
        public float Radius;
        public int Shapes;
        public Vector3 Scale;
    }

    private GameObject? _skip;

    public DrawList List { get; } = new();
    public List<FlatItem> Flats { get; } = new(256);
    public List<FlatItem> OverlayFlats { get; } = new(16);
    public Vector3 EyePosition { get; private set; }
    public Vector3 EyeRight { get; private set; }
    public Vector3 EyeUp { get; private set; }
    public Vector3 EyeForward { get; private set; }

    /// <summary>Subtrees of more than one object passed over whole in the last picture.</summary>
    public int PassedOver { get; private set; }

    /// <summary>Gathers what is visible in a picture of this aspect.</summary>
    public void Gather(Engine engine, float aspect)
    {
        Flats.Clear();
        OverlayFlats.Clear();
        PassedOver = 0;
        _skip = engine.Canvas.Root; // the interface has its own pass
        var cam = engine.MainCamera;
        if (cam != null && cam.IsAttached)
        {
            var t = cam.Transform;
            EyePosition = t.Position; EyeRight = t.Right; EyeUp = t.Up; EyeForward = t.Forward;
            List.Begin(new ViewFrustum(EyePosition, EyeRight, EyeUp, EyeForward, cam.FieldOfView, aspect, cam.Near, cam.Far));
        }
        else List.Begin(new ViewFrustum(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, 60f, aspect, 0.3f, 1000f));
        var roots = engine.Scene.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], out _, out _);
        List.End(Flats.Count + OverlayFlats.Count);
    }

    /// <summary>Gathers what is drawn under <paramref name="go"/>. A subtree whose sphere is known and still
    /// holds is tested whole first, and passed over when it is out of view. Returns false when no sphere can
    /// be kept for it (particles and letters change their extent without touching a pose).</summary>
    /// <param name="radius">the sphere around what the subtree draws, about the object's position</param>
    /// <param name="shapes">how many shapes and pictures it draws, in view or not</param>
    private bool Visit(GameObject go, out float radius, out int shapes)
    {
        radius = 0f;
        shapes = 0;
        if (!go.ActiveSelf || go.IsDestroyed || go == _skip) return true;
        var t = go.Transform;
        var m = t.LocalToWorld;
        var pos = m.Translation;
        var children = t.ChildList;
        // A leaf's own test is as cheap as the sphere's.
        var bound = t.Bound as SubtreeBound;
        if (t.BoundKnown && children.Count > 0 && SameShape(m, bound!.Scale))
        {
            if (!List.Sees(pos, bound.Radius))
            {
                radius = bound.Radius;
                shapes = bound.Shapes;
                List.CountCulled(shapes);
                PassedOver++;
                return true;
            }
        }
        bool keep = true;
        float reach = 0f;
        int count = 0;
        var renderers = go.RendererList;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Enabled) continue;
            if (r is MeshRenderer mr)
            {
                List.AddMesh(mr, out var c, out float size);
                reach = MathF.Max(reach, Vector3.Distance(c, pos) + size);
                count++;
            }
            else if (r is ParticleSystem ps)
            {
                List.AddParticles(ps);
                keep = false;
            }
            else
            {
                var at = r.Transform.Position;
                float size = FlatRadius(r);
                if (r is TextMesh3D) keep = false;
                reach = MathF.Max(reach, Vector3.Distance(at, pos) + size);
                count++;
                if (!List.SeesFlat(at, size)) continue;
                float d = Vector3.Dot(at - EyePosition, EyeForward);
                bool overlay = DrawList.IsOverlay(r.SharedMaterial);
                (overlay ? OverlayFlats : Flats).Add(new FlatItem { Renderer = r, Distance = d });
            }
        }
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!Visit(child.GameObject, out float r, out int n)) keep = false;
            else if (n > 0) reach = MathF.Max(reach, Vector3.Distance(child.Position, pos) + r);
            count += n;
        }
        // A hair over what was measured: the pose it is checked against is compared to a tolerance.
        reach = reach * 1.001f + 1e-4f;
        if (bound == null) t.Bound = bound = new SubtreeBound(); // once per object: pooled ones come back
        t.BoundKnown = keep;
        bound.Radius = reach;
        bound.Shapes = count;
        bound.Scale = RowLengths(m);
        radius = reach;
        shapes = count;
        return keep;
    }

    private static Vector3 RowLengths(in Matrix4x4 m) => new(
        new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());

    /// <summary>
    /// True when the subtree can only have moved or turned as one since its sphere was measured, the pose below
    /// it being untouched: the object's axes are still at right angles and as long as they were. Turned under a
    /// stretched parent they shear, and the parts' distances change.
    /// </summary>
    private static bool SameShape(in Matrix4x4 m, Vector3 measured)
    {
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var z = new Vector3(m.M31, m.M32, m.M33);
        var len = new Vector3(x.Length(), y.Length(), z.Length());
        const float tolerance = 1e-4f;
        float scale = MathF.Max(len.X, MathF.Max(len.Y, len.Z));
        if (MathF.Abs(len.X - measured.X) > tolerance * scale || MathF.Abs(len.Y - measured.Y) > tolerance * scale
            || MathF.Abs(len.Z - measured.Z) > tolerance * scale) return false;
        float square = tolerance * scale * scale;
        return MathF.Abs(Vector3.Dot(x, y)) <= square && MathF.Abs(Vector3.Dot(y, z)) <= square && MathF.Abs(Vector3.Dot(z, x)) <= square;
    }

    /// <summary>A sphere that holds the picture or the letters whatever way they face.</summary>
    private static float FlatRadius(Renderer r)
    {
        var s = r.Transform.LossyScale;
        float k = MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        // A line of letters is about as wide as it has letters of its height, and may hang off its anchor.
        if (r is TextMesh3D t) return k * t.CharacterSize * (t.Text.Length + 1);
        return k * DrawList.UnitRadius;
    }
}
