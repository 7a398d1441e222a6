namespace Vorlask;

/// <summary>
/// The device's own language as one of the game's languages. A few messages follow the device rather than the
/// game's language setting (the title flow's dialogs); anything we have no texts for reads as English.
/// </summary>
public static class SystemLang
{
    /// <summary>The running device's language, as the host reported it.</summary>
    public static LangType Current => FromCode(Engine.CurrentOrNull?.Seams.Services.SystemLanguage);

    /// <summary>
    /// The device's language for a message drawn on screen: English when this machine has no letters for it,
    /// so a message shows words rather than question marks.
    /// </summary>
    public static LangType Shown
    {
        get
        {
            var lang = Current;
            string? code = LangManager.FontLangCode(lang);
            var canDraw = Engine.CurrentOrNull?.Seams.CanDrawLanguage;
            return code == null || canDraw == null || canDraw(code) ? lang : LangType.English;
        }
    }

    /// <summary>"ja" → Japanese, "zh-Hant" → ChineseTraditional, "zh" or "zh-Hans" → ChineseSimplified, …; else English.</summary>
    public static LangType FromCode(string? code)
    {
        if (string.IsNullOrEmpty(code)) return LangType.English;
        int cut = code.IndexOfAny(Separators);
        var lang = (cut >= 0 ? code.Substring(0, cut) : code).ToLowerInvariant();
        switch (lang)
        {
            case "ja": return LangType.Japanese;
            case "ko": return LangType.Korean;
            case "ru": return LangType.Russian;
            case "it": return LangType.Italian;
            case "fr": return LangType.French;
            case "de": return LangType.German;
            case "es": return LangType.Spanish;
            case "zh":
                return cut >= 0 && code.Substring(cut + 1).StartsWith("hant", StringComparison.OrdinalIgnoreCase)
                    ? LangType.ChineseTraditional
                    : LangType.ChineseSimplified;
            default: return LangType.English;
        }
    }

    private static readonly char[] Separators = { '-', '_' };
}
