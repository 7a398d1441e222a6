using Xunit;

namespace Vorlask.Tests.Enemies;

/// <summary>
/// A run that has begun, at a steady time scale of 1, with the pursuer held back and the character out of
/// reach of what comes at it, so game seconds are frames / 60 and a long run is not cut short.
/// </summary>
internal sealed class WaveRun
{
    public readonly HeadlessHost Host;
    public readonly MainController Hub;
    public readonly EnemySelectManager Select;
    public int Frames;
    /// <summary>Level pressure measurements made on this run, by group.</summary>
    public readonly Dictionary<string, (double hp, double count)> Measured = new();
    public readonly List<EnemyData> OtherKinds = new();

    public WaveRun(ModeType mode = ModeType.NOMAL, bool begin = true, int? seed = null)
    {
        Host = EnemyHost.Loaded(seed);
        Hub = Host.Hub;
        if (Hub.CurMode != mode) Hub.SwitchMode();
        Assert.Equal(mode, Hub.CurMode);
        Select = Hub.EnemyMaker.GetComponent<EnemySelectManager>()!;
        Hub.Pursuer.GameObject.SetActive(false);
        Hub.CurPlayer!.MyCollider!.Enabled = false;
        if (begin) Begin();
    }

    public float GameSeconds => Frames / 60f;

    /// <summary>Across the start line, as a player gets there.</summary>
    public void Begin()
    {
        Host.BeginRun();
        Hub.ForceTimeScale = 1f;
        Frames = 0;
    }

    public bool BossLive()
    {
        foreach (var e in Hub.LiveEnemies)
            if (e.EnemyData.isBoss) return true;
        return false;
    }

    public void Step()
    {
        Host.Step();
        Frames++;
    }

    /// <summary>Steps until the condition holds; the game second it first held, or -1.</summary>
    public float RunUntil(Func<bool> condition, float maxSeconds)
    {
        int max = (int)(maxSeconds * 60f);
        for (int i = 0; i < max; i++)
        {
            Step();
            if (condition()) return GameSeconds;
        }
        return -1f;
    }
}
