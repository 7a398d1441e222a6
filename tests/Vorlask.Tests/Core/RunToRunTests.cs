using System.Numerics;
using Vorlask.Platform;
using Vorlask.Tests.Pickups;
using Xunit;

namespace Vorlask.Tests.Core;

/// <summary>
/// What a run leaves behind and what the next one starts from, through whole runs: a saved character that is
/// current at launch, its runs counting down, items and capsule permits, the idle characters, the pause button.
/// </summary>
public class RunToRunTests
{
    // GON1 (enumerator 1) owned with three runs and current at launch.
    private const string GonCurrent =
        "{\"isUpdate1_6\":true,\"isUpdate1_5\":true,\"isUpdate1_3\":true,\"curPlayerType\":1," +
        "\"playerDataList\":[{\"type\":1,\"life\":3}]}";

    private static MuzzleController FirstOf(PlayerController p, ItemType type) =>
        p.MuzzleMaker!.AllControllerList.First(m => m.Data.type == type);

    private static List<PlayerController> Idle(MainController hub) =>
        hub.PlayerMaker.LiveList.Where(p => p != hub.CurPlayer).ToList();

    /// <summary>The character is hit; the sequence runs out and the results lead back to the hall.</summary>
    private static void EndRunAndReturn(HeadlessHost host)
    {
        var hub = host.Hub;
        if (hub.IsPlay) hub.CurPlayer!.GameOver();
        Assert.True(host.RunUntil(() => hub.OutGame.GameOverBord.IsAlive || hub.OutGame.ContinueBord.IsAlive, 120));
        hub.ResetGame();
        host.Step();
    }

    [Fact]
    public void Each_run_starts_from_the_hall_as_the_last_one_left_it_and_carries_nothing_over()
    {
        var host = new HeadlessHost(new HeadlessOptions { SaveText = GonCurrent });
        var hub = host.Hub;
        Assert.True(host.RunUntilLoaded());
        var gon = hub.CurPlayer!;

        // The saved character is current at launch, at home, with its three runs; the others wait in the grid.
        Assert.Equal(PlayerType.GON1, gon.Data.type);
        Assert.Equal(Vector3.Zero, gon.Transform.Position);
        Assert.Equal(3, gon.Life);
        var idle = Idle(hub);
        Assert.Equal(8, idle.Count); // the default character and the seven specials
        Assert.All(idle, p => Assert.True(p.GameObject.ActiveSelf));

        // First run: one run spent, the idle ones out of sight, counters off.
        hub.SetPlayerDirection(DirectionType.NONE);
        host.BeginRun();
        Assert.Equal(2, gon.Life);
        Assert.All(idle, p => Assert.False(p.GameObject.ActiveSelf));
        Assert.False(gon.LifeCounter!.GameObject.ActiveSelf);
        Assert.Equal(-1, idle.Single(p => p.Data.type == PlayerType.DEFAULT).Life); // unlimited stays unlimited

        // An item taken and 13 s of game time waited for a capsule permit that nothing took.
        hub.AddItemPlayer(ItemType.WIDE);
        Assert.Equal(1, FirstOf(gon, ItemType.WIDE).RapidGrade);
        bool waiting = false;
        for (int i = 0; i < 240 && !waiting; i++)
        {
            host.RunAtScale(5f, 1);
            waiting = hub.ItemManager.GiveCount > 0;
        }
        Assert.True(waiting, "no permit waiting after 20 s of game time");
        Assert.True(hub.IsPlay);
        Assert.NotEmpty(hub.ItemManager.HasItemList);

        EndRunAndReturn(host);

        // Back in the hall: home, everyone awake, counters back, nothing of the run kept.
        Assert.False(hub.IsBegin);
        Assert.Same(gon, hub.CurPlayer);
        Assert.Equal(Vector3.Zero, gon.Transform.Position);
        Assert.All(idle, p => Assert.True(p.GameObject.ActiveSelf, p.Data.name + " still asleep"));
        Assert.True(gon.LifeCounter!.GameObject.ActiveSelf);
        Assert.Equal("2", gon.LifeCounter.textMesh!.Text);
        Assert.Empty(hub.ItemManager.HasItemList);
        Assert.Equal(0, hub.ItemManager.GiveCount);
        Assert.Equal(13f, hub.ItemManager.GiveInterval);
        Assert.Equal(0, FirstOf(gon, ItemType.WIDE).RapidGrade);
        Assert.Equal(0f, hub.TimeManager.TimeScaleTarget);

        // The second run spends the second run of the same character and starts without the old item.
        hub.SetPlayerDirection(DirectionType.NONE);
        host.BeginRun();
        Assert.Equal(1, gon.Life);
        Assert.Equal(0, FirstOf(gon, ItemType.WIDE).RapidGrade);
        Assert.Empty(hub.ItemManager.HasItemList);
        Assert.Equal(0, hub.ItemManager.GiveCount);
    }

    [Fact]
    public void A_run_allows_thirty_pauses_and_the_next_run_thirty_again()
    {
        var host = new HeadlessHost();
        var hub = host.Hub;
        var score = hub.Score;
        Assert.True(host.RunUntilLoaded());
        hub.SetPlayerDirection(DirectionType.NONE);

        for (int run = 0; run < 2; run++)
        {
            host.BeginRun();
            for (int i = 1; i <= 30; i++)
            {
                Assert.True(score.IsPauseButtonShown, $"run {run + 1}: no button for pause {i}");
                score.PauseButton.Click();
                Assert.True(hub.IsPause);
                score.PauseButton.Click();
                Assert.False(hub.IsPause);
            }
            Assert.False(score.IsPauseButtonShown, $"run {run + 1}: a 31st pause was offered");
            Assert.False(host.App.RequestPause());
            Assert.False(hub.IsPause);
            EndRunAndReturn(host);
            hub.SetPlayerDirection(DirectionType.NONE);
        }
    }

    private static MainSaveData Stored(HeadlessHost host)
    {
        var text = host.Store.Load(SaveManager.SaveKey);
        Assert.True(SaveDataJson.TryRead(text, out var data, out var error), "no record was written: " + error);
        return data;
    }

    [Fact]
    public void A_run_is_saved_as_it_begins_with_its_run_spent_and_again_at_the_hit()
    {
        var host = new HeadlessHost(new HeadlessOptions { SaveText = GonCurrent });
        var hub = host.Hub;
        Assert.True(host.RunUntilLoaded());
        hub.SetPlayerDirection(DirectionType.NONE);

        // Something that is no record: only a save in the step under test can replace it.
        host.Store.Save(SaveManager.SaveKey, "not a record");
        host.BeginRun();
        var begun = Stored(host);
        Assert.Equal(1, begun.attackCount);
        Assert.Equal(PlayerType.GON1, begun.curPlayerType);
        Assert.Contains(begun.playerDataList, e => e.type == PlayerType.GON1 && e.life == 2);

        host.RunFrames(10);
        host.Store.Save(SaveManager.SaveKey, "not a record");
        hub.CurPlayer!.GameOver();
        Assert.Equal(1, Stored(host).attackCount); // saved at once, before the sequence waits
    }
}
