using System.Numerics;
using Xunit;

namespace Vorlask.Tests.Enemies;

/// <summary>Where the pool puts what it spawns, and when the spawner and the wave clock run.</summary>
public sealed class EnemySpawnRuleTests
{
    private static EnemyGroupData Lane(EnemyPosType posType, bool onlyDown, params (EnemyData kind, int count)[] members)
    {
        var g = EnemyHost.Group(members);
        g.posType = posType;
        g.isDown = onlyDown;
        g.onlyDown = onlyDown;
        g.rectWidth = 0f;
        g.rectHeight = 0f;
        g.widthScopeMin = 0f;
        g.widthScopeMax = 0f;
        return g;
    }

    // from behind or not, the edge's z, and each kind's place beyond it: its own zMargin (apacheA 40, dogA 0)
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void Every_member_comes_out_beyond_its_edge_by_its_own_kinds_margin(bool behind, float sign)
    {
        var host = EnemyHost.Loaded();
        var maker = host.Maker();
        var k = host.Kinds();
        host.UseLevels(Lane(EnemyPosType.HEIGHT, behind, (k.apacheA, 1), (k.dogA, 1)));
        maker.SelectManager.ChangeWave();
        maker.CreateEnemyGroup(false);
        var me = host.Hub.PlayerPos * new Vector3(1f, 0f, 1f);
        var apache = maker.LiveEnemies.Single(e => e.EnemyData == k.apacheA);
        var dog = maker.LiveEnemies.Single(e => e.EnemyData == k.dogA);
        Assert.Equal(new Vector3(0f, 0f, sign * 80f), apache.Transform.Position - me);
        Assert.Equal(new Vector3(0f, 0f, sign * 40f), dog.Transform.Position - me);
    }

    private static DirectionType EdgeOf(Vector3 offset) =>
        offset.X > 45f ? DirectionType.RIGHT
        : offset.X < -45f ? DirectionType.LEFT
        : offset.Z > 45f ? DirectionType.UP
        : offset.Z < -45f ? DirectionType.DOWN
        : DirectionType.NONE;

    [Fact]
    public void A_scattered_member_takes_its_own_edge_heading_and_limits_a_formation_member_the_groups()
    {
        var host = EnemyHost.Loaded();
        var pos = host.Maker().PositionManager;
        var me = host.Hub.PlayerPos * new Vector3(1f, 0f, 1f);
        var s = new BreakObjInitSetting();

        // Any edge, straight across; the group itself drew the ahead edge and a heading of 45.
        var scatter = EnemyHost.Group();
        scatter.posType = EnemyPosType.FREE;
        scatter.isDown = true;
        var counts = new Dictionary<DirectionType, int>();
        float deepest = 0f;
        for (int i = 0; i < 400; i++)
        {
            pos.CreateInitSetting(s, scatter, DirectionType.UP, me + new Vector3(0f, 0f, 40f), 45f, 10f);
            var at = s.initPos - me;
            var edge = EdgeOf(at);
            counts[edge] = counts.GetValueOrDefault(edge) + 1;
            Assert.Equal(0f, at.Y);
            // Beyond its edge by its depth (0 … 20) and the margin (10); headed across; removed 10 past where it came
            // in, or 40 and the margin past the character on the far side.
            var limits = new Vector4(s.limitUp, s.limitDown, s.limitLeft, s.limitRight);
            float depth = edge switch
            {
                DirectionType.UP => at.Z, DirectionType.DOWN => -at.Z, DirectionType.RIGHT => at.X, _ => -at.X,
            } - 50f;
            deepest = MathF.Max(deepest, depth);
            switch (edge)
            {
                case DirectionType.UP:
                    Assert.InRange(at.Z, 50f, 70f);
                    Assert.Equal(180f, s.angleY);
                    Assert.Equal((at.Z + 10f, -50f), (limits.X, limits.Y));
                    break;
                case DirectionType.DOWN:
                    Assert.InRange(at.Z, -70f, -50f);
                    Assert.Equal(0f, s.angleY);
                    Assert.Equal((50f, at.Z - 10f), (limits.X, limits.Y));
                    break;
                case DirectionType.RIGHT:
                    Assert.InRange(at.X, 50f, 70f);
                    Assert.Equal(270f, s.angleY);
                    Assert.Equal((-50f, at.X + 10f), (limits.Z, limits.W));
                    break;
                case DirectionType.LEFT:
                    Assert.InRange(at.X, -70f, -50f);
                    Assert.Equal(90f, s.angleY);
                    Assert.Equal((at.X - 10f, 50f), (limits.Z, limits.W));
                    break;
                default:
                    Assert.Fail($"a member at {at} is on no edge");
                    break;
            }
        }
        foreach (var edge in new[] { DirectionType.UP, DirectionType.DOWN, DirectionType.RIGHT, DirectionType.LEFT })
            Assert.InRange(counts.GetValueOrDefault(edge), 60, 140);
        Assert.True(deepest > 18f, $"no member more than {deepest} beyond its edge and margin");

        // A formation on the right edge keeps the group's edge, base point and shared heading.
        var line = EnemyHost.Group();
        line.posType = EnemyPosType.FREE;
        line.isDown = true;
        line.rectWidth = 10f;
        line.rectHeight = 5f;
        line.addAngleGroupCommon = true;
        for (int i = 0; i < 50; i++)
        {
            pos.CreateInitSetting(s, line, DirectionType.RIGHT, me + new Vector3(40f, 0f, 30f), 77f, 10f);
            var at = s.initPos - me;
            Assert.InRange(at.X, 50f, 55f);
            Assert.InRange(at.Z, 25f, 35f);
            Assert.Equal(77f, s.angleY);
            Assert.Equal((-50f, at.X + 10f), (s.limitLeft, s.limitRight));
        }
    }

    [Fact]
    public void After_the_character_is_hit_nothing_spawns_but_the_wave_clock_crawls_on_in_the_slow_ending()
    {
        var run = new WaveRun();
        run.RunUntil(() => run.Hub.LiveEnemies.Count > 0, 2f);
        for (int i = 0; i < 30; i++) run.Step();
        var maker = run.Hub.EnemyMaker;
        run.Hub.GameOver(null, run.Hub.PlayerPos, null);
        Assert.False(run.Hub.IsPlay);
        Assert.True(run.Hub.IsBegin);

        float interval = maker.Interval, wave = run.Select.WaveTime;
        var lives = maker.AllEnemies.Select(e => (e.LifeCount, e.IsLive)).ToList();
        // The first 0.4 s at a fiftieth of the pace, then the slow stop.
        for (int i = 0; i < 40; i++) run.Step();
        Assert.Equal(interval, maker.Interval);
        Assert.InRange(wave - run.Select.WaveTime, 0.005f, 0.05f);
        for (int i = 0; i < lives.Count; i++)
            Assert.False(maker.AllEnemies[i].IsLive && !(lives[i].IsLive && lives[i].LifeCount == maker.AllEnemies[i].LifeCount),
                "an enemy spawned after the hit");
    }

    [Fact]
    public void A_reset_keeps_the_last_wave_so_the_next_runs_first_wave_is_another()
    {
        var run = new WaveRun();
        var maker = run.Hub.EnemyMaker;
        run.Step();
        // Level 1 holds two waves, ids 1 and 2.
        for (int n = 0; n < 8; n++)
        {
            var lastWave = run.Select.CurWave!;
            int last = lastWave.id;
            maker.Reset();
            Assert.Same(lastWave, run.Select.CurWave);
            run.Step();
            Assert.Equal(0, run.Select.CurLevel);
            Assert.NotEqual(last, run.Select.CurWave!.id);
        }
    }

    [Fact]
    public void The_next_run_starts_its_groups_and_its_boss_clock_afresh()
    {
        var run = new WaveRun();
        var hub = run.Hub;
        var maker = hub.EnemyMaker;
        // Well into the first run: the boss clock has started (at 20 s) and groups keep coming.
        for (int i = 0; i < 25 * 60 / 5; i++)
        {
            hub.ForceTimeScale = 5f;
            run.Step();
        }
        Assert.True(maker.StartCreateBoss);

        hub.ResetGame();
        Assert.Empty(hub.LiveEnemies);
        run.Begin();
        hub.CurPlayer!.MyCollider!.Enabled = false;
        // The first group 0.1 s after the start line: on the 7th or 8th frame of 1/60 s.
        int frame = 0;
        while (hub.LiveEnemies.Count == 0 && frame < 60)
        {
            hub.ForceTimeScale = 1f;
            run.Step();
            frame++;
        }
        Assert.InRange(frame, 7, 8);
        // No boss before the first boss level's countdown (50 s at least, from 20 s) has run out.
        for (int i = 0; i < 69 * 60 / 5; i++)
        {
            hub.ForceTimeScale = 5f;
            run.Step();
            Assert.False(run.BossLive(), $"a boss at {i * 5f / 60f:0.0} s");
        }
    }

    [Fact]
    public void The_boss_word_comes_in_orange_over_the_wave_word_once_the_run_has_begun()
    {
        var host = EnemyHost.Loaded();
        var k = host.Kinds();
        var text = host.Hub.UITextMaker;
        host.UseLevels(EnemyHost.Group(), boss: new BossLevelData { maxCount = 5 });
        // In the hall a boss may be set up, but nothing is announced.
        Assert.NotNull(host.Spawn(k.trexA, new Vector3(0f, 0f, -30f)));
        Assert.NotEqual("BOSS IS COMING !", text.ShownWord);

        host.BeginRun();
        host.RunHeld(1f, 2);
        Assert.Equal("WAVE 1", text.ShownWord);
        Assert.NotNull(host.Spawn(k.bearC, new Vector3(10f, 0f, -30f)));
        Assert.Equal("BOSS IS COMING !", text.ShownWord);
        Assert.Equal(host.Hub.UIColor.ORANGE, text.ShownWordColor);
        // The next wave's word waits for it instead of pushing it away.
        host.Maker().SelectManager.ChangeWave();
        Assert.Equal("BOSS IS COMING !", text.ShownWord);
    }
}
