using Raylib_cs;

namespace Vorlask.Desktop;

/// <summary>The system clipboard, through the window library (it needs the window to be open).</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string? GetText() => Raylib.IsWindowReady() ? Raylib.GetClipboardText_() : null;

    public void SetText(string text)
    {
        if (Raylib.IsWindowReady()) Raylib.SetClipboardText(text);
    }
}
