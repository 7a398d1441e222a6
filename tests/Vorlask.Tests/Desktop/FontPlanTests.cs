using Vorlask.Desktop;
using Xunit;

namespace Vorlask.Tests.Desktop;

public sealed class FontPlanTests
{
    // What fc-list -f "%{file}\t%{index}\t%{lang}\n" prints, cut down: a Latin face without Cyrillic, a face with
    // Cyrillic, a Japanese-only face, a collection whose second face alone covers Korean, and a Chinese face.
    private const string Listed =
        "/f/latin.ttf\t0\ten|fr|de|it|es\n" +
        "/f/cyr.ttf\t0\ten|ru|fr\n" +
        "/f/jp.otf\t0\ten|ja\n" +
        "/f/pack.ttc\t0\ten|zh-tw\n" +
        "/f/pack.ttc\t1\tko|zh-cn\n" +
        "/f/cn.ttf\t0\tzh-cn|zh-sg\n" +
        "garbage line\n";

    [Fact]
    public void Each_language_gets_the_preferred_face_that_covers_it_or_the_first_listed_one()
    {
        var plan = FontPlan.Choose("/f/latin.ttf", "/f/jp.otf", FontPlan.ParseList(Listed));
        Assert.Equal("/f/latin.ttf", plan.FileFor("fr"));
        Assert.Equal("/f/latin.ttf", plan.FileFor("es"));
        Assert.Equal("/f/cyr.ttf", plan.FileFor("ru"));      // the main face lacks Cyrillic
        Assert.Equal("/f/jp.otf", plan.FileFor("ja"));
        Assert.Null(plan.FileFor("ko"));                     // only a collection's second face has it: not loadable
        Assert.Equal("/f/cn.ttf", plan.FileFor("zh-cn"));
        Assert.Equal("/f/pack.ttc", plan.FileFor("zh-tw"));
        Assert.True(plan.CanDraw("en"));
        Assert.False(plan.CanDraw("ko"));
        Assert.Equal(new[] { "/f/jp.otf", "/f/cn.ttf", "/f/pack.ttc" }, plan.ExtraFiles(true));
        Assert.Equal(new[] { "/f/cyr.ttf" }, plan.ExtraFiles(false));
    }

    [Fact]
    public void A_preferred_face_that_does_not_cover_a_language_gives_way_and_no_fontconfig_draws_only_english()
    {
        var plan = FontPlan.Choose("/f/cyr.ttf", "/f/latin.ttf", FontPlan.ParseList(Listed));
        Assert.Equal("/f/cyr.ttf", plan.FileFor("ru"));
        Assert.Equal("/f/latin.ttf", plan.FileFor("de"));    // the main face lacks German letters here
        Assert.Equal("/f/jp.otf", plan.FileFor("ja"));       // the CJK pick has no Japanese

        var none = FontPlan.Choose(null, null, FontPlan.ParseList(""));
        Assert.True(none.CanDraw("en"));
        foreach (var lang in FontPlan.Languages) Assert.False(none.CanDraw(lang), lang);
    }
}
