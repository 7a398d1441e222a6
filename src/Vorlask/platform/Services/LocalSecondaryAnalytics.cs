/*
 * Turns each event, ad impression and user attribute into one line of text, which Write stamps
 * with the UTC time and passes to the event log file and the debug log, skipping whichever is
 * null. Lines are written whether or not Initialize was called.
 */
using System.Globalization;

namespace Vorlask.Platform;

/// <summary>The desktop's second analytics service: lines in the local event log and the debug log, nothing sent.</summary>
public sealed class LocalSecondaryAnalytics : ISecondaryAnalytics
{
    private readonly EventLogFile? _file;
    private readonly ILog? _log;
    private readonly IWallClock _clock;

    public LocalSecondaryAnalytics(EventLogFile? file, ILog? log, IWallClock clock)
    {
        _file = file;
        _log = log;
        _clock = clock;
    }

    public void Initialize() { }

    public void CustomEvent(string name, string? data) => Write(name + (string.IsNullOrEmpty(data) ? "" : " " + data));

    /// <summary>
    /// Round-trip format in the invariant culture keeps a decimal point under any system locale:
    /// 0.0125 is written as "0.0125".
    /// </summary>
    public void AdEvent(string adType, string provider, string unitId, double revenue) =>
        Write("ad " + adType + " " + provider + " " + unitId + " " + revenue.ToString("R", CultureInfo.InvariantCulture));

    public void SetUserAttribute(string name, string value) => Write("attribute " + name + "=" + value);

    private void Write(string text)
    {
        string line = _clock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture) + " secondary " + text;
        _file?.Write(line);
        _log?.Info("event: " + line);
    }
}
