/*
 * Turns a character's mount point into a list of tunable guns. CreateMuzzleSet makes a baseline
 * gun with its bullet, AddMuzzleData appends it to a list, and CreateDefaultMuzzleList then
 * overwrites fields on the returned object, which is the one in the list. Steering, beam, stasis
 * and support settings come from the small Create methods and hang on the bullet. Those methods
 * return new objects on each call, so tuning one gun leaves the others alone. Models, particles,
 * materials and sounds are read through MainController at the moment of the call.
 */
namespace Vorlask;

/// <summary>
/// Builds gun definitions: the standard layout every character starts from, and the bullet, homing,
/// beam, stasis, drone and sound definitions the character rows tune it with. Holds no state.
/// Called at start-up only; the bullet models, particle kinds, materials and sound slots it refers to
/// exist from the managers' construction.
/// </summary>
public sealed class PlayerMuzzleDataManager : Component
{
    /// <summary>
    /// Looked up on each access, not cached. Without a controller the whole chain yields null and
    /// nothing throws, so a gun built too early keeps null models, particles and sounds: they are
    /// copied in once and not looked up again here.
    /// </summary>
    private static MainController? Main => MainController.InstanceOrNull;
    private static MuzzleDataManager? Models => Main?.MuzzleManager;
    private static ParticleMaker? Particles => Main?.Particle;
    private static MaterialManager? Materials => Main?.MaterialManager;
    private static SoundMaker? Sounds => Main?.SoundMaker;

    /// <summary>
    /// The four optional payloads are stored by reference, so passing one object to two calls would
    /// tie both bullets to it. bulletData is set on every path, which is what the null-forgiving
    /// marks on it below rely on.
    /// </summary>
    public MuzzleData CreateMuzzleSet(ItemType type, MissileData? missileData = null, BeamData? beamData = null,
        StasisData? stasisData = null, SupportData? supportData = null)
    {
        var bullet = new BulletData
        {
            playerBullet = true,
            prefab = Models?.goPlayerBullet,
            particle = Particles?.dataBulletBreak,
            rotateSpeed = 0f,
            changeParticleColor = true,
            damage = 1,
            speed = 90f,
            limitDistance = 35f,
            missileData = missileData,
            beamData = beamData,
            stasisData = stasisData,
            supportData = supportData,
        };
        return new MuzzleData
        {
            type = type,
            lineCount = 1,
            lineMargin = 1.4f,
            rapidCount = 1,
            restInterval = 0.1f,
            bulletData = bullet,
        };
    }

    /// <summary>
    /// The gun is already in the list when it is returned, so callers finish tuning it in place and
    /// must not add it again.
    /// </summary>
    public MuzzleData AddMuzzleData(List<MuzzleData> muzzleList, ItemType type, MissileData? missileData = null,
        BeamData? beamData = null, StasisData? stasisData = null, SupportData? supportData = null)
    {
        var data = CreateMuzzleSet(type, missileData, beamData, stasisData, supportData);
        muzzleList.Add(data);
        return data;
    }

    /// <summary>
    /// The list is new but its guns are the same objects, so changing one changes the source list's
    /// gun too. Order is kept, WIDE or SIDE gives two guns from the default list, and a type with
    /// no match gives an empty list.
    /// </summary>
    public List<MuzzleData> GetMuzzleData(List<MuzzleData> muzzleList, ItemType type)
    {
        var list = new List<MuzzleData>();
        for (int i = 0; i < muzzleList.Count; i++)
            if (muzzleList[i].type == type) list.Add(muzzleList[i]);
        return list;
    }

    /// <summary>The standard layout at a character's mount point: only LINE fires without items.</summary>
    public List<MuzzleData> CreateDefaultMuzzleList(Vector3 defaultPos)
    {
        float x = defaultPos.X, y = defaultPos.Y, z = defaultPos.Z;
        // Twelve item types, with WIDE and SIDE taking two entries each, make the 14 reserved
        // here.
        var list = new List<MuzzleData>(14);
        var models = Models;
        var particles = Particles;

        // Keeps the baseline lineCount and rapidCount of 1 and the 0.1 rest. The guns below set
        // one of those counts to 0, which is what holds them back until an item raises it.
        var line = AddMuzzleData(list, ItemType.LINE);
        line.pos = new Vector3(x, y, z);
        line.bulletData!.muzzleSound = CreateSoundLine();

        var dbl = AddMuzzleData(list, ItemType.DOUBLE);
        dbl.pos = new Vector3(x, y + 1f, z);
        dbl.rapidCount = 0;
        dbl.lineCount = 2;
        dbl.lineMargin = 2.4f;
        dbl.rapidInterval = 0.06f;
        dbl.restInterval = 0.8f;
        dbl.bulletData!.speed = 70f;
        dbl.bulletData.material = Materials?.blue;

        // The pairs mirror each other in x and angle. For a mount at (0, 4, 2.5), WIDE sits at (1,
        // 4, 2.5) and (-1, 4, 2.5) with angles 15 and -15, and SIDE at (1.5, 4, 1) and (-1.5, 4,
        // 1) with 90 and -90.
        AddSpread(list, ItemType.WIDE, new Vector3(x + 1f, y, z), 15f, 60f);
        AddSpread(list, ItemType.WIDE, new Vector3(x - 1f, y, z), -15f, 60f);
        AddSpread(list, ItemType.SIDE, new Vector3(x + 1.5f, y, z - 1.5f), 90f, 50f);
        AddSpread(list, ItemType.SIDE, new Vector3(x - 1.5f, y, z - 1.5f), -90f, 50f);

        var homing = AddMuzzleData(list, ItemType.HOMING, CreateHomingData());
        homing.pos = new Vector3(x - 1.5f, y, z + 1f);
        homing.rapidCount = 0;
        homing.rapidInterval = 0.15f;
        homing.restInterval = 0.8f;
        var hb = homing.bulletData!;
        hb.prefab = models?.goPlayerBulletHoming;
        hb.speed = 40f;
        // This is the bullet's own rotateSpeed. The one in the MissileData is a separate field,
        // which starts at 0 and has rotateUpSpeed beside it.
        hb.rotateSpeed = 1500f;
        hb.trailParticle = particles?.dataTrailBullet;
        hb.trailPos = new Vector3(0f, 0f, -0.7f);

        var rocket = AddMuzzleData(list, ItemType.ROCKET);
        rocket.pos = new Vector3(x - 1.5f, y, z + 1f);
        rocket.rapidCount = 0;
        rocket.rapidInterval = 0.3f;
        rocket.restInterval = 1.5f;
        SetRocketBullet(rocket.bulletData!, models?.goPlayerBulletRocket, 45f, -2.6f);

        var missile = AddMuzzleData(list, ItemType.MISSILE, CreateMissileData());
        missile.pos = new Vector3(x + 1.5f, y, z + 1f);
        missile.rapidCount = 0;
        missile.rapidInterval = 0.4f;
        missile.restInterval = 1.5f;
        SetRocketBullet(missile.bulletData!, models?.goPlayerBulletMissile, 40f, -3.2f);

        var beam = AddMuzzleData(list, ItemType.BEAM, null, CreateBeamData());
        beam.pos = new Vector3(x, y, z + 0.5f);
        beam.rapidCount = 1;
        beam.lineCount = 0; // runs its timer, fires nothing until a BEAM item
        beam.lineMargin = 1.8f;
        beam.rapidInterval = 0.5f;
        beam.restInterval = 1.5f;
        var bb = beam.bulletData!;
        bb.prefab = models?.goPlayerBulletBeam;
        // A beam has no travel speed, and its limitDistance of 150 replaces the baseline 35.
        bb.speed = 0f;
        bb.damage = 3;
        bb.shakeStrength = 0.9f;
        bb.limitDistance = 150f;
        bb.hitSound = CreateSoundBeam();

        var mine = AddMuzzleData(list, ItemType.MINE, CreateMineHomingData());
        // Height is fixed at 2 whatever the mount point; only x and z follow it.
        mine.pos = new Vector3(x, 2f, z);
        mine.rapidCount = 0;
        mine.rapidInterval = 0.1f;
        mine.restInterval = 1.5f;
        mine.angleW = 0f;
        mine.angleWAddRandom = 360f;
        var mb = mine.bulletData!;
        mb.prefab = models?.goPlayerBulletMine;
        mb.speed = 8f;
        mb.damage = 2;
        mb.shakeStrength = 0.7f;
        mb.rotateSpeed = 800f;
        mb.rotateDimention = DimensionType.Y;
        mb.particle = particles?.dataEnemyBreak2;
        mb.hitSound = CreateSoundMine();

        var stasis = AddMuzzleData(list, ItemType.STASIS, null, null, CreateStasisData());
        stasis.pos = new Vector3(x + 1.5f, y, z + 1f);
        stasis.rapidCount = 0;
        stasis.rapidInterval = 0.2f;
        stasis.restInterval = 1.5f;
        var sb = stasis.bulletData!;
        sb.prefab = models?.goPlayerBulletStasis;
        sb.speed = 55f;
        // Replaces the baseline damage of 1, so the hit's effect rests on the StasisData instead.
        sb.damage = 0;
        sb.shakeStrength = 0.9f;
        sb.rotateSpeed = 1000f;
        sb.isFlush = true;
        sb.particle = particles?.dataEnemyBreak1;
        sb.trailParticle = particles?.dataTrailStasis;
        sb.trailPos = new Vector3(0f, 0f, -0.8f);
        sb.hitSound = CreateSoundStasis();

        // The guard rides with the character at a fixed offset, whatever the mount point.
        var abb = AddMuzzleData(list, ItemType.ABB);
        abb.pos = new Vector3(0f, 4f, 0f);
        abb.rapidCount = 0;
        abb.launchLimit = true;
        abb.rapidInterval = 0.1f;
        abb.restInterval = 0.1f;
        var ab = abb.bulletData!;
        ab.prefab = models?.goPlayerBulletAnti;
        ab.damage = 2;
        ab.shakeStrength = 0.7f;
        ab.rotateSpeed = 420f;
        ab.rotateDimention = DimensionType.Y;
        ab.isBreak = false;
        ab.isOwnerTracking = true;
        ab.isHitFlush = true;
        ab.hitSound = CreateSoundAnti();

        var support = AddMuzzleData(list, ItemType.SUPPORT, null, null, null, CreateSupportData());
        // Height is fixed at 4, while x and z still follow the mount point.
        support.pos = new Vector3(x, 4f, z + 1.5f);
        support.rapidCount = 0;
        support.launchLimit = true;
        support.allDeadLaunch = true;
        support.rapidInterval = 0.6f;
        support.restInterval = 0.8f;
        var pb = support.bulletData!;
        pb.prefab = models?.goPlayerBulletSupport;
        pb.speed = 30f;
        pb.damage = 2;
        pb.shakeStrength = 0.6f;
        pb.rotateSpeed = 1000f;
        pb.keepPosY = true;
        pb.particle = particles?.dataEnemyBreak2;
        pb.hitSound = CreateSoundMine();

        return list;
    }

    /// <summary>
    /// Sets one side only, so a symmetric spread takes two calls with opposite x offsets and
    /// angles.
    /// </summary>
    private void AddSpread(List<MuzzleData> list, ItemType type, Vector3 pos, float angleW, float speed)
    {
        var m = AddMuzzleData(list, type);
        m.pos = pos;
        m.rapidCount = 0;
        m.rapidInterval = 0.1f;
        m.restInterval = 0.8f;
        m.angleW = angleW;
        m.bulletData!.speed = speed;
    }

    /// <summary>
    /// Shared by ROCKET and MISSILE. It leaves missileData as CreateMuzzleSet stored it, null for
    /// ROCKET and steering data for MISSILE, so that alone separates their guidance. It also turns
    /// off changeParticleColor, which the baseline turns on.
    /// </summary>
    private void SetRocketBullet(BulletData b, Prefab? model, float speed, float trailZ)
    {
        var particles = Particles;
        b.prefab = model;
        b.speed = speed;
        b.damage = 5;
        b.shakeStrength = 1.2f;
        b.rotateSpeed = 1200f;
        b.particle = particles?.dataRocketBreak;
        b.trailParticle = particles?.dataTrailRocket;
        b.trailPos = new Vector3(0f, 0f, trailZ);
        b.blastParticle = particles?.dataBlastRocket;
        b.changeParticleColor = false;
        b.hitSound = CreateSoundRocket();
    }

    public MissileData CreateHomingData() => new()
    {
        isInitResetTarget = true,
        isResetTarget = true,
        rotateSpeed = 0f,
        rotateUpSpeed = 10f,
    };

    /// <summary>
    /// Differs from the homing data in two ways: isResetTarget is off, and rotateUpSpeed is half as
    /// large, 5 against 10.
    /// </summary>
    public MissileData CreateMissileData() => new()
    {
        isInitResetTarget = true,
        isResetTarget = false,
        rotateSpeed = 0f,
        rotateUpSpeed = 5f,
    };

    public MissileData CreateMineHomingData() => new()
    {
        isInitResetTarget = false,
        isResetTarget = false,
        isAlwaysNearTarget = true,
        rotateSpeed = 0f,
        rotateUpSpeed = 15f,
        targetingUpSpeed = 40f,
        targetingLimitSpeed = 80f,
        nearTargetDistance = 15f,
    };

    public BeamData CreateBeamData() => new();

    /// <summary>
    /// The angles are symmetric about zero: -35 plus 70 gives 35. Keep addRotation at twice the
    /// size of startRotation to preserve that.
    /// </summary>
    public BeamData CreateRotaryData() => new()
    {
        duration = 0.6f,
        isRotate = true,
        startRotation = -35f,
        addRotation = 70f,
    };

    public StasisData CreateStasisData() => new() { stayDuration = 0.8f };

    public SupportData CreateSupportData()
    {
        // Made with CreateMuzzleSet, not AddMuzzleData, because this gun belongs to the drone: it
        // lives inside SupportData, and GetMuzzleData on the character's list does not find it.
        // Unlike the item guns, it starts with a nonzero rapidCount.
        var gun = CreateMuzzleSet(ItemType.CUSTOM);
        var b = gun.bulletData!;
        b.prefab = Models?.goPlayerBulletShortY;
        b.damage = 1;
        b.speed = 70f;
        b.material = Materials?.sky;
        gun.pos = new Vector3(0f, 0f, 1f);
        gun.rapidCount = 6;
        gun.rapidInterval = 0.08f;
        gun.restInterval = 0.8f;
        return new SupportData
        {
            targetDistance = 20f,
            resetTarget = true,
            upSpeed = 2.5f,
            rotateSpeed = 0f,
            rotateUpSpeed = 9f,
            limitSecond = 3f,
            muzzle = gun,
        };
    }

    public BulletSoundData CreateSoundLine() => Sound(Sounds?.seMuzzle, 0.65f, 1f, 1f, false);
    public BulletSoundData CreateSoundMine() => Sound(Sounds?.seHitMine, 0.25f, 1.4f, 0.2f, false);
    public BulletSoundData CreateSoundAnti() => Sound(Sounds?.seHitBeam, 0.18f, 1f, 0.2f, false);
    /// <summary>
    /// The one sound here that sets killOld.
    /// </summary>
    public BulletSoundData CreateSoundRocket() => Sound(Sounds?.seHitRocket, 0.35f, 0.9f, 0.2f, true);
    public BulletSoundData CreateSoundBeam() => Sound(Sounds?.seHitBeam, 0.18f, 1f, 0.2f, false);
    public BulletSoundData CreateSoundStasis() => Sound(Sounds?.seHitStasis, 0.25f, 0.9f, 0.2f, false);

    /// <summary>
    /// A null slot still gives a complete definition with seData null. timePitch is on for all of
    /// these sounds, so rate is what sets them apart there: 1 for the line gun, 0.2 for the rest.
    /// </summary>
    private static BulletSoundData Sound(SeAudioData? slot, float volume, float pitch, float rate, bool killOld) => new()
    {
        seData = slot,
        volume = volume,
        pitch = pitch,
        timePitch = true,
        timePitchRate = rate,
        killOld = killOld,
    };
}
