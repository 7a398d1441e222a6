namespace Vorlask.Tests.Desktop;

/// <summary>
/// Where the window tests open their windows: on a virtual X server when xvfb-run is installed, otherwise on
/// the display the tests themselves run under (a desktop), and nowhere when there is neither.
/// </summary>
internal static class WindowRunner
{
    public const string NoScreen =
        "the window tests need a screen: install xvfb-run (apt-get install xvfb; .ci/run does it) or run them on a desktop";

    /// <param name="xvfb">the xvfb-run found on PATH, or null</param>
    /// <param name="displayProblem">why the tests' own display cannot be used ("DISPLAY is not set"), or null when it can</param>
    /// <param name="command">the program and its arguments</param>
    public static (string Exe, List<string> Args) Line(string? xvfb, string? displayProblem, IReadOnlyList<string> command)
    {
        if (xvfb != null)
        {
            var args = new List<string> { "-a", "-s", "-screen 0 1280x1024x24" };
            args.AddRange(command);
            return (xvfb, args);
        }
        if (displayProblem != null) throw new InvalidOperationException(NoScreen + " (no xvfb-run on PATH, and " + displayProblem + ")");
        // A real screen may be smaller than the virtual one: the size is asked for, not fitted to the monitor.
        var direct = new List<string>(command.Skip(1)) { "--window", "540x960" };
        return (command[0], direct);
    }

    /// <summary>The whole command line for a window on the screen this machine offers (see <see cref="Line"/>).</summary>
    public static string[] Here(IReadOnlyList<string> command)
    {
        var (exe, args) = Line(FindOnPath("xvfb-run"), Vorlask.Desktop.DisplayCheck.Missing(), command);
        args.Insert(0, exe);
        return args.ToArray();
    }

    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    /// <summary>Waits for a started game (its output read so it never blocks); its exit code and error output.</summary>
    public static (int Code, string Err) Finish(System.Diagnostics.Process p, int seconds)
    {
        using (p)
        {
            var err = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(seconds * 1000))
            {
                p.Kill(entireProcessTree: true);
                throw new TimeoutException("the game did not finish in " + seconds + " s");
            }
            p.WaitForExit();
            return (p.ExitCode, err.Result);
        }
    }

    /// <summary>What a finished program said: its exit code and both outputs.</summary>
    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    /// <summary>Runs a program to its end (killed after <paramref name="timeoutSeconds"/>), its output read as it comes.</summary>
    public static Result Run(string exe, IEnumerable<string> args, int timeoutSeconds = 120, (string Name, string Value)? env = null)
    {
        var psi = new System.Diagnostics.ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env is { } e) psi.Environment[e.Name] = e.Value;
        using var p = System.Diagnostics.Process.Start(psi)!;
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

    /// <summary>The dotnet the tests run under (so a window test starts the game with the same runtime).</summary>
    public static string Dotnet() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
}
