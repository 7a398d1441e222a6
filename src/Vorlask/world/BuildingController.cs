namespace Vorlask;

/// <summary>
/// One block of the city. It waits under the ground for its delay, grows out of it in game time, stands
/// as a target and an obstacle, and goes back to the city's pool when broken, left behind or reset.
/// </summary>
public class BuildingController : IUpdatable
{
    public const float GLOWTH_CANCEL_DISTANCE = 20f;
    public const string TAG_CITY = "COLLIDER_CITY";
    public const float WAIT_Y = -500f;
    public static readonly Vector3 DEAD_POS = new(0f, 2000f, 0f);

    private static readonly Action<object?> s_startGlowth = s =>
    {
        var b = (BuildingController)s!;
        b.StartGlowth(b._glowthSize, b._glowthDuration);
    };

    protected Tween _seq;
    protected MainController _main = null!;
    protected CityMaker _maker = null!;
    protected BreakObject _breakObject = null!;
    protected HitObject _hitObject = null!;
    protected BuilType _builType;
    private Vector3 _glowthSize;
    private float _glowthDuration;

    public Rect RectData => _hitObject.RectData;
    public BuilType BuilType => _builType;
    public BreakObject BreakObj => _breakObject;
    /// <summary>Parked in the maker's idle list (never twice).</summary>
    internal bool InDeadList { get; set; }
    /// <summary>Its place among the live buildings, or -1.</summary>
    internal int LiveIndex { get; set; } = -1;
    /// <summary>Out of the ground and growing or standing.</summary>
    public bool IsGrown => Transform.LocalPosition.Y > WAIT_Y * 0.5f && Transform.LocalPosition.Y < DEAD_POS.Y * 0.5f;

    public override void MyUpdate() => OrgUpdate();

    public virtual void SetParams(CityMaker maker)
    {
        GameObject.Tag = TAG_CITY;
        _main = MainController.Instance;
        _maker = maker;
        _hitObject = GameObject.AddComponent<HitObject>();
        _hitObject.ForceInit();
        _breakObject = GameObject.AddComponent<BreakObject>();
        _breakObject.SetParams(null, this);
    }

    public void StartRun(BuilType builType, BreakObjInitSetting initSetting, Vector3 size, Rect rect, float duration, float delay)
    {
        _builType = builType;
        Transform.LocalScale = Vector3.Zero;
        _hitObject.ForceSetRect(rect);

        var p = initSetting.initPos;
        initSetting.initPos = new Vector3(p.X, WAIT_Y, p.Z);
        Transform.LocalPosition = initSetting.initPos;

        int hp = GameMath.RoundToInt(size.X * size.Y * size.Z / 15f);
        _breakObject.StartRun(hp, -1, 0, -1, initSetting, BlastFor(_main.Particle, hp));

        _seq.Kill();
        _glowthSize = size;
        _glowthDuration = duration;
        _seq = Tweens.Sequence().AppendInterval(delay).AppendCallback(s_startGlowth, this);
        _seq.TimeScale = _main.TimeScale;
    }

    /// <summary>Bigger buildings burst in bigger blasts.</summary>
    public static ParticleData BlastFor(ParticleMaker particles, int hp) =>
        hp <= 4 ? particles.dataEnemyBreak1
        : hp <= 14 ? particles.dataEnemyBreak2
        : hp <= 39 ? particles.dataEnemyBreak3
        : particles.dataEnemyBreak4;

    /// <summary>Rises out of the ground, unless that would be right next to the character.</summary>
    public virtual void StartGlowth(Vector3 size, float duration)
    {
        if (!CheckGlowth()) return;
        // One tween, not a sequence holding one: hundreds grow at once, and each body costs a step a frame.
        _seq = Tweens.Scale(Transform, size, duration).SetEase(Ease.InOutSine);
        _seq.TimeScale = _main.TimeScale;
    }

    /// <summary>Up to the ground; a building that would pop up within 20 of the character goes back unseen.</summary>
    public bool CheckGlowth()
    {
        var p = Transform.LocalPosition;
        p.Y = 0f;
        Transform.LocalPosition = p;
        if (Vector3.Distance(p, _main.PlayerPos) > GLOWTH_CANCEL_DISTANCE) return true;
        _breakObject.Die();
        return false;
    }

    public virtual void OrgUpdate()
    {
        _breakObject.OrgUpdate();
        // Gone back to the pool in this step: nothing more runs from the parking place.
        if (!_breakObject.IsLive) return;
        _seq.TimeScale = _main.TimeScale;
    }

    public virtual void Die()
    {
        _seq.Kill();
        _breakObject.Park();
        Transform.LocalPosition = DEAD_POS;
        _maker.DieBuil(this);
    }

    public void Reset() => Die();

    public void KillTween() => _seq.Kill();
}
