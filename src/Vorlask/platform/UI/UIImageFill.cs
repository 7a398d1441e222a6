namespace Vorlask.Platform;

/// <summary>How <see cref="UIImage.FillAmount"/> crops an image.</summary>
public enum UIImageFill
{
    /// <summary>Always whole.</summary>
    None,
    /// <summary>From the left edge.</summary>
    Horizontal,
    /// <summary>From the bottom edge.</summary>
    Vertical,
    /// <summary>A pie growing clockwise from twelve o'clock.</summary>
    Radial360,
}
