/*
 * Tests the life of city buildings: laid by CityMaker, waiting out a delay, growing, then going
 * back to an idle pool for reuse. Most tests start from CityRig.InRun, whose time scale decides
 * what can happen: at 0 buildings are laid and removed by distance but do not grow, at 1 they also
 * come up. A building moves between LiveBuils and DeadBuils, while AllBuils counts those made, so
 * many checks compare these lists. Placing is relative to the character's position.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.World;

public class CityTests
{
    private static void AllIdle(CityMaker city)
    {
        Assert.Empty(city.LiveBuils);
        // Without this the check over all buildings below would pass on an empty city.
        Assert.NotEmpty(city.AllBuils);
        Assert.Equal(city.AllBuils.Count, city.DeadBuils.Count);
        // Equal counts alone would also fit one building queued twice and another lost; the set
        // drops duplicates and so exposes that.
        Assert.Equal(city.AllBuils.Count, new HashSet<BuildingController>(city.DeadBuils).Count);
        Assert.All(city.AllBuils, b => Assert.False(b.GameObject.ActiveSelf));
    }

    [Fact]
    public void StartUpAndEveryResetLeaveEveryBuildingIdleInThePoolOnce()
    {
        var host = CityRig.InRun(timeScale: 1f);
        var city = host.City();
        AllIdle(city);

        city.LevelOverride = 3;
        host.RunFrames(90);
        Assert.NotEmpty(city.LiveBuils);
        // A building that broke already sits in the pool when the reset comes.
        var broken = city.LiveBuils[0];
        broken.BreakObj.Die();
        broken.Reset();
        city.Reset();
        // The second reset finds every building idle already and must not queue any of them again.
        city.Reset();
        AllIdle(city);
    }

    [Theory]
    [InlineData(false, 2, false)]
    [InlineData(false, 3, true)]
    [InlineData(false, 7, true)]
    [InlineData(true, 3, false)] // the tutorial never grows a city
    public void TheCityGrowsFromTheFourthLevelOfARun(bool training, int level, bool grows)
    {
        var host = CityRig.InRun(timeScale: 0f, training: training);
        var city = host.City();
        city.LevelOverride = level;
        host.RunFrames(5);
        // Time stands still here, so laying a city depends on frames and level, not on game time.
        // Levels count from 0, which makes 3 the fourth.
        Assert.Equal(grows, city.LiveBuils.Count > 0);
        if (grows) Assert.True(city.LiveBuils.Count > CityMaker.REFILL_LIVE_COUNT);
    }

    [Fact]
    public void NoCityBeforeTheRunBegins()
    {
        var host = WorldHost.Loaded();
        // Level 5 would be high enough in a run; what is missing here is BeginRun, which
        // CityRig.InRun would have called.
        host.City().LevelOverride = 5;
        host.RunFrames(5);
        Assert.Empty(host.City().LiveBuils);
    }

    [Fact]
    public void WithTimeStoppedANewCityIsLaidButNothingComesUpUntilTimeRuns()
    {
        var host = CityRig.InRun(timeScale: 0f);
        var city = host.City();
        city.LevelOverride = 3;
        host.RunFrames(120);
        Assert.NotEmpty(city.LiveBuils);
        Assert.All(city.LiveBuils, b =>
        {
            Assert.Equal(BuildingController.WAIT_Y, b.Transform.LocalPosition.Y);
            Assert.Equal(Vector3.Zero, b.Transform.LocalScale);
        });

        // Delay (up to 1 s) and growth (0.6 s) in game time; those within 20 of the character never come up.
        host.Hub.ForceTimeScale = 1f;
        host.RunFrames(100);
        // Makes sure that the loop below has at least one grown building to measure.
        Assert.Contains(city.LiveBuils, b => b.IsGrown);
        var p = host.Hub.PlayerPos;
        foreach (var b in city.LiveBuils)
        {
            if (!b.IsGrown) continue;
            Assert.True(Vector3.Distance(b.Transform.LocalPosition, p) > BuildingController.GLOWTH_CANCEL_DISTANCE);
        }
    }

    [Fact]
    public void ABuildingGrowsToItsSizeInGameTimeOnly()
    {
        var host = CityRig.InRun(timeScale: 0f);
        var size = new Vector3(3f, 4f, 2f);
        var b = host.Place(new Vector3(30f, 0f, 0f), size, delay: 0.5f);
        host.RunFrames(120);
        Assert.Equal(Vector3.Zero, b.Transform.LocalScale);
        Assert.False(b.IsGrown);

        host.Hub.ForceTimeScale = 1f;
        host.RunFrames(29); // not yet through the delay
        Assert.False(b.IsGrown);
        host.RunFrames(10);
        Assert.True(b.IsGrown);
        // After 39 running frames the 0.5 s delay is over but the 0.6 s growth is not. IsGrown is
        // already true, so it tells that growth has begun, not that the full size is reached.
        Assert.True(b.Transform.LocalScale.X < size.X);
        host.RunFrames(40);
        VectorAssert.Near(size, b.Transform.LocalScale, 1e-4f);
        Assert.Equal(0f, b.Transform.LocalPosition.Y);
    }

    [Theory]
    [InlineData(19.5f, false)]
    [InlineData(20f, false)]
    [InlineData(20.5f, true)]
    public void ABuildingNeverComesUpWithinTwentyOfTheCharacter(float distance, bool grows)
    {
        var host = CityRig.InRun(timeScale: 1f);
        var city = host.City();
        // The factors 0.6 and 0.8 form a unit vector, so the offset has exactly the given length:
        // 20 gives (12, 16), and the root of 144 + 256 is 20.
        var b = host.Place(new Vector3(distance * 0.6f, 0f, distance * 0.8f), new Vector3(2f, 2f, 2f), delay: 0.2f);
        host.RunFrames(60);
        // A distance of exactly 20 still counts as too near; the building is then parked instead
        // of growing.
        Assert.Equal(grows, b.BreakObj.IsLive);
        if (grows) return;
        Assert.True(city.IsParked(b));
        Assert.Equal(Vector3.Zero, b.Transform.LocalScale);
    }

    [Fact]
    public void ATreeThatWentBackUnseenDoesNotUnfoldInThePool()
    {
        var host = CityRig.InRun(timeScale: 1f);
        // Ten ahead is within the 20 that stops growth, so this tree goes back to the pool without
        // coming up.
        var tree = (WoodController)host.Place(new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 4f), BuilType.WOOD);
        var crown = tree.StemReaf!;
        var before = crown.LocalScale;
        // As many frames as the next test gives a tree to grow and unfold, so a late unfolding
        // would show in the crown's scale.
        host.RunFrames(180);
        Assert.True(host.City().IsParked(tree));
        Assert.Equal(before, crown.LocalScale);
    }

    [Fact]
    public void ATreeUnfoldsItsCrownAndBranchAfterGrowing()
    {
        var host = CityRig.InRun(timeScale: 1f);
        // Standing already runs 60 frames for the growth; the 120 that follow are for the crown
        // and branch.
        var tree = (WoodController)host.Standing(new Vector3(4f, 4f, 4f), BuilType.WOOD);
        host.RunFrames(120);
        Assert.InRange(tree.StemReaf!.LocalScale.X, 2.9f, 4.3f);
        Assert.Single(tree.Branchs);
        Assert.InRange(tree.Branchs[0].LocalScale.X, 0.099f, 0.181f);
        Assert.InRange(tree.BranchReafs[0]!.LocalScale.X, 2.9f, 4.3f);
    }

    [Theory]
    // offset from the character; removed?
    [InlineData(0f, 99f, false)]
    [InlineData(0f, 101f, true)]
    [InlineData(25f, -39f, false)]
    [InlineData(25f, -41f, true)]
    [InlineData(59f, 0f, false)]
    [InlineData(61f, 0f, true)]
    [InlineData(-61f, 0f, true)]
    public void ABuildingTooFarAheadBehindOrBesideGoesBackToThePool(float dx, float dz, bool removed)
    {
        // With time stopped the delay never runs out, so the nearness check at growth cannot
        // interfere and only the distance limits can remove the building. The rows bracket them:
        // between 99 and 101 ahead, 39 and 41 behind, 59 and 61 to either side.
        var host = CityRig.InRun(timeScale: 0f);
        var b = host.Place(new Vector3(dx, 0f, dz), new Vector3(2f, 2f, 2f), delay: 0.5f);
        host.RunFrames(2);
        Assert.Equal(removed, host.City().IsParked(b));
        // IsLive is true although the delay is still running, so it means in use rather than
        // grown.
        Assert.Equal(!removed, b.BreakObj.IsLive);
    }

    [Fact]
    public void LaidBuildingsNeverCrowdEachOther()
    {
        var host = CityRig.InRun(timeScale: 0f);
        var city = host.City();
        // Each call lays among the buildings of the earlier ones, so spacing has to hold across
        // calls and not just within one.
        for (int i = 0; i < 6; i++) city.CreateCity();
        var live = city.LiveBuils;
        Assert.True(live.Count > 30);
        // Neighbours of a group sit exactly the gap apart; allow for rounding there.
        const float gap = CityMaker.DISTANCE - 1e-3f;
        for (int i = 0; i < live.Count; i++)
            for (int j = i + 1; j < live.Count; j++)
            {
                Rect a = live[i].RectData, r = live[j].RectData;
                // Two footprints crowd only if they come within the gap on both axes. If one ends
                // at x 4 and the next starts at 4 + DISTANCE, the test asks whether 4 > 4.001, so
                // exact spacing passes.
                bool crowd = a.XMin < r.XMax + gap && a.XMax > r.XMin - gap && a.YMin < r.YMax + gap && a.YMax > r.YMin - gap;
                Assert.False(crowd, "two buildings closer than the gap");
            }
    }

    [Fact]
    public void IdleBuildingsAreReusedByKindFirstInFirstOut()
    {
        var host = CityRig.InRun(timeScale: 0f);
        var city = host.City();
        // Walks the pool from its head, so the result is the building of that kind which should be
        // handed out next.
        BuildingController? FirstIdle(BuilType t)
        {
            foreach (var b in city.DeadBuils) if (b.BuilType == t) return b;
            return null;
        }

        // Use up the start-up stock of trees, then see a broken tree come back as the next one.
        while (FirstIdle(BuilType.WOOD) != null) host.Place(new Vector3(30f, 0f, 0f), new Vector3(4f, 4f, 4f), BuilType.WOOD);
        // The start-up stock is drawn at random and may hold no block: then one is made and broken first.
        if (FirstIdle(BuilType.NOMAL) == null) host.Place(new Vector3(30f, 0f, 0f), new Vector3(2f, 2f, 2f)).BreakObj.Die();
        // No idle tree is left, so this one is newly made; once it dies it is the only tree in the
        // pool.
        var tree = host.Place(new Vector3(30f, 0f, 0f), new Vector3(4f, 4f, 4f), BuilType.WOOD);
        tree.BreakObj.Die();
        // The start-up stock is drawn at random and may hold no block: then a broken one stands in.
        if (FirstIdle(BuilType.NOMAL) == null) host.Place(new Vector3(30f, 0f, 20f), new Vector3(2f, 2f, 2f)).BreakObj.Die();
        var block = FirstIdle(BuilType.NOMAL);
        Assert.NotNull(block);
        // Counted after all the preparation, so that reuse leaves the number alone and a new
        // building raises it by one.
        int made = city.AllBuils.Count;

        Assert.Same(block, host.Place(new Vector3(30f, 0f, 10f), new Vector3(2f, 2f, 2f)));
        Assert.Same(tree, host.Place(new Vector3(40f, 0f, 10f), new Vector3(3f, 3f, 3f), BuilType.WOOD));
        Assert.Equal(made, city.AllBuils.Count);
        // The only idle tree was taken just above, so this request has to make another.
        Assert.IsType<WoodController>(host.Place(new Vector3(40f, 0f, 10f), new Vector3(3f, 3f, 3f), BuilType.WOOD));
        Assert.Equal(made + 1, city.AllBuils.Count);
    }

    [Fact]
    public void ABuildingIsASolidObstacleWithItsFootprint()
    {
        var host = CityRig.InRun(timeScale: 0f);
        var b = host.Place(new Vector3(30f, 0f, 0f), new Vector3(4f, 2f, 6f));
        var r = b.RectData;
        var p = host.Hub.PlayerPos;
        // The footprint is centred on the offset: 30 - 4 / 2 = 28 and 0 - 6 / 2 = -3. The
        // rectangle's second axis is world z, and the height of 2 plays no part. It has its full
        // size before the building has grown at all.
        Assert.Equal(new Rect(p.X + 28f, p.Z - 3f, 4f, 6f), r);
        Assert.Equal("COLLIDER_CITY", b.GameObject.Tag);
    }

    [Fact]
    public void Buildings_dying_in_any_order_leave_exactly_the_others_live()
    {
        var host = CityRig.InRun();
        var city = host.City();
        var placed = new List<BuildingController>();
        for (int i = 0; i < 12; i++)
            placed.Add(host.Place(new Vector3(-60f + i * 10f, 0f, 40f), new Vector3(3f, 3f, 3f)));
        // Takes the first, the last and middle ones in mixed order, so removal is tried at many
        // places of the live list.
        var order = new[] { 5, 0, 11, 3, 7, 1, 10, 2, 9, 4, 8, 6 };
        var alive = new HashSet<BuildingController>(city.LiveBuils);
        foreach (int k in order)
        {
            // No frame runs in this test, so only these calls can take a building out of the live
            // list.
            placed[k].Die();
            alive.Remove(placed[k]);
            Assert.True(city.IsParked(placed[k]));
            Assert.True(alive.SetEquals(city.LiveBuils));
        }
    }
}
