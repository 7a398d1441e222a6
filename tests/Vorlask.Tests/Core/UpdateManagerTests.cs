/*
 * Checks how UpdateManager queues, orders and drops the objects it updates once a frame. Probes
 * write their label to a shared log, and Frame runs one engine frame and returns that log as text,
 * so "b,a" gives both who ran and in what order. Additions and removals are requests: an object
 * waits in STANDBY_ADD or STANDBY_REMOVE until a later dispatch settles it as UPDATE or NONE.
 */
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Core;

using Engine = Vorlask.Platform.Engine;

public class UpdateManagerTests
{
    private sealed class Probe : IUpdatable
    {
        public string Label = "";
        public List<string> Log = null!;
        /// <summary>
        /// Runs inside the dispatch, after the label is logged, which lets a test change the lists
        /// in the middle of a walk.
        /// </summary>
        public Action? OnUpdate;
        public override void MyUpdate()
        {
            Log.Add(Label);
            OnUpdate?.Invoke();
        }
    }

    private readonly Engine _engine = new(new EngineSeams());
    private readonly List<string> _log = new();

    /// <summary>
    /// The lists are static and outlive a test, while xUnit makes a new instance for each one; Init
    /// stops earlier registrations from leaking in. The engine field is initialised before this
    /// body runs.
    /// </summary>
    public UpdateManagerTests() => UpdateManager.Init();

    private Probe Make(string label) =>
        new GameObject(label).AddComponent(new Probe { Label = label, Log = _log });

    private string Frame()
    {
        // Cleared first, so the result covers this frame alone; an empty string means nobody was
        // dispatched.
        _log.Clear();
        _engine.RunFrame(1.0 / 60);
        return string.Join(",", _log);
    }

    [Fact]
    public void Dispatches_in_registration_order_once_each()
    {
        var a = Make("a"); var b = Make("b"); var c = Make("c");
        UpdateManager.AddUpdatable(b);
        UpdateManager.AddUpdatable(a);
        UpdateManager.AddUpdatable(c);
        // Repeated here while a is still waiting, and below for b when it is already in the list:
        // both states must refuse a duplicate.
        UpdateManager.AddUpdatable(a); // twice: still once
        Assert.Equal(UpdatebleState.STANDBY_ADD, a.State);
        Assert.Equal("b,a,c", Frame());
        UpdateManager.AddUpdatable(b); // already in the list
        Assert.Equal("b,a,c", Frame());
        Assert.Equal(UpdatebleState.UPDATE, a.State);
    }

    [Fact]
    public void Add_then_remove_before_dispatch_is_never_dispatched()
    {
        var a = Make("a");
        UpdateManager.AddUpdatable(a);
        UpdateManager.RemoveUpdatable(a);
        Assert.Equal(UpdatebleState.NONE, a.State);
        Assert.Equal("", Frame());
        // A second frame catches an entry that is merely late rather than cancelled.
        Assert.Equal("", Frame());
    }

    [Fact]
    public void Remove_then_add_keeps_its_place_without_a_gap()
    {
        var a = Make("a"); var b = Make("b"); var c = Make("c");
        UpdateManager.AddUpdatable(a); UpdateManager.AddUpdatable(b); UpdateManager.AddUpdatable(c);
        Frame();
        UpdateManager.RemoveUpdatable(b);
        Assert.Equal(UpdatebleState.STANDBY_REMOVE, b.State);
        // Cancels the pending removal. Had b been queued afresh, it would have come back behind c
        // or missed a frame.
        UpdateManager.AddUpdatable(b);
        Assert.Equal(UpdatebleState.UPDATE, b.State);
        Assert.Equal("a,b,c", Frame());
    }

    [Fact]
    public void Changes_made_during_dispatch_take_effect_next_frame()
    {
        var a = Make("a"); var b = Make("b"); var late = Make("late");
        UpdateManager.AddUpdatable(a); UpdateManager.AddUpdatable(b);
        Frame();
        a.OnUpdate = () =>
        {
            UpdateManager.RemoveUpdatable(b);
            UpdateManager.AddUpdatable(late);
            // Clears itself so the changes are requested once; the next frame then shows only
            // their effect.
            a.OnUpdate = null;
        };
        // b was removed by a earlier in the walk, yet still gets this frame; the newcomer waits.
        Assert.Equal("a,b", Frame());
        Assert.Equal(UpdatebleState.STANDBY_REMOVE, b.State);
        Assert.Equal("a,late", Frame());
        Assert.Equal(UpdatebleState.NONE, b.State);
    }

    [Fact]
    public void Missing_or_destroyed_objects_are_ignored()
    {
        UpdateManager.AddUpdatable(null);
        UpdateManager.RemoveUpdatable(null);
        var gone = Make("gone");
        GameObject.Destroy(gone.GameObject);
        UpdateManager.AddUpdatable(gone);
        Assert.Equal(UpdatebleState.NONE, gone.State);

        var a = Make("a");
        UpdateManager.AddUpdatable(a);
        Frame();
        GameObject.Destroy(a.GameObject);
        Assert.Equal("", Frame());
        // The destroyed object is skipped at once, but its state is read after one more frame,
        // which leaves time for its entry to be cleared.
        Frame();
        Assert.Equal(UpdatebleState.NONE, a.State);
    }

    [Fact]
    public void Manager_is_made_on_first_use_and_Init_empties_the_lists()
    {
        var m = UpdateManager.manager;
        Assert.Same(m, UpdateManager.manager);
        Assert.Equal("UpdateManager", m.GameObject.Name);
        var a = Make("a");
        UpdateManager.AddUpdatable(a);
        Frame();
        // Init must also reset the state of what it throws out. An object left in UPDATE would
        // look registered and could be refused when added again.
        UpdateManager.Init();
        Assert.Equal(UpdatebleState.NONE, a.State);
        Assert.Equal("", Frame());
    }
}
