using System.Numerics;

namespace Vorlask.Platform;

/// <summary>
/// Local pose plus cached world pose. World rotation is the product of the chain's rotations (never read
/// back from a matrix), so a zero scale anywhere in the chain is harmless.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    // Its place in the parent's child list; kept exact only under a parent with unordered children.
    private int _siblingIndex = -1;
    private bool _unorderedChildren;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    private bool _dirty = true;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _worldPosition;
    private Vector3 _lossyScale = Vector3.One;
    private static long s_stamp;
    private long _worldStamp;

    internal Transform(GameObject owner) => GameObject = owner;

    // The renderer's sphere around everything drawn in this subtree, kept until something in it changes,
    // so a model out of view is passed over whole, its parts' world poses never rebuilt.
    // What the renderer measured is kept on its side: the game steps every transform each frame, and
    // a bigger one costs it cache lines.
    internal bool BoundKnown;
    internal object? Bound;

    /// <summary>Forgets the drawn extent of this subtree and of every one holding it.</summary>
    // Every pose setter calls it, and without a renderer it stops at once: inlined, that costs a test.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal void TouchBounds()
    {
        // A subtree whose extent is unknown has none known above it either.
        for (var t = this; t != null && t.BoundKnown; t = t._parent) t.BoundKnown = false;
    }

    public GameObject GameObject { get; }
    public Transform? Parent => _parent;
    internal List<Transform> ChildList => _children;
    public int ChildCount => _children.Count;

    /// <summary>Room for <paramref name="count"/> children: a holder of pooled objects grows its list as the
    /// pool grows, not in a later frame when a record number of them gather under it at once.</summary>
    public void ReserveChildren(int count)
    {
        if (_children.Capacity < count) _children.EnsureCapacity(count);
    }
    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// Children may change places when one leaves (the last one takes its slot). For holders of pooled objects,
    /// where hundreds come and go every second: keeping their order would shift the whole list each time.
    /// </summary>
    public bool UnorderedChildren
    {
        get => _unorderedChildren;
        set
        {
            _unorderedChildren = value;
            for (int i = 0; i < _children.Count; i++) _children[i]._siblingIndex = i;
        }
    }

    /// <summary>The child of that name that holds a pool's objects, made if missing; its children are unordered.</summary>
    public Transform PoolHolder(string name)
    {
        var holder = Find(name) ?? new GameObject(name, this).Transform;
        if (!holder.UnorderedChildren) holder.UnorderedChildren = true;
        return holder;
    }

    private void RemoveChild(Transform child)
    {
        int i = child._siblingIndex;
        child._siblingIndex = -1;
        if (_unorderedChildren && SwapRemove.At(_children, i, child, static (t, slot) => t._siblingIndex = slot)) return;
        _children.Remove(child);
    }

    private void AddChild(Transform child)
    {
        child._siblingIndex = _children.Count;
        _children.Add(child);
    }
    public string Name => GameObject.Name;

    /// <summary>Changes every time the world pose is recomputed; cached derived data compares against it.</summary>
    public long WorldStamp { get { EnsureWorld(); return _worldStamp; } }

    // ---- local pose ----
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); _parent?.TouchBounds(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); _parent?.TouchBounds(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); _parent?.TouchBounds(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rot.ToEuler(_localRotation);
        set => LocalRotation = Rot.Euler(value);
    }

    // ---- world pose ----
    public Vector3 Position
    {
        get { EnsureWorld(); return _worldPosition; }
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { EnsureWorld(); return _worldRotation; }
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rot.ToEuler(Rotation);
        set => Rotation = Rot.Euler(value);
    }

    public Vector3 LossyScale { get { EnsureWorld(); return _lossyScale; } }

    // The world pose read in place, for a reader of many objects that has just asked for WorldStamp.
    internal ref readonly Matrix4x4 CachedLocalToWorld => ref _localToWorld;
    internal ref readonly Quaternion CachedRotation => ref _worldRotation;
    internal ref readonly Vector3 CachedLossyScale => ref _lossyScale;

    public Matrix4x4 LocalToWorld { get { EnsureWorld(); return _localToWorld; } }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
        _parent?.TouchBounds();
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorld);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        EnsureWorld();
        var local = Vector3.Transform(p - _worldPosition, Quaternion.Inverse(_worldRotation));
        return new Vector3(SafeDiv(local.X, _lossyScale.X), SafeDiv(local.Y, _lossyScale.Y), SafeDiv(local.Z, _lossyScale.Z));
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Turns so that forward points at <paramref name="worldPoint"/>.</summary>
    public void LookAt(Vector3 worldPoint) => Rotation = Rot.LookRotation(worldPoint - Position, Vector3.UnitY);

    // ---- hierarchy ----

    /// <summary>Re-parents; by default keeps the world pose.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        for (var p = newParent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("cannot parent a transform under itself");

        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        if (worldPositionStays) { wp = Position; wr = Rotation; ws = LossyScale; }

        var scene = Engine.CurrentOrNull?.Scene;
        _parent?.TouchBounds();
        newParent?.TouchBounds();
        if (_parent != null) _parent.RemoveChild(this);
        else scene?.RemoveRoot(GameObject);
        _parent = newParent;
        if (_parent != null) _parent.AddChild(this);
        else if (!GameObject.IsDestroyed) scene?.AddRoot(GameObject);

        if (worldPositionStays)
        {
            if (_parent == null)
            {
                _localPosition = wp; _localRotation = wr; _localScale = ws;
            }
            else
            {
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * wr);
                var ps = _parent.LossyScale;
                _localScale = new Vector3(SafeDiv(ws.X, ps.X), SafeDiv(ws.Y, ps.Y), SafeDiv(ws.Z, ps.Z));
                _localPosition = _parent.InverseTransformPoint(wp);
            }
        }
        MarkDirty();
        GameObject.RefreshActive();
    }

    /// <summary>Finds a descendant by a path of direct child names ("Body/Head").</summary>
    public Transform? Find(string path)
    {
        Transform? cur = this;
        int start = 0;
        while (cur != null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var part = path.AsSpan(start, end - start);
            Transform? next = null;
            for (int i = 0; i < cur._children.Count; i++)
            {
                if (part.SequenceEqual(cur._children[i].Name)) { next = cur._children[i]; break; }
            }
            cur = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        return cur;
    }

    /// <summary>The first descendant (depth-first, self excluded) with this name.</summary>
    public Transform? FindDeep(string name)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            if (c.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    // ---- caching ----

    private void MarkDirty()
    {
        if (_dirty) return; // a dirty node's whole subtree is already dirty
        _dirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    // The check inlines at every reader; the work stays out of line.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private void EnsureWorld()
    {
        if (_dirty) ComputeWorld();
    }

    private void ComputeWorld()
    {
        // Scale · rotation · translation written out: the same numbers as the three matrices multiplied.
        var local = Matrix4x4.CreateFromQuaternion(_localRotation);
        var s = _localScale;
        local.M11 *= s.X; local.M12 *= s.X; local.M13 *= s.X;
        local.M21 *= s.Y; local.M22 *= s.Y; local.M23 *= s.Y;
        local.M31 *= s.Z; local.M32 *= s.Z; local.M33 *= s.Z;
        local.Translation = _localPosition;
        if (_parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(_parent._worldRotation * _localRotation);
            _lossyScale = _parent._lossyScale * _localScale;
        }
        _worldPosition = _localToWorld.Translation;
        _worldStamp = ++s_stamp;
        _dirty = false;
    }

    public override string ToString() => Name;
}
