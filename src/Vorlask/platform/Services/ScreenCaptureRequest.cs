namespace Vorlask.Platform;

/// <summary>
/// A picture of the next drawn frame, saved as PNG. The region is in viewport pixels with the origin at the
/// lower left (y up); a zero width or height means the whole viewport.
/// </summary>
public sealed record ScreenCaptureRequest(string PngPath, int X, int Y, int Width, int Height, Action<bool>? Done)
{
    public bool WholeScreen => Width <= 0 || Height <= 0;

    /// <summary>
    /// When set, the region is handed over as pixels instead of (or as well as) a file: the game keeps the
    /// picture in memory and decides itself whether it is ever written. Called before <see cref="Done"/>.
    /// </summary>
    public Action<CapturedPixels>? Pixels { get; init; }
}

/// <summary>8-bit RGB pixels, rows from the top, as drawn (the size may differ from the asked one on a scaled screen).</summary>
public sealed record CapturedPixels(int Width, int Height, byte[] Rgb);
