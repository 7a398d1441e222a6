using System.Numerics;
using Vorlask.Tests.Enemies;
using Xunit;

namespace Vorlask.Tests.OutGame;

/// <summary>The first-launch tutorial: its steps, the threat rule, its end and first save, and its restarts.</summary>
public class TutorialTests
{
    /// <summary>A first launch in the hall, the tutorial watching for threats with the swipe-up hint on show.</summary>
    private static HeadlessHost FirstLaunch(string? dir = null)
    {
        var host = new HeadlessHost(new HeadlessOptions { WithSaveRecord = false, NoTutorial = false, DataDir = dir });
        Assert.True(host.RunUntilLoaded(), "start-up never reached the hall");
        Assert.True(host.Hub.IsTraining);
        host.Step();
        Assert.Equal(GuidController.STATE_WATCH, host.Hub.Guid.State);
        return host;
    }

    private static EnemyController Spawn(HeadlessHost host, Vector3 offset, float heading)
    {
        var enemy = host.Spawn(host.Kinds().dogA, offset, heading);
        Assert.NotNull(enemy);
        return enemy!;
    }

    private static void ClearEnemies(HeadlessHost host)
    {
        var live = host.Hub.LiveEnemies;
        for (int i = live.Count - 1; i >= 0; i--) live[i].Transform.Position = new Vector3(0f, 0f, -5000f);
    }

    private static List<string> Events(HeadlessHost host) =>
        OxlenTrackingManager.Instance!.Sent.Select(e => e.Key).Where(k => k.StartsWith("TUT_")).ToList();

    /// <summary>Brings the tutorial to its sideways step with an enemy coming from behind.</summary>
    private static void ToSideStep(HeadlessHost host)
    {
        Spawn(host, new Vector3(0f, 0f, -20f), 0f);
        host.Step();
        Assert.Equal(GuidController.STATE_SIDE, host.Hub.Guid.State);
        ClearEnemies(host);
    }

    // Offsets from the character; the character heads up the screen (+z), headings are clockwise from +z.
    [Theory]
    [InlineData(0f, 20f, 0f, 26f, true)]        // heading 0 counts from anywhere: ahead …
    [InlineData(0f, -20f, 0f, 26f, true)]       // … and behind
    [InlineData(0f, -20f, 180f, 26f, false)]    // heading back, but already behind
    [InlineData(10f, 0f, 180f, 26f, true)]      // heading back at equal z
    [InlineData(0f, 20f, 180f, 26f, true)]      // heading back from ahead
    [InlineData(-20f, 5f, 90f, 26f, true)]      // from the left, heading right
    [InlineData(20f, 5f, 90f, 26f, false)]      // on the right, heading away
    [InlineData(-20f, -5f, 90f, 26f, false)]    // from the left but behind
    [InlineData(20f, 5f, 270f, 26f, true)]      // from the right, heading left
    [InlineData(-20f, 5f, 270f, 26f, false)]    // on the left, heading away
    [InlineData(20f, 5f, 45f, 26f, false)]      // a slant is none of the four
    [InlineData(-20f, 5f, 89.6f, 26f, true)]    // rounds to 90
    [InlineData(0f, 20f, 359.6f, 26f, true)]    // rounds to 360, which is 0
    [InlineData(20f, 5f, -90f, 26f, true)]      // −90 is 270
    [InlineData(0f, 26f, 0f, 26f, true)]        // the limit itself is within
    [InlineData(0f, 26.1f, 0f, 26f, false)]     // beyond 26
    [InlineData(0f, -26.1f, 0f, 45f, true)]     // but within 45
    [InlineData(30f, 35f, 270f, 45f, false)]    // beyond 45 (46.1 away)
    public void A_threat_is_near_and_coming_at_the_character(float dx, float dz, float heading, float limit, bool threat)
    {
        var host = FirstLaunch();
        var enemy = Spawn(host, new Vector3(dx, 0f, dz), heading);
        var found = GuidController.FindThreat(host.Hub.LiveEnemies, host.Hub.PlayerPos, limit);
        Assert.Equal(threat ? enemy : null, found);
    }

    [Theory]
    [InlineData(359.6f, 0)]
    [InlineData(359.4f, 359)]
    [InlineData(-90f, 270)]
    [InlineData(-0.4f, 0)]
    [InlineData(0.5f, 0)]     // halves go to the even neighbour
    [InlineData(1.5f, 2)]
    [InlineData(180.5f, 180)]
    [InlineData(719.6f, 0)]
    public void Headings_are_whole_degrees_from_0_to_359(float degrees, int rounded)
    {
        Assert.Equal(rounded, GuidController.RoundedHeading(degrees));
    }

    [Fact]
    public void The_first_enemy_in_list_order_decides_which_hint_shows()
    {
        var host = FirstLaunch();
        Spawn(host, new Vector3(20f, 0f, 5f), 90f);   // heading away: no threat
        Spawn(host, new Vector3(-20f, 0f, 5f), 90f);  // the first threat: across
        Spawn(host, new Vector3(0f, 0f, -20f), 0f);   // from behind, but listed later
        host.Step();
        var guid = host.Hub.Guid;
        Assert.Equal(GuidController.STATE_WATCH, guid.State);
        Assert.True(guid.IsTargetting);
        Assert.Equal(MoveType.UP_DOWN, guid.point.MoveType);
    }

    [Fact]
    public void The_up_down_hint_holds_until_nothing_threatens_within_45_and_only_then_a_chaser_ends_the_step()
    {
        var host = FirstLaunch();
        var hub = host.Hub;
        var guid = hub.Guid;
        var across = Spawn(host, new Vector3(-20f, 0f, 5f), 90f);
        host.Step();
        Assert.True(guid.IsTargetting);
        Assert.Equal(MoveType.UP_DOWN, guid.point.MoveType);
        float rigZ = hub.MainCamera.Transform.LocalPosition.Z;
        Assert.Equal(rigZ - 50f, guid.guidMoveUpDown.LocalPosition.Z, 3);

        // Moved out to 40: past 26, still within 45, so the hint holds.
        across.Transform.Position = hub.PlayerPos + new Vector3(-40f, 0f, 1f);
        host.RunFrames(3);
        Assert.True(guid.IsTargetting);
        Assert.Equal(MoveType.UP_DOWN, guid.point.MoveType);
        // A chaser close behind does not end the step while the hint is up.
        var chaser = Spawn(host, new Vector3(0f, 0f, -20f), 0f);
        host.RunFrames(3);
        Assert.True(guid.IsTargetting);
        Assert.Equal(MoveType.UP_DOWN, guid.point.MoveType);
        Assert.Equal(GuidController.STATE_WATCH, guid.State);

        // Everything beyond 45: back to the swipe-up hint.
        across.Transform.Position = hub.PlayerPos + new Vector3(-46f, 0f, 1f);
        chaser.Transform.Position = hub.PlayerPos + new Vector3(0f, 0f, -46f);
        host.Step();
        Assert.False(guid.IsTargetting);
        Assert.Equal(MoveType.UP, guid.point.MoveType);
        Assert.Equal(GuidController.STATE_WATCH, guid.State);

        // Now the chaser, found first, brings the sideways hint and step 3.
        chaser.Transform.Position = hub.PlayerPos + new Vector3(0f, 0f, -20f);
        host.Step();
        Assert.Equal(GuidController.STATE_SIDE, guid.State);
        Assert.Equal(MoveType.RIGHT, guid.point.MoveType);
        var upDown = guid.guidMoveUpDown.LocalPosition;
        VectorAssert.Near(new Vector3(upDown.X, upDown.Y, hub.MainCamera.Transform.LocalPosition.Z - 50f),
            guid.guidMoveRight.LocalPosition);
        Assert.Equal(new[] { "TUT_START", "TUT_STEP_3" }, Events(host));
    }

    [Fact]
    public void Each_step_lets_through_only_the_slides_it_teaches()
    {
        var host = FirstLaunch();
        var input = host.Hub.Input;
        Assert.False(input.WidthPermit);
        Assert.True(input.HeightPermit);
        ToSideStep(host);
        host.Step();
        Assert.True(input.WidthPermit);
        Assert.False(input.HeightPermit);
        host.Hub.CurPlayer!.Transform.Position = new Vector3(6f, 0f, host.Hub.PlayerPos.Z);
        host.RunFrames(2);
        Assert.True(input.WidthPermit);
        Assert.True(input.HeightPermit);
    }

    [Theory]
    [InlineData(5f, false)]
    [InlineData(-5f, false)]
    [InlineData(5.01f, true)]
    [InlineData(-5.01f, true)]
    public void The_sideways_step_ends_beyond_five_units_either_side(float x, bool ends)
    {
        var host = FirstLaunch();
        ToSideStep(host);
        var player = host.Hub.CurPlayer!;
        player.Transform.Position = new Vector3(x, player.Transform.Position.Y, player.Transform.Position.Z);
        host.Step();
        Assert.Equal(x, player.Transform.Position.X); // nothing moved it meanwhile
        Assert.Equal(ends ? GuidController.STATE_END : GuidController.STATE_SIDE, host.Hub.Guid.State);
        // The last step's work is done on the frame after.
        host.Step();
        Assert.Equal(!ends, host.Hub.IsTraining);
        Assert.Equal(ends, host.Store.Exists(SaveManager.SaveKey));
    }

    [Fact]
    public void The_end_switches_the_tables_hides_the_tutorial_and_writes_the_first_save()
    {
        var host = FirstLaunch();
        var hub = host.Hub;
        var select = hub.EnemyMaker.SelectManager;
        var trainingLevels = select.TargetLevels;
        ToSideStep(host);
        host.RunFrames(30);
        Assert.False(hub.SaveManager.HasSaveData());
        Assert.Same(trainingLevels, select.TargetLevels);

        hub.CurPlayer!.Transform.Position = new Vector3(-8f, 0f, hub.PlayerPos.Z);
        host.RunFrames(2);
        Assert.False(hub.IsTraining);
        Assert.True(hub.SaveManager.HasSaveData());
        Assert.NotSame(trainingLevels, select.TargetLevels);
        // The normal table's first wave sends a group every 1.3 s; the tutorial's every 6 s.
        Assert.Equal(6f, trainingLevels[0].waveList[0].launchInterval);
        Assert.Equal(1.3f, select.TargetLevels[0].waveList[0].launchInterval);
        Assert.Equal(new[] { "TUT_START", "TUT_STEP_3", "TUT_STEP_4", "TUT_END" }, Events(host));
        Assert.Equal(MoveType.HIDE, hub.Guid.point.MoveType);
        Assert.False(hub.Guid.GameObject.ActiveInHierarchy);
        Assert.False(hub.Guid.WorldRoot.GameObject.ActiveInHierarchy);
        Assert.False(hub.Guid.guidText.IsEnabled);

        Assert.True(SaveDataJson.TryRead(host.Store.Load(SaveManager.SaveKey)!, out var record, out var error), error);
        Assert.True(record.isUpdate1_6 && record.isUpdate1_5 && record.isUpdate1_3 && record.isDefBear);
        // The language the launch chose (from the system's) is kept by this first save.
        Assert.Equal(hub.LangManager.CurLang, record.curLangType);
        Assert.Equal(ModeType.NOMAL, record.curModeType);
        Assert.True(record.isNotice);

        // Over for good: nothing of it runs again, the next hall included.
        hub.CurPlayer!.Transform.Position = new Vector3(0f, 0f, hub.PlayerPos.Z);
        host.RunFrames(5);
        Assert.Equal(4, hub.Guid.State);
    }

    [Fact]
    public void Until_the_end_nothing_is_saved_not_even_at_a_run_start_or_on_quitting()
    {
        var host = FirstLaunch();
        host.BeginRun();
        host.RunFrames(10);
        host.App.OnQuit();
        Assert.False(host.Store.Exists(SaveManager.SaveKey));
    }

    [Fact]
    public void A_game_over_in_the_tutorial_goes_back_to_its_first_step_at_the_next_hall()
    {
        var host = FirstLaunch();
        var hub = host.Hub;
        var guid = hub.Guid;
        ToSideStep(host);
        host.BeginRun();
        hub.GameOver(null, hub.PlayerPos, null);
        host.Step();
        Assert.Equal(GuidController.STATE_IDLE, guid.State);
        Assert.Equal(MoveType.HIDE, guid.point.MoveType);

        // The title card alone, then the hall: no continue offer, no results, no menu, no pods.
        Assert.True(host.RunUntil(() => hub.IsPlay && !hub.IsBegin, 900), "the hall never came back");
        Assert.False(hub.OutGame.ContinueBord.IsAlive);
        Assert.False(hub.OutGame.GameOverBord.IsAlive);
        Assert.False(hub.InGameUI.IsAlive);
        Assert.DoesNotContain(hub.PlayerMaker.AllGachaList, p => p.IsPlaced);
        Assert.False(hub.Score.IsPauseButtonShown);
        Assert.True(hub.IsTraining);
        Assert.Equal(GuidController.STATE_START, guid.State);
        host.Step();
        Assert.Equal(GuidController.STATE_WATCH, guid.State);
        Assert.Equal(MoveType.UP, guid.point.MoveType);
        Assert.False(hub.Input.WidthPermit);
        Assert.True(hub.Input.HeightPermit);
        Assert.False(host.Store.Exists(SaveManager.SaveKey));
    }

    [Fact]
    public void A_launch_closed_mid_tutorial_leaves_no_record_so_the_next_one_replays_it_until_it_ends()
    {
        string dir = Path.Combine(Path.GetTempPath(), "vorlask-tutorial-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = FirstLaunch(dir);
            ToSideStep(first);
            first.App.OnQuit();
            Assert.False(File.Exists(Path.Combine(dir, SaveManager.SaveKey + ".txt")));

            var second = FirstLaunch(dir);
            Assert.Equal(MoveType.UP, second.Hub.Guid.point.MoveType);
            ToSideStep(second);
            second.Hub.CurPlayer!.Transform.Position = new Vector3(7f, 0f, second.Hub.PlayerPos.Z);
            second.RunFrames(2);
            Assert.False(second.Hub.IsTraining);
            second.App.OnQuit();

            var third = new HeadlessHost(new HeadlessOptions { WithSaveRecord = false, NoTutorial = false, DataDir = dir });
            Assert.False(third.Hub.IsTraining);
            Assert.True(third.RunUntilLoaded());
            Assert.False(third.Hub.Guid.GameObject.ActiveInHierarchy);
            Assert.False(third.Hub.Guid.WorldRoot.GameObject.ActiveInHierarchy);
            Assert.DoesNotContain(OxlenTrackingManager.Instance!.Sent, e => e.Key == "TUT_START");
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_first_hall_shows_the_words_the_watch_and_the_hand_and_no_pod_menu_or_pause_button()
    {
        var host = FirstLaunch();
        var hub = host.Hub;
        var text = hub.Guid.guidText;
        Assert.True(text.GameObject.ActiveInHierarchy);
        Assert.Equal("IF  YOU  STOP\nTIME  STOPS", text.textMesh.Text);
        Assert.True(hub.Guid.watch.GameObject.ActiveInHierarchy);
        Assert.True(hub.Guid.point.GameObject.ActiveInHierarchy);
        Assert.Equal(MoveType.UP, hub.Guid.point.MoveType);
        Assert.DoesNotContain(hub.PlayerMaker.AllGachaList, p => p.IsPlaced);
        Assert.False(hub.InGameUI.IsAlive);
        host.BeginRun();
        Assert.False(hub.Score.IsPauseButtonShown);
    }

    [Fact]
    public void The_watch_hands_turn_with_game_time_and_stand_still_without_it()
    {
        var host = FirstLaunch();
        var hub = host.Hub;
        var watch = hub.Guid.watch;
        Quaternion h1 = watch.Hari1!.LocalRotation, h2 = watch.Hari2!.LocalRotation;
        host.RunFrames(60);
        Assert.Equal(0f, hub.TimeScale);
        Assert.Equal(h1, watch.Hari1.LocalRotation);
        Assert.Equal(h2, watch.Hari2.LocalRotation);

        // A steady slide: the hands turn clockwise seen from above, the long one 12.5 times as fast.
        float y1 = watch.Hari1.LocalEulerAngles.Y, y2 = watch.Hari2.LocalEulerAngles.Y;
        host.Down(270f, 300f);
        host.Step();
        float moved1 = 0f, moved2 = 0f, timeSum = 0f;
        for (int i = 1; i <= 20; i++)
        {
            host.Move(270f, 300f + 6f * i);
            host.Step();
            timeSum += hub.TimeScale;
            moved1 += Delta(ref y1, watch.Hari1.LocalEulerAngles.Y);
            moved2 += Delta(ref y2, watch.Hari2.LocalEulerAngles.Y);
        }
        host.Up();
        Assert.True(timeSum > 1f, $"time hardly ran ({timeSum})");
        Assert.Equal(timeSum / 60f * 40f, moved1, 2);
        Assert.Equal(timeSum / 60f * 500f, moved2, 1);
    }

    /// <summary>How far an angle moved since the last reading, the short way round.</summary>
    private static float Delta(ref float last, float now)
    {
        float d = now - last;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        last = now;
        return d;
    }

    [Fact]
    public void Outside_the_first_launch_the_tutorial_is_switched_off_for_good()
    {
        var host = new HeadlessHost(new HeadlessOptions { WithSaveRecord = false, NoTutorial = true });
        Assert.True(host.RunUntilLoaded());
        var guid = host.Hub.Guid;
        Assert.False(guid.GameObject.ActiveInHierarchy);
        Assert.False(guid.WorldRoot.GameObject.ActiveInHierarchy);
        Assert.False(guid.IsFilled);
        Assert.Empty(Events(host));
        // Skipped, a new record is written at once.
        Assert.True(host.Store.Exists(SaveManager.SaveKey));
    }
}
