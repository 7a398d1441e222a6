/*
 * Drives the on-screen messages of the hub's UITextMaker through a fully loaded host. Each test
 * asks for a text, runs frames so that the strip can update, and then reads the state of the text
 * objects.
 */
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.World;

public sealed class MessageStripTests
{
    private static HeadlessHost Loaded()
    {
        var host = new HeadlessHost();
        Assert.True(host.RunUntilLoaded());
        return host;
    }

    /// <summary>
    /// The longest name that keeps its icon here has 16 characters and the one that loses it has
    /// 18, so the rows leave 17 open.
    /// </summary>
    [Theory]
    [InlineData("THE VORLASK", true)]
    [InlineData("MISSILE MASTER 2", true)]     // 16 letters: still room for the icon
    [InlineData("SPEED-RCT DIATRYMA", false)]
    public void The_name_line_shows_its_icon_only_beside_short_names(string name, bool icon)
    {
        var host = Loaded();
        var strip = host.Hub.UITextMaker;

        strip.DisplaySP(name);
        host.RunFrames(20);

        Assert.Equal(name, strip.TextSP!.Text);
        Assert.Equal(icon, strip.TextSP.IconShown);
        Assert.True(strip.TextSP.GameObject.ActiveSelf);
    }

    [Fact]
    public void Only_three_notices_stay_up_and_the_timer_hides_them_once_the_run_has_begun()
    {
        var host = Loaded();
        var strip = host.Hub.UITextMaker;
        host.Hub.BeginGame();

        // One notice more than may stay up, with 12 frames between them so that each is processed
        // before the next.
        for (int i = 0; i < 4; i++)
        {
            strip.Display("IconItem/LINE", "A LONG ITEM NAME NUMBER " + i);
            host.RunFrames(12);
        }

        // DownCount ranks the visible notices. It is sorted because a slot's place in TextList
        // need not follow that rank.
        var shown = new List<int>();
        for (int i = 0; i < strip.TextList.Count; i++)
            if (strip.TextList[i].IsDisplay) shown.Add(strip.TextList[i].DownCount);
        shown.Sort();
        Assert.Equal(new[] { 0, 1, 2 }, shown);
        Assert.All(strip.TextList, t => Assert.True(!t.IsDisplay || t.IconShown)); // notices force their icon

        // Turns the display time from seconds into frames at 60 a second, with 20 more for the
        // notices to finish hiding.
        host.RunFrames((int)(TextMaker.DISPLAY_DURATION * 60) + 20);
        Assert.All(strip.TextList, t => Assert.False(t.IsDisplay));
        Assert.All(strip.TextList, t => Assert.False(t.GameObject.ActiveSelf));
    }
}
