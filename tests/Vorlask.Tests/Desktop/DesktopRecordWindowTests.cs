using System.Buffers.Binary;
using System.Diagnostics;
using System.Text.RegularExpressions;
using Vorlask.Platform;
using Xunit;
using static Vorlask.Tests.Desktop.WindowRunner;

namespace Vorlask.Tests.Desktop;

/// <summary>The desktop edition's own: a recorded launch played again in a window, fullscreen on a wide screen,
/// and the window opening where it was.</summary>
public class DesktopRecordWindowTests
{
    private static readonly string App = Path.Combine(AppContext.BaseDirectory, "Vorlask.Desktop.dll");

    /// <summary>The game in a window on the screen this machine offers.</summary>
    private static Result InWindow(params string[] args) => InWindow(null, args);

    private static Result InWindow((string, string)? env, params string[] args)
    {
        var line = WindowRunner.Here(new[] { Dotnet(), App }.Concat(args).ToList());
        return Run(line[0], line[1..], env: env);
    }

    // The analytics start-up answers from its worker thread well after the first frames, in the recording and the replay alike.
    private static readonly (string, string) LateAnalytics = (Vorlask.Desktop.RunTape.AnalyticsDelayVariable, "800");

    private static string Need(string tool) => WindowRunner.FindOnPath(tool)
        ?? throw new InvalidOperationException(tool + " is not installed; the fullscreen and window-place tests need xvfb-run, xdotool and xwd (x11-apps)");

    /// <summary>The game on a virtual 1920x1080 screen, with <paramref name="script"/> run beside it once its window is there.</summary>
    private static Result OnWideScreen(string dir, string script, params string[] args)
    {
        string xdotool = Need("xdotool");
        string sh = Path.Combine(dir, "beside.sh");
        File.WriteAllText(sh, "\"$@\" &\ngame=$!\n" + xdotool + " search --sync --name VORLASK >/dev/null\n" + script + "\nwait $game\n");
        var command = new List<string> { "-a", "-s", "-screen 0 1920x1080x24", "sh", sh, Dotnet(), App };
        command.AddRange(args);
        return Run(Need("xvfb-run"), command);
    }

    private static string TempDir(string name)
    {
        string dir = Path.Combine(Path.GetTempPath(), "vorlask-" + name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static readonly Regex RunLine = new(@"^run: score (\d+), wave (\d+), frames (\d+)$", RegexOptions.Multiline);

    [Fact]
    public void A_launch_recorded_under_the_autopilot_replays_in_a_window_to_the_same_score()
    {
        string dir = TempDir("replay");
        try
        {
            string file = Path.Combine(dir, "run.vlkr");
            var rec = InWindow(LateAnalytics, "--autoplay", "--record", file, "--frames", "1500", "--no-tutorial", "--seed", "5", "--mute",
                "--msaa", "0", "--data-dir", dir);
            Assert.True(rec.ExitCode == 0, $"exit {rec.ExitCode}\n{rec.StdErr}");
            var recorded = RunLine.Match(rec.StdOut);
            Assert.True(recorded.Success, "no result line:\n" + rec.StdOut + rec.StdErr);
            Assert.True(int.Parse(recorded.Groups[1].Value) > 0, "the recorded run never scored: " + recorded.Value);
            string saved = File.ReadAllText(Path.Combine(dir, "vrlksd_2.txt"));

            // The file needs no window: the headless host plays the window's recording to the same end.
            var read = RunRecordingFile.Read(file, out var refused);
            Assert.True(read != null, refused);
            // The analytics start-up answered from a worker thread and the break started and loaded after it: the tape
            // holds the frames the game took them on, which the replays below keep to.
            var ev = read!.Events;
            int answered = ev.FindIndex(e => e.Kind == RunRecording.EventKind.AnalyticsAnswered && e.Status == AnalyticsStatus.Available);
            int started = ev.FindIndex(e => e.Kind == RunRecording.EventKind.AdsStarted);
            int loaded = ev.FindIndex(e => e.Kind == RunRecording.EventKind.AdNoticed && !e.Interstitial && e.Notice == AdNotice.Loaded);
            Assert.True(answered >= 0 && started > answered && loaded > started, $"answered {answered}, started {started}, loaded {loaded}");
            Assert.True(ev[answered].Frame > 10, $"the late answer was taken in frame {ev[answered].Frame}");
            var headless = RunReplay.Play(read!);
            Assert.Equal(recorded.Value, Vorlask.Desktop.RunTape.Line(headless));

            // Another window size: the replay plays the recorded screen all the same.
            var play = InWindow(LateAnalytics, "--replay", file, "--no-tutorial", "--mute", "--msaa", "0", "--data-dir", dir, "--window", "450x800");
            Assert.True(play.ExitCode == 0, $"exit {play.ExitCode}\n{play.StdOut}{play.StdErr}");
            Assert.Equal(recorded.Value, RunLine.Match(play.StdOut).Value);
            Assert.Contains("replay: the run ended as recorded", play.StdOut);
            // The replay ran on a record of its own: the player's is as the recording left it.
            Assert.Equal(saved, File.ReadAllText(Path.Combine(dir, "vrlksd_2.txt")));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("version")]
    [InlineData("missing")]
    public void A_recording_that_cannot_be_played_exits_2_with_one_line(string kind)
    {
        string dir = TempDir("badreplay");
        try
        {
            string file = Path.Combine(dir, "run.vlkr");
            var good = RunRecordingFile.ToBytes(new RunRecording());
            if (kind == "garbage") File.WriteAllText(file, "{\"isUpdate1_6\":true}");
            if (kind == "version") { good[4] = 9; File.WriteAllBytes(file, good); }
            // No window is opened for a file that is refused: no screen is needed.
            var run = Run(Dotnet(), new[] { App, "--replay", file, "--no-tutorial", "--data-dir", dir }, 30);
            Assert.Equal(2, run.ExitCode);
            var line = Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("vorlask: --replay " + file + ": ", line);
            Assert.Contains(kind switch { "garbage" => "not a recording", "version" => "format 9", _ => "no such file" }, line);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>A root-window dump of the virtual screen (X window dump format, 24 or 32 bits a pixel).</summary>
    private sealed class ScreenDump
    {
        private readonly byte[] _d;
        private readonly int _offset, _bytesPerLine, _bytesPerPixel;
        private readonly bool _littleEndian;
        public int Width { get; }
        public int Height { get; }

        public ScreenDump(string path)
        {
            _d = File.ReadAllBytes(path);
            uint F(int i) => BinaryPrimitives.ReadUInt32BigEndian(_d.AsSpan(i * 4));
            Width = (int)F(4);
            Height = (int)F(5);
            _littleEndian = F(7) == 0;
            _bytesPerPixel = (int)F(11) / 8;
            _bytesPerLine = (int)F(12);
            _offset = (int)F(0) + (int)F(19) * 12;
        }

        public bool Dark(int x, int y)
        {
            int at = _offset + y * _bytesPerLine + x * _bytesPerPixel;
            int r, g, b;
            if (_littleEndian) { b = _d[at]; g = _d[at + 1]; r = _d[at + 2]; }
            else { r = _d[at + _bytesPerPixel - 3]; g = _d[at + _bytesPerPixel - 2]; b = _d[at + _bytesPerPixel - 1]; }
            return r + g + b < 30;
        }

        /// <summary>The box around everything lit: left, top, width, height.</summary>
        public (int X, int Y, int W, int H) LitBox()
        {
            int x0 = Width, y0 = Height, x1 = -1, y1 = -1;
            for (int y = 0; y < Height; y += 1)
                for (int x = 0; x < Width; x += 1)
                    if (!Dark(x, y))
                    {
                        if (x < x0) x0 = x;
                        if (x > x1) x1 = x;
                        if (y < y0) y0 = y;
                        if (y > y1) y1 = y;
                    }
            return (x0, y0, x1 - x0 + 1, y1 - y0 + 1);
        }
    }

    [Fact]
    public void F11_on_a_1920x1080_screen_shows_the_picture_letterboxed_and_F11_again_brings_the_window_back()
    {
        string dir = TempDir("fullscreen");
        try
        {
            string xdotool = Need("xdotool"), xwd = Need("xwd");
            string full = Path.Combine(dir, "full.xwd"), back = Path.Combine(dir, "back.xwd");
            var run = OnWideScreen(dir,
                $"sleep 3\n{xdotool} key F11\nsleep 2\n{xwd} -root -silent > {full}\n{xdotool} key F11\nsleep 2\n{xwd} -root -silent > {back}",
                "--frames", "600", "--no-tutorial", "--mute", "--msaa", "0", "--data-dir", dir, "--seed", "3");
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StdErr}");

            // Fullscreen: the portrait picture, whole height, centred, black bars beside it; not stretched.
            var wide = new ScreenDump(full);
            Assert.Equal((1920, 1080), (wide.Width, wide.Height));
            var lit = wide.LitBox();
            Assert.True(Math.Abs(lit.X - 656) <= 2 && Math.Abs(lit.W - 608) <= 4 && lit.Y <= 2 && lit.H >= 1076,
                $"picture at {lit}, the letterbox is 656,0 608x1080");
            Assert.Contains("window: fullscreen 1920x1080", run.StdErr);

            // Back: the window as it was, centred on the screen at 540x960.
            var win = new ScreenDump(back).LitBox();
            Assert.True(Math.Abs(win.X - 690) <= 2 && Math.Abs(win.W - 540) <= 4 && Math.Abs(win.H - 960) <= 4,
                $"window at {win}, it was 690,60 540x960");
            // And on closing the window's place is kept, never the fullscreen one.
            var prefs = new FilePreferences(dir);
            Assert.Equal((540, 960), (prefs.GetInt("window.w"), prefs.GetInt("window.h")));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_window_opens_where_it_was_keeps_a_move_once_it_settles_and_forgets_a_place_no_screen_shows()
    {
        string dir = TempDir("place");
        try
        {
            string xdotool = Need("xdotool");
            var prefs = new FilePreferences(dir);
            new Vorlask.Desktop.WindowPlace(100, 40, 450, 800).Save(prefs);

            // Opened where it was; moved, the new place is written while the game still runs.
            string moved = Path.Combine(dir, "moved.txt");
            var run = OnWideScreen(dir,
                $"sleep 3\n{xdotool} search --name VORLASK windowmove %1 900 120\nsleep 2\ncp {Path.Combine(dir, "preferences.txt")} {moved}",
                "--frames", "420", "--no-tutorial", "--mute", "--msaa", "0", "--data-dir", dir);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StdErr}");
            Assert.Contains("window: opened where it was last, 450x800 at 100,40", run.StdErr);
            Assert.Contains("\"window.x\":\"900\"", File.ReadAllText(moved));
            Assert.Contains("\"window.y\":\"120\"", File.ReadAllText(moved));

            // A place off every screen: opened centred instead, and that is what is kept.
            new Vorlask.Desktop.WindowPlace(4000, 40, 450, 800).Save(new FilePreferences(dir));
            var off = OnWideScreen(dir, "sleep 2", "--frames", "120", "--no-tutorial", "--mute", "--msaa", "0", "--data-dir", dir);
            Assert.True(off.ExitCode == 0, $"exit {off.ExitCode}\n{off.StdErr}");
            Assert.Contains("is not on a screen now; opened centred", off.StdErr);
            var kept = Vorlask.Desktop.WindowPlace.Load(new FilePreferences(dir));
            Assert.Equal(new Vorlask.Desktop.WindowPlace(690, 60, 540, 960), kept);

            // --window is for one launch: the kept place stays as it was.
            var sized = OnWideScreen(dir, "sleep 1", "--frames", "90", "--no-tutorial", "--mute", "--msaa", "0", "--data-dir", dir,
                "--window", "450x800");
            Assert.True(sized.ExitCode == 0, $"exit {sized.ExitCode}\n{sized.StdErr}");
            Assert.Equal(kept, Vorlask.Desktop.WindowPlace.Load(new FilePreferences(dir)));
        }
        finally { Directory.Delete(dir, true); }
    }
}
