/*
 * Launches the built game as a separate process, ends it from outside or through an injected
 * failure, then judges the ending by exit code, standard error and the save file. Start builds the
 * command line and environment, Descendant finds the right process below the launched wrapper,
 * Kill signals it, and Saved reads the record back. The mid-run endings run in parallel, so each
 * makes a folder of its own; the failure tests use the folder the constructor fills and Dispose
 * deletes. A record with a known total has to be in place before the game starts.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Xunit;
using static Vorlask.Tests.Desktop.WindowRunner;

namespace Vorlask.Tests.Desktop;

/// <summary>
/// The real game in a window, ended every way but its close button: a signal, the X server going away, a
/// failure inside a frame. The run in progress must be in the record afterwards.
/// </summary>
public sealed class DesktopEndingTests : IDisposable
{
    private const int StartTotal = 420;
    private static readonly string App = Path.Combine(AppContext.BaseDirectory, "Vorlask.Desktop.dll");
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so two tests never share this
    /// folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorlask-ending-" + Guid.NewGuid().ToString("N"));
    private string Record => Path.Combine(_dir, SaveManager.SaveKey + ".txt");

    public DesktopEndingTests()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Record, "{\"isUpdate1_6\":true,\"coin\":300,\"totalScore\":" + StartTotal + "}");
    }

    public void Dispose()
    {
        // A folder that cannot be removed must not turn a passed test into a failed one.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Every ending at once, each game in its own window and data folder: they wait on the same eight seconds
    /// of play, so side by side they cost the time of one.
    /// </summary>
    [Fact]
    public void Ending_mid_run_keeps_the_points_of_the_run()
    {
        // Without xvfb-run on the path the lost display is left out and only the three signals are
        // tried.
        bool virtualScreen = WindowRunner.FindOnPath("xvfb-run") != null;
        var endings = new List<string> { "TERM", "INT", "HUP" };
        if (virtualScreen) endings.Add("display lost"); // never the desktop's own display
        var runs = endings.Select(how => Task.Run(() => EndMidRun(how))).ToArray();
        Task.WaitAll(runs);
        // The runs keep the order of the endings, so the index gives each result its name. Endings
        // hand back text instead of asserting, which lets one message list all that went wrong.
        var failures = runs.Select((t, i) => t.Result == null ? null : endings[i] + ": " + t.Result).Where(f => f != null).ToList();
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>One ending; null when the record kept the run, otherwise what went wrong.</summary>
    private static string? EndMidRun(string how)
    {
        string dir = Path.Combine(Path.GetTempPath(), "vorlask-ending-" + Guid.NewGuid().ToString("N"));
        string record = Path.Combine(dir, SaveManager.SaveKey + ".txt");
        Directory.CreateDirectory(dir);
        // No run count is written here, so the 1 awaited below comes from the run this launch
        // starts.
        File.WriteAllText(record, "{\"isUpdate1_6\":true,\"coin\":300,\"totalScore\":" + StartTotal + "}");
        // The frame limit is far beyond what the test waits for, so the game does not reach its
        // own end first.
        using var game = Start(null, "--autoplay", "--seed", "3", "--fixed-step", "--frames", "100000", "--mute", "--msaa", "0", "--data-dir", dir);
        // Both pipes are drained while the game runs; a full pipe would block its writes and hang
        // it.
        var err = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        try
        {
            // The start line saves the record with the run counted; the run then scores for a while.
            if (!WaitFor(() => Saved(record).Attacks == 1, game, 90)) return "the run never began";
            Thread.Sleep(8000);
            if (game.HasExited) return "the game ended by itself";
            // Read right before the ending: the total must then grow past this value, so a record
            // left as it was here fails.
            int before = Saved(record).Total;
            // Killing the X server takes the display away without touching the game. The signals
            // (15 TERM, 2 INT, 1 HUP) go to the game's own process, not to the wrapper that was
            // launched.
            if (how == "display lost") Kill(Descendant(game.Id, "Xvfb"), 9);
            else Kill(Descendant(game.Id, "Vorlask.Desktop.dll"), how == "TERM" ? 15 : how == "INT" ? 2 : 1);
            if (!game.WaitForExit(30_000)) return "the game did not end";
            game.WaitForExit();
            // A signal is an orderly close and gives 0; a lost display is a failure and gives 1.
            int expectedCode = how == "display lost" ? 1 : 0;
            if (game.ExitCode != expectedCode) return "exit " + game.ExitCode + ", " + expectedCode + " expected\n" + err.Result;
            var (total, attacks) = Saved(record);
            if (attacks != 1) return attacks + " runs in the record, 1 expected";
            if (total <= before) return "record total " + total + ", " + before + " before the end\n" + err.Result;
            return null;
        }
        finally
        {
            // The early returns above can leave the game running. The whole tree is stopped before
            // the folder goes, as the wrapper's children would live on and could write there
            // again.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Only the failing frame is set, not the switch that catches failures, so the exception must
    /// reach the runtime. Code 1 is ruled out as well because a caught failure ends with it, and no
    /// report may appear.
    /// </summary>
    [Fact]
    public void A_failure_in_a_debug_build_stays_loud()
    {
        var run = Finish(Start(new() { ["VORLASK_TEST_FAIL_AT_FRAME"] = "30" },
            "--fixed-step", "--frames", "100000", "--mute", "--msaa", "0", "--data-dir", _dir), 90);
        Assert.NotEqual(0, run.Code);
        Assert.NotEqual(1, run.Code);
        Assert.Contains("Unhandled exception", run.Err);
        Assert.Contains("InjectedFailure", run.Err);
        Assert.False(File.Exists(Path.Combine(_dir, CrashReport.FileName)));
    }

    [Fact]
    public void A_caught_failure_saves_the_run_writes_a_report_and_says_so()
    {
        // Autoplay has a run going by frame 1100, so there is a score to lose when the failure
        // comes.
        var run = Finish(Start(new() { ["VORLASK_TEST_FAIL_AT_FRAME"] = "1100", ["VORLASK_TEST_CATCH_FAILURES"] = "1" },
            "--autoplay", "--seed", "3", "--fixed-step", "--frames", "100000", "--mute", "--msaa", "0", "--data-dir", _dir), 120);
        Assert.True(run.Code == 1, "exit " + run.Code + "\n" + run.Err);
        // Drivers and libraries may write to standard error too; only the game's own prefixed
        // lines are counted.
        var own = run.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("vorlask:")).ToList();
        Assert.Equal(2, own.Count);
        Assert.Contains("InjectedFailure", own[0]);
        Assert.Contains("progress saved", own[1]);
        Assert.Contains(CrashReport.FileName, own[1]);

        var report = File.ReadAllText(Path.Combine(_dir, CrashReport.FileName));
        var lines = report.Split('\n');
        Assert.Equal(CrashReport.Heading, lines[0]);
        Assert.StartsWith("version: 1.", lines[1]);
        Assert.Matches(@"^time: \d{4}-\d\d-\d\d \d\d:\d\d:\d\d UTC$", lines[2]);
        Assert.Equal("progress: saved", lines[3]);
        Assert.Contains("Vorlask.InjectedFailure: injected failure at frame 1100", report);
        var frames = lines.Where(l => l.StartsWith("frame ")).ToList();
        // The journal keeps the last Capacity frames, the failing one included. With a capacity of
        // 60 the first would be 1041 (1100 - 60 + 1) and the last 1100.
        Assert.Equal(FrameJournal.Capacity, frames.Count);
        Assert.StartsWith("frame 1100 ", frames[^1]);
        Assert.StartsWith("frame " + (1100 - FrameJournal.Capacity + 1) + " ", frames[0]);
        // The record holds the run as it stood in its last frame.
        var last = Regex.Match(frames[^1], @"\| run NOMAL score (\d+) ");
        Assert.True(last.Success, frames[^1]);
        var (total, attacks) = Saved();
        Assert.Equal(1, attacks);
        // The run's score is added to the old total and does not replace it: a last score of 35
        // must leave 455.
        Assert.Equal(StartTotal + int.Parse(last.Groups[1].Value), total);
    }

    private (int Total, int Attacks) Saved() => Saved(Record);

    /// <summary>
    /// The game may be writing while this reads. A missing, locked or unreadable record gives -1
    /// for both numbers, which equals no expected count, so a polling caller tries again.
    /// </summary>
    private static (int Total, int Attacks) Saved(string record)
    {
        try
        {
            var text = File.ReadAllText(record);
            if (!SaveDataJson.TryRead(text, out var d, out _)) return (-1, -1);
            return (d.totalScore, d.attackCount);
        }
        catch (IOException) { return (-1, -1); }
    }

    private static bool WaitFor(Func<bool> condition, Process game, int seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(seconds) && !game.HasExited)
        {
            if (condition()) return true;
            Thread.Sleep(200);
        }
        // One last look, for a condition that came true during the final sleep or just before the
        // game exited.
        return condition();
    }

    private static Process Start(Dictionary<string, string>? env, params string[] args)
    {
        var command = new List<string> { Dotnet(), App };
        command.AddRange(args);
        var line = WindowRunner.Here(command);
        // Signals a background shell may have set aside reach the game as they would from a terminal.
        var psi = new ProcessStartInfo("env") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add("--default-signal=INT,HUP,TERM");
        foreach (var a in line) psi.ArgumentList.Add(a);
        // The child inherits the test process's environment, so both switches are cleared first
        // and only those passed in env take effect.
        psi.Environment.Remove("VORLASK_TEST_FAIL_AT_FRAME");
        psi.Environment.Remove("VORLASK_TEST_CATCH_FAILURES");
        if (env != null) foreach (var (k, v) in env) psi.Environment[k] = v;
        return Process.Start(psi)!;
    }

    private static (int Code, string Err) Finish(Process p, int seconds) => WindowRunner.Finish(p, seconds);

    /// <summary>The process under <paramref name="root"/> whose command line holds <paramref name="marker"/>.</summary>
    private static int Descendant(int root, string marker)
    {
        // The wrapper needs time to start its children, so the search is repeated for up to ten
        // seconds.
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            var parents = new Dictionary<int, int>();
            foreach (var dir in Directory.GetDirectories("/proc"))
            {
                if (!int.TryParse(Path.GetFileName(dir), out int pid)) continue;
                // Processes can vanish between the listing and the read; those are skipped.
                try
                {
                    var stat = File.ReadAllText(Path.Combine(dir, "stat"));
                    // The name in parentheses may itself hold spaces or brackets, so the split
                    // starts after the last one. From "42 (a b) S 7 1" remains "S 7 1", and item 1
                    // is the parent, 7.
                    var rest = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                    parents[pid] = int.Parse(rest[1]);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
            }
            foreach (var (pid, _) in parents)
            {
                bool under = pid == root;
                // Climbs from parent to parent until root turns up. The entries are read one after
                // another, not at one moment, so the hop limit ends the climb should they form a
                // loop.
                for (int p = pid, hops = 0; !under && parents.TryGetValue(p, out int up) && hops < 64; p = up, hops++) under = up == root;
                if (!under) continue;
                string[] argv;
                try { argv = File.ReadAllText("/proc/" + pid + "/cmdline").Split('\0'); }
                catch (IOException) { continue; }
                // The program itself, not the scripts and wrappers that name it.
                string program = Path.GetFileName(argv[0]);
                // The wrappers carry the game's path among their arguments and would match too. A
                // script shows its interpreter first and its own name second, hence the look at
                // argv[1].
                if (program is "sh" or "bash" or "env" or "xvfb-run" || argv.Length > 1 && Path.GetFileName(argv[1]) == "xvfb-run") continue;
                // Xvfb is matched by its program name, the game by an argument, since its program
                // is the dotnet host.
                if (program == marker || argv.Any(a => a.EndsWith(marker, StringComparison.Ordinal))) return pid;
            }
            Thread.Sleep(100);
        }
        throw new InvalidOperationException("no " + marker + " under process " + root);
    }

    /// <summary>
    /// Uses the kill command because Process.Kill can only force an end, not send a chosen signal.
    /// A non-zero exit means the signal was not delivered, and the assertion stops the ending
    /// there.
    /// </summary>
    private static void Kill(int pid, int signal)
    {
        using var kill = Process.Start("kill", new[] { "-" + signal, pid.ToString() });
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }
}
