using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Enemies;

/// <summary>How a live enemy moves, turns and animates from its kind, in game time.</summary>
public sealed class EnemyLifeTests
{
    private static EnemyData Kind(HeadlessHost host, string name) =>
        (EnemyData)typeof(EnemyDataManager).GetField(name)!.GetValue(host.Kinds())!;

    /// <summary>Degrees between the enemy's heading and the way to the character.</summary>
    private static float OffCharacter(HeadlessHost host, EnemyController e)
    {
        var to = host.Hub.PlayerPos - e.Transform.Position;
        float want = MathF.Atan2(to.X, to.Z) * Rot.Rad2Deg;
        float d = MathF.Abs(Rot.Norm360(e.Transform.EulerAngles.Y - want));
        return MathF.Min(d, 360f - d);
    }

    // kind, its animScale in the kind table, time scale
    [Theory]
    [InlineData("dogA", 1.4f, 1f)]
    [InlineData("penguinB", 3.4f, 0.5f)]
    [InlineData("lapterA", 0.6f, 2f)]
    public void The_clip_plays_at_the_kinds_own_speed_times_the_time_scale_and_stands_while_frozen(string kind,
        float animScale, float scale)
    {
        var host = EnemyHost.Loaded();
        var e = host.Spawn(Kind(host, kind), new Vector3(-20f, 0f, -30f), heading: 90f)!;
        var anim = e.GameObject.GetComponentInChildren<AnimationPlayer>();
        Assert.NotNull(anim);
        host.RunHeld(scale, 2);
        Assert.Equal(animScale * scale, anim!.Speed, 3);

        e.Stay(new StasisData { stayDuration = 100f });
        host.RunHeld(scale, 2);
        Assert.Equal(0f, anim.Speed);
    }

    // kind, whether it turns toward the character while it rests between hops
    [Theory]
    [InlineData("anomaloB", true)]
    [InlineData("flogA", false)]
    public void Between_hops_a_hopper_stands_and_only_the_one_that_says_so_turns_toward_the_character(string kind,
        bool turns)
    {
        var host = EnemyHost.Loaded();
        var data = Kind(host, kind);
        host.UseLevels(EnemyHost.Group(), boss: new BossLevelData { maxCount = 5 });
        var e = host.Spawn(data, new Vector3(-30f, 0f, -30f), heading: 90f)!;
        var hop = e.CustomMove!;
        var anim = e.GameObject.GetComponentInChildren<AnimationPlayer>()!;
        // One whole hop, then the rest after it, which lasts the kind's full interval.
        Assert.True(host.RunHeld(1f, 600, () => hop.Jumping));
        // A hop plays the clip from its start.
        Assert.True(anim.IsPlaying);
        Assert.InRange(anim.Time, 0f, 0.1f);
        Assert.True(host.RunHeld(1f, 600, () => !hop.Jumping));
        // Facing straight away from the character.
        var to = host.Hub.PlayerPos - e.Transform.Position;
        e.Transform.EulerAngles = new Vector3(0f, MathF.Atan2(-to.X, -to.Z) * Rot.Rad2Deg, 0f);
        var at = e.Transform.Position;
        float off = OffCharacter(host, e);
        Assert.Equal(180f, off, 1);

        int frames = 0;
        while (!hop.Jumping && frames < 60)
        {
            host.RunHeld(1f, 1);
            if (!hop.Jumping) Assert.Equal(at, e.Transform.Position);
            frames++;
        }
        // anomaloB rests 0.5 s; flogA 0.2 s.
        Assert.InRange(frames, 10, 32);
        if (turns) Assert.True(OffCharacter(host, e) < 90f, $"still {OffCharacter(host, e)} off after the rest");
        else Assert.Equal(180f, OffCharacter(host, e), 1);
    }

    // kind, frames at which it still holds the heading, frames by which it has turned
    [Theory]
    [InlineData("tlackB", 3, 18)]   // delay 0.1 s before its first turn (its interval is 0.8)
    [InlineData("manmothE", 3, 18)] // delay 0.1 s (interval 0.8)
    [InlineData("penguinB", 15, 24)] // no delay: the first turn at its interval, 0.3 s
    public void A_zigzagger_starts_turning_after_its_delay_or_else_after_its_interval(string kind, int stillAt, int turnedBy)
    {
        var host = EnemyHost.Loaded();
        var e = host.Spawn(Kind(host, kind), new Vector3(-30f, 0f, -30f), heading: 90f)!;
        host.RunHeld(1f, stillAt);
        Assert.Equal(90f, e.Transform.EulerAngles.Y, 2);
        host.RunHeld(1f, turnedBy - stillAt);
        Assert.True(MathF.Abs(e.Transform.EulerAngles.Y - 90f) > 0.5f, "heading " + e.Transform.EulerAngles.Y);
    }

    [Fact]
    public void A_hopper_with_zigzag_data_turns_at_its_hops_among_its_headings()
    {
        var host = EnemyHost.Loaded();
        // flogB: 0, 90, 0, -90 added to the spawn heading, one turn at every hop.
        var e = host.Spawn(host.Kinds().flogB, new Vector3(0f, 0f, -30f), heading: 90f)!;
        var hop = e.CustomMove!;
        var headings = new HashSet<int>();
        for (int n = 0; n < 6; n++)
        {
            Assert.True(host.RunHeld(1f, 120, () => hop.Jumping));
            Assert.True(host.RunHeld(1f, 120, () => !hop.Jumping));
            headings.Add((int)MathF.Round(Rot.Norm360(e.Transform.EulerAngles.Y)) % 360);
        }
        Assert.All(headings, h => Assert.Contains(h, new[] { 0, 90, 180 }));
        Assert.Contains(0, headings);
        Assert.Contains(180, headings);
    }

    [Fact]
    public void A_frozen_enemy_neither_moves_turns_nor_fires_and_its_next_life_starts_unfrozen()
    {
        var host = EnemyHost.Loaded();
        var k = host.Kinds();
        // A steering humvee with a gun, behind the character and facing away from it.
        var e = host.Spawn(k.humvieC, new Vector3(-15f, 0f, -30f), heading: 180f)!;
        e.Stay(new StasisData { stayDuration = 100f });
        var pose = (e.Transform.Position, e.Transform.Rotation);
        int bullets = host.Hub.LiveEnemyBullets.Count;
        host.RunHeld(1f, 180);
        Assert.Equal(pose, (e.Transform.Position, e.Transform.Rotation));
        Assert.Equal(bullets, host.Hub.LiveEnemyBullets.Count);

        // A frozen drone's rotor stands too.
        var drone = host.Spawn(k.droneA, new Vector3(-25f, 0f, -30f), heading: 90f)!;
        drone.Stay(new StasisData { stayDuration = 100f });
        var rotors = drone.GameObject.GetComponentsInChildren<EnemyRotationAttachment>().ToList();
        Assert.NotEmpty(rotors);
        var turned = rotors.Select(r => r.Transform.LocalRotation).ToList();
        host.RunHeld(1f, 30);
        Assert.Equal(turned, rotors.Select(r => r.Transform.LocalRotation).ToList());

        e.Die();
        // The front-humvee model's other idle instance goes first.
        Assert.NotSame(e, host.Spawn(k.humvieA, new Vector3(0f, 0f, -35f), heading: 90f));
        var again = host.Spawn(k.humvieC, new Vector3(15f, 0f, -30f), heading: 180f)!;
        Assert.Same(e, again);
        Assert.Equal(1f, again.StaySpeed);
        Assert.Equal(0f, again.StayDuration);
        var start = again.Transform.Position;
        host.RunHeld(1f, 120);
        // humvieC: 15 a second, on a path that bends toward the character.
        Assert.InRange((again.Transform.Position - start).Length(), 20f, 30.01f);
        Assert.True(host.Hub.LiveEnemyBullets.Count > bullets, "the gun never fired");
    }

    [Fact]
    public void A_kind_with_speed_ranges_draws_its_speeds_anew_for_every_life_within_them()
    {
        var host = EnemyHost.Loaded();
        // penguinC: speed 18 with a range of 6, steering 2 with a range of 1.
        var kind = host.Kinds().penguinC;
        var speeds = new List<float>();
        var steers = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            var e = host.Spawn(kind, new Vector3(0f, 0f, -30f))!;
            speeds.Add(e.FixSpeed);
            steers.Add(e.FixChaseSpeed);
            e.Die();
        }
        Assert.All(speeds, s => Assert.InRange(s, 15f, 21f));
        Assert.All(steers, s => Assert.InRange(s, 1.5f, 2.5f));
        Assert.True(speeds.Max() - speeds.Min() > 4f, string.Join(", ", speeds));
        Assert.True(steers.Max() - steers.Min() > 0.6f, string.Join(", ", steers));
        // A kind without ranges always takes its own figures.
        var dog = host.Spawn(host.Kinds().dogC, new Vector3(0f, 0f, -30f))!;
        Assert.Equal((20f, 1.5f), (dog.FixSpeed, dog.FixChaseSpeed));
    }
}
