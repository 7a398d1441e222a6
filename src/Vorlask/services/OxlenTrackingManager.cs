namespace Vorlask;

/// <summary>
/// Sends named events to the analytics services. Placeholder: keeps what was sent in memory.
/// One per application; it lives outside the hub.
/// </summary>
public class OxlenTrackingManager : Component
{
    private static OxlenTrackingManager? s_instance;
    private static Engine? s_instanceEngine;

    private readonly List<KeyValuePair<string, Dictionary<string, string>?>> _sent = new();

    public static OxlenTrackingManager? Instance =>
        s_instance != null && s_instanceEngine == Engine.CurrentOrNull && !s_instance.GameObject.IsDestroyed ? s_instance : null;

    public bool isInited { get; protected set; } = true;

    /// <summary>Every event sent so far, oldest first, with its parameters (none for a bare event).</summary>
    public IReadOnlyList<KeyValuePair<string, Dictionary<string, string>?>> Sent => _sent;

    protected override void Awake()
    {
        if (Instance == null)
        {
            s_instance = this;
            s_instanceEngine = Engine.CurrentOrNull;
        }
    }

    public void LogEvent(string eventName)
    {
        if (!isInited) return;
        _sent.Add(new(eventName, null));
    }

    public void LogEvent(string eventName, Dictionary<string, string> map) => _sent.Add(new(eventName, map));
}
