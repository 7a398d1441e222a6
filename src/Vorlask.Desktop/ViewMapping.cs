namespace Vorlask.Desktop;

/// <summary>
/// The game's screen is the viewport the window opened with: its size and density are taken once, as a phone
/// reports them once. Resizing the window afterwards only rescales what the game sees and what it is told: the
/// picture is stretched to the window and the pointer is brought back to the first viewport's pixels, so a
/// swipe over the same share of the window always runs time at the same speed.
/// </summary>
public static class ViewMapping
{
    /// <summary>The viewport stands for a phone screen this many inches tall.</summary>
    public const float ScreenInches = 4.6f;

    /// <summary>Takes the viewport as the game's screen (once per window).</summary>
    public static void TakeScreen(ScreenInfo screen, Letterbox view, float? dpi)
    {
        screen.Width = view.Width;
        screen.Height = view.Height;
        screen.Dpi = dpi ?? view.Height / ScreenInches;
        screen.PointerScale = Vector2.One;
    }

    /// <summary>Each frame: pointer units are the current viewport's pixels, brought to the game's screen.</summary>
    public static void Follow(ScreenInfo screen, Letterbox view)
    {
        if (view.Width <= 0 || view.Height <= 0) return; // minimised: keep what the game last saw
        screen.PointerScale = new Vector2(screen.Width / (float)view.Width, screen.Height / (float)view.Height);
    }

    /// <summary>Viewport pixels a steady slide moves in a frame of this length, at the game's density.</summary>
    public static float SlidePixels(ScreenInfo screen, float gameDpi, double frameSeconds, float speed) =>
        SlideDriver.Pixels(gameDpi, frameSeconds, speed) / MathF.Max(1e-6f, screen.PointerScale.Y);
}
