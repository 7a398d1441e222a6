/*
 * Drives an engine frame by frame to pin down what happens when a hook changes the hook list from
 * inside its own call. Each hook appends its name to a log, so one frame's log shows which hooks
 * ran and in what order. The log is cleared between the two frames, so the second shows the list
 * as the change left it.
 */
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Foundation;

public class FrameHooksTests
{
    private static void Frame(Vorlask.Platform.Engine engine) => engine.RunFrame(RealTime.TicksPerSecond / 60);

    // Hook "b" unregisters one hook while the list runs; every other hook must still run exactly once.
    [Theory]
    [InlineData("a", "a b c d|b c d")]
    [InlineData("b", "a b c d|a c d")]
    [InlineData("c", "a b d|a b d")]
    public void Unregistering_while_the_hooks_run_never_skips_another_hook(string victim, string expected)
    {
        var engine = new Vorlask.Platform.Engine(new EngineSeams { Log = new MemoryLog() });
        var log = new List<string>();
        var hooks = new Dictionary<string, Action>();
        foreach (var name in new[] { "a", "b", "c", "d" }) hooks[name] = () => log.Add(name);
        bool done = false;
        var b = hooks["b"];
        // hooks[victim] is looked up when the hook runs, so for victim "b" it yields this wrapper,
        // the delegate that was registered, and not the bare b. done limits the removal to the
        // first frame.
        hooks["b"] = () => { b(); if (!done) { done = true; engine.Hooks.Unregister(hooks[victim]); } };
        foreach (var name in new[] { "a", "b", "c", "d" }) engine.Hooks.Register(10, hooks[name]);

        Frame(engine);
        string first = string.Join(" ", log);
        log.Clear();
        Frame(engine);
        Assert.Equal(expected, first + "|" + string.Join(" ", log));
    }

    [Fact]
    public void A_hook_registered_while_the_hooks_run_waits_a_frame_if_it_sorts_earlier_and_the_runner_never_repeats()
    {
        var engine = new Vorlask.Platform.Engine(new EngineSeams { Log = new MemoryLog() });
        var log = new List<string>();
        bool added = false;
        engine.Hooks.Register(5, () => log.Add("early"));
        engine.Hooks.Register(10, () =>
        {
            log.Add("adder");
            if (added) return;
            added = true;
            // Order 0 sorts before the running hook at 10, so this one waits for the next frame;
            // 20 sorts after it and is still reached in this one.
            engine.Hooks.Register(0, () => log.Add("new-first"));
            engine.Hooks.Register(20, () => log.Add("new-last"));
        });

        Frame(engine);
        Assert.Equal(new[] { "early", "adder", "new-last" }, log);
        log.Clear();
        Frame(engine);
        Assert.Equal(new[] { "new-first", "early", "adder", "new-last" }, log);
    }
}
