namespace Vorlask;

/// <summary>
/// The one-button message box, laid out on the canvas: a shade over the whole screen that takes every tap,
/// and a white plate in a dark frame with the message and one round-cornered button beneath it.
/// </summary>
public static class DialogLayout
{
    public static readonly Vector2 PLATE_SIZE = new(640f, 430f);
    /// <summary>The box sits below the middle, so the title's name stays readable above it.</summary>
    public const float BOX_Y = -170f;
    public static readonly Vector2 TEXT_POS = new(0f, BOX_Y + 48f);
    /// <summary>The message is fitted inside this box (lines are never wrapped, only shrunk).</summary>
    public static readonly Vector2 TEXT_SIZE = new(580f, 250f);
    public static readonly Vector2 BUTTON_POS = new(0f, BOX_Y - 142f);
    public static readonly Vector2 BUTTON_SIZE = new(250f, 88f);
    public const float TEXT_FONT = 40f;
    public const float FRAME = 8f;
    public const string BUTTON_WORD = "OK";

    public static void Build(Transform root, UIColorManager? colors)
    {
        var ink = colors?.BLACK ?? Color.FromHex("2B2B33");
        var white = colors?.WHITE ?? Color.White;
        var accent = colors?.SKY ?? Color.FromHex("45C8F5");
        var press = colors?.BLUE ?? Color.FromHex("2F7BFF");

        var contents = UIKit.Stretch("contents", root);
        // The shade is a hit target: taps meant for the hall or a board beneath never get through.
        var shade = UIKit.Image("Shade", contents.Transform, UIKit.Center, Vector2.Zero, Vector2.Zero, ink.WithAlpha(0.55f));
        shade.RectTransform.Stretch();

        var frame = UIKit.Image("Frame", contents.Transform, UIKit.Center, new Vector2(0f, BOX_Y), PLATE_SIZE + new Vector2(FRAME * 2f), ink);
        UIKit.Image("Plate", frame.Transform, UIKit.Center, Vector2.Zero, PLATE_SIZE, white);
        UIKit.Image("Band", frame.Transform, UIKit.TopCenter, new Vector2(0f, -FRAME - 6f), new Vector2(PLATE_SIZE.X, 12f), accent)
            .RaycastTarget = false;

        var text = UIKit.Label("Text", contents.Transform, UIKit.Center, TEXT_POS, TEXT_SIZE, string.Empty, TEXT_FONT, ink);
        text.Bold = true;

        var returns = UIKit.Rect("Returns", contents.Transform, UIKit.Center, BUTTON_POS, BUTTON_SIZE);
        // The button is its own rectangle; a bar over two discs gives it round ends without seams.
        var button = UIKit.Rect("Button", returns.Transform, UIKit.Center, Vector2.Zero, BUTTON_SIZE).GameObject.AddComponent<UIButton>();
        // The disc picture fills 94 % of its square: a little larger, so its rim meets the bar's edges.
        var capSize = new Vector2(BUTTON_SIZE.Y / 0.94f, BUTTON_SIZE.Y / 0.94f);
        float capX = (BUTTON_SIZE.X - BUTTON_SIZE.Y) * 0.5f;
        UIKit.Image("CapL", button.Transform, UIKit.Center, new Vector2(-capX, 0f), capSize, press, "circle");
        UIKit.Image("CapR", button.Transform, UIKit.Center, new Vector2(capX, 0f), capSize, press, "circle");
        UIKit.Image("Bar", button.Transform, UIKit.Center, Vector2.Zero, new Vector2(capX * 2f, BUTTON_SIZE.Y), press);
        UIKit.Label("Text", button.Transform, UIKit.Center, Vector2.Zero, BUTTON_SIZE, BUTTON_WORD, 44f, white).Bold = true;
    }
}
