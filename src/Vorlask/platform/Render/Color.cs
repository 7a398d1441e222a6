/*
 * Immutable colour value whose factories, blend and scale all return a new colour without
 * clamping, so channels can leave 0..1.
 */
namespace Vorlask.Platform;

/// <summary>A linear RGBA colour; components above 1 are allowed (emission, flashes).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From a hex string "RRGGBB" or "RRGGBBAA" (a leading '#' is fine).</summary>
    public static Color FromHex(string hex)
    {
        // Fewer than six digits after the '#' makes a slice throw.
        var s = hex.AsSpan().TrimStart('#');
        int r = Convert.ToInt32(s[..2].ToString(), 16), g = Convert.ToInt32(s.Slice(2, 2).ToString(), 16),
            b = Convert.ToInt32(s.Slice(4, 2).ToString(), 16);
        // Alpha needs both its digits: "FF800080" gives 128 / 255, while a lone seventh digit is
        // ignored and alpha stays 255.
        int a = s.Length >= 8 ? Convert.ToInt32(s.Slice(6, 2).ToString(), 16) : 255;
        return FromBytes(r, g, b, a);
    }

    public Color WithAlpha(float a) => new(R, G, B, a);
    /// <summary>
    /// Unlike GameMath.Lerp, t is not clamped: 0 to 1 at t = 1.5 gives 1.5.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    /// <summary>
    /// Alpha scales too: White * 0.5f has A = 0.5, so chain WithAlpha to keep opacity.
    /// </summary>
    public static Color operator *(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A * k);
}
