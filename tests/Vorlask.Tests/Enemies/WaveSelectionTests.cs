/*
 * Checks how EnemySelectManager chooses waves, levels, groups and boss levels. The earlier tests
 * play runs through WaveRun and read the manager's counters by game second, where 60 steps at time
 * scale 1 make one second. One test loads a saved mode to see which tables it binds. The later
 * tests put small hand-made tables in with OnTables and mostly call ChangeWave themselves, so a
 * rule shows apart from the shipped data and the clock. Before a first wave is chosen, CurLevel is
 * -1 and CurWaveCount is 0.
 */
using Xunit;

namespace Vorlask.Tests.Enemies;

public class WaveSelectionTests
{
    [Fact]
    public void Nomal_run_climbs_a_level_every_ten_seconds_and_the_first_boss_level_opens_a_70_to_90_second_window()
    {
        var run = new WaveRun();
        var sel = run.Select;
        Assert.Equal(-1, sel.CurLevel);

        // The first frame after the start line starts level 0 and announces it.
        run.Step();
        Assert.Equal(0, sel.CurLevel);
        Assert.Equal(1, sel.CurWaveCount);
        Assert.Equal("WAVE 1", run.Hub.UITextMaker.ShownWord);
        Assert.Equal(run.Hub.UIColor.BLACK, run.Hub.UITextMaker.ShownWordColor);
        Assert.Empty(sel.CurBossLevelData!.groupList);

        // Indexed by level, so slot 0 stays unused.
        float[] climbs = new float[4];
        var bossLevels = new BossLevelData[4];
        for (int level = 1; level <= 3; level++)
        {
            int want = level;
            // The time returned counts from the start line, not from the previous call. A level
            // not reached within 40 more seconds gives -1, which fails the checks below.
            climbs[level] = run.RunUntil(() => sel.CurLevel == want, 40f);
            // Read in the very frame the level changed, because the next climb puts another boss
            // level in its place.
            bossLevels[level] = sel.CurBossLevelData!;
        }
        // The tolerance of 0.05 s is three frames at 60 a second.
        Assert.Equal(10f, climbs[1], 0.05f);
        Assert.Equal(20f, climbs[2], 0.05f);
        Assert.Equal(30f, climbs[3], 0.05f);
        // The count is already 1 at level 0 and each of these levels lasts one wave, so level 3 is
        // wave 4.
        Assert.Equal(4, sel.CurWaveCount);

        // At counter 2 the first boss level: one boss at most, the countdown drawn between 50 and 70 s.
        Assert.Empty(bossLevels[1].groupList);
        var firstBossLevel = bossLevels[2];
        Assert.NotEmpty(firstBossLevel.groupList);
        Assert.Equal(1, firstBossLevel.maxCount);
        // The countdown starts with the level, so its bounds are added to the climb: 20 + 50 = 70
        // s here and 20 + 70 = 90 s below.
        Assert.Equal(70f, climbs[2] + firstBossLevel.intervalMin, 0.05f);
        Assert.Equal(90f, climbs[2] + firstBossLevel.intervalMax, 0.05f);
    }

    [Fact]
    public void Hard_run_reaches_its_first_boss_level_at_15_seconds_with_a_fixed_30_second_countdown()
    {
        var run = new WaveRun(ModeType.HARD);
        var sel = run.Select;
        run.Step();
        Assert.Equal(0, sel.CurLevel);
        Assert.Equal(5f, run.RunUntil(() => sel.CurLevel == 1, 20f), 0.05f);
        // Counted from the start line as well: 5 s of level 0 and then 10 s of level 1.
        Assert.Equal(15f, run.RunUntil(() => sel.CurLevel == 2, 20f), 0.05f);

        var boss = sel.CurBossLevelData!;
        Assert.NotEmpty(boss.groupList);
        // Each read is a new draw, so one 30 could be luck; five in a row show that the range has
        // no width.
        for (int i = 0; i < 5; i++) Assert.Equal(30f, sel.LaunchBossInterval);
    }

    [Fact]
    public void Boss_countdown_draws_anew_at_every_read()
    {
        var run = new WaveRun();
        run.RunUntil(() => run.Select.CurLevel == 2, 30f);
        // ToList fixes the twenty draws. A lazy query would read the property again for each
        // assertion and judge different numbers.
        var draws = Enumerable.Range(0, 20).Select(_ => run.Select.LaunchBossInterval).ToList();
        Assert.All(draws, d => Assert.InRange(d, 50f, 70f));
        // A value drawn once and kept would give one distinct number; asking for more than 10 of
        // 20 still leaves room for chance repeats.
        Assert.True(draws.Distinct().Count() > 10);
    }

    [Fact]
    public void Nothing_counts_down_while_time_stands_still()
    {
        var run = new WaveRun();
        run.Step();
        // Taken after one step, so a wave is under way and there is a countdown to hold still.
        float left = run.Select.WaveTime;
        run.Hub.ForceTimeScale = 0f;
        // These 1800 frames would be 30 s at scale 1, enough to climb to about level 3.
        for (int i = 0; i < 60 * 30; i++) run.Step();
        Assert.Equal(left, run.Select.WaveTime);
        Assert.Equal(0, run.Select.CurLevel);
        Assert.Equal(1, run.Select.CurWaveCount);
    }

    [Fact]
    public void Before_the_start_line_no_wave_begins()
    {
        var run = new WaveRun(begin: false);
        run.Hub.SetPlayerDirection(DirectionType.DOWN); // away from the start line
        // Begin would have set this. Without it, a clock standing still could be the reason no
        // wave comes.
        run.Hub.ForceTimeScale = 1f;
        // 12 s is longer than the 10 s opening wave, so a wave clock that ran by mistake would
        // have shown itself.
        for (int i = 0; i < 60 * 12; i++) run.Step();
        Assert.False(run.Hub.IsBegin);
        Assert.Equal(-1, run.Select.CurLevel);
        Assert.Equal(0, run.Select.CurWaveCount);
        Assert.Null(run.Select.CurWave);
    }

    [Fact]
    public void Tutorial_waves_change_silently()
    {
        var run = new WaveRun(begin: false);
        // The flag goes up before SwitchLevelList, so the rebinding can see it, and both come
        // before Begin, so the first wave is already the tutorial's.
        run.Hub.IsTraining = true;
        run.Hub.EnemyMaker.SwitchLevelList();
        run.Begin();
        run.RunUntil(() => run.Select.CurLevel == 2, 40f);
        // The level counter climbs in the tutorial, but the count of announced waves stays at 0.
        Assert.Equal(0, run.Select.CurWaveCount);
        Assert.Null(run.Hub.UITextMaker.ShownWord);
        Assert.Equal(4, run.Select.CurWave!.id); // the tutorial's lion
        // The boss level that goes with counter 2 has groups, but the tutorial never starts a boss clock.
        for (int i = 0; i < 60; i++) run.Step();
        Assert.False(run.Hub.EnemyMaker.StartCreateBoss);
    }

    [Fact]
    public void A_mode_change_rebinds_the_tables_and_starts_over()
    {
        var run = new WaveRun();
        run.RunUntil(() => run.Select.CurLevel == 2, 30f);
        // Changed in the middle of a run: the counters must fall back at once, before another
        // frame. The single step below then opens HARD's first wave without a second Begin.
        run.Hub.SwitchMode();
        Assert.Equal(-1, run.Select.CurLevel);
        Assert.Equal(0, run.Select.CurWaveCount);
        run.Step();
        Assert.Equal(5f, run.Select.CurWave!.waveDuration); // HARD's opening wave is 5 s
        Assert.Equal(1, run.Select.CurWaveCount);
    }

    // saved mode, and the sizes of the level and boss lists it must play: normal 7 and 9, HARD 6 and 8
    [Theory]
    [InlineData(ModeType.NOMAL, 7, 9)]
    [InlineData(ModeType.HARD, 6, 8)]
    [InlineData(ModeType.ZEN, 7, 9)]
    public void Zen_plays_the_normal_tables_and_hard_its_own(ModeType mode, int levels, int bossLevels)
    {
        // Built from a save text instead of WaveRun, so the mode comes in by loading and not
        // through SwitchMode.
        var host = new HeadlessHost(new HeadlessOptions
        {
            WithSaveRecord = true,
            SaveText = "{\"curModeType\":" + (int)mode + "}",
        });
        Assert.True(host.RunUntilLoaded());
        Assert.Equal(mode, host.Hub.CurMode);
        var sel = host.Hub.EnemyMaker.SelectManager;
        Assert.Equal((levels, bossLevels), (sel.TargetLevels.Count, sel.TargetBossLevels.Count));
    }

    // ---- the selection rules on small tables ----

    private static EnemyWaveData Wave(int id) => new() { id = id, waveDuration = 1f, launchInterval = 1f };

    /// <summary>
    /// The launch count is how many wave changes the level serves before the next one takes over.
    /// </summary>
    private static EnemyLevelData Level(int launch, params EnemyWaveData[] waves)
    {
        var level = new EnemyLevelData { launchWaveCount = launch };
        level.waveList.AddRange(waves);
        return level;
    }

    /// <summary>
    /// A max of 0 leaves the group list empty, which makes a level without bosses; a higher max
    /// gets one blank group.
    /// </summary>
    private static BossLevelData BossLevel(int max)
    {
        var b = new BossLevelData { maxCount = max };
        if (max > 0) b.groupList.Add(new EnemyGroupData());
        return b;
    }

    /// <summary>The selection on its own tables, in a run that has begun but is driven by hand.</summary>
    private static EnemySelectManager OnTables(List<EnemyLevelData> levels, List<BossLevelData>? bosses = null)
    {
        // The run is not begun and no frame is stepped from here on, so waves change only when a
        // test calls ChangeWave.
        var run = new WaveRun(begin: false);
        var sel = run.Select;
        bosses ??= new List<BossLevelData> { BossLevel(0) };
        // The same lists fill each slot, so whichever ones SwitchLevelList binds for the mode are
        // the test's own. Reset comes last, to start the counters on the tables just bound.
        sel.Init(levels, levels, levels, bosses, bosses);
        sel.SwitchLevelList();
        sel.Reset();
        return sel;
    }

    /// <summary>Wave changes, guarded: a selection that never settles fails instead of hanging the run.</summary>
    private static List<EnemyWaveData> Changes(EnemySelectManager sel, int count)
    {
        var picked = new List<EnemyWaveData>();
        var work = Task.Run(() =>
        {
            for (int i = 0; i < count; i++)
            {
                sel.ChangeWave();
                picked.Add(sel.CurWave!);
            }
        });
        // Wait gives false after 10 s. The list is handed back only once the worker is done, so
        // the two threads do not use it at the same time; an exception from ChangeWave surfaces
        // here too.
        Assert.True(work.Wait(TimeSpan.FromSeconds(10)), "the wave choice never settled");
        return picked;
    }

    /// <summary>
    /// The first two sets hold a single id, where a choice that insisted on a different id would
    /// never settle. The third mixes a shared id with another one, and the last has no shared ids.
    /// </summary>
    public static TheoryData<int[]> WaveIdSets() => new()
    {
        new[] { 1 },
        new[] { 7, 7, 7 },
        new[] { 1, 1, 2 },
        new[] { 1, 2, 3 },
    };

    [Theory]
    [MemberData(nameof(WaveIdSets))]
    public void A_wave_id_never_comes_twice_in_a_row_while_another_id_is_there(int[] ids)
    {
        var waves = ids.Select(Wave).ToArray();
        // A quota of 200 for 200 changes keeps the whole draw inside level 0.
        var sel = OnTables(new List<EnemyLevelData> { Level(200, waves) });
        var picked = Changes(sel, 200);

        bool another = ids.Distinct().Count() > 1;
        for (int i = 1; i < picked.Count; i++)
            if (another) Assert.NotEqual(picked[i - 1].id, picked[i].id);
        // Every wave of the level gets its turn, those sharing the current id included.
        Assert.All(waves, w => Assert.Contains(w, picked));
        Assert.Equal(0, sel.CurLevel);
    }

    [Fact]
    public void Waves_follow_the_level_quotas_the_last_level_repeats_and_bosses_run_on_to_their_own_end()
    {
        var a = Level(2, Wave(1), Wave(2));
        var b = Level(1, Wave(3), Wave(4));
        var bosses = new List<BossLevelData> { BossLevel(0), BossLevel(1), BossLevel(2), BossLevel(3) };
        var sel = OnTables(new List<EnemyLevelData> { a, b }, bosses);

        var levels = new List<int>();
        var bossIndex = new List<int>();
        for (int i = 0; i < 7; i++)
        {
            sel.ChangeWave();
            levels.Add(sel.CurLevel);
            // IndexOf gives -1 for a boss level that is not in the list, so a stray one fails the
            // comparison below.
            bossIndex.Add(bosses.IndexOf(sel.CurBossLevelData!));
            Assert.Contains(sel.CurWave!, sel.CurLevel == 0 ? a.waveList : b.waveList);
        }
        // The quota of a gives 0, 0 and that of b gives 1. After that the counter still climbs
        // with each change, while b's waves are played again.
        Assert.Equal(new[] { 0, 0, 1, 2, 3, 4, 5 }, levels);
        // Four boss levels follow the counter up to index 3 and stay there: at counter 5 the index
        // is still 3, although the wave tables ended at 1.
        Assert.Equal(new[] { 0, 0, 1, 2, 3, 3, 3 }, bossIndex);
        Assert.Equal(7, sel.CurWaveCount);
    }

    [Fact]
    public void Groups_are_drawn_by_weight_and_a_level_without_bosses_offers_none()
    {
        var heavy = new EnemyGroupData();
        var light = new EnemyGroupData();
        var wave = Wave(1);
        // Weight is the number of times a group is listed: 20 entries for heavy against 1 for
        // light. The two are alike inside, so they are told apart by reference.
        for (int i = 0; i < 20; i++) wave.groupList.Add(heavy);
        wave.groupList.Add(light);
        var sel = OnTables(new List<EnemyLevelData> { Level(1, wave) });
        sel.ChangeWave();

        // OnTables was given no bosses, so its default boss level has no groups to draw from.
        Assert.Null(sel.ChooseGroup(true));
        int lights = 0;
        const int draws = 21000;
        for (int i = 0; i < draws; i++)
            if (ReferenceEquals(sel.ChooseGroup(false), light)) lights++;
        // 21000 / 21 = 1000 are expected, with a spread of about 31, so chance alone hardly ever
        // leaves this range.
        Assert.InRange(lights, 800, 1200); // about once in 21
    }

    [Fact]
    public void Reset_puts_the_counters_back_and_the_next_run_starts_with_wave_1()
    {
        var run = new WaveRun();
        run.RunUntil(() => run.Select.CurLevel == 3, 40f);
        run.Hub.EnemyMaker.Reset();
        Assert.Equal(-1, run.Select.CurLevel);
        Assert.Equal(0, run.Select.CurWaveCount);
        Assert.Equal(0f, run.Select.WaveTime);
        // Clears the word left by the first run, so the WAVE 1 read below must have been announced
        // after the reset.
        run.Hub.UITextMaker.HideAll(true);
        run.Step();
        Assert.Equal(0, run.Select.CurLevel);
        Assert.Equal("WAVE 1", run.Hub.UITextMaker.ShownWord);
    }
}
