using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Player;

public sealed class TurretTests
{
    /// <summary>
    /// The bear model with an extra node 4 units up that carries the turret controller; the gun set
    /// up in TurretGun ends up as a child of this node.
    /// </summary>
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

        // Collider points (enemy + (0, 1.5, 2)): far (9, 1.5, 32), near (8, 1.5, 8) at 45°, outside (-12, 1.5, 5).
        var far = Enemy(new Vector3(9f, 0f, 30f));
        var near = Enemy(new Vector3(8f, 0f, 6f));
        var outside = Enemy(new Vector3(-12f, 0f, 3f)); // nearest of all, but outside the window
        var outsideRight = Enemy(new Vector3(10.1f, 4f, 0f)); // nearer than near, just beyond the right edge
        var live = host.Hub.LiveEnemies;
        live.Add(far); live.Add(near); live.Add(outside); live.Add(outsideRight);
        host.Hub.ForceTimeScale = 1f;
        try
        {
            host.RunFrames(90);
            Assert.Same(player, host.Hub.CurPlayer);
            Assert.Same(near, muzzle.RotateMuzzle.TargetEnemy);
            // It aims at the enemy's collider point, not its origin (53°); only the heading is kept.
            Assert.Equal(45f, muzzle.RotateMuzzle.Transform.EulerAngles.Y, 0);
            Assert.Equal(0f, muzzle.RotateMuzzle.Transform.EulerAngles.X, 3);
            Assert.Equal(45f, muzzle.Transform.EulerAngles.Y, 0); // the gun rides it

            live.Clear();
            live.Add(outside);
            live.Add(outsideRight);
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
        var near = Enemy(new Vector3(8f, 0f, 6f));
        var outside = Enemy(new Vector3(-12f, 0f, 3f));
        var live = host.Hub.LiveEnemies;
        live.Add(near); live.Add(outside);
        host.Hub.ForceTimeScale = 1f;
        try
        {
            host.RunFrames(90);
            Assert.Same(near, turret.TargetEnemy);
            // Kept for comparison: losing the target must neither turn the turret back to 0 nor
            // let it follow the enemy to its parking place.
            float held = turret.Transform.EulerAngles.Y;
            Assert.Equal(45f, held, 0);

            // Back to the pool: hidden, parked high above the field, out of the live list.
            near.GameObject.SetActive(false);
            near.Transform.Position = new Vector3(0f, 2000f, 0f);
            live.Remove(near);
            host.RunFrames(30);
            Assert.Null(turret.TargetEnemy);
            Assert.Equal(held, turret.Transform.EulerAngles.Y, 3);

            var next = Enemy(new Vector3(-8f, 0f, 6f)); // collider at (-8, 1.5, 8): 315°
            live.Add(next);
            // One step is enough to choose the new target; turning from 45° to 315° takes longer,
            // hence the 90 frames after it.
            host.Step();
            Assert.Same(next, turret.TargetEnemy);
            host.RunFrames(90);
            Assert.Equal(315f, turret.Transform.EulerAngles.Y, 0);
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
        // A row made up for the test and not taken from the table. Its gun has to be filled in
        // before CreateOne builds the character from it.
        var row = new PlayerData { type = PlayerType.GON1, name = "TEST", prefab = s_bearWithTurret };
        var gun = maker.MuzzleDataManager.AddMuzzleData(row.muzzleList, ItemType.CUSTOM);
        gun.pos = new Vector3(0f, 4f, 1f);
        gun.syncAngle = true;
        // The window runs from -10 to 10 in x: the enemies at 8, 9 and -8 are inside, the one at
        // -12 is outside.
        gun.syncTargetXMin = -10f;
        gun.syncTargetXMax = 10f;
        host.Player().SetPosition(new Vector3(20f, 0f, -40f)); // out of reach, or touching it would switch back
        var player = maker.CreateOne(row, Vector3.Zero, Vector3.Zero, false, false);
        maker.ChangePlayer(player, false);
        // Keeps the character from walking, since the expected angles are worked out from x = 0, z
        // = 0.
        player.SetDirection(DirectionType.NONE);
        return player.Muzzle(ItemType.CUSTOM);
    }

    /// <summary>An enemy whose body collider sits above and ahead of its origin, as a real model's does.</summary>
    private sealed class TestEnemy : EnemyController
    {
        public BoxCollider Body = null!;
        /// <summary>
        /// The point the turret aims at: for an enemy at (8, 0, 6) it is (8, 1.5, 8), which gives
        /// 45°.
        /// </summary>
        public override Vector3 WorldColliderPos => Body.Bounds.Center;
    }

    private static EnemyController Enemy(Vector3 pos)
    {
        var go = new GameObject("Enemy");
        go.Transform.Position = pos;
        var body = new GameObject("Body", go.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 1.5f, 2f);
        var box = body.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 2f, 2f);
        // The component is created with Body already set and then attached, so WorldColliderPos
        // never meets an unset collider.
        return go.AddComponent(new TestEnemy { Body = box });
    }
}
