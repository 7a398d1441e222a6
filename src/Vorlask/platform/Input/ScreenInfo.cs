namespace Vorlask.Platform;

/// <summary>The viewport the game is drawn into, as a phone screen: size in pixels and dots per inch.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    /// <summary>Dots per inch the screen reports.</summary>
    public float Dpi { get; set; } = 210f;

    /// <summary>Rendering resolution requested by the game (tall-screen rule); 0 means the full viewport.</summary>
    public int RenderWidth { get; private set; }
    public int RenderHeight { get; private set; }

    /// <summary>
    /// Game pixels per pointer unit the host feeds. Hosts that show the game at another size than the one its
    /// density was taken at (a resized window) set it, so a swipe over the same share of the screen stays the
    /// same swipe.
    /// </summary>
    public Vector2 PointerScale { get; set; } = Vector2.One;

    /// <summary>
    /// Switches to a lower resolution, as a phone's display mode would: the game sees the smaller screen from
    /// now on, and pointer positions arrive in its pixels, so they shrink with the density that was scaled down.
    /// </summary>
    public void SetRenderResolution(int width, int height)
    {
        RenderWidth = width;
        RenderHeight = height;
        if (width <= 0 || height <= 0 || Width <= 0 || Height <= 0) return;
        PointerScale *= new Vector2(width / (float)Width, height / (float)Height);
        Width = width;
        Height = height;
    }

    /// <summary>Requested frame rate; the desktop host honours it.</summary>
    public int TargetFrameRate { get; set; } = 60;
}
