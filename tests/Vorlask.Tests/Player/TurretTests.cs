using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Player;

public sealed class TurretTests
{
    private static readonly Prefab s_bearWithTurret = new("TestBearTurret", () =>
    {
        var go = PlayerModels.BuildBear0();
        var turret = ModelKit.Node("RotateMuzzle", go.Transform, new Vector3(0f, 4f, 0f));
        turret.AddComponent<RotateMuzzleController>().speedY = 20f;
        return go;
    });

    [Fact]
    public void Turret_turns_to_the_nearest_enemy_in_its_window_and_keeps_its_heading_without_one()
    {
        var host = PlayerRig.Loaded();
        var muzzle = TurretGun(host);
        var player = host.Hub.CurPlayer;
        Assert.NotNull(muzzle.RotateMuzzle);
        Assert.Same(muzzle.RotateMuzzle!.Transform, muzzle.Transform.Parent);

        var far = Enemy(new Vector3(9f, 0f, 30f));
        var near = Enemy(new Vector3(8f, 0f, 10f));
        var outside = Enemy(new Vector3(-12f, 0f, 3f)); // nearest of all, but outside the window
        var live = host.Hub.LiveEnemies;
        live.Add(far); live.Add(near); live.Add(outside);
        host.Hub.ForceTimeScale = 1f;
        try
        {
            host.RunFrames(90);
            Assert.Same(player, host.Hub.CurPlayer);
            Assert.Same(near, muzzle.RotateMuzzle.TargetEnemy);
            // It aims at the enemy's collider point; only the heading is kept.
            var to = near.WorldColliderPos - muzzle.RotateMuzzle.Transform.Position;
            float expected = Rot.Norm360(MathF.Atan2(to.X, to.Z) * Rot.Rad2Deg);
            Assert.Equal(expected, muzzle.RotateMuzzle.Transform.EulerAngles.Y, 0);
            Assert.Equal(0f, muzzle.RotateMuzzle.Transform.EulerAngles.X, 3);

            live.Clear();
            live.Add(outside);
            float held = muzzle.RotateMuzzle.Transform.EulerAngles.Y;
            host.RunFrames(30);
            Assert.Equal(held, muzzle.RotateMuzzle.Transform.EulerAngles.Y, 3);
        }
        finally
        {
            live.Clear();
        }
    }

    [Fact]
    public void A_target_that_dies_is_let_go_and_the_turret_keeps_its_heading()
    {
        var host = PlayerRig.Loaded();
        var muzzle = TurretGun(host);
        var turret = muzzle.RotateMuzzle!;
        var near = Enemy(new Vector3(8f, 0f, 10f));
        var outside = Enemy(new Vector3(-12f, 0f, 3f));
        var live = host.Hub.LiveEnemies;
        live.Add(near); live.Add(outside);
        host.Hub.ForceTimeScale = 1f;
        try
        {
            host.RunFrames(90);
            Assert.Same(near, turret.TargetEnemy);
            float held = turret.Transform.EulerAngles.Y;

            // Back to the pool: hidden, parked high above the field, out of the live list.
            near.GameObject.SetActive(false);
            near.Transform.Position = new Vector3(0f, 2000f, 0f);
            live.Remove(near);
            host.RunFrames(30);
            Assert.Null(turret.TargetEnemy);
            Assert.Equal(held, turret.Transform.EulerAngles.Y, 3);

            var next = Enemy(new Vector3(-5f, 0f, 12f));
            live.Add(next);
            host.Step();
            Assert.Same(next, turret.TargetEnemy);
        }
        finally
        {
            live.Clear();
        }
    }

    /// <summary>A current character whose one gun rides a turret that only looks within x ± 10.</summary>
    private static MuzzleController TurretGun(HeadlessHost host)
    {
        var maker = host.Hub.PlayerMaker;
        var row = new PlayerData { type = PlayerType.GON1, name = "TEST", prefab = s_bearWithTurret };
        var gun = maker.MuzzleDataManager.AddMuzzleData(row.muzzleList, ItemType.CUSTOM);
        gun.pos = new Vector3(0f, 4f, 1f);
        gun.syncAngle = true;
        gun.syncTargetXMin = -10f;
        gun.syncTargetXMax = 10f;
        host.Player().SetPosition(new Vector3(20f, 0f, -40f)); // out of reach, or touching it would switch back
        var player = maker.CreateOne(row, Vector3.Zero, Vector3.Zero, false, false);
        maker.ChangePlayer(player, false);
        player.SetDirection(DirectionType.NONE);
        return player.Muzzle(ItemType.CUSTOM);
    }

    private static EnemyController Enemy(Vector3 pos)
    {
        var go = new GameObject("Enemy");
        go.Transform.Position = pos;
        return go.AddComponent<EnemyController>();
    }
}
