/*
 * Builds the menu's pictures as lists of simple shapes. All yields one picture per path constant,
 * assembling each from layers through the Icon and Box helpers, except the two switches, which set
 * their own colours. Resources.BuildIcons runs through All and stores the results by name, which
 * is where LoadIcon later finds them. Layer order matters wherever colours differ, because
 * IconPicture.ColorAt takes the last layer that covers a point.
 */
namespace Vorlask.Platform;

/// <summary>
/// The in-game menu's pictures ("IconMenu/…"): white signs on clear, drawn over the coloured round buttons,
/// and the two switch pictures the sound and reminder rows show. A clear layer cuts a hole in what lies under it.
/// </summary>
public static class MenuIcons
{
    /// <summary>
    /// Lookup is by the whole path, with case respected. A path that matches no picture gives a
    /// grey "?" icon instead of an error, so a constant and its picture in All must stay paired.
    /// </summary>
    public const string Prefix = "IconMenu/";
    public const string RANKING = Prefix + "Ranking";
    public const string SHARE = Prefix + "Share";
    public const string SHARE_OLD = Prefix + "ShareOld";
    public const string SETTING = Prefix + "Setting";
    public const string SOUND = Prefix + "Sound";
    public const string SLIDE = Prefix + "Slide";
    public const string REMIND = Prefix + "Remind";
    public const string LANG = Prefix + "Lang";
    public const string DEVELOPER = Prefix + "Developer";
    public const string REVIEWS = Prefix + "Reviews";
    public const string STORE = Prefix + "Store";
    public const string HASH = Prefix + "Hash";
    public const string SWITCH_ON = Prefix + "SwitchOn";
    public const string SWITCH_OFF = Prefix + "SwitchOff";

    private static readonly Color Sign = Color.FromHex("FFFFFF");
    /// <summary>
    /// Same value ColorAt gives where no layer covers, so a cut looks just like bare background. It
    /// hides only the layers listed before it; later ones paint over it.
    /// </summary>
    private static readonly Color Hole = Color.Clear;

    /// <summary>
    /// Lazy: the pictures are built anew on each enumeration, so callers that want to keep them
    /// must store them.
    /// </summary>
    public static IEnumerable<IconPicture> All()
    {
        // A cup. The body is opaque to x = ±0.42 and hides the inner part of each handle ring,
        // leaving an opening from 0.42 to 0.57. The star comes last so that it cuts the finished
        // body.
        yield return Icon(RANKING, "R",
            Box(0f, 0.28f, 0.42f, 0.34f, 0.2f),
            new IconLayer(IconShape.Ring, Sign, new Vector2(-0.44f, 0.3f), new Vector2(0.24f, 0f), 0.13f),
            new IconLayer(IconShape.Ring, Sign, new Vector2(0.44f, 0.3f), new Vector2(0.24f, 0f), 0.13f),
            Box(0f, -0.2f, 0.09f, 0.2f, 0.04f),
            Box(0f, -0.56f, 0.38f, 0.12f, 0.06f),
            new IconLayer(IconShape.Star, Hole, new Vector2(0f, 0.3f), new Vector2(0.22f, 0f), 0.1f));
        // An arrow leaving an open tray.
        yield return Icon(SHARE, "S",
            Box(0f, -0.34f, 0.62f, 0.4f, 0.12f),
            Box(0f, -0.26f, 0.46f, 0.32f, 0.06f, Hole),
            Box(0f, 0.06f, 0.2f, 0.2f, 0f, Hole),
            Box(0f, 0.02f, 0.09f, 0.44f, 0.04f),
            new IconLayer(IconShape.Triangle, Sign, new Vector2(0f, 0.58f), new Vector2(0.32f, 0.24f)));
        // The other share picture the button carries (three linked dots); the tray is the one shown.
        yield return Icon(SHARE_OLD, "S",
            new IconLayer(IconShape.Circle, Sign, new Vector2(0.45f, 0.5f), new Vector2(0.2f, 0f)),
            new IconLayer(IconShape.Circle, Sign, new Vector2(0.45f, -0.5f), new Vector2(0.2f, 0f)),
            new IconLayer(IconShape.Circle, Sign, new Vector2(-0.45f, 0f), new Vector2(0.2f, 0f)),
            Box(0f, 0.25f, 0.5f, 0.06f, 0.03f, Sign, 29f),
            Box(0f, -0.25f, 0.5f, 0.06f, 0.03f, Sign, -29f));
        // Four bars through the centre, 45 degrees apart, make eight teeth, which stand out from
        // the disc between radius 0.6 and 0.8. The hole has to follow them all, since every bar
        // crosses the middle.
        yield return Icon(SETTING, "⚙",
            Box(0f, 0f, 0.15f, 0.8f, 0.05f), Box(0f, 0f, 0.15f, 0.8f, 0.05f, Sign, 45f),
            Box(0f, 0f, 0.15f, 0.8f, 0.05f, Sign, 90f), Box(0f, 0f, 0.15f, 0.8f, 0.05f, Sign, 135f),
            new IconLayer(IconShape.Circle, Sign, Vector2.Zero, new Vector2(0.6f, 0f)),
            new IconLayer(IconShape.Circle, Hole, Vector2.Zero, new Vector2(0.26f, 0f)));
        // A cone with two waves; the waves are cut to the right of the cone.
        yield return Icon(SOUND, "♪",
            new IconLayer(IconShape.Ring, Sign, new Vector2(0.02f, 0f), new Vector2(0.5f, 0f), 0.39f),
            new IconLayer(IconShape.Ring, Sign, new Vector2(0.02f, 0f), new Vector2(0.82f, 0f), 0.71f),
            Box(-0.42f, 0f, 0.46f, 0.9f, 0f, Hole),
            Box(-0.52f, 0f, 0.16f, 0.22f, 0.04f),
            new IconLayer(IconShape.Triangle, Sign, new Vector2(-0.26f, 0f), new Vector2(0.5f, 0.3f), 0f, 90f));
        // Three sliders at different settings.
        yield return Icon(SLIDE, "≡",
            Box(0f, 0.46f, 0.72f, 0.06f, 0.06f), Box(0f, 0f, 0.72f, 0.06f, 0.06f), Box(0f, -0.46f, 0.72f, 0.06f, 0.06f),
            new IconLayer(IconShape.Circle, Sign, new Vector2(-0.32f, 0.46f), new Vector2(0.17f, 0f)),
            new IconLayer(IconShape.Circle, Sign, new Vector2(0.36f, 0f), new Vector2(0.17f, 0f)),
            new IconLayer(IconShape.Circle, Sign, new Vector2(-0.04f, -0.46f), new Vector2(0.17f, 0f)));
        // A bell. The box is as wide as the dome's circle and its top edge lies on the circle's
        // centre (y = 0.14), so the sides run straight down without a step.
        yield return Icon(REMIND, "!",
            new IconLayer(IconShape.Circle, Sign, new Vector2(0f, 0.5f), new Vector2(0.1f, 0f)),
            new IconLayer(IconShape.Circle, Sign, new Vector2(0f, 0.14f), new Vector2(0.42f, 0f)),
            Box(0f, -0.14f, 0.42f, 0.28f, 0f),
            Box(0f, -0.44f, 0.62f, 0.08f, 0.08f),
            new IconLayer(IconShape.Circle, Sign, new Vector2(0f, -0.64f), new Vector2(0.14f, 0f)));
        // A globe: rim, a meridian, the equator and two parallels.
        yield return Icon(LANG, "A",
            new IconLayer(IconShape.Ring, Sign, Vector2.Zero, new Vector2(0.8f, 0f), 0.67f),
            new IconLayer(IconShape.Ring, Sign, Vector2.Zero, new Vector2(0.4f, 0f), 0.3f),
            Box(0f, 0f, 0.06f, 0.72f, 0.03f), Box(0f, 0f, 0.72f, 0.06f, 0.03f),
            Box(0f, 0.4f, 0.6f, 0.05f, 0.03f), Box(0f, -0.4f, 0.6f, 0.05f, 0.03f));
        // Head and shoulders. The first hole cuts the lower disc flat at y = -0.66; the second
        // clears y from -0.07 to 0.05, parting the shoulders from the head, whose lowest point is
        // 0.06.
        yield return Icon(DEVELOPER, "D",
            new IconLayer(IconShape.Circle, Sign, new Vector2(0f, 0.36f), new Vector2(0.3f, 0f)),
            new IconLayer(IconShape.Circle, Sign, new Vector2(0f, -0.62f), new Vector2(0.6f, 0f)),
            Box(0f, -1f, 1f, 0.34f, 0f, Hole),
            Box(0f, -0.01f, 1f, 0.06f, 0f, Hole));
        // A speech bubble with a star cut in it.
        yield return Icon(REVIEWS, "?",
            Box(0f, 0.14f, 0.76f, 0.52f, 0.22f),
            new IconLayer(IconShape.Triangle, Sign, new Vector2(-0.3f, -0.48f), new Vector2(0.18f, 0.16f), 0f, 180f),
            new IconLayer(IconShape.Star, Hole, new Vector2(0f, 0.14f), new Vector2(0.36f, 0f), 0.15f));
        // A shopping bag.
        yield return Icon(STORE, "$",
            new IconLayer(IconShape.Ring, Sign, new Vector2(0f, 0.3f), new Vector2(0.3f, 0f), 0.19f),
            Box(0f, -0.24f, 0.58f, 0.5f, 0.1f),
            new IconLayer(IconShape.Star, Hole, new Vector2(0f, -0.22f), new Vector2(0.3f, 0f), 0.13f));
        // A negative angle turns clockwise, so the uprights lean right at the top. Each turns
        // about its own centre, which keeps them parallel.
        yield return Icon(HASH, "#",
            Box(-0.22f, 0f, 0.08f, 0.72f, 0.04f, Sign, -12f), Box(0.22f, 0f, 0.08f, 0.72f, 0.04f, Sign, -12f),
            Box(0f, 0.24f, 0.72f, 0.08f, 0.04f), Box(0f, -0.24f, 0.72f, 0.08f, 0.04f));
        // The corner radius equals the half height, giving round ends centred at x = ±0.44. The
        // knob shares that centre, so an even 0.1 margin surrounds it at the end.
        yield return new IconPicture(SWITCH_ON, Color.FromHex("43C463"), "ON", new[]
        {
            new IconLayer(IconShape.RoundBox, Color.FromHex("43C463"), Vector2.Zero, new Vector2(0.94f, 0.5f), 0.5f),
            new IconLayer(IconShape.Circle, Sign, new Vector2(0.44f, 0f), new Vector2(0.4f, 0f)),
        });
        // Same track and knob sizes as the ON picture with the knob's x mirrored, so switching
        // moves only the knob and the colour.
        yield return new IconPicture(SWITCH_OFF, Color.FromHex("A9ADB8"), "OFF", new[]
        {
            new IconLayer(IconShape.RoundBox, Color.FromHex("A9ADB8"), Vector2.Zero, new Vector2(0.94f, 0.5f), 0.5f),
            new IconLayer(IconShape.Circle, Sign, new Vector2(-0.44f, 0f), new Vector2(0.4f, 0f)),
        });
    }

    /// <summary>
    /// Sign becomes the main colour whatever the layers use.
    /// </summary>
    private static IconPicture Icon(string name, string symbol, params IconLayer[] layers) => new(name, Sign, symbol, layers);

    /// <summary>
    /// White and unturned; a box with an angle must name its colour too.
    /// </summary>
    private static IconLayer Box(float x, float y, float hw, float hh, float r) => Box(x, y, hw, hh, r, Sign);

    /// <summary>
    /// Sizes are halves: Box(0, 0.28, 0.42, 0.34, 0.2) spans y from -0.06 to 0.62.
    /// IconLayer.Contains caps r at the smaller half size, and 0 gives square corners.
    /// </summary>
    private static IconLayer Box(float x, float y, float hw, float hh, float r, Color c, float angle = 0f) =>
        new(IconShape.RoundBox, c, new Vector2(x, y), new Vector2(hw, hh), r, angle);
}
