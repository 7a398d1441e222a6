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

    public void SetRenderResolution(int width, int height)
    {
        RenderWidth = width;
        RenderHeight = height;
    }

    /// <summary>Requested frame rate; the desktop host honours it.</summary>
    public int TargetFrameRate { get; set; } = 60;
}
