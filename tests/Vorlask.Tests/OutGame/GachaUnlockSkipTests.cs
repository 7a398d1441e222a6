/*
 * Checks when pod unlock shows may start and how a press ends them, using records that list no pod
 * as shown, so that shows are due at start-up. Each test runs frames until the camera reports a
 * show or the waiting time is over, then presses or lets an advertising break run out. Pod
 * heights, the camera's queue and the store's save count tell whether shows are waiting, playing
 * or finished.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;
using static Vorlask.Tests.OutGame.GachaTests;

namespace Vorlask.Tests.OutGame;

/// <summary>
/// Unlock shows are seen and never hold the player: they wait while an advertising break is up, and a press
/// during a queue of them skips the rest to the end (every pod down and marked shown, one save).
/// </summary>
public class GachaUnlockSkipTests
{
    /// <summary>
    /// Reads the store and not the live pod, so it turns true once the unlock has really been
    /// written. An unreadable record gives false.
    /// </summary>
    private static bool SavedUnlocked(HeadlessHost host, GachaID id) =>
        SaveDataJson.TryRead(host.Store.Load(SaveManager.SaveKey), out var d, out _) &&
        d.gachaDataList.Any(g => g.id == id && g.isUnlock);

    /// <summary>
    /// Placed pods still above the ground: those waiting for their show and those falling. The 0.01
    /// margin keeps rounding from counting a landed pod.
    /// </summary>
    private static List<GachaController> Lifted(HeadlessHost host) =>
        host.Hub.PlayerMaker.AllGachaList.Where(p => p.IsPlaced && p.Transform.Position.Y > 0.01f).ToList();

    [Fact]
    public void A_press_during_a_queue_of_shows_ends_them_all_at_once_and_saves_once()
    {
        // 5000 is past the thresholds of at least PLAYER_1_X, ITEM_1 and PLAYER_2, so three or
        // more shows queue up.
        var host = new HeadlessHost(new HeadlessOptions { SaveText = Record(total: 5000) });
        var hub = host.Hub;
        var cam = hub.MainCamera;
        var store = (MemorySaveStore)host.Store;
        Assert.True(host.RunUntil(() => cam.IsUnlockPlaying, 80));
        var waiting = Lifted(host);
        Assert.True(waiting.Count >= 3, $"only {waiting.Count} pods unlock together");
        Assert.True(cam.UnlockQueueCount >= 2);
        host.RunSeconds(0.3);
        // Taken while the first show is running, so the later difference counts the saves made by
        // the skip.
        int savesBefore = store.SaveCount;

        // A tap anywhere.
        host.Down(270f, 300f);
        host.Step();
        host.Up();
        host.Step();

        Assert.False(cam.IsUnlockPlaying);
        Assert.Equal(0, cam.UnlockQueueCount);
        Assert.True(hub.Input.InputPermit);
        Assert.Equal(savesBefore + 1, store.SaveCount);
        foreach (var pod in waiting) Assert.True(SavedUnlocked(host, pod.Data.id), pod.Data.id + " not saved as shown");
        VectorAssert.Near(cam.DefaultPos, cam.Camera.Transform.LocalPosition, 0.01f);
        host.RunSeconds(0.5); // the last falls land
        Assert.Empty(Lifted(host));
        // Checked again after the pods have landed: a landing must not add a save of its own.
        Assert.Equal(savesBefore + 1, store.SaveCount);

        // Shown is shown: a restart replays none of them.
        var again = new HeadlessHost(new HeadlessOptions { SaveText = host.Store.Load(SaveManager.SaveKey)! });
        Assert.True(again.RunUntilStarted());
        // 90 frames is longer than the 80 allowed above for a first show to begin, so a replay
        // would have been seen.
        again.RunFrames(90);
        Assert.False(again.Hub.MainCamera.IsUnlockPlaying);
    }

    [Fact]
    public void A_press_held_from_before_the_show_does_not_skip_it()
    {
        var host = new HeadlessHost(new HeadlessOptions { SaveText = Record() });
        var cam = host.Hub.MainCamera;
        // The finger goes down before the show begins and stays down. Moving it later is not a new
        // press, so the show must go on.
        host.Down(270f, 300f);
        Assert.True(host.RunUntil(() => cam.IsUnlockPlaying, 80));
        host.Move(280f, 320f);
        host.RunSeconds(1.0);
        Assert.True(cam.IsUnlockPlaying);
        host.Up();
    }

    [Fact]
    public void An_advertising_break_holds_the_show_back_until_it_ends()
    {
        // The video lasts 180 frames, three seconds, so it is still up at the check after 2.5
        // seconds.
        var ads = new ScriptedAdService { Outcome = ScriptedAdOutcome.Pays, VideoFrames = 60 * 3 };
        var host = new HeadlessHost(new HeadlessOptions { SaveText = Record(), Ads = ads });
        var hub = host.Hub;
        var cam = hub.MainCamera;
        var pod = Pod(host, GachaID.PLAYER_1_X);
        host.RunFrames(2);
        Assert.True(OxlenAdsManager.Instance!.ShowRewardAds("test", null));
        host.RunSeconds(2.5); // long past the title card
        Assert.True(hub.IsLoaded);
        Assert.False(cam.IsUnlockPlaying);
        Assert.True(pod.IsWaitingUnlock);
        Assert.True(host.RunUntil(() => cam.IsUnlockPlaying, 60 * 2));
        Assert.False(OxlenAdsManager.Instance!.IsBreakShowing);
    }
}
