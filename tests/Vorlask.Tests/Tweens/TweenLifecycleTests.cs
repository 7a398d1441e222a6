/*
 * Checks how tweens start, pause, loop, complete and die, and what their handles do afterwards. A
 * Tween is a handle to a pooled body: once a killed body has gone back to the pool and been
 * reused, the old handle must have no effect on the new tween. The tests count callbacks and
 * compare positions after set numbers of 1/60 s frames, where a 0.1 s tween takes six. Several of
 * them kill or create tweens from callbacks and hooks, because the order within a frame decides
 * when such a change is seen.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Tweening;

public class TweenLifecycleTests
{
    [Fact]
    public void Kill_fires_no_callback_and_a_stale_handle_cannot_touch_the_reused_body()
    {
        var rig = new TweenRig();
        var a = TweenRig.NewTransform("a");
        var b = TweenRig.NewTransform("b");
        bool firedA = false, firedB = false;
        var first = Tweens.MoveX(a, 1f, 0.1f).OnComplete(() => firedA = true);
        rig.Run(2);
        float stoppedAt = a.Position.X;
        first.Kill();
        rig.Run(1); // the pass hands the body back to the pool

        // Created counts the bodies made so far, so an unchanged count after the next MoveX shows
        // that a pooled one was taken.
        int made = rig.Engine.Tweens.Created;
        var second = Tweens.MoveX(b, 1f, 0.1f).OnComplete(() => firedB = true);
        Assert.Equal(made, rig.Engine.Tweens.Created); // the killed body was reused

        // Each of these would disturb the second tween if the old handle still reached the shared
        // body: it would be killed, finished, frozen or paused.
        first.Kill();
        first.Complete();
        first.TimeScale = 0f;
        first.Pause();
        Assert.False(first.IsActive);
        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);

        // Exactly the six frames the second tween needs, so any time lost to the stale calls would
        // leave it short of 1.
        rig.Run(6);
        Assert.False(firedA);
        Assert.Equal(stoppedAt, a.Position.X);
        Assert.True(firedB);
        Assert.Equal(1f, b.Position.X, 4);
        Assert.False(second.IsActive);
        default(Tween).Kill(); // "no tween" is a handle too
    }

    [Fact]
    public void Killing_a_sequence_silences_its_children_and_a_child_cannot_be_killed_on_its_own()
    {
        var rig = new TweenRig();
        var t = TweenRig.NewTransform();
        bool childDone = false, seqDone = false;
        var child = Tweens.MoveX(t, 1f, 0.1f).OnComplete(() => childDone = true);
        var seq = Tweens.Sequence().Append(child).OnComplete(() => seqDone = true);
        rig.Run(2);
        child.Kill(); // owned by the sequence: ignored
        Assert.True(child.IsActive);
        // The child lives and dies with its owner: its handle goes inactive at once, with no frame
        // run in between.
        seq.Kill();
        Assert.False(child.IsActive);
        rig.Run(10);
        Assert.False(childDone || seqDone);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_fires_what_it_crosses_in_order()
    {
        var rig = new TweenRig();
        var t = TweenRig.NewTransform();
        var log = new List<string>();
        var seq = Tweens.Sequence()
            .Append(Tweens.MoveX(t, 2f, 1f))
            .AppendCallback(() => log.Add("mid"))
            .Append(Tweens.MoveY(t, 5f, 1f))
            .OnComplete(() => log.Add("done"));
        rig.Run(1);
        // Completion happens inside this call. The children are finished in order, so the callback
        // between the two moves fires before the sequence's own, though neither move was near its
        // end.
        seq.Complete();
        Assert.Equal(new[] { "mid", "done" }, log);
        Assert.Equal(new Vector3(2f, 5f, 0f), t.Position);
        Assert.False(seq.IsActive);

        var kept = Tweens.MoveZ(t, 3f, 1f).SetAutoKill(false).OnComplete(() => log.Add("kept"));
        kept.Complete();
        // Without auto kill a finished tween stays active but no longer plays, until Kill releases
        // it.
        Assert.True(kept.IsActive && kept.IsComplete && !kept.IsPlaying);
        kept.Kill();
        Assert.False(kept.IsActive);

        var endless = Tweens.MoveZ(t, 0f, 1f).SetLoops(-1).OnComplete(() => log.Add("endless"));
        rig.Run(1);
        // An endless tween has no last cycle to jump to, yet killing it with complete set still
        // puts it at its end value and fires OnComplete.
        endless.Kill(complete: true);
        Assert.Equal(new[] { "mid", "done", "kept", "endless" }, log);
        Assert.Equal(0f, t.Position.Z, 4);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1f / 3f, 1f)]
    [InlineData(LoopType.Yoyo, 2f / 3f, 0f)]
    [InlineData(LoopType.Incremental, 4f / 3f, 2f)]
    public void Two_loops_of_each_kind(LoopType type, float atFrame8, float atEnd)
    {
        var rig = new TweenRig();
        var t = TweenRig.NewTransform();
        int steps = 0, done = 0;
        Tweens.MoveX(t, 1f, 0.1f).SetEase(Ease.Linear).SetLoops(2, type)
            .OnStepComplete(() => steps++).OnComplete(() => done++);
        rig.Run(6);
        Assert.Equal(1, steps);
        // Frame 8 is two frames into the second cycle, a third of the way. Restart gives 1/3, Yoyo
        // comes back from 1 to 2/3, and Incremental goes on from 1 to 4/3.
        rig.Run(2);
        Assert.Equal(atFrame8, t.Position.X, 3);
        // Runs to frame 18, six past the end, so that a stray third cycle or a second completion
        // would show.
        rig.Run(10);
        Assert.Equal(atEnd, t.Position.X, 4);
        Assert.Equal((2, 1), (steps, done));
    }

    [Fact]
    public void Time_scale_zero_freezes_pause_holds_and_a_scale_set_every_frame_drives_game_time()
    {
        var rig = new TweenRig();
        var frozen = TweenRig.NewTransform("frozen");
        var paused = TweenRig.NewTransform("paused");
        var game = TweenRig.NewTransform("game");
        var f = Tweens.MoveX(frozen, 1f, 0.1f).SetEase(Ease.Linear).SetTimeScale(0f);
        var p = Tweens.MoveX(paused, 1f, 0.1f).SetEase(Ease.Linear);
        var g = Tweens.MoveX(game, 1f, 0.1f).SetEase(Ease.Linear);
        float gameScale = 2f;
        // The hook runs before the tweens step, so the scale it sets already counts in the same
        // frame: two frames at double speed give 4/6.
        rig.Engine.Hooks.Register(0, () => g.TimeScale = gameScale);

        rig.Run(1);
        p.Pause();
        rig.Run(1);
        Assert.Equal(0f, frozen.Position.X);
        Assert.Equal(1f / 6f, paused.Position.X, 4);
        Assert.Equal(4f / 6f, game.Position.X, 4);
        Assert.True(f.IsPlaying); // frozen, not finished

        gameScale = 0f;
        rig.Run(30);
        Assert.Equal(4f / 6f, game.Position.X, 4);
        gameScale = 1f;
        // Play goes on from the held 1/6, and the frozen tween starts from 0, so two more frames
        // give 3/6 and 2/6.
        p.Play();
        f.TimeScale = 1f;
        rig.Run(2);
        Assert.Equal(1f, game.Position.X, 4);
        Assert.Equal(3f / 6f, paused.Position.X, 4);
        Assert.Equal(2f / 6f, frozen.Position.X, 4);
    }

    [Fact]
    public void A_tween_made_in_a_callback_steps_next_frame_one_made_in_a_hook_steps_this_frame()
    {
        var rig = new TweenRig();
        var a = TweenRig.NewTransform("a");
        var b = TweenRig.NewTransform("b");
        var c = TweenRig.NewTransform("c");
        Tweens.MoveX(a, 1f, 0.1f).OnComplete(() => Tweens.MoveX(b, 1f, 0.1f).SetEase(Ease.Linear));
        rig.Run(6);
        // The first tween completes on frame 6 and its callback makes the second during that same
        // pass, which must not step it yet.
        Assert.Equal(0f, b.Position.X);
        rig.Run(1);
        Assert.Equal(1f / 6f, b.Position.X, 4);

        bool made = false;
        // The hook is called every frame, so the flag keeps it from making a new tween each time.
        rig.Engine.Hooks.Register(0, () =>
        {
            if (made) return;
            made = true;
            Tweens.MoveX(c, 1f, 0.1f).SetEase(Ease.Linear);
        });
        rig.Run(1);
        Assert.Equal(1f / 6f, c.Position.X, 4);
    }

    [Fact]
    public void Killing_and_making_tweens_inside_callbacks_is_safe()
    {
        var rig = new TweenRig();
        var t = TweenRig.NewTransform("t");
        var other = TweenRig.NewTransform("other");
        var log = new List<string>();
        // Declared before the sequence is built because the callback below captures it; by the
        // time that runs, on frame 3, the variable holds the real handle.
        Tween seq = default;
        Tween replacement = default;
        seq = Tweens.Sequence()
            .Append(Tweens.MoveX(t, 1f, 0.1f))
            .InsertCallback(0.05f, () =>
            {
                log.Add("kill");
                seq.Kill();
                Tweens.Kill(other); // a running neighbour, mid-pass
                replacement = Tweens.MoveY(t, 1f, 0.1f).SetEase(Ease.Linear);
            })
            .InsertCallback(0.05f, () => log.Add("after kill"))
            .OnComplete(() => log.Add("done"));
        var neighbour = Tweens.MoveX(other, 1f, 0.1f);
        // These last just over one frame, so they finish on the second and hand back many bodies
        // before the callback makes its replacement.
        for (int i = 0; i < 50; i++) Tweens.Scale(TweenRig.NewTransform(), 2f, 0.02f); // churn the pool
        rig.Run(3);
        Assert.Equal(new[] { "kill" }, log);
        Assert.False(seq.IsActive || neighbour.IsActive);
        float x = t.Position.X;
        rig.Run(1);
        // The replacement was made during frame 3, so frame 4 is its first step, while X stays
        // where the kill left it.
        Assert.Equal(1f / 6f, t.Position.Y, 4);
        Assert.Equal(x, t.Position.X);
        rig.Run(10);
        Assert.False(replacement.IsActive);
        Assert.Equal(new[] { "kill" }, log);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_quietly()
    {
        var rig = new TweenRig();
        var go = new GameObject("gone");
        bool fired = false;
        var move = Tweens.MoveX(go.Transform, 1f, 0.1f).OnComplete(() => fired = true);
        var seq = Tweens.Sequence().Append(Tweens.Scale(go.Transform, 2f, 0.1f)).AppendCallback(() => { });
        rig.Run(2);
        GameObject.Destroy(go);
        rig.Run(10);
        Assert.False(fired);
        Assert.False(move.IsActive);
        Assert.False(seq.IsActive); // the sequence itself still finishes; its child just stops writing
    }

    [Fact]
    public void Kill_by_target_takes_only_that_targets_tweens()
    {
        var rig = new TweenRig();
        var a = TweenRig.NewTransform("a");
        var b = TweenRig.NewTransform("b");
        // The array serves both as the storage and as the target object, which lets Kill find the
        // value tween by reference.
        var counter = new float[1];
        var m = Tweens.MoveX(a, 1f, 0.1f);
        var s = Tweens.Scale(a, 2f, 0.1f);
        var other = Tweens.MoveX(b, 1f, 0.1f);
        var value = Tweens.To(counter, o => ((float[])o!)[0], (o, v) => ((float[])o!)[0] = v, 5f, 0.1f);
        // Kill returns how many tweens it ended: the move and the scale on a, but not the move on
        // b.
        Assert.Equal(2, Tweens.Kill(a));
        Assert.Equal(1, Tweens.Kill(counter));
        Assert.False(m.IsActive || s.IsActive || value.IsActive);
        Assert.True(other.IsActive);
        rig.Run(6);
        // The tween was killed before its first step, so its setter never wrote.
        Assert.Equal(0f, counter[0]);
        Assert.Equal(1f, b.Position.X, 4);
    }
}
