/*
 * Compares the enemy records that EnemyDataManager builds with tables of expected values written
 * out here. Rows name fields as strings, and reflection turns those names into the kinds, models,
 * materials and particles of a running headless game. Kinds feeds the main theory and also fixes
 * the order of the full list, while the smaller tables cover jumps, zigzags and guns. The last
 * tests check special guns and which kinds share one record. All of them read the same lazily
 * started host, so a test here must not change its state.
 */
using System.Globalization;
using System.Reflection;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Enemies;

public class EnemyKindTableTests
{
    // kind, model, material, blast, hp, score, animScale, speed, chaseSpeed, displayCountLimit, other
    public static readonly KindRows Kinds = new()
    {
        { "dogA", "goDogWalk", "enemy1", 1, 1, 1, 1.4f, 13, 0, 50, "" },
        { "dogB", "goDogRun", "enemy1", 1, 1, 1, 1, 27, 0, 50, "" },
        { "dogC", "goDogRun", "enemy3", 1, 1, 3, 1, 20, 1.5f, 5, "" },
        { "dogT", "goDogRun", "enemy1", 1, 1, 1, 0.9f, 22, 0, 50, "" },
        { "lapterA", "goLapter", "enemy1", 2, 2, 3, 0.6f, 10, 0, 50, "" },
        { "lapterB", "goLapter", "enemy1", 2, 2, 3, 1, 20, 0, 50, "" },
        { "lapterC", "goLapter", "enemy1", 2, 2, 3, 1.5f, 27, 0, 50, "" },
        { "lapterD", "goLapter", "enemy3", 2, 2, 6, 1.5f, 22, 0.6f, 3, "" },
        { "penguinT", "goPenguinSmall", "enemy1", 1, 1, 1, 1, 15, 0, 50, "" },
        { "penguinA", "goPenguinSmall", "enemy1", 1, 1, 1, 2.3f, 22, 0, 50, "" },
        { "penguinB", "goPenguinSmall", "enemy2", 1, 1, 2, 3.4f, 24, 0, 50, "zigzag" },
        { "penguinC", "goPenguinBig", "enemy3", 3, 10, 40, 1.5f, 18, 2, 2, "speedRange=6 chaseSpeedRange=1 exte=100/100" },
        { "carA", "goCarWagon", "enemy1", 2, 3, 5, 1, 15, 0, 50, "" },
        { "carB", "goCarSedan", "enemy1", 2, 4, 8, 1, 25, 0, 50, "" },
        { "carC", "goCarWagon", "enemy2", 2, 4, 15, 1, 22, 0, 50, "zigzag" },
        { "birdA", "goBird", "enemy1", 1, 1, 1, 1, 16, 0, 50, "" },
        { "birdB", "goBird", "enemy3", 1, 1, 2, 1, 16, 0.5f, 40, "" },
        { "flogA", "goFlogSmall", "enemy1", 1, 1, 1, 1, 20, 0, 50, "jump" },
        { "flogB", "goFlogSmall", "enemy2", 1, 1, 2, 1, 20, 0, 50, "jump zigzag" },
        { "flogC", "goFlogBig", "enemy1", 3, 8, 10, 1, 25, 0, 50, "jump" },
        { "flogD", "goFlogBig", "enemy3", 3, 8, 30, 0.9f, 20, 3, 2, "speedRange=5 chaseSpeedRange=1 exte=100/100 jump" },
        { "snakeA", "goSnake", "enemy1", 2, 3, 3, 1, 13, 0, 20, "" },
        { "snakeB", "goSnake", "enemy2", 2, 3, 5, 3, 27, 0, 20, "" },
        { "humvieA", "goHumvieFront", "enemy1", 3, 15, 25, 1, 10, 0, 6, "gun" },
        { "humvieB", "goHumvieRotate", "enemy1", 3, 15, 25, 1, 10, 0, 3, "gun" },
        { "humvieC", "goHumvieFront", "enemy3", 3, 15, 25, 1, 15, 0.8f, 5, "gun" },
        { "anomaloA", "goAnomalo", "enemy1", 2, 4, 8, 1.2f, 10, 0, 50, "" },
        { "anomaloB", "goAnomaloBig", "enemy3", 4, 80, 500, 2.5f, 28, 0.2f, 5, "boss exte=400/400 jump" },
        { "lionT", "goLion", "enemy1", 3, 8, 25, 1, 33, 0, 50, "" },
        { "lionA", "goLion", "enemy1", 3, 8, 25, 1, 27, 0, 50, "" },
        { "lionB", "goLion", "enemy3", 3, 8, 30, 1, 22, 0.6f, 3, "exte=100/100" },
        { "bearA", "goBear", "enemy1", 3, 8, 20, 1, 18, 0, 50, "" },
        { "bearB", "goBear", "enemy2", 3, 8, 30, 3, 25, 0, 50, "zigzag" },
        { "bearC", "goBearMissile", "enemy3", 4, 35, 300, 1.5f, 23, 1.3f, 5, "boss hpHard=70 scoreHard=500 exte=300/300 gun" },
        { "apacheA", "goApache", "enemy1", 4, 10, 100, 1, 18, 0, 50, "zMargin=40 gun" },
        { "apacheB", "goApache", "enemy3", 4, 10, 150, 1, 18, 0.5f, 2, "zMargin=40 gun" },
        { "tlackA", "goTlack", "enemy1", 4, 30, 100, 1, 32, 0, 50, "zMargin=20" },
        { "tlackB", "goTlack", "enemy2", 4, 28, 150, 1, 32, 0, 50, "zMargin=20 zigzag" },
        { "manmothA", "goManmothBig", "enemy1", 4, 30, 50, 1, 2.5f, 0, 50, "zMargin=10" },
        { "manmothB", "goManmothSmall", "enemy1", 1, 4, 5, 4, 2.5f, 0, 50, "" },
        { "manmothC", "goManmothBig", "enemy3", 4, 50, 300, 10, 18, 2, 5, "boss exte=300/300" },
        { "trexA", "goTrex", "enemy3", 4, 75, 300, 0.8f, 25, 0.8f, 5, "boss hpHard=130 scoreHard=500 exte=300/300 zMargin=20" },
        { "trooperA", "goTrooperWalk", "enemy1", 2, 1, 3, 1, 3, 0, 50, "gun" },
        { "trooperB", "goTrooperWalk", "enemy1", 2, 1, 3, 1, 3, 0, 50, "gun" },
        { "trooperC", "goTrooperRun", "enemy1", 2, 1, 3, 1.2f, 15, 0, 50, "gun" },
        { "trooperD", "goTrooperRun", "enemy1", 2, 1, 3, 1.2f, 15, 0, 50, "gun" },
        { "canonA", "goCanon", "enemy1", 3, 20, 40, 1, 0, 0, 3, "stageOut exte=50/0 gun" },
        { "canonB", "goCanonBarrier", "enemy1", 3, 4, 10, 1, 0, 0, 2, "stageOut exte=15/20 gun" },
        { "spiderA", "goSpider", "enemy3", 4, 45, 200, 1.5f, 26, 3, 5, "boss exte=300/300 jump" },
        { "nemesisA", "goNemesis", "enemy3", 4, 45, 200, 0.8f, 28, 1, 5, "boss hpHard=90 scoreHard=500 exte=300/300" },
        { "bearD", "goBear", "enemy3", 3, 16, 50, 1.2f, 18, 2, 2, "speedRange=6 chaseSpeedRange=1" },
        { "droneA", "goDrone", "enemy1", 2, 6, 20, 1, 8, 0, 3, "gun" },
        { "droneB", "goDrone", "enemy1", 3, 6, 20, 1.6f, 15, 0, 3, "gun" },
        { "rhinoA", "goRhino", "enemy1", 3, 15, 40, 0.8f, 25, 0, 50, "" },
        { "rhinoB", "goRhino", "enemy3", 3, 15, 50, 0.8f, 22, 0.4f, 50, "" },
        { "NessieA", "goNessieBig", "enemy3", 4, 90, 500, 1, 25, 0.6f, 5, "boss exte=300/300 gun" },
        { "sharkA", "goSharkBig", "enemy3", 4, 70, 500, 1, 20, 0.6f, 5, "boss exte=300/300 gun" },
        { "manmothD", "goManmothBig", "enemy1", 4, 30, 100, 10, 22, 0, 5, "" },
        { "manmothE", "goManmothBig", "enemy2", 4, 30, 130, 10, 22, 0, 5, "zigzag" },
        { "manmothF", "goManmothSmall", "enemy1", 1, 4, 5, 30, 20, 0, 50, "" },
        { "kabutoA", "goKabuto", "enemy1", 2, -1, 1, 3, 16, 0, 50, "" },
    };

    /// <summary>
    /// Starts the game on first use and keeps it for the whole class. xUnit makes a new class
    /// instance for each case, so an instance field would mean a start-up for each of the 61 rows
    /// of Kinds alone.
    /// </summary>
    private static readonly Lazy<HeadlessHost> s_host = new(() => EnemyHost.Loaded());

    private static EnemyDataManager Table => s_host.Value.Hub.EnemyMaker.GetComponent<EnemyDataManager>()!;

    /// <summary>
    /// Finds a kind by the exact, case-sensitive name of its public field. A name with no such
    /// field ends in a NullReferenceException, since the ! only silences the compiler, so renaming
    /// a kind means renaming it in the tables too.
    /// </summary>
    private static EnemyData KindField(string name) =>
        (EnemyData)typeof(EnemyDataManager).GetField(name)!.GetValue(Table)!;

    /// <summary>
    /// Runs once for each row of Kinds. What the last column leaves out is checked as well: a
    /// missing token stands for false, null or the default number, so a kind that gains an extra
    /// trait without a matching token fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_is_built_as_tabled(string kind, string model, string material, int blast, int hp, int score,
        float animScale, float speed, float chaseSpeed, int displayCountLimit, string other)
    {
        var hub = s_host.Value.Hub;
        var d = KindField(kind);
        var extras = Parse(other);

        // Same compares references: the kind must hold the very object stored in the manager's
        // field, not one that merely looks equal.
        Assert.Same(typeof(EnemyDataManager).GetField(model)!.GetValue(Table), d.prefab);
        Assert.Same(typeof(MaterialManager).GetField(material)!.GetValue(hub.MaterialManager), d.material);
        // The blast column is the suffix of a particle field, so 3 for humvieA means
        // dataEnemyBreak3.
        Assert.Same(typeof(ParticleMaker).GetField("dataEnemyBreak" + blast)!.GetValue(hub.Particle), d.particle);
        Assert.Equal((hp, score, displayCountLimit), (d.hp, d.score, d.displayCountLimit));
        Assert.Equal((animScale, speed, chaseSpeed), (d.animScale, d.speed, d.chaseSpeed));

        Assert.Equal(extras.ContainsKey("boss"), d.isBoss);
        Assert.Equal(extras.ContainsKey("stageOut"), d.isStageOutDie);
        // -1 stands for no hard-mode value of its own. bearC is tabled with 70, while spiderA has
        // no entry, expects -1 here and keeps its 45 hit points in hard mode.
        Assert.Equal((int)Num(extras, "hpHard", -1), d.hpHard);
        Assert.Equal((int)Num(extras, "scoreHard", -1), d.scoreHard);
        Assert.Equal(Num(extras, "speedRange", 0), d.speedRange);
        Assert.Equal(Num(extras, "chaseSpeedRange", 0), d.chaseSpeedRange);
        Assert.Equal(Num(extras, "zMargin", 0), d.zMargin);
        // Width comes before height: canonB's 15/20 means 15 for W and 20 for H. A kind without
        // the token must have 0 for both.
        var exte = extras.TryGetValue("exte", out var e) ? e.Split('/') : new[] { "0", "0" };
        Assert.Equal(float.Parse(exte[0], CultureInfo.InvariantCulture), d.limitDistanceExteW);
        Assert.Equal(float.Parse(exte[1], CultureInfo.InvariantCulture), d.limitDistanceExteH);
        // Only the presence of the three optional records is checked here; their contents are
        // compared in the theories for jumps, zigzags and guns.
        Assert.Equal(extras.ContainsKey("jump"), d.jumpData != null);
        Assert.Equal(extras.ContainsKey("zigzag"), d.zigzagData != null);
        Assert.Equal(extras.ContainsKey("gun"), d.muzzleData != null);

        // Nobody steers off-centre.
        Assert.Equal((-1f, -1f), (d.chaseSwitchInterval, d.chaseTargetDistance));
    }

    /// <summary>
    /// A new kind needs a row in Kinds at the same position as in AllDataList, and both counts of
    /// 61 raised. The loop runs only as far as the rows go, so a listed kind without a row at the
    /// end is noticed by the counts alone.
    /// </summary>
    [Fact]
    public void The_list_holds_every_kind_once_in_table_order_and_every_field_is_listed()
    {
        var list = Table.AllDataList;
        Assert.Equal(61, list.Count);
        int i = 0;
        foreach (var row in Kinds)
        {
            // Position matters: row 0, dogA, must be the same object as list[0], and so on down
            // the table.
            Assert.Same(KindField((string)row[0]), list[i]);
            i++;
        }
        // Counting the declared fields catches a kind that has a field but was never put in the
        // list.
        var kindFields = typeof(EnemyDataManager).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(EnemyData)).ToList();
        Assert.Equal(61, kindFields.Count);
        var models = typeof(EnemyDataManager).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(Prefab)).Select(f => (Prefab)f.GetValue(Table)!).ToList();
        // The rows of Kinds use 34 different models, and goHumvieSide, which no kind uses, makes
        // 35.
        Assert.Equal(35, models.Distinct().Count());
        // Every template but the side-mounted humvee is ridden by some kind.
        var unused = models.Where(m => list.All(k => k.prefab != m)).ToList();
        Assert.Equal(new[] { Table.goHumvieSide }, unused);
    }

    // jump data: kind, duration, interval, intervalChaseSpeed
    public static readonly TheoryData<string, float, float, float> Jumps = new()
    {
        { "flogA", 0.27f, 0.2f, -1 },
        { "flogC", 0.27f, 0.2f, -1 },
        { "flogB", 0.27f, 0, -1 },
        { "flogD", 0.3f, 0.1f, -1 },
        { "spiderA", 0.8f, 0.4f, -1 },
        { "anomaloB", 2, 0.5f, 4 },
    };

    /// <summary>
    /// Covers all six kinds with the jump token. flogA and flogC have equal rows because they share
    /// one record, so a change to one has to be made in both rows. Only anomaloB sets
    /// intervalChaseSpeed; the others expect -1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Jumps))]
    public void Jump_records_are_as_tabled(string kind, float duration, float interval, float intervalChaseSpeed)
    {
        var j = KindField(kind).jumpData!;
        Assert.Equal((duration, interval, intervalChaseSpeed), (j.duration, j.interval, j.intervalChaseSpeed));
    }

    // zigzag data: kind, angles, duration, ease, interval, delay
    public static readonly TheoryData<string, float[], float, Ease, float, float> Zigzags = new()
    {
        { "penguinB", new[] { 50f, -50f }, 0.3f, Ease.Linear, 0.3f, -1 },
        { "carC", new[] { 30f, -30f }, 0.35f, Ease.InOutSine, 0.35f, -1 },
        { "flogB", new[] { 0f, 90f, 0f, -90f }, 0.1f, Ease.OutCubic, -1, -1 },
        { "bearB", new[] { 45f, -45f }, 0.5f, Ease.Linear, 0.5f, -1 },
        { "tlackB", new[] { 15f, -15f }, 0.8f, Ease.InOutSine, 0.8f, 0.1f },
        { "manmothE", new[] { 45f, -45f }, 0.8f, Ease.Linear, 0.8f, 0.1f },
    };

    /// <summary>
    /// Covers the six kinds with the zigzag token. The false in the tuple is the expected randomize
    /// flag, which is the same for all of them and so has no column.
    /// </summary>
    [Theory]
    [MemberData(nameof(Zigzags))]
    public void Zigzag_records_are_as_tabled(string kind, float[] angles, float duration, Ease ease, float interval, float delay)
    {
        var z = KindField(kind).zigzagData!;
        // Arrays are compared element by element, so the order of the turns counts: flogB must go
        // 0, 90, 0, -90, passing through the middle between its two sides.
        Assert.Equal(angles, z.angles);
        Assert.Equal((duration, ease, interval, delay, false), (z.duration, z.ease, z.interval, z.delay, z.randomize));
    }

    // gun data: kind, bullet model, damage, speed, burst, apart (0: single shots), rest, blinks, trail
    public static readonly TheoryData<string, string, int, float, int, float, float, bool, bool> Guns = new()
    {
        { "humvieA", "goEnemyBullet", 3, 17, 3, 0.5f, 1, true, true },
        { "humvieC", "goEnemyBullet", 3, 17, 3, 0.5f, 1, true, true },
        { "humvieB", "goEnemyBullet", 3, 17, 5, 0.2f, 1, true, true },
        { "apacheA", "goEnemyBullet", 2, 90, 1, 0, 0.1f, false, false },
        { "apacheB", "goEnemyBullet", 2, 90, 1, 0, 0.1f, false, false },
        { "trooperA", "goEnemyBullet", 2, 17, 1, 0, 3, true, true },
        { "trooperC", "goEnemyBullet", 2, 17, 1, 0, 3, true, true },
        { "trooperB", "goEnemyBullet", 2, 17, 2, 0.4f, 3, true, true },
        { "trooperD", "goEnemyBullet", 2, 17, 2, 0.4f, 3, true, true },
        { "canonA", "goEnemyBullet", 3, 17, 2, 0.3f, 3, true, true },
        { "canonB", "goEnemyBulletLong", 3, 120, 1, 0, 0.1f, false, false },
        { "bearC", "goEnemyBullet", 1, 30, 3, 0.1f, 1, true, true },
        { "sharkA", "goEnemyBulletRocket", 5, 27, 1, 0, 3, true, false },
        { "NessieA", "goEnemyBulletMineBig", 5, 10, 1, 0, 1.5f, true, false },
        { "droneA", "goEnemyBullet", 2, 17, 1, 0, 1.3f, true, true },
        { "droneB", "goEnemyBullet", 2, 17, 1, 0, 1.3f, true, true },
    };

    /// <summary>
    /// Covers all 16 armed kinds, although some share a gun: trooperA and trooperC, for example,
    /// repeat the same numbers because they point to one record. Values that are equal for the
    /// whole table are asserted in the body instead of taking a column.
    /// </summary>
    [Theory]
    [MemberData(nameof(Guns))]
    public void Gun_records_are_as_tabled(string kind, string bulletModel, int damage, float speed, int burst, float apart,
        float rest, bool blinks, bool trail)
    {
        var hub = s_host.Value.Hub;
        var g = KindField(kind).muzzleData!;
        var b = g.bulletData!;
        // Bullet models are fields of MuzzleDataManager, not of the enemy table, so this name is
        // looked up there.
        Assert.Same(typeof(MuzzleDataManager).GetField(bulletModel)!.GetValue(hub.MuzzleManager), b.prefab);
        Assert.Equal((damage, speed, burst, rest), (b.damage, b.speed, g.rapidCount, g.restInterval));
        // The gap between shots matters only within a burst. humvieA fires 3 shots 0.5 apart and
        // is checked, while apacheA fires 1, so its tabled 0 is a filler that is not compared.
        if (burst > 1) Assert.Equal(apart, g.rapidInterval);
        Assert.Equal(blinks, b.isFlush);
        Assert.False(b.playerBullet);
        Assert.Same(hub.MaterialManager.orangeSuper, b.material);
        Assert.True(b.changeParticleColor);
        Assert.Equal(1, g.lineCount);
        // Both outcomes are asserted: a gun tabled without a trail, such as apacheA's, must have
        // no trail particle at all.
        if (trail)
        {
            Assert.Same(hub.Particle.dataTrailBullet, b.trailParticle);
            Assert.Equal(new System.Numerics.Vector3(0, 0, -1), b.trailPos);
        }
        else Assert.Null(b.trailParticle);
    }

    /// <summary>
    /// Takes humvieA's bullet as the sample of the default values, then checks on the special guns
    /// the fields in which they depart from it. The columns of Guns are covered by the theory above
    /// and mostly not repeated.
    /// </summary>
    [Fact]
    public void Guns_with_their_own_rules_differ_from_the_defaults_only_where_tabled()
    {
        var hub = s_host.Value.Hub;
        var fx = hub.Particle;
        var se = hub.SoundMaker;
        var t = Table;

        var plain = t.humvieA.muzzleData!.bulletData!;
        Assert.Equal((true, 2000f, 100f, -1f), (plain.isBreak, plain.rotateSpeed, plain.limitDistance, plain.limitSecond));
        Assert.Same(fx.dataBigBulletBreak, plain.particle);
        Assert.Null(plain.enemyMissileData);
        Assert.Null(plain.hitSound);

        // Shorter reach than the 100 of the plain bullet; nothing else about this gun is special
        // here.
        Assert.Equal(40f, t.canonA.muzzleData!.bulletData!.limitDistance);

        // Unlike the plain bullet, this one has isBreak off and does not spin, and its distance
        // limit is 80 instead of 100.
        var beam = t.canonB.muzzleData!.bulletData!;
        Assert.Equal((false, 0f, 80f), (beam.isBreak, beam.rotateSpeed, beam.limitDistance));

        // The rocket carries missile data, a hit sound and a limit of 4 in limitSecond, where the
        // plain bullet has null, null and -1.
        var rocket = t.sharkA.muzzleData!.bulletData!;
        Assert.Same(fx.dataRocketBreak, rocket.particle);
        Assert.Equal((1000f, DimensionType.Z, 4f, 0.3f), (rocket.rotateSpeed, rocket.rotateDimention, rocket.limitSecond, rocket.enemyMissileData!.rotateSpeed));
        Assert.Same(se.seHitRocket, rocket.hitSound!.seData);
        Assert.Equal((0.35f, 0.9f, true, 0.2f, true),
            (rocket.hitSound.volume, rocket.hitSound.pitch, rocket.hitSound.timePitch, rocket.hitSound.timePitchRate, rocket.hitSound.killOld));

        // The angle settings belong to the gun, while spin, limits and sound belong to its bullet.
        // The mine turns about Y where the rocket turns about Z, and its hit sound leaves killOld
        // off.
        var mineGun = t.NessieA.muzzleData!;
        Assert.Equal((0f, 360f), (mineGun.angleW, mineGun.angleWAddRandom));
        var mine = mineGun.bulletData!;
        Assert.Same(fx.dataEnemyBreak1, mine.particle);
        Assert.Equal((1000f, DimensionType.Y, 4f, 0.3f), (mine.rotateSpeed, mine.rotateDimention, mine.limitSecond, mine.enemyMissileData!.rotateSpeed));
        Assert.Same(se.seHitMine, mine.hitSound!.seData);
        Assert.Equal((0.25f, 1.4f, true, 0.2f, false),
            (mine.hitSound.volume, mine.hitSound.pitch, mine.hitSound.timePitch, mine.hitSound.timePitchRate, mine.hitSound.killOld));

        // droneB shares this record, so checking droneA covers both. The start wait of 1.3 equals
        // the rest interval tabled in Guns.
        var drone = t.droneA.muzzleData!;
        Assert.Equal((1.3f, true, 4f), (drone.startInterval, drone.syncAngle, drone.bulletData!.limitSecond));
    }

    /// <summary>
    /// Sharing means that an edit to one kind's record reaches its partner as well. The pairs are
    /// asserted first, and the distinct counts below then leave no room for any further sharing.
    /// </summary>
    [Fact]
    public void Records_tabled_as_shared_are_one_record_and_no_other_record_is_shared()
    {
        var t = Table;
        Assert.Same(t.flogA.jumpData, t.flogC.jumpData);
        Assert.Same(t.humvieA.muzzleData, t.humvieC.muzzleData);
        Assert.Same(t.apacheA.muzzleData, t.apacheB.muzzleData);
        Assert.Same(t.trooperA.muzzleData, t.trooperC.muzzleData);
        Assert.Same(t.trooperB.muzzleData, t.trooperD.muzzleData);
        Assert.Same(t.droneA.muzzleData, t.droneB.muzzleData);

        // Six jump records for six jumpers, six zigzags, eleven guns with their own bullets.
        var list = t.AllDataList;
        // Six kinds jump, and flogA and flogC use one record between them, which leaves 5.
        Assert.Equal(5, list.Where(k => k.jumpData != null).Select(k => k.jumpData).Distinct().Count());
        Assert.Equal(6, list.Where(k => k.zigzagData != null).Select(k => k.zigzagData).Distinct().Count());
        // 16 kinds are armed and five pairs share a gun, which leaves 11.
        var guns = list.Where(k => k.muzzleData != null).Select(k => k.muzzleData!).Distinct().ToList();
        Assert.Equal(11, guns.Count);
        // As many bullets as guns, so no two guns use the same bullet record and one can be tuned
        // without touching another.
        Assert.Equal(11, guns.Select(g => g.bulletData).Distinct().Count());
    }

    /// <summary>
    /// A list of object arrays is a form MemberData accepts, and the typed Add lets the table be
    /// written as a collection initializer.
    /// </summary>
    public sealed class KindRows : List<object[]>
    {
        /// <summary>
        /// Each braced row of Kinds calls this overload. Its parameter types convert the literals
        /// before they are boxed: dogA's speed 13 is stored as a float, where a plain object array
        /// would hold an int. A row with a missing or mistyped column does not compile.
        /// </summary>
        public void Add(string kind, string model, string material, int blast, int hp, int score, float animScale,
            float speed, float chaseSpeed, int displayCountLimit, string other) =>
            Add(new object[] { kind, model, material, blast, hp, score, animScale, speed, chaseSpeed, displayCountLimit, other });
    }

    /// <summary>
    /// Splits the last column into flags and values: "boss exte=300/300" gives boss with an empty
    /// text and exte with "300/300". An empty column gives an empty dictionary, and a repeated key
    /// keeps its last value. Keys are not checked against a list, so a token has effect only if the
    /// theory looks it up under the same spelling.
    /// </summary>
    private static Dictionary<string, string> Parse(string other)
    {
        var d = new Dictionary<string, string>();
        foreach (var token in other.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = token.IndexOf('=');
            if (eq < 0) d[token] = "";
            else d[token[..eq]] = token[(eq + 1)..];
        }
        return d;
    }

    /// <summary>
    /// The fallback is used only when the key is absent; a value that is not a number throws. The
    /// invariant culture makes the point the decimal sign whatever the machine's locale.
    /// </summary>
    private static float Num(Dictionary<string, string> d, string key, float fallback) =>
        d.TryGetValue(key, out var v) ? float.Parse(v, CultureInfo.InvariantCulture) : fallback;
}
