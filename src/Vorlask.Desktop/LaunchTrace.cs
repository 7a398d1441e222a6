using System.Diagnostics;

namespace Vorlask.Desktop;

/// <summary>
/// With VORLASK_LAUNCH_TRACE=1, one line per launch step: milliseconds since the process started and since
/// the previous step. Otherwise it costs nothing, so the marks can stay in the launch path.
/// </summary>
public static class LaunchTrace
{
    public static readonly bool On = Environment.GetEnvironmentVariable("VORLASK_LAUNCH_TRACE") == "1";
    private static DateTime _processStart;
    private static long _last;

    public static void Mark(string step)
    {
        if (!On) return;
        long now = Stopwatch.GetTimestamp();
        if (_last == 0) _processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        double total = (DateTime.UtcNow - _processStart).TotalMilliseconds;
        double since = _last == 0 ? 0 : Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
        Console.Error.WriteLine("launch-trace: " + total.ToString("0.0") + " ms  +" + since.ToString("0.0") + "  " + step);
    }
}
