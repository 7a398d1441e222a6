namespace Vorlask.Platform;

/// <summary>
/// Turns a press and a release inside its element into a click. Hit tests go through the graphics of the
/// button's branch (its own image, its labels' images …); a button with no graphic of its own is hit on its
/// own rectangle.
/// </summary>
public sealed class UIButton : Component
{
    private RectTransform? _rect;

    public UIClickEvent OnClick { get; } = new();
    public bool Interactable { get; set; } = true;
    /// <summary>True from a press on this button until the release (hosts may darken it).</summary>
    public bool IsPressed { get; internal set; }

    public RectTransform RectTransform => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected override void Awake() => _ = RectTransform;

    protected override void OnDisable() => IsPressed = false;

    /// <summary>Fires the click as if tapped (scripts and tests); ignores <see cref="Interactable"/>.</summary>
    public void Click() => OnClick.Invoke();
}
