using Xunit;

namespace Vorlask.Tests.Enemies;

/// <summary>The pool and the selection together: when groups and bosses come, in game seconds.</summary>
public class WavePacingTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void First_group_comes_at_a_tenth_of_a_game_second_after_the_start_line_then_every_1_3()
    {
        var run = new WaveRun();
        var times = new List<float>();
        int live = 0, firstGroup = 0;
        while (times.Count < 6 && run.GameSeconds < 10f)
        {
            float before = run.GameSeconds;
            run.Step();
            int now = run.Hub.LiveEnemies.Count;
            if (now > live) times.Add(before); // game time that had passed when the group came
            if (times.Count == 1 && firstGroup == 0) firstGroup = now;
            live = now;
        }
        Assert.Equal(6, times.Count);
        Assert.Equal(0.1f, times[0], Frame + 0.001f);
        for (int i = 1; i < times.Count; i++) Assert.Equal(1.3f, times[i] - times[i - 1], Frame + 0.001f);
        Assert.Equal(8, firstGroup); // level 1: a formation of eight
    }

    [Fact]
    public void With_the_finger_still_no_group_comes()
    {
        var run = new WaveRun();
        run.Hub.ForceTimeScale = 0f;
        for (int i = 0; i < 600; i++) run.Step();
        Assert.Empty(run.Hub.LiveEnemies);
        run.Hub.ForceTimeScale = 1f;
        Assert.True(run.RunUntil(() => run.Hub.LiveEnemies.Count > 0, 1f) > 0f);
    }

    /// <summary>
    /// The first boss group comes when the first boss level's countdown (drawn between 50 and 70 s when that
    /// level opens, at 20 s) runs out: between 70 and 90 game seconds, whatever the draw. Played fast (a steady
    /// slide of 5), so a frame is 1/12 of a game second and the window allows two frames of rounding.
    /// </summary>
    [Fact]
    public void Nomal_first_boss_comes_between_70_and_90_game_seconds_whatever_the_draw()
    {
        const float scale = 5f;
        const float slack = 2f * scale / 60f;
        var times = new List<float>();
        foreach (int seed in new[] { 1, 2, 3, 4, 5, 6 })
        {
            var run = new WaveRun(seed: seed);
            var maker = run.Hub.EnemyMaker;
            float launched = -1f, seen = -1f;
            bool started = false;
            float countdown = maker.BossInterval;
            for (int frame = 1; frame <= (int)(100f * 60f / scale) && seen < 0f; frame++)
            {
                run.Hub.ForceTimeScale = scale;
                run.Step();
                float t = frame * scale / 60f;
                // A launch draws the next countdown: it goes up. (Its first draw only starts the clock.)
                if (started && launched < 0f && maker.BossInterval > countdown) launched = t;
                started = maker.StartCreateBoss;
                countdown = maker.BossInterval;
                if (run.BossLive()) seen = t;
            }
            Assert.InRange(launched, 70f - slack, 90f + slack);
            // Nothing held the boss back: it is on the field from the launch on.
            Assert.Equal(launched, seen);
            times.Add(launched);
        }
        // The draw is a draw: the seeds do not all bring it at one moment.
        Assert.True(times.Distinct().Count() > 3, string.Join(", ", times));
    }

    [Fact]
    public void Hard_first_boss_comes_at_45_game_seconds()
    {
        var run = new WaveRun(ModeType.HARD);
        float t = run.RunUntil(run.BossLive, 60f);
        // 15 s of opening levels, then a countdown fixed at 30 s (a few frames of rounding allowed)
        Assert.Equal(45f, t, 0.1f);
    }
}
