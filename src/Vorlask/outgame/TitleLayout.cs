namespace Vorlask;

/// <summary>
/// The title card, laid out on the canvas: the picture "Img" filling the screen (a sky with rays, confetti and
/// a city skyline) and "Titles", the game's name as a row of tilted letter tiles. Tables, not hand placing.
/// </summary>
public static class TitleLayout
{
    public const string GAME_NAME = "VORLASK";
    public static readonly Vector2 TITLES_POS = new(0f, 150f);
    public const float TILE = 92f;
    public const float TILE_STEP = 96f;
    public const float LETTER_FONT = 76f;
    public static readonly Vector2 SHADOW = new(7f, -8f);

    // One entry a letter: tilt in degrees and a small hop, so the name reads as a toy row, not a typeface.
    private static readonly (float Tilt, float Hop)[] Tiles =
    {
        (-6f, 0f), (4f, 10f), (-3f, -4f), (5f, 8f), (-4f, -6f), (3f, 6f), (-5f, 0f),
    };

    // Buildings of the skyline: left edge, width, height (canvas units from the bottom-left corner).
    private static readonly (float X, float W, float H)[] Skyline =
    {
        (0f, 120f, 250f), (100f, 90f, 380f), (175f, 140f, 200f), (300f, 80f, 320f), (365f, 130f, 430f),
        (480f, 100f, 260f), (565f, 120f, 350f), (670f, 80f, 220f), (730f, 120f, 300f),
    };

    // Confetti: position from the top centre, size, shape, colour slot (0 white, 1 orange, 2 pink, 3 sky).
    private static readonly (float X, float Y, float Size, string Shape, int Ink)[] Confetti =
    {
        (-300f, -160f, 44f, "star", 0), (-170f, -260f, 22f, "circle", 1), (-40f, -120f, 30f, "diamond", 2),
        (120f, -220f, 40f, "star", 1), (260f, -140f, 26f, "circle", 0), (320f, -300f, 34f, "diamond", 3),
        (-250f, -380f, 28f, "circle", 2), (200f, -400f, 24f, "star", 0), (-330f, -560f, 20f, "diamond", 0),
        (310f, -620f, 36f, "star", 2), (-120f, -700f, 18f, "circle", 3), (90f, -760f, 26f, "diamond", 1),
    };

    public static void Build(Transform root, UIColorManager? colors)
    {
        var palette = colors ?? new UIColorManager();
        BuildPicture(root, palette);
        BuildTitles(root, palette);
    }

    private static void BuildPicture(Transform root, UIColorManager c)
    {
        var img = UIKit.Image("Img", root, UIKit.Center, Vector2.Zero, Vector2.Zero, c.BLUE);
        img.RectTransform.Stretch();
        var t = img.Transform;

        for (int i = 0; i < 7; i++)
        {
            var ray = UIKit.Image("Ray", t, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(70f + 16f * (i % 3), 2600f),
                c.SKY.WithAlpha(0.22f));
            ray.RaycastTarget = false;
            ray.Transform.LocalEulerAngles = new Vector3(0f, 0f, -75f + 25f * i);
        }
        var sun = UIKit.Image("Sun", t, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(520f, 520f), c.SKY.WithAlpha(0.35f), "circle");
        sun.RaycastTarget = false;

        Span<Color> inks = stackalloc Color[] { c.WHITE, c.ORANGE, c.PINK, c.SKY };
        for (int i = 0; i < Confetti.Length; i++)
        {
            var (x, y, size, shape, ink) = Confetti[i];
            UIKit.Image("Confetti", t, UIKit.TopCenter, new Vector2(x, y), new Vector2(size, size), inks[ink], shape).RaycastTarget = false;
        }

        // Solid, so the rays end behind the city instead of shining through it.
        var skyline = Mix(c.BLUE, c.BLACK, 0.5f);
        var windows = Mix(skyline, c.SKY, 0.6f);
        for (int i = 0; i < Skyline.Length; i++)
        {
            var (x, w, h) = Skyline[i];
            var b = UIKit.Image("Building", t, UIKit.BottomLeft, new Vector2(x, 0f), new Vector2(w, h), skyline);
            b.RectTransform.Pivot = Vector2.Zero;
            b.RaycastTarget = false;
            // A column of lit windows, every other floor.
            for (float wy = h - 46f; wy > 60f; wy -= 64f)
                UIKit.Image("Window", b.Transform, UIKit.BottomCenter, new Vector2(0f, wy), new Vector2(w * 0.32f, 22f), windows)
                    .RaycastTarget = false;
        }
        var ground = UIKit.Image("Ground", t, UIKit.BottomCenter, new Vector2(0f, 0f), new Vector2(0f, 70f), c.BLACK);
        ground.RectTransform.AnchorMin = Vector2.Zero;
        ground.RectTransform.AnchorMax = new Vector2(1f, 0f);
        ground.RectTransform.Pivot = new Vector2(0.5f, 0f);
        ground.RaycastTarget = false;
    }

    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1f);

    private static void BuildTitles(Transform root, UIColorManager c)
    {
        var titles = UIKit.Rect("Titles", root, UIKit.Center, TITLES_POS, new Vector2(TILE_STEP * GAME_NAME.Length, 260f));
        var t = titles.Transform;
        Span<Color> tileInks = stackalloc Color[] { c.PINK_VIVIT, c.ORANGE, c.PERPLE, c.RED, c.MAZENTA, c.ORANGE, c.PERPLE };
        float left = -TILE_STEP * (GAME_NAME.Length - 1) * 0.5f;
        for (int i = 0; i < GAME_NAME.Length; i++)
        {
            var (tilt, hop) = Tiles[i % Tiles.Length];
            var slot = UIKit.Rect("Tile", t, UIKit.Center, new Vector2(left + TILE_STEP * i, 40f + hop), new Vector2(TILE, TILE));
            slot.Transform.LocalEulerAngles = new Vector3(0f, 0f, tilt);
            UIKit.Image("Shadow", slot.Transform, UIKit.Center, SHADOW, new Vector2(TILE, TILE), c.BLACK).RaycastTarget = false;
            UIKit.Image("Face", slot.Transform, UIKit.Center, Vector2.Zero, new Vector2(TILE, TILE), tileInks[i % tileInks.Length])
                .RaycastTarget = false;
            UIKit.Image("Shine", slot.Transform, UIKit.TopCenter, new Vector2(0f, -8f), new Vector2(TILE - 16f, 10f), c.WHITE.WithAlpha(0.35f))
                .RaycastTarget = false;
            UIKit.Label("Letter", slot.Transform, UIKit.Center, new Vector2(0f, -2f), new Vector2(TILE, TILE),
                GAME_NAME.Substring(i, 1), LETTER_FONT, c.WHITE).Bold = true;
        }
        // A white underline with a star at either end ties the tiles into one name.
        UIKit.Image("Bar", t, UIKit.Center, new Vector2(0f, -60f), new Vector2(TILE_STEP * GAME_NAME.Length - 80f, 14f), c.WHITE)
            .RaycastTarget = false;
        float end = (TILE_STEP * GAME_NAME.Length - 80f) * 0.5f + 26f;
        UIKit.Image("StarL", t, UIKit.Center, new Vector2(-end, -60f), new Vector2(48f, 48f), c.ORANGE, "star").RaycastTarget = false;
        UIKit.Image("StarR", t, UIKit.Center, new Vector2(end, -60f), new Vector2(48f, 48f), c.ORANGE, "star").RaycastTarget = false;
    }
}
