namespace Vorlask.Platform;

/// <summary>The scene's one sun: shines along its object's forward; ambient lights the shadowed side.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public Color Ambient { get; set; } = new(0.45f, 0.47f, 0.55f);

    protected override void Awake()
    {
        var e = Engine.CurrentOrNull;
        if (e != null) e.MainLight ??= this;
    }
}
