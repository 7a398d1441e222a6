using Raylib_cs;

namespace Vorlask.Desktop;

/// <summary>
/// The splash picture: the game's name in block letters over the hall's green, and a bar that fills as the
/// tables, models and sounds are built. Plain rectangles only, so it needs no font and shows as soon as the
/// window is open.
/// </summary>
public static class SplashPainter
{
    // 5 × 5 cells per letter, "#" filled.
    private static readonly string[][] Letters =
    {
        new[] { "#...#", "#...#", "#...#", ".#.#.", "..#.." }, // V
        new[] { ".###.", "#...#", "#...#", "#...#", ".###." }, // O
        new[] { "####.", "#...#", "####.", "#..#.", "#...#" }, // R
        new[] { "#....", "#....", "#....", "#....", "#####" }, // L
        new[] { ".###.", "#...#", "#####", "#...#", "#...#" }, // A
        new[] { ".####", "#....", ".###.", "....#", "####." }, // S
        new[] { "#...#", "#..#.", "###..", "#..#.", "#...#" }, // K
    };

    public static readonly Raylib_cs.Color Ground = new(120, 196, 96, 255);
    public static readonly Raylib_cs.Color Ink = new(43, 43, 51, 255);
    public static readonly Raylib_cs.Color Face = new(255, 255, 255, 255);
    public static readonly Raylib_cs.Color Accent = new(255, 84, 150, 255);

    /// <summary>Draws the splash filling a view <paramref name="w"/> × <paramref name="h"/> pixels (y down).</summary>
    public static void Draw(int w, int h, float progress)
    {
        Raylib.DrawRectangle(0, 0, w, h, Ground);
        // Soft stripes, as the hall's tiles.
        int band = Math.Max(8, h / 12);
        for (int y = band; y < h; y += band * 2) Raylib.DrawRectangle(0, y, w, band, new Raylib_cs.Color(110, 186, 88, 255));

        int letters = Letters.Length;
        int cell = Math.Max(1, w * 8 / 10 / (letters * 6 - 1));
        int wordW = cell * (letters * 6 - 1);
        int x0 = (w - wordW) / 2, y0 = h * 2 / 5 - cell * 5 / 2;
        int shadow = Math.Max(1, cell / 3);
        for (int pass = 0; pass < 2; pass++)
        {
            var colour = pass == 0 ? Ink : Face;
            int off = pass == 0 ? shadow : 0;
            for (int l = 0; l < letters; l++)
                for (int row = 0; row < 5; row++)
                    for (int col = 0; col < 5; col++)
                        if (Letters[l][row][col] == '#')
                            Raylib.DrawRectangle(x0 + (l * 6 + col) * cell + off, y0 + row * cell + off, cell, cell, colour);
        }

        // The load so far.
        int barW = w * 6 / 10, barH = Math.Max(4, h / 80);
        int bx = (w - barW) / 2, by = y0 + cell * 5 + Math.Max(cell * 3, h / 10);
        Raylib.DrawRectangle(bx - 2, by - 2, barW + 4, barH + 4, Ink);
        Raylib.DrawRectangle(bx, by, (int)(barW * Math.Clamp(progress, 0f, 1f)), barH, Accent);
    }
}
