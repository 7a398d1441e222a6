namespace Vorlask;

/// <summary>
/// The busiest a run gets, held there on purpose: HARD at its deepest level (the last level, the last boss
/// level), the crowd cap of 70 live enemies, at least 600 bullets in flight and at least 300 blocks and trees
/// standing, with every kind of shot in the air. The character is graded up with every item three times; a
/// rig of extra guns riding with it adds the shots no item gives (zigzags, guardians, a break muzzle, a
/// sweeping beam on a turning turret). The waves spawn as in play; whatever they leave short of the counts
/// is topped up after every frame: enemies through the pool from the current wave's groups (moving on to the
/// level's next wave when this one's kinds are at their caps), bullets from the character's own guns,
/// buildings laid ahead of the character. The character is carried forward at 30 units a second, weaving,
/// out of reach (its trigger is off) and the pursuers are held back, so the run never ends; time runs at
/// scale 1 whatever the finger does.
/// The benchmark measures it headless and the desktop draws it (--scene peak): the same set-up in both.
/// </summary>
public sealed class PeakShowcase
{
    public const string Name = "peak";
    public const int Enemies = EnemyMaker.DISPLAY_COUNT_MAX;
    public const int Bullets = 600;
    public const int Buildings = 300;
    /// <summary>Level counter 7: the last HARD level and the last HARD boss level.</summary>
    public const int DeepestLevel = 7;
    /// <summary>Units of game time per second the character is carried forward.</summary>
    public const float CarrySpeed = 30f;
    /// <summary>Frames allowed between the set-up and the start line being crossed.</summary>
    public const int BeginFrames = 10;

    private readonly MainController _hub;
    private readonly Engine _engine;
    private readonly int _enemies, _bullets, _buildings;
    private readonly List<MuzzleController> _topUpGuns = new(16);
    private ShowcaseGuns? _rig;
    private float _time;
    private bool _prepared;

    /// <param name="share">Quarters of the full counts: 4 is the peak, 1 a quarter of it.</param>
    public PeakShowcase(MainController hub, Engine engine, int share = 4)
    {
        _hub = hub;
        _engine = engine;
        share = Math.Clamp(share, 1, 4);
        _enemies = Enemies * share / 4;
        _bullets = Bullets * share / 4;
        _buildings = Buildings * share / 4;
    }

    /// <summary>True once the run is at the deepest level, fully armed, and the top-up holds it there.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>
    /// A factor on the bullet and building counts the top-up holds (enemies stay at the crowd cap). A while above
    /// 1 before a measurement sizes the pools for more than the measured scene needs, so they never grow in it.
    /// </summary>
    public float Headroom { get; set; } = 1f;

    public int EnemyTarget => _enemies;
    public int BulletTarget => _bullets;
    public int BuildingTarget => _buildings;

    /// <summary>
    /// Call once the hall is live: HARD, the character out of reach and just past the start line, so the run
    /// begins within a few frames.
    /// </summary>
    public void Prepare()
    {
        if (_prepared) return;
        var hub = _hub;
        var player = hub.CurPlayer;
        if (!hub.IsLoaded || player == null) return;
        _prepared = true;
        if (hub.CurMode != ModeType.HARD) hub.SwitchMode();
        if (player.MyCollider != null) player.MyCollider.Enabled = false;
        player.Transform.LocalPosition = new Vector3(0f, 0f, hub.yardLine.TargetZ + 1f);
        PrewarmEnemies();
    }

    /// <summary>
    /// The enemy pool sized for the deepest levels before the run starts: per model, as many as the crowd cap
    /// and those levels' kinds' own caps allow at once. The crowd drifts from one kind to another as the waves
    /// change, so a pool left to grow would still meet new peaks minutes into the fight.
    /// </summary>
    private void PrewarmEnemies()
    {
        var select = _hub.EnemyMaker.SelectManager;
        var levels = select.TargetLevels;
        var bosses = select.TargetBossLevels;
        var kinds = new List<EnemyData>();
        for (int l = Math.Min(DeepestLevel, levels.Count - 1); l >= 0 && l < levels.Count; l++)
            foreach (var wave in levels[l].waveList)
                foreach (var group in wave.groupList) AddKinds(kinds, group);
        for (int l = Math.Min(DeepestLevel, bosses.Count - 1); l >= 0 && l < bosses.Count; l++)
            foreach (var group in bosses[l].groupList) AddKinds(kinds, group);

        // Live enemies may reach one past the cap: the cap is checked before each spawn.
        int most = EnemyMaker.DISPLAY_COUNT_MAX + 1;
        var perModel = new Dictionary<Prefab, int>();
        foreach (var kind in kinds)
        {
            if (kind.prefab == null) continue;
            perModel.TryGetValue(kind.prefab, out int n);
            perModel[kind.prefab] = Math.Min(most, n + Math.Max(kind.displayCountLimit, 0));
        }
        foreach (var kind in kinds)
            if (kind.prefab != null) _hub.EnemyMaker.Prewarm(kind, perModel[kind.prefab]);
        PrewarmEnemyShots(kinds, perModel);
    }

    /// <summary>
    /// The enemies' bullets, per model: as many as that many of each armed kind keep in the air at once, each gun
    /// firing its bursts without pause for as long as a shot lives. A kind that joins the fight late would
    /// otherwise grow its bullets' pool in the middle of it.
    /// </summary>
    private void PrewarmEnemyShots(List<EnemyData> kinds, Dictionary<Prefab, int> perModel)
    {
        var need = new Dictionary<BulletData, int>();
        foreach (var kind in kinds)
        {
            var gun = kind.muzzleData;
            var shot = gun?.bulletData;
            if (gun == null || shot?.prefab == null || kind.prefab == null) continue;
            float life = shot.limitSecond > 0f ? shot.limitSecond
                : shot.speed > 0f ? shot.limitDistance / shot.speed : 3f;
            float cycle = MathF.Max(gun.restInterval + gun.rapidInterval * Math.Max(gun.rapidCount - 1, 0), 1f / 60f);
            int perGun = ((int)MathF.Ceiling(life / cycle) + 1) * Math.Max(gun.rapidCount, 1) * Math.Max(gun.lineCount, 1);
            int live = Math.Min(perModel[kind.prefab], Math.Max(kind.displayCountLimit, 0));
            need.TryGetValue(shot, out int n);
            need[shot] = n + perGun * MuzzlesOf(kind.prefab) * live;
        }
        // Shots of one model share its pool: the model gets their sum, and every idle one the attachments of each.
        var perShotModel = new Dictionary<Prefab, int>();
        foreach (var (shot, n) in need)
        {
            perShotModel.TryGetValue(shot.prefab!, out int had);
            perShotModel[shot.prefab!] = had + n;
        }
        foreach (var (shot, _) in need)
            _hub.Bullet.Prewarm(shot, Math.Min(perShotModel[shot.prefab!], MostEnemyShotsPerModel));
    }

    private const int RigShotsPerModel = 96;
    private const int CoinsInTheAir = 192;

    /// <summary>Enough for the busiest model seen in long runs several times over.</summary>
    private const int MostEnemyShotsPerModel = 160;

    private int MuzzlesOf(Prefab model)
    {
        var all = _hub.EnemyMaker.AllEnemies;
        for (int i = 0; i < all.Count; i++)
            if (all[i].GameObject.Template == model) return all[i].GameObject.GetComponentsInChildren<MuzzleController>().Count;
        return 0;
    }

    private static void AddKinds(List<EnemyData> kinds, EnemyGroupData group)
    {
        foreach (var kind in group.members)
            if (!kinds.Contains(kind)) kinds.Add(kind);
    }

    /// <summary>Call after every frame: arms the run once it has begun, then keeps the counts up.</summary>
    public void AfterFrame()
    {
        if (!_prepared) return;
        var hub = _hub;
        hub.ForceTimeScale = 1f;
        if (!IsRunning)
        {
            if (!hub.IsBegin || !hub.IsPlay) return;
            Arm();
            IsRunning = true;
        }
        TopUp();
    }

    private void Arm()
    {
        var hub = _hub;
        hub.EnemyMaker.SelectManager.JumpToLevel(DeepestLevel);
        // In the run, so the item notices stack in the strip over the fight.
        hub.PlayerMaker.GradeUpEveryItem(3);
        var player = hub.CurPlayer!;
        // Top-up shots come from the guns whose bullets fly off: mines, guards, drones and beams stay by the
        // character and would pile up in one spot.
        var all = player.MuzzleMaker!.AllControllerList;
        for (int i = 0; i < all.Count; i++)
            if (FliesOff(all[i])) _topUpGuns.Add(all[i]);
        _rig = new GameObject("ShowcaseGuns").AddComponent<ShowcaseGuns>();
        _rig.Build(hub);
        // The rig's shots share a model with the split shots; coins pour from every break. Sized from long runs,
        // with room to spare, so neither pool grows in the fight.
        for (int i = 0; i < _rig.Guns.Count; i++)
        {
            var shot = _rig.Guns[i].Data.bulletData;
            if (shot != null) hub.Bullet.Prewarm(shot, RigShotsPerModel);
        }
        hub.PowerMaker.Prewarm(ObjectType.COIN, CoinsInTheAir);
    }

    private static bool FliesOff(MuzzleController gun)
    {
        var d = gun.Data.bulletData;
        if (d == null || d.isOwnerTracking || d.beamData != null || d.supportData != null || d.gurdianData != null) return false;
        var t = gun.Data.type;
        return t is ItemType.NONE or ItemType.LINE or ItemType.DOUBLE or ItemType.WIDE or ItemType.SIDE or ItemType.HOMING
            or ItemType.ROCKET;
    }

    /// <summary>The carry, the pursuers held back, and the counts the scene holds.</summary>
    private void TopUp()
    {
        var hub = _hub;
        hub.Pursuer.ResetPos(false);
        var player = hub.CurPlayer;
        if (player == null) return;
        var t = player.Transform;
        float dt = _engine.DeltaTime;
        _time += dt;
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(MathF.Sin(_time * 0.6f) * 25f, p.Y, p.Z + CarrySpeed * dt);
        p = t.LocalPosition;

        var maker = hub.EnemyMaker;
        var rnd = _engine.Random;
        for (int tries = 0; maker.LiveEnemies.Count < _enemies && tries < 24; tries++)
        {
            // A wave whose kinds are at their caps cannot fill the crowd: the level's next wave then comes early.
            if (tries == 12) maker.SelectManager.ChangeWave();
            maker.CreateEnemyGroup(false);
        }

        var bullets = hub.Bullet;
        // A little over the mark: some shots end in the next frame before they are counted.
        int wanted = (int)((_bullets + _bullets / 10) * Headroom);
        var guns = _topUpGuns;
        for (int g = 0; guns.Count > 0 && bullets.AllBullets.Count - bullets.DeadBullets.Count < wanted && g < guns.Count * 4; g++)
        {
            var gun = guns[g % guns.Count];
            var data = gun.Data.bulletData;
            if (data == null) continue;
            var from = p + new Vector3(rnd.Range(-20f, 20f), 1.5f, rnd.Range(-5f, 5f));
            hub.CreateBullet(gun, data, from, new Vector3(0f, rnd.Range(-30f, 30f), 0f), null, null);
        }

        var city = hub.CityMaker;
        int buildings = (int)((_buildings + _buildings / 10) * Headroom);
        for (int n = 0; city.LiveBuils.Count < buildings && n < 200; n++)
        {
            // Ahead and to the sides, never within 20 of the character.
            var at = new Vector3(p.X + rnd.Range(-55f, 55f), 0f, p.Z + rnd.Range(20f, 95f));
            bool wood = rnd.Range(0, 4) == 0;
            var size = wood ? new Vector3(rnd.Range(3f, 5f)) : new Vector3(rnd.Range(2f, 6f), rnd.Range(2f, 9f), rnd.Range(2f, 6f));
            if (city.IsLap(new Rect(at.X - size.X * 0.5f, at.Z - size.Z * 0.5f, size.X, size.Z))) continue;
            city.PlaceBuilding(wood ? BuilType.WOOD : BuilType.NOMAL, at, size, 0f);
        }
    }
}
