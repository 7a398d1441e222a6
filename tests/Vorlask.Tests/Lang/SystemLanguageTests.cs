/*
 * Checks how locale variables and the UI culture become a game language. Each row is turned into a
 * small dictionary that stands for the environment, SystemLanguageDetector.Detect reduces it to a
 * code, and SystemLang.FromCode and LangManager.FromSystem turn that code into a LangType. The
 * last test skips the detector and gives a headless host a system language directly, to see that
 * the hub takes it over.
 */
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Lang;

public sealed class SystemLanguageTests
{
    /// <summary>The locale variables as "NAME=value" pairs, the UI culture, and the game language they give.</summary>
    public static TheoryData<string, string, LangType> Locales() => new()
    {
        { "LANG=ja_JP.UTF-8", "", LangType.Japanese },
        { "LANG=zh_TW.UTF-8", "", LangType.ChineseTraditional },
        { "LANG=zh_HK.UTF-8", "", LangType.ChineseTraditional },
        { "LANG=zh_CN.UTF-8", "", LangType.ChineseSimplified },
        { "LANG=zh_SG", "", LangType.ChineseSimplified },
        { "LANG=zh", "", LangType.ChineseSimplified },
        { "LANG=pt_BR.UTF-8", "", LangType.English },
        { "LANG=C", "", LangType.English },
        { "LANG=POSIX", "", LangType.English },
        { "LANG=C.UTF-8", "ja-JP", LangType.English },
        // LC_ALL over LC_MESSAGES over LANG
        { "LC_ALL=fr_FR.UTF-8 LC_MESSAGES=de_DE LANG=ru_RU", "", LangType.French },
        { "LC_MESSAGES=de_DE.UTF-8 LANG=ru_RU.UTF-8", "", LangType.German },
        { "LC_ALL= LANG=it_IT", "", LangType.Italian },
        // LANGUAGE first, its first entry wins, as gettext reads it
        { "LANGUAGE=ja:en LANG=en_US.UTF-8", "", LangType.Japanese },
        { "LANGUAGE=ko_KR:ja LC_ALL=es_ES.UTF-8", "", LangType.Korean },
        { "LANGUAGE=zh_TW:zh_CN LANG=en_US", "", LangType.ChineseTraditional },
        { "LANGUAGE=pt_BR:fr LANG=de_DE", "", LangType.English },
        { "LANGUAGE=:ru LANG=de_DE", "", LangType.Russian },
        { "LANGUAGE=es", "", LangType.Spanish },
        // ... but not in the C locale
        { "LANGUAGE=ja LC_ALL=C", "", LangType.English },
        { "LANGUAGE=ja LANG=POSIX", "", LangType.English },
        // no variables: the UI culture
        { "", "es-ES", LangType.Spanish },
        { "", "", LangType.English },
    };

    /// <summary>
    /// The first entry of LANGUAGE decides even when the game has no words for it: pt_BR:fr gives
    /// English, not French. An empty first entry is skipped, so :ru gives Russian.
    /// </summary>
    [Theory]
    [MemberData(nameof(Locales))]
    public void The_system_language_follows_the_locale_variables(string variables, string culture, LangType expected)
    {
        // The variables live in a dictionary, so the rows neither read nor change the environment
        // of the test process.
        var env = new Dictionary<string, string>();
        // Pairs are split at spaces, so a value cannot contain one. Dropping empty entries makes
        // "" mean no variables at all.
        foreach (var pair in variables.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = pair.IndexOf('=');
            // Cuts at the first equals sign: LANG=it_IT gives the key LANG and the value it_IT.
            // "LC_ALL=" is kept with an empty value, which differs from a missing variable, and
            // its row expects LANG to be used.
            env[pair[..eq]] = pair[(eq + 1)..];
        }
        // A missing name answers null, as an unset variable does.
        string code = SystemLanguageDetector.Detect(k => env.GetValueOrDefault(k), culture);
        Assert.Equal(expected, LangManager.FromSystem(SystemLang.FromCode(code)));
    }

    [Fact]
    public void The_hub_takes_the_system_language_the_host_reports()
    {
        // No record and the tutorial allowed make this a first launch, where no stored choice can
        // hide the system's language.
        var host = new HeadlessHost(new HeadlessOptions { WithSaveRecord = false, NoTutorial = false, SystemLanguage = "zh-Hant" });
        Assert.True(host.RunUntilStarted());
        Assert.Equal(LangType.ChineseTraditional, host.Hub.LangManager.CurLang);
        // Reads a word as well, since CurLang alone would not show that the traditional texts are
        // in use.
        Assert.Equal("繼續", host.Hub.LangManager.GetStrContinue());
    }
}
