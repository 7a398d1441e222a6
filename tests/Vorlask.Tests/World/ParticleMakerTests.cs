/*
 * Tests the pooled particle effects of the hub's ParticleMaker inside a started run. Each kind of
 * effect has a data object whose list is a ring of ready-made controllers, and Play takes the next
 * one and returns it. The tests cover reuse of the ring, choice of material, how time scale and
 * base speed advance an effect, reset, the look of each kind and trails that follow a shot.
 * Several set the run's time scale, because it decides whether a blast advances at all.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.World;

public class ParticleMakerTests
{
    [Fact]
    public void NineBlastsReuseTheEightSmallOnesOldestFirst()
    {
        var host = CityRig.InRun(timeScale: 1f);
        var maker = host.Hub.Particle;
        var ring = maker.dataEnemyBreak1;
        Assert.Equal(8, ring.list.Count);
        var first = maker.Play(ring, new Vector3(1f, 2f, 3f), null, false, 0f);
        // Seven more plays use up the ring of eight, so the ninth has to take the first effect
        // again, still without growing the list.
        for (int i = 0; i < 7; i++) maker.Play(ring, Vector3.Zero, null, false, 0f);
        var ninth = maker.Play(ring, new Vector3(5f, 2f, 3f), null, false, 0f);
        Assert.Same(first, ninth);
        Assert.Equal(new Vector3(5f, 2f, 3f), ninth!.Transform.LocalPosition);
        Assert.Equal(8, ring.list.Count);
    }

    [Fact]
    public void ABlastWithoutAMaterialDrawsInItsOwnAndOneWithAMaterialInThat()
    {
        var host = CityRig.InRun();
        var maker = host.Hub.Particle;
        var coin = host.Hub.MaterialManager.coin;
        // Remembers the effect's own material, to compare with after a play that replaced it.
        var own = maker.Play(maker.dataEnemyBreak2, Vector3.Zero, null, false, 0f)!.System!.SharedMaterial;
        Assert.NotNull(own);
        Assert.NotEqual(coin, own);
        Assert.Equal(coin, maker.Play(maker.dataEnemyBreak2, Vector3.Zero, coin, false, 0f)!.System!.SharedMaterial);
        // The ring wrapped round to an effect that played before: it is back in its own look.
        for (int i = 0; i < 5; i++) maker.Play(maker.dataEnemyBreak2, Vector3.Zero, null, false, 0f);
        Assert.Equal(own, maker.Play(maker.dataEnemyBreak2, Vector3.Zero, null, false, 0f)!.System!.SharedMaterial);
    }

    [Theory]
    [InlineData(0f, 0f, false)]   // time stands still: the blast freezes in mid-air
    [InlineData(0f, 0.02f, true)] // a small base speed keeps it going
    [InlineData(1f, 0f, true)]
    public void ABlastRunsAtTheGamesTimeScalePlusItsBaseSpeed(float timeScale, float baseTime, bool moves)
    {
        var host = CityRig.InRun(timeScale);
        var effect = host.Hub.Particle.Play(host.Hub.Particle.dataEnemyBreak4, new Vector3(0f, 3f, 0f), null, false, baseTime)!;
        var ps = effect.System!;
        // One step first, so that t0 is read from an effect already under way; the ten frames
        // after it then show only the speed.
        host.Step();
        float t0 = ps.Time;
        host.RunFrames(10);
        Assert.Equal(moves, ps.Time > t0);
        Assert.True(ps.ParticleCount > 0);
    }

    [Theory]
    [InlineData(true, 0.1f)]  // the character's destruction: a fast first tenth of a second, then it freezes with time
    [InlineData(false, 0f)]
    public void ASpecialBlastStartsFastEvenWithTimeStopped(bool special, float frozenAt)
    {
        var host = CityRig.InRun(timeScale: 0f);
        var ps = host.Hub.Particle.Play(host.Hub.Particle.dataEnemyBreak4, new Vector3(0f, 3f, 0f), null, special, 0f)!.System!;
        // Twenty frames are a third of a second, well past the fast first tenth, so the effect
        // must have frozen by now.
        host.RunFrames(20);
        // The fast phase can end only on a whole frame, so the time may overshoot 0.1 by up to one
        // frame at SPECIAL_SPEED.
        Assert.InRange(ps.Time, frozenAt, frozenAt + ParticleController.SPECIAL_SPEED / 60f);
        float t = ps.Time;
        host.RunFrames(20);
        Assert.Equal(t, ps.Time);
    }

    [Fact]
    public void AResetHidesEveryEffect()
    {
        var host = CityRig.InRun(timeScale: 1f);
        var maker = host.Hub.Particle;
        maker.Play(maker.dataEnemyBreak3, Vector3.Zero, null, false, 0f);
        maker.Reset();
        foreach (var data in maker.AllDataList)
            Assert.All(data.list, e => Assert.False(e.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Packs the visible settings into a tuple, which compares by value even when boxed as an
    /// object, so Distinct treats two kinds with equal settings as one. A setting left out here
    /// cannot tell two kinds apart.
    /// </summary>
    private static object Look(ParticleSystem p) => (p.BurstCount, p.EmissionRate, p.StartSpeedMin, p.StartSpeedMax,
        p.StartLifetimeMax, p.StartSizeMax, p.EndSizeFactor, p.Gravity.Y, p.Drag, p.VelocityScale.Y, p.Spread,
        p.Spin, p.Stretch, p.Mesh, p.StartColor, p.EndColor, p.SharedMaterial?.Name);

    [Fact]
    public void Every_kind_has_a_look_of_its_own_and_blasts_grow_with_what_broke()
    {
        var host = CityRig.InRun();
        var maker = host.Hub.Particle;
        var looks = maker.AllDataList.Select(d => Look(d.list[0].System!)).ToList();
        // Twelve different looks are required, so a new kind changes this number. The first effect
        // of each ring stands for its kind.
        Assert.Equal(12, looks.Distinct().Count());

        // Listed from the smallest blast to the biggest; the loop compares each with the one
        // before it and demands strict growth.
        var blasts = new[] { maker.dataEnemyBreak1, maker.dataEnemyBreak2, maker.dataEnemyBreak3, maker.dataEnemyBreak4 }
            .Select(d => d.list[0].System!).ToList();
        for (int i = 1; i < blasts.Count; i++)
        {
            Assert.True(blasts[i].BurstCount > blasts[i - 1].BurstCount, "more bits, blast " + (i + 1));
            Assert.True(blasts[i].StartSizeMax > blasts[i - 1].StartSizeMax, "bigger bits, blast " + (i + 1));
            Assert.True(blasts[i].StartSpeedMax > blasts[i - 1].StartSpeedMax, "flung farther, blast " + (i + 1));
        }
    }

    [Fact]
    public void A_trail_streams_for_as_long_as_its_bullet_flies_and_fades_once_stopped()
    {
        var host = CityRig.InRun(timeScale: 1f);
        var maker = host.Hub.Particle;
        var shot = new GameObject("shot");
        shot.Transform.Position = host.Hub.PlayerPos + new Vector3(0f, 2f, 5f);
        // PlayLocal takes the shot's transform as parent, with a zero offset, so moving the shot
        // carries the emitter along.
        var trail = maker.PlayLocal(maker.dataTrailRocket, Vector3.Zero, null, false, shot.Transform)!;
        var ps = trail.System!;
        // Five seconds at 60 frames a second, in which the shot covers 90 units.
        for (int i = 0; i < 300; i++)
        {
            shot.Transform.Position += new Vector3(0f, 0f, 0.3f);
            host.Step();
        }
        Assert.True(ps.IsPlaying && ps.ParticleCount > 5, "the trail ran dry: " + ps.ParticleCount);
        // Bits stay where they were let go: the trail lies behind the shot.
        Assert.True(ps.Positions.ToArray().Min(p => p.Z) < shot.Transform.Position.Z - 3f);

        trail.Stop();
        // Stopping hands the effect back to the maker's transform, so it no longer hangs on the
        // shot.
        Assert.Same(maker.Transform, trail.Transform.Parent);
        // One second is enough for the bits already released to die out.
        host.RunFrames(60);
        Assert.False(ps.IsAlive);
    }
}
