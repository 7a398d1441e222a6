namespace Vorlask;

/// <summary>
/// A support drone: flies out at launch speed, brakes to a halt once an enemy is within reach, fires its own
/// gun while halted and turning toward the enemy, and once its station time is over or the target is gone
/// speeds away and falls silent.
/// </summary>
public class SupportAttachment : Component
{
    public const string MUZZLE_NAME = "Muzzle";

    private MainController? _main;
    private MuzzleController? _customMuzzle;
    private SupportData? _data;
    private ChaseTargetHold _target;
    private float _limitSecond;
    private float _rotateSpeed;
    private float _defSpeed;
    private float _speed;

    /// <summary>Current forward speed; the bullet flies at this instead of its own.</summary>
    public float Speed => _speed;
    public SupportData? Data => _data;
    public float DefSpeed => _defSpeed;
    public float LimitSecond => _limitSecond;
    public float RotateSpeed => _rotateSpeed;
    public ChaseTarget? Target => _target.Target;
    public bool HasActiveTarget => _target.IsActive;
    public MuzzleController? CustomMuzzle => _customMuzzle;

    public void StartRun(float defSpeed, SupportData data)
    {
        _main = MainController.InstanceOrNull;
        _data = data;
        _target.Clear();
        _rotateSpeed = data.rotateSpeed;
        _defSpeed = _speed = defSpeed;
        _limitSecond = data.limitSecond;
        if (data.muzzle != null)
        {
            if (_customMuzzle == null)
            {
                var go = new GameObject(MUZZLE_NAME, Transform);
                _customMuzzle = go.AddComponent<MuzzleController>();
            }
            _customMuzzle.SetParams(data.muzzle, null, Transform);
        }
        // The gun waits for the drone to come to a halt; a gun left from an earlier definition stays quiet.
        if (_customMuzzle != null) _customMuzzle.Alive = false;
    }

    public void OrgUpdate()
    {
        if (_data == null) return;
        _limitSecond -= ShotSteer.GameStep(_main);
        SetTarget();
        SpeedControll();
        RotateControll();
        if (_customMuzzle != null && _customMuzzle.Alive && _data.muzzle != null) _customMuzzle.OrgUpdate(1f);
    }

    /// <summary>
    /// Keeps a live target; without <c>resetTarget</c> it also keeps a dead one (the drone then flies on).
    /// A drone that has no target yet looks for one either way.
    /// </summary>
    public void SetTarget()
    {
        if (_data == null || _main == null) return;
        if (_target.HasTarget && (_target.IsActive || !_data.resetTarget)) return;
        _target.Clear();
        bool taken = false;
        var enemies = _main.LiveEnemies;
        for (int i = 0; i < enemies.Count; i++)
            if (SetTarget2(enemies[i])) taken = true;
        if (taken) _rotateSpeed = _data.rotateSpeed;
    }

    public bool SetTarget2(ChaseTarget target)
    {
        if (_data == null) return false;
        var pos = Transform.Position;
        float d = Vector3.Distance(target.Transform.Position, pos);
        if (d > _data.targetDistance) return false;
        var held = _target.Target;
        if (held != null && d >= Vector3.Distance(held.Transform.Position, pos)) return false;
        _target.Set(target);
        return true;
    }

    /// <summary>Per frame, not per second: the drone brakes and starts even with time stood still.</summary>
    public void SpeedControll()
    {
        if (_data == null) return;
        if (!_target.IsActive || _limitSecond <= 0f)
        {
            _speed += _data.upSpeed;
            if (_customMuzzle != null && _customMuzzle.Alive) _customMuzzle.Alive = false;
        }
        else
        {
            _speed -= _data.upSpeed;
        }
        if (_speed > _defSpeed) _speed = _defSpeed;
        if (_speed <= 0f)
        {
            _speed = 0f;
            if (_customMuzzle != null && !_customMuzzle.Alive && _data.muzzle != null)
            {
                _customMuzzle.Alive = true;
                _customMuzzle.ResetTiming();
            }
        }
    }

    public void RotateControll()
    {
        if (_data == null || !_target.IsActive) return;
        float step = ShotSteer.GameStep(_main);
        _rotateSpeed += step * _data.rotateUpSpeed;
        ShotSteer.TurnToward(Transform, _target.Target!.WorldColliderPos, step * _rotateSpeed);
    }
}
