/*
 * Spawns, kills and prewarms enemies through a host loaded afresh in each test, and checks how the
 * maker keeps its instances. An instance moves between two lists: spawning takes it from
 * DeadEnemies into LiveEnemies, Die takes it back, while AllEnemies keeps both. Spawn returns null
 * when a cap or a placement rule refuses the enemy, so the tests read refusals from its result.
 * AssertIdle holds the shared picture of an instance at rest. Because each test changes these
 * lists, they do not share a host.
 */
using System.Numerics;
using Xunit;

namespace Vorlask.Tests.Enemies;

public sealed class EnemyPoolTests
{
    private static readonly Vector3 Behind = new(0f, 0f, -25f);

    /// <summary>
    /// An idle instance is inactive, parked under the pool at height 2000, in state NONE and absent
    /// from the live list. Membership of DeadEnemies is not checked here, so callers that care
    /// assert it themselves.
    /// </summary>
    private static void AssertIdle(EnemyMaker maker, EnemyController e)
    {
        Assert.False(e.GameObject.ActiveSelf);
        Assert.Same(maker.Pool, e.Transform.Parent);
        Assert.Equal(2000f, e.Transform.Position.Y);
        Assert.Equal(UpdatebleState.NONE, e.State);
        Assert.DoesNotContain(e, maker.LiveEnemies);
    }

    [Fact]
    public void Start_up_leaves_one_idle_instance_per_kind_and_counts_no_boss()
    {
        var host = EnemyHost.Loaded();
        var maker = host.Maker();
        var kinds = host.Kinds().AllDataList;

        Assert.Equal(kinds.Count, maker.AllEnemies.Count);
        // Instance i belongs to kind i, so the start-up order follows the kind table.
        for (int i = 0; i < kinds.Count; i++) Assert.Same(kinds[i], maker.AllEnemies[i].EnemyData);
        Assert.Empty(maker.LiveEnemies);
        Assert.Equal(maker.AllEnemies, maker.DeadEnemies);
        foreach (var e in maker.AllEnemies)
        {
            AssertIdle(maker, e);
            Assert.False(e.IsKilled);
            Assert.Equal(EnemyController.TAG, e.GameObject.Tag);
        }
        Assert.Equal(0, maker.BossCount);
        Assert.False(host.Hub.SoundMaker.IsBossNoise);
    }

    [Fact]
    public void Reuse_goes_by_model_and_a_new_instance_is_made_only_when_none_of_that_model_is_idle()
    {
        var host = EnemyHost.Loaded();
        var maker = host.Maker();
        var k = host.Kinds();
        int made = maker.AllEnemies.Count;
        // Looked up by prefab, not by kind: several kinds share the running-dog model, and the
        // spawn below may use an instance last set up for another of them.
        var idleRunDog = maker.DeadEnemies.First(e => e.EnemyData.prefab == k.goDogRun);

        var first = host.Spawn(k.dogC, Behind)!;
        Assert.Same(idleRunDog, first);
        Assert.Same(k.dogC, first.EnemyData);
        Assert.Equal(k.dogC.speed, first.FixSpeed);
        Assert.Same(maker.Stage, first.Transform.Parent);
        Assert.Equal(Behind, first.Transform.Position);
        Assert.Equal(made, maker.AllEnemies.Count);

        // Two more run-dog instances idle (dogB, dogT); the fourth run dog needs a new one.
        host.Spawn(k.dogB, Behind);
        host.Spawn(k.dogB, Behind);
        Assert.Equal(made, maker.AllEnemies.Count);
        var fresh = host.Spawn(k.dogB, Behind)!;
        Assert.Equal(made + 1, maker.AllEnemies.Count);
        Assert.Same(fresh, maker.AllEnemies[^1]);
        Assert.Same(k.goDogRun, fresh.GameObject.Template);
        // One dogC and three dogB are alive, so no running dog is idle at this point.
        Assert.Equal(4, maker.LiveEnemies.Count);

        // Back in the pool, a walking-dog kind never takes a running-dog instance.
        first.Die();
        AssertIdle(maker, first);
        Assert.NotSame(first, host.Spawn(k.dogA, Behind));
        // With the other running dogs alive, the one that just died is the only idle match, and it
        // takes on dogT's data and speed.
        Assert.Same(first, host.Spawn(k.dogT, Behind));
        Assert.Equal(k.dogT.speed, first.FixSpeed);
    }

    [Fact]
    public void A_second_death_never_lists_an_instance_twice()
    {
        var host = EnemyHost.Loaded();
        var maker = host.Maker();
        var e = host.Spawn(host.Kinds().dogA, Behind)!;
        // Counted after the spawn, so the instance itself is not yet among the dead and exactly
        // one entry may be added.
        int dead = maker.DeadEnemies.Count;
        e.Die();
        e.Die();
        Assert.Equal(dead + 1, maker.DeadEnemies.Count);
        Assert.Single(maker.DeadEnemies, d => d == e);
    }

    [Fact]
    public void Crowd_cap_lets_one_more_through_at_exactly_seventy_and_none_above()
    {
        var host = EnemyHost.Loaded();
        var maker = host.Maker();
        var dog = host.Kinds().dogA;
        var bear = host.Kinds().bearA;
        for (int i = 0; i < 35; i++) host.Spawn(dog, Behind + new Vector3(i, 0, 0));
        for (int i = 0; i < 35; i++) host.Spawn(bear, Behind + new Vector3(i, 0, -3));
        Assert.Equal(EnemyMaker.DISPLAY_COUNT_MAX, maker.LiveEnemies.Count);

        // The cap is tested before adding: 70 alive still passes and gives 71, then 71 refuses
        // whatever the kind.
        Assert.NotNull(host.Spawn(dog, Behind));
        Assert.Equal(71, maker.LiveEnemies.Count);
        Assert.Null(host.Spawn(dog, Behind));
        Assert.Null(host.Spawn(host.Kinds().lionA, Behind));

        maker.LiveEnemies[0].Die();
        Assert.NotNull(host.Spawn(host.Kinds().lionA, Behind));
    }

    [Fact]
    public void A_kind_at_its_cap_is_skipped_while_the_rest_of_its_group_still_comes()
    {
        var host = EnemyHost.Loaded();
        var maker = host.Maker();
        var k = host.Kinds();
        // lapterD: at most 3 at once.
        host.UseLevels(EnemyHost.Group((k.lapterD, 5), (k.dogA, 4)));
        // The wave is changed after the levels are swapped and before the group is made, so that
        // the group comes from the new levels.
        maker.SelectManager.ChangeWave();
        maker.CreateEnemyGroup(false);
        // Five are asked for and three come; the two refused do not stop the four dogs listed
        // after them.
        Assert.Equal(3, maker.LiveEnemies.Count(e => e.EnemyData == k.lapterD));
        Assert.Equal(4, maker.LiveEnemies.Count(e => e.EnemyData == k.dogA));

        // The cap counts this very kind, not its model: another raptor kind still comes.
        Assert.NotNull(host.Spawn(k.lapterA, Behind));
        Assert.Null(host.Spawn(k.lapterD, Behind));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(-1000f, false)]
    [InlineData(1000f, false)]
    public void A_cannon_is_only_placed_over_the_ground(float x, bool placed)
    {
        var host = EnemyHost.Loaded();
        var bg = host.Hub.BgRect;
        // Guards the data rows: they only mean something while 0 lies over the ground and both
        // 1000 and -1000 lie off it.
        Assert.True(bg.XMin < 0f && bg.XMax > 0f && bg.XMin > -1000f && bg.XMax < 1000f);
        var cannon = host.Spawn(host.Kinds().canonA, new Vector3(x, 0f, -25f));
        Assert.Equal(placed, cannon != null);
        // Kinds that may leave the ground do not care.
        Assert.NotNull(host.Spawn(host.Kinds().dogA, new Vector3(x, 0f, -25f)));
    }

    [Fact]
    public void The_kind_widens_the_removal_limits_at_spawn()
    {
        var host = EnemyHost.Loaded();
        var maker = host.Maker();
        var s = maker.InitSetting;
        s.initPos = Behind;
        s.limitUp = 80; s.limitDown = -40; s.limitLeft = -40; s.limitRight = 40;
        // exte W 15, H 20.
        maker.CreateEnemy(host.Kinds().canonB);
        // Height 20 moves up and down outwards, 80 to 100 and -40 to -60; width 15 moves the sides
        // from 40 to 55. The result is written back into the shared InitSetting.
        Assert.Equal((100f, -60f, -55f, 55f), (s.limitUp, s.limitDown, s.limitLeft, s.limitRight));
    }

    [Fact]
    public void Prewarm_fills_a_model_with_idle_instances_up_to_the_count()
    {
        var host = EnemyHost.Loaded();
        var maker = host.Maker();
        var boss = host.Kinds().bearC;
        Assert.True(boss.isBoss);
        int others = maker.AllEnemies.Count(e => e.GameObject.Template != boss.prefab);

        maker.Prewarm(boss, 5);
        // The count is a total, not an addition: the start-up instance is part of the five, and
        // asking for three afterwards neither adds nor removes any.
        maker.Prewarm(boss, 3);

        var ofModel = maker.AllEnemies.Where(e => e.GameObject.Template == boss.prefab).ToList();
        Assert.Equal(5, ofModel.Count);
        Assert.Equal(others, maker.AllEnemies.Count - ofModel.Count);
        foreach (var e in ofModel)
        {
            AssertIdle(maker, e);
            Assert.Contains(e, maker.DeadEnemies);
        }
    }
}
