/*
 * Sends notices and words to a headless host's UITextMaker and checks which lines are up, in what
 * order and for how long. Frames are run between calls because the slides and the hide timer
 * advance with them, 60 to a second. Only the timer test begins a run; the others work in the
 * hall, where notices stay up past the usual 3.5 seconds.
 */
using Vorlask.Platform;
using Vorlask.Tests.Pickups;
using Xunit;

namespace Vorlask.Tests.World;

/// <summary>The message strip: item notices stacking, the word line, and the common hide timer.</summary>
public class TextMakerTests
{
    private static string Icon(string item) => Resources.IconPrefix + item;

    /// <summary>
    /// Goes by IsDisplay, since a line sliding out can still have an active object.
    /// </summary>
    private static int Shown(TextMaker t) => t.TextList.Count(l => l.IsDisplay);

    [Fact]
    public void At_most_three_notices_show_the_newest_on_top()
    {
        var host = PickupHost.Loaded();
        var text = host.Hub.UITextMaker;
        string[] names = { "LINE", "BEAM", "ROCKET", "MINE", "WIDE" };
        foreach (var n in names)
        {
            text.Display(Icon(n), n);
            host.RunFrames(15);
        }
        Assert.Equal(3, Shown(text));
        // DownCount is 0 for the newest notice and grows with age: WIDE 0, MINE 1, ROCKET 2, while
        // LINE and BEAM have been pushed out. Single also fails if two lines claim to be newest.
        var newest = text.TextList.Single(l => l.IsDisplay && l.DownCount == 0);
        Assert.Equal("WIDE", newest.Text);
        Assert.Equal("IconItem/WIDE", newest.Icon);
        var byDepth = text.TextList.Where(l => l.IsDisplay).OrderBy(l => l.DownCount).ToList();
        Assert.Equal(new[] { "WIDE", "MINE", "ROCKET" }, byDepth.Select(l => l.Text));
        Assert.True(byDepth[0].Rect.AnchoredPosition.Y > byDepth[1].Rect.AnchoredPosition.Y);

        // Before the run has begun nothing hides them.
        host.RunFrames(60 * 5);
        Assert.Equal(3, Shown(text));
    }

    [Fact]
    public void In_a_run_everything_leaves_together_after_three_and_a_half_seconds()
    {
        var host = PickupHost.Loaded();
        host.BeginRun();
        var text = host.Hub.UITextMaker;
        text.Display(Icon("LINE"), "LINE");
        host.RunFrames(60 * 3);
        text.DisplayWord("WAVE 2", true, false, Color.Black, false);
        // This reaches second 6: 3.5 seconds have passed since the notice but only 3 since the
        // word. The 60 frames after it make 4 since the word, enough for both to leave and for the
        // word's object to be switched off.
        host.RunFrames(60 * 3);
        Assert.Equal(1, Shown(text)); // the word restarted the timer
        Assert.True(text.TextWord.IsDisplay);
        host.RunFrames(60);
        Assert.Equal(0, Shown(text));
        Assert.False(text.TextWord.IsDisplay);
        Assert.False(text.TextWord.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_word_without_override_waits_its_turn_and_one_with_it_replaces()
    {
        var host = PickupHost.Loaded();
        var text = host.Hub.UITextMaker;
        text.DisplayWord("WAVE 1", false, false, Color.Black, false);
        host.RunFrames(20);
        text.DisplayWord("WAVE 2", false, false, Color.Black, false);
        host.RunFrames(20);
        Assert.Equal("WAVE 1", text.TextWord.Text);
        text.DisplayWord("NEW TOP", true, true, Color.White, true);
        host.RunFrames(40);
        Assert.Equal("NEW TOP", text.TextWord.Text);
        Assert.True(text.TextWord.IsDisplay && text.TextWord.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_notice_given_to_a_line_still_sliding_out_shows_and_the_leaving_ones_keep_leaving()
    {
        var host = PickupHost.Loaded();
        var text = host.Hub.UITextMaker;
        // Five notices leave N4, N3 and N2 up. N5 then pushes N2 out, and two frames later N6
        // takes N2's line in mid-slide.
        for (int i = 0; i < 5; i++)
        {
            text.Display(Icon("LINE"), "N" + i);
            host.RunFrames(30);
        }
        // N5 lands on the line N1 left 30 frames ago; N6 on the one N2 is leaving right now.
        text.Display(Icon("LINE"), "N5");
        host.RunFrames(2);
        text.Display(Icon("LINE"), "N6");
        host.RunFrames(30);
        var newest = text.TextList.Single(l => l.Text == "N6");
        // Fails if the old slide-out runs on and switches off the line N6 has taken over.
        Assert.True(newest.IsDisplay && newest.GameObject.ActiveSelf);
        Assert.Equal(TextMaker.DISPLAY_POS.X, newest.Rect.AnchoredPosition3D.X, 3);

        // Everything slides out; a notice arriving meanwhile leaves the others sliding, not snapped away.
        text.HideAll(true);
        host.RunFrames(2);
        text.Display(Icon("LINE"), "N7");
        var leaving = text.TextList.Where(l => l.Text is "N5" or "N6").ToList();
        // Active and short of HIDE_POS.X means still in mid-slide; a line snapped away would be
        // inactive or already at that X.
        Assert.All(leaving, l => Assert.True(l.GameObject.ActiveSelf && l.Rect.AnchoredPosition3D.X < TextMaker.HIDE_POS.X));
        host.RunFrames(30);
        Assert.All(leaving, l => Assert.False(l.IsDisplay || l.GameObject.ActiveSelf));
        Assert.True(text.TextList.Single(l => l.Text == "N7").GameObject.ActiveSelf);
    }
}
