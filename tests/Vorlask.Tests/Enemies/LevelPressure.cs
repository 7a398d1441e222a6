namespace Vorlask.Tests.Enemies;

/// <summary>
/// What the real enemy pool spawns from one level of a mode's table, measured through the headless game: hit
/// points (and enemies) per game second. Every group of every wave is spawned by the pool on its own, at its
/// wave's pace, from an empty field, for a short window at a steady time scale (see <see cref="Scale"/>): the
/// pool's own caps, field edge, positions and frame pacing all count. A wave's figure weighs its groups as the
/// wave draws them; a level's weighs its waves by how long each lasts, as the selection plays them with each
/// wave alike likely. Bosses are left out: they follow the boss table, not the level.
/// </summary>
public static class LevelPressure
{
    /// <summary>An unbreakable kind can only be dodged: it weighs like a sturdy kind.</summary>
    public const float UnbreakableHp = 10f;

    /// <summary>
    /// The steady slide the measurement plays at. At 2 a frame of 1/60 s is 1/30 of a game second, which paces
    /// the table's intervals as at 1 (a rush every 0.06 s still comes every 0.067 s) in half the frames.
    /// </summary>
    public const float Scale = 2f;

    public readonly record struct Reading(float HpPerSecond, float EnemiesPerSecond)
    {
        public override string ToString() => $"{HpPerSecond:0.0} hp/s, {EnemiesPerSecond:0.0} enemies/s";
    }

    /// <summary>
    /// Level <paramref name="levelIndex"/> (0 is the first level) of the mode's table, averaged over the seeds;
    /// each group runs until <paramref name="secondsPerGroup"/> game seconds of launches have come (two at least).
    /// </summary>
    public static Reading Measure(ModeType mode, int levelIndex, IReadOnlyList<int> seeds, float secondsPerGroup = 2f) =>
        MeasureLevels(mode, levelIndex, levelIndex + 1, seeds, secondsPerGroup)[0];

    /// <summary>Levels <paramref name="from"/> to <paramref name="to"/> − 1 of the mode (to the last when <paramref name="to"/> is −1), in order.</summary>
    public static List<Reading> MeasureLevels(ModeType mode, int from, int to, IReadOnlyList<int> seeds,
        float secondsPerGroup = 2f)
    {
        var hp = new List<double>();
        var count = new List<double>();
        foreach (int seed in seeds)
        {
            var run = Start(mode, seed);
            var table = new List<EnemyLevelData>(run.Select.TargetLevels);
            if (to < 0 || to > table.Count) to = table.Count;
            for (int i = from; i < to; i++)
            {
                double weight = 0, levelHp = 0, levelCount = 0;
                foreach (var wave in table[i].waveList)
                {
                    var (waveHp, waveCount) = MeasureWave(run, wave, mode == ModeType.HARD, secondsPerGroup);
                    levelHp += waveHp * wave.waveDuration;
                    levelCount += waveCount * wave.waveDuration;
                    weight += wave.waveDuration;
                }
                if (hp.Count <= i - from)
                {
                    hp.Add(0);
                    count.Add(0);
                }
                hp[i - from] += levelHp / weight / seeds.Count;
                count[i - from] += levelCount / weight / seeds.Count;
            }
        }
        var result = new List<Reading>();
        for (int i = 0; i < hp.Count; i++) result.Add(new Reading((float)hp[i], (float)count[i]));
        return result;
    }

    private static WaveRun Start(ModeType mode, int seed) => new(mode, seed: seed);

    /// <summary>
    /// One wave: each of its groups as the pool spawns it at the wave's pace, weighted as the wave draws them.
    /// </summary>
    private static (double hp, double count) MeasureWave(WaveRun run, EnemyWaveData wave, bool hard, float seconds)
    {
        var weights = new Dictionary<EnemyGroupData, int>(ReferenceEqualityComparer.Instance);
        var order = new List<EnemyGroupData>();
        foreach (var g in wave.groupList)
        {
            if (!weights.TryAdd(g, 1)) weights[g]++;
            else order.Add(g);
        }
        double hp = 0, count = 0;
        foreach (var g in order)
        {
            string key = Key(run, g, wave.launchInterval);
            if (!run.Measured.TryGetValue(key, out var m))
                run.Measured[key] = m = MeasureGroup(run, g, wave.launchInterval, hard, seconds);
            var (gHp, gCount) = m;
            hp += gHp * weights[g];
            count += gCount * weights[g];
        }
        return (hp / wave.groupList.Count, count / wave.groupList.Count);
    }

    /// <summary>Groups written alike at several levels spawn alike: one measurement serves them all.</summary>
    private static string Key(WaveRun run, EnemyGroupData g, float launchInterval)
    {
        var kinds = run.Hub.EnemyMaker.GetComponent<EnemyDataManager>()!.AllDataList;
        var sb = new System.Text.StringBuilder();
        sb.Append(launchInterval).Append('|').Append(g.posType).Append(g.isDown).Append(g.onlyDown).Append('|')
            .Append(g.rectWidth).Append('x').Append(g.rectHeight).Append('|').Append(g.widthScopeMin).Append('~')
            .Append(g.widthScopeMax).Append('|').Append(g.addAngle).Append('+').Append(g.addAngleAddRandom)
            .Append(g.addAngleRandomRefrect).Append(g.addAngleGroupCommon);
        for (int i = 0; i < g.members.Count; i++)
            sb.Append('|').Append(g.memberCounts[i]).Append('*').Append(KindId(run, kinds, g.members[i]));
        return sb.ToString();
    }

    /// <summary>A kind's place in the kind table; a kind made elsewhere gets a number of its own after those.</summary>
    private static int KindId(WaveRun run, List<EnemyData> kinds, EnemyData kind)
    {
        int i = kinds.IndexOf(kind);
        if (i >= 0) return i;
        i = run.OtherKinds.FindIndex(k => ReferenceEquals(k, kind));
        if (i < 0)
        {
            run.OtherKinds.Add(kind);
            i = run.OtherKinds.Count - 1;
        }
        return kinds.Count + i;
    }

    /// <summary>The group alone, one launch every <paramref name="launchInterval"/>, from an empty field.</summary>
    private static (double hp, double count) MeasureGroup(WaveRun run, EnemyGroupData group, float launchInterval, bool hard,
        float seconds)
    {
        var hub = run.Hub;
        var maker = hub.EnemyMaker;
        var wave = new EnemyWaveData { id = 1, launchInterval = launchInterval, waveDuration = 1e6f };
        wave.groupList.Add(group);
        var level = new EnemyLevelData { launchWaveCount = 1 };
        level.waveList.Add(wave);
        var levels = new List<EnemyLevelData> { level };
        var bosses = new List<BossLevelData> { new() { maxCount = 0 } };
        run.Select.Init(levels, levels, levels, bosses, bosses);
        maker.Reset();

        var all = maker.AllEnemies;
        // An instance's life number moves on at each death, so a death and a new spawn in one frame still count.
        var seen = new Dictionary<EnemyController, (int life, bool live)>(ReferenceEqualityComparer.Instance);
        foreach (var e in all) seen[e] = (e.LifeCount, e.IsLive);

        int firstLaunch = -1;
        double hp = 0, count = 0;
        float interval = maker.Interval;
        int maxFrames = (int)((seconds + 2f * launchInterval + 1f) * 60f / Scale);
        for (int frame = 0; frame < maxFrames; frame++)
        {
            hub.ForceTimeScale = Scale;
            run.Step();
            if (maker.Interval > interval)
            {
                // A group came this frame. From the first group to this one: what came before it, over the time
                // it took.
                if (firstLaunch < 0) firstLaunch = frame;
                else if ((frame - firstLaunch) * Scale / 60f >= seconds)
                {
                    float span = (frame - firstLaunch) * Scale / 60f;
                    return (hp / span, count / span);
                }
            }
            interval = maker.Interval;
            foreach (var e in all)
            {
                var now = (e.LifeCount, e.IsLive);
                bool known = seen.TryGetValue(e, out var before);
                seen[e] = now;
                if (!now.IsLive || (known && before.live && before.life == now.LifeCount)) continue;
                var kind = e.EnemyData;
                int h = hard && kind.hpHard > 0 ? kind.hpHard : kind.hp;
                hp += h < 0 ? UnbreakableHp : h;
                count += 1;
            }
        }
        throw new InvalidOperationException($"a group every {launchInterval} s never ran {seconds} s");
    }
}
