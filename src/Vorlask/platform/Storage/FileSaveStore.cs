using System.Globalization;
using System.Text;

namespace Vorlask.Platform;

/// <summary>
/// One file per key in the data folder, written so that no crash, kill or damaged file costs the player a
/// record: a write goes to a temporary file that is flushed and renamed over the record, and the folder is
/// flushed after it. Before that, the copy being replaced becomes "key.bak" — only if it passes the key's
/// check, and itself through a flushed temporary file and a rename, so the backup is always whole. A record
/// that fails its check is moved aside under a new name (never deleted, never overwritten) and the last good
/// copy is loaded; one the game may not read (permissions, a failing disk) is left where it is and never
/// written over. Only text that passes the key's check is written. The temporary files a crash left behind are
/// removed the first time their key is used: only those exact names, nothing else in the folder.
/// </summary>
public sealed class FileSaveStore : ISaveStore
{
    private const string MainExt = ".txt";
    private const string BackupExt = ".bak";
    private const string TempExt = ".tmp";
    private const string AsideMark = ".bad-";
    private const int MaxEncodedKey = 180;
    /// <summary>Our records are kilobytes; a larger file is not one of ours and is never read into memory.</summary>
    public const int MaxRecordBytes = 4 << 20;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly ILog? _log;
    private readonly IWallClock? _clock;
    private readonly Dictionary<string, Func<string, bool>> _validators = new(StringComparer.Ordinal);
    // Keys whose leftover temporaries have been looked for, and keys whose backup is known to be sound.
    private readonly HashSet<string> _cleaned = new(StringComparer.Ordinal);
    private readonly HashSet<string> _soundBackup = new(StringComparer.Ordinal);

    public FileSaveStore(string folder, ILog? log = null, IWallClock? clock = null, bool canWrite = true)
    {
        Folder = Path.GetFullPath(folder);
        _log = log;
        _clock = clock;
        CanWrite = canWrite;
    }

    public string Folder { get; }

    /// <summary>False when the folder refused a file at start-up: saves are still tried, and fail until it takes one.</summary>
    public bool CanWrite { get; }

    /// <summary>How a file is opened for reading; tests stand in a refusal here (root may read anything).</summary>
    internal Func<string, FileStream> OpenRead { get; set; } = static path =>
        new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.SequentialScan);

    public LoadOutcome LastLoadOutcome { get; private set; }

    /// <summary>The names the last load moved damaged copies to (empty when nothing was wrong).</summary>
    public IReadOnlyList<string> LastKeptAside => _keptAside;
    private readonly List<string> _keptAside = new();

    /// <summary>
    /// A copy exists: the record, its backup, or a damaged copy kept aside. The last counts too: whoever
    /// has one has played here, and a first launch must never begin over their progress.
    /// </summary>
    public bool Exists(string key)
    {
        if (!TryPaths(key, out var main, out var bak, out _)) return false;
        if (File.Exists(main) || File.Exists(bak)) return true;
        try
        {
            var stem = Path.GetFileName(main[..^MainExt.Length]);
            return Directory.Exists(Folder) &&
                   (Directory.EnumerateFiles(Folder, stem + MainExt + AsideMark + "*").Any() ||
                    Directory.EnumerateFiles(Folder, stem + BackupExt + AsideMark + "*").Any());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Loads with the check the key was last loaded with (none for a key never checked).</summary>
    public string? Load(string key) =>
        LoadValidated(key, _validators.TryGetValue(key, out var check) ? check : static _ => true);

    public string? LoadValidated(string key, Func<string, bool> isValid)
    {
        _keptAside.Clear();
        LastLoadOutcome = LoadOutcome.Nothing;
        if (!TryPaths(key, out var main, out var bak, out var tmp)) return null;
        _validators[key] = isValid;
        _soundBackup.Remove(key);
        CleanTemporaries(key, tmp, bak + TempExt);

        bool cannotRead = false;
        var first = ReadCopy(main, isValid, out var text);
        if (first == Copy.Sound)
        {
            LastLoadOutcome = LoadOutcome.Loaded;
            return text;
        }
        if (first == Copy.Damaged) SetAside(main, "damaged record");
        if (first == Copy.CannotRead)
        {
            cannotRead = true;
            _log?.Error("save: " + Path.GetFileName(main) + " cannot be read; it is left as it is and not written over");
        }

        var second = ReadCopy(bak, isValid, out text);
        if (second == Copy.Sound)
        {
            _soundBackup.Add(key);
            _log?.Info("save: loaded the last good copy of \"" + key + "\"");
            LastLoadOutcome = cannotRead ? LoadOutcome.CannotRead : LoadOutcome.LoadedBackup;
            return text;
        }
        if (second == Copy.Damaged) SetAside(bak, "damaged backup");
        if (second == Copy.CannotRead)
        {
            cannotRead = true;
            _log?.Error("save: " + Path.GetFileName(bak) + " cannot be read; it is left as it is");
        }
        LastLoadOutcome = cannotRead ? LoadOutcome.CannotRead
            : first != Copy.Missing || second != Copy.Missing ? LoadOutcome.Unreadable : LoadOutcome.Nothing;
        return null;
    }

    public bool Save(string key, string value)
    {
        if (!TryPaths(key, out var main, out var bak, out var tmp))
        {
            _log?.Error("save: refused key \"" + key + "\"");
            return false;
        }
        // Only what would load again may become the record (and, later, the backup).
        if (_validators.TryGetValue(key, out var check) && !check(value))
        {
            _log?.Error("save: refused to store \"" + key + "\": the text fails its own check");
            return false;
        }
        var bakTmp = bak + TempExt;
        CleanTemporaries(key, tmp, bakTmp);
        try
        {
            Directory.CreateDirectory(Folder);
            var bytes = StrictUtf8.GetBytes(value);
            WriteFlushed(tmp, bytes);
            if (File.Exists(main) && !KeepAsBackup(key, main, bak, bakTmp))
            {
                TryDelete(tmp);
                return false;
            }
            // One rename: whatever happens, the record's name holds either the old or the new copy.
            File.Move(tmp, main, overwrite: true);
            FolderSync.Sync(Folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EncoderFallbackException)
        {
            _log?.Error("save: could not write \"" + key + "\": " + e.Message);
            TryDelete(tmp);
            TryDelete(bakTmp);
            return false;
        }
    }

    public void Delete(string key)
    {
        if (!TryPaths(key, out var main, out var bak, out var tmp)) return;
        TryDelete(main); TryDelete(bak); TryDelete(tmp); TryDelete(bak + TempExt);
        _soundBackup.Remove(key);
    }

    /// <summary>
    /// The copy about to be replaced becomes the backup if, and only if, it passes the key's check; a damaged
    /// backup it would replace is kept aside first. False when the record cannot be read: it is not ours to
    /// write over.
    /// </summary>
    private bool KeepAsBackup(string key, string main, string bak, string bakTmp)
    {
        var check = _validators.TryGetValue(key, out var v) ? v : static _ => true;
        var state = ReadCopy(main, check, out _, out var current);
        if (state == Copy.CannotRead)
        {
            _log?.Error("save: " + Path.GetFileName(main) + " cannot be read; it is not written over");
            return false;
        }
        if (state == Copy.Missing) return true;
        if (state == Copy.Damaged)
        {
            SetAside(main, "damaged record");
            return true;
        }
        if (!_soundBackup.Contains(key))
        {
            var old = ReadCopy(bak, check, out _);
            if (old == Copy.Damaged) SetAside(bak, "damaged backup");
            if (old == Copy.CannotRead)
            {
                // Not ours to replace: the new record goes in without a fresh backup.
                _log?.Error("save: " + Path.GetFileName(bak) + " cannot be read; it is left as it is");
                return true;
            }
        }
        WriteFlushed(bakTmp, current);
        File.Move(bakTmp, bak, overwrite: true);
        _soundBackup.Add(key);
        return true;
    }

    private static void WriteFlushed(string path, byte[] bytes)
    {
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None);
        fs.Write(bytes, 0, bytes.Length);
        fs.Flush(flushToDisk: true);
    }

    /// <summary>
    /// The file name a key is stored under: letters, digits, '_' and '-' stand for themselves; every other
    /// character becomes '~' and the hex of its UTF-8 bytes, so no key can name a folder or a parent.
    /// Null for keys that cannot be stored (empty or too long).
    /// </summary>
    public static string? EncodeKey(string key)
    {
        if (string.IsNullOrEmpty(key)) return null;
        var sb = new StringBuilder(key.Length + 8);
        Span<byte> buf = stackalloc byte[4];
        for (int i = 0; i < key.Length; i++)
        {
            char c = key[i];
            if (IsPlain(c))
            {
                sb.Append(c);
                continue;
            }
            int n;
            if (char.IsHighSurrogate(c) && i + 1 < key.Length && char.IsLowSurrogate(key[i + 1]))
            {
                n = Encoding.UTF8.GetBytes(key.AsSpan(i, 2), buf);
                i++;
            }
            else n = Encoding.UTF8.GetBytes(key.AsSpan(i, 1), buf);
            for (int b = 0; b < n; b++) sb.Append('~').Append(buf[b].ToString("X2", CultureInfo.InvariantCulture));
        }
        return sb.Length > MaxEncodedKey ? null : sb.ToString();
    }

    private static bool IsPlain(char c) => c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '_' or '-';

    /// <summary>The file the current copy of a key lives in (null for a refused key).</summary>
    public string? PathOf(string key) => TryPaths(key, out var main, out _, out _) ? main : null;

    private bool TryPaths(string key, out string main, out string bak, out string tmp)
    {
        var name = EncodeKey(key);
        if (name == null) { main = bak = tmp = ""; return false; }
        var stem = Path.Combine(Folder, name);
        main = stem + MainExt;
        bak = stem + BackupExt;
        tmp = stem + TempExt;
        return true;
    }

    private enum Copy { Missing, Sound, Damaged, CannotRead }

    private Copy ReadCopy(string path, Func<string, bool> isValid, out string text) => ReadCopy(path, isValid, out text, out _);

    /// <summary>
    /// Reads one copy and checks it. A file too large to be ours is damage, found without reading it; a file
    /// that exists but may not be opened or read is <see cref="Copy.CannotRead"/>, which is not damage.
    /// </summary>
    private Copy ReadCopy(string path, Func<string, bool> isValid, out string text, out byte[] bytes)
    {
        text = "";
        bytes = Array.Empty<byte>();
        if (!File.Exists(path)) return Copy.Missing;
        try
        {
            using var fs = OpenRead(path);
            long length = fs.Length;
            if (length > MaxRecordBytes)
            {
                _log?.Error("save: " + Path.GetFileName(path) + " is " + GameMath.Invariant(length) + " bytes, far beyond any record");
                return Copy.Damaged;
            }
            var buf = new byte[(int)length];
            int n = 0;
            while (n < buf.Length)
            {
                int got = fs.Read(buf, n, buf.Length - n);
                if (got == 0) break;
                n += got;
            }
            // One byte more than it said means it is still growing: not a record at rest.
            if (n < buf.Length || fs.ReadByte() >= 0) return Copy.Damaged;
            bytes = buf;
        }
        catch (FileNotFoundException) { return Copy.Missing; }
        catch (DirectoryNotFoundException) { return Copy.Missing; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error("save: could not read " + Path.GetFileName(path) + ": " + e.Message);
            return Copy.CannotRead;
        }
        return TryDecode(bytes, out text) && isValid(text) ? Copy.Sound : Copy.Damaged;
    }

    private static bool TryDecode(byte[] bytes, out string text)
    {
        try
        {
            text = StrictUtf8.GetString(bytes);
            if (text.Length > 0 && text[0] == '\uFEFF') text = text.Substring(1);
            return true;
        }
        catch (DecoderFallbackException)
        {
            text = "";
            return false;
        }
    }

    /// <summary>Moves a damaged copy to a name of its own; an existing kept-aside file is never replaced.</summary>
    private void SetAside(string path, string why)
    {
        var now = _clock?.UtcNow ?? DateTime.UtcNow;
        var stem = path + AsideMark + now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        for (int n = 0; n < 1000; n++)
        {
            var target = n == 0 ? stem : stem + "-" + GameMath.Invariant(n);
            if (File.Exists(target)) continue;
            try
            {
                File.Move(path, target, overwrite: false);
                FolderSync.Sync(Folder);
                _keptAside.Add(Path.GetFileName(target));
                _log?.Error("save: " + why + " kept aside as " + Path.GetFileName(target));
                return;
            }
            catch (IOException) when (File.Exists(target) && File.Exists(path))
            {
                // taken meanwhile: try the next name
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log?.Error("save: could not set aside " + Path.GetFileName(path) + ": " + e.Message);
                return;
            }
        }
    }

    /// <summary>Removes what a crash mid-save of this key left behind: its two temporary names, nothing else.</summary>
    private void CleanTemporaries(string key, string tmp, string bakTmp)
    {
        if (!_cleaned.Add(key)) return;
        foreach (var f in new[] { tmp, bakTmp })
        {
            if (!File.Exists(f)) continue;
            TryDelete(f);
            _log?.Info("save: removed " + Path.GetFileName(f) + " left by an interrupted save");
        }
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
