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
        host.Step();
        float t0 = ps.Time;
        host.RunFrames(10);
        Assert.Equal(moves, ps.Time > t0);
        Assert.True(ps.ParticleCount > 0);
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
}
