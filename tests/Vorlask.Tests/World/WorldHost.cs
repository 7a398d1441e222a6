using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.World;

/// <summary>A headless game that has finished starting up, with helpers to place the character.</summary>
internal static class WorldHost
{
    public static HeadlessHost Loaded(bool training = false)
    {
        var host = new HeadlessHost(new HeadlessOptions { WithSaveRecord = !training, NoTutorial = !training });
        Assert.True(host.RunUntilLoaded(), "start-up never reached the hall");
        Assert.Equal(training, host.Hub.IsTraining);
        return host;
    }

    /// <summary>Puts the current character somewhere without any walking.</summary>
    public static void PlaceCharacter(this HeadlessHost host, float x, float z)
    {
        var player = host.Hub.CurPlayer!;
        player.Transform.LocalPosition = new Vector3(x, player.Transform.LocalPosition.Y, z);
    }

    /// <summary>Crosses the start line and lets the line slide away.</summary>
    public static void BeginRun(this HeadlessHost host)
    {
        var line = host.Hub.yardLine;
        host.PlaceCharacter(0f, line.TargetZ + 1f);
        Assert.True(host.RunUntil(() => host.Hub.IsBegin, 5), "the start line did not begin the run");
    }
}
