/*
 * Builds the list of character models that the rest of the game looks up by name. Each kind method
 * returns a new KitShape holding one animal's or machine's proportions, and each row of All wraps
 * such a shape in a PlayerLook with mount point, colours, gun and size. All is filled once, when
 * the class is initialised, and that also makes a main material for each row. A row gives its
 * model name twice, to the look and to the shape, and the two must stay the same. Find then
 * returns the row for a name, or null.
 */
namespace Vorlask;

/// <summary>
/// The character model table: one row per model, read as kind, colours (main, pale, own dark), gun, size and
/// extras. The kinds below give each animal its proportions on the shared kit; the rows then set it apart
/// by colour, a feature or two and its size, so every character reads at a glance from the steep camera.
/// </summary>
public static class PlayerLooks
{
    /// <summary>
    /// Constants, so they are ready when the rows of All are built. Two are shorter than what they
    /// stand for: Glow is GlowEyes and Neck is LongNeck. Features that a single place uses, such as
    /// Wings, Shell and Bed, are written out there instead.
    /// </summary>
    private const KitFeature Belly = KitFeature.Belly, Arms = KitFeature.Arms, Horn = KitFeature.Horn,
        Plates = KitFeature.Plates, Stripes = KitFeature.Stripes, Mane = KitFeature.Mane, Hump = KitFeature.Hump,
        Jaws = KitFeature.Jaws, Beak = KitFeature.Beak, Flippers = KitFeature.Flippers, Fin = KitFeature.Fin,
        Helmet = KitFeature.Helmet, Coat = KitFeature.Coat, Glow = KitFeature.GlowEyes, Neck = KitFeature.LongNeck,
        Trunk = KitFeature.Trunk, Tusks = KitFeature.Tusks;

    /// <summary>
    /// These describe only how the gun looks on the model. What the character fires is set in
    /// PlayerGunTable, so changing one of them in a row does not change its shots.
    /// </summary>
    private const PlayerGunLook Rifle = PlayerGunLook.Rifle, Twin = PlayerGunLook.Twin, Cannon = PlayerGunLook.Cannon,
        Launcher = PlayerGunLook.Launcher, Emitter = PlayerGunLook.Emitter;

    // ---- the kinds: proportions on the kit ----

    private static KitShape Gon(string n, KitFeature f = 0) => new(n, KitPlan.Biped, KitGait.Walk)
    {
        Body = new(1.5f, 1.8f, 1.4f), Lean = 10f, LegLength = 0.7f, LegWidth = 0.5f, Head = 1.25f, SnoutLength = 0.45f,
        Tail = KitTail.Thick, TailLength = 1.6f, Features = Arms | Belly | f, Stride = 0.55f,
    };

    /// <summary>
    /// The horn belongs to the kind and f is added to it, so a row can add features but not take
    /// the horn away. goRhino2 adds plates and goRhino3 a hump.
    /// </summary>
    private static KitShape Rhino(string n, KitFeature f = 0) => new(n, KitPlan.Quadruped, KitGait.Walk)
    {
        Body = new(1.8f, 1.5f, 2.8f), LegLength = 0.8f, LegWidth = 0.55f, Head = 1.15f, SnoutLength = 0.6f,
        Ears = KitEar.Pointy, EarSize = 0.35f, Tail = KitTail.Thin, TailLength = 0.7f, Features = Horn | f, Stride = 0.7f,
    };

    /// <summary>
    /// Span is asked for from each row because it is what sets the three drones' outlines apart:
    /// 3.6, 4.2 and 3.2. Lift holds the body at 3.2, near the height of the rows' mounts at 3 and
    /// 3.5, so a new Lift calls for new mounts.
    /// </summary>
    private static KitShape Drone(string n, float span) => new(n, KitPlan.Drone, KitGait.Hover)
    {
        Body = new(1.6f, 0.6f, 1.6f), Lift = 3.2f, Span = span, Stride = 1f,
    };

    /// <summary>
    /// The small head of 0.75 goes with the long neck, and the tail of 2.6 balances it behind.
    /// goBront2 adds plates through f.
    /// </summary>
    private static KitShape Sauropod(string n, KitFeature f = 0) => new(n, KitPlan.Quadruped, KitGait.Walk)
    {
        Body = new(2f, 1.6f, 3f), LegLength = 1f, LegWidth = 0.6f, Head = 0.75f, SnoutLength = 0.3f,
        Tail = KitTail.Thick, TailLength = 2.6f, Features = Neck | f, Stride = 0.9f,
    };

    /// <summary>
    /// Takes no features, so the two frogs differ only in colours, gun and size.
    /// </summary>
    private static KitShape Frog(string n) => new(n, KitPlan.Frog, KitGait.Hop) { Body = new(1.9f, 1.1f, 1.9f), Stride = 0.5f };

    /// <summary>
    /// No snout, ears or tail are set here, so those stay at the kit's own defaults. goHuman2 adds
    /// a belly to tell the two troopers apart.
    /// </summary>
    private static KitShape Trooper(string n, KitFeature f = 0) => new(n, KitPlan.Biped, KitGait.Walk)
    {
        Body = new(1.3f, 1.7f, 0.9f), LegLength = 1.1f, LegWidth = 0.42f, Head = 0.9f, Features = Helmet | Arms | f,
        Stride = 0.5f,
    };

    /// <summary>
    /// Also the base for goGuest5 and goSpPanda, so a change here reaches more than the bear rows.
    /// goBear2 is not among them: it is built by AntBear.
    /// </summary>
    private static KitShape Bear(string n, KitFeature f = 0) => new(n, KitPlan.Biped, KitGait.Walk)
    {
        Body = new(1.7f, 1.9f, 1.5f), LegLength = 0.6f, LegWidth = 0.6f, Head = 1.3f, SnoutLength = 0.35f,
        Ears = KitEar.Round, EarSize = 0.5f, Tail = KitTail.Stub, TailLength = 0.5f, Features = Belly | Arms | f, Stride = 0.5f,
    };

    /// <summary>
    /// Used by goBear2 alone, which walks on four legs where the other bears stand upright. The
    /// snout of 1.5 is longer than the head of 0.9, and that is what makes the animal readable.
    /// </summary>
    private static KitShape AntBear(string n) => new(n, KitPlan.Quadruped, KitGait.Walk)
    {
        Body = new(1.5f, 1.4f, 2.6f), LegLength = 0.7f, LegWidth = 0.5f, Head = 0.9f, SnoutLength = 1.5f,
        Ears = KitEar.Round, EarSize = 0.3f, Tail = KitTail.Tuft, TailLength = 1.6f, Features = Stripes, Stride = 0.6f,
    };

    /// <summary>
    /// The kind behind goBug1 and goBug2, on the spider plan with thin legs of 0.22. Count is 3
    /// here; other kinds give Count values to suit their own plans, so it cannot be carried from
    /// one to another.
    /// </summary>
    private static KitShape Bot(string n) => new(n, KitPlan.Spider, KitGait.Walk)
    {
        Body = new(1.6f, 1f, 1.6f), LegLength = 1f, LegWidth = 0.22f, Count = 3, Stride = 0.5f,
    };

    /// <summary>
    /// Shares the bird plan with the pterosaur but is kept apart by a tail nearly twice the body's
    /// length (2.6 to 1.4) and by a Stride of 0.2, the smallest of all the kinds.
    /// </summary>
    private static KitShape Dragonfly(string n) => new(n, KitPlan.Bird, KitGait.Fly)
    {
        Body = new(0.8f, 0.7f, 1.4f), Lift = 3f, Head = 0.85f, Span = 5.2f, Tail = KitTail.Thin, TailLength = 2.6f,
        Features = Glow, Stride = 0.2f,
    };

    /// <summary>
    /// Wings are a feature on an upright body here, not a matter of the bird plan, so Span and
    /// KitFeature.Wings belong together. The dragon runs on the ground and needs no Lift.
    /// </summary>
    private static KitShape Dragon(string n) => new(n, KitPlan.Biped, KitGait.Run)
    {
        Body = new(1.5f, 2f, 1.4f), Lean = 30f, LegLength = 0.9f, LegWidth = 0.5f, Head = 1.1f, SnoutLength = 0.8f,
        Ears = KitEar.Horns, EarSize = 0.45f, Tail = KitTail.Thick, TailLength = 2.4f, Span = 4.2f,
        Features = Plates | Jaws | Arms | KitFeature.Wings, Stride = 0.55f,
    };

    /// <summary>
    /// The only kind with a box for a body, which makes it read as a machine. The shoulder armour
    /// is not part of it: each row has to ask for PlayerExtra.Shoulders.
    /// </summary>
    private static KitShape Walker(string n) => new(n, KitPlan.Biped, KitGait.Walk)
    {
        Body = new(2f, 1.5f, 1.6f), LegLength = 1.4f, LegWidth = 0.6f, Head = 0.9f, Features = Helmet | Glow, Stride = 0.8f,
        BodyMesh = MeshKind.Box,
    };

    /// <summary>
    /// Nearly all length: 7 long against 1.1 wide, with a Count of 9. A longer body probably wants
    /// a higher Count too, to keep the same 0.78 or so of length to each.
    /// </summary>
    private static KitShape Snake(string n) => new(n, KitPlan.Snake, KitGait.Slither) { Body = new(1.1f, 0.8f, 7f), Count = 9, Stride = 0.8f };

    /// <summary>
    /// Leg width of 0.75 is the largest of the kinds, to carry the heavy body. Trunk, tusks and
    /// hump are fixed, and goManmoth2 adds plates.
    /// </summary>
    private static KitShape Mammoth(string n, KitFeature f = 0) => new(n, KitPlan.Quadruped, KitGait.Walk)
    {
        Body = new(2.2f, 2f, 3f), LegLength = 1.1f, LegWidth = 0.75f, Head = 1.4f, SnoutLength = 0.9f, Ears = KitEar.Fan, EarSize = 1.3f,
        Tail = KitTail.Tuft, TailLength = 0.8f, Features = Trunk | Tusks | Hump | f, Stride = 0.9f,
    };

    /// <summary>
    /// Stride follows the gait: 0.42 for running and 0.6 for anything else. goDog1 walks and gets
    /// 0.6, while goDog2 and goSpHusky run and get 0.42. A new gait would fall under 0.6 until it
    /// is given a value here.
    /// </summary>
    private static KitShape Dog(string n, KitEar ears, KitGait gait) => new(n, KitPlan.Quadruped, gait)
    {
        Body = new(1.5f, 1.2f, 2.3f), LegLength = 0.8f, LegWidth = 0.45f, Head = 1.3f, SnoutLength = 0.55f, Ears = ears,
        EarSize = 0.5f, Tail = KitTail.Thin, TailLength = 1f, Features = Belly, Stride = gait == KitGait.Run ? 0.42f : 0.6f,
    };

    /// <summary>
    /// Hovers with a Lift of 1.2, since a swimmer has no legs to stand on. The hammerheads use the
    /// same kind and get their head bar from PlayerExtra.Hammer in the row.
    /// </summary>
    private static KitShape Shark(string n, KitFeature f = 0) => new(n, KitPlan.Swimmer, KitGait.Hover)
    {
        Body = new(1.6f, 1.3f, 3.6f), Lift = 1.2f, Head = 1f, Tail = KitTail.Fin, TailLength = 1.4f,
        Features = Fin | Jaws | f, Stride = 1f,
    };

    /// <summary>
    /// The mane takes the row's pale colour, so for a lion that value sets the most visible part of
    /// the animal and not only the light areas.
    /// </summary>
    private static KitShape Lion(string n, KitFeature f = 0) => new(n, KitPlan.Quadruped, KitGait.Walk)
    {
        Body = new(1.5f, 1.3f, 2.5f), LegLength = 0.85f, LegWidth = 0.48f, Head = 1.2f, SnoutLength = 0.35f,
        Ears = KitEar.Round, EarSize = 0.35f, Tail = KitTail.Tuft, TailLength = 1.4f, Features = Mane | f, Stride = 0.6f,
    };

    /// <summary>
    /// The same body as the sauropod, told apart by the plates, the missing long neck and a shorter
    /// tail. Both rows also give a dark colour, which paints limbs and ears.
    /// </summary>
    private static KitShape Stego(string n) => new(n, KitPlan.Quadruped, KitGait.Walk)
    {
        Body = new(2f, 1.6f, 3f), LegLength = 0.8f, LegWidth = 0.6f, Head = 0.75f, SnoutLength = 0.3f,
        Tail = KitTail.Thick, TailLength = 2f, Features = Plates, Stride = 0.8f,
    };

    /// <summary>
    /// Has a body plan to itself, with a Count of 6, and floats at a Lift of 1. No features are
    /// taken, so its rows differ in colour and gun.
    /// </summary>
    private static KitShape Anomalo(string n) => new(n, KitPlan.Anomalo, KitGait.Hover)
    {
        Body = new(2.2f, 0.8f, 3.4f), Count = 6, Lift = 1f, Stride = 1f,
    };

    /// <summary>
    /// The horn-shaped ears stand for the crest, and the span of 6.5 is the widest of the kinds.
    /// Flight at a Lift of 3 matches the rows' mount height of 3.
    /// </summary>
    private static KitShape Ptera(string n) => new(n, KitPlan.Bird, KitGait.Fly)
    {
        Body = new(1f, 0.9f, 1.6f), Lift = 3f, Head = 0.9f, SnoutLength = 1.4f, Ears = KitEar.Horns, EarSize = 0.5f,
        Span = 6.5f, Tail = KitTail.Stub, TailLength = 0.5f, Features = Beak, Stride = 0.6f,
    };

    /// <summary>
    /// Long and low, with a body 0.9 high on legs of 0.45, while its rows put the mount at a height
    /// of 5. The gun therefore stands well clear of the back, and raising the body does not move
    /// it.
    /// </summary>
    private static KitShape Gator(string n, KitFeature f = 0) => new(n, KitPlan.Quadruped, KitGait.Walk)
    {
        Body = new(1.7f, 0.9f, 3.4f), LegLength = 0.45f, LegWidth = 0.5f, Head = 1f, SnoutLength = 1.3f,
        Tail = KitTail.Thick, TailLength = 3f, Features = Jaws | Plates | f, Stride = 0.6f,
    };

    /// <summary>
    /// The only kind that waddles, on the shortest legs set here. The yellow cheeks come from the
    /// row's extras and not from a feature, so a new penguin has none unless its row asks.
    /// </summary>
    private static KitShape Penguin(string n, KitFeature f = 0) => new(n, KitPlan.Biped, KitGait.Waddle)
    {
        Body = new(1.5f, 1.8f, 1.4f), LegLength = 0.35f, LegWidth = 0.45f, Head = 1.05f, SnoutLength = 0.45f,
        Tail = KitTail.Stub, TailLength = 0.6f, Features = Belly | Beak | Flippers | f, Stride = 0.5f,
    };

    /// <summary>
    /// A swimmer with a long neck. The SnoutLength of 2.6 is far above that of any other kind, the
    /// next being the ant bear's 1.5, so it should not be trimmed to match the others.
    /// </summary>
    private static KitShape Plesio(string n) => new(n, KitPlan.Swimmer, KitGait.Hover)
    {
        Body = new(1.8f, 1.1f, 2.8f), Lift = 0.6f, Head = 0.8f, SnoutLength = 2.6f, Tail = KitTail.Thick, TailLength = 1.6f,
        Features = Neck | Flippers, Stride = 1.2f,
    };

    /// <summary>
    /// The only kind that also sets the kit's own front gun. It is separate from the gun look in
    /// the row, so the model carries both.
    /// </summary>
    private static KitShape Heli(string n) => new(n, KitPlan.Heli, KitGait.Hover)
    {
        Body = new(1.4f, 1.2f, 2.6f), Lift = 3f, Span = 5.5f, Gun = KitGun.Front, GunLength = 1.2f, Stride = 1f,
    };

    /// <summary>
    /// The fan ears do duty as the neck frill, so EarSize sets how wide the frill is. The mammoth
    /// uses the same ear shape for real ears.
    /// </summary>
    private static KitShape Trike(string n) => new(n, KitPlan.Quadruped, KitGait.Walk)
    {
        Body = new(2f, 1.5f, 2.8f), LegLength = 0.8f, LegWidth = 0.6f, Head = 1.4f, SnoutLength = 0.5f,
        Ears = KitEar.Fan, EarSize = 0.9f, Tail = KitTail.Thick, TailLength = 1.4f, Features = Horn, Stride = 0.8f,
    };

    /// <summary>
    /// Head is set to 0 on purpose of shape: leaving it out would bring in the kit's default, and
    /// here the body itself, the widest of the kinds at 2.4, has to read as the head as well.
    /// </summary>
    private static KitShape Whale(string n) => new(n, KitPlan.Swimmer, KitGait.Hover)
    {
        Body = new(2.4f, 1.8f, 4f), Lift = 0.8f, Head = 0f, Tail = KitTail.Fin, TailLength = 1.6f, Features = Flippers,
        Stride = 1.4f,
    };

    /// <summary>
    /// The lean of 60 is the steepest of the kinds and tips the tall body forward over the legs,
    /// with the tail of 3 behind it. The crest is passed in because it separates the two rows: none
    /// for goTrex1, horns for goSpAllo.
    /// </summary>
    private static KitShape Theropod(string n, KitEar crest, KitFeature f = 0) => new(n, KitPlan.Biped, KitGait.Run)
    {
        Body = new(1.6f, 2.3f, 1.5f), Lean = 60f, LegLength = 1.3f, LegWidth = 0.6f, Head = 1.4f, SnoutLength = 1f,
        Ears = crest, EarSize = 0.35f, Tail = KitTail.Thick, TailLength = 3f, Features = Jaws | Arms | Neck | f, Stride = 0.5f,
    };

    /// <summary>
    /// Has no features of its own, only those passed in; goGuest2 adds a bed. The driver is
    /// PlayerExtra.Rider in the row, so a buggy row without it drives empty.
    /// </summary>
    private static KitShape Buggy(string n, KitFeature f = 0) => new(n, KitPlan.Car, KitGait.Drive)
    {
        Body = new(2.2f, 0.8f, 3.4f), LegLength = 0.6f, Head = 0.8f, Count = 2, Features = f, Stride = 0.4f,
    };

    /// <summary>
    /// Lighter than the running dog in body and legs, with a thick tail of 1.8 as its mark. The two
    /// rows share the shape, and goFox2 adds a turret.
    /// </summary>
    private static KitShape Fox(string n) => new(n, KitPlan.Quadruped, KitGait.Run)
    {
        Body = new(1.2f, 1f, 2.2f), LegLength = 0.8f, LegWidth = 0.36f, Head = 1.15f, SnoutLength = 0.75f,
        Ears = KitEar.Pointy, EarSize = 0.6f, Tail = KitTail.Thick, TailLength = 1.8f, Features = Belly, Stride = 0.45f,
    };

    /// <summary>
    /// Built on the biped plan rather than the bird plan because it runs on the ground; so it has
    /// neither Span nor Lift.
    /// </summary>
    private static KitShape TerrorBird(string n) => new(n, KitPlan.Biped, KitGait.Run)
    {
        Body = new(1.4f, 1.8f, 1.6f), Lean = 20f, LegLength = 1.3f, LegWidth = 0.35f, Head = 1.1f, SnoutLength = 0.9f,
        Tail = KitTail.Fan, TailLength = 1f, Features = Beak | Neck, Stride = 0.4f,
    };

    /// <summary>
    /// The sail that marks this animal is not in the shape. It comes from PlayerExtra.Sail in the
    /// row, and a row without that gets a plain low reptile.
    /// </summary>
    private static KitShape Dimetro(string n) => new(n, KitPlan.Quadruped, KitGait.Walk)
    {
        Body = new(1.6f, 1.1f, 3f), LegLength = 0.5f, LegWidth = 0.5f, Head = 1f, SnoutLength = 0.7f,
        Tail = KitTail.Thick, TailLength = 2.4f, Features = Jaws, Stride = 0.6f,
    };

    /// <summary>
    /// Sets only body, legs and stride and leaves the rest to the beetle plan and the kit's
    /// defaults.
    /// </summary>
    private static KitShape Beetle(string n) => new(n, KitPlan.Beetle, KitGait.Walk)
    {
        Body = new(2f, 1.2f, 2.6f), LegLength = 0.5f, LegWidth = 0.18f, Stride = 0.4f,
    };

    /// <summary>
    /// Serves both goGuest4 and goNemesis1, so a change to one character's shape here changes the
    /// other. They are set apart by colour, gun and size.
    /// </summary>
    private static KitShape Monster(string n) => new(n, KitPlan.Biped, KitGait.Run)
    {
        Body = new(1.5f, 2.2f, 1.3f), Lean = 15f, LegLength = 1f, LegWidth = 0.5f, Head = 1.1f, SnoutLength = 0.4f,
        Ears = KitEar.Horns, EarSize = 0.5f, Features = Coat | Glow | Jaws | Arms, Stride = 0.5f,
    };

    /// <summary>
    /// The width of 2.1 on short legs of 0.7 gives the heavy outline. No tail is set, unlike for
    /// the bears, which otherwise have a similar build.
    /// </summary>
    private static KitShape Gorilla(string n) => new(n, KitPlan.Biped, KitGait.Walk)
    {
        Body = new(2.1f, 2f, 1.5f), Lean = 20f, LegLength = 0.7f, LegWidth = 0.6f, Head = 1.15f, SnoutLength = 0.3f,
        Ears = KitEar.Round, EarSize = 0.3f, Features = Arms | Belly, Stride = 0.6f,
    };

    /// <summary>
    /// The shell is a feature of the kind. Its single row gives a dark colour of its own, so limbs
    /// and shell need not share one shade.
    /// </summary>
    private static KitShape Tortoise(string n) => new(n, KitPlan.Quadruped, KitGait.Walk)
    {
        Body = new(2.2f, 1.2f, 2.6f), LegLength = 0.6f, LegWidth = 0.6f, Head = 0.9f, SnoutLength = 0.2f,
        Tail = KitTail.Stub, TailLength = 0.5f, Features = KitFeature.Shell, Stride = 0.9f,
    };

    // ---- the rows ----
    // name             gun at (mount)      kind                               main      pale      gun       size   own dark   extras

    public static readonly PlayerLook[] All =
    {
        new("goHuman1", 0f, 4f, 2.5f,        Trooper("goHuman1"),               "4A6FB8", "F2D6B3", Rifle,    0.9f),
        new("goGon1", 0f, 4f, 2.5f,          Gon("goGon1"),                     "5FBF4A", "F2E3B3", Rifle,    1f),
        new("goGon2", 0f, 4f, 2.5f,          Gon("goGon2", Stripes),            "2E9C8F", "F2E3B3", Twin,     1f),
        new("goRhino1", 0f, 3f, 2f,          Rhino("goRhino1"),                 "8C97A8", "E8E2D0", Twin,     1.1f),
        new("goRhino2", 0f, 3f, 2f,          Rhino("goRhino2", Plates),         "8E6BB8", "F0E0FF", Twin,     1.1f),
        new("goRhino3", 0f, 3f, 2f,          Rhino("goRhino3", Hump),           "9AD8F0", "FFFFFF", Emitter,  1.1f),
        new("goDrone1", 0f, 3f, 2f,          Drone("goDrone1", 3.6f),           "6E7F3A", "D8E0B0", Twin,     1f),
        new("goDrone2", 0f, 3.5f, 2.5f,      Drone("goDrone2", 4.2f),           "D0453F", "FFD0C8", Rifle,    1.1f) { Turret = true },
        new("goDrone3", 0f, 3.5f, 2.5f,      Drone("goDrone3", 3.2f),           "F08CC0", "FFFFFF", Emitter,  0.95f),
        new("goBront1", 0f, 3f, 2f,          Sauropod("goBront1"),              "4F86C6", "D8E8F8", Launcher, 1.25f),
        new("goBront2", 0f, 3f, 2f,          Sauropod("goBront2", Plates),      "E0873A", "FFE0B0", Launcher, 1.25f),
        new("goFrog1", 0f, 3f, 2f,           Frog("goFrog1"),                   "7FD13B", "F8F0A0", Cannon,   1f),
        new("goFrog2", 0f, 3f, 2f,           Frog("goFrog2"),                   "3F7A3A", "C8B070", Launcher, 1.1f, "2A3A22"),
        new("goHuman2", 0.4f, 4f, 2.5f,      Trooper("goHuman2", Belly),        "B59B6A", "F2D6B3", Cannon,   1f),
        new("goBear1", 0f, 3f, 2f,           Bear("goBear1"),                   "9C4A2F", "F0C8A0", Launcher, 1f),
        new("goBear2", 0f, 3f, 2f,           AntBear("goBear2"),                "8A7560", "E8DCC8", Rifle,    1f, "3A3028"),
        new("goBear3", 0f, 4f, 2.5f,         Bear("goBear3"),                   "F2EFE6", "FFB070", Rifle,    1f),
        new("goBear4", 0f, 4f, 2.5f,         Bear("goBear4"),                   "8FD3F2", "FFFFFF", Emitter,  1f),
        new("goBear5", 0f, 3f, 2f,           Bear("goBear5"),                   "3F5F9A", "F5D76E", Launcher, 1f),
        new("goBug1", 0.8f, 4f, 0f,          Bot("goBug1"),                     "43C6E0", "E8FAFF", Emitter,  1f),
        new("goBug2", 0f, 3f, 1.5f,          Bot("goBug2"),                     "F2C230", "FFF4C8", Rifle,    1f) { Turret = true },
        new("goTombo1", 0f, 4.5f, 1.8f,      Dragonfly("goTombo1"),             "E0413A", "FFD0A0", Rifle,    1f),
        new("goTombo2", 0f, 4.5f, 1.8f,      Dragonfly("goTombo2"),             "C89A3A", "FFF0B0", Launcher, 1f),
        new("goTombo3", 0f, 4.5f, 1.8f,      Dragonfly("goTombo3"),             "3FBF6A", "D0FFD8", Launcher, 1.05f),
        new("goDragon1", 1.3f, 5f, 1f,       Dragon("goDragon1"),               "C8372D", "FFD070", Twin,     1.15f),
        new("goDragon2", 0f, 5f, 1f,         Dragon("goDragon2"),               "6B4AB8", "C8F0FF", Emitter,  1.15f),
        new("goMetal1", 0f, 5f, 2f,          Walker("goMetal1"),                "7F8CA3", "D0D8E8", Emitter,  1.1f, null, PlayerExtra.Shoulders),
        new("goMetal2", 0f, 5f, 2f,          Walker("goMetal2"),                "4A5566", "FFB62E", Twin,     1.1f, null, PlayerExtra.Shoulders),
        new("goMetal3", 0f, 5f, 2.2f,        Walker("goMetal3"),                "E08A2E", "FFE8C0", Rifle,    1.1f, null, PlayerExtra.Shoulders),
        new("goSnake1", 0f, 3.5f, 1.6f,      Snake("goSnake1"),                 "5EC8E8", "FFFFFF", Emitter,  0.9f),
        new("goSnake2", 0f, 3.5f, 1.6f,      Snake("goSnake2"),                 "9BD13A", "F0FFB0", Twin,     0.9f),
        new("goManmoth1", 0f, 5.5f, 2f,      Mammoth("goManmoth1"),             "8B5A3C", "F8F0E0", Twin,     1.249f),
        new("goManmoth2", 0f, 5.5f, 2f,      Mammoth("goManmoth2", Plates),     "6F7F99", "F8F0E0", Launcher, 1.249f),
        new("goDog1", 0f, 5f, 2f,            Dog("goDog1", KitEar.Floppy, KitGait.Walk), "D9A35F", "FFF0D8", Emitter, 1f),
        new("goDog2", 1f, 5f, 0.8f,          Dog("goDog2", KitEar.Pointy, KitGait.Run),  "EDEDED", "FFFFFF", Launcher, 1f, "2A2A30"),
        new("goShark1", 0f, 5f, 2.5f,        Shark("goShark1"),                 "5C7FA3", "F0F4F8", Rifle,    1.05f),
        new("goShark2", 0f, 4.5f, 2.5f,      Shark("goShark2", Stripes),        "33486B", "E0E8F0", Twin,     1.05f),
        new("goShark3", 0f, 5f, 2.5f,        Shark("goShark3"),                 "3FA3A3", "E0FFF8", Rifle,    1.05f),
        new("goLion1", 0f, 4f, 3f,           Lion("goLion1"),                   "D9A23A", "8A4A1F", Twin,     1.05f),
        new("goLion2", 0f, 4f, 3f,           Lion("goLion2"),                   "F0E6D2", "C9A36B", Rifle,    1.05f),
        new("goLion3", 0f, 4f, 3f,           Lion("goLion3"),                   "4A3A35", "E0413A", Twin,     1.1f),
        new("goStego1", 0f, 4f, 2f,          Stego("goStego1"),                 "6FA63A", "F0E8A0", Rifle,    1.2f, "C8503A"),
        new("goStego2", 0f, 4f, 2f,          Stego("goStego2"),                 "E8C43A", "FFF4C8", Rifle,    1.2f, "3A7A8A"),
        new("goAnomalo1", 0f, 3.5f, 2.5f,    Anomalo("goAnomalo1"),             "F07AA0", "FFE0EA", Cannon,   1f),
        new("goAnomalo2", 0f, 3.5f, 2.5f,    Anomalo("goAnomalo2"),             "4A8FE0", "D8ECFF", Launcher, 1f),
        new("goPtera1", 0f, 3f, 2f,          Ptera("goPtera1"),                 "C8703A", "FFE0A0", Rifle,    1f),
        new("goPtera2", 0f, 3f, 2f,          Ptera("goPtera2"),                 "A8E0F5", "FFFFFF", Emitter,  1f),
        new("goWani1", 0f, 5f, 0.5f,         Gator("goWani1"),                  "4F8A3A", "E8F0A0", Twin,     1.05f),
        new("goWani2", 0f, 5f, 0.5f,         Gator("goWani2", Stripes),         "3A4A2A", "E0413A", Twin,     1.05f),
        new("goWani3", 0f, 5f, 0.5f,         Gator("goWani3"),                  "7A8070", "F0F0E0", Launcher, 1.05f),
        new("goWani4", 0f, 5f, 0.5f,         Gator("goWani4"),                  "7FD0E0", "FFFFFF", Emitter,  1.05f) { Turret = true },
        new("goHunmer1", 0f, 5f, 2.5f,       Shark("goHunmer1"),                "8799AA", "F0F4F8", Emitter,  1.05f, null, PlayerExtra.Hammer),
        new("goHunmer2", 0f, 5f, 2.5f,       Shark("goHunmer2"),                "C84A4A", "FFE0E0", Emitter,  1.05f, null, PlayerExtra.Hammer),
        new("goPenguin1", 0f, 4f, 2f,        Penguin("goPenguin1"),             "6FC3EA", "FFFFFF", Emitter,  0.95f),
        new("goPenguin2", 0f, 4f, 2f,        Penguin("goPenguin2"),             "25232A", "FFFFFF", Twin,     0.95f, null, PlayerExtra.Cheeks),
        new("goPenguin3", 0f, 4.5f, 2f,      Penguin("goPenguin3", Glow),       "C8372D", "FFE0C0", Rifle,    0.95f),
        new("goNessie1", 0f, 3.5f, 2.5f,     Plesio("goNessie1"),               "3FA38F", "E0FFF0", Cannon,   1.15f),
        new("goNessie2", 0f, 3.5f, 2.5f,     Plesio("goNessie2"),               "7A5AB8", "F0E0FF", Cannon,   1.15f),
        new("goAppache1", 0f, 3f, 2f,        Heli("goAppache1"),                "5F6F3A", "D0D8B0", Twin,     1.05f),
        new("goTrike1", 0f, 4f, 2f,          Trike("goTrike1"),                 "E0873A", "FFE8C8", Twin,     1.2f),
        new("goTrike2", 0f, 4f, 2f,          Trike("goTrike2"),                 "4A7FD0", "E0ECFF", Twin,     1.2f),
        new("goWhale1", 0f, 3f, 3f,          Whale("goWhale1"),                 "3A6FB8", "E8F0FF", Cannon,   1.25f),
        new("goTrex1", 0f, 5f, 2.5f,         Theropod("goTrex1", KitEar.None),  "6F8A3A", "F0E8C0", Launcher, 1.25f),
        new("goGuest1", 0f, 4f, 2.5f,        Buggy("goGuest1"),                 "E0218A", "FFE0F0", Rifle,    1f, null, PlayerExtra.Rider),
        new("goGuest2", 0f, 4f, 3f,          Buggy("goGuest2", KitFeature.Bed), "21B8E0", "E0FAFF", Emitter,  1.05f, null, PlayerExtra.Rider),
        new("goGuest3", 0f, 3.5f, 2.3f,      Gon("goGuest3", Glow),             "FFD93B", "FFFFFF", Twin,     0.95f),
        new("goGuest4", 0f, 4.5f, 2.2f,      Monster("goGuest4"),               "8E4DE0", "F0E0FF", Emitter,  1f),
        new("goGuest5", 0.4f, 4f, 2.5f,      Bear("goGuest5"),                  "FF9EC4", "FFFFFF", Twin,     1f),
        new("goFox1", 0f, 4f, 2f,            Fox("goFox1"),                     "E8762E", "FFFFFF", Rifle,    1f),
        new("goFox2", 0f, 4f, 2f,            Fox("goFox2"),                     "8A5AD8", "F0D0FF", Emitter,  1f) { Turret = true },
        new("goDiatrima1", 0f, 4f, 2f,       TerrorBird("goDiatrima1"),         "9A6A3A", "FFB030", Launcher, 1.05f),
        new("goDimetro1", 0f, 4f, 3f,        Dimetro("goDimetro1"),             "C8503A", "FFD8B0", Rifle,    1.05f, null, PlayerExtra.Sail),
        new("goKabuto1", 0f, 3.5f, 2f,       Beetle("goKabuto1"),               "6A2F25", "C89070", Twin,     1.05f),
        new("goNemesis1", 0f, 5f, 2f,        Monster("goNemesis1"),             "3A2A4A", "E0413A", Launcher, 1.1f),
        new("goSpPanda", 0f, 3f, 2f,         Bear("goSpPanda"),                 "F4F4F0", "FFFFFF", Twin,     1f, "26242A"),
        new("goSpWani", 0f, 5f, 0.5f,        Gator("goSpWani"),                 "3FBF4A", "F8F070", Rifle,    1.05f),
        new("goSpGorilla", 0f, 3f, 2f,       Gorilla("goSpGorilla"),            "3A3A40", "9A8A80", Cannon,   1.1f),
        new("goSpTurtle", 0f, 4.5f, 2f,      Tortoise("goSpTurtle"),            "6FAF5A", "F0E8B0", Twin,     1.15f, "8A5A2F"),
        new("goSpPenguin", 0f, 3.5f, 2f,     Penguin("goSpPenguin"),            "14707E", "FFFFFF", Twin,     1.05f, null, PlayerExtra.Cheeks),
        new("goSpHusky", 0f, 4f, 2.5f,       Dog("goSpHusky", KitEar.Pointy, KitGait.Run), "6F7A8A", "FFFFFF", Rifle, 1.05f),
        new("goSpAllo", 0f, 5f, 3f,          Theropod("goSpAllo", KitEar.Horns, Stripes), "B8603A", "F8E0C0", Launcher, 1.2f),
    };

    /// <summary>
    /// Looks a model up by its exact name; upper and lower case count. Names are meant to be
    /// unique: if one appeared twice, the earlier row would win and the later one could not be
    /// reached.
    /// </summary>
    public static PlayerLook? Find(string name)
    {
        // A plain walk through the array, which suits a short table and occasional lookups. Code
        // that needs a look every frame should keep the result.
        for (int i = 0; i < All.Length; i++)
            if (All[i].Name == name) return All[i];
        // An unknown name, or a null one, ends here, since no row has a null name. Callers have to
        // deal with null.
        return null;
    }
}
