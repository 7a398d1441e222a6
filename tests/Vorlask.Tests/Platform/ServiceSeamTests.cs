/*
 * Checks the game's contacts with the system around it: opening links, choosing a language and
 * showing rewarded ads. Each is driven through something the test supplies, a start delegate, a
 * variable lookup or a listener, so the outcome can be read without a browser or an ad network.
 */
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Platform;

public sealed class ServiceSeamTests
{
    [Theory]
    [InlineData("https://example.com/page?x=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\n--flag", false)]
    [InlineData("--help", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    public void Only_plain_web_addresses_are_opened_and_never_through_a_shell(string url, bool allowed)
    {
        System.Diagnostics.ProcessStartInfo? started = null;
        // The delegate records the start info and reports success without starting a process, so a
        // refused address shows as started staying null.
        var opener = new SafeUrlOpener(new MemoryLog(), psi => { started = psi; return true; });
        Assert.Equal(allowed, opener.Open(url));
        Assert.Equal(allowed, started != null);
        if (started == null) return;
        Assert.False(started.UseShellExecute);
        // The address must be an item of its own in ArgumentList, with Arguments left empty, so it
        // is not split or parsed as a command line.
        Assert.Equal(url, started.ArgumentList[^1]);
        Assert.Equal("", started.Arguments);
    }

    /// <summary>
    /// Null means the locale names no language. For Chinese the region picks the script, TW giving
    /// Hant and CN Hans, while a bare zh stays as it is.
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", "ja")]
    [InlineData("zh_TW.UTF-8", "zh-Hant")]
    [InlineData("zh_CN", "zh-Hans")]
    [InlineData("zh-Hant-HK", "zh-Hant")]
    [InlineData("zh", "zh")]
    [InlineData("de_DE@euro", "de")]
    [InlineData("C.UTF-8", null)]
    [InlineData("POSIX", null)]
    public void Locale_names_become_language_codes(string locale, string? code) =>
        Assert.Equal(code, SystemLanguageDetector.Normalize(locale));

    [Fact]
    public void Locale_variables_are_read_in_order_and_default_to_english()
    {
        // LC_ALL=C is the C locale, whatever LANG and LANGUAGE say (the full table is in SystemLanguageTests).
        var env = new Dictionary<string, string> { ["LC_ALL"] = "C", ["LANG"] = "ko_KR.UTF-8", ["LANGUAGE"] = "fr:en" };
        Assert.Equal("en", SystemLanguageDetector.Detect(k => env.GetValueOrDefault(k), ""));
        Assert.Equal("en", SystemLanguageDetector.Detect(_ => null, ""));
        // With no variable set the second argument decides; when that is empty too, the result is
        // "en".
        Assert.Equal("it", SystemLanguageDetector.Detect(_ => null, "it-IT"));
    }

    [Fact]
    public void The_local_rewarded_break_pays_out_after_its_break_on_the_main_loop()
    {
        var ads = new LocalAdService { BreakSeconds = 0.5f };
        var engine = new Engine(new EngineSeams { Log = new MemoryLog(), Ads = ads });
        var notes = new Vorlask.Tests.Services.AdNotes();
        ads.SetRewardedListener(notes);
        ads.LoadRewarded("rv");
        ads.ShowRewarded("rv", "continue");
        Assert.True(ads.IsShowing);
        // 29 frames of 1/60 s make about 0.483 s, short of the 0.5 s break; the 30th reaches it.
        // The listener was set before LoadRewarded, or "loaded" would go unheard.
        for (int i = 0; i < 29; i++) engine.RunFrame(1.0 / 60);
        Assert.DoesNotContain("reward", notes.Heard);
        engine.RunFrame(1.0 / 60);
        Assert.Equal(new[] { "loaded", "displayed", "reward", "revenue", "hidden" }, notes.Heard);
        Assert.False(ads.IsShowing);

        var quiet = new Vorlask.Tests.Services.AdNotes();
        var none = new NullAdService();
        none.SetRewardedListener(quiet);
        none.ShowRewarded("rv", "continue");
        Assert.Equal(new[] { "display failed" }, quiet.Heard); // a stand-in never leaves a flow waiting
    }
}
