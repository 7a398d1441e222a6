namespace Vorlask.Platform;

/// <summary>What the primary analytics service answers when asked whether it can run.</summary>
public enum AnalyticsStatus
{
    Available,
    Disabled,
    Missing,
    Failed,
}

/// <summary>
/// The primary analytics service: events with typed parameters, and user properties. Values are passed as
/// text already formatted in the invariant culture.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>
    /// Checks (and repairs) what the service needs. <paramref name="answered"/> hears once, possibly later
    /// and on another thread, whether it can run.
    /// </summary>
    void CheckDependencies(Action<AnalyticsStatus> answered);
    void SetCollectionEnabled(bool enabled);
    void LogEvent(string name);
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters);
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
    void SetUserProperty(string name, string value);
}
