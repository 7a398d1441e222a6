/*
 * Drives the score panel through a headless game and checks what it would show: labels, colours,
 * positions, sounds and counters. The tests keep no fields of their own; the state sits in the
 * host's hub, and they read it through its score controller. A run follows a fixed order: a loaded
 * hall, BeginRun, awards, GameOver, then ResetGame back to the hall before the next BeginRun.
 * Counters and flags are checked straight after a call, while animated sizes and positions need
 * frames stepped first, so the frame counts are part of what is tested.
 */
using System.Numerics;
using Vorlask.Platform;
using Vorlask.Tests.World;
using Xunit;

namespace Vorlask.Tests.Pickups;

/// <summary>What a player sees of the score, the coins, the pause button and the mode tag.</summary>
public class ScoreRuleTests
{
    /// <summary>
    /// The null-forgiving marks check nothing at run time. A path that finds no child throws here,
    /// before any assertion, while a missing component comes back as null and fails where the
    /// caller first uses it.
    /// </summary>
    private static UILabel Label(ScoreController score, string path) => score.Transform.Find(path)!.GameObject.GetComponent<UILabel>()!;
    private static UIImage Image(ScoreController score, string path) => score.Transform.Find(path)!.GameObject.GetComponent<UIImage>()!;

    [Fact]
    public void A_run_allows_exactly_30_pauses_and_the_coin_panel_takes_the_button_s_place_after_the_last()
    {
        var host = PickupHost.Loaded();
        var hub = host.Hub;
        var score = hub.Score;
        var colors = hub.UIColor;
        var bg = Image(score, "Pauses/BG");
        var pauseIcon = score.Transform.Find("Pauses/ImagePause")!.GameObject;
        var playIcon = score.Transform.Find("Pauses/ImagePlay")!.GameObject;
        // The coin icon's X tells whether the panel makes room for the pause button: -58 without
        // it, -120 with it, a shift of 62.
        Assert.Equal(-58f, score.CoinIconRectPos.X);
        host.BeginRun();
        Assert.Equal(-120f, score.CoinIconRectPos.X);

        int pauses = 0;
        // The cap of 40 keeps a button that never hides from looping forever. It lies above 30 on
        // purpose: with a cap of 30, an allowance that is too large would still end at 30 and
        // pass.
        while (score.IsPauseButtonShown && pauses < 40)
        {
            score.PauseButton.Click();
            Assert.True(hub.IsPause);
            Assert.Equal(colors.MAZENTA, bg.Color);
            Assert.False(pauseIcon.ActiveSelf);
            Assert.True(playIcon.ActiveSelf);
            // The second click resumes, so one pass of the loop is a whole pause and uses one of
            // the thirty, not two.
            score.PauseButton.Click();
            Assert.False(hub.IsPause);
            Assert.Equal(colors.BLACK, bg.Color);
            Assert.True(pauseIcon.ActiveSelf);
            Assert.False(playIcon.ActiveSelf);
            pauses++;
        }
        Assert.Equal(30, pauses);
        Assert.Equal(-58f, score.CoinIconRectPos.X);

        // The next run has its thirty again.
        score.GameOver();
        hub.ResetGame();
        host.BeginRun();
        Assert.True(score.IsPauseButtonShown);
        // The counter reads 30 before the new run has paused at all, so it holds the pauses left,
        // not those used.
        Assert.Equal(30, score.PauseCounter);
    }

    [Fact]
    public void The_tutorial_run_has_no_pause_button_and_a_continued_run_gets_it_back()
    {
        var training = PickupHost.Loaded(training: true);
        training.BeginRun();
        Assert.False(training.Hub.Score.IsPauseButtonShown);
        Assert.Equal(-58f, training.Hub.Score.CoinIconRectPos.X);

        var host = PickupHost.Loaded();
        var score = host.Hub.Score;
        host.BeginRun();
        // Continue follows GameOver directly, with no ResetGame between them, so this is the same
        // run going on. Both the button and the icon's shifted place must come back.
        score.GameOver();
        Assert.False(score.IsPauseButtonShown);
        score.Continue();
        Assert.True(score.IsPauseButtonShown);
        Assert.Equal(-120f, score.CoinIconRectPos.X);
    }

    [Fact]
    public void The_added_coins_counter_starts_every_run_and_every_hall_visit_at_zero()
    {
        var host = PickupHost.Loaded();
        var hub = host.Hub;
        var score = hub.Score;
        // A reward stream in the hall raises the counter …
        score.AddCoin(2, true);
        // The two awards add up, 2 + 2 = 4, where a counter that showed just the latest award
        // would read 2.
        score.AddCoin(2, true);
        Assert.Equal(4, score.AddCoinCount);
        Assert.True(score.TextCoinAdd.GameObject.ActiveSelf);
        Assert.Equal("4", score.TextCoinAdd.Text);
        // … and the run starts it again from nothing, hidden.
        host.BeginRun();
        Assert.Equal(0, score.AddCoinCount);
        Assert.False(score.TextCoinAdd.GameObject.ActiveSelf);
        Assert.False(score.Transform.Find("ImgCoinAdd")!.GameObject.ActiveSelf);

        // The counter restarted with the run and shows 2, while the balance has kept the hall's
        // coins and reaches 4 + 2 = 6.
        score.AddCoin(2, true);
        Assert.Equal(2, score.AddCoinCount);
        score.GameOver();
        hub.ResetGame();
        Assert.Equal(0, score.AddCoinCount);
        Assert.False(score.TextCoinAdd.GameObject.ActiveSelf);
        // The balance itself stays.
        Assert.Equal(6, score.CoinCount);
    }

    [Fact]
    public void The_added_coins_icon_sits_15_left_of_the_count()
    {
        var host = PickupHost.Loaded();
        var score = host.Hub.Score;
        var icon = Image(score, "ImgCoinAdd").RectTransform;
        // The awards accumulate, so the label reads 2, then 42, then 4042. Its width differs each
        // time, which a fixed icon position could not follow.
        foreach (int coins in new[] { 2, 40, 4000 })
        {
            score.AddCoin(coins, true);
            var count = score.TextCoinAdd;
            // The text's width is taken off its anchor, so the icon must move left as the number
            // grows. The comparison is to three decimals because the width is measured.
            Assert.Equal(count.RectTransform.AnchoredPosition.X - count.PreferredWidth - 15f, icon.AnchoredPosition.X, 3);
        }
    }

    [Fact]
    public void A_top_score_beaten_in_one_run_must_be_beaten_again_in_the_next()
    {
        var host = PickupHost.Loaded();
        var hub = host.Hub;
        var score = hub.Score;
        score.InitLoadData(new MainSaveData { topScore = 30 });
        host.BeginRun();
        score.AddScore(80, Color.Black);
        Assert.True(score.IsNewBest);
        score.GameOver();
        // TopScore is the best so far and OldScore the score of the run just ended; they agree
        // here because 80 beat the loaded 30.
        Assert.Equal((80, 80), (score.TopScore, score.OldScore));
        hub.ResetGame();

        host.BeginRun();
        // The flag must be cleared by the new run itself. The 20 points that follow stay below the
        // new top of 80, so they must not set it again.
        Assert.False(score.IsNewBest);
        score.AddScore(20, Color.Black);
        Assert.False(score.IsNewBest);
        score.GameOver();
        // A weaker run never lowers the top.
        Assert.Equal((80, 20), (score.TopScore, score.OldScore));
    }

    [Fact]
    public void A_new_top_is_announced_in_magenta_with_its_sound()
    {
        var host = PickupHost.Loaded();
        var hub = host.Hub;
        var score = hub.Score;
        var se = hub.SoundMaker.seNewBestIngame.audioSource!;
        score.InitLoadData(new MainSaveData { topScore = 10 });
        host.BeginRun();
        host.RunFrames(2);
        // The count is taken after the run has begun, so the later plays + 1 measures this award
        // alone.
        int plays = se.PlayCount;
        score.AddScore(60, Color.Black);
        var word = hub.UITextMaker.TextWord;
        // No frame is stepped after the award, so the word, its colour and the sound must all be
        // requested within AddScore.
        Assert.Equal("NEW TOP", word.WantedText);
        Assert.Equal(hub.UIColor.MAZENTA, word.WantedColor);
        Assert.Equal(plays + 1, se.PlayCount);
        Assert.Equal(1f, se.Volume, 4);
        Assert.Equal(1f, se.Pitch, 4);
    }

    [Fact]
    public void A_shortage_shakes_the_coin_counter_three_times_in_orange_then_turns_it_black()
    {
        var host = PickupHost.Loaded();
        var hub = host.Hub;
        var score = hub.Score;
        var colors = hub.UIColor;
        var se = hub.SoundMaker.seShortageCoin.audioSource!;
        var coinText = score.TextCoin.Transform;
        var rest = coinText.LocalScale;
        score.InitLoadData(new MainSaveData { coin = 5 });
        score.SetText(false);
        host.RunFrames(2);
        int plays = se.PlayCount;

        // Paying 6 out of 5 would leave -1, so the call returns false and takes nothing, not even
        // the part that is there.
        Assert.False(score.AddCoin(-6, false));
        Assert.Equal(5, score.CoinCount);
        Assert.Equal(colors.ORANGE, score.TextCoin.Color);
        float biggest = 0f;
        // Forty frames must cover all three shakes and the return to rest, and the peak has to be
        // gathered frame by frame because the scale ends where it began.
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            biggest = Math.Max(biggest, coinText.LocalScale.X - rest.X);
        }
        Assert.Equal(plays + 3, se.PlayCount);
        Assert.Equal(0.12f, se.Volume, 4);
        Assert.Equal(0.8f, se.Pitch, 4);
        // The lower bound proves a visible shake; the upper one caps it at 0.5 above rest, with a
        // little room for float rounding.
        Assert.InRange(biggest, 0.2f, 0.5f + 1e-3f);
        Assert.Equal(colors.BLACK, score.TextCoin.Color);
        // This comparison is exact, so the animation has to put the stored scale back, not merely
        // come close. Otherwise repeated shortages could slowly change the counter's size.
        Assert.Equal(rest, coinText.LocalScale);
        Assert.Equal("5", score.TextCoin.Text);
    }

    /// <summary>
    /// The empty tag for NOMAL is never compared, since the test returns early once it has seen the
    /// tag hidden.
    /// </summary>
    public static TheoryData<ModeType, string> Modes => new()
    {
        { ModeType.NOMAL, "" },
        { ModeType.HARD, "HARD" },
        { ModeType.ZEN, "ZEN" },
    };

    [Theory, MemberData(nameof(Modes))]
    public void The_scores_and_the_mode_tag_take_the_colour_of_the_mode(ModeType mode, string tag)
    {
        // The mode comes from the save text as a number, so the colours must be right from loading
        // alone, without a SwitchMode call.
        var host = new HeadlessHost(new HeadlessOptions { SaveText = "{\"isUpdate1_6\":true,\"curModeType\":" + (int)mode + "}" });
        Assert.True(host.RunUntilLoaded());
        var hub = host.Hub;
        var score = hub.Score;
        var colors = hub.UIColor;
        var expected = mode switch { ModeType.HARD => colors.RED, ModeType.ZEN => colors.PINK_VIVIT, _ => colors.BLACK };
        Assert.Equal(expected, score.TextScore.Color);
        Assert.Equal(expected, score.TextTop.Color);
        Assert.Equal(expected, Label(score, "TextTopHead").Color);

        var tagRect = score.ModeTag;
        host.RunFrames(12);
        if (mode == ModeType.NOMAL)
        {
            // NOMAL has no tag.
            Assert.False(tagRect.GameObject.ActiveSelf);
            return;
        }
        Assert.Equal(expected, Image(score, "ModeTags/ImgBg").Color);
        Assert.Equal(expected, Label(score, "ModeTags/Text").Color);
        Assert.Equal(tag, Label(score, "ModeTags/Text").Text);
        // In the hall the tag sits at its place, top left.
        Assert.True(tagRect.GameObject.ActiveSelf);
        Assert.Equal(UIKit.TopLeft, tagRect.AnchorMin);
        Assert.Equal(ScoreLayout.MODE_TAG_POS, tagRect.AnchoredPosition);

        // The run sends it off to the left …
        host.BeginRun();
        host.RunFrames(12);
        Assert.False(tagRect.GameObject.ActiveSelf);
        Assert.Equal(-500f, tagRect.AnchoredPosition.X);
        // … and the results bring it back at the left middle, after the delay.
        score.EnableModeTag(true, true, 0.2f);
        // The delay is checked from both sides: the tag is still at -500 at once and after 6
        // frames, and has arrived after 18 in all. Changing the delay or the host's frame length
        // means changing these counts too.
        Assert.Equal(-500f, tagRect.AnchoredPosition.X);
        host.RunFrames(6);
        Assert.Equal(-500f, tagRect.AnchoredPosition.X);
        host.RunFrames(12);
        // The anchor changes from top left to middle left, so the position below is measured from
        // another point than the hall's.
        Assert.Equal(UIKit.MiddleLeft, tagRect.AnchorMin);
        Assert.Equal(new Vector2(36f, -190f), tagRect.AnchoredPosition);
    }

    [Fact]
    public void Switching_to_hard_at_the_mode_pod_recolours_the_scores_and_shows_the_hard_top()
    {
        var host = PickupHost.Loaded();
        var hub = host.Hub;
        var score = hub.Score;
        // The two tops differ so that showing the wrong mode's record is noticed.
        score.InitLoadData(new MainSaveData { topScore = 12, topScoreHard = 34 });
        score.SwitchTextMode();
        Assert.Equal("12", score.TextTop.Text);
        hub.SwitchMode();
        Assert.Equal(hub.UIColor.RED, score.TextScore.Color);
        Assert.Equal("34", score.TextTop.Text);
        // The second switch leads from hard back to the normal top and black, so ZEN is not
        // visited on this path.
        hub.SwitchMode();
        Assert.Equal(hub.UIColor.BLACK, score.TextScore.Color);
        Assert.Equal("12", score.TextTop.Text);
    }

    /// <summary>
    /// DownCount is a figure's place in the stack: 0 for the newest, one more for each award after
    /// it, and -1 once it is taken away. Single also checks that exactly one figure is the newest.
    /// </summary>
    [Fact]
    public void Figures_stack_under_the_score_in_the_caller_s_colour_each_shifted_by_the_newer_ones()
    {
        var host = PickupHost.Loaded();
        var score = host.Hub.Score;
        var figures = score.AddMaker.AddScoreList;
        var green = new Color(0.1f, 0.8f, 0.2f, 1f);
        var blue = new Color(0.2f, 0.3f, 0.9f, 1f);

        // 10 points: size 10 / 40 + 0.6 = 0.85, step −60 × 0.85 − 5 = −56, placed at −150 + (−56) / 2.
        score.AddScore(10, green);
        host.RunFrames(15);
        var first = figures.Single(f => f.DownCount == 0);
        Assert.Equal(new Vector3(40f, -178f, 0f), first.TargetPos);
        Assert.Equal(green, first.Text.Color);
        Assert.Equal("10", first.Text.Text);

        // 40 points: size 1.6, step −101: the new one at −200.5, the older one pushed down by 101.
        score.AddScore(40, blue);
        host.RunFrames(15);
        var second = figures.Single(f => f.DownCount == 0);
        Assert.Equal(new Vector3(40f, -200.5f, 0f), second.TargetPos);
        Assert.Equal(blue, second.Text.Color);
        Assert.Equal(1, first.DownCount);
        // The older figure moves by the new one's step, not its own: -178 - 101 = -279.
        Assert.Equal(-279f, first.TargetPos.Y, 3);
        Assert.Equal(-279f, first.GetComponent<RectTransform>()!.AnchoredPosition.Y, 3);
        Assert.Equal(green, first.Text.Color);

        // Five figures take turns: the sixth award reuses the first figure.
        for (int i = 0; i < 4; i++) score.AddScore(1, green);
        // The awards of 10 and 40 and these four make six, so the sixth wraps round to the first
        // object, whose DownCount returns to 0.
        Assert.Same(first, figures.Single(f => f.DownCount == 0));

        // Game over takes every figure away at once.
        score.GameOver();
        host.RunFrames(10);
        Assert.All(figures, f => Assert.Equal(-1, f.DownCount));
    }

    [Fact]
    public void An_award_pops_the_score_to_1_2_times_its_size_and_back()
    {
        var host = PickupHost.Loaded();
        var score = host.Hub.Score;
        var t = score.TextScore.Transform;
        var rest = t.LocalScale;
        score.AddScore(5, Color.Black);
        float biggest = 0f;
        for (int i = 0; i < 12; i++)
        {
            host.Step();
            biggest = Math.Max(biggest, t.LocalScale.X / rest.X);
        }
        // Sizes are sampled once a frame and may miss the exact peak, so anything from 1.1 up
        // counts as the pop. Dividing by the resting scale makes the bounds independent of the
        // label's own size.
        Assert.InRange(biggest, 1.1f, 1.2f + 1e-3f);
        Assert.Equal(rest, t.LocalScale);
    }

    /// <summary>
    /// Both strings are field names looked up by reflection, so renaming a material or colour field
    /// breaks these rows at run time, not at compile time.
    /// </summary>
    public static TheoryData<string, string> Kinds => new()
    {
        { "enemy1", "BLACK" },
        { "enemy2", "PERPLE" },
        { "enemy3", "ORANGE" },
        { "enemy4", "ORANGE" },
        { "purple", "BLACK" }, // the colour of the figure follows the material, not its look
    };

    [Theory, MemberData(nameof(Kinds))]
    public void An_enemy_s_points_show_in_the_colour_of_its_material(string material, string colour)
    {
        var host = CityRig.InRun();
        var hub = host.Hub;
        var m = hub.MaterialManager;
        // One hit point lets a single Damage(1) kill the enemy, and its 9 points are the text
        // looked for below.
        var kind = CityRig.Kind(hp: 1, score: 9);
        // GetField with just a name finds public fields only; a material field that is not public
        // would give null and throw here.
        kind.material = (Material)typeof(MaterialManager).GetField(material)!.GetValue(m)!;
        var enemy = host.Enemy(kind);
        enemy.Damage(1, 0f);
        Assert.False(enemy.IsLive);
        host.RunFrames(15);
        var figure = hub.Score.AddMaker.AddScoreList.Single(f => f.DownCount == 0);
        Assert.Equal("9", figure.Text.Text);
        Assert.Equal((Color)typeof(UIColorManager).GetField(colour)!.GetValue(hub.UIColor)!, figure.Text.Color);
    }
}
