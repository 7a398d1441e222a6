using System.Numerics;
using Xunit;

namespace Vorlask.Tests.Enemies;

/// <summary>A headless game that has finished starting up, with helpers to script waves and place enemies.</summary>
internal static class EnemyHost
{
    public static HeadlessHost Loaded(int? seed = null)
    {
        var host = new HeadlessHost(seed is int s
            ? new HeadlessOptions { WithSaveRecord = true, Seed = s }
            : new HeadlessOptions { WithSaveRecord = true });
        Assert.True(host.RunUntilLoaded(), "start-up never reached the hall");
        // The character stays put, so distances are measured from a fixed point.
        host.Hub.SetPlayerDirection(DirectionType.NONE);
        return host;
    }

    public static EnemyMaker Maker(this HeadlessHost host) => host.Hub.EnemyMaker;

    public static EnemyDataManager Kinds(this HeadlessHost host) => host.Hub.EnemyMaker.GetComponent<EnemyDataManager>()!;

    /// <summary>Crosses the start line and lets the line slide away.</summary>
    public static void BeginRun(this HeadlessHost host)
    {
        var line = host.Hub.yardLine;
        var player = host.Hub.CurPlayer!;
        player.Transform.LocalPosition = new Vector3(0f, player.Transform.LocalPosition.Y, line.TargetZ + 1f);
        Assert.True(host.RunUntil(() => host.Hub.IsBegin, 5), "the start line did not begin the run");
    }

    /// <summary>
    /// Runs frames at a held time scale, the pursuer kept far back, until the condition holds (checked before
    /// each frame). False if it never did.
    /// </summary>
    public static bool RunHeld(this HeadlessHost host, float scale, int maxFrames, Func<bool>? until = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (until != null && until()) return true;
            host.Hub.ForceTimeScale = scale;
            host.Hub.Pursuer.ResetPos(true);
            host.Step();
        }
        return until == null || until();
    }

    public static EnemyGroupData Group(params (EnemyData kind, int count)[] members)
    {
        var g = new EnemyGroupData();
        foreach (var (kind, count) in members)
        {
            g.members.Add(kind);
            g.memberCounts.Add(count);
        }
        return g;
    }

    /// <summary>Every mode plays one endless wave of the given group; the boss level is optional.</summary>
    public static void UseLevels(this HeadlessHost host, EnemyGroupData group, float launchInterval = 1.3f,
        BossLevelData? boss = null)
    {
        var wave = new EnemyWaveData { id = 1, launchInterval = launchInterval, waveDuration = 10000f };
        wave.groupList.Add(group);
        var level = new EnemyLevelData { launchWaveCount = 1 };
        level.waveList.Add(wave);
        var levels = new List<EnemyLevelData> { level };
        var bosses = new List<BossLevelData> { boss ?? new BossLevelData { maxCount = 0 } };
        var maker = host.Maker();
        maker.SelectManager.Init(levels, levels, levels, bosses, bosses);
        maker.SwitchLevelList();
    }

    /// <summary>Spawns one enemy of the kind at an offset from the character, through the pool's own checks.</summary>
    public static EnemyController? Spawn(this HeadlessHost host, EnemyData kind, Vector3 offset, float heading = 0f,
        float limit = 1000f)
    {
        var maker = host.Maker();
        var s = maker.InitSetting;
        s.initPos = host.Hub.PlayerPos * new Vector3(1f, 0f, 1f) + offset;
        s.angleY = heading;
        s.limitUp = limit;
        s.limitDown = -limit;
        s.limitLeft = -limit;
        s.limitRight = limit;
        int before = maker.LiveEnemies.Count;
        maker.CreateEnemy(kind);
        return maker.LiveEnemies.Count > before ? maker.LiveEnemies[^1] : null;
    }
}
