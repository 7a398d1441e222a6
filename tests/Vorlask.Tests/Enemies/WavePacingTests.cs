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

    [Fact]
    public void Nomal_first_boss_comes_between_70_and_90_game_seconds()
    {
        var run = new WaveRun();
        float t = run.RunUntil(run.BossLive, 100f);
        Assert.InRange(t, 70f, 90f);
        Assert.Equal(3, run.Select.CurLevel); // it came during the first long level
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
