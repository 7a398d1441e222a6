using System.Globalization;

namespace Vorlask.Bench;

/// <summary>
/// What each level of each mode really sends: enemy hit points spawned per game second, measured through the
/// pool (caps, weights and group counts as they play), over a few seeds. A run is held at one level — the
/// character out of reach, the pursuer held back, time at scale 1 — and sent back to the start of the level
/// whenever its quota of waves would move it on. Bosses are left out: they come from their own tables.
/// Each level is printed with its step over the level before. Not a timing figure: it reads the level design.
/// </summary>
public static class LevelPressure
{
    public const string Name = "pressure";
    public const int DefaultSeeds = 4;
    public const double DefaultSeconds = 300;
    /// <summary>An unbreakable kind can only be dodged: it weighs like a sturdy one.</summary>
    public const float UnbreakableHp = 10f;

    public static void Run(JsonLines output, int seeds, double seconds)
    {
        foreach (var mode in new[] { ModeType.NOMAL, ModeType.HARD })
        {
            int levels = mode == ModeType.HARD ? 6 : 7;
            double before = 0;
            for (int level = 0; level < levels; level++)
            {
                var perSeed = new double[seeds];
                for (int seed = 1; seed <= seeds; seed++) perSeed[seed - 1] = HpPerSecond(mode, level, seed, seconds);
                Array.Sort(perSeed);
                double median = seeds % 2 == 1 ? perSeed[seeds / 2] : (perSeed[seeds / 2 - 1] + perSeed[seeds / 2]) / 2;
                string key = (mode == ModeType.HARD ? "hard" : "nomal") + "_level_" + (level + 1).ToString(CultureInfo.InvariantCulture);
                output.Figure(Name, key + "_hp_per_s", median, "hp/game_s");
                if (before > 0) output.Figure(Name, key + "_step", median / before, "ratio");
                before = median;
            }
        }
    }

    public const string WavesName = "pressure-waves";

    /// <summary>Each wave of each level alone, held for the whole measurement: where a level's pressure comes from.</summary>
    public static void RunWaves(JsonLines output, int seeds, double seconds)
    {
        foreach (var mode in new[] { ModeType.NOMAL, ModeType.HARD })
        {
            int levels = mode == ModeType.HARD ? 6 : 7;
            for (int level = 0; level < levels; level++)
            {
                int waves = WaveCount(mode, level);
                double weighted = 0, time = 0;
                for (int w = 0; w < waves; w++)
                {
                    double sum = 0;
                    float duration = 0;
                    int id = 0;
                    for (int seed = 1; seed <= seeds; seed++) sum += HpPerSecond(mode, level, seed, seconds, w, out duration, out id);
                    double hp = sum / seeds;
                    weighted += hp * duration;
                    time += duration;
                    string key = (mode == ModeType.HARD ? "hard" : "nomal") + "_level_" + (level + 1).ToString(CultureInfo.InvariantCulture) +
                                 "_wave_id_" + id.ToString(CultureInfo.InvariantCulture) + "_" + duration.ToString(CultureInfo.InvariantCulture) + "s";
                    output.Figure(WavesName, key + "_hp_per_s", hp, "hp/game_s");
                    output.Figure(WavesName, key + "_asked_hp_per_s", Asked(mode, level, w), "hp/game_s");
                }
                string level_key = (mode == ModeType.HARD ? "hard" : "nomal") + "_level_" + (level + 1).ToString(CultureInfo.InvariantCulture);
                output.Figure(WavesName, level_key + "_waves_mean_hp_per_s", time > 0 ? weighted / time : 0, "hp/game_s");
            }
        }
    }

    /// <summary>What the wave's table asks for, before any cap: each group as likely as its weight, one every interval.</summary>
    private static double Asked(ModeType mode, int level, int wave)
    {
        var host = new HeadlessHost(new HeadlessOptions { NoTutorial = true });
        if (!host.RunUntilLoaded()) return 0;
        if (host.Hub.CurMode != mode) host.Hub.SwitchMode();
        var select = host.Hub.EnemyMaker.GetComponent<EnemySelectManager>()!;
        var w = select.TargetLevels[level].waveList[wave];
        bool hard = mode == ModeType.HARD;
        double hp = 0;
        foreach (var g in w.groupList)
            for (int i = 0; i < g.members.Count && i < g.memberCounts.Count; i++)
            {
                var d = g.members[i];
                int h = hard && d.hpHard > 0 ? d.hpHard : d.hp;
                hp += g.memberCounts[i] * (h < 0 ? UnbreakableHp : h);
            }
        return w.groupList.Count == 0 ? 0 : hp / w.groupList.Count / w.launchInterval;
    }

    private static int WaveCount(ModeType mode, int level)
    {
        var host = new HeadlessHost(new HeadlessOptions { NoTutorial = true });
        if (!host.RunUntilLoaded()) return 0;
        if (host.Hub.CurMode != mode) host.Hub.SwitchMode();
        var select = host.Hub.EnemyMaker.GetComponent<EnemySelectManager>()!;
        return select.TargetLevels[level].waveList.Count;
    }

    /// <summary>Hit points of the ordinary enemies that spawned while the run stood at the level, per game second.</summary>
    public static double HpPerSecond(ModeType mode, int level, int seed, double seconds) =>
        HpPerSecond(mode, level, seed, seconds, -1, out _, out _);

    /// <param name="wave">the index of the level's wave to hold, or -1 for the level as it plays</param>
    private static double HpPerSecond(ModeType mode, int level, int seed, double seconds, int wave, out float duration, out int id)
    {
        duration = 0;
        id = 0;
        var host = new HeadlessHost(new HeadlessOptions { NoTutorial = true, Seed = seed });
        if (!host.RunUntilLoaded()) return 0;
        var hub = host.Hub;
        if (hub.CurMode != mode) hub.SwitchMode();
        var select = hub.EnemyMaker.GetComponent<EnemySelectManager>()!;
        hub.Pursuer.GameObject.SetActive(false);
        hub.CurPlayer!.MyCollider!.Enabled = false;
        // Over the start line, as a player gets there.
        var player = hub.CurPlayer!.Transform;
        player.LocalPosition = new System.Numerics.Vector3(0f, player.LocalPosition.Y, hub.yardLine.TargetZ + 1f);
        if (!host.RunUntil(() => hub.IsBegin, 5)) return 0;
        hub.ForceTimeScale = 1f;
        if (wave >= 0)
        {
            var held = select.TargetLevels[level].waveList[wave];
            select.HeldWave = held;
            duration = held.waveDuration;
            id = held.id;
        }
        select.JumpToLevel(level);
        bool hard = mode == ModeType.HARD;

        var wasLive = new HashSet<EnemyController>();
        var live = new HashSet<EnemyController>();
        double hp = 0, counted = 0;
        int frames = (int)(seconds * HeadlessHost.FramesPerSecond);
        for (int f = 0; f < frames; f++)
        {
            host.Step();
            if (select.CurLevel != level)
            {
                select.JumpToLevel(level);
                continue;
            }
            counted += host.Engine.DeltaTime * hub.TimeScale;
            live.Clear();
            foreach (var e in hub.LiveEnemies)
            {
                live.Add(e);
                if (wasLive.Contains(e) || e.EnemyData.isBoss) continue;
                var d = e.EnemyData;
                int h = hard && d.hpHard > 0 ? d.hpHard : d.hp;
                hp += h < 0 ? UnbreakableHp : h;
            }
            (wasLive, live) = (live, wasLive);
        }
        return counted > 0 ? hp / counted : 0;
    }
}
