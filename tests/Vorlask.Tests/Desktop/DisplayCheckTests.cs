/*
 * Feeds DisplayCheck the two display settings and a probe's canned answer, with no real X server,
 * and checks the line of advice that comes back, or null when a window can be tried.
 */
using Vorlask.Desktop;
using Xunit;

namespace Vorlask.Tests.Desktop;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, true, "DISPLAY is not set")]
    [InlineData("", "wayland-0", true, "Xwayland")]         // this build's windows need X
    [InlineData(":0", null, false, "DISPLAY=:0 does not answer")]
    [InlineData(":0", "wayland-0", null, "libX11")]
    [InlineData(":0", null, true, null)]
    public void A_window_is_tried_only_when_an_X_display_answers(string? display, string? wayland, bool? answers, string? expected)
    {
        var asked = new List<string>();
        string? problem = DisplayCheck.Line(DisplayCheck.Missing(display, wayland, d => { asked.Add(d); return answers; }));
        // The success row also proves the probe was asked exactly once, about the given display.
        if (expected == null) { Assert.Null(problem); Assert.Equal(new[] { display }, asked); return; }
        Assert.NotNull(problem);
        Assert.Contains(expected, problem);
        Assert.Contains("xvfb-run -a", problem);
        Assert.DoesNotContain('\n', problem);
    }
}
