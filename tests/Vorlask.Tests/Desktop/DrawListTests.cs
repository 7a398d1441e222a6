/*
 * Checks how DrawList turns renderers and particle systems into instance batches, without opening
 * a window. A frame runs in a fixed order: Begin takes the view to cull against, AddMesh and
 * AddParticles gather, and End closes the frame, after which Batches and Counts are read. Batches
 * are grouped by a key of mesh, transparency and coarseness, while colour and glow travel inside
 * each instance's matrix. GameView and Box build the input, and Surface and Zs read colours and
 * depths back out of the matrices.
 */
using System.Numerics;
using Vorlask.Desktop;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Desktop;

using Color = Vorlask.Platform.Color;
using Engine = Vorlask.Platform.Engine;

/// <summary>What the renderer gathers before it draws: culling, grouping and the surface each instance carries.</summary>
public class DrawListTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the engine and the clay
    /// material are not carried from one case to the next.
    /// </summary>
    private readonly Engine _engine = new(new EngineSeams());
    private readonly Material _clay = Material.Solid("clay", "#c8a27a");

    // The game's camera: 40 up and 12.5 back, looking down at 73°, 60° high, a portrait picture.
    private static ViewFrustum GameView()
    {
        // The pitched axes give the view's right, up and forward. Its edges look 43° and 103° down
        // from the horizontal, so from 40 up they meet the ground at about z 30.4 and z -21.7.
        // Near the origin the view reaches about 13.6 to either side. Positions in the tests below
        // are chosen against these limits.
        var rot = Rot.Euler(new Vector3(73f, 0f, 0f));
        return new ViewFrustum(new Vector3(0f, 40f, -12.5f), Vector3.Transform(Vector3.UnitX, rot),
            Vector3.Transform(Vector3.UnitY, rot), Vector3.Transform(Vector3.UnitZ, rot), 60f, 9f / 16f, 0.3f, 1000f);
    }

    /// <summary>
    /// Makes a uniformly scaled renderer and leaves Mesh at its default, which the tests rely on
    /// being a box. A null material means the shared clay one.
    /// </summary>
    private MeshRenderer Box(Vector3 pos, float size = 1f, Material? material = null)
    {
        var go = new GameObject("box");
        go.Transform.Position = pos;
        go.Transform.LocalScale = new Vector3(size);
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = material ?? _clay;
        return r;
    }

    [Fact]
    public void A_group_let_go_after_a_long_idle_stretch_is_made_again_when_its_shape_returns()
    {
        var list = new DrawList();
        var ball = Box(Vector3.Zero);
        ball.Mesh = MeshKind.Sphere;
        list.Begin(GameView());
        list.AddMesh(ball);
        list.End(0);
        // Empty frames let the sphere's group go stale until the list drops it. The same list is
        // then used again: if it still remembered the group under its key after taking it out of
        // Batches, the returning ball would land in a group that is not listed.
        for (int i = 0; i < 700; i++) { list.Begin(GameView()); list.End(0); }
        Assert.Empty(list.Batches);
        list.Begin(GameView());
        list.AddMesh(ball);
        list.End(0);
        var b = Assert.Single(list.Batches);
        Assert.Equal((MeshKind.Sphere, 1), (b.Key.Mesh, b.Count));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, true)]      // under the character
    [InlineData(0f, 0f, 30f, true)]     // ahead, up the screen
    [InlineData(0f, 0f, -60f, false)]   // behind the camera
    [InlineData(40f, 0f, 0f, false)]    // far off to the side of a portrait view
    [InlineData(0f, 60f, 0f, false)]    // above the camera
    [InlineData(-40f, 0f, 8f, false)]
    public void Only_what_the_camera_can_see_is_drawn(float x, float y, float z, bool seen)
    {
        var list = new DrawList();
        list.Begin(GameView());
        list.AddMesh(Box(new Vector3(x, y, z)));
        list.End(0);
        // The two counts are checked together, so a shape must be either drawn or counted as
        // culled, not both and not neither.
        Assert.Equal(seen ? 1 : 0, list.Counts.Shapes);
        Assert.Equal(seen ? 0 : 1, list.Counts.Culled);
    }

    [Fact]
    public void A_big_part_just_outside_the_view_still_draws_its_inside_edge()
    {
        var list = new DrawList();
        list.Begin(GameView());
        list.AddMesh(Box(new Vector3(40f, 0f, 0f), 1f));
        // Both centres lie at x 40, outside the view. The first box ends at 39.5, but this one
        // spans 10 to 70 and so crosses the view's edge near 13.6. Culling by centre alone would
        // lose it.
        list.AddMesh(Box(new Vector3(40f, 0f, 0f), 60f)); // reaches well into the view
        list.End(0);
        Assert.Equal((1, 1), (list.Counts.Shapes, list.Counts.Culled));
    }

    [Fact]
    public void Flashes_tints_and_other_materials_share_one_group_and_keep_their_own_colours()
    {
        var list = new DrawList();
        list.Begin(GameView());
        var plain = Box(new Vector3(0f, 0f, 5f));
        var flashed = Box(new Vector3(2f, 0f, 5f));
        var block = new MaterialPropertyBlock();
        block.SetColor(MaterialPropertyBlock.ColorProperty, new Color(2.5f, 1.25f, 0.5f));
        block.SetColor(MaterialPropertyBlock.EmissionProperty, new Color(0.75f, 0.5f, 0.25f));
        flashed.SetPropertyBlock(block);
        var glow = Box(new Vector3(-2f, 0f, 5f), 1f, Material.GlowUnlit("glow", "#ff0000", 1f));
        list.AddMesh(plain);
        list.AddMesh(flashed);
        list.AddMesh(glow);
        list.End(0);

        // Neither a property block nor a different material may split the group. The filter passes
        // over groups that hold nothing this frame.
        var batch = Assert.Single(list.Batches, b => b.Count > 0);
        Assert.Equal(3, batch.Count);
        Assert.Equal(1, list.Counts.Batches);
        var surfaces = Enumerable.Range(0, 3).Select(i => Surface(batch.Transforms[i])).ToList();
        // Exact equality works because these channels are whole multiples of 1/512, the packing
        // step: 2.5 is 1280 steps. The clay colour needs the tolerance in Near instead.
        Assert.Contains(surfaces, s => s == (2.5f, 1.25f, 0.5f, 1f, 0.75f, 0.5f, 0.25f, 0f));
        Assert.Contains(surfaces, s => Near(s, _clay));
        Assert.Contains(surfaces, s => s.Unlit == 1f);
    }

    [Fact]
    public void See_through_shapes_go_to_their_own_pass_far_to_near_and_solid_ones_near_to_far()
    {
        var list = new DrawList();
        list.Begin(GameView());
        // Added out of order so that the list has to sort. The camera sits at z -12.5 looking
        // forward, so a larger z is farther away. Solid shapes go near first, which lets the depth
        // test reject hidden pixels; blended ones need what lies behind them drawn first.
        foreach (float z in new[] { 10f, 30f, 0f, 20f }) list.AddMesh(Box(new Vector3(0f, 0f, z)));
        var faded = new MaterialPropertyBlock();
        faded.SetColor(MaterialPropertyBlock.ColorProperty, new Color(1f, 1f, 1f, 0.5f));
        foreach (float z in new[] { 10f, 30f, 0f })
        {
            var b = Box(new Vector3(0f, 0f, z));
            b.SetPropertyBlock(faded);
            list.AddMesh(b);
        }
        list.End(0);

        var solid = list.Batches.Single(b => !b.Key.Transparent);
        var glass = list.Batches.Single(b => b.Key.Transparent);
        Assert.Equal(new[] { 0f, 10f, 20f, 30f }, Zs(solid));
        Assert.Equal(new[] { 30f, 10f, 0f }, Zs(glass));
    }

    [Fact]
    public void The_ground_is_drawn_after_what_stands_on_it()
    {
        var list = new DrawList();
        list.Begin(GameView());
        var ground = Box(new Vector3(0f, 0f, 10f));
        ground.Mesh = MeshKind.Plane;
        ground.Transform.LocalScale = new Vector3(120f, 1f, 160f);
        list.AddMesh(ground);
        list.AddMesh(Box(new Vector3(0f, 1f, 30f)));
        var ball = Box(new Vector3(0f, 1f, 5f));
        ball.Mesh = MeshKind.Sphere;
        list.AddMesh(ball);
        list.End(0);
        // The ground was added first and still comes last, so the depth test can skip the pixels
        // already covered. The box at z 30 precedes the nearer ball, so distance does not order
        // the groups here.
        Assert.Equal(new[] { MeshKind.Box, MeshKind.Sphere, MeshKind.Plane }, list.Batches.Select(b => b.Key.Mesh));
    }

    // Round shapes a few pixels across draw with fewer sides; big ones and boxes keep theirs.
    [Theory]
    [InlineData(MeshKind.Sphere, 0.8f, true)]    // a bullet
    [InlineData(MeshKind.Cylinder, 0.8f, true)]
    [InlineData(MeshKind.Cone, 0.8f, true)]
    [InlineData(MeshKind.Sphere, 8f, false)]     // a boss's body fills a good part of the picture
    [InlineData(MeshKind.Box, 0.8f, false)]      // a box has nothing to spare
    public void Small_round_shapes_draw_coarse(MeshKind mesh, float size, bool coarse)
    {
        var list = new DrawList();
        list.Begin(GameView());
        var r = Box(new Vector3(0f, 1f, 10f), size);
        r.Mesh = mesh;
        list.AddMesh(r);
        list.End(0);
        var batch = Assert.Single(list.Batches, b => b.Count > 0);
        // Coarseness is part of the key, so coarse and full versions of a mesh fall into separate
        // groups. At this spot the view is about 51 units high: a size of 0.8 takes up about 1.6%
        // of it, a size of 8 about 16%.
        Assert.Equal(coarse, batch.Key.Coarse);
    }

    [Fact]
    public void Particles_are_drawn_as_small_shapes_tinted_by_their_material_and_culled_like_the_rest()
    {
        var go = new GameObject("blast");
        go.Transform.Position = new Vector3(0f, 1f, 5f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.SharedMaterial = new Material("enemy", new Color(0.5f, 1f, 0.25f), new Color(0.1f, 0.2f, 0.3f));
        // Equal minimum and maximum take the chance out of speed and size, so the scale can be
        // checked exactly.
        ps.StartSpeedMin = ps.StartSpeedMax = 0f;
        ps.StartSizeMin = ps.StartSizeMax = 0.5f;
        ps.StartColor = new Color(1f, 0.5f, 1f);
        ps.BurstCount = 12;
        ps.Play();
        var far = new GameObject("far blast");
        far.Transform.Position = new Vector3(0f, 1f, -80f);
        var hidden = far.AddComponent<ParticleSystem>();
        hidden.BurstCount = 5;
        hidden.Play();

        var list = new DrawList();
        list.Begin(GameView());
        list.AddParticles(ps);
        list.AddParticles(hidden);
        list.End(0);

        Assert.Equal(12, list.Counts.Particles);
        // Culling counts particles rather than systems: the far blast adds its 5, not 1.
        Assert.Equal(5, list.Counts.Culled);
        var batch = Assert.Single(list.Batches, b => b.Count > 0);
        var s = Surface(batch.Transforms[0]);
        // The start colour is multiplied by the material's, channel by channel: 1 × 0.5, 0.5 × 1
        // and 1 × 0.25. Glow comes from the material and is rounded below because 0.1 is not a
        // whole number of 1/512 steps.
        Assert.Equal((0.5f, 0.5f, 0.25f), (s.R, s.G, s.B));
        Assert.Equal((0.1f, 0.2f, 0.3f), (MathF.Round(s.ER, 2), MathF.Round(s.EG, 2), MathF.Round(s.EB, 2)));
        // Half a unit across, where the particle is.
        var m = Matrix4x4.Transpose(batch.Transforms[0]);
        Assert.Equal(0.5f, new Vector3(m.M11, m.M12, m.M13).Length(), 3);
    }

    [Fact]
    public void Streaks_draw_long_along_their_flight_in_their_systems_shape()
    {
        var go = new GameObject("sparks");
        go.Transform.Position = new Vector3(0f, 1f, 5f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Mesh = MeshKind.Sphere;
        ps.Gravity = Vector3.Zero;
        ps.Direction = Vector3.UnitX;
        ps.Spread = 0f;
        ps.StartSpeedMin = ps.StartSpeedMax = 10f;
        ps.StartSizeMin = ps.StartSizeMax = 0.2f;
        ps.Stretch = 0.1f;
        ps.BurstCount = 1;
        ps.Play();

        var list = new DrawList();
        list.Begin(GameView());
        list.AddParticles(ps);
        list.End(0);

        var batch = Assert.Single(list.Batches, b => b.Count > 0);
        Assert.Equal(MeshKind.Sphere, batch.Key.Mesh);
        // Our +x is the renderer's +x (only z flips): 1.2 long that way, 0.2 across.
        var m = Matrix4x4.Transpose(batch.Transforms[0]);
        // The shape's local z axis is turned along the flight, and its length is size plus speed
        // times stretch: 0.2 + 10 × 0.1 = 1.2. The next check puts that whole length on x, in
        // either direction.
        Assert.Equal(1.2f, new Vector3(m.M31, m.M32, m.M33).Length(), 3);
        Assert.Equal(1f, MathF.Abs(m.M31) / 1.2f, 3);
        Assert.Equal(0.2f, new Vector3(m.M11, m.M12, m.M13).Length(), 3);
    }

    [Fact]
    public void A_break_blast_in_the_game_reaches_the_picture_in_the_colour_of_what_broke()
    {
        var host = new HeadlessHost();
        Assert.True(host.RunUntilLoaded());
        var hub = host.Hub;
        var red = new Material("enemyRed", new Color(1f, 0.2f, 0.2f));
        var at = hub.PlayerPos + new Vector3(0f, 1f, 6f);
        Assert.NotNull(hub.Particle.Play(hub.Particle.dataEnemyBreak4, at, red, true, 0f));
        host.RunFrames(3);

        var list = new DrawList();
        // Culling uses the fixed GameView and not the host's own camera, so the blast has to lie
        // within that view to be counted.
        list.Begin(GameView());
        var systems = new List<ParticleSystem>();
        foreach (var root in host.Engine.Scene.Roots) root.GetComponentsInChildren(systems);
        foreach (var ps in systems)
            if (ps.IsActiveAndEnabled) list.AddParticles(ps);
        list.End(0);

        Assert.True(list.Counts.Particles > 10, "particles drawn: " + list.Counts.Particles);
        // Count, not the length of Transforms, says how many instances belong to this frame. Green
        // and blue are compared with red because brightening scales all three alike: the
        // material's 0.2 to 1 stays under 0.3.
        var reds = list.Batches.Where(b => b.Count > 0).SelectMany(b => b.Transforms.Take(b.Count)).Select(Surface)
            .Count(x => x.R > 0.9f && x.G < 0.3f * x.R && x.B < 0.3f * x.R); // red, however bright its flash
        Assert.True(reds > 10, "red bits: " + reds);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(2.5f, 7.99f)]
    [InlineData(0.123f, 0.877f)]
    public void Two_channels_share_a_float_to_the_nearest_512th(float a, float b)
    {
        // Channels are stored in steps of 1/512, so rounding is off by at most half a step,
        // 1/1024. For example 0.123 is 62.98 steps, stored as 63, and comes back as about 0.12305.
        // Two values of 0 to 4095 need 24 bits, which is the precision of a float.
        var (ra, rb) = DrawList.Unpack(DrawList.Pack(a, b));
        Assert.Equal(a, ra, 2);
        Assert.Equal(b, rb, 2);
        Assert.True(MathF.Abs(a - ra) <= 1f / 1024f && MathF.Abs(b - rb) <= 1f / 1024f);
    }

    [Fact]
    public void Out_of_range_channels_are_held_to_what_the_float_can_carry()
    {
        // Negative values stop at 0 and large ones at 4095 steps, just under 8.
        Assert.Equal((0f, 4095f / 512f), DrawList.Unpack(DrawList.Pack(-1f, 50f)));
        Assert.Equal((0f, 0f), DrawList.Unpack(DrawList.Pack(float.NaN, float.NaN)));
    }

    /// <summary>
    /// The tolerance of 0.002 leaves room for the packing error of up to 1/1024 per channel.
    /// </summary>
    private static bool Near((float R, float G, float B, float A, float ER, float EG, float EB, float Unlit) s, Material m) =>
        MathF.Abs(s.R - m.Color.R) < 2e-3f && MathF.Abs(s.G - m.Color.G) < 2e-3f && MathF.Abs(s.B - m.Color.B) < 2e-3f
        && s.A == 1f && s.Unlit == 0f && s.ER == 0f;

    private static (float R, float G, float B, float A, float ER, float EG, float EB, float Unlit) Surface(Matrix4x4 x)
    {
        // In the renderer's column layout the fourth row of a plain transform is a constant 0, 0,
        // 0, 1, so its four floats are free to carry eight channels, two in each. The order of the
        // pairs here must match the order DrawList packs them in.
        var (r, g) = DrawList.Unpack(x.M41);
        var (b, a) = DrawList.Unpack(x.M42);
        var (er, eg) = DrawList.Unpack(x.M43);
        var (eb, unlit) = DrawList.Unpack(x.M44);
        return (r, g, b, a, er, eg, eb, unlit);
    }

    // Back in our space: the renderer's column matrix is S·M·S transposed.
    private static float[] Zs(DrawList.Batch b) =>
        Enumerable.Range(0, b.Count).Select(i => MathF.Round(-b.Transforms[i].M34, 3)).ToArray();
}
