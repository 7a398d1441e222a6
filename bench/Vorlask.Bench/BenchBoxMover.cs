/*
 * Moves a box by its velocity each frame and keeps it within HalfArea of its parent's origin on X
 * and Z.
 */
using System.Numerics;
using Vorlask.Platform;

namespace Vorlask.Bench;

/// <summary>Moves a trigger box across a square area, bouncing off its edges and slowly turning.</summary>
public sealed class BenchBoxMover : IUpdatable
{
    public Vector3 Velocity;
    public float HalfArea = 50f;
    public float TurnSpeed;

    public override void MyUpdate() => Move(Engine.Current.DeltaTime);

    public void Move(float dt)
    {
        var p = Transform.LocalPosition + Velocity * dt;
        // At a half area of 50, an X of 50.3 is put back to 50 and the velocity flips. Without the
        // clamp, a shorter next step could leave it outside and flip it outward again.
        if (p.X > HalfArea || p.X < -HalfArea) { Velocity.X = -Velocity.X; p.X = Math.Clamp(p.X, -HalfArea, HalfArea); }
        if (p.Z > HalfArea || p.Z < -HalfArea) { Velocity.Z = -Velocity.Z; p.Z = Math.Clamp(p.Z, -HalfArea, HalfArea); }
        if (TurnSpeed != 0f)
            Transform.SetLocalPositionAndRotation(p, Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, TurnSpeed * dt));
        else
            Transform.LocalPosition = p;
    }
}
