using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Core;

using Engine = Vorlask.Platform.Engine;

/// <summary>Whole runs through the headless host, the way a player gets there: by sliding.</summary>
public class HubFlowTests
{
    private static List<string> Events() =>
        OxlenTrackingManager.Instance!.Sent.Select(e => e.Key).ToList();

    /// <summary>Slides the finger up, 8 px a frame, until the run has begun; lifts it at the end.</summary>
    private static void SlideAcrossTheStartLine(HeadlessHost host)
    {
        var hub = host.Hub;
        for (int stroke = 0; stroke < 40 && !hub.IsBegin; stroke++)
        {
            host.Down(270f, 100f);
            host.Step();
            for (int i = 1; i <= 90 && !hub.IsBegin; i++)
            {
                host.Move(270f, 100f + 8f * i);
                host.Step();
            }
            host.Up();
            host.Step();
        }
    }

    [Fact]
    public void Hall_run_pursuer_game_over_hall_and_another_run()
    {
        var host = new HeadlessHost();
        var hub = host.Hub;
        Assert.True(host.RunUntilLoaded());
        Assert.False(hub.IsBegin);
        // The scores stay off the hall, where they would cover the start line's word.
        Assert.False(hub.Score.TextScore.GameObject.ActiveSelf);
        Assert.False(hub.Score.TextTop.GameObject.ActiveSelf);

        SlideAcrossTheStartLine(host);
        Assert.True(hub.IsBegin);
        Assert.True(hub.Score.TextScore.GameObject.ActiveSelf);
        Assert.True(hub.PlayerPos.Z > hub.yardLine.TargetZ - YardLineController.YARD_STEP_Z);
        Assert.Single(Events(), e => e == "GameStart");

        // Standing still: time stops for everything but the pursuer, which closes in and ends the run.
        var player = hub.CurPlayer!;
        host.RunFrames(60); // the scale eases out after the lift
        float standZ = player.Transform.Position.Z;
        Assert.True(host.RunUntil(() => !hub.IsPlay, 60 * 20));
        // Within the one frame of slow motion the catch itself may bring (25 × 0.02 / 60).
        Assert.Equal(standZ, player.Transform.Position.Z, 1);
        Assert.True(hub.IsBegin);

        // The sequence, the results and the reset: back in the hall.
        Assert.True(host.LeaveResults());
        Assert.True(host.RunUntil(() => hub.IsPlay, 60 * 5));
        Assert.False(hub.IsBegin);
        Assert.Equal(new[] { "GameStart", "GameOver", "GameInitMainHall" }, Events().Where(e => e.StartsWith("Game")));
        Assert.True(hub.CurPlayer!.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, hub.PlayerPos);
        Assert.True(hub.Pursuer.Transform.Position.Z < -PursuerController.LIMIT_Z);
        Assert.False(hub.Score.TextScore.GameObject.ActiveSelf);

        // The world stands still in the hall until the next slide.
        host.RunFrames(30);
        Assert.True(hub.TimeScale < 0.001f);

        SlideAcrossTheStartLine(host);
        Assert.True(hub.IsBegin);
        Assert.True(hub.IsPlay);
        Assert.Equal(2, Events().Count(e => e == "GameStart"));
        Assert.Equal(2, hub.AnalyticsData.AttackCount);
    }

    [Fact]
    public void Continue_after_the_pursuer_caught_up()
    {
        var host = new HeadlessHost();
        var hub = host.Hub;
        Assert.True(host.RunUntilLoaded());
        SlideAcrossTheStartLine(host);
        Assert.True(host.RunUntil(() => !hub.IsPlay, 60 * 20));
        Assert.True(host.RunUntil(() => Events().Contains("GameOver"), 60));

        // What the continue board hands over.
        hub.ContinueGame();
        var player = hub.CurPlayer!;
        Assert.True(hub.IsPlay);
        Assert.True(hub.IsBegin);
        Assert.True(player.GameObject.ActiveSelf);
        Assert.Equal(hub.PlayerPos.Z - PursuerController.LIMIT_Z, hub.Pursuer.Transform.Position.Z, 3);

        // Pushed back far enough: the next half second is safe, and the world waits for a slide.
        host.RunFrames(15); // the slow-motion crawl eases out
        Assert.True(hub.TimeScale < 0.001f);
        float z = hub.PlayerPos.Z;
        host.RunFrames(15);
        Assert.True(hub.IsPlay);
        Assert.Equal(z, hub.PlayerPos.Z, 2);
        host.Swipe(new Vector2(270f, 100f), new Vector2(270f, 200f), 6, release: false);
        Assert.Equal(DirectionType.UP, player.Direction);
        Assert.True(hub.TimeScale > 0.5f);
        Assert.True(hub.PlayerPos.Z > z);
    }

    [Fact]
    public void Pause_in_a_run_stops_the_pursuer_and_resume_waits_for_a_slide()
    {
        var host = new HeadlessHost();
        var hub = host.Hub;
        Assert.True(host.RunUntilLoaded());
        SlideAcrossTheStartLine(host);
        host.Swipe(new Vector2(270f, 100f), new Vector2(270f, 300f), 10, release: false);

        Assert.True(host.App.RequestPause());
        float pursuerZ = hub.Pursuer.Transform.Position.Z, playerZ = hub.PlayerPos.Z;
        host.Move(270f, 600f); // slides during the pause do nothing
        host.RunFrames(120);
        Assert.Equal(0f, hub.TimeScale);
        Assert.Equal(pursuerZ, hub.Pursuer.Transform.Position.Z);
        Assert.Equal(playerZ, hub.PlayerPos.Z);

        Assert.True(host.App.RequestPause());
        host.RunFrames(30);
        Assert.True(hub.IsPlay);
        Assert.Equal(0f, hub.TimeScale);
        Assert.Equal(playerZ, hub.PlayerPos.Z);
        Assert.True(hub.Pursuer.Transform.Position.Z > pursuerZ); // real time again

        host.Up();
        host.Step();
        host.Swipe(new Vector2(270f, 100f), new Vector2(270f, 300f), 10, release: false);
        Assert.True(hub.PlayerPos.Z > playerZ);
    }
}
