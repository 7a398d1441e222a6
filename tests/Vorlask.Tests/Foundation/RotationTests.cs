/*
 * Pins down the rotation conventions of Rot, then checks that the world poses of Transform follow
 * them. Rotations are mostly compared by the angle between them, since q and −q are the same turn
 * and different Euler triples can describe one rotation. Vectors go through VectorAssert.Near,
 * which leaves room for rounding.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Foundation;

public class RotationTests
{
    [Fact]
    public void Conventions_of_our_space()
    {
        // Ry(90) turns +z into +x; Rx(73) tilts forward down.
        VectorAssert.Near(Vector3.UnitX, Rot.Rotate(Rot.Euler(0, 90, 0), Vector3.UnitZ));
        var down = Rot.Rotate(Rot.Euler(73, 0, 0), Vector3.UnitZ);
        // Tilting +z down by 73 degrees gives y = −sin 73° ≈ −0.956, hence the limit of −0.9.
        Assert.True(down.Y < -0.9f);
        // Composition is Ry · Rx · Rz: roll first, then pitch, then heading.
        var q = Rot.Euler(30, 60, 10);
        // In a System.Numerics quaternion product the right-hand factor is applied first, so
        // swapping these factors changes the rotation.
        var composed = Rot.Euler(0, 60, 0) * Rot.Euler(30, 0, 0) * Rot.Euler(0, 0, 10);
        Assert.True(Rot.Angle(q, composed) < 0.01f);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(73, 0, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(30, 60, 10)]
    [InlineData(-45, 135, 200)]
    [InlineData(0, -90, 0)]
    public void Euler_read_back_round_trips_into_0_to_360(float x, float y, float z)
    {
        var back = Rot.ToEuler(Rot.Euler(x, y, z));
        // The upper limit keeps 360 itself out; a full turn must read back as 0.
        foreach (var a in new[] { back.X, back.Y, back.Z }) Assert.InRange(a, 0f, 359.9999f);
        Assert.True(Rot.Angle(Rot.Euler(x, y, z), Rot.Euler(back)) < 0.05f, $"read back {back}");
        // Heading is also compared as a number, so −90 must read back as 270. Pitch and roll are
        // covered by the angle check above.
        Assert.Equal(Rot.Norm360(y), back.Y, 2);
    }

    [Fact]
    public void Euler_read_back_straight_down_folds_heading_into_y()
    {
        // At a pitch of 90 heading and roll turn about the same line, so only their combination
        // can be recovered. The test therefore checks the pitch and the whole rotation, not y and
        // z.
        var back = Rot.ToEuler(Rot.Euler(90, 40, 0));
        Assert.Equal(90f, back.X, 2);
        Assert.True(Rot.Angle(Rot.Euler(90, 40, 0), Rot.Euler(back)) < 0.05f, $"read back {back}");
    }

    [Fact]
    public void Look_rotation_faces_forward_keeps_up_and_survives_degenerate_input()
    {
        var q = Rot.LookRotation(new Vector3(1, 0, 0), Vector3.UnitY);
        VectorAssert.Near(Vector3.UnitX, Rot.Rotate(q, Vector3.UnitZ));
        VectorAssert.Near(Vector3.UnitY, Rot.Rotate(q, Vector3.UnitY));
        VectorAssert.Near(-Vector3.UnitZ, Rot.Rotate(q, Vector3.UnitX)); // right = up × forward

        // A forward along up leaves no right axis, because their cross product is zero, and a zero
        // forward has no direction at all.
        foreach (var f in new[] { Vector3.UnitY, -Vector3.UnitY, Vector3.Zero })
        {
            var d = Rot.LookRotation(f, Vector3.UnitY);
            Assert.False(float.IsNaN(d.X) || float.IsNaN(d.W), $"NaN for forward {f}");
            if (f != Vector3.Zero) VectorAssert.Near(f, Rot.Rotate(d, Vector3.UnitZ));
        }
    }

    [Fact]
    public void Slerp_clamps_its_factor()
    {
        var a = Quaternion.Identity;
        var b = Rot.Euler(0, 90, 0);
        // A factor of 5 must act as 1 and give b; −1 must act as 0 and give a.
        Assert.True(Rot.Angle(b, Rot.Slerp(a, b, 5f)) < 0.01f);
        Assert.True(Rot.Angle(a, Rot.Slerp(a, b, -1f)) < 0.01f);
    }

    [Fact]
    public void World_pose_follows_the_chain_and_reparenting_keeps_it()
    {
        new Vorlask.Platform.Engine(new EngineSeams());
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        // The parent's heading of 90 turns the child's local +z into world +x, so 10 + 2 = 12.
        VectorAssert.Near(new Vector3(12, 0, 0), child.Transform.Position);

        var other = new GameObject("other");
        other.Transform.Position = new Vector3(-5, 3, 1);
        child.Transform.SetParent(other.Transform);
        // SetParent without its second argument keeps the world pose, so the local position has to
        // absorb the new parent's offset: in x, 12 − (−5) = 17.
        VectorAssert.Near(new Vector3(12, 0, 0), child.Transform.Position);
        Assert.True(Rot.Angle(Rot.Euler(0, 90, 0), child.Transform.Rotation) < 0.01f);

        // A zero scale in the chain leaves world rotation intact.
        other.Transform.LocalScale = Vector3.Zero;
        Assert.True(Rot.Angle(Rot.Euler(0, 90, 0), child.Transform.Rotation) < 0.01f);
        Assert.Same(child.Transform, other.Transform.Find("child"));
    }
}
