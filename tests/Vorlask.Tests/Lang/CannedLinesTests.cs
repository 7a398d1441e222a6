/*
 * Checks the canned lines of the speech bubble on the results board and of the notifications:
 * their counts and shapes, the language they are drawn in, and that the bubble stays hidden on the
 * results. The speech controller is reached through the game over board, the notifications through
 * the hub. The last test compares two games to show that drawing a line leaves the engine's random
 * stream alone.
 */
using Vorlask.Tests.OutGame;
using Xunit;

namespace Vorlask.Tests.Lang;

public sealed class CannedLinesTests
{
    [Fact]
    public void The_lists_hold_their_counts_in_their_shapes()
    {
        var host = new HeadlessHost();
        Assert.True(host.RunUntilStarted());
        var speech = host.Hub.OutGame.GameOverBord.GameObject.GetComponentInChildren<SpeechController>()!;
        var notify = host.Hub.Notify;
        Assert.Equal(33, speech.StrListEN.Count);
        Assert.Equal(35, speech.StrListJP.Count);
        Assert.Equal(22, notify.StrListEN.Count);
        Assert.Equal("Gift has arrived", NotifyManager.TEXT_EN);

        foreach (var line in speech.StrListEN.Concat(speech.StrListJP))
        {
            // Counts rows, so a line break at the end would add an empty one.
            int lines = line.Split('\n').Length;
            Assert.True(lines is >= 2 and <= 4, line);
        }
        // One character between hiragana and the common kanji is enough, which catches an English
        // line in the Japanese list.
        Assert.All(speech.StrListJP, l => Assert.Contains(l, c => c is >= '\u3040' and <= '\u9FFF'));
        Assert.All(notify.StrListEN, l => Assert.DoesNotContain('\n', l));
        Assert.Equal(speech.StrListEN.Count, speech.StrListEN.Distinct().Count());
        Assert.Equal(speech.StrListJP.Count, speech.StrListJP.Distinct().Count());
        Assert.Equal(notify.StrListEN.Count, notify.StrListEN.Distinct().Count());
    }

    [Theory]
    [InlineData(0)]    // no new best
    [InlineData(400)]  // a new best
    public void The_results_never_show_the_bubble(int score)
    {
        var host = BoardRig.Loaded(top: 100);
        host.EndRun(score);
        host.Settle();
        var board = host.Results();
        var speech = board.GameObject.GetComponentInChildren<SpeechController>()!;
        // Waits up to 240 frames, stopping early once the skip button shows.
        for (int i = 0; i < 240 && !board.IsSkipShown; i++) host.Step();
        Assert.False(speech.IsShown);
    }

    [Theory]
    [InlineData("ja", true)]
    [InlineData("en", false)]
    [InlineData("ko", false)]
    public void A_line_comes_from_the_list_of_the_system_language(string system, bool japanese)
    {
        var host = new HeadlessHost(new HeadlessOptions { SystemLanguage = system });
        Assert.True(host.RunUntilStarted());
        var speech = host.Hub.OutGame.GameOverBord.GameObject.GetComponentInChildren<SpeechController>()!;
        // SetText draws at random, so several draws are checked; Korean falls back to the English
        // list.
        for (int i = 0; i < 5; i++)
        {
            speech.SetText();
            Assert.Contains(speech.Text!.Text, japanese ? speech.StrListJP : speech.StrListEN);
        }
    }

    [Fact]
    public void The_bubbles_draw_never_moves_the_rules_stream()
    {
        // One game at a time: the engine a game runs in is the current one from its making on.
        var a = new HeadlessHost();
        Assert.True(a.RunUntilStarted());
        var speech = a.Hub.OutGame.GameOverBord.GameObject.GetComponentInChildren<SpeechController>()!;
        for (int i = 0; i < 3; i++) speech.StartRun();
        a.Hub.Notify.SetNotifyStr2();
        // Taken before the second game is made, since making it changes the current engine.
        uint next = a.Engine.Random.NextUInt();
        var b = new HeadlessHost();
        Assert.True(b.RunUntilStarted());
        // The second game drew no lines, yet its next number is the same. A single draw from this
        // stream in the first game would have shifted it.
        Assert.Equal(b.Engine.Random.NextUInt(), next);
    }
}
