namespace Vorlask;

/// <summary>
/// The breakable core of buildings and enemies. Placeholder: remembers its owner, keeps its removal limits and
/// takes hits without effect until the city's own version lands.
/// </summary>
public class BreakObject : Component
{
    private EnemyController? _ownerEnemy;
    private BoxCollider? _collider;
    private float _limitUp;
    private float _limitDown;
    private float _limitLeft;
    private float _limitRight;

    public EnemyController? OwnerEnemy => _ownerEnemy;

    public Vector3 WorldColliderPos => _collider != null ? _collider.Bounds.Center : Transform.Position;

    public void SetParams(EnemyController? ownerEnemy, Component? ownerBuil)
    {
        _ownerEnemy = ownerEnemy;
        _collider = GetComponent<BoxCollider>();
    }

    public void StartRun(int hp, int hpHard, int score, int scoreHard, BreakObjInitSetting initSetting, ParticleData? blastParticle)
    {
        _limitUp = initSetting.limitUp;
        _limitDown = initSetting.limitDown;
        _limitLeft = initSetting.limitLeft;
        _limitRight = initSetting.limitRight;
    }

    public void OrgUpdate()
    {
        if (DistanceCheck()) Die();
    }

    public bool DistanceCheck()
    {
        var main = MainController.InstanceOrNull;
        if (main == null) return false;
        var p = Transform.LocalPosition;
        var c = main.PlayerPos;
        float dz = p.Z - c.Z, dx = p.X - c.X;
        return dz > _limitUp || dz < _limitDown || dx > _limitRight || dx < _limitLeft;
    }

    public void Damage(int damage, float shakeStrength) { }

    public void Stay(StasisData? stasisData, Material? bulletMaterial, float shakeStrength) { }

    public void Die() => _ownerEnemy?.Die();
}
