/*
 * Checks how the bullet maker stores and hands out bullets. A bullet belongs to one model and
 * moves between two conditions: live under Stage, or idle, inactive and listed in DeadBullets
 * under Pool. Firing takes an idle bullet of the wanted model and makes a new one only when there
 * is none, while Die, Reset and Prewarm fill the idle side. The tests compare object identity and
 * list counts, since a bullet that is lost or listed twice would show there first.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Shots;

public class BulletPoolTests
{
    [Fact]
    public void StartUpParksOneIdleBulletOfEveryModel()
    {
        var host = ShotsHost.Loaded();
        var maker = host.Hub.Bullet;
        var models = host.Models().AllPrefabList;

        // The number is fixed on purpose to match the model list, so adding or removing a model
        // means changing it here too. The set check below rules out a model listed twice.
        Assert.Equal(29, models.Count);
        Assert.Equal(29, new HashSet<Prefab>(models).Count);
        Assert.Equal(models.Count, maker.AllBullets.Count);
        for (int i = 0; i < models.Count; i++)
        {
            // Bullets, models and the dead list share one order after start-up, so a single index
            // serves all three.
            var b = maker.AllBullets[i];
            Assert.Same(models[i], b.GameObject.Template);
            Assert.Same(maker.DeadBullets[i], b);
            Assert.False(b.GameObject.ActiveSelf);
            Assert.Same(maker.Pool, b.Transform.Parent);
            Assert.Equal(UpdatebleState.NONE, b.State);
            Assert.NotNull(b.GetComponent<BoxCollider>());
            Assert.NotNull(b.MainRenderer);
        }
        Assert.Empty(maker.LiveEnemyBullets);
    }

    [Fact]
    public void ReusesTheFirstIdleBulletOfTheSameModelOnly()
    {
        var host = ShotsHost.Loaded();
        var maker = host.Hub.Bullet;
        var sniper = host.Models().goPlayerBulletSniper;
        var data = new BulletData { prefab = sniper, playerBullet = true, speed = 0f };
        int total = maker.AllBullets.Count;

        var first = host.Fire(data, host.Beside());
        Assert.Equal(total, maker.AllBullets.Count); // the start-up one
        Assert.True(first.GameObject.ActiveSelf);
        Assert.Same(maker.Stage, first.Transform.Parent);

        var second = host.Fire(data, host.Beside(14f));
        Assert.NotSame(first, second);
        // The start-up bullet is in flight, so the second shot has to make one.
        Assert.Equal(total + 1, maker.AllBullets.Count);
        Assert.Equal(2, maker.CountOf(sniper));

        // Another model's idle bullet is never taken, and a dead one is reused, not remade.
        var enemyShot = host.Fire(new BulletData { prefab = host.Models().goEnemyBullet, speed = 0f }, host.Beside(-12f));
        Assert.Same(host.Models().goEnemyBullet, enemyShot.GameObject.Template);
        first.Die();
        second.Die();
        // The first bullet was both made and killed before the second, so it comes back first.
        Assert.Same(first, host.Fire(data, host.Beside()));
        Assert.Same(second, host.Fire(data, host.Beside(14f)));
        Assert.Equal(total + 1, maker.AllBullets.Count);
    }

    [Fact]
    public void AReusedBulletTakesTheNewDefinitionWhole()
    {
        var host = ShotsHost.Loaded();
        var maker = host.Hub.Bullet;
        var model = host.Models().goPlayerBulletShortY;
        var sky = host.Hub.MaterialManager.sky;
        var mine = new BulletData { prefab = model, playerBullet = true, material = sky, speed = 0f, limitSecond = 3f };
        // Leaves material and limitSecond unset, so anything the earlier shot left behind would
        // show below.
        var theirs = new BulletData { prefab = model, playerBullet = false, speed = 0f, damage = 4 };

        var b = host.Fire(mine, host.Beside());
        Assert.Equal("COLLIDER_BULLET_PLAYER", b.GameObject.Tag);
        Assert.Same(sky, b.MainRenderer!.SharedMaterial);
        Assert.DoesNotContain(b, maker.LiveEnemyBullets);
        b.Die();

        var again = host.Fire(theirs, host.Beside());
        Assert.Same(b, again);
        Assert.Same(theirs, again.BulletData);
        Assert.Equal("COLLIDER_BULLET_ENEMY", again.GameObject.Tag);
        Assert.NotSame(sky, again.MainRenderer!.SharedMaterial); // back to the model's own
        // An unset limit reads -1, not the 3 seconds of the earlier shot.
        Assert.Equal(-1f, again.LimitSecond);
        Assert.Contains(again, maker.LiveEnemyBullets);
    }

    [Fact]
    public void ResetParksEveryBulletExactlyOnce()
    {
        var host = ShotsHost.Loaded(1f);
        var maker = host.Hub.Bullet;
        var enemy = new BulletData { prefab = host.Models().goEnemyBullet, speed = 0f };
        for (int i = 0; i < 3; i++) host.Fire(enemy, host.Beside(10f + i * 2f));
        host.RunFrames(10); // the character's own gun adds bullets of its own
        var gun = host.Hub.CurPlayer!.MuzzleMaker!.AllControllerList[0];
        Assert.True(gun.LiveBulletCount > 0);
        // The character's own shots are player bullets, so they do not join this list.
        Assert.Equal(3, maker.LiveEnemyBullets.Count);
        Assert.True(maker.DeadBullets.Count < maker.AllBullets.Count);

        // Time is stopped before the reset, or the character's gun could fire again during the
        // step that follows and the lists would not be empty.
        host.Hub.ForceTimeScale = 0f;
        maker.Reset();
        host.Step();

        Assert.Empty(maker.LiveEnemyBullets);
        Assert.Equal(0, gun.LiveBulletCount);
        Assert.Equal(maker.AllBullets.Count, maker.DeadBullets.Count);
        // Equal counts alone would miss one bullet listed twice and another left out. A bullet
        // listed twice could be handed to two shots at once.
        Assert.Equal(maker.AllBullets.Count, new HashSet<BulletController>(maker.DeadBullets).Count);
        foreach (var b in maker.AllBullets)
        {
            Assert.False(b.IsLive);
            Assert.False(b.GameObject.ActiveSelf);
            Assert.Equal(UpdatebleState.NONE, b.State);
        }
    }

    [Fact]
    public void PrewarmParksBulletsThatAlreadyCarryTheShotsAttachments()
    {
        var host = ShotsHost.Loaded();
        var maker = host.Hub.Bullet;
        var model = host.Models().goPlayerBulletShortY;
        var zigzag = new BulletData
        {
            prefab = model, playerBullet = true, speed = 0f, limitSecond = 3f,
            zigzagData = ZigzagData.Create(0.2f, new[] { 25f, -25f }),
        };

        maker.Prewarm(zigzag, 4);

        // The count given to Prewarm is a total, not an addition: the start-up bullet is one of
        // the four and three are made. The loop below shows that the start-up bullet gets the
        // attachment as well.
        Assert.Equal(4, maker.CountOf(model));
        var idle = maker.DeadBullets.Where(b => b.GameObject.Template == model).ToList();
        Assert.Equal(4, idle.Count);
        foreach (var b in idle)
        {
            Assert.False(b.GameObject.ActiveSelf);
            Assert.Same(maker.Pool, b.Transform.Parent);
            Assert.Equal(UpdatebleState.NONE, b.State);
            Assert.NotNull(b.GetComponent<ZigzagAttachment>());
        }
        // Fired, the first of them is taken and needs nothing added.
        int parts = idle[0].GameObject.Components.Count;
        Assert.Same(idle[0], host.Fire(zigzag, host.Beside()));
        // An unchanged component count shows that the launch reused the attachment made in
        // advance, so nothing had to be built while firing.
        Assert.Equal(parts, idle[0].GameObject.Components.Count);
        Assert.Equal(4, maker.CountOf(model));
    }
}
