using System.Numerics;
using Vorlask.Desktop;
using Xunit;

namespace Vorlask.Tests.Desktop;

public class AdBreakTests
{
    private static readonly Vector2 Close = new(AdBreak.CloseBox.X + AdBreak.CloseBox.W / 2, AdBreak.CloseBox.Y + AdBreak.CloseBox.H / 2);
    private static readonly Vector2 Elsewhere = new(0.5f, 0.5f);

    [Theory]
    [InlineData("watched", true)]
    [InlineData("close button", false)]
    [InlineData("esc", false)]
    [InlineData("click beside the button", true)]
    public void A_rewarded_break_pays_only_when_it_runs_to_the_end(string how, bool paid)
    {
        var ads = new AdBreak(null);
        var answers = new List<bool>();
        ads.ShowRewarded(answers.Add);
        Assert.True(ads.IsShowing);
        Assert.False(ads.IsRewardedReady);
        for (int i = 0; i < 60 && ads.IsShowing; i++)
        {
            bool click = i == 10 && how is "close button" or "click beside the button";
            var at = how == "close button" ? Close : Elsewhere;
            Assert.True(ads.Update(0.1, at, click, how == "esc" && i == 10));
        }
        Assert.False(ads.IsShowing);
        Assert.Equal(new[] { paid }, answers);
        Assert.False(ads.Update(0.1, Elsewhere, false, true)); // gone: the keys are the game's again
    }

    [Fact]
    public void The_break_lasts_its_count_down()
    {
        var ads = new AdBreak(null);
        bool? paid = null;
        ads.ShowRewarded(p => paid = p);
        for (int i = 0; i < 49; i++) ads.Update(0.1, Elsewhere, false, false);
        Assert.Null(paid);
        ads.Update(0.11, Elsewhere, false, false);
        Assert.True(paid);

    }

    [Fact]
    public void There_is_never_an_interstitial_and_asking_for_one_ends_at_once()
    {
        var ads = new AdBreak(null);
        Assert.False(ads.IsInterstitialReady);
        bool closed = false;
        ads.ShowInterstitial(() => closed = true);
        Assert.True(closed);
        Assert.False(ads.IsShowing);
        Assert.False(ads.Update(0.1, Elsewhere, false, false));
    }
}
