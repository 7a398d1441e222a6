namespace Vorlask.Desktop;

/// <summary>
/// A ball drawn as one square instead of a mesh of many corners: the square stands at the ball's centre,
/// square to the line from the eye, just big enough that every line of sight that meets the ball crosses it.
/// The ball shader builds the same square from the ball's transform and, for each pixel, finds where the line
/// of sight meets the ball (or drops the pixel), lights it there and writes that point's depth, so the ball
/// meets the rest of the scene as a ball would. A ball may be stretched along its own axes; it is the unit
/// mesh's ball (radius one half) under its transform. This is the shader's arithmetic, in C#, where it can be
/// checked.
/// </summary>
public static class BallQuad
{
    /// <summary>Half the square's side for a sphere of <paramref name="radius"/> at <paramref name="distance"/>
    /// from the eye: the radius of the cone of sight round it, where it crosses the centre. Far away it is the
    /// radius; near, a little more.</summary>
    public static float HalfSide(float radius, float distance)
    {
        float d2 = distance * distance, r2 = radius * radius;
        return radius * distance / MathF.Sqrt(MathF.Max(d2 - r2, r2 * 1e-4f));
    }

    /// <summary>The radius of the sphere round the unit ball under axes <paramref name="x"/>, <paramref name="y"/>
    /// and <paramref name="z"/> (the transform's, at right angles): half the longest.</summary>
    public static float Bound(Vector3 x, Vector3 y, Vector3 z) =>
        0.5f * MathF.Sqrt(MathF.Max(x.LengthSquared(), MathF.Max(y.LengthSquared(), z.LengthSquared())));

    /// <summary>The square's corners for a sphere of <paramref name="radius"/> at <paramref name="centre"/> seen
    /// from <paramref name="eye"/>, in the order of the unit square's (-,-), (+,-), (+,+), (-,+).</summary>
    public static void Corners(Vector3 centre, float radius, Vector3 eye, Span<Vector3> corners)
    {
        var toBall = centre - eye;
        float distance = toBall.Length();
        var w = distance > 1e-6f ? toBall / distance : Vector3.UnitZ;
        // Any side direction square to the sight line will do: the one off the world's up, unless that is the
        // sight line itself.
        var hint = MathF.Abs(w.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var right = Vector3.Normalize(Vector3.Cross(hint, w));
        var up = Vector3.Cross(w, right);
        float h = HalfSide(radius, distance);
        corners[0] = centre + (-right - up) * h;
        corners[1] = centre + (right - up) * h;
        corners[2] = centre + (right + up) * h;
        corners[3] = centre + (-right + up) * h;
    }

    /// <summary>Where the line of sight from <paramref name="eye"/> through <paramref name="through"/> first
    /// meets the unit ball under axes <paramref name="x"/>, <paramref name="y"/>, <paramref name="z"/> about
    /// <paramref name="centre"/>, or null when it misses or the eye is inside: the shader's test per pixel.</summary>
    public static Vector3? Hit(Vector3 centre, Vector3 x, Vector3 y, Vector3 z, Vector3 eye, Vector3 through)
    {
        // Into the ball's own space: axes at right angles, so each is divided by its squared length.
        Vector3 Own(Vector3 v) => new(Vector3.Dot(v, x) / x.LengthSquared(), Vector3.Dot(v, y) / y.LengthSquared(), Vector3.Dot(v, z) / z.LengthSquared());
        var d = through - eye;
        var o = Own(eye - centre);
        var v = Own(d);
        float a = Vector3.Dot(v, v), b = Vector3.Dot(o, v);
        float h = b * b - a * (Vector3.Dot(o, o) - 0.25f);
        if (h < 0f) return null;
        float t = (-b - MathF.Sqrt(h)) / a;
        if (t <= 0f) return null;
        return eye + d * t;
    }
}
