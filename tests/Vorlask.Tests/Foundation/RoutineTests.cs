/*
 * Checks on which frame a routine resumes after a real-time wait or a null yield. The routines log
 * engine.FrameCount as they run, so the expected values are frame numbers, with 0 meaning before
 * the first frame.
 */
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Foundation;

public class RoutineTests
{
    private static System.Collections.IEnumerator WaitThenMark(List<long> log, Vorlask.Platform.Engine engine)
    {
        log.Add(engine.FrameCount);
        yield return new WaitForRealSeconds(0.4);
        log.Add(engine.FrameCount);
    }

    [Fact]
    public void A_real_time_wait_of_0_4_s_ends_on_the_24th_frame()
    {
        var engine = new Vorlask.Platform.Engine(new EngineSeams());
        var log = new List<long>();
        engine.StartRoutine(WaitThenMark(log, engine));
        Assert.Equal(new long[] { 0 }, log); // first segment runs at once
        // 0.4 s is 24 frames of 1/60 s; after 23 frames only about 0.383 s have passed, so the
        // routine must still be waiting.
        for (int i = 0; i < 23; i++) engine.RunFrame(RealTime.TicksPerSecond / 60);
        Assert.Single(log);
        engine.RunFrame(RealTime.TicksPerSecond / 60);
        Assert.Equal(new long[] { 0, 24 }, log);
    }

    /// <summary>
    /// Starting this routine logs nothing, because its first segment stops at the yield; the one
    /// entry is the frame it resumes on.
    /// </summary>
    private static System.Collections.IEnumerator NextFrame(List<long> log, Vorlask.Platform.Engine engine)
    {
        yield return null;
        log.Add(engine.FrameCount);
    }

    [Fact]
    public void A_routine_started_before_the_first_frame_resumes_on_frame_1()
    {
        var engine = new Vorlask.Platform.Engine(new EngineSeams());
        var log = new List<long>();
        engine.StartRoutine(NextFrame(log, engine));
        engine.RunFrame(1.0 / 60);
        Assert.Equal(new long[] { 1 }, log);
    }

    [Fact]
    public void A_routine_started_in_a_hook_resumes_on_the_next_frame_not_the_same()
    {
        var engine = new Vorlask.Platform.Engine(new EngineSeams());
        var log = new List<long>();
        bool started = false;
        // The first segment runs inside frame 1, so the empty log after that frame shows that the
        // same frame does not resume it. started keeps later frames from starting another.
        engine.Hooks.Register(0, () =>
        {
            if (started) return;
            started = true;
            engine.StartRoutine(NextFrame(log, engine));
        });
        engine.RunFrame(1.0 / 60);
        Assert.Empty(log);
        engine.RunFrame(1.0 / 60);
        Assert.Equal(new long[] { 2 }, log);
    }
}
