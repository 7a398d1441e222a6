using System.Globalization;
using System.Reflection;
using System.Text;

namespace Vorlask;

/// <summary>
/// The report a caught failure leaves in the data folder: the version, the time, the exception and the last
/// frames, and whether the progress was saved. The next launch tells the player once and keeps the report
/// under its seen name; both names are the game's own, and an older report under them is replaced.
/// </summary>
public static class CrashReport
{
    public const string FileName = "crash-report.txt";
    public const string SeenFileName = "crash-report.seen.txt";
    public const string Heading = "VORLASK crash report";
    private const string ProgressLine = "progress: ";
    // A report is a few kilobytes; a file far bigger under the name is not read.
    private const long MaxReadBytes = 1 << 20;

    public static string Version =>
        typeof(CrashReport).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(CrashReport).Assembly.GetName().Version?.ToString() ?? "unknown";

    public static string Describe(WholeSave save) => save switch
    {
        WholeSave.Saved => "saved",
        WholeSave.NotWhole => "not saved: the record gathered after the failure did not pass its check; the last good save was kept",
        WholeSave.WriteFailed => "not saved: the record could not be written; the last good save was kept",
        WholeSave.NotStarted => "not saved: start-up had not finished; the last good save was kept",
        _ => "not saved: the tutorial was running; the last good save was kept",
    };

    public static string Compose(DateTime utc, Exception failure, FrameJournal? journal, WholeSave save)
    {
        var sb = new StringBuilder(16 * 1024);
        sb.Append(Heading).Append('\n');
        sb.Append("version: ").Append(Version).Append('\n');
        sb.Append("time: ").Append(utc.ToUniversalTime().ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture)).Append('\n');
        sb.Append(ProgressLine).Append(Describe(save)).Append('\n');
        sb.Append('\n').Append(failure.ToString()).Append('\n');
        if (journal != null)
        {
            sb.Append("\nlast frames (oldest first, ").Append(journal.Frames.ToString(CultureInfo.InvariantCulture)).Append(" in all):\n");
            journal.WriteTo(sb);
        }
        return sb.ToString();
    }

    /// <summary>Writes the report into the folder; the path, or null with the reason.</summary>
    public static string? Write(string folder, string text, out string error)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            File.WriteAllText(path, text, new UTF8Encoding(false));
            error = "";
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// True when the folder holds a report no launch has told of yet; it is then moved to its seen name, so
    /// the player hears of it once. <paramref name="progressSaved"/> says whether that session's progress
    /// was saved; <paramref name="path"/> is where the report now is.
    /// </summary>
    public static bool TakeUnseen(string? folder, out bool progressSaved, out string path)
    {
        progressSaved = false;
        path = "";
        if (string.IsNullOrEmpty(folder)) return false;
        string report = Path.Combine(folder, FileName);
        try
        {
            var info = new FileInfo(report);
            if (!info.Exists) return false;
            if (info.Length <= MaxReadBytes)
            {
                using var reader = new StreamReader(report);
                for (int i = 0; i < 8 && reader.ReadLine() is { } line; i++)
                    if (line.StartsWith(ProgressLine, StringComparison.Ordinal)) progressSaved = line == ProgressLine + Describe(WholeSave.Saved);
            }
            string seen = Path.Combine(folder, SeenFileName);
            File.Move(report, seen, overwrite: true);
            path = seen;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Cannot be moved (a read-only folder): still told, and left where it is.
            path = report;
        }
        return true;
    }
}
