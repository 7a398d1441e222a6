using Raylib_cs;

namespace Vorlask.Desktop;

/// <summary>The first gamepad, read once a frame; with none connected, one question a frame and nothing more.</summary>
internal sealed class Gamepad
{
    private const int Pad = 0;

    public bool Present { get; private set; }

    public void Poll() => Present = Raylib.IsGamepadAvailable(Pad);

    /// <summary>Start was pressed this frame (it pauses like Esc).</summary>
    public bool StartPressed => Present && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.MiddleRight);

    /// <summary>The left stick as a slide (see <see cref="GamepadStick"/>).</summary>
    public (Vector2 Direction, float Speed) Stick => Present
        ? GamepadStick.Map(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY))
        : (Vector2.Zero, 0f);
}
