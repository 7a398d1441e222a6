using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Shots;

/// <summary>A loaded headless game standing still in the hall, with helpers to fire and place bullets.</summary>
internal static class ShotsHost
{
    public static HeadlessHost Loaded(float timeScale = 0f)
    {
        var host = new HeadlessHost(new HeadlessOptions { WithSaveRecord = true });
        Assert.True(host.RunUntilLoaded(), "start-up never reached the hall");
        // The character stays put, so distances are measured from a fixed point.
        host.Hub.SetPlayerDirection(DirectionType.NONE);
        host.Hub.ForceTimeScale = timeScale;
        return host;
    }

    public static MuzzleDataManager Models(this HeadlessHost host) => host.Hub.MuzzleManager;

    public static BulletController Fire(this HeadlessHost host, BulletData data, Vector3 pos, float heading = 0f,
        EnemyController? owner = null)
    {
        var bullet = host.Hub.Bullet.CreateBullet(null, data, pos, new Vector3(0f, heading, 0f), owner, null, false);
        Assert.NotNull(bullet);
        return bullet!;
    }

    /// <summary>A point beside the character, out of its own line of fire.</summary>
    public static Vector3 Beside(this HeadlessHost host, float x = 12f, float z = 0f) =>
        host.Hub.PlayerPos + new Vector3(x, 2f, z);

    /// <summary>A bare trigger box with a tag, optionally carrying a breakable core.</summary>
    public static GameObject Box(string tag, Vector3 pos, Vector3 size, EnemyController? breakOwner = null, bool breakable = false)
    {
        var go = new GameObject(tag);
        go.Tag = tag;
        go.Transform.Position = pos;
        go.AddComponent<BoxCollider>().Size = size;
        if (breakable || breakOwner != null) go.AddComponent<BreakObject>().SetParams(breakOwner, null);
        return go;
    }

    public static int CountOf(this BulletMaker maker, Prefab model)
    {
        int n = 0;
        foreach (var b in maker.AllBullets)
            if (b.GameObject.Template == model) n++;
        return n;
    }
}
