/*
 * Plays headless games around a failure and checks what reaches the store, the disk and the
 * screen. SaveWhole gathers the record, tests it and answers with a WholeSave value; that value
 * goes into CrashReport.Compose, and the next launch on the same folder turns the written report
 * into a notice. The two launches of the notice test share one temporary folder, so their order
 * matters: the first uses the report up and the second must find it already seen.
 */
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Save;

/// <summary>After a failure inside a frame: only a whole record is saved, and the next launch says what happened.</summary>
public sealed class CrashRecoveryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so a fresh GUID here keeps cases from
    /// finding each other's reports.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorlask-crash-notice-" + Guid.NewGuid().ToString("N"));

    public CrashRecoveryTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Only_a_record_that_passes_the_load_check_is_saved_after_a_failure()
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            SaveText = "{\"isUpdate1_6\":true,\"coin\":300,\"totalScore\":420}",
            Now = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc),
        });
        var hub = host.Hub;
        // Before start-up has loaded the record, a save would put start values over the stored
        // one, so the answer must be NotStarted.
        Assert.Equal(WholeSave.NotStarted, hub.SaveManager.SaveWhole());
        Assert.True(host.RunUntilLoaded());
        var good = host.Store.Load(SaveManager.SaveKey);

        // An owner left halfway through an update: the gathered record would not load again.
        hub.Score.AddCoin(50, false);
        // A negative count is refused when a record is read, so the gathered text fails the check
        // and the store must keep the text loaded above.
        hub.AnalyticsData.AttackCount = -1;
        Assert.Equal(WholeSave.NotWhole, hub.SaveManager.SaveWhole());
        Assert.Equal(good, host.Store.Load(SaveManager.SaveKey));

        hub.AnalyticsData.AttackCount = 7;
        Assert.Equal(WholeSave.Saved, hub.SaveManager.SaveWhole());
        Assert.True(SaveDataJson.TryRead(host.Store.Load(SaveManager.SaveKey)!, out var saved, out _));
        // 300 coins from the record plus the 50 added before the refused save: the refusal takes
        // nothing from the running game.
        Assert.Equal((350, 7), (saved.coin, saved.attackCount));
    }

    [Theory]
    [InlineData(WholeSave.Saved, SaveManager.NoticeCrashSaved)]
    [InlineData(WholeSave.NotWhole, SaveManager.NoticeCrashKept)]
    [InlineData(WholeSave.WriteFailed, SaveManager.NoticeCrashKept)]
    public void The_next_launch_tells_of_the_failure_once_and_keeps_the_report(WholeSave save, string notice)
    {
        string report = Path.Combine(_dir, CrashReport.FileName);
        var text = CrashReport.Compose(DateTime.UtcNow, new InjectedFailure(12), new FrameJournal(), save);
        Assert.Equal(report, CrashReport.Write(_dir, text, out _));

        // Launching renames the report to its seen name with the text unchanged, which is what
        // keeps the second launch quiet.
        var first = Launch();
        Assert.Equal(notice, first.Hub.SaveManager.Notice);
        Assert.False(File.Exists(report));
        Assert.Equal(text, File.ReadAllText(Path.Combine(_dir, CrashReport.SeenFileName)));
        Assert.True(first.RunUntil(() => first.Hub.SaveManager.NoticeLabel != null, 600));
        Assert.Equal(notice, first.Hub.SaveManager.NoticeLabel!.Text);

        var second = Launch();
        Assert.Null(second.Hub.SaveManager.Notice);
        Assert.True(File.Exists(Path.Combine(_dir, CrashReport.SeenFileName)));
    }

    [Fact]
    public void The_report_names_the_version_time_failure_and_the_last_frames_oldest_first()
    {
        var host = new HeadlessHost();
        Assert.True(host.RunUntilLoaded());
        // Fills the journal first, so the 21 entries that follow push out the oldest and the count
        // below must stay at Capacity.
        host.RunFrames(FrameJournal.Capacity);
        host.App.PressEscape(); // does nothing in the hall, and is noted all the same
        host.RunFrames(20);
        var journal = host.App.Journal;
        var text = CrashReport.Compose(new DateTime(2026, 5, 1, 12, 30, 5, DateTimeKind.Utc), new InvalidOperationException("boom"), journal, WholeSave.NotWhole);
        var lines = text.Split('\n');
        Assert.Equal(CrashReport.Heading, lines[0]);
        Assert.Equal("version: " + CrashReport.Version, lines[1]);
        Assert.Equal("time: 2026-05-01 12:30:05 UTC", lines[2]);
        Assert.StartsWith("progress: not saved", lines[3]);
        Assert.Contains("System.InvalidOperationException: boom", text);
        var frames = lines.Where(l => l.StartsWith("frame ")).ToList();
        Assert.Equal(FrameJournal.Capacity, frames.Count);
        long last = journal.Frames;
        // The key was noted before the last 20 frames, so it is the 21st entry from the end. It
        // carries the number of the frame before it: with last at 500, both read 480.
        Assert.StartsWith("frame " + (last - 20) + " Esc | hall NOMAL", frames[^21]);
        // With the key's entry taken out, the remaining lines must be consecutive frame numbers
        // that end at last.
        frames.RemoveAt(frames.Count - 21);
        for (int i = 0; i < frames.Count; i++) Assert.StartsWith("frame " + (last - frames.Count + 1 + i) + " 16.7 ms | hall NOMAL", frames[i]);
    }

    private HeadlessHost Launch()
    {
        var host = new HeadlessHost(new HeadlessOptions { DataDir = _dir, SaveText = "{\"isUpdate1_6\":true,\"coin\":5}" });
        Assert.True(host.RunUntilStarted());
        return host;
    }
}
