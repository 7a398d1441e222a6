using System.Numerics;
using Vorlask.Platform;
using Vorlask.Tests.Pickups;
using Xunit;

namespace Vorlask.Tests.Core;

/// <summary>What the player sees when the character is hit: the jolt, the kick of the view, the burst.</summary>
public class GameOverSequenceTests
{
    /// <summary>The widest the view strays from its rest over the next 20 frames.</summary>
    private static float Widest(HeadlessHost host, Vector3 rest)
    {
        var cam = host.Hub.MainCamera.Camera.Transform;
        float most = 0f;
        for (int f = 0; f < 20; f++)
        {
            host.Step();
            most = MathF.Max(most, Vector3.Distance(cam.LocalPosition, rest));
        }
        return most;
    }

    [Fact]
    public void A_hit_shakes_the_view_at_strength_two_then_kicks_it_back_five_and_bursts_the_character()
    {
        var host = new HeadlessHost();
        var hub = host.Hub;
        Assert.True(host.RunUntilLoaded());
        hub.SetPlayerDirection(DirectionType.NONE);
        host.BeginRun();
        host.RunFrames(30);
        var cam = hub.MainCamera.Camera.Transform;
        // What a shake of strength 2 looks like from the default pose, in the same run.
        hub.CameraShake(2f);
        float strengthTwo = Widest(host, hub.MainCamera.DefaultPos);
        hub.CameraShake(1f);
        Assert.True(Widest(host, hub.MainCamera.DefaultPos) < strengthTwo * 0.6f);
        var player = hub.CurPlayer!;
        var ring = hub.Particle.dataEnemyBreak4.list;
        int before = ring.Count(e => e.GameObject.ActiveSelf);

        player.GameOver();
        var rest = cam.LocalPosition; // the shake starts from the default pose
        Assert.Equal(hub.MainCamera.DefaultPos, rest);
        float most = Widest(host, rest);
        // The jolt of a hit is the shake of strength 2.
        Assert.Equal(strengthTwo, most, 3);
        Assert.Equal(rest, cam.LocalPosition); // and it has settled before the burst

        // 0.4 s after the hit: the character bursts in its own material, where it stood.
        Assert.True(player.GameObject.ActiveSelf);
        var pos = player.Transform.Position;
        host.RunFrames(4);
        Assert.False(player.GameObject.ActiveSelf);
        var burst = ring.Where(e => e.GameObject.ActiveSelf).ToList();
        Assert.Equal(before + 1, burst.Count);
        var fx = burst.Single(e => Vector3.Distance(e.Transform.Position, pos) < 0.01f);
        Assert.Same(player.MainMaterial, fx.System!.SharedMaterial);
        // A special blast starts fast although the world crawls at 0.03.
        Assert.Equal(ParticleController.SPECIAL_SPEED, fx.System.PlaybackSpeed);

        // The view was kicked 5 back along its line of sight and springs to 5 beyond where it was.
        host.RunFrames(30);
        var dir = Vector3.Transform(Vector3.UnitZ, cam.LocalRotation);
        var moved = cam.LocalPosition - rest;
        Assert.Equal(2f * 5f, Vector3.Dot(moved, dir), 2);
        Assert.Equal(2f * 5f, moved.Length(), 2);

        // A continue clears the burst at once and brings the view home in 0.15 s.
        host.RunFrames(30);
        hub.ContinueGame();
        Assert.DoesNotContain(ring, e => e.GameObject.ActiveSelf);
        host.RunFrames(10);
        VectorAssert.Near(rest, cam.LocalPosition, 0.01f);
    }
}
