/*
 * Checks where enemy groups enter and which way they face: the choice of edge, the base point on
 * it, the spread of members around that point, their heading, and the limits past which they are
 * removed. The placement tests call the position manager directly on one shared, lazily loaded
 * host and spawn nothing. Random results are drawn hundreds or thousands of times, then tested for
 * staying in range and for nearly reaching its ends. The last two tests load hosts of their own,
 * because they install levels, create whole groups through the maker and, in one case, run frames.
 */
using System.Numerics;
using Xunit;

namespace Vorlask.Tests.Enemies;

public sealed class EnemyPositionTests
{
    /// <summary>
    /// Loaded on first use and then shared, so start-up is paid for once. A test that spawns
    /// enemies, changes levels or steps frames needs its own host, or it would alter the state the
    /// others read.
    /// </summary>
    private static readonly Lazy<HeadlessHost> s_host = new(() => EnemyHost.Loaded());

    private static EnemyPositionManager Pos => s_host.Value.Maker().PositionManager;
    /// <summary>
    /// The character's position on the ground plane. Subtracting it turns world positions into
    /// offsets, so the expected figures hold wherever the character stands.
    /// </summary>
    private static Vector3 Me => s_host.Value.Hub.PlayerPos * new Vector3(1f, 0f, 1f);

    // posType, isDown, onlyDown, the edges it may use
    public static readonly TheoryData<EnemyPosType, bool, bool, DirectionType[]> Edges = new()
    {
        { EnemyPosType.HEIGHT, true, true, new[] { DirectionType.DOWN } },
        { EnemyPosType.HEIGHT, false, true, new[] { DirectionType.DOWN } },
        { EnemyPosType.HEIGHT, true, false, new[] { DirectionType.DOWN, DirectionType.UP } },
        { EnemyPosType.HEIGHT, false, false, new[] { DirectionType.UP } },
        { EnemyPosType.WIDTH, true, true, new[] { DirectionType.RIGHT, DirectionType.LEFT } },
        { EnemyPosType.FREE, false, false, new[] { DirectionType.UP, DirectionType.RIGHT, DirectionType.LEFT } },
        { EnemyPosType.FREE, true, false, new[] { DirectionType.UP, DirectionType.RIGHT, DirectionType.LEFT, DirectionType.DOWN } },
    };

    /// <summary>
    /// The rows also fix which flag wins: HEIGHT with onlyDown gives DOWN even when isDown is
    /// false, while WIDTH stays on the two sides although both flags are set.
    /// </summary>
    [Theory]
    [MemberData(nameof(Edges))]
    public void A_group_comes_from_the_edges_its_type_allows_each_alike_often(EnemyPosType posType, bool isDown, bool onlyDown,
        DirectionType[] edges)
    {
        var counts = new Dictionary<DirectionType, int>();
        const int draws = 4000;
        for (int i = 0; i < draws; i++)
        {
            var d = Pos.ChooseDirectionType(posType, isDown, onlyDown);
            counts[d] = counts.GetValueOrDefault(d) + 1;
        }
        // An edge gets a key only once drawn, so this fails both for a forbidden edge that came up
        // and for an allowed one that never did.
        Assert.Equal(edges.OrderBy(e => e), counts.Keys.OrderBy(e => e));
        // The division is between integers: with three edges 4000 / 3 gives 1333, so a count must
        // lie between about 1200 and 1466.
        foreach (var e in edges) Assert.InRange(counts[e], draws / edges.Length * 0.9, draws / edges.Length * 1.1);
    }

    [Theory]
    [InlineData(DirectionType.UP, 75f, 40f)]
    [InlineData(DirectionType.DOWN, 75f, -40f)]
    [InlineData(DirectionType.RIGHT, 40f, 75f)]
    [InlineData(DirectionType.LEFT, -40f, 75f)]
    [InlineData(DirectionType.NONE, 0f, 0f)]
    public void A_scope_fixes_the_base_point_along_its_edge(DirectionType edge, float x, float z)
    {
        // Equal scope ends leave a single possible point, so the result can be compared exactly.
        // The scope runs along the edge: 75 becomes x for UP and DOWN but z for RIGHT and LEFT,
        // and NONE ignores it.
        var p = Pos.GetBasePosition(edge, 75f, 75f) - Me;
        Assert.Equal(new Vector3(x, 0f, z), p);
    }

    [Theory]
    [InlineData(-100f, -100f)]
    [InlineData(-100f, 75f)]
    [InlineData(75f, -100f)]
    public void Without_both_scope_ends_the_base_point_is_drawn_over_the_default_ranges(float min, float max)
    {
        // The starting values lie outside both default ranges, so the first draw replaces them.
        float upMin = 99, upMax = -99, sideMin = 99, sideMax = -99;
        for (int i = 0; i < 2000; i++)
        {
            var up = Pos.GetBasePosition(DirectionType.UP, min, max) - Me;
            Assert.Equal(40f, up.Z);
            upMin = MathF.Min(upMin, up.X); upMax = MathF.Max(upMax, up.X);
            var side = Pos.GetBasePosition(DirectionType.LEFT, min, max) - Me;
            Assert.Equal(-40f, side.X);
            sideMin = MathF.Min(sideMin, side.Z); sideMax = MathF.Max(sideMax, side.Z);
        }
        // Across the field the range is centred on the character, -40 to 40; on the sides it is
        // shifted ahead, -10 to 80. An end given as 75 beside a -100 has no effect on either. With
        // even draws, 2000 of them all but surely land within 2 units of both ends.
        Assert.InRange(upMin, -40f, -38f); Assert.InRange(upMax, 38f, 40f);
        Assert.InRange(sideMin, -10f, -8f); Assert.InRange(sideMax, 78f, 80f);
    }

    [Theory]
    [InlineData(DirectionType.UP, 0f, 1f)]
    [InlineData(DirectionType.DOWN, 0f, -1f)]
    [InlineData(DirectionType.RIGHT, 1f, 0f)]
    [InlineData(DirectionType.LEFT, -1f, 0f)]
    public void Scattered_members_are_pushed_out_beyond_their_edge_and_formations_fill_their_rectangle(DirectionType edge,
        float outX, float outZ)
    {
        var basePos = new Vector3(5f, 0f, 7f);
        var outward = new Vector3(outX, 0f, outZ);
        // The axis running along the edge, made positive by Abs: LEFT has outward (-1, 0, 0) and
        // along (0, 0, 1).
        var along = new Vector3(MathF.Abs(outZ), 0f, MathF.Abs(outX));
        float dMax = 0f, hMax = 0f, wMin = 99f, wMax = -99f;
        for (int i = 0; i < 2000; i++)
        {
            var d = Pos.GetDepthPosition(edge, basePos) - basePos;
            Assert.Equal(0f, Vector3.Dot(d, along));
            float depth = Vector3.Dot(d, outward);
            Assert.InRange(depth, 0f, 20f);
            dMax = MathF.Max(dMax, depth);

            // The 12 by 6 rectangle is centred on the base point along the edge, -6 to 6, but
            // extends only outward in depth, 0 to 6, so no member starts nearer than the base
            // point.
            var f = Pos.GetFixPosition(edge, basePos, 12f, 6f) - basePos;
            Assert.Equal(0f, f.Y);
            float h = Vector3.Dot(f, outward), w = Vector3.Dot(f, along);
            Assert.InRange(h, 0f, 6f);
            Assert.InRange(w, -6f, 6f);
            hMax = MathF.Max(hMax, h); wMin = MathF.Min(wMin, w); wMax = MathF.Max(wMax, w);
        }
        Assert.True(dMax > 19f && hMax > 5.8f && wMin < -5.8f && wMax > 5.8f);
        Assert.Equal(basePos, Pos.GetFixPosition(edge, basePos, 0f, 0f));
    }

    [Theory]
    [InlineData(DirectionType.UP, 0f, 180f)]
    [InlineData(DirectionType.DOWN, 0f, 0f)]
    [InlineData(DirectionType.RIGHT, 0f, 270f)]
    [InlineData(DirectionType.LEFT, 0f, 90f)]
    [InlineData(DirectionType.UP, 20f, 200f)]
    [InlineData(DirectionType.DOWN, 20f, 20f)]
    [InlineData(DirectionType.RIGHT, 20f, 290f)]
    [InlineData(DirectionType.LEFT, 20f, 70f)]
    [InlineData(DirectionType.NONE, 20f, 20f)]
    public void Headings_cross_the_square_turned_by_the_offset_and_mirrored_on_the_sides(DirectionType edge, float add, float heading)
    {
        // A range of -1 adds no random part, so the heading is exact. An offset of 20 is added for
        // RIGHT, 270 to 290, but subtracted for LEFT, 90 to 70, so both sides tilt up the field
        // alike.
        Assert.Equal(heading, Pos.GetAngle(edge, add, -1f, false));
    }

    [Fact]
    public void A_random_offset_lies_in_its_range_and_a_reflected_one_takes_either_sign()
    {
        bool neg = false, pos = false;
        for (int i = 0; i < 400; i++)
        {
            float a = Pos.GetAngle(DirectionType.DOWN, 10f, 30f, false);
            Assert.InRange(a, 10f, 40f);
            // DOWN has a base heading of 0, so the result is the signed offset itself; a negative
            // one comes back as -10, not 350.
            float r = Pos.GetAngle(DirectionType.DOWN, 10f, -1f, true);
            Assert.True(r == 10f || r == -10f);
            neg |= r < 0; pos |= r > 0;
        }
        Assert.True(neg && pos);
    }

    // edge, spawn offset from the character, zMargin, expected spawn offset and limits (up, down, left, right)
    public static readonly TheoryData<DirectionType, Vector3, float, Vector3, Vector4> Limits = new()
    {
        { DirectionType.UP, new(5, 0, 50), 40, new(5, 0, 90), new(100, -80, -40, 40) },
        { DirectionType.DOWN, new(5, 0, -50), 10, new(5, 0, -60), new(50, -70, -40, 40) },
        { DirectionType.RIGHT, new(50, 0, 5), 10, new(60, 0, 5), new(80, -40, -50, 70) },
        { DirectionType.LEFT, new(-50, 0, 5), 0, new(-50, 0, 5), new(80, -40, -60, 40) },
        { DirectionType.NONE, new(0, 0, 0), 30, new(0, 0, 0), new(80, -40, -40, 40) },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void Limits_reach_ten_past_the_spawn_point_and_the_far_side_of_the_square_plus_the_margin(DirectionType edge,
        Vector3 spawn, float margin, Vector3 at, Vector4 limits)
    {
        var s = new BreakObjInitSetting { initPos = Me + spawn };
        // Changes the setting in place. For UP with margin 40, the spawn moves from 50 to 90, the
        // near limit is 90 + 10 = 100 and the far one -40 - 40 = -80. NONE ignores the margin.
        Pos.FixInitSetting(s, edge, margin);
        Assert.Equal(at, s.initPos - Me);
        Assert.Equal(limits, new Vector4(s.limitUp, s.limitDown, s.limitLeft, s.limitRight));
    }

    [Fact]
    public void Members_of_a_formation_reaching_past_the_square_are_still_there_after_their_first_step()
    {
        var host = EnemyHost.Loaded();
        var maker = host.Maker();
        var k = host.Kinds();
        // A 40-wide line on the ahead edge, centred 75 to the right: all of it, 55 to 95 right of the character,
        // lies beyond the ahead edge's right limit (40, and 10 more would still not reach it).
        var g = EnemyHost.Group((k.dogA, 12));
        g.posType = EnemyPosType.HEIGHT;
        g.isDown = false;
        g.rectWidth = 40f;
        g.rectHeight = 0f;
        g.widthScopeMin = 75f;
        g.widthScopeMax = 75f;
        host.UseLevels(g);
        maker.SelectManager.ChangeWave();
        // Creates the group directly, with no frame run in between, so the positions checked below
        // are the spawn points themselves.
        maker.CreateEnemyGroup(false);
        Assert.Equal(12, maker.LiveEnemies.Count);
        float me = host.Hub.PlayerPos.X;
        Assert.All(maker.LiveEnemies, e => Assert.InRange(e.Transform.Position.X - me, 55f, 95f));

        // At time scale 0 the enemies are stepped without moving, so a member missing afterwards
        // was dropped for where it spawned, not for where it walked.
        host.RunHeld(0f, 2);
        Assert.Equal(12, maker.LiveEnemies.Count);
        // They still go once they stray: heading down the field, they leave past the far side.
        host.RunHeld(1f, 60 * 8);
        // Eight seconds at dogA's 13 units a second is about 104 units, more than the 80 from the
        // ahead edge at 40 to the far side at -40. Play must still be on, so that the empty list
        // comes from a running game.
        Assert.True(host.Hub.IsPlay);
        Assert.Empty(maker.LiveEnemies);
    }

    [Fact]
    public void One_group_heading_is_shared_by_every_member_only_when_the_group_says_so()
    {
        var host = EnemyHost.Loaded();
        var maker = host.Maker();
        var k = host.Kinds();
        foreach (bool common in new[] { true, false })
        {
            var g = EnemyHost.Group((k.dogA, 20));
            g.posType = EnemyPosType.HEIGHT;
            g.isDown = false;
            g.addAngle = 0f;
            // Gives offsets from 0 to 40. A common offset is drawn once for the group, otherwise
            // once per member.
            g.addAngleAddRandom = 40f;
            g.addAngleGroupCommon = common;
            host.UseLevels(g);
            maker.SelectManager.ChangeWave();
            maker.CreateEnemyGroup(false);
            // Rounding keeps tiny float differences from counting equal headings as distinct.
            int distinct = maker.LiveEnemies.Select(e => MathF.Round(e.Transform.EulerAngles.Y, 3)).Distinct().Count();
            if (common) Assert.Equal(1, distinct);
            else Assert.True(distinct > 10, distinct + " headings");
            // Clears the field, so the next pass reads the headings of its own group only.
            maker.Reset();
        }
    }
}
