using System.Diagnostics;
using Vorlask.Platform;
using Xunit;
using static Vorlask.Tests.Desktop.WindowRunner;

namespace Vorlask.Tests.Desktop;

/// <summary>The desktop game's start-up checks: one game per data folder, a screenshot path that can be written.</summary>
public sealed class DesktopDataFolderTests : IDisposable
{
    private static readonly string App = Path.Combine(AppContext.BaseDirectory, "Vorlask.Desktop.dll");
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorlask-desk-folder-" + Guid.NewGuid().ToString("N"));

    public DesktopDataFolderTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_says_so_in_one_line_and_exits_2()
    {
        string record = Path.Combine(_dir, SaveManager.SaveKey + ".txt");
        using var first = Start(InWindow("--frames", "100000", "--no-tutorial", "--mute", "--msaa", "0", "--data-dir", _dir));
        try
        {
            // The first game has its record (saved once start-up is done), so it holds the folder by now.
            var wait = Stopwatch.StartNew();
            while (!File.Exists(record) && wait.Elapsed < TimeSpan.FromSeconds(60) && !first.HasExited) Thread.Sleep(100);
            Assert.True(File.Exists(record), "the first game never saved");
            var before = File.ReadAllBytes(record);

            var second = Finish(Start(InWindow("--frames", "5", "--no-tutorial", "--mute", "--data-dir", _dir)), 60);
            Assert.Equal(2, second.Code);
            var line = Assert.Single(second.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("in use", line);
            Assert.False(first.HasExited);
            Assert.Equal(before, File.ReadAllBytes(record));

            // A line-up is a show on a record of its own: it runs beside the game and leaves the record alone.
            var show = Finish(Start(InWindow("--lineup", "pods", "--frames", "30", "--mute", "--msaa", "0", "--data-dir", _dir)), 90);
            Assert.True(show.Code == 0, "exit " + show.Code + "\n" + show.Err);
            Assert.Equal(before, File.ReadAllBytes(record));
        }
        finally
        {
            if (!first.HasExited) first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }
        // The lock went with the process: the folder is free for the next launch.
        var free = Stopwatch.StartNew();
        StorageSetup next;
        while (!(next = DataFolder.Open(_dir, new MemoryLog(), exclusive: true)).Ok && free.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(200);
        using (next) Assert.True(next.Ok, next.Error);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("under a file")]
    public void A_screenshot_that_can_never_be_written_is_refused_at_start_up(string kind)
    {
        string blocker = Path.Combine(_dir, "a-file");
        File.WriteAllText(blocker, "");
        string shot = kind == "folder" ? _dir + Path.DirectorySeparatorChar : Path.Combine(blocker, "deeper", "x.png");
        // A session this long would run for half an hour before reaching the screenshot; and the check comes
        // before the window, so it needs no screen.
        var run = Finish(Start(new[] { Dotnet(), App, "--frames", "100000", "--no-tutorial", "--mute", "--screenshot", shot, "--data-dir", _dir }), 60);
        Assert.Equal(1, run.Code);
        var own = Assert.Single(run.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("vorlask:"));
        Assert.Contains("screenshot", own);
        Assert.False(File.Exists(Path.Combine(_dir, SaveManager.SaveKey + ".txt")), "the game ran before the check");
    }

    [Theory]
    [InlineData("text")]
    [InlineData("cut font")]
    public void A_font_cache_naming_something_that_is_not_a_font_does_not_end_the_launch(string kind)
    {
        string named = "/etc/passwd";
        if (kind == "cut font")
        {
            named = Path.Combine(_dir, "cut.ttf");
            var real = File.ReadAllBytes("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf");
            File.WriteAllBytes(named, real[..4096]);
        }
        File.WriteAllText(Path.Combine(_dir, Vorlask.Desktop.FontCache.RecordKey + ".txt"),
            "vorlask-fonts 1\n" + Vorlask.Desktop.FontCache.Fingerprint() + "\n" + named + "\n" + named + "\n");
        var run = Finish(Start(InWindow("--frames", "3", "--no-tutorial", "--mute", "--msaa", "0", "--data-dir", _dir)), 90);
        Assert.True(run.Code == 0, "exit " + run.Code + "\n" + run.Err);
    }

    private static string[] InWindow(params string[] args)
    {
        var command = new List<string> { Dotnet(), App };
        command.AddRange(args);
        return WindowRunner.Here(command);
    }

    private static Process Start(string[] line)
    {
        var psi = new ProcessStartInfo(line[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in line.Skip(1)) psi.ArgumentList.Add(a);
        return Process.Start(psi)!;
    }

    private static (int Code, string Err) Finish(Process p, int seconds) => WindowRunner.Finish(p, seconds);
}
