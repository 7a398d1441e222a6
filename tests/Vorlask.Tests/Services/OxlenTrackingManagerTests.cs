/*
 * Checks what the tracking manager sends to a primary and a secondary analytics service, and when.
 * A rig builds a host with in-memory services; the primary's answer is taken up in a frame, after
 * which collection is on, the opening events go out and advertising starts. Before that answer the
 * primary gets nothing and the secondary gets just the events with text parameters. The later
 * tests wait for isInited, send events and compare both sides, while two tests build several rigs
 * on one data folder to imitate later launches.
 */
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Services;

public class OxlenTrackingManagerTests
{
    /// <summary>
    /// Keeps the services next to the host they were passed to, so a test can compare what was sent
    /// with what arrived.
    /// </summary>
    private sealed class Rig
    {
        public readonly MemoryAnalyticsService Primary;
        public readonly MemorySecondaryAnalytics Secondary = new();
        public readonly ScriptedAdService Ads = new();
        public readonly HeadlessHost Host;

        /// <summary>
        /// With holdAnswer the primary stays silent until Respond is called; otherwise it answers
        /// with the given status. Passing the same dataDir to two rigs makes them share stored
        /// preferences.
        /// </summary>
        public Rig(bool holdAnswer = false, AnalyticsStatus status = AnalyticsStatus.Available, string? dataDir = null,
            DateTime? now = null)
        {
            Primary = new MemoryAnalyticsService { HoldAnswer = holdAnswer, Status = status };
            Host = new HeadlessHost(new HeadlessOptions
            {
                Analytics = Primary, SecondaryAnalytics = Secondary, Ads = Ads, DataDir = dataDir,
                Now = now ?? new DateTime(2026, 1, 1, 12, 0, 0),
            });
        }

        /// <summary>
        /// Looks up the static instance at the moment of the call, so with several rigs it belongs
        /// to the host built last. Tests read what they need from one rig before building the next.
        /// </summary>
        public OxlenTrackingManager Tracking => OxlenTrackingManager.Instance!;
        public List<string> PrimaryNames => Primary.Events.Select(e => e.Name).ToList();
    }

    private static KeyValuePair<string, string> P(string k, string v) => new(k, v);

    [Fact]
    public void Before_the_primary_answers_only_events_with_parameters_reach_the_secondary()
    {
        var rig = new Rig(holdAnswer: true);
        rig.Host.RunFrames(5);
        var tracking = rig.Tracking;
        Assert.False(tracking.isInited);
        Assert.True(rig.Secondary.Initialized);
        // Start-up may already have sent something to the secondary, so its events are counted
        // here and skipped in the comparison below.
        int secondaryBefore = rig.Secondary.Events.Count;

        tracking.LogEvent("GameOver", new Dictionary<string, string> { ["enemywave"] = "7" });
        tracking.LogEvent("GameStart");
        tracking.LogEvent("typed", new[] { AnalyticsParameter.Of("n", 1L) });
        tracking.TrackFunnel("init_sdk");
        tracking.SetUserSoftCurrency(10);

        Assert.Empty(rig.Primary.Events);
        Assert.Empty(rig.Primary.UserProperties);
        Assert.Empty(rig.Secondary.Attributes);
        // Of the five calls, the one with a dictionary gets through, flattened to "enemywave=7;".
        // The event without parameters, the typed one, the funnel step and the user property are
        // dropped on both sides.
        Assert.Equal(new[] { ("GameOver", (string?)"enemywave=7;") }, rig.Secondary.Events.Skip(secondaryBefore));
        Assert.Null(rig.Ads.SdkKey); // advertising waits for tracking
    }

    [Fact]
    public void An_answer_from_a_worker_thread_is_taken_on_the_game_loop_and_starts_advertising_once()
    {
        var rig = new Rig(holdAnswer: true);
        rig.Host.RunFrames(3);
        var worker = new Thread(rig.Primary.Respond);
        worker.Start();
        // After the join the answer has surely been given, so what follows shows that the manager
        // waits for the loop and not that the worker was slow.
        worker.Join();
        // Heard, but not acted on off the loop.
        Assert.False(rig.Tracking.isInited);
        Assert.Null(rig.Ads.SdkKey);

        rig.Host.Step();
        Assert.True(rig.Tracking.isInited);
        Assert.True(rig.Primary.CollectionEnabled);
        // The session event comes before the funnel step, and Events[1] below relies on that
        // order.
        Assert.Equal(new[] { "Session_Start", "funnel" }, rig.PrimaryNames.Take(2));
        Assert.Equal("init_sdk", rig.Primary.Events[1]["step"]);
        Assert.Equal(OxlenGlobalConfig.ADS_MAX_SDK_KEY, rig.Ads.SdkKey);
        // The status was asked for once; the frames spent waiting did not repeat the question.
        Assert.Equal(1, rig.Primary.Checks);

        // The SDK's own start reaches the manager through its queue and loads a video.
        rig.Host.RunFrames(2);
        Assert.True(OxlenAdsManager.Instance!.isInited);
        Assert.True(OxlenAdsManager.Instance.isRvReady());
        Assert.Equal(1, rig.Ads.RewardedLoads);

        rig.Tracking.LogEvent("GameStart");
        Assert.Equal("GameStart", rig.PrimaryNames[^1]);
        // An event without parameters now reaches the secondary too, with null as its data and not
        // an empty text.
        Assert.Equal(("GameStart", (string?)null), rig.Secondary.Events[^1]);
    }

    [Fact]
    public void A_failed_check_is_logged_in_its_own_words_and_leaves_tracking_and_advertising_off()
    {
        var rig = new Rig(status: AnalyticsStatus.Missing);
        // Loading must succeed even though the check fails, since analytics is not needed to play.
        Assert.True(rig.Host.RunUntilLoaded());
        Assert.False(rig.Tracking.isInited);
        Assert.Single(rig.Host.Log.Lines, "error: Could not resolve all Firebase dependencies: Missing");
        Assert.Null(rig.Ads.SdkKey);
        Assert.False(OxlenAdsManager.Instance!.isRvReady());
        rig.Tracking.LogEvent("GameStart");
        // Unlike while waiting for an answer, the test looks at a plain event here; it must not
        // reach the secondary after a failed check either.
        Assert.DoesNotContain(rig.Secondary.Events, e => e.Name == "GameStart");
    }

    [Theory]
    [InlineData("a,1,b,2", "a=1;b=2;")]
    [InlineData("b,2,a,1", "b=2;a=1;")]
    [InlineData("z,,y,x y", "z=;y=x y;")]
    public void Parameters_keep_their_order_in_both_services(string pairs, string flat)
    {
        var rig = new Rig();
        Assert.True(rig.Host.RunUntil(() => rig.Tracking.isInited, 10));
        var parts = pairs.Split(',');
        var map = new Dictionary<string, string>();
        // Reads the list two entries at a time. "z,,y,x y" splits into z, an empty text, y and "x
        // y", which flattens to "z=;y=x y;"; a list with an odd number of entries would run past
        // the end of the array.
        for (int i = 0; i < parts.Length; i += 2) map[parts[i]] = parts[i + 1];

        rig.Tracking.LogEvent("e", map);
        Assert.Equal(("e", (string?)flat), rig.Secondary.Events[^1]);
        var sent = rig.Primary.Events[^1];
        Assert.Equal("e", sent.Name);
        Assert.Equal(map.ToArray(), sent.Parameters);
    }

    [Fact]
    public void Typed_events_lose_the_blanks_of_their_name_and_reach_only_the_primary()
    {
        var rig = new Rig();
        Assert.True(rig.Host.RunUntil(() => rig.Tracking.isInited, 10));
        int secondary = rig.Secondary.Events.Count;
        // Blanks at the ends and inside the name are removed, so " ad  impression " arrives as
        // "adimpression". A typed number keeps its type and can still be read as text, as the "3"
        // shows.
        rig.Tracking.LogEvent(" ad  impression ", new[] { AnalyticsParameter.Of("value", 0.25), AnalyticsParameter.Of("n", 3L) });
        var e = rig.Primary.Events[^1];
        Assert.Equal("adimpression", e.Name);
        Assert.Equal(AnalyticsParameter.Kind.Real, e.Typed![0].Type);
        Assert.Equal(0.25, e.Typed[0].Real);
        Assert.Equal("3", e["n"]);
        Assert.Equal(secondary, rig.Secondary.Events.Count);
    }

    [Fact]
    public void Each_operation_sends_its_event_with_its_parameters_in_order()
    {
        var start = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        var rig = new Rig(now: start);
        Assert.True(rig.Host.RunUntil(() => rig.Tracking.isInited, 10));
        var t = rig.Tracking;
        var clock = rig.Host.Clock;
        // Waiting for the answer has run frames and moved the clock, so it is put back to the
        // exact start before the level begins.
        clock.Now = start;

        t.TrackLevelStart("3", "NOMAL");
        // Whole milliseconds since 1970 in UTC, then the install's own id.
        Assert.Equal("1767268800000_" + t.InstallId, t.level_context_id);
        // The clock now stands still at 2.5 s after the level start. The action sent after the
        // level end reports the same 2.5 and the same context id, so ending a level must not clear
        // them.
        clock.Now = start.AddSeconds(2.5);
        t.TrackLevelEnd("3", "NOMAL", "lose");
        t.TrackInGameAction("3", "HARD", "pause");
        t.TrackButtonClick("share");
        t.TrackPopupShow("rate", "show");
        t.TrackTutorial("1", "move", "0", "start");
        t.TrackEarn("coin", "100", "gift");
        t.TrackSpend("coin", "50", "pod");
        t.TrackUnlockSkill("SP_PANDA");
        t.TrackAd("RV", "continue", "Click");

        // Takes the latest event of that name, as start-up may have sent others. The data can't be
        // null here because these events have parameters.
        string Flat(string name) => rig.Secondary.Events.Last(e => e.Name == name).Data!;
        string id = t.level_context_id;
        Assert.Equal($"level_context_id={id};level_id=3;game_mode=NOMAL;", Flat("level_start"));
        // The level number passed to TrackLevelEnd does not appear in the event; the context id
        // links it to the level start.
        Assert.Equal($"level_context_id={id};game_mode=NOMAL;result=lose;ingame_duration=2.5;", Flat("level_end"));
        Assert.Equal($"level_context_id={id};level_id=3;game_mode=HARD;ingame_duration=2.5;action=pause;", Flat("ingame_action"));
        Assert.Equal("ui_name=share;", Flat("button_click"));
        Assert.Equal("ui_name=rate;action=show;", Flat("popup"));
        Assert.Equal("step=1;step_name=move;player_level=0;action=start;", Flat("tutorial"));
        Assert.Equal("currency_type=coin;amount=100;source=gift;", Flat("earn"));
        Assert.Equal("currency_type=coin;amount=50;target=pod;", Flat("spend"));
        Assert.Equal("skill_id=SP_PANDA;", Flat("unlock_skill"));
        Assert.Equal("ads_type=RV;location=continue;action=Click;", Flat("track_ads"));
        // Index 3 is the fourth parameter, which ties the primary to the same order as the flat
        // text of the secondary.
        Assert.Equal("ingame_duration", rig.Primary.Events.Last(e => e.Name == "level_end").Parameters[3].Key);
    }

    [Fact]
    public void The_install_id_is_random_kept_in_the_preferences_and_read_back_on_the_next_launch()
    {
        string dir = Path.Combine(Path.GetTempPath(), "vorlask-install-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = new Rig(dataDir: dir);
            string id = first.Tracking.InstallId;
            // The form is 32 lower-case hexadecimal digits without dashes.
            Assert.Matches("^[0-9a-f]{32}$", id);
            Assert.Equal(id, first.Host.Preferences.GetString(OxlenTrackingManager.PREF_INSTALL_ID));

            // A second host on the same folder stands for the next launch and must find the stored
            // id instead of making a new one.
            var again = new Rig(dataDir: dir);
            Assert.Equal(id, again.Tracking.InstallId);

            // Without the shared folder the stored id can't be found, so a fresh one is made.
            var other = new Rig(); // another install
            Assert.NotEqual(id, other.Tracking.InstallId);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Watched_videos_are_counted_in_the_preferences_and_set_as_a_property_on_both_services()
    {
        string dir = Path.Combine(Path.GetTempPath(), "vorlask-rv-" + Guid.NewGuid().ToString("N"));
        try
        {
            var rig = new Rig(dataDir: dir);
            Assert.True(rig.Host.RunUntil(() => rig.Tracking.isInited, 10));
            rig.Tracking.SetUserAdsWatched();
            rig.Tracking.SetUserAdsWatched();
            // The counter in the preferences must agree with the property on both services after
            // two watches, since the property is set from the running total.
            Assert.Equal("2", rig.Host.Preferences.GetString(OxlenTrackingManager.PREF_REWARD_ADS));
            Assert.Equal("2", rig.Primary.UserProperties["rv_watched"]);
            Assert.Equal("2", rig.Secondary.Attributes["rv_watched"]);
            rig.Tracking.SetUserSoftCurrency(120);
            rig.Tracking.SetUserHardCurrency(3);
            // The two currencies use the property names "soft" and "gem". One is checked on each
            // service.
            Assert.Equal(("120", "3"), (rig.Primary.UserProperties["soft"], rig.Secondary.Attributes["gem"]));

            var next = new Rig(dataDir: dir);
            // The new host starts from the stored 2, so the next watch gives 3; a counter starting
            // at 0 would overwrite the total with 1.
            Assert.Equal(2, next.Tracking.rewardAdsWatched);
            next.Tracking.SetUserAdsWatched();
            Assert.Equal(3, next.Host.Preferences.GetInt(OxlenTrackingManager.PREF_REWARD_ADS));
        }
        finally { Directory.Delete(dir, true); }
    }
}
