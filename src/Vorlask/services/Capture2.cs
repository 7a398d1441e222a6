namespace Vorlask;

/// <summary>
/// Debug tool: while Space is held, each drawn frame is saved whole as "captureColor.png" in the data folder
/// (replacing the last one: the name is the tool's own). Only with the debug tools on.
/// </summary>
public sealed class Capture2
{
    public const string FILE_NAME = "captureColor.png";

    private bool _pending;

    /// <summary>Where the pictures go, or null when the game has no data folder or the tools are off.</summary>
    public static string? PathFor(MainController hub, string? dataPath) =>
        hub.IsDebug && !string.IsNullOrEmpty(dataPath) ? Path.Combine(dataPath, FILE_NAME) : null;

    /// <summary>Called by the host once a frame with the Space key's state; one picture in flight at a time.</summary>
    public void Update(bool spaceHeld)
    {
        if (!spaceHeld || _pending) return;
        var engine = Engine.CurrentOrNull;
        var hub = MainController.InstanceOrNull;
        if (engine == null || hub == null) return;
        var path = PathFor(hub, engine.Seams.DataPath);
        if (path == null) return;
        _pending = true;
        engine.Seams.ScreenCapture.RequestCapture(new ScreenCaptureRequest(path, 0, 0, 0, 0, _ => _pending = false));
    }
}
