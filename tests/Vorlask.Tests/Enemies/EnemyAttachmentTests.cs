/*
 * Checks how homing shots and spinners turn, against expected angles. The homing tests create a
 * shot through the hub and let the host run frames at a held time scale; the spinner tests call
 * OrgUpdate on a bare GameObject, one call per frame.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Enemies;

public sealed class EnemyAttachmentTests
{
    [Fact]
    public void A_homing_enemy_shot_turns_toward_the_character_in_game_time_only()
    {
        var host = EnemyHost.Loaded();
        var rocket = host.Kinds().sharkA.muzzleData!.bulletData!;
        var me = host.Hub.PlayerPos;
        // Beside the character and heading away from it (+x).
        var bullet = host.Hub.Bullet.CreateBullet(null, rocket, me + new Vector3(15f, 3f, 0f), new Vector3(0f, 90f, 0f),
            null, null, false)!;
        Assert.NotNull(bullet.GetComponent<EnemyMissileAttachment>());
        float Off()
        {
            var to = new Vector3(host.Hub.PlayerPos.X, 3f, host.Hub.PlayerPos.Z) - bullet.Transform.Position;
            // Rounding can push the dot of two opposite unit vectors just past -1, where Acos
            // would give NaN.
            return MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(to), bullet.Transform.Forward), -1f, 1f)) * Rot.Rad2Deg;
        }
        float start = Off();
        Assert.Equal(180f, start, 1);

        host.RunHeld(0f, 60);
        Assert.Equal(start, Off(), 3);

        // 0.3 a second: a slerp step of 0.005 a frame at scale 1.
        var r0 = bullet.Transform.Rotation;
        host.RunHeld(1f, 1);
        // 0.005 of the 180 degrees to go is 0.9, inside this range.
        Assert.InRange(Rot.Angle(r0, bullet.Transform.Rotation), 0.3f, 1.5f);
        host.RunHeld(1f, 59);
        // By the turn alone, 0.995^60 of 180 leaves about 133 degrees, well under the limit of
        // 160.
        Assert.True(Off() < start - 20f, "still " + Off() + " off");
    }

    [Fact]
    public void A_homing_enemy_shot_keeps_to_the_characters_chest_height_while_it_turns()
    {
        var host = EnemyHost.Loaded();
        var rocket = host.Kinds().sharkA.muzzleData!.bulletData!;
        var me = host.Hub.PlayerPos;
        var bullet = host.Hub.Bullet.CreateBullet(null, rocket, new Vector3(me.X + 15f, 3f, me.Z), new Vector3(0f, 90f, 0f),
            null, null, false)!;
        var turned = bullet.Transform.Rotation;
        host.RunHeld(1f, 90);
        // The height below proves something only if the shot is still active and has really
        // turned.
        Assert.True(bullet.GameObject.ActiveSelf);
        Assert.True(Rot.Angle(turned, bullet.Transform.Rotation) > 10f);
        // It aims at height 3 above the character's feet: level flight from there.
        Assert.Equal(3f, bullet.Transform.Position.Y, 2);
    }

    // dimension, fixed rate, time scale, the axes it turned about
    [Theory]
    [InlineData(DimensionType.X, -1f, 1f, 1f, 0f, 0f)]
    [InlineData(DimensionType.Y, -1f, 0.5f, 0f, 0.5f, 0f)]
    [InlineData(DimensionType.Z, -1f, 0f, 0f, 0f, 0f)]
    [InlineData(DimensionType.Z, 2f, 0f, 0f, 0f, 2f)]
    public void A_spinner_turns_about_its_axis_by_speed_and_rate(DimensionType dimension, float fixedRate, float scale,
        float ax, float ay, float az)
    {
        var host = EnemyHost.Loaded();
        var go = new GameObject("Spinner");
        var spin = go.AddComponent<EnemyRotationAttachment>();
        spin.speed = 60f;
        spin.dimension = dimension;
        // A negative fixedRate leaves OrgTimeScale unset and the hub's scale counts: 60 / 60 * 0.5
        // is the Y row's half degree. A set rate replaces that scale, so the last row turns 2
        // degrees with the hub at 0.
        if (fixedRate > 0f) spin.OrgTimeScale = fixedRate;
        host.Hub.ForceTimeScale = scale;
        // One frame of 1/60 s: speed 60 turns one degree per unit of rate.
        spin.OrgUpdate(1f);
        // One axis at most is nonzero in a row, so the sum is its angle; a zero vector cannot be
        // normalized, so any axis serves there.
        var expected = Rot.AngleAxis(ax + ay + az, new Vector3(ax, ay, az) == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(new Vector3(ax, ay, az)));
        Assert.True(Rot.Angle(expected, go.Transform.LocalRotation) < 1e-3f);
    }

    [Fact]
    public void A_free_spinner_turns_about_y_and_z_at_once_and_a_frozen_enemy_spins_not_at_all()
    {
        var host = EnemyHost.Loaded();
        var go = new GameObject("Spinner");
        var spin = go.AddComponent<EnemyRotationAttachment>();
        spin.speed = 60f;
        spin.dimension = DimensionType.FREE;
        host.Hub.ForceTimeScale = 1f;
        spin.OrgUpdate(0f);
        Assert.Equal(Quaternion.Identity, go.Transform.LocalRotation);
        spin.OrgUpdate(1f);
        // The order counts: swapped, the product would be about 0.017 degrees off, beyond the
        // tolerance of 0.001.
        var expected = Rot.AngleAxis(1f, Vector3.UnitY) * Rot.AngleAxis(1f, Vector3.UnitZ);
        Assert.True(Rot.Angle(expected, go.Transform.LocalRotation) < 1e-3f);
    }
}
