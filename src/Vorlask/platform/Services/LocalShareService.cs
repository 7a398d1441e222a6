namespace Vorlask.Platform;

/// <summary>
/// Sharing on a machine without a share sheet: the text goes to the clipboard, the picture stays where it was
/// written, and the last share is kept for tests and the host.
/// </summary>
public sealed class LocalShareService : IShareService
{
    private readonly IClipboard? _clipboard;
    private readonly ILog? _log;

    public LocalShareService(IClipboard? clipboard = null, ILog? log = null)
    {
        _clipboard = clipboard;
        _log = log;
    }

    public string? LastText { get; private set; }
    public string? LastPicturePath { get; private set; }
    public int ShareCount { get; private set; }

    public void Share(string text, string? picturePath, Action<bool>? done)
    {
        LastText = text;
        LastPicturePath = picturePath;
        ShareCount++;
        _clipboard?.SetText(text);
        _log?.Info("share: text copied" + (picturePath != null ? ", picture at " + picturePath : ""));
        done?.Invoke(true);
    }
}
