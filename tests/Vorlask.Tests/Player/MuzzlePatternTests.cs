/*
 * Checks bullet headings by calling ShotOne directly instead of waiting for a gun's countdown. The
 * fan and sweep tests mount a tuned custom gun on the current character through Gun, while the
 * mine test uses the character's own gun after handing it an item. Headings reads the fan and mine
 * results from the bullet pool; the sweep test reads the turn of the gun itself.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Player;

/// <summary>Fans, sweeps and random spreads: the headings of the bullets a gun puts out.</summary>
public sealed class MuzzlePatternTests
{
    private static List<float> Headings(HeadlessHost host, MuzzleController gun)
    {
        var list = new List<float>();
        foreach (var b in host.Hub.Bullet.AllBullets)
            if (b.IsLive && b.Muzzle == gun) list.Add(b.Transform.EulerAngles.Y);
        // The pool holds other guns' bullets too, in no promised order, so results are filtered by
        // gun and sorted before tests index them.
        list.Sort();
        return list;
    }

    /// <summary>A gun of its own on the character, from the standard factory with the given changes.</summary>
    private static MuzzleController Gun(HeadlessHost host, Action<MuzzleData> tune)
    {
        var data = host.Hub.PlayerMaker.MuzzleDataManager.CreateMuzzleSet(ItemType.CUSTOM);
        data.pos = new Vector3(0f, 4f, 2f);
        data.bulletData!.limitDistance = 1000f;
        // Runs after the defaults, so a test may override them, and before SetParams hands the
        // data to the gun.
        tune(data);
        var go = new GameObject("TEST", host.Player().Transform);
        var gun = go.AddComponent<MuzzleController>();
        gun.SetParams(data, null, null);
        return gun;
    }

    [Fact]
    public void A_fan_turns_each_further_bullet_of_a_shot_by_its_angle()
    {
        var host = PlayerRig.Loaded();
        var gun = Gun(host, d => { d.lineCount = 3; d.lineMargin = 0f; d.angleW = 5f; d.angleWAddAngle = 10f; });
        gun.ShotOne();
        host.Step();
        var h = Headings(host, gun);
        Assert.Equal(3, h.Count);
        // Bullet i heads 5 + 10 * i degrees: 5, 15, 25.
        Assert.Equal(5f, h[0], 2);
        Assert.Equal(15f, h[1], 2);
        Assert.Equal(25f, h[2], 2);
    }

    [Fact]
    public void A_sweep_turns_after_every_shot_of_a_burst_and_back_at_its_end()
    {
        var host = PlayerRig.Loaded();
        var gun = Gun(host, d => { d.rapidCount = 3; d.rapidWAddAngle = 15f; });
        var seen = new List<float>();
        for (int shot = 0; shot < 4; shot++)
        {
            float y = gun.Transform.EulerAngles.Y;
            // Maps 0..360 to -180..180, so a rounding error such as 359.999 becomes -0.001 and
            // rounds to 0.
            seen.Add(y > 180f ? y - 360f : y);
            gun.ShotOne();
        }
        Assert.Equal(new[] { 0f, 15f, 30f, 0f }, seen.Select(a => MathF.Round(a, 2)));
    }

    [Fact]
    public void The_mine_gun_throws_its_mines_all_round()
    {
        var host = PlayerRig.Loaded();
        var player = host.Player();
        player.AddItem(ItemType.MINE);
        var gun = player.Muzzle(ItemType.MINE);
        var all = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            gun.ShotOne();
            all.AddRange(Headings(host, gun));
            // Empties the pool so the next pass does not collect this mine again; the total of 12
            // relies on it.
            host.Hub.Bullet.Reset();
        }
        Assert.Equal(12, all.Count);
        Assert.All(all, a => Assert.InRange(a, 0f, 360f));
        // Spread over the whole circle: some mines go into each half.
        Assert.Contains(all, a => a > 180f);
        Assert.Contains(all, a => a < 180f);
        // Headings of 170 and 190 would satisfy both checks above, yet span only 20 degrees.
        Assert.True(all.Max() - all.Min() > 180f);
    }
}
