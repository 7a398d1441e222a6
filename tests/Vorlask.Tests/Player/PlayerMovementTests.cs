/*
 * Checks how the character walks, turns and is held back. Each test sets a direction and a forced
 * time scale, runs a fixed number of frames at 60 a second, and compares the resulting transform,
 * lower body or animation speed with values worked out from the player's data. Movement lies in
 * the XZ plane, with UP as +Z and RIGHT as +X. The last tests let the character run into the
 * field's edges and into an obstacle.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Player;

public sealed class PlayerMovementTests
{
    [Theory]
    [InlineData(DirectionType.UP, 1f, 0f, 1f)]
    [InlineData(DirectionType.DOWN, 1f, 0f, -1f)]
    [InlineData(DirectionType.RIGHT, 0.5f, 1f, 0f)]
    [InlineData(DirectionType.LEFT, 2f, -1f, 0f)]
    [InlineData(DirectionType.NONE, 1f, 0f, 0f)]
    public void Walks_speed_times_frame_time_times_scale(DirectionType dir, float scale, float dx, float dz)
    {
        var host = PlayerRig.Loaded();
        var player = host.Player();
        player.SetDirection(dir);
        host.Hub.ForceTimeScale = scale;
        var start = player.Transform.Position;

        host.RunFrames(30);

        // Thirty frames are half a second, so scale 1 gives half of speed, scale 0.5 a quarter,
        // and scale 2 the whole of it.
        float expected = player.Data.speed * (1f / 60f) * scale * 30f;
        var moved = player.Transform.Position - start;
        Assert.Equal(expected * dx, moved.X, 3);
        Assert.Equal(expected * dz, moved.Z, 3);
        Assert.Equal(0f, moved.Y, 5);
    }

    [Fact]
    public void Stands_still_while_time_stands_still()
    {
        var host = PlayerRig.Loaded();
        var player = host.Player();
        player.SetDirection(DirectionType.RIGHT);
        host.Hub.ForceTimeScale = 0f;
        var start = player.Transform.Position;
        var turn = player.underBody!.LocalRotation;

        host.RunFrames(30);

        // Compared without tolerance: at scale 0 even a tiny drift in position or turn counts as
        // movement.
        Assert.Equal(start, player.Transform.Position);
        Assert.Equal(turn, player.underBody.LocalRotation);
    }

    [Fact]
    public void Walking_backward_keeps_facing_up_the_screen_and_plays_the_walk_backward()
    {
        var host = PlayerRig.Loaded();
        var player = host.Player();
        host.Hub.ForceTimeScale = 1f;
        player.SetDirection(DirectionType.RIGHT);
        host.RunFrames(60); // lean toward the right first, so the turn back is real
        player.SetDirection(DirectionType.DOWN);

        host.RunFrames(60);

        var facing = player.underBody!.Forward;
        // A forward Z above 0.999 means the body is within about 2.6 degrees of straight up the
        // screen.
        Assert.True(facing.Z > 0.999f, "facing " + facing);
        var anim = player.GameObject.GetComponentInChildren<AnimationPlayer>()!;
        Assert.True(anim.IsPlaying);
        // The negative speed is what plays the walk in reverse while the body faces forward.
        Assert.Equal(-player.Data.animScale, anim.Speed, 4);
    }

    [Theory]
    [InlineData(DirectionType.RIGHT, 1f)]
    [InlineData(DirectionType.LEFT, -1f)]
    public void Sideways_the_lower_body_leans_toward_the_look_point(DirectionType dir, float side)
    {
        var host = PlayerRig.Loaded();
        var player = host.Player();
        host.Hub.ForceTimeScale = 1f;
        player.SetDirection(dir);

        host.RunFrames(90);

        var f = player.underBody!.Forward;
        // Taking X before Z measures the heading from +Z, positive toward +X: forward (1, 0, 0)
        // gives 90 degrees and (-1, 0, 0) gives -90.
        float heading = MathF.Atan2(f.X, f.Z) * Rot.Rad2Deg;
        // The look point lies rotateTargetX to the side and rotateTargetZ ahead, so the lean is
        // the angle to it, mirrored for LEFT.
        float expected = side * MathF.Atan2(player.Data.rotateTargetX, player.Data.rotateTargetZ) * Rot.Rad2Deg;
        Assert.Equal(expected, heading, 1);
        Assert.Equal(player.Data.animScale, player.GameObject.GetComponentInChildren<AnimationPlayer>()!.Speed, 4);
    }

    [Fact]
    public void Play_field_edges_hold_the_character()
    {
        var host = PlayerRig.Loaded();
        var player = host.Player();
        // Triple speed shortens the walk: 240 frames cover 12 s of walking. The later legs get
        // twice that because they may have to cross the whole field.
        host.Hub.ForceTimeScale = 3f;
        var bg = host.Hub.BgRect;

        player.SetDirection(DirectionType.RIGHT);
        host.RunFrames(240);
        // The character's rectangle stops at the edge, so its centre stays half a width inside.
        Assert.Equal(bg.XMax - player.MyRect.Width * 0.5f, player.Transform.Position.X, 3);

        player.SetDirection(DirectionType.LEFT);
        host.RunFrames(480);
        Assert.Equal(bg.XMin + player.MyRect.Width * 0.5f, player.Transform.Position.X, 3);

        player.SetDirection(DirectionType.DOWN);
        host.RunFrames(480);
        // This limit is compared with the position itself, with no half-size taken off as at the
        // sides.
        Assert.Equal(-96f, player.Transform.Position.Z, 3);
    }

    [Fact]
    public void An_obstacle_ahead_stops_the_walk_at_its_edge()
    {
        var host = PlayerRig.Loaded();
        var player = host.Player();
        var go = new GameObject("Block");
        // The box is 4 deep and centred on Z 12, so its near face is at Z 10, where the front of
        // the character must stop.
        go.Transform.Position = new Vector3(0f, 0f, 12f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 4f, 4f);
        box.Center = new Vector3(0f, 2f, 0f);
        go.AddComponent<HitObject>().ForceInit();
        // Not a trigger the character reacts to; the push-out alone holds it.
        go.Tag = "COLLIDER_CITY";
        player.SetDirection(DirectionType.UP);
        host.Hub.ForceTimeScale = 1f;

        host.RunFrames(60);

        // The rectangle's Y axis is world Z, so YMax is the character's leading edge when it walks
        // up.
        Assert.Equal(10f, player.MyRect.YMax, 3);
        // The push-out must act only against the walk, without sliding the character sideways
        // round the block.
        Assert.Equal(0f, player.Transform.Position.X, 3);
    }
}
