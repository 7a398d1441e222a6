namespace Vorlask;

/// <summary>The last results picture: its size in pixels, whether the host made it, and its file if written.</summary>
public sealed record SocialPhoto(int Width, int Height, string? Path)
{
    public bool Stored { get; init; }
}
