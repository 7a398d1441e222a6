namespace Vorlask.Platform;

/// <summary>The design's number rules for turning values into integers and text.</summary>
public static class GameMath
{
    /// <summary>Nearest integer, halves to the even neighbour (212.5 → 212, 213.5 → 214).</summary>
    public static int RoundToInt(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);
    public static int RoundToInt(double v) => (int)Math.Round(v, MidpointRounding.ToEven);

    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>a + b, held at the ends of int instead of wrapping (counts read from a record may sit at a limit).</summary>
    public static int AddSaturated(int a, int b)
    {
        long s = (long)a + b;
        return s > int.MaxValue ? int.MaxValue : s < int.MinValue ? int.MinValue : (int)s;
    }

    public static string Invariant(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static string Invariant(long v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
