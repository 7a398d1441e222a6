/*
 * Plays enemy and boss fights in a loaded headless game and reads the resulting sound from the
 * SoundMaker's sources. Enemies are spawned, damaged or killed as in play, and no test calls the
 * sound code directly. Play counts and pitch are read right after the damage, while ambience is
 * checked after running two seconds for its fade.
 */
using System.Numerics;
using Vorlask.Tests.Enemies;
using Xunit;

namespace Vorlask.Tests.Sound;

/// <summary>The sound rules as the game's own breaks and bosses reach them.</summary>
public sealed class SoundInPlayTests
{
    [Fact]
    public void Ten_enemies_breaking_in_one_frame_make_one_break_sound_rising_with_the_swipe()
    {
        var host = EnemyHost.Loaded();
        var k = host.Kinds();
        var sound = host.Hub.SoundMaker;
        var lions = new List<EnemyController>();
        for (int i = 0; i < 10; i++) lions.Add(host.Spawn(k.lionA, new Vector3(-20f + i * 4f, 0f, -25f))!);
        host.Step();
        var source = sound.seBreakEnemy.audioSource!;
        int before = source.PlayCount;

        // At time scale 0 the time-dependent part of the pitch is zero, so this sound gives the
        // base pitch for the later comparison.
        host.Hub.ForceTimeScale = 0f;
        foreach (var lion in lions) lion.BreakObject.Damage(1000, 0f);
        Assert.All(lions, l => Assert.False(l.IsLive));
        Assert.Equal(before + 1, source.PlayCount);
        float basePitch = source.Pitch;

        // A new frame is needed before the effect may play again, and the broken lions must be
        // replaced before they can be damaged a second time.
        host.Step();
        for (int i = 0; i < 2; i++) lions[i] = host.Spawn(k.lionA, new Vector3(-20f + i * 4f, 0f, -25f))!;
        host.Step();
        host.Hub.ForceTimeScale = 2f;
        lions[0].BreakObject.Damage(1000, 0f);
        lions[1].BreakObject.Damage(1000, 0f);
        Assert.Equal(before + 2, source.PlayCount);
        Assert.Equal(basePitch + 1f, source.Pitch, 4); // 2 × 0.5 higher than at a standstill
    }

    [Fact]
    public void A_boss_on_the_field_brings_the_factory_in_within_two_seconds_and_its_death_takes_it_out()
    {
        var host = EnemyHost.Loaded();
        var k = host.Kinds();
        var sound = host.Hub.SoundMaker;
        host.UseLevels(EnemyHost.Group((k.dogA, 1)), boss: new BossLevelData { maxCount = 2 });
        var boss = host.Spawn(k.trexA, new Vector3(0f, 0f, -25f))!;
        host.RunSeconds(2.0);
        Assert.Equal("Sounds/_NoiseWav/Noise_Factry2", sound.NewNoiseAudioSource!.Clip!.Name);
        Assert.Equal(0.35f, sound.NewNoiseAudioSource.Volume, 3);
        // New and Old swap roles at each change of ambience, so Old is now the normal loop, faded
        // right out. After the boss dies, Old is the factory.
        Assert.Equal(0f, sound.OldNoiseAudioSource!.Volume);

        boss.Die();
        host.RunSeconds(2.0);
        Assert.NotEqual("Sounds/_NoiseWav/Noise_Factry2", sound.NewNoiseAudioSource!.Clip!.Name);
        Assert.Equal(0f, sound.OldNoiseAudioSource!.Volume);
    }
}
