using Raylib_cs;

namespace Vorlask.Desktop;

/// <summary>
/// The menu's keys: M mutes or unmutes as the sound button does, Tab and Shift+Tab walk the focus frame
/// over the shown menu buttons, and while the frame is up (or the run is paused behind the menu) the arrow
/// keys move it instead of the character; W, A, S and D always steer.
/// </summary>
public static class MenuKeys
{
    /// <summary>Keys read here, for hosts that turn the window's key state into changes themselves.</summary>
    public static readonly KeyboardKey[] Keys =
    {
        KeyboardKey.M, KeyboardKey.Tab, KeyboardKey.LeftShift, KeyboardKey.RightShift,
    };

    /// <summary>Hands the frame's menu keys to the game; true when the arrow keys went to the menu this frame.</summary>
    public static bool Read(InputLatch latch, GameApp app)
    {
        for (int i = latch.Presses((int)KeyboardKey.M); i > 0; i--) app.PressMute();
        bool back = latch.Held((int)KeyboardKey.LeftShift) || latch.Held((int)KeyboardKey.RightShift);
        for (int i = latch.Presses((int)KeyboardKey.Tab); i > 0; i--) app.PressTab(back);
        if (!app.MenuTakesArrows) return false;
        Arrow(latch, app, KeyboardKey.Up, new Vector2(0f, 1f));
        Arrow(latch, app, KeyboardKey.Down, new Vector2(0f, -1f));
        Arrow(latch, app, KeyboardKey.Right, new Vector2(1f, 0f));
        Arrow(latch, app, KeyboardKey.Left, new Vector2(-1f, 0f));
        return true;
    }

    private static void Arrow(InputLatch latch, GameApp app, KeyboardKey key, Vector2 dir)
    {
        for (int i = latch.Presses((int)key); i > 0; i--) app.PressArrow(dir);
    }
}
