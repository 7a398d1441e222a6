using System.Numerics;

namespace Vorlask.Platform;

/// <summary>
/// The primary pointer as the game sees it: position in the game's screen pixels, origin bottom-left, y up.
/// Hosts feed <see cref="VirtualPointer"/>; the frame samples it once so a press and release inside
/// one frame are both seen.
/// </summary>
public sealed class PointerState
{
    public bool IsDown { get; private set; }
    public bool PressedThisFrame { get; private set; }
    public bool ReleasedThisFrame { get; private set; }
    public Vector2 Position { get; private set; }

    internal void Sample(VirtualPointer source, Vector2 scale)
    {
        PressedThisFrame = source.TakePressed();
        ReleasedThisFrame = source.TakeReleased();
        IsDown = source.IsDown;
        Position = source.Position * scale;
    }
}

/// <summary>What hosts, scripts, keys and the autopilot drive. Edges are latched until the next frame samples them.</summary>
public sealed class VirtualPointer
{
    private bool _pressed;
    private bool _released;

    public bool IsDown { get; private set; }
    public Vector2 Position { get; private set; }

    public void Down(Vector2 position)
    {
        Position = position;
        if (IsDown) return;
        IsDown = true;
        _pressed = true;
    }

    public void Move(Vector2 position) => Position = position;

    public void Up()
    {
        if (!IsDown) return;
        IsDown = false;
        _released = true;
    }

    public void Up(Vector2 position)
    {
        Position = position;
        Up();
    }

    internal bool TakePressed() { bool p = _pressed; _pressed = false; return p; }
    internal bool TakeReleased() { bool r = _released; _released = false; return r; }
}
