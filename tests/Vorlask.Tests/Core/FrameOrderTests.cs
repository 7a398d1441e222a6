/*
 * Pins the order of work inside one engine frame. Probes, hooks, a coroutine, an animation and a
 * tween all write to one shared log, and the lines of a single step are compared with the expected
 * sequence. Setup takes one step of its own before the log is cleared. The second test checks the
 * order constants themselves, without a host.
 */
using System.Collections;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Core;

using Engine = Vorlask.Platform.Engine;

public class FrameOrderTests
{
    private sealed class Probe : IUpdatable
    {
        public List<string> Log = null!;
        /// <summary>
        /// Logs whether the press is visible at this point, which shows that input is read before
        /// updates run.
        /// </summary>
        public override void MyUpdate() => Log.Add("update:" + (Engine.Current.Pointer.PressedThisFrame ? "pressed" : "-"));
    }

    private sealed class Contact : Component, ITriggerListener
    {
        public List<string> Log = null!;
        public void OnTriggerEnter(BoxCollider self, BoxCollider other) =>
            Log.Add("trigger:" + (Engine.Current.Pointer.PressedThisFrame ? "pressed" : "-"));
    }

    private static IEnumerator Routine(List<string> log)
    {
        // Never ends, so the routine writes one line each time the engine resumes it.
        while (true)
        {
            log.Add("routine");
            yield return null;
        }
    }

    [Fact]
    public void One_frame_runs_input_triggers_hooks_routines_animations_tweens_then_late_hooks()
    {
        var host = new HeadlessHost();
        Assert.True(host.RunUntilLoaded());
        var engine = host.Engine;
        var log = new List<string>();

        // Registered in the reverse of their frame order, so only the order constants can sort them.
        engine.LateHooks.Register(FrameOrder.SoundMaker, () => log.Add("late:sound"));
        engine.LateHooks.Register(FrameOrder.Camera, () => log.Add("late:camera"));
        engine.Hooks.Register(FrameOrder.Advertising, () => log.Add("hook:ads"));
        engine.Hooks.Register(FrameOrder.EnemyPool, () => log.Add("hook:enemies"));
        var anim = new GameObject("anim").AddComponent<AnimationPlayer>();
        anim.Clip = new AnimationClip("probe", 1f, (_, _) => log.Add("animation"));
        anim.Play();
        UpdateManager.AddUpdatable(new GameObject("probe").AddComponent(new Probe { Log = log }));
        engine.StartRoutine(Routine(log));
        host.Step(); // everything above is in place from here on

        // Made between frames: the contact and the tween both show up in the next frame.
        // Far from the game's own colliders, so only this pair meets.
        var far = new System.Numerics.Vector3(5000f, 5000f, 5000f);
        var a = new GameObject("a");
        a.Transform.Position = far;
        a.AddComponent<BoxCollider>();
        a.AddComponent(new Contact { Log = log });
        var b = new GameObject("b");
        b.Transform.Position = far;
        b.AddComponent<BoxCollider>();
        // The delay is far shorter than a frame, so the call falls due in the very next step.
        Tweens.DelayedCall(0.001f, () => log.Add("tween"));

        // Drops the lines of the setup step; otherwise the log would hold two frames.
        log.Clear();
        host.Down(10, 10);
        host.Step();
        Assert.Equal(new[]
        {
            "trigger:pressed", "update:pressed", "hook:enemies", "hook:ads", "routine", "animation", "tween",
            "late:camera", "late:sound",
        }, log);
    }

    [Fact]
    public void Hook_order_constants_follow_the_manager_order()
    {
        int[] hooks =
        {
            FrameOrder.UpdateManager, FrameOrder.EnemyPool, FrameOrder.WaveSelection, FrameOrder.Pursuer,
            FrameOrder.City, FrameOrder.Ground, FrameOrder.ItemManager, FrameOrder.PrizeBoxes, FrameOrder.Tutorial,
            FrameOrder.InGameMenu, FrameOrder.Advertising,
        };
        int[] late = { FrameOrder.Camera, FrameOrder.YardLine, FrameOrder.SoundMaker };
        // Sorting leaves an ascending list unchanged, so a constant out of place shows up as a
        // difference.
        Assert.Equal(hooks.OrderBy(h => h), hooks);
        // Equal neighbours would pass the sort check; the distinct count rules out two hooks
        // sharing a number.
        Assert.Equal(hooks.Length, hooks.Distinct().Count());
        Assert.Equal(late.OrderBy(h => h), late);
    }
}
