namespace Vorlask;

/// <summary>Homing of a player shot. Steering comes later; for now the shot flies straight.</summary>
public class MissileAttachment : Component
{
    private MissileData? _missileData;
    private float _targetingUpSpeed;

    /// <summary>Extra forward speed the bullet adds to its own.</summary>
    public float TargetingUpSpeed => _targetingUpSpeed;
    public MissileData? Data => _missileData;

    public void StartRun(MissileData data)
    {
        _missileData = data;
        _targetingUpSpeed = 0f;
    }

    public void OrgUpdate() { }
}
