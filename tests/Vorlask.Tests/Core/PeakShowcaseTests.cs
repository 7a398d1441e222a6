/*
 * Runs the peak showcase for 600 frames and checks that it holds the heaviest scene: hard mode,
 * deepest level, and enough enemies, bullets and buildings. Prepare comes once, then AfterFrame
 * follows every host step. Kinds gathers shot types across the second half, while the counts are
 * read once at the end.
 */
using Xunit;

namespace Vorlask.Tests.Core;

public class PeakShowcaseTests
{
    [Fact]
    public void The_peak_holds_hard_at_the_deepest_level_with_the_crowd_and_every_kind_of_shot_in_the_air()
    {
        var host = new HeadlessHost(new HeadlessOptions { NoTutorial = true });
        Assert.True(host.RunUntilLoaded());
        var hub = host.Hub;
        var show = new PeakShowcase(hub, host.Engine);
        show.Prepare();
        var seen = new HashSet<string>();
        for (int i = 0; i < 600; i++)
        {
            host.Step();
            show.AfterFrame();
            // The first 300 frames are left for the scene to build up. Kinds are collected over
            // the rest because they needn't share a frame.
            if (i >= 300) Kinds(hub.Bullet, seen);
        }

        Assert.True(show.IsRunning);
        Assert.True(hub.IsPlay && hub.IsBegin, "the run ended");
        Assert.Equal(ModeType.HARD, hub.CurMode);
        Assert.True(hub.CurLevel >= PeakShowcase.DeepestLevel, $"level {hub.CurLevel}");
        Assert.True(hub.EnemyMaker.LiveEnemies.Count >= PeakShowcase.Enemies - 10, $"{hub.EnemyMaker.LiveEnemies.Count} enemies");
        // AllBullets still contains the dead ones, so they are subtracted to get the number in
        // flight.
        Assert.True(hub.Bullet.AllBullets.Count - hub.Bullet.DeadBullets.Count >= PeakShowcase.Bullets, "too few bullets");
        Assert.True(hub.CityMaker.LiveBuils.Count >= PeakShowcase.Buildings, $"{hub.CityMaker.LiveBuils.Count} buildings");
        Assert.Equal(new[] { "beam", "break", "drone", "guard", "homing", "mine", "stasis", "sweep", "zigzag" },
            seen.OrderBy(s => s));
    }

    private static void Kinds(BulletMaker maker, HashSet<string> seen)
    {
        foreach (var b in maker.AllBullets)
        {
            var d = b.IsLive ? b.BulletDataOrNull : null;
            if (d == null) continue;
            // A missile without owner tracking is "homing" at speed 10 and "mine" at 9.9. The
            // checks are independent, so one bullet can add several kinds.
            if (d.missileData != null) seen.Add(d.isOwnerTracking || d.speed < 10f ? "mine" : "homing");
            if (d.beamData != null) seen.Add(d.beamData.isRotate ? "sweep" : "beam");
            if (d.zigzagData != null) seen.Add("zigzag");
            if (d.gurdianData != null) seen.Add("guard");
            if (d.supportData != null) seen.Add("drone");
            if (d.breakMuzzle != null) seen.Add("break");
            if (d.stasisData != null) seen.Add("stasis");
        }
    }
}
