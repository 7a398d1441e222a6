namespace Vorlask;

/// <summary>Homing of an enemy bullet: it turns toward the character at this rate.</summary>
public sealed class EnemyMissileData
{
    public float rotateSpeed = 1f;
}
