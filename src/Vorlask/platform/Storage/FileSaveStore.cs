using System.Globalization;
using System.Text;

namespace Vorlask.Platform;

/// <summary>
/// One file per key in the data folder. A write goes to a temporary file that is flushed to disk and then
/// renamed over the record, and the copy it replaces stays as "key.bak". A record that cannot be read, or that
/// its reader calls damaged, is renamed aside with a timestamp (never deleted) and the last good copy is
/// loaded, so a broken file never costs the player their progress.
/// </summary>
public sealed class FileSaveStore : ISaveStore
{
    private const string MainExt = ".txt";
    private const string BackupExt = ".bak";
    private const string TempExt = ".tmp";
    private const int MaxEncodedKey = 180;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly ILog? _log;
    private readonly IWallClock? _clock;
    private readonly Dictionary<string, Func<string, bool>> _validators = new(StringComparer.Ordinal);

    public FileSaveStore(string folder, ILog? log = null, IWallClock? clock = null)
    {
        Folder = Path.GetFullPath(folder);
        _log = log;
        _clock = clock;
    }

    public string Folder { get; }

    public bool Exists(string key)
    {
        if (!TryPaths(key, out var main, out var bak, out _)) return false;
        return File.Exists(main) || File.Exists(bak);
    }

    public string? Load(string key) => LoadValidated(key, static _ => true);

    public string? LoadValidated(string key, Func<string, bool> isValid)
    {
        if (!TryPaths(key, out var main, out var bak, out _)) return null;
        _validators[key] = isValid;

        if (File.Exists(main))
        {
            if (TryRead(main, isValid, out var text)) return text;
            SetAside(main, "damaged record");
        }
        if (File.Exists(bak))
        {
            if (TryRead(bak, isValid, out var text))
            {
                _log?.Info("save: loaded the last good copy of \"" + key + "\"");
                return text;
            }
            SetAside(bak, "damaged backup");
        }
        return null;
    }

    public bool Save(string key, string value)
    {
        if (!TryPaths(key, out var main, out var bak, out var tmp))
        {
            _log?.Error("save: refused key \"" + key + "\"");
            return false;
        }
        try
        {
            Directory.CreateDirectory(Folder);
            var bytes = StrictUtf8.GetBytes(value);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            {
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(flushToDisk: true);
            }
            if (File.Exists(main))
            {
                // only a readable copy may become the backup; a damaged one is kept aside instead.
                // Copied, not moved: the record's name never goes missing, and the rename below replaces it
                // in one step, so a crash leaves either the old or the new record under it.
                var check = _validators.TryGetValue(key, out var v) ? v : static _ => true;
                if (TryRead(main, check, out _)) File.Copy(main, bak, overwrite: true);
                else SetAside(main, "damaged record");
            }
            File.Move(tmp, main, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EncoderFallbackException)
        {
            _log?.Error("save: could not write \"" + key + "\": " + e.Message);
            TryDelete(tmp);
            return false;
        }
    }

    public void Delete(string key)
    {
        if (!TryPaths(key, out var main, out var bak, out var tmp)) return;
        TryDelete(main); TryDelete(bak); TryDelete(tmp);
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
            if (c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '_' or '-')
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

    private bool TryRead(string path, Func<string, bool> isValid, out string text)
    {
        try
        {
            text = StrictUtf8.GetString(File.ReadAllBytes(path));
            if (text.Length > 0 && text[0] == '\uFEFF') text = text.Substring(1);
            return isValid(text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            _log?.Error("save: could not read " + Path.GetFileName(path) + ": " + e.Message);
            text = "";
            return false;
        }
    }

    private void SetAside(string path, string why)
    {
        var now = _clock?.UtcNow ?? DateTime.UtcNow;
        var stamp = now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var target = path + ".bad-" + stamp;
        for (int n = 1; File.Exists(target); n++) target = path + ".bad-" + stamp + "-" + GameMath.Invariant(n);
        try
        {
            File.Move(path, target);
            _log?.Error("save: " + why + " kept aside as " + Path.GetFileName(target));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error("save: could not set aside " + Path.GetFileName(path) + ": " + e.Message);
        }
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
