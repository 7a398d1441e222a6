/*
 * Runs a headless game frame by frame and compares what the player would see with fixed numbers:
 * camera poses, unlock shows, the line across the road, the cannon's sign, the name line and the
 * unbreakable material. A test builds its own host, so no state passes from one to the next. It
 * then asks for something through the hub or moves the character, steps some frames and reads the
 * result. Frame counts stand for time at 60 frames a second, so a changed duration in the game
 * needs new counts here.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.World;

/// <summary>The view's poses and the lines across the road, with the numbers the player sees.</summary>
public class ViewRulesTests
{
    /// <summary>
    /// Measures the angle between the two rotations instead of comparing components, so small
    /// rounding passes.
    /// </summary>
    private static void SameRotation(Vector3 euler, Quaternion actual) =>
        Assert.True(Rot.Angle(Rot.Euler(euler), actual) < 0.05f, $"rotation off by {Rot.Angle(Rot.Euler(euler), actual)}");

    [Fact]
    public void The_view_rests_steep_behind_the_character_and_the_pause_view_turns_aside()
    {
        var host = WorldHost.Loaded();
        var cam = host.Hub.MainCamera;
        var t = cam.Camera.Transform;
        VectorAssert.Near(new Vector3(0f, 40f, -12.5f), t.LocalPosition);
        SameRotation(new Vector3(73f, 0f, 0f), t.LocalRotation);
        Assert.Equal(60f, cam.Camera.FieldOfView);
        VectorAssert.Near(new Vector3(0f, 0f, 5f), cam.Child.LocalPosition);
        Assert.False(cam.IsX);

        host.Hub.PauseGame(true);
        // The turn takes 0.15 s, which is 9 frames: after 6 it must still be under way, after 12
        // it must have arrived.
        host.RunFrames(6);
        Assert.True(Vector3.Distance(new Vector3(5.6f, 23.7f, -9.3f), t.LocalPosition) > 0.01f, "the pause view came at once");
        host.RunFrames(6); // 0.15 s
        VectorAssert.Near(new Vector3(5.6f, 23.7f, -9.3f), t.LocalPosition);
        SameRotation(new Vector3(57.2f, -21.6f, -3.25f), t.LocalRotation);
        host.Hub.PauseGame(false);
        host.RunFrames(12);
        VectorAssert.Near(new Vector3(0f, 40f, -12.5f), t.LocalPosition);
        SameRotation(new Vector3(73f, 0f, 0f), t.LocalRotation);
    }

    [Fact]
    public void Unlock_shows_asked_for_during_one_play_after_it_in_the_order_asked()
    {
        var host = WorldHost.Loaded();
        var cam = host.Hub.MainCamera;
        var calls = new List<string>();
        for (int i = 1; i <= 3; i++)
        {
            // A copy for each pass: the callbacks run later and would otherwise share the loop's
            // i, which ends at 4.
            string n = i.ToString();
            // Requests come 10 frames apart while one show lasts 219 (3.65 s at 60 a second), so
            // the second and third arrive during the first.
            cam.UnlockGacha(new Vector3(i, 30f, 10f), () => calls.Add("fall" + n), null, () => calls.Add("done" + n));
            host.RunFrames(10);
        }
        // 3.65 s each.
        host.RunFrames(3 * 219 + 10);
        // Each done must come before the next fall, which proves the shows do not overlap.
        Assert.Equal(new[] { "fall1", "done1", "fall2", "done2", "fall3", "done3" }, calls);
        Assert.False(cam.IsUnlockPlaying);
        Assert.True(host.Hub.Input.InputPermit);
    }

    [Theory]
    [InlineData(ModeType.NOMAL)]
    [InlineData(ModeType.HARD)]
    [InlineData(ModeType.ZEN)]
    public void The_lines_wear_the_mode_colour_and_a_bonus_pays_its_points_in_it(ModeType mode)
    {
        // The host is built here because the mode has to be in the save before loading.
        var host = new HeadlessHost(new HeadlessOptions
        {
            SaveText = "{\"isUpdate1_6\":true,\"isUpdate1_5\":true,\"isUpdate1_3\":true,\"curModeType\":" + (int)mode + "}",
        });
        Assert.True(host.RunUntilLoaded());
        var hub = host.Hub;
        Assert.Equal(mode, hub.CurMode);
        var ui = hub.UIColor;
        var expected = mode switch { ModeType.HARD => ui.RED, ModeType.ZEN => ui.PINK_VIVIT, _ => ui.BLUE };
        var line = hub.yardLine;
        var text = line.Transform.Find("Text1")!.GameObject.GetComponent<TextMesh3D>()!;
        var icon = line.Transform.Find("SpriteIcon")!.GameObject.GetComponent<SpriteRenderer>()!;
        var bg = line.Transform.Find("SpriteBG")!.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(expected, text.TextColor);
        Assert.Equal(expected, icon.Tint);
        // Only red, green and blue are compared, so the background may have its own opacity.
        Assert.Equal((expected.R, expected.G, expected.B), (bg.Tint.R, bg.Tint.G, bg.Tint.B));

        // The start line stands 25 beyond the farthest pod of the hall.
        Assert.Equal(hub.PlayerMaker.MaxGachaZ + 25f, line.TargetZ);
        host.BeginRun();
        host.RunFrames(10);
        // The target is read again after the run began, because the line has moved ahead by then;
        // this is the second crossing.
        host.PlaceCharacter(0f, line.TargetZ + 1f);
        host.RunFrames(10);
        Assert.Equal(10, hub.Score.Score);
        // Single also fails when no figure, or more than one, has a DownCount of 0.
        var figure = hub.Score.AddMaker.AddScoreList.Single(f => f.DownCount == 0);
        var c = figure.Text.Color;
        Assert.Equal((expected.R, expected.G, expected.B), (c.R, c.G, c.B));
    }

    [Fact]
    public void A_crossed_line_slides_forty_to_the_left_in_an_eighth_of_a_second()
    {
        var host = WorldHost.Loaded();
        var line = host.Hub.yardLine;
        // Standing at 12 rather than 0 shows that the slide starts from the character's x: a full
        // slide ends at 12 - 40 = -28.
        host.PlaceCharacter(12f, line.TargetZ + 1f);
        host.Step();
        Assert.True(line.IsAnimation);
        float minX = line.Transform.Position.X;
        int frames = 0;
        // The limit of 20 ends the loop if the animation never stops.
        while (line.IsAnimation && frames < 20)
        {
            // Read before the step, so the position after the slide, back at 12, is not mistaken
            // for part of it.
            minX = MathF.Min(minX, line.Transform.Position.X);
            host.Step();
            frames++;
        }
        // 0.12 s at 60 frames a second, easing in: its last frames come near the full 40.
        Assert.InRange(frames, 7, 8);
        Assert.InRange(minX, 12f - 40f, 12f - 30f);
        // The next line stands across the road again, ahead.
        Assert.Equal(12f, line.Transform.Position.X, 3);
    }
}

public class SignAndStripRulesTests
{
    /// <summary>
    /// Outside the 8 units the sign takes the character's own x; inside, 200 is added, so 7.9 gives
    /// 207.9 and -7.9 gives 192.1.
    /// </summary>
    [Theory]
    // character x (the cannon stands at 0), where the sign goes
    [InlineData(7.9f, 207.9f)]
    [InlineData(-7.9f, 192.1f)]
    [InlineData(8.1f, 8.1f)]
    [InlineData(-8.1f, -8.1f)]
    public void The_cannon_sign_steps_200_aside_while_the_character_is_within_8_of_the_cannon(float x, float signX)
    {
        var host = WorldHost.Loaded();
        var canon = EnemyModels.goCanon.Instantiate();
        canon.Transform.Position = new Vector3(0f, 0f, 30f);
        var sign = canon.GetComponentInChildren<CanonTextController>()!;
        // No frame is run: the sign is driven by hand, after the cannon has its place.
        sign.Init();
        host.PlaceCharacter(x, 0f);
        sign.ChangeTexts();
        sign.OrgUpdate();
        Assert.Equal(signX, sign.Transform.Position.X, 3);
        // The depth comes from the cannon at 30, not from the character at 0.
        Assert.Equal(30f, sign.Transform.Position.Z, 3);
    }

    [Fact]
    public void In_the_hall_the_name_line_stays_a_new_name_replaces_it_and_a_reset_takes_it_away()
    {
        var host = WorldHost.Loaded();
        var text = host.Hub.UITextMaker;
        var sp = text.TextSP;
        text.DisplaySP("THE VORLASK");
        host.RunFrames(20);
        text.DisplaySP("MISSILE MASTER 2");
        host.RunFrames(20);
        Assert.Equal("MISSILE MASTER 2", sp.Text);
        // Four seconds of waiting, to show that the line does not time out here.
        host.RunFrames(60 * 4);
        Assert.True(sp.IsDisplay, "the name line hid in the hall");
        text.Reset();
        host.RunFrames(10);
        Assert.False(sp.IsDisplay);
        Assert.False(sp.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_unbreakable_kind_wears_the_unbreakable_look()
    {
        var host = CityRig.InRun(timeScale: 0f);
        var wall = host.Enemy(CityRig.Kind(hp: -1));
        // Assert.Same wants the very material object the manager holds; an equal-looking copy
        // would fail.
        Assert.All(wall.ColorObj!.Renderers, r => Assert.Same(host.Hub.MaterialManager.unBreak, r.SharedMaterial));
    }
}
