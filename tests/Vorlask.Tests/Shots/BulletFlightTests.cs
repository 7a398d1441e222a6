/*
 * Checks how a bullet moves, spins and ends when nothing is hit. Each test loads a host at a
 * chosen time scale, fires one bullet and runs frames of 1/60 s, then compares position, angle or
 * life with the value worked out by hand. Firing already takes a first step of movement and spin
 * at the current scale, so expected values have to allow for it. A bullet that ends is also looked
 * for in the maker's dead list.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Shots;

public class BulletFlightTests
{
    // Lifetimes end on the frame the game time says, not one later through float drift.
    [Theory]
    [InlineData(1f, 0.5f, 30)]
    [InlineData(2f, 0.5f, 15)]
    [InlineData(1f, 0.2f, 12)]
    [InlineData(1f, 3f, 180)]
    public void LifetimeRunsInGameTimeThenTheBulletGoesBackToItsPool(float scale, float limitSecond, int frames)
    {
        var host = ShotsHost.Loaded(scale);
        var maker = host.Hub.Bullet;
        var data = new BulletData
        {
            prefab = host.Models().goPlayerBulletStasis, playerBullet = true, speed = 0f, limitSecond = limitSecond,
        };
        var b = host.Fire(data, host.Beside());

        // Frames are counted from after the launch, as limit × 60 / scale: 0.5 s at scale 2 is 15.
        // Stopping one short pins the death to that exact frame.
        host.RunFrames(frames - 1);
        Assert.True(b.IsLive);
        host.Step();
        Assert.False(b.IsLive);
        Assert.False(b.GameObject.ActiveSelf);
        Assert.Same(maker.Pool, b.Transform.Parent);
        Assert.Contains(b, maker.DeadBullets);
    }

    [Fact]
    public void ScaleZeroFreezesFlightAndLifetime()
    {
        var host = ShotsHost.Loaded(0f);
        var data = new BulletData { prefab = host.Models().goPlayerBulletSniper, playerBullet = true, speed = 70f, limitSecond = 0.2f };
        var start = host.Beside();
        var b = host.Fire(data, start, heading: 90f);

        // These 120 frames are two seconds of real time, ten times the limit, so a lifetime
        // counted on the wall clock would have ended.
        host.RunFrames(120);
        Assert.True(b.IsLive);
        Assert.True(Vector3.Distance(start, b.Transform.Position) < 1e-4f);

        // The same bullet moves on once time runs: speed × frame time × scale, along its heading.
        host.Hub.ForceTimeScale = 1f;
        host.Step();
        var moved = b.Transform.Position - start;
        // Heading 90 points along +x. The launch step ran at scale 0 and added nothing, so the
        // whole offset is one frame of 70 / 60, about 1.167.
        Assert.Equal(70f / 60f, moved.X, 3);
        Assert.Equal(0f, moved.Z, 3);
    }

    [Fact]
    public void DiesOnceFartherThanItsDistanceLimitFromTheCharacter()
    {
        var host = ShotsHost.Loaded(1f);
        var maker = host.Hub.Bullet;
        // 60 a second at scale 1 is one unit a frame; it starts 2 out (2 up, clear of the ground) and may go 10.
        var data = new BulletData { prefab = host.Models().goPlayerBulletSniper, playerBullet = true, speed = 60f, limitDistance = 10f };
        var b = host.Fire(data, host.Beside(2f), heading: 90f);

        host.RunFrames(6);
        Assert.True(b.IsLive);
        // The range is loose because the launch step and the height also add to the distance:
        // about 9 out and 2 up gives 9.2. Four more frames take it past 10.
        Assert.InRange(b.NowDistance, 7f, 10.5f);
        host.RunFrames(4);
        Assert.False(b.IsLive);
        Assert.Contains(b, maker.DeadBullets);
        // A dead bullet is parked far below its parent's origin.
        Assert.Equal(new Vector3(0f, -3000f, 0f), b.Transform.LocalPosition);
    }

    [Fact]
    public void NoBulletIsMadeWhileTheWorldIsNotLive()
    {
        var host = ShotsHost.Loaded();
        var maker = host.Hub.Bullet;
        var data = new BulletData { prefab = host.Models().goEnemyBullet };
        host.Hub.GameOver(null, host.Hub.PlayerPos, null);
        Assert.False(host.Hub.IsPlay);

        // The maker is called directly so that the null result itself can be checked.
        Assert.Null(maker.CreateBullet(null, data, Vector3.Zero, Vector3.Zero, null, null, false));
        Assert.Empty(maker.LiveEnemyBullets);
    }

    [Fact]
    public void SpinTurnsTheRotateObjectAboutTheChosenAxis()
    {
        var host = ShotsHost.Loaded(1f);
        var data = new BulletData
        {
            prefab = host.Models().goPlayerBulletMine, playerBullet = true, speed = 0f, rotateSpeed = 600f,
            rotateDimention = DimensionType.Y,
        };
        var b = host.Fire(data, host.Beside());
        host.Step();
        // Fired and stepped: two steps of 10 degrees about y, none about the other axes.
        var e = b.RotateTrans!.LocalEulerAngles;
        Assert.Equal(20f, e.Y, 2);
        Assert.Equal(0f, e.X, 2);
        Assert.Equal(0f, e.Z, 2);
    }
    [Fact]
    public void ARandomSpinStaysInItsRangeAndLeavesTheRulesStreamAlone()
    {
        // Builds a fresh host on each call, so both runs reach the final draw from the same
        // starting state. If the spin took a number from the rules stream, that draw would come
        // out different.
        float NextRuleDraw(float addRandom, out float spinPerSecond)
        {
            var host = ShotsHost.Loaded(1f);
            var data = new BulletData
            {
                prefab = host.Models().goPlayerBulletRocket, playerBullet = true, speed = 0f, rotateSpeed = 600f,
                rotateSpeedAddRandom = addRandom,
            };
            var b = host.Fire(data, host.Beside());
            // The launch takes one step of 1/60 s at scale 1.
            spinPerSecond = b.RotateTrans!.LocalEulerAngles.Z * 60f;
            return Engine.Current.Random.Range(0f, 1f);
        }

        // A negative addRandom means no random part, so the spin stays at exactly 600.
        float plain = NextRuleDraw(-1f, out float fixedSpin);
        float drawn = NextRuleDraw(300f, out float randomSpin);
        Assert.Equal(600f, fixedSpin, 1);
        // The random part only adds, from 600 up to 600 + 300. The margin of 0.1 covers float
        // error, which the multiplication by 60 enlarges.
        Assert.InRange(randomSpin, 599.9f, 900.1f);
        Assert.Equal(plain, drawn);
    }
}
