namespace Vorlask.Desktop;

/// <summary>
/// The answer of the font lookup, remembered in the data folder: asking fontconfig costs three tool runs,
/// a fifth of the launch. It names the font of every language the game speaks. The answer stands while the font folders and fontconfig's cache are unchanged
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

    private static readonly string[] WatchedVariables = { "FONTCONFIG_FILE", "FONTCONFIG_PATH", "FONTCONFIG_SYSROOT" };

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
        // Pointing fontconfig elsewhere changes its answer as much as installing a font does.
        foreach (var name in WatchedVariables)
            if (Environment.GetEnvironmentVariable(name) is { Length: > 0 } value) parts.Add(name + "=" + value);
        return string.Join("|", parts);
    }

    public bool TryRead(out FontPlan? plan)
    {
        plan = null;
        // Another version's answer is ours too: it is looked up again and replaced, not kept aside as damaged.
        var text = _store.LoadValidated(RecordKey, static t => t.StartsWith(HeaderStem, StringComparison.Ordinal) || Parse(t, out _, out _));
        if (text == null || !Parse(text, out var fingerprint, out var read)) return false;
        if (fingerprint != Fingerprint()) return false;
        if (read!.MainFile != null && !FontFile.IsFont(read.MainFile)) return false;
        foreach (var lang in FontPlan.Languages)
        {
            var f = read.FileFor(lang);
            if (f != null && f != read.MainFile && !FontFile.IsFont(f)) return false;
        }
        plan = read;
        return true;
    }

    public void Write(FontPlan plan)
    {
        var sb = new System.Text.StringBuilder(512);
        sb.Append(Header).Append('\n').Append(Fingerprint()).Append('\n').Append(plan.MainFile ?? "").Append('\n');
        foreach (var lang in FontPlan.Languages) sb.Append(lang).Append('\t').Append(plan.FileFor(lang) ?? "").Append('\n');
        _store.Save(RecordKey, sb.ToString());
    }

    // Plain lines, not JSON: the serializer's first use alone costs more than the lookup it saves.
    // Version 2 names a file per language; a version 1 answer (one CJK file) is looked up again.
    private const string HeaderStem = "vorlask-fonts ";
    private const string Header = HeaderStem + "2";

    private static bool Parse(string text, out string fingerprint, out FontPlan? plan)
    {
        fingerprint = "";
        plan = null;
        var lines = text.Split('\n');
        int langs = FontPlan.Languages.Length;
        if (lines.Length != 4 + langs || lines[0] != Header || lines[^1].Length != 0) return false;
        fingerprint = lines[1];
        var read = new FontPlan(lines[2].Length > 0 ? lines[2] : null);
        for (int i = 0; i < langs; i++)
        {
            var line = lines[3 + i];
            int tab = line.IndexOf('\t');
            if (tab < 0 || line.Substring(0, tab) != FontPlan.Languages[i]) return false;
            var file = line.Substring(tab + 1);
            read.Set(FontPlan.Languages[i], file.Length > 0 ? file : null);
        }
        plan = read;
        return true;
    }
}
