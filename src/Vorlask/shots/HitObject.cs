namespace Vorlask;

/// <summary>
/// A solid obstacle on the ground (building, pod, reward object): the character is pushed out of its
/// footprint, and bumping into it may run an action.
/// </summary>
public sealed class HitObject : Component
{
    private MainController? _main;
    private BoxCollider? _collider;
    private Action? _hitAction;
    private bool _hitActionEnable = true;
    private Rect _rectData;
    private HitPotentialType _hitPotential = HitPotentialType.NONE;

    public Action? HitAction { set => _hitAction = value; }
    public bool HitActionEnable { set => _hitActionEnable = value; }
    public Rect RectData => _rectData;
    public HitPotentialType HitPotential { get => _hitPotential; set => _hitPotential = value; }

    /// <summary>Called once by the owner when it is set up: registers and takes the footprint.</summary>
    public void ForceInit()
    {
        _main = MainController.Instance;
        _main.AddHitObj(this);
        _collider = GameObject.GetComponentInChildren<BoxCollider>();
        ResetRect();
    }

    /// <summary>Footprint from the collider's current world bounds.</summary>
    public void ResetRect()
    {
        if (_collider == null) return;
        var b = _collider.Bounds;
        var c = b.Center;
        var s = b.Size;
        _rectData = new Rect(c.X - s.X * 0.5f, c.Z - s.Z * 0.5f, s.X, s.Z);
    }

    public void ForceSetRect(Rect rect) => _rectData = rect;

    public void OnHitPlayer(bool isHiting)
    {
        if (!isHiting || _hitAction == null || !_hitActionEnable) return;
        var main = _main ?? MainController.Instance;
        main.SetPlayerDirection(DirectionType.NONE);
        _hitAction();
    }
}
