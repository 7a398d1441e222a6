using System.Numerics;
using Xunit;

namespace Vorlask.Tests.Pickups;

/// <summary>A headless game in the hall, with helpers to begin a run and to hold game time.</summary>
internal static class PickupHost
{
    public static HeadlessHost Loaded(bool training = false, int seed = 12345)
    {
        var host = new HeadlessHost(new HeadlessOptions { WithSaveRecord = !training, NoTutorial = !training, Seed = seed });
        Assert.True(host.RunUntilLoaded(), "start-up never reached the hall");
        Assert.Equal(training, host.Hub.IsTraining);
        return host;
    }

    public static void PlaceCharacter(this HeadlessHost host, float x, float z)
    {
        var t = host.Hub.CurPlayer!.Transform;
        t.LocalPosition = new Vector3(x, t.LocalPosition.Y, z);
    }

    /// <summary>Crosses the start line.</summary>
    public static void BeginRun(this HeadlessHost host)
    {
        host.PlaceCharacter(0f, host.Hub.yardLine.TargetZ + 1f);
        Assert.True(host.RunUntil(() => host.Hub.IsBegin, 5), "the start line did not begin the run");
    }

    /// <summary>Runs frames at a fixed game time scale; the pursuer is kept at bay so the run goes on.</summary>
    public static void RunAtScale(this HeadlessHost host, float scale, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Hub.TimeManager.ForceTimeScale = scale;
            if (host.Hub.IsBegin && i % 30 == 0) host.Hub.Pursuer.ResetPos(false);
            host.Step();
        }
    }

    /// <summary>A prize box set up in the hall where the game places it, not yet shown.</summary>
    public static RewardObject PlacePrizeBox(this HeadlessHost host)
    {
        var go = PickupModels.PrizeBox.Instantiate(host.Hub.Transform);
        go.Transform.Position = new Vector3(-20f, 0f, 10f);
        var box = go.AddComponent<RewardObject>();
        box.SetParams(0);
        return box;
    }

    public static int Live(this PowerObjectMaker maker, ObjectType type)
    {
        int n = 0;
        var all = maker.AllObjects;
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsLive && all[i].ObjType == type) n++;
        return n;
    }
}
