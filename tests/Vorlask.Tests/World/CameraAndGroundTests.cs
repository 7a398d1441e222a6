/*
 * Checks where the camera, its rig and the ground plane end up after calls to the hub, the camera
 * controller and the ground. Each test loads its own headless game, gives an order, advances it
 * with RunFrames or Step and then reads the transforms. Camera poses are read in local space, so
 * they do not depend on where the rig stands in the world. The frame counts matter: some land in
 * the middle of a motion, others past its end.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.World;

public class CameraAndGroundTests
{
    private static void AssertSameRotation(Vector3 expectedEuler, Quaternion actual)
    {
        Assert.True(Rot.Angle(Rot.Euler(expectedEuler), actual) < 0.05f, $"rotation off by {Rot.Angle(Rot.Euler(expectedEuler), actual)}");
    }

    [Fact]
    public void ShakeReturnsToRestAndEndsAScriptedMove()
    {
        var host = WorldHost.Loaded();
        var cam = host.Hub.MainCamera;
        var t = cam.Camera.Transform;

        host.Hub.CameraShake(3f);
        // Three frames fall inside the shake, so the offset must still show; twelve more must
        // bring the camera back without any further call.
        host.RunFrames(3);
        Assert.True(Vector3.Distance(cam.DefaultPos, t.LocalPosition) > 0.01f, "the shake did not move the camera");
        host.RunFrames(12);
        VectorAssert.Near(cam.DefaultPos, t.LocalPosition);
        Assert.False(cam.IsMoving);

        // A shake in the middle of a move snaps to the default pose, shakes, and the move is over.
        cam.CameraMove(new Vector3(0f, 70f, -30f), new Vector3(80f, 10f, 0f), 0f, 1f, Ease.Linear, null);
        // Twenty frames fall well short of the one-second move, so the shake below really does
        // interrupt it.
        host.RunFrames(20);
        Assert.True(Vector3.Distance(cam.DefaultPos, t.LocalPosition) > 1f);
        host.Hub.CameraShake(2f);
        host.RunFrames(20);
        VectorAssert.Near(cam.DefaultPos, t.LocalPosition);
        // The move was also turning the camera, so a right position alone would not prove that it
        // had ended.
        AssertSameRotation(cam.DefaultAngle, t.LocalRotation);
    }

    [Fact]
    public void PauseViewIgnoresShakesAndResumeComesBack()
    {
        var host = WorldHost.Loaded();
        var hub = host.Hub;
        var t = hub.MainCamera.Camera.Transform;
        hub.PauseGame(true);
        // Frames go on while the game is paused, and the glide to the pause view has to finish in
        // them.
        host.RunFrames(15);
        VectorAssert.Near(CameraController.PAUSE_POS, t.LocalPosition);
        AssertSameRotation(CameraController.PAUSE_ANGLE, t.LocalRotation);

        hub.CameraShake(5f);
        // A weaker shake is still visible after three frames in the shake test, so two frames are
        // soon enough to catch one here.
        host.RunFrames(2);
        VectorAssert.Near(CameraController.PAUSE_POS, t.LocalPosition);

        hub.PauseGame(false);
        host.RunFrames(15);
        VectorAssert.Near(hub.MainCamera.DefaultPos, t.LocalPosition);
    }

    [Fact]
    public void GameOverKicksBackAndSpringsInPastTheOldPlace()
    {
        var host = WorldHost.Loaded();
        var cam = host.Hub.MainCamera;
        var t = cam.Camera.Transform;
        // Position and viewing direction are taken before GameOver, which moves the camera within
        // the call; both expected places are measured from them.
        var p = t.LocalPosition;
        var dir = Vector3.Transform(Vector3.UnitZ, t.LocalRotation);
        cam.GameOver(5f);
        VectorAssert.Near(p - dir * 5f, t.LocalPosition);
        host.RunFrames(20);
        // The spring ends 10 ahead of the old place, which is 15 from the kicked-back one.
        VectorAssert.Near(p + dir * 10f, t.LocalPosition);
        VectorAssert.Near(Vector3.Zero, cam.Child.LocalPosition);

        // With false the pose is restored within the call, with no frame run; with true it takes
        // some frames, as the next test shows.
        cam.Reset(false);
        VectorAssert.Near(cam.DefaultPos, t.LocalPosition);
        VectorAssert.Near(new Vector3(0f, 0f, cam.childPosZ), cam.Child.LocalPosition);
    }

    [Fact]
    public void AContinueGlidesTheViewAheadBack()
    {
        var host = WorldHost.Loaded();
        var cam = host.Hub.MainCamera;
        cam.GameOver(5f);
        host.RunFrames(20);
        cam.Reset(true);
        host.RunFrames(10); // 0.15 s
        VectorAssert.Near(cam.DefaultPos, cam.Camera.Transform.LocalPosition);
        VectorAssert.Near(new Vector3(0f, 0f, cam.childPosZ), cam.Child.LocalPosition);
    }

    [Fact]
    public void RigStandsOnTheCharacterAndTheGroundStepsAfterIt()
    {
        var host = WorldHost.Loaded();
        var hub = host.Hub;
        var ground = hub.BG.Transform;
        float x0 = ground.Position.X;

        Assert.Equal(0f, ground.Position.Z);
        host.PlaceCharacter(12f, 35f);
        host.Step();
        VectorAssert.Near(hub.CurPlayer!.Transform.Position, hub.MainCamera.Transform.Position);

        // Steps of exactly 10, one a frame, along z only, until the plane is within 10 of the character.
        var zs = new List<float> { ground.Position.Z };
        for (int i = 0; i < 4; i++) { host.Step(); zs.Add(ground.Position.Z); }
        Assert.Equal(x0, ground.Position.X);
        // The character stands at z 35. From 0 the gaps are 35, 25 and 15, each over 10, so the
        // plane steps; at 30 the gap is 5 and it stays.
        Assert.Equal(new[] { 10f, 20f, 30f, 30f, 30f }, zs);

        // Reset skips the stepping and puts the plane right under the character, on x as well.
        hub.BG.Reset();
        Assert.Equal(12f, ground.Position.X);
        Assert.Equal(35f, ground.Position.Z);
        // The rectangle stays centred on (0, 0), since -60 + 120 / 2 and -80 + 160 / 2 are both 0,
        // although the plane is now at (12, 35).
        Assert.Equal(new Rect(-60f, -80f, 120f, 160f), hub.BgRect);
        Assert.Equal("COLLIDER_BG", hub.BG.GameObject.Tag);
        Assert.True(hub.BG.GameObject.GetComponent<BoxCollider>()!.Bounds.Max.Y < 0f);
    }
}
