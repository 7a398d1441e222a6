/*
 * Checks that a rewarded video pays once when completed and nothing when it is closed or missing.
 * ScriptedAdService plays the outcome, and OxlenAdsManager holds a reward until a later frame, so
 * the tests step the host before counting payments.
 */
using Vorlask.Platform;
using Vorlask.Tests.OutGame;
using Xunit;

namespace Vorlask.Tests.Services;

public class OxlenAdsManagerTests
{
    [Fact]
    public void A_reward_reaches_the_game_on_the_next_frame_once()
    {
        // Zero frames makes the video finish inside the ShowRewardAds call.
        var ads = new ScriptedAdService { Outcome = ScriptedAdOutcome.Pays, VideoFrames = 0 };
        var host = BoardRig.Loaded(ads: ads);
        var manager = OxlenAdsManager.Instance!;
        int paid = 0, closed = 0;
        Assert.True(manager.ShowRewardAds("continue", () => paid++, () => closed++));
        Assert.Equal(0, paid); // the video answered at once; the reward waits for the frame's check
        Assert.Equal(1, closed);
        manager.isHaveRewardAds = true; // a second notice of the same video
        host.Step();
        Assert.Equal(1, paid);
        // Extra frames give a leftover flag or callback the chance to pay again.
        host.RunFrames(3);
        Assert.Equal(1, paid);
        var track = OxlenTrackingManager.Instance!.Sent.Where(e => e.Key == "track_ads").Select(e => e.Value!["action"]).ToList();
        Assert.Equal(new[] { "Click", "Complete" }, track);
    }

    [Fact]
    public void Without_a_video_the_notice_shows_once_and_nothing_is_paid()
    {
        var host = BoardRig.Loaded();
        var manager = OxlenAdsManager.Instance!;
        // The toast counter is static and may already have been raised, so the test compares
        // against its value beforehand.
        int before = OxlenUtils.ToastCount;
        int paid = 0;
        Assert.False(manager.isRvReady());
        Assert.False(manager.ShowRewardAds("continue", () => paid++));
        host.RunFrames(3);
        Assert.Equal(before + 1, OxlenUtils.ToastCount);
        Assert.Equal(OxlenAdsManager.NO_AD, OxlenUtils.toastString);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void A_closed_video_drops_its_reward()
    {
        // The video lasts two frames, so it is still showing right after the call and over within
        // the five frames run below.
        var ads = new ScriptedAdService { Outcome = ScriptedAdOutcome.Closed, VideoFrames = 2 };
        var host = BoardRig.Loaded(ads: ads);
        int paid = 0;
        OxlenAdsManager.Instance!.ShowRewardAds("Threater", () => paid++);
        Assert.True(OxlenAdsManager.Instance.IsRvShowing);
        host.RunFrames(5);
        Assert.False(OxlenAdsManager.Instance.IsRvShowing);
        Assert.Equal(0, paid);
    }
}
