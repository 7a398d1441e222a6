namespace Vorlask.Platform;

/// <summary>
/// The primary analytics service kept in memory, for tests and headless runs. It answers "available" at once
/// unless told to hold its answer (<see cref="HoldAnswer"/>) for the test to give with <see cref="Respond"/>,
/// from whatever thread it likes.
/// </summary>
public sealed class MemoryAnalyticsService : IAnalyticsService
{
    private static readonly KeyValuePair<string, string>[] None = Array.Empty<KeyValuePair<string, string>>();
    private Action<AnalyticsStatus>? _pending;

    public List<AnalyticsEvent> Events { get; } = new();
    public Dictionary<string, string> UserProperties { get; } = new(StringComparer.Ordinal);
    /// <summary>What the dependency check answers.</summary>
    public AnalyticsStatus Status { get; set; } = AnalyticsStatus.Available;
    /// <summary>Keep the answer until <see cref="Respond"/>.</summary>
    public bool HoldAnswer { get; set; }
    public bool CollectionEnabled { get; private set; }
    public int Checks { get; private set; }

    public void CheckDependencies(Action<AnalyticsStatus> answered)
    {
        Checks++;
        if (HoldAnswer) _pending = answered;
        else answered(Status);
    }

    /// <summary>Gives the held answer, on the calling thread.</summary>
    public void Respond()
    {
        var answer = _pending;
        _pending = null;
        answer?.Invoke(Status);
    }

    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string name) => Events.Add(new AnalyticsEvent(name, None));

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        var copy = new KeyValuePair<string, string>[parameters.Count];
        for (int i = 0; i < copy.Length; i++) copy[i] = parameters[i];
        Events.Add(new AnalyticsEvent(name, copy));
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var typed = new AnalyticsParameter[parameters.Count];
        var text = new KeyValuePair<string, string>[parameters.Count];
        for (int i = 0; i < typed.Length; i++)
        {
            typed[i] = parameters[i];
            text[i] = new(typed[i].Name, typed[i].ValueText);
        }
        Events.Add(new AnalyticsEvent(name, text, typed));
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
}
