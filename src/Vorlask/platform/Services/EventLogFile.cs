using System.Text;

namespace Vorlask.Platform;

/// <summary>
/// The local event log: one line per event in "events.log" in the data folder. It stays small: when a line
/// would take it past <see cref="MaxBytes"/> the file becomes "events.old.log" (replacing the older copy) and a
/// new one begins. These two names are the only files it writes or replaces. A folder that refuses the file is
/// said once in the debug log; events then go to the debug log only.
/// </summary>
public sealed class EventLogFile
{
    public const string FileName = "events.log";
    public const string OldFileName = "events.old.log";
    public const int DefaultMaxBytes = 256 * 1024;
    private const int MaxLineChars = 2000;

    private readonly object _gate = new();
    private readonly ILog? _log;
    private long _length = -1;
    private bool _broken;

    public EventLogFile(string folder, ILog? log = null, int maxBytes = DefaultMaxBytes)
    {
        Path = System.IO.Path.Combine(folder, FileName);
        OldPath = System.IO.Path.Combine(folder, OldFileName);
        MaxBytes = Math.Max(1024, maxBytes);
        _log = log;
    }

    public string Path { get; }
    public string OldPath { get; }
    public int MaxBytes { get; }

    public void Write(string line)
    {
        if (line.Length > MaxLineChars) line = line.Substring(0, MaxLineChars);
        byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
        lock (_gate)
        {
            if (_broken) return;
            try
            {
                if (_length < 0) _length = File.Exists(Path) ? new FileInfo(Path).Length : 0;
                if (_length > 0 && _length + bytes.Length > MaxBytes)
                {
                    File.Move(Path, OldPath, overwrite: true);
                    _length = 0;
                }
                using (var fs = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read))
                    fs.Write(bytes, 0, bytes.Length);
                _length += bytes.Length;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _broken = true;
                _log?.Error("event log: could not write " + Path + " (" + e.Message + "); events go to the debug log only");
            }
        }
    }
}
