/*
 * Places the character around the yard line and checks what crossing it does: the first crossing
 * begins the run, later ones pay points. One object, hub.yardLine, serves as start line and as
 * each bonus line in turn, so its TargetZ, text and icon change during a run and the start
 * position is read before crossing. Frames are run after a crossing so that the line can slide
 * away and come back at its next place.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.World;

public class YardLineTests
{
    [Fact]
    public void StartLineBeginsTheRunOnceAndBonusLinesPayTenThenTwenty()
    {
        var host = WorldHost.Loaded();
        var hub = host.Hub;
        var line = hub.yardLine;
        float start = hub.PlayerMaker.MaxGachaZ + YardLineController.START_MARGIN;
        Assert.Equal(start, line.TargetZ);
        Assert.False(hub.IsBegin);
        // Taken before the run: three lines are crossed below, yet the count may rise by only 1.
        int attacks = hub.AnalyticsData.AttackCount;

        // The line follows the character sideways, so it cannot be walked around.
        host.PlaceCharacter(30f, 0f);
        host.Step();
        Assert.Equal(30f, line.Transform.Position.X, 3);
        Assert.Equal(start, line.Transform.Position.Z, 3);

        // Standing on the line is not crossing it.
        host.PlaceCharacter(0f, start);
        host.RunFrames(3);
        Assert.False(hub.IsBegin);

        host.PlaceCharacter(0f, start + 0.5f);
        host.Step();
        Assert.True(hub.IsBegin);
        Assert.Equal(0, hub.Score.Score);
        host.RunFrames(10); // the slide away, then the first bonus line comes
        Assert.Equal(start + 250f, line.TargetZ);
        Assert.Equal("10", line.Transform.Find("Text1")!.GameObject.GetComponent<TextMesh3D>()!.Text);

        host.PlaceCharacter(0f, start + 251f);
        host.RunFrames(10);
        Assert.Equal(10, hub.Score.Score);
        // Spacing is measured from the start line, not from the crossing: the character crossed at
        // 251, and the next line stands at 500, not 501.
        Assert.Equal(start + 500f, line.TargetZ);

        host.PlaceCharacter(0f, start + 501f);
        host.RunFrames(10);
        // The second line pays 20 on top of the first 10.
        Assert.Equal(30, hub.Score.Score);
        Assert.Equal(attacks + 1, hub.AnalyticsData.AttackCount);
    }

    [Fact]
    public void FirstLaunchPutsTheStartLineAt125()
    {
        var host = WorldHost.Loaded(training: true);
        // Training uses a fixed constant here, where the normal start is worked out from MaxGachaZ
        // plus a margin.
        Assert.Equal(YardLineController.TRAINING_START_Z, host.Hub.yardLine.TargetZ);
    }

    [Fact]
    public void LineTakesTheModeColour()
    {
        var host = WorldHost.Loaded();
        var hub = host.Hub;
        var icon = hub.yardLine.Transform.Find("SpriteIcon")!.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(hub.UIColor.BLUE, icon.Tint);
        hub.SwitchMode();
        // No frame runs after SwitchMode, so the call itself must recolour the existing renderer.
        Assert.Equal(hub.UIColor.RED, icon.Tint);
    }

    [Fact]
    public void HiddenForGoodUntilTheResetBringsBackTheStartLine()
    {
        var host = WorldHost.Loaded();
        var hub = host.Hub;
        var line = hub.yardLine;
        var text = line.Transform.Find("Text1")!.GameObject.GetComponent<TextMesh3D>()!;
        var icon = line.Transform.Find("SpriteIcon")!.GameObject.GetComponent<SpriteRenderer>()!;
        float start = line.TargetZ;
        host.BeginRun();
        host.RunFrames(10);

        // A language change mid-run must not write the start word over the bonus figure.
        line.SwitchLang();
        Assert.Equal("10", text.Text);
        Assert.Equal(line.spritePlus, icon.Sprite);

        line.HideAnimation(true);
        host.RunFrames(10);
        Assert.False(line.GameObject.ActiveSelf);
        // 5 past the target would pay 10 if the line were showing.
        host.PlaceCharacter(0f, line.TargetZ + 5f);
        host.RunFrames(3);
        Assert.Equal(0, hub.Score.Score); // a hidden line pays nothing

        host.PlaceCharacter(0f, 0f);
        // The character went back to 0 first, so it stands behind the restored start line. No
        // frame follows, so Reset alone must bring back the position, word and icon.
        line.Reset();
        Assert.True(line.GameObject.ActiveSelf);
        Assert.False(line.IsBegin);
        Assert.Equal(start, line.TargetZ);
        Assert.Equal(0f, line.TargetYard);
        Assert.Equal("START", text.Text);
        Assert.Equal(line.spriteAllow, icon.Sprite);
    }
}
