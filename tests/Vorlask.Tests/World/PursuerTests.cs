/*
 * Drives the pursuer inside a headless game and checks how far it stays behind the player, when it
 * moves and when it stands still. Each test loads its own host, most cross the start line with
 * BeginRun, then they run frames and read positions from the hub. The expected distances rest on
 * 60 frames to a second and 10 units a second, so a change to either breaks several tests
 * together.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.World;

public class PursuerTests
{
    [Fact]
    public void ChasesInRealTimeAndNeverFallsMoreThan130Behind()
    {
        var host = WorldHost.Loaded();
        var hub = host.Hub;
        var pursuer = hub.Pursuer;
        Assert.True(hub.PlayerPos.Z - pursuer.Transform.Position.Z >= PursuerController.RESET_BACK_Z - 1f);

        host.BeginRun();
        host.Step();
        // One frame at 10 a second covers about 0.17, so a pursuer held at 130 reads between 129
        // and 130 whether it moves before or after the limit is applied.
        float gap = hub.PlayerPos.Z - pursuer.Transform.Position.Z;
        Assert.InRange(gap, 129f, 130f);

        // No finger, no game time: the pursuer still comes on at 10 a second.
        float z0 = pursuer.Transform.Position.Z;
        host.RunFrames(60);
        // With TimeScale at 0, movement scaled by game time would leave the pursuer at z0.
        Assert.Equal(0f, hub.TimeScale);
        Assert.Equal(z0 + 10f, pursuer.Transform.Position.Z, 2);

        // Outrun it: next frame it is 130 behind again, never farther.
        host.PlaceCharacter(0f, hub.PlayerPos.Z + 400f);
        // The jump opens the gap to about 520, and a single frame must bring it back to the limit.
        host.Step();
        Assert.InRange(hub.PlayerPos.Z - pursuer.Transform.Position.Z, 129f, 130f);

        // The row spans the camera's view wherever the character strays sideways.
        host.PlaceCharacter(45f, hub.PlayerPos.Z);
        host.RunFrames(3);
        float cx = hub.MainCamera.Camera.Transform.Position.X;
        foreach (var s in pursuer.SpriteList)
            Assert.InRange(s.Transform.Position.X, cx - PursuerController.VIEW_LEFT - 1.5f, cx + PursuerController.VIEW_RIGHT + 1.5f);
        foreach (var s in pursuer.SpriteList)
            Assert.InRange(s.Transform.LocalPosition.Z, -5f, 5f);
    }

    [Fact]
    public void StandsStillWhilePausedAndResumesWhereItWas()
    {
        var host = WorldHost.Loaded();
        var hub = host.Hub;
        host.BeginRun();
        host.RunFrames(10);
        hub.PauseGame(true);
        float z = hub.Pursuer.Transform.Position.Z;
        var figureZ = hub.Pursuer.SpriteList[0].TargetZ;
        host.RunFrames(120);
        Assert.Equal(z, hub.Pursuer.Transform.Position.Z);
        Assert.Equal(figureZ, hub.Pursuer.SpriteList[0].TargetZ);

        hub.PauseGame(false);
        host.RunFrames(30);
        // 30 frames are half a second, hence 5. Catching up on the 120 paused frames would add
        // another 20.
        Assert.Equal(z + 5f, hub.Pursuer.Transform.Position.Z, 2);
    }

    [Fact]
    public void ItsTouchEndsTheRunOnceAndTheResetSendsItBack()
    {
        var host = WorldHost.Loaded();
        var hub = host.Hub;
        host.BeginRun();

        // From 130 behind it takes 13 seconds; give it a little more and count the endings.
        int endings = 0;
        bool wasPlay = hub.IsPlay;
        // Closing 130 takes about 780 frames; the cap of 960 keeps the loop finite if the run does
        // not end.
        for (int i = 0; i < 60 * 16 && hub.IsBegin; i++)
        {
            host.Step();
            // Counts only the change from playing to not playing, so frames after the ending add
            // nothing and a second ending would show as 2.
            if (wasPlay && !hub.IsPlay) endings++;
            wasPlay = hub.IsPlay;
        }
        Assert.Equal(1, endings);
        Assert.True(host.LeaveResults());
        Assert.False(hub.IsBegin); // back in the hall
        Assert.True(hub.IsPlay);
        float gap = hub.PlayerPos.Z - hub.Pursuer.Transform.Position.Z;
        Assert.Equal(PursuerController.RESET_BACK_Z, gap, 2);
    }

    [Fact]
    public void ContinuePutsIt130Behind()
    {
        var host = WorldHost.Loaded();
        var hub = host.Hub;
        host.BeginRun();
        // Two seconds close the gap by about 20, so the full distance read below must come from
        // ContinueGame itself, with no frame run after it.
        host.RunFrames(120);
        hub.ContinueGame();
        Assert.Equal(PursuerController.LIMIT_Z, hub.PlayerPos.Z - hub.Pursuer.Transform.Position.Z, 2);
    }

    [Fact]
    public void InTheTutorialItWaitsWhileFiftyOrMoreBehind()
    {
        var host = WorldHost.Loaded(training: true);
        var hub = host.Hub;
        host.BeginRun();
        host.Step();
        float z = hub.Pursuer.Transform.Position.Z;
        host.RunFrames(60);
        Assert.Equal(z, hub.Pursuer.Transform.Position.Z);

        // Come back within 50 and it closes in.
        host.PlaceCharacter(0f, z + 40f);
        host.RunFrames(60);
        // 40 behind is under 50, so 60 frames take it 10 closer, to 30 behind.
        Assert.Equal(z + 10f, hub.Pursuer.Transform.Position.Z, 2);
    }

    [Fact]
    public void HiddenFiguresDropBackAndTheNextResetBringsThemAndTheTickBack()
    {
        var host = WorldHost.Loaded();
        var pursuer = host.Hub.Pursuer;
        Assert.True(pursuer.IsTicking);
        var before = new List<float>();
        foreach (var s in pursuer.SpriteList) before.Add(s.Transform.LocalPosition.Z);

        pursuer.HideSprites();
        host.RunFrames(25);
        Assert.False(pursuer.IsTicking);
        // Each figure is compared with its own starting Z, so the row must drop by 60 as a whole
        // and keep its spacing.
        for (int i = 0; i < before.Count; i++)
            Assert.Equal(before[i] - 60f, pursuer.SpriteList[i].Transform.LocalPosition.Z, 3);

        pursuer.ResetPos(true);
        host.Step();
        Assert.True(pursuer.IsTicking);
        foreach (var s in pursuer.SpriteList) Assert.Equal(PursuerSpriteController.LIMIT_MIN, s.Transform.LocalPosition.Z, 3);
    }
}
