namespace Vorlask.Platform;

/// <summary>
/// A picture of the next drawn frame, saved as PNG. The region is in viewport pixels with the origin at the
/// lower left (y up); a zero width or height means the whole viewport.
/// </summary>
public sealed record ScreenCaptureRequest(string PngPath, int X, int Y, int Width, int Height, Action<bool>? Done)
{
    public bool WholeScreen => Width <= 0 || Height <= 0;
}
