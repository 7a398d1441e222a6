namespace Vorlask;

/// <summary>
/// The pool of pickups: coins, big coins and item capsules. Live ones hang under "Alive", idle ones under
/// "Dead"; nothing is ever destroyed. Every coin request may turn into a big coin worth five.
/// </summary>
public class PowerObjectMaker : Component
{
    public const string STAGE_NAME = "Alive";
    public const string POOL_NAME = "Dead";
    /// <summary>One in this many requested coins becomes a big coin (once big coins are on).</summary>
    public const int BIG_COIN_DRAW = 4;
    public const int BIG_COIN_RATE = 5;

    public Prefab coinPrefab = PickupModels.Coin;
    public Prefab coinBigPrefab = PickupModels.CoinBig;
    public Prefab itemPrefab = PickupModels.Item;

    private readonly List<PowerObjectController> _allObjects = new(64);
    private readonly List<PowerObjectController> _deadObjects = new(64);
    private MainController? _main;
    private Transform? _stage;
    private Transform? _pool;
    private bool _isBigCoin;

    public IReadOnlyList<PowerObjectController> AllObjects => _allObjects;
    public IReadOnlyList<PowerObjectController> DeadObjects => _deadObjects;
    public bool IsBigCoin => _isBigCoin;
    public Transform Stage => _stage ??= FindOrMake(STAGE_NAME);
    public Transform Pool => _pool ??= FindOrMake(POOL_NAME);

    public void Init()
    {
        MainController.NoteInit(this);
        _main = MainController.InstanceOrNull;
        _stage = FindOrMake(STAGE_NAME);
        _pool = FindOrMake(POOL_NAME);
        // A small stock, so the first breaks of a run make nothing new.
        CreateObjects(ObjectType.COIN, ItemType.NONE, Vector3.Zero, 5, Vector3.Zero, false, 1);
        CreateObjects(ObjectType.COIN_BIG, ItemType.NONE, Vector3.Zero, 2, Vector3.Zero, false, 1);
        CreateObjects(ObjectType.ITEM, ItemType.LINE, Vector3.Zero, 1, Vector3.Zero, false, 1);
        Reset();
        BeginGame();
    }

    private Transform FindOrMake(string name) => Transform.PoolHolder(name);

    public void Reset()
    {
        _deadObjects.Clear();
        for (int i = 0; i < _allObjects.Count; i++) _allObjects[i].Die();
    }

    /// <summary>Big coins are on from the first run on; nothing turns them off again.</summary>
    public void BeginGame() => _isBigCoin = true;

    public void CreateObjects(ObjectType objType, ItemType itemType, Vector3 pos, int count, Vector3 endPos, bool isQuick, int coinRate)
    {
        if (count <= 0) return;
        var random = Engine.Current.Random;
        for (int number = 0; number < count; number++)
        {
            var type = objType;
            int rate = coinRate;
            if (objType == ObjectType.COIN && _isBigCoin && random.Range(0, BIG_COIN_DRAW) == 0)
            {
                type = ObjectType.COIN_BIG;
                rate = coinRate * BIG_COIN_RATE;
            }
            CreateOneObj(type, itemType, number, pos, endPos, isQuick, rate);
        }
    }

    public PowerObjectController CreateOneObj(ObjectType objType, ItemType itemType, int number, Vector3 pos, Vector3 endPos,
        bool isQuick, int coinRate)
    {
        for (int i = 0; i < _deadObjects.Count; i++)
        {
            var idle = _deadObjects[i];
            if (idle.ObjType != objType) continue;
            StartObj(idle, itemType, number, pos, endPos, isQuick, coinRate);
            return idle;
        }
        var obj = MakeObj(objType);
        StartObj(obj, itemType, number, pos, endPos, isQuick, coinRate);
        return obj;
    }

    /// <summary>Makes idle pickups of the kind until the pool holds <paramref name="count"/> of it, before a busy scene.</summary>
    public void Prewarm(ObjectType objType, int count)
    {
        int have = 0;
        for (int i = 0; i < _allObjects.Count; i++)
            if (_allObjects[i].ObjType == objType) have++;
        for (; have < count; have++) DieObj(MakeObj(objType));
    }

    private PowerObjectController MakeObj(ObjectType objType)
    {
        var prefab = objType switch
        {
            ObjectType.ITEM => itemPrefab,
            ObjectType.COIN_BIG => coinBigPrefab,
            _ => coinPrefab,
        };
        var go = prefab.Instantiate(Stage);
        var obj = go.GetComponent<PowerObjectController>() ?? go.AddComponent<PowerObjectController>();
        _allObjects.Add(obj);
        Stage.ReserveChildren(Stage.ChildCount + _allObjects.Count);
        Pool.ReserveChildren(Pool.ChildCount + _allObjects.Count);
        obj.SetParams(this, objType);
        return obj;
    }

    public void StartObj(PowerObjectController obj, ItemType itemType, int number, Vector3 pos, Vector3 endPos, bool isQuick, int coinRate)
    {
        obj.GameObject.SetActive(true);
        obj.Transform.SetParent(Stage, false);
        _deadObjects.Remove(obj);
        UpdateManager.AddUpdatable(obj);
        // Last: a pickup taken the moment it is made (a quick capsule dies at once) must not be put back among the live ones.
        obj.StartRun(itemType, number, pos, endPos, isQuick, coinRate);
    }

    public void DieObj(PowerObjectController obj)
    {
        obj.GameObject.SetActive(false);
        obj.Transform.SetParent(Pool, false);
        if (!_deadObjects.Contains(obj)) _deadObjects.Add(obj);
        UpdateManager.RemoveUpdatable(obj);
    }
}
