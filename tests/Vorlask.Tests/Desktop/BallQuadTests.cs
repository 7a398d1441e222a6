using System.Numerics;
using Vorlask.Desktop;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Desktop;

/// <summary>
/// Balls drawn as squares facing the eye: which balls are drawn so, and the square's geometry: it faces the eye
/// and every line of sight that meets the ball crosses it, and the per-pixel test finds the ball's near surface.
/// </summary>
public class BallQuadTests
{
    private static readonly Material Clay = Material.Solid("clay", "#c8a27a");

    private static ViewFrustum GameView()
    {
        var rot = Rot.Euler(new Vector3(73f, 0f, 0f));
        return new ViewFrustum(new Vector3(0f, 40f, -12.5f), Vector3.Transform(Vector3.UnitX, rot),
            Vector3.Transform(Vector3.UnitY, rot), Vector3.Transform(Vector3.UnitZ, rot), 60f, 9f / 16f, 0.3f, 1000f);
    }

    public static TheoryData<string, MeshKind, Vector3, bool, bool> Shapes() => new()
    {
        // what, mesh, scale, the parent turned and stretched, drawn as a ball
        { "a shot's tip", MeshKind.Sphere, new Vector3(0.5f), false, true },
        { "a stretched segment", MeshKind.Sphere, new Vector3(0.8f, 0.6f, 1.35f), false, true },
        { "a tree's crown", MeshKind.Sphere, new Vector3(4f), false, true },
        { "a ball filling a third of the picture", MeshKind.Sphere, new Vector3(24f), false, false },
        { "a ball sheared by its parent", MeshKind.Sphere, new Vector3(1f), true, false },
        { "a ball squashed flat", MeshKind.Sphere, new Vector3(1f, 0f, 1f), false, false },
        { "a cylinder", MeshKind.Cylinder, new Vector3(0.5f), false, false },
        { "a box", MeshKind.Box, new Vector3(0.5f), false, false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Balls_not_too_big_and_not_sheared_are_drawn_as_squares(string what, MeshKind mesh, Vector3 scale, bool sheared, bool ball)
    {
        var list = new DrawList();
        list.Begin(GameView());
        var go = new GameObject(what);
        if (sheared)
        {
            // A parent stretched along x turns a child by 45°: the child's axes are no longer at right angles.
            var parent = new GameObject("parent");
            parent.Transform.Position = new Vector3(0f, 1f, 10f);
            parent.Transform.LocalScale = new Vector3(3f, 1f, 1f);
            go.Transform.SetParent(parent.Transform, false);
            go.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        }
        else go.Transform.Position = new Vector3(0f, 1f, 10f);
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = Clay;
        list.AddMesh(r);
        list.End(0);
        var batch = Assert.Single(list.Batches, b => b.Count > 0);
        Assert.Equal(ball, batch.Key.Ball);
    }

    [Fact]
    public void Where_edges_are_smoothed_balls_keep_their_mesh()
    {
        var list = new DrawList { SquareBalls = false };
        list.Begin(GameView());
        var go = new GameObject("shot");
        go.Transform.Position = new Vector3(0f, 1f, 10f);
        go.Transform.LocalScale = new Vector3(0.5f);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = MeshKind.Sphere;
        r.SharedMaterial = Clay;
        list.AddMesh(r);
        list.End(0);
        var batch = Assert.Single(list.Batches, b => b.Count > 0);
        Assert.False(batch.Key.Ball);
        Assert.True(batch.Key.Coarse); // still the few-sided half ball
    }

    public static TheoryData<Vector3, Vector3, Vector3, Vector3, Vector3> Balls() => new()
    {
        // centre, its three axes (the unit ball's radius is a half), the eye
        { new Vector3(0f, 1f, 10f), new Vector3(0.5f, 0f, 0f), new Vector3(0f, 0.5f, 0f), new Vector3(0f, 0f, 0.5f), new Vector3(0f, 40f, -12.5f) },
        // close to the eye: the square must be wider than the ball
        { new Vector3(1f, 2f, 3f), new Vector3(2f, 0f, 0f), new Vector3(0f, 2f, 0f), new Vector3(0f, 0f, 2f), new Vector3(1.5f, 2.5f, 0.2f) },
        // stretched and turned
        { new Vector3(-3f, 0.5f, 6f), new Vector3(0.8f, 0f, 0.8f), new Vector3(0f, 0.6f, 0f), new Vector3(-1f, 0f, 1f), new Vector3(0f, 12f, -4f) },
        // seen from straight above, the sight line along the world's up
        { new Vector3(0f, 0f, 0f), new Vector3(1f, 0f, 0f), new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 1f), new Vector3(0f, 30f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Balls))]
    public void The_square_faces_the_eye_and_covers_the_ball_s_outline(Vector3 centre, Vector3 x, Vector3 y, Vector3 z, Vector3 eye)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        BallQuad.Corners(centre, BallQuad.Bound(x, y, z), eye, c);
        var sight = Vector3.Normalize(centre - eye);
        var across = c[1] - c[0];
        var upward = c[3] - c[0];
        // A square about the centre, square to the line of sight.
        Assert.Equal(0f, Vector3.Distance((c[0] + c[2]) * 0.5f, centre), 1e-4f);
        Assert.Equal(across.Length(), upward.Length(), 1e-4f);
        Assert.Equal(0f, Vector3.Dot(across, upward), 1e-3f);
        Assert.Equal(0f, Vector3.Dot(Vector3.Normalize(across), sight), 1e-5f);
        Assert.Equal(0f, Vector3.Dot(Vector3.Normalize(upward), sight), 1e-5f);

        // Every point of the ball, seen from the eye, lies inside the square; the outline touches its edge
        // for a round ball (no bigger than it needs to be).
        var right = Vector3.Normalize(across);
        var up = Vector3.Normalize(upward);
        float half = across.Length() * 0.5f;
        float widest = 0f;
        for (int i = 0; i <= 40; i++)
            for (int j = 0; j < 80; j++)
            {
                float theta = MathF.PI * i / 40, phi = MathF.Tau * j / 80;
                var unit = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                var p = centre + (x * unit.X + y * unit.Y + z * unit.Z) * 0.5f; // the unit ball's radius is a half
                // Where the line of sight to p crosses the square's plane.
                var d = p - eye;
                float t = Vector3.Dot(centre - eye, sight) / Vector3.Dot(d, sight);
                var q = eye + d * t - centre;
                float u = MathF.Abs(Vector3.Dot(q, right)), v = MathF.Abs(Vector3.Dot(q, up));
                Assert.True(u <= half * 1.0001f && v <= half * 1.0001f, $"point {p} falls outside the square ({u}, {v} of {half})");
                widest = MathF.Max(widest, MathF.Max(u, v));
            }
        if (x.Length() == y.Length() && y.Length() == z.Length()) Assert.InRange(widest, half * 0.99f, half * 1.0001f);
    }

    [Theory]
    [MemberData(nameof(Balls))]
    public void Each_pixel_finds_the_near_surface_or_misses(Vector3 centre, Vector3 x, Vector3 y, Vector3 z, Vector3 eye)
    {
        // Straight at the centre: the surface point nearest the eye along that line.
        var hit = BallQuad.Hit(centre, x, y, z, eye, centre);
        Assert.NotNull(hit);
        var h = hit!.Value;
        Assert.True(Vector3.Distance(eye, h) < Vector3.Distance(eye, centre));
        // On the surface: in the ball's own space, a half from its centre.
        var o = h - centre;
        var own = new Vector3(Vector3.Dot(o, x) / x.LengthSquared(), Vector3.Dot(o, y) / y.LengthSquared(), Vector3.Dot(o, z) / z.LengthSquared());
        Assert.Equal(0.5f, own.Length(), 1e-3f);
        // Just past the outline the line misses; from inside the ball nothing is seen.
        float reach = 1.01f * BallQuad.Bound(x, y, z) * Vector3.Distance(eye, centre)
            / MathF.Sqrt(Vector3.DistanceSquared(eye, centre) - MathF.Pow(BallQuad.Bound(x, y, z), 2));
        var side = Vector3.Normalize(Vector3.Cross(centre - eye, MathF.Abs(Vector3.Normalize(centre - eye).Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX));
        Assert.Null(BallQuad.Hit(centre, x, y, z, eye, centre + side * reach));
        Assert.Null(BallQuad.Hit(centre, x, y, z, centre + x * 0.1f, centre + Vector3.UnitY));
    }
}
