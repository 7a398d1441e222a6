using Raylib_cs;

namespace Vorlask.Desktop;

/// <summary>Answers the game's screen captures from the frame just drawn: the asked region of the picture as PNG.</summary>
public static class CaptureWriter
{
    /// <summary>
    /// The region is in the game's screen pixels (origin lower left, y up); the picture may be drawn at another
    /// size (a resized window, a reduced tall-screen target), so it is scaled across.
    /// </summary>
    public static void AnswerAll(ScreenCaptureQueue queue, Texture2D picture, int screenWidth, int screenHeight, ILog log)
    {
        if (queue.PendingCount == 0) return;
        var image = Raylib.LoadImageFromTexture(picture);
        Raylib.ImageFlipVertical(ref image); // targets are stored bottom-up
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        float kx = image.Width / (float)Math.Max(1, screenWidth), ky = image.Height / (float)Math.Max(1, screenHeight);
        while (queue.TryTake(out var request))
        {
            bool ok = false;
            try
            {
                var copy = Raylib.ImageCopy(image);
                if (!request.WholeScreen)
                {
                    // y up from the bottom edge → rows from the top
                    float top = (screenHeight - request.Y - request.Height) * ky;
                    var crop = new Rectangle(request.X * kx, top, request.Width * kx, request.Height * ky);
                    Raylib.ImageCrop(ref copy, crop);
                }
                if (request.Pixels != null) request.Pixels(PixelsOf(copy));
                ok = request.PngPath.Length == 0 || Raylib.ExportImage(copy, request.PngPath);
                Raylib.UnloadImage(copy);
                if (!ok) log.Info("capture: could not write " + request.PngPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                log.Info("capture: " + e.Message);
            }
            ScreenCaptureQueue.Complete(request, ok);
        }
        Raylib.UnloadImage(image);
    }

    /// <summary>The image's RGB bytes (it is in R8G8B8 already), rows from the top, copied out of native memory.</summary>
    private static unsafe CapturedPixels PixelsOf(Image image)
    {
        int w = Math.Max(0, image.Width), h = Math.Max(0, image.Height);
        var rgb = new byte[w * h * 3];
        if (rgb.Length > 0 && image.Data != null) new ReadOnlySpan<byte>(image.Data, rgb.Length).CopyTo(rgb);
        return new CapturedPixels(w, h, rgb);
    }
}
