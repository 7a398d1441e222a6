using Raylib_cs;

namespace Vorlask.Desktop;

/// <summary>
/// The unit shapes, built once and uploaded. Every shape fits the unit cube centred on the origin; round
/// shapes stand along y. Vertices are written straight in the renderer's right-handed space with
/// counter-clockwise front faces (the shapes are symmetric in z, so only the quad's facing changes).
/// </summary>
public sealed unsafe class UnitMeshes : IDisposable
{
    private const int Segments = 18;
    private const int CoarseSegments = 8;
    private readonly Mesh[] _meshes = new Mesh[6];
    private readonly Mesh[] _coarse = new Mesh[6];
    private readonly Mesh _halfBox;

    public UnitMeshes()
    {
        _meshes[(int)MeshKind.Box] = Upload(BuildBox(half: false));
        // At most three faces of a box face the eye, and the shader mirrors these three onto them: the others
        // were only ever culled, after the software renderer had paid to shade and set them up.
        _halfBox = Upload(BuildBox(half: true));
        _meshes[(int)MeshKind.Sphere] = Upload(BuildSphere(Segments, 12));
        _meshes[(int)MeshKind.Cylinder] = Upload(BuildCylinder(Segments, 0.5f));
        _meshes[(int)MeshKind.Cone] = Upload(BuildCylinder(Segments, 0f));
        // A small ball is drawn as the half that faces the eye (the shader turns it so): the far half is never
        // seen, and the software renderer pays for every triangle it is handed, seen or not.
        _coarse[(int)MeshKind.Sphere] = Upload(BuildSphere(CoarseSegments, 6, half: true));
        _coarse[(int)MeshKind.Cylinder] = Upload(BuildCylinder(CoarseSegments, 0.5f));
        _coarse[(int)MeshKind.Cone] = Upload(BuildCylinder(CoarseSegments, 0f));
        _meshes[(int)MeshKind.Plane] = Upload(BuildQuad(new Vector3(1, 0, 0), new Vector3(0, 0, -1), new Vector3(0, 1, 0)));
        // Our quad faces -z; in the mirrored space that is +z.
        _meshes[(int)MeshKind.Quad] = Upload(BuildQuad(new Vector3(1, 0, 0), new Vector3(0, 1, 0), new Vector3(0, 0, 1)));
    }

    public Mesh Get(MeshKind kind) => _meshes[(int)kind];

    /// <summary>The +x, +y and +z faces of the unit box, to be mirrored toward the eye.</summary>
    public Mesh HalfBox => _halfBox;

    /// <summary>The shape with fewer sides where it has them (round shapes), else the shape itself.</summary>
    public Mesh Get(MeshKind kind, bool coarse) => coarse && _coarse[(int)kind].VertexCount > 0 ? _coarse[(int)kind] : _meshes[(int)kind];

    /// <summary>Indices one copy of the shape takes (the uploaded mesh holds <see cref="LitShader.Copies"/>).</summary>
    public static int IndicesPerCopy(in Mesh m) => m.TriangleCount * 3 / LitShader.Copies;

    private sealed class Builder
    {
        public readonly List<Vector3> Pos = new();
        public readonly List<Vector3> Nrm = new();

        public void Tri(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
        {
            // Keep counter-clockwise seen from the side the normals point to.
            var face = Vector3.Cross(b - a, c - a);
            if (Vector3.Dot(face, na + nb + nc) < 0) (b, c, nb, nc) = (c, b, nc, nb);
            Pos.Add(a); Pos.Add(b); Pos.Add(c);
            Nrm.Add(na); Nrm.Add(nb); Nrm.Add(nc);
        }

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n)
        {
            Tri(a, b, c, n, n, n);
            Tri(a, c, d, n, n, n);
        }
    }

    private static Builder BuildBox(bool half)
    {
        var b = new Builder();
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = half ? 1 : -1; sign <= 1; sign += 2)
            {
                var n = Vector3.Zero;
                n[axis] = sign;
                var u = Vector3.Zero; u[(axis + 1) % 3] = 0.5f;
                var v = Vector3.Zero; v[(axis + 2) % 3] = 0.5f;
                var c = n * 0.5f;
                b.Quad(c - u - v, c + u - v, c + u + v, c - u + v, n);
            }
        }
        return b;
    }

    /// <param name="half">only the upper half (y ≥ 0), open below; <paramref name="stacks"/> still counts the
    /// whole ball's, so the half has as fine a curve as a whole ball of that many</param>
    private static Builder BuildSphere(int slices, int stacks, bool half = false)
    {
        var b = new Builder();
        for (int i = 0; i < (half ? stacks / 2 : stacks); i++)
        {
            float t0 = MathF.PI * i / stacks, t1 = MathF.PI * (i + 1) / stacks;
            for (int j = 0; j < slices; j++)
            {
                float p0 = 2 * MathF.PI * j / slices, p1 = 2 * MathF.PI * (j + 1) / slices;
                var a = Dir(t0, p0); var c = Dir(t1, p0); var d = Dir(t1, p1); var e = Dir(t0, p1);
                if (i > 0) b.Tri(a * 0.5f, c * 0.5f, e * 0.5f, a, c, e);
                if (i < stacks - 1) b.Tri(e * 0.5f, c * 0.5f, d * 0.5f, e, c, d);
            }
        }
        return b;

        static Vector3 Dir(float theta, float phi) =>
            new(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
    }

    /// <summary>A cylinder from y = -0.5 to 0.5; a top radius of 0 makes it a cone.</summary>
    private static Builder BuildCylinder(int slices, float topRadius)
    {
        var b = new Builder();
        const float r = 0.5f;
        var top = new Vector3(0, 0.5f, 0);
        var bottom = new Vector3(0, -0.5f, 0);
        float slope = r - topRadius; // outward normal tilts up by the radius lost over the unit height
        for (int j = 0; j < slices; j++)
        {
            float p0 = 2 * MathF.PI * j / slices, p1 = 2 * MathF.PI * (j + 1) / slices;
            var d0 = new Vector3(MathF.Cos(p0), 0, MathF.Sin(p0));
            var d1 = new Vector3(MathF.Cos(p1), 0, MathF.Sin(p1));
            var n0 = Vector3.Normalize(d0 + new Vector3(0, slope, 0));
            var n1 = Vector3.Normalize(d1 + new Vector3(0, slope, 0));
            var b0 = bottom + d0 * r; var b1 = bottom + d1 * r;
            var t0 = top + d0 * topRadius; var t1 = top + d1 * topRadius;
            b.Tri(b0, b1, t1, n0, n1, n1);
            if (topRadius > 0)
            {
                b.Tri(b0, t1, t0, n0, n1, n0);
                b.Tri(top, t0, t1, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY);
            }
            b.Tri(bottom, b1, b0, -Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY);
        }
        return b;
    }

    private static Builder BuildQuad(Vector3 right, Vector3 up, Vector3 normal)
    {
        var b = new Builder();
        var h = right * 0.5f; var v = up * 0.5f;
        b.Quad(-h - v, h - v, h + v, -h + v, normal);
        return b;
    }

    /// <summary>Corners that triangles share (same place, same normal) are stored once and indexed: the
    /// driver shades each stored corner once per instance, and a software renderer spends most of a busy frame
    /// shading corners.</summary>
    internal static (Vector3[] Positions, Vector3[] Normals, ushort[] Indices) Indexed(IReadOnlyList<Vector3> pos, IReadOnlyList<Vector3> nrm)
    {
        // Keys are rounded: the seam and the poles of a round shape come out of sin and cos a hair apart.
        var seen = new Dictionary<(Vector3, Vector3), ushort>();
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        var indices = new ushort[pos.Count];
        for (int i = 0; i < pos.Count; i++)
        {
            var key = (Round(pos[i]), Round(nrm[i]));
            if (!seen.TryGetValue(key, out ushort at))
            {
                at = checked((ushort)p.Count);
                seen.Add(key, at);
                p.Add(pos[i]);
                n.Add(nrm[i]);
            }
            indices[i] = at;
        }
        return (p.ToArray(), n.ToArray(), indices);

        static Vector3 Round(Vector3 v) => new(MathF.Round(v.X * 1e5f), MathF.Round(v.Y * 1e5f), MathF.Round(v.Z * 1e5f));
    }

    /// <summary>Uploads <see cref="LitShader.Copies"/> copies of the shape in one mesh, each corner marked
    /// with its copy: a software renderer runs its whole pipeline once per instance of an instanced draw, so
    /// one draw of many copies costs far less than as many instances of one.</summary>
    private static Mesh Upload(Builder b)
    {
        var (pos, nrm, idx) = Indexed(b.Pos, b.Nrm);
        int n = pos.Length, copies = LitShader.Copies;
        int all = n * copies;
        if (all > ushort.MaxValue + 1) throw new InvalidOperationException("shape too detailed to copy " + copies + " times");
        var mesh = new Mesh
        {
            VertexCount = all,
            TriangleCount = idx.Length / 3 * copies,
            Vertices = Raylib.New<float>((uint)(all * 3)),
            Normals = Raylib.New<float>((uint)(all * 3)),
            TexCoords = Raylib.New<float>((uint)(all * 2)),
            Indices = Raylib.New<ushort>((uint)(idx.Length * copies)),
        };
        for (int c = 0; c < copies; c++)
        {
            for (int i = 0; i < n; i++)
            {
                int v = c * n + i;
                mesh.Vertices[v * 3] = pos[i].X; mesh.Vertices[v * 3 + 1] = pos[i].Y; mesh.Vertices[v * 3 + 2] = pos[i].Z;
                mesh.Normals[v * 3] = nrm[i].X; mesh.Normals[v * 3 + 1] = nrm[i].Y; mesh.Normals[v * 3 + 2] = nrm[i].Z;
                mesh.TexCoords[v * 2] = c; mesh.TexCoords[v * 2 + 1] = 0f;
            }
            for (int i = 0; i < idx.Length; i++) mesh.Indices[c * idx.Length + i] = (ushort)(c * n + idx[i]);
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        for (int i = 0; i < _meshes.Length; i++) Raylib.UnloadMesh(_meshes[i]);
        for (int i = 0; i < _coarse.Length; i++) if (_coarse[i].VertexCount > 0) Raylib.UnloadMesh(_coarse[i]);
        Raylib.UnloadMesh(_halfBox);
    }
}
