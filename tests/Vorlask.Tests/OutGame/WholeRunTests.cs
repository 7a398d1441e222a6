using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.OutGame;

/// <summary>One player's evening, through the headless host: a run, a continue, the results and a new pod.</summary>
public class WholeRunTests
{
    private static MainSaveData Saved(HeadlessHost host)
    {
        var text = host.Store.Load(SaveManager.SaveKey);
        Assert.NotNull(text);
        Assert.True(SaveDataJson.TryRead(text!, out var data, out var error), error);
        return data;
    }

    private static GachaController Pod(MainController hub, GachaID id) => hub.PlayerMaker.AllGachaList.Single(g => g.Data.id == id);

    /// <summary>The autopilot's thumb for one frame; a zero direction lifts it.</summary>
    private static void Thumb(HeadlessHost host, SlideDriver slide, AutoPilot? pilot)
    {
        var dir = pilot?.Next(host.Hub) ?? Vector2.Zero;
        slide.Step(dir, SlideDriver.Pixels(host.Hub.Input.Dpi, 1.0 / 60, pilot?.Speed ?? 1f), host.Options.Width, host.Options.Height);
        host.Step();
    }

    [Fact]
    public void Hall_run_continue_results_title_and_a_new_pod_with_the_record_kept_at_every_save_point()
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            SaveText = "{\"isUpdate1_6\":true,\"coin\":300,\"totalScore\":420,\"topScore\":50}",
        });
        var hub = host.Hub;
        Assert.True(host.RunUntilLoaded());
        var itemPod = Pod(hub, GachaID.ITEM_1);
        Assert.False(itemPod.IsPlaced); // 80 lifetime points short
        Assert.True(Pod(hub, GachaID.PLAYER_1_X).IsPlaced);
        var slide = new SlideDriver(host.Pointer);
        var pilot = new AutoPilot(3);

        // Up to the start line and over it.
        for (int i = 0; i < 60 * 30 && !hub.IsBegin; i++) Thumb(host, slide, pilot);
        Assert.True(hub.IsBegin);
        var atStart = Saved(host);
        Assert.Equal(1, atStart.attackCount);
        Assert.Equal(300, atStart.coin);

        // Waves come; the pilot fights until its first kill has scored and a few seconds more. How far it gets
        // depends on every share of the random stream, so what the run lacks for a continue offer (100) is
        // then added as kills would add it, and the pilot lets go.
        for (int i = 0; hub.IsPlay && hub.Score.Score < 100 && (i < 60 * 10 || hub.Score.Score == 0) && i < 60 * 60; i++)
            Thumb(host, slide, pilot);
        Assert.True(hub.IsPlay);
        Assert.True(hub.Score.Score > 0);
        Assert.True(hub.EnemyMaker.CurWaveCount >= 1);
        if (hub.Score.Score < 100) hub.Score.AddScore(100 - hub.Score.Score, Color.Black);
        for (int i = 0; i < 60 * 30 && hub.IsPlay; i++) Thumb(host, slide, null);
        Assert.False(hub.IsPlay);
        int firstScore = hub.Score.Score;
        Assert.True(firstScore >= 100, firstScore + " points");
        var atDeath = Saved(host);
        Assert.Equal(420 + firstScore, atDeath.totalScore);
        Assert.Equal(firstScore, atDeath.topScore);

        // The offer, paid in coins: a seventieth of the score, rounded half to even, never under 10.
        Assert.True(host.RunUntil(() => host.Continue().IsAlive, 120));
        int price = host.Continue().CoinRate;
        Assert.Equal(Math.Max(10, (int)Math.Round(firstScore / 70.0, MidpointRounding.ToEven)), price);
        host.Settle();
        int coins = hub.Score.CoinCount; // the start's 300 and what the run picked up
        Assert.True(coins >= 300);
        host.Tap(host.Continue().CoinButton.RectTransform);
        Assert.Equal(coins - price, Saved(host).coin);
        Assert.True(host.RunUntil(() => hub.IsPlay, 60));
        Assert.True(hub.IsBegin);

        // The second death of the same run: straight to the results.
        for (int i = 0; i < 60 * 30 && hub.IsPlay; i++) Thumb(host, slide, null);
        Assert.False(hub.IsPlay);
        Assert.True(host.RunUntil(() => host.Results().IsAlive, 120));
        Assert.False(host.Continue().IsAlive);
        var atEnd = Saved(host);
        Assert.Equal(420 + hub.Score.Score, atEnd.totalScore);
        Assert.Equal(hub.Score.CoinCount, atEnd.coin);

        // Leaving the results: the title card, the hall rebuilt under it, then the new pod's unlock show.
        Assert.True(host.LeaveResults());
        Assert.True(hub.OutGame.IsTitleShowing);
        Assert.False(hub.Dialog.IsOpen); // far from HARD mode
        Assert.True(itemPod.IsPlaced);
        Assert.True(itemPod.IsWaitingUnlock);
        Assert.True(host.RunUntil(() => !hub.OutGame.IsTitleShowing, 60));
        Assert.True(host.RunUntil(() => itemPod.PlayedUnlockAnim && !hub.PlayerMaker.IsGachaUnlocking, 60 * 10));
        Assert.Contains(Saved(host).gachaDataList, g => g.id == GachaID.ITEM_1 && g.isUnlock);
        Assert.True(hub.Input.InputPermit);
        Assert.False(hub.IsBegin);
    }
}
