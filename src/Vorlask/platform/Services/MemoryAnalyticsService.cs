/*
 * Each LogEvent overload builds an AnalyticsEvent and passes it to Add, which stores it and then,
 * with Echo set, writes it as one line. Logging does not check IsReady, so events sent before
 * Start are kept too.
 */
namespace Vorlask.Platform;

/// <summary>Keeps every event in memory (tests read it; the desktop can print it). Starts at once.</summary>
public sealed class MemoryAnalyticsService : IAnalyticsService
{
    /// <summary>
    /// Shared by the events without parameters; being empty, it has nothing to change.
    /// </summary>
    private static readonly KeyValuePair<string, string>[] None = Array.Empty<KeyValuePair<string, string>>();

    public List<AnalyticsEvent> Events { get; } = new();
    public Dictionary<string, string> UserProperties { get; } = new(StringComparer.Ordinal);
    /// <summary>Also writes each event to this log when set.</summary>
    public ILog? Echo { get; set; }
    public bool IsReady { get; private set; }

    public void Start(Action<bool> ready)
    {
        IsReady = true;
        ready(true);
    }

    public void LogEvent(string name) => Add(new AnalyticsEvent(name, None));

    public void LogEvent(string name, string parameter, string value) =>
        Add(new AnalyticsEvent(name, new[] { new KeyValuePair<string, string>(parameter, value) }));

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        // Copied so that a caller reusing its list later can't alter the stored event.
        var copy = new KeyValuePair<string, string>[parameters.Count];
        for (int i = 0; i < copy.Length; i++) copy[i] = parameters[i];
        Add(new AnalyticsEvent(name, copy));
    }

    /// <summary>
    /// A later value for the same name replaces the earlier one.
    /// </summary>
    public void SetUserProperty(string name, string value) => UserProperties[name] = value;

    public int Count(string name)
    {
        int n = 0;
        foreach (var e in Events) if (e.Name == name) n++;
        return n;
    }

    private void Add(AnalyticsEvent e)
    {
        Events.Add(e);
        if (Echo != null)
        {
            // An event "win" with level 3 gives "event win level=3".
            var line = "event " + e.Name;
            foreach (var p in e.Parameters) line += " " + p.Key + "=" + p.Value;
            Echo.Info(line);
        }
    }
}
