using System.Globalization;

namespace Vorlask.Platform;

/// <summary>
/// Reads the user's language as gettext does: the first entry of LANGUAGE's colon list, unless the locale
/// itself is C or POSIX; then the locale of messages (LC_ALL, LC_MESSAGES, LANG, the first that is set); failing
/// those, the UI culture. Invariant globalization leaves the culture empty on most machines, so the variables come first.
/// </summary>
public static class SystemLanguageDetector
{
    public static string Detect() => Detect(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture.Name);

    internal static string Detect(Func<string, string?> env, string cultureName)
    {
        string? locale = null;
        foreach (var name in LocaleVars)
        {
            var v = env(name);
            if (string.IsNullOrEmpty(v)) continue;
            locale = v;
            break;
        }
        // A program in the C locale shows its own words whatever LANGUAGE asks for.
        if (locale == null || !IsPlainLocale(locale))
        {
            var list = env("LANGUAGE");
            if (!string.IsNullOrEmpty(list))
                foreach (var entry in list.Split(':'))
                {
                    var code = Normalize(entry);
                    if (code != null) return code;
                }
        }
        if (locale != null) return Normalize(locale) ?? "en";
        return Normalize(cultureName) ?? "en";
    }

    private static readonly string[] LocaleVars = { "LC_ALL", "LC_MESSAGES", "LANG" };

    /// <summary>"C", "POSIX", "C.UTF-8": the locale of no language.</summary>
    private static bool IsPlainLocale(string locale)
    {
        int cut = locale.IndexOfAny(new[] { '.', '@' });
        var s = cut >= 0 ? locale.Substring(0, cut) : locale;
        return s is "C" or "POSIX";
    }

    /// <summary>"ja_JP.UTF-8" → "ja", "zh_TW" → "zh-Hant", "zh-Hans-CN" → "zh-Hans"; null for "C", "POSIX" or junk.</summary>
    public static string? Normalize(string locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        var s = locale;
        int cut = s.IndexOfAny(new[] { '.', '@' });
        if (cut >= 0) s = s.Substring(0, cut);
        if (s is "C" or "POSIX") return null;
        var parts = s.Replace('_', '-').Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        var lang = parts[0].ToLowerInvariant();
        if (lang.Length is < 2 or > 3) return null;
        for (int i = 0; i < lang.Length; i++) if (lang[i] is < 'a' or > 'z') return null;
        if (lang != "zh") return lang;
        for (int i = 1; i < parts.Length; i++)
        {
            var p = parts[i].ToUpperInvariant();
            if (p is "HANT" or "TW" or "HK" or "MO") return "zh-Hant";
            if (p is "HANS" or "CN" or "SG") return "zh-Hans";
        }
        return "zh";
    }
}
