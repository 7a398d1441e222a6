namespace Vorlask;

/// <summary>
/// One results picture: the square asked for, its pixels once the host has drawn them, and the file a share
/// wrote it to (the game writes a picture only when the player shares it).
/// </summary>
public sealed class SocialPhoto
{
    public SocialPhoto(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>The frame's pixels, or null while none came (or the capture failed or was given up).</summary>
    public CapturedPixels? Pixels { get; internal set; }
    /// <summary>The host made the picture.</summary>
    public bool Stored => Pixels != null;
    /// <summary>Where a share saved this picture, or null while it has not been shared.</summary>
    public string? Path { get; internal set; }
    internal bool GivenUp { get; set; }
}
