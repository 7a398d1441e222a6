using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Player;

/// <summary>A headless game in the hall with the default character current, and small probes on it.</summary>
internal static class PlayerRig
{
    public static HeadlessHost Loaded()
    {
        var host = new HeadlessHost();
        Assert.True(host.RunUntilLoaded(), "start-up never reached the hall");
        Assert.NotNull(host.Hub.CurPlayer);
        // Standing still in the hall: a walk over the start line would begin a run and bring enemies.
        host.Hub.SetPlayerDirection(DirectionType.NONE);
        return host;
    }

    public static PlayerController Player(this HeadlessHost host) => host.Hub.CurPlayer!;

    public static MuzzleController Muzzle(this PlayerController player, ItemType type, int nth = 0)
    {
        var list = player.MuzzleMaker!.AllControllerList;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Data.type == type && nth-- == 0) return list[i];
        throw new InvalidOperationException("no muzzle " + type);
    }

    /// <summary>Runs frames and returns the frame numbers (1-based) at which the muzzle fired.</summary>
    public static List<int> ShotFrames(this HeadlessHost host, MuzzleController muzzle, int frames)
    {
        var shots = new List<int>();
        for (int f = 1; f <= frames; f++)
        {
            float before = muzzle.TimeCounter;
            int burstBefore = muzzle.RapidCounter;
            host.Step();
            // A shot resets the countdown upward, or moves the burst counter.
            if (muzzle.TimeCounter > before || muzzle.RapidCounter != burstBefore) shots.Add(f);
        }
        return shots;
    }

    public static int LiveBullets(this HeadlessHost host) =>
        host.Hub.Bullet.AllBullets.Count - host.Hub.Bullet.DeadBullets.Count;

    public static List<int> Gaps(List<int> frames)
    {
        var gaps = new List<int>();
        for (int i = 1; i < frames.Count; i++) gaps.Add(frames[i] - frames[i - 1]);
        return gaps;
    }
}
