/*
 * Exercises the counting of login days, the best wave and the copied training flag through a
 * headless host with a clock the tests set by hand. The day rule is checked directly with pairs of
 * dates, then through the app: losing and regaining focus asks for a check, a later frame carries
 * it out, and the count and the stored day move together. Host-based tests therefore have to run
 * frames between a resume and the assertion on its result.
 */
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Services;

public class AnalyticsDataManagerTests
{
    /// <summary>
    /// Builds a host at the given time and insists that loading finishes, since the counters are
    /// read from the save record. With the default empty record the login count starts at 0.
    /// </summary>
    private static HeadlessHost Loaded(DateTime now, string record = HeadlessOptions.EmptyRecord)
    {
        var host = new HeadlessHost(new HeadlessOptions { Now = now, SaveText = record });
        Assert.True(host.RunUntilLoaded());
        return host;
    }

    /// <summary>Away and back, as a window losing and regaining focus; the check runs a frame later.</summary>
    private static void Resume(HeadlessHost host)
    {
        // The order matters: the loss comes first so that the gain is a return. Nothing is counted
        // here; the caller must run at least one frame.
        host.App.OnFocusLost();
        host.App.OnFocusGained();
    }

    [Theory]
    [InlineData("2026-01-01 23:59:59", "2026-01-02 00:00:01", true)]  // just after midnight
    [InlineData("2026-01-02 00:00:01", "2026-01-02 23:59:59", false)] // the same day, later
    [InlineData("2026-01-31 10:00:00", "2026-02-01 09:00:00", true)]  // next month, earlier hour
    [InlineData("2026-12-31 10:00:00", "2027-01-01 10:00:00", true)]  // next year
    [InlineData("2026-03-05 10:00:00", "2026-03-04 10:00:00", false)] // the clock set back a day
    [InlineData("2027-01-01 10:00:00", "2026-12-31 10:00:00", false)] // set back across a year
    [InlineData("2026-02-01 10:00:00", "2026-01-31 10:00:00", false)] // set back across a month
    public void A_day_counts_only_when_it_is_a_later_calendar_date(string last, string now, bool counted)
    {
        Assert.Equal(counted, AnalyticsDataManager.IsLaterDay(DateTime.Parse(now), DateTime.Parse(last)));
    }

    [Fact]
    public void Resuming_counts_a_new_day_once_a_frame_later_and_a_clock_set_back_counts_nothing()
    {
        var host = Loaded(new DateTime(2026, 1, 1, 23, 50, 0));
        var data = host.Hub.AnalyticsData;
        Assert.Equal(0, data.LoginCount);
        Resume(host);
        host.RunFrames(3);
        Assert.Equal(1, data.LoginCount); // a first day
        Resume(host);
        host.RunFrames(3);
        Assert.Equal(1, data.LoginCount); // twice the same day

        host.Clock.Now = new DateTime(2026, 1, 2, 0, 0, 5);
        Resume(host);
        // Midnight has passed and the app has resumed, yet the count is still 1, because the
        // resume has merely asked for the check.
        Assert.Equal(1, data.LoginCount); // not before the frame has passed
        host.Step();
        Assert.Equal(2, data.LoginCount);
        Assert.Equal(new DateTime(2026, 1, 2), data.OldLoginDay.Date);
        Resume(host);
        host.RunFrames(2);
        Assert.Equal(2, data.LoginCount);

        // 30 December 2025 lies before the stored 2 January 2026, so neither the count nor the
        // stored day may change. If the stored day followed the clock back, the same dates could
        // be counted again later.
        host.Clock.Now = new DateTime(2025, 12, 30, 12, 0, 0);
        Resume(host);
        host.RunFrames(2);
        Assert.Equal(2, data.LoginCount);
        Assert.Equal(new DateTime(2026, 1, 2), data.OldLoginDay.Date);

        // The count goes into the record with the next save.
        host.Hub.SaveManager.SaveAll(true);
        var text = host.Store.Load(SaveManager.SaveKey)!;
        Assert.Contains("\"loginCount\":2", text);
    }

    [Fact]
    public void A_return_on_the_day_already_counted_in_the_record_adds_nothing()
    {
        // The stored login is one hour before the clock on the same date, so the return leaves the
        // 9 from the record as it is.
        var host = Loaded(new DateTime(2026, 5, 6, 8, 0, 0), "{\"isUpdate1_6\":true,\"isUpdate1_5\":true,\"isUpdate1_3\":true," +
            "\"oldLoginDay\":\"05/06/2026 07:00:00\",\"loginCount\":9}");
        Resume(host);
        host.RunFrames(2);
        Assert.Equal(9, host.Hub.AnalyticsData.LoginCount);
    }

    [Fact]
    public void The_best_wave_only_rises()
    {
        var host = Loaded(new DateTime(2026, 1, 1, 12, 0, 0));
        var data = host.Hub.AnalyticsData;
        data.CheckWaveCount(5);
        // A lower wave after 5 must leave 5 in place; the 8 that follows shows the value can still
        // rise.
        data.CheckWaveCount(3);
        Assert.Equal(5, data.TopWaveCount);
        data.CheckWaveCount(8);
        Assert.Equal(8, data.TopWaveCount);
    }

    [Fact]
    public void The_training_copy_is_cleared_on_the_way_back_to_the_hall_once_the_hub_has_left_training()
    {
        // With no save record and the tutorial allowed, the hub starts in training. The first
        // reset keeps the flag because the hub is still training; the second clears it once the
        // test has switched the hub's own flag off.
        var host = new HeadlessHost(new HeadlessOptions { WithSaveRecord = false, NoTutorial = false });
        var data = host.Hub.AnalyticsData;
        Assert.True(host.Hub.IsTraining);
        Assert.True(data.IsTraining);
        data.SendDataResetGame();
        Assert.True(data.IsTraining);
        host.Hub.IsTraining = false;
        data.SendDataResetGame();
        Assert.False(data.IsTraining);
    }
}
