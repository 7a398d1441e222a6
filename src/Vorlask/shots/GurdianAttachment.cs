namespace Vorlask;

/// <summary>
/// A guardian shot: turns toward the enemy nearest to it among those close around the character, or toward
/// its resting point beside the character when there is none, always at its own height.
/// </summary>
public class GurdianAttachment : Component
{
    private const float NoBest = 100000f;

    private MainController? _main;
    private GurdianData? _data;
    private ChaseTarget? _target;

    public GurdianData? Data => _data;
    public ChaseTarget? Target => _target;

    public void StartRun(GurdianData data)
    {
        _main = MainController.InstanceOrNull;
        _data = data;
        _target = null;
    }

    /// <summary>Chosen afresh every frame, so a target that died is simply never chosen again.</summary>
    public void SetTarget()
    {
        _target = null;
        if (_main == null || _data == null) return;
        var p = _main.PlayerPos;
        var pos = Transform.Position;
        float best = NoBest;
        var enemies = _main.LiveEnemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            var ep = e.Transform.Position;
            if (Vector3.Distance(ep, p) > _data.targetDistanceLimit) continue;
            if (ep.Z < p.Z - _data.targetBackLimit) continue;
            float d = Vector3.Distance(ep, pos);
            if (d >= best) continue;
            best = d;
            _target = e;
        }
    }

    /// <summary>Where the guardian turns this frame.</summary>
    public Vector3 AimPoint()
    {
        var pos = Transform.Position;
        Vector3 aim;
        if (_target != null) aim = _target.WorldColliderPos;
        else if (_main != null && _data != null) aim = _main.PlayerPos + _data.playerDistancePos;
        else return pos;
        aim.Y = pos.Y;
        return aim;
    }

    public void OrgUpdate()
    {
        if (_data == null) return;
        SetTarget();
        ShotSteer.TurnToward(Transform, AimPoint(), ShotSteer.GameStep(_main) * _data.rotateSpeed);
    }
}
