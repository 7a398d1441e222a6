/*
 * Checks how a sequence lays out its children in time, when they take their start values, and how
 * it loops and nests. Each test makes a TweenRig first, builds the sequence through the static
 * Tweens calls, then runs whole frames of 1/60 s and reads the transform or a log. Durations are
 * chosen to fall on frame boundaries: 0.05 s is 3 frames and 0.1 s is 6, so a wrong slot shows up
 * as a wrong position or frame number. Linear easing keeps the expected positions simple fractions
 * of the way.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void Append_join_insert_intervals_and_callbacks_land_on_their_frames_in_order()
    {
        var rig = new TweenRig();
        var t = TweenRig.NewTransform();
        var log = new List<string>();
        // Tags each entry with the frame it fired on, so one list proves both the order and the
        // timing.
        void Mark(string what) => log.Add(what + "@" + rig.FrameCount);

        // The prepended wait shifts everything already placed by 0.1 s, so the times passed to
        // Insert and InsertCallback are those before the shift. The callbacks a and b go in at 0
        // and fire at 0.1 s, frame 6, in the order they were added.
        var seq = Tweens.Sequence()
            .Append(Tweens.MoveX(t, 1f, 0.1f).SetEase(Ease.Linear).OnComplete(() => Mark("moveX")))
            .Join(Tweens.Scale(t, 2f, 0.05f).SetEase(Ease.Linear))
            .Insert(0.05f, Tweens.MoveY(t, 3f, 0.1f).SetEase(Ease.Linear)) // ends at 0.15
            .AppendInterval(0.05f) // appends go after everything, the inserted move included
            .AppendCallback(() => Mark("end"))
            .InsertCallback(0f, s => Mark((string)s!), "a")
            .InsertCallback(0f, s => Mark((string)s!), "b")
            .PrependInterval(0.1f)
            .OnComplete(() => Mark("done"));
        // 0.1 s of prepended wait, 0.15 s to the end of the inserted move, then 0.05 s of appended
        // wait.
        Assert.Equal(0.3f, seq.Duration, 4);

        rig.Run(5);
        Assert.Empty(log);
        Assert.Equal(1f, t.LocalScale.X, 4);
        rig.Run(1); // 0.1 s: the prepended wait is over
        Assert.Equal(new[] { "a@6", "b@6" }, log);

        rig.Run(3); // 0.15 s: joined scale done, move half way, inserted move just started
        Assert.Equal(2f, t.LocalScale.X, 3);
        Assert.Equal(0.5f, t.Position.X, 3);
        Assert.Equal(0f, t.Position.Y, 3);

        rig.Run(3); // 0.2 s
        Assert.Equal(1.5f, t.Position.Y, 3);
        rig.Run(3); // 0.25 s: the inserted move is done; the appended wait runs on
        Assert.Equal(new[] { "a@6", "b@6", "moveX@12" }, log);
        Assert.Equal(3f, t.Position.Y, 4);
        rig.Run(3); // 0.3 s
        // The callback at the very end and the completion share frame 18; the callback must come
        // first.
        Assert.Equal(new[] { "a@6", "b@6", "moveX@12", "end@18", "done@18" }, log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_tween_in_a_sequence_takes_its_start_value_when_it_starts_not_when_built()
    {
        var rig = new TweenRig();
        var t = TweenRig.NewTransform();
        Tweens.Sequence()
            .AppendInterval(0.1f)
            .Append(Tweens.MoveX(t, 5f, 0.1f).SetEase(Ease.Linear))
            .Append(Tweens.MoveX(t, 0f, 0.1f).SetEase(Ease.Linear))
            .Join(Tweens.MoveY(t, 4f, 0.1f).SetEase(Ease.Linear));
        rig.Run(3);
        t.Position = new Vector3(2f, 0f, 0f); // moved by someone else before the move begins
        rig.Run(6); // 0.15 s
        // Half way from the moved position 2 to 5. A start value taken at build time would be 0
        // and give 2.5 instead.
        Assert.Equal(3.5f, t.Position.X, 3);
        rig.Run(6); // 0.25 s: the second move starts from where the first ended
        Assert.Equal(2.5f, t.Position.X, 3);
        Assert.Equal(2f, t.Position.Y, 3); // joined with the second move, not the first
        rig.Run(3);
        Assert.Equal(0f, t.Position.X, 4);
    }

    [Fact]
    public void A_delayed_tween_takes_its_start_value_after_the_delay()
    {
        var rig = new TweenRig();
        var t = TweenRig.NewTransform();
        Tweens.MoveX(t, 4f, 0.1f).SetEase(Ease.Linear).SetDelay(0.1f);
        rig.Run(3);
        t.Position = new Vector3(2f, 0f, 0f);
        // Frame 9 is 0.05 s past the delay, so the move is half way from 2 to 4.
        rig.Run(6);
        Assert.Equal(3f, t.Position.X, 3);
    }

    [Fact]
    public void A_restarting_sequence_rewinds_to_its_first_start_values_and_fires_its_callbacks_each_cycle()
    {
        var rig = new TweenRig();
        var t = TweenRig.NewTransform();
        int calls = 0, steps = 0, done = 0;
        Tweens.Sequence()
            .AppendInterval(0.05f)
            .Append(Tweens.MoveX(t, 1f, 0.1f).SetEase(Ease.Linear))
            .Append(Tweens.MoveX(t, 3f, 0.1f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(3)
            .OnStepComplete(() => steps++)
            .OnComplete(() => done++);
        // One cycle is 0.05 + 0.1 + 0.1 = 0.25 s, which is 15 frames, so this stops exactly at the
        // end of the first.
        rig.Run(15);
        Assert.Equal((1, 1), (calls, steps));
        rig.Run(2); // second cycle, still in its opening wait: back at the start
        Assert.Equal(0f, t.Position.X, 4);
        rig.Run(3);
        // Frame 20 is five frames into the second cycle: three of waiting, then two of the six
        // that take X from 0 to 1.
        Assert.Equal(1f / 3f, t.Position.X, 3);
        // Ends on frame 45, the last of three cycles. Completion fires once for the whole run,
        // while the appended callback and the step callback fire once a cycle.
        rig.Run(25);
        Assert.Equal((3, 3, 1), (calls, steps, done));
        Assert.Equal(3f, t.Position.X, 4);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start()
    {
        var rig = new TweenRig();
        var t = TweenRig.NewTransform();
        Tweens.Sequence()
            .Append(Tweens.MoveX(t, 1f, 0.1f).SetEase(Ease.Linear))
            .Append(Tweens.MoveX(t, 3f, 0.1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        // Each leg takes 12 frames, so frame 18 is six frames into the way back, where the second
        // move is undone and the first is not yet: X is 1.
        rig.Run(18); // 0.3 s: half way back
        Assert.Equal(1f, t.Position.X, 3);
        rig.Run(6);
        Assert.Equal(0f, t.Position.X, 4);
    }

    [Fact]
    public void An_endless_sequence_keeps_cycling_and_a_nested_sequence_plays_in_its_slot()
    {
        var rig = new TweenRig();
        var hand = TweenRig.NewTransform();
        hand.LocalPosition = new Vector3(0, -300, 0);
        var inner = Tweens.Sequence()
            .Append(Tweens.LocalMoveY(hand, -100f, 0.15f).SetEase(Ease.Linear))
            .Append(Tweens.LocalMoveY(hand, -300f, 0.15f).SetEase(Ease.Linear));
        // The nested sequence fills a slot of its own full length, 0.15 + 0.15 s, after the 0.1 s
        // wait.
        var loop = Tweens.Sequence().AppendInterval(0.1f).Append(inner).SetLoops(-1);
        Assert.Equal(0.4f, loop.Duration, 4);
        rig.Run(24 * 5 + 15); // five cycles and 0.25 s: the inner sequence at its turning point
        Assert.Equal(-100f, hand.LocalPosition.Y, 2);
        Assert.True(loop.IsPlaying);
    }
}
