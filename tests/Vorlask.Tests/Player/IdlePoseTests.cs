using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Player;

/// <summary>How current and idle characters stand in the hall, and what a gun does while the world is not live.</summary>
public sealed class IdlePoseTests
{
    private static void AssertIdle(PlayerController p)
    {
        Assert.False(p.IsCurrent);
        var size = p.MyCollider!.Size;
        Assert.Equal(2.3f, size.X, 4);
        Assert.Equal(2.3f, size.Z, 4);
        VectorAssert.Near(new Vector3(0.65f, 0.65f, 0.65f), p.masterBody!.LocalScale, 1e-3f);
        // Turned a quarter to the left: its forward faces -x.
        var forward = Vector3.Transform(Vector3.UnitZ, p.masterBody.LocalRotation);
        VectorAssert.Near(new Vector3(-1f, 0f, 0f), forward, 1e-3f);
    }

    private static void AssertCurrent(PlayerController p, Vector3 ownBox)
    {
        Assert.True(p.IsCurrent);
        VectorAssert.Near(ownBox, p.MyCollider!.Size, 1e-4f);
        VectorAssert.Near(Vector3.One, p.masterBody!.LocalScale, 1e-3f);
        VectorAssert.Near(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, p.masterBody.LocalRotation), 1e-3f);
    }

    [Fact]
    public void Idle_characters_stand_small_turned_aside_on_one_footprint_and_swap_pose_on_a_switch()
    {
        var host = PlayerRig.Loaded();
        var maker = host.Hub.PlayerMaker;
        var def = host.Player();
        var defBox = def.MyCollider!.Size;
        host.RunFrames(30);
        var idle = maker.LiveList.Where(p => p != def).ToList();
        Assert.Equal(7, idle.Count);
        foreach (var p in idle) AssertIdle(p);
        AssertCurrent(def, defBox);

        // The idle ones' boxes shrank to the common footprint; a switch gives the new one back its own box.
        var panda = idle.First(p => p.Data.type == PlayerType.SP_PANDA);
        float height = panda.MyCollider!.Size.Y; // the idle box keeps the model's own height
        maker.ChangePlayer(panda, false);
        host.RunFrames(30);
        AssertIdle(def);
        Assert.NotEqual(2.3f, panda.MyCollider!.Size.X); // its own box again, not the idle footprint
        Assert.Equal(height, panda.MyCollider.Size.Y, 4);
        Assert.Equal(1f, panda.masterBody!.LocalScale.X, 3);
        VectorAssert.Near(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, panda.masterBody.LocalRotation), 1e-3f);

        // Back to the default one: its own box, size and heading again.
        host.RunFrames(5);
        maker.ChangePlayer(def, false);
        host.RunFrames(30);
        AssertCurrent(def, defBox);
        AssertIdle(panda);
    }

    [Fact]
    public void A_character_handed_out_with_a_jump_rises_20_then_lands_on_its_spot()
    {
        var host = PlayerRig.Loaded();
        var maker = host.Hub.PlayerMaker;
        var row = maker.DataManager.PlayerDataList.First(r => r.type == PlayerType.GON1);
        var at = new Vector3(-20f, 0f, -40f);
        var p = maker.CreateOne(row, at, at, false, false);
        host.RunFrames(30);
        var master = p.masterBody!;
        float rest = master.LocalPosition.Y;

        p.StartSpit(at, at, true, false);
        float top = float.MinValue;
        for (int f = 0; f < 40; f++)
        {
            host.Step();
            top = MathF.Max(top, master.LocalPosition.Y);
        }
        Assert.Equal(rest + 20f, top, 1);
        Assert.Equal(rest, master.LocalPosition.Y, 3);
        Assert.Equal(at, p.Transform.Position);
        Assert.Equal(3, p.Life);
    }

    [Fact]
    public void A_shot_while_the_world_is_not_live_makes_no_bullet_and_counts_none()
    {
        var host = PlayerRig.Loaded();
        var hub = host.Hub;
        var player = host.Player();
        hub.AddItemPlayer(ItemType.ABB); // the guard gun: never more guards out than its grade
        var guard = player.Muzzle(ItemType.ABB);
        hub.BeginGame();
        player.GameOver();
        Assert.False(hub.IsPlay);
        int bullets = host.LiveBullets();

        guard.ShotOne();
        guard.ShotOne();
        host.Step();
        Assert.Equal(bullets, host.LiveBullets());
        Assert.Equal(0, guard.LiveBulletCount);

        // After a continue the guard comes out at once: nothing from the dead time blocks it.
        host.RunFrames(70);
        hub.ContinueGame();
        hub.ForceTimeScale = 1f;
        host.RunFrames(20);
        Assert.Equal(1, guard.LiveBulletCount);
    }
}
