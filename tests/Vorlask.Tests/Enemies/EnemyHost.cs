using Xunit;

namespace Vorlask.Tests.Enemies;

/// <summary>A headless game that has finished starting up, for the enemy tests.</summary>
internal static class EnemyHost
{
    public static HeadlessHost Loaded(ModeType? mode = null)
    {
        var host = new HeadlessHost(new HeadlessOptions { WithSaveRecord = true });
        Assert.True(host.RunUntilLoaded(), "start-up never reached the hall");
        return host;
    }
}
