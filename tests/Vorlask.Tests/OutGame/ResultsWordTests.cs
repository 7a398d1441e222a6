using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.OutGame;

/// <summary>
/// The floating "WAVE n" word shows at the run's end and leaves as the results board slides in: the board
/// prints the wave itself, and its share plate would come in right over the word.
/// </summary>
public class ResultsWordTests
{
    [Theory]
    [InlineData(50)]  // straight to the results
    [InlineData(150)] // the continue offer first, then given up
    public void The_wave_word_shows_at_the_end_and_leaves_when_the_results_come_in(int score)
    {
        var host = BoardRig.Loaded(coins: 0);
        host.EndRun(score);
        var word = host.Hub.UITextMaker.TextWord;
        string wave = "WAVE " + GameMath.Invariant(host.Hub.EnemyMaker.CurWaveCount);
        Assert.Equal(wave, word.Text);
        Assert.True(word.IsOn);

        if (score >= 100)
        {
            Assert.True(host.Continue().IsAlive);
            host.Settle();
            Assert.True(word.IsOn); // the offer leaves the word up
            host.Continue().ClickReturn();
        }
        var board = host.Results();
        Assert.True(host.RunUntil(() => board.IsSkipShown, 300));
        host.Settle();
        Assert.False(word.IsOn);
        Assert.False(word.GameObject.ActiveSelf);
        Assert.Equal(wave, board.TextWave.Text);
    }
}
