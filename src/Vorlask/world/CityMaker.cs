namespace Vorlask;

/// <summary>
/// The breakable city: from the fourth level of a run, whole cities of blocks and trees are laid out in
/// random groups around the character whenever few buildings stand. Buildings are pooled and reused by
/// kind; those left far behind or beside the character go back to the pool.
/// </summary>
public class CityMaker : Component
{
    public const float RECT_MIN = 20f;
    public const float RECT_MAX = 60f;
    public const int GROUP_COUNT_MIN = 2;
    public const int GROUP_COUNT_MAX = 15;
    public const int COUNT_MIN = 1;
    public const int COUNT_MAX = 4;
    public const float DISTANCE = 0.5f;
    public const float GLOWTH_DURATION = 0.6f;
    public const float GLOWTH_DELAY_MIN = 0f;
    public const float GLOWTH_DELAY_MAX = 1f;
    public const float WOOD_SIZE_MIN = 3f;
    public const float WOOD_SIZE_MAX = 5f;
    /// <summary>Level index (0 = first level of a run) from which the city grows.</summary>
    public const int START_LEVEL = 3;
    /// <summary>A new city is laid while this many buildings or fewer are live.</summary>
    public const int REFILL_LIVE_COUNT = 9;
    public const float LIMIT_UP = 100f;
    public const float LIMIT_DOWN = -40f;
    public const float LIMIT_LEFT = -60f;
    public const float LIMIT_RIGHT = 60f;
    public const string STAGE_NAME = "Alive";
    public const string POOL_NAME = "Dead";

    /// <summary>Templates; built in code when the scene gives none.</summary>
    public Prefab? prefabBuil;
    public Prefab? prefabWood;
    public Vector3 SIZE_MIN = new(2f, 2f, 2f);
    public Vector3 SIZE_MAX = new(4f, 4f, 4f);

    private MainController _main = null!;
    private CityPositionManager _posManager = null!;
    private readonly BreakObjInitSetting _initSetting = new();
    private readonly CityGroup _cityGroup = new();
    private Rect _cityRect;
    private Transform _stage = null!;
    private Transform _pool = null!;
    private readonly List<BuildingController> _allBuils = new(512);
    private readonly List<BuildingController> _liveBuils = new(512);
    private readonly List<BuildingController> _deadBuils = new(512);
    private bool _hooked;

    public IReadOnlyList<BuildingController> AllBuils => _allBuils;
    public IReadOnlyList<BuildingController> LiveBuils => _liveBuils;
    public IReadOnlyList<BuildingController> DeadBuils => _deadBuils;
    public CityGroup CityGroup => _cityGroup;
    public Transform Stage => _stage;
    public Transform Pool => _pool;

    /// <summary>Debug and test seam: a level index to use instead of the wave selection's (−1: none).</summary>
    internal int LevelOverride { get; set; } = -1;

    private int CurLevel => LevelOverride >= 0 ? LevelOverride : _main.CurLevel;

    public void Init()
    {
        MainController.NoteInit(this);
        _main = MainController.Instance;
        _posManager = GameObject.GetComponent<CityPositionManager>() ?? GameObject.AddComponent<CityPositionManager>();
        _posManager.Init(_main);
        _stage = FindOrMake(STAGE_NAME);
        _pool = FindOrMake(POOL_NAME);
        prefabBuil ??= CityModels.Block(_main.MaterialManager);
        prefabWood ??= CityModels.Wood(_main.MaterialManager);
        // A first city fills the pool with a stock of buildings; the reset leaves the field empty.
        CreateCity();
        Reset();
        if (!_hooked)
        {
            _hooked = true;
            Engine.Current.Hooks.Register(FrameOrder.City, Step, GameObject);
        }
    }

    private Transform FindOrMake(string name) => Transform.PoolHolder(name);

    /// <summary>Every building back to the pool, each once.</summary>
    public void Reset()
    {
        _liveBuils.Clear();
        for (int i = 0; i < _deadBuils.Count; i++) _deadBuils[i].InDeadList = false;
        _deadBuils.Clear();
        for (int i = 0; i < _allBuils.Count; i++) _allBuils[i].Die();
    }

    // Real frame rate; the buildings themselves wait and grow in game time.
    private void Step()
    {
        if (!_main.IsBegin || _main.IsTraining) return;
        if (CurLevel < START_LEVEL || _liveBuils.Count > REFILL_LIVE_COUNT) return;
        CreateCity();
    }

    public void CreateCity()
    {
        var rnd = Engine.Current.Random;
        var center = _posManager.GetPosition();
        float width = rnd.Range(RECT_MIN, RECT_MAX);
        float depth = rnd.Range(RECT_MIN, RECT_MAX);
        // The bound is drawn anew before every group, so the count is not fixed up front.
        for (int laid = 0; laid < rnd.Range(GROUP_COUNT_MIN, GROUP_COUNT_MAX + 1); laid++)
        {
            CreateGroup();
            var g = _cityGroup;
            var groupCenter = center + new Vector3(rnd.Range(-width * 0.5f, width * 0.5f), 0f, rnd.Range(-depth * 0.5f, depth * 0.5f));
            for (int iW = 0; iW < g.countW; iW++)
                for (int iH = 0; iH < g.countH; iH++)
                    CreateBuilding(groupCenter, iW, iH);
        }
    }

    public void CreateGroup()
    {
        var rnd = Engine.Current.Random;
        var g = _cityGroup;
        g.countW = rnd.Range(COUNT_MIN, COUNT_MAX + 1);
        g.countH = rnd.Range(COUNT_MIN, COUNT_MAX + 1);
        g.distance = DISTANCE;
        g.size = new Vector3(rnd.Range(SIZE_MIN.X, SIZE_MAX.X), rnd.Range(SIZE_MIN.Y, SIZE_MAX.Y), rnd.Range(SIZE_MIN.Z, SIZE_MAX.Z));
        g.builType = BuilType.NOMAL;
        int r = rnd.Range(0, 9);
        if (r <= 2)
        {
            g.builType = BuilType.WOOD;
            float s = rnd.Range(WOOD_SIZE_MIN, WOOD_SIZE_MAX);
            g.size = new Vector3(s, s, s);
        }
        else if (r == 3)
        {
            g.size *= 2f;
        }
        else if (r == 4)
        {
            g.size = new Vector3(g.size.X * 4f, g.size.Y * 3f, g.size.Z * 4f);
        }
    }

    public void CreateBuilding(Vector3 center, int iW, int iH)
    {
        var rnd = Engine.Current.Random;
        // A third of the cells stay empty.
        if (rnd.Range(0, 3) == 0) return;

        var g = _cityGroup;
        float stepW = g.size.X + g.distance, stepH = g.size.Z + g.distance;
        float x = center.X + stepW * iW - stepW * (g.countW - 1) * 0.5f;
        float z = center.Z + stepH * iH - stepH * (g.countH - 1) * 0.5f;
        SetInitSetting(new Vector3(x, center.Y, z));
        if (IsLap(_cityRect)) return;

        float delay = rnd.Range(GLOWTH_DELAY_MIN, GLOWTH_DELAY_MAX);
        StartBuil(TakeBuil(g.builType), delay);
    }

    /// <summary>
    /// One building of a chosen kind and size at a chosen spot, without the layout's draws or its overlap
    /// test (scripted scenes and checks).
    /// </summary>
    internal BuildingController PlaceBuilding(BuilType type, Vector3 pos, Vector3 size, float delay)
    {
        var g = _cityGroup;
        g.builType = type;
        g.size = size;
        g.countW = g.countH = 1;
        g.distance = DISTANCE;
        SetInitSetting(pos);
        var buil = TakeBuil(type);
        StartBuil(buil, delay);
        return buil;
    }

    // Start point, removal limits and footprint of the next building of the current group.
    private void SetInitSetting(Vector3 pos)
    {
        var s = _initSetting;
        s.initPos = pos;
        s.angleY = 0f;
        s.limitUp = LIMIT_UP;
        s.limitDown = LIMIT_DOWN;
        s.limitLeft = LIMIT_LEFT;
        s.limitRight = LIMIT_RIGHT;
        var size = _cityGroup.size;
        _cityRect = new Rect(pos.X - size.X * 0.5f, pos.Z - size.Z * 0.5f, size.X, size.Z);
    }

    /// <summary>True when the footprint comes within <see cref="DISTANCE"/> of a live building.</summary>
    public bool IsLap(Rect rect)
    {
        for (int i = 0; i < _liveBuils.Count; i++)
        {
            var r = _liveBuils[i].RectData;
            if (rect.XMin < r.XMin + r.Width + DISTANCE && rect.XMin + rect.Width > r.XMin - DISTANCE
                && rect.YMin < r.YMin + r.Height + DISTANCE && rect.YMin + rect.Height > r.YMin - DISTANCE)
                return true;
        }
        return false;
    }

    // The first idle building of the kind, or a new one.
    private BuildingController TakeBuil(BuilType type)
    {
        for (int i = 0; i < _deadBuils.Count; i++)
        {
            var idle = _deadBuils[i];
            if (idle.BuilType != type) continue;
            _deadBuils.RemoveAt(i);
            idle.InDeadList = false;
            return idle;
        }
        var prefab = type == BuilType.WOOD ? prefabWood! : prefabBuil!;
        var go = prefab.Instantiate(_pool);
        var buil = go.GetComponent<BuildingController>() ?? go.AddComponent<BuildingController>();
        buil.SetParams(this);
        _allBuils.Add(buil);
        // The holders make room as the pool grows, not when a record number of buildings gather under one.
        _pool.ReserveChildren(_pool.ChildCount + _allBuils.Count);
        _stage.ReserveChildren(_stage.ChildCount + _allBuils.Count);
        return buil;
    }

    private void StartBuil(BuildingController buil, float delay)
    {
        buil.GameObject.SetActive(true);
        buil.StartRun(_cityGroup.builType, _initSetting, _cityGroup.size, _cityRect, GLOWTH_DURATION, delay);
        buil.Transform.SetParent(_stage, false);
        buil.LiveIndex = _liveBuils.Count;
        _liveBuils.Add(buil);
        UpdateManager.AddUpdatable(buil);
    }

    // Nothing reads the live buildings in order (overlap checks and counts), so the last one takes the leaver's
    // place: a city of hundreds loses a few every frame, and closing each gap would shift the whole list.
    private void RemoveLive(BuildingController buil)
    {
        int i = buil.LiveIndex;
        buil.LiveIndex = -1;
        SwapRemove.At(_liveBuils, i, buil, static (b, slot) => b.LiveIndex = slot);
    }

    /// <summary>From a building's death: hidden, under "Dead", idle, no longer updated.</summary>
    public void DieBuil(BuildingController buil)
    {
        buil.GameObject.SetActive(false);
        buil.Transform.SetParent(_pool, false);
        RemoveLive(buil);
        if (!buil.InDeadList)
        {
            buil.InDeadList = true;
            _deadBuils.Add(buil);
        }
        UpdateManager.RemoveUpdatable(buil);
    }
}
