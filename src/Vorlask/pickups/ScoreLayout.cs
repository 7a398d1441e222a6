namespace Vorlask;

/// <summary>
/// The in-game counters, laid out on the canvas: the top score and the run's score at the top centre, the
/// coin counter and the pause button at the top right, the mode tag at the top left.
/// </summary>
public static class ScoreLayout
{
    public static readonly Vector2 SCORE_POS = new(0f, -112f);
    public static readonly Vector2 TOP_HEAD_POS = new(-6f, -44f);
    public static readonly Vector2 TOP_POS = new(6f, -44f);
    public static readonly Vector2 COINS_POS = new(ScoreController.COINS_X_ALONE, -56f);
    public static readonly Vector2 PAUSE_POS = new(-50f, -56f);
    public static readonly Vector2 COIN_ADD_POS = new(-112f, -104f);
    public static readonly Vector2 MODE_TAG_POS = new(30f, -56f);

    private static readonly Color Ink = Color.FromHex("2B2B33");
    private static readonly Color Gold = Color.FromHex("FFC83D");
    private static readonly Color GoldRim = Color.FromHex("C98A12");

    public static void Build(Transform root)
    {
        // "TOP" and the best score on one line, the run's score large beneath.
        UIKit.Label("TextTopHead", root, UIKit.TopCenter, TOP_HEAD_POS, new Vector2(120f, 34f), "TOP", 26f, Ink, UITextAlign.MiddleRight)
            .RectTransform.Pivot = new Vector2(1f, 0.5f);
        var top = UIKit.Label("TextTop", root, UIKit.TopCenter, TOP_POS, new Vector2(200f, 34f), "0", 30f, Ink, UITextAlign.MiddleLeft);
        top.RectTransform.Pivot = new Vector2(0f, 0.5f);
        top.Bold = true;
        UIKit.Label("TextScore", root, UIKit.TopCenter, SCORE_POS, new Vector2(400f, 80f), "0", 72f, Ink).Bold = true;

        // The coin panel's pivot is the coin itself: collected coins fly to that point.
        var coins = UIKit.Rect("Coins", root, UIKit.TopRight, COINS_POS, new Vector2(44f, 44f));
        CoinPicture("ImgCoin", coins.Transform, Vector2.Zero, 40f);
        var coinText = UIKit.Label("TextCoin", coins.Transform, UIKit.Center, new Vector2(-32f, 0f), new Vector2(220f, 48f), "0", 40f, Ink,
            UITextAlign.MiddleRight);
        coinText.RectTransform.Pivot = new Vector2(1f, 0.5f);
        coinText.Bold = true;

        // Coins brought in by reward streams, counted under the balance.
        var add = UIKit.Label("TextCoinAdd", root, UIKit.TopRight, COIN_ADD_POS, new Vector2(160f, 34f), "0", 28f, Ink, UITextAlign.MiddleRight);
        add.RectTransform.Pivot = new Vector2(1f, 0.5f);
        CoinPicture("ImgCoinAdd", root, COIN_ADD_POS, 26f).RectTransform.SetAnchor(UIKit.TopRight);

        var pause = UIKit.Button("Pauses", root, UIKit.TopRight, PAUSE_POS, new Vector2(68f, 68f), Color.Clear);
        UIKit.Image("BG", pause.Transform, UIKit.Center, Vector2.Zero, new Vector2(68f, 68f), Ink, "circle").RaycastTarget = false;
        var bars = UIKit.Rect("ImagePause", pause.Transform, UIKit.Center, Vector2.Zero, new Vector2(30f, 30f));
        UIKit.Image("BarL", bars.Transform, UIKit.Center, new Vector2(-7f, 0f), new Vector2(9f, 28f), Color.White).RaycastTarget = false;
        UIKit.Image("BarR", bars.Transform, UIKit.Center, new Vector2(7f, 0f), new Vector2(9f, 28f), Color.White).RaycastTarget = false;
        var play = UIKit.Image("ImagePlay", pause.Transform, UIKit.Center, new Vector2(3f, 0f), new Vector2(30f, 30f), Color.White, "triangle");
        play.RaycastTarget = false;
        play.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);

        // The mode tag: a coloured frame around a white plate, the mode's name in its colour.
        var tag = UIKit.Rect("ModeTags", root, UIKit.TopLeft, MODE_TAG_POS, new Vector2(150f, 52f));
        tag.Pivot = new Vector2(0f, 0.5f);
        var bg = UIKit.Image("ImgBg", tag.Transform, UIKit.Center, Vector2.Zero, new Vector2(150f, 52f), Color.FromHex("F23A3A"));
        UIKit.Image("Plate", bg.Transform, UIKit.Center, Vector2.Zero, new Vector2(138f, 40f), Color.White);
        UIKit.Label("Text", tag.Transform, UIKit.Center, Vector2.Zero, new Vector2(140f, 40f), "HARD", 30f, Color.FromHex("F23A3A")).Bold = true;
        tag.GameObject.SetActive(false);
    }

    /// <summary>A gold coin: a darker rim around a lighter face.</summary>
    public static UIImage CoinPicture(string name, Transform parent, Vector2 pos, float size)
    {
        var rim = UIKit.Image(name, parent, UIKit.Center, pos, new Vector2(size, size), GoldRim, "circle");
        rim.RaycastTarget = false;
        UIKit.Image("Face", rim.Transform, UIKit.Center, Vector2.Zero, new Vector2(size * 0.78f, size * 0.78f), Gold, "circle").RaycastTarget = false;
        return rim;
    }
}
