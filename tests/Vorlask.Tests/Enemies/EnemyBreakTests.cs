/*
 * Damages enemies directly through their BreakObject and checks what follows. An unbreakable kind
 * ignores the hits, a breakable one dies once its hit points are used up, scores a single time and
 * returns to the pool, and hard mode swaps in other hit points and score for some kinds. Each case
 * starts its own loaded host, so changes to score, pool and mode stay within it.
 */
using System.Numerics;
using Xunit;

namespace Vorlask.Tests.Enemies;

public sealed class EnemyBreakTests
{
    private static readonly Vector3 Behind = new(0f, 0f, -25f);

    [Fact]
    public void An_unbreakable_kind_never_breaks_and_leaves_only_through_its_limits()
    {
        var host = EnemyHost.Loaded();
        var maker = host.Maker();
        var beetle = host.Spawn(host.Kinds().kabutoA, Behind, heading: 90f, limit: 30f)!;
        var core = beetle.BreakObject;
        Assert.Equal(ObjectType.UNBREAK, core.ObjectType);
        for (int i = 0; i < 5; i++) core.Damage(1000, 0f);
        Assert.True(beetle.IsLive);
        // kabutoA is tabled with -1 hit points, and five hits of 1000 leave that value untouched.
        Assert.Equal(-1, core.Hp);

        // 16 units a second sideways: past 30 within two seconds.
        Assert.True(host.RunHeld(1f, 150, () => !beetle.IsLive));
        Assert.False(beetle.IsKilled);
        Assert.Contains(beetle, maker.DeadEnemies);
    }

    [Fact]
    public void A_broken_enemy_scores_once_counts_as_killed_and_goes_back_to_the_pool()
    {
        var host = EnemyHost.Loaded();
        var maker = host.Maker();
        var k = host.Kinds();
        int score = host.Hub.Score.Score;
        var lion = host.Spawn(k.lionA, Behind)!;
        lion.BreakObject.Damage(5, 0f);
        Assert.True(lion.IsLive);
        // lionA has 8 hit points: 5 leaves 3, this hit breaks it, and the next one lands on a dead
        // enemy and must not score again.
        lion.BreakObject.Damage(3, 0f);
        lion.BreakObject.Damage(3, 0f);
        Assert.False(lion.IsLive);
        Assert.True(lion.IsKilled);
        Assert.Equal(score + k.lionA.score, host.Hub.Score.Score);
        Assert.Single(maker.DeadEnemies, e => e == lion);
        Assert.DoesNotContain(lion, maker.LiveEnemies);
    }

    // kind, NOMAL hp and score, HARD hp and score
    [Theory]
    [InlineData("trexA", 75, 300, 130, 500)]
    [InlineData("bearC", 35, 300, 70, 500)]
    [InlineData("nemesisA", 45, 200, 90, 500)]
    [InlineData("spiderA", 45, 200, 45, 200)]
    public void Hard_mode_gives_the_kinds_that_have_them_their_own_hit_points_and_score(string kind, int hp, int score,
        int hardHp, int hardScore)
    {
        var host = EnemyHost.Loaded();
        var data = (EnemyData)typeof(EnemyDataManager).GetField(kind)!.GetValue(host.Kinds())!;
        // Bosses beyond maxCount are not spawned and the helper's default is 0, so this makes room
        // for both spawns.
        var boss = new BossLevelData { maxCount = 5 };
        host.UseLevels(EnemyHost.Group(), boss: boss);
        var nomal = host.Spawn(data, Behind)!.BreakObject;
        Assert.Equal((hp, score), (nomal.Hp, nomal.Score));

        host.Hub.SwitchMode();
        Assert.Equal(ModeType.HARD, host.Hub.CurMode);
        host.UseLevels(EnemyHost.Group(), boss: boss);
        var hard = host.Spawn(data, Behind + new Vector3(10f, 0f, 0f))!.BreakObject;
        Assert.Equal((hardHp, hardScore), (hard.Hp, hard.Score));
    }
}
