/*
 * Describes enemy bodies as data and turns each description into a spawnable template. A static
 * field holds a KitShape, Make wraps it in a Prefab together with a delegate, and when the Prefab
 * calls that delegate, Build hands the shape to KitBuilder and fits the result out as an enemy.
 * The templates share the fallback material and that single path, so a change in Make or Build
 * reaches all of them. Static initialisers run in textual order, so the All array has to stay
 * below the templates: an entry read before its own field is set would be stored as null.
 */
namespace Vorlask;

/// <summary>
/// The enemy models: one template per model field of the kind table, named as the field, each a row of
/// kit proportions. Every part is built in one material (the kind's own replaces it at every spawn) and
/// shaded per part, so a kind reads by outline, size and colour from the steep camera. Only the models whose
/// kinds fire carry muzzles; the cannons carry the sign.
/// </summary>
public static class EnemyModels
{
    // The material the templates are built in; the kind's own material replaces it at every spawn.
    private static readonly Material s_build = Material.Solid("enemy1", "E8505B");

    /// <summary>
    /// The string has to be kept equal to the field name by hand, since Make passes it on as the
    /// Prefab's name and the compiler doesn't compare the two. A property left out of the braces
    /// keeps KitShape's own default, as Lift and Gun do here.
    /// </summary>
    public static readonly Prefab goDogWalk = Make(new KitShape("goDogWalk", KitPlan.Quadruped, KitGait.Walk)
    {
        Scale = 1.25f, Body = new(1.45f, 1.15f, 2.0f), LegLength = 0.7f, LegWidth = 0.4f, Head = 1.25f, SnoutLength = 0.45f,
        Ears = KitEar.Floppy, EarSize = 0.75f, Tail = KitTail.Thin, TailLength = 0.9f, Stride = 0.7f, Features = KitFeature.Belly,
    });

    /// <summary>
    /// Shares Scale 1.25 with goDogWalk, so the difference lies in the proportions: the third Body
    /// number is 3.1 against 2.0, LegLength 1.0 against 0.7, and Stride drops from 0.7 to 0.42.
    /// </summary>
    public static readonly Prefab goDogRun = Make(new KitShape("goDogRun", KitPlan.Quadruped, KitGait.Run)
    {
        Scale = 1.25f, Body = new(0.95f, 0.9f, 3.1f), LegLength = 1.0f, LegWidth = 0.28f, Head = 1.0f, SnoutLength = 0.9f,
        Ears = KitEar.Pointy, EarSize = 0.6f, Tail = KitTail.Thin, TailLength = 1.1f, Stride = 0.42f,
    });

    public static readonly Prefab goLapter = Make(new KitShape("goLapter", KitPlan.Biped, KitGait.Run)
    {
        Scale = 1.3f, Body = new(1.6f, 2.2f, 1.4f), Lean = 68f, LegLength = 1.3f, LegWidth = 0.45f, Head = 1.1f, SnoutLength = 0.9f,
        Features = KitFeature.Jaws | KitFeature.Arms | KitFeature.LongNeck | KitFeature.Stripes, Tail = KitTail.Thick,
        TailLength = 2.6f, Stride = 0.45f,
    });

    public static readonly Prefab goPenguinSmall = Make(new KitShape("goPenguinSmall", KitPlan.Biped, KitGait.Waddle)
    {
        Scale = 1.2f, Body = new(1.4f, 1.7f, 1.3f), LegLength = 0.35f, LegWidth = 0.4f, Head = 1.0f, SnoutLength = 0.45f,
        Features = KitFeature.Belly | KitFeature.Beak | KitFeature.Flippers, Tail = KitTail.Stub, TailLength = 0.6f, Stride = 0.5f,
    });

    /// <summary>
    /// Nearly the same Body as goPenguinSmall, 0.1 more on each axis; the gap between the two is in
    /// Scale, 2.8 against 1.2. Stride goes up as well, 0.7 against 0.5.
    /// </summary>
    public static readonly Prefab goPenguinBig = Make(new KitShape("goPenguinBig", KitPlan.Biped, KitGait.Waddle)
    {
        Scale = 2.8f, Body = new(1.5f, 1.8f, 1.4f), LegLength = 0.35f, LegWidth = 0.42f, Head = 1.05f, SnoutLength = 0.5f,
        Features = KitFeature.Belly | KitFeature.Beak | KitFeature.Flippers, Tail = KitTail.Stub, TailLength = 0.6f, Stride = 0.7f,
    });

    public static readonly Prefab goCarWagon = Make(new KitShape("goCarWagon", KitPlan.Car, KitGait.Drive)
    {
        Body = new(2.7f, 1.3f, 4.4f), LegLength = 0.55f, Head = 1.2f, Count = 2, Features = KitFeature.Van, Stride = 0.5f,
    });

    public static readonly Prefab goCarSedan = Make(new KitShape("goCarSedan", KitPlan.Car, KitGait.Drive)
    {
        Body = new(2.1f, 0.75f, 5.2f), LegLength = 0.45f, Head = 0.75f, Count = 2, Stride = 0.35f,
    });

    /// <summary>
    /// Lift is set here as in goApache (3.6) and goDrone (3.8); those three values stand well above
    /// the 0.6 and 0.3 of the hovering and swimming rows.
    /// </summary>
    public static readonly Prefab goBird = Make(new KitShape("goBird", KitPlan.Bird, KitGait.Fly)
    {
        Body = new(0.9f, 0.8f, 1.5f), Lift = 3.2f, Head = 0.75f, SnoutLength = 0.5f, Span = 4.4f,
        Features = KitFeature.Beak, Tail = KitTail.Fan, TailLength = 0.8f, Stride = 0.4f,
    });

    public static readonly Prefab goFlogSmall = Make(new KitShape("goFlogSmall", KitPlan.Frog, KitGait.Hop)
    {
        Scale = 1.2f, Body = new(1.8f, 1.0f, 1.8f), Stride = 0.27f,
    });

    /// <summary>
    /// Stride stays at the 0.27 of goFlogSmall although Scale nearly doubles. The penguin, anomalo
    /// and manmoth pairs raise Stride with size instead, so don't bring this one into line with
    /// them without checking how the hop then looks.
    /// </summary>
    public static readonly Prefab goFlogBig = Make(new KitShape("goFlogBig", KitPlan.Frog, KitGait.Hop)
    {
        Scale = 2.3f, Body = new(1.9f, 1.05f, 1.9f), Stride = 0.27f,
    });

    public static readonly Prefab goSnake = Make(new KitShape("goSnake", KitPlan.Snake, KitGait.Slither)
    {
        Body = new(1.0f, 0.8f, 8f), Count = 10, Stride = 0.8f,
    });

    /// <summary>
    /// Has a gun but leaves Armed at its default, unlike goHumvieFront, which otherwise repeats
    /// this Body, LegLength, Head, Count, Features and Stride. Edit those shared numbers in both
    /// rows to keep the two vehicles alike.
    /// </summary>
    public static readonly Prefab goHumvieSide = Make(new KitShape("goHumvieSide", KitPlan.Car, KitGait.Drive)
    {
        Body = new(3.3f, 1.2f, 5.6f), LegLength = 0.75f, Head = 0.9f, Count = 2, Gun = KitGun.Side, GunLength = 2.6f,
        Features = KitFeature.Bed, Stride = 0.5f,
    });

    /// <summary>
    /// Built on the Tracked plan rather than Car, so it shares no Body with the other two humvies
    /// and sets neither Head, Count nor Features.
    /// </summary>
    public static readonly Prefab goHumvieRotate = Make(new KitShape("goHumvieRotate", KitPlan.Tracked, KitGait.Drive)
    {
        Body = new(4.2f, 1.1f, 4.6f), LegLength = 1.0f, Gun = KitGun.Spin, Armed = true, GunLength = 3.4f, GunWidth = 0.36f,
        Stride = 0.4f,
    });

    public static readonly Prefab goHumvieFront = Make(new KitShape("goHumvieFront", KitPlan.Car, KitGait.Drive)
    {
        Body = new(3.3f, 1.2f, 5.6f), LegLength = 0.75f, Head = 0.9f, Count = 2, Gun = KitGun.Front, Armed = true,
        GunLength = 3.2f, Features = KitFeature.Bed, Stride = 0.5f,
    });

    public static readonly Prefab goAnomalo = Make(new KitShape("goAnomalo", KitPlan.Anomalo, KitGait.Hover)
    {
        Scale = 1.3f, Body = new(2.0f, 0.7f, 4.2f), Count = 6, Lift = 0.6f, Stride = 0.8f,
    });

    /// <summary>
    /// Body and Lift equal those of goAnomalo; Scale (3.2 against 1.3), Count (7 against 6) and
    /// Stride (1.2 against 0.8) tell them apart.
    /// </summary>
    public static readonly Prefab goAnomaloBig = Make(new KitShape("goAnomaloBig", KitPlan.Anomalo, KitGait.Hover)
    {
        Scale = 3.2f, Body = new(2.0f, 0.7f, 4.2f), Count = 7, Lift = 0.6f, Stride = 1.2f,
    });

    public static readonly Prefab goLion = Make(new KitShape("goLion", KitPlan.Quadruped, KitGait.Run)
    {
        Body = new(2.0f, 1.6f, 3.8f), LegLength = 1.1f, LegWidth = 0.5f, Head = 1.4f, SnoutLength = 0.45f,
        Ears = KitEar.Round, EarSize = 0.35f, Tail = KitTail.Tuft, TailLength = 1.6f, Features = KitFeature.Mane, Stride = 0.5f,
    });

    public static readonly Prefab goBear = Make(new KitShape("goBear", KitPlan.Quadruped, KitGait.Walk)
    {
        Body = new(2.7f, 2.0f, 3.4f), LegLength = 0.85f, LegWidth = 0.75f, Head = 1.6f, SnoutLength = 0.5f,
        Ears = KitEar.Round, EarSize = 0.55f, Tail = KitTail.Stub, TailLength = 0.7f, Features = KitFeature.Hump, Stride = 0.8f,
    });

    /// <summary>
    /// Its Body numbers are smaller than goBear's, 2.3 against 2.7 on the first axis, but Scale is
    /// 2.1 where goBear leaves the default. It also drops the Hump and takes a Launcher.
    /// </summary>
    public static readonly Prefab goBearMissile = Make(new KitShape("goBearMissile", KitPlan.Quadruped, KitGait.Walk)
    {
        Scale = 2.1f, Body = new(2.3f, 1.9f, 3.3f), LegLength = 0.85f, LegWidth = 0.7f, Head = 1.5f, SnoutLength = 0.45f,
        Ears = KitEar.Round, EarSize = 0.55f, Tail = KitTail.Stub, TailLength = 0.7f, Gun = KitGun.Launcher, Armed = true,
        GunLength = 0.6f, Stride = 1.0f,
    });

    public static readonly Prefab goApache = Make(new KitShape("goApache", KitPlan.Heli, KitGait.Hover)
    {
        Body = new(1.5f, 1.5f, 3.6f), Lift = 3.6f, Span = 8.5f, Gun = KitGun.Front, Armed = true, GunLength = 1.2f, Stride = 1.2f,
    });

    public static readonly Prefab goTlack = Make(new KitShape("goTlack", KitPlan.Car, KitGait.Drive)
    {
        Body = new(3.4f, 1.8f, 8.6f), LegLength = 0.8f, Head = 1.6f, Count = 3, Features = KitFeature.Bed | KitFeature.Cargo,
        Stride = 0.4f,
    });

    public static readonly Prefab goManmothBig = Make(new KitShape("goManmothBig", KitPlan.Quadruped, KitGait.Walk)
    {
        Scale = 2.4f, Body = new(2.4f, 2.2f, 3.4f), LegLength = 1.3f, LegWidth = 0.85f, Head = 1.7f, Ears = KitEar.Fan,
        EarSize = 1.1f, Tail = KitTail.Thin, TailLength = 0.8f, Features = KitFeature.Trunk | KitFeature.Tusks | KitFeature.Hump,
        Stride = 1.2f,
    });

    /// <summary>
    /// Not a plain reduction of goManmothBig: the legs are shorter in proportion, 0.8 against 1.3,
    /// and EarSize is larger, 1.4 against 1.1, so copying the big row with a lower Scale would give
    /// a different outline.
    /// </summary>
    public static readonly Prefab goManmothSmall = Make(new KitShape("goManmothSmall", KitPlan.Quadruped, KitGait.Walk)
    {
        Body = new(2.2f, 1.8f, 2.4f), LegLength = 0.8f, LegWidth = 0.7f, Head = 1.5f, Ears = KitEar.Fan, EarSize = 1.4f,
        Tail = KitTail.Thin, TailLength = 0.6f, Features = KitFeature.Trunk | KitFeature.Tusks, Stride = 0.8f,
    });

    public static readonly Prefab goTrex = Make(new KitShape("goTrex", KitPlan.Biped, KitGait.Walk)
    {
        Scale = 2.6f, Body = new(1.7f, 3.0f, 1.8f), Lean = 66f, LegLength = 1.5f, LegWidth = 0.7f, Head = 1.6f,
        SnoutLength = 1.2f, Features = KitFeature.Jaws | KitFeature.Arms | KitFeature.Plates, Tail = KitTail.Thick,
        TailLength = 3.2f, Stride = 1.1f,
    });

    public static readonly Prefab goTrooperWalk = Make(new KitShape("goTrooperWalk", KitPlan.Biped, KitGait.Walk)
    {
        Scale = 1.3f, Body = new(1.1f, 1.25f, 0.8f), LegLength = 0.9f, LegWidth = 0.34f, Head = 0.75f,
        Features = KitFeature.Helmet | KitFeature.Arms | KitFeature.Pack,
        Gun = KitGun.Rifle, Armed = true, GunLength = 1.3f, GunWidth = 0.16f, Stride = 0.8f,
    });

    /// <summary>
    /// Repeats the Body, limbs, head and rifle of goTrooperWalk, so a change to those belongs in
    /// both rows. Lean 18, the Pale BodyTone and Stripes in place of Helmet and Pack are what
    /// separate the runner from the walker.
    /// </summary>
    public static readonly Prefab goTrooperRun = Make(new KitShape("goTrooperRun", KitPlan.Biped, KitGait.Run)
    {
        Scale = 1.3f, Body = new(1.1f, 1.25f, 0.8f), Lean = 18f, LegLength = 0.9f, LegWidth = 0.34f, Head = 0.75f,
        Features = KitFeature.Arms | KitFeature.Stripes, BodyTone = KitTone.Pale, Gun = KitGun.Rifle, Armed = true, GunLength = 1.3f, GunWidth = 0.16f,
        Stride = 0.5f,
    });

    public static readonly Prefab goCanon = Make(new KitShape("goCanon", KitPlan.Cannon, KitGait.Hover)
    {
        Body = new(3.2f, 2.4f, 3.2f), Gun = KitGun.Front, Armed = true, GunLength = 3.6f, GunWidth = 0.75f, Sign = true, Stride = 1.5f,
    });

    /// <summary>
    /// Like goCanon it sets Sign and uses the Hover gait without giving a Lift, which therefore
    /// stays at the default.
    /// </summary>
    public static readonly Prefab goCanonBarrier = Make(new KitShape("goCanonBarrier", KitPlan.Barrier, KitGait.Hover)
    {
        Body = new(10f, 2.4f, 1.4f), Gun = KitGun.Front, Armed = true, GunLength = 2.4f, GunWidth = 0.45f, Sign = true, Stride = 0.8f,
    });

    public static readonly Prefab goSpider = Make(new KitShape("goSpider", KitPlan.Spider, KitGait.Walk)
    {
        Scale = 2.2f, Body = new(2.6f, 1.9f, 2.8f), LegLength = 2.4f, LegWidth = 0.3f, Count = 4, Stride = 0.6f,
    });

    public static readonly Prefab goNemesis = Make(new KitShape("goNemesis", KitPlan.Biped, KitGait.Walk)
    {
        Scale = 2.4f, Body = new(2.6f, 2.3f, 1.5f), Lean = 22f, LegLength = 1.4f, LegWidth = 0.7f, Head = 1.0f,
        Ears = KitEar.Horns, EarSize = 0.6f, Features = KitFeature.Arms | KitFeature.Plates | KitFeature.GlowEyes, Stride = 1.0f,
    });

    public static readonly Prefab goDrone = Make(new KitShape("goDrone", KitPlan.Drone, KitGait.Hover)
    {
        Body = new(1.4f, 0.6f, 1.4f), Lift = 3.8f, Span = 3.4f, Gun = KitGun.Aim, Armed = true, GunLength = 0.9f, Stride = 1.0f,
    });

    public static readonly Prefab goKabuto = Make(new KitShape("goKabuto", KitPlan.Beetle, KitGait.Walk)
    {
        Scale = 1.3f, Body = new(2.2f, 1.2f, 2.8f), LegLength = 0.5f, LegWidth = 0.2f, Stride = 0.35f,
    });

    public static readonly Prefab goRhino = Make(new KitShape("goRhino", KitPlan.Quadruped, KitGait.Run)
    {
        Body = new(2.5f, 2.0f, 5.0f), LegLength = 0.9f, LegWidth = 0.75f, Head = 1.4f, SnoutLength = 0.9f,
        Ears = KitEar.Pointy, EarSize = 0.35f, Tail = KitTail.Thin, TailLength = 0.6f, Features = KitFeature.Horn | KitFeature.Plates,
        Stride = 0.6f,
    });

    /// <summary>
    /// Armed without a GunLength, unlike the other armed rows, so the mortar takes KitShape's
    /// default length.
    /// </summary>
    public static readonly Prefab goNessieBig = Make(new KitShape("goNessieBig", KitPlan.Swimmer, KitGait.Hover)
    {
        Scale = 2.4f, Body = new(2.4f, 1.5f, 4.0f), Head = 0.9f, SnoutLength = 3.2f, Tail = KitTail.Thick, TailLength = 2.4f,
        Features = KitFeature.LongNeck | KitFeature.Flippers | KitFeature.Plates, Gun = KitGun.Mortar, Armed = true,
        Stride = 1.6f,
    });

    /// <summary>
    /// Last template in the table's order. A template added to this class is not picked up by
    /// itself: it also needs an entry in All, at the position its model field has in the kind
    /// table.
    /// </summary>
    public static readonly Prefab goSharkBig = Make(new KitShape("goSharkBig", KitPlan.Swimmer, KitGait.Hover)
    {
        Scale = 2.3f, Body = new(1.9f, 1.5f, 5.0f), Head = 1f, Lift = 0.3f, Tail = KitTail.Fin, TailLength = 2.0f,
        Features = KitFeature.Fin | KitFeature.Jaws, Gun = KitGun.Launcher, Armed = true, GunLength = 0.6f, Stride = 1.2f,
    });

    /// <summary>Every template in the order of the kind table's model fields.</summary>
    public static readonly Prefab[] All =
    {
        goDogWalk, goDogRun, goLapter, goPenguinSmall, goPenguinBig, goCarWagon, goCarSedan, goBird, goFlogSmall,
        goFlogBig, goSnake, goHumvieSide, goHumvieRotate, goHumvieFront, goAnomalo, goAnomaloBig, goLion, goBear,
        goBearMissile, goApache, goTlack, goManmothBig, goManmothSmall, goTrex, goTrooperWalk, goTrooperRun, goCanon,
        goCanonBarrier, goSpider, goNemesis, goDrone, goKabuto, goRhino, goNessieBig, goSharkBig,
    };

    /// <summary>
    /// The lambda keeps the same KitShape object for every call, so a shape must not be altered
    /// after it is passed in. The material lookup in Build waits until the Prefab invokes the
    /// delegate.
    /// </summary>
    private static Prefab Make(KitShape shape) => new(shape.Name, () => Build(shape));

    private static GameObject Build(KitShape shape)
    {
        // Any missing link, be it the controller, its material manager or the enemy1 material,
        // makes the chain null and selects s_build, so a model can also be built with no game
        // running.
        var material = MainController.InstanceOrNull?.MaterialManager?.enemy1 ?? s_build;
        var root = KitBuilder.Build(shape, KitPaints.OneMaterial(material));
        // Tag and controller go on the root alone; parts below it get neither here.
        root.Tag = "COLLIDER_ENEMY";
        root.AddComponent<EnemyController>();
        return root;
    }
}
