/*
 * Drives a headless game to the end of a run and checks the results board: its slides, figures,
 * picture, collected-item rows, sounds and buttons. BoardRig supplies a loaded host, EndRun
 * finishes a run with a given score, and RunToEnd steps until the leave button is in. Runs of 100
 * points or more stop at the continue offer first, which has to be declined before the board
 * opens. Leaving takes effect on the board at once, while the return to the hall takes further
 * frames, so tests wait for IsBegin to clear before they check the hall. The same board object
 * also serves the pause screen, where it shows just the item rows.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.OutGame;

public class GameOverBordTests
{
    /// <summary>Camera move (0.5 s), the first slides, the picture and the title leaving: the leave button is in.</summary>
    private static void RunToEnd(HeadlessHost host) => Assert.True(host.RunUntil(() => host.Results().IsSkipShown, 300));

    [Fact]
    public void The_display_runs_from_the_camera_move_to_the_leave_button()
    {
        // A best of 1000 against a score of 50 keeps the new-best path out, so the plain best line
        // is expected.
        var host = BoardRig.Loaded(top: 1000);
        var cam = host.Hub.MainCamera.Camera.Transform;
        host.Hub.BeginGame();
        host.Hub.Score.AddScore(50, Color.Black);
        host.Hub.CurPlayer!.GameOver();
        // The board opens about a second after the game over: it is still absent after 59 frames
        // and alive two frames later. The camera position is taken in between, before the board
        // begins to move it.
        host.RunFrames(59);
        var start = cam.LocalPosition; // where the game-over kick left it
        Assert.False(host.Results().IsAlive);
        host.RunFrames(2);
        var board = host.Results();
        Assert.True(board.IsAlive);
        foreach (var s in board.SlideList1) Assert.Equal(s.hidePos, s.rectTrans.AnchoredPosition3D);

        // Half a second is 30 frames, and one more lets the move arrive. The first slides come in
        // after it, within the next 12 frames.
        host.RunFrames(31); // the camera swings to the side view in 0.5 s
        VectorAssert.Near(start + GameOverBord.CAMERA_OFFSET, cam.LocalPosition, 0.01f);
        host.RunFrames(12);
        foreach (var s in board.SlideList1) Assert.Equal(s.defPos, s.rectTrans.AnchoredPosition3D);
        Assert.Equal("TOP  1000", board.TextNewTop.Text);
        Assert.Equal("50", board.TextScore.Text);
        Assert.Equal("WAVE " + GameMath.Invariant(host.Hub.EnemyMaker.CurWaveCount), board.TextWave.Text);
        Assert.False(board.IsSkipShown);

        RunToEnd(host);
        // The title is the fourth element of the first slide list. It has gone back to its hidden
        // place by the time the leave button appears.
        Assert.Equal(board.SlideList1[3].hidePos, board.Titles.AnchoredPosition3D);
        Assert.NotNull(host.Hub.SnsManager.Texture);
        host.Settle();
        foreach (var s in board.SlideList2) Assert.Equal(s.defPos, s.rectTrans.AnchoredPosition3D);
        Assert.Equal(board.SlideList3[0].defPos, board.SlideList3[0].rectTrans.AnchoredPosition3D);

        // The leave button works with the mouse and takes the game back to the hall.
        host.Tap(board.SkipButton.RectTransform);
        // The board stops being alive with the tap, but its object stays active until the hall is
        // back, so ActiveSelf is checked after the wait.
        Assert.False(board.IsAlive);
        // The title card comes in and rebuilds the hall on its way out.
        Assert.True(host.RunUntil(() => !host.Hub.IsBegin, 120));
        Assert.True(host.Hub.IsPlay);
        Assert.False(host.Hub.IsBegin);
        Assert.False(board.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 50, "NEW TOP !")]
    [InlineData(1000, 50, "TOP  1000")]
    [InlineData(1000, 1500, "NEW TOP !")]
    public void The_best_line_reads_NEW_TOP_or_the_best_score(int top, int score, string expected)
    {
        // The rows cover a first best with a low score, a score below the best, and a score above
        // it. The last passes 100 points and so goes through the continue offer.
        var host = BoardRig.Loaded(top: top);
        host.EndRun(score);
        if (score >= 100)
        {
            host.Settle();
            host.Tap(host.Continue().SkipButton.RectTransform); // "NO THANKS"
        }
        // Long enough for the camera move and the first slides, which take about 43 frames in the
        // display test.
        host.RunFrames(45);
        Assert.Equal(expected, host.Results().TextNewTop.Text);
    }

    [Theory]
    [InlineData(4999, false)]
    [InlineData(5000, true)]
    public void The_rating_button_comes_from_5000_points(int score, bool offered)
    {
        // The best is far above both scores, so the two rows differ in the rating threshold alone.
        var host = BoardRig.Loaded(top: 100000);
        host.EndRun(score);
        // Declines the offer through its handler; one step later the board is there to be read.
        host.Continue().ClickReturn();
        host.Step();
        var board = host.Results();
        Assert.Equal(offered, board.IsRateOffered);
        Assert.Equal(offered, board.RateUs.ActiveSelf);
        // Without an offer there is no button to press, so the 4999 row ends here.
        if (!offered) return;
        RunToEnd(host);
        host.Settle();
        host.Tap(board.RateButton.RectTransform);
        Assert.True(host.Hub.RateUsManager.Rated);
        // Once rated, the game must not ask again.
        Assert.False(host.Hub.RateUsManager.CanPlayRateUs());
    }

    [Fact]
    public void A_failed_picture_still_brings_the_leave_button()
    {
        // The picture fails but is answered: the sequence goes on and leaves a texture whose
        // Stored flag is false.
        var host = BoardRig.Loaded(captureFails: true);
        host.EndRun(50);
        RunToEnd(host);
        Assert.False(host.Hub.SnsManager.Texture!.Stored);
    }

    [Fact]
    public void A_picture_the_host_never_answers_is_given_up_after_a_second()
    {
        var host = BoardRig.Loaded(captureAnswers: false);
        host.EndRun(50);
        // Allows 240 frames, fewer than RunToEnd's 300, so a wait for the picture that lasted much
        // longer than a second would fail here.
        Assert.True(host.RunUntil(() => host.Results().IsSkipShown, 60 * 4));
        Assert.False(host.Hub.SnsManager.Texture!.Stored);
    }

    [Fact]
    public void The_results_picture_is_kept_in_memory_and_forgotten_back_in_the_hall()
    {
        var host = BoardRig.Loaded();
        host.EndRun(50);
        RunToEnd(host);
        var photo = host.Hub.SnsManager.Texture!;
        Assert.True(photo.Stored);
        Assert.Equal((540, 540), (photo.Width, photo.Height));
        Assert.Equal((540, 540), (photo.Pixels!.Width, photo.Pixels.Height));
        // No path means the picture was not written to a file; its pixels are held by the texture.
        Assert.Null(photo.Path);

        host.Results().ClickSkip();
        Assert.True(host.RunUntil(() => !host.Hub.IsBegin, 120));
        Assert.Null(host.Hub.SnsManager.Texture);
    }

    /// <summary>
    /// Items are added in the order given and a repeated item is added again, so callers control
    /// both the row order and the counts.
    /// </summary>
    private static void Pick(HeadlessHost host, params ItemType[] items)
    {
        foreach (var i in items) host.Hub.ItemManager.AddItemList(i);
    }

    [Fact]
    public void Collected_items_fill_two_columns_upward_one_row_per_kind_with_its_count()
    {
        var host = BoardRig.Loaded();
        host.Hub.BeginGame();
        // Seven kinds in nine pickups. LINE comes three times and must share one row; CUSTOM is
        // collected too but gets no row, which is why six rows are expected.
        Pick(host, ItemType.LINE, ItemType.BEAM, ItemType.LINE, ItemType.WIDE, ItemType.LINE, ItemType.MINE, ItemType.SIDE,
            ItemType.HOMING, ItemType.CUSTOM);
        host.EndRun(50);
        host.RunFrames(45);
        var rows = host.Results().ResultTextMaker;
        // Places go by first pickup, alternating between x -10 and x -107 and rising 46 after each
        // pair. WIDE is the third kind, so it is back at -10, one step up: -248 + 46 = -202.
        var expected = new (ItemType Type, float X, float Y, int Count)[]
        {
            (ItemType.LINE, -10, -248, 3), (ItemType.BEAM, -107, -248, 1), (ItemType.WIDE, -10, -202, 1),
            (ItemType.MINE, -107, -202, 1), (ItemType.SIDE, -10, -156, 1), (ItemType.HOMING, -107, -156, 1),
        };
        foreach (var (type, x, y, count) in expected)
        {
            var row = rows.RowOf(type)!;
            Assert.True(row.IsShow, type.ToString());
            Assert.Equal(new Vector2(x, y), row.Rect.AnchoredPosition);
            // Anchored to the right edge at half height; on the pause screen the rows hang from
            // the bottom right corner instead.
            Assert.Equal(new Vector2(1f, 0.5f), row.Rect.AnchorMin);
            Assert.Equal(count, row.Count);
            Assert.Equal(GameMath.Invariant(count), row.Number.Text);
        }
        // Counts the visible rows, so a row for an item missing from the expected list would fail.
        Assert.Equal(expected.Length, rows.Controllers.Count(r => r.IsShow));
    }

    [Fact]
    public void The_pause_screen_shows_only_the_rows_at_the_bottom_and_resuming_puts_them_away()
    {
        var host = BoardRig.Loaded();
        host.Hub.BeginGame();
        Pick(host, ItemType.DOUBLE, ItemType.DOUBLE, ItemType.ROCKET);
        host.Hub.PauseGame(true);
        host.Settle();
        var board = host.Results();
        Assert.True(board.GameObject.ActiveSelf);
        // On the pause screen the board's object is active without the board being alive, so the
        // two flags have to be kept apart.
        Assert.False(board.IsAlive);
        foreach (var s in board.SlideList1.Concat(board.SlideList2).Concat(board.SlideList3))
            Assert.Equal(s.hidePos, s.rectTrans.AnchoredPosition3D);
        var rows = board.ResultTextMaker;
        // The first row sits at y 67 from the bottom edge, and the second kind stands beside it in
        // the other column at the same height.
        Assert.Equal(new Vector2(-10, 67), rows.RowOf(ItemType.DOUBLE)!.Rect.AnchoredPosition);
        Assert.Equal(new Vector2(1f, 0f), rows.RowOf(ItemType.DOUBLE)!.Rect.AnchorMax);
        Assert.Equal(2, rows.RowOf(ItemType.DOUBLE)!.Count);
        Assert.Equal(new Vector2(-107, 67), rows.RowOf(ItemType.ROCKET)!.Rect.AnchoredPosition);

        host.Hub.PauseGame(false);
        Assert.False(board.GameObject.ActiveSelf);
        Assert.All(rows.Controllers, r => Assert.Equal(0, r.Count));
        // A second pause counts afresh.
        host.Hub.PauseGame(true);
        // The collected items outlive the pause, but the rows were set to 0 on resuming. Without
        // that, the two DOUBLE pickups would now read 4.
        Assert.Equal(2, rows.RowOf(ItemType.DOUBLE)!.Count);
    }

    [Fact]
    public void A_run_without_pickups_shows_no_rows()
    {
        var host = BoardRig.Loaded();
        host.EndRun(50);
        RunToEnd(host);
        // Checks the row's flag and its object, since either could leave a row on screen.
        Assert.DoesNotContain(host.Results().ResultTextMaker.Controllers, r => r.IsShow || r.GameObject.ActiveSelf);
    }

    [Fact]
    public void Esc_and_Enter_leave_the_results_only_once_the_leave_button_is_in()
    {
        var host = BoardRig.Loaded();
        host.EndRun(50);
        // Escape is taken by the board even though it cannot leave yet: the press reports true,
        // the board stays, and the game does not fall through to a pause.
        Assert.True(host.App.PressEscape());
        Assert.True(host.Results().IsAlive);
        Assert.False(host.Hub.IsPause);
        RunToEnd(host);
        Assert.True(host.App.PressEnter());
        Assert.False(host.Results().IsAlive);
        Assert.True(host.RunUntil(() => !host.Hub.IsBegin, 120));
        Assert.True(host.Hub.IsPlay);
    }

    [Fact]
    public void Leaving_asks_for_an_interstitial_which_waits_80_seconds_from_start_up()
    {
        var ads = new ScriptedAdService { Outcome = ScriptedAdOutcome.Pays };
        var host = BoardRig.Loaded(ads: ads);
        host.EndRun(50);
        RunToEnd(host);
        host.Results().ClickSkip();
        // The first leave comes soon after start-up, within the 80 seconds, so the request is made
        // but no advertisement is shown.
        Assert.Equal(0, ads.InterstitialShown);

        // Moves the clock on without running frames. 90 seconds is past the gap, so the next leave
        // may show one.
        host.Clock.Advance(TimeSpan.FromSeconds(90));
        host.EndRun(50);
        RunToEnd(host);
        host.Results().ClickSkip();
        Assert.Equal(1, ads.InterstitialShown);
        // Pressed again after leaving: still asked, but the 80 s gap holds.
        host.Results().ClickSkip();
        Assert.Equal(1, ads.InterstitialShown);
    }

    [Fact]
    public void A_new_best_rings_three_times_the_rating_button_twice_the_camera_once_and_the_boss_ambience_goes()
    {
        // 6000 points pass both the best of 100 and the 5000 needed for the rating button, so one
        // run sets off the three sounds.
        var host = BoardRig.Loaded(top: 100);
        var sound = host.Hub.SoundMaker;
        var best = sound.seNewBest.audioSource!;
        var rate = sound.seAdsButton.audioSource!;
        var camera = sound.seCamera.audioSource!;
        // The sounds may have been played while loading, so later counts are compared with these.
        var before = (best.PlayCount, rate.PlayCount, camera.PlayCount);
        host.Hub.BeginGame();
        sound.StartNoise(true); // a boss on the field when the run ends
        host.EndRun(6000);
        host.Continue().ClickReturn();
        // The boss noise must already be off when the offer is declined, before the board's own
        // sounds are counted.
        Assert.False(sound.IsBossNoise);
        Assert.True(host.RunUntil(() => host.Results().IsSkipShown, 300));
        host.Settle();
        Assert.Equal((before.Item1 + 3, before.Item2 + 2, before.Item3 + 1), (best.PlayCount, rate.PlayCount, camera.PlayCount));
        Assert.Equal((0.2f, 1.1f), (best.Volume, best.Pitch));
        Assert.Equal((0.7f, 1.4f), (rate.Volume, rate.Pitch));
        Assert.Equal((0.6f, 1f), (camera.Volume, camera.Pitch));
        Assert.Equal("NEW TOP !", host.Results().TextNewTop.Text);
        // The default character asks for the lit side view.
        Assert.True(host.Hub.CurPlayer!.Data.modelLightingFlag);
        // This light direction goes with the character's lighting flag, which is checked first so
        // that a change of default character fails there and not on the angle.
        VectorAssert.Near(new Vector3(55f, 70f, 0f), host.Hub.Light.Transform.EulerAngles, 0.01f);

        // Once left, the rating button no longer answers.
        host.Results().ClickSkip();
        // Calls the handler directly, past any hidden button, so the handler itself has to refuse
        // once the board has been left.
        host.Results().ClickRateUs();
        Assert.False(host.Hub.RateUsManager.Rated);
    }

    [Fact]
    public void Hidden_the_figures_wait_700_above_the_title_and_the_middle_row_500_left_the_leave_button_500_right()
    {
        var host = BoardRig.Loaded();
        host.Hub.BeginGame();
        Pick(host, ItemType.DOUBLE);
        // Pausing opens the board without playing its slides, so the hidden places can be read
        // directly.
        host.Hub.PauseGame(true); // the board open with every element away
        var board = host.Results();
        var up = new Vector3(0f, 700f, 0f);
        var left = new Vector3(-500f, 0f, 0f);
        var right = new Vector3(500f, 0f, 0f);
        // The three figures wait above; the fourth element, the title, waits to the left like the
        // second list.
        var expected = new[] { up, up, up, left };
        for (int i = 0; i < 4; i++)
            Assert.Equal(board.SlideList1[i].defPos + expected[i], board.SlideList1[i].rectTrans.AnchoredPosition3D);
        foreach (var s in board.SlideList2) Assert.Equal(s.defPos + left, s.rectTrans.AnchoredPosition3D);
        Assert.Equal(board.SlideList3[0].defPos + right, board.SlideList3[0].rectTrans.AnchoredPosition3D);
        // A collected-items row comes in from 500 to the right of its place.
        var row = board.ResultTextMaker.RowOf(ItemType.DOUBLE)!;
        // Read before any frame has run, so the row is still at its start, x 490; after settling
        // it has moved to -10 with its height unchanged.
        Assert.Equal(new Vector2(-10f + 500f, 67f), row.Rect.AnchoredPosition);
        host.Settle();
        Assert.Equal(new Vector2(-10f, 67f), row.Rect.AnchoredPosition);
    }
}
