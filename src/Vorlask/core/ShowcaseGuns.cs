/*
 * Builds four extra muzzles on data from the player's muzzle factory and drives them from its own
 * update. `Build` has to come first, since it sets the hub and the turret that `MyUpdate` reads
 * without a null check. While the game is in play, each update moves this object to the character,
 * turns the turret and then advances the guns, so they work from the new position and angle.
 */
namespace Vorlask;

/// <summary>
/// The guns no item gives, riding with the character and firing in the frame like its own: zigzag shots,
/// guardians, shots that split at each hit, and a beam on a turret that sweeps side to side.
/// </summary>
public sealed class ShowcaseGuns : IUpdatable
{
    private readonly List<MuzzleController> _guns = new(4);

    public IReadOnlyList<MuzzleController> Guns => _guns;
    private Transform _turret = null!;
    private MainController _hub = null!;
    private float _time;

    public void Build(MainController hub)
    {
        _hub = hub;
        var models = hub.MuzzleManager;
        var factory = hub.PlayerMaker.MuzzleDataManager;
        _turret = new GameObject("ShowcaseTurret", Transform).Transform;
        _turret.LocalPosition = new Vector3(3f, 4f, 1f);

        var zig = Gun(factory, models.goPlayerBulletShortY, new Vector3(-2f, 4f, 1f), 3, 0.1f, 0.3f);
        zig.bulletData!.speed = 60f;
        zig.bulletData.zigzagData = ZigzagData.Create(0.2f, new[] { 25f, -25f });
        Add(zig, null);

        var guard = Gun(factory, models.goPlayerBulletAnti, new Vector3(0f, 4.5f, 0.5f), 2, 0.1f, 0.5f);
        guard.launchLimit = true;
        guard.bulletData!.speed = 30f;
        guard.bulletData.limitSecond = 3f;
        guard.bulletData.isBreak = false;
        guard.bulletData.gurdianData = new GurdianData
        {
            rotateSpeed = 6f, targetDistanceLimit = 16f, targetBackLimit = 6f, playerDistancePos = new Vector3(4f, 0f, 2f),
        };
        Add(guard, null);

        var breaker = Gun(factory, models.goPlayerBulletSniper, new Vector3(1f, 4f, 1f), 2, 0.1f, 0.3f);
        breaker.bulletData!.speed = 80f;
        // This one is not passed to `Add`: it is only data hung on the breaker's bullet, so it
        // gets no controller and is missing from `Guns`. It uses the zigzag gun's model, so
        // prewarming that gun's bullet covers this model too.
        var split = Gun(factory, models.goPlayerBulletShortY, Vector3.Zero, 1, 0.1f, 0.1f);
        split.lineCount = 3;
        split.angleW = 150f;
        split.angleWAddAngle = 30f;
        split.bulletData!.speed = 50f;
        breaker.bulletData.breakMuzzle = split;
        Add(breaker, null);

        var rotary = Gun(factory, models.goPlayerBulletRotary, Vector3.Zero, 1, 0.5f, 0.7f);
        rotary.bulletData!.speed = 0f;
        rotary.bulletData.limitDistance = 150f;
        rotary.bulletData.beamData = factory.CreateRotaryData();
        Add(rotary, _turret);

        // Placed once here so the guns do not wait at the creation point for the first update.
        Follow();
        UpdateManager.AddUpdatable(this);
    }

    private static MuzzleData Gun(PlayerMuzzleDataManager factory, Prefab model, Vector3 pos, int rapid,
        float rapidInterval, float rest)
    {
        var m = factory.CreateMuzzleSet(ItemType.CUSTOM);
        m.pos = pos;
        m.rapidCount = rapid;
        m.rapidInterval = rapidInterval;
        m.restInterval = rest;
        m.bulletData!.prefab = model;
        return m;
    }

    /// <summary>
    /// Without a supporter the gun hangs on this object; with one it is parented there and turns
    /// with it.
    /// </summary>
    private void Add(MuzzleData data, Transform? supporter)
    {
        var gun = new GameObject("ShowcaseGun", supporter ?? Transform).AddComponent<MuzzleController>();
        gun.SetParams(data, null, supporter);
        _guns.Add(gun);
    }

    private void Follow() => Transform.Position = _hub.PlayerPos;

    public override void MyUpdate()
    {
        if (!_hub.IsPlay) return;
        Follow();
        _time += Engine.Current.DeltaTime * _hub.TimeScale;
        // Swings between -40 and 40 around Y, one full sweep in 2π/3, about 2.1 scaled seconds;
        // `_time` stands still out of play, so the sweep resumes where it stopped.
        _turret.Rotation = Rot.Euler(0f, 40f * MathF.Sin(_time * 3f), 0f);
        for (int i = 0; i < _guns.Count; i++) _guns[i].OrgUpdate(1f);
    }
}
