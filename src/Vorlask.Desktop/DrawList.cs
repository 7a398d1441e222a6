namespace Vorlask.Desktop;

/// <summary>What the camera can see: a sphere test against the six sides of its view.</summary>
public readonly struct ViewFrustum
{
    private readonly Vector3 _pos, _right, _up, _forward;
    private readonly float _tanV, _tanH, _secV, _secH, _near, _far;

    /// <param name="fovY">vertical field of view, degrees</param>
    /// <param name="aspect">width over height of the picture</param>
    public ViewFrustum(Vector3 pos, Vector3 right, Vector3 up, Vector3 forward, float fovY, float aspect, float near, float far)
    {
        _pos = pos; _right = right; _up = up; _forward = forward;
        _tanV = MathF.Tan(fovY * 0.5f * MathF.PI / 180f);
        _tanH = _tanV * aspect;
        // Distances to the side planes are measured along their normals, which are not unit length here.
        _secV = MathF.Sqrt(1f + _tanV * _tanV);
        _secH = MathF.Sqrt(1f + _tanH * _tanH);
        _near = near; _far = far;
    }

    /// <summary>Distance in front of the camera, along its view.</summary>
    public float Depth(Vector3 p) => Vector3.Dot(p - _pos, _forward);

    /// <summary>How much of the picture's height a sphere at this depth spans (1: all of it).</summary>
    public float HeightShare(float radius, float depth) => depth > _near ? radius / (depth * _tanV) : 1f;

    /// <summary>True when any part of the sphere may be in view.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var v = centre - _pos;
        float z = Vector3.Dot(v, _forward);
        if (z < _near - radius || z > _far + radius) return false;
        float x = MathF.Abs(Vector3.Dot(v, _right));
        if (x - _tanH * z > radius * _secH) return false;
        float y = MathF.Abs(Vector3.Dot(v, _up));
        return y - _tanV * z <= radius * _secV;
    }
}

/// <summary>
/// The shapes of one frame, culled and grouped for instanced drawing. A group is only mesh × pass (solid or
/// see-through, mirrored, over the interface): colour, emission and the unlit switch travel with each
/// instance, so a flash or a tint never starts a group of its own.
/// </summary>
public sealed class DrawList
{
    /// <summary>Radius of the sphere around any unit shape (the box's corners).</summary>
    public const float UnitRadius = 0.867f;
    /// <summary>Materials from this queue on draw after the interface, over it.</summary>
    public const int OverlayQueue = 4000;

    /// <summary>True for a material drawn in front of the world, after it.</summary>
    public static bool IsOverlay(Material? mat) => mat != null && mat.RenderQueue >= OverlayQueue;

    private const int BatchKeepFrames = 600;
    // Colour channels travel as 12-bit steps of 1/512 (0 to 8, so flashes brighter than white keep their glow),
    // two to a float: whole numbers below 2^24 are exact in a float, and the shader splits them back.
    private const float Steps = 512f;
    private const float MaxStep = 4095f;

    /// <summary>Round shapes smaller than this share of the picture's height draw with fewer sides: a bullet a
    /// few pixels across looks the same with a tenth of the triangles, and hundreds of them are the scene's
    /// biggest drawing cost on a software renderer.</summary>
    public const float CoarseShare = 0.06f;

    /// <param name="Ball">a ball not too big, stretched along its own axes or not: drawn as a square facing the eye, the ball shaded and
    /// cut out of it pixel by pixel (see <see cref="BallQuad"/>)</param>
    /// <summary>Balls smaller than this share of the picture's height are drawn as squares facing the eye,
    /// each pixel finding the ball (see <see cref="BallQuad"/>): exact, and four corners instead of hundreds.
    /// A ball filling more of the picture keeps its mesh: drawn that way its pixels are tested against depth
    /// before they are shaded, and no part of it can reach past the eye's nearest plane.</summary>
    public const float BallShare = 0.25f;

    public readonly record struct Key(MeshKind Mesh, bool Transparent, bool Mirrored, bool Overlay, bool Coarse = false, bool Ball = false);

    public sealed class Batch
    {
        public Key Key;
        public Matrix4x4[] Transforms = new Matrix4x4[64];
        /// <summary>Sort key per instance: distance along the view, negated for see-through passes.</summary>
        public float[] Depths = new float[64];
        public int Count;
        public long LastUsed;

        public void Add(in Matrix4x4 m, float depth)
        {
            if (Count == Transforms.Length)
            {
                Array.Resize(ref Transforms, Count * 2);
                Array.Resize(ref Depths, Count * 2);
            }
            Depths[Count] = depth;
            Transforms[Count++] = m;
        }

        /// <summary>Solid shapes near to far, so the depth test spares the pixels behind them; see-through
        /// ones far to near, so they blend over what lies behind.</summary>
        public void Sort() => Array.Sort(Depths, Transforms, 0, Count);
    }

    // One slot per mesh × pass, so finding a shape's group is an index rather than a hash lookup.
    private static readonly int MeshKinds = Enum.GetValues<MeshKind>().Max(k => (int)k) + 1;
    private readonly Batch?[] _slots = new Batch?[MeshKinds * 32];
    private readonly List<Batch> _batches = new();
    private ViewFrustum _view;
    private long _frame;
    private DrawCounts _counts;

    public IReadOnlyList<Batch> Batches => _batches;

    /// <summary>Balls may be drawn as squares (see <see cref="BallShare"/>). Off where edges are smoothed by
    /// several samples a pixel: a ball cut out pixel by pixel would keep a hard outline there, and a device
    /// that smooths edges has triangles to spare.</summary>
    public bool SquareBalls { get; set; } = true;
    public DrawCounts Counts => _counts;

    /// <summary>Starts a frame seen through <paramref name="view"/>.</summary>
    public void Begin(in ViewFrustum view)
    {
        _view = view;
        _frame++;
        for (int i = _batches.Count - 1; i >= 0; i--)
        {
            var b = _batches[i];
            if (b.Count > 0) b.LastUsed = _frame;
            else if (_frame - b.LastUsed > BatchKeepFrames)
            {
                _slots[Slot(b.Key)] = null;
                _batches.RemoveAt(i);
                continue;
            }
            b.Count = 0;
        }
        _counts = default;
    }

    /// <summary>Ends the frame's gathering; the counts are final.</summary>
    public void End(int pictures)
    {
        // Flat shapes (the ground, its tiles, marks on it) lie under everything else: drawn after it, most of
        // their pixels are already hidden and cost nothing.
        for (int i = 0, flat = _batches.Count; i < flat; i++)
        {
            if (_batches[i].Key.Mesh != MeshKind.Plane) continue;
            var b = _batches[i];
            _batches.RemoveAt(i);
            _batches.Add(b);
            i--;
            flat--;
        }
        for (int i = 0; i < _batches.Count; i++)
        {
            if (_batches[i].Count == 0) continue;
            _batches[i].Sort();
            _counts.Batches++;
        }
        _counts.Pictures = pictures;
    }

    /// <summary>A flat picture or line of letters around this point: true when it may be in view; counts
    /// the ones left out with the culled shapes.</summary>
    public bool SeesFlat(Vector3 centre, float radius)
    {
        if (_view.Sees(centre, radius)) return true;
        _counts.Culled++;
        return false;
    }

    /// <summary>True when any part of the sphere may be in view.</summary>
    public bool Sees(Vector3 centre, float radius) => _view.Sees(centre, radius);

    /// <summary>Counts shapes left out together, without looking at them.</summary>
    public void CountCulled(int shapes) => _counts.Culled += shapes;

    public void AddMesh(MeshRenderer r) => AddMesh(r, out _, out _);

    /// <summary>Adds the shape if it may be in view; <paramref name="centre"/> and <paramref name="radius"/>
    /// are the sphere around it, in view or not.</summary>
    public void AddMesh(MeshRenderer r, out Vector3 centre, out float radius)
    {
        var m = r.Transform.LocalToWorld;
        float scale = MathF.Sqrt(MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
        centre = m.Translation;
        radius = UnitRadius * scale;
        if (!_view.Sees(centre, radius))
        {
            _counts.Culled++;
            return;
        }
        var mat = r.SharedMaterial;
        var color = r.EffectiveColor;
        Put(r.Mesh, mat, m, radius, color, r.EffectiveEmission, m.GetDeterminant() < 0f);
        _counts.Shapes++;
    }

    /// <summary>Each live particle is a small shape of the system's mesh, tinted by its material; tumbling
    /// and streaking ones carry their own turn and length.</summary>
    public void AddParticles(ParticleSystem ps)
    {
        int n = ps.ParticleCount;
        if (n == 0) return;
        var positions = ps.Positions;
        var sizes = ps.Sizes;
        var colors = ps.Colors;
        var rotations = ps.Rotations;
        var lengths = ps.Lengths;
        bool posed = ps.HasPose;
        var mesh = ps.Mesh;
        var tint = ps.EffectiveColor;
        var emission = ps.EffectiveEmission;
        var mat = ps.SharedMaterial;
        bool local = !ps.WorldSpace;
        var toWorld = local ? ps.Transform.LocalToWorld : Matrix4x4.Identity;
        for (int i = 0; i < n; i++)
        {
            var p = local ? Vector3.Transform(positions[i], toWorld) : positions[i];
            float s = sizes[i];
            float len = posed ? MathF.Max(1f, lengths[i]) : 1f;
            if (!(s > 0f) || !_view.Sees(p, UnitRadius * s * len))
            {
                _counts.Culled++;
                continue;
            }
            var c = colors[i];
            var color = new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
            Matrix4x4 m;
            if (posed)
            {
                m = Matrix4x4.CreateScale(s, s, s * len) * Matrix4x4.CreateFromQuaternion(rotations[i]);
                if (local)
                {
                    var turn = toWorld; // a local system's particles turn with their object
                    turn.Translation = Vector3.Zero;
                    m *= turn;
                }
            }
            else m = Matrix4x4.CreateScale(s);
            m.Translation = p;
            Put(mesh, mat, m, UnitRadius * s * len, color, emission, false);
            _counts.Particles++;
        }
    }

    private void Put(MeshKind mesh, Material? mat, in Matrix4x4 m, float radius, Color color, Color emission, bool mirrored)
    {
        bool transparent = (mat?.Transparent ?? false) || color.A < 0.999f;
        float depth = _view.Depth(m.Translation);
        bool coarse = (mesh is MeshKind.Sphere or MeshKind.Cylinder or MeshKind.Cone) && _view.HeightShare(radius, depth) < CoarseShare;
        // A mirrored ball is the same ball.
        bool ball = SquareBalls && mesh == MeshKind.Sphere && _view.HeightShare(radius, depth) < BallShare && IsSquare(m);
        var key = new Key(mesh, transparent, mirrored && !ball, IsOverlay(mat), coarse, ball);
        int slot = Slot(key);
        var batch = _slots[slot];
        if (batch == null)
        {
            batch = new Batch { Key = key };
            _slots[slot] = batch;
            _batches.Add(batch);
        }
        var x = ToRaylib(m);
        // The last row is free in an affine transform: the instance's surface rides there.
        x.M41 = Pack(color.R, color.G);
        x.M42 = Pack(color.B, color.A);
        x.M43 = Pack(emission.R, emission.G);
        x.M44 = Pack(emission.B, mat != null && mat.Unlit ? 1f : 0f);
        // Solid: nearest first, and a big part (a ground plane) after the small ones in front of it.
        batch.Add(x, transparent ? -depth : depth + radius);
    }

    private static int Slot(in Key k) =>
        (int)k.Mesh << 5 | (k.Transparent ? 1 : 0) | (k.Mirrored ? 2 : 0) | (k.Overlay ? 4 : 0) | (k.Coarse ? 8 : 0) | (k.Ball ? 16 : 0);

    /// <summary>True when the transform keeps its three axes at right angles (to a part in a thousand), none
    /// squashed to nothing: a unit ball becomes a ball stretched along its own axes, which the ball shader
    /// draws exactly. A sheared one (a stretched parent turning a child) stays a mesh.</summary>
    public static bool IsSquare(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var z = new Vector3(m.M31, m.M32, m.M33);
        float xx = x.LengthSquared(), yy = y.LengthSquared(), zz = z.LengthSquared();
        float least = MathF.Min(xx, MathF.Min(yy, zz));
        if (!(least > 1e-12f) || !float.IsFinite(xx + yy + zz)) return false;
        const float Skew = 1e-3f;
        return Cos2(x, y, xx, yy) <= Skew * Skew && Cos2(y, z, yy, zz) <= Skew * Skew && Cos2(z, x, zz, xx) <= Skew * Skew;

        static float Cos2(Vector3 a, Vector3 b, float aa, float bb)
        {
            float d = Vector3.Dot(a, b);
            return d * d / (aa * bb);
        }
    }

    /// <summary>Two channels in one float, as the shader reads them back.</summary>
    public static float Pack(float a, float b) => Step(a) * 4096f + Step(b);

    /// <summary>The shader's reading of <see cref="Pack"/>.</summary>
    public static (float A, float B) Unpack(float p)
    {
        float hi = MathF.Floor(p / 4096f);
        return (hi / Steps, (p - hi * 4096f) / Steps);
    }

    private static float Step(float v) => v > 0f ? MathF.Min(MathF.Round(v * Steps), MaxStep) : 0f; // NaN too

    /// <summary>S·M·S for our row-vector matrix, transposed into the renderer's column layout.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m)
    {
        var s = m;
        s.M13 = -s.M13; s.M23 = -s.M23; s.M43 = -s.M43;
        s.M31 = -s.M31; s.M32 = -s.M32; s.M34 = -s.M34;
        return Matrix4x4.Transpose(s);
    }
}
