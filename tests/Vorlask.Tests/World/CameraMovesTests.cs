/*
 * Plays the camera's longer sequences and the light's swing on a headless game, sampling the scene
 * between frames. The character change is followed step by step to judge the shape of the glide.
 * The unlock shows are followed through a shared list of callback names, which gives their order
 * across both shows. The light is checked once after a full swing and once after a reset in the
 * middle of one.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.World;

/// <summary>The scripted camera moves: the glide after a character change and the pod unlock show.</summary>
public class CameraMovesTests
{
    [Fact]
    public void ChangingCharacterKeepsTheViewThenGlidesTheChildHome()
    {
        var host = WorldHost.Loaded();
        var cam = host.Hub.MainCamera;
        host.Step();
        // Taken after one step and before the change, as the world place the child must keep when
        // the rig jumps.
        var childWorld = cam.Child.Position;

        var newPos = new Vector3(8f, 0f, 20f);
        host.PlaceCharacter(newPos.X, newPos.Z);
        cam.ChangePlayer(newPos);
        // No frame has run yet. The rig is already at the new place while the child has not moved
        // in the world, so the child's local offset now holds the whole jump.
        VectorAssert.Near(newPos, cam.Transform.Position);
        VectorAssert.Near(childWorld, cam.Child.Position);

        // One glide to the resting offset ahead of the rig: the steps only ever shrink, no snap at the end.
        var rest = new Vector3(0f, 0f, cam.childPosZ);
        var last = cam.Child.LocalPosition;
        // The largest float lets the first step pass whatever its length; from then on each step
        // is held against the one before.
        float lastStep = float.MaxValue;
        for (int i = 0; i < 12; i++)
        {
            host.Step();
            var now = cam.Child.LocalPosition;
            float step = Vector3.Distance(now, last);
            Assert.True(step <= lastStep + 1e-4f, $"frame {i + 1}: a step of {step} after {lastStep}");
            Assert.True(Vector3.Distance(now, rest) <= Vector3.Distance(last, rest) + 1e-4f, $"frame {i + 1}: moving away");
            lastStep = step;
            last = now;
        }
        VectorAssert.Near(rest, cam.Child.LocalPosition);
    }

    [Fact]
    public void ASecondUnlockWaitsForTheFirstAndOnlyTheLastRestoresLineAndInput()
    {
        var host = WorldHost.Loaded();
        var hub = host.Hub;
        var cam = hub.MainCamera;
        var line = hub.yardLine;
        var calls = new List<string>();

        cam.UnlockGacha(new Vector3(0f, 30f, 10f), () => calls.Add("fall1"), () => calls.Add("burst1"), () => calls.Add("done1"));
        Assert.False(hub.Input.InputPermit);
        host.RunFrames(30);
        Assert.False(line.GameObject.ActiveSelf);
        cam.UnlockGacha(new Vector3(5f, 30f, 10f), () => calls.Add("fall2"), () => calls.Add("burst2"), () => calls.Add("done2"));
        // Queuing the second show must neither start it nor set off a callback of the first, which
        // is still before its fall.
        Assert.Empty(calls);

        // 3.65 s after the first began: the first is done, the second has just begun.
        host.RunFrames(200);
        Assert.Equal(new[] { "fall1", "burst1", "done1" }, calls);
        // The first show has ended, yet input stays blocked and the line hidden, because the
        // second one still needs both that way.
        Assert.False(hub.Input.InputPermit);
        Assert.False(line.GameObject.ActiveSelf);
        Assert.True(cam.IsUnlockPlaying);

        host.RunFrames(220);
        Assert.Equal(new[] { "fall1", "burst1", "done1", "fall2", "burst2", "done2" }, calls);
        Assert.True(hub.Input.InputPermit);
        Assert.True(line.GameObject.ActiveSelf);
        // The line is visible again but has not begun; restoring it must not start it.
        Assert.False(line.IsBegin);
        VectorAssert.Near(cam.DefaultPos, cam.Camera.Transform.LocalPosition, 1e-2f);
    }

    [Fact]
    public void LightSwingsAndTheResetPutsItBack()
    {
        var host = WorldHost.Loaded();
        var light = host.Hub.Light;
        var start = light.Transform.Rotation;
        light.MoveAngle(new Vector3(20f, 120f, 0f), 0.5f, Ease.Linear);
        host.RunFrames(40);
        Assert.True(Rot.Angle(Rot.Euler(new Vector3(20f, 120f, 0f)), light.Transform.Rotation) < 0.05f);

        light.MoveAngle(new Vector3(80f, -40f, 0f), 1f, Ease.Linear);
        host.RunFrames(10);
        light.Reset();
        // The reset came early in a one-second swing. These extra frames give a swing that is
        // still alive time to turn the light away from its start again.
        host.RunFrames(10);
        Assert.True(Rot.Angle(start, light.Transform.Rotation) < 0.05f, "the swing went on after the reset");
    }
}
