/*
 * Checks two attachments that carry a gun of their own: the support drone, which halts near a
 * target and shoots, and the break muzzle, which shoots when its bullet hits. Shots are told apart
 * by their Muzzle reference, because the character's gun fires into the same bullet list. The
 * drone tests follow its speed frame by frame, through braking, station and departure. The break
 * muzzle tests either call HitBreak themselves or fly the bullet into a box.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;
using static Vorlask.Tests.Shots.AttachmentRig;

namespace Vorlask.Tests.Shots;

public class DroneAndBreakMuzzleTests
{
    private static MuzzleData Gun(HeadlessHost host) => new()
    {
        type = ItemType.CUSTOM, rapidCount = 6, lineCount = 1, rapidInterval = 0.08f, restInterval = 0.8f,
        pos = new Vector3(0f, 0f, 1f), bulletData = host.Shot(host.Models().goPlayerBulletShortY, speed: 70f),
    };

    /// <summary>
    /// Fires a drone at speed 30 whose upSpeed of 2.5 is taken off or added once a frame, so
    /// braking to a halt takes 12 steps, the launch step being the first.
    /// </summary>
    private static BulletController Drone(HeadlessHost host, bool resetTarget, float limitSecond = 1f)
    {
        var data = host.Shot(host.Models().goPlayerBulletSupport, speed: 30f);
        data.keepPosY = true;
        data.supportData = new SupportData
        {
            upSpeed = 2.5f, rotateSpeed = 0f, rotateUpSpeed = 9f, limitSecond = limitSecond, targetDistance = 20f,
            resetTarget = resetTarget, muzzle = Gun(host),
        };
        return host.Fire(data, host.At(0f, 0f));
    }

    /// <summary>
    /// Counts the live bullets that came from this gun. A null gun gives 0, so bullets without a
    /// muzzle are not counted by mistake.
    /// </summary>
    private static int LiveShotsOf(HeadlessHost host, MuzzleController? gun)
    {
        int n = 0;
        foreach (var b in host.Hub.Bullet.AllBullets)
            if (b.IsLive && gun != null && b.Muzzle == gun) n++;
        return n;
    }

    [Fact]
    public void ADroneBrakesOnStationFiresForItsTimeThenSpeedsAwaySilent()
    {
        var host = ShotsHost.Loaded(1f);
        var enemy = host.Enemy(new Vector3(0f, ShotY, 15f));
        var b = Drone(host, resetTarget: true);
        var drone = b.Attachment<SupportAttachment>();
        var gun = drone.CustomMuzzle!;
        Assert.Same(enemy, drone.Target);
        Assert.False(gun.Alive);
        Assert.Equal(27.5f, drone.Speed, 3); // 2.5 off per frame, the launch step included

        // Ten frames at 2.5 bring 27.5 down to 2.5. The gun must stay off until the speed is
        // exactly 0, which the next step reaches.
        host.RunFrames(10);
        Assert.Equal(2.5f, drone.Speed, 3);
        Assert.False(gun.Alive);
        host.Step();
        Assert.Equal(0f, drone.Speed);
        Assert.True(gun.Alive);
        var halt = b.Transform.Position;

        host.RunFrames(20);
        Assert.True(LiveShotsOf(host, gun) > 0, "the drone fires while on station");
        VectorAssert.Near(halt, b.Transform.Position, 1e-4f);

        // One game second on station from launch, then away at 2.5 a frame up to its launch speed.
        host.RunFrames(60 - 32);
        Assert.Equal(0f, drone.Speed);
        host.Step();
        Assert.Equal(2.5f, drone.Speed, 3);
        Assert.False(gun.Alive);
        host.RunFrames(20);
        // After 21 frames of speeding up the sum would be 52.5, so this also shows the cap at 30.
        Assert.Equal(30f, drone.Speed);
    }

    [Fact]
    public void WithTheFingerStillTheDroneStillBrakesButNeitherFiresNorCountsItsStation()
    {
        var host = ShotsHost.Loaded(0f);
        host.Enemy(new Vector3(0f, ShotY, 15f));
        var b = Drone(host, resetTarget: true);
        var drone = b.Attachment<SupportAttachment>();
        host.RunFrames(60);
        Assert.Equal(0f, drone.Speed);
        // The gun is switched on by the halt, but its firing runs in game time, so at scale 0 no
        // shot leaves it. Braking goes by frames and is not held up.
        Assert.True(drone.CustomMuzzle!.Alive);
        Assert.Equal(1f, drone.LimitSecond);
        Assert.Equal(0, LiveShotsOf(host, drone.CustomMuzzle));
    }

    // A drone takes its first target whatever resetTarget says; when that target dies (or its pooled
    // object comes back as a new enemy) only a resetTarget drone takes another.
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void ADeadTargetIsReplacedOnlyWithResetTarget(bool resetTarget, bool reuse, bool takesAnother)
    {
        var host = ShotsHost.Loaded(1f);
        var first = host.Enemy(new Vector3(0f, ShotY, 12f));
        // A station time of 5 seconds cannot run out in the 23 frames used here, so a drone that
        // leaves does so for want of a target.
        var b = Drone(host, resetTarget, limitSecond: 5f);
        var drone = b.Attachment<SupportAttachment>();
        Assert.Same(first, drone.Target);
        host.RunFrames(20);
        Assert.Equal(0f, drone.Speed);

        host.Kill(first);
        // The helpers take places relative to the character, so its position is subtracted to put
        // the enemy beside the drone.
        if (reuse) host.Reuse(first, b.Transform.Position - host.Hub.PlayerPos + new Vector3(0f, 0f, 6f));
        var second = reuse ? first : host.Enemy(b.Transform.Position - host.Hub.PlayerPos + new Vector3(4f, 0f, 6f));
        host.RunFrames(3);
        Assert.Equal(takesAnother, drone.HasActiveTarget);
        if (takesAnother)
        {
            Assert.Same(second, drone.Target);
            Assert.Equal(0f, drone.Speed);
        }
        else
        {
            // Three frames at 2.5 make 7.5, so the drone sets off on the first frame without its
            // target and does not wait out its station time.
            Assert.Equal(7.5f, drone.Speed, 3);
            Assert.False(drone.CustomMuzzle!.Alive);
        }
    }

    // One shot of the break muzzle per hit, whether or not the bullet breaks.
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 3)]
    public void TheBreakMuzzleFiresOnceAtEachHit(bool isBreak, int hits)
    {
        var host = ShotsHost.Loaded(1f);
        var data = host.Shot(host.Models().goPlayerBulletSniper);
        data.isBreak = isBreak;
        data.breakMuzzle = new MuzzleData { type = ItemType.CUSTOM, rapidCount = 1, lineCount = 1, angleW = 90f,
            bulletData = host.Shot(host.Models().goPlayerBulletShortY, speed: 40f) };
        var b = host.Fire(data, host.At(0f, 0f));
        var gun = b.Attachment<BreakMuzzleAttachment>().BreakMuzzle!;
        Assert.Equal(BreakMuzzleAttachment.MUZZLE_NAME, gun.GameObject.Name);

        host.RunFrames(60);
        Assert.Equal(0, LiveShotsOf(host, gun)); // never on a timer

        // Hits are made by hand here, without a collider. A breaking bullet dies at the first, so
        // its row allows just one.
        for (int i = 0; i < hits; i++) b.HitBreak(false);
        Assert.Equal(hits, LiveShotsOf(host, gun));
        Assert.Equal(!isBreak, b.IsLive);
        // No frame is run after the hits, so the shots still have the heading the muzzle gave
        // them.
        foreach (var s in host.Hub.Bullet.AllBullets)
            if (s.IsLive && s.Muzzle == gun) AssertHeading(90f, s.Heading(), 1e-3f);
    }

    [Fact]
    public void ABulletFiresItsBreakMuzzleOnContactAndAReusedOneWithoutOneStaysSilent()
    {
        var host = ShotsHost.Loaded(1f);
        var model = host.Models().goPlayerBulletSniper;
        var data = host.Shot(model, speed: 60f);
        data.breakMuzzle = new MuzzleData { type = ItemType.CUSTOM, rapidCount = 1, lineCount = 1,
            bulletData = host.Shot(host.Models().goPlayerBulletShortY, speed: 0f) };
        ShotsHost.Box(BulletController.TAG_BG, host.At(20f, 5f), new Vector3(2f, 6f, 2f));
        // At speed 60 the bullet covers one unit a frame, so ten frames are enough to reach the
        // box 5 ahead.
        var b = host.Fire(data, host.At(20f, 0f));
        var gun = b.Attachment<BreakMuzzleAttachment>().BreakMuzzle!;
        host.RunFrames(10);
        Assert.False(b.IsLive);
        // The muzzle's shot has speed 0 and stays where it was fired, which keeps it alive to be
        // counted here and again below.
        Assert.Equal(1, LiveShotsOf(host, gun));

        var again = host.Fire(host.Shot(model), host.At(-20f, 0f));
        Assert.Same(b, again);
        again.HitBreak(false);
        // The count still includes the first shot, so 1 means that the second hit fired nothing.
        Assert.Equal(1, LiveShotsOf(host, gun));
        // The attachment stays on the pooled bullet but its data is cleared, and that is what
        // keeps it silent.
        Assert.Null(again.Attachment<BreakMuzzleAttachment>().Data);
    }
}
