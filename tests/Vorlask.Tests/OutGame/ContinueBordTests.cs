/*
 * Checks the board that offers to continue a lost run for coins or for a watched video, and the
 * results board that follows when the offer is refused or not made. The tests use BoardRig in a
 * fixed order: Loaded starts a game with a chosen record and ad service, EndRun scores and ends a
 * run, and Settle lets the buttons slide into place before they are tapped. Some steps tap through
 * the canvas and others call the click methods directly, which goes past a disabled button. Frame
 * counts are timings at 60 frames a second.
 */
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.OutGame;

public class ContinueBordTests
{
    /// <summary>
    /// The prices fit the score divided by 70 in NOMAL and ZEN and by 60 in HARD, rounded to the
    /// nearest whole number with halves to the even one, and never below 10. So 7000 costs 100 in
    /// NOMAL, while in HARD 116.67 becomes 117; 735 / 70 = 10.5 becomes 10.
    /// </summary>
    [Theory]
    [InlineData(ModeType.NOMAL, 7000, 100)]
    [InlineData(ModeType.HARD, 7000, 117)]
    [InlineData(ModeType.HARD, 1230, 20)]  // 20.5: the even neighbour
    [InlineData(ModeType.NOMAL, 1050, 15)]
    [InlineData(ModeType.NOMAL, 100, 10)]  // 1.43 is raised to 10
    [InlineData(ModeType.ZEN, 7000, 100)]
    [InlineData(ModeType.HARD, 540, 10)]   // 9 exactly is still raised to 10
    [InlineData(ModeType.HARD, 600, 10)]
    [InlineData(ModeType.HARD, 660, 11)]
    [InlineData(ModeType.NOMAL, 630, 10)]  // 9 exactly
    [InlineData(ModeType.NOMAL, 735, 10)]  // 10.5: the even neighbour
    [InlineData(ModeType.NOMAL, 770, 11)]
    public void A_run_of_100_or_more_is_offered_a_continue_at_its_price(ModeType mode, int score, int price)
    {
        // The record holds no coins, so the offer and its price must not depend on what the player
        // can pay.
        var host = BoardRig.Loaded(mode: mode);
        host.EndRun(score);
        var board = host.Continue();
        Assert.True(board.IsAlive);
        Assert.False(host.Results().IsAlive);
        Assert.Equal(price, board.CoinRate);
        Assert.Equal(GameMath.Invariant(price), board.TextCoinCount.Text);
        // No video loaded: the ad button stays away, the others slide in to their places.
        host.Settle();
        // SlideObjects[0] is the ad button. Loaded uses an ad service with nothing ready unless
        // told otherwise, so it must be hidden here.
        Assert.False(board.SlideObjects[0].rectTrans.GameObject.ActiveSelf);
        Assert.Equal(board.SlideObjects[1].defPos, board.SlideObjects[1].rectTrans.AnchoredPosition3D);
        Assert.Equal(board.SlideObjects[2].defPos, board.SlideObjects[2].rectTrans.AnchoredPosition3D);
    }

    [Fact]
    public void A_run_of_99_goes_straight_to_the_results()
    {
        // With 1000 coins in hand, the score of 99 is the one reason left for making no offer.
        var host = BoardRig.Loaded(coins: 1000);
        host.EndRun(99);
        Assert.False(host.Continue().IsAlive);
        Assert.True(host.Results().IsAlive);
    }

    [Fact]
    public void Exact_coins_pay_for_the_continue_one_less_leaves_the_board_and_the_record_alone()
    {
        // A score of 7000 costs 100, so 99 coins are exactly one too few.
        var short1 = BoardRig.Loaded(coins: 99);
        short1.EndRun(7000);
        // The buttons must have arrived before the tap, which is aimed at where the coin button is
        // now.
        short1.Settle();
        // The refused payment writes nothing: a save would replace this marker (the record's text alone
        // cannot tell, since nothing in it has changed).
        const string marker = "not written since";
        short1.Store.Save(SaveManager.SaveKey, marker);
        short1.Tap(short1.Continue().CoinButton.RectTransform);
        short1.RunFrames(3);
        Assert.Equal(99, short1.Hub.Score.CoinCount);
        Assert.True(short1.Continue().IsAlive);
        Assert.False(short1.Hub.IsPlay);
        Assert.Equal(marker, short1.Store.Load(SaveManager.SaveKey));

        // A second host with exactly the price, to show that the limit itself is enough.
        var host = BoardRig.Loaded(coins: 100);
        host.EndRun(7000);
        host.Settle();
        host.Tap(host.Continue().CoinButton.RectTransform);
        Assert.Equal(0, host.Hub.Score.CoinCount);
        // The payment is in the store before the run resumes, so quitting during the slide cannot
        // give the coins back.
        Assert.Contains("\"coin\":0", host.Store.Load(SaveManager.SaveKey));
        Assert.True(host.Hub.OutGame.IsContinue);
        // The run resumes once the buttons have slid out (0.21 s).
        Assert.False(host.Hub.IsPlay);
        // 15 frames are 0.25 s, just over the slide's 0.21 s, so a resume that comes late fails.
        Assert.True(host.RunUntil(() => host.Hub.IsPlay, 15));
        Assert.False(host.Continue().GameObject.ActiveSelf);
        // The run is the same one going on, not a new one that has yet to begin.
        Assert.True(host.Hub.IsBegin);
    }

    [Fact]
    public void A_run_is_continued_once_whatever_it_scores_after()
    {
        var host = BoardRig.Loaded(coins: 1000);
        host.EndRun(7000);
        host.Settle();
        // Costs 100 of the 1000 coins and uses up the run's single continue.
        host.Continue().ClickPayCoin();
        Assert.True(host.RunUntil(() => host.Hub.IsPlay, 30));

        // IsBegin is still true, so EndRun adds to the same run instead of beginning another. The
        // score is far above 100, which leaves the earlier continue as the reason for no offer.
        host.EndRun(5000);
        Assert.False(host.Continue().IsAlive);
        Assert.True(host.Results().IsAlive);
        Assert.Equal(900, host.Hub.Score.CoinCount);
    }

    [Fact]
    public void A_watched_video_continues_and_locks_the_coins_while_it_plays()
    {
        // The video lasts 30 frames, half a second, which leaves time to try the coins while it
        // plays.
        var ads = new ScriptedAdService { Outcome = ScriptedAdOutcome.Pays, VideoFrames = 30 };
        var host = BoardRig.Loaded(coins: 1000, ads: ads);
        host.EndRun(7000);
        var board = host.Continue();
        Assert.True(board.SlideObjects[0].rectTrans.GameObject.ActiveSelf);
        host.Settle();
        host.Tap(board.MovieButton.RectTransform);
        Assert.Equal(1, ads.RewardedShown);
        Assert.True(board.IsVideoPending);
        Assert.False(board.CoinButton.Interactable);

        // While the video plays the coins cannot buy a second continue, by mouse or by call.
        host.Tap(board.CoinButton.RectTransform);
        // The direct call does not pass through the button, so the board itself has to refuse
        // while a video is pending; a disabled button is not enough.
        board.ClickPayCoin();
        Assert.Equal(1000, host.Hub.Score.CoinCount);
        Assert.False(host.Hub.OutGame.IsContinue);

        // 40 frames cover the 30 of the video, after which its reward sets the continue. The
        // slide-out then needs its own wait.
        Assert.True(host.RunUntil(() => host.Hub.OutGame.IsContinue, 40));
        Assert.True(host.RunUntil(() => host.Hub.IsPlay, 15));
        Assert.Equal(1000, host.Hub.Score.CoinCount);

        // The one continue is used up by a video just as by coins: 200 points would otherwise earn
        // an offer.
        host.EndRun(200);
        Assert.True(host.Results().IsAlive);
        Assert.Equal(1, ads.RewardedShown);
    }

    [Fact]
    public void A_video_that_pays_after_giving_up_continues_nothing()
    {
        var ads = new ScriptedAdService { Outcome = ScriptedAdOutcome.Pays, VideoFrames = 60 };
        var host = BoardRig.Loaded(ads: ads);
        host.EndRun(7000);
        host.Settle();
        // The player gives up while the 60-frame video is still running, so its reward arrives
        // when the choice has already been made.
        host.Continue().ClickMovie();
        host.Continue().ClickReturn();
        Assert.True(host.Results().IsAlive);

        // 90 frames go well past the end of the video. The check that it no longer shows makes
        // sure that the late reward has had its chance.
        host.RunFrames(90);
        Assert.False(ads.IsShowing);
        Assert.False(host.Hub.OutGame.IsContinue);
        Assert.False(host.Hub.IsPlay);
        Assert.True(host.Results().IsAlive);
    }

    [Fact]
    public void A_closed_video_pays_nothing_and_gives_the_coins_back_their_button()
    {
        // This video ends without paying, as when the player closes it early.
        var ads = new ScriptedAdService { Outcome = ScriptedAdOutcome.Closed, VideoFrames = 10 };
        var host = BoardRig.Loaded(coins: 500, ads: ads);
        host.EndRun(7000);
        host.Settle();
        var board = host.Continue();
        board.ClickMovie();
        Assert.True(board.IsVideoPending);
        // Longer than the 10 frames of the video, so its end has been reported and the lock on the
        // coins must be lifted.
        host.RunFrames(30);
        Assert.False(board.IsVideoPending);
        Assert.True(board.CoinButton.Interactable);
        Assert.False(host.Hub.OutGame.IsContinue);
        Assert.True(board.IsAlive);
        Assert.False(host.Hub.IsPlay);

        // The failed video has not used up the continue: the coins still buy it, and 500 - 100
        // leaves 400.
        board.ClickPayCoin();
        Assert.Equal(400, host.Hub.Score.CoinCount);
        Assert.True(host.Hub.OutGame.IsContinue);
    }

    [Fact]
    public void A_video_gone_before_the_click_says_no_ad_available_and_the_board_stays()
    {
        var ads = new ScriptedAdService { Outcome = ScriptedAdOutcome.Pays };
        var host = BoardRig.Loaded(ads: ads);
        host.EndRun(7000);
        host.Settle();
        // The board opened with a video ready, so its ad button is there. The video is taken away
        // only now, between the offer and the click.
        ads.Outcome = ScriptedAdOutcome.NoneReady;
        // The toast count is static and may already stand above zero from other tests, so the
        // difference is checked and not the number itself.
        int before = OxlenUtils.ToastCount;
        host.Continue().ClickMovie();
        Assert.Equal(before + 1, OxlenUtils.ToastCount);
        Assert.Equal("No ad available!", OxlenUtils.toastString);
        Assert.Equal(0, ads.RewardedShown);
        Assert.False(host.Continue().IsVideoPending);
        Assert.True(host.Continue().CoinButton.Interactable);
        host.RunFrames(30);
        Assert.True(host.Continue().IsAlive);
    }

    /// <summary>
    /// The price is 100 in each row. With 1000 coins and a video ready the coins go first; 99 coins
    /// fall back to the video, or to nothing when none is ready.
    /// </summary>
    [Theory]
    [InlineData(1000, true, "coins")]
    [InlineData(99, true, "video")]
    [InlineData(99, false, "nothing")]
    public void Enter_pays_coins_when_they_suffice_else_asks_for_the_video(int coins, bool videoReady, string expected)
    {
        var ads = new ScriptedAdService { Outcome = videoReady ? ScriptedAdOutcome.Pays : ScriptedAdOutcome.NoneReady };
        var host = BoardRig.Loaded(coins: coins, ads: ads);
        host.EndRun(7000);
        host.Settle();
        // The key counts as handled even in the row where neither way of paying is open.
        Assert.True(host.App.PressEnter());
        Assert.Equal(expected == "coins" ? coins - 100 : coins, host.Hub.Score.CoinCount);
        Assert.Equal(expected == "video" ? 1 : 0, ads.RewardedShown);
        Assert.Equal(expected == "coins", host.Hub.OutGame.IsContinue);
    }

    [Fact]
    public void Esc_gives_up_and_the_two_boards_slide_at_once()
    {
        var host = BoardRig.Loaded(coins: 1000);
        host.EndRun(7000);
        host.Settle();
        Assert.True(host.App.PressEscape());
        Assert.False(host.Continue().IsAlive);
        Assert.True(host.Results().IsAlive);
        // Esc must be used up by the board and not open the pause screen as well.
        Assert.False(host.Hub.IsPause);
        // 14 frames are about 0.23 s, just past the 0.21 s of the slide-out, after which the board
        // is switched off.
        host.RunFrames(14);
        Assert.False(host.Continue().GameObject.ActiveSelf);
        Assert.Equal(1000, host.Hub.Score.CoinCount);
    }

    [Fact]
    public void The_slide_out_lasts_0_21_s_and_runs_its_completion_before_the_board_goes()
    {
        var host = BoardRig.Loaded();
        host.EndRun(7000);
        host.Settle();
        var board = host.Continue();
        bool ran = false;
        // Stores whether the board was still active when the completion ran. It therefore stays
        // false both when the completion has not run and when it runs too late.
        board.Die(() => ran = board.GameObject.ActiveSelf);
        host.RunFrames(12); // 0.2 s: the first two are out, the last one still leaving
        Assert.False(ran);
        Assert.Equal(board.SlideObjects[1].hidePos, board.SlideObjects[1].rectTrans.AnchoredPosition3D);
        Assert.NotEqual(board.SlideObjects[2].hidePos, board.SlideObjects[2].rectTrans.AnchoredPosition3D);
        // The thirteenth frame brings the time to about 0.217 s, past 0.21 s, so the completion
        // and the switching off both fall in this one step.
        host.Step();
        Assert.True(ran);
        Assert.False(board.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("CONTINUE", 44f)]
    [InlineData("KONTINUIEREN MIT EINEM VIDEO", 44f)]
    [InlineData("OK", 30f)]
    public void FixTextSize_keeps_every_label_at_most_210_wide(string text, float size)
    {
        var host = BoardRig.Loaded();
        var label = UIKit.Label("L", null, UIKit.Center, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(100, 40), text, size, Color.Black);
        // Starts from a wrong scale, so a label that already fits must be set back to 1 and not
        // simply left alone.
        label.Transform.LocalScale = new System.Numerics.Vector3(3f);
        ContinueBord.FixTextSize(label);
        float k = label.Transform.LocalScale.X;
        // A label wider than 210 is scaled by 210 / width: 420 would give 0.5. A narrower one
        // stays at 1 and is not stretched to fill the space.
        if (label.PreferredWidth > 210f) Assert.Equal(210f, label.PreferredWidth * k, 2);
        else Assert.Equal(1f, k);
        Assert.Equal(k, label.Transform.LocalScale.Y);
        Assert.NotNull(host);
    }

    [Fact]
    public void The_board_reads_continue_pay_coins_watch_an_ad_its_ad_button_pulses_twice_and_it_leaves_500_to_the_right()
    {
        var ads = new ScriptedAdService { Outcome = ScriptedAdOutcome.Pays };
        var host = BoardRig.Loaded(ads: ads);
        var se = host.Hub.SoundMaker.seAdsButton.audioSource!;
        int before = se.PlayCount;
        host.EndRun(7000);
        var board = host.Continue();
        // Looks for the label beneath the named button, since both buttons have a Text1 and a
        // Text2.
        string Label(string button, string name) => board.Transform.Find(button)!.FindDeep(name)!.GameObject.GetComponent<UILabel>()!.Text;
        Assert.Equal(("CONTINUE", "PAY COINS"), (Label("Coins", "Text1"), Label("Coins", "Text2")));
        Assert.Equal(("CONTINUE", "WATCH AN AD"), (Label("Movies", "Text1"), Label("Movies", "Text2")));

        // 0.3 s, then twice: 0.1 s, the sound and a 0.1 s pulse.
        host.RunSeconds(0.35);
        // The first sound is due at 0.4 s, after the wait of 0.3 s and the first 0.1 s, so at 0.35
        // s there must be none.
        Assert.Equal(before, se.PlayCount);
        host.RunSeconds(0.7);
        // By 1.05 s both rounds are over, with sounds at about 0.4 s and 0.6 s. The further second
        // below shows that no third one follows.
        Assert.Equal(before + 2, se.PlayCount);
        Assert.Equal((0.7f, 1.2f), (se.Volume, se.Pitch));
        host.RunSeconds(1.0);
        Assert.Equal(before + 2, se.PlayCount);

        // Giving up: every button goes 500 units right of its place; the choice made, the buttons are dead.
        int coins = host.Hub.Score.CoinCount;
        board.ClickReturn();
        host.Settle();
        foreach (var s in board.SlideObjects) Assert.Equal(s.defPos + new System.Numerics.Vector3(500f, 0f, 0f), s.rectTrans.AnchoredPosition3D);
        // Gives enough coins for the price, so the dead button is what stops the payment and not
        // an empty purse.
        host.Hub.Score.AddCoin(1000, false);
        board.ClickPayCoin();
        board.ClickMovie();
        Assert.Equal(coins + 1000, host.Hub.Score.CoinCount);
        Assert.Equal(0, ads.RewardedShown);
        Assert.False(host.Hub.OutGame.IsContinue);
    }

    [Fact]
    public void Once_paid_the_give_up_button_is_dead()
    {
        var host = BoardRig.Loaded(coins: 1000);
        host.EndRun(7000);
        host.Settle();
        host.Continue().ClickPayCoin();
        // Pressed straight after paying, while the buttons are still sliding out; it must not open
        // the results over a run that is about to resume.
        host.Continue().ClickReturn();
        Assert.False(host.Results().IsAlive);
        Assert.True(host.RunUntil(() => host.Hub.IsPlay, 30));
        // Asked again after the resume, in case the refused press had only been put off.
        Assert.False(host.Results().IsAlive);
        Assert.Equal(900, host.Hub.Score.CoinCount);
    }
}
