using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Core;

using Engine = Vorlask.Platform.Engine;

public class TimeManagerTests
{
    /// <summary>Moves in game time, registered after the time manager like everything else.</summary>
    private sealed class Mover : IUpdatable
    {
        public TimeManager Time = null!;
        public float Distance;
        public override void MyUpdate() => Distance += Engine.Current.DeltaTime * Time.TimeScale;
    }

    private readonly Engine _engine = new(new EngineSeams());
    private readonly TimeManager _time;

    public TimeManagerTests()
    {
        UpdateManager.Init();
        _time = new GameObject("TimeManager").AddComponent<TimeManager>();
        _time.Init();
    }

    private void Frame(double seconds = 1.0 / 60) => _engine.RunFrame(seconds);

    [Fact]
    public void Eases_toward_the_target_a_quarter_of_the_gap_per_frame()
    {
        Assert.Equal(0f, _time.TimeScale);
        _time.TimeScale = 1f;
        Assert.Equal(0f, _time.TimeScale); // only the target moves at once
        float[] expected = { 0.25f, 0.4375f, 0.578125f, 0.68359375f };
        foreach (float e in expected)
        {
            Frame();
            Assert.Equal(e, _time.TimeScale, 5);
        }
    }

    // A stalled frame eases no further than the longest frame a host hands over (0.1 s, six 1/60 s quarters),
    // but what moves still moves by the whole frame.
    [Fact]
    public void A_long_frame_eases_like_the_longest_host_frame_but_moves_the_full_time()
    {
        var mover = new GameObject("mover").AddComponent(new Mover { Time = _time });
        UpdateManager.AddUpdatable(mover);
        _time.TimeScale = 1f;
        Frame(0.2);
        float eased = 1f - MathF.Pow(0.75f, 6f);
        Assert.Equal(eased, _time.TimeScale, 4);
        Assert.Equal(0.2f * eased, mover.Distance, 4);
    }

    // A sixth of a second is ten 1/60 s frames: 1 − 0.75^10 of the way, whatever the frame rate.
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_scale_settles_in_the_same_real_time_at_any_frame_rate(int fps)
    {
        _time.TimeScale = 1f;
        for (int i = 0; i < fps / 6; i++) Frame(1.0 / fps);
        Assert.Equal(1f - MathF.Pow(0.75f, 10f), _time.TimeScale, 3);
    }

    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(4.5f, 4.5f)]
    [InlineData(10f, 10f)]
    [InlineData(12f, 10f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 10f)]
    public void Target_is_clamped(float set, float target)
    {
        _time.TimeScale = set;
        Assert.Equal(target, _time.TimeScaleTarget);
        for (int i = 0; i < 200; i++) Frame();
        Assert.Equal(target, _time.TimeScale, 3);
    }

    [Fact]
    public void Forced_scale_holds_and_slow_stop_crawls()
    {
        _time.TimeScale = 3f;
        _time.ForceTimeScale = 0.02f;
        for (int i = 0; i < 30; i++) Frame();
        Assert.Equal(0.02f, _time.TimeScale);

        _time.SlowStop();
        Assert.Equal(0.03f, _time.TimeScale);
        for (int i = 0; i < 60; i++) Frame();
        // Rate 0.03: a second closes well under 3 % of the gap.
        Assert.InRange(_time.TimeScale, 0.029f, 0.03f);
    }
}
