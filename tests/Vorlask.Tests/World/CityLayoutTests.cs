using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.World;

/// <summary>How a city is laid out: the shapes of its groups, the grid of a group and its empty cells, the groups of a city.</summary>
public class CityLayoutTests
{
    private enum Shape { Trees, Plain, Large, Wide }

    private static Shape Classify(CityGroup g)
    {
        var s = g.size;
        if (g.builType == BuilType.WOOD)
        {
            Assert.Equal(s.X, s.Y);
            Assert.Equal(s.X, s.Z);
            Assert.InRange(s.X, 3f, 5f);
            return Shape.Trees;
        }
        // Plain blocks are 2 to 4 on every axis; large ones twice that; wide ones 4, 3 and 4 times.
        if (s.X <= 4f)
        {
            Assert.InRange(s.Y, 2f, 4f);
            Assert.InRange(s.Z, 2f, 4f);
            return Shape.Plain;
        }
        if (s.X <= 8f)
        {
            Assert.InRange(s.Y, 4f, 8f);
            Assert.InRange(s.Z, 4f, 8f);
            return Shape.Large;
        }
        Assert.InRange(s.X, 8f, 16f);
        Assert.InRange(s.Y, 6f, 12f);
        Assert.InRange(s.Z, 8f, 16f);
        return Shape.Wide;
    }

    [Fact]
    public void Groups_are_one_to_four_cells_each_way_of_trees_plain_large_or_wide_blocks()
    {
        var host = CityRig.InRun(timeScale: 0f);
        var city = host.City();
        const int draws = 1800;
        var shapes = new Dictionary<Shape, int>();
        var widths = new int[6];
        var depths = new int[6];
        float treeMin = 9f, treeMax = 0f;
        for (int i = 0; i < draws; i++)
        {
            city.CreateGroup();
            var g = city.CityGroup;
            Assert.Equal(0.5f, g.distance);
            widths[g.countW]++;
            depths[g.countH]++;
            var shape = Classify(g);
            shapes[shape] = shapes.GetValueOrDefault(shape) + 1;
            if (shape == Shape.Trees)
            {
                treeMin = MathF.Min(treeMin, g.size.X);
                treeMax = MathF.Max(treeMax, g.size.X);
            }
        }
        Assert.Equal(0, widths[0] + widths[5] + depths[0] + depths[5]);
        for (int n = 1; n <= 4; n++)
        {
            Assert.InRange(widths[n], draws / 4 * 0.8, draws / 4 * 1.2);
            Assert.InRange(depths[n], draws / 4 * 0.8, draws / 4 * 1.2);
        }
        // Three draws in ten or nine are trees, one each large and wide, the rest plain.
        Assert.InRange(shapes.GetValueOrDefault(Shape.Trees) / (double)draws, 0.26, 0.38);
        Assert.InRange(shapes.GetValueOrDefault(Shape.Large) / (double)draws, 0.07, 0.14);
        Assert.InRange(shapes.GetValueOrDefault(Shape.Wide) / (double)draws, 0.07, 0.14);
        Assert.InRange(shapes.GetValueOrDefault(Shape.Plain) / (double)draws, 0.40, 0.55);
        // Tree sizes spread over the whole range.
        Assert.True(treeMin < 3.2f && treeMax > 4.8f, $"trees from {treeMin} to {treeMax}");
    }

    [Fact]
    public void A_group_is_a_grid_centred_on_its_point_with_a_third_of_the_cells_left_empty()
    {
        var host = CityRig.InRun(timeScale: 0f);
        var city = host.City();
        var g = city.CityGroup;
        var size = new Vector3(3f, 2f, 2f);
        int placed = 0, cells = 0;
        for (int round = 0; round < 40; round++)
        {
            city.Reset();
            g.builType = BuilType.NOMAL;
            g.countW = 4;
            g.countH = 3;
            g.size = size;
            g.distance = CityMaker.DISTANCE;
            var centre = host.Hub.PlayerPos * new Vector3(1f, 0f, 1f) + new Vector3(30f, 0f, 40f);
            for (int iW = 0; iW < 4; iW++)
                for (int iH = 0; iH < 3; iH++)
                    city.CreateBuilding(centre, iW, iH);
            cells += 12;
            placed += city.LiveBuils.Count;
            foreach (var b in city.LiveBuils)
            {
                // Steps of size + 0.5 from the centre: x at ±1.75 and ±5.25, z at 0 and ±2.5.
                var r = b.RectData;
                Assert.Equal(3f, r.Width, 4);
                Assert.Equal(2f, r.Height, 4);
                float dx = r.XMin + r.Width / 2f - centre.X, dz = r.YMin + r.Height / 2f - centre.Z;
                Assert.Contains(new[] { -5.25f, -1.75f, 1.75f, 5.25f }, v => MathF.Abs(v - dx) < 1e-3f);
                Assert.Contains(new[] { -2.5f, 0f, 2.5f }, v => MathF.Abs(v - dz) < 1e-3f);
            }
        }
        Assert.InRange(placed / (double)cells, 0.6, 0.73);
    }

    [Fact]
    public void A_city_lays_at_least_two_groups_each_drawing_anew_whether_another_follows()
    {
        var host = CityRig.InRun(timeScale: 0f);
        var city = host.City();
        const int cities = 300;
        int single = 0, groups = 0;
        var sizes = new HashSet<(float, float)>();
        for (int i = 0; i < cities; i++)
        {
            city.Reset();
            city.CreateCity();
            // Every group has its own size: the buildings of one city tell how many groups it laid.
            sizes.Clear();
            foreach (var b in city.LiveBuils) sizes.Add((b.RectData.Width, b.RectData.Height));
            if (sizes.Count <= 1) single++;
            groups += sizes.Count;
        }
        // A group can come up empty (a third of its cells, and overlaps), so one city in a hundred may show one.
        Assert.True(single <= 8, $"{single} of {cities} cities laid a single group");
        // With a fresh draw from 2 to 15 before each group a city lays about five.
        Assert.InRange(groups / (double)cities, 3.5, 6.5);
    }
}

public class CityPlaceTests
{
    [Fact]
    public void A_city_centre_lies_beside_the_character_and_mostly_ahead_of_it()
    {
        var host = CityRig.InRun(timeScale: 0f);
        host.PlaceCharacter(7f, 300f);
        var pos = host.City().GameObject.GetComponent<CityPositionManager>()!;
        float minX = 1e9f, maxX = -1e9f, minZ = 1e9f, maxZ = -1e9f;
        for (int i = 0; i < 2000; i++)
        {
            var c = pos.GetPosition();
            Assert.Equal(0f, c.Y);
            minX = MathF.Min(minX, c.X); maxX = MathF.Max(maxX, c.X);
            minZ = MathF.Min(minZ, c.Z); maxZ = MathF.Max(maxZ, c.Z);
        }
        Assert.InRange(minX, 7f - 40f, 7f - 39f);
        Assert.InRange(maxX, 7f + 39f, 7f + 40f);
        Assert.InRange(minZ, 300f - 10f, 300f - 9.5f);
        Assert.InRange(maxZ, 300f + 79f, 300f + 80f);
    }
}

public class CityRefillTests
{
    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void A_new_city_is_laid_only_while_nine_or_fewer_buildings_stand(int standing, bool lays)
    {
        var host = CityRig.InRun(timeScale: 0f);
        var city = host.City();
        for (int i = 0; i < standing; i++) host.Place(new Vector3(-30f, 0f, i * 6f - 30f), new Vector3(2f, 2f, 2f), delay: 0.5f);
        Assert.Equal(standing, city.LiveBuils.Count);
        city.LevelOverride = 3;
        host.Step();
        Assert.Equal(lays, city.LiveBuils.Count > standing);
    }

    [Fact]
    public void Laid_buildings_wait_up_to_a_second_of_game_time_then_grow_slowly_at_first()
    {
        var host = CityRig.InRun(timeScale: 0f);
        var city = host.City();
        for (int i = 0; i < 3; i++) city.CreateCity();
        host.Hub.ForceTimeScale = 1f;
        host.RunFrames(30);
        // Half a second in: some are up, some still wait.
        Assert.Contains(city.LiveBuils, b => b.IsGrown);
        Assert.Contains(city.LiveBuils, b => !b.IsGrown);
        host.RunFrames(32);
        Assert.NotEmpty(city.LiveBuils);
        Assert.All(city.LiveBuils, b => Assert.True(b.IsGrown, "a building waited longer than a second"));

        // The growth eases in and out: its first frames add far less than its middle ones.
        var b = host.Place(new Vector3(30f, 0f, 0f), new Vector3(3f, 3f, 3f), delay: 0f);
        var scales = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            scales.Add(b.Transform.LocalScale.X / 3f);
        }
        int start = scales.FindIndex(s => s > 0f);
        Assert.True(start >= 0);
        float early = scales[start + 1]; // its first two frames out of zero
        int mid = scales.FindIndex(s => s >= 0.5f);
        float middle = scales[mid + 1] - scales[mid - 1];
        Assert.True(early < 0.4f * middle, $"early step {early}, middle step {middle}");
        Assert.Equal(1f, scales[^1], 4);
    }
}

public class TreeGrowthTests
{
    [Fact]
    public void A_tree_unfolds_its_branch_first_then_its_crowns_each_in_game_time()
    {
        var host = CityRig.InRun(timeScale: 1f);
        var tree = (WoodController)host.Place(new Vector3(30f, 0f, 0f), new Vector3(4f, 4f, 4f), BuilType.WOOD, delay: 0f);
        var crown = tree.StemReaf!;
        var branch = tree.Branchs[0];
        var branchCrown = tree.BranchReafs[0]!;

        // Growth 0.6 s: the branch from 0.4 s, the stem's crown from 0.72 s, the branch's crown from 0.82 s.
        host.RunFrames(30);
        Assert.True(branch.LocalScale.X > 0f, "the branch had not begun at 0.5 s");
        Assert.Equal(Vector3.Zero, crown.LocalScale);
        Assert.Equal(Vector3.Zero, branchCrown.LocalScale);

        // Time stands still: so does the tree.
        host.Hub.ForceTimeScale = 0f;
        host.Step();
        var held = branch.LocalScale;
        host.RunFrames(60);
        Assert.Equal(held, branch.LocalScale);
        Assert.Equal(Vector3.Zero, crown.LocalScale);

        host.Hub.ForceTimeScale = 1f;
        host.RunFrames(17); // 0.78 s of game time
        Assert.True(crown.LocalScale.X > 0f, "the crown had not begun at 0.78 s");
        Assert.Equal(Vector3.Zero, branchCrown.LocalScale);

        host.RunFrames(40); // past 1.3 s: everything has unfolded
        Assert.InRange(crown.LocalScale.X, 3f, 4f);
        Assert.InRange(branch.LocalScale.X, 0.1f, 0.18f);
        Assert.InRange(branchCrown.LocalScale.X, 3f, 4f);
        Assert.Equal(crown.LocalScale.X, crown.LocalScale.Z, 4);
    }
}
