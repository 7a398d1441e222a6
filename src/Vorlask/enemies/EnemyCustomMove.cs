/*
 * Runs the hops and zigzag turns of one enemy in place of its plain walk. EnemyController.StartRun
 * arms it through StartRun and Alive, then calls OrgUpdate once a frame with the current stay
 * speed. One countdown, _timeCount, drives everything: JumpUpdate swaps between hop and rest when
 * it runs out, ZigzagUpdate starts the next turn. Forward motion stays with the owner's
 * PositionMove, while turns run as a tween on its transform.
 */
namespace Vorlask;

/// <summary>
/// Hopping and zigzagging of an enemy. A hopper moves only while a hop lasts and rests between hops; a
/// zigzagger turns to the next of its headings on a timer, or at every hop when it also hops.
/// </summary>
public sealed class EnemyCustomMove : Component
{
    private EnemyController? _owner;
    private EnemyJumpData? _jumpData;
    private EnemyZigzagData? _zigzagData;
    private float _timeCount;
    /// <summary>
    /// Heading at spawn. Zigzag angles are offsets from it, not from the current heading, so turns
    /// don't add up: base 180 with angles 30 and -30 swings between 210 and 150.
    /// </summary>
    private float _baseAngleY;
    private bool _isJump;
    private bool _jumping;
    private bool _isZigzag;
    private int _zigzagCount;
    private Tween _tween;
    private bool _isAlive;
    private float _tweenScale;

    public bool Alive
    {
        get => _isAlive;
        set => _isAlive = value;
    }

    public bool Jumping => _jumping;
    public float TimeCount => _timeCount;
    public int ZigzagCount => _zigzagCount;

    public void StartRun(EnemyController owner, EnemyData data)
    {
        var rng = Engine.Current.Random;
        _owner = owner;
        _jumpData = data.jumpData;
        _zigzagData = data.zigzagData;
        _isJump = _jumpData != null;
        _isZigzag = _zigzagData != null;
        // A hop that was running when the last life ended must not carry over.
        _jumping = false;
        KillTween();
        // The owner must have set its spawn rotation before this is read.
        _baseAngleY = owner.Transform.EulerAngles.Y;
        if (_zigzagData != null && _zigzagData.angles.Length > 0) _zigzagCount = rng.Range(0, _zigzagData.angles.Length);
        if (_jumpData != null)
        {
            owner.StopAnimation();
            // A random first rest keeps hoppers spawned together from hopping in step.
            _timeCount = rng.Range(0f, _jumpData.interval);
        }
        else if (_zigzagData != null)
        {
            _timeCount = _zigzagData.delay > 0f ? _zigzagData.delay : _zigzagData.interval;
        }
    }

    public void OrgUpdate(float staySpeed)
    {
        var main = MainController.Instance;
        // A stay speed of 0 freezes countdown and turn alike, so a frozen enemy resumes where it
        // stopped.
        _tweenScale = main.TimeScale * staySpeed;
        _timeCount -= Engine.Current.DeltaTime * _tweenScale;
        if (_tween.IsActive) _tween.TimeScale = _tweenScale;
        if (_isJump) JumpUpdate();
        else if (_isZigzag) ZigzagUpdate();
    }

    public void JumpUpdate()
    {
        var owner = _owner!;
        var jump = _jumpData!;
        if (_jumping) owner.PositionMove();
        else if (jump.intervalChaseSpeed > 0f) owner.ChaseAngle(jump.intervalChaseSpeed);
        if (_timeCount > TimeManager.TIMER_EPSILON) return;
        if (_jumping)
        {
            EndJump();
        }
        else
        {
            StartJump();
            // For a hopper with zigzag data the hop timer sets the pace; the zigzag's own delay
            // and interval go unused.
            if (_zigzagData != null) StartZigzag();
        }
    }

    public void StartJump()
    {
        _owner!.StartAnimation(0f);
        _jumping = true;
        _timeCount = _jumpData!.duration;
    }

    public void EndJump()
    {
        _jumping = false;
        _timeCount = _jumpData!.interval;
    }

    public void ZigzagUpdate()
    {
        _owner!.PositionMove();
        if (_timeCount > TimeManager.TIMER_EPSILON) return;
        _timeCount = _zigzagData!.interval;
        StartZigzag();
    }

    public void StartZigzag()
    {
        var z = _zigzagData!;
        if (z.angles.Length == 0) return;
        // Two live tweens would both turn the same transform.
        KillTween();
        _tween = Tweens.Rotate(_owner!.Transform, new Vector3(0f, _baseAngleY + z.angles[_zigzagCount], 0f), z.duration)
            .SetEase(z.ease)
            .SetTimeScale(_tweenScale);
        _zigzagCount = z.randomize ? Engine.Current.Random.Range(0, z.angles.Length) : (_zigzagCount + 1) % z.angles.Length;
    }

    public void Die() => KillTween();

    public void KillTween()
    {
        _tween.Kill(false);
        _tween = default;
    }
}
