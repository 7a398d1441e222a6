using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Enemies;

public sealed class EnemyMotionTests
{
    /// <summary>A group that comes from behind and walks off sideways, never toward the character.</summary>
    private static EnemyGroupData Passing(EnemyData kind, int count = 1)
    {
        var g = EnemyHost.Group((kind, count));
        g.posType = EnemyPosType.HEIGHT;
        g.onlyDown = true;
        g.addAngle = 90f;
        return g;
    }

    [Fact]
    public void The_first_group_comes_at_a_tenth_of_a_second_of_game_time_and_then_every_wave_interval()
    {
        var host = EnemyHost.Loaded();
        var maker = host.Maker();
        var k = host.Kinds();
        // A dog that stands where it comes, so every spawn stays counted.
        var standing = new EnemyData { prefab = k.goDogWalk, speed = 0f, material = k.dogA.material, particle = k.dogA.particle };
        host.UseLevels(Passing(standing), launchInterval: 1.3f);
        host.BeginRun();

        var spawnFrames = new List<int>();
        int seen = 0;
        for (int frame = 1; frame <= 300; frame++)
        {
            host.RunHeld(1f, 1);
            if (maker.LiveEnemies.Count > seen) spawnFrames.Add(frame);
            seen = maker.LiveEnemies.Count;
        }
        Assert.True(spawnFrames.Count >= 3, "spawned at frames " + string.Join(",", spawnFrames));
        // 0.1 s is 6 frames of 1/60 s: the group comes on the frame after the countdown runs out.
        Assert.InRange(spawnFrames[0], 7, 8);
        Assert.InRange(spawnFrames[1] - spawnFrames[0], 78, 79);
        Assert.InRange(spawnFrames[2] - spawnFrames[1], 77, 79);
    }

    [Fact]
    public void With_time_stopped_nothing_spawns_moves_turns_animates_fires_or_counts()
    {
        var host = EnemyHost.Loaded();
        var maker = host.Maker();
        var k = host.Kinds();
        host.UseLevels(Passing(k.dogA));
        host.BeginRun();
        host.RunHeld(0f, 300);
        Assert.Empty(maker.LiveEnemies);
        Assert.Equal(0.1f, maker.Interval);

        // A walker, a steerer with a gun, a rotor, a hopper that zigzags and a zigzagger, all behind.
        var kinds = new[] { k.dogA, k.humvieC, k.droneA, k.flogB, k.penguinB };
        var live = new List<EnemyController>();
        for (int i = 0; i < kinds.Length; i++)
            live.Add(host.Spawn(kinds[i], new Vector3(-20f + i * 10f, 0f, -30f), heading: 90f)!);
        host.RunHeld(1f, 20);
        var before = live.Select(Snapshot).ToList();
        int bullets = host.Hub.LiveEnemyBullets.Count;
        int count = maker.LiveEnemies.Count;

        host.RunHeld(0f, 240);
        for (int i = 0; i < live.Count; i++) Assert.Equal(before[i], Snapshot(live[i]));
        Assert.Equal(bullets, host.Hub.LiveEnemyBullets.Count);
        Assert.Equal(count, maker.LiveEnemies.Count);

        // The same enemies do all of it once time runs.
        host.RunHeld(1f, 120);
        for (int i = 0; i < live.Count; i++) Assert.NotEqual(before[i], Snapshot(live[i]));
    }

    private static string Snapshot(EnemyController e)
    {
        var t = e.Transform;
        var anim = e.GameObject.GetComponentInChildren<AnimationPlayer>();
        string s = $"{t.Position} {t.EulerAngles} anim {anim?.Time}";
        foreach (var m in e.Muzzles) s += $" gun {m.TimeCounter} {m.Transform.Rotation}";
        foreach (var r in e.GameObject.GetComponentsInChildren<EnemyRotationAttachment>()) s += $" spin {r.Transform.LocalRotation}";
        if (e.CustomMove != null) s += $" move {e.CustomMove.TimeCount}";
        return s;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void An_enemy_walks_ahead_at_its_speed_in_game_time(float scale)
    {
        var host = EnemyHost.Loaded();
        var dog = host.Spawn(host.Kinds().dogA, new Vector3(-20f, 0f, -25f), heading: 90f)!;
        var start = dog.Transform.Position;
        host.RunHeld(scale, 60);
        var moved = dog.Transform.Position - start;
        // dogA: 13 units a second, straight along +x.
        Assert.Equal(13f * scale, moved.X, 1);
        Assert.Equal(0f, moved.Z, 3);
        Assert.Equal(90f, dog.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void A_steering_kind_turns_toward_the_character_and_a_plain_one_does_not()
    {
        var host = EnemyHost.Loaded();
        var k = host.Kinds();
        // Both start behind the character heading away from it (180 = -z).
        var chaser = host.Spawn(k.dogC, new Vector3(-10f, 0f, -30f), heading: 180f)!;
        var plain = host.Spawn(k.dogA, new Vector3(10f, 0f, -30f), heading: 180f)!;
        float Off(EnemyController e)
        {
            var to = host.Hub.PlayerPos - e.Transform.Position;
            float want = MathF.Atan2(to.X, to.Z) * Rot.Rad2Deg;
            float d = MathF.Abs(Rot.Norm360(e.Transform.EulerAngles.Y - want));
            return MathF.Min(d, 360f - d);
        }
        float startOff = Off(chaser);
        host.RunHeld(1f, 60);
        Assert.True(Off(chaser) < startOff - 45f, $"off by {Off(chaser)} from {startOff}");
        Assert.Equal(180f, plain.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Stasis_hits_add_up_and_full_speed_comes_back_over_one_second()
    {
        var host = EnemyHost.Loaded();
        var dog = host.Spawn(host.Kinds().dogA, new Vector3(-20f, 0f, -25f), heading: 90f)!;
        var freeze = new StasisData { stayDuration = 1f };
        Assert.Equal(1f, dog.Stay(freeze));
        host.RunHeld(1f, 30);
        Assert.Equal(1.5f, dog.Stay(freeze), 3);
        Assert.Equal(0f, dog.StaySpeed);

        var held = dog.Transform.Position;
        host.RunHeld(1f, 89);
        Assert.Equal(held, dog.Transform.Position);
        host.RunHeld(1f, 1 + 30);
        Assert.Equal(0f, dog.StayDuration);
        Assert.Equal(0.5f, dog.StaySpeed, 1);
        host.RunHeld(1f, 31);
        Assert.Equal(1f, dog.StaySpeed, 3);
    }

    [Fact]
    public void A_hopper_moves_only_while_it_hops_and_a_hop_never_carries_into_the_next_life()
    {
        var host = EnemyHost.Loaded();
        var k = host.Kinds();
        var frog = host.Spawn(k.flogA, new Vector3(-20f, 0f, -25f), heading: 90f)!;
        var hop = frog.CustomMove!;
        Assert.True(hop.Alive);
        Assert.False(hop.Jumping);

        int restFrames = 0, hopFrames = 0;
        for (int i = 0; i < 90; i++)
        {
            bool jumping = hop.Jumping;
            var p = frog.Transform.Position;
            host.RunHeld(1f, 1);
            bool moved = frog.Transform.Position != p;
            if (jumping && hop.Jumping) { Assert.True(moved); hopFrames++; }
            if (!jumping && !hop.Jumping) { Assert.False(moved); restFrames++; }
        }
        Assert.True(hopFrames > 10 && restFrames > 5, $"hops {hopFrames}, rests {restFrames}");

        Assert.True(host.RunHeld(1f, 60, () => hop.Jumping));
        frog.Die();
        // The small-frog model comes back as the zigzagging frog: a fresh life, resting. (The first idle
        // small frog is the one made at start-up for that kind.)
        Assert.NotSame(frog, host.Spawn(k.flogB, new Vector3(20f, 0f, -28f), heading: 270f));
        var again = host.Spawn(k.flogB, new Vector3(20f, 0f, -25f), heading: 270f)!;
        Assert.Same(frog, again);
        Assert.False(again.CustomMove!.Jumping);

        // A plain kind on a model that once hopped does not hop.
        again.Die();
        var plain = new EnemyData { prefab = k.goFlogSmall, speed = 10f, particle = k.flogA.particle, material = k.flogA.material };
        Assert.Same(frog, host.Spawn(plain, new Vector3(20f, 0f, -25f), heading: 270f));
        Assert.False(frog.CustomMove!.Alive);
        var p0 = frog.Transform.Position;
        host.RunHeld(1f, 30);
        Assert.Equal(5f, (frog.Transform.Position - p0).Length(), 1);
    }

    [Fact]
    public void A_zigzagger_turns_between_its_headings_around_the_spawn_heading()
    {
        var host = EnemyHost.Loaded();
        var penguin = host.Spawn(host.Kinds().penguinB, new Vector3(0f, 0f, -30f), heading: 90f)!;
        // penguinB: +50 and -50 in turn, a turn every 0.3 s taking 0.3 s; the first turn at 0.3 s.
        var headings = new List<float>();
        // One turn follows the other: each ends 18 frames after it starts, the first on frame 35.
        host.RunHeld(1f, 17);
        for (int turn = 0; turn < 4; turn++)
        {
            host.RunHeld(1f, 18);
            headings.Add(Rot.Norm360(penguin.Transform.EulerAngles.Y));
        }
        foreach (var h in headings) Assert.True(MathF.Abs(h - 140f) < 0.5f || MathF.Abs(h - 40f) < 0.5f, string.Join(",", headings));
        for (int i = 1; i < headings.Count; i++) Assert.True(MathF.Abs(headings[i] - headings[i - 1]) > 80f, string.Join(",", headings));
    }

    [Fact]
    public void An_enemy_that_leaves_its_limits_stops_its_step_at_once()
    {
        var host = EnemyHost.Loaded();
        var maker = host.Maker();
        // trooperA fires on its first step (no start wait); here that step finds it out of bounds.
        var trooper = host.Spawn(host.Kinds().trooperA, new Vector3(0f, 0f, -30f), limit: 5f)!;
        int bullets = host.Hub.LiveEnemyBullets.Count;
        host.RunHeld(1f, 1);
        Assert.False(trooper.IsLive);
        Assert.False(trooper.IsKilled);
        Assert.Contains(trooper, maker.DeadEnemies);
        Assert.Equal(new Vector3(0f, 2000f, 0f), trooper.Transform.Position);
        Assert.Equal(bullets, host.Hub.LiveEnemyBullets.Count);
    }
}
