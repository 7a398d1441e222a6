using System.Diagnostics;
using Xunit;
using static Vorlask.Tests.Desktop.WindowRunner;

namespace Vorlask.Tests.Desktop;

/// <summary>Runs the real desktop game in a window on a virtual X server and looks at what it drew.</summary>
public class DesktopWindowTests
{
    private static readonly string App = Path.Combine(AppContext.BaseDirectory, "Vorlask.Desktop.dll");

    [Fact]
    public void Game_runs_in_a_window_and_saves_a_real_smooth_screenshot()
    {
        WithShot(new[] { "--frames", "120", "--no-tutorial", "--seed", "3", "--mute", "--msaa", "4" }, png =>
        {
            // A lit scene: several colours, none of them filling nearly the whole frame.
            var counts = new Dictionary<uint, int>();
            int samples = 0;
            for (int y = 0; y < png.Height; y += 4)
                for (int x = 0; x < png.Width; x += 4, samples++)
                    counts[png.Pixel(x, y)] = counts.GetValueOrDefault(png.Pixel(x, y)) + 1;
            int top = counts.Values.Max();
            Assert.True(counts.Count >= 4, $"only {counts.Count} colours");
            Assert.True(top < samples * 0.9, $"one colour covers {100.0 * top / samples:F0}% of the frame");

            // The ground below the character is flat tiles: drawn plain, its slanted tile edges step straight
            // from one colour to the next; smoothed, they leave pixels part way between their neighbours.
            var (found, _, bearY) = FindCharacter(png);
            Assert.True(found, "no character on screen");
            int blended = BlendedPixels(png, bearY + 60, png.Height);
            Assert.True(blended >= 100, $"only {blended} blended edge pixels: edges are not smoothed");
        });
    }

    [Fact]
    public void Autoplay_run_shows_bullets_in_flight_ahead_of_the_character()
    {
        WithShot(new[] { "--autoplay", "--frames", "600", "--no-tutorial", "--seed", "3", "--mute" }, png =>
        {
            var (found, _, bearY) = FindCharacter(png);
            Assert.True(found, "no character on screen");
            // Shots fly up the screen from the gun; count the separate yellow streaks above the character.
            var streaks = new List<int>();
            int gap = 4; // empty rows since the last streak, counted up to 4
            for (int y = 0; y < bearY - 30; y++)
            {
                int n = 0;
                for (int x = 0; x < png.Width; x++) if (IsShotYellow(png, x, y)) n++;
                if (n == 0) { gap = Math.Min(gap + 1, 4); continue; }
                if (gap > 3) streaks.Add(0);
                streaks[^1] += n;
                gap = 0;
            }
            streaks.RemoveAll(n => n < 8); // a stray pixel is not a bullet
            Assert.True(streaks.Count >= 2,
                $"{streaks.Count} bullets above the character at y {bearY} (pixels per streak: {string.Join(",", streaks)})");
        });
    }

    [Fact]
    public void Enemy_lineup_shows_the_three_enemy_materials_apart()
    {
        WithShot(new[] { "--lineup", "enemies", "--frames", "40", "--mute", "--msaa", "0" }, png =>
        {
            // Reds (enemy1), purples (enemy2) and oranges (enemy3), each plenty: hue apart, not just shade.
            int red = 0, purple = 0, orange = 0;
            for (int y = 0; y < png.Height; y += 2)
                for (int x = 0; x < png.Width; x += 2)
                {
                    uint p = png.Pixel(x, y);
                    int r = (int)(p >> 16) & 255, g = (int)(p >> 8) & 255, b = (int)p & 255;
                    if (r > 150 && g < 110 && b > 60 && b < 140 && r > b + 60) red++;
                    else if (b > 120 && r > 70 && r < b && g < r - 30) purple++;
                    else if (r > 180 && g > 90 && g < 170 && b < 80) orange++;
                }
            Assert.True(red > 300 && purple > 100 && orange > 300, $"red {red}, purple {purple}, orange {orange}");
        });
    }

    /// <summary>The bear's fur: browns, red over green over blue, neither the ground nor the gun's yellow ring.</summary>
    private static bool IsFur(PngFile png, int x, int y)
    {
        uint p = png.Pixel(x, y);
        int r = (int)(p >> 16) & 255, g = (int)(p >> 8) & 255, b = (int)p & 255;
        return r >= 50 && r <= 240 && r > g + 25 && g > b + 10 && b < 120;
    }

    /// <summary>The player's shot and its glow: red and green saturated, blue well below (the ring is orange, the core white).</summary>
    private static bool IsShotYellow(PngFile png, int x, int y)
    {
        uint p = png.Pixel(x, y);
        int r = (int)(p >> 16) & 255, g = (int)(p >> 8) & 255, b = (int)p & 255;
        return r >= 235 && g >= 235 && b <= 200;
    }

    private static (bool Found, int X, int Y) FindCharacter(PngFile png)
    {
        long sx = 0, sy = 0, n = 0;
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
                if (IsFur(png, x, y)) { sx += x; sy += y; n++; }
        return n < 200 ? (false, 0, 0) : (true, (int)(sx / n), (int)(sy / n));
    }

    /// <summary>Pixels strictly between their left and right neighbours, where those differ clearly.</summary>
    private static int BlendedPixels(PngFile png, int fromRow, int toRow)
    {
        int count = 0;
        for (int y = Math.Max(0, fromRow); y < Math.Min(png.Height, toRow); y++)
            for (int x = 1; x < png.Width - 1; x++)
            {
                uint a = png.Pixel(x - 1, y), m = png.Pixel(x, y), c = png.Pixel(x + 1, y);
                if (m == a || m == c) continue;
                bool between = true, apart = false;
                for (int shift = 0; shift <= 16; shift += 8)
                {
                    int ca = (int)(a >> shift) & 255, cm = (int)(m >> shift) & 255, cc = (int)(c >> shift) & 255;
                    if (cm < Math.Min(ca, cc) - 1 || cm > Math.Max(ca, cc) + 1) between = false;
                    if (Math.Abs(ca - cc) >= 8) apart = true;
                }
                if (between && apart) count++;
            }
        return count;
    }

    /// <summary>Runs the game under a virtual X server with a fresh data folder and checks its 540x960 picture.</summary>
    private static void WithShot(string[] args, Action<PngFile> check)
    {
        string dir = Path.Combine(Path.GetTempPath(), "vorlask-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string shot = Path.Combine(dir, "out.png");
            var run = InWindow(null, new[] { "--screenshot", shot, "--data-dir", dir }.Concat(args).ToArray());

            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StdErr}");
            Assert.True(File.Exists(shot), "no screenshot\n" + run.StdErr);
            var png = PngFile.Read(shot);
            Assert.Equal((540, 960), (png.Width, png.Height));
            try { check(png); }
            catch
            {
                // Keep the picture of a failed look for whoever reads the log.
                string kept = Path.Combine(Path.GetTempPath(), "vorlask-window-failed-" + Guid.NewGuid().ToString("N")[..8] + ".png");
                File.Copy(shot, kept, true);
                Console.Error.WriteLine("window test picture kept at " + kept);
                throw;
            }
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Theory]
    [InlineData("--frames", "abc")]
    [InlineData("--bogus")]
    [InlineData("--window", "wide")]
    public void Bad_option_exits_2_with_one_line(params string[] args)
    {
        var run = Run(Dotnet(), new[] { App }.Concat(args).ToArray(), 30);
        Assert.Equal(2, run.ExitCode);
        var lines = run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.DoesNotContain("   at ", run.StdErr); // no stack trace
        Assert.Equal("", run.StdOut.Trim());
    }

    [Theory]
    [InlineData(null)]      // no display at all
    [InlineData(":4242")]   // one that does not answer
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_2(string? display)
    {
        var env = new List<string> { "-u", "WAYLAND_DISPLAY" };
        env.AddRange(display == null ? new[] { "-u", "DISPLAY" } : new[] { "DISPLAY=" + display });
        env.AddRange(new[] { FullDotnet(), App, "--frames", "5" });
        var run = Run("env", env.ToArray(), 60);
        Assert.True(run.ExitCode == 2, $"exit {run.ExitCode}\n{run.StdErr}");
        var lines = run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("no display", lines[0]);
        Assert.Contains("xvfb-run -a", lines[0]);
        if (display != null) Assert.Contains(display, lines[0]);
    }

    /// <summary>
    /// A key tap and a click as a tool sends them, press and release at once, so both land between two frames.
    /// The scripted scene ends on a dialog over the title card; answered, it gives way to the green hall.
    /// </summary>
    [Theory]
    [InlineData("key --delay 0 Escape")]
    [InlineData("search --name VORLASK mousemove --window %1 270 704 click 1")] // the dialog's button
    public void A_tap_shorter_than_a_frame_still_answers_the_dialog(string tap)
    {
        string xdotool = FindOnPath("xdotool")
            ?? throw new InvalidOperationException("xdotool is not installed (apt-get install xdotool); .ci/run installs it");
        string dir = Path.Combine(Path.GetTempPath(), "vorlask-tap-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The game, and once its window is there a few taps a second apart: the first that meets the
            // dialog answers it, the rest fall on the hall, where they do nothing.
            string script = Path.Combine(dir, "tap.sh");
            File.WriteAllText(script, "\"$@\" &\ngame=$!\n" + xdotool + " search --sync --name VORLASK >/dev/null\n"
                + "for i in 1 2 3 4 5 6; do sleep 1; " + xdotool + " " + tap + "; done\nwait $game\n");
            string shot = Path.Combine(dir, "out.png");
            var run = InWindow(null, new[] { "sh", script },
                new[] { "--scene", "hard-note", "--frames", "900", "--mute", "--screenshot", shot, "--data-dir", dir });
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StdErr}");
            var png = PngFile.Read(shot);
            int green = 0;
            for (int y = 0; y < png.Height; y += 4)
                for (int x = 0; x < png.Width; x += 4)
                {
                    uint c = png.Pixel(x, y);
                    int r = (int)(c >> 16) & 255, g = (int)(c >> 8) & 255, b = (int)c & 255;
                    if (g > r + 30 && g > b + 30) green++;
                }
            Assert.True(green > png.Width * png.Height / 16 / 3, $"{green} hall pixels of {png.Width * png.Height / 16}: the dialog is still up");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Unwritable_data_dir_exits_2()
    {
        string file = Path.GetTempFileName(); // a file cannot hold a folder, even for root
        try
        {
            var run = Run(Dotnet(), new[] { App, "--data-dir", Path.Combine(file, "saves") }, 30);
            Assert.Equal(2, run.ExitCode);
            Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        finally { File.Delete(file); }
    }

    [Theory]
    [InlineData("folder")]       // a name ending in a slash used to leave a hidden ".png" in it
    [InlineData("under a file")]
    public void Screenshot_that_cannot_be_written_exits_1_with_one_line(string kind)
    {
        string dir = Path.Combine(Path.GetTempPath(), "vorlask-shot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string blocker = Path.Combine(dir, "a-file");
            File.WriteAllText(blocker, "");
            string shot = kind == "folder" ? dir + Path.DirectorySeparatorChar : Path.Combine(blocker, "x.png");
            // Checked before the window opens: no screen needed.
            var run = Run(Dotnet(), new[] { App, "--frames", "2", "--mute", "--screenshot", shot, "--data-dir", dir }, 120);
            Assert.Equal(1, run.ExitCode);
            var own = run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("vorlask:")).ToArray();
            Assert.Single(own);
            Assert.Contains("screenshot", own[0]);
            Assert.DoesNotContain("   at ", run.StdErr);
            Assert.Empty(Directory.GetFiles(dir, "*.png"));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Stats_name_the_renderer_and_report_each_second_with_samples_following_the_device()
    {
        string dir = Path.Combine(Path.GetTempPath(), "vorlask-stats-" + Guid.NewGuid().ToString("N"));
        Result run;
        try { run = InWindow(null, "--frames", "150", "--no-tutorial", "--mute", "--stats", "--crowd", "400", "--data-dir", dir); }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StdErr}");
        var lines = run.StdOut.Split('\n').Where(l => l.StartsWith("stats:")).ToList();
        var head = lines[0];
        Assert.Contains("renderer ", head);
        bool software = head.Contains("llvmpipe") || head.Contains("softpipe");
        Assert.Contains(software ? ", 0 samples per pixel" : ", 4 samples per pixel", head);
        // A software renderer fills a picture while the next frame runs; a graphics card's driver does that itself.
        Assert.Equal(software, head.TrimEnd().EndsWith(", pictures drawn a frame ahead of the screen"));
        // Two seconds and a half of frames: at least one line a second after the head, with what was drawn.
        var figures = lines.Skip(1).ToList();
        Assert.NotEmpty(figures);
        Assert.All(figures, l => Assert.Matches(@"^stats: \d+\.\d fps \| draw [\d.]+ ms \(max [\d.]+, gathering [\d.]+\) \| game [\d.]+ ms, time [\d.]+x \| present [\d.]+ ms, wait [\d.]+ ms \| shapes \d+ drawn, \d+ culled, \d+ batches, \d+ triangles \| pictures \d+ \| particles \d+ \| cpu \d+\.\d{3} s/s \| late [\d.]+ ms \(max [\d.]+\) \| drawn \d+ of \d+$", l.TrimEnd()));
        // The measuring crowd: a quarter of it behind the camera, the flashes in the same few groups.
        var last = figures[^1];
        int culled = int.Parse(System.Text.RegularExpressions.Regex.Match(last, @"(\d+) culled").Groups[1].Value);
        int batches = int.Parse(System.Text.RegularExpressions.Regex.Match(last, @"(\d+) batches").Groups[1].Value);
        int particles = int.Parse(System.Text.RegularExpressions.Regex.Match(last, @"particles (\d+)").Groups[1].Value);
        Assert.True(culled >= 100, last);
        Assert.InRange(batches, 1, 12);
        Assert.True(particles > 0, last);
    }

    [Fact]
    public void Without_fontconfig_the_game_runs_on_the_built_in_font()
    {
        string dir = Path.Combine(Path.GetTempPath(), "vorlask-nofc-" + Guid.NewGuid().ToString("N"));
        string emptyPath = Path.Combine(dir, "bin");
        Directory.CreateDirectory(emptyPath);
        try
        {
            string shot = Path.Combine(dir, "out.png");
            var run = InWindow(emptyPath, "--frames", "30", "--no-tutorial", "--mute", "--lang", "ja", "--screenshot", shot, "--data-dir", dir);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StdErr}");
            Assert.DoesNotContain("   at ", run.StdErr);
            Assert.Single(run.StdErr.Split('\n').Where(l => l.Contains("fontconfig")));
            var png = PngFile.Read(shot);
            Assert.Equal((540, 960), (png.Width, png.Height));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_damaged_record_is_announced_in_the_window_kept_aside_and_replaced_whole_on_closing()
    {
        string dir = Path.Combine(Path.GetTempPath(), "vorlask-damaged-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string record = Path.Combine(dir, SaveManager.SaveKey + ".txt");
            File.WriteAllText(record, "{\"coin\":12,\"curModeType\":\"1\"}");
            string shot = Path.Combine(dir, "out.png");
            // Past the title card: the notice waits for the hall.
            var run = InWindow(null, "--frames", "150", "--mute", "--msaa", "0", "--screenshot", shot, "--data-dir", dir);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StdErr}");

            Assert.Equal("{\"coin\":12,\"curModeType\":\"1\"}", File.ReadAllText(Assert.Single(Directory.GetFiles(dir, "*.bad-*"))));
            Assert.True(SaveDataJson.TryRead(File.ReadAllText(record), out _, out var error), error);
            // Saved at start-up (a new record) and once more on closing, which made the first one the backup.
            Assert.True(SaveDataJson.IsValid(File.ReadAllText(Path.Combine(dir, SaveManager.SaveKey + ".bak"))));

            // The notice's red band across the upper screen.
            var png = PngFile.Read(shot);
            int band = 0;
            for (int y = 0; y < png.Height / 2; y += 2)
                for (int x = 0; x < png.Width; x += 2)
                {
                    uint c = png.Pixel(x, y);
                    int r = (int)(c >> 16) & 255, g = (int)(c >> 8) & 255, b = (int)c & 255;
                    if (r > 170 && g < 80 && b > 40 && b < 120) band++;
                }
            Assert.True(band > 3000, $"{band} notice pixels");
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>The game in a window (see <see cref="WindowRunner"/>); <paramref name="path"/> replaces the game's PATH when given.</summary>
    private static Result InWindow(string? path, params string[] args)
        => InWindow(path, Array.Empty<string>(), args);

    /// <param name="starter">a program, with its arguments, that starts the game (and then does more)</param>
    private static Result InWindow(string? path, string[] starter, string[] args)
    {
        var command = new List<string>(starter);
        if (path != null) command.AddRange(new[] { "env", "PATH=" + path, FullDotnet() });
        else command.Add(Dotnet());
        command.Add(App);
        command.AddRange(args);
        var line = WindowRunner.Here(command);
        return Run(line[0], line[1..], 120);
    }

    private static string FullDotnet()
    {
        string d = Dotnet();
        return Path.IsPathRooted(d) ? d : FindOnPath(d) ?? d;
    }
}
