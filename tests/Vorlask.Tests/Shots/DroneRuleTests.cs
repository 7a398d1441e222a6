using System.Numerics;
using Vorlask.Platform;
using Xunit;
using static Vorlask.Tests.Shots.AttachmentRig;

namespace Vorlask.Tests.Shots;

/// <summary>A support drone's reach, turn rate and gun timing, as its record sets them.</summary>
public class DroneRuleTests
{
    private static BulletController Drone(HeadlessHost host, float startInterval = 0f)
    {
        var data = host.Shot(host.Models().goPlayerBulletSupport, speed: 30f);
        data.keepPosY = true;
        data.supportData = new SupportData
        {
            upSpeed = 2.5f, rotateSpeed = 3f, rotateUpSpeed = 9f, limitSecond = 10f, targetDistance = 20f, resetTarget = true,
            muzzle = new MuzzleData
            {
                type = ItemType.CUSTOM, rapidCount = 6, lineCount = 1, rapidInterval = 0.08f, restInterval = 0.3f,
                startInterval = startInterval, pos = new Vector3(0f, 0f, 1f),
                bulletData = host.Shot(host.Models().goPlayerBulletShortY, speed: 70f),
            },
        };
        return host.Fire(data, host.At(0f, 0f));
    }

    private static int ShotsOf(HeadlessHost host, MuzzleController gun)
    {
        int n = 0;
        foreach (var b in host.Hub.Bullet.AllBullets)
            if (b.IsLive && b.Muzzle == gun) n++;
        return n;
    }

    // Reach is measured from the drone, 20 here, its edge included.
    [Theory]
    [InlineData(19.5f, 0f, true)]
    [InlineData(0f, 20f, true)]
    [InlineData(20.5f, 0f, false)]
    [InlineData(-14.5f, 14.5f, false)]
    public void ADroneTakesOnlyEnemiesWithinItsReach(float dx, float dz, bool taken)
    {
        var host = ShotsHost.Loaded(0f);
        var enemy = host.Enemy(new Vector3(dx, ShotY, dz));
        var drone = Drone(host).Attachment<SupportAttachment>();
        Assert.Same(taken ? enemy : null, drone.Target);
    }

    // Each target taken starts the turn at the record's rate, which then grows by rotateUpSpeed a game second.
    [Fact]
    public void TheTurnRateStartsAtItsOwnAndGrowsWhileATargetIsHeld()
    {
        var host = ShotsHost.Loaded(1f);
        var first = host.Enemy(new Vector3(8f, ShotY, 10f));
        var b = Drone(host);
        var drone = b.Attachment<SupportAttachment>();
        Assert.Same(first, drone.Target);
        host.RunFrames(29);
        Assert.Equal(3f + 9f * 30f / 60f, drone.RotateSpeed, 3);

        host.Kill(first);
        var second = host.Enemy(b.Transform.Position - host.Hub.PlayerPos + new Vector3(-5f, 0f, 5f));
        host.Step();
        Assert.Same(second, drone.Target);
        Assert.Equal(3f + 9f / 60f, drone.RotateSpeed, 3);
    }

    // Each time the drone comes to a halt its gun starts over from its start interval.
    [Fact]
    public void EveryHaltStartsTheGunFromItsStartInterval()
    {
        var host = ShotsHost.Loaded(1f);
        var enemy = host.Enemy(new Vector3(0f, ShotY, 12f));
        var b = Drone(host, startInterval: 1f);
        var drone = b.Attachment<SupportAttachment>();
        var gun = drone.CustomMuzzle!;
        Assert.True(host.RunUntil(() => gun.Alive, 30), "the drone never halted");
        host.RunFrames(50);
        Assert.Equal(0, ShotsOf(host, gun));
        host.RunFrames(40);
        int fired = ShotsOf(host, gun);
        Assert.True(fired > 0, "the gun never fired");

        // The target goes: the drone speeds off silent; a new one brings it to a halt again.
        host.Kill(enemy);
        host.RunFrames(3);
        Assert.False(gun.Alive);
        host.Enemy(b.Transform.Position - host.Hub.PlayerPos + new Vector3(0f, 0f, 8f));
        Assert.True(host.RunUntil(() => gun.Alive, 30), "the drone never halted again");
        host.RunFrames(50);
        Assert.Equal(fired, ShotsOf(host, gun));
    }
}
