namespace Vorlask.Platform;

/// <summary>Writes a picture of one plain colour as PNG: the headless host's stand-in for a screen capture.</summary>
public static class PlainPicture
{
    public static void WritePng(string path, int width, int height, byte r, byte g, byte b) =>
        File.WriteAllBytes(path, PngEncoder.Encode(Pixels(width, height, r, g, b), Math.Max(1, width), Math.Max(1, height)));

    /// <summary>The colour in every pixel, rows from the top (at least one pixel).</summary>
    public static byte[] Pixels(int width, int height, byte r, byte g, byte b)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var rgb = new byte[width * height * 3];
        for (int i = 0; i < rgb.Length; i += 3) { rgb[i] = r; rgb[i + 1] = g; rgb[i + 2] = b; }
        return rgb;
    }
}
