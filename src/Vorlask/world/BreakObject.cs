namespace Vorlask;

/// <summary>
/// The breakable core of buildings and enemies. Placeholder: remembers its enemy and takes hits without
/// effect until the city's own version lands.
/// </summary>
public class BreakObject : Component
{
    private EnemyController? _ownerEnemy;

    public EnemyController? OwnerEnemy => _ownerEnemy;

    public void SetParams(EnemyController? ownerEnemy, Component? ownerBuil) => _ownerEnemy = ownerEnemy;

    public void Damage(int damage, float shakeStrength) { }

    public void Stay(StasisData? stasisData, Material? bulletMaterial, float shakeStrength) { }
}
