/*
 * Checks the three outcomes of WindowRunner.Line, with the xvfb-run path and the display problem
 * passed in as plain arguments, so the results do not depend on what the machine running the tests
 * has installed.
 */
using Xunit;

namespace Vorlask.Tests.Desktop;

public class WindowRunnerTests
{
    private static readonly string[] Game = { "dotnet", "Vorlask.Desktop.dll", "--frames", "2" };

    [Fact]
    public void Xvfb_run_is_used_whenever_it_is_installed()
    {
        var (exe, args) = WindowRunner.Line("/usr/bin/xvfb-run", "DISPLAY is not set", Game);
        Assert.Equal("/usr/bin/xvfb-run", exe);
        Assert.Equal("-a", args[0]);
        // Line puts three xvfb-run options first, so 7 - 4 = 3 are skipped and the command must
        // follow whole and in order.
        Assert.Equal(Game, args.Skip(args.Count - Game.Length));
    }

    [Fact]
    public void Without_it_the_tests_own_display_takes_the_window_at_its_size()
    {
        var (exe, args) = WindowRunner.Line(null, null, Game);
        Assert.Equal("dotnet", exe);
        Assert.Equal(new[] { "Vorlask.Desktop.dll", "--frames", "2", "--window", "540x960" }, args);
    }

    [Fact]
    public void With_neither_the_hint_is_one_line_naming_both_ways()
    {
        var e = Assert.Throws<InvalidOperationException>(() => WindowRunner.Line(null, "DISPLAY=:9 does not answer", Game));
        Assert.DoesNotContain('\n', e.Message);
        Assert.Contains("xvfb", e.Message);
        Assert.Contains("DISPLAY=:9 does not answer", e.Message);
    }
}
