namespace Vorlask.Platform;

/// <summary>
/// Shake and punch offsets as pure functions of progress, so a shake needs no buffer of its own and any
/// frame can be sampled (eases that double back included). Both are a chain of straight segments through
/// turning points; the last point is always zero, so the object ends where it started.
/// </summary>
internal static class TweenOffsets
{
    /// <summary>Turning points at random directions; each swings roughly opposite the last, within the randomness.</summary>
    internal static Vector3 Shake(TweenCore c, float e)
    {
        int n = Math.Max(2, (int)MathF.Round(c.Vibrato * (float)c.Duration));
        Segment(e, n, out int k, out float frac);
        var a = ShakePoint(c, k - 1, n);
        var b = ShakePoint(c, k, n);
        return Vector3.Lerp(a, b, frac);
    }

    private static Vector3 ShakePoint(TweenCore c, int k, int n)
    {
        if (k <= 0 || k >= n) return Vector3.Zero;
        var baseDir = RandomDirection(c.Seed, 0);
        var dir = (k & 1) == 1 ? baseDir : -baseDir;
        float spread = Math.Clamp(c.Randomness, 0f, 180f);
        if (spread > 0f)
        {
            float angle = (Unit(c.Seed, (uint)k * 2u + 1u) * 2f - 1f) * spread;
            var axis = Vector3.Cross(dir, RandomDirection(c.Seed, (uint)k * 2u + 2u));
            if (axis.LengthSquared() > 1e-8f)
                dir = Vector3.Transform(dir, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * Rot.Deg2Rad));
        }
        float amp = c.FadeOut ? (n - k) / (float)n : 1f;
        return dir * c.Strength * amp;
    }

    /// <summary>Out to the punch, then back and forth with falling swings (the back swings scaled by elasticity), then home.</summary>
    internal static Vector3 Punch(TweenCore c, float e)
    {
        int swings = Math.Max(1, (int)MathF.Round(c.Vibrato * (float)c.Duration));
        int n = swings + 1;
        Segment(e, n, out int k, out float frac);
        var a = PunchPoint(c, k - 1, swings);
        var b = PunchPoint(c, k, swings);
        return Vector3.Lerp(a, b, frac);
    }

    private static Vector3 PunchPoint(TweenCore c, int k, int swings)
    {
        if (k <= 0 || k > swings) return Vector3.Zero;
        int j = k - 1;
        float amp = 1f - j / (float)swings;
        float side = (j & 1) == 0 ? 1f : -Math.Clamp(c.Elasticity, 0f, 1f);
        return c.Strength * (amp * side);
    }

    /// <summary>Which of n equal segments progress e falls in (1-based), and how far along it.</summary>
    private static void Segment(float e, int n, out int k, out float frac)
    {
        e = Math.Clamp(e, 0f, 1f);
        float s = e * n;
        int i = (int)MathF.Floor(s);
        if (i >= n) i = n - 1;
        k = i + 1;
        frac = s - i;
    }

    private static Vector3 RandomDirection(uint seed, uint salt)
    {
        float z = Unit(seed, salt * 3u + 11u) * 2f - 1f;
        float phi = Unit(seed, salt * 3u + 12u) * 2f * MathF.PI;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    /// <summary>A repeatable value in [0, 1] from the tween's seed.</summary>
    private static float Unit(uint seed, uint salt)
    {
        uint h = seed ^ (salt * 0x9E3779B9u);
        h ^= h >> 16; h *= 0x85EBCA6Bu;
        h ^= h >> 13; h *= 0xC2B2AE35u;
        h ^= h >> 16;
        return (h >> 8) / 16777215f;
    }
}
