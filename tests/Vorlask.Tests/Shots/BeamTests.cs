/*
 * Checks the life of beam bullets: opening, sweeping, thinning, following their owner and ending.
 * BeamShot prepares the bullet data, the host fires it, and frames are stepped to exact moments at
 * 60 a second, scaled by the game's time scale. The last two tests cover pooling and muzzle
 * counts, where a beam's end must neither carry over into the bullet's next life nor count twice.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;
using static Vorlask.Tests.Shots.AttachmentRig;

namespace Vorlask.Tests.Shots;

public class BeamTests
{
    /// <summary>
    /// Speed stays at the rig's default of 0, so the beam's movement comes from its attachment. The
    /// distance limit is lowered from 1000 to 150.
    /// </summary>
    private static BulletData BeamShot(HeadlessHost host, BeamData beam, Prefab? model = null)
    {
        var data = host.Shot(model ?? host.Models().goPlayerBulletBeam);
        data.beamData = beam;
        data.limitDistance = 150f;
        return data;
    }

    // A beam lasts its duration in game seconds, then ends itself; with the finger still it never ends.
    [Theory]
    [InlineData(1f, 35, true)]
    [InlineData(1f, 36, false)]
    [InlineData(2f, 17, true)]
    [InlineData(2f, 18, false)]
    [InlineData(0f, 300, true)]
    public void EndsAfterItsDurationInGameTime(float scale, int frames, bool live)
    {
        // A duration of 0.6 s is 36 frames at scale 1 and 18 at scale 2, so the rows pair the last
        // live frame with the first dead one.
        var host = ShotsHost.Loaded(scale);
        var b = host.Fire(BeamShot(host, new BeamData { duration = 0.6f }), host.At(0f, 0f));
        host.RunFrames(frames);
        Assert.Equal(live, b.IsLive);
        if (!live) Assert.Contains(b, host.Hub.Bullet.DeadBullets);
        // Frozen before it even reached out.
        if (scale == 0f) Assert.Equal(0f, b.Transform.LocalScale.Z);
    }

    [Fact]
    public void AStraightBeamShootsOutThenThinsAwayAndFollowsTheCharacter()
    {
        var host = ShotsHost.Loaded(1f);
        var b = host.Fire(BeamShot(host, new BeamData { maxScale = new Vector3(2f, 1f, 1.5f) }), host.At(2f, 1f), heading: 20f);
        var beam = b.Attachment<BeamAttachment>();
        var mesh = beam.MeshTrans!;
        // Read before any frame runs, as the unthinned size the later checks scale from.
        var defMesh = mesh.LocalScale;
        Assert.Equal(new Vector3(2f, 1f, 0f), b.Transform.LocalScale);

        host.RunFrames(3);
        // Half-way through the reach the bounds are loose on purpose: the beam must have started
        // and not finished.
        Assert.InRange(b.Transform.LocalScale.Z, 0.05f, 1.45f);
        host.RunFrames(3); // 0.1 s: full reach
        Assert.Equal(1.5f, b.Transform.LocalScale.Z, 3);
        Assert.Equal(defMesh.X, mesh.LocalScale.X, 3);

        // It thins from 0.36 s to 0.6 s; at 0.5 s there is 5/12 of it left.
        host.RunFrames(24);
        // Thirty frames have run, 0.5 s in all: (0.6 - 0.5) / (0.6 - 0.36) = 5/12.
        Assert.Equal(defMesh.X * 5f / 12f, mesh.LocalScale.X, 3);
        Assert.Equal(defMesh.Y * 5f / 12f, mesh.LocalScale.Y, 3);

        // The character moves: the beam keeps its offset from it and the heading it was fired in.
        var player = host.Hub.CurPlayer!;
        var offset = b.Transform.Position - player.Transform.Position;
        player.SetPosition(player.Transform.Position + new Vector3(5f, 0f, 3f));
        // The character turns too, to show that the beam does not take over its heading.
        player.Transform.EulerAngles = new Vector3(0f, 120f, 0f);
        host.Step();
        VectorAssert.Near(player.Transform.Position + offset, b.Transform.Position, 1e-3f);
        AssertHeading(20f, b.Heading(), 1e-2f);
    }

    [Fact]
    public void ASweepingBeamOpensTurnsThroughItsSweepAndClosesFrozenWithTheFinger()
    {
        var host = ShotsHost.Loaded(1f);
        // The sweep runs from 35 degrees before the fired heading to 35 after it, so firing at 10
        // starts at -25 and would end at 45.
        var rotary = new BeamData { duration = 0.6f, isRotate = true, startRotation = -35f, addRotation = 70f };
        var b = host.Fire(BeamShot(host, rotary, host.Models().goPlayerBulletRotary), host.At(0f, 0f), heading: 10f);
        var mesh = b.Attachment<BeamAttachment>().MeshTrans!;
        Assert.Equal(0f, mesh.LocalScale.X);
        AssertHeading(-25f, b.Heading());

        host.RunFrames(6); // opened after a tenth of its life
        Assert.True(mesh.LocalScale.X > 0.5f);
        host.RunFrames(12); // half-way: straight along the fired heading
        AssertHeading(10f, b.Heading());

        host.Hub.ForceTimeScale = 0f;
        // 120 frames are far more than the 36 the beam lives, so any use of unscaled time would
        // end or turn it.
        host.RunFrames(120);
        AssertHeading(10f, b.Heading());
        Assert.True(b.IsLive);

        host.Hub.ForceTimeScale = 1f;
        // 18 + 17 frames make 35 of 36, so the heading is 10 - 35 + 70 * 35/36, or about 43, which
        // equals the expression below.
        host.RunFrames(17);
        AssertHeading(10f + 35f * 17f / 18f, b.Heading());
        Assert.True(mesh.LocalScale.X < 0.5f, "closing");
        host.Step();
        Assert.False(b.IsLive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABeamFromATurretTurnsWithTheTurret(bool sweeping)
    {
        var host = ShotsHost.Loaded(1f);
        var turret = new GameObject("Turret").Transform;
        turret.Position = host.At(6f, 2f);
        turret.EulerAngles = new Vector3(0f, 40f, 0f);
        var beamData = new BeamData { duration = 1f, isRotate = sweeping, addRotation = sweeping ? 60f : 0f };
        var b = host.Hub.Bullet.CreateBullet(null, BeamShot(host, beamData), turret.Position + new Vector3(0f, 0f, 1f),
            new Vector3(0f, 40f, 0f), null, turret, false)!;
        // Kept in world axes: the turret turns by 60 degrees below, yet the offset must not rotate
        // with it.
        var offset = b.Transform.Position - turret.Position;

        host.RunFrames(30);
        turret.EulerAngles = new Vector3(0f, 100f, 0f);
        turret.Position += new Vector3(-2f, 0f, 0f);
        host.Step();
        // After 31 of 60 frames the sweep has added 31 degrees to the turret's 100, giving 131;
        // without a sweep it stays at 100.
        AssertHeading(100f + (sweeping ? 60f * 31f / 60f : 0f), b.Heading());
        VectorAssert.Near(turret.Position + offset, b.Transform.Position, 1e-3f);
    }

    [Fact]
    public void ABeamThatEndsAnotherWayLeavesNothingToEndTheBulletsNextLife()
    {
        var host = ShotsHost.Loaded(1f);
        var model = host.Models().goPlayerBulletBeam;
        var b = host.Fire(BeamShot(host, new BeamData { duration = 0.6f }), host.At(0f, 0f));
        host.RunFrames(10);
        b.Die(); // as the distance check or a reset would

        // The same model without beam data makes the pool hand back the same bullet, which the
        // test relies on.
        var plain = host.Shot(model);
        var again = host.Fire(plain, host.At(0f, 0f));
        Assert.Same(b, again);
        // The first beam had 26 of its 36 frames left, so 60 frames pass the moment a leftover
        // timer would fire.
        host.RunFrames(60);
        Assert.True(again.IsLive);
    }

    [Fact]
    public void DyingTwiceCountsOneDeathAtItsMuzzle()
    {
        // Time stands still so that the beams cannot end by themselves and disturb the count.
        var host = ShotsHost.Loaded(0f);
        var gun = new GameObject("Gun").AddComponent<MuzzleController>();
        gun.SetParams(new MuzzleData { type = ItemType.BEAM, lineCount = 2, rapidCount = 1,
            bulletData = BeamShot(host, new BeamData()), pos = host.At(0f, 0f) }, null, null);
        gun.ShotOne();
        Assert.Equal(2, gun.LiveBulletCount);
        BulletController? one = null;
        // Filters by muzzle and keeps the last match; either of the gun's two bullets would do.
        foreach (var b in host.Hub.Bullet.AllBullets)
            if (b.IsLive && b.Muzzle == gun) one = b;

        one!.Die();
        // The second call must change nothing: the count goes from 2 to 1, not 0, and the bullet
        // is listed once among the dead.
        one.Die();
        Assert.Equal(1, gun.LiveBulletCount);
        Assert.Single(host.Hub.Bullet.DeadBullets, x => x == one);
    }
}
