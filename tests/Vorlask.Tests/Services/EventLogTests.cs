/*
 * Covers the local event log from the file up to the two analytics services that write to it. The
 * file tests fill a small log until it rotates and then reopen it; the service tests share one
 * file, one in-memory debug log and one fixed clock, so lines and timestamps can be compared
 * exactly. An event goes from a service to both the file and the debug log, and the primary
 * service first needs its collection switched on. The fixture makes a fresh folder for its tests
 * and deletes it at the end.
 */
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Services;

/// <summary>The desktop's local analytics: one small rotated log file in the data folder, and the debug log.</summary>
public sealed class EventLogTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorlask-events-" + Guid.NewGuid().ToString("N"));

    public EventLogTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void The_log_rotates_into_one_older_copy_and_stays_small_leaving_other_files_alone()
    {
        // The name begins like the log's own, so a rotation that matched files by prefix would
        // damage it and be noticed.
        string foreign = Path.Combine(_dir, "events.log.keep");
        File.WriteAllText(foreign, "not ours");
        var log = new EventLogFile(_dir, maxBytes: 4096);
        // A line takes 52 bytes: 11 for the numbered start, 40 for the filler and 1 for the
        // newline. 78 lines make 4056 bytes and a 79th would pass 4096, so 1000 lines force
        // repeated rotations.
        for (int i = 0; i < 1000; i++) log.Write("event " + i.ToString("D4") + " " + new string('x', 40));

        long size = new FileInfo(log.Path).Length, old = new FileInfo(log.OldPath).Length;
        Assert.InRange(size, 1, 4096);
        // A full copy stops less than one line short of the limit, here at 4056 bytes, which lies
        // inside the 60 bytes of slack.
        Assert.InRange(old, 4096 - 60, 4096);
        Assert.EndsWith("event 0999 " + new string('x', 40) + "\n", File.ReadAllText(log.Path));
        // The older copy ends where the new one starts: nothing is lost at the seam.
        var first = File.ReadAllLines(log.Path)[0];
        var lastOld = File.ReadAllLines(log.OldPath)[^1];
        // The four digits after "event " are the running number. Twelve full files take 936 lines,
        // so the older copy ends with 0935 and the current one starts with 0936.
        Assert.Equal(int.Parse(lastOld.Substring(6, 4)) + 1, int.Parse(first.Substring(6, 4)));
        Assert.Equal(new[] { "events.log", "events.log.keep", "events.old.log" },
            Directory.GetFiles(_dir).Select(Path.GetFileName).Order().ToArray());
        Assert.Equal("not ours", File.ReadAllText(foreign));

        // A later launch goes on from the file as it was.
        var next = new EventLogFile(_dir, maxBytes: 4096);
        // These 60 lines of 47 bytes add 2820 bytes to the 3328 already there, so the reopened log
        // must count the existing size and rotate again to stay under 4096.
        for (int i = 0; i < 60; i++) next.Write("again " + new string('y', 40));
        Assert.InRange(new FileInfo(log.Path).Length, 1, 4096);
        Assert.EndsWith("again " + new string('y', 40) + "\n", File.ReadAllText(log.Path));
    }

    [Fact]
    public void A_folder_that_refuses_the_file_is_said_once_and_events_still_reach_the_debug_log()
    {
        var debug = new MemoryLog();
        // Neither of the two nested folders has been created, so opening the file fails. Both
        // events meet that failure, but the error line may appear once.
        var file = new EventLogFile(Path.Combine(_dir, "missing", "deeper"), debug);
        var clock = new FixedWallClock(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));
        var primary = new LocalAnalyticsService(file, debug, clock);
        primary.SetCollectionEnabled(true);
        primary.LogEvent("a");
        primary.LogEvent("b");
        Assert.Single(debug.Lines, l => l.StartsWith("error: event log:"));
        Assert.Equal(2, debug.Lines.Count(l => l.StartsWith("event: ")));
    }

    [Fact]
    public void Local_services_answer_from_another_thread_and_write_each_event_as_one_line_in_order()
    {
        var debug = new MemoryLog();
        var file = new EventLogFile(_dir, debug);
        var clock = new FixedWallClock(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));
        var primary = new LocalAnalyticsService(file, debug, clock);
        var secondary = new LocalSecondaryAnalytics(file, debug, clock);

        // -1 can't be a real thread id, so it marks an answer that never came. The callback stores
        // both values before it sets the event, which lets the test read them after the wait.
        int answeredOn = -1;
        AnalyticsStatus? status = null;
        using var done = new ManualResetEventSlim();
        primary.CheckDependencies(s => { status = s; answeredOn = Environment.CurrentManagedThreadId; done.Set(); });
        Assert.True(done.Wait(5000));
        Assert.Equal(AnalyticsStatus.Available, status);
        Assert.NotEqual(Environment.CurrentManagedThreadId, answeredOn);

        primary.LogEvent("not yet"); // collection is off until the game turns it on
        primary.SetCollectionEnabled(true);
        primary.LogEvent("GameOver", new[] { new KeyValuePair<string, string>("enemywave", "7"), new("mode", "HARD") });
        secondary.CustomEvent("GameOver", "enemywave=7;mode=HARD;");
        // The primary joins its pairs with blanks while the secondary passes its ready-made text
        // on unchanged. The array also proves that "not yet" was dropped and not written later.
        Assert.Equal(new[]
        {
            "2026-03-04T05:06:07Z primary GameOver enemywave=7 mode=HARD",
            "2026-03-04T05:06:07Z secondary GameOver enemywave=7;mode=HARD;",
        }, File.ReadAllLines(file.Path));
        Assert.Equal(2, debug.Lines.Count(l => l.StartsWith("event: ")));
    }
}
