using System.Numerics;
using Vorlask.Platform;
using Vorlask.Tests.Pickups;
using Xunit;

namespace Vorlask.Tests.Core;

/// <summary>The mode switch's three follow-ups, and what the return to the hall clears away.</summary>
public class ModeAndResetScopeTests
{
    private static Color YardColor(MainController hub) =>
        hub.yardLine.Transform.Find("Text1")!.GameObject.GetComponent<TextMesh3D>()!.TextColor;

    [Fact]
    public void Switching_mode_swaps_the_wave_tables_and_colours_the_start_line()
    {
        var host = new HeadlessHost();
        var hub = host.Hub;
        Assert.True(host.RunUntilLoaded());
        var select = hub.EnemyMaker.SelectManager;
        Assert.Equal(ModeType.NOMAL, hub.CurMode);
        var nomalLevels = select.TargetLevels;
        var nomalBosses = select.TargetBossLevels;
        Assert.Equal(hub.UIColor.BLUE, YardColor(hub));

        hub.SwitchMode();
        Assert.Equal(ModeType.HARD, hub.CurMode);
        Assert.NotSame(nomalLevels, select.TargetLevels);
        Assert.NotSame(nomalBosses, select.TargetBossLevels);
        Assert.Equal(hub.UIColor.RED, YardColor(hub));

        hub.SwitchMode();
        Assert.Same(nomalLevels, select.TargetLevels);
        Assert.Same(nomalBosses, select.TargetBossLevels);
        Assert.Equal(hub.UIColor.BLUE, YardColor(hub));
    }

    [Fact]
    public void The_return_to_the_hall_clears_enemies_bullets_and_buildings_and_brings_the_menu_back()
    {
        var host = new HeadlessHost();
        var hub = host.Hub;
        Assert.True(host.RunUntilLoaded());
        hub.SetPlayerDirection(DirectionType.NONE);
        host.BeginRun();
        Assert.False(hub.InGameUI.IsAlive); // the menu leaves for the run

        // Waves and shots in the air; the blink of a continue keeps enemies off meanwhile.
        hub.AddItemPlayer(ItemType.WIDE);
        hub.CurPlayer!.Continue();
        host.RunAtScale(5f, 100);
        Assert.True(hub.IsPlay);
        Assert.NotEmpty(hub.LiveEnemies);
        Assert.True(host.LiveBulletsNow() > 0);
        hub.CityMaker.CreateCity(); // as the city grows around the character from the fourth level on
        host.Step();
        Assert.NotEmpty(hub.CityMaker.LiveBuils);

        if (hub.IsPlay) hub.CurPlayer!.GameOver();
        host.RunFrames(70);
        Assert.NotEmpty(hub.LiveEnemies); // the boards show over a standing world
        hub.ResetGame();
        // Cleared by the reset itself, not left to wander out of range over the next frames.
        Assert.Empty(hub.LiveEnemies);
        Assert.Empty(hub.CityMaker.LiveBuils);
        Assert.Equal(0, host.LiveBulletsNow());
        Assert.True(hub.InGameUI.IsAlive);
        Assert.True(hub.InGameUI.AllActive);
    }

    [Fact]
    public void A_run_starts_with_the_message_strip_cleared()
    {
        var host = new HeadlessHost();
        var hub = host.Hub;
        Assert.True(host.RunUntilLoaded());
        var idle = hub.PlayerMaker.LiveList.First(p => p != hub.CurPlayer);
        hub.PlayerMaker.ChangePlayer(idle, true);
        host.RunFrames(20);
        hub.AddItemPlayer(ItemType.WIDE);
        host.RunFrames(5);
        Assert.True(hub.UITextMaker.TextSP.IsOn); // the new character's name
        Assert.Contains(hub.UITextMaker.TextList, t => t.IsOn); // the item's notice

        hub.BeginGame();
        Assert.False(hub.UITextMaker.TextSP.IsOn);
        Assert.DoesNotContain(hub.UITextMaker.TextList, t => t.IsOn);
    }
}

internal static class LiveCounts
{
    public static int LiveBulletsNow(this HeadlessHost host)
    {
        int n = 0;
        foreach (var b in host.Hub.Bullet.AllBullets) if (b.IsLive) n++;
        return n;
    }
}
