using System.Numerics;
using Vorlask.Platform;
using Xunit;
using static Vorlask.Tests.OutGame.GachaTests;

namespace Vorlask.Tests.OutGame;

/// <summary>A newly unlocked pod's show: lifted, waiting for a free hall, the camera's visit, the fall, the word, the save.</summary>
public class GachaUnlockTests
{
    private static bool SavedUnlocked(HeadlessHost host, GachaID id) =>
        SaveDataJson.TryRead(host.Store.Load(SaveManager.SaveKey), out var d, out _) &&
        d.gachaDataList.Any(g => g.id == id && g.isUnlock);

    [Fact]
    public void A_new_pod_waits_lifted_for_start_up_then_the_camera_visits_it_it_falls_says_unlocked_and_saves()
    {
        var host = new HeadlessHost(new HeadlessOptions { SaveText = Record() });
        var hub = host.Hub;
        var pod = Pod(host, GachaID.PLAYER_1_X);
        var cam = hub.MainCamera;
        // Start-up has not finished: the pod hangs above its place, its footprint already on the ground.
        Assert.False(hub.IsLoaded);
        Assert.Equal(GachaController.UNLOCK_LIFT, pod.Transform.Position.Y);
        Assert.True(pod.IsWaitingUnlock);
        Assert.Equal(new Vector2(8f, 10f), pod.HitObj!.RectData.Center);
        Assert.False(cam.IsUnlockPlaying);

        // Once the title card has gone (1.2 s).
        Assert.True(host.RunUntil(() => cam.IsUnlockPlaying, 80));
        Assert.True(hub.IsLoaded);
        Assert.False(hub.Input.InputPermit);
        Assert.False(SavedUnlocked(host, GachaID.PLAYER_1_X));

        // The camera goes over to the pod (x on the pod, 15 short of it in z) ...
        host.RunSeconds(1.1);
        var camPos = cam.Camera.Transform.Position;
        Assert.Equal(8f, camPos.X, 1);
        Assert.Equal(10f - 15f + cam.childPosZ, camPos.Z, 1);
        Assert.Equal(GachaController.UNLOCK_LIFT, pod.Transform.Position.Y, 3);
        // ... the pod drops into place, and the word and the burst come as it lands.
        host.RunSeconds(0.36);
        Assert.Equal(0f, pod.Transform.Position.Y, 3);
        Assert.Equal("UNLOCKED", hub.UITextMaker.ShownWord);
        Assert.Equal(hub.UIColor.MAZENTA, hub.UITextMaker.ShownWordColor);

        // The end: saved, the view back home, the hall the player's again.
        Assert.True(host.RunUntil(() => !cam.IsUnlockPlaying, 60 * 3));
        Assert.True(SavedUnlocked(host, GachaID.PLAYER_1_X));
        Assert.True(hub.Input.InputPermit);
        Assert.False(hub.PlayerMaker.IsGachaUnlocking);
        host.RunSeconds(0.7);
        VectorAssert.Near(cam.DefaultPos, cam.Camera.Transform.LocalPosition, 0.01f);

        // Shown once: a restart stands it in place without the show.
        var again = new HeadlessHost(new HeadlessOptions { SaveText = host.Store.Load(SaveManager.SaveKey)! });
        Assert.Equal(0f, Pod(again, GachaID.PLAYER_1_X).Transform.Position.Y);
        Assert.True(again.RunUntilStarted());
        again.RunFrames(10);
        Assert.False(again.Hub.MainCamera.IsUnlockPlaying);
        Assert.False(again.Hub.PlayerMaker.IsGachaUnlocking);
    }

    [Fact]
    public void Two_pods_unlocking_together_are_shown_one_after_the_other()
    {
        var host = new HeadlessHost(new HeadlessOptions { SaveText = Record(total: 500) });
        var hub = host.Hub;
        var first = Pod(host, GachaID.PLAYER_1_X);
        var second = Pod(host, GachaID.ITEM_1);
        var cam = hub.MainCamera;
        Assert.True(host.RunUntil(() => cam.IsUnlockPlaying, 80));

        host.RunSeconds(1.5);
        Assert.Equal(0f, first.Transform.Position.Y, 3);
        Assert.Equal(GachaController.UNLOCK_LIFT, second.Transform.Position.Y);
        Assert.True(host.RunUntil(() => SavedUnlocked(host, GachaID.PLAYER_1_X), 60 * 3));
        // Between the two the input stays held and the second visit goes to the item pod.
        Assert.True(cam.IsUnlockPlaying);
        Assert.False(hub.Input.InputPermit);
        host.RunSeconds(1.15);
        Assert.Equal(-8f, cam.Camera.Transform.Position.X, 1);
        Assert.True(host.RunUntil(() => !cam.IsUnlockPlaying, 60 * 4));
        Assert.Equal(0f, second.Transform.Position.Y, 3);
        Assert.True(SavedUnlocked(host, GachaID.ITEM_1));
        Assert.True(hub.Input.InputPermit);
    }

    [Fact]
    public void A_run_starting_first_cancels_the_wait_and_puts_the_pod_on_the_ground()
    {
        var host = new HeadlessHost(new HeadlessOptions { SaveText = Record() });
        var hub = host.Hub;
        var pod = Pod(host, GachaID.PLAYER_1_X);
        Assert.True(pod.IsWaitingUnlock);
        hub.BeginGame();
        Assert.False(pod.IsWaitingUnlock);
        Assert.Equal(0f, pod.Transform.Position.Y);
        Assert.Equal(new Vector2(8f, 10f), pod.HitObj!.RectData.Center);
        host.RunSeconds(1.0);
        Assert.False(hub.MainCamera.IsUnlockPlaying);
        Assert.False(pod.IsPlaced); // closed with the rest for the run
    }

    [Fact]
    public void An_open_dialog_holds_the_show_back_until_it_is_answered()
    {
        var host = new HeadlessHost(new HeadlessOptions { SaveText = Record() });
        var hub = host.Hub;
        var pod = Pod(host, GachaID.PLAYER_1_X);
        var cam = hub.MainCamera;
        host.RunFrames(2);
        hub.Dialog.StartRun("hello", null, false);
        // Long past the card: the hall is live, but the note still stands over it.
        host.RunSeconds(2.5);
        Assert.True(hub.IsLoaded);
        Assert.False(cam.IsUnlockPlaying);
        Assert.True(pod.IsWaitingUnlock);
        Assert.Equal(GachaController.UNLOCK_LIFT, pod.Transform.Position.Y);

        Assert.True(host.App.AnswerDialog());
        Assert.True(host.RunUntil(() => cam.IsUnlockPlaying, 5));
        Assert.True(host.RunUntil(() => !cam.IsUnlockPlaying, 60 * 4));
        Assert.Equal(0f, pod.Transform.Position.Y, 3);
    }
}
