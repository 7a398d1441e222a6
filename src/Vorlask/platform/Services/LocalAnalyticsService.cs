using System.Globalization;
using System.Text;

namespace Vorlask.Platform;

/// <summary>
/// The desktop's primary analytics: nothing leaves the machine. Its dependency check answers "available" from a
/// worker thread, as a real service answers; every event and property becomes a line in the local event log
/// and in the debug log.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    private readonly EventLogFile? _file;
    private readonly ILog? _log;
    private readonly IWallClock _clock;
    private bool _collecting;

    public LocalAnalyticsService(EventLogFile? file, ILog? log, IWallClock clock)
    {
        _file = file;
        _log = log;
        _clock = clock;
    }

    /// <summary>How long the worker takes to answer (tests of a late answer); none unless told.</summary>
    public TimeSpan AnswerDelay { get; init; }

    public void CheckDependencies(Action<AnalyticsStatus> answered)
    {
        if (AnswerDelay <= TimeSpan.Zero)
        {
            ThreadPool.QueueUserWorkItem(static a => a(AnalyticsStatus.Available), answered, preferLocal: false);
            return;
        }
        var delay = AnswerDelay;
        ThreadPool.QueueUserWorkItem(a =>
        {
            Thread.Sleep(delay);
            a(AnalyticsStatus.Available);
        }, answered, preferLocal: false);
    }

    public void SetCollectionEnabled(bool enabled) => _collecting = enabled;

    public void LogEvent(string name) => Write(Line(name).ToString());

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        var line = Line(name);
        for (int i = 0; i < parameters.Count; i++) line.Append(' ').Append(parameters[i].Key).Append('=').Append(parameters[i].Value);
        Write(line.ToString());
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var line = Line(name);
        for (int i = 0; i < parameters.Count; i++) line.Append(' ').Append(parameters[i].Name).Append('=').Append(parameters[i].ValueText);
        Write(line.ToString());
    }

    public void SetUserProperty(string name, string value) => Write(Line("property").Append(' ').Append(name).Append('=').Append(value).ToString());

    private StringBuilder Line(string name) =>
        new StringBuilder(_clock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture)).Append(" primary ").Append(name);

    private void Write(string line)
    {
        if (!_collecting) return;
        _file?.Write(line);
        _log?.Info("event: " + line);
    }
}
