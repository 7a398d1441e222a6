/*
 * Holds the table of enemy kinds and fills it in one pass. SetEnemyData gives each kind its basic
 * row through Kind, which also lists it, then lays the exceptions over those rows: boss flags,
 * HARD values, random ranges, removal limits and spawn margins. SetJumps, SetZigzags and SetGuns
 * attach the movement patterns and guns last. Some of those objects are shared between kinds, so a
 * change to one can reach another. The material, particle, muzzle and sound managers must be ready
 * before the pass, since their entries are read and stored here.
 */
namespace Vorlask;

/// <summary>
/// The enemy kinds: one <see cref="EnemyData"/> per named field, filled once at start-up by
/// <see cref="SetEnemyData"/>. The level tables build their groups from these fields; the pool takes
/// everything kind-dependent from them at every spawn.
/// </summary>
public sealed class EnemyDataManager : Component
{
    private MainController? _main;
    /// <summary>
    /// The capacity matches the 61 Kind rows in SetEnemyData, so filling the list never regrows it;
    /// raise it when adding a kind.
    /// </summary>
    private readonly List<EnemyData> _allDataList = new(61);

    /// <summary>The kinds in table order; the pool pre-fills itself from it.</summary>
    public List<EnemyData> AllDataList => _allDataList;

    // The models. No kind rides the side-mounted humvee.
    public Prefab goDogWalk = EnemyModels.goDogWalk;
    /// <summary>
    /// One model can serve several kinds: this one carries dogB, dogC and dogT. Instances are
    /// pooled by model, so whatever differs between such kinds has to live in EnemyData and be
    /// applied at spawn, not be built into the model.
    /// </summary>
    public Prefab goDogRun = EnemyModels.goDogRun;
    public Prefab goLapter = EnemyModels.goLapter;
    public Prefab goPenguinSmall = EnemyModels.goPenguinSmall;
    public Prefab goPenguinBig = EnemyModels.goPenguinBig;
    public Prefab goCarWagon = EnemyModels.goCarWagon;
    public Prefab goCarSedan = EnemyModels.goCarSedan;
    public Prefab goBird = EnemyModels.goBird;
    public Prefab goFlogSmall = EnemyModels.goFlogSmall;
    public Prefab goFlogBig = EnemyModels.goFlogBig;
    public Prefab goSnake = EnemyModels.goSnake;
    public Prefab goHumvieSide = EnemyModels.goHumvieSide;
    public Prefab goHumvieRotate = EnemyModels.goHumvieRotate;
    public Prefab goHumvieFront = EnemyModels.goHumvieFront;
    public Prefab goAnomalo = EnemyModels.goAnomalo;
    public Prefab goAnomaloBig = EnemyModels.goAnomaloBig;
    public Prefab goLion = EnemyModels.goLion;
    public Prefab goBear = EnemyModels.goBear;
    public Prefab goBearMissile = EnemyModels.goBearMissile;
    public Prefab goApache = EnemyModels.goApache;
    public Prefab goTlack = EnemyModels.goTlack;
    public Prefab goManmothBig = EnemyModels.goManmothBig;
    public Prefab goManmothSmall = EnemyModels.goManmothSmall;
    public Prefab goTrex = EnemyModels.goTrex;
    public Prefab goTrooperWalk = EnemyModels.goTrooperWalk;
    public Prefab goTrooperRun = EnemyModels.goTrooperRun;
    public Prefab goCanon = EnemyModels.goCanon;
    public Prefab goCanonBarrier = EnemyModels.goCanonBarrier;
    public Prefab goSpider = EnemyModels.goSpider;
    public Prefab goNemesis = EnemyModels.goNemesis;
    public Prefab goDrone = EnemyModels.goDrone;
    public Prefab goKabuto = EnemyModels.goKabuto;
    public Prefab goRhino = EnemyModels.goRhino;
    public Prefab goNessieBig = EnemyModels.goNessieBig;
    public Prefab goSharkBig = EnemyModels.goSharkBig;
    // The kinds, in table order.
    public readonly EnemyData dogA = new();
    /// <summary>
    /// The objects exist from construction and SetEnemyData writes into them in place. Groups and
    /// lists hold references to these same objects, so a kind must be changed through its fields,
    /// never swapped for a new instance.
    /// </summary>
    public readonly EnemyData dogB = new();
    public readonly EnemyData dogC = new();
    public readonly EnemyData dogT = new();
    public readonly EnemyData lapterA = new();
    public readonly EnemyData lapterB = new();
    public readonly EnemyData lapterC = new();
    public readonly EnemyData lapterD = new();
    public readonly EnemyData penguinT = new();
    public readonly EnemyData penguinA = new();
    public readonly EnemyData penguinB = new();
    public readonly EnemyData penguinC = new();
    public readonly EnemyData carA = new();
    public readonly EnemyData carB = new();
    public readonly EnemyData carC = new();
    public readonly EnemyData birdA = new();
    public readonly EnemyData birdB = new();
    public readonly EnemyData flogA = new();
    public readonly EnemyData flogB = new();
    public readonly EnemyData flogC = new();
    public readonly EnemyData flogD = new();
    public readonly EnemyData snakeA = new();
    public readonly EnemyData snakeB = new();
    public readonly EnemyData humvieA = new();
    public readonly EnemyData humvieB = new();
    public readonly EnemyData humvieC = new();
    public readonly EnemyData anomaloA = new();
    public readonly EnemyData anomaloB = new();
    public readonly EnemyData lionT = new();
    public readonly EnemyData lionA = new();
    public readonly EnemyData lionB = new();
    public readonly EnemyData bearA = new();
    public readonly EnemyData bearB = new();
    public readonly EnemyData bearC = new();
    public readonly EnemyData apacheA = new();
    public readonly EnemyData apacheB = new();
    public readonly EnemyData tlackA = new();
    public readonly EnemyData tlackB = new();
    public readonly EnemyData manmothA = new();
    public readonly EnemyData manmothB = new();
    public readonly EnemyData manmothC = new();
    public readonly EnemyData trexA = new();
    public readonly EnemyData trooperA = new();
    public readonly EnemyData trooperB = new();
    public readonly EnemyData trooperC = new();
    public readonly EnemyData trooperD = new();
    public readonly EnemyData canonA = new();
    public readonly EnemyData canonB = new();
    public readonly EnemyData spiderA = new();
    public readonly EnemyData nemesisA = new();
    public readonly EnemyData bearD = new();
    public readonly EnemyData droneA = new();
    public readonly EnemyData droneB = new();
    public readonly EnemyData rhinoA = new();
    public readonly EnemyData rhinoB = new();
    public readonly EnemyData NessieA = new();
    public readonly EnemyData sharkA = new();
    public readonly EnemyData manmothD = new();
    public readonly EnemyData manmothE = new();
    public readonly EnemyData manmothF = new();
    public readonly EnemyData kabutoA = new();

    /// <summary>Builds the table. Once only: a second call would list every kind twice.</summary>
    public void SetEnemyData()
    {
        _main = MainController.Instance;
        var mat = _main.MaterialManager;
        var fx = _main.Particle;
        // The three enemy materials let one model appear as different kinds; in the rows below,
        // every kind with a chase rate above 0 wears e3.
        var e1 = mat.enemy1;
        var e2 = mat.enemy2;
        var e3 = mat.enemy3;
        var b1 = fx.dataEnemyBreak1;
        var b2 = fx.dataEnemyBreak2;
        var b3 = fx.dataEnemyBreak3;
        var b4 = fx.dataEnemyBreak4;

        //   kind       model            mat blast  hp  score anim  speed chase limit
        Kind(dogA, goDogWalk, e1, b1, 1, 1, 1.4f, 13, 0, 50);
        // Reads as 1 hit point, 1 score, animation at normal rate, speed 27, no steering and at
        // most 50 alive. With a chase rate of 0 the dog keeps its spawn heading.
        Kind(dogB, goDogRun, e1, b1, 1, 1, 1, 27, 0, 50);
        // Steering closes a share of the angle each frame: rate 1.5 at 60 frames per second and
        // time scale 1 gives 1.5 / 60, or 2.5 percent. The limit of 5 keeps such chasers few.
        Kind(dogC, goDogRun, e3, b1, 1, 3, 1, 20, 1.5f, 5);
        Kind(dogT, goDogRun, e1, b1, 1, 1, 0.9f, 22, 0, 50);
        Kind(lapterA, goLapter, e1, b2, 2, 3, 0.6f, 10, 0, 50);
        Kind(lapterB, goLapter, e1, b2, 2, 3, 1, 20, 0, 50);
        Kind(lapterC, goLapter, e1, b2, 2, 3, 1.5f, 27, 0, 50);
        Kind(lapterD, goLapter, e3, b2, 2, 6, 1.5f, 22, 0.6f, 3);
        Kind(penguinT, goPenguinSmall, e1, b1, 1, 1, 1, 15, 0, 50);
        Kind(penguinA, goPenguinSmall, e1, b1, 1, 1, 2.3f, 22, 0, 50);
        Kind(penguinB, goPenguinSmall, e2, b1, 1, 2, 3.4f, 24, 0, 50);
        // Speed 18 and chase 2 are only the middle values here; Ranges below spreads them for each
        // life.
        Kind(penguinC, goPenguinBig, e3, b3, 10, 40, 1.5f, 18, 2, 2);
        Kind(carA, goCarWagon, e1, b2, 3, 5, 1, 15, 0, 50);
        Kind(carB, goCarSedan, e1, b2, 4, 8, 1, 25, 0, 50);
        Kind(carC, goCarWagon, e2, b2, 4, 15, 1, 22, 0, 50);
        Kind(birdA, goBird, e1, b1, 1, 1, 1, 16, 0, 50);
        Kind(birdB, goBird, e3, b1, 1, 2, 1, 16, 0.5f, 40);
        Kind(flogA, goFlogSmall, e1, b1, 1, 1, 1, 20, 0, 50);
        Kind(flogB, goFlogSmall, e2, b1, 1, 2, 1, 20, 0, 50);
        Kind(flogC, goFlogBig, e1, b3, 8, 10, 1, 25, 0, 50);
        Kind(flogD, goFlogBig, e3, b3, 8, 30, 0.9f, 20, 3, 2);
        Kind(snakeA, goSnake, e1, b2, 3, 3, 1, 13, 0, 20);
        Kind(snakeB, goSnake, e2, b2, 3, 5, 3, 27, 0, 20);
        Kind(humvieA, goHumvieFront, e1, b3, 15, 25, 1, 10, 0, 6);
        Kind(humvieB, goHumvieRotate, e1, b3, 15, 25, 1, 10, 0, 3);
        Kind(humvieC, goHumvieFront, e3, b3, 15, 25, 1, 15, 0.8f, 5);
        Kind(anomaloA, goAnomalo, e1, b2, 4, 8, 1.2f, 10, 0, 50);
        // The 80 hit points and 500 score hold in HARD too, because this boss gets no hpHard or
        // scoreHard below and those stay at -1.
        Kind(anomaloB, goAnomaloBig, e3, b4, 80, 500, 2.5f, 28, 0.2f, 5);
        Kind(lionT, goLion, e1, b3, 8, 25, 1, 33, 0, 50);
        Kind(lionA, goLion, e1, b3, 8, 25, 1, 27, 0, 50);
        Kind(lionB, goLion, e3, b3, 8, 30, 1, 22, 0.6f, 3);
        Kind(bearA, goBear, e1, b3, 8, 20, 1, 18, 0, 50);
        Kind(bearB, goBear, e2, b3, 8, 30, 3, 25, 0, 50);
        Kind(bearC, goBearMissile, e3, b4, 35, 300, 1.5f, 23, 1.3f, 5);
        Kind(apacheA, goApache, e1, b4, 10, 100, 1, 18, 0, 50);
        Kind(apacheB, goApache, e3, b4, 10, 150, 1, 18, 0.5f, 2);
        Kind(tlackA, goTlack, e1, b4, 30, 100, 1, 32, 0, 50);
        Kind(tlackB, goTlack, e2, b4, 28, 150, 1, 32, 0, 50);
        Kind(manmothA, goManmothBig, e1, b4, 30, 50, 1, 2.5f, 0, 50);
        Kind(manmothB, goManmothSmall, e1, b1, 4, 5, 4, 2.5f, 0, 50);
        Kind(manmothC, goManmothBig, e3, b4, 50, 300, 10, 18, 2, 5);
        Kind(trexA, goTrex, e3, b4, 75, 300, 0.8f, 25, 0.8f, 5);
        // The rows of trooperA and trooperB are identical, as are those of trooperC and trooperD;
        // only the guns given in SetGuns tell each pair apart.
        Kind(trooperA, goTrooperWalk, e1, b2, 1, 3, 1, 3, 0, 50);
        Kind(trooperB, goTrooperWalk, e1, b2, 1, 3, 1, 3, 0, 50);
        Kind(trooperC, goTrooperRun, e1, b2, 1, 3, 1.2f, 15, 0, 50);
        Kind(trooperD, goTrooperRun, e1, b2, 1, 3, 1.2f, 15, 0, 50);
        // With speed 0 and chase 0 a cannon neither moves nor turns by itself, so it leaves play
        // only by being broken or by passing the removal limits.
        Kind(canonA, goCanon, e1, b3, 20, 40, 1, 0, 0, 3);
        Kind(canonB, goCanonBarrier, e1, b3, 4, 10, 1, 0, 0, 2);
        Kind(spiderA, goSpider, e3, b4, 45, 200, 1.5f, 26, 3, 5);
        Kind(nemesisA, goNemesis, e3, b4, 45, 200, 0.8f, 28, 1, 5);
        Kind(bearD, goBear, e3, b3, 16, 50, 1.2f, 18, 2, 2);
        Kind(droneA, goDrone, e1, b2, 6, 20, 1, 8, 0, 3);
        Kind(droneB, goDrone, e1, b3, 6, 20, 1.6f, 15, 0, 3);
        Kind(rhinoA, goRhino, e1, b3, 15, 40, 0.8f, 25, 0, 50);
        Kind(rhinoB, goRhino, e3, b3, 15, 50, 0.8f, 22, 0.4f, 50);
        Kind(NessieA, goNessieBig, e3, b4, 90, 500, 1, 25, 0.6f, 5);
        Kind(sharkA, goSharkBig, e3, b4, 70, 500, 1, 20, 0.6f, 5);
        Kind(manmothD, goManmothBig, e1, b4, 30, 100, 10, 22, 0, 5);
        Kind(manmothE, goManmothBig, e2, b4, 30, 130, 10, 22, 0, 5);
        Kind(manmothF, goManmothSmall, e1, b1, 4, 5, 30, 20, 0, 50);
        // Negative hit points make this kind unbreakable, so it ends by removal rather than by a
        // kill.
        Kind(kabutoA, goKabuto, e1, b2, -1, 1, 3, 16, 0, 50);

        // Bosses.
        Boss(anomaloB, 400, 400);
        // The wider limits keep a boss alive far from the character; with the usual ones it could
        // be removed while still circling back. These calls must follow the Kind rows only in the
        // sense that both write the same object; they touch different fields.
        Boss(bearC, 300, 300);
        Boss(manmothC, 300, 300);
        Boss(trexA, 300, 300);
        Boss(spiderA, 300, 300);
        Boss(nemesisA, 300, 300);
        Boss(NessieA, 300, 300);
        Boss(sharkA, 300, 300);
        // Values above 0 replace the normal ones in HARD: bearC goes from 35 hit points to 70 and
        // from 300 score to 500. The bosses not named here keep one set of values for all modes.
        bearC.hpHard = 70; bearC.scoreHard = 500;
        trexA.hpHard = 130; trexA.scoreHard = 500;
        nemesisA.hpHard = 90; nemesisA.scoreHard = 500;

        // The wanderers: each life draws its own pace and steering.
        Ranges(penguinC, 6, 1);
        // The ranges are full widths: speed 20 with range 5 draws from 17.5 to 22.5, and chase 3
        // with range 1 from 2.5 to 3.5.
        Ranges(flogD, 5, 1);
        Ranges(bearD, 6, 1);
        // Chasers that overshoot need room to turn around, so their removal limits reach 100
        // farther on all sides.
        Exte(penguinC, 100, 100);
        Exte(flogD, 100, 100);
        Exte(lionB, 100, 100);

        // Low fliers and heavy vehicles come in from farther out.
        apacheA.zMargin = 40;
        // The margin pushes the spawn point outward from its edge, away from the play area, and
        // changes neither speed nor removal limits.
        apacheB.zMargin = 40;
        tlackA.zMargin = 20;
        tlackB.zMargin = 20;
        manmothA.zMargin = 10;
        trexA.zMargin = 20;

        // The cannons stand where they spawn, so only on the ground.
        canonA.isStageOutDie = true;
        canonB.isStageOutDie = true;
        Exte(canonA, 50, 0);
        // Width comes first: 15 more to the left and right, 20 more ahead and behind.
        Exte(canonB, 15, 20);

        // These three calls write separate fields, so their order among themselves is free, but
        // SetGuns and Gun read _main, which has to be set by now.
        SetJumps();
        SetZigzags();
        SetGuns();
    }

    private void SetJumps()
    {
        // The small and the big plain frog hop to one shared rhythm.
        var frog = Jump(0.27f, 0.2f);
        // Both frogs point at the same object: a new duration or interval for one changes the
        // other. Each life still counts its own hops, since the timer sits in EnemyCustomMove.
        flogA.jumpData = frog;
        flogC.jumpData = frog;
        // No rest between hops, and because this kind also has a zigzag, every hop starts a new
        // turn.
        flogB.jumpData = Jump(0.27f, 0f);
        flogD.jumpData = Jump(0.3f, 0.1f);
        spiderA.jumpData = Jump(0.8f, 0.4f);
        anomaloB.jumpData = Jump(2f, 0.5f);
        // While resting, this boss turns toward the character at rate 4, but in the hop only at
        // its chase rate of 0.2. It therefore takes aim on the ground and then leaps almost
        // straight for 2 seconds of game time.
        anomaloB.jumpData.intervalChaseSpeed = 4f;
    }

    /// <summary>
    /// Angles are degrees added to the spawn heading, taken in turn from a random starting entry. A
    /// delay above 0 replaces the interval before the first turn only; -1 means the first turn
    /// waits a full interval.
    /// </summary>
    private void SetZigzags()
    {
        //                            angles                 duration ease             interval delay
        penguinB.zigzagData = Zigzag(new[] { 50f, -50f }, 0.3f, Ease.Linear, 0.3f, -1f);
        // Duration and interval are equal, so one turn ends about when the next begins and the car
        // weaves without a straight stretch. For smooth motion keep the two values in step.
        carC.zigzagData = Zigzag(new[] { 30f, -30f }, 0.35f, Ease.InOutSine, 0.35f, -1f);
        // Turns come with the hops.
        flogB.zigzagData = Zigzag(new[] { 0f, 90f, 0f, -90f }, 0.1f, Ease.OutCubic, -1f, -1f);
        bearB.zigzagData = Zigzag(new[] { 45f, -45f }, 0.5f, Ease.Linear, 0.5f, -1f);
        // The 0.1 delay starts the first turn almost at once, where the interval alone would let
        // the truck run straight for 0.8 first.
        tlackB.zigzagData = Zigzag(new[] { 15f, -15f }, 0.8f, Ease.InOutSine, 0.8f, 0.1f);
        manmothE.zigzagData = Zigzag(new[] { 45f, -45f }, 0.8f, Ease.Linear, 0.8f, 0.1f);
    }

    /// <summary>
    /// Each gun comes from Gun with common defaults, and special weapons then overwrite fields of
    /// the gun or its bullet. Where several kinds receive the same gun object, such an overwrite
    /// reaches all of them. The null-forgiving marks on bulletData hold because Gun always fills
    /// it.
    /// </summary>
    private void SetGuns()
    {
        var bullets = _main!.MuzzleManager;
        var fx = _main.Particle;
        var se = _main.SoundMaker;

        //            bullet model            damage speed burst apart rest  blinks trail
        var humvieFront = Gun(bullets.goEnemyBullet, 3, 17, 3, 0.5f, 1, true, true);
        // Both front-gun humvees share this gun; humvieB below gets its own, with 5 shots 0.2
        // apart in place of 3 shots 0.5 apart.
        humvieA.muzzleData = humvieFront;
        humvieC.muzzleData = humvieFront;
        humvieB.muzzleData = Gun(bullets.goEnemyBullet, 3, 17, 5, 0.2f, 1, true, true);

        // A burst of 1 has no gap inside it, so the 0 for apart is ignored and the rest of 0.1
        // alone spaces the shots.
        var apache = Gun(bullets.goEnemyBullet, 2, 90, 1, 0f, 0.1f, false, false);
        apacheA.muzzleData = apache;
        apacheB.muzzleData = apache;

        var trooperSingle = Gun(bullets.goEnemyBullet, 2, 17, 1, 0f, 3, true, true);
        trooperA.muzzleData = trooperSingle;
        trooperC.muzzleData = trooperSingle;
        // Two shots 0.4 apart, then the same rest of 3 as the single gun, so these troopers fire
        // twice as many shots per burst.
        var trooperDouble = Gun(bullets.goEnemyBullet, 2, 17, 2, 0.4f, 3, true, true);
        trooperB.muzzleData = trooperDouble;
        trooperD.muzzleData = trooperDouble;

        canonA.muzzleData = Gun(bullets.goEnemyBullet, 3, 17, 2, 0.3f, 3, true, true);
        // Safe to set on this bullet alone, because the gun belongs to canonA and no other kind
        // uses it.
        canonA.muzzleData.bulletData!.limitDistance = 40;

        canonB.muzzleData = Gun(bullets.goEnemyBulletLong, 3, 120, 1, 0f, 0.1f, false, false);
        var beam = canonB.muzzleData.bulletData!;
        // Undoes two of Gun's defaults, isBreak true and rotateSpeed 2000, so these lines have to
        // come after the Gun call.
        beam.isBreak = false;
        beam.rotateSpeed = 0;
        beam.limitDistance = 80;

        bearC.muzzleData = Gun(bullets.goEnemyBullet, 1, 30, 3, 0.1f, 1, true, true);

        sharkA.muzzleData = Gun(bullets.goEnemyBulletRocket, 5, 27, 1, 0f, 3, true, false);
        // The blast, spin, lifetime and hit sound set below replace or extend the defaults from
        // Gun; material, damage and speed stay as Gun set them.
        var rocket = sharkA.muzzleData.bulletData!;
        rocket.particle = fx.dataRocketBreak;
        rocket.rotateSpeed = 1000;
        rocket.limitSecond = 4;
        rocket.enemyMissileData = new EnemyMissileData { rotateSpeed = 0.3f };
        rocket.hitSound = new BulletSoundData
        {
            seData = se.seHitRocket, volume = 0.35f, pitch = 0.9f, timePitch = true, timePitchRate = 0.2f, killOld = true,
        };

        NessieA.muzzleData = Gun(bullets.goEnemyBulletMineBig, 5, 10, 1, 0f, 1.5f, true, false);
        // Each mine goes its own way.
        NessieA.muzzleData.angleW = 0;
        // The random part is added to a base angle of 0, so the spread covers a full circle.
        NessieA.muzzleData.angleWAddRandom = 360;
        var mine = NessieA.muzzleData.bulletData!;
        mine.particle = fx.dataEnemyBreak1;
        mine.rotateSpeed = 1000;
        // Only the mine sets a spin axis; the other bullets keep the default of BulletData.
        mine.rotateDimention = DimensionType.Y;
        mine.limitSecond = 4;
        mine.enemyMissileData = new EnemyMissileData { rotateSpeed = 0.3f };
        mine.hitSound = new BulletSoundData
        {
            seData = se.seHitMine, volume = 0.25f, pitch = 1.4f, timePitch = true, timePitchRate = 0.2f, killOld = false,
        };

        var drone = Gun(bullets.goEnemyBullet, 2, 17, 1, 0f, 1.3f, true, true);
        drone.startInterval = 1.3f;
        // The gun turns with the model's rotating muzzle.
        drone.syncAngle = true;
        // Set on the shared bullet, so it applies to droneA and droneB alike, as do the start
        // interval and angle sync above.
        drone.bulletData!.limitSecond = 4;
        droneA.muzzleData = drone;
        droneB.muzzleData = drone;
    }

    /// <summary>
    /// Writes the basic row of one kind and appends it to the list, so the order of calls is the
    /// table order. Fields without a parameter keep the defaults of EnemyData, such as no HARD
    /// values, no ranges and no gun, until a later step sets them.
    /// </summary>
    private void Kind(EnemyData d, Prefab model, Material material, ParticleData blast, int hp, int score,
        float animScale, float speed, float chaseSpeed, int displayCountLimit)
    {
        _allDataList.Add(d);
        d.prefab = model;
        d.material = material;
        d.particle = blast;
        d.hp = hp;
        d.score = score;
        d.animScale = animScale;
        d.speed = speed;
        d.chaseSpeed = chaseSpeed;
        d.displayCountLimit = displayCountLimit;
    }

    /// <summary>
    /// Marks the kind as a boss and sets its limits in one step, so a separate Exte call on the
    /// same kind would overwrite the limits given here.
    /// </summary>
    private static void Boss(EnemyData d, float exteW, float exteH)
    {
        d.isBoss = true;
        Exte(d, exteW, exteH);
    }

    private static void Exte(EnemyData d, float w, float h)
    {
        d.limitDistanceExteW = w;
        d.limitDistanceExteH = h;
    }

    /// <summary>
    /// Takes full widths, not plus-or-minus amounts: each life draws from the base value minus half
    /// the range up to plus half. A range of 0 leaves the base value fixed.
    /// </summary>
    private static void Ranges(EnemyData d, float speedRange, float chaseSpeedRange)
    {
        d.speedRange = speedRange;
        d.chaseSpeedRange = chaseSpeedRange;
    }

    /// <summary>
    /// Duration is the moving time and interval the rest after it. Steering during the rest has no
    /// parameter and must be set on the result.
    /// </summary>
    private static EnemyJumpData Jump(float duration, float interval) =>
        new() { duration = duration, interval = interval };

    private static EnemyZigzagData Zigzag(float[] angles, float duration, Ease ease, float interval, float delay) =>
        new() { angles = angles, duration = duration, ease = ease, interval = interval, delay = delay };

    /// <summary>An enemy gun: a burst of <paramref name="burst"/> shots <paramref name="apart"/> apart, then a rest.</summary>
    private MuzzleData Gun(Prefab bulletModel, int damage, float speed, int burst, float apart, float rest,
        bool blinks, bool trail)
    {
        var fx = _main!.Particle;
        // A fresh bullet is made on every call, so a caller may change its own without touching
        // other guns.
        var bullet = new BulletData
        {
            prefab = bulletModel,
            material = _main.MaterialManager.orangeSuper,
            particle = fx.dataBigBulletBreak,
            rotateSpeed = 2000,
            changeParticleColor = true,
            isBreak = true,
            isFlush = blinks,
            damage = damage,
            speed = speed,
        };
        // Without a trail both fields keep their defaults; with one, it is placed 1 behind the
        // bullet's centre on its local z axis.
        if (trail)
        {
            bullet.trailParticle = fx.dataTrailBullet;
            bullet.trailPos = new Vector3(0f, 0f, -1f);
        }
        var gun = new MuzzleData
        {
            rapidCount = burst,
            restInterval = rest,
            bulletData = bullet,
        };
        // Shot spacing matters only inside a burst. For a single shot the argument is dropped and
        // rapidInterval keeps the default of MuzzleData, whatever the caller passed.
        if (burst > 1) gun.rapidInterval = apart;
        return gun;
    }
}
