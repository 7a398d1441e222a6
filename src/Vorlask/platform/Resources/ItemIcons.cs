/*
 * Builds the fixed set of item icons as lists of coloured shapes; no pixels are painted here. All
 * yields the pictures one by one through Icon, which lays a rim and a tile under the sign's
 * shapes, while the small helpers make the shapes that signs repeat. Order within a sign matters,
 * because IconPicture.ColorAt takes the last layer that covers a point. Resources enumerates All
 * once and files each picture under its name.
 */
namespace Vorlask.Platform;

/// <summary>
/// The item icons ("IconItem/…"), drawn as flat shapes: a coloured tile with a dark rim and a white sign
/// that shows what the item fires. Every item has its own tile colour and its own sign, so two icons never
/// read alike even when small.
/// </summary>
public static class ItemIcons
{
    private static readonly Color Rim = Color.FromHex("263238");
    private static readonly Color Sign = Color.FromHex("FFFFFF");

    /// <summary>One icon per item name, in the items' table order.</summary>
    public static IEnumerable<IconPicture> All()
    {
        yield return Icon("LINE", "29B6F6", "L",
            Bar(-0.42f, 0f, 0.11f, 0.52f), Bar(0f, 0f, 0.11f, 0.52f), Bar(0.42f, 0f, 0.11f, 0.52f));
        // A bullet spans y -0.52 to 0.12 and its tip 0.10 to 0.58, so the 0.02 overlap leaves no
        // gap between them.
        yield return Icon("DOUBLE", "FFA726", "D",
            Bullet(-0.26f), Bullet(0.26f), Tip(-0.26f), Tip(0.26f));
        // Circles read only Size.X, as their radius, hence the zero Y here and below.
        yield return Icon("WIDE", "66BB6A", "W",
            Fan(32f), Fan(0f), Fan(-32f),
            new IconLayer(IconShape.Circle, Sign, new Vector2(0f, -0.62f), new Vector2(0.16f, 0f)));
        // Triangles point up until turned: 90 degrees counter-clockwise aims the left one left,
        // and -90 aims the right one right.
        yield return Icon("SIDE", "AB47BC", "S",
            new IconLayer(IconShape.Triangle, Sign, new Vector2(-0.5f, 0f), new Vector2(0.3f, 0.3f), 0f, 90f),
            new IconLayer(IconShape.Triangle, Sign, new Vector2(0.5f, 0f), new Vector2(0.3f, 0.3f), 0f, -90f),
            Bar(0f, 0f, 0.13f, 0.5f));
        // The ring's hole lets the tile show through; the ticks reach from 0.42 to 0.82, crossing
        // the ring yet staying inside the tile's 0.85.
        yield return Icon("HOMING", "EC407A", "H",
            new IconLayer(IconShape.Ring, Sign, Vector2.Zero, new Vector2(0.6f, 0f), 0.44f),
            Bar(0f, 0.62f, 0.07f, 0.2f), Bar(0f, -0.62f, 0.07f, 0.2f), Bar(0.62f, 0f, 0.2f, 0.07f), Bar(-0.62f, 0f, 0.2f, 0.07f),
            new IconLayer(IconShape.Circle, Sign, Vector2.Zero, new Vector2(0.16f, 0f)));
        // Each spike runs through the centre, so four at 45-degree steps give eight points. The
        // last disc repeats the tile colour and must change with it.
        yield return Icon("MINE", "8D6E63", "M",
            Spike(0f), Spike(45f), Spike(90f), Spike(135f),
            new IconLayer(IconShape.Circle, Sign, Vector2.Zero, new Vector2(0.42f, 0f)),
            new IconLayer(IconShape.Circle, Color.FromHex("8D6E63"), new Vector2(-0.13f, 0.13f), new Vector2(0.12f, 0f)));
        // The flame is turned 180 degrees, so its base at y -0.5 meets the foot of the body; the
        // nose overlaps the body from 0.31 to 0.34.
        yield return Icon("ROCKET", "E53935", "R",
            new IconLayer(IconShape.Triangle, Color.FromHex("FFD54F"), new Vector2(0f, -0.66f), new Vector2(0.16f, 0.16f), 0f, 180f),
            new IconLayer(IconShape.Triangle, Sign, new Vector2(-0.24f, -0.36f), new Vector2(0.16f, 0.22f)),
            new IconLayer(IconShape.Triangle, Sign, new Vector2(0.24f, -0.36f), new Vector2(0.16f, 0.22f)),
            new IconLayer(IconShape.RoundBox, Sign, new Vector2(0f, -0.08f), new Vector2(0.19f, 0.42f), 0.08f),
            new IconLayer(IconShape.Triangle, Sign, new Vector2(0f, 0.55f), new Vector2(0.19f, 0.24f)),
            new IconLayer(IconShape.Circle, Color.FromHex("E53935"), new Vector2(0f, 0.08f), new Vector2(0.08f, 0f)));
        // An angle of -45 turns body and nose clockwise toward the upper right, so their centres
        // keep x equal to y to stay on one axis.
        yield return Icon("MISSILE", "5C6BC0", "Mi",
            new IconLayer(IconShape.Circle, Color.FromHex("C5CAE9"), new Vector2(-0.55f, -0.55f), new Vector2(0.12f, 0f)),
            new IconLayer(IconShape.Circle, Color.FromHex("C5CAE9"), new Vector2(-0.36f, -0.36f), new Vector2(0.09f, 0f)),
            new IconLayer(IconShape.RoundBox, Sign, new Vector2(0.06f, 0.06f), new Vector2(0.11f, 0.42f), 0.05f, -45f),
            new IconLayer(IconShape.Triangle, Sign, new Vector2(0.44f, 0.44f), new Vector2(0.11f, 0.16f), 0f, -45f),
            new IconLayer(IconShape.RoundBox, Sign, new Vector2(-0.17f, -0.17f), new Vector2(0.28f, 0.06f), 0.03f, -45f));
        yield return Icon("BEAM", "00BFA5", "B",
            new IconLayer(IconShape.RoundBox, Color.FromHex("A7FFEB"), Vector2.Zero, new Vector2(0.32f, 0.8f), 0.3f),
            new IconLayer(IconShape.RoundBox, Sign, Vector2.Zero, new Vector2(0.14f, 0.8f), 0.14f));
        // The tile is pale, so the flake is dark instead of white; three bars 60 degrees apart
        // make six arms.
        yield return Icon("STASIS", "B3E5FC", "St",
            Flake(0f), Flake(60f), Flake(120f),
            new IconLayer(IconShape.Circle, Color.FromHex("0277BD"), Vector2.Zero, new Vector2(0.2f, 0f)),
            new IconLayer(IconShape.Circle, Color.FromHex("B3E5FC"), Vector2.Zero, new Vector2(0.09f, 0f)));
        yield return Icon("ABB", "FDD835", "A",
            new IconLayer(IconShape.RoundBox, Color.FromHex("5D4037"), new Vector2(0f, 0.2f), new Vector2(0.48f, 0.32f), 0.1f),
            new IconLayer(IconShape.Triangle, Color.FromHex("5D4037"), new Vector2(0f, -0.36f), new Vector2(0.48f, 0.36f), 0f, 180f),
            new IconLayer(IconShape.Circle, Sign, new Vector2(0f, 0.06f), new Vector2(0.18f, 0f)));
        yield return Icon("SUPPORT", "78909C", "Su",
            Bar(0f, 0f, 0.55f, 0.07f),
            new IconLayer(IconShape.Circle, Sign, new Vector2(-0.56f, 0f), new Vector2(0.2f, 0f)),
            new IconLayer(IconShape.Circle, Sign, new Vector2(0.56f, 0f), new Vector2(0.2f, 0f)),
            new IconLayer(IconShape.Circle, Sign, Vector2.Zero, new Vector2(0.3f, 0f)),
            new IconLayer(IconShape.Circle, Color.FromHex("78909C"), new Vector2(0f, 0.04f), new Vector2(0.12f, 0f)));
        yield return Icon("CUSTOM", "B0BEC5", "C", Bar(0f, 0f, 0.12f, 0.55f), Bar(0f, 0f, 0.55f, 0.12f));
        yield return Icon("RARE", "FFCA28", "★",
            new IconLayer(IconShape.Star, Sign, Vector2.Zero, new Vector2(0.78f, 0f), 0.34f));
    }

    /// <summary>
    /// Later entries in sign cover earlier ones. The rim shows as a 0.11 border: its half size 0.96
    /// less the tile's 0.85.
    /// </summary>
    private static IconPicture Icon(string item, string hex, string symbol, params IconLayer[] sign)
    {
        var tile = Color.FromHex(hex);
        var layers = new IconLayer[sign.Length + 2];
        layers[0] = new IconLayer(IconShape.RoundBox, Rim, Vector2.Zero, new Vector2(0.96f, 0.96f), 0.34f);
        layers[1] = new IconLayer(IconShape.RoundBox, tile, Vector2.Zero, new Vector2(0.85f, 0.85f), 0.26f);
        Array.Copy(sign, 0, layers, 2, sign.Length);
        // The prefixed name is the key that Resources.LoadIcon matches exactly, case included; an
        // unmatched path gets a grey placeholder.
        return new IconPicture(Resources.IconPrefix + item, tile, symbol, layers);
    }

    /// <summary>
    /// hw and hh are half sizes; taking the smaller as the radius gives fully round ends, so a 0.11
    /// by 0.52 bar gets caps of radius 0.11.
    /// </summary>
    private static IconLayer Bar(float x, float y, float hw, float hh) =>
        new(IconShape.RoundBox, Sign, new Vector2(x, y), new Vector2(hw, hh), MathF.Min(hw, hh));

    // Two pointed shots side by side: plain bars would read as a pause sign.
    private static IconLayer Bullet(float x) =>
        new(IconShape.RoundBox, Sign, new Vector2(x, -0.2f), new Vector2(0.15f, 0.32f), 0.06f);

    private static IconLayer Tip(float x) =>
        new(IconShape.Triangle, Sign, new Vector2(x, 0.34f), new Vector2(0.15f, 0.24f));

    /// <summary>A shot of a fan that opens from below the middle.</summary>
    private static IconLayer Fan(float angle)
    {
        // The same angle places and tilts the shot: 32 degrees centres it near (-0.20, 0.14) and
        // leans it left, while 0 stands it upright at (0, 0.24).
        float a = angle * Rot.Deg2Rad;
        return new IconLayer(IconShape.RoundBox, Sign, new Vector2(-MathF.Sin(a) * 0.38f, -0.42f + MathF.Cos(a) * 0.66f),
            new Vector2(0.1f, 0.28f), 0.1f, angle);
    }

    private static IconLayer Spike(float angle) =>
        new(IconShape.RoundBox, Sign, Vector2.Zero, new Vector2(0.08f, 0.66f), 0.06f, angle);

    private static IconLayer Flake(float angle) =>
        new(IconShape.RoundBox, Color.FromHex("0277BD"), Vector2.Zero, new Vector2(0.09f, 0.72f), 0.09f, angle);
}
