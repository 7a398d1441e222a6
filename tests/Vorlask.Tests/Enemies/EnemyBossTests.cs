using System.Numerics;
using Xunit;

namespace Vorlask.Tests.Enemies;

public sealed class EnemyBossTests
{
    private static readonly Vector3 Behind = new(0f, 0f, -25f);

    /// <summary>The current character gets a boss-kill sound we can watch.</summary>
    private static SeAudioData WatchBossKill(HeadlessHost host)
    {
        var se = new SeAudioData();
        host.Hub.CurPlayer!.Data.bossKillSound = new BulletSoundData { seData = se, volume = 1, pitch = 1 };
        return se;
    }

    /// <summary>Boss groups come from behind, out of the character's line of fire.</summary>
    private static BossLevelData Bosses(int maxCount, EnemyData kind)
    {
        var group = EnemyHost.Group((kind, 1));
        group.posType = EnemyPosType.HEIGHT;
        group.onlyDown = true;
        return new BossLevelData { maxCount = maxCount, intervalMin = 5, intervalMax = 5, groupList = { group } };
    }

    private static readonly StasisData s_freeze = new() { stayDuration = 10000f };

    [Fact]
    public void The_boss_ambience_runs_from_the_first_live_boss_to_the_last_and_each_kill_sounds()
    {
        var host = EnemyHost.Loaded();
        var maker = host.Maker();
        var k = host.Kinds();
        var sound = host.Hub.SoundMaker;
        var kill = WatchBossKill(host);
        host.UseLevels(EnemyHost.Group((k.dogA, 1)), boss: Bosses(2, k.trexA));

        var a = host.Spawn(k.trexA, Behind)!;
        Assert.Equal(1, maker.BossCount);
        Assert.True(sound.IsBossNoise);
        var b = host.Spawn(k.nemesisA, Behind)!;
        Assert.Equal(2, maker.BossCount);
        // maxCount 2 reached: a third boss is skipped, ordinary kinds still come.
        Assert.Null(host.Spawn(k.spiderA, Behind));
        Assert.NotNull(host.Spawn(k.dogA, Behind));

        a.Die();
        Assert.True(kill.isRequest);
        Assert.True(sound.IsBossNoise);
        host.Step();
        Assert.False(kill.isRequest);

        b.Die();
        Assert.True(kill.isRequest);
        Assert.Equal(0, maker.BossCount);
        Assert.False(sound.IsBossNoise);
        Assert.NotNull(host.Spawn(k.spiderA, Behind));
    }

    [Fact]
    public void A_boss_that_is_removed_or_reset_is_uncounted_without_the_kill_sound()
    {
        var host = EnemyHost.Loaded();
        var maker = host.Maker();
        var k = host.Kinds();
        var sound = host.Hub.SoundMaker;
        var kill = WatchBossKill(host);
        host.UseLevels(EnemyHost.Group((k.dogA, 1)), boss: Bosses(3, k.trexA));
        host.Hub.ForceTimeScale = 0f;

        // Past its removal limit: it goes at its next step.
        // Limits of 10 widened by its own 300.
        var strayed = host.Spawn(k.trexA, new Vector3(0f, 0f, -320f), limit: 10f)!;
        Assert.True(sound.IsBossNoise);
        host.Step();
        Assert.False(strayed.IsLive);
        Assert.False(strayed.IsKilled);
        Assert.False(kill.isRequest);
        Assert.Equal(0, maker.BossCount);
        Assert.False(sound.IsBossNoise);

        host.Spawn(k.trexA, Behind);
        host.Spawn(k.bearC, Behind);
        Assert.Equal(2, maker.BossCount);
        maker.Reset();
        Assert.False(kill.isRequest);
        Assert.Equal(0, maker.BossCount);
        Assert.False(sound.IsBossNoise);
        Assert.Empty(maker.LiveEnemies);
        Assert.Equal(maker.AllEnemies.Count, maker.DeadEnemies.Count);
        Assert.All(maker.AllEnemies, e => Assert.False(e.IsKilled));

        // Resetting an empty field again changes nothing and counts nothing.
        maker.Reset();
        Assert.Equal(0, maker.BossCount);
        Assert.Equal(maker.AllEnemies.Count, maker.DeadEnemies.Count);
    }

    [Fact]
    public void With_one_boss_allowed_a_second_boss_group_waits_until_the_first_boss_dies()
    {
        var host = EnemyHost.Loaded();
        var maker = host.Maker();
        var k = host.Kinds();
        host.UseLevels(EnemyHost.Group(), boss: Bosses(1, k.manmothC));
        host.BeginRun();

        // The boss clock starts with its first draw, 5 s; the boss is frozen where it came in.
        Assert.True(host.RunHeld(1f, 5 * 60 + 5, () => maker.BossCount == 1));
        var boss = maker.LiveEnemies.Single(e => e.EnemyData.isBoss);
        boss.Stay(s_freeze);
        Assert.True(maker.StartCreateBoss);
        host.RunHeld(1f, 5 * 60 + 10);
        Assert.Single(maker.LiveEnemies, e => e.EnemyData.isBoss);
        Assert.True(boss.IsLive);
        // The clock ran on meanwhile.
        Assert.InRange(maker.BossInterval, 0f, 5f);

        boss.Die();
        Assert.Equal(0, maker.BossCount);
        Assert.True(host.RunHeld(1f, 5 * 60 + 5, () => maker.BossCount == 1));
    }

    [Fact]
    public void Start_up_fills_the_pool_with_bosses_without_their_ambience_or_the_kill_sound()
    {
        // A character with a boss-kill sound is the current one from the first moment.
        var host = new HeadlessHost(new HeadlessOptions
        {
            WithSaveRecord = true,
            SaveText = "{\"curPlayerType\":54,\"playerDataList\":[{\"type\":54,\"life\":-1}]}",
        });
        var hub = host.Hub;
        var kill = hub.CurPlayer!.Data.bossKillSound!.seData!;
        Assert.Equal(PlayerType.SP_WANI, hub.CurPlayer.Data.type);
        // Start-up has run, no frame yet: what the pre-fill and its reset did is still on record.
        Assert.False(kill.isRequest);
        Assert.False(hub.SoundMaker.IsBossNoise);
        Assert.Equal(0, hub.EnemyMaker.BossCount);
        Assert.Contains(hub.EnemyMaker.DeadEnemies, e => e.EnemyData.isBoss);
    }
}
