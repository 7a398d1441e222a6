namespace Vorlask;

/// <summary>Screen density for the inch measure of a swipe; on tall screens it lowers the render resolution.</summary>
public sealed class DPIManager : Component
{
    private const float TallScreen = 1920f;

    public float GetDPI()
    {
        var screen = Engine.Current.Screen;
        float dpi = screen.Dpi;
        if (screen.Height > TallScreen)
        {
            float ratio = MathF.Min(TallScreen / screen.Height, 1f);
            dpi *= ratio;
            // Only the rendering resolution drops; the display itself is never switched.
            screen.SetRenderResolution(GameMath.RoundToInt(screen.Width * ratio), GameMath.RoundToInt(screen.Height * ratio));
        }
        return dpi;
    }
}
