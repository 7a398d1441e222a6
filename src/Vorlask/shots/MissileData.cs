namespace Vorlask;

/// <summary>Homing settings of a player shot.</summary>
public sealed class MissileData
{
    /// <summary>Turn rate right after a target is taken.</summary>
    public float rotateSpeed = 10f;
    /// <summary>Growth of the turn rate per game second while a target is held.</summary>
    public float rotateUpSpeed = 10f;
    /// <summary>Growth of the extra forward speed per game second while a target is held.</summary>
    public float targetingUpSpeed;
    public float targetingLimitSpeed;
    /// <summary>Without a target, look for one near the shot every frame.</summary>
    public bool isInitResetTarget;
    /// <summary>When the target has died, look for another near the shot every frame.</summary>
    public bool isResetTarget;
    /// <summary>Re-target every frame to the nearest candidate within nearTargetDistance.</summary>
    public bool isAlwaysNearTarget;
    public float nearTargetDistance;
    /// <summary>Hunt live enemy bullets instead of enemies.</summary>
    public bool bulletTargetting;
    /// <summary>Seek the first target behind the character instead of ahead.</summary>
    public bool isBackTarget;
}
