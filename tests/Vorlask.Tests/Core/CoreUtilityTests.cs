/*
 * Checks two helpers, each taken from the hub of a headless host the test builds for itself: a
 * counter that runs its callback at a set number of reports, and the debug board, whose log must
 * match its on-screen label.
 */
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Core;

using Engine = Vorlask.Platform.Engine;

public class CoreUtilityTests
{
    [Fact]
    public void Multi_callback_fires_once_on_the_last_report()
    {
        var host = new HeadlessHost();
        var maker = host.Hub.MultiCallBack;
        int fired = 0;
        var data = maker.CreateMultiCallBack(3, () => fired++);
        maker.CountCallBack(null);
        maker.CountCallBack(data);
        maker.CountCallBack(data);
        Assert.Equal(0, fired);
        maker.CountCallBack(data);
        Assert.Equal(1, fired);
        maker.CountCallBack(data);
        Assert.Equal(1, fired);
        // Three reports plus the late one make 4: the count runs on past the target, and the null
        // report is not in it.
        Assert.Equal(4, data.count);
    }

    [Fact]
    public void Debug_board_appends_lines_and_resets()
    {
        var host = new HeadlessHost();
        var bord = host.Hub.DebugBord;
        host.Hub.IsDebug = true; // the board speaks only with the debug tools on
        Assert.False(bord.IsShown);
        Assert.Equal("", bord.Text);
        bord.AddLog("a", false);
        Assert.True(bord.IsShown);
        bord.AddLog("b", false);
        Assert.Equal("a\nb", bord.Text);
        // True replaces the earlier lines; false appended after a newline.
        bord.AddLog("c", true);
        Assert.Equal("c", bord.Text);
        // What the log holds is what the screen shows.
        var label = bord.Transform.Find("Text")!.GameObject.GetComponent<UILabel>()!;
        Assert.Equal("c", label.Text);
        // Calling Init again on a used board must empty the log and label and hide it.
        bord.Init();
        Assert.Equal(("", false, ""), (bord.Text, bord.IsShown, label.Text));
    }
}
