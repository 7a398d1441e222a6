namespace Vorlask.Desktop;

/// <summary>
/// Which font file draws which of the game's languages: the main face for the Latin and Cyrillic letters, and
/// for Japanese, Korean and Chinese the first face that covers them. A language with no file cannot be drawn
/// (plain English always can: the built-in letters carry it).
/// </summary>
public sealed class FontPlan
{
    /// <summary>fontconfig's codes for the languages the game speaks, besides English.</summary>
    public static readonly string[] Languages = { "fr", "de", "it", "es", "ru", "ja", "ko", "zh-cn", "zh-tw" };

    private readonly Dictionary<string, string> _byLang = new(StringComparer.Ordinal);

    public FontPlan(string? mainFile) => MainFile = mainFile;

    /// <summary>The face for the Latin letters; none: the built-in font.</summary>
    public string? MainFile { get; }

    public static bool IsCjk(string lang) => lang is "ja" or "ko" or "zh-cn" or "zh-tw";

    /// <summary>The file that draws <paramref name="lang"/>, or null.</summary>
    public string? FileFor(string lang) => _byLang.TryGetValue(lang, out var f) ? f : null;

    public bool CanDraw(string lang) => lang == "en" || FileFor(lang) != null;

    public void Set(string lang, string? file)
    {
        if (file == null) _byLang.Remove(lang);
        else _byLang[lang] = file;
    }

    /// <summary>The distinct files other than the main one, in the order of <see cref="Languages"/>.</summary>
    public List<string> ExtraFiles(bool cjk)
    {
        var files = new List<string>(2);
        foreach (var lang in Languages)
        {
            if (IsCjk(lang) != cjk) continue;
            var f = FileFor(lang);
            if (f != null && f != MainFile && !files.Contains(f)) files.Add(f);
        }
        return files;
    }

    /// <summary>
    /// Chooses from fontconfig's answers: <paramref name="mainFile"/> for every language it covers,
    /// <paramref name="cjkFile"/> (the preferred CJK face) for the CJK languages it covers, and otherwise the
    /// first listed face that covers the language. <paramref name="listed"/> is what <see cref="ParseList"/> read.
    /// </summary>
    public static FontPlan Choose(string? mainFile, string? cjkFile, IReadOnlyList<(string File, HashSet<string> Langs)> listed)
    {
        var plan = new FontPlan(mainFile);
        foreach (var lang in Languages)
        {
            string? preferred = IsCjk(lang) ? cjkFile : mainFile;
            string? pick = null;
            if (preferred != null && Covers(listed, preferred, lang)) pick = preferred;
            else
                foreach (var (file, langs) in listed)
                    if (langs.Contains(lang)) { pick = file; break; }
            plan.Set(lang, pick);
        }
        return plan;
    }

    private static bool Covers(IReadOnlyList<(string File, HashSet<string> Langs)> listed, string file, string lang)
    {
        foreach (var (f, langs) in listed)
            if (f == file && langs.Contains(lang)) return true;
        return false;
    }

    /// <summary>
    /// Reads the lines of <c>fc-list -f "%{file}\t%{index}\t%{lang}\n"</c>. Only a collection's first face counts
    /// (it is the one we load); the list is sorted by file so the answer does not depend on fontconfig's order.
    /// </summary>
    public static List<(string File, HashSet<string> Langs)> ParseList(string output)
    {
        var list = new List<(string File, HashSet<string> Langs)>();
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.TrimEnd('\r').Split('\t');
            if (parts.Length != 3 || parts[0].Length == 0 || parts[1].Trim() != "0") continue;
            var langs = new HashSet<string>(parts[2].Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
                StringComparer.Ordinal);
            int at = list.FindIndex(e => e.File == parts[0]);
            if (at >= 0) list[at].Langs.UnionWith(langs);
            else list.Add((parts[0], langs));
        }
        list.Sort((a, b) => string.CompareOrdinal(a.File, b.File));
        return list;
    }
}
