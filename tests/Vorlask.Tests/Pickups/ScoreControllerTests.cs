/*
 * Drives a headless game host through runs and checks the score, coin and pause state that the
 * Hub's Score object reports. The usual path is to load a host, seed it with InitLoadData, call
 * BeginRun, award points or coins, let frames pass, then read counters and labels. Frames matter
 * because figures, words and the coin shake play out over time, while totals can be read straight
 * after a call. GameOver has to come before a check of a raised top score. The last class passes
 * the saved text of one host to a second, so that text is the link between the two launches.
 */
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Pickups;

/// <summary>Points, top scores per mode, the lifetime total, coins and the run's thirty pauses.</summary>
public class ScoreControllerTests
{
    /// <summary>
    /// Seeds the same top in all three modes, so a test can tell which mode's record moved. The
    /// training flag counts only without saveText; with a save, the host starts from that text and
    /// must finish loading before its Score is touched. The seeded values replace whatever tops the
    /// save gave, and Reset then puts the points at zero before the run begins.
    /// </summary>
    private static HeadlessHost RunWithTop(int top, bool training = false, string? saveText = null)
    {
        var host = saveText == null
            ? PickupHost.Loaded(training)
            : new HeadlessHost(new HeadlessOptions { SaveText = saveText });
        if (saveText != null) Assert.True(host.RunUntilLoaded());
        var score = host.Hub.Score;
        score.InitLoadData(new MainSaveData { topScore = top, topScoreHard = top, topScoreZen = top });
        score.Reset();
        host.BeginRun();
        return host;
    }

    /// <summary>
    /// The word label is shared, so being on display is not enough: it must also carry NEW_TOP, or
    /// some other word would pass for the announcement.
    /// </summary>
    private static bool NewTopShown(HeadlessHost host)
    {
        var word = host.Hub.UITextMaker.TextWord;
        return word.IsDisplay && word.Text == ScoreController.NEW_TOP;
    }

    /// <summary>
    /// A top can be beaten silently. With top 30 and awards 40 then 20, the top falls at 40 points,
    /// below 50, and reaching 60 later stays quiet. With top 49 and awards 25 and 25, the first
    /// leaves the top standing and the second lands on 50, which passes both limits at once.
    /// </summary>
    [Theory]
    [InlineData(30, new[] { 40 }, false)]
    [InlineData(30, new[] { 40, 20 }, false)] // passed silently below 50: nothing later in the run
    [InlineData(30, new[] { 60 }, true)]
    [InlineData(0, new[] { 49 }, false)]
    [InlineData(0, new[] { 50 }, true)]
    [InlineData(49, new[] { 25, 25 }, true)]
    public void New_top_is_announced_once_and_only_at_50_points_or_more(int top, int[] awards, bool announced)
    {
        var host = RunWithTop(top);
        var score = host.Hub.Score;
        foreach (int points in awards)
        {
            score.AddScore(points, Color.Black);
            host.RunFrames(20);
        }
        // Holds for the silent rows too: the flag follows the top score, not the announcement.
        Assert.True(score.IsNewBest);
        Assert.Equal(announced, NewTopShown(host));

        // Once a run: more points do not announce it again.
        host.Hub.UITextMaker.HideAll(true);
        host.RunFrames(20);
        // Takes the total far over 50 in all rows, for example 40 + 100 = 140 against a top of 30,
        // so the points limit can no longer be what keeps the word away.
        score.AddScore(100, Color.Black);
        host.RunFrames(20);
        Assert.False(NewTopShown(host));
    }

    [Theory]
    [InlineData(100, 60)]
    [InlineData(60, 60)] // equal is not beaten
    public void A_score_that_does_not_beat_the_top_changes_nothing(int top, int points)
    {
        var host = RunWithTop(top);
        var score = host.Hub.Score;
        score.AddScore(points, Color.Black);
        host.RunFrames(20);
        Assert.False(score.IsNewBest);
        Assert.False(NewTopShown(host));
        // Ending the run records its points as OldScore even though the top stays: with top 100
        // and 60 points, TopScore remains 100 and OldScore becomes 60.
        score.GameOver();
        Assert.Equal(top, score.TopScore);
        Assert.Equal(points, score.OldScore);
    }

    [Fact]
    public void The_tutorial_beats_the_top_without_a_word()
    {
        // 80 points against a top of 30 would be announced in an ordinary run, so the training
        // flag is what silences it here.
        var host = RunWithTop(30, training: true);
        host.Hub.Score.AddScore(80, Color.Black);
        host.RunFrames(20);
        Assert.True(host.Hub.Score.IsNewBest);
        Assert.False(NewTopShown(host));
    }

    [Fact]
    public void The_top_score_of_the_mode_changes_at_game_over_only()
    {
        var host = RunWithTop(30);
        var score = host.Hub.Score;
        score.AddScore(70, Color.Black);
        // During the run the record and its label still hold the old 30, although 70 points are
        // already on the score label.
        Assert.Equal(30, score.TopScore);
        Assert.Equal("30", score.TextTop.Text);
        Assert.Equal("70", score.TextScore.Text);
        score.GameOver();
        Assert.Equal(70, score.TopScore);
        Assert.Equal(30, score.TopScoreHard);
        Assert.Equal(30, score.TopScoreZen);
        // Reset clears the points and leaves the top label showing the record that GameOver
        // stored.
        score.Reset();
        Assert.Equal("70", score.TextTop.Text);
        Assert.Equal(0, score.Score);
    }

    [Fact]
    public void Beating_the_top_in_hard_mode_changes_only_the_hard_top()
    {
        var host = PickupHost.Loaded();
        // One switch from the freshly loaded mode lands on HARD, and the assertion guards that
        // step, since the rest of the test means nothing in another mode.
        host.Hub.SwitchMode();
        Assert.Equal(ModeType.HARD, host.Hub.CurMode);
        var score = host.Hub.Score;
        score.InitLoadData(new MainSaveData { topScore = 10, topScoreHard = 10, topScoreZen = 10 });
        host.BeginRun();
        score.AddScore(25, Color.Black);
        score.GameOver();
        Assert.Equal((10, 25, 10), (score.TopScore, score.TopScoreHard, score.TopScoreZen));
    }

    [Fact]
    public void Zen_mode_keeps_its_own_top()
    {
        // Here the mode comes from the loaded save rather than from SwitchMode, so the test also
        // covers restoring it at start-up.
        var host = RunWithTop(10, saveText: "{\"curModeType\":2}");
        Assert.Equal(ModeType.ZEN, host.Hub.CurMode);
        var score = host.Hub.Score;
        score.AddScore(25, Color.Black);
        score.GameOver();
        Assert.Equal((10, 10, 25), (score.TopScore, score.TopScoreHard, score.TopScoreZen));
    }

    [Fact]
    public void The_lifetime_total_adds_every_run()
    {
        var host = PickupHost.Loaded();
        var score = host.Hub.Score;
        score.InitLoadData(new MainSaveData { totalScore = 1000, coin = 7, oldScore = 3 });
        host.BeginRun();
        score.AddScore(40, Color.Black);
        score.AddScore(2, Color.Black);
        score.GameOver();
        host.Hub.ResetGame();
        Assert.Equal(0, score.Score);
        host.BeginRun();
        score.AddScore(8, Color.Black);
        // 1000 + 40 + 2 + 8 = 1050 before the second run has ended, so the total grows with the
        // awards and does not wait for GameOver. OldScore is still 42, from the finished run, in
        // place of the seeded 3.
        Assert.Equal(1050, score.TotalScore);
        Assert.Equal(42, score.OldScore);
        Assert.Equal((7, 42), (score.CoinCount, score.TopScore));
    }

    [Fact]
    public void Coins_are_spent_only_when_there_are_enough()
    {
        var host = PickupHost.Loaded();
        var score = host.Hub.Score;
        var colors = host.Hub.UIColor;
        score.InitLoadData(new MainSaveData { coin = 3 });

        // A spend that would take the balance below zero is refused whole: 3 - 5 and 3 - 4 both
        // return false and leave 3. The second refusal arrives while the first shake is still
        // running.
        Assert.False(score.AddCoin(-5, false));
        Assert.False(score.AddCoin(-4, false));
        Assert.Equal(3, score.CoinCount);
        Assert.Equal(colors.ORANGE, score.TextCoin.Color);
        host.RunFrames(40); // the shortage shake ends in black
        Assert.Equal(colors.BLACK, score.TextCoin.Color);
        // Coins coming in cut a shortage shake short, and the counter does not stay orange.
        Assert.False(score.AddCoin(-9, false));
        // An amount of zero is accepted and counts as coins coming in, which is enough to end the
        // shake without altering the balance.
        Assert.True(score.AddCoin(0, false));
        host.RunFrames(40);
        Assert.Equal(colors.BLACK, score.TextCoin.Color);

        // Spending the exact balance is allowed, as 3 - 3 = 0 is not below zero.
        Assert.True(score.AddCoin(-3, false));
        Assert.Equal(0, score.CoinCount);
        Assert.Equal("0", score.TextCoin.Text);

        // A balance at the top of the range stays there instead of turning negative.
        Assert.True(score.AddCoin(int.MaxValue, false));
        // Plain int addition would wrap to -2147483639 here. The call still reports success
        // although the balance cannot grow.
        Assert.True(score.AddCoin(10, false));
        Assert.Equal(int.MaxValue, score.CoinCount);
    }

    [Fact]
    public void Only_reward_streams_raise_the_added_coins_counter()
    {
        var host = PickupHost.Loaded();
        var score = host.Hub.Score;
        host.BeginRun();
        Assert.False(score.TextCoinAdd.GameObject.ActiveSelf);
        // The second argument marks a reward stream. With false the added-coins counter stays at 0
        // and its label hidden; the two calls with true add up to 4 and bring the label up.
        score.AddCoin(5, false);
        Assert.Equal(0, score.AddCoinCount);
        Assert.False(score.TextCoinAdd.GameObject.ActiveSelf);
        score.AddCoin(2, true);
        score.AddCoin(2, true);
        Assert.Equal(4, score.AddCoinCount);
        Assert.True(score.TextCoinAdd.GameObject.ActiveSelf);
        Assert.Equal("4", score.TextCoinAdd.Text);
    }

    [Fact]
    public void A_run_allows_thirty_pauses_by_button_or_key()
    {
        var host = PickupHost.Loaded();
        var hub = host.Hub;
        var score = hub.Score;
        var coins = hub.Score.CoinIconRectPos;
        Assert.False(score.IsPauseButtonShown);
        Assert.Equal(ScoreController.COINS_X_ALONE, coins.X);

        host.BeginRun();
        Assert.True(score.IsPauseButtonShown);
        Assert.Equal(ScoreController.COINS_X_WITH_PAUSE, score.CoinIconRectPos.X);
        // A round is one pause and one resume. The counter drops on the pause and not on the
        // resume: after pause i it reads PAUSE_COUNT - i, so a resume that also cost one would
        // fail the next round.
        for (int i = 1; i <= ScoreController.PAUSE_COUNT; i++)
        {
            Assert.True(score.IsPauseButtonShown, "no button for pause " + i);
            // Every other one by the Esc key, which presses the same button.
            if (i % 2 == 0) Assert.True(host.App.RequestPause());
            else score.PauseButton.Click();
            host.Step();
            Assert.True(hub.IsPause);
            Assert.Equal(ScoreController.PAUSE_COUNT - i, score.PauseCounter);
            score.PauseButton.Click();
            host.Step();
            Assert.False(hub.IsPause);
        }
        Assert.False(score.IsPauseButtonShown);
        Assert.Equal(ScoreController.COINS_X_ALONE, score.CoinIconRectPos.X);
        // With the button gone the key request is refused as well, so the limit cannot be passed
        // by switching input.
        Assert.False(host.App.RequestPause());
        Assert.False(hub.IsPause);

        // Continuing does not bring the button back; the next run does.
        score.Continue();
        Assert.False(score.IsPauseButtonShown);
        score.GameOver();
        hub.ResetGame();
        host.BeginRun();
        Assert.True(score.IsPauseButtonShown);
        Assert.Equal(ScoreController.PAUSE_COUNT, score.PauseCounter);
    }

    /// <summary>
    /// 40 and 200 points give the same 1.6, so the cap is already reached at 40, while 4 points
    /// shrink the figure to 0.7.
    /// </summary>
    [Theory]
    [InlineData(40, 1.6f)]
    [InlineData(4, 0.7f)]
    [InlineData(200, 1.6f)]
    public void A_figure_grows_with_its_points_up_to_a_cap(int points, float factor)
    {
        var host = PickupHost.Loaded();
        var score = host.Hub.Score;
        score.AddScore(points, Color.Black);
        host.RunFrames(20);
        // DownCount 0 marks the newest figure, and Single fails the test if there is not exactly
        // one.
        var shown = score.AddMaker.AddScoreList.Single(f => f.DownCount == 0);
        Assert.Equal(factor, shown.Text.Transform.LocalScale.X, 3);
        Assert.Equal(NumberText.Get(points), shown.Text.Text);
    }

    [Fact]
    public void At_most_three_figures_show_and_all_leave_after_a_quiet_moment()
    {
        var host = PickupHost.Loaded();
        var score = host.Hub.Score;
        for (int i = 0; i < 5; i++)
        {
            score.AddScore(10, Color.Black);
            host.RunFrames(3);
        }
        var figures = score.AddMaker.AddScoreList;
        // DownCount is -1 for a figure not in use; otherwise it tells how many newer ones are
        // showing. Five quick awards therefore leave 0, 1 and 2.
        Assert.Equal(3, figures.Count(f => f.DownCount != -1));
        Assert.Equal(new[] { 0, 1, 2 }, figures.Where(f => f.DownCount != -1).Select(f => f.DownCount).OrderBy(d => d));
        // The newest on top, each older one lower.
        var ordered = figures.Where(f => f.DownCount != -1).OrderBy(f => f.DownCount).Select(f => f.TargetPos.Y).ToList();
        Assert.True(ordered[0] > ordered[1] && ordered[1] > ordered[2]);

        host.RunFrames(80); // 1.5 s with no award
        Assert.Equal(3, figures.Count(f => f.DownCount != -1));
        // Three frames had already run after the last award, so the two checks fall at 83 and 103
        // frames, on either side of the 90 that 1.5 s takes at 60 frames a second.
        host.RunFrames(20);
        Assert.All(figures, f => Assert.Equal(-1, f.DownCount));
    }
}

/// <summary>Scores and coins live in the save record from one launch to the next.</summary>
public class ScoreRecordTests
{
    [Fact]
    public void Top_scores_the_total_the_last_run_and_coins_come_back_at_the_next_launch()
    {
        var first = PickupHost.Loaded();
        var hub = first.Hub;
        hub.Score.InitLoadData(new MainSaveData { topScore = 5, topScoreHard = 20, topScoreZen = 30, totalScore = 100, coin = 9 });
        first.BeginRun();
        hub.Score.AddScore(60, Color.Black);
        hub.Score.AddCoin(4, false);
        // Must precede the save, because the new top of 60 enters the record at game over.
        hub.Score.GameOver();
        hub.SaveManager.SaveAll(false);
        string text = first.Store.Load(SaveManager.SaveKey)!;

        var second = new HeadlessHost(new HeadlessOptions { SaveText = text });
        Assert.True(second.RunUntilLoaded());
        var score = second.Hub.Score;
        Assert.Equal((60, 20, 30), (score.TopScore, score.TopScoreHard, score.TopScoreZen));
        // Total 100 + 60, last run 60, coins 9 + 4.
        Assert.Equal((160, 60, 13), (score.TotalScore, score.OldScore, score.CoinCount));
        Assert.Equal("60", score.TextTop.Text);
        Assert.Equal("13", score.TextCoin.Text);
        // The run's own score is never kept.
        Assert.Equal(0, score.Score);
    }
}
