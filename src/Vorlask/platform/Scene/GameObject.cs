/*
 * Holds a scene node's components and keeps their enable, disable and destroy hooks in step with
 * its place in the tree. The tree itself lives in Transform; this class walks its child list to
 * search, to spread activity and to destroy. An object's own flag and its parent's effective state
 * combine into a cached effective state, which RefreshActive recomputes downwards. Destroy
 * notifies the whole subtree first and only then unlinks its top object.
 */
namespace Vorlask.Platform;

/// <summary>A node of the scene: name, tag, active flag, Transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new(4);
    // Components are only ever added, so the drawn ones can be kept apart as they come.
    private readonly List<Renderer> _renderers = new(1);
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;

    /// <summary>
    /// Without a parent the object becomes a root of the current engine's scene; with no engine
    /// running it is listed nowhere.
    /// </summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        if (parent != null) Transform.SetParent(parent, false);
        else Engine.CurrentOrNull?.Scene.AddRoot(this);
    }

    public string Name { get; set; }
    public string Tag
    {
        get => _tag;
        set
        {
            bool changed = !string.Equals(_tag, value, StringComparison.Ordinal);
            _tag = value;
            if (!changed) return;
            // Only colliders on this object are reset, not those of its children, and setting an
            // equal tag leaves them alone.
            for (int i = 0; i < _components.Count; i++)
                if (_components[i] is BoxCollider box) box.TriggerGroup = -1;
        }
    }
    private string _tag = "Untagged";
    public Transform Transform { get; }
    /// <summary>The prefab this object was built from, if any.</summary>
    public Prefab? Template { get; internal set; }
    public bool IsDestroyed { get; private set; }
    public IReadOnlyList<Component> Components => _components;
    internal List<Component> ComponentList => _components;
    /// <summary>The renderers among the components, in the order they were added.</summary>
    internal List<Renderer> RendererList => _renderers;

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;

    public bool CompareTag(string t) => string.Equals(Tag, t, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        Transform.Parent?.TouchBounds();
        RefreshActive();
    }

    /// <summary>
    /// Must run after anything that alters this object's own flag or its parent's effective state,
    /// or the cached value goes stale.
    /// </summary>
    internal void RefreshActive()
    {
        var parent = Transform.Parent;
        bool now = _activeSelf && (parent == null || parent.GameObject._activeInHierarchy) && !IsDestroyed;
        // An unchanged effective state ends the walk, since descendants depend on it and not on
        // the own flag. Setting a child active under an inactive parent therefore stores the flag
        // but fires no hook until the parent comes back.
        if (now == _activeInHierarchy) return;
        // Stored before the hooks run, so they read the new state; this object's components hear
        // of it before its children do.
        _activeInHierarchy = now;
        for (int i = 0; i < _components.Count; i++)
        {
            if (now) _components[i].NotifyEnable(); else _components[i].NotifyDisable();
        }
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        // Listed before Attach, whose Awake and OnEnable run at once, so those hooks can already
        // find the component through GetComponent.
        _components.Add(component);
        if (component is Renderer r)
        {
            _renderers.Add(r);
            Transform.TouchBounds();
        }
        component.Attach(this);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // The earliest added match wins; T may also be an interface.
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t) return t;
        return null;
    }

    public void GetComponents<T>(List<T> result) where T : class
    {
        // Appends without clearing, which lets GetComponentsInChildren gather a whole subtree into
        // one list.
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t) result.Add(t);
    }

    /// <summary>The first T among the descendants, depth-first, self first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every T among the descendants, depth-first, self first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = true) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public void GetComponentsInChildren<T>(List<T> result, bool includeInactive = true) where T : class
    {
        // An inactive object ends its whole branch, because nothing below it can be active in the
        // hierarchy.
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(result);
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.GetComponentsInChildren(result, includeInactive);
    }

    /// <summary>Destroys the object and its children: components hear it once, the tree leaves the scene.</summary>
    public static void Destroy(GameObject? go)
    {
        // A null or already destroyed object is ignored, so repeated calls do no harm.
        if (go == null || go.IsDestroyed) return;
        go.DestroyRecursive();
        go.Transform.SetParent(null, false);
        Engine.CurrentOrNull?.Scene.RemoveRoot(go);
    }

    private void DestroyRecursive()
    {
        var children = Transform.ChildList;
        // Children go first, so their OnDisable and OnDestroy run while this object is not yet
        // marked destroyed.
        for (int i = 0; i < children.Count; i++) children[i].GameObject.DestroyRecursive();
        bool wasActive = _activeInHierarchy;
        // Marked before this object's own hooks, so a hook that calls Destroy on it again returns
        // at once.
        IsDestroyed = true;
        // OnDisable goes only to objects that were still active; OnDestroy below reaches the
        // components either way.
        if (wasActive)
        {
            _activeInHierarchy = false;
            for (int i = 0; i < _components.Count; i++) _components[i].NotifyDisable();
        }
        for (int i = 0; i < _components.Count; i++) _components[i].NotifyDestroy();
    }

    /// <summary>Finds a named object among all scene roots and their descendants (depth-first).</summary>
    public static GameObject? Find(string name) => Engine.CurrentOrNull?.Scene.FindByName(name);

    public override string ToString() => Name;
}
