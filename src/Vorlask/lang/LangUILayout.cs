namespace Vorlask;

/// <summary>
/// The language menu, laid out on the canvas: a white card in the middle of the screen with its title, the
/// ten languages in two columns, each named in its own language, and a line at the bottom that says which
/// font to install when a language's letters cannot be drawn here.
/// </summary>
public static class LangUILayout
{
    /// <summary>The card's top edge, from the middle of the screen; left of centre, clear of the menu's column.</summary>
    public static readonly Vector2 CARD_POS = new(-22f, 360f);
    public static readonly Vector2 CARD_SIZE = new(570f, 596f);
    /// <summary>The card grows by this when it has a missing-font line to show.</summary>
    public const float NOTE_ROOM = 60f;
    public static readonly Vector2 BUTTON_SIZE = new(252f, 84f);
    public const float COLUMN_X = 136f;
    public const float FIRST_ROW_Y = -150f;
    public const float ROW_STEP = 96f;
    public const float NOTE_Y = -618f;
    /// <summary>The widest a language's name may be on its button.</summary>
    public const float NAME_WIDTH = 210f;
    public const float NOTE_WIDTH = 530f;

    public static readonly Color ButtonFace = Color.FromHex("EEF0F5");

    /// <summary>Where each button sits: the left column first, top to bottom.</summary>
    public static Vector2 ButtonPos(int index) =>
        new(index < 5 ? -COLUMN_X : COLUMN_X, FIRST_ROW_Y - ROW_STEP * (index % 5));

    public static void Build(Transform root, UIColorManager? colors)
    {
        var c = colors ?? new UIColorManager();
        var card = UIKit.Image("Card", root, UIKit.Center, CARD_POS, CARD_SIZE, Color.White);
        card.RectTransform.Pivot = new Vector2(0.5f, 1f);
        // Stretched, so they follow the card when a missing-font line makes it taller.
        var shadow = UIKit.Image("Shadow", card.Transform, UIKit.Center, new Vector2(0f, -BoardKit.SHADOW_DROP), Vector2.Zero, c.BLACK.WithAlpha(0.25f));
        shadow.RectTransform.AnchorMin = Vector2.Zero;
        shadow.RectTransform.AnchorMax = Vector2.One;
        shadow.RaycastTarget = false;
        var face = UIKit.Image("Face", card.Transform, UIKit.Center, Vector2.Zero, Vector2.Zero, Color.White);
        face.RectTransform.Stretch();
        face.RaycastTarget = false;
        var t = card.Transform;
        UIKit.Image("TitleBar", t, UIKit.TopCenter, new Vector2(0f, -48f), new Vector2(CARD_SIZE.X, 96f), c.PERPLE).RaycastTarget = false;
        var title = UIKit.Label("Title", t, UIKit.TopCenter, new Vector2(0f, -48f), new Vector2(NOTE_WIDTH, 60f), "Language", 42f, c.WHITE);
        title.Bold = true;
        var table = LangUIController.Buttons;
        for (int i = 0; i < table.Length; i++)
        {
            var button = UIKit.Button(table[i].Element, t, UIKit.TopCenter, ButtonPos(i), BUTTON_SIZE, ButtonFace);
            var word = UIKit.Label("Text", button.Transform, UIKit.Center, Vector2.Zero, new Vector2(NAME_WIDTH + 40f, 60f),
                table[i].OwnName, 34f, c.BLACK);
            word.Bold = true;
        }
        var note = UIKit.Label("Note", t, UIKit.TopCenter, new Vector2(0f, NOTE_Y), new Vector2(NOTE_WIDTH, 60f), "", 22f, c.RED);
        note.GameObject.SetActive(false);
    }
}
