using System.Globalization;
using System.Text;

namespace Vorlask.Platform;

/// <summary>
/// One file per key in the data folder, written so that no crash, kill or damaged file costs the player a
/// record: a write goes to a temporary file that is flushed and renamed over the record, and the folder is
/// flushed after it. Before that, the copy being replaced becomes "key.bak" — only if it passes the key's
/// check, and itself through a flushed temporary file and a rename, so the backup is always whole. A record
/// that fails its check is moved aside under a new name (never deleted, never overwritten) and the last good
/// copy is loaded. Temporary files left by a crash are removed when the store opens.
/// </summary>
public sealed class FileSaveStore : ISaveStore
{
    private const string MainExt = ".txt";
    private const string BackupExt = ".bak";
    private const string TempExt = ".tmp";
    private const string AsideMark = ".bad-";
    private const int MaxEncodedKey = 180;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly ILog? _log;
    private readonly IWallClock? _clock;
    private readonly Dictionary<string, Func<string, bool>> _validators = new(StringComparer.Ordinal);
    // The bytes known to be in each record file (written or loaded and checked here), so a save need not re-check them.
    private readonly Dictionary<string, byte[]> _known = new(StringComparer.Ordinal);

    public FileSaveStore(string folder, ILog? log = null, IWallClock? clock = null)
    {
        Folder = Path.GetFullPath(folder);
        _log = log;
        _clock = clock;
        CleanTemporaries();
    }

    public string Folder { get; }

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
        if (!TryPaths(key, out var main, out var bak, out _)) return null;
        _validators[key] = isValid;
        _known.Remove(key);

        bool hadMain = File.Exists(main);
        if (hadMain)
        {
            if (TryRead(main, isValid, out var text, out var bytes))
            {
                _known[key] = bytes;
                LastLoadOutcome = LoadOutcome.Loaded;
                return text;
            }
            SetAside(main, "damaged record");
        }
        bool hadBak = File.Exists(bak);
        if (hadBak)
        {
            if (TryRead(bak, isValid, out var text, out _))
            {
                _log?.Info("save: loaded the last good copy of \"" + key + "\"");
                LastLoadOutcome = LoadOutcome.LoadedBackup;
                return text;
            }
            SetAside(bak, "damaged backup");
        }
        LastLoadOutcome = hadMain || hadBak ? LoadOutcome.Unreadable : LoadOutcome.Nothing;
        return null;
    }

    public bool Save(string key, string value)
    {
        if (!TryPaths(key, out var main, out var bak, out var tmp))
        {
            _log?.Error("save: refused key \"" + key + "\"");
            return false;
        }
        var bakTmp = bak + TempExt;
        try
        {
            Directory.CreateDirectory(Folder);
            var bytes = StrictUtf8.GetBytes(value);
            WriteFlushed(tmp, bytes);
            if (File.Exists(main)) KeepAsBackup(key, main, bak, bakTmp);
            // One rename: whatever happens, the record's name holds either the old or the new copy.
            File.Move(tmp, main, overwrite: true);
            _known[key] = bytes;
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
        _known.Remove(key);
    }

    /// <summary>The copy about to be replaced becomes the backup if, and only if, it is sound.</summary>
    private void KeepAsBackup(string key, string main, string bak, string bakTmp)
    {
        byte[] current;
        try { current = File.ReadAllBytes(main); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error("save: could not read " + Path.GetFileName(main) + ": " + e.Message);
            return;
        }
        bool sound = _known.TryGetValue(key, out var known) && current.AsSpan().SequenceEqual(known);
        if (!sound)
        {
            var check = _validators.TryGetValue(key, out var v) ? v : static _ => true;
            sound = TryDecode(current, out var text) && check(text);
        }
        if (!sound)
        {
            SetAside(main, "damaged record");
            return;
        }
        WriteFlushed(bakTmp, current);
        File.Move(bakTmp, bak, overwrite: true);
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

    private bool TryRead(string path, Func<string, bool> isValid, out string text, out byte[] bytes)
    {
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error("save: could not read " + Path.GetFileName(path) + ": " + e.Message);
            text = "";
            bytes = Array.Empty<byte>();
            return false;
        }
        return TryDecode(bytes, out text) && isValid(text);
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

    /// <summary>Removes what a crash mid-save left behind: the store's own temporary files only.</summary>
    private void CleanTemporaries()
    {
        string[] files;
        try
        {
            if (!Directory.Exists(Folder)) return;
            files = Directory.GetFiles(Folder, "*" + TempExt);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var f in files)
        {
            var name = Path.GetFileName(f);
            var stem = name.EndsWith(BackupExt + TempExt, StringComparison.Ordinal)
                ? name[..^(BackupExt.Length + TempExt.Length)]
                : name[..^TempExt.Length];
            if (stem.Length == 0 || !IsEncodedKey(stem)) continue;
            TryDelete(f);
            _log?.Info("save: removed " + name + " left by an interrupted save");
        }
    }

    private static bool IsEncodedKey(string stem)
    {
        foreach (char c in stem) if (!IsPlain(c) && c != '~') return false;
        return true;
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
