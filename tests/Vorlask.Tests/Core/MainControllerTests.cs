/*
 * Drives the game hub through a headless host and checks the states it passes through: start-up,
 * run, game over, continue, pause, mode choice and saving. A test builds a HeadlessHost, takes its
 * Hub, then mixes pointer calls with stepped frames, since touches and timers take effect as
 * frames run. The hub, the update list and the tracking log are reached through statics, so the
 * host must exist before a test reads them. InitOrder supplies the expected start-up sequence,
 * Loaded a host whose start-up has finished, and Events the tracked keys in sending order.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Core;

using Engine = Vorlask.Platform.Engine;

public class MainControllerTests
{
    /// <summary>The managers in the order the start-up must reach them.</summary>
    private static object[] InitOrder(MainController hub) => new object[]
    {
        UpdateManager.manager, hub.Input, hub.TimeManager, hub.GameObject.GetComponentInChildren<FontManager>()!,
        hub.DebugBord, hub.Score, hub.SoundMaker, hub.RateUsManager, hub.Notify, hub.SnsManager, hub.MainCamera,
        hub.ItemManager, hub.UITextMaker, hub.HitTestManager, hub.Light, hub.PlayerMaker, hub.EnemyMaker,
        hub.CityMaker, hub.PowerMaker, hub.MuzzleManager, hub.Bullet, hub.OutGame, hub.Guid, hub.InGameUI,
        hub.Dialog, hub.Particle, hub.Pursuer, hub.yardLine, hub.BG, hub.TransManager, hub.AnalyticsData,
    };

    /// <summary>
    /// Keeps the order of sending, so Events()[^1] is the latest event; the reset checks depend on
    /// that.
    /// </summary>
    private static List<string> Events() =>
        OxlenTrackingManager.Instance!.Sent.Select(e => e.Key).ToList();

    /// <summary>
    /// Fails at once if start-up doesn't finish, so a later assertion can't be blamed for a hub
    /// that never loaded. Tests that examine start-up itself build the host directly instead.
    /// </summary>
    private static HeadlessHost Loaded(HeadlessOptions? options = null)
    {
        var host = new HeadlessHost(options);
        Assert.True(host.RunUntilLoaded());
        return host;
    }

    [Fact]
    public void Initialises_every_manager_once_in_order_with_input_and_time_first()
    {
        // The trace is read before any frame is stepped, so the whole Init sequence must already
        // have run when the constructor returns.
        var host = new HeadlessHost();
        var hub = host.Hub;
        Assert.Same(hub, MainController.Instance);
        // As the managers themselves reported it: the hub's own managers, each once, in this order.
        var ran = hub.InitTrace.Select(r => r.Manager).ToArray();
        var expected = InitOrder(hub);
        // Comparing the lengths first keeps the loop inside both arrays. With the reference check
        // at each index, a missing, repeated or swapped manager fails.
        Assert.Equal(expected.Length, ran.Length);
        for (int i = 0; i < expected.Length; i++)
            Assert.True(ReferenceEquals(expected[i], ran[i]), $"step {i + 1}: {ran[i].GetType().Name} ran where {expected[i].GetType().Name} belongs");
        Assert.Equal(60, host.Engine.Screen.TargetFrameRate);

        // Registered objects enter the list at the next dispatch, hence one frame before looking.
        // Input at index 0 and time at index 1 means a swipe is read before the time scale eases
        // in that same frame.
        host.Step();
        var list = UpdateManager.manager.UpdateList;
        Assert.IsType<InputController>(list[0]);
        Assert.IsType<TimeManager>(list[1]);
    }

    [Fact]
    public void A_second_hub_destroys_itself()
    {
        var host = new HeadlessHost();
        var again = new GameObject("again").AddComponent(new MainController { canvas = host.Hub.canvas });
        Assert.True(again.GameObject.IsDestroyed);
        Assert.Same(host.Hub, MainController.Instance);
        // 31 is the length of InitOrder: the count is unchanged, so the second hub started no
        // manager again.
        Assert.Equal(31, host.Hub.InitTrace.Count);
    }

    [Fact]
    public void Swipes_during_start_up_do_nothing()
    {
        var host = new HeadlessHost();
        var hub = host.Hub;
        Assert.False(hub.IsLoaded);
        Assert.False(hub.IsPlay);
        // Start from a known direction, so that anything but NONE at the end can only have been
        // set while the finger was sliding.
        hub.CurPlayer!.SetDirection(DirectionType.NONE);

        // The finger goes down during start-up and keeps sliding after the hall is live.
        host.Down(100f, 100f);
        // Runs for at least 80 frames, and longer if loading does. If the hub is live after frame
        // 50, for example, the finger slides for 30 more. The check on i turns a start-up that
        // never ends into a failure instead of an endless loop.
        for (int i = 1; !hub.IsLoaded || i <= 80; i++)
        {
            host.Move(100f, 100f + 8f * i);
            host.Step();
            Assert.True(i < 600);
        }
        Assert.True(hub.IsLoaded);
        Assert.True(hub.IsPlay);
        Assert.False(hub.IsBegin);
        Assert.Equal(ScrollType.NONE, hub.Input.Scroll);
        Assert.Equal(DirectionType.NONE, hub.CurPlayer.Direction);
        Assert.Equal(0f, hub.TimeManager.TimeScaleTarget);
    }

    [Fact]
    public void Run_game_over_and_back_to_the_hall()
    {
        var host = Loaded();
        var hub = host.Hub;
        hub.BeginGame();
        Assert.True(hub.IsBegin);
        Assert.Equal(1, hub.AnalyticsData.AttackCount);
        Assert.Contains("GameStart", Events());

        // The finger is left down on purpose: the later Move then continues a live touch, which is
        // the case that must no longer steer.
        host.Swipe(new Vector2(100, 100), new Vector2(100, 300), 10, release: false);
        var player = hub.CurPlayer!;
        player.GameOver();
        player.GameOver(); // a second hit in the same frame starts nothing
        Assert.False(hub.IsPlay);
        Assert.Equal(0.02f, hub.TimeScale);

        host.Move(100, 600); // swipes no longer steer
        // 23 frames plus the single step below make 24, and 24/60 is 0.4 s. Stopping one frame
        // short pins the burst to that exact frame. The timer counts real time; at a scale of 0.02
        // it would otherwise take 50 times as long.
        host.RunFrames(23);
        Assert.Equal(0.02f, hub.TimeScale);
        Assert.True(player.GameObject.ActiveSelf);
        host.Step(); // 0.4 s of real time: the character bursts, the world crawls
        Assert.False(player.GameObject.ActiveSelf);
        Assert.Equal(0.03f, hub.TimeScale, 3);

        // Same pattern as above: 35 + 1 frames are 0.6 s, so the boards appear 60 frames after the
        // hit. Other tests run 60 frames after GameOver for this reason.
        host.RunFrames(35);
        Assert.DoesNotContain("GameOver", Events());
        host.Step(); // 0.6 s more: the boards take over
        Assert.Single(Events(), e => e == "GameOver");
        var gameOver = OxlenTrackingManager.Instance!.Sent.Single(e => e.Key == "GameOver");
        Assert.Equal("1", gameOver.Value!["enemywave"]); // the first wave had begun

        // A run under 100 points goes straight to the results; leaving them resets the hub.
        Assert.True(hub.OutGame.GameOverBord.IsAlive);
        Assert.False(hub.OutGame.ContinueBord.IsAlive);
        // Waiting on the results screen must not bring play back; it takes LeaveResults.
        host.RunFrames(59);
        Assert.False(hub.IsPlay);
        // The title card comes in; the hall is rebuilt, through the hub's reset, under its exit.
        Assert.True(host.LeaveResults());
        Assert.True(hub.OutGame.IsTitleShowing);
        Assert.True(hub.IsPlay);
        Assert.Single(Events(), e => e == "GameOver");
        Assert.False(hub.IsBegin);
        Assert.Equal(0f, hub.TimeManager.TimeScaleTarget);
        Assert.Equal("GameInitMainHall", Events()[^1]);
        Assert.True(player.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_finger_held_through_a_game_over_gives_no_burst_back_in_the_hall()
    {
        var host = Loaded();
        var hub = host.Hub;
        hub.BeginGame();
        host.Swipe(new Vector2(100, 100), new Vector2(100, 300), 10, release: false);
        Assert.Equal(ScrollType.HEIGHT, hub.Input.Scroll);
        hub.CurPlayer!.GameOver();

        // The finger stays down and wanders while the boards show, then play comes back.
        host.Move(100, 900);
        // The test never calls Up, so the touch that began in the run has to be dropped by the
        // game itself. Otherwise the long move from 300 to 900 would count as a swipe and push the
        // time target above zero.
        Assert.True(host.LeaveResults());
        Assert.True(host.RunUntil(() => hub.IsPlay, 200));
        host.Step();
        Assert.Equal(0f, hub.TimeManager.TimeScaleTarget);
        Assert.Equal(ScrollType.NONE, hub.Input.Scroll);
        Assert.False(hub.Input.IsTouch);
    }

    [Fact]
    public void Continue_resumes_the_run_with_time_stopped()
    {
        var host = Loaded();
        var hub = host.Hub;
        hub.BeginGame();
        hub.CurPlayer!.GameOver();
        host.RunFrames(60);

        hub.ContinueGame();
        Assert.True(hub.IsPlay);
        Assert.True(hub.IsBegin);
        Assert.True(hub.CurPlayer.GameObject.ActiveSelf);
        Assert.Equal(0f, hub.TimeManager.TimeScaleTarget);
        // Easing by a quarter of the gap per frame, 30 frames shrink 0.03 to about 0.000005. At
        // the crawl that follows a game over the scale would still be near 0.03, so the limit also
        // shows that normal easing is back.
        host.RunFrames(30);
        Assert.True(hub.TimeScale < 0.001f);

        // Steering works again.
        host.Swipe(new Vector2(100, 100), new Vector2(300, 100), 5, release: false);
        Assert.Equal(DirectionType.RIGHT, hub.CurPlayer.Direction);
        Assert.True(hub.TimeScale > 0.5f);
    }

    [Fact]
    public void Pause_freezes_and_resume_stays_frozen_until_the_next_swipe()
    {
        var host = Loaded();
        var hub = host.Hub;
        hub.BeginGame();
        host.Swipe(new Vector2(100, 100), new Vector2(100, 400), 10, release: false);
        Assert.True(hub.TimeScale > 0.5f);

        // Pausing sets the scale to exactly 0 with no frame in between, unlike a change of target,
        // which eases.
        hub.PauseGame(true);
        Assert.True(hub.IsPause);
        Assert.Equal(0f, hub.TimeScale);
        Assert.False(hub.Input.InputPermit);
        host.Move(100, 700);
        host.RunFrames(5);
        Assert.Equal(0f, hub.TimeScale);

        hub.PauseGame(false);
        Assert.False(hub.IsPause);
        Assert.True(hub.Input.InputPermit);
        // The finger is still down from before the pause. Half a second without movement shows
        // that neither resuming nor the held touch restarts time.
        host.RunFrames(30);
        Assert.Equal(0f, hub.TimeScale);

        // The release gets a frame of its own, so that the next press is seen as a new touch
        // rather than as more of the old one.
        host.Up();
        host.Step();
        host.Swipe(new Vector2(100, 100), new Vector2(100, 400), 10, release: false);
        Assert.True(hub.TimeScale > 0.5f);
    }

    [Fact]
    public void SwitchMode_from_ZEN_gives_NOMAL_then_alternates()
    {
        // The stored 2 loads as ZEN. Switching leaves ZEN for NOMAL, and the next two switches
        // show that it isn't part of the cycle.
        var host = Loaded(new HeadlessOptions { SaveText = "{\"curModeType\":2}" });
        var hub = host.Hub;
        Assert.Equal(ModeType.ZEN, hub.CurMode);
        var seen = new List<ModeType>();
        for (int i = 0; i < 3; i++)
        {
            hub.SwitchMode();
            seen.Add(hub.CurMode);
        }
        Assert.Equal(new[] { ModeType.NOMAL, ModeType.HARD, ModeType.NOMAL }, seen);
    }

    [Theory]
    [InlineData(false, false, true)]  // first launch: tutorial, nothing saved
    [InlineData(false, true, false)]  // first launch without the tutorial
    [InlineData(true, false, false)]  // a stored record
    public void First_launch_mode(bool withRecord, bool noTutorial, bool training)
    {
        var host = new HeadlessHost(new HeadlessOptions { WithSaveRecord = withRecord, NoTutorial = noTutorial });
        Assert.Equal(training, host.Hub.IsTraining);
        // Decided before the first manager starts: every Init saw it.
        Assert.Equal(31, host.Hub.InitTrace.Count);
        Assert.All(host.Hub.InitTrace, r => Assert.Equal(training, r.Training));
        Assert.True(host.RunUntilLoaded());

        // Taken before the run so the two cases can be told apart: a training run must leave the
        // store empty, while a normal one must change what was there, even if that was nothing.
        var before = host.Store.Load(SaveManager.SaveKey);
        host.Hub.BeginGame();
        host.Hub.CurPlayer!.GameOver();
        host.RunFrames(60);
        var after = host.Store.Load(SaveManager.SaveKey);
        if (training) Assert.Null(after);
        else Assert.NotEqual(before, after);

        // The reset reports its own event last. TUT_START there means that training outlasts a
        // game over, and its absence that a normal game doesn't fall into the tutorial.
        host.Hub.ResetGame();
        Assert.Equal(training, Events()[^1] == "TUT_START");
    }

    [Fact]
    public void Saves_before_start_up_has_finished_are_skipped()
    {
        // The tutorial is off because training also prevents saving; with it on, the empty store
        // would prove nothing about the start-up check.
        var host = new HeadlessHost(new HeadlessOptions { WithSaveRecord = false, NoTutorial = true });
        host.Hub.SaveManager.SaveAll(true);
        Assert.False(host.Store.Exists(SaveManager.SaveKey));
    }
}
