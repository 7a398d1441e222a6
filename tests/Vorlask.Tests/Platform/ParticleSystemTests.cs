using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Platform;

public sealed class ParticleSystemTests
{
    private readonly Engine _engine = new(new EngineSeams { Log = new MemoryLog() });

    private ParticleSystem Burst(int count = 12, float life = 0.5f)
    {
        var ps = new GameObject("Fx").AddComponent<ParticleSystem>();
        ps.MaxParticles = 32;
        ps.BurstCount = count;
        ps.StartLifetimeMin = ps.StartLifetimeMax = life;
        ps.Duration = 0.1f;
        ps.Play();
        return ps;
    }

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) _engine.RunFrame(1.0 / 60);
    }

    [Theory]
    [InlineData(1f, 29, 31)]    // 0.5 s of life at 1/60 s a frame
    [InlineData(2f, 14, 16)]    // twice as fast
    [InlineData(0.5f, 59, 61)]
    public void A_burst_lives_its_lifetime_in_playback_time(float speed, int stillAlive, int gone)
    {
        var ps = Burst();
        ps.PlaybackSpeed = speed;
        Assert.Equal(12, ps.ParticleCount);
        Frames(stillAlive);
        Assert.Equal(12, ps.ParticleCount);
        Assert.True(ps.IsAlive);
        Frames(gone - stillAlive);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Playback_speed_zero_freezes_particles_in_place()
    {
        var ps = Burst();
        Frames(3);
        ps.PlaybackSpeed = 0f;
        var before = ps.Positions.ToArray();
        float t = ps.Time;
        Frames(100);
        Assert.Equal(before, ps.Positions.ToArray());
        Assert.Equal(t, ps.Time);
        Assert.True(ps.IsAlive);
    }

    [Fact]
    public void Particles_fall_fade_and_respect_capacity()
    {
        var ps = Burst(count: 100);
        Assert.Equal(32, ps.ParticleCount); // capacity caps a burst
        ps.StartColor = Color.White;
        ps.EndColor = Color.White.WithAlpha(0f);
        ps.Gravity = new Vector3(0, -10, 0);
        ps.StartSpeedMin = ps.StartSpeedMax = 0f;
        ps.Clear();
        ps.Emit(1);
        Frames(15);
        Assert.True(ps.Positions[0].Y < -0.2f);
        Assert.InRange(ps.Colors[0].A, 0.4f, 0.6f);
    }

    [Fact]
    public void Stop_lets_particles_finish_and_switching_off_clears_and_restarts()
    {
        var ps = Burst();
        ps.EmissionRate = 60f;
        ps.Loop = true;
        ps.Stop();
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsAlive);
        Frames(40);
        Assert.False(ps.IsAlive); // no emission after Stop

        ps.GameObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        ps.GameObject.SetActive(true); // the pool's way of restarting an effect
        Assert.True(ps.IsPlaying);
        Assert.Equal(12, ps.ParticleCount);
        Assert.Equal(0f, ps.Time);
    }
}
