using Raylib_cs;

namespace Vorlask.Desktop;

/// <summary>
/// Draws the scene graph: shapes and particles culled to the view and drawn instanced by mesh, then sprites
/// and world text back to front. Our space is left-handed; every matrix goes over as S·M·S with S = diag(1, 1, -1).
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private readonly UnitMeshes _meshes = new();
    private readonly LitShader _shader = new();
    private readonly LitShader _flatShader = new(flat: true);
    private readonly LitShader _ballShader = new(ball: true);
    private readonly PictureAtlas _atlas;
    private readonly FontBank _fonts;
    private readonly SceneGather _gather = new();
    // List.Sort with an IComparer wraps it in a new delegate every call; a cached Comparison does not.
    private static readonly Comparison<SceneGather.FlatItem> FarFirst = (a, b) => b.Distance.CompareTo(a.Distance);

    public SceneRenderer(FontBank fonts, PictureAtlas atlas)
    {
        _fonts = fonts;
        _atlas = atlas;
    }

    /// <summary>Small balls drawn as squares facing the eye (see <see cref="DrawList.SquareBalls"/>).</summary>
    public bool SquareBalls
    {
        get => _gather.List.SquareBalls;
        set => _gather.List.SquareBalls = value;
    }

    public bool ShaderReady => _shader.IsValid && _flatShader.IsValid && _ballShader.IsValid;

    /// <summary>What the last <see cref="Collect"/> gathered.</summary>
    internal SceneGather Gathered => _gather;

    /// <summary>What the last collected frame holds.</summary>
    public DrawCounts Counts
    {
        get
        {
            var c = _gather.List.Counts;
            c.Triangles = _triangles;
            return c;
        }
    }

    private int _triangles;

    /// <summary>Gathers what is visible in a picture of this aspect; call before drawing so new letters can be
    /// loaded in time.</summary>
    public void Collect(Engine engine, float aspect)
    {
        _gather.Gather(engine, aspect);
        RequireLetters(_gather.Flats);
        RequireLetters(_gather.OverlayFlats);
        _fonts.Refresh();
    }

    private void RequireLetters(List<SceneGather.FlatItem> flats)
    {
        for (int i = 0; i < flats.Count; i++)
            if (flats[i].Renderer is TextMesh3D text) _fonts.Require(text.Text);
    }

    internal static Matrix4x4 ToRaylib(in Matrix4x4 m) => DrawList.ToRaylib(m);

    internal static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>Draws the world into the current target (cleared to the camera's background first).</summary>
    public void Draw(Engine engine)
    {
        var cam = engine.MainCamera;
        var bg = cam?.Background ?? new Vorlask.Platform.Color(0.1f, 0.1f, 0.12f);
        Raylib.ClearBackground(Quads.ToBytes(bg.WithAlpha(1f)));
        _triangles = 0;
        if (!Begin(engine)) return;
        DrawBatches(false, false);
        DrawBatches(true, false);
        DrawFlats(_gather.Flats);
        Raylib.EndMode3D();
    }

    /// <summary>The few things that draw over the interface, without depth against the world.</summary>
    public void DrawOverlay(Engine engine)
    {
        if (!HasOverlay() || !Begin(engine)) return;
        Rlgl.DisableDepthTest();
        DrawBatches(false, true);
        DrawBatches(true, true);
        DrawFlats(_gather.OverlayFlats);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Raylib.EndMode3D();
    }

    private bool HasOverlay()
    {
        if (_gather.OverlayFlats.Count > 0) return true;
        var batches = _gather.List.Batches;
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
            Position = Flip(_gather.EyePosition),
            Target = Flip(_gather.EyePosition + _gather.EyeForward),
            Up = Flip(_gather.EyeUp),
            FovY = cam.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Raylib.BeginMode3D(camera);
        _flatShader.SetEye(camera.Position);
        _ballShader.SetEye(camera.Position);

        var light = engine.MainLight;
        if (light != null && light.IsAttached && light.IsActiveAndEnabled)
        {
            var c = light.Color * light.Intensity;
            var dir = Vector3.Normalize(Flip(light.Transform.Forward));
            var col = new Vector3(c.R, c.G, c.B);
            var amb = new Vector3(light.Ambient.R, light.Ambient.G, light.Ambient.B);
            _shader.SetLight(dir, col, amb);
            _flatShader.SetLight(dir, col, amb);
            _ballShader.SetLight(dir, col, amb);
        }
        else
        {
            _shader.SetLight(new Vector3(0, -1, 0), Vector3.Zero, Vector3.One);
            _flatShader.SetLight(new Vector3(0, -1, 0), Vector3.Zero, Vector3.One);
            _ballShader.SetLight(new Vector3(0, -1, 0), Vector3.Zero, Vector3.One);
        }
        return true;
    }

    private void DrawBatches(bool transparent, bool overlay)
    {
        if (transparent) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableDepthMask(); }
        var batches = _gather.List.Batches;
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
            // A ball's square is turned to the eye whichever way round its corners come.
            bool unculled = b.Key.Mirrored || b.Key.Ball;
            if (unculled) Rlgl.DisableBackfaceCulling();
            var mesh = b.Key.Ball ? _meshes.Get(MeshKind.Quad) : halfBox ? _meshes.HalfBox : _meshes.Get(b.Key.Mesh, b.Key.Coarse);
            int perCopy = UnitMeshes.IndicesPerCopy(mesh);
            _triangles += b.Count * (perCopy / 3);
            Rlgl.EnableVertexArray(mesh.VaoId);
            fixed (Matrix4x4* p = b.Transforms)
                for (int at = 0; at < b.Count; at += LitShader.Copies)
                    shader.DrawCopies(p + at, Math.Min(LitShader.Copies, b.Count - at), perCopy);
            Rlgl.DisableVertexArray();
            if (unculled) Rlgl.EnableBackfaceCulling();
        }
        if (current != null) Rlgl.DisableShader();
        if (transparent) Rlgl.EnableDepthMask();
    }

    // Boxes and flat quads have one normal per face: lit per vertex they look the same for far less work. So
    // do round shapes a few pixels across; big ones keep per-pixel light so their shading stays smooth.
    private LitShader ShaderFor(in DrawList.Key key) =>
        key.Ball ? _ballShader : key.Coarse || key.Mesh is MeshKind.Box or MeshKind.Plane or MeshKind.Quad ? _flatShader : _shader;

    /// <summary>Pictures and letters: far to near, tested against depth but not writing it, seen from both sides.</summary>
    private void DrawFlats(List<SceneGather.FlatItem> flats)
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
            ax = _gather.EyeRight * MathF.Abs(scale.X);
            ay = _gather.EyeUp * MathF.Abs(scale.Y);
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
        else if (text.Billboard) { right = _gather.EyeRight; up = _gather.EyeUp; }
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
        _ballShader.Dispose();
    }
}
