/*
 * Sets killed processes against file saves and inspects what is left on disk. The test runs
 * several lanes in parallel, each with its own folder; a lane starts the child, follows its output
 * on a second thread, kills it, waits until both process and output have ended and only then
 * checks the files. The highest save number known to be complete carries over from one start to
 * the next and is the lower limit for what the child may load and the record may hold.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Vorlask.Platform;
using Xunit;
using Xunit.Abstractions;

namespace Vorlask.Tests.Save;

/// <summary>
/// A child process saves in a tight loop and is killed at a random moment, hundreds of times over in the same
/// folder. Every next start must load a whole record no older than the last save that returned, the backup
/// must always be readable, and nothing may ever be found damaged.
/// </summary>
public sealed class SaveCrashTests : IDisposable
{
    private const int Lanes = 6;
    /// <summary>
    /// Six lanes of 50 make 300 kills in total.
    /// </summary>
    private const int KillsPerLane = 50;

    private readonly ITestOutputHelper _out;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "vorlask-crash-" + Guid.NewGuid().ToString("N"));

    public SaveCrashTests(ITestOutputHelper output)
    {
        _out = output;
        Directory.CreateDirectory(_root);
    }

    public void Dispose()
    {
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    private static string ChildDll => Path.Combine(AppContext.BaseDirectory, "Vorlask.SaveCrashChild.dll");

    [Fact]
    public void Killed_mid_save_hundreds_of_times_the_record_is_never_lost_or_torn()
    {
        Assert.True(File.Exists(ChildDll), "the child program is not next to the tests: " + ChildDll);
        var lanes = new Task<(int kills, int midSave)>[Lanes];
        for (int i = 0; i < Lanes; i++)
        {
            // A copy for the lambda: it would otherwise capture the loop variable itself, which
            // may have moved on before the task starts.
            int lane = i;
            lanes[i] = Task.Run(() => RunLane(lane));
        }
        // Also rethrows any assertion that failed inside a lane.
        Task.WaitAll(lanes);

        int kills = lanes.Sum(l => l.Result.kills), midSave = lanes.Sum(l => l.Result.midSave);
        _out.WriteLine(kills + " kills, " + midSave + " of them with a save in flight");
        Assert.Equal(Lanes * KillsPerLane, kills);
        // The test means something only if the kills really land inside saves.
        Assert.True(midSave >= kills / 10, "only " + midSave + " kills landed inside a save");
    }

    private (int kills, int midSave) RunLane(int lane)
    {
        var dir = Path.Combine(_root, "lane" + lane.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(dir);
        // The fixed seed repeats each lane's series of pauses, though where a kill lands still
        // depends on the machine's timing.
        var rng = new Random(1000 + lane);
        int lastAck = 0, midSave = 0;
        for (int k = 0; k < KillsPerLane; k++)
        {
            using var child = Start(dir);
            // -1 means the child has reported nothing yet. The reader thread writes it and this
            // thread polls it, hence the Volatile calls.
            int acked = -1;
            var reader = Task.Run(() =>
            {
                string? line;
                while ((line = child.StandardOutput.ReadLine()) != null)
                {
                    if (line.StartsWith("saved ", StringComparison.Ordinal))
                        Volatile.Write(ref acked, int.Parse(line.AsSpan(6), CultureInfo.InvariantCulture));
                    else if (line.StartsWith("loaded ", StringComparison.Ordinal))
                    {
                        int loaded = int.Parse(line.AsSpan(7), CultureInfo.InvariantCulture);
                        // Loading more than lastAck is fine: a kill can land after the file is in
                        // place but before its "saved" line is printed. Loading less means a
                        // completed save was lost.
                        Assert.True(loaded >= lastAck, $"lane {lane}, start {k}: loaded {loaded}, but save {lastAck} had completed");
                        Volatile.Write(ref acked, loaded);
                    }
                    else Assert.Fail($"lane {lane}, start {k}: the child said \"{line}\"");
                }
            });

            // Let it get into its loop, then kill it at a random moment.
            var sw = Stopwatch.StartNew();
            while (Volatile.Read(ref acked) < 0 && sw.ElapsedMilliseconds < 10_000 && !child.HasExited) Thread.Sleep(1);
            // Pauses 0 to 24 ms, as the upper bound is exclusive.
            Thread.Sleep(rng.Next(0, 25));
            try { child.Kill(); } catch (InvalidOperationException) { }
            // The files may be inspected only once the process is gone and can no longer change
            // them.
            child.WaitForExit();
            // Output still in the pipe at the kill counts too, so acked is final only when the
            // reader has reached the end.
            Assert.True(reader.Wait(10_000), "the child's output never ended");
            reader.GetAwaiter().GetResult();
            Assert.True(acked >= 0, $"lane {lane}, start {k}: the child never started (exit {child.ExitCode})");
            lastAck = Math.Max(lastAck, acked);

            // A temporary file left behind shows that the kill came while a save was being
            // written.
            if (File.Exists(Path.Combine(dir, SaveManager.SaveKey + ".tmp")) ||
                File.Exists(Path.Combine(dir, SaveManager.SaveKey + ".bak.tmp"))) midSave++;
            // The record may be missing only while no save is known to have completed. The backup
            // may be missing or older, but if present it must be readable.
            AssertWhole(Path.Combine(dir, SaveManager.SaveKey + ".txt"), lastAck, mustExist: lastAck > 0);
            AssertWhole(Path.Combine(dir, SaveManager.SaveKey + ".bak"), 0, mustExist: false);
            Assert.Empty(Directory.GetFiles(dir, "*.bad-*"));
        }
        return (KillsPerLane, midSave);
    }

    private static void AssertWhole(string path, int atLeast, bool mustExist)
    {
        if (!File.Exists(path))
        {
            Assert.False(mustExist, path + " is missing");
            return;
        }
        // This decoder throws on invalid bytes instead of replacing them, so text cut inside a
        // character fails here.
        var text = new UTF8Encoding(false, true).GetString(File.ReadAllBytes(path));
        Assert.True(SaveDataJson.TryRead(text, out var d, out var error), Path.GetFileName(path) + ": " + error);
        // The child's roster size follows from the coin number, so a file mixing parts of two
        // saves can be caught even when it parses.
        Assert.Equal(SaveCrashChild.Program.RosterSize(d.coin), d.playerDataList.Count);
        Assert.True(d.coin >= atLeast, Path.GetFileName(path) + " holds " + d.coin + ", older than save " + atLeast);
    }

    private static Process Start(string dir)
    {
        // Output can be redirected only when the process is started without the shell.
        var psi = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(ChildDll);
        psi.ArgumentList.Add(dir);
        return Process.Start(psi) ?? throw new InvalidOperationException("could not start the child");
    }

    private static string DotnetHost()
    {
        // Tries the path given by the environment, then the running program if that is dotnet
        // itself, and last the bare name, which is left to the system's search path.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
