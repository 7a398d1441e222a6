namespace Vorlask.Platform;

/// <summary>Event tracking. Values are passed as text already formatted in the invariant culture.</summary>
public interface IAnalyticsService
{
    bool IsReady { get; }
    /// <summary>Starts the service; <paramref name="ready"/> hears whether it came up.</summary>
    void Start(Action<bool> ready);
    void LogEvent(string name);
    void LogEvent(string name, string parameter, string value);
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters);
    void SetUserProperty(string name, string value);
}
