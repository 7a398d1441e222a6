/*
 * Builds the GameObject tree of each bullet model, one public static method per model, with a
 * fresh tree on every call and no state kept between calls. A method first calls Root for the
 * trigger box and controller, then usually Spinning for the nodes that turn, and hangs ModelKit
 * parts under the transform it gets back. Beams, rockets and mines go through one shared builder
 * each, which takes the size or colours that differ. Two things in the trees carry meaning beyond
 * looks: the order in which parts are added, since the first renderer is the main body, and the
 * node names. The model's own name matters too, because Root reads its prefix to choose the box
 * height.
 */
namespace Vorlask;

/// <summary>
/// The bullet models, built in code. Every model flies along +z and carries its trigger box and its
/// <see cref="BulletController"/> on the root. Spinning models keep their parts under "RotateObject",
/// whose child "BreakMesh" is where bursts play and trails hang. The first mesh renderer is the one that
/// takes the definition's material and blinks, so each model builds its main body first. Beams keep their
/// stretched mesh as the first renderer, reaching forward from the muzzle.
/// </summary>
public static class BulletModels
{
    /// <summary>
    /// Lengths run from the root forward, not to both sides of it: Beam centres the mesh and the
    /// trigger box at half this value, so 40 covers z 0 to 40.
    /// </summary>
    public const float BEAM_LENGTH = 40f;
    public const float BEAM_BIG_LENGTH = 46f;
    public const float ROTARY_LENGTH = 16f;

    // Lying down: unit cylinders and cones stand along +y; turned by x 90 they point along +z.
    private static readonly Vector3 AlongZ = new(90f, 0f, 0f);
    /// <summary>
    /// The opposite turn: a cone's point goes to -z. The flying reptile's crest uses it to sweep
    /// back over the head.
    /// </summary>
    private static readonly Vector3 AgainstZ = new(-90f, 0f, 0f);

    // ---- player shots ----

    public static GameObject PlayerBullet()
    {
        // The height of 1.2 given here is not the final one; Root raises it to PLAYER_SHOT_HEIGHT.
        // Width and depth stay as written.
        var root = Root("PlayerBullet", new Vector3(0.8f, 1.2f, 1.4f));
        var mesh = Spinning(root);
        ModelKit.Box("Mesh", mesh, Vector3.Zero, new Vector3(0.5f, 0.5f, 1.3f), BulletMaterials.shot);
        // Centred on the front face of the body (half of 1.3 is 0.65), so half of the sphere is
        // sunk in the box and the rest rounds off the nose.
        ModelKit.Shape("Tip", mesh, MeshKind.Sphere, new Vector3(0f, 0f, 0.65f), new Vector3(0.5f), BulletMaterials.shotCore);
        return root;
    }

    /// <summary>
    /// The same build as PlayerBullet at a larger size, plus two crossed bars near the tail. The
    /// bars are 0.95 long against a body 0.62 wide, so they stick out about 0.17 on each side and
    /// make the roll visible.
    /// </summary>
    public static GameObject PlayerBulletSuper()
    {
        var root = Root("PlayerBulletSuper", new Vector3(1.3f, 1.4f, 2.0f));
        var mesh = Spinning(root);
        ModelKit.Box("Mesh", mesh, Vector3.Zero, new Vector3(0.62f, 0.62f, 1.7f), BulletMaterials.shotSuper);
        ModelKit.Shape("Tip", mesh, MeshKind.Sphere, new Vector3(0f, 0f, 0.85f), new Vector3(0.62f), BulletMaterials.shotCore);
        ModelKit.Box("RingA", mesh, new Vector3(0f, 0f, -0.4f), new Vector3(0.95f, 0.12f, 0.2f), BulletMaterials.shotCore);
        ModelKit.Box("RingB", mesh, new Vector3(0f, 0f, -0.4f), new Vector3(0.12f, 0.95f, 0.2f), BulletMaterials.shotCore);
        return root;
    }

    /// <summary>A short, flat shot (the drones' gun).</summary>
    public static GameObject PlayerBulletShortY()
    {
        var root = Root("PlayerBulletShortY", new Vector3(0.7f, 1.2f, 1.0f));
        var mesh = Spinning(root);
        // Only the visible body is flat. The trigger box still gets the full player height from
        // Root.
        ModelKit.Box("Mesh", mesh, Vector3.Zero, new Vector3(0.34f, 0.18f, 0.7f), BulletMaterials.shot);
        return root;
    }

    public static GameObject PlayerBulletSuperShortY()
    {
        var root = Root("PlayerBulletSuperShortY", new Vector3(1.2f, 1.2f, 1.5f));
        var mesh = Spinning(root);
        ModelKit.Box("Mesh", mesh, Vector3.Zero, new Vector3(0.7f, 0.24f, 1.1f), BulletMaterials.shotSuper);
        // The body's top is at 0.12 and the stripe spans 0.11 to 0.15, so it sinks in slightly and
        // stands 0.03 proud. Placed level with the top, the two faces would coincide and flicker.
        ModelKit.Box("Stripe", mesh, new Vector3(0f, 0.13f, 0f), new Vector3(0.3f, 0.04f, 0.9f), BulletMaterials.shotCore);
        return root;
    }

    /// <summary>A small glowing ball with crossed fins; it rolls fast as it homes in.</summary>
    public static GameObject PlayerBulletHoming()
    {
        var root = Root("PlayerBulletHoming", new Vector3(1.0f, 1.2f, 1.0f));
        var mesh = Spinning(root);
        ModelKit.Shape("Mesh", mesh, MeshKind.Sphere, Vector3.Zero, new Vector3(0.8f), BulletMaterials.homing);
        // Set behind the centre, where the ball is already narrowing, so the fins show clearly and
        // mark which end is the tail.
        ModelKit.Box("FinH", mesh, new Vector3(0f, 0f, -0.25f), new Vector3(0.95f, 0.1f, 0.3f), BulletMaterials.white);
        ModelKit.Box("FinV", mesh, new Vector3(0f, 0f, -0.25f), new Vector3(0.1f, 0.95f, 0.3f), BulletMaterials.white);
        return root;
    }

    /// <summary>
    /// The three beams differ only in length, width and material. Beam adds no "RotateObject", so
    /// these models have no child for the definition's spin to turn.
    /// </summary>
    public static GameObject PlayerBulletBeam() =>
        Beam("PlayerBulletBeam", BEAM_LENGTH, 0.7f, BulletMaterials.beam);

    public static GameObject PlayerBulletBeamBig() =>
        Beam("PlayerBulletBeamBig", BEAM_BIG_LENGTH, 2.2f, BulletMaterials.beamBig);

    /// <summary>The short sweeping beam.</summary>
    public static GameObject PlayerBulletRotary() =>
        Beam("PlayerBulletRotary", ROTARY_LENGTH, 0.9f, BulletMaterials.rotary);

    /// <summary>An icy orb inside a spinning cross; it freezes what it hits.</summary>
    public static GameObject PlayerBulletStasis()
    {
        var root = Root("PlayerBulletStasis", new Vector3(1.2f, 1.4f, 1.2f));
        var mesh = Spinning(root);
        // The orb has to come before the cross: as the first renderer it is the part that takes
        // the definition's material and blinks. The bars are 1.35 long against an orb of 0.8, so
        // they show on both sides.
        ModelKit.Shape("Mesh", mesh, MeshKind.Sphere, Vector3.Zero, new Vector3(0.8f), BulletMaterials.stasis);
        ModelKit.Box("RingH", mesh, Vector3.Zero, new Vector3(1.35f, 0.14f, 0.14f), BulletMaterials.stasisRing);
        ModelKit.Box("RingV", mesh, Vector3.Zero, new Vector3(0.14f, 1.35f, 0.14f), BulletMaterials.stasisRing);
        return root;
    }

    /// <summary>A slim white missile with a red nose.</summary>
    public static GameObject PlayerBulletMissile()
    {
        var root = Root("PlayerBulletMissile", new Vector3(1.0f, 1.2f, 2.2f));
        var mesh = Spinning(root);
        // The scale is given in the cylinder's own upright axes and the turn comes after it, so
        // the 1.5 in y becomes the length along z. To lengthen the missile, change y, not z.
        ModelKit.Shape("Mesh", mesh, MeshKind.Cylinder, Vector3.Zero, new Vector3(0.34f, 1.5f, 0.34f),
            BulletMaterials.white, AlongZ);
        ModelKit.Shape("Nose", mesh, MeshKind.Cone, new Vector3(0f, 0f, 0.95f), new Vector3(0.34f, 0.45f, 0.34f),
            BulletMaterials.rocket, AlongZ);
        // With a span of 0.8 each fin is 0.32 long, so centred at -0.6 they run from -0.76 to
        // -0.44 and end just past the tail of the tube at -0.75.
        Fins(mesh, -0.6f, 0.8f, BulletMaterials.rocket);
        ModelKit.Shape("Flame", mesh, MeshKind.Sphere, new Vector3(0f, 0f, -0.85f), new Vector3(0.26f), BulletMaterials.flame);
        return root;
    }

    public static GameObject PlayerBulletRocket() => Rocket("PlayerBulletRocket", 1f, BulletMaterials.rocket, BulletMaterials.white);

    /// <summary>
    /// The size scales the trigger box as well. At 1.6 it becomes 1.92 wide and 3.84 long; the
    /// height would be 2.24, still under the player minimum, so Root makes it 2.4.
    /// </summary>
    public static GameObject PlayerBulletRocketBig() => Rocket("PlayerBulletRocketBig", 1.6f, BulletMaterials.rocket, BulletMaterials.white);

    public static GameObject PlayerBulletRocketSmall() => Rocket("PlayerBulletRocketSmall", 0.6f, BulletMaterials.rocket, BulletMaterials.white);

    public static GameObject PlayerBulletMine() => Mine("PlayerBulletMine", 1f);

    /// <summary>
    /// The size widens the disc and its box to 2.7 by 2.7, while the box height stays the same as
    /// the small mine's.
    /// </summary>
    public static GameObject PlayerBulletMineBig() => Mine("PlayerBulletMineBig", 1.8f);

    /// <summary>A long white-hot needle.</summary>
    public static GameObject PlayerBulletSniper()
    {
        var root = Root("PlayerBulletSniper", new Vector3(0.6f, 1.2f, 3.2f));
        var mesh = Spinning(root);
        ModelKit.Box("Mesh", mesh, Vector3.Zero, new Vector3(0.16f, 0.16f, 3.0f), BulletMaterials.sniper);
        // A thicker sleeve over the last 0.6 of the needle: it spans z 0.9 to 1.5, ending level
        // with the needle's front.
        ModelKit.Box("Glow", mesh, new Vector3(0f, 0f, 1.2f), new Vector3(0.32f, 0.32f, 0.6f), BulletMaterials.shot);
        return root;
    }

    /// <summary>A little whirlwind: stacked rings narrowing to a point, spinning.</summary>
    public static GameObject PlayerBulletTornade()
    {
        var root = Root("PlayerBulletTornade", new Vector3(1.6f, 2.2f, 1.6f));
        var mesh = Spinning(root);
        // Turned half over about x, so the cone's point faces down and its wide end is at the top.
        // Unlike the missile parts it stays upright rather than lying along the flight direction.
        ModelKit.Shape("Mesh", mesh, MeshKind.Cone, new Vector3(0f, 0f, 0f), new Vector3(1.4f, 1.8f, 1.4f),
            BulletMaterials.tornade, new Vector3(180f, 0f, 0f));
        ModelKit.Shape("RingTop", mesh, MeshKind.Cylinder, new Vector3(0f, 0.75f, 0f), new Vector3(1.6f, 0.12f, 1.6f),
            BulletMaterials.white);
        // Shifted 0.12 to the side on purpose: a round ring centred on the axis would look still
        // while it spins. The streak below is off the axis for the same effect.
        ModelKit.Shape("RingMid", mesh, MeshKind.Cylinder, new Vector3(0.12f, 0.1f, 0f), new Vector3(1.0f, 0.1f, 1.0f),
            BulletMaterials.white);
        ModelKit.Box("Streak", mesh, new Vector3(0.55f, 0.4f, 0f), new Vector3(0.12f, 0.6f, 0.12f), BulletMaterials.white);
        return root;
    }

    /// <summary>
    /// The guard that rides above the character: three blades spin around a hub. Its box reaches down to
    /// just above the ground so it catches whatever comes close around the character.
    /// </summary>
    public static GameObject PlayerBulletAnti()
    {
        // With a height of 5 and a centre at -1.25 the box spans y -3.75 to 1.25 around the hub.
        // It is already taller than the player minimum, so Root leaves it alone. The half width of
        // 3.2 just covers the blade tips, which reach 3.175.
        var root = Root("PlayerBulletAnti", new Vector3(6.4f, 5f, 6.4f), new Vector3(0f, -1.25f, 0f));
        var mesh = Spinning(root);
        ModelKit.Shape("Mesh", mesh, MeshKind.Sphere, Vector3.Zero, new Vector3(0.9f), BulletMaterials.anti);
        for (int i = 0; i < 3; i++)
        {
            // Each arm is an empty node at the hub turned by 0, 120 or 240 degrees, so the blade
            // and tip need only a distance along the arm's own z and no trigonometry.
            var arm = ModelKit.Node("Arm", mesh, Vector3.Zero, new Vector3(0f, i * 120f, 0f));
            ModelKit.Box("Blade", arm.Transform, new Vector3(0f, 0f, 1.6f), new Vector3(0.35f, 0.18f, 2.4f),
                BulletMaterials.anti);
            ModelKit.Box("Tip", arm.Transform, new Vector3(0f, 0f, 2.95f), new Vector3(0.6f, 0.35f, 0.45f),
                BulletMaterials.white);
        }
        return root;
    }

    /// <summary>A small drone with a pusher propeller.</summary>
    public static GameObject PlayerBulletSupport()
    {
        var root = Root("PlayerBulletSupport", new Vector3(1.4f, 1.4f, 1.6f));
        // The body hangs directly on the root and not under "RotateObject", so only the propeller
        // turns. It also has to be built before the blades to be the first renderer.
        ModelKit.Box("Mesh", root.Transform, Vector3.Zero, new Vector3(0.9f, 0.42f, 1.2f), BulletMaterials.support);
        ModelKit.Box("Canopy", root.Transform, new Vector3(0f, 0.28f, 0.2f), new Vector3(0.5f, 0.2f, 0.5f), BulletMaterials.white);
        ModelKit.Box("Wing", root.Transform, new Vector3(0f, 0f, -0.1f), new Vector3(1.8f, 0.08f, 0.4f), BulletMaterials.support);
        // These two nodes are made by hand because Spinning would put them at the root's centre.
        // Here they sit at the tail, just behind the body's end at -0.6, which also moves the
        // point for bursts and trails to the propeller.
        var rotate = ModelKit.Node("RotateObject", root.Transform, new Vector3(0f, 0f, -0.72f)).Transform;
        var prop = ModelKit.Node("BreakMesh", rotate).Transform;
        ModelKit.Box("BladeA", prop, Vector3.Zero, new Vector3(1.3f, 0.14f, 0.06f), BulletMaterials.white);
        ModelKit.Box("BladeB", prop, Vector3.Zero, new Vector3(0.14f, 1.3f, 0.06f), BulletMaterials.white);
        return root;
    }

    // ---- enemy shots ----

    /// <summary>A hot pink ball with a bright cap, so it reads as danger from above.</summary>
    public static GameObject EnemyBullet()
    {
        // The "Enemy" prefix makes Root keep this height of 1.4. Under another name the box would
        // grow to 2.4 and reach lower.
        var root = Root("EnemyBullet", new Vector3(0.9f, 1.4f, 0.9f));
        var mesh = Spinning(root);
        ModelKit.Shape("Mesh", mesh, MeshKind.Sphere, Vector3.Zero, new Vector3(0.9f), BulletMaterials.enemy);
        // Raised by 0.22 so that its top comes out just above the ball (0.47 against 0.45); at the
        // centre it would be hidden inside.
        ModelKit.Shape("Core", mesh, MeshKind.Sphere, new Vector3(0f, 0.22f, 0f), new Vector3(0.5f), BulletMaterials.enemyCore);
        return root;
    }

    public static GameObject EnemyBulletLong()
    {
        var root = Root("EnemyBulletLong", new Vector3(0.8f, 1.4f, 2.4f));
        var mesh = Spinning(root);
        ModelKit.Box("Mesh", mesh, Vector3.Zero, new Vector3(0.5f, 0.5f, 1.8f), BulletMaterials.enemy);
        // Both end caps sit on the end faces at half the body's length, 0.9. Only the front one is
        // bright, so the direction of flight can be read.
        ModelKit.Shape("Front", mesh, MeshKind.Sphere, new Vector3(0f, 0f, 0.9f), new Vector3(0.5f), BulletMaterials.enemyCore);
        ModelKit.Shape("Back", mesh, MeshKind.Sphere, new Vector3(0f, 0f, -0.9f), new Vector3(0.5f), BulletMaterials.enemy);
        return root;
    }

    /// <summary>A dark spiked ball with glowing spikes.</summary>
    public static GameObject EnemyBulletMineBig()
    {
        var root = Root("EnemyBulletMineBig", new Vector3(2.2f, 2.0f, 2.2f));
        var mesh = Spinning(root);
        ModelKit.Shape("Mesh", mesh, MeshKind.Sphere, Vector3.Zero, new Vector3(1.6f), BulletMaterials.enemyMine);
        // One bar through the centre makes two opposite spikes: 2.3 long through a ball of 1.6
        // leaves 0.35 showing at each end.
        ModelKit.Box("SpikeX", mesh, Vector3.Zero, new Vector3(2.3f, 0.3f, 0.3f), BulletMaterials.enemy);
        ModelKit.Box("SpikeY", mesh, Vector3.Zero, new Vector3(0.3f, 2.3f, 0.3f), BulletMaterials.enemy);
        ModelKit.Box("SpikeZ", mesh, Vector3.Zero, new Vector3(0.3f, 0.3f, 2.3f), BulletMaterials.enemy);
        // The diagonals lie flat, halfway between the x and z bars, and are shorter, with 0.2
        // showing at each end.
        ModelKit.Box("SpikeD1", mesh, Vector3.Zero, new Vector3(2.0f, 0.26f, 0.26f), BulletMaterials.enemy, new Vector3(0f, 45f, 0f));
        ModelKit.Box("SpikeD2", mesh, Vector3.Zero, new Vector3(2.0f, 0.26f, 0.26f), BulletMaterials.enemy, new Vector3(0f, -45f, 0f));
        return root;
    }

    /// <summary>
    /// At size 0.9 the box height is 1.26 and stays so because of the name's prefix. The dark body
    /// is the first renderer, so a definition's material would replace it and leave the pink nose.
    /// </summary>
    public static GameObject EnemyBulletRocket() =>
        Rocket("EnemyBulletRocket", 0.9f, BulletMaterials.enemyRocket, BulletMaterials.enemy);

    // ---- character shots ----

    /// <summary>A round bear head with ears and a light snout.</summary>
    public static GameObject PlayerBulletBear()
    {
        var root = Root("PlayerBulletBear", new Vector3(1.3f, 1.4f, 1.3f));
        var mesh = Spinning(root);
        ModelKit.Shape("Mesh", mesh, MeshKind.Sphere, Vector3.Zero, new Vector3(1.05f), BulletMaterials.bear);
        ModelKit.Shape("EarL", mesh, MeshKind.Sphere, new Vector3(-0.42f, 0.45f, -0.05f), new Vector3(0.38f), BulletMaterials.bear);
        ModelKit.Shape("EarR", mesh, MeshKind.Sphere, new Vector3(0.42f, 0.45f, -0.05f), new Vector3(0.38f), BulletMaterials.bear);
        ModelKit.Shape("Snout", mesh, MeshKind.Sphere, new Vector3(0f, -0.05f, 0.45f), new Vector3(0.45f, 0.36f, 0.36f),
            BulletMaterials.bearLight);
        // The snout ends at about z 0.63 and this box spans 0.60 to 0.68, so it sits on the
        // surface. Moving the snout or resizing the head means moving the nose and eyes too.
        ModelKit.Box("Nose", mesh, new Vector3(0f, 0.05f, 0.64f), new Vector3(0.16f, 0.1f, 0.08f), BulletMaterials.mineDark);
        ModelKit.Box("EyeL", mesh, new Vector3(-0.2f, 0.2f, 0.46f), new Vector3(0.1f, 0.12f, 0.06f), BulletMaterials.mineDark);
        ModelKit.Box("EyeR", mesh, new Vector3(0.2f, 0.2f, 0.46f), new Vector3(0.1f, 0.12f, 0.06f), BulletMaterials.mineDark);
        return root;
    }

    /// <summary>A banana, bent in three pieces, dark at both ends.</summary>
    public static GameObject PlayerBulletGorilla()
    {
        var root = Root("PlayerBulletGorilla", new Vector3(1.3f, 1.2f, 1.7f));
        var mesh = Spinning(root);
        ModelKit.Box("Mesh", mesh, Vector3.Zero, new Vector3(0.34f, 0.3f, 0.7f), BulletMaterials.banana);
        // The front piece is turned by +30 degrees and the back one by -30, which bends both outer
        // ends towards +x. Equal signs would give a zigzag instead of a curve.
        ModelKit.Box("Front", mesh, new Vector3(0.16f, 0f, 0.58f), new Vector3(0.3f, 0.27f, 0.6f), BulletMaterials.banana,
            new Vector3(0f, 30f, 0f));
        ModelKit.Box("Back", mesh, new Vector3(0.16f, 0f, -0.58f), new Vector3(0.3f, 0.27f, 0.6f), BulletMaterials.banana,
            new Vector3(0f, -30f, 0f));
        ModelKit.Box("Stem", mesh, new Vector3(0.36f, 0f, 0.86f), new Vector3(0.12f, 0.12f, 0.2f), BulletMaterials.mineDark,
            new Vector3(0f, 40f, 0f));
        ModelKit.Box("End", mesh, new Vector3(0.34f, 0f, -0.84f), new Vector3(0.12f, 0.12f, 0.12f), BulletMaterials.mineDark);
        return root;
    }

    /// <summary>A penguin sliding belly first, flippers out.</summary>
    public static GameObject PlayerBulletPenguin()
    {
        var root = Root("PlayerBulletPenguin", new Vector3(1.2f, 1.2f, 1.6f));
        var mesh = Spinning(root);
        ModelKit.Shape("Mesh", mesh, MeshKind.Sphere, Vector3.Zero, new Vector3(0.8f, 0.6f, 1.35f), BulletMaterials.penguin);
        // Smaller than the body but lowered by 0.1, so it comes through only underneath: its
        // lowest point is -0.325 against the body's -0.3, and its top stays hidden inside.
        ModelKit.Shape("Belly", mesh, MeshKind.Sphere, new Vector3(0f, -0.1f, 0.05f), new Vector3(0.62f, 0.45f, 1.15f),
            BulletMaterials.penguinBelly);
        ModelKit.Shape("Beak", mesh, MeshKind.Cone, new Vector3(0f, 0.05f, 0.74f), new Vector3(0.18f, 0.26f, 0.14f),
            BulletMaterials.beak, AlongZ);
        // The opposite angles of the two flippers mirror each other and bring both outer tips
        // forward.
        ModelKit.Box("FlipperL", mesh, new Vector3(-0.48f, 0f, 0.1f), new Vector3(0.4f, 0.06f, 0.3f), BulletMaterials.penguin,
            new Vector3(0f, 20f, 0f));
        ModelKit.Box("FlipperR", mesh, new Vector3(0.48f, 0f, 0.1f), new Vector3(0.4f, 0.06f, 0.3f), BulletMaterials.penguin,
            new Vector3(0f, -20f, 0f));
        ModelKit.Box("FeetL", mesh, new Vector3(-0.14f, 0f, -0.7f), new Vector3(0.16f, 0.06f, 0.18f), BulletMaterials.beak);
        ModelKit.Box("FeetR", mesh, new Vector3(0.14f, 0f, -0.7f), new Vector3(0.16f, 0.06f, 0.18f), BulletMaterials.beak);
        return root;
    }

    /// <summary>A flat five-pointed star that lies face up, so it reads from the steep camera.</summary>
    public static GameObject PlayerBulletGuest3()
    {
        var root = Root("PlayerBulletGuest3", new Vector3(1.6f, 1.2f, 1.6f));
        var mesh = Spinning(root);
        ModelKit.Shape("Mesh", mesh, MeshKind.Cylinder, Vector3.Zero, new Vector3(0.6f, 0.24f, 0.6f), BulletMaterials.star);
        for (int i = 0; i < 5; i++)
        {
            // Five arms at steps of 72 degrees (360 / 5), from 0 to 288, each turned about the
            // hub's upright axis so the star lies flat.
            var arm = ModelKit.Node("Point", mesh, Vector3.Zero, new Vector3(0f, i * 72f, 0f));
            // Rolled 45 degrees about its length, so each ray has an edge on top rather than a
            // flat face. Rays start at z 0.075, inside the hub of radius 0.3, so no gap shows.
            ModelKit.Box("Ray", arm.Transform, new Vector3(0f, 0f, 0.45f), new Vector3(0.26f, 0.2f, 0.75f),
                BulletMaterials.star, new Vector3(0f, 0f, 45f));
        }
        return root;
    }

    /// <summary>A bone: a shaft with two knobs at each end.</summary>
    public static GameObject PlayerBulletDog()
    {
        var root = Root("PlayerBulletDog", new Vector3(1.0f, 1.2f, 1.8f));
        var mesh = Spinning(root);
        ModelKit.Box("Mesh", mesh, Vector3.Zero, new Vector3(0.3f, 0.26f, 1.2f), BulletMaterials.bone);
        for (int i = 0; i < 4; i++)
        {
            // The low bit of i picks the side and i < 2 picks the end: 0 and 1 give the left and
            // right knobs in front, 2 and 3 the same pair at the back.
            float x = (i & 1) == 0 ? -0.18f : 0.18f;
            float z = i < 2 ? 0.66f : -0.66f;
            ModelKit.Shape("Knob", mesh, MeshKind.Sphere, new Vector3(x, 0f, z), new Vector3(0.36f), BulletMaterials.bone);
        }
        return root;
    }

    /// <summary>A small flying reptile flapping its wings as it goes.</summary>
    public static GameObject PlayerBulletPtera()
    {
        var root = Root("PlayerBulletPtera", new Vector3(2.4f, 1.2f, 1.5f));
        var mesh = Spinning(root);
        ModelKit.Box("Mesh", mesh, Vector3.Zero, new Vector3(0.36f, 0.3f, 0.9f), BulletMaterials.ptera);
        ModelKit.Shape("Head", mesh, MeshKind.Cone, new Vector3(0f, 0.06f, 0.7f), new Vector3(0.26f, 0.6f, 0.2f),
            BulletMaterials.ptera, AlongZ);
        ModelKit.Shape("Crest", mesh, MeshKind.Cone, new Vector3(0f, 0.12f, 0.3f), new Vector3(0.1f, 0.5f, 0.14f),
            BulletMaterials.pteraWing, AgainstZ);
        // The node sits at the side of the body (half of 0.36) and the membrane is centred 0.6
        // further out at a width of 1.2. Its inner edge is therefore on the node, and turning the
        // node hinges the wing at the shoulder instead of about its middle.
        var wingL = ModelKit.Node("WingL", mesh, new Vector3(-0.18f, 0.05f, 0.05f)).Transform;
        ModelKit.Box("Membrane", wingL, new Vector3(-0.6f, 0f, -0.05f), new Vector3(1.2f, 0.06f, 0.55f), BulletMaterials.pteraWing);
        var wingR = ModelKit.Node("WingR", mesh, new Vector3(0.18f, 0.05f, 0.05f)).Transform;
        ModelKit.Box("Membrane", wingR, new Vector3(0.6f, 0f, -0.05f), new Vector3(1.2f, 0.06f, 0.55f), BulletMaterials.pteraWing);

        var anim = root.AddComponent<AnimationPlayer>();
        anim.Clip = new AnimationClip("Flap", 0.4f, (_, time) =>
        {
            // One full sine wave over the clip's 0.4 seconds, so the end meets the start without a
            // jump: 0 degrees at time 0, 35 at 0.1, 0 at 0.2 and -35 at 0.3. The two 0.4 values
            // must change together.
            float flap = MathF.Sin(time / 0.4f * MathF.PI * 2f) * 35f;
            // The wings point in opposite directions, so they need opposite signs to rise
            // together; with a positive flap both tips go up.
            wingL.LocalRotation = Rot.Euler(0f, 0f, -flap);
            wingR.LocalRotation = Rot.Euler(0f, 0f, flap);
        });
        return root;
    }

    // ---- shared shapes ----

    /// <summary>
    /// Player shots fly at the character's mount height (3 to 5); a tall box lets them catch low enemies too.
    /// Enemy shots keep their own height so a shot fired low does not meet the ground at once.
    /// </summary>
    private const float PLAYER_SHOT_HEIGHT = 2.4f;

    /// <summary>
    /// Starts a model: the named root with its trigger box and controller, and no renderer, so the
    /// caller's first part stays the main one. The name must begin with "Enemy" for an enemy shot,
    /// since that prefix alone exempts it from the height minimum.
    /// </summary>
    private static GameObject Root(string name, Vector3 colliderSize, Vector3 colliderCenter = default)
    {
        // Only heights below the minimum are raised, and the box grows evenly about its centre:
        // 1.2 becomes 2.4, reaching 1.2 up and 1.2 down. The comparison is case-sensitive.
        if (!name.StartsWith("Enemy", StringComparison.Ordinal) && colliderSize.Y < PLAYER_SHOT_HEIGHT)
            colliderSize.Y = PLAYER_SHOT_HEIGHT;
        var go = new GameObject(name);
        var col = go.AddComponent<BoxCollider>();
        col.Size = colliderSize;
        col.Center = colliderCenter;
        // With the controller already on the model, BulletMaker finds it on the copy it makes and
        // needs to add one only to models that lack it.
        go.AddComponent<BulletController>();
        return go;
    }

    /// <summary>"RotateObject" with its "BreakMesh"; the parts go under the latter.</summary>
    private static Transform Spinning(GameObject root)
    {
        // Neither node has an offset, so part positions are still measured from the root's centre.
        // Both names are looked for elsewhere by meaning, so keep them as they are.
        var rotate = ModelKit.Node("RotateObject", root.Transform).Transform;
        return ModelKit.Node("BreakMesh", rotate).Transform;
    }

    private static GameObject Beam(string name, float length, float width, Material material)
    {
        // The box is 0.4 wider than the visible beam and shifted forward by half its length. For
        // the 40 long beam that gives 1.1 by 2.4 by 40, covering z 0 to 40.
        var root = Root(name, new Vector3(width + 0.4f, 1.6f, length), new Vector3(0f, 0f, length * 0.5f));
        // The core added next is a child of this mesh, so its size is a fraction of it: at width
        // 0.7 it is 0.315 wide and 0.483 high against 0.42. Being narrower but taller, it shows as
        // a white stripe along the top.
        var mesh = ModelKit.Box("Mesh", root.Transform, new Vector3(0f, 0f, length * 0.5f),
            new Vector3(width, width * 0.6f, length), material);
        // A white-hot core inside the glow; it follows the mesh's scale.
        ModelKit.Box("Core", mesh.Transform, Vector3.Zero, new Vector3(0.45f, 1.15f, 1f), BulletMaterials.sniper);
        // Hung on the root and not on the mesh, so the mesh's long scale does not stretch the ball
        // at the muzzle.
        ModelKit.Shape("Flash", root.Transform, MeshKind.Sphere, Vector3.Zero, new Vector3(width * 1.6f), material);
        return root;
    }

    private static GameObject Rocket(string name, float size, Material body, Material nose)
    {
        // Offsets are multiplied by the size as well as scales; scaling only the parts would pull
        // the nose, fins and flame away from the tube.
        var root = Root(name, new Vector3(1.2f, 1.4f, 2.4f) * size);
        var mesh = Spinning(root);
        ModelKit.Shape("Mesh", mesh, MeshKind.Cylinder, Vector3.Zero, new Vector3(0.55f, 1.7f, 0.55f) * size, body, AlongZ);
        ModelKit.Shape("Nose", mesh, MeshKind.Cone, new Vector3(0f, 0f, 1.1f * size), new Vector3(0.55f, 0.55f, 0.55f) * size,
            nose, AlongZ);
        Fins(mesh, -0.65f * size, 1.2f * size, BulletMaterials.fin);
        ModelKit.Shape("Flame", mesh, MeshKind.Sphere, new Vector3(0f, 0f, -1.0f * size), new Vector3(0.42f) * size,
            BulletMaterials.flame);
        return root;
    }

    private static void Fins(Transform parent, float z, float span, Material material)
    {
        // Two crossed plates whose length along z is 0.4 of the span. The thickness of 0.06 is
        // fixed, so it does not grow with a bigger rocket.
        ModelKit.Box("FinH", parent, new Vector3(0f, 0f, z), new Vector3(span, 0.06f, 0.4f * span), material);
        ModelKit.Box("FinV", parent, new Vector3(0f, 0f, z), new Vector3(0.06f, span, 0.4f * span), material);
    }

    /// <summary>A flat glowing disc with dark studs round the rim and a bright centre; it spins flat.</summary>
    private static GameObject Mine(string name, float size)
    {
        // The height is left out of the scaling, and Root then raises it to 2.4 for both mines.
        var root = Root(name, new Vector3(1.5f * size, 1.4f, 1.5f * size));
        var mesh = Spinning(root);
        // No turn is given, so the cylinder keeps its upright axis and its 0.3 height makes a disc
        // lying flat.
        ModelKit.Shape("Mesh", mesh, MeshKind.Cylinder, Vector3.Zero, new Vector3(1.1f, 0.3f, 1.1f) * size, BulletMaterials.mine);
        for (int i = 0; i < 4; i++)
        {
            // The extra 45 degrees puts the studs at 45, 135, 225 and 315, between the axes. Each
            // spike is centred at 0.62 from the middle, across the rim at 0.55.
            var arm = ModelKit.Node("Stud", mesh, Vector3.Zero, new Vector3(0f, i * 90f + 45f, 0f));
            ModelKit.Box("Spike", arm.Transform, new Vector3(0f, 0f, 0.62f * size), new Vector3(0.22f, 0.22f, 0.3f) * size,
                BulletMaterials.mineDark);
        }
        // Centred just under the disc's top face (0.14 against 0.15, times the size), so about the
        // upper half shows as a dome.
        ModelKit.Shape("Light", mesh, MeshKind.Sphere, new Vector3(0f, 0.14f * size, 0f), new Vector3(0.34f) * size,
            BulletMaterials.shotCore);
        return root;
    }
}
