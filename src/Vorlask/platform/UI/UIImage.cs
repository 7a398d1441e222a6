namespace Vorlask.Platform;

/// <summary>A tinted picture, or a plain coloured rectangle when <see cref="Sprite"/> is null.</summary>
public sealed class UIImage : UIGraphic
{
    private float _fill = 1f;

    /// <summary>Name of a generated picture ("circle", "IconItem/LINE" …) the host draws; null is a plain rectangle.</summary>
    public string? Sprite { get; set; }
    public UIImageFill FillMethod { get; set; } = UIImageFill.None;

    /// <summary>Visible share, 0..1, used when <see cref="FillMethod"/> is not None.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = GameMath.Clamp01(value);
    }

    /// <summary>Keeps the picture's own aspect inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }
}
