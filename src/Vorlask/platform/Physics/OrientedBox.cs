using System.Numerics;

namespace Vorlask.Platform;

/// <summary>A box in world space with its own axes (unit length) and half sizes along them.</summary>
public readonly struct OrientedBox
{
    public OrientedBox(Vector3 center, Quaternion rotation, Vector3 halfSize)
    {
        Center = center;
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        HalfSize = Vector3.Abs(halfSize);
    }

    public Vector3 Center { get; private init; }
    public Vector3 AxisX { get; }
    public Vector3 AxisY { get; }
    public Vector3 AxisZ { get; }
    public Vector3 HalfSize { get; }

    /// <summary>The same box moved to <paramref name="center"/>.</summary>
    internal OrientedBox MovedTo(Vector3 center) => this with { Center = center };

    /// <summary>The world axis-aligned box around this one.</summary>
    public Bounds Aabb
    {
        get
        {
            var h = HalfSize;
            var e = Vector3.Abs(AxisX) * h.X + Vector3.Abs(AxisY) * h.Y + Vector3.Abs(AxisZ) * h.Z;
            return new Bounds(Center, e * 2f);
        }
    }

    // Keeps nearly parallel edge pairs from producing a zero cross axis that would separate everything.
    private const float Eps = 1e-6f;

    /// <summary>Separating-axis test over the 15 candidate axes; touching counts as overlapping.</summary>
    public static bool Overlaps(in OrientedBox a, in OrientedBox b)
    {
        Vector3 a0 = a.AxisX, a1 = a.AxisY, a2 = a.AxisZ;
        float ae0 = a.HalfSize.X, ae1 = a.HalfSize.Y, ae2 = a.HalfSize.Z;
        float be0 = b.HalfSize.X, be1 = b.HalfSize.Y, be2 = b.HalfSize.Z;

        // b's axes expressed in a's frame.
        float r00 = Vector3.Dot(a0, b.AxisX), r01 = Vector3.Dot(a0, b.AxisY), r02 = Vector3.Dot(a0, b.AxisZ);
        float r10 = Vector3.Dot(a1, b.AxisX), r11 = Vector3.Dot(a1, b.AxisY), r12 = Vector3.Dot(a1, b.AxisZ);
        float r20 = Vector3.Dot(a2, b.AxisX), r21 = Vector3.Dot(a2, b.AxisY), r22 = Vector3.Dot(a2, b.AxisZ);

        var d = b.Center - a.Center;
        float t0 = Vector3.Dot(d, a0), t1 = Vector3.Dot(d, a1), t2 = Vector3.Dot(d, a2);

        float q00 = MathF.Abs(r00) + Eps, q01 = MathF.Abs(r01) + Eps, q02 = MathF.Abs(r02) + Eps;
        float q10 = MathF.Abs(r10) + Eps, q11 = MathF.Abs(r11) + Eps, q12 = MathF.Abs(r12) + Eps;
        float q20 = MathF.Abs(r20) + Eps, q21 = MathF.Abs(r21) + Eps, q22 = MathF.Abs(r22) + Eps;

        // a's face axes
        if (MathF.Abs(t0) > ae0 + be0 * q00 + be1 * q01 + be2 * q02) return false;
        if (MathF.Abs(t1) > ae1 + be0 * q10 + be1 * q11 + be2 * q12) return false;
        if (MathF.Abs(t2) > ae2 + be0 * q20 + be1 * q21 + be2 * q22) return false;

        // b's face axes
        if (MathF.Abs(t0 * r00 + t1 * r10 + t2 * r20) > ae0 * q00 + ae1 * q10 + ae2 * q20 + be0) return false;
        if (MathF.Abs(t0 * r01 + t1 * r11 + t2 * r21) > ae0 * q01 + ae1 * q11 + ae2 * q21 + be1) return false;
        if (MathF.Abs(t0 * r02 + t1 * r12 + t2 * r22) > ae0 * q02 + ae1 * q12 + ae2 * q22 + be2) return false;

        // edge × edge axes
        if (MathF.Abs(t2 * r10 - t1 * r20) > ae1 * q20 + ae2 * q10 + be1 * q02 + be2 * q01) return false; // a0×b0
        if (MathF.Abs(t2 * r11 - t1 * r21) > ae1 * q21 + ae2 * q11 + be0 * q02 + be2 * q00) return false; // a0×b1
        if (MathF.Abs(t2 * r12 - t1 * r22) > ae1 * q22 + ae2 * q12 + be0 * q01 + be1 * q00) return false; // a0×b2
        if (MathF.Abs(t0 * r20 - t2 * r00) > ae0 * q20 + ae2 * q00 + be1 * q12 + be2 * q11) return false; // a1×b0
        if (MathF.Abs(t0 * r21 - t2 * r01) > ae0 * q21 + ae2 * q01 + be0 * q12 + be2 * q10) return false; // a1×b1
        if (MathF.Abs(t0 * r22 - t2 * r02) > ae0 * q22 + ae2 * q02 + be0 * q11 + be1 * q10) return false; // a1×b2
        if (MathF.Abs(t1 * r00 - t0 * r10) > ae0 * q10 + ae1 * q00 + be1 * q22 + be2 * q21) return false; // a2×b0
        if (MathF.Abs(t1 * r01 - t0 * r11) > ae0 * q11 + ae1 * q01 + be0 * q22 + be2 * q20) return false; // a2×b1
        if (MathF.Abs(t1 * r02 - t0 * r12) > ae0 * q12 + ae1 * q02 + be0 * q21 + be1 * q20) return false; // a2×b2
        return true;
    }
}
