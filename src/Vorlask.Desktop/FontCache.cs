namespace Vorlask.Desktop;

/// <summary>
/// The answer of the font lookup, remembered in the data folder: asking fontconfig costs three tool runs,
/// a fifth of the launch. The answer stands while the font folders and fontconfig's cache are unchanged
/// (installing or removing a font touches them) and the files it names are still whole fonts.
/// </summary>
public sealed class FontCache
{
    public const string RecordKey = "fontcache";

    private static readonly string[] WatchedFolders =
    {
        "/usr/share/fonts", "/usr/share/fonts/truetype", "/usr/share/fonts/opentype", "/usr/local/share/fonts",
        "/var/cache/fontconfig", "~/.local/share/fonts", "~/.fonts", "~/.cache/fontconfig", "/etc/fonts", "/etc/fonts/conf.d",
    };

    private readonly FileSaveStore _store;

    public FontCache(string folder, ILog? log = null) => _store = new FileSaveStore(folder, log);

    /// <summary>What the font folders look like now: one change time per folder that exists.</summary>
    public static string Fingerprint()
    {
        var home = Environment.GetEnvironmentVariable("HOME") ?? "";
        var parts = new List<string>(WatchedFolders.Length);
        foreach (var f in WatchedFolders)
        {
            var path = f.StartsWith('~') ? home + f[1..] : f;
            if (path.Length == 0 || !Directory.Exists(path)) continue;
            parts.Add(path + "@" + GameMath.Invariant(Directory.GetLastWriteTimeUtc(path).Ticks));
        }
        return string.Join("|", parts);
    }

    public bool TryRead(out string? mainFile, out string? cjkFile)
    {
        mainFile = cjkFile = null;
        var text = _store.LoadValidated(RecordKey, static t => Parse(t, out _, out _, out _));
        if (text == null || !Parse(text, out var fingerprint, out var main, out var cjk)) return false;
        if (fingerprint != Fingerprint()) return false;
        if (main != null && !FontFile.IsFont(main)) return false;
        if (cjk != null && !FontFile.IsFont(cjk)) return false;
        mainFile = main;
        cjkFile = cjk;
        return true;
    }

    public void Write(string? mainFile, string? cjkFile) =>
        _store.Save(RecordKey, Header + "\n" + Fingerprint() + "\n" + (mainFile ?? "") + "\n" + (cjkFile ?? "") + "\n");

    // Plain lines, not JSON: the serializer's first use alone costs more than the lookup it saves.
    private const string Header = "vorlask-fonts 1";

    private static bool Parse(string text, out string fingerprint, out string? main, out string? cjk)
    {
        fingerprint = "";
        main = cjk = null;
        var lines = text.Split('\n');
        if (lines.Length != 5 || lines[0] != Header || lines[4].Length != 0) return false;
        fingerprint = lines[1];
        main = lines[2].Length > 0 ? lines[2] : null;
        cjk = lines[3].Length > 0 ? lines[3] : null;
        return true;
    }
}
