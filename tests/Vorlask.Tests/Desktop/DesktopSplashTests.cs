/*
 * Launches the built desktop game as a child process and judges it from outside, by its exit code,
 * its error output and the files it leaves behind. Both tests go through one helper that starts
 * the process and waits for it, and both point the game's data folder at a temporary directory.
 * xUnit builds a new instance for each test, so neither sees the other's preferences or event log.
 */
using System.Diagnostics;
using Xunit;
using static Vorlask.Tests.Desktop.WindowRunner;

namespace Vorlask.Tests.Desktop;

/// <summary>The splash and the local event log, in a real window on a virtual X server.</summary>
public sealed class DesktopSplashTests : IDisposable
{
    private static readonly string App = Path.Combine(AppContext.BaseDirectory, "Vorlask.Desktop.dll");
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorlask-splash-" + Guid.NewGuid().ToString("N"));

    public DesktopSplashTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // Only an IOException is swallowed, so a file still held open does not fail a test that
        // passed; other exceptions still surface.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void The_splash_shows_the_name_over_the_green_and_a_bar_held_at_nine_tenths_while_the_game_waits()
    {
        string shot = Path.Combine(_dir, "splash.png");
        var (code, err) = Run("--scene", "splash", "--frames", "3", "--mute", "--no-tutorial", "--screenshot", shot, "--data-dir", _dir);
        Assert.True(code == 0, $"exit {code}\n{err}");
        var png = PngFile.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));

        int green = 0, white = 0, total = 0, pinkLeft = int.MaxValue, pinkRight = -1, inkLeft = int.MaxValue, inkRight = -1;
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
            {
                uint c = png.Pixel(x, y);
                // Red sits in bits 16 to 23, green in 8 to 15 and blue in 0 to 7: 0xFF8040 gives
                // 255, 128, 64.
                int r = (int)(c >> 16) & 255, g = (int)(c >> 8) & 255, b = (int)c & 255;
                total++;
                if (g > r + 40 && g > b + 60) green++;
                if (r > 240 && g > 240 && b > 240)
                {
                    white++;
                    // Near-white outside rows 320 to 480 fails at once, wherever it appears.
                    Assert.InRange(y, png.Height / 3, png.Height / 2); // the name, in the upper middle
                }
                if (r > 230 && g < 120 && b > 120) { pinkLeft = Math.Min(pinkLeft, x); pinkRight = Math.Max(pinkRight, x); }
                // Dark pixels count only in the lower half, so that dark ones higher up cannot
                // widen the measured track.
                if (r < 60 && g < 60 && b < 70 && y > png.Height / 2) { inkLeft = Math.Min(inkLeft, x); inkRight = Math.Max(inkRight, x); }
            }
        Assert.True(green > total * 8 / 10, $"{green} of {total} pixels are the splash's green");
        Assert.True(white > 3000, $"only {white} pixels of the name");
        // Both widths include their end pixels. If neither colour was found, the untouched start
        // values give a ratio of exactly 1, which the range below rejects.
        double filled = (pinkRight - pinkLeft + 1) / (double)(inkRight - inkLeft + 1);
        Assert.InRange(filled, 0.86, 0.92);
    }

    [Fact]
    public void A_launch_writes_its_events_to_the_event_log_in_the_data_folder_and_the_debug_log()
    {
        var (code, err) = Run("--frames", "10", "--mute", "--no-tutorial", "--data-dir", _dir);
        Assert.True(code == 0, $"exit {code}\n{err}");
        var lines = File.ReadAllLines(Path.Combine(_dir, "events.log"));
        Assert.Contains(lines, l => l.EndsWith(" primary Session_Start"));
        Assert.Contains(lines, l => l.EndsWith(" secondary funnel step=init_sdk;"));
        Assert.Contains("event: ", err);
        Assert.Matches("\"installId\":\"[0-9a-f]{32}\"", File.ReadAllText(Path.Combine(_dir, "preferences.txt")));
    }

    private static (int Code, string Err) Run(params string[] args)
    {
        var command = new List<string> { Dotnet(), App };
        command.AddRange(args);
        var line = WindowRunner.Here(command);
        // Redirecting the streams requires UseShellExecute to be false.
        var psi = new ProcessStartInfo(line[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in line.Skip(1)) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        return WindowRunner.Finish(p, 120);
    }
}
