/*
 * Checks the two ways a bullet lights up: the repeated blink of isFlush and the single flash of
 * isHitFlush. Both work by putting a property block on the renderer, so HasPropertyBlock tells lit
 * from dark and the effective colours tell how bright. The hosts run at time scale 0, which shows
 * that neither effect depends on game time. Frames are counted from the launch or from the hit, so
 * an extra step before a check shifts the result.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Shots;

public class BulletFlushTests
{
    [Fact]
    public void AFlushingBulletBlinksOnTheWallClockOnlyNearTheCharacter()
    {
        var host = ShotsHost.Loaded();
        var data = new BulletData { prefab = host.Models().goPlayerBulletStasis, playerBullet = true, speed = 0f, isFlush = true };
        var near = host.Fire(data, host.Beside(10f));
        // The blink stops at 35 from the character, so one bullet stands inside that range and the
        // other outside it.
        var far = host.Fire(data, host.Beside(40f));
        var material = near.MainMaterial!;
        var renderer = near.MainRenderer!;

        // 0.1 s dark, then 0.03 s lit at two and a half times its colours, then dark again; time scale 0 throughout.
        var lit = new List<int>();
        for (int frame = 1; frame <= 20; frame++)
        {
            host.Step();
            Assert.False(far.MainRenderer!.HasPropertyBlock);
            if (renderer.HasPropertyBlock)
            {
                lit.Add(frame);
                Assert.Equal(material.Color * 2.5f, renderer.EffectiveColor);
                Assert.Equal(material.Emission * 2.5f, renderer.EffectiveEmission);
            }
        }
        // At 1/60 s a frame, 0.1 s ends on frame 6, and 0.03 s is 1.8 frames, so the light shows
        // on two. The next one starts 8 frames after the first.
        Assert.Equal(new[] { 6, 7, 14, 15 }, lit);
    }

    [Fact]
    public void ABulletLitNearTheCharacterGoesDarkAfterFlyingOutOfRange()
    {
        var host = ShotsHost.Loaded();
        var data = new BulletData { prefab = host.Models().goPlayerBulletStasis, playerBullet = true, speed = 0f, isFlush = true };
        var b = host.Fire(data, host.Beside(10f));
        // Frame 6 is the first lit one, so the bullet is moved away in the middle of a blink.
        host.RunFrames(6);
        Assert.True(b.MainRenderer!.HasPropertyBlock);

        b.Transform.Position = host.Beside(60f);
        host.RunFrames(2);
        Assert.True(b.IsLive);
        Assert.True(b.NowDistance >= 35f);
        Assert.False(b.MainRenderer.HasPropertyBlock);
        host.RunFrames(20);
        Assert.False(b.MainRenderer.HasPropertyBlock);
    }

    // The hit arrives before the frame's tweens run, so the flash counts that frame: it is gone after the sixth
    // frame of 1/60 s, and frames spent paused do not count.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHitFlashLastsATenthOfASecondOfUnpausedTime(bool pauseAfterHit)
    {
        var host = ShotsHost.Loaded();
        var pos = host.Beside();
        ShotsHost.Box("COLLIDER_BG", pos, new Vector3(1f, 2f, 1f));
        var data = new BulletData
        {
            prefab = host.Models().goPlayerBulletAnti, playerBullet = true, speed = 0f, isBreak = false, isHitFlush = true,
        };
        var b = host.Fire(data, pos);
        Assert.False(b.MainRenderer!.HasPropertyBlock);

        host.Step();
        Assert.True(b.IsLive);
        Assert.Equal(b.MainMaterial!.Color * 1.5f, b.MainRenderer.EffectiveColor);
        if (pauseAfterHit)
        {
            // The pause lasts half a second, five times the flash, so a timer that ignored it
            // would have run out.
            host.Hub.PauseGame(true);
            host.RunFrames(30);
            Assert.True(b.MainRenderer.HasPropertyBlock);
            host.Hub.PauseGame(false);
        }
        host.RunFrames(4);
        Assert.True(b.MainRenderer.HasPropertyBlock);
        host.Step();
        // The bullet still rests in the box here, so a lasting contact must not start the flash
        // again.
        Assert.False(b.MainRenderer.HasPropertyBlock);
    }
}
