namespace Vorlask;

/// <summary>
/// The bullet pool, keyed by model. Live bullets hang under "Alive" and are updated; idle ones are hidden
/// under "Dead". Nothing is ever destroyed: each model's pool grows to the most bullets it ever had alive
/// at once, and every model starts with one idle bullet made at start-up.
/// </summary>
public class BulletMaker : Component
{
    public const string STAGE_NAME = "Alive";
    public const string POOL_NAME = "Dead";

    private readonly List<BulletController> _allBulletList = new(512);
    private readonly IdleList<Prefab, BulletController> _deadBulletList = new(512);
    private readonly List<BulletController> _liveEnemyBulletList = new(128);
    private Transform? _stage;
    private Transform? _pool;
    private MainController? _main;

    /// <summary>Live enemy bullets, in launch order (bullet-hunting homing shots read it).</summary>
    public List<BulletController> LiveEnemyBullets => _liveEnemyBulletList;
    /// <summary>Every bullet ever made, in creation order.</summary>
    public IReadOnlyList<BulletController> AllBullets => _allBulletList;
    /// <summary>Idle bullets, first reused first.</summary>
    public IReadOnlyList<BulletController> DeadBullets => _deadBulletList;
    public Transform Stage => _stage ??= FindOrMake(STAGE_NAME);
    public Transform Pool => _pool ??= FindOrMake(POOL_NAME);

    public void Init()
    {
        MainController.NoteInit(this);
        _main = MainController.InstanceOrNull;
        _stage = FindOrMake(STAGE_NAME);
        _pool = FindOrMake(POOL_NAME);
        var models = _main?.MuzzleManager?.AllPrefabList;
        if (models != null)
        {
            for (int i = 0; i < models.Count; i++)
            {
                var data = new BulletData { prefab = models[i] };
                CreateBullet(null, data, Vector3.Zero, Vector3.Zero, null, null, true);
            }
        }
        Reset();
    }

    private Transform FindOrMake(string name) => Transform.PoolHolder(name);

    /// <summary>
    /// Launches a bullet of the definition's model: the first idle one of that model, or a new one.
    /// Requests while the world is not live are dropped, except the start-up ones.
    /// </summary>
    public BulletController? CreateBullet(MuzzleController? muzzle, BulletData bulletData, Vector3 pos, Vector3 angle,
        EnemyController? ownerEnemy, Transform? rotateTarget, bool initCreate)
    {
        _main ??= MainController.InstanceOrNull;
        if (!initCreate && (_main == null || !_main.IsPlay)) return null;
        var prefab = bulletData.prefab;
        if (prefab == null) return null;

        var idle = _deadBulletList.TakeFirst(prefab);
        if (idle != null)
        {
            idle.InDeadList = false;
            StartBullet(idle, muzzle, bulletData, pos, angle, ownerEnemy, rotateTarget);
            return idle;
        }

        var go = prefab.Instantiate(Transform);
        var bullet = go.GetComponent<BulletController>() ?? go.AddComponent<BulletController>();
        bullet.Init();
        StartBullet(bullet, muzzle, bulletData, pos, angle, ownerEnemy, rotateTarget);
        _allBulletList.Add(bullet);
        _deadBulletList.NoteMade(prefab);
        // Bullets live under the stage or the pool: both child lists get their room as the pool grows, not on a
        // later frame when a record number of bullets ends at once.
        Pool.ReserveChildren(Pool.ChildCount + _allBulletList.Count);
        Stage.ReserveChildren(Stage.ChildCount + _allBulletList.Count);
        return bullet;
    }

    public void StartBullet(BulletController bullet, MuzzleController? muzzle, BulletData bulletData, Vector3 pos,
        Vector3 angle, EnemyController? ownerEnemy, Transform? rotateTarget)
    {
        var go = bullet.GameObject;
        go.SetActive(true);
        bullet.Transform.SetParent(Stage, false);
        bullet.StartRun(this, muzzle, pos, angle, bulletData, ownerEnemy, rotateTarget);
        if (!bulletData.playerBullet) _liveEnemyBulletList.Add(bullet);
        UpdateManager.AddUpdatable(bullet);
    }

    /// <summary>Parks a bullet: hidden, under "Dead", not updated, first in line for its model.</summary>
    public void DieBullet(BulletController bullet)
    {
        bullet.GameObject.SetActive(false);
        bullet.Transform.SetParent(Pool, false);
        _liveEnemyBulletList.Remove(bullet);
        if (!bullet.InDeadList)
        {
            bullet.InDeadList = true;
            _deadBulletList.Add(ModelOf(bullet), bullet);
        }
        UpdateManager.RemoveUpdatable(bullet);
    }

    /// <summary>
    /// Makes idle bullets of the definition's model, carrying the attachments it needs, until that model has
    /// <paramref name="idle"/> idle ones: for a scene known to keep that many of it in the air, before it starts.
    /// </summary>
    public void Prewarm(BulletData data, int idle)
    {
        var prefab = data.prefab;
        if (prefab == null) return;
        int have = 0;
        for (int i = 0; i < _deadBulletList.Count; i++)
        {
            var b = _deadBulletList[i];
            if (ModelOf(b) != prefab) continue;
            b.AddAttachments(data);
            have++;
        }
        for (; have < idle; have++)
        {
            var go = prefab.Instantiate(Pool);
            var bullet = go.GetComponent<BulletController>() ?? go.AddComponent<BulletController>();
            bullet.Init();
            bullet.AddAttachments(data);
            _allBulletList.Add(bullet);
            _deadBulletList.NoteMade(prefab);
            Pool.ReserveChildren(Pool.ChildCount + _allBulletList.Count);
            Stage.ReserveChildren(Stage.ChildCount + _allBulletList.Count);
            bullet.Transform.LocalPosition = BulletController.DeadPos;
            DieBullet(bullet);
        }
    }

    private static Prefab? ModelOf(BulletController b) => b.BulletDataOrNull?.prefab ?? b.GameObject.Template;

    /// <summary>Every bullet back to idle, each exactly once in the idle list, in creation order.</summary>
    public void Reset()
    {
        for (int i = 0; i < _deadBulletList.Count; i++) _deadBulletList[i].InDeadList = false;
        _deadBulletList.Clear();
        _liveEnemyBulletList.Clear();
        for (int i = 0; i < _allBulletList.Count; i++) _allBulletList[i].Die();
    }
}
