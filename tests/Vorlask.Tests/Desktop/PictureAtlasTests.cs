using Vorlask.Desktop;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Desktop;

public class PictureAtlasTests
{
    private const int Cell = 128, Columns = 4, ShapeCount = 11;

    private static (byte R, byte G, byte B, byte A) Pixel(byte[] pixels, int width, int cell, int px, int py)
    {
        int i = ((cell / Columns * Cell + py) * width + cell % Columns * Cell + px) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    [Fact]
    public void Cells_painted_side_by_side_land_in_their_own_squares()
    {
        var painting = new PictureAtlas.Painting();
        var pixels = painting.Pixels;
        Assert.Equal(painting.Width * painting.Height * 4, pixels.Length);

        // square 0 is solid, circle 1 is clear in its corner and solid in its middle, the shadow (9) is solid at its core
        Assert.Equal((255, 255, 255, 255), Pixel(pixels, painting.Width, 0, 0, 0));
        Assert.Equal(0, Pixel(pixels, painting.Width, 1, 1, 1).A);
        Assert.Equal(255, Pixel(pixels, painting.Width, 1, 64, 64).A);
        Assert.Equal(255, Pixel(pixels, painting.Width, 9, 64, 64).A);
        Assert.Equal(0, Pixel(pixels, painting.Width, 9, 0, 0).A);
        // the tutorial's hand (10): its raised finger is solid, the air beside the finger's tip clear
        Assert.Equal(255, Pixel(pixels, painting.Width, 10, 55, 20).A);
        Assert.Equal(0, Pixel(pixels, painting.Width, 10, 100, 20).A);

        // every icon sits in the cell after the shapes in list order; an item icon shows its tile colour just
        // inside the rim (the menu's signs are clear there)
        for (int k = 0; k < painting.Icons.Count; k++)
        {
            var icon = painting.Icons[k];
            if (!icon.Name.StartsWith(Resources.IconPrefix, StringComparison.Ordinal)) continue;
            var want = icon.ColorAt(-0.8f, -0.0f);
            var got = Pixel(pixels, painting.Width, ShapeCount + k, 12, 64);
            Assert.True(Math.Abs(got.R - want.R * 255f) <= 2 && Math.Abs(got.G - want.G * 255f) <= 2 && Math.Abs(got.B - want.B * 255f) <= 2,
                icon.Name + ": " + got);
        }
    }

    [Fact]
    public void Icons_are_the_ones_known_when_the_painting_starts()
    {
        var painting = new PictureAtlas.Painting();
        Resources.LoadIcon("IconItem/__atlas_test_late");
        _ = painting.Pixels;
        Assert.DoesNotContain(painting.Icons, i => i.Name == "IconItem/__atlas_test_late");
        Assert.Equal(painting.Height, (ShapeCount + painting.Icons.Count + Columns - 1) / Columns * Cell);
    }
}
