namespace Vorlask;

/// <summary>Turns an enemy bullet toward the character, a little more every game-time step.</summary>
public class EnemyMissileAttachment : Component
{
    private MainController? _main;
    private EnemyMissileData? _missileData;

    public EnemyMissileData? Data => _missileData;

    public void StartRun(EnemyMissileData misilleData)
    {
        _main = MainController.Instance;
        _missileData = misilleData;
    }

    public void OrgUpdate()
    {
        if (_main == null || _missileData == null) return;
        var t = Transform;
        var p = _main.PlayerPos;
        // Aims at chest height so a homing shot does not dive into the ground.
        var aim = new Vector3(p.X, 3f, p.Z);
        ShotSteer.TurnToward(t, aim, ShotSteer.GameStep(_main) * _missileData.rotateSpeed);
    }
}
