namespace Vorlask;

/// <summary>
/// Homing of a player shot: picks a target among the live enemies (or enemy bullets), turns toward it a
/// little faster every game second and speeds up while it holds it. Without a target it flies straight.
/// </summary>
public class MissileAttachment : Component
{
    /// <summary>A first target is sought this far to either side of the character.</summary>
    public const float FIRST_TARGET_WIDTH = 25f;
    /// <summary>… and this far ahead (or behind) of it, both ends excluded.</summary>
    public const float FIRST_TARGET_DEPTH = 35f;
    /// <summary>A new target is sought this close to the shot.</summary>
    public const float RESET_TARGET_DISTANCE = 15f;

    private MainController? _main;
    private MissileData? _missileData;
    private ChaseTargetHold _target;
    private float _rotateSpeed;
    private float _targetingUpSpeed;
    private readonly List<ChaseTarget> _targetChooseList = new(128);

    /// <summary>Extra forward speed the bullet adds to its own.</summary>
    public float TargetingUpSpeed => _targetingUpSpeed;
    public float RotateSpeed => _rotateSpeed;
    public MissileData? Data => _missileData;
    public ChaseTarget? Target => _target.Target;
    public bool HasActiveTarget => _target.IsActive;

    public void StartRun(MissileData data)
    {
        _rotateSpeed = 0f;
        _target.Clear();
        _main = MainController.InstanceOrNull;
        _missileData = data;
        if (data.isAlwaysNearTarget) SetNearTarget();
        else SetTarget();
    }

    public void ResetSpeeds()
    {
        _targetingUpSpeed = 0f;
        _rotateSpeed = _missileData != null ? _missileData.rotateSpeed : 0f;
    }

    public bool CanTargetting() => CandidateCount() > 0;

    public bool CanBreak(ChaseTarget target) => target.IsBreak;

    /// <summary>The first target: ahead of the character (behind it for back-firing guns), within its lane.</summary>
    public void SetTarget()
    {
        ResetSpeeds();
        if (!CanTargetting() || _main == null || _missileData == null) return;
        _targetChooseList.Clear();
        var p = _main.PlayerPos;
        bool back = _missileData.isBackTarget;
        int n = CandidateCount();
        for (int i = 0; i < n; i++)
        {
            var c = CandidateAt(i);
            if (!CanBreak(c)) continue;
            var pos = c.Transform.Position;
            if (MathF.Abs(pos.X - p.X) > FIRST_TARGET_WIDTH) continue;
            bool inDepth = back
                ? pos.Z > p.Z - FIRST_TARGET_DEPTH && pos.Z < p.Z
                : pos.Z > p.Z && pos.Z < p.Z + FIRST_TARGET_DEPTH;
            if (inDepth) _targetChooseList.Add(c);
        }
        ChooseTarget();
    }

    public void ChooseTarget()
    {
        if (_targetChooseList.Count == 0) return;
        SetTarget2(_targetChooseList[Engine.Current.Random.Range(0, _targetChooseList.Count)]);
    }

    public void SetTarget2(ChaseTarget? target) => _target.Set(target);

    /// <summary>A new target near the shot itself.</summary>
    public void ResetTarget()
    {
        ResetSpeeds();
        if (!CanTargetting()) return;
        _targetChooseList.Clear();
        // Every shot without a target searches every frame: the search reads each candidate once, from a
        // list taken once, and skips those plainly out of reach before measuring.
        var own = Transform.Position;
        if (_missileData!.bulletTargetting) Gather(_main!.LiveEnemyBullets, own);
        else Gather(_main!.LiveEnemies, own);
        ChooseTarget();
    }

    private void Gather<T>(List<T> candidates, Vector3 own) where T : ChaseTarget
    {
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (!CanBreak(c)) continue;
            var d = c.Transform.Position - own;
            // Farther than the reach along one axis is farther in all three (the sum of squares only grows).
            if (MathF.Abs(d.X) >= RESET_TARGET_DISTANCE || MathF.Abs(d.Z) >= RESET_TARGET_DISTANCE) continue;
            AddIfNear(c, own);
        }
    }

    public void ResetTarget2(ChaseTarget target)
    {
        if (!CanBreak(target)) return;
        AddIfNear(target, Transform.Position);
    }

    private void AddIfNear(ChaseTarget target, Vector3 own)
    {
        if (Vector3.Distance(target.Transform.Position, own) < RESET_TARGET_DISTANCE)
            _targetChooseList.Add(target);
    }

    /// <summary>Keeps to the nearest candidate within reach, dropping one that died or drifted out of it.</summary>
    public void SetNearTarget()
    {
        if (_missileData == null) return;
        var held = _target.Target;
        if (held == null || !_target.IsActive ||
            Vector3.Distance(held.Transform.Position, Transform.Position) > _missileData.nearTargetDistance)
        {
            _target.Clear();
            ResetSpeeds();
        }
        if (!CanTargetting()) return;
        // A mine looks every frame: candidates plainly out of reach along one axis are passed over unmeasured
        // (the margin keeps rounding at the edge of reach to the full measure).
        var own = Transform.Position;
        float plainlyFar = _missileData.nearTargetDistance * 1.001f + 1e-3f;
        if (_missileData.bulletTargetting) GatherNear(_main!.LiveEnemyBullets, own, plainlyFar);
        else GatherNear(_main!.LiveEnemies, own, plainlyFar);
    }

    private void GatherNear<T>(List<T> candidates, Vector3 own, float plainlyFar) where T : ChaseTarget
    {
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            var d = c.Transform.Position - own;
            if (MathF.Abs(d.X) > plainlyFar || MathF.Abs(d.Z) > plainlyFar) continue;
            SetNearTarget2(c);
        }
    }

    public void SetNearTarget2(ChaseTarget target)
    {
        if (_missileData == null || !CanBreak(target)) return;
        var pos = Transform.Position;
        float d = Vector3.Distance(target.Transform.Position, pos);
        if (d > _missileData.nearTargetDistance) return;
        var held = _target.Target;
        if (held == null || d < Vector3.Distance(held.Transform.Position, pos)) _target.Set(target);
    }

    public void OrgUpdate()
    {
        var data = _missileData;
        if (data == null) return;
        if (data.isAlwaysNearTarget) SetNearTarget();

        if (_target.IsActive)
        {
            float step = ShotSteer.GameStep(_main);
            _targetingUpSpeed += step * data.targetingUpSpeed;
            if (_targetingUpSpeed >= data.targetingLimitSpeed) _targetingUpSpeed = data.targetingLimitSpeed;
            _rotateSpeed += step * data.rotateUpSpeed;
            ShotSteer.TurnToward(Transform, _target.Target!.WorldColliderPos, step * _rotateSpeed);
        }
        else if (!_target.HasTarget)
        {
            if (data.isInitResetTarget) ResetTarget();
        }
        else if (data.isResetTarget)
        {
            ResetTarget();
        }
    }

    // The candidates are read in place from the hub's live lists, so a search allocates nothing.
    private int CandidateCount()
    {
        if (_main == null || _missileData == null) return 0;
        return _missileData.bulletTargetting ? _main.LiveEnemyBullets.Count : _main.LiveEnemies.Count;
    }

    private ChaseTarget CandidateAt(int i) =>
        _missileData!.bulletTargetting ? _main!.LiveEnemyBullets[i] : _main!.LiveEnemies[i];
}
