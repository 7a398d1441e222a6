/*
 * Records a session of menu key presses on one host, sends the recording through its byte format
 * and plays it on a second host, which must reach the same menu state and the same saved data. The
 * replayer supplies the input and length of a frame before Step and is told afterwards that the
 * frame is over. The last theory checks separately how an arrow's direction maps to the recorded
 * key.
 */
using System.Numerics;
using Xunit;

namespace Vorlask.Tests.Core;

/// <summary>The menu's keys are part of a recording: a replay of a hall where the player muted and used the menu ends as it did.</summary>
public class MenuKeyReplayTests
{
    /// <summary>
    /// A record struct compares by value, so one Assert.Equal covers the whole state and a failure
    /// prints both sides.
    /// </summary>
    private readonly record struct MenuState(bool Mute, SlideLevelType Slide, bool Notice, string? Focused, bool Settings);

    private static MenuState State(MainController hub)
    {
        var menu = hub.InGameUI;
        return new MenuState(hub.SoundMaker.IsMute, hub.Input.SlideLevelType, hub.Notify.IsNotice, menu.Focused?.GameObject.Name,
            menu.IsDisplaySettingButtons);
    }

    [Fact]
    public void A_replay_presses_M_Tab_Shift_Tab_and_the_arrows_where_the_player_did()
    {
        var (host, recorder) = RunReplay.Record(new HeadlessOptions { Seed = 5 });
        Assert.True(host.RunUntilLoaded());
        host.RunSeconds(1);
        var app = host.App;
        var hub = host.Hub;
        Assert.True(hub.InGameUI.IsAlive);

        void Then(Action press)
        {
            // Three frames pass after a press, so the presses land on different frames of the
            // recording and the menu can react before the next one.
            press();
            host.RunFrames(3);
        }
        Then(app.PressMute);                                    // muted
        for (int i = 0; i < 3; i++) Then(() => app.PressTab(false)); // ranking, share, settings
        Then(() => app.PressEnter());                           // the settings card opens
        Then(() => app.PressTab(false));                        // sound
        Then(() => app.PressTab(false));                        // control
        Then(() => app.PressEnter());                           // HIGH
        Then(() => app.PressTab(true));                         // back to sound
        Then(() => app.PressEnter());                           // unmuted again
        Then(() => app.PressArrow(new Vector2(0f, -1f)));        // down the card
        Then(() => app.PressArrow(new Vector2(-1f, 0f)));
        host.RunFrames(10);
        var live = State(hub);
        // The focused name is compared with itself here, so this line checks only the other four
        // values; the two assertions below cover the focus.
        Assert.Equal(new MenuState(false, SlideLevelType.HIGH, true, live.Focused, true), live);
        Assert.NotNull(live.Focused);
        Assert.NotEqual("Sound", live.Focused);
        recorder.Finish(hub);

        var read = RunRecordingFile.FromBytes(RunRecordingFile.ToBytes(recorder.Recording), out var error);
        Assert.True(read != null, error);
        var replay = new RunReplayer(read!);
        var again = new HeadlessHost(read!.HeadlessOptions(replay));
        while (!replay.Done)
        {
            // BeginFrame must come before the step, since it hands the recorded input to the app
            // and returns the frame's length.
            again.Step(replay.BeginFrame(again.App));
            replay.EndFrame();
        }
        replay.Finish(again.App);
        Assert.Null(replay.Strayed);
        Assert.Equal(live, State(again.Hub));
        // The mute and slide level could match on screen while the save differs, so the stored
        // text is compared too.
        Assert.Equal(host.Store.Load(SaveManager.SaveKey), again.Store.Load(SaveManager.SaveKey));
    }

    [Theory]
    [InlineData(0f, 1f, RunRecording.EventKind.ArrowUp)]
    [InlineData(0f, -1f, RunRecording.EventKind.ArrowDown)]
    [InlineData(-1f, 0f, RunRecording.EventKind.ArrowLeft)]
    [InlineData(1f, 0f, RunRecording.EventKind.ArrowRight)]
    public void Each_arrow_is_written_as_its_own_key(float x, float y, RunRecording.EventKind kind) =>
        Assert.Equal(kind, GameApp.ArrowKind(new Vector2(x, y)));
}
