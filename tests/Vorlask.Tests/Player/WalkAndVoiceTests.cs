/*
 * Checks that walking distance, walk animation speed and voice repeats scale with the forced time
 * scale. Each test loads a host, makes a character of the wanted type current through MakeCurrent,
 * and only then sets direction or time scale and runs frames. Expected values come from real time
 * multiplied by the scale, so a scale of 0 must stop everything measured here.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Player;

/// <summary>Walking pace, the walk's playback and the character's voice all run on game time.</summary>
public sealed class WalkAndVoiceTests
{
    private static PlayerController MakeCurrent(HeadlessHost host, PlayerType type)
    {
        // The character already in play needs no switch. Otherwise one standing in the hall is
        // reused, and a new one is made from its data row only if none of that type is live.
        if (host.Player().Data.type == type) return host.Player();
        var maker = host.Hub.PlayerMaker;
        var p = maker.LiveList.FirstOrDefault(x => x.Data.type == type)
            ?? maker.CreateOne(maker.DataManager.PlayerDataList.First(r => r.type == type),
                new Vector3(-20f, 0f, -40f), new Vector3(-20f, 0f, -40f), false, false);
        maker.ChangePlayer(p, false);
        // Lets the switch settle for two frames, then confirms it held, so callers measure the
        // intended character.
        host.RunFrames(2);
        Assert.Same(p, host.Player());
        return p;
    }

    // The default walk plays at 2.2, every other row at 1.3 unless tuned; frogs play it forward both ways.
    [Theory]
    [InlineData(PlayerType.DEFAULT, DirectionType.UP, 0.5f, 2.2f * 0.5f)]
    [InlineData(PlayerType.DEFAULT, DirectionType.DOWN, 2f, -2.2f * 2f)]
    [InlineData(PlayerType.DEFAULT, DirectionType.RIGHT, 0f, 0f)]
    [InlineData(PlayerType.GON1, DirectionType.RIGHT, 1.5f, 1.3f * 1.5f)]
    [InlineData(PlayerType.GON1, DirectionType.DOWN, 1f, -1.3f)]
    public void Pace_and_walk_follow_the_time_scale(PlayerType type, DirectionType dir, float scale, float animSpeed)
    {
        var host = PlayerRig.Loaded();
        var player = MakeCurrent(host, type);
        player.SetDirection(dir);
        host.Hub.ForceTimeScale = scale;
        var start = player.Transform.Position;
        host.RunFrames(30);

        var anim = player.GameObject.GetComponent<AnimationPlayer>()!;
        Assert.Equal(animSpeed, anim.Speed, 4);
        // Every character walks 25 units per second of game time.
        float walked = Vector3.Distance(start, player.Transform.Position);
        // 30 frames at 60 a second are 0.5 s of real time, so a scale of 1.5 gives 25 * 0.5 * 1.5
        // = 18.75 units, and a scale of 0 gives none.
        Assert.Equal(25f * 0.5f * scale, walked, 3);
    }

    /// <summary>
    /// Walking down gives other types a negative playback speed, such as -1.3 for GON1 above; for
    /// these four only the sign is checked, not the pace.
    /// </summary>
    [Theory]
    [InlineData(PlayerType.FROG1)]
    [InlineData(PlayerType.FROG2)]
    [InlineData(PlayerType.PTERA1)]
    [InlineData(PlayerType.PTERA2)]
    public void Frogs_and_pteranodons_play_their_walk_forward_when_walking_down(PlayerType type)
    {
        var host = PlayerRig.Loaded();
        var player = MakeCurrent(host, type);
        player.SetDirection(DirectionType.DOWN);
        host.Hub.ForceTimeScale = 1f;
        host.RunFrames(3);
        var anim = player.GameObject.GetComponent<AnimationPlayer>()!;
        Assert.True(anim.Speed > 0f, type + " plays its walk backward");
    }

    [Fact]
    public void The_voice_waits_while_time_stands_still_and_repeats_at_its_game_time_interval()
    {
        var host = PlayerRig.Loaded();
        var wani = MakeCurrent(host, PlayerType.SP_WANI);
        var voice = wani.Data.sound!;
        var source = voice.seData!.audioSource!;
        // Baseline taken after the switch, so a play during its settling frames is not counted.
        int start = source.PlayCount;

        host.Hub.ForceTimeScale = 0f;
        host.RunSeconds(4);
        Assert.Equal(start, source.PlayCount);

        // 40 s of game time in 4 s of real time: once at once, then once per interval of its row.
        host.Hub.ForceTimeScale = 10f;
        host.RunSeconds(4);
        int plays = source.PlayCount - start;
        float min = wani.Data.soundDelayMin, max = wani.Data.soundDelayMax;
        Assert.True(min > 0f && min <= max, $"min {min} max {max}");
        // The longest delay gives the fewest repeats and the shortest the most, plus one for the
        // immediate play. Delays of 5 to 8 s, for example, would allow 1 + 5 = 6 up to 1 + 8 = 9
        // plays.
        Assert.InRange(plays, 1 + (int)MathF.Floor(40f / max), 1 + (int)MathF.Ceiling(40f / min));
    }
}
