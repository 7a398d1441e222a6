namespace Vorlask.Platform;

/// <summary>Fades and locks a whole branch of the interface; nested groups multiply.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = GameMath.Clamp01(value);
    }

    /// <summary>Buttons in this branch take clicks.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>Graphics in this branch take part in hit tests.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
