using Xunit;

namespace Vorlask.Tests.Enemies;

/// <summary>
/// Game-time countdowns of a whole number of 1/60 s frames end on that frame, not one late: at a steady time
/// scale of 1, a 0.1 s wait is 6 frames, a 1.3 s interval 78, a 20 s wave 1,200, the 13 s item permit 780.
/// </summary>
public class TimerFrameTests
{
    /// <summary>Frames (1-based) on which a countdown was set anew: it jumped up between two frames.</summary>
    private static List<(int frame, float setTo)> Restarts(WaveRun run, Func<float> read, int frames)
    {
        var list = new List<(int, float)>();
        float last = read();
        for (int f = 1; f <= frames; f++)
        {
            run.Step();
            float now = read();
            if (now > last) list.Add((f, now));
            last = now;
        }
        return list;
    }

    private static bool WholeFrames(float seconds, out int frames)
    {
        frames = (int)MathF.Round(seconds * 60f);
        return frames > 0 && MathF.Abs(seconds * 60f - frames) < 1e-3f;
    }

    [Theory]
    [InlineData(ModeType.NOMAL)]
    [InlineData(ModeType.HARD)]
    public void Groups_and_waves_come_on_the_frame_their_interval_ends(ModeType mode)
    {
        var run = new WaveRun(mode);
        var maker = run.Hub.EnemyMaker;
        var select = run.Select;
        var groups = new List<(int frame, float interval)>();
        var waves = new List<(int frame, float duration)>();
        float lastInterval = maker.Interval, lastWave = select.WaveTime;
        for (int f = 1; f <= 60 * 75; f++)
        {
            run.Step();
            // Right after a restart the countdown has already taken this frame's step.
            if (maker.Interval > lastInterval) groups.Add((f, select.LaunchInterval));
            if (select.WaveTime > lastWave) waves.Add((f, select.CurWave!.waveDuration));
            lastInterval = maker.Interval;
            lastWave = select.WaveTime;
        }

        // The run's first group comes after 0.1 s: six frames of game time, so on the seventh step.
        Assert.Equal(7, groups[0].frame);

        int checkedGroups = 0, checkedWaves = 0;
        for (int i = 1; i < groups.Count; i++)
        {
            // A group's interval is the wave's at the group before it; wave changes in between may differ.
            if (!WholeFrames(groups[i - 1].interval, out int n)) continue;
            if (waves.Exists(w => w.frame > groups[i - 1].frame && w.frame <= groups[i].frame)) continue;
            Assert.Equal(groups[i - 1].frame + n, groups[i].frame);
            checkedGroups++;
        }
        for (int i = 1; i < waves.Count; i++)
        {
            if (!WholeFrames(waves[i - 1].duration, out int n)) continue;
            Assert.Equal(waves[i - 1].frame + n, waves[i].frame);
            checkedWaves++;
        }
        Assert.True(checkedGroups >= 10, $"only {checkedGroups} group gaps checked");
        Assert.True(checkedWaves >= 3, $"only {checkedWaves} wave lengths checked");
    }

    [Fact]
    public void Item_permits_come_every_13_game_seconds_to_the_frame()
    {
        var run = new WaveRun();
        var items = run.Hub.ItemManager;
        var restarts = Restarts(run, () => items.GiveInterval, 60 * 40);
        Assert.True(restarts.Count >= 3);
        Assert.Equal(780, restarts[0].frame); // 13 s from the start line
        for (int i = 1; i < restarts.Count; i++) Assert.Equal(780, restarts[i].frame - restarts[i - 1].frame);
    }
}
