namespace Vorlask;

/// <summary>
/// Turns "slide this way" into finger events on the virtual pointer: down at the centre, a steady move
/// every frame while the slide lasts, up when it ends. Keys and the autopilot both use it.
/// </summary>
public sealed class SlideDriver
{
    /// <summary>Finger speed that gives a time scale of about 1 at the normal sensitivity.</summary>
    public const float InchesPerSecond = 1.93f;

    private readonly VirtualPointer _pointer;
    private Vector2 _pos;

    public SlideDriver(VirtualPointer pointer) => _pointer = pointer;

    public bool Sliding { get; private set; }

    /// <summary>Pixels the finger moves in a frame of this length at <paramref name="dpi"/> and a speed factor:
    /// the slide keeps its real-time speed when frames run long or short.</summary>
    public static float Pixels(float dpi, double frameSeconds, float speed = 1f) =>
        (float)(InchesPerSecond * dpi * frameSeconds * speed);

    /// <summary>One frame: <paramref name="direction"/> zero lifts the finger, otherwise it slides (y up).</summary>
    public void Step(Vector2 direction, float pixelsPerFrame, int viewWidth, int viewHeight)
    {
        if (direction == Vector2.Zero)
        {
            Release();
            return;
        }
        var dir = Vector2.Normalize(direction);
        var extent = new Vector2(viewWidth, viewHeight);
        if (!Sliding)
        {
            // Put the thumb down on the far side so the slide has the whole screen to run.
            _pos = extent * 0.5f - dir * extent * 0.35f;
            _pointer.Down(_pos);
            Sliding = true;
            return;
        }
        var next = _pos + dir * pixelsPerFrame;
        if (next.X < 0 || next.Y < 0 || next.X > viewWidth || next.Y > viewHeight)
        {
            // A phone has edges too: lift here, and the next frame puts the thumb down again.
            Release();
            return;
        }
        _pos = next;
        _pointer.Move(_pos);
    }

    public void Release()
    {
        if (!Sliding) return;
        _pointer.Up(_pos);
        Sliding = false;
    }
}
