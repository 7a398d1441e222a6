/*
 * Feeds words straight to UITextMaker without beginning a run, and checks which one is up, its
 * colour and when it goes, with game time forced to 0.
 */
using Xunit;

namespace Vorlask.Tests.World;

public class WordLineTests
{
    [Fact]
    public void A_word_up_stays_unless_overridden_and_hides_after_three_and_a_half_real_seconds()
    {
        var host = new HeadlessHost(new HeadlessOptions { WithSaveRecord = true });
        Assert.True(host.RunUntilLoaded());
        var text = host.Hub.UITextMaker;
        var colors = host.Hub.UIColor;
        text.HideAll(true);
        host.Hub.ForceTimeScale = 0f; // real time: the word hides with the world standing still

        text.DisplayWord("WAVE 2", true, false, colors.BLACK, false);
        text.DisplayWord("WAVE 3", true, false, colors.BLACK, false);
        Assert.Equal("WAVE 2", text.ShownWord);
        text.DisplayWord("BOSS IS COMING !", true, true, colors.ORANGE, true);
        Assert.Equal("BOSS IS COMING !", text.ShownWord);
        Assert.Equal(colors.ORANGE, text.ShownWordColor);

        // 3.5 seconds are 210 frames, so the word must still show after 209 and be gone after 211.
        // No frame ran between the three calls above, so the count starts at the last one.
        host.RunFrames(209);
        Assert.Equal("BOSS IS COMING !", text.ShownWord);
        host.RunFrames(2);
        Assert.Null(text.ShownWord);

        // Without autoHide the word stays until something hides it.
        text.DisplayWord("PAUSE", false, false, colors.MAZENTA, true);
        host.RunFrames(600);
        Assert.Equal("PAUSE", text.ShownWord);
        text.Reset();
        Assert.Null(text.ShownWord);
    }
}
