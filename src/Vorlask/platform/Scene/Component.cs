namespace Vorlask.Platform;

/// <summary>Something attached to a scene object. Hooks run on the main loop only.</summary>
public abstract class Component
{
    private GameObject? _gameObject;
    // Kept here as well: per-frame code reads the pose of hundreds of objects, and going through the object
    // first is one more read from memory each time.
    private Transform? _transform;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => _transform ?? throw new InvalidOperationException("component is not attached");
    public bool IsAttached => _gameObject != null;

    /// <summary>Components may be switched off on their own; colliders and renderers honour it.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (this is Renderer) _gameObject?.Transform.TouchBounds();
            if (_gameObject != null && _gameObject.ActiveInHierarchy)
            {
                if (value) OnEnable(); else OnDisable();
            }
        }
    }
    private bool _enabled = true;

    public bool IsActiveAndEnabled => _enabled && _gameObject != null && _gameObject.ActiveInHierarchy;

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        _transform = owner.Transform;
        Awake();
        if (_enabled && owner.ActiveInHierarchy) OnEnable();
    }

    internal void NotifyEnable() { if (_enabled) OnEnable(); }
    internal void NotifyDisable() { if (_enabled) OnDisable(); }
    internal void NotifyDestroy() => OnDestroy();

    /// <summary>Runs once, when the component is added.</summary>
    protected virtual void Awake() { }
    /// <summary>The component became live (object active in the hierarchy and component Enabled).</summary>
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
}
