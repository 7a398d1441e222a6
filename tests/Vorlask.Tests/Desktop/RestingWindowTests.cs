using System.Diagnostics;
using System.Text.RegularExpressions;
using Xunit;
using static Vorlask.Tests.Desktop.WindowRunner;

namespace Vorlask.Tests.Desktop;

/// <summary>The real game in a window, paused and then left for another window: it stops drawing a still picture.</summary>
public class RestingWindowTests
{
    private static readonly string App = Path.Combine(AppContext.BaseDirectory, "Vorlask.Desktop.dll");

    [Fact]
    public void Paused_and_away_a_still_screen_is_not_drawn_again_and_the_loop_slows()
    {
        string xdotool = WindowRunner.FindOnPath("xdotool")
            ?? throw new InvalidOperationException("xdotool is not installed (apt-get install xdotool); .ci/run installs it");
        string dir = Path.Combine(Path.GetTempPath(), "vorlask-rest-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The autopilot starts a run; once the run's time flows (the stats no longer say 0.00x) and a little more,
            // Esc pauses it; then the focus goes to the screen's root, as to another window.
            string outFile = Path.Combine(dir, "out.txt");
            string script = Path.Combine(dir, "rest.sh");
            File.WriteAllText(script,
                "\"$@\" > " + outFile + " 2>&1 &\ngame=$!\n"
                + "wid=$(" + xdotool + " search --sync --name VORLASK | head -1)\nsleep 1\n" + xdotool + " windowfocus $wid\n"
                + "for i in $(seq 1 60); do grep '^stats: [0-9]' " + outFile + " | grep -qv 'time 0.00x' && break; sleep 0.5; done\n"
                + "sleep 3\n" + xdotool + " key --delay 0 Escape\nsleep 4\n"
                + "echo '--- away'\n"
                + xdotool + " windowfocus $(xwininfo -root | awk '/Window id/{print $4}')\nsleep 4\n"
                + "kill $game\nwait $game\ncat " + outFile + "\n");
            var command = new List<string> { "sh", script, Dotnet(), App, "--autoplay", "--no-tutorial", "--mute", "--stats", "--data-dir", dir };
            var line = WindowRunner.Here(command);
            var run = Run(line[0], line[1..], 120);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StdErr}");
            var figures = run.StdOut.Split('\n').Where(l => l.StartsWith("stats: ") && char.IsDigit(l[7])).Select(l => l.TrimEnd()).ToList();
            string all = string.Join("\n", figures);

            // Playing, every pass draws.
            Assert.True(figures.Count(l => !l.Contains("time 0.00x") && Regex.IsMatch(l, @"drawn (\d+) of \1$")) >= 2, all);
            // Paused (game time stands still, the game is still stepped) and away (not stepped): whole seconds
            // that drew nothing, on a loop that comes round a few times a second instead of every frame.
            int pausedStill = figures.Count(l => l.Contains("time 0.00x") && !l.Contains("game 0.000 ms") && Regex.IsMatch(l, @"drawn 0 of ([1-9]|1\d|2[0-4])$"));
            int awayStill = figures.Count(l => l.Contains("game 0.000 ms") && Regex.IsMatch(l, @"drawn 0 of ([1-9]|1[0-2])$"));
            Assert.True(pausedStill >= 2, all);
            Assert.True(awayStill >= 2, all);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
