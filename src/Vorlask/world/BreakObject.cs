namespace Vorlask;

/// <summary>
/// The breakable core of every building and enemy: hit points, hits and breaks with their sounds, shake
/// and blast, the stasis freeze, what the object carries, and the score and drop when it breaks.
/// </summary>
public class BreakObject : Component
{
    public const float SE_PITCH_MAX = 7f;
    public const int ITEM_HP_MAX = 8;
    public const float BUIL_COIN_RATE = 0.6f;
    public const int COIN_DOWN_SCORE = 2500;
    public const float COIN_DOWN_RATE = 0.7f;
    public const int COIN_MIN = 1;
    public const int COIN_MAX = 30;

    private MainController? _main;
    private bool _isEnemy;
    private BuildingController? _ownerBuil;
    private EnemyController? _ownerEnemy;
    private ObjectType _objectType;
    private float _limitUp;
    private float _limitDown;
    private float _limitLeft;
    private float _limitRight;
    private int _hpMax;
    private int _hp;
    private int _score;
    private ColorObject? _colorObj;
    private ParticleData? _blastParticle;
    private BoxCollider? _collider;
    private float _sePitch = 1f;
    // Between a start and its death. A broken object takes no more hits, so nothing scores, drops or dies twice.
    private bool _isLive;

    public EnemyController? OwnerEnemy => _ownerEnemy;
    public BuildingController? OwnerBuil => _ownerBuil;
    public ObjectType ObjectType => _objectType;
    public int Hp => _hp;
    public int HpMax => _hpMax;
    public int Score => _score;
    public float SePitch => _sePitch;
    public ColorObject? ColorObj => _colorObj;
    public BoxCollider? Collider => _collider;
    /// <summary>Started and not yet dead: an owner whose step killed it stops that step.</summary>
    public bool IsLive => _isLive;

    /// <summary>The centre of the collider's world bounds: blasts and drops start here.</summary>
    public Vector3 WorldColliderPos => _collider != null ? _collider.Bounds.Center : Transform.Position;

    public void SetParams(EnemyController? ownerEnemy, BuildingController? ownerBuil)
    {
        _main = MainController.InstanceOrNull;
        _ownerEnemy = ownerEnemy;
        _ownerBuil = ownerEnemy == null ? ownerBuil : null;
        _isEnemy = ownerEnemy != null;
        _collider = GameObject.GetComponent<BoxCollider>() ?? GameObject.GetComponentInChildren<BoxCollider>();
        _colorObj = GameObject.GetComponent<ColorObject>() ?? GameObject.AddComponent<ColorObject>();
        _colorObj.Init(_isEnemy);
    }

    public void StartRun(int hp, int hpHard, int score, int scoreHard, BreakObjInitSetting initSetting, ParticleData? blastParticle)
    {
        var main = _main ??= MainController.Instance;
        _hpMax = _hp = hp;
        _score = score;
        if (main.CurMode == ModeType.HARD)
        {
            if (hpHard > 0) _hp = hpHard;
            if (scoreHard > 0) _score = scoreHard;
        }
        _objectType = ChooseObjType();
        _limitUp = initSetting.limitUp;
        _limitDown = initSetting.limitDown;
        _limitLeft = initSetting.limitLeft;
        _limitRight = initSetting.limitRight;
        _blastParticle = blastParticle;
        _colorObj?.StartRun(_ownerEnemy, _ownerBuil, _objectType);
        _sePitch = 1f;
        _isLive = true;
    }

    /// <summary>
    /// What the object is and carries. An unbreakable kind stays unbreakable whatever else holds for it;
    /// chasers, zigzaggers and bosses carry nothing, and small objects may carry a capsule while permits last.
    /// </summary>
    public ObjectType ChooseObjType()
    {
        var main = _main ??= MainController.Instance;
        if (_hpMax < 0) return ObjectType.UNBREAK;
        if (main.IsTraining) return ObjectType.NORMAL;
        if (_isEnemy)
        {
            var data = _ownerEnemy?.EnemyData;
            if (data != null && (data.isBoss || data.chaseSpeed > 0f || data.zigzagData != null)) return ObjectType.NORMAL;
        }
        var rnd = Engine.Current.Random;
        if (_hpMax <= ITEM_HP_MAX && rnd.Range(0, 2) == 0 && main.ItemManager.CanGiveItem()) return ObjectType.ITEM;
        return rnd.Range(0, 12) == 0 ? ObjectType.COIN : ObjectType.NORMAL;
    }

    /// <summary>From the owner's step: too far from the character and it goes; otherwise the colours run on.</summary>
    public void OrgUpdate()
    {
        if (!_isLive) return;
        if (DistanceCheck())
        {
            Die();
            return;
        }
        _colorObj?.OrgUpdate();
    }

    public bool DistanceCheck()
    {
        var main = _main ??= MainController.Instance;
        var p = Transform.LocalPosition;
        var c = main.PlayerPos;
        float dz = p.Z - c.Z, dx = p.X - c.X;
        return dz > _limitUp || dz < _limitDown || dx > _limitRight || dx < _limitLeft;
    }

    public void Damage(int damage, float shakeStrength)
    {
        if (!_isLive || !GameObject.ActiveInHierarchy) return;
        var main = _main ??= MainController.Instance;
        var sound = main.SoundMaker;
        if (_objectType == ObjectType.UNBREAK)
        {
            sound.PlaySE(sound.seHitEnemy, 0.2f, 0.6f, false, 1f, false);
            main.CameraShake(shakeStrength);
            return;
        }

        _hp -= damage;
        PitchUp(damage);
        if (_hp < 1)
        {
            sound.PlaySE(_isEnemy ? sound.seBreakEnemy : sound.seBreakBuil, 0.2f, _sePitch, true, 1f, false);
            main.CameraShake(MathF.Max(_hpMax * 0.1f + 0.5f, shakeStrength));
            var look = _colorObj != null && _colorObj.IsStaying ? main.MaterialManager.stasis : _colorObj?.MainMaterial;
            main.Particle.Play(_blastParticle, WorldColliderPos, look, false, 0f);
            AddScore();
            Die();
            return;
        }

        if (_isEnemy) sound.PlaySE(sound.seHitEnemy, 0.2f, _sePitch, false, 1f, false);
        else sound.PlaySE(sound.seHitBuil, 0.05f, _sePitch, false, 1f, false);
        _colorObj?.Flush();
        main.CameraShake(shakeStrength);
    }

    /// <summary>A stasis shot: no damage; an enemy freezes for longer with every hit, and the tint lasts as long.</summary>
    public void Stay(StasisData? stasisData, Material? bulletMaterial, float shakeStrength)
    {
        if (!_isLive || !GameObject.ActiveInHierarchy || stasisData == null) return;
        var main = _main ??= MainController.Instance;
        float duration = stasisData.stayDuration;
        if (_isEnemy && _ownerEnemy != null) duration = _ownerEnemy.Stay(stasisData);
        _colorObj?.StayTween(duration, bulletMaterial);
        main.CameraShake(shakeStrength);
    }

    /// <summary>The enemy's score, then what the object carried.</summary>
    public void AddScore()
    {
        var main = _main ??= MainController.Instance;
        if (_isEnemy) main.Score.AddScore(_score, ScoreColor(main));
        switch (_objectType)
        {
            case ObjectType.ITEM:
                var item = main.ItemManager.ChooseItem();
                main.PowerMaker.CreateObjects(ObjectType.ITEM, item, WorldColliderPos, 1, Vector3.Zero, false, 1);
                break;
            case ObjectType.COIN:
                int n = CoinCount(_hpMax, _isEnemy, main.Score.Score);
                main.PowerMaker.CreateObjects(ObjectType.COIN, ItemType.NONE, WorldColliderPos, n, Vector3.Zero, false, 1);
                break;
        }
    }

    /// <summary>Coins dropped by a coin carrier: fewer from buildings and once the run is going well, 1 to 30.</summary>
    public static int CoinCount(int hpMax, bool isEnemy, int runScore)
    {
        int n = isEnemy ? hpMax : GameMath.RoundToInt(hpMax * BUIL_COIN_RATE);
        if (runScore > COIN_DOWN_SCORE) n = GameMath.RoundToInt(n * COIN_DOWN_RATE);
        return n < COIN_MIN ? COIN_MIN : n > COIN_MAX ? COIN_MAX : n;
    }

    // The floating figure takes the colour of the enemy's kind.
    private Color ScoreColor(MainController main)
    {
        var m = main.MaterialManager;
        var ui = main.UIColor;
        var kind = _ownerEnemy?.EnemyData?.material;
        if (kind == m.enemy2) return ui.PERPLE;
        if (kind == m.enemy3 || kind == m.enemy4) return ui.ORANGE;
        return ui.BLACK;
    }

    public void Die()
    {
        if (!_isLive) return;
        Park();
        if (_isEnemy) _ownerEnemy?.Die();
        else _ownerBuil?.Die();
    }

    /// <summary>
    /// The owner went back to its pool by another way (a game reset): no more hits, and its tint and flash
    /// stop with it. Safe to call more than once.
    /// </summary>
    public void Park()
    {
        _isLive = false;
        _colorObj?.Die();
    }

    public void PitchUp(int damage) => _sePitch = MathF.Min(_sePitch + damage / 10f, SE_PITCH_MAX);

    public void ResetPitch() => _sePitch = 1f;
}
