using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Player;

public sealed class MuzzleFiringTests
{
    [Fact]
    public void Line_gun_fires_only_while_time_runs_and_resumes_its_countdown()
    {
        var host = PlayerRig.Loaded();
        var line = host.Player().Muzzle(ItemType.LINE);

        host.Hub.ForceTimeScale = 0f;
        Assert.Empty(host.ShotFrames(line, 30));
        Assert.Equal(0, host.LiveBullets());

        host.Hub.ForceTimeScale = 1f;
        var running = host.ShotFrames(line, 62);
        // Rest 0.1 s with one shot per burst: a shot every 6 frames, the first at once.
        Assert.Equal(1, running[0]);
        Assert.All(PlayerRig.Gaps(running), g => Assert.Equal(6, g));
        Assert.True(host.LiveBullets() > 0, "shots must reach the bullet pool");

        // Stop two frames after a shot, wait, resume: the rest of the countdown is kept, not restarted.
        int sinceShot = 62 - running[^1];
        host.Hub.ForceTimeScale = 0f;
        float frozen = line.TimeCounter;
        Assert.Empty(host.ShotFrames(line, 40));
        Assert.Equal(frozen, line.TimeCounter);

        host.Hub.ForceTimeScale = 1f;
        var resumed = host.ShotFrames(line, 20);
        Assert.Equal(6 - sinceShot, resumed[0]);
    }

    [Fact]
    public void Half_speed_fires_half_as_often()
    {
        var host = PlayerRig.Loaded();
        var line = host.Player().Muzzle(ItemType.LINE);
        host.Hub.ForceTimeScale = 0.5f;

        var shots = host.ShotFrames(line, 60);

        Assert.All(PlayerRig.Gaps(shots), g => Assert.Equal(12, g));
    }

    [Fact]
    public void Two_wide_items_give_bursts_of_two_then_rest()
    {
        var host = PlayerRig.Loaded();
        var player = host.Player();
        var wide = player.Muzzle(ItemType.WIDE);
        host.Hub.ForceTimeScale = 1f;
        Assert.Empty(host.ShotFrames(wide, 30)); // silent without items

        player.AddItem(ItemType.WIDE);
        player.AddItem(ItemType.WIDE);
        var shots = host.ShotFrames(wide, 200);

        // Rapid 0.1 s = 6 frames inside a burst, rest 0.8 s = 48 frames after it.
        var gaps = PlayerRig.Gaps(shots);
        Assert.True(gaps.Count >= 5, "too few shots: " + gaps.Count);
        Assert.Equal(48, gaps[0]);
        for (int i = 1; i < gaps.Count; i++) Assert.Equal(i % 2 == 1 ? 6 : 48, gaps[i]);
    }

    // One shot's bullets sit side by side across the heading, centred on the gun's mount point.
    [Theory]
    [InlineData(ItemType.LINE, 0, 1, 0f, 1.4f)]
    [InlineData(ItemType.DOUBLE, 0, 1, 0f, 2.4f)]
    [InlineData(ItemType.BEAM, 0, 2, 0f, 1.8f)]
    [InlineData(ItemType.WIDE, 0, 1, 15f, 0f)]
    [InlineData(ItemType.WIDE, 1, 1, 345f, 0f)]
    [InlineData(ItemType.SIDE, 0, 1, 90f, 0f)]
    [InlineData(ItemType.SIDE, 1, 1, 270f, 0f)]
    public void A_shot_fans_out_its_bullets_across_the_heading(ItemType item, int nth, int items, float heading, float apart)
    {
        var host = PlayerRig.Loaded();
        var player = host.Player();
        var gun = player.Muzzle(item, nth);
        player.SetDirection(DirectionType.NONE);
        host.Hub.ForceTimeScale = 1f;
        for (int i = 0; i < items; i++) player.AddItem(item);

        host.Step(); // an upgrade restarts the countdown from 0: the gun fires at once

        var bullets = new List<BulletController>();
        foreach (var b in host.Hub.Bullet.AllBullets)
            if (b.IsLive && b.Muzzle == gun) bullets.Add(b);
        int expectedCount = apart > 0f ? 2 : 1;
        Assert.Equal(expectedCount, bullets.Count);

        var mount = player.Transform.Position + gun.Data.pos;
        float rad = heading * Rot.Deg2Rad;
        var right = new Vector3(MathF.Cos(rad), 0f, -MathF.Sin(rad));
        var across = new List<float>();
        foreach (var b in bullets)
        {
            Assert.Equal(heading, b.Transform.EulerAngles.Y, 2);
            var d = b.Transform.Position - mount;
            Assert.Equal(0f, d.Y, 3);
            across.Add(Vector3.Dot(d, right));
        }
        across.Sort();
        if (expectedCount == 1) Assert.Equal(0f, across[0], 3);
        else
        {
            Assert.Equal(-apart / 2f, across[0], 3);
            Assert.Equal(apart / 2f, across[1], 3);
        }
        // The gun itself is back on its mount after the shot.
        Assert.Equal(gun.Data.pos, gun.Transform.LocalPosition);
    }

    [Fact]
    public void Beam_gun_counts_without_an_item_but_fires_nothing_until_one()
    {
        var host = PlayerRig.Loaded();
        var beam = host.Player().Muzzle(ItemType.BEAM);
        host.Hub.ForceTimeScale = 1f;

        Assert.NotEmpty(host.ShotFrames(beam, 100));
        Assert.Equal(0, beam.LineGrade);
        Assert.Equal(0, OwnBullets(host, beam));

        // One item: one beam at once, then one every 1.5 s.
        // The character walks on into the run; no enemy there may end it before the beams are counted.
        host.Player().GetComponent<BoxCollider>()!.Enabled = false;
        host.Player().AddItem(ItemType.BEAM);
        Assert.Equal(new[] { 1, 91, 181 }, Launches(host, beam, 200).Select(l => l.Frame));
    }

    [Fact]
    public void The_guard_gun_never_has_more_guards_out_than_its_grade()
    {
        var host = PlayerRig.Loaded();
        var abb = host.Player().Muzzle(ItemType.ABB);
        host.Hub.ForceTimeScale = 1f;
        host.Player().AddItem(ItemType.ABB);
        host.Player().AddItem(ItemType.ABB);

        int most = 0;
        for (int f = 0; f < 300; f++)
        {
            host.Step();
            most = Math.Max(most, OwnBullets(host, abb));
        }
        Assert.Equal(2, most);
        Assert.Equal(2, abb.LiveBulletCount);
    }

    [Fact]
    public void The_drone_gun_starts_a_burst_only_once_the_last_drone_is_gone()
    {
        var host = PlayerRig.Loaded();
        var support = host.Player().Muzzle(ItemType.SUPPORT);
        host.Hub.ForceTimeScale = 1f;
        // The character walks on into the run; no enemy there may end it before the bursts are counted.
        host.Player().GetComponent<BoxCollider>()!.Enabled = false;
        host.Player().AddItem(ItemType.SUPPORT);
        host.Player().AddItem(ItemType.SUPPORT);

        // Bursts of two drones 0.6 s apart; the cap alone would let a third go up as soon as one of two is gone.
        var launches = Launches(host, support, 900);
        // The first burst after the upgrades is a single shot: the burst counter starts where the silent gun left it.
        Assert.True(launches.Count >= 4, "launches: " + launches.Count);
        Assert.Equal((1, 0), launches[0]);
        for (int i = 1; i < launches.Count; i++)
        {
            if (i % 2 == 1) Assert.Equal(0, launches[i].Up); // a burst opens with no drone up
            else
            {
                Assert.Equal(1, launches[i].Up);
                Assert.Equal(36, launches[i].Frame - launches[i - 1].Frame);
            }
        }
    }

    /// <summary>Runs frames; each frame the muzzle's own live bullets grew, with how many were up before.</summary>
    private static List<(int Frame, int Up)> Launches(HeadlessHost host, MuzzleController muzzle, int frames)
    {
        var launches = new List<(int Frame, int Up)>();
        int before = OwnBullets(host, muzzle);
        for (int f = 1; f <= frames; f++)
        {
            host.Step();
            int now = OwnBullets(host, muzzle);
            if (now > before) launches.Add((f, before));
            before = now;
        }
        return launches;
    }

    private static int OwnBullets(HeadlessHost host, MuzzleController muzzle)
    {
        int n = 0;
        foreach (var b in host.Hub.Bullet.AllBullets)
            if (b.IsLive && b.Muzzle == muzzle) n++;
        return n;
    }
}
