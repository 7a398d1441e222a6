namespace Vorlask;

/// <summary>Screen density for the inch measure of a swipe; on tall screens it lowers the render resolution.</summary>
public sealed class DPIManager : Component
{
    private const float TallScreen = 1920f;
    /// <summary>The baseline density, used when the screen reports none.</summary>
    public const float FallbackDpi = 160f;

    public float GetDPI()
    {
        var screen = Engine.Current.Screen;
        float dpi = screen.Dpi;
        // Some screens report no density; dividing a swipe by 0 would freeze or explode the time scale.
        if (!(dpi > 0f) || float.IsInfinity(dpi)) dpi = FallbackDpi;
        if (screen.Height > TallScreen)
        {
            float ratio = MathF.Min(TallScreen / screen.Height, 1f);
            dpi *= ratio;
            // The game's screen drops to the lower resolution and pointer positions with it, as if the
            // display mode had been switched; the host's window itself stays as it is.
            screen.SetRenderResolution(GameMath.RoundToInt(screen.Width * ratio), GameMath.RoundToInt(screen.Height * ratio));
        }
        return dpi;
    }
}
