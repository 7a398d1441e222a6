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

    // An empty system still keeps its clock (effects read it to ease their speed) and a trail with nothing
    // alive yet still starts emitting at its rate.
    [Fact]
    public void An_empty_system_keeps_time_and_a_trail_starts_from_nothing()
    {
        var spent = Burst(count: 4, life: 0.05f);
        Frames(10);
        Assert.Equal(0, spent.ParticleCount);
        float t = spent.Time;
        Frames(6);
        Assert.Equal(t + 0.1f, spent.Time, 4);

        var trail = Burst(count: 0, life: 1f);
        trail.EmissionRate = 60f;
        trail.Loop = true;
        trail.Duration = 1f;
        Assert.Equal(0, trail.ParticleCount);
        Frames(10);
        Assert.InRange(trail.ParticleCount, 9, 11);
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

    [Fact]
    public void A_flattened_burst_splashes_level_while_an_upward_one_rises()
    {
        var flat = Burst(count: 30);
        flat.Gravity = Vector3.Zero;
        flat.VelocityScale = new Vector3(1f, 0f, 1f);
        var up = Burst(count: 30);
        up.Gravity = Vector3.Zero;
        up.Spread = 0.3f; // a fountain round +y
        flat.Play();
        up.Play();
        Frames(10);
        float spread = 0f;
        foreach (var p in flat.Positions)
        {
            Assert.Equal(0f, p.Y, 4);
            spread = MathF.Max(spread, new Vector2(p.X, p.Z).Length());
        }
        Assert.True(spread > 0.5f, "the flat burst never left its spot");
        foreach (var p in up.Positions) Assert.True(p.Y > new Vector2(p.X, p.Z).Length(), "not a fountain: " + p);
    }

    // Each bit turns at its own rate times the playback step: tripling the speed triples every bit's turn
    // from that frame on, and a bit emitted later turns from its first step.
    [Fact]
    public void A_bit_turns_by_its_rate_times_the_step_whatever_the_step()
    {
        var ps = Burst(count: 6, life: 5f);
        ps.Spin = 360f;
        ps.Play();
        Frames(2);
        var a = ps.Rotations.ToArray();
        Frames(1);
        var b = ps.Rotations.ToArray();
        ps.PlaybackSpeed = 3f;
        Frames(1);
        var c = ps.Rotations.ToArray();
        for (int i = 0; i < a.Length; i++)
        {
            float slow = Rot.Angle(a[i], b[i]), fast = Rot.Angle(b[i], c[i]);
            Assert.InRange(slow, 2.9f, 6.1f); // 180 to 360 degrees a second, over 1/60 s
            Assert.Equal(3f * slow, fast, 1);
        }

        // A new burst takes the old bits' places: each turns at its own new rate.
        ps.Spin = 1800f;
        ps.Play();
        var fresh = ps.Rotations.ToArray();
        Frames(1);
        for (int i = 0; i < fresh.Length; i++) Assert.InRange(Rot.Angle(fresh[i], ps.Rotations[i]), 44.9f, 90.1f);
    }

    [Fact]
    public void Tumbling_bits_turn_as_they_fly_and_streaks_lie_along_their_flight()
    {
        var tumble = Burst();
        Assert.False(tumble.HasPose); // plain bits draw upright
        tumble.Spin = 720f;
        tumble.Play();
        var before = tumble.Rotations.ToArray();
        Frames(5);
        Assert.True(tumble.HasPose);
        for (int i = 0; i < before.Length; i++)
        {
            Assert.True(Rot.Angle(before[i], tumble.Rotations[i]) > 1f, "bit " + i + " did not turn");
            Assert.Equal(1f, tumble.Rotations[i].Length(), 3);
        }

        var streak = Burst(count: 1);
        streak.Gravity = Vector3.Zero;
        streak.Direction = Vector3.UnitX;
        streak.Spread = 0f;
        streak.StartSpeedMin = streak.StartSpeedMax = 10f;
        streak.StartSizeMin = streak.StartSizeMax = 0.2f;
        streak.Stretch = 0.05f;
        streak.Play();
        Frames(1);
        // 0.2 across and 0.2 + 10 × 0.05 long, its length along +x.
        Assert.Equal(3.5f, streak.Lengths[0], 2);
        VectorAssert.Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, streak.Rotations[0]), 1e-3f);
    }
}
