namespace Vorlask;

/// <summary>
/// One pooled shot, the character's or an enemy's. Flies straight ahead in game time unless an attachment
/// steers it, and ends when it breaks on something, when its lifetime runs out or when it is too far from
/// the character. Never destroyed: it goes back to the pool and is started again with whatever definition
/// the next muzzle hands it.
/// </summary>
public class BulletController : ChaseTarget, ITriggerListener
{
    public const string TAG_PLAYER_BULLET = "COLLIDER_BULLET_PLAYER";
    public const string TAG_ENEMY_BULLET = "COLLIDER_BULLET_ENEMY";
    public const string TAG_ENEMY = "COLLIDER_ENEMY";
    public const string TAG_CITY = "COLLIDER_CITY";
    public const string TAG_BG = "COLLIDER_BG";

    /// <summary>Bullets this far or farther from the character do not blink.</summary>
    public const float FLUSH_DISTANCE = 35f;


    internal static readonly Vector3 DeadPos = new(0f, -3000f, 0f);
    private static readonly long FlushLoopOnTicks = RealTime.FromSeconds(0.1);
    private static readonly long FlushLoopOffTicks = RealTime.FromSeconds(0.03);

    private EnemyController? _ownerEnemy;
    private BulletData? _bulletData;
    private MainController? _main;
    private BulletMaker? _maker;
    private MuzzleController? _muzzle;
    private MissileAttachment? _missile;
    private EnemyMissileAttachment? _enemyMissile;
    private BeamAttachment? _beam;
    private SupportAttachment? _support;
    private GurdianAttachment? _gurdian;
    private ZigzagAttachment? _zigzag;
    private BreakMuzzleAttachment? _breakMuzzle;
    private AnimationPlayer? _animation;
    private Renderer? _renderer;
    private Material? _mainMaterial;
    private Material? _defMaterial;
    private MaterialPropertyBlock _mpb = new();
    private float _nowDistance;
    private float _defPosY;
    private Vector3 _defAng;
    private Vector3 _distance;
    private Transform? _trackingTrans;
    private Transform? _rotateTrans;
    private float _rotateSpeed;
    private ParticleController? _trailParticle;
    private Transform? _breakParticleTrans;
    private float _limitSecond = -1f;

    // The blink runs on the wall clock, kept here rather than in a tween so that the endless loop of
    // every stasis shot costs nothing per frame.
    private FlushMode _flushMode;
    private long _flushElapsed;
    private long _flushDuration;
    // Real time the blink has been counted up to; it starts where a tween would take its first step.
    private long _flushTicks;
    private float _flushSpeed = 1f;
    private bool _flushLit;
    private Color _flushC;
    private Color _flushEc;

    private bool _isLive;
    private bool _initDone;

    /// <summary>Kept by the pool so a bullet is listed as idle at most once.</summary>
    internal bool InDeadList { get; set; }

    private enum FlushMode { None, One, Loop }

    public EnemyController? OwnerEnemy => _ownerEnemy;
    /// <summary>The current definition (set at every launch).</summary>
    public BulletData BulletData => _bulletData ?? throw new InvalidOperationException("bullet was never started");
    public BulletData? BulletDataOrNull => _bulletData;
    public override Vector3 WorldColliderPos => Transform.Position;

    /// <summary>The muzzle that fired it, told when the bullet dies.</summary>
    public MuzzleController? Muzzle => _muzzle;
    public bool IsLive => _isLive;
    public float NowDistance => _nowDistance;
    public float LimitSecond => _limitSecond;
    public Renderer? MainRenderer => _renderer;
    public Material? MainMaterial => _mainMaterial;
    /// <summary>A blink (one-off or endless) is running.</summary>
    public bool IsFlushing => _flushMode != FlushMode.None;
    public Transform? RotateTrans => _rotateTrans;
    public Transform BreakParticleTrans => _breakParticleTrans ?? Transform;
    public ParticleController? TrailParticle => _trailParticle;

    /// <summary>Once per new instance, right after it is made from its model.</summary>
    public void Init()
    {
        if (_initDone) return;
        _initDone = true;
        _main = MainController.InstanceOrNull;
        _animation = GameObject.GetComponentInChildren<AnimationPlayer>();
        _renderer = GameObject.GetComponentInChildren<MeshRenderer>();
        if (_renderer == null) _renderer = GameObject.GetComponentInChildren<Renderer>();
        _defMaterial = _renderer?.SharedMaterial;
        _rotateTrans = Transform.Find("RotateObject");
        _breakParticleTrans = _rotateTrans?.Find("BreakMesh") ?? Transform;
        _mpb = new MaterialPropertyBlock();
    }

    public void StartRun(BulletMaker maker, MuzzleController? muzzle, Vector3 pos, Vector3 angle, BulletData data,
        EnemyController? ownerEnemy, Transform? rotateTarget)
    {
        if (!_initDone) Init();
        _main ??= MainController.InstanceOrNull;
        _maker = maker;
        _muzzle = muzzle;
        _ownerEnemy = ownerEnemy;
        _bulletData = data;
        _limitSecond = data.limitSecond;
        _isBreak = data.isBreak;
        _isLive = true;

        GameObject.Tag = data.playerBullet ? TAG_PLAYER_BULLET : TAG_ENEMY_BULLET;

        var t = Transform;
        _defPosY = pos.Y;
        _defAng = angle;
        t.Position = pos;
        t.EulerAngles = angle;

        _trackingTrans = null;
        if (data.isOwnerTracking)
        {
            if (ownerEnemy != null) _trackingTrans = ownerEnemy.Transform;
            else if (_main?.CurPlayer != null) _trackingTrans = _main.CurPlayer.Transform;
            _distance = _trackingTrans != null ? pos - _trackingTrans.Position : Vector3.Zero;
        }

        var material = data.material ?? _defMaterial;
        if (_renderer != null && material != null && _renderer.SharedMaterial != material)
            _renderer.SharedMaterial = material;
        _mainMaterial = data.changeParticleColor ? material : null;

        var particles = _main?.Particle;
        if (data.blastParticle != null)
            particles?.Play(data.blastParticle, t.Position + data.blastPos, _mainMaterial, false, 0f);

        _trailParticle = null;
        if (data.trailParticle != null && particles != null)
            _trailParticle = particles.PlayLocal(data.trailParticle, data.trailPos, _mainMaterial, false, BreakParticleTrans);

        // The spin is only for the eye (the trigger box sits on the root), so it draws from the presentation stream.
        _rotateSpeed = data.rotateSpeedAddRandom > 0f
            ? Engine.Current.PresentationRandom.Range(data.rotateSpeed, data.rotateSpeed + data.rotateSpeedAddRandom)
            : data.rotateSpeed;

        KillSeq();
        ResetColor();
        if (data.isFlush) FlushLoop();

        data.muzzleSound?.Play(_main?.SoundMaker);

        StartAttachments(data, rotateTarget);

        _animation?.Play();

        OrgUpdate();
    }

    /// <summary>Gives this bullet, unstarted, the attachments a shot of <paramref name="data"/> needs.</summary>
    internal void AddAttachments(BulletData data)
    {
        var go = GameObject;
        if (data.missileData != null) _missile ??= go.AddComponent<MissileAttachment>();
        if (data.enemyMissileData != null) _enemyMissile ??= go.AddComponent<EnemyMissileAttachment>();
        if (data.supportData != null) _support ??= go.AddComponent<SupportAttachment>();
        if (data.breakMuzzle != null) _breakMuzzle ??= go.AddComponent<BreakMuzzleAttachment>();
        if (data.gurdianData != null) _gurdian ??= go.AddComponent<GurdianAttachment>();
        if (data.zigzagData != null) _zigzag ??= go.AddComponent<ZigzagAttachment>();
        if (data.beamData != null && _beam == null)
        {
            _beam = go.AddComponent<BeamAttachment>();
            _beam.SetParams(this);
        }
    }

    private void StartAttachments(BulletData data, Transform? rotateTarget)
    {
        AddAttachments(data);
        if (data.missileData != null) _missile!.StartRun(data.missileData);
        if (data.enemyMissileData != null) _enemyMissile!.StartRun(data.enemyMissileData);
        if (data.supportData != null) _support!.StartRun(data.speed, data.supportData);
        // A reused bullet keeps its gun but must not fire it under the new definition.
        if (data.breakMuzzle != null) _breakMuzzle!.StartRun(data.breakMuzzle);
        else _breakMuzzle?.StartRun(null);
        if (data.gurdianData != null) _gurdian!.StartRun(data.gurdianData);
        if (data.zigzagData != null) _zigzag!.StartRun(data.zigzagData);
        if (data.beamData != null)
        {
            _beam!.StartRun(data.beamData, rotateTarget);
            if (!data.isFlush) FlushOne(0.1f);
        }
    }

    public override void MyUpdate()
    {
        if (!_isLive) return;
        if (DistanceCheck())
        {
            Die();
            return;
        }
        if (_main != null && _main.IsPlay && _limitSecond > 0f)
        {
            _limitSecond -= Engine.Current.DeltaTime * Scale;
            if (_limitSecond <= TimeManager.TIMER_EPSILON)
            {
                _limitSecond = 0f; // spent: a beam that outlives it must not time out again
                HitBreak(true);
                if (!_isLive) return;
            }
        }
        OrgUpdate();
        StepFlush();
    }

    /// <summary>True once the bullet is farther from the character than its definition allows.</summary>
    public bool DistanceCheck()
    {
        var data = _bulletData;
        if (data == null) return false;
        var playerPos = _main != null ? _main.PlayerPos : Vector3.Zero;
        _nowDistance = Vector3.Distance(Transform.Position, playerPos);
        return _nowDistance > data.limitDistance;
    }

    private float Scale => _main != null ? _main.TimeScale : 0f;

    /// <summary>One step of motion.</summary>
    public void OrgUpdate()
    {
        var data = _bulletData;
        if (data == null) return;
        float dt = Engine.Current.DeltaTime;
        float scale = Scale;
        var t = Transform;

        float speed = data.speed;
        if (data.missileData != null && _missile != null)
        {
            speed += _missile.TargetingUpSpeed;
            _missile.OrgUpdate();
        }
        if (data.enemyMissileData != null) _enemyMissile?.OrgUpdate();
        if (_animation != null) _animation.Speed = data.animScale * scale;
        if (_support != null && data.supportData != null)
        {
            speed = _support.Speed;
            _support.OrgUpdate();
        }
        if (data.gurdianData != null) _gurdian?.OrgUpdate();
        if (data.zigzagData != null) _zigzag?.OrgUpdate();

        if (data.isOwnerTracking)
        {
            if (_trackingTrans != null) t.Position = _trackingTrans.Position + _distance;
        }
        else
        {
            t.LocalPosition += t.Forward * (speed * dt * scale);
        }

        if (data.keepPosY)
        {
            var p = t.Position;
            if (p.Y != _defPosY) t.Position = new Vector3(p.X, _defPosY, p.Z);
        }
        if (data.keepAngXZ)
        {
            var e = t.EulerAngles;
            t.EulerAngles = new Vector3(_defAng.X, e.Y, _defAng.Z);
        }

        if (data.beamData != null) _beam?.OrgUpdate();

        if (_rotateTrans != null && data.rotateDimention != DimensionType.FREE)
        {
            float deg = _rotateSpeed * dt * scale;
            if (deg != 0f) Spin(_rotateTrans, data.rotateDimention, deg);
        }

        if (_flushMode != FlushMode.None && _main != null)
        {
            if (_main.IsPause) { if (_flushSpeed > 0.5f) _flushSpeed = 0f; }
            else if (_flushSpeed < 0.5f) _flushSpeed = 1f;
        }
    }

    // The spinning part starts square to its parent, so one axis turn composes exactly with the Euler order.
    private static void Spin(Transform t, DimensionType axis, float deg)
    {
        switch (axis)
        {
            case DimensionType.X:
                t.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, deg * Rot.Deg2Rad);
                break;
            case DimensionType.Y:
                t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, deg * Rot.Deg2Rad) * t.LocalRotation;
                break;
            case DimensionType.Z:
                t.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, deg * Rot.Deg2Rad);
                break;
        }
    }

    public void OnTriggerEnter(BoxCollider self, BoxCollider other)
    {
        if (!_isLive || _main == null || !_main.IsPlay) return;
        var data = _bulletData;
        if (data == null) return;
        var otherGo = other.GameObject;

        if (otherGo.CompareTag(TAG_ENEMY) || otherGo.CompareTag(TAG_CITY))
        {
            var breakObj = FindBreakObject(otherGo);
            if (breakObj == null) return;
            if (_ownerEnemy != null && breakObj.OwnerEnemy == _ownerEnemy) return;
            HitBreak(false);
            if (data.stasisData != null) breakObj.Stay(data.stasisData, _mainMaterial, data.shakeStrength);
            else breakObj.Damage(data.damage, data.shakeStrength);
        }
        else if (otherGo.CompareTag(TAG_ENEMY_BULLET))
        {
            if (!data.playerBullet || !data.breakBullet) return;
            var bullet = otherGo.GetComponent<BulletController>();
            if (bullet == null || !bullet._isLive) return;
            bullet.HitBreak(false);
            HitBreak(false);
        }
        else if (otherGo.CompareTag(TAG_BG))
        {
            HitBreak(false);
        }
    }

    // An enemy's collider may sit on a child of the object that carries its breakable core.
    private static BreakObject? FindBreakObject(GameObject go)
    {
        for (Transform? t = go.Transform; t != null; t = t.Parent)
        {
            var b = t.GameObject.GetComponent<BreakObject>();
            if (b != null) return b;
        }
        return null;
    }

    /// <summary>A hit (or the end of its lifetime): sound, blink, and burst, bounce or pass through.</summary>
    public void HitBreak(bool isTimeLimit)
    {
        var data = _bulletData;
        if (data == null || !_isLive) return;
        data.hitSound?.Play(_main?.SoundMaker);
        if (data.isHitFlush) FlushOne(0.1f);

        if (data.beamData != null)
        {
            if (!data.isFlush) FlushOne(0.1f);
            return;
        }

        if (data.breakMuzzle != null) _breakMuzzle?.Shoot();

        if (isTimeLimit || data.isBreak)
        {
            if (data.particle != null)
                _main?.Particle?.Play(data.particle, BreakParticleTrans.Position, _mainMaterial, false, 0f);
            if (isTimeLimit || !data.isBounce)
            {
                Die();
                return;
            }
            var t = Transform;
            var e = t.EulerAngles;
            float back = e.Y - 180f;
            float y = Engine.Current.Random.Range(back - 90f, back + 90f);
            t.EulerAngles = new Vector3(e.X, y, e.Z);
        }
    }

    public void Die()
    {
        if (_trailParticle != null && _breakParticleTrans != null && _trailParticle.IsAttached &&
            _trailParticle.Transform.Parent == BreakParticleTrans)
            _trailParticle.Stop();
        _trailParticle = null;
        _animation?.Stop();
        _zigzag?.KillTween();
        // A beam ended by anything but its own sequence must not have that sequence end its next life.
        _beam?.KillSeq();
        KillSeq();
        Transform.LocalPosition = DeadPos;
        _isLive = false;
        _maker?.DieBullet(this);
        // Forget the muzzle so a later reset of an idle bullet cannot count it down twice.
        _muzzle?.DieBullet();
        _muzzle = null;
    }

    public void Reset() => Die();

    // ---- blinking (wall clock) ----

    /// <summary>Blinks bright without end while the bullet is near the character.</summary>
    public void FlushLoop()
    {
        KillSeq();
        ResetColor();
        var (c, ec) = MainColors();
        _flushC = c * 2.5f;
        _flushEc = ec * 2.5f;
        StartFlush(FlushMode.Loop, 0);
    }

    /// <summary>One bright flash for <paramref name="duration"/> seconds of wall-clock time.</summary>
    public void FlushOne(float duration)
    {
        KillSeq();
        ResetColor();
        var (c, ec) = MainColors();
        FlushColor(c * 1.5f, ec * 1.5f);
        StartFlush(FlushMode.One, RealTime.FromSeconds(duration));
    }

    public void FlushColor(Color c, Color ec)
    {
        if (_renderer == null) return;
        _mpb.SetColor(MaterialPropertyBlock.ColorProperty, c);
        _mpb.SetColor(MaterialPropertyBlock.EmissionProperty, ec);
        _renderer.SetPropertyBlock(_mpb);
    }

    public void ResetColor()
    {
        _renderer?.SetPropertyBlock(null);
        _flushLit = false;
    }

    public void KillSeq()
    {
        _flushMode = FlushMode.None;
        _flushSpeed = 1f;
    }

    private (Color c, Color ec) MainColors()
    {
        var m = _mainMaterial;
        return m != null ? (m.Color, m.Emission) : (Color.White, Color.Black);
    }

    private void StartFlush(FlushMode mode, long duration)
    {
        _flushMode = mode;
        _flushElapsed = 0;
        _flushDuration = duration;
        _flushSpeed = 1f;
        _flushLit = false;
        _flushTicks = Engine.Current.TweenTicks;
    }

    private void StepFlush()
    {
        if (_flushMode == FlushMode.None) return;
        long now = Engine.Current.RealTicks;
        long step = now - _flushTicks;
        _flushTicks = now;
        if (step <= 0 || _flushSpeed <= 0f) return;
        _flushElapsed += step;

        if (_flushMode == FlushMode.One)
        {
            if (_flushElapsed >= _flushDuration)
            {
                _flushMode = FlushMode.None;
                ResetColor();
            }
            return;
        }

        // Endless loop: 0.1 s dark, then 0.03 s lit.
        while (true)
        {
            if (!_flushLit)
            {
                if (_flushElapsed < FlushLoopOnTicks) return;
                _flushElapsed -= FlushLoopOnTicks;
                _flushLit = true;
                if (_nowDistance < FLUSH_DISTANCE) FlushColor(_flushC, _flushEc);
            }
            else
            {
                if (_flushElapsed < FlushLoopOffTicks) return;
                _flushElapsed -= FlushLoopOffTicks;
                _flushLit = false;
                // Always dark again: a bullet lit near the character may have flown out of range since.
                _renderer?.SetPropertyBlock(null);
            }
        }
    }
}
