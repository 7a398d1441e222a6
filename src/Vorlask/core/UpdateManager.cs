namespace Vorlask;

/// <summary>
/// The one per-frame dispatcher: every registered <see cref="IUpdatable"/> gets one <c>MyUpdate</c> a frame,
/// in registration order. Adds and removes wait for the start of the next dispatch, so the walked list never
/// changes under the walk.
/// </summary>
public sealed class UpdateManager : Component
{
    private static UpdateManager? _manager;

    private readonly List<IUpdatable> _updateList = new(512);
    private readonly List<IUpdatable> _addList = new(128);
    private readonly List<IUpdatable> _removeList = new(128);
    private Engine? _engine;
    private Action? _dispatch;

    /// <summary>The one manager of the running engine, made on first use.</summary>
    public static UpdateManager manager
    {
        get
        {
            var engine = Engine.Current;
            if (_manager != null && !IsUsable(_manager, engine)) _manager = null;
            if (_manager == null)
            {
                var found = engine.Scene.FindComponent<UpdateManager>();
                if (found != null && IsUsable(found, engine)) _manager = found;
                else _manager = new GameObject("UpdateManager").AddComponent<UpdateManager>();
            }
            return _manager;
        }
    }

    private static bool IsUsable(UpdateManager m, Engine engine) =>
        m._engine == engine && m.IsAttached && !m.GameObject.IsDestroyed;

    /// <summary>What is dispatched this frame, in order (read-only view for tools and tests).</summary>
    public IReadOnlyList<IUpdatable> UpdateList => _updateList;

    protected override void Awake()
    {
        _engine = Engine.Current;
        // A second manager in the same scene stays inert; the first one keeps the list.
        if (_manager != null && _manager != this && IsUsable(_manager, _engine)) return;
        _manager = this;
        _dispatch = Dispatch;
        _engine.Hooks.Register(FrameOrder.UpdateManager, _dispatch);
    }

    protected override void OnDestroy()
    {
        if (_dispatch != null) _engine?.Hooks.Unregister(_dispatch);
        _dispatch = null;
        if (_manager == this) _manager = null;
    }

    /// <summary>Empties the three lists. Called once by the hub before anything registers.</summary>
    public static void Init()
    {
        MainController.NoteInit(manager);
        var m = manager;
        ClearList(m._updateList);
        ClearList(m._addList);
        ClearList(m._removeList);
    }

    private static void ClearList(List<IUpdatable> list)
    {
        for (int i = 0; i < list.Count; i++) list[i].State = UpdatebleState.NONE;
        list.Clear();
    }

    /// <summary>Obtains the manager; registrations stay as they are.</summary>
    public static void Reset() => _ = manager;

    public static void AddUpdatable(IUpdatable? updatable)
    {
        if (IsGone(updatable)) return;
        var m = manager;
        switch (updatable!.State)
        {
            case UpdatebleState.STANDBY_REMOVE:
                // The pending removal is cancelled; the object keeps its place.
                updatable.State = UpdatebleState.UPDATE;
                m._removeList.Remove(updatable);
                break;
            case UpdatebleState.NONE:
                updatable.State = UpdatebleState.STANDBY_ADD;
                m._addList.Add(updatable);
                break;
        }
    }

    public static void RemoveUpdatable(IUpdatable? updatable)
    {
        if (IsGone(updatable)) return;
        var m = manager;
        switch (updatable!.State)
        {
            case UpdatebleState.STANDBY_ADD:
                updatable.State = UpdatebleState.NONE;
                m._addList.Remove(updatable);
                break;
            case UpdatebleState.UPDATE:
                updatable.State = UpdatebleState.STANDBY_REMOVE;
                m._removeList.Add(updatable);
                break;
        }
    }

    private static bool IsGone(IUpdatable? u) => u == null || (u.IsAttached && u.GameObject.IsDestroyed);

    private void Dispatch()
    {
        if (_removeList.Count > 0)
        {
            for (int i = 0; i < _removeList.Count; i++) _removeList[i].State = UpdatebleState.NONE;
            // Everything in the update list is UPDATE or STANDBY_REMOVE, so the ones now NONE are exactly the
            // removed ones: one pass drops them all and keeps the others' order (a removal each was a search).
            int kept = 0;
            for (int i = 0; i < _updateList.Count; i++)
            {
                var u = _updateList[i];
                if (u.State != UpdatebleState.NONE) _updateList[kept++] = u;
            }
            _updateList.RemoveRange(kept, _updateList.Count - kept);
            _removeList.Clear();
        }
        if (_addList.Count > 0)
        {
            for (int i = 0; i < _addList.Count; i++)
            {
                var u = _addList[i];
                u.State = UpdatebleState.UPDATE;
                _updateList.Add(u);
            }
            _addList.Clear();
            // Only listed objects wait for removal, so the removal list never needs more room than this one:
            // it grows with the update list, never in a later frame that drops a record number at once.
            if (_removeList.Capacity < _updateList.Capacity) _removeList.Capacity = _updateList.Capacity;
        }
        for (int i = 0; i < _updateList.Count; i++)
        {
            var u = _updateList[i];
            if (u.IsAttached && u.GameObject.IsDestroyed)
            {
                // Destroyed while registered: drop it at the next dispatch instead of calling into it.
                if (u.State == UpdatebleState.UPDATE)
                {
                    u.State = UpdatebleState.STANDBY_REMOVE;
                    _removeList.Add(u);
                }
                continue;
            }
            u.MyUpdate();
        }
    }
}
