/*
 * Covers what happens when something touches the character, and the blinking that follows a
 * continue or a hit. Contacts are staged by dropping a tagged collider onto the character and
 * stepping the host; whether the run ended is read from the hub's IsPlay. Blinks are measured from
 * outside, by watching from frame to frame whether the first renderer carries a property block.
 * The frame counts assume 60 steps a second.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Player;

public sealed class PlayerContactTests
{
    /// <summary>
    /// The tag decides how the character reacts, so it is set before the collider exists. The
    /// frames run afterwards give the collision step time to report the overlap.
    /// </summary>
    private static void Touch(HeadlessHost host, string tag)
    {
        var go = new GameObject("Toucher") { Tag = tag };
        go.Transform.Position = host.Player().Transform.Position + new Vector3(0f, 2f, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        host.RunFrames(2);
    }

    [Theory]
    [InlineData(PlayerController.TagEnemy, false, true)]
    [InlineData(PlayerController.TagEnemyBullet, false, true)]
    [InlineData(PlayerController.TagPursuer, false, true)]
    [InlineData(PlayerController.TagEnemy, true, false)]
    [InlineData(PlayerController.TagEnemyBullet, true, false)]
    [InlineData(PlayerController.TagPursuer, true, true)]
    [InlineData("COLLIDER_COIN", false, false)]
    public void What_ends_the_run(string tag, bool continued, bool endsRun)
    {
        var host = PlayerRig.Loaded();
        if (continued)
        {
            host.Player().Continue();
            host.Step();
            Assert.True(host.Player().IsContinue);
        }

        Touch(host, tag);

        // A continued character survives enemies and their bullets, but a pursuer ends the run in
        // either state.
        Assert.Equal(!endsRun, host.Hub.IsPlay);
    }

    [Fact]
    public void Continue_blinks_thirty_times_then_enemies_hurt_again()
    {
        var host = PlayerRig.Loaded();
        var player = host.Player();
        var body = player.Renderers[0];

        player.Continue();
        int tints = 0, frames = 0;
        bool was = false;
        // The cap of 400 frames turns a blink that never ends into a failed assertion instead of a
        // hang.
        while (player.IsContinue && frames < 400)
        {
            // Sampling comes before the step, so a tint set by Continue itself is counted. Only a
            // change from dark to lit adds one, however many frames the tint lasts.
            bool now = body.HasPropertyBlock;
            if (now && !was) tints++;
            was = now;
            host.Step();
            frames++;
        }

        // Thirty tints with 29 dark gaps between them make 59 waits, 2.36 s or about 142 frames.
        Assert.Equal(30, tints);
        // 59 waits of 0.04 s of wall-clock time.
        Assert.InRange(frames, 140, 144);
        Assert.False(body.HasPropertyBlock);
        Touch(host, PlayerController.TagEnemy);
        Assert.False(host.Hub.IsPlay);
    }

    [Fact]
    public void A_hit_blinks_grey_five_times_and_is_dark_again_before_the_burst()
    {
        var host = PlayerRig.Loaded();
        var player = host.Player();
        var body = player.Renderers[0];

        player.GameOver();
        // GameOver tints at once, before any step, which is why the count below starts at 1 with
        // the body already lit.
        Assert.Equal(new Color(0.8f, 0.8f, 0.8f), body.PropertyBlock!.Color);
        int tints = 1, lastLit = 0;
        bool was = true;
        // The burst at 0.4 s falls on frame 24. Stopping at 23 leaves the character still active,
        // and the single step after the checks must hide it.
        for (int frame = 1; frame <= 23; frame++)
        {
            host.Step();
            bool now = body.HasPropertyBlock;
            if (now && !was) tints++;
            if (now) lastLit = frame;
            was = now;
        }

        // Nine waits of 0.04 s: the fifth tint ends at 0.36 s, on the 22nd frame; the burst comes at 0.4 s.
        Assert.Equal(5, tints);
        Assert.Equal(21, lastLit);
        Assert.True(player.GameObject.ActiveSelf);
        host.Step();
        Assert.False(player.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_blink_during_a_blink_is_ignored()
    {
        var host = PlayerRig.Loaded();
        var player = host.Player();
        var grey = new Color(0.8f, 0.8f, 0.8f);
        int firstDone = 0, secondDone = 0;

        player.StartFlush(grey, 10, () => firstDone++, 0.04f);
        // The tint goes off on frame 3 and on again on frame 5, so the body is lit when the colour
        // is read below.
        host.RunFrames(5);
        player.StartFlush(new Color(1f, 0f, 0f), 2, () => secondDone++, 0.04f);
        Assert.Equal(grey, player.Renderers[0].PropertyBlock!.Color);
        // Two seconds outlast ten tints of 0.04 s with their gaps, so a queued second blink would
        // also have had time to finish and raise its counter.
        host.RunFrames(120);

        Assert.Equal(1, firstDone);
        Assert.Equal(0, secondDone);
        Assert.False(player.IsFlushing);

        // Once it has ended a new one starts.
        player.StartFlush(grey, 1, () => secondDone++, 0.04f);
        host.RunFrames(10);
        Assert.Equal(1, secondDone);
    }
}
