using System.Numerics;
using Vorlask.Platform;
using Xunit;
using static Vorlask.Tests.Shots.AttachmentRig;

namespace Vorlask.Tests.Shots;

/// <summary>The numbers of the homing, mine, beam and zigzag records, as a fired shot shows them.</summary>
public class AttachmentRuleTests
{
    // A target taken sets the turn rate to the record's own; the extra speed it gains is flown, up to its cap.
    [Fact]
    public void AMissileStartsTurningAtItsRateAndFliesFasterUpToItsCap()
    {
        var host = ShotsHost.Loaded(1f);
        host.Enemy(new Vector3(0f, ShotY, 30f));
        var data = host.Shot(speed: 20f);
        data.missileData = new MissileData { rotateSpeed = 7f, rotateUpSpeed = 0f, targetingUpSpeed = 600f, targetingLimitSpeed = 30f };
        var b = host.Fire(data, host.At(0f, 0f));
        var missile = b.Attachment<MissileAttachment>();
        Assert.NotNull(missile.Target);
        Assert.Equal(7f, missile.RotateSpeed, 4);

        host.RunFrames(10);
        Assert.Equal(30f, missile.TargetingUpSpeed, 4);
        var at = b.Transform.Position;
        host.Step();
        Assert.Equal((20f + 30f) / 60f, Vector3.Distance(at, b.Transform.Position), 3);
    }

    // Bullet hunters look among the enemy bullets even with no enemy about, and other shots never do.
    [Fact]
    public void BulletHuntersNeedNoEnemyAndEnemyHuntersTakeNoBullet()
    {
        var host = ShotsHost.Loaded(0f);
        Assert.Empty(host.Hub.LiveEnemies);
        var enemyShot = host.Fire(new BulletData { prefab = host.Models().goEnemyBullet, speed = 0f }, host.At(3f, 12f));

        var hunter = host.Shot();
        hunter.missileData = new MissileData { bulletTargetting = true };
        Assert.Same(enemyShot, host.Fire(hunter, host.At(0f, 0f)).Attachment<MissileAttachment>().Target);

        var plain = host.Shot();
        plain.missileData = new MissileData { isInitResetTarget = true };
        var other = host.Fire(plain, host.At(0f, 10f)).Attachment<MissileAttachment>();
        host.Step();
        Assert.Null(other.Target);

        var mine = host.Shot();
        mine.missileData = new MissileData { isAlwaysNearTarget = true, nearTargetDistance = 15f, bulletTargetting = true };
        Assert.Same(enemyShot, host.Fire(mine, host.At(0f, 8f)).Attachment<MissileAttachment>().Target);
    }

    // Whatever order the enemies come in, a mine holds the nearest within its reach.
    [Fact]
    public void AMineTakesTheNearestWhicheverComesFirst()
    {
        var host = ShotsHost.Loaded(0f);
        var near = host.Enemy(new Vector3(-4f, ShotY, 0f));
        host.Enemy(new Vector3(9f, ShotY, 0f));
        host.Enemy(new Vector3(0f, ShotY, 12f));
        var data = host.Shot();
        data.missileData = new MissileData { isAlwaysNearTarget = true, nearTargetDistance = 15f };
        var b = host.Fire(data, host.At(0f, 0f));
        var mine = b.Attachment<MissileAttachment>();
        Assert.Same(near, mine.Target);
        host.Step();
        Assert.Same(near, mine.Target);
    }

    // The turn follows the record's ease: a quarter of the way into an InOutQuart turn it has barely begun.
    [Theory]
    [InlineData(Ease.InOutQuart, 0.03125f)]
    [InlineData(Ease.Linear, 0.25f)]
    [InlineData(Ease.OutCubic, 0.578125f)]
    public void AZigzagTurnsWithItsEase(Ease ease, float share)
    {
        var host = ShotsHost.Loaded(1f);
        var data = host.Shot(host.Models().goPlayerBulletShortY);
        data.zigzagData = ZigzagData.Create(0.4f, new[] { 40f, -40f }, ease);
        var b = host.Fire(data, host.At(0f, 0f), heading: 20f);
        host.RunFrames(6);
        AssertHeading(20f + 40f * share, b.Heading(), 0.3f);
    }

    [Fact]
    public void ASweepingBeamTakesItsScaleAndMeshOffsetAndClosesInItsLastTenth()
    {
        var host = ShotsHost.Loaded(1f);
        var model = host.Models().goPlayerBulletRotary;
        var plain = host.Shot(model);
        plain.beamData = new BeamData { duration = 0.6f, isRotate = true };
        var first = host.Fire(plain, host.At(0f, 0f));
        var beam = first.Attachment<BeamAttachment>();
        var mesh = beam.MeshTrans!;
        var restPos = mesh.LocalPosition;
        host.RunFrames(10);
        var restScale = mesh.LocalScale;
        first.Die();

        var data = host.Shot(model);
        data.beamData = new BeamData
        {
            duration = 0.6f, isRotate = true, maxScale = new Vector3(2f, 1.5f, 3f), meshPosAddZ = 1.5f,
        };
        var b = host.Fire(data, host.At(0f, 0f));
        Assert.Same(first, b);
        Assert.Equal(new Vector3(2f, 1.5f, 3f), b.Transform.LocalScale);
        VectorAssert.Near(restPos + new Vector3(0f, 0f, 1.5f), mesh.LocalPosition);

        // Open from a tenth of its life until nine tenths (0.54 s), then shut by its end.
        host.RunFrames(32);
        Assert.Equal(restScale.X, mesh.LocalScale.X, 3);
        Assert.Equal(restScale.Y, mesh.LocalScale.Y, 3);
        host.RunFrames(2);
        Assert.InRange(mesh.LocalScale.X, restScale.X * 0.2f, restScale.X * 0.5f);
    }

    // The beam's flicker: its mesh shakes across and along, never up, by at most 0.3.
    [Fact]
    public void ABeamFlickersByAtMostItsPunch()
    {
        var host = ShotsHost.Loaded(1f);
        var data = host.Shot(host.Models().goPlayerBulletBeam);
        data.beamData = new BeamData { duration = 0.6f };
        var b = host.Fire(data, host.At(0f, 0f));
        var mesh = b.Attachment<BeamAttachment>().MeshTrans!;
        var rest = mesh.LocalPosition;
        float widestX = 0f, widestZ = 0f;
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            var d = mesh.LocalPosition - rest;
            Assert.Equal(0f, d.Y, 4);
            widestX = MathF.Max(widestX, MathF.Abs(d.X));
            widestZ = MathF.Max(widestZ, MathF.Abs(d.Z));
        }
        Assert.InRange(widestX, 0.05f, 0.3001f);
        Assert.InRange(widestZ, 0.05f, 0.3001f);
    }
    // The turn factor is frame time × time scale × turn rate: at 60 a second a held target is faced in one frame.
    [Theory]
    [InlineData(60f, 1f, 45f)]
    [InlineData(30f, 1f, -22.5f)]
    [InlineData(15f, 2f, -22.5f)]
    public void AMissileTurnsByItsRateTimesTheGameStep(float rotateSpeed, float scale, float heading)
    {
        var host = ShotsHost.Loaded(scale);
        host.Enemy(new Vector3(20f, ShotY, 20f));
        var data = host.Shot();
        data.missileData = new MissileData { rotateSpeed = rotateSpeed, rotateUpSpeed = 0f };
        var b = host.Fire(data, host.At(0f, 0f), heading: -90f);
        // Both headings are level turns about y, so half way from −90 toward 45 is −22.5.
        AssertHeading(heading, b.Heading(), 0.5f);
    }
    // The first target is drawn at random among those in the lane, so shots fired together spread over them.
    [Fact]
    public void FirstTargetsAreDrawnAmongAllInTheLane()
    {
        var host = ShotsHost.Loaded(0f);
        var lane = new[]
        {
            host.Enemy(new Vector3(-10f, ShotY, 10f)), host.Enemy(new Vector3(0f, ShotY, 20f)), host.Enemy(new Vector3(10f, ShotY, 30f)),
        };
        var data = host.Shot();
        data.missileData = new MissileData();
        var taken = new HashSet<ChaseTarget>();
        for (int i = 0; i < 30; i++)
        {
            var target = host.Fire(data, host.At(0f, 0f)).Attachment<MissileAttachment>().Target;
            Assert.Contains(target, lane);
            taken.Add(target!);
        }
        Assert.Equal(3, taken.Count);
    }
}
