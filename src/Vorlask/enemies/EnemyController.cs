namespace Vorlask;

/// <summary>
/// One pooled enemy. Walks ahead along its heading in game time, may steer toward the character, hop or
/// zigzag, fires through the muzzles of its model and spins its decorative parts. Hit points, score and
/// removal limits live in its breakable core.
/// </summary>
public class EnemyController : ChaseTarget
{
    public const string TAG = "COLLIDER_ENEMY";
    private static readonly Vector3 s_parkPos = new(0f, 2000f, 0f);
    // A model with muzzles under a kind without a gun keeps them silent.
    private static readonly MuzzleData s_silentGun = new() { rapidCount = 0 };

    private MainController _main = null!;
    private EnemyMaker? _maker;
    private BreakObject _breakObject = null!;
    private AnimationPlayer? _animation;
    private EnemyCustomMove? _customMove;
    private MuzzleController[] _muzzles = Array.Empty<MuzzleController>();
    private EnemyRotationAttachment[] _rotationAttachs = Array.Empty<EnemyRotationAttachment>();
    private float _fixSpeed;
    private float _fixChaseSpeed;
    private Vector3 _chaseTargetPos;
    private float _chaseTargetSwitchInterval;
    private float _staySpeed = 1f;
    private float _stayDuration;
    private CanonTextController? _canonText;
    private EnemyData _enemyData = new();

    // Between spawn and death.
    private bool _isLive;
    // Set while a death would be a removal or a reset rather than a kill.
    private bool _isQuietDeath;
    private bool _isKilled;

    public EnemyData EnemyData => _enemyData;
    public BreakObject BreakObject => _breakObject;
    public EnemyCustomMove? CustomMove => _customMove;
    public IReadOnlyList<MuzzleController> Muzzles => _muzzles;
    public float FixSpeed => _fixSpeed;
    public float FixChaseSpeed => _fixChaseSpeed;
    public float StaySpeed => _staySpeed;
    public float StayDuration => _stayDuration;
    public bool IsLive => _isLive;
    /// <summary>The last death was a break, not a removal or a reset.</summary>
    public bool IsKilled => _isKilled;
    /// <summary>This life counts toward the live bosses.</summary>
    internal bool IsCountedBoss { get; set; }
    internal bool InDeadList { get; set; }

    /// <summary>The centre of the core's collider; an enemy not set up yet aims at its own position.</summary>
    public override Vector3 WorldColliderPos => _breakObject != null ? _breakObject.WorldColliderPos : Transform.Position;

    public void SetParams(EnemyMaker maker)
    {
        GameObject.Tag = TAG;
        _main = MainController.Instance;
        _maker = maker;
        var go = GameObject;
        _animation = go.GetComponentInChildren<AnimationPlayer>();
        _muzzles = go.GetComponentsInChildren<MuzzleController>().ToArray();
        _rotationAttachs = go.GetComponentsInChildren<EnemyRotationAttachment>().ToArray();
        _canonText = go.GetComponentInChildren<CanonTextController>();
        // Made with the instance rather than on first need, so a spawn in the run never allocates; it stays
        // idle (not Alive) for kinds that neither hop nor zigzag.
        _customMove = go.GetComponent<EnemyCustomMove>() ?? go.AddComponent<EnemyCustomMove>();

        // The sign is off while the core collects the renderers it tints, so hits never flash the sign.
        _canonText?.GameObject.SetActive(false);
        _breakObject = go.AddComponent<BreakObject>();
        _breakObject.SetParams(this, null);
        if (_canonText != null)
        {
            _canonText.GameObject.SetActive(true);
            _canonText.Init();
        }
    }

    public void StartRun(EnemyData data, BreakObjInitSetting initSetting)
    {
        var rng = Engine.Current.Random;
        _enemyData = data;
        _isLive = true;
        _isKilled = false;
        _fixSpeed = data.speed;
        if (data.speedRange > 0f)
            _fixSpeed = rng.Range(data.speed - data.speedRange * 0.5f, data.speed + data.speedRange * 0.5f);

        _chaseTargetPos = Vector3.Zero;
        _chaseTargetSwitchInterval = data.chaseSwitchInterval;
        if (_chaseTargetSwitchInterval >= 0f) SetChaseTargetPos();

        _fixChaseSpeed = data.chaseSpeed;
        if (data.chaseSpeedRange > 0f)
            _fixChaseSpeed = rng.Range(data.chaseSpeed - data.chaseSpeedRange * 0.5f, data.chaseSpeed + data.chaseSpeedRange * 0.5f);

        _staySpeed = 1f;
        _stayDuration = 0f;

        var t = Transform;
        t.Position = initSetting.initPos;
        t.EulerAngles = new Vector3(0f, initSetting.angleY, 0f);

        var gun = data.muzzleData ?? s_silentGun;
        for (int i = 0; i < _muzzles.Length; i++) _muzzles[i].SetParams(gun, this, null);

        if (data.jumpData != null || data.zigzagData != null)
        {
            _customMove ??= GameObject.AddComponent<EnemyCustomMove>();
            _customMove.StartRun(this, data);
            _customMove.Alive = true;
        }
        else if (_customMove != null)
        {
            _customMove.Die();
            _customMove.Alive = false;
        }

        _canonText?.ChangeTexts();
        _breakObject.StartRun(data.hp, data.hpHard, data.score, data.scoreHard, initSetting, data.particle);
        StartAnimation(-1f);
    }

    public override void MyUpdate()
    {
        StaySpeedControll();

        // Leaving the limits ends this life here: nothing more moves, fires or turns from the parking point.
        _isQuietDeath = true;
        _breakObject.OrgUpdate();
        _isQuietDeath = false;
        if (!_isLive) return;

        SyncAnimationScale();

        float step = Engine.Current.DeltaTime * _main.TimeScale;
        if (_chaseTargetSwitchInterval >= 0f)
        {
            _chaseTargetSwitchInterval -= step;
            if (_chaseTargetSwitchInterval <= TimeManager.TIMER_EPSILON)
            {
                SetChaseTargetPos();
                _chaseTargetSwitchInterval = _enemyData.chaseSwitchInterval;
            }
        }

        for (int i = 0; i < _muzzles.Length; i++) _muzzles[i].OrgUpdate(_staySpeed);
        for (int i = 0; i < _rotationAttachs.Length; i++) _rotationAttachs[i].OrgUpdate(_staySpeed);

        if (_customMove != null && _customMove.Alive)
        {
            _customMove.OrgUpdate(_staySpeed);
            return;
        }
        _canonText?.OrgUpdate();
        PositionMove();
    }

    public void SetChaseTargetPos()
    {
        float d = _enemyData.chaseTargetDistance;
        if (d <= 0f)
        {
            _chaseTargetPos = Vector3.Zero;
            return;
        }
        var rng = Engine.Current.Random;
        _chaseTargetPos.X = rng.Range(-d, d);
        _chaseTargetPos.Z = rng.Range(-d, d);
    }

    /// <summary>Turns toward the character (plus the steering offset), faster with a higher rate.</summary>
    public void ChaseAngle(float chaseSpeed)
    {
        var t = Transform;
        var to = _main.PlayerPos + _chaseTargetPos - t.Position;
        // Level steering: a height difference must not tip the enemy over.
        to.Y = 0f;
        var want = Rot.LookRotation(to);
        t.Rotation = Rot.Slerp(t.Rotation, want, _staySpeed * Engine.Current.DeltaTime * _main.TimeScale * chaseSpeed);
    }

    public void PositionMove()
    {
        if (_fixChaseSpeed > 0f) ChaseAngle(_fixChaseSpeed);
        var t = Transform;
        t.Position += t.Forward * (Engine.Current.DeltaTime * _main.TimeScale * _fixSpeed * _staySpeed);
    }

    public void StartAnimation(float startTime)
    {
        var anim = _animation;
        if (anim == null || anim.Clip == null) return;
        // The phase is a look only: it comes from the presentation stream.
        if (startTime < 0f) startTime = Engine.Current.PresentationRandom.Range(0f, anim.Clip.Length);
        anim.Seek(startTime);
        anim.Play();
    }

    public void StopAnimation() => _animation?.Stop();

    public void SyncAnimationScale()
    {
        if (_animation != null) _animation.Speed = _enemyData.animScale * _main.TimeScale * _staySpeed;
    }

    /// <summary>After a stasis freeze ends, full speed returns over one second of game time.</summary>
    public void StaySpeedControll()
    {
        float step = Engine.Current.DeltaTime * _main.TimeScale;
        if (_stayDuration > 0f)
        {
            _stayDuration -= step;
            if (_stayDuration < 0f) _stayDuration = 0f;
        }
        else
        {
            _staySpeed += step;
            if (_staySpeed > 1f) _staySpeed = 1f;
        }
    }

    /// <summary>A stasis hit: frozen at once, and the freeze adds up. Returns what is left of it.</summary>
    public float Stay(StasisData stasisData)
    {
        _staySpeed = 0f;
        _stayDuration += stasisData.stayDuration;
        return _stayDuration;
    }

    public void Die()
    {
        _isKilled = _isLive && !_isQuietDeath;
        _isLive = false;
        _customMove?.Die();
        Transform.Position = s_parkPos;
        StopAnimation();
        _maker?.DieEnemy(this);
    }

    /// <summary>Back to the pool without a kill; a live core dies first so no stasis tint outlives this life.</summary>
    public void Reset()
    {
        _isQuietDeath = true;
        if (_breakObject != null && _breakObject.IsLive) _breakObject.Die();
        else Die();
        _isQuietDeath = false;
    }
}
