using System.Numerics;

namespace Vorlask.Platform;

/// <summary>Something the canvas draws: a colour (alpha included) on a rectangle.</summary>
public abstract class UIGraphic : Component
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;
    /// <summary>Takes part in pointer hit tests (and so blocks what lies below it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour's alpha alone, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public RectTransform RectTransform => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected override void Awake() => _ = RectTransform;
}
