/*
 * Checks the life of breakable objects, both buildings and enemies: hits, stasis, breaking,
 * scoring, what they carry and their return to the pool. CityRig sets up a host in a run; the
 * tests get objects from it, call Damage or Stay on their BreakObject and then run frames. The
 * time scale given to the rig matters, because the hit flash follows real time while the stasis
 * tint follows game time. Buildings are pooled, so several tests check that nothing from one life
 * shows in the next. The last class fires a real bullet to check that shots reach low buildings.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.World;

public class BreakObjectTests
{
    /// <summary>
    /// Shared by the stasis tests. Each hit freezes for 0.8 s, and their frame counts are worked
    /// out from that.
    /// </summary>
    private static readonly StasisData Stasis = new() { stayDuration = 0.8f };

    [Fact]
    public void AHitLowersHitPointsFlashesForAFiftiethOfASecondOfRealTimeAndRaisesThePitch()
    {
        var host = CityRig.InRun(timeScale: 0f);
        var b = host.Standing(new Vector3(5f, 3f, 5f)).BreakObj; // 75 / 15 = 5 hit points
        Assert.Equal(5, b.Hp);

        b.Damage(2, 0f);
        Assert.Equal(3, b.Hp);
        // The pitch starts at 1 and rises by a tenth of the damage, here 0.2.
        Assert.Equal(1.2f, b.SePitch, 4);
        var colour = b.ColorObj!;
        Assert.All(colour.Renderers, r => Assert.Equal(colour.CFlush, r.PropertyBlock?.Color));

        // Time stands still; the flash ends on the real clock all the same.
        host.RunFrames(4);
        Assert.False(colour.IsFlushing);
        Assert.All(colour.Renderers, r => Assert.False(r.HasPropertyBlock));
        Assert.True(b.IsLive);
    }

    [Fact]
    public void ThePitchClimbsByATenthOfTheDamageUpToSeven()
    {
        var host = CityRig.InRun();
        var b = host.Enemy(CityRig.Kind(hp: 1000));
        b.Damage(25, 0f);
        Assert.Equal(3.5f, b.SePitch, 4);
        // Without the cap this would reach 3.5 + 5 = 8.5. The cap touches the pitch only; the hit
        // points still lose the full 50.
        b.Damage(50, 0f);
        Assert.Equal(7f, b.SePitch, 4);
        Assert.Equal(925, b.Hp);
    }

    [Fact]
    public void ABrokenBuildingGoesBackToThePoolOnceAndTakesNoMoreHitsThatFrame()
    {
        var host = CityRig.InRun();
        var city = host.City();
        var buil = host.Standing(new Vector3(2f, 2f, 2f)); // 1 hit point
        var b = buil.BreakObj;
        // Taken before the hits, so that the checks below can tell one return to the pool and one
        // blast from two.
        int dead = city.DeadBuils.Count;
        var blasts = host.Hub.Particle.dataEnemyBreak1;
        int head = blasts.listHead;

        b.Damage(1, 0f);
        // The building is already broken. This hit, the Die and the Reset after it must all do
        // nothing, or it would be parked twice.
        b.Damage(1, 0f);
        b.Die();
        buil.Reset();

        Assert.False(b.IsLive);
        Assert.True(city.IsParked(buil));
        Assert.Equal(dead + 1, city.DeadBuils.Count);
        Assert.Equal(BuildingController.DEAD_POS, buil.Transform.LocalPosition);
        // One blast, in the building's own look.
        Assert.Equal((head + 1) % blasts.list.Count, blasts.listHead);
        Assert.Equal(b.ColorObj!.MainMaterial, CityRig.LastPlayed(blasts).System!.SharedMaterial);
    }

    [Fact]
    public void AnEnemyScoresOnceWhenItBreaksAndABuildingNever()
    {
        var host = CityRig.InRun();
        var score = host.Hub.Score;
        var enemy = host.Enemy(CityRig.Kind(hp: 2, score: 7));
        enemy.Damage(1, 0f);
        Assert.Equal(0, score.Score);
        enemy.Damage(1, 0f);
        // A hit on an enemy that is already broken must not add its 7 points again.
        enemy.Damage(1, 0f);
        Assert.Equal(7, score.Score);
        Assert.False(enemy.IsLive);

        host.Standing(new Vector3(2f, 2f, 2f)).BreakObj.Damage(5, 0f);
        Assert.Equal(7, score.Score);
    }

    [Theory]
    [InlineData(false, 3, 10)]
    [InlineData(true, 5, 40)]
    public void HardModeTakesTheHardHitPointsAndScore(bool hard, int hitsToBreak, int points)
    {
        var host = CityRig.InRun();
        if (hard) host.Hub.SwitchMode();
        Assert.Equal(hard ? ModeType.HARD : ModeType.NOMAL, host.Hub.CurMode);
        var enemy = host.Enemy(CityRig.Kind(hp: 3, score: 10, hpHard: 5, scoreHard: 40));
        // Stops one hit short, so that the enemy is seen alive with its last hit point before the
        // blow that breaks it.
        for (int i = 1; i < hitsToBreak; i++) enemy.Damage(1, 0f);
        Assert.True(enemy.IsLive);
        enemy.Damage(1, 0f);
        Assert.False(enemy.IsLive);
        Assert.Equal(points, host.Hub.Score.Score);
        // The carried coins still count from the table's hit points.
        Assert.Equal(3, enemy.HpMax);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnUnbreakableKindNeverLosesHitPoints(bool training)
    {
        var host = CityRig.InRun(training: training);
        // A kind with -1 hit points becomes the UNBREAK type, and the -1 itself must stay
        // unchanged under damage.
        var enemy = host.Enemy(CityRig.Kind(hp: -1));
        Assert.Equal(ObjectType.UNBREAK, enemy.ObjectType);
        for (int i = 0; i < 5; i++) enemy.Damage(100, 0f);
        Assert.Equal(-1, enemy.Hp);
        Assert.True(enemy.IsLive);
        Assert.Equal(0, host.Hub.Score.Score);
    }

    [Fact]
    public void StasisHitsAddUpAndTheTintLastsTheWholeFreezePlusASecondOfGameTime()
    {
        var host = CityRig.InRun(timeScale: 1f);
        var enemy = host.Enemy(CityRig.Kind(hp: 10));
        var stasis = host.Hub.MaterialManager.stasis;
        enemy.Stay(Stasis, stasis, 0f);
        // The second hit adds its 0.8 s to the first instead of restarting the freeze.
        enemy.Stay(Stasis, stasis, 0f);
        Assert.Equal(10, enemy.Hp);
        var colour = enemy.ColorObj!;
        Assert.Equal(stasis.Emission, colour.ECTween);

        // 0.8 + 0.8 + 1 = 2.6 s; one hit alone would have faded after 1.8 s.
        host.RunFrames(150);
        Assert.True(colour.IsStaying);
        host.RunFrames(15);
        Assert.False(colour.IsStaying);
    }

    [Fact]
    public void TheTintStandsStillWithTimeAndAnObjectBrokenUnderItBurstsInTheStasisLook()
    {
        var host = CityRig.InRun(timeScale: 0f);
        var enemy = host.Enemy(CityRig.Kind(hp: 1));
        var m = host.Hub.MaterialManager;
        enemy.Stay(Stasis, m.stasis, 0f);
        // More than 3 s of real time, longer than the 0.8 + 1 s the tint would last if the clock
        // were running.
        host.RunFrames(200);
        Assert.True(enemy.ColorObj!.IsStaying);
        Assert.Equal(m.stasis.Emission, enemy.ColorObj.ECTween);

        enemy.Damage(1, 0f);
        Assert.Equal(m.stasis, CityRig.LastPlayed(host.Hub.Particle.dataEnemyBreak1).System!.SharedMaterial);
    }

    [Fact]
    public void ATintRunningWhenAnObjectWentBackToItsPoolDoesNotCarryIntoItsNextLife()
    {
        var host = CityRig.InRun(timeScale: 1f);
        var city = host.City();
        var buil = host.Standing(new Vector3(3f, 3f, 3f));
        buil.BreakObj.Stay(Stasis, host.Hub.MaterialManager.stasis, 0f);
        host.RunFrames(2);
        Assert.True(buil.BreakObj.ColorObj!.IsStaying);

        city.Reset();
        Assert.False(buil.BreakObj.IsLive);
        Assert.False(buil.BreakObj.ColorObj.IsStaying);
        var again = host.Standing(new Vector3(3f, 3f, 3f));
        // The pool must hand back the very same building, or the checks on its tint would say
        // nothing about a second life.
        Assert.Same(buil, again);
        var colour = again.BreakObj.ColorObj!;
        Assert.False(colour.IsStaying);
        Assert.All(colour.Renderers, r => Assert.False(r.HasPropertyBlock));
    }

    [Fact]
    public void AnEnemyResetUnderStasisComesBackUntinted()
    {
        var host = CityRig.InRun(timeScale: 1f);
        var kind = CityRig.Kind(hp: 10);
        var b = host.Enemy(kind);
        b.Stay(Stasis, host.Hub.MaterialManager.stasis, 0f);
        var enemy = b.OwnerEnemy!;
        // An enemy is reused by hand here: reset, switched on again and started with the same
        // kind, after which its hit points are full.
        enemy.Reset();
        enemy.GameObject.SetActive(true);
        enemy.StartRun(kind, new BreakObjInitSetting { limitUp = 100f, limitDown = -100f, limitLeft = -100f, limitRight = 100f });
        Assert.False(b.ColorObj!.IsStaying);
        Assert.All(b.ColorObj.Renderers, r => Assert.False(r.HasPropertyBlock));
        Assert.Equal(10, b.Hp);
    }

    /// <summary>
    /// The cases fit a share of 0.6 for buildings and 0.7 once the score is above 2500, rounded and
    /// then held between 1 and 30. So 10 hit points give 6 from a building and 4.2, rounded to 4,
    /// late in a run, while 200 would give 120 and is cut to 30.
    /// </summary>
    [Theory]
    // hit points, enemy, run score, coins
    [InlineData(1, false, 0, 1)]
    [InlineData(2, false, 0, 1)]
    [InlineData(10, false, 0, 6)]
    [InlineData(10, false, 2501, 4)]
    [InlineData(10, false, 2500, 6)]
    [InlineData(30, true, 0, 30)]
    [InlineData(30, true, 2501, 21)]
    [InlineData(5, true, 3000, 4)]   // 3.5 rounds to the even 4
    [InlineData(15, true, 3000, 10)] // 10.5 rounds to the even 10
    [InlineData(200, false, 0, 30)]
    [InlineData(0, true, 0, 1)]
    public void ACoinCarrierDropsFewerCoinsFromBuildingsAndLateInARunBetweenOneAndThirty(int hp, bool enemy, int score, int coins) =>
        Assert.Equal(coins, BreakObject.CoinCount(hp, enemy, score));

    [Fact]
    public void OnlySmallObjectsCarryCapsulesAndOnlyWhileThePermitsLast()
    {
        var host = CityRig.InRun(timeScale: 10f);
        // No waves: an enemy would carry a capsule away with a permit.
        host.Hub.EnemyMaker.SelectManager.Init(new(), new(), new(), new(), new());
        host.Hub.EnemyMaker.SwitchLevelList();
        // Two permits: 13 s of game time each.
        host.RunFrames(160);
        // Stops game time so that no third permit can arrive while the buildings are being placed.
        host.Hub.ForceTimeScale = 0f;
        var city = host.City();

        int Items()
        {
            int n = 0;
            foreach (var b in city.LiveBuils) if (b.BreakObj.ObjectType == ObjectType.ITEM) n++;
            return n;
        }

        // The larger buildings go first, while both permits are still unused, so a count of 0 can
        // only come from their size.
        for (int i = 0; i < 40; i++) host.Place(new Vector3(30f, 0f, i * 2f), new Vector3(3f, 9f, 5f)); // 9 hit points
        Assert.Equal(0, Items());
        for (int i = 0; i < 40; i++) host.Place(new Vector3(-30f, 0f, i * 2f), new Vector3(2f, 2f, 2f)); // 1 hit point
        // Forty buildings could carry one, but each capsule uses up a permit, so the count stops
        // at two.
        Assert.Equal(2, Items());
    }

    [Fact]
    public void TheTutorialAndChasingKindsCarryNothing()
    {
        var host = CityRig.InRun(training: true);
        // Many placements rather than one, so that a carrier picked only now and then would be
        // likely to show.
        for (int i = 0; i < 40; i++)
            Assert.Equal(ObjectType.NORMAL, host.Place(new Vector3(30f, 0f, i * 2f), new Vector3(4f, 4f, 4f)).BreakObj.ObjectType);

        var run = CityRig.InRun();
        for (int i = 0; i < 40; i++) Assert.Equal(ObjectType.NORMAL, run.Enemy(CityRig.Kind(hp: 20)).ObjectType);
    }
}

public class BuildingHitTests
{
    [Theory]
    [InlineData(BuilType.NOMAL, 2f)]
    [InlineData(BuilType.WOOD, 3f)]
    public void TheCharactersShotsHitEvenTheLowestBuildings(BuilType type, float size)
    {
        var host = CityRig.InRun(timeScale: 1f);
        var buil = host.Standing(new Vector3(size, size, size), type);
        // Kept from before the shot, because the check at the end compares against it.
        int hp = buil.BreakObj.Hp;
        var data = new BulletData
        {
            prefab = host.Hub.MuzzleManager.goPlayerBulletSniper, playerBullet = true, speed = 40f, damage = 1,
        };
        // At the height the guns fire from, aimed past the building's near side.
        var from = buil.Transform.Position + new Vector3(0f, 4f, -6f);
        host.Hub.Bullet.CreateBullet(null, data, from, Vector3.Zero, null, null, false);
        // At speed 40, half a second covers about 20 units, well beyond the 6 the shot starts away
        // from the building.
        host.RunFrames(30);
        // A building with few hit points may break and go back to the pool, so being gone counts
        // as a hit as well.
        Assert.True(buil.BreakObj.Hp < hp || !buil.BreakObj.IsLive, "the shot flew over the building");
    }
}
