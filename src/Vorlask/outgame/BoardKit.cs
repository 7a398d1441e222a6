namespace Vorlask;

/// <summary>
/// The parts the out-game boards are laid out from: a raised button plate with a shadow, a round badge
/// with an icon, a two-line caption, a plain word. Sizes are canvas units (750 across).
/// </summary>
public static class BoardKit
{
    public const float SHADOW_DROP = 8f;

    /// <summary>A button: a darker copy of the plate below it reads as its edge from any size of screen.</summary>
    public static UIButton Plate(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Color face)
    {
        var button = UIKit.Button(name, parent, anchor, pos, size, face);
        var shade = UIKit.Image("Shadow", button.Transform, UIKit.Center, new Vector2(0f, -SHADOW_DROP), size, Shade(face));
        shade.RaycastTarget = false;
        // The shadow draws first: the face is drawn by a child on top of it, the button keeps the hit area.
        var img = button.GetComponent<UIImage>()!;
        img.Color = Color.Clear;
        UIKit.Image("Face", button.Transform, UIKit.Center, Vector2.Zero, size, face).RaycastTarget = false;
        return button;
    }

    public static Color Shade(Color c) => new(c.R * 0.62f, c.G * 0.62f, c.B * 0.62f, c.A);

    /// <summary>A white disc with a coloured icon in it, at the left of a plate.</summary>
    public static UIImage Badge(string name, Transform parent, Vector2 pos, float size, string sprite, Color ink)
    {
        var disc = UIKit.Image(name, parent, UIKit.Center, pos, new Vector2(size, size), Color.White, "circle");
        disc.RaycastTarget = false;
        var icon = UIKit.Image("Icon", disc.Transform, UIKit.Center, Vector2.Zero, new Vector2(size * 0.5f, size * 0.5f), ink, sprite);
        icon.RaycastTarget = false;
        return disc;
    }

    /// <summary>A small line over a large one ("CONTINUE" over "PAY COINS"), left-aligned at x.</summary>
    public static void Caption(Transform parent, float x, string small, string large, Color ink)
    {
        Word("Text1", parent, new Vector2(x, 26f), small, 32f, ink, UITextAlign.MiddleLeft).Bold = true;
        Word("Text2", parent, new Vector2(x, -18f), large, 44f, ink, UITextAlign.MiddleLeft).Bold = true;
    }

    /// <summary>A label whose pivot is on the side it is aligned to, so a fitted label shrinks toward it.</summary>
    public static UILabel Word(string name, Transform parent, Vector2 pos, string text, float fontSize, Color ink,
        UITextAlign align = UITextAlign.MiddleCenter)
    {
        var label = UIKit.Label(name, parent, UIKit.Center, pos, new Vector2(300f, fontSize * 1.3f), text, fontSize, ink, align);
        label.RectTransform.Pivot = align switch
        {
            UITextAlign.MiddleLeft => new Vector2(0f, 0.5f),
            UITextAlign.MiddleRight => new Vector2(1f, 0.5f),
            _ => new Vector2(0.5f, 0.5f),
        };
        return label;
    }

    /// <summary>The first button in the element's branch (the element itself included).</summary>
    public static UIButton? FirstButton(Transform element) => element.GameObject.GetComponentInChildren<UIButton>();
}
