/*
 * Checks the pursuer's row at three levels: one figure's forward steps, the row's sideways place
 * against the camera, and the pursuer's own advance before and after a hit. Each test loads its
 * own EnemyHost, so no state carries over. The step test drives a figure directly through
 * ChooseAction, while the other two must call BeginRun before they run frames and read positions.
 */
using System.Numerics;
using Xunit;

namespace Vorlask.Tests.Enemies;

/// <summary>How the pursuer and the figures of its row move.</summary>
public sealed class PursuerRuleTests
{
    // the figure's place relative to the pursuer's line, and how often a tick steps it forward (in 800 ticks)
    [Theory]
    [InlineData(-6f, 800, 800)]
    [InlineData(-4f, 800, 800)]
    [InlineData(0f, 60, 140)]   // one in eight
    [InlineData(3.5f, 60, 140)]
    [InlineData(4f, 0, 0)]
    [InlineData(6f, 0, 0)]
    public void A_figure_behind_the_band_always_steps_one_ahead_of_it_never_and_one_within_it_one_tick_in_eight(
        float localZ, int min, int max)
    {
        var host = EnemyHost.Loaded();
        var figure = host.Hub.Pursuer.SpriteList[5];
        var lp = figure.Transform.LocalPosition;
        figure.Transform.LocalPosition = new Vector3(lp.X, lp.Y, localZ);
        float z0 = figure.TargetZ;
        // No frame runs between these calls, so the target's total gain counts the steps; one in
        // eight of 800 averages 100, and 60 to 140 leaves room for chance.
        for (int i = 0; i < 800; i++) figure.ChooseAction();
        float steps = figure.TargetZ - z0;
        Assert.Equal(MathF.Round(steps), steps);
        Assert.InRange(steps, min, max);
    }

    [Theory]
    [InlineData(-45f)]
    [InlineData(45f)]
    public void The_row_follows_the_view_whichever_way_the_character_strays(float x)
    {
        var host = EnemyHost.Loaded();
        var hub = host.Hub;
        host.BeginRun();
        var player = hub.CurPlayer!;
        for (int step = 1; step <= 3; step++)
        {
            // Strays in thirds (15, 30, 45 for x = 45), with frames after each move for the view
            // and row to catch up.
            player.Transform.LocalPosition = new Vector3(x * step / 3f, player.Transform.LocalPosition.Y, player.Transform.LocalPosition.Z);
            host.RunHeld(0f, 40);
        }
        // 18.75 left of the camera to 20.25 right of it, give or take one spacing of 1.5.
        float cx = hub.MainCamera.Camera!.Transform.Position.X;
        // Sorted by X because the spacing check below compares neighbours on the field, whatever
        // their list order.
        var xs = hub.Pursuer.SpriteList.Select(f => f.Transform.Position.X).OrderBy(v => v).ToList();
        Assert.All(xs, fx => Assert.InRange(fx, cx - 18.75f - 1.5f, cx + 20.25f + 1.5f));
        for (int i = 1; i < xs.Count; i++) Assert.Equal(1.5f, xs[i] - xs[i - 1], 2);
    }

    [Fact]
    public void Once_the_character_is_hit_the_pursuer_stands_where_it_is()
    {
        var host = EnemyHost.Loaded();
        var hub = host.Hub;
        host.BeginRun();
        host.RunFrames(30);
        var pursuer = hub.Pursuer;
        float moving = pursuer.Transform.Position.Z;
        host.RunFrames(6);
        // Proves the pursuer was advancing, 1 unit in 6 frames; otherwise standing still after the
        // hit would show nothing.
        Assert.Equal(moving + 1f, pursuer.Transform.Position.Z, 2);

        hub.GameOver(null, hub.PlayerPos, null);
        // Read after GameOver, so only movement in the following 30 frames counts, compared
        // without tolerance.
        float z = pursuer.Transform.Position.Z;
        host.RunFrames(30);
        Assert.Equal(z, pursuer.Transform.Position.Z);
    }
}
