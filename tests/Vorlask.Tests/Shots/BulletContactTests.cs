/*
 * Checks what a bullet does on touching scenery, another bullet or an enemy. Each test loads a
 * host, sets a resting bullet on top of a tagged box or another bullet, and steps the host so that
 * the contact is delivered. The outcome is read from IsLive, and for a bounce or a pass from the
 * heading as well. Bullets have speed 0, so contact alone decides what is seen.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Shots;

public class BulletContactTests
{
    private static readonly Vector3 Small = new(1f, 2f, 1f);

    [Theory]
    [InlineData(true, false, false)]  // bursts and dies
    [InlineData(false, false, true)]  // passes through
    [InlineData(true, true, true)]    // bursts and turns back
    public void TheBoundaryBreaksPassesOrBouncesABullet(bool isBreak, bool isBounce, bool survives)
    {
        var host = ShotsHost.Loaded();
        var pos = host.Beside();
        // The box shares the bullet's position, so they overlap from the first step without any
        // flight.
        ShotsHost.Box("COLLIDER_BG", pos, Small);
        var data = new BulletData
        {
            prefab = host.Models().goPlayerBulletSniper, playerBullet = true, speed = 0f, isBreak = isBreak, isBounce = isBounce,
        };
        var b = host.Fire(data, pos, heading: 0f);
        host.Step();

        Assert.Equal(survives, b.IsLive);
        if (isBounce)
        {
            // Up to 90 degrees off the reverse of its heading.
            float y = b.Transform.EulerAngles.Y;
            // Adding 90 moves the allowed arc of 90 to 270 degrees onto 0 to 180, so one range
            // check does. A heading of 270 gives 180 and passes, while an unturned 0 wraps to 270
            // and fails.
            Assert.InRange(Rot.Norm360(y - 180f + 90f), 0f, 180.01f);
        }
        else if (survives)
        {
            Assert.Equal(0f, b.Transform.EulerAngles.Y, 3);
        }
    }

    [Fact]
    public void ABounceThatTimesOutStillDies()
    {
        // The lifetime runs in game time, so this test needs a scale of 1 for the bullet to time
        // out at all.
        var host = ShotsHost.Loaded(1f);
        var pos = host.Beside();
        ShotsHost.Box("COLLIDER_BG", pos, new Vector3(30f, 4f, 30f));
        var data = new BulletData
        {
            prefab = host.Models().goPlayerBulletSniper, playerBullet = true, speed = 0f, isBounce = true, limitSecond = 0.2f,
        };
        var b = host.Fire(data, pos);
        host.Step();
        Assert.True(b.IsLive);
        // A limit of 0.2 s is 12 frames, so 15 more frames go well past it while the bullet still
        // rests inside the large box.
        host.RunFrames(15);
        Assert.False(b.IsLive);
    }

    [Fact]
    public void APlayerBulletThatBreaksBulletsTakesAnEnemyBulletWithIt()
    {
        var host = ShotsHost.Loaded();
        var maker = host.Hub.Bullet;
        var models = host.Models();
        var enemyData = new BulletData { prefab = models.goEnemyBullet, speed = 0f };
        var plain = new BulletData { prefab = models.goPlayerBulletSuper, playerBullet = true, speed = 0f };
        var breaker = new BulletData { prefab = models.goPlayerBulletSuper, playerBullet = true, breakBullet = true, speed = 0f };

        // A plain player bullet and an enemy bullet pass each other by.
        var e1 = host.Fire(enemyData, host.Beside(12f));
        var p1 = host.Fire(plain, host.Beside(12f));
        host.Step();
        Assert.True(e1.IsLive);
        Assert.True(p1.IsLive);

        // The second pair stands on the other side of the character, so the breaker touches e2 but
        // not e1.
        var e2 = host.Fire(enemyData, host.Beside(-12f));
        var p2 = host.Fire(breaker, host.Beside(-12f));
        host.Step();
        Assert.False(e2.IsLive);
        Assert.False(p2.IsLive);
        Assert.DoesNotContain(e2, maker.LiveEnemyBullets);
        Assert.Contains(e1, maker.LiveEnemyBullets);
    }

    [Fact]
    public void AnEnemyBulletSparesItsOwnEnemyButHitsAnother()
    {
        var host = ShotsHost.Loaded();
        var owner = new GameObject("Owner").AddComponent<EnemyController>();
        var other = new GameObject("Other").AddComponent<EnemyController>();
        ShotsHost.Box("COLLIDER_ENEMY", host.Beside(12f), Small, owner);
        ShotsHost.Box("COLLIDER_ENEMY", host.Beside(-12f), Small, other);
        var data = new BulletData { prefab = host.Models().goEnemyBullet, speed = 0f, stasisData = new StasisData { stayDuration = 0.8f } };

        // Both shots name the same owner, so only the enemy behind each box differs.
        var spared = host.Fire(data, host.Beside(12f), owner: owner);
        var hit = host.Fire(data, host.Beside(-12f), owner: owner);
        host.Step();

        Assert.True(spared.IsLive);
        Assert.False(hit.IsLive);
    }

    [Fact]
    public void ContactsAreIgnoredWhileTheWorldIsNotLive()
    {
        var host = ShotsHost.Loaded();
        var pos = host.Beside();
        ShotsHost.Box("COLLIDER_BG", pos, Small);
        var b = host.Fire(new BulletData { prefab = host.Models().goPlayerBulletSniper, playerBullet = true, speed = 0f }, pos);
        // The bullet has to be fired before this call, because the maker returns null once the
        // world is not live.
        host.Hub.GameOver(null, host.Hub.PlayerPos, null);
        host.Step();
        Assert.True(b.IsLive);
    }
}
