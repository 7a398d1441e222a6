namespace Vorlask;

/// <summary>
/// The in-game menu, laid out on the canvas: a column of small round buttons down the right edge, from the
/// bottom up so it rises with the rest of the bottom interface on a tall screen (leaderboards, share and
/// settings at the top, the links below), and the settings card that opens to the left of the column. The
/// right edge is clear of the coins and the pause button above and of the pause screen's item rows below.
/// The links' words stand under their buttons, inside the column's width: beside them they would lie over
/// the hall's pods and their price tags.
/// Every button sits in an element of its own ("…Base"), which is what is shown and hidden.
/// </summary>
public static class IngameUILayout
{
    public const float COLUMN_X = -60f;
    public const float BUTTON = 80f;
    public const float RANKING_Y = 1062f;
    public const float SHARE_Y = 966f;
    public const float SETTING_Y = 870f;
    public const float TWITTER_Y = 738f;
    // The links leave room under the first two for their words; the last stays above the pause screen's
    // item rows, which rise in pairs from the bottom right corner.
    public const float LINK_Y = 612f;
    public const float FB_Y = 464f;
    public const float HASH_Y = 372f;

    /// <summary>The settings card: its top right corner, left of the column, level with the top button.</summary>
    public static readonly Vector2 CARD_POS = new(-112f, RANKING_Y + 48f);
    public static readonly Vector2 CARD_SIZE = new(404f, 396f);
    public static readonly Vector2 ROW_SIZE = new(380f, 84f);
    public const float ROW_STEP = 96f;
    /// <summary>Where the row's words start, from its centre: right of its coloured disc.</summary>
    public const float ROW_TEXT_X = -98f;
    /// <summary>The widest a row's word may be: the room between the disc and the row's right end.</summary>
    public const float ROW_TEXT_WIDTH = 210f;
    /// <summary>The link words stand under their button, on a pill as wide as the words, never wider than the column.</summary>
    public const float LINK_WORD_DROP = 46f;
    public const float PILL_PAD = 10f;
    /// <summary>The column's room, twice the button centre's distance from the edge, less a margin and the pill's ends.</summary>
    public const float LINK_TEXT_WIDTH = -COLUMN_X * 2f - 4f - PILL_PAD * 2f;
    public const float LINK_LINE = 22f;

    public static readonly Color RowFace = Color.FromHex("EEF0F5");
    public static readonly Color CardFace = Color.FromHex("FFFFFF");

    public static void Build(Transform root, UIColorManager? colors)
    {
        var c = colors ?? new UIColorManager();
        Round("Ranking", root, RANKING_Y, c.ORANGE, MenuIcons.RANKING);
        var share = Round("Share", root, SHARE_Y, c.BLUE, null);
        var shareButton = share.Find("Share")!;
        UIKit.Image("ImgIcon", shareButton, UIKit.Center, Vector2.Zero, new Vector2(46f, 46f), c.WHITE, MenuIcons.SHARE_OLD).RaycastTarget = false;
        UIKit.Image("ImgIcon2", shareButton, UIKit.Center, new Vector2(0f, 2f), new Vector2(46f, 46f), c.WHITE, MenuIcons.SHARE).RaycastTarget = false;
        shareButton.GameObject.AddComponent<ShareButtonController>();
        // The coin a rewarded share would pay, on the button's shoulder; shares are never rewarded.
        var coins = UIKit.Rect("Coins", share, UIKit.Center, new Vector2(-30f, 30f), new Vector2(36f, 36f));
        ScoreLayout.CoinPicture("ImgCoin", coins.Transform, Vector2.Zero, 34f);
        Round("Setting", root, SETTING_Y, c.BLACK, MenuIcons.SETTING);

        var twitter = Round("Twitter", root, TWITTER_Y, c.SKY, MenuIcons.DEVELOPER);
        LinkWords(twitter, c, "Developer", null);
        var link = Round("Link", root, LINK_Y, c.PERPLE, MenuIcons.REVIEWS);
        LinkWords(link, c, "Reviews", "&Tips");
        Round("FB", root, FB_Y, c.PINK_VIVIT, MenuIcons.STORE);
        Round("Hash", root, HASH_Y, c.RED, MenuIcons.HASH);

        var card = UIKit.Image("SettingCard", root, UIKit.BottomRight, CARD_POS, CARD_SIZE, CardFace);
        card.RectTransform.Pivot = new Vector2(1f, 1f);
        UIKit.Image("Shadow", card.Transform, UIKit.Center, new Vector2(0f, -BoardKit.SHADOW_DROP), CARD_SIZE, c.BLACK.WithAlpha(0.25f))
            .RaycastTarget = false;
        // The shadow is a child, so it would draw over the card: a second face covers it again.
        UIKit.Image("Face", card.Transform, UIKit.Center, Vector2.Zero, CARD_SIZE, CardFace).RaycastTarget = false;
        var ct = card.Transform;
        var sound = Row("Sound", ct, 0, c.BLUE, MenuIcons.SOUND);
        Switch(sound);
        var slide = Row("Slide", ct, 1, c.ORANGE, MenuIcons.SLIDE);
        RowWord("Text1", slide, 17f, "Control :", 26f, c.BLACK, false);
        RowWord("TextLevel", slide, -17f, "DEFAULT", 34f, c.BLUE, true);
        var remind = Row("Remind", ct, 2, c.PINK_VIVIT, MenuIcons.REMIND);
        Switch(remind);
        var lang = Row("Lang", ct, 3, c.PERPLE, MenuIcons.LANG);
        RowWord("Text1", lang, 0f, "Language", 34f, c.BLACK, true);
        var chevron = UIKit.Image("Arrow", lang, UIKit.Center, new Vector2(158f, 0f), new Vector2(26f, 26f), c.BLACK, "triangle");
        chevron.RaycastTarget = false;
        chevron.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);

        // The keyboard's focus: a frame laid round whichever button has it.
        var focus = UIKit.Rect("Focus", root, UIKit.Center, Vector2.Zero, new Vector2(BUTTON, BUTTON));
        Bar(focus.Transform, new Vector2(0.5f, 1f), new Vector2(1f, 0f));
        Bar(focus.Transform, new Vector2(0.5f, 0f), new Vector2(1f, 0f));
        Bar(focus.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 1f));
        Bar(focus.Transform, new Vector2(1f, 0.5f), new Vector2(0f, 1f));
        focus.GameObject.SetActive(false);
    }

    public const float FOCUS_LINE = 6f;
    public const float FOCUS_PAD = 10f;
    public static readonly Color FocusInk = Color.FromHex("FFB300");

    /// <summary>One edge of the focus frame: stretched along the edge it sits on.</summary>
    private static void Bar(Transform frame, Vector2 at, Vector2 along)
    {
        var img = UIKit.Image("Edge", frame, at, Vector2.Zero, Vector2.Zero, FocusInk);
        img.RaycastTarget = false;
        var r = img.RectTransform;
        r.AnchorMin = new Vector2(along.X > 0f ? 0f : at.X, along.Y > 0f ? 0f : at.Y);
        r.AnchorMax = new Vector2(along.X > 0f ? 1f : at.X, along.Y > 0f ? 1f : at.Y);
        r.SizeDelta = new Vector2(along.X > 0f ? FOCUS_LINE * 2f : FOCUS_LINE, along.Y > 0f ? FOCUS_LINE * 2f : FOCUS_LINE);
    }

    /// <summary>A round button of the column in its element: a dark rim below reads as its edge, a white sign on top.</summary>
    private static Transform Round(string name, Transform root, float y, Color face, string? icon)
    {
        var holder = UIKit.Rect(name + "Base", root, UIKit.BottomRight, new Vector2(COLUMN_X, y), new Vector2(BUTTON, BUTTON));
        var button = UIKit.Button(name, holder.Transform, UIKit.Center, Vector2.Zero, new Vector2(BUTTON, BUTTON), Color.Clear, "circle");
        UIKit.Image("Shadow", button.Transform, UIKit.Center, new Vector2(0f, -6f), new Vector2(BUTTON, BUTTON), BoardKit.Shade(face), "circle")
            .RaycastTarget = false;
        UIKit.Image("Face", button.Transform, UIKit.Center, Vector2.Zero, new Vector2(BUTTON, BUTTON), face, "circle").RaycastTarget = false;
        if (icon != null)
            UIKit.Image("Icon", button.Transform, UIKit.Center, Vector2.Zero, new Vector2(48f, 48f), Color.White, icon).RaycastTarget = false;
        return holder.Transform;
    }

    /// <summary>The words under a link button, centred on it, on a white pill.</summary>
    private static void LinkWords(Transform holder, UIColorManager c, string first, string? second)
    {
        int lines = second == null ? 1 : 2;
        float h = LINK_LINE * lines + 8f;
        float y = -LINK_WORD_DROP - h * 0.5f;
        var pill = UIKit.Image("Pill", holder, UIKit.Center, new Vector2(0f, y), new Vector2(80f, h), c.WHITE.WithAlpha(0.9f));
        pill.RaycastTarget = false;
        if (second == null)
        {
            Word("Text1", holder, y, first, c);
            return;
        }
        Word("Text1", holder, y + LINK_LINE * 0.5f, first, c);
        Word("Text2", holder, y - LINK_LINE * 0.5f, second, c);
    }

    private static void Word(string name, Transform holder, float y, string text, UIColorManager c)
    {
        var w = BoardKit.Word(name, holder, new Vector2(0f, y), text, 19f, c.BLACK);
        w.Bold = true;
        w.RectTransform.SizeDelta = new Vector2(LINK_TEXT_WIDTH, LINK_LINE);
    }

    /// <summary>A row of the settings card: the whole row is the button, a coloured disc with the sign at its left.</summary>
    private static Transform Row(string name, Transform card, int index, Color disc, string icon)
    {
        var holder = UIKit.Rect(name + "Base", card, UIKit.TopCenter, new Vector2(0f, -12f - ROW_SIZE.Y * 0.5f - ROW_STEP * index), ROW_SIZE);
        var button = UIKit.Button(name, holder.Transform, UIKit.Center, Vector2.Zero, ROW_SIZE, RowFace);
        var d = UIKit.Image("Disc", button.Transform, UIKit.MiddleLeft, new Vector2(44f, 0f), new Vector2(64f, 64f), disc, "circle");
        d.RaycastTarget = false;
        UIKit.Image("Icon", d.Transform, UIKit.Center, Vector2.Zero, new Vector2(40f, 40f), Color.White, icon).RaycastTarget = false;
        return holder.Transform;
    }

    private static void Switch(Transform row) =>
        UIKit.Image("ImgIcon", row, UIKit.Center, new Vector2(128f, 0f), new Vector2(100f, 100f), Color.White, MenuIcons.SWITCH_ON)
            .RaycastTarget = false;

    private static void RowWord(string name, Transform row, float y, string text, float size, Color ink, bool bold) =>
        BoardKit.Word(name, row, new Vector2(ROW_TEXT_X, y), text, size, ink, UITextAlign.MiddleLeft).Bold = bold;
}
