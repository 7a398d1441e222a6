using System.Diagnostics;
using Xunit;

namespace Vorlask.Tests.Desktop;

/// <summary>Runs the real desktop game in a window on a virtual X server and looks at what it drew.</summary>
public class DesktopWindowTests
{
    private static readonly string App = Path.Combine(AppContext.BaseDirectory, "Vorlask.Desktop.dll");

    [Fact]
    public void Game_runs_in_a_window_and_saves_a_real_screenshot()
    {
        string xvfb = FindOnPath("xvfb-run")
            ?? throw new InvalidOperationException("xvfb-run is not installed (apt-get install xvfb); .ci/run installs it");
        string dir = Path.Combine(Path.GetTempPath(), "vorlask-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string shot = Path.Combine(dir, "out.png");
            var run = Run(xvfb, new[] { "-a", "-s", "-screen 0 1280x1024x24", Dotnet(), App,
                "--frames", "120", "--screenshot", shot, "--data-dir", dir, "--seed", "3", "--mute" }, 90);

            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StdErr}");
            Assert.True(File.Exists(shot), "no screenshot\n" + run.StdErr);
            var png = PngFile.Read(shot);
            Assert.Equal((540, 960), (png.Width, png.Height));
            // A lit scene: several colours, none of them filling nearly the whole frame.
            var counts = new Dictionary<uint, int>();
            int samples = 0;
            for (int y = 0; y < png.Height; y += 4)
                for (int x = 0; x < png.Width; x += 4, samples++)
                    counts[png.Pixel(x, y)] = counts.GetValueOrDefault(png.Pixel(x, y)) + 1;
            int top = counts.Values.Max();
            Assert.True(counts.Count >= 4, $"only {counts.Count} colours");
            Assert.True(top < samples * 0.9, $"one colour covers {100.0 * top / samples:F0}% of the frame");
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

    private sealed record Result(int ExitCode, string StdOut, string StdErr);

    private static Result Run(string exe, string[] args, int timeoutSeconds)
    {
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{exe} did not finish in {timeoutSeconds} s");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    private static string Dotnet() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }
}
