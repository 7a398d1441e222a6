using System.Numerics;
using Vorlask.Platform;
using Vorlask.Tests.Enemies;
using Xunit;

namespace Vorlask.Tests.World;

/// <summary>A loaded game with helpers to stand buildings and bare enemies next to the character.</summary>
internal static class CityRig
{
    /// <summary>Started and in play, time at the given scale; the city itself is not told to grow.</summary>
    public static HeadlessHost InRun(float timeScale = 0f, bool training = false)
    {
        var host = WorldHost.Loaded(training);
        // No enemy comes: their hits and drops would use up the item permits tested here.
        host.UseLevels(EnemyHost.Group());
        if (!training) host.BeginRun();
        host.Hub.SetPlayerDirection(DirectionType.NONE);
        // The waves come too: out of their reach, the run lasts as long as the test needs.
        host.Hub.CurPlayer!.MyCollider!.Enabled = false;
        host.Hub.ForceTimeScale = timeScale;
        return host;
    }

    public static CityMaker City(this HeadlessHost host) => host.Hub.CityMaker;

    /// <summary>A building at an offset from the character.</summary>
    public static BuildingController Place(this HeadlessHost host, Vector3 offset, Vector3 size,
        BuilType type = BuilType.NOMAL, float delay = 0f)
    {
        var p = host.Hub.PlayerPos;
        return host.City().PlaceBuilding(type, new Vector3(p.X + offset.X, 0f, p.Z + offset.Z), size, delay);
    }

    /// <summary>A building that has finished growing, 30 to the side of the character (out of its way).</summary>
    public static BuildingController Standing(this HeadlessHost host, Vector3 size, BuilType type = BuilType.NOMAL)
    {
        float keep = host.Hub.TimeScale;
        var b = host.Place(new Vector3(30f, 0f, 0f), size, type);
        host.Hub.ForceTimeScale = 1f;
        host.RunFrames(60);
        host.Hub.ForceTimeScale = keep;
        Assert.True(b.BreakObj.IsLive, "the building did not grow");
        return b;
    }

    /// <summary>A bare enemy of the given kind, well to the side of the character (out of reach) and updated every frame.</summary>
    public static BreakObject Enemy(this HeadlessHost host, EnemyData data, float x = 40f)
    {
        data.particle ??= host.Hub.Particle.dataEnemyBreak1;
        var go = new GameObject("TestEnemy");
        go.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        ModelKit.Box("Mesh", go.Transform, Vector3.Zero, Vector3.One, host.Hub.MaterialManager.enemy1);
        var enemy = go.AddComponent<EnemyController>();
        enemy.SetParams(host.Hub.EnemyMaker);
        var p = host.Hub.PlayerPos;
        var setting = new BreakObjInitSetting
        {
            initPos = new Vector3(p.X + x, 1f, p.Z), limitUp = 100f, limitDown = -100f, limitLeft = -100f, limitRight = 100f,
        };
        enemy.StartRun(data, setting);
        UpdateManager.AddUpdatable(enemy);
        return go.GetComponent<BreakObject>()!;
    }

    public static EnemyData Kind(int hp, int score = 1, int hpHard = -1, int scoreHard = -1) =>
        new() { hp = hp, score = score, hpHard = hpHard, scoreHard = scoreHard, chaseSpeed = 1f };

    /// <summary>The effect a ring played last.</summary>
    public static ParticleController LastPlayed(ParticleData data) =>
        data.list[(data.listHead + data.list.Count - 1) % data.list.Count];

    public static bool IsParked(this CityMaker city, BuildingController b) =>
        !b.GameObject.ActiveSelf && !city.LiveBuils.Contains(b) && city.DeadBuils.Contains(b);
}
