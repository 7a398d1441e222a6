namespace Vorlask.Desktop;

/// <summary>
/// A gamepad's left stick as a slide of the same virtual finger the arrow keys drive: past a dead zone the
/// stick's way is the slide's way, and its tilt the slide's speed, up to the keys' slide at full tilt.
/// </summary>
public static class GamepadStick
{
    /// <summary>A resting stick reads a little off centre; inside this it is at rest.</summary>
    public const float DeadZone = 0.2f;
    /// <summary>Tilts from here on count as full: worn sticks rarely reach 1.</summary>
    public const float FullTilt = 0.95f;

    /// <summary>
    /// The slide for a stick reading (x right, y down, as the window library reports it, each −1 … 1):
    /// the way (y up, unit length; zero at rest) and the speed (0 … 1 of the keys' slide).
    /// </summary>
    public static (Vector2 Direction, float Speed) Map(float x, float y)
    {
        if (!float.IsFinite(x) || !float.IsFinite(y)) return (Vector2.Zero, 0f);
        var v = new Vector2(x, -y);
        float tilt = v.Length();
        if (tilt <= DeadZone) return (Vector2.Zero, 0f);
        float speed = MathF.Min(1f, (tilt - DeadZone) / (FullTilt - DeadZone));
        return (v / tilt, speed);
    }
}
