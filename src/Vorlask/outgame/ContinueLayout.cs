namespace Vorlask;

/// <summary>
/// The continue offer, laid out in the middle of the screen: the video button, the coin button with its
/// price, and the plain give-up button beneath.
/// </summary>
public static class ContinueLayout
{
    public static readonly Vector2 MOVIES_POS = new(0f, 110f);
    public static readonly Vector2 COINS_POS = new(0f, -60f);
    public static readonly Vector2 SKIPS_POS = new(0f, -220f);
    public static readonly Vector2 PLATE_SIZE = new(470f, 130f);
    public static readonly Vector2 SKIP_SIZE = new(300f, 84f);
    public const string SKIP_WORD = "NO THANKS";

    public static void Build(Transform root, UIColorManager colors)
    {
        var movies = UIKit.Rect("Movies", root, UIKit.Center, MOVIES_POS, PLATE_SIZE).Transform;
        var ad = BoardKit.Plate("Button", movies, UIKit.Center, Vector2.Zero, PLATE_SIZE, colors.SKY).Transform;
        BoardKit.Badge("ImgMovie", ad, new Vector2(-162f, 0f), 96f, "triangle", colors.SKY)
            .Transform.Find("Icon")!.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        BoardKit.Caption(ad, -94f, "CONTINUE", "WATCH AN AD", colors.WHITE);

        var coins = UIKit.Rect("Coins", root, UIKit.Center, COINS_POS, PLATE_SIZE).Transform;
        var pay = BoardKit.Plate("Button", coins, UIKit.Center, Vector2.Zero, PLATE_SIZE, colors.ORANGE).Transform;
        BoardKit.Caption(pay, -20f, "CONTINUE", "PAY COINS", colors.WHITE);
        // The price sits on the plate's left, over a coin: drawn after the button, never taking its clicks.
        var imgs = UIKit.Rect("Imgs", coins, UIKit.Center, new Vector2(-150f, 0f), new Vector2(150f, 110f)).Transform;
        ScoreLayout.CoinPicture("ImgCoin", imgs, new Vector2(0f, 22f), 48f);
        var price = BoardKit.Word("TextCoinCount", imgs, new Vector2(0f, -28f), "10", 40f, colors.WHITE);
        price.Bold = true;

        var skips = UIKit.Rect("Skips", root, UIKit.Center, SKIPS_POS, SKIP_SIZE).Transform;
        var skip = BoardKit.Plate("Button", skips, UIKit.Center, Vector2.Zero, SKIP_SIZE, colors.BLACK).Transform;
        BoardKit.Word("Text", skip, Vector2.Zero, SKIP_WORD, 34f, colors.WHITE).Bold = true;
    }
}
