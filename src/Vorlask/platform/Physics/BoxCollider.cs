using System.Numerics;
using System.Runtime.Intrinsics;

namespace Vorlask.Platform;

/// <summary>
/// A box trigger. <see cref="Center"/> and <see cref="Size"/> are local to the object and follow its world pose
/// (rotation and scale), so a turned box stays turned. The object's <see cref="GameObject.Tag"/> says what it is.
/// Live (object active and collider enabled) colliders take part in the engine's trigger pass.
/// </summary>
public sealed class BoxCollider : Component
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private long _cachedStamp = -1;
    private OrientedBox _box;
    // The pose the box's axes and half size were worked out for.
    private Quaternion _boxRotation;
    private Vector3 _boxScale;
    private Bounds _bounds;
    private TriggerWorld? _world;
    // Its object's transform, kept so the trigger pass reaches the pose in one step.
    private Transform? _transform;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; _cachedStamp = -1; }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; _cachedStamp = -1; }
    }

    /// <summary>The world axis-aligned bounds; current right after any move of the object or its parents.</summary>
    public Bounds Bounds { get { Refresh(); return _bounds; } }

    /// <summary>The world footprint on the ground plane (x, z) of <see cref="Bounds"/>.</summary>
    public Rect GroundRect { get { Refresh(); return _bounds.Ground; } }

    /// <summary>The exact world box.</summary>
    public OrientedBox WorldBox { get { Refresh(); return _box; } }

    /// <summary>The tag of the object, as contacts compare it.</summary>
    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Bumped on every activation; contacts are remembered per activation.</summary>
    public int ActivationSerial { get; private set; }

    /// <summary>True while the collider takes part in the trigger pass.</summary>
    public bool IsRegistered => _world != null;

    /// <summary>Exact overlap of the two world boxes, from the current poses.</summary>
    public bool Overlaps(BoxCollider other)
    {
        Refresh();
        other.Refresh();
        return _bounds.Intersects(other._bounds) && OrientedBox.Overlaps(_box, other._box);
    }

    internal int WorldIndex { get; set; } = -1;

    // The trigger world's number for the object's tag; -1 until it is looked up again.
    internal int TriggerGroup { get; set; } = -1;

    // The pose as of the last Refresh, for the trigger pass that has just refreshed it.
    internal ref readonly OrientedBox CachedBox => ref _box;
    internal ref readonly Bounds CachedBounds => ref _bounds;

    internal void Refresh()
    {
        var t = _transform;
        if (t == null) return;
        long stamp = t.WorldStamp;
        if (stamp == _cachedStamp) return;
        ref readonly var rotation = ref t.CachedRotation;
        ref readonly var scale = ref t.CachedLossyScale;
        var center = Vector3.Transform(_center, t.CachedLocalToWorld);
        if (_cachedStamp != -1 && SameBits(rotation, _boxRotation) && SameBits(scale, _boxScale))
        {
            // Only moved, as most shots do: the axes, half size and footprint are the ones worked out last time.
            _box = _box.MovedTo(center);
            _bounds = _bounds.MovedTo(center);
        }
        else
        {
            _box = new OrientedBox(center, rotation, _size * scale * 0.5f);
            _bounds = _box.Aabb;
            _boxRotation = rotation;
            _boxScale = scale;
        }
        _cachedStamp = stamp;
    }

    private static bool SameBits(in Quaternion a, in Quaternion b) =>
        Vector128.EqualsAll(a.AsVector128().AsInt32(), b.AsVector128().AsInt32());

    private static bool SameBits(in Vector3 a, in Vector3 b) =>
        Vector128.EqualsAll(a.AsVector128().AsInt32(), b.AsVector128().AsInt32());

    internal void SetActivation(TriggerWorld? world, int serial)
    {
        _world = world;
        if (world != null) ActivationSerial = serial;
    }

    protected override void Awake() => _transform = GameObject.Transform;

    protected override void OnEnable() => Engine.CurrentOrNull?.Physics.Register(this);

    protected override void OnDisable() => _world?.Unregister(this);

    protected override void OnDestroy() => _world?.Unregister(this);
}
