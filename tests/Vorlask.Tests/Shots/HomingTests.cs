/*
 * Checks how homing shots choose a target, turn toward it and let it go. The first target is
 * looked for during the launch, and later ones on each step if the shot's MissileData asks for it,
 * so some tests read Target straight after Fire and others run a frame first. Mines use a rule of
 * their own and pick the nearest candidate again on every step. Enemies come from a pool, so
 * several tests bring a dead one back as the same object and expect the shot not to know it. Time
 * scale 0 keeps things still where only the choice matters.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;
using Vorlask.Tests.Enemies;
using static Vorlask.Tests.Shots.AttachmentRig;

namespace Vorlask.Tests.Shots;

public class HomingTests
{
    // The first target is sought in the lane ahead of the character (behind it for back-firing guns):
    // within 25 to either side, and strictly between the character's z and 35 from it.
    [Theory]
    [InlineData(0f, 10f, false, true)]
    [InlineData(24.5f, 10f, false, true)]
    [InlineData(-25.5f, 10f, false, false)]
    [InlineData(0f, 34.5f, false, true)]
    [InlineData(0f, 35f, false, false)]
    [InlineData(0f, 0f, false, false)]
    [InlineData(0f, -10f, false, false)]
    [InlineData(0f, -10f, true, true)]
    [InlineData(0f, -35f, true, false)]
    [InlineData(0f, 10f, true, false)]
    public void FirstTargetIsTakenOnlyInTheLaneAheadOrBehind(float dx, float dz, bool back, bool taken)
    {
        // No frame is run in this test: the target must already be set when Fire returns.
        var host = ShotsHost.Loaded(0f);
        var enemy = host.Enemy(new Vector3(dx, ShotY, dz));
        var data = host.Shot();
        data.missileData = new MissileData { isBackTarget = back };
        var b = host.Fire(data, host.At(0f, 0f));

        var missile = b.Attachment<MissileAttachment>();
        if (taken) Assert.Same(enemy, missile.Target);
        else Assert.Null(missile.Target);
    }

    [Fact]
    public void OnlyBreakableCandidatesAreTakenAndBulletHuntersTakeEnemyBullets()
    {
        var host = ShotsHost.Loaded(0f);
        var enemy = host.Enemy(new Vector3(0f, ShotY, 10f));
        var enemyShot = host.Fire(new BulletData { prefab = host.Models().goEnemyBullet, speed = 0f }, host.At(3f, 12f));
        // With isBreak off this enemy bullet is not a candidate, though it is just as far away as
        // the one that is.
        var solidShot = host.Fire(new BulletData { prefab = host.Models().goEnemyBullet, speed = 0f, isBreak = false },
            host.At(-3f, 12f));

        var hunter = host.Shot();
        hunter.missileData = new MissileData { bulletTargetting = true };
        // Eight launches make a wrong pick likely to show, should the choice among candidates vary
        // from shot to shot.
        for (int i = 0; i < 8; i++)
        {
            var m = host.Fire(hunter, host.At(0f, 0f)).Attachment<MissileAttachment>();
            Assert.Same(enemyShot, m.Target);
        }
        _ = enemy; _ = solidShot;
    }

    // Turn rate and extra speed grow by their rates per game second while a target is held, the speed
    // up to its cap; at scale 0 nothing grows and nothing turns.
    [Theory]
    [InlineData(1f, 30, 5f, 20f)]
    [InlineData(2f, 30, 10f, 40f)]
    [InlineData(1f, 150, 25f, 80f)]
    [InlineData(0f, 60, 0f, 0f)]
    public void TurnRateAndExtraSpeedGrowInGameTime(float scale, int frames, float rotateSpeed, float upSpeed)
    {
        var host = ShotsHost.Loaded(scale);
        // Far ahead and to the side, so the turn is still under way when measured.
        host.Enemy(new Vector3(20f, ShotY, 30f));
        var data = host.Shot();
        data.missileData = new MissileData { rotateSpeed = 0f, rotateUpSpeed = 10f, targetingUpSpeed = 40f, targetingLimitSpeed = 80f };
        // The shot starts facing away from the enemy's side, which leaves a long turn to measure.
        var b = host.Fire(data, host.At(0f, 0f), heading: -90f);
        var missile = b.Attachment<MissileAttachment>();
        Assert.NotNull(missile.Target);
        var start = b.Transform.Position;

        host.RunFrames(frames);
        // The launch step counts too, at the scale of the frame it was fired in.
        float steps = frames + 1;
        // The rows give growth over the frames run, and this scales it to include the launch step:
        // 5 over 30 frames becomes 5 × 31 / 30, about 5.17, which is 10 a second for 31 frames.
        Assert.Equal(rotateSpeed * steps / frames, missile.RotateSpeed, 2);
        // A row value of 80 stands for the cap and is not scaled: 40 a second for 151 frames would
        // be about 100.7. A new row whose uncapped growth is exactly 80 would be misread here.
        Assert.Equal(upSpeed == 80f ? 80f : upSpeed * steps / frames, missile.TargetingUpSpeed, 2);
        if (scale == 0f)
        {
            AssertHeading(-90f, b.Heading(), 1e-3f);
            Assert.Equal(start, b.Transform.Position);
        }
        else
        {
            Assert.True(AngleDiff(b.Heading(), -90f) > 5f, "the missile turned toward the enemy");
        }
    }

    [Fact]
    public void HomesOntoItsTarget()
    {
        var host = ShotsHost.Loaded(1f);
        var enemy = host.Enemy(new Vector3(15f, ShotY, 20f));
        var data = host.Shot(speed: 20f);
        data.missileData = new MissileData { rotateSpeed = 2f, rotateUpSpeed = 10f };
        // The enemy lies at about 37 degrees and 25 units away, so the shot has to turn through
        // some 97 degrees before it can close in.
        var b = host.Fire(data, host.At(0f, 0f), heading: -60f);

        float nearest = float.MaxValue;
        for (int i = 0; i < 180; i++)
        {
            host.Step();
            // The smallest distance is kept, since the position after the closest pass says
            // nothing about the aim.
            nearest = MathF.Min(nearest, Vector3.Distance(b.Transform.Position, enemy.Transform.Position));
        }
        Assert.True(nearest < 1f, $"closest pass {nearest}");
    }

    [Fact]
    public void WithoutATargetNearbyItFliesStraightAndKeepsLooking()
    {
        var host = ShotsHost.Loaded(1f);
        var data = host.Shot(speed: 30f);
        // With isInitResetTarget the shot goes on looking after a launch that found nothing.
        data.missileData = new MissileData { isInitResetTarget = true, rotateUpSpeed = 10f };
        var enemy = host.Enemy(new Vector3(40f, ShotY, -20f)); // out of the lane and out of reach
        var b = host.Fire(data, host.At(0f, 0f), heading: 90f);
        var missile = b.Attachment<MissileAttachment>();

        host.RunFrames(20);
        Assert.Null(missile.Target);
        AssertHeading(90f, b.Heading(), 1e-3f);
        // Extra speed grows only while a target is held, so it is still zero after 20 frames of
        // searching.
        Assert.Equal(0f, missile.TargetingUpSpeed);

        // Brought within 15 of the shot, it is taken on the next look.
        enemy.Transform.Position = b.Transform.Position + new Vector3(5f, 0f, 8f);
        // The offset of 5 and 8 is about 9.4 away, inside the reach, and one frame of looking is
        // enough.
        host.Step();
        Assert.Same(enemy, missile.Target);
    }

    // A new target is taken strictly within 15 of the shot, measured in all three axes, on either side.
    [Theory]
    [InlineData(10f, 0f, 10f, true)]
    [InlineData(-10f, 0f, -10f, true)]
    [InlineData(14.9f, 0f, 0f, true)]
    [InlineData(0f, 0f, -14.9f, true)]
    [InlineData(15f, 0f, 0f, false)]
    [InlineData(-15f, 0f, 0f, false)]
    [InlineData(14f, 0f, 6f, false)]
    [InlineData(-6f, 0f, 14f, false)]
    [InlineData(0f, 14f, 6f, false)]
    [InlineData(8f, 12f, 0f, true)]
    public void ANewTargetIsTakenOnlyWithinReachOfTheShot(float dx, float dy, float dz, bool taken)
    {
        var host = ShotsHost.Loaded(1f);
        var data = host.Shot();
        data.missileData = new MissileData { isInitResetTarget = true };
        var enemy = host.Enemy(new Vector3(40f, ShotY, -20f));
        var b = host.Fire(data, host.At(0f, 0f), heading: 90f);
        var missile = b.Attachment<MissileAttachment>();
        // The enemy is still out of reach on this step, so a target found later can only come from
        // the move below.
        host.Step();
        Assert.Null(missile.Target);

        // The rows tell a true distance from a check of each axis: 14 and 6 are both under 15 but
        // make 15.2, which is out, while 8 and 12 make 14.4, which is in. Height counts like the
        // other two.
        enemy.Transform.Position = b.Transform.Position + new Vector3(dx, dy, dz);
        host.Step();
        if (taken) Assert.Same(enemy, missile.Target);
        else Assert.Null(missile.Target);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADeadTargetIsLetGoAndStaysSoWhenItsObjectComesBack(bool isResetTarget)
    {
        var host = ShotsHost.Loaded(1f);
        var enemy = host.Enemy(new Vector3(0f, ShotY, 12f));
        var data = host.Shot(speed: 1f);
        // isResetTarget governs the search after a target is lost, unlike isInitResetTarget, which
        // covers a launch without one.
        data.missileData = new MissileData { isResetTarget = isResetTarget, rotateSpeed = 1f };
        var b = host.Fire(data, host.At(0f, 0f), heading: 90f);
        var missile = b.Attachment<MissileAttachment>();
        Assert.Same(enemy, missile.Target);
        host.RunFrames(5);

        host.Kill(enemy);
        host.Step();
        Assert.False(missile.HasActiveTarget);
        // Read after the kill, so turning done while the first target lived does not count below.
        float heading = b.Heading();

        // The pool hands the same object out again, right beside the missile: a new enemy, not its target.
        host.Reuse(enemy, b.Transform.Position - host.Hub.PlayerPos + new Vector3(-6f, 0f, 0f));
        host.RunFrames(10);
        if (isResetTarget)
        {
            // Looking again, it may well choose the newcomer, but as a new target.
            Assert.True(missile.HasActiveTarget);
            Assert.True(MathF.Abs(AngleDiff(b.Heading(), heading)) > 1f);
        }
        else
        {
            Assert.False(missile.HasActiveTarget);
            // Without the new search the heading must not move at all, even though the same object
            // is alive again close by.
            AssertHeading(heading, b.Heading(), 1e-3f);
        }
    }

    [Fact]
    public void AnEnemyThePoolHandsOutAgainIsNotTheOneTheMissileWasChasing()
    {
        var host = ShotsHost.Loaded(0f);
        var kind = new EnemyData { prefab = EnemyModels.goDogWalk, hp = 1000, speed = 0f };
        // Uses the real spawn path with one enemy kind, so that the pool has a reason to give the
        // same object back.
        var enemy = host.Spawn(kind, new Vector3(0f, 0f, 12f));
        Assert.NotNull(enemy);
        var data = host.Shot();
        data.missileData = new MissileData { rotateSpeed = 1f };
        var missile = host.Fire(data, host.At(0f, 0f)).Attachment<MissileAttachment>();
        Assert.Same(enemy, missile.Target);
        Assert.True(missile.HasActiveTarget);

        enemy!.Die();
        var next = host.Spawn(kind, new Vector3(4f, 0f, 8f));
        Assert.Same(enemy, next);
        // No frame is run after the respawn, so HasActiveTarget has to see the change by itself.
        // Comparing references would not do, as the assertion above shows that the object is the
        // same.
        Assert.False(missile.HasActiveTarget);
    }

    // A mine's reach is 15 all round, its edge included.
    [Theory]
    [InlineData(10f, 0f, 10f, true)]
    [InlineData(-10f, 0f, -10f, true)]
    [InlineData(15f, 0f, 0f, true)]
    [InlineData(0f, 0f, -15f, true)]
    [InlineData(11f, 0f, 11f, false)]
    [InlineData(-15.1f, 0f, 0f, false)]
    [InlineData(0f, 12f, 10f, false)]
    public void AMineTakesOnlyWhatIsWithinItsReach(float dx, float dy, float dz, bool taken)
    {
        var host = ShotsHost.Loaded(0f);
        var data = host.Shot();
        data.missileData = new MissileData { isAlwaysNearTarget = true, nearTargetDistance = 15f };
        var b = host.Fire(data, host.At(0f, 0f));
        var mine = b.Attachment<MissileAttachment>();
        // Nothing is in the world yet, so the later target must come from a step and not from the
        // launch.
        Assert.Null(mine.Target);

        var enemy = host.Enemy(new Vector3(0f, ShotY, 40f));
        // Placed from the mine's own position, so the rows at exactly 15 sit on the edge. The far
        // starting place has no part in the result. Distance is taken over all axes: 11 and 11
        // make 15.6, which is out.
        enemy.Transform.Position = b.Transform.Position + new Vector3(dx, dy, dz);
        host.Step();
        if (taken) Assert.Same(enemy, mine.Target);
        else Assert.Null(mine.Target);
    }

    [Fact]
    public void MinesKeepToTheNearestCandidateWithinReach()
    {
        var host = ShotsHost.Loaded(0f);
        var data = host.Shot();
        data.missileData = new MissileData { isAlwaysNearTarget = true, nearTargetDistance = 15f };
        var far = host.Enemy(new Vector3(12f, ShotY, 0f));
        var outOfReach = host.Enemy(new Vector3(0f, ShotY, 16f));
        var b = host.Fire(data, host.At(0f, 0f));
        var mine = b.Attachment<MissileAttachment>();
        // This enemy is level with the character in z, where the lane search would refuse it, so a
        // mine goes by distance even at launch.
        Assert.Same(far, mine.Target);

        var near = host.Enemy(new Vector3(-5f, ShotY, 0f));
        host.Step();
        // The mine changes over although its first target is still alive and in reach.
        Assert.Same(near, mine.Target);

        // This puts the near enemy 25 away, beyond reach, so the mine returns to the one at 12.
        near.Transform.Position += new Vector3(-20f, 0f, 0f);
        host.Step();
        Assert.Same(far, mine.Target);

        host.Kill(far);
        host.Step();
        Assert.Null(mine.Target); // the one 16 away stays out of reach
        _ = outOfReach;
    }

    [Fact]
    public void TurningTowardItsOwnPositionLeavesTheHeadingAlone()
    {
        var host = ShotsHost.Loaded(0f);
        var go = new GameObject("Turner");
        go.Transform.Position = new Vector3(3f, 4f, 5f);
        go.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        // The direction here has zero length, and normalising it would give NaN, which would then
        // spoil the rotation for good.
        ShotSteer.TurnToward(go.Transform, go.Transform.Position, 1f);
        var q = go.Transform.Rotation;
        Assert.False(float.IsNaN(q.X) || float.IsNaN(q.W));
        AssertHeading(90f, go.Transform.EulerAngles.Y, 1e-3f);

        // A factor of 1 makes the whole turn in one call, from 90 to 0, and shows that the
        // rotation still works after the call above.
        ShotSteer.TurnToward(go.Transform, go.Transform.Position + new Vector3(0f, 0f, 10f), 1f);
        AssertHeading(0f, go.Transform.EulerAngles.Y, 1e-3f);
        _ = host;
    }
}
