namespace Vorlask;

/// <summary>
/// A turret: turns its heading toward the nearest enemy inside its x window (or, on an enemy, toward the
/// character). Muzzles ride it as children.
/// </summary>
public sealed class RotateMuzzleController : Component
{
    /// <summary>Turning speed, set in the model.</summary>
    public float speedY = 10f;

    private bool _isEnemyMuzzle;
    private MainController? _main;
    private EnemyController? _targetEnemy;
    private float _targetXMin = -100f;
    private float _targetXMax = 100f;
    private Vector3 _defAngle;

    public EnemyController? TargetEnemy => _targetEnemy;

    public void Init(bool isEnemyMuzzle, float targetXMin, float targetXMax)
    {
        _isEnemyMuzzle = isEnemyMuzzle;
        _targetXMin = targetXMin;
        _targetXMax = targetXMax;
        _main = MainController.InstanceOrNull;
        _defAngle = Transform.LocalEulerAngles;
    }

    public void Reset() => Transform.LocalEulerAngles = _defAngle;

    public void SetNearTarget()
    {
        var enemies = _main?.LiveEnemies;
        if (_isEnemyMuzzle || enemies == null || enemies.Count == 0)
        {
            _targetEnemy = null;
            return;
        }
        // A dead enemy is parked far away, hidden: aiming at it would swing the turret to a
        // meaningless heading when no live enemy is in the window, so it is dropped here.
        if (_targetEnemy != null && !_targetEnemy.GameObject.ActiveInHierarchy) _targetEnemy = null;
        var myPos = Transform.Position;
        float best = _targetEnemy != null ? Vector3.DistanceSquared(_targetEnemy.Transform.Position, myPos) : 0f;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (!XCheck(e)) continue;
            if (_targetEnemy == null)
            {
                _targetEnemy = e;
                best = Vector3.DistanceSquared(e.Transform.Position, myPos);
                continue;
            }
            float d = Vector3.DistanceSquared(e.Transform.Position, myPos);
            if (d < best)
            {
                _targetEnemy = e;
                best = d;
            }
        }
    }

    public bool XCheck(EnemyController enemy)
    {
        float x = Transform.Position.X;
        float ex = enemy.Transform.Position.X;
        return ex > x + _targetXMin && ex < x + _targetXMax;
    }

    public void OrgUpdate(float staySpeed)
    {
        SetNearTarget();
        var main = _main;
        if (main == null) return;
        Vector3 aim;
        if (_isEnemyMuzzle) aim = main.PlayerPos;
        else if (_targetEnemy != null) aim = _targetEnemy.WorldColliderPos;
        else return; // no target: keep the last heading

        var to = aim - Transform.Position;
        float t = Engine.Current.DeltaTime * main.TimeScale * speedY * staySpeed;
        Transform.Rotation = Rot.Slerp(Transform.Rotation, Rot.LookRotation(to), t);
        Transform.EulerAngles = new Vector3(0f, Transform.EulerAngles.Y, 0f);
    }
}
