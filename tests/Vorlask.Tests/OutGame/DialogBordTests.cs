/*
 * Checks the message box: what it locks, when it gives the lock back, and how its text fits, along
 * with the shift of the screen parts on tall displays. StartRun takes a text, an action to run on
 * the answer, and whether input and the menu are locked meanwhile. On the answer the action runs
 * first and the lock is undone after it, and several tests depend on that order. Boxes are
 * answered by a tap on the canvas, by AnswerDialog or by ClickReturn.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.OutGame;

public class DialogBordTests
{
    /// <summary>
    /// A host with default options, run until it has loaded, so that the dialog and the menu exist
    /// before a test touches them.
    /// </summary>
    private static HeadlessHost Loaded()
    {
        var host = new HeadlessHost();
        Assert.True(host.RunUntilLoaded());
        return host;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_locking_box_takes_input_and_the_menu_away_until_its_action_has_run(bool lockParmit)
    {
        var host = Loaded();
        var hub = host.Hub;
        var dialog = hub.Dialog;
        Assert.True(hub.InGameUI.IsAlive);
        var seen = new List<(bool Permit, bool Menu)>();

        // The action notes input and menu at the moment it runs. A list is used so that a second
        // run would show as a second entry.
        dialog.StartRun("HELLO", () => seen.Add((hub.Input.InputPermit, hub.InGameUI.IsAlive)), lockParmit);
        Assert.True(dialog.IsOpen);
        Assert.Equal("HELLO", dialog.Text);
        Assert.Equal(!lockParmit, hub.Input.InputPermit);
        Assert.Equal(!lockParmit, hub.InGameUI.IsAlive);

        // A real tap on the button, through the canvas.
        var button = dialog.ReturnButton.RectTransform.ScreenCenter;
        // Press and release fall in separate frames, so the canvas sees both halves of the tap.
        host.Down(button.X, button.Y);
        host.Step();
        host.Up();
        host.Step();
        Assert.False(dialog.IsOpen);
        // The action ran once, before the undo; the undo gives both back.
        Assert.Equal(new[] { (!lockParmit, !lockParmit) }, seen);
        Assert.True(hub.Input.InputPermit);
        Assert.True(hub.InGameUI.IsAlive);

        dialog.ClickReturn(); // a late press (a key after the tap) runs nothing twice
        Assert.Single(seen);
    }

    [Fact]
    public void The_box_covers_the_screen_so_taps_never_reach_what_lies_beneath()
    {
        var host = Loaded();
        var dialog = host.Hub.Dialog;
        dialog.StartRun("HELLO", null, true);
        var canvas = host.Engine.Canvas;
        var corner = new Vector2(20f, 20f);
        // Something is hit in the corner, yet no button is found there: the box catches the tap
        // and leaves it without effect.
        Assert.NotNull(canvas.HitTest(corner));
        Assert.Null(canvas.ButtonAt(corner));
        Assert.Same(dialog.ReturnButton, canvas.ButtonAt(dialog.ReturnButton.RectTransform.ScreenCenter));
    }

    [Fact]
    public void A_box_opened_by_the_answer_of_another_keeps_the_lock_until_the_last_answer()
    {
        var host = Loaded();
        var hub = host.Hub;
        var dialog = hub.Dialog;
        // The second box asks for no lock, but it opens inside the first one's action, before the
        // undo. The first lock must hold until this box is answered too.
        dialog.StartRun("FIRST", () => dialog.StartRun("SECOND", null, false), true);
        Assert.True(host.App.AnswerDialog());
        Assert.True(dialog.IsOpen);
        Assert.Equal("SECOND", dialog.Text);
        Assert.False(hub.Input.InputPermit);
        Assert.True(host.App.AnswerDialog());
        Assert.False(dialog.IsOpen);
        Assert.True(hub.Input.InputPermit);
        Assert.True(hub.InGameUI.IsAlive);
    }

    [Theory]
    [InlineData(60, 1)]  // one long line
    [InlineData(2, 12)]  // many short ones
    public void Long_messages_shrink_to_the_plate(int width, int lines)
    {
        var host = Loaded();
        var dialog = host.Hub.Dialog;
        // One row is too wide, 60 letters in a line, and the other too tall, 12 lines of two
        // letters, so each limit is tested by itself.
        dialog.StartRun(string.Join("\n", Enumerable.Repeat(new string('W', width), lines)), null, false);
        var label = dialog.Transform.Find("contents/Text")!.GameObject.GetComponent<UILabel>()!;
        float k = label.Transform.LocalScale.X;
        // Makes sure that the message really was too big, so the two limits below are not met by
        // chance.
        Assert.True(k < 1f);
        Assert.True(label.PreferredWidth * k <= DialogLayout.TEXT_SIZE.X + 0.01f);
        Assert.True(label.PreferredHeight * k <= DialogLayout.TEXT_SIZE.Y + 0.01f);
        // The scale is worked out anew for each message; a short one after a long one must return
        // to full size.
        dialog.StartRun("OK?", null, false);
        Assert.Equal(1f, label.Transform.LocalScale.X);
    }

    [Fact]
    public void Tall_screens_move_the_score_and_words_down_and_the_menu_up()
    {
        var host = Loaded();
        var hub = host.Hub;
        var trans = hub.TransManager;
        var score = hub.Score.GameObject.GetComponent<RectTransform>()!;
        var words = hub.UITextMaker.GameObject.GetComponent<RectTransform>()!;
        var menu = hub.InGameUI.GameObject.GetComponent<RectTransform>()!;
        // The camera reports no tall screen here.
        Assert.Equal(0f, trans.TopOffset);
        // The places are noted first and the shift is checked against them, so the test does not
        // depend on the layout's own numbers.
        float scoreY = score.CanvasCenter.Y, wordsY = words.CanvasCenter.Y, menuY = menu.CanvasCenter.Y;

        trans.ChangeTrans(true);
        // Y grows upwards: minus 65 moves the score and words down, away from the top edge, and
        // plus 65 lifts the menu from the bottom.
        Assert.Equal(scoreY - 65f, score.CanvasCenter.Y, 3);
        Assert.Equal(wordsY - 65f, words.CanvasCenter.Y, 3);
        Assert.Equal(menuY + 65f, menu.CanvasCenter.Y, 3);
        Assert.Equal(-65f, trans.TopOffset);
        Assert.Equal(65f, trans.BottomOffset);

        // Turning it off must restore the first places exactly, so the shift may not add up over
        // repeated changes.
        trans.ChangeTrans(false);
        Assert.Equal(scoreY, score.CanvasCenter.Y, 3);
        Assert.Equal(menuY, menu.CanvasCenter.Y, 3);
    }

    [Fact]
    public void A_locking_box_over_the_pause_screen_gives_back_the_pause_menu_and_keeps_the_run_still()
    {
        var host = Loaded();
        var hub = host.Hub;
        hub.BeginGame();
        host.Step();
        hub.Score.ClickPause();
        host.Step();
        Assert.True(hub.IsPause);
        // The pause has already taken input away before the box opens. That is the state the box
        // has to give back.
        Assert.False(hub.Input.InputPermit);

        hub.Dialog.StartRun("HELLO", null, true);
        Assert.False(hub.InGameUI.IsAlive);
        Assert.True(host.App.AnswerDialog());

        Assert.True(hub.IsPause);
        Assert.True(hub.InGameUI.IsAlive);
        // The menu returns in its pause form, not with all its parts active as in the hall.
        Assert.False(hub.InGameUI.AllActive);
        // The undo restores what was there before the box. Simply setting the permit to true would
        // let the player steer a paused run.
        Assert.False(hub.Input.InputPermit);
        // A slide behind "PAUSE" runs no time.
        host.Swipe(new Vector2(270f, 300f), new Vector2(270f, 600f), 10, release: false);
        // The finger is still down after the swipe, the moment at which time would run in play, so
        // a scale of 0 shows that the pause holds.
        Assert.Equal(0f, hub.TimeScale);
    }
}
