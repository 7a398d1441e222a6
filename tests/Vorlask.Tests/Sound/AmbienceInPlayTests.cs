/*
 * Runs a headless game through boss arrivals, boss deaths and a game over, and reads from the
 * sound maker which ambient clip its newest noise source holds and how loud it is. Two tests keep
 * hold of the factory's source, so they can tell a source that plays on from one started over, and
 * can watch it go silent later. The third reads the clip lists of a freshly started host, where
 * the 0.35 expected of the factory is set.
 */
using System.Numerics;
using Vorlask.Tests.Enemies;
using Xunit;

namespace Vorlask.Tests.Sound;

/// <summary>The ambience as bosses come and go and the run ends.</summary>
public sealed class AmbienceInPlayTests
{
    private const string Factory = "Sounds/_NoiseWav/Noise_Factry2";
    private static readonly string[] Normal = { "Sounds/_NoiseWav/Noise_Jungle1", "Sounds/_NoiseWav/Noise_Rain1" };

    [Fact]
    public void A_second_boss_keeps_the_factory_going_until_the_last_boss_dies()
    {
        var host = EnemyHost.Loaded();
        var k = host.Kinds();
        var sound = host.Hub.SoundMaker;
        host.UseLevels(EnemyHost.Group((k.dogA, 1)), boss: new BossLevelData { maxCount = 2 });
        var first = host.Spawn(k.trexA, new Vector3(-12f, 0f, -25f))!;
        host.RunSeconds(2.05);
        // Kept for two uses: comparing by reference shows whether the same source plays on, and
        // its volume is read again after the normal ambience has taken over.
        var factory = sound.NewNoiseAudioSource!;
        Assert.Equal(Factory, factory.Clip!.Name);

        // A second boss does not start the factory over.
        var second = host.Spawn(k.trexA, new Vector3(12f, 0f, -25f))!;
        host.RunSeconds(0.5);
        Assert.Same(factory, sound.NewNoiseAudioSource);
        Assert.Equal(0.35f, factory.Volume, 3);

        first.Die();
        host.RunSeconds(0.5);
        Assert.True(sound.IsBossNoise);
        Assert.Same(factory, sound.NewNoiseAudioSource);
        Assert.Equal(0.35f, factory.Volume, 3);

        second.Die();
        // No frame runs between the death and this check, so the flag must fall inside Die. The
        // sources only have to follow within the 2.05 s below.
        Assert.False(sound.IsBossNoise);
        host.RunSeconds(2.05);
        Assert.Contains(sound.NewNoiseAudioSource!.Clip!.Name, Normal);
        Assert.Equal(0f, factory.Volume);
    }

    [Fact]
    public void Game_over_with_a_boss_on_the_field_brings_the_normal_ambience_back_when_the_board_opens()
    {
        var host = EnemyHost.Loaded();
        var k = host.Kinds();
        var sound = host.Hub.SoundMaker;
        host.UseLevels(EnemyHost.Group((k.dogA, 1)), boss: new BossLevelData { maxCount = 2 });
        host.BeginRun();
        var boss = host.Spawn(k.trexA, new Vector3(0f, 0f, -25f))!;
        host.RunSeconds(2.05);
        var factory = sound.NewNoiseAudioSource!;
        Assert.Equal(Factory, factory.Clip!.Name);

        host.Hub.GameOver(null, host.Hub.PlayerPos, null);
        Assert.True(host.RunUntil(() => !sound.IsBossNoise, 300), "the factory ambience outlived the run");
        // With the boss still live, the flag can only have fallen because the run ended, not
        // because the last boss died.
        Assert.True(boss.IsLive, "the boss left the field first");
        host.RunSeconds(2.05);
        Assert.Contains(sound.NewNoiseAudioSource!.Clip!.Name, Normal);
        Assert.Equal(0f, factory.Volume);
    }
    // The ambient lists as the game sets them up: jungle three times at 0.25, rain once at 0.4, the factory at 0.35.
    [Fact]
    public void The_ambient_lists_weigh_and_level_each_clip()
    {
        var host = new HeadlessHost();
        Assert.True(host.RunUntilStarted());
        var sound = host.Hub.SoundMaker;
        // Sorted by name, the comparison does not depend on the order of the list.
        var normal = sound.NoiseClipDataList.Select(d => (d.clip!.Name, d.volume)).OrderBy(e => e.Name).ToList();
        Assert.Equal(new[]
        {
            ("Sounds/_NoiseWav/Noise_Jungle1", 0.25f), ("Sounds/_NoiseWav/Noise_Jungle1", 0.25f),
            ("Sounds/_NoiseWav/Noise_Jungle1", 0.25f), ("Sounds/_NoiseWav/Noise_Rain1", 0.4f),
        }, normal);
        var boss = Assert.Single(sound.BossNoiseClipDataList);
        Assert.Equal(Factory, boss.clip!.Name);
        Assert.Equal(0.35f, boss.volume);
    }
}
