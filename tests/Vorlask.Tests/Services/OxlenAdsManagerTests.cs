/*
 * Drives the ad manager against a scripted ad service and checks when videos pay, when
 * interstitials may show, how failed loads are retried and how revenue is logged. Listener calls,
 * from whatever thread, are held until the next frame of the game loop, so tests call the
 * listener, assert that nothing has happened, step the host and assert again. The manager is a
 * static instance belonging to the host just built, so a test creates its host first and fetches
 * the manager afterwards. Advertising starts after tracking has answered, unless a test starts it
 * by hand.
 */
using Vorlask.Platform;
using Vorlask.Tests.OutGame;
using Xunit;

namespace Vorlask.Tests.Services;

public class OxlenAdsManagerTests
{
    /// <summary>
    /// Keeps the "track_ads" events of one ad type and joins their place and action, giving entries
    /// such as "continue/Click". It reads the static tracking instance, so the host must already
    /// exist.
    /// </summary>
    private static List<string> Tracked(string adsType) =>
        OxlenTrackingManager.Instance!.Sent.Where(e => e.Key == "track_ads" && e.Value!["ads_type"] == adsType)
            .Select(e => e.Value!["location"] + "/" + e.Value!["action"]).ToList();

    [Fact]
    public void A_reward_reaches_the_game_on_the_frame_after_the_notice_once_even_when_told_twice()
    {
        // A length of 1000 frames keeps the scripted video from ending by itself in the few frames
        // run here, so the notifications under test are those the test sends.
        var ads = new ScriptedAdService { Outcome = ScriptedAdOutcome.Pays, VideoFrames = 1000 };
        var host = BoardRig.Loaded(ads: ads);
        var manager = OxlenAdsManager.Instance!;
        int paid = 0, closed = 0;
        Assert.True(manager.ShowRewardAds("continue", () => paid++, () => closed++));
        host.RunFrames(3);
        // Between frames the SDK says it paid, twice, and closed.
        var l = ads.RewardedListener!;
        l.OnRewardReceived(OxlenGlobalConfig.ADS_RV_ID);
        l.OnRewardReceived(OxlenGlobalConfig.ADS_RV_ID);
        l.OnHidden(OxlenGlobalConfig.ADS_RV_ID);
        // Three notices have been received, but no callback may run outside a frame. The next step
        // delivers them together, and the doubled reward still pays once.
        Assert.Equal((0, 0), (paid, closed));
        host.Step();
        Assert.Equal((1, 1), (paid, closed));
        host.RunFrames(3);
        Assert.Equal(1, paid);
        Assert.Contains("continue/Click", Tracked("RV"));
        Assert.Contains("continue/Complete", Tracked("RV"));
    }

    [Theory]
    [InlineData("reward,hidden", 1)]
    [InlineData("hidden,reward", 0)] // closed before it paid
    [InlineData("hidden", 0)]
    [InlineData("display failed", 0)]
    public void Only_a_reward_told_before_the_close_pays(string notes, int expected)
    {
        var ads = new ScriptedAdService { Outcome = ScriptedAdOutcome.Pays, VideoFrames = 1000 };
        var host = BoardRig.Loaded(ads: ads);
        var manager = OxlenAdsManager.Instance!;
        // Start-up has already asked for a video, so the load count is taken as a baseline and
        // compared with one more at the end.
        int paid = 0, closed = 0, loads = ads.RewardedLoads;
        Assert.True(manager.ShowRewardAds("Threater", () => paid++, () => closed++));
        var l = ads.RewardedListener!;
        foreach (var n in notes.Split(','))
        {
            if (n == "reward") l.OnRewardReceived("rv");
            else if (n == "hidden") l.OnHidden("rv");
            else l.OnDisplayFailed("rv", "x");
        }
        host.RunFrames(3);
        Assert.Equal(expected, paid);
        // The close callback runs once whether or not the video paid, so the caller can go on in
        // either case.
        Assert.Equal(1, closed);
        Assert.False(manager.IsRvShowing);
        Assert.Equal(loads + 1, ads.RewardedLoads); // every close or failure asks for the next video at once
    }

    [Fact]
    public void Without_a_video_the_notice_shows_once_and_nothing_is_paid()
    {
        // With no ad service passed in, there is no video to show.
        var host = BoardRig.Loaded();
        var manager = OxlenAdsManager.Instance!;
        int before = OxlenUtils.ToastCount;
        int paid = 0;
        Assert.False(manager.isRvReady());
        Assert.False(manager.ShowRewardAds("continue", () => paid++));
        host.RunFrames(3);
        // One notice in total: asking isRvReady first must not raise one of its own, and the
        // frames that follow must not repeat it.
        Assert.Equal(before + 1, OxlenUtils.ToastCount);
        Assert.Equal(OxlenAdsManager.NO_AD, OxlenUtils.toastString);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void Notifications_from_a_worker_thread_are_acted_on_in_the_game_loop()
    {
        var ads = new ScriptedAdService { Outcome = ScriptedAdOutcome.Pays, VideoFrames = 1000 };
        var host = BoardRig.Loaded(ads: ads);
        var manager = OxlenAdsManager.Instance!;
        int gameThread = Environment.CurrentManagedThreadId, paidOn = -1;
        manager.ShowRewardAds("continue", () => paidOn = Environment.CurrentManagedThreadId);
        var worker = new Thread(() =>
        {
            ads.RewardedListener!.OnRewardReceived("rv");
            ads.RewardedListener!.OnHidden("rv");
        });
        worker.Start();
        // Joining first makes sure both notices were delivered before the assertions. The manager
        // must still look as if the video were running, because state changes belong to the game
        // loop.
        worker.Join();
        Assert.True(manager.IsRvShowing);
        Assert.False(manager.isHaveRewardAds);
        host.Step();
        Assert.Equal(gameThread, paidOn);
        Assert.False(manager.IsRvShowing);
    }

    [Fact]
    public void Failed_loads_retry_after_2_4_8_16_32_64_and_64_seconds_and_a_load_resets_the_count()
    {
        var ads = new ScriptedAdService { FailLoads = true };
        // At 20 frames per second a frame lasts 0.05 s, which sets how finely the waits can be
        // measured.
        var host = new HeadlessHost(new HeadlessOptions { Ads = ads, FramesPerSecond = 20 });
        var loads = new List<double>();
        int seen = 0;
        // Eight loads are one first request and seven retries. Their waits add up to 190 s, so the
        // limit of 260 s leaves room and still ends the loop if retries stop.
        for (int i = 0; i < 20 * 260 && loads.Count < 8; i++)
        {
            host.Step();
            if (ads.RewardedLoads != seen) { seen = ads.RewardedLoads; loads.Add(host.Engine.RealSeconds); }
        }
        Assert.Equal(8, loads.Count);
        double[] expected = { 2, 4, 8, 16, 32, 64, 64 };
        // The tolerance of 0.11 s is two frames and a little for rounding. A retry may come late
        // by that much but never early.
        for (int i = 0; i < expected.Length; i++)
            Assert.InRange(loads[i + 1] - loads[i], expected[i], expected[i] + 0.11); // plus the frame that carries the news
        // Seven failures have been heard; the eighth request has just gone out. The counter goes
        // on rising although the wait stays at 64 s from the sixth failure on.
        Assert.Equal(7, OxlenAdsManager.Instance!.rewardedRetryAttempt);

        ads.FailLoads = false;
        // The ninth request follows another 64 s wait, inside the limit of 70 s. The extra step
        // lets the manager hear of the successful load, which puts the counter back to 0.
        Assert.True(host.RunUntil(() => ads.RewardedLoads == 9, 20 * 70));
        host.Step();
        Assert.Equal(0, OxlenAdsManager.Instance.rewardedRetryAttempt);
        Assert.True(OxlenAdsManager.Instance.isRvReady());
    }

    [Theory]
    [InlineData(60, 1000, false)]
    [InlineData(80, 1000, false)]   // exactly 80 s: not yet
    [InlineData(80.5, 1000, true)]
    [InlineData(200, 30, false)]    // exactly 30 s after the last advertisement: not yet
    [InlineData(200, 30.5, true)]
    [InlineData(200, 10, false)]
    public void An_interstitial_needs_more_than_80_s_since_the_last_attempt_and_30_s_since_the_last_view(
        double sinceOpen, double sinceView, bool shown)
    {
        var ads = new ScriptedAdService();
        var host = BoardRig.Loaded(ads: ads);
        var manager = OxlenAdsManager.Instance!;
        var now = host.Clock.Now;
        // Both times are placed by hand relative to the same moment, so a case fails or passes on
        // the limit it is meant to test. The comparisons are strict: 80 and 30 are refused, 80.5
        // and 30.5 pass.
        manager.openAppTime = now.AddSeconds(-sinceOpen);
        manager.lastTimeViewAds = now.AddSeconds(-sinceView);
        int ran = 0;
        manager.ShowInterAds("GameOver", () => ran++);
        // Showing happens inside the call, while the close is heard in the next frame. That is why
        // the caller's action has not run yet when an advertisement is shown.
        Assert.Equal(shown ? 1 : 0, ads.InterstitialShown);
        // Not shown: the caller goes on at once; shown: once it has closed.
        Assert.Equal(shown ? 0 : 1, ran);
        host.Step();
        Assert.Equal(1, ran);
        if (!shown) return;
        // A shown interstitial moves this time to the present, which starts the next gap of 80 s.
        Assert.Equal(now, manager.openAppTime);
        Assert.Contains("GameOver/Show", Tracked("Inter"));
        Assert.Contains("GameOver/Complete", Tracked("Inter"));
    }

    [Fact]
    public void The_close_of_an_interstitial_is_observed_so_the_30_second_rule_holds_after_it()
    {
        var ads = new ScriptedAdService();
        var host = BoardRig.Loaded(ads: ads);
        var manager = OxlenAdsManager.Instance!;
        // 100 s clears the 80 s gap that began when advertising started.
        host.Clock.Advance(TimeSpan.FromSeconds(100));
        manager.ShowInterAds("GameOver", null);
        Assert.Equal(1, ads.InterstitialShown);
        var closedAt = host.Clock.Now; // the frame's time: the clock moves on once the frame is over
        host.Step();
        Assert.Equal(closedAt, manager.lastTimeViewAds);

        // Only the 30 s rule stands in the way now.
        manager.openAppTime = host.Clock.Now.AddSeconds(-1000);
        host.Clock.Advance(TimeSpan.FromSeconds(20));
        manager.ShowInterAds("GameOver", null);
        Assert.Equal(1, ads.InterstitialShown);
        // 20 s and 11 s make at least 31 s since the close, past the limit of 30. The refused
        // request in between must leave openAppTime alone, or the 80 s rule would block this one.
        host.Clock.Advance(TimeSpan.FromSeconds(11));
        manager.ShowInterAds("GameOver", null);
        Assert.Equal(2, ads.InterstitialShown);
    }

    [Fact]
    public void Without_an_interstitial_a_request_starts_loading_one_and_the_player_goes_on()
    {
        var ads = new ScriptedAdService { InterstitialStocked = false };
        var host = BoardRig.Loaded(ads: ads);
        var manager = OxlenAdsManager.Instance!;
        Assert.Equal(0, ads.InterstitialLoads); // the first load waits for the first request
        host.Clock.Advance(TimeSpan.FromSeconds(100));
        int ran = 0;
        manager.ShowInterAds("GameOver", () => ran++);
        // With nothing to show, the caller's action runs inside the call, so the player does not
        // wait for the load that was just started.
        Assert.Equal(1, ran);
        Assert.Equal(1, ads.InterstitialLoads);
        Assert.Equal(0, ads.InterstitialShown);
        Assert.Contains("None/Request", Tracked("Inter"));
    }

    [Fact]
    public void Revenue_is_logged_only_once_tracking_is_on_with_its_six_parameters_in_order()
    {
        // HoldAnswer keeps the tracking check open until Respond is called, which makes it
        // possible to have advertising running while tracking is still off.
        var primary = new MemoryAnalyticsService { HoldAnswer = true };
        var secondary = new MemorySecondaryAnalytics();
        var ads = new ScriptedAdService();
        var host = new HeadlessHost(new HeadlessOptions { Ads = ads, Analytics = primary, SecondaryAnalytics = secondary });
        host.RunFrames(2);
        var manager = OxlenAdsManager.Instance!;
        manager.InitAds(); // the SDK up while tracking still waits for its answer
        host.RunFrames(2);
        var revenue = new AdRevenue("net", "unit", "continue", 0.125);
        ads.RewardedListener!.OnRevenuePaid("unit", revenue);
        host.Step();
        // The payment has been handled by now, so both empty results mean it was dropped and not
        // merely delayed.
        Assert.Equal(0, primary.Count("ad_impression"));
        Assert.Empty(secondary.AdEvents);

        primary.Respond();
        host.Step();
        ads.RewardedListener!.OnRevenuePaid("unit", revenue);
        host.Step();
        // Single also shows that the earlier payment was not stored and sent after the answer
        // came.
        var e = primary.Events.Single(x => x.Name == "ad_impression");
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "currency", "value" }, e.Typed!.Select(p => p.Name));
        // The first five values are compared as text. The sixth is numeric, so its type and value
        // are checked separately; 0.125 is exact in binary, which allows a plain equality.
        Assert.Equal(new[] { "applovin", "net", "unit", "continue", "USD" }, e.Parameters.Take(5).Select(p => p.Value));
        Assert.Equal(AnalyticsParameter.Kind.Real, e.Typed[5].Type);
        Assert.Equal(0.125, e.Typed[5].Real);
        Assert.Equal(new[] { ("Reward", "Applovin", "unit", 0.125) }, secondary.AdEvents);
    }

    [Fact]
    public void When_tracking_answers_late_the_game_plays_on_and_the_video_is_offered_once_loaded()
    {
        var primary = new MemoryAnalyticsService { HoldAnswer = true };
        // With a length of 0 frames the scripted video ends and pays without further help, since
        // this test sends no notices itself.
        var ads = new ScriptedAdService { Outcome = ScriptedAdOutcome.Pays, VideoFrames = 0 };
        var host = new HeadlessHost(new HeadlessOptions
        {
            Ads = ads, Analytics = primary,
            SaveText = "{\"isUpdate1_6\":true,\"isUpdate1_5\":true,\"isUpdate1_3\":true,\"coin\":0}",
        });
        Assert.True(host.RunUntilLoaded());
        host.EndRun(7000);
        Assert.True(host.Continue().IsAlive);
        // Loading and the end of the run both work without an answer; the continue screen just
        // hides the slide that offers a video.
        Assert.False(host.Continue().SlideObjects[0].rectTrans.GameObject.ActiveSelf); // no video to offer yet
        Assert.Null(ads.SdkKey);

        primary.Respond();
        // These frames let the answer start advertising and let the notices of the start and the
        // loaded video pass through the manager's queue.
        host.RunFrames(2);
        Assert.True(OxlenAdsManager.Instance!.isRvReady());
        host.Continue().ClickMovie();
        Assert.True(host.RunUntil(() => host.Hub.OutGame.IsContinue, 10));

        // Started once: a second call would restart the 80 s gap of the interstitial.
        var opened = OxlenAdsManager.Instance.openAppTime;
        // The clock has to move before the second call, otherwise a restarted gap would carry the
        // same time and go unnoticed.
        host.Clock.Advance(TimeSpan.FromSeconds(5));
        OxlenAdsManager.Instance.InitAds();
        Assert.Equal(opened, OxlenAdsManager.Instance.openAppTime);
    }

    [Theory]
    [InlineData(OxlenGlobalConfig.KEY_RV, "0123456789abcdef", "0123456789abcdef")]
    [InlineData(OxlenGlobalConfig.KEY_RV, "0123456789ABCDEF", OxlenGlobalConfig.DEFAULT_RV_ID)] // not lower case
    [InlineData(OxlenGlobalConfig.KEY_RV, "0123456789abcde", OxlenGlobalConfig.DEFAULT_RV_ID)]  // 15 digits
    [InlineData(OxlenGlobalConfig.KEY_INTER, "fedcba9876543210", "fedcba9876543210")]
    [InlineData(OxlenGlobalConfig.KEY_SDK, "short", OxlenGlobalConfig.DEFAULT_SDK_KEY)]
    public void The_identifiers_are_settings_that_must_keep_their_form(string key, string value, string used)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(key, value);
        var read = OxlenGlobalConfig.Read(prefs);
        // Picks the field that belongs to the key under test; a key that is neither of the two
        // unit keys is taken as the SDK key.
        string actual = key == OxlenGlobalConfig.KEY_RV ? read.RvId : key == OxlenGlobalConfig.KEY_INTER ? read.InterId : read.SdkKey;
        Assert.Equal(used, actual);
        // The built-in values must pass the same checks, or the fallback would hand out an
        // identifier of the wrong form.
        Assert.True(OxlenGlobalConfig.IsSdkKey(OxlenGlobalConfig.DEFAULT_SDK_KEY));
        Assert.True(OxlenGlobalConfig.IsUnitId(OxlenGlobalConfig.DEFAULT_INTER_ID) && OxlenGlobalConfig.IsUnitId(OxlenGlobalConfig.DEFAULT_BANNER));
    }
}
