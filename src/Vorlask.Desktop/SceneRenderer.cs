using Raylib_cs;

namespace Vorlask.Desktop;

/// <summary>
/// Draws the scene graph: shapes and particles culled to the view and drawn instanced by mesh, then sprites
/// and world text back to front. Our space is left-handed; every matrix goes over as S·M·S with S = diag(1, 1, -1).
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>Materials from this queue on draw after the interface, over it.</summary>
    public const int OverlayQueue = DrawList.OverlayQueue;

    private readonly UnitMeshes _meshes = new();
    private readonly LitShader _shader = new();
    private readonly LitShader _flatShader = new(flat: true);
    private readonly PictureAtlas _atlas;
    private readonly FontBank _fonts;
    private readonly DrawList _list = new();
    private readonly List<FlatItem> _flats = new(256);
    private readonly List<FlatItem> _overlayFlats = new(16);
    private GameObject? _skip;
    // List.Sort with an IComparer wraps it in a new delegate every call; a cached Comparison does not.
    private static readonly Comparison<FlatItem> FarFirst = (a, b) => b.Distance.CompareTo(a.Distance);
    private Vector3 _camPos, _camRight, _camUp, _camForward;

    public SceneRenderer(FontBank fonts, PictureAtlas atlas)
    {
        _fonts = fonts;
        _atlas = atlas;
    }

    public bool ShaderReady => _shader.IsValid && _flatShader.IsValid;

    /// <summary>What the last collected frame holds.</summary>
    public DrawCounts Counts => _list.Counts;

    private struct FlatItem
    {
        public Renderer Renderer;
        public float Distance;
    }

    /// <summary>Gathers what is visible in a picture of this aspect; call before drawing so new letters can be
    /// loaded in time.</summary>
    public void Collect(Engine engine, float aspect)
    {
        _flats.Clear();
        _overlayFlats.Clear();
        _skip = engine.Canvas.Root; // the interface has its own pass
        var cam = engine.MainCamera;
        if (cam != null && cam.IsAttached)
        {
            var t = cam.Transform;
            _camPos = t.Position; _camRight = t.Right; _camUp = t.Up; _camForward = t.Forward;
            _list.Begin(new ViewFrustum(_camPos, _camRight, _camUp, _camForward, cam.FieldOfView, aspect, cam.Near, cam.Far));
        }
        else _list.Begin(new ViewFrustum(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, 60f, aspect, 0.3f, 1000f));
        var roots = engine.Scene.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i]);
        _list.End(_flats.Count + _overlayFlats.Count);
        _fonts.Refresh();
    }

    private void Visit(GameObject go)
    {
        if (!go.ActiveSelf || go.IsDestroyed || go == _skip) return;
        var renderers = go.RendererList;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Enabled) continue;
            if (r is MeshRenderer mr) _list.AddMesh(mr);
            else if (r is ParticleSystem ps) _list.AddParticles(ps);
            else
            {
                if (!_list.SeesFlat(r.Transform.Position, FlatRadius(r))) continue;
                if (r is TextMesh3D text) _fonts.Require(text.Text);
                float d = Vector3.Dot(r.Transform.Position - _camPos, _camForward);
                bool overlay = r.SharedMaterial != null && r.SharedMaterial.RenderQueue >= OverlayQueue;
                (overlay ? _overlayFlats : _flats).Add(new FlatItem { Renderer = r, Distance = d });
            }
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject);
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

    internal static Matrix4x4 ToRaylib(in Matrix4x4 m) => DrawList.ToRaylib(m);

    internal static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>Draws the world into the current target (cleared to the camera's background first).</summary>
    public void Draw(Engine engine)
    {
        var cam = engine.MainCamera;
        var bg = cam?.Background ?? new Vorlask.Platform.Color(0.1f, 0.1f, 0.12f);
        Raylib.ClearBackground(Quads.ToBytes(bg.WithAlpha(1f)));
        if (!Begin(engine)) return;
        DrawBatches(false, false);
        DrawBatches(true, false);
        DrawFlats(_flats);
        Raylib.EndMode3D();
    }

    /// <summary>The few things that draw over the interface, without depth against the world.</summary>
    public void DrawOverlay(Engine engine)
    {
        if (!HasOverlay() || !Begin(engine)) return;
        Rlgl.DisableDepthTest();
        DrawBatches(false, true);
        DrawBatches(true, true);
        DrawFlats(_overlayFlats);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Raylib.EndMode3D();
    }

    private bool HasOverlay()
    {
        if (_overlayFlats.Count > 0) return true;
        var batches = _list.Batches;
        for (int i = 0; i < batches.Count; i++) if (batches[i].Key.Overlay && batches[i].Count > 0) return true;
        return false;
    }

    private bool Begin(Engine engine)
    {
        var cam = engine.MainCamera;
        if (cam == null || !cam.IsAttached) return false;
        Rlgl.SetClipPlanes(cam.Near, cam.Far);
        var camera = new Camera3D
        {
            Position = Flip(_camPos),
            Target = Flip(_camPos + _camForward),
            Up = Flip(_camUp),
            FovY = cam.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Raylib.BeginMode3D(camera);
        _flatShader.SetEye(camera.Position);

        var light = engine.MainLight;
        if (light != null && light.IsAttached && light.IsActiveAndEnabled)
        {
            var c = light.Color * light.Intensity;
            var dir = Vector3.Normalize(Flip(light.Transform.Forward));
            var col = new Vector3(c.R, c.G, c.B);
            var amb = new Vector3(light.Ambient.R, light.Ambient.G, light.Ambient.B);
            _shader.SetLight(dir, col, amb);
            _flatShader.SetLight(dir, col, amb);
        }
        else
        {
            _shader.SetLight(new Vector3(0, -1, 0), Vector3.Zero, Vector3.One);
            _flatShader.SetLight(new Vector3(0, -1, 0), Vector3.Zero, Vector3.One);
        }
        return true;
    }

    private void DrawBatches(bool transparent, bool overlay)
    {
        if (transparent) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableDepthMask(); }
        var batches = _list.Batches;
        // What the 3D mode set up: the world's view and projection (shapes carry their own transforms).
        var mvp = Raymath.MatrixMultiply(Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview()),
            Rlgl.GetMatrixProjection());
        LitShader? current = null;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (b.Count == 0 || b.Key.Transparent != transparent || b.Key.Overlay != overlay) continue;
            var shader = ShaderFor(b.Key);
            if (shader != current) { shader.Use(mvp); current = shader; }
            // A mirrored box is drawn whole: its culling is off, so every face it has is seen.
            bool halfBox = b.Key.Mesh == MeshKind.Box && !b.Key.Mirrored;
            shader.FaceEye(halfBox ? EyeTurn.HalfBox : b.Key.Coarse && b.Key.Mesh == MeshKind.Sphere ? EyeTurn.HalfBall : EyeTurn.None);
            if (b.Key.Mirrored) Rlgl.DisableBackfaceCulling();
            var mesh = halfBox ? _meshes.HalfBox : _meshes.Get(b.Key.Mesh, b.Key.Coarse);
            int perCopy = UnitMeshes.IndicesPerCopy(mesh);
            Rlgl.EnableVertexArray(mesh.VaoId);
            fixed (Matrix4x4* p = b.Transforms)
                for (int at = 0; at < b.Count; at += LitShader.Copies)
                    shader.DrawCopies(p + at, Math.Min(LitShader.Copies, b.Count - at), perCopy);
            Rlgl.DisableVertexArray();
            if (b.Key.Mirrored) Rlgl.EnableBackfaceCulling();
        }
        if (current != null) Rlgl.DisableShader();
        if (transparent) Rlgl.EnableDepthMask();
    }

    // Boxes and flat quads have one normal per face: lit per vertex they look the same for far less work. So
    // do round shapes a few pixels across; big ones keep per-pixel light so their shading stays smooth.
    private LitShader ShaderFor(in DrawList.Key key) =>
        key.Coarse || key.Mesh is MeshKind.Box or MeshKind.Plane or MeshKind.Quad ? _flatShader : _shader;

    /// <summary>Pictures and letters: far to near, tested against depth but not writing it, seen from both sides.</summary>
    private void DrawFlats(List<FlatItem> flats)
    {
        if (flats.Count == 0) return;
        flats.Sort(FarFirst);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < flats.Count; i++)
        {
            var r = flats[i].Renderer;
            if (r is SpriteRenderer s) DrawSprite(s);
            else if (r is TextMesh3D t) DrawText(t);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawSprite(SpriteRenderer s)
    {
        var t = s.Transform;
        var m = t.LocalToWorld;
        var pos = t.Position;
        Vector3 ax, ay;
        if (s.LieFlat) { ax = new Vector3(m.M11, m.M12, m.M13); ay = new Vector3(m.M31, m.M32, m.M33); }
        else if (s.Billboard)
        {
            var scale = t.LossyScale;
            ax = _camRight * MathF.Abs(scale.X);
            ay = _camUp * MathF.Abs(scale.Y);
        }
        else { ax = new Vector3(m.M11, m.M12, m.M13); ay = new Vector3(m.M21, m.M22, m.M23); }
        var c = s.EffectiveColor;
        var tint = s.Tint;
        var color = Quads.ToBytes(new Vorlask.Platform.Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A));
        if (color.A == 0) return;
        var src = _atlas.Source(s.Sprite);
        float tw = _atlas.Texture.Width, th = _atlas.Texture.Height;
        var hx = ax * 0.5f; var hy = ay * 0.5f;
        Quads.Textured(_atlas.Texture.Id,
            Flip(pos - hx + hy), Flip(pos + hx + hy), Flip(pos + hx - hy), Flip(pos - hx - hy),
            src.X / tw, src.Y / th, (src.X + src.Width) / tw, (src.Y + src.Height) / th, color);
    }

    private void DrawText(TextMesh3D text)
    {
        if (string.IsNullOrEmpty(text.Text)) return;
        var t = text.Transform;
        var m = t.LocalToWorld;
        var scale = t.LossyScale;
        Vector3 right, up;
        if (text.LieFlat) { right = Vector3.Normalize(new Vector3(m.M11, m.M12, m.M13)); up = Vector3.Normalize(new Vector3(m.M31, m.M32, m.M33)); }
        else if (text.Billboard) { right = _camRight; up = _camUp; }
        else { right = Vector3.Normalize(new Vector3(m.M11, m.M12, m.M13)); up = Vector3.Normalize(new Vector3(m.M21, m.M22, m.M23)); }
        if (!float.IsFinite(right.X) || !float.IsFinite(up.X)) return; // squashed to nothing

        float lineHeight = text.CharacterSize * MathF.Abs(scale.Y);
        if (lineHeight <= 0f) return;
        float k = lineHeight / FontBank.BaseSize; // world units per font pixel
        var size = _fonts.Measure(text.Text, FontBank.BaseSize);
        float ax = 0.5f, ay = 0.5f; // anchor as fractions from the left and from the bottom
        switch (text.Anchor)
        {
            case TextAnchor.MiddleLeft: ax = 0f; break;
            case TextAnchor.MiddleRight: ax = 1f; break;
            case TextAnchor.UpperCenter: ay = 1f; break;
            case TextAnchor.LowerCenter: ay = 0f; break;
        }
        var origin = t.Position + up * (size.Y * k * (1f - ay));
        var c = text.TextColor;
        var e = text.EffectiveColor;
        var color = Quads.ToBytes(new Vorlask.Platform.Color(c.R * e.R, c.G * e.G, c.B * e.B, c.A * e.A));
        // Mirror the axes with the points so the letters read the right way round.
        _fonts.Draw(text.Text, FontBank.BaseSize, Flip(origin), Flip(right * k), Flip(-up * k), color, ax);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
        _flatShader.Dispose();
    }
}
