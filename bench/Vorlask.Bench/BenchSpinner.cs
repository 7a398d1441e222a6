/*
 * Each frame adds to an angle and a phase, then writes rotation and height from them.
 */
using System.Numerics;
using Vorlask.Platform;

namespace Vorlask.Bench;

/// <summary>A registered per-frame object that turns and bobs, like a spinning pickup.</summary>
public sealed class BenchSpinner : IUpdatable
{
    public float Speed = 90f;
    private float _angle;
    private float _phase;

    public override void MyUpdate()
    {
        float dt = Engine.Current.DeltaTime;
        _angle += Speed * dt;
        // One subtraction is enough while a step stays under 360 degrees.
        if (_angle >= 360f) _angle -= 360f;
        _phase += dt;
        Transform.LocalRotation = Rot.Euler(0f, _angle, 0f);
        var p = Transform.LocalPosition;
        // Replaces Y with a value from -0.5 to 0.5, so any starting height is lost.
        Transform.LocalPosition = new Vector3(p.X, MathF.Sin(_phase * 3f) * 0.5f, p.Z);
    }
}
