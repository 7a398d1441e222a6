/*
 * Builds the results screen as a tree of named objects under a given root. Build makes the fixed
 * parts once, with starting texts such as "0" and "WAVE 1", and returns nothing, so a caller
 * reaches them only through the root. Row makes one collected-item line at a time and hands it
 * back for the caller to place and fill. The class keeps no state; its shared positions and sizes
 * are constants or read-only fields.
 */
namespace Vorlask;

/// <summary>
/// The results, laid out so the share square (full width, a little above the middle) holds the score, the
/// title and the collected items; the meter, share, rating and leave buttons come below it afterwards.
/// </summary>
public static class GameOverLayout
{
    /// <summary>
    /// This position, SCORE_POS and WAVE_POS are measured from the top centre, because Big anchors
    /// its labels there. The other positions are measured from the centre of the root. So -300 here
    /// lies near the top edge, while -290 in METER_POS lies below the middle.
    /// </summary>
    public static readonly Vector2 NEW_TOP_POS = new(0f, -300f);
    public static readonly Vector2 SCORE_POS = new(0f, -400f);
    public static readonly Vector2 WAVE_POS = new(0f, -500f);
    // Bottom left of the share square, clear of the character standing in the middle of the side view.
    public static readonly Vector2 TITLES_POS = new(-205f, -262f);
    public static readonly Vector2 METER_POS = new(-170f, -290f);
    /// <summary>
    /// The left column shares x = -170 and has to leave room for each height. The meter, 120 tall
    /// at -290, ends at -350; this slot, 84 tall at -420, spans -378 to -462; the rating plate at
    /// -530 starts at -488.
    /// </summary>
    public static readonly Vector2 APP_STORE_POS = new(-170f, -420f);
    public static readonly Vector2 RATE_POS = new(-170f, -530f);
    /// <summary>
    /// Level with the rating plate. At 300 wide it spans x 40 to 340, while the left column ends at
    /// -10, so widening either one eats into a gap of 50.
    /// </summary>
    public static readonly Vector2 SKIPS_POS = new(190f, -530f);
    public static readonly Vector2 COLUMN_SIZE = new(320f, 84f);
    public static readonly Vector2 METER_SIZE = new(320f, 120f);
    public static readonly Vector2 SKIP_SIZE = new(300f, 110f);
    public const string SHARE_WORD = "SHARE";

    public static void Build(Transform root, UIColorManager colors)
    {
        Big("TextWave", root, WAVE_POS, "WAVE 1", 44f, colors.BLACK);
        Big("TextScore", root, SCORE_POS, "0", 130f, colors.BLACK);
        Big("TextNewTop", root, NEW_TOP_POS, "TOP  0", 46f, colors.BLACK);

        // The game's name and a camera: what the share picture is signed with.
        var titles = UIKit.Rect("Titles", root, UIKit.Center, TITLES_POS, new Vector2(300f, 80f)).Transform;
        // The camera is painted back to front, so the order of the four images matters: the white
        // lens must follow the black body, and the glass must follow the lens. The body reaches up
        // to y = 20 and the top piece starts at 18, an overlap of 2 that leaves no seam.
        var camera = UIKit.Rect("Camera", titles, UIKit.Center, new Vector2(-112f, 0f), new Vector2(68f, 52f)).Transform;
        UIKit.Image("Body", camera, UIKit.Center, new Vector2(0f, -3f), new Vector2(68f, 46f), colors.BLACK).RaycastTarget = false;
        UIKit.Image("Top", camera, UIKit.Center, new Vector2(-15f, 23f), new Vector2(24f, 10f), colors.BLACK).RaycastTarget = false;
        UIKit.Image("Lens", camera, UIKit.Center, new Vector2(0f, -3f), new Vector2(32f, 32f), colors.WHITE, "circle").RaycastTarget = false;
        UIKit.Image("Glass", camera, UIKit.Center, new Vector2(0f, -3f), new Vector2(19f, 19f), colors.SKY, "circle").RaycastTarget = false;
        BoardKit.Word("TextTitle", titles, new Vector2(-66f, 0f), "VORLASK", 46f, colors.BLACK, UITextAlign.MiddleLeft).Bold = true;

        var meter = UIKit.Rect("UnlockMater", root, UIKit.Center, METER_POS, METER_SIZE).Transform;
        UIKit.Image("Bg", meter, UIKit.Center, Vector2.Zero, METER_SIZE, colors.WHITE.WithAlpha(0.9f)).RaycastTarget = false;
        // The offset puts the bar flush with the lower edge: -60 + 4 = -56, so its 8 units of
        // height cover -60 to -52. It follows METER_SIZE if that changes.
        UIKit.Image("Bar", meter, UIKit.Center, new Vector2(0f, -METER_SIZE.Y * 0.5f + 4f), new Vector2(METER_SIZE.X, 8f), colors.MAZENTA)
            .RaycastTarget = false;
        BoardKit.Word("Text", meter, new Vector2(0f, 30f), "NEXT POD UNLOCK", 30f, colors.MAZENTA).Bold = true;
        BoardKit.Word("Score", meter, new Vector2(0f, -18f), "0", 52f, colors.BLACK).Bold = true;

        // The banner slot: the banner itself is never shown, the share button lives beside it.
        var store = UIKit.Rect("AppStore", root, UIKit.Center, APP_STORE_POS, COLUMN_SIZE).Transform;
        // This button fills the same 320 by 84 slot as the Shares plate made below, so only one of
        // the two can be active without them overlapping.
        var banner = UIKit.Button("Button", store, UIKit.Center, Vector2.Zero, COLUMN_SIZE, Color.Clear);
        UIKit.Image("ImgBanner", banner.Transform, UIKit.Center, Vector2.Zero, COLUMN_SIZE, colors.WHITE).RaycastTarget = false;
        banner.GameObject.SetActive(false);
        var share = BoardKit.Plate("Shares", store, UIKit.Center, Vector2.Zero, COLUMN_SIZE, colors.BLUE).Transform;
        // Shifted 20 to the right to make room for the coin, whose 50-wide holder spans -135 to
        // -85 on a plate that begins at -160.
        BoardKit.Word("Text", share, new Vector2(20f, 0f), SHARE_WORD, 38f, colors.WHITE).Bold = true;
        var shareCoins = UIKit.Rect("Coins", share, UIKit.Center, new Vector2(-110f, 0f), new Vector2(50f, 50f)).Transform;
        var contents = UIKit.Rect("Contents", shareCoins, UIKit.Center, Vector2.Zero, new Vector2(50f, 50f)).Transform;
        ScoreLayout.CoinPicture("ImgCoin", contents, Vector2.Zero, 44f);

        var rate = BoardKit.Plate("RateUs", root, UIKit.Center, RATE_POS, COLUMN_SIZE, colors.PINK_VIVIT).Transform;
        BoardKit.Badge("ImgStar", rate, new Vector2(-118f, 0f), 60f, "star", colors.PINK_VIVIT);
        BoardKit.Word("Text1", rate, new Vector2(26f, 0f), "RATE US", 38f, colors.WHITE).Bold = true;

        var skips = UIKit.Rect("Skips", root, UIKit.Center, SKIPS_POS, SKIP_SIZE).Transform;
        var skip = BoardKit.Plate("Button", skips, UIKit.Center, Vector2.Zero, SKIP_SIZE, colors.BLACK).Transform;
        BoardKit.Word("Text", skip, new Vector2(-24f, 0f), "NEXT", 48f, colors.WHITE).Bold = true;
        var arrow = UIKit.Image("ImgArrow", skip, UIKit.Center, new Vector2(90f, 0f), new Vector2(44f, 44f), colors.WHITE, "arrow");
        arrow.RaycastTarget = false;
        // A quarter turn; the image is square, so it still covers the same 44 by 44 area.
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);

        // An empty layer stretched over the root. Being made after the plates, it is drawn over
        // them.
        UIKit.Stretch("ResultTexts", root);
        UIKit.Rect("Speech", root, UIKit.Center, new Vector2(120f, 0f), new Vector2(300f, 100f)).GameObject.AddComponent<SpeechController>();
    }

    private static void Big(string name, Transform root, Vector2 pos, string text, float size, Color ink)
    {
        var label = UIKit.Label(name, root, UIKit.TopCenter, pos, new Vector2(700f, size * 1.2f), text, size, ink);
        label.Bold = true;
    }

    /// <summary>One row of the collected items: the icon, then the count, right-aligned to the place.</summary>
    public static RectTransform Row(string name, Transform parent, string icon, Color ink)
    {
        var row = UIKit.Rect(name, parent, UIKit.MiddleRight, Vector2.Zero, new Vector2(92f, 42f));
        // With the pivot on the right edge and the anchor on the parent's right side, the row
        // grows leftwards from the point it is placed at, which keeps the right edges of several
        // rows in line.
        row.Pivot = new Vector2(1f, 0.5f);
        UIKit.Image("Bg", row.Transform, UIKit.Center, Vector2.Zero, new Vector2(92f, 42f), Color.White.WithAlpha(0.85f)).RaycastTarget = false;
        UIKit.Image("Img", row.Transform, UIKit.Center, new Vector2(-24f, 0f), new Vector2(38f, 38f), Color.White, icon).RaycastTarget = false;
        var number = BoardKit.Word("Number", row.Transform, new Vector2(40f, 0f), "0", 32f, ink, UITextAlign.MiddleRight);
        number.Bold = true;
        number.RectTransform.SizeDelta = new Vector2(50f, 40f);
        return row;
    }
}
