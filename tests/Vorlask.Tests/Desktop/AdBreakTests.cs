/*
 * Steps an AdBreak by hand and checks what its listener hears. Each test registers an AdNotes
 * before it loads and shows, because the notes are compared from the load answer on. The tests
 * pass time by handing Update seconds, along with the pointer position, a click and Esc.
 */
using System.Numerics;
using Vorlask.Desktop;
using Vorlask.Platform;
using Vorlask.Tests.Services;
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
        var notes = new AdNotes();
        ads.SetRewardedListener(notes);
        ads.LoadRewarded("rv");
        Assert.True(ads.IsRewardedReady("rv"));
        ads.ShowRewarded("rv", "continue");
        Assert.True(ads.IsShowing);
        Assert.False(ads.IsRewardedReady("rv"));
        // At most 60 steps of 0.1 s, 6 s in all: longer than the count down, yet a break that
        // never ends still fails below instead of hanging.
        for (int i = 0; i < 60 && ads.IsShowing; i++)
        {
            // The "or" joins the two string patterns, so either click happens only at step 10,
            // about 1 s in.
            bool click = i == 10 && how is "close button" or "click beside the button";
            var at = how == "close button" ? Close : Elsewhere;
            // True even for the step that ends the break; only the next call gives false.
            Assert.True(ads.Update(0.1, at, click, how == "esc" && i == 10));
        }
        Assert.False(ads.IsShowing);
        var heard = paid ? new[] { "loaded", "displayed", "reward", "revenue", "hidden" } : new[] { "loaded", "displayed", "hidden" };
        Assert.Equal(heard, notes.Heard);
        Assert.False(ads.Update(0.1, Elsewhere, false, true)); // gone: the keys are the game's again
    }

    [Fact]
    public void The_break_lasts_its_count_down()
    {
        var ads = new AdBreak(null);
        var notes = new AdNotes();
        ads.SetRewardedListener(notes);
        ads.LoadRewarded("rv");
        ads.ShowRewarded("rv", "continue");
        // 49 steps make 4.9 s, just short of the end; the 0.11 s step reaches 5.01 s, clear of
        // rounding in the sum.
        for (int i = 0; i < 49; i++) ads.Update(0.1, Elsewhere, false, false);
        Assert.DoesNotContain("reward", notes.Heard);
        ads.Update(0.11, Elsewhere, false, false);
        Assert.Contains("reward", notes.Heard);
    }

    [Fact]
    public void There_is_never_an_interstitial_and_asking_for_one_ends_at_once()
    {
        var ads = new AdBreak(null);
        var notes = new AdNotes();
        ads.SetInterstitialListener(notes);
        ads.LoadInterstitial("inter");
        Assert.False(ads.IsInterstitialReady("inter"));
        ads.ShowInterstitial("inter", "GameOver");
        // Both failures are heard without any Update in between.
        Assert.Equal(new[] { "load failed", "display failed" }, notes.Heard);
        Assert.False(ads.IsShowing);
        Assert.False(ads.Update(0.1, Elsewhere, false, false));
    }
}
