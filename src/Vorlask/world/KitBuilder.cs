/*
 * Turns one KitShape row into a model made of boxes, spheres, cylinders and cones placed by
 * numbers from the row. Build makes the root and calls BuildParts, which creates the Model and
 * GunMount nodes and lets Assemble pick the body plan; the plan places its parts through Part and
 * registers its joints in the rig. The optional extra callback runs next and Finish last, because
 * Finish measures what stands there to size collider, shadow and Bounds, and turns the collected
 * joints into a clip. Paints, rig and gun mount belong to one builder and so to one model. A
 * caller of BuildParts alone gets parts and joints, while Bounds keeps its default value.
 */
namespace Vorlask;

/// <summary>
/// The shared kit of model parts (bodies, heads, snouts, ears, legs, tails, wings, wheels, treads, turrets,
/// guns, rotors) and the body plans that assemble them from a <see cref="KitShape"/> row. One builder makes
/// one model: it paints every part through its <see cref="KitPaints"/> and records the moving joints in its
/// <see cref="KitRig"/>. Guns hang from the root, never from a swinging limb, so shots fly level.
/// </summary>
public sealed class KitBuilder
{
    // Cylinders and cones stand along +y; turned by x 90 they point along +z.
    private static readonly Vector3 AlongZ = new(90f, 0f, 0f);
    /// <summary>
    /// A roll of 90 about z lays the mesh's own y axis along x, so a wheel or roller gives its
    /// width as size.Y and its diameter as size.X and size.Z.
    /// </summary>
    private static readonly Vector3 AlongX = new(0f, 0f, 90f);
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>Player shots fly 2.8 to 5.2 above the ground: every model's trigger reaches that band.</summary>
    public const float MIN_COLLIDER_TOP = 5f;

    /// <summary>Shots leave between these heights, inside the character's trigger box.</summary>
    public const float MUZZLE_MIN_Y = 1.2f;
    public const float MUZZLE_MAX_Y = 3.6f;

    private readonly KitPaints _paints;
    /// <summary>
    /// Filled by the plan methods as they place joints and read once at the end by Finish, so a
    /// joint registered after Finish is missing from the clip.
    /// </summary>
    private readonly KitRig _rig = new();
    /// <summary>
    /// Null until BuildParts sets it. The part methods work on a builder straight from the
    /// constructor, but a plan that places a gun needs the mount first. It hangs under Model, so it
    /// takes the row's scale, and no plan hands it to the rig.
    /// </summary>
    private Transform _gunMount = null!;

    public KitBuilder(KitPaints paints) => _paints = paints;

    /// <summary>
    /// Lets an extra callback add joints of its own before Finish makes the clip.
    /// </summary>
    public KitRig Rig => _rig;
    public KitPaints Paints => _paints;

    // ---------------------------------------------------------------- parts

    public static Transform Node(string name, Transform parent, Vector3 pos = default, Vector3? euler = null) =>
        ModelKit.Node(name, parent, pos, euler).Transform;

    /// <summary>One painted shape: a unit mesh scaled to <paramref name="size"/>, centred at <paramref name="pos"/>.</summary>
    public MeshRenderer Part(string name, Transform parent, MeshKind mesh, Vector3 pos, Vector3 size, KitTone tone,
        Vector3? euler = null)
    {
        // The size applies in the mesh's own axes, before the turn. A cylinder turned by AlongZ
        // therefore has its length in size.Y although it points along z, and a cone turned the
        // same way has its height in size.Z.
        var r = ModelKit.Shape(name, parent, mesh, pos, size, _paints.MaterialOf(tone), euler);
        _paints.Paint(r, tone);
        return r;
    }

    /// <summary>A head node with its skull; features go on the returned node, in units of its diameter.</summary>
    public Transform Head(Transform parent, Vector3 pos, float d, KitTone tone = KitTone.Light)
    {
        // The node itself stays unscaled and the Skull child carries the size, so eyes, ears and
        // horns hung on the node are not squashed by the skull's 0.9 height.
        var head = Node("Head", parent, pos);
        Part("Skull", head, MeshKind.Sphere, Vector3.Zero, new Vector3(d, d * 0.9f, d), tone);
        return head;
    }

    /// <summary>Two eyes on the front of the crown, where the steep camera sees them.</summary>
    public void Eyes(Transform head, float d, bool glow = false, float spread = 0.27f)
    {
        var tone = glow ? KitTone.White : KitTone.Ink;
        // With the default spread the eye centres lie almost on the skull's surface: for d = 1
        // they sit at (0.27, 0.2, 0.36) on an ellipsoid of half-axes 0.5, 0.45 and 0.5. About half
        // of each eye stands out; a smaller spread or z factor would sink them.
        var size = new Vector3(d * 0.2f, d * 0.2f, d * 0.14f);
        Part("EyeL", head, MeshKind.Sphere, new Vector3(-d * spread, d * 0.2f, d * 0.36f), size, tone);
        Part("EyeR", head, MeshKind.Sphere, new Vector3(d * spread, d * 0.2f, d * 0.36f), size, tone);
    }

    /// <summary>A muzzle reaching ahead of the head, with a dark nose at its tip.</summary>
    public void Snout(Transform head, float d, float length)
    {
        // Without this test a length of zero would still draw a stub 0.2 d deep with a nose on it.
        if (length <= 0f) return;
        var size = new Vector3(d * 0.55f, d * 0.45f, length + d * 0.2f);
        // The muzzle starts inside the skull so that no gap shows. With d = 1 and length = 0.6 the
        // centre is at 0.65 and the depth 0.8, so it runs from 0.25 to 1.05 while the skull ends
        // at 0.5; the nose lands at 1.01, near the tip.
        float z = d * 0.35f + length * 0.5f;
        Part("Snout", head, MeshKind.Sphere, new Vector3(0f, -d * 0.12f, z), size, KitTone.Pale);
        Part("Nose", head, MeshKind.Sphere, new Vector3(0f, -d * 0.02f, z + size.Z * 0.45f),
            new Vector3(d * 0.24f, d * 0.18f, d * 0.16f), KitTone.Ink);
    }

    /// <summary>
    /// The cone's base sits at 0.45 d, just inside the skull's front at 0.5 d, and its tip at 0.45
    /// d + length. After the turn 0.42 d is the beak's width and 0.3 d its height.
    /// </summary>
    public void Beak(Transform head, float d, float length) =>
        Part("Beak", head, MeshKind.Cone, new Vector3(0f, -d * 0.05f, d * 0.45f + length * 0.5f),
            new Vector3(d * 0.42f, length, d * 0.3f), KitTone.Pale, AlongZ);

    /// <summary>A long upper jaw over a darker lower one, a row of teeth showing along each side.</summary>
    public void Jaws(Transform head, float d, float length)
    {
        // Unlike Snout, a length of zero still gives a short jaw. With d = 1 and length = 1 the
        // centre is 0.85 and the upper jaw 1.6 long, from 0.05 deep in the skull to 1.65 ahead.
        float z = d * 0.35f + length * 0.5f;
        Part("Jaw", head, MeshKind.Sphere, new Vector3(0f, -d * 0.05f, z), new Vector3(d * 0.72f, d * 0.4f, length + d * 0.6f), KitTone.Main);
        Part("JawLow", head, MeshKind.Box, new Vector3(0f, -d * 0.3f, z - d * 0.05f), new Vector3(d * 0.6f, d * 0.2f, length + d * 0.2f), KitTone.Deep);
        // Here and in the other side loops, side is -1 for left and 1 for right and serves as a
        // factor, so one formula mirrors positions and angles.
        for (int side = -1; side <= 1; side += 2)
            Part("Teeth", head, MeshKind.Box, new Vector3(side * d * 0.3f, -d * 0.2f, z + d * 0.05f),
                new Vector3(d * 0.08f, d * 0.1f, length + d * 0.1f), KitTone.White);
    }

    /// <summary>
    /// The size is absolute, not a share of d; d only sets where the ears attach. A kind without a
    /// case below adds no ears.
    /// </summary>
    public void Ears(Transform head, float d, KitEar kind, float size)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            string name = side < 0 ? "EarL" : "EarR";
            switch (kind)
            {
                case KitEar.Round:
                    Part(name, head, MeshKind.Sphere, new Vector3(side * d * 0.4f, d * 0.4f, -d * 0.05f),
                        new Vector3(size, size, size * 0.6f), KitTone.Dark);
                    break;
                // The roll of -side * 18 tips the points outward; the floppy ears below use the
                // opposite sign, which swings their lower ends outward instead.
                case KitEar.Pointy:
                    Part(name, head, MeshKind.Cone, new Vector3(side * d * 0.3f, d * 0.45f + size * 0.4f, -d * 0.05f),
                        new Vector3(size * 0.7f, size * 1.3f, size * 0.45f), KitTone.Dark, new Vector3(0f, 0f, -side * 18f));
                    break;
                case KitEar.Floppy:
                    Part(name, head, MeshKind.Sphere, new Vector3(side * d * 0.5f, d * 0.08f, -d * 0.05f),
                        new Vector3(size * 0.5f, size * 1.3f, size * 0.9f), KitTone.Deep, new Vector3(0f, 0f, side * 20f));
                    break;
                case KitEar.Fan:
                    Part(name, head, MeshKind.Sphere, new Vector3(side * d * 0.62f, d * 0.05f, -d * 0.15f),
                        new Vector3(size * 0.25f, size * 1.2f, size * 1.1f), KitTone.Dark, new Vector3(0f, side * -25f, 0f));
                    break;
                case KitEar.Horns:
                    Part(name, head, MeshKind.Cone, new Vector3(side * d * 0.36f, d * 0.5f + size * 0.4f, 0f),
                        new Vector3(size * 0.4f, size * 1.4f, size * 0.4f), KitTone.White, new Vector3(-20f, 0f, -side * 35f));
                    break;
            }
        }
    }

    /// <summary>A leg hanging from its hip pivot, with a darker foot; returns the pivot.</summary>
    public Transform Leg(Transform parent, string name, Vector3 hip, float length, float width, KitTone tone = KitTone.Dark)
    {
        // The pivot is the hip and the parts hang below it, so a swing of the pivot moves the foot
        // and leaves the hip in place. Callers put the hip at the leg's own length above the
        // ground, which brings the sole to about y = 0.
        var pivot = Node(name, parent, hip);
        Part("LegMesh", pivot, MeshKind.Cylinder, new Vector3(0f, -length * 0.5f, 0f), new Vector3(width, length, width), tone);
        // The foot is pushed forward by 0.2 of the width, which shows which way the leg faces.
        Part("Foot", pivot, MeshKind.Sphere, new Vector3(0f, -length + width * 0.2f, width * 0.2f),
            new Vector3(width * 1.15f, width * 0.55f, width * 1.4f), KitTone.Deep);
        return pivot;
    }

    /// <summary>An arm hanging from its shoulder pivot, a little splayed; returns the pivot.</summary>
    public Transform Arm(Transform parent, string name, Vector3 shoulder, float side, float length, float width)
    {
        // The mesh is centred 0.45 of its length below the pivot, so its top overlaps the shoulder
        // a little and no gap opens when the arm swings. The splay is on the mesh, which leaves
        // the pivot's own angles free for the caller to set.
        var pivot = Node(name, parent, shoulder);
        Part("ArmMesh", pivot, MeshKind.Sphere, new Vector3(side * width * 0.2f, -length * 0.45f, 0f),
            new Vector3(width, length, width), KitTone.Dark, new Vector3(0f, 0f, side * 20f));
        return pivot;
    }

    /// <summary>A tail reaching back (and a little up) from its root; returns the pivot.</summary>
    public Transform Tail(Transform parent, Vector3 root, KitTail kind, float length, float width)
    {
        var pivot = Node("Tail", parent, root, new Vector3(25f, 0f, 0f)); // raised a little
        // A kind without a case, None included, would leave a bare pivot, which is why the plans
        // test for None before they call. Biped and Swimmer replace the pivot's raised angle after
        // the call.
        switch (kind)
        {
            case KitTail.Stub:
                Part("TailMesh", pivot, MeshKind.Sphere, new Vector3(0f, 0f, -length * 0.2f), new Vector3(length * 0.5f), KitTone.Pale);
                break;
            case KitTail.Thin:
            // Both kinds share the thin cylinder, which ends at -length; Tuft then adds its ball
            // at that end.
            case KitTail.Tuft:
                Part("TailMesh", pivot, MeshKind.Cylinder, new Vector3(0f, 0f, -length * 0.5f), new Vector3(width, length, width),
                    KitTone.Dark, AlongZ);
                if (kind == KitTail.Tuft)
                    Part("Tuft", pivot, MeshKind.Sphere, new Vector3(0f, 0f, -length), new Vector3(width * 2.6f), KitTone.Deep);
                break;
            // The turn of -90 points the cone's tip backward, away from the body; AlongZ would put
            // the tip at the root.
            case KitTail.Thick:
                Part("TailMesh", pivot, MeshKind.Cone, new Vector3(0f, 0f, -length * 0.5f), new Vector3(width, length, width * 0.8f),
                    KitTone.Main, new Vector3(-90f, 0f, 0f));
                break;
            case KitTail.Fan:
                for (int i = -1; i <= 1; i++)
                    Part("Feather", pivot, MeshKind.Box, new Vector3(i * width * 0.9f, 0f, -length * 0.45f),
                        new Vector3(width, width * 0.15f, length), KitTone.Dark, new Vector3(0f, i * 22f, 0f));
                break;
            // Both blades lean backward from the tail's end, so the two angles have opposite
            // signs. The upper one is 0.7 of the length high and the lower one 0.45.
            case KitTail.Fin:
                Part("TailMesh", pivot, MeshKind.Cone, new Vector3(0f, 0f, -length * 0.45f), new Vector3(width, length, width * 0.7f),
                    KitTone.Main, new Vector3(-90f, 0f, 0f));
                Part("FinUp", pivot, MeshKind.Box, new Vector3(0f, length * 0.25f, -length * 0.95f),
                    new Vector3(width * 0.15f, length * 0.7f, width * 0.8f), KitTone.Dark, new Vector3(-35f, 0f, 0f));
                Part("FinDown", pivot, MeshKind.Box, new Vector3(0f, -length * 0.15f, -length * 0.9f),
                    new Vector3(width * 0.15f, length * 0.45f, width * 0.6f), KitTone.Dark, new Vector3(35f, 0f, 0f));
                break;
        }
        return pivot;
    }

    /// <summary>A flat wing reaching out to one side from its root; returns the pivot.</summary>
    public Transform Wing(Transform parent, float side, Vector3 root, float span, float chord, KitTone tone = KitTone.Dark)
    {
        // The side must be -1 or 1. It picks the name and pushes the mesh out so that its inner
        // edge lies on the pivot, which lets a swing about z flap the wing from its root.
        var pivot = Node(side < 0 ? "WingL" : "WingR", parent, root);
        Part("WingMesh", pivot, MeshKind.Box, new Vector3(side * span * 0.5f, 0f, 0f), new Vector3(span, chord * 0.12f, chord), tone);
        // The span is that of one wing, and the tip runs a little past it: with span 2 the wing
        // covers 0 to 2 and the tip 1.54 to 2.14. The plans pass half of the row's Span.
        Part("WingTip", pivot, MeshKind.Box, new Vector3(side * span * 0.92f, 0f, -chord * 0.25f),
            new Vector3(span * 0.3f, chord * 0.1f, chord * 0.7f), KitTone.Deep);
        return pivot;
    }

    /// <summary>
    /// The position is the wheel's centre, so a wheel rests on the ground when pos.Y equals the
    /// radius.
    /// </summary>
    public void Wheel(Transform parent, Vector3 pos, float radius, float width)
    {
        Part("Wheel", parent, MeshKind.Cylinder, pos, new Vector3(radius * 2f, width, radius * 2f), KitTone.Ink, AlongX);
        // The sign of pos.X puts the hub on the outer face. It reaches 0.55 of the width from the
        // centre against the wheel's 0.5, so it just shows; at pos.X = 0 the sign is 0 and the hub
        // stays hidden inside the wheel.
        Part("Hub", parent, MeshKind.Cylinder, pos + new Vector3(MathF.Sign(pos.X) * width * 0.35f, 0f, 0f),
            new Vector3(radius * 0.9f, width * 0.4f, radius * 0.9f), KitTone.Metal, AlongX);
    }

    /// <summary>
    /// The position is the centre of the block, and the sign of its x decides which face carries
    /// the rollers, as with a wheel's hub.
    /// </summary>
    public void Tread(Transform parent, Vector3 pos, float length, float width, float height)
    {
        Part("Tread", parent, MeshKind.Box, pos, new Vector3(width, height, length), KitTone.Ink);
        // Roughly one roller per 1.2 units, rounded down. At least two are needed because the
        // spacing below divides by rollers - 1.
        int rollers = Math.Max(2, (int)(length / 1.2f));
        for (int i = 0; i < rollers; i++)
        {
            // Spreads the rollers over the middle 0.8 of the tread. A length of 7 gives 5 rollers,
            // at -2.8, -1.4, 0, 1.4 and 2.8 from the centre.
            float z = pos.Z - length * 0.4f + length * 0.8f * i / (rollers - 1);
            Part("Roller", parent, MeshKind.Cylinder, new Vector3(pos.X + MathF.Sign(pos.X) * width * 0.45f, pos.Y, z),
                new Vector3(height * 0.7f, width * 0.2f, height * 0.7f), KitTone.Metal, AlongX);
        }
    }

    /// <summary>
    /// A barrel pointing along the parent's +z. With <paramref name="armed"/> its tip carries the muzzle
    /// ("Muzzle", a <see cref="MuzzleController"/>); unarmed barrels are looks only.
    /// </summary>
    public Transform Gun(Transform parent, Vector3 pos, float length, float caliber, bool armed)
    {
        // The position is the breech, not the middle: the barrel runs from there to length ahead.
        Part("Barrel", parent, MeshKind.Cylinder, pos + new Vector3(0f, 0f, length * 0.5f),
            new Vector3(caliber, length, caliber), KitTone.Metal, AlongZ);
        Part("Bore", parent, MeshKind.Cylinder, pos + new Vector3(0f, 0f, length),
            new Vector3(caliber * 1.35f, caliber * 0.5f, caliber * 1.35f), KitTone.Ink, AlongZ);
        // The tip lies just past the bore's front face, so shots start outside the barrel: with
        // length 2 and caliber 0.4 the bore ends at 2.1 and the tip is at 2.12. It is a sibling of
        // the barrel, so the barrel's scale does not reach it.
        var tip = Node(armed ? "Muzzle" : "GunTip", parent, pos + new Vector3(0f, 0f, length + caliber * 0.3f));
        // Finish finds muzzles by this component, so an unarmed tip keeps its height there.
        if (armed) tip.GameObject.AddComponent<MuzzleController>();
        return tip;
    }

    /// <summary>A spinning node ("RotateObject") carrying crossed blades; it turns about <paramref name="axis"/>.</summary>
    public Transform Rotor(Transform parent, Vector3 pos, float span, int blades, DimensionType axis, float speed)
    {
        // For the X axis the whole node is rolled by 90, which lays its own y along x, and the
        // spin can then stay about its own y. Any other axis value gives an upright rotor.
        var node = Node("RotateObject", parent, pos, axis == DimensionType.X ? new Vector3(0f, 0f, 90f) : null);
        var spin = node.GameObject.AddComponent<EnemyRotationAttachment>();
        spin.dimension = DimensionType.Y; // blades lie in the node's own x–z plane
        spin.speed = speed;
        Part("RotorHub", node, MeshKind.Cylinder, Vector3.Zero, new Vector3(span * 0.1f, span * 0.06f, span * 0.1f), KitTone.Ink);
        // Each box runs through the hub from end to end, so it shows as two arms: blades = 2 gives
        // boxes at 0 and 90 degrees, a cross of four arms. The constant added to thickness and
        // width keeps the blades of a small rotor from thinning away.
        for (int i = 0; i < blades; i++)
            Part("Blade", node, MeshKind.Box, Vector3.Zero, new Vector3(span, span * 0.015f + 0.03f, span * 0.07f + 0.08f),
                KitTone.Metal, new Vector3(0f, 180f / blades * i, 0f));
        return node;
    }

    // ---------------------------------------------------------------- plans

    /// <summary>Builds the row's model under a fresh root named after it: parts, joints, clip, collider and shadow.</summary>
    public static GameObject Build(KitShape s, KitPaints paints) => Build(s, paints, null, out _);

    /// <summary>
    /// As <see cref="Build(KitShape, KitPaints)"/>, with <paramref name="extra"/> adding parts of its own to the
    /// model node (in the row's units, before the clip and collider are sized), and the parts' extent returned.
    /// </summary>
    public static GameObject Build(KitShape s, KitPaints paints, Action<KitBuilder, Transform>? extra,
        out (Vector3 Min, Vector3 Max) bounds)
    {
        // The root has to stay at the origin until Finish is done, because the world positions of
        // the parts are read there as positions relative to the root.
        var root = new GameObject(s.Name);
        var b = BuildParts(root.Transform, s, paints);
        // Runs between BuildParts and Finish, so its parts count in the collider, shadow and
        // bounds, and joints added to the builder's rig get into the clip. The lookup depends on
        // the node name "Model" that BuildParts gives.
        if (extra != null) extra(b, root.Transform.Find("Model")!);
        b.Finish(root, s);
        bounds = b.Bounds;
        return root;
    }

    /// <summary>
    /// Only the row's parts and joints, under a node "Model" of <paramref name="parent"/>, for models that set
    /// up their own root (characters keep theirs under "underBody"). The returned builder's rig makes the clip.
    /// </summary>
    public static KitBuilder BuildParts(Transform parent, KitShape s, KitPaints paints)
    {
        var b = new KitBuilder(paints);
        var model = Node("Model", parent);
        // Scales whatever hangs below, gun mount included, so the plans can work in the row's own
        // units. The limits used in Finish are world units and do not scale.
        if (s.Scale != 1f) model.LocalScale = new Vector3(s.Scale);
        // Has to exist before Assemble, because the plans hang their guns on it while they run.
        b._gunMount = Node("GunMount", model);
        b.Assemble(model, s);
        return b;
    }

    /// <summary>
    /// A plan without a case here leaves the model without parts; Finish has a fallback extent for
    /// that.
    /// </summary>
    private void Assemble(Transform m, KitShape s)
    {
        switch (s.Plan)
        {
            case KitPlan.Quadruped: Quadruped(m, s); break;
            case KitPlan.Biped: Biped(m, s); break;
            case KitPlan.Bird: Bird(m, s); break;
            case KitPlan.Frog: Frog(m, s); break;
            case KitPlan.Snake: Snake(m, s); break;
            case KitPlan.Spider: Spider(m, s); break;
            case KitPlan.Beetle: Beetle(m, s); break;
            case KitPlan.Anomalo: Anomalo(m, s); break;
            case KitPlan.Swimmer: Swimmer(m, s); break;
            case KitPlan.Car: Car(m, s); break;
            case KitPlan.Tracked: Tracked(m, s); break;
            case KitPlan.Heli: Heli(m, s); break;
            case KitPlan.Drone: Drone(m, s); break;
            case KitPlan.Cannon: Cannon(m, s); break;
            case KitPlan.Barrier: Barrier(m, s); break;
        }
    }

    /// <summary>Head with every feature the row asks for; returns the head node.</summary>
    private Transform DressedHead(Transform parent, Vector3 pos, KitShape s)
    {
        // The row's head size is the diameter that the features below are measured in. Callers
        // test it for zero first, since the parts would have no size.
        float d = s.Head;
        if (s.Has(KitFeature.Mane))
            // A dark ruff behind the face: the face stays in front of it for the camera above.
            Part("Mane", parent, MeshKind.Sphere, pos + new Vector3(0f, -d * 0.05f, -d * 0.38f), new Vector3(d * 1.85f, d * 1.45f, d * 0.85f), KitTone.Deep);
        // On a body in the Main tone the head turns Light so that it stands out; a body in another
        // tone shares that tone with its head.
        var head = Head(parent, pos, d, s.BodyTone == KitTone.Main ? KitTone.Light : s.BodyTone);
        Eyes(head, d, s.Has(KitFeature.GlowEyes));
        // At most one of these is drawn, and Beak wins over Jaws. A trunk rules out the plain
        // snout, because SnoutLength then measures the trunk.
        if (s.Has(KitFeature.Beak)) Beak(head, d, s.SnoutLength);
        else if (s.Has(KitFeature.Jaws)) Jaws(head, d, s.SnoutLength);
        else if (!s.Has(KitFeature.Trunk)) Snout(head, d, s.SnoutLength);
        Ears(head, d, s.Ears, s.EarSize);
        if (s.Has(KitFeature.Horn))
        {
            // The horn moves forward with SnoutLength so that it stands on the nose however long
            // the muzzle is; the second one follows at half that distance.
            Part("Horn", head, MeshKind.Cone, new Vector3(0f, d * 0.2f, d * 0.45f + s.SnoutLength), new Vector3(d * 0.3f, d * 0.8f, d * 0.3f),
                KitTone.White, new Vector3(35f, 0f, 0f));
            Part("Horn2", head, MeshKind.Cone, new Vector3(0f, d * 0.3f, d * 0.2f + s.SnoutLength * 0.5f),
                new Vector3(d * 0.2f, d * 0.45f, d * 0.2f), KitTone.White, new Vector3(20f, 0f, 0f));
        }
        // On a trunk-bearing head the snout length is the reach of trunk and tusks: a long reach curls the trunk
        // forward and sweeps the tusks out wide, so they show ahead of whatever rides on the back.
        float reach = s.Has(KitFeature.Trunk) || s.Has(KitFeature.Tusks) ? s.SnoutLength : 0f;
        if (s.Has(KitFeature.Trunk))
        {
            // The trunk hangs along -y, so a positive angle tucks it back and a negative one lifts
            // it forward: reach 0 gives 25 degrees, 0.5 gives -12.5 and 1 gives -50. Past 1 the
            // angle stays put while length and thickness go on growing.
            var trunk = Node("Trunk", head, new Vector3(0f, -d * 0.1f, d * 0.45f), new Vector3(25f - MathF.Min(reach, 1f) * 75f, 0f, 0f));
            float len = d * 1.1f + reach;
            // The half turn puts the cone's wide base at the head and its tip at the free end.
            Part("TrunkMesh", trunk, MeshKind.Cone, new Vector3(0f, -len * 0.5f, 0f), new Vector3(d * 0.32f + reach * 0.2f, len, d * 0.32f + reach * 0.2f),
                KitTone.Main, new Vector3(180f, 0f, 0f));
            _rig.Swing(trunk, Vector3.UnitX, 12f, 0f);
        }
        if (s.Has(KitFeature.Tusks))
            for (int side = -1; side <= 1; side += 2)
            {
                // With d = 1 a reach of 0 gives tusks 0.9 long set 0.28 to each side, and a reach
                // of 1 gives 2.1 and 0.88. Without a trunk the same SnoutLength also sizes the
                // muzzle, so changing it moves both.
                float len = d * 0.9f + reach * 1.2f;
                Part(side < 0 ? "TuskL" : "TuskR", head, MeshKind.Cone,
                    new Vector3(side * (d * 0.28f + reach * 0.6f), -d * 0.3f, d * 0.65f + reach * 0.35f),
                    new Vector3(d * 0.16f + reach * 0.22f, len, d * 0.16f + reach * 0.22f), KitTone.White,
                    new Vector3(70f - reach * 10f, 0f, -side * (12f + reach * 20f)));
            }
        if (s.Has(KitFeature.Helmet))
        {
            // At 1.12 d the shell closes over the crown and nearly all of the eyes, which leaves
            // the visor, standing out at the front, to mark the face.
            Part("Helmet", head, MeshKind.Sphere, new Vector3(0f, d * 0.18f, -d * 0.04f), new Vector3(d * 1.12f, d * 0.72f, d * 1.12f), KitTone.Deep);
            Part("Visor", head, MeshKind.Box, new Vector3(0f, d * 0.02f, d * 0.42f), new Vector3(d * 0.7f, d * 0.2f, d * 0.2f), KitTone.Ink);
        }
        return head;
    }

    /// <summary>
    /// Four-legged plan: the torso node carries body, neck and tail, while the legs hang from the
    /// model node beside it.
    /// </summary>
    private void Quadruped(Transform m, KitShape s)
    {
        var body = s.Body;
        float legLen = s.LegLength;
        // The body's centre lies 0.4 of its height above the hips, so its underside dips 0.1 below
        // them and hides the leg tops: with legs of 1 and a body 1.5 high the centre is at 1.6 and
        // the underside at 0.85.
        float y = legLen + body.Y * 0.4f;
        var torso = Node("Torso", m);
        // The main body part is named "Mesh" because ColorObject looks for that name to choose the
        // renderer it reads its default colours from.
        Part("Mesh", torso, s.BodyMesh, new Vector3(0f, y, 0f), body, s.BodyTone);
        if (s.Has(KitFeature.Shell))
        {
            Part("Shell", torso, MeshKind.Sphere, new Vector3(0f, y + body.Y * 0.2f, 0f), new Vector3(body.X * 1.2f, body.Y * 0.9f, body.Z * 1.05f), KitTone.Dark);
            Part("ShellRim", torso, MeshKind.Cylinder, new Vector3(0f, y, 0f), new Vector3(body.X * 1.25f, body.Y * 0.12f, body.Z * 1.1f), KitTone.Deep);
            Part("ShellTop", torso, MeshKind.Sphere, new Vector3(0f, y + body.Y * 0.6f, 0f), new Vector3(body.X * 0.5f, body.Y * 0.1f, body.Z * 0.45f), KitTone.Light);
        }
        // BackWings draws nothing for a Span of zero or less, so the feature needs a span in the
        // row too.
        if (s.Has(KitFeature.Wings)) BackWings(torso, new Vector3(0f, y + body.Y * 0.4f, body.Z * 0.1f), s.Span, body.Z * 0.6f);
        if (s.Has(KitFeature.Belly))
            Part("Belly", torso, MeshKind.Sphere, new Vector3(0f, y - body.Y * 0.18f, body.Z * 0.05f),
                new Vector3(body.X * 0.75f, body.Y * 0.7f, body.Z * 0.8f), KitTone.Pale);
        if (s.Has(KitFeature.Hump))
            Part("Hump", torso, MeshKind.Sphere, new Vector3(0f, y + body.Y * 0.32f, body.Z * 0.12f),
                new Vector3(body.X * 0.85f, body.Y * 0.7f, body.Z * 0.55f), KitTone.Dark);
        if (s.Has(KitFeature.Stripes)) Stripes(torso, new Vector3(0f, y, 0f), body);
        if (s.Has(KitFeature.Plates)) Plates(torso, new Vector3(0f, y + body.Y * 0.45f, 0f), body.Z * 0.8f, body.X * 0.3f);

        float d = s.Head;
        // A head size of zero gives a headless body and skips the neck joint as well.
        if (d > 0f)
        {
            var neck = Node("Neck", torso, new Vector3(0f, y + body.Y * 0.2f, body.Z * 0.42f));
            var headPos = new Vector3(0f, d * 0.15f, d * 0.4f);
            if (s.Has(KitFeature.LongNeck))
            {
                // Up and forward, the head at the end (long-necked grazers).
                float len = body.Z * 0.6f;
                // Turned by 45 degrees, the neck starts at its pivot and ends where the head is
                // put: with len = 2 its centre is 0.7 up and 0.7 forward, its far end about 1.41
                // each way, and the head goes to 1.4. Change the 0.35 and the 0.7 together.
                Part("NeckMesh", neck, MeshKind.Cylinder, new Vector3(0f, len * 0.35f, len * 0.35f), new Vector3(d * 0.55f, len, d * 0.55f),
                    s.BodyTone, new Vector3(45f, 0f, 0f));
                headPos = new Vector3(0f, len * 0.7f, len * 0.7f);
            }
            DressedHead(neck, headPos, s);
            // The swing is on the neck node, so the head and its features move with it.
            _rig.Swing(neck, Vector3.UnitX, s.Gait == KitGait.Run ? 6f : 4f, 0.5f, 2f);
        }
        if (s.Tail != KitTail.None)
        {
            // The tail has no width of its own in the row and takes half the leg width, so thicker
            // legs also thicken the tail.
            var tail = Tail(torso, new Vector3(0f, y + body.Y * 0.15f, -body.Z * 0.45f), s.Tail, s.TailLength, s.LegWidth * 0.5f);
            _rig.Swing(tail, Vector3.UnitY, 20f, 0f);
        }

        // Legs stand a little outside the body so the camera above still sees them move.
        float lx = body.X * 0.42f, lz = body.Z * 0.3f;
        bool run = s.Gait == KitGait.Run;
        float amp = run ? 42f : 28f;
        // The legs hang from the model node, not the torso, so the body's bob and pitch do not
        // lift the feet off the ground.
        var fl = Leg(m, "LegFL", new Vector3(-lx, legLen, lz), legLen, s.LegWidth);
        var fr = Leg(m, "LegFR", new Vector3(lx, legLen, lz), legLen, s.LegWidth);
        var bl = Leg(m, "LegBL", new Vector3(-lx, legLen, -lz), legLen, s.LegWidth);
        var br = Leg(m, "LegBR", new Vector3(lx, legLen, -lz), legLen, s.LegWidth);
        // A walk moves diagonal pairs together; a gallop moves front and back pairs, a little apart.
        _rig.Swing(fl, Vector3.UnitX, amp, 0f);
        // The phase is in radians, so PI is half a cycle. Walking gives FL 0, FR PI, BL PI and BR
        // 0, which pairs the diagonals; running gives 0, 0.4, PI and PI + 0.4, front pair against
        // back pair.
        _rig.Swing(fr, Vector3.UnitX, amp, run ? 0.4f : MathF.PI);
        _rig.Swing(bl, Vector3.UnitX, amp, run ? MathF.PI : MathF.PI);
        _rig.Swing(br, Vector3.UnitX, amp, run ? MathF.PI + 0.4f : 0f);
        // A run lifts the body by 0.14 of its height and a walk by 0.06: for a body 2 high that is
        // 0.28 against 0.12.
        _rig.Slide(torso, Vector3.UnitY, run ? body.Y * 0.14f : body.Y * 0.06f, 0f, run ? 1f : 2f, true);
        if (run) _rig.Swing(torso, Vector3.UnitX, 5f, MathF.PI * 0.5f);

        // Passes the top of the body as the gun's height. The gun goes on the root's mount and so
        // stays level while the torso bobs.
        Guns(s, y + body.Y * 0.5f, body);
    }

    /// <summary>
    /// Two-legged plan, for upright and for leaning bodies. The row's Lean tilts the torso, and the
    /// head, tail and arms each take it off again.
    /// </summary>
    private void Biped(Transform m, KitShape s)
    {
        var body = s.Body;
        float legLen = s.LegLength;
        float hipY = legLen;
        // Two nested nodes: this one carries the motion and the Lean node inside it the fixed
        // tilt. The waddle's roll axis thus stays level instead of tilting with the body.
        var under = Node("Torso", m, new Vector3(0f, hipY, 0f));
        var torso = Node("Lean", under, Vector3.Zero, new Vector3(s.Lean, 0f, 0f));
        // Centred 0.45 of its height above the hips, so the lowest 0.05 overlaps the leg tops.
        Part("Mesh", torso, s.BodyMesh, new Vector3(0f, body.Y * 0.45f, 0f), body, s.BodyTone);
        if (s.Has(KitFeature.Wings)) BackWings(torso, new Vector3(0f, body.Y * 0.7f, -body.Z * 0.4f), s.Span, body.Y * 0.5f);
        if (s.Has(KitFeature.Belly))
            Part("Belly", torso, MeshKind.Sphere, new Vector3(0f, body.Y * 0.4f, body.Z * 0.22f),
                new Vector3(body.X * 0.7f, body.Y * 0.75f, body.Z * 0.6f), KitTone.Pale);
        if (s.Has(KitFeature.Coat))
            Part("Coat", torso, MeshKind.Cone, new Vector3(0f, body.Y * 0.25f, -body.Z * 0.05f),
                new Vector3(body.X * 1.25f, body.Y * 1.1f, body.Z * 1.2f), KitTone.Deep);
        if (s.Has(KitFeature.Plates)) Plates(torso, new Vector3(0f, body.Y * 0.5f, -body.Z * 0.5f), body.Y * 0.8f, body.X * 0.3f, true);
        if (s.Has(KitFeature.Stripes)) Stripes(torso, new Vector3(0f, body.Y * 0.45f, 0f), body);

        float d = s.Head;
        if (d > 0f)
        {
            // Upright bodies carry the head on top; leaning ones reach it forward on the neck, level.
            var neck = Node("Neck", torso, new Vector3(0f, body.Y * 0.88f, body.Z * 0.15f), new Vector3(-s.Lean, 0f, 0f));
            // How far ahead of the neck pivot the head sits: 0.9 of its diameter for a long neck,
            // 0.1 otherwise. The neck node undoes the lean, so this distance runs level.
            float reach = s.Has(KitFeature.LongNeck) ? d * 0.9f : d * 0.1f;
            if (s.Has(KitFeature.LongNeck))
                Part("NeckMesh", neck, MeshKind.Sphere, new Vector3(0f, d * 0.15f, reach * 0.45f), new Vector3(d * 0.55f, d * 0.55f, reach + d * 0.4f), s.BodyTone);
            DressedHead(neck, new Vector3(0f, d * 0.35f, reach), s);
            _rig.Swing(neck, Vector3.UnitX, 5f, 0.3f, 2f);
        }
        if (s.Tail != KitTail.None)
        {
            // The tail carries on from the body's lower end, back along the lean.
            var tail = Tail(torso, new Vector3(0f, body.Y * 0.05f, -body.Z * 0.3f), s.Tail, s.TailLength, body.X * 0.45f);
            // Replaces the raised angle Tail gave the pivot. With Lean = 30 the pivot gets -24,
            // which leaves a net rise of 6 degrees under the tilted torso, the same for any lean.
            tail.LocalEulerAngles = new Vector3(6f - s.Lean, 0f, 0f);
            _rig.Swing(tail, Vector3.UnitY, 14f, 0f);
        }
        if (s.Has(KitFeature.Pack))
        {
            // Kept inside the body's own depth, so the outline's extent stays the body's.
            Part("Pack", torso, MeshKind.Box, new Vector3(0f, body.Y * 0.6f, -body.Z * 0.25f), new Vector3(body.X * 0.8f, body.Y * 0.7f, body.Z * 0.5f), KitTone.Deep);
            Part("PackFlap", torso, MeshKind.Box, new Vector3(0f, body.Y * 0.97f, -body.Z * 0.25f), new Vector3(body.X * 0.84f, 0.1f, body.Z * 0.5f), KitTone.Ink);
        }
        if (s.Has(KitFeature.Arms))
        {
            float ax = body.X * 0.5f;
            // Arms hang down (a little forward) however far the body leans.
            var al = Arm(torso, "ArmL", new Vector3(-ax, body.Y * 0.72f, body.Z * 0.15f), -1f, body.Y * 0.55f, body.X * 0.28f);
            var ar = Arm(torso, "ArmR", new Vector3(ax, body.Y * 0.72f, body.Z * 0.15f), 1f, body.Y * 0.55f, body.X * 0.28f);
            // Cancels the lean and adds 25 degrees forward: with Lean = 20 the pivots get -45
            // inside a torso tilted by 20, a net -25.
            al.LocalEulerAngles = ar.LocalEulerAngles = new Vector3(-s.Lean - 25f, 0f, 0f);
            // Each arm runs half a cycle off the leg on its own side, whose phases are 0 for left
            // and PI for right.
            _rig.Swing(al, Vector3.UnitX, 24f, MathF.PI);
            _rig.Swing(ar, Vector3.UnitX, 24f, 0f);
        }
        if (s.Has(KitFeature.Flippers))
            for (int side = -1; side <= 1; side += 2)
            {
                var f = Node(side < 0 ? "FlipperL" : "FlipperR", torso, new Vector3(side * body.X * 0.5f, body.Y * 0.6f, 0f));
                Part("FlipperMesh", f, MeshKind.Sphere, new Vector3(side * body.X * 0.1f, -body.Y * 0.2f, 0f),
                    new Vector3(body.X * 0.2f, body.Y * 0.55f, body.Z * 0.45f), KitTone.Deep, new Vector3(0f, 0f, side * 25f));
                // Opposite phases about one axis make the two motions mirror images, so both
                // flippers open and close together.
                _rig.Swing(f, Vector3.UnitZ, 20f, side < 0 ? 0f : MathF.PI);
            }

        float lx = body.X * 0.26f;
        // The leg swing for every gait but Waddle, which has its own smaller one below.
        float amp = s.Gait == KitGait.Run ? 45f : 30f;
        // Hung from the model node, so neither the lean nor the waddle tilts the legs.
        var ll = Leg(m, "LegL", new Vector3(-lx, hipY, 0f), legLen, s.LegWidth);
        var lr = Leg(m, "LegR", new Vector3(lx, hipY, 0f), legLen, s.LegWidth);
        // A waddle rolls the body from side to side over short steps; the other gaits lift it up
        // and down instead.
        if (s.Gait == KitGait.Waddle)
        {
            _rig.Swing(under, Vector3.UnitZ, 10f, 0f);
            _rig.Swing(ll, Vector3.UnitX, 14f, 0f);
            _rig.Swing(lr, Vector3.UnitX, 14f, MathF.PI);
        }
        else
        {
            _rig.Swing(ll, Vector3.UnitX, amp, 0f);
            _rig.Swing(lr, Vector3.UnitX, amp, MathF.PI);
            _rig.Slide(under, Vector3.UnitY, legLen * 0.06f, 0f, 2f, true);
        }

        // The height ignores the lean, so a strongly leaning body drops away from its gun and may
        // need a row with less Lean.
        Guns(s, hipY + body.Y * 0.6f, body);
    }

    /// <summary>
    /// Flying plan without legs: Lift sets the height, LegLength is not read and no gun is placed.
    /// </summary>
    private void Bird(Transform m, KitShape s)
    {
        var body = s.Body;
        // The parts hang from this node, so the slide at the end carries the whole bird, wings
        // included.
        var fly = Node("Torso", m, new Vector3(0f, s.Lift, 0f));
        Part("Mesh", fly, MeshKind.Sphere, Vector3.Zero, body, KitTone.Main);
        Part("Belly", fly, MeshKind.Sphere, new Vector3(0f, -body.Y * 0.2f, body.Z * 0.05f), body * 0.75f, KitTone.Pale);
        DressedHead(fly, new Vector3(0f, body.Y * 0.25f, body.Z * 0.5f), s);
        if (s.Tail != KitTail.None) Tail(fly, new Vector3(0f, 0f, -body.Z * 0.45f), s.Tail, s.TailLength, body.X * 0.3f);
        // One pair of wings, or more one behind the other (dragonflies), each beating a little after the last.
        int pairs = Math.Max(1, s.Count);
        for (int i = 0; i < pairs; i++)
        {
            // One pair sits at the middle, which also avoids dividing by zero. Two pairs go to 0.2
            // and -0.2 of the body's length, and more are spread evenly between those ends.
            float z = pairs == 1 ? 0f : body.Z * (0.2f - 0.4f * i / (pairs - 1));
            // Wings set one behind the other are narrower, so that neighbouring pairs overlap
            // less.
            float chord = body.Z * (pairs == 1 ? 0.6f : 0.35f);
            var wl = Wing(fly, -1f, new Vector3(-body.X * 0.4f, body.Y * 0.15f, z), s.Span * 0.5f, chord);
            var wr = Wing(fly, 1f, new Vector3(body.X * 0.4f, body.Y * 0.15f, z), s.Span * 0.5f, chord);
            // The signs differ because the wings reach opposite ways from their roots: -40 on the
            // left and 40 on the right raise both at once. The phase grows by 0.8 with each pair,
            // so the beat runs from front to back.
            _rig.Swing(wl, Vector3.UnitZ, -40f, i * 0.8f);
            _rig.Swing(wr, Vector3.UnitZ, 40f, i * 0.8f);
        }
        _rig.Slide(fly, Vector3.UnitY, 0.25f, MathF.PI * 0.5f, 1f, false);
    }

    /// <summary>
    /// Hopping plan: the legs hang from the moving torso node here, so the whole animal leaves the
    /// ground. No gun is placed.
    /// </summary>
    private void Frog(Transform m, KitShape s)
    {
        var body = s.Body;
        var jump = Node("Torso", m);
        // Half the body's height plus 0.1, so the belly clears the ground a little at rest.
        float y = body.Y * 0.5f + 0.1f;
        Part("Mesh", jump, MeshKind.Sphere, new Vector3(0f, y, 0f), body, KitTone.Main, new Vector3(-12f, 0f, 0f));
        Part("Belly", jump, MeshKind.Sphere, new Vector3(0f, y - body.Y * 0.2f, body.Z * 0.08f), body * 0.8f, KitTone.Pale);
        // The bulging eyes on top are what reads as a frog from above.
        for (int side = -1; side <= 1; side += 2)
        {
            var eye = new Vector3(side * body.X * 0.3f, y + body.Y * 0.45f, body.Z * 0.28f);
            // The pale bump comes first and the dark eye sits slightly above and ahead of it, so
            // the bump shows as a rim round the eye.
            Part(side < 0 ? "EyeBumpL" : "EyeBumpR", jump, MeshKind.Sphere, eye, new Vector3(body.X * 0.32f), KitTone.Light);
            Part(side < 0 ? "EyeL" : "EyeR", jump, MeshKind.Sphere, eye + new Vector3(0f, body.X * 0.08f, body.X * 0.1f),
                new Vector3(body.X * 0.16f), KitTone.Ink);
        }
        Part("Mouth", jump, MeshKind.Box, new Vector3(0f, y + body.Y * 0.05f, body.Z * 0.46f), new Vector3(body.X * 0.6f, body.Y * 0.06f, body.Z * 0.06f), KitTone.Deep);
        for (int side = -1; side <= 1; side += 2)
        {
            var hind = Node(side < 0 ? "LegL" : "LegR", jump, new Vector3(side * body.X * 0.42f, y - body.Y * 0.1f, -body.Z * 0.25f));
            Part("Thigh", hind, MeshKind.Sphere, Vector3.Zero, new Vector3(body.X * 0.32f, body.Y * 0.55f, body.Z * 0.6f), KitTone.Dark);
            Part("Foot", hind, MeshKind.Box, new Vector3(side * body.X * 0.08f, -body.Y * 0.3f, body.Z * 0.15f),
                new Vector3(body.X * 0.3f, body.Y * 0.1f, body.Z * 0.35f), KitTone.Deep);
            // Hind and front legs share a phase but have opposite signs, so they stretch apart and
            // fold together in one movement. The quarter-cycle phase sets them off from the hop,
            // which starts at 0.
            _rig.Swing(hind, Vector3.UnitX, -40f, MathF.PI * 0.5f);
            var front = Node(side < 0 ? "ArmL" : "ArmR", jump, new Vector3(side * body.X * 0.3f, y - body.Y * 0.25f, body.Z * 0.35f));
            Part("ArmMesh", front, MeshKind.Cylinder, new Vector3(0f, -body.Y * 0.15f, 0f), new Vector3(body.X * 0.12f, body.Y * 0.35f, body.X * 0.12f), KitTone.Dark);
            _rig.Swing(front, Vector3.UnitX, 30f, MathF.PI * 0.5f);
        }
        // A hop: up and down once per clip.
        _rig.Slide(jump, Vector3.UnitY, body.Y * 0.9f, 0f, 0.5f, true);
    }

    /// <summary>
    /// Builds a head and then a chain of balls behind it. Body.X is the thickness, Body.Z the
    /// length and Count the number of segments, at least three; Body.Y is not read.
    /// </summary>
    private void Snake(Transform m, KitShape s)
    {
        int n = Math.Max(3, s.Count);
        float w = s.Body.X;
        float step = s.Body.Z / n;
        // Starts 0.4 of the length ahead of the model's centre, so that the body trailing behind
        // it lies roughly across the middle.
        var parent = Node("Torso", m, new Vector3(0f, w * 0.45f, s.Body.Z * 0.4f));
        var head = Head(parent, new Vector3(0f, w * 0.1f, 0f), w * 1.35f, KitTone.Main);
        // There is no single body part in this plan, so the skull takes the name "Mesh" that
        // ColorObject looks for. The lookup depends on the name Head gives its sphere.
        head.Find("Skull")!.GameObject.Name = "Mesh";
        Eyes(head, w * 1.35f);
        Part("Tongue", head, MeshKind.Box, new Vector3(0f, -w * 0.1f, w * 0.9f), new Vector3(w * 0.15f, w * 0.05f, w * 0.6f), KitTone.Pale);
        for (int i = 0; i < n; i++)
        {
            // Each segment is a child of the one before, so offsets are relative: the first tucks
            // 0.4 of the width behind the head, the rest one step further each.
            var seg = Node("Segment", parent, new Vector3(0f, 0f, i == 0 ? -w * 0.4f : -step));
            // Thins the body toward the tail: with six segments the factor falls from 1 to 0.5. It
            // scales width and height, while the depth stays at 1.5 steps so that neighbours
            // overlap.
            float k = 1f - 0.6f * i / n;
            Part("SegmentMesh", seg, MeshKind.Sphere, Vector3.Zero, new Vector3(w * k, w * 0.8f * k, step * 1.5f),
                (i & 1) == 0 ? KitTone.Main : KitTone.Dark);
            // Every segment lags the one ahead by 0.9 radians, which sends a wave down the body.
            // Because the nodes are nested the turns add up, so more segments bend the tail end
            // further.
            _rig.Swing(seg, Vector3.UnitY, 16f, -i * 0.9f);
            parent = seg;
        }
    }

    /// <summary>
    /// Many-legged plan: Count is the number of leg pairs, the legs start from the thorax in front
    /// and the abdomen hangs behind. No gun is placed.
    /// </summary>
    private void Spider(Transform m, KitShape s)
    {
        var body = s.Body;
        float legLen = s.LegLength;
        var torso = Node("Torso", m);
        float y = legLen * 0.6f + body.Y * 0.3f;
        Part("Mesh", torso, MeshKind.Sphere, new Vector3(0f, y + body.Y * 0.1f, -body.Z * 0.25f), body, KitTone.Main);
        Part("Mark", torso, MeshKind.Sphere, new Vector3(0f, y + body.Y * 0.52f, -body.Z * 0.3f), new Vector3(body.X * 0.45f, body.Y * 0.1f, body.Z * 0.45f), KitTone.Deep);
        // The thorax centre, which is also the start of every leg; its height y is what the lower
        // legs are measured by.
        var front = new Vector3(0f, y, body.Z * 0.35f);
        Part("Thorax", torso, MeshKind.Sphere, front, body * 0.55f, KitTone.Dark);
        var head = Node("Head", torso, front + new Vector3(0f, body.Y * 0.15f, body.Z * 0.2f));
        // Four eyes in a shallow arch: i - 1.5 gives -1.5, -0.5, 0.5 and 1.5, and the two inner
        // ones sit higher.
        for (int i = 0; i < 4; i++)
            Part("Eye", head, MeshKind.Sphere, new Vector3((i - 1.5f) * body.X * 0.1f, (i == 0 || i == 3) ? 0f : body.Y * 0.06f, 0f),
                new Vector3(body.X * 0.09f), KitTone.White);
        Part("FangL", head, MeshKind.Cone, new Vector3(-body.X * 0.08f, -body.Y * 0.15f, body.Z * 0.05f), new Vector3(body.X * 0.06f, body.Y * 0.3f, body.X * 0.06f), KitTone.Ink, new Vector3(180f, 0f, 0f));
        Part("FangR", head, MeshKind.Cone, new Vector3(body.X * 0.08f, -body.Y * 0.15f, body.Z * 0.05f), new Vector3(body.X * 0.06f, body.Y * 0.3f, body.X * 0.06f), KitTone.Ink, new Vector3(180f, 0f, 0f));
        int pairs = Math.Max(1, s.Count);
        for (int i = 0; i < pairs; i++)
        {
            // Four pairs get -50, -16.7, 16.7 and 50. A lone pair gets -50, and Math.Max keeps its
            // division away from zero.
            float yaw = -50f + 100f * i / Math.Max(1, pairs - 1); // spread from forward to back
            for (int side = -1; side <= 1; side += 2)
            {
                // The leg is modelled along the hip's own +z and then turned out to its side. For
                // yaw -50 the right leg heads 140 degrees from straight ahead and for yaw 50 it
                // heads 40; the left ones are the mirror image, -140 and -40.
                var hip = Node(side < 0 ? "LegL" : "LegR", torso, front + new Vector3(side * body.X * 0.2f, 0f, 0f),
                    new Vector3(0f, side < 0 ? -90f + yaw : 90f - yaw, 0f));
                // Upper leg rises outward, lower leg drops to the ground.
                Part("Upper", hip, MeshKind.Box, new Vector3(0f, legLen * 0.25f, legLen * 0.45f), new Vector3(s.LegWidth, s.LegWidth, legLen),
                    KitTone.Dark, new Vector3(-30f, 0f, 0f));
                // The length follows the hip height so that the foot reaches the ground: the
                // centre lies 0.3 y below the hip and half of 1.6 y, tilted by 20 degrees, adds
                // about 0.75 y, which ends 1.05 y down.
                Part("Lower", hip, MeshKind.Box, new Vector3(0f, -y * 0.3f, legLen * 0.95f), new Vector3(s.LegWidth * 0.8f, y * 1.6f, s.LegWidth * 0.8f),
                    KitTone.Deep, new Vector3(20f, 0f, 0f));
                // The parity of pair plus side alternates the phase, so neighbours on one side,
                // and the two legs of a pair, move against each other.
                _rig.Swing(hip, Vector3.UnitY, 18f, (i + (side < 0 ? 0 : 1)) % 2 == 0 ? 0f : MathF.PI);
            }
        }
        _rig.Slide(torso, Vector3.UnitY, body.Y * 0.05f, 0f, 2f, true);
    }

    /// <summary>
    /// Six-legged plan: three leg pairs whatever the row's Count says, and no gun.
    /// </summary>
    private void Beetle(Transform m, KitShape s)
    {
        var body = s.Body;
        var torso = Node("Torso", m);
        // The centre is 0.35 of the body's height above the leg length, so the rounded underside
        // hangs a little below that level.
        float y = s.LegLength + body.Y * 0.35f;
        Part("Mesh", torso, MeshKind.Sphere, new Vector3(0f, y, -body.Z * 0.05f), body, KitTone.Main);
        Part("Seam", torso, MeshKind.Box, new Vector3(0f, y + body.Y * 0.46f, -body.Z * 0.1f), new Vector3(body.X * 0.06f, body.Y * 0.08f, body.Z * 0.8f), KitTone.Ink);
        Part("Shine", torso, MeshKind.Sphere, new Vector3(-body.X * 0.2f, y + body.Y * 0.35f, body.Z * 0.05f), new Vector3(body.X * 0.22f, body.Y * 0.2f, body.Z * 0.3f), KitTone.Pale);
        var head = Node("Head", torso, new Vector3(0f, y - body.Y * 0.05f, body.Z * 0.5f));
        Part("Skull", head, MeshKind.Sphere, Vector3.Zero, new Vector3(body.X * 0.55f, body.Y * 0.5f, body.Z * 0.3f), KitTone.Deep);
        // The great horn sweeps forward and up: the beetle's outline from above.
        Part("Horn", head, MeshKind.Box, new Vector3(0f, body.Y * 0.3f, body.Z * 0.35f), new Vector3(body.X * 0.16f, body.Y * 0.16f, body.Z * 0.65f), KitTone.Deep, new Vector3(-28f, 0f, 0f));
        Part("HornFork", head, MeshKind.Box, new Vector3(0f, body.Y * 0.62f, body.Z * 0.62f), new Vector3(body.X * 0.4f, body.Y * 0.12f, body.Z * 0.12f), KitTone.Deep);
        Part("HornSmall", torso, MeshKind.Box, new Vector3(0f, y + body.Y * 0.5f, body.Z * 0.35f), new Vector3(body.X * 0.12f, body.Y * 0.12f, body.Z * 0.35f), KitTone.Deep, new Vector3(-20f, 0f, 0f));
        for (int i = 0; i < 3; i++)
            for (int side = -1; side <= 1; side += 2)
            {
                // The pairs attach at 0.25, 0 and -0.25 of the body's length.
                var hip = Node(side < 0 ? "LegL" : "LegR", torso, new Vector3(side * body.X * 0.35f, y - body.Y * 0.2f, body.Z * (0.25f - 0.25f * i)),
                    new Vector3(0f, 0f, side * -60f));
                Part("LegMesh", hip, MeshKind.Box, new Vector3(0f, -s.LegLength * 0.6f, 0f), new Vector3(s.LegWidth, s.LegLength * 1.3f, s.LegWidth), KitTone.Ink);
                // The first and last leg of one side share a phase with the middle leg of the
                // other side, so the six move as two sets of three.
                _rig.Swing(hip, Vector3.UnitX, 25f, (i + (side < 0 ? 0 : 1)) % 2 == 0 ? 0f : MathF.PI);
            }
    }

    /// <summary>
    /// Swimming plan with a row of side flaps: Count is the number of body bands, at least three,
    /// each with a flap on both sides. No gun is placed.
    /// </summary>
    private void Anomalo(Transform m, KitShape s)
    {
        var body = s.Body;
        int n = Math.Max(3, s.Count);
        float y = body.Y * 0.6f + s.Lift;
        var torso = Node("Torso", m, new Vector3(0f, y, 0f));
        Part("Mesh", torso, MeshKind.Sphere, Vector3.Zero, body, KitTone.Main);
        float step = body.Z / n;
        for (int i = 0; i < n; i++)
        {
            // Bands run from front to back: with five of them z is 0.4, 0.2, 0, -0.2 and -0.4 of
            // the body's length.
            float z = body.Z * 0.4f - step * i;
            // Follows the body's rounded outline, widest in the middle: with five bands the first
            // is about 0.65 of body.X and the third the full body.X. The flaps attach by the same
            // width and so stay close to the side.
            float w = body.X * (0.5f + 0.5f * MathF.Sin(MathF.PI * (i + 0.5f) / n));
            Part("Band", torso, MeshKind.Box, new Vector3(0f, body.Y * 0.38f, z), new Vector3(w * 0.7f, body.Y * 0.12f, step * 0.3f), KitTone.Dark);
            for (int side = -1; side <= 1; side += 2)
            {
                var flap = Node(side < 0 ? "FlapL" : "FlapR", torso, new Vector3(side * w * 0.42f, 0f, z));
                Part("FlapMesh", flap, MeshKind.Sphere, new Vector3(side * body.X * 0.18f, 0f, 0f),
                    new Vector3(body.X * 0.4f, body.Y * 0.18f, step * 1.2f), KitTone.Light);
                // The side factor mirrors the beat, and each band lags the one ahead by 0.8
                // radians, so a ripple runs from head to tail.
                _rig.Swing(flap, Vector3.UnitZ, side * 22f, -i * 0.8f);
            }
        }
        // Two great eyes on stalks and two spiny arms curling ahead.
        for (int side = -1; side <= 1; side += 2)
        {
            Part(side < 0 ? "EyeL" : "EyeR", torso, MeshKind.Sphere, new Vector3(side * body.X * 0.42f, body.Y * 0.55f, body.Z * 0.4f),
                new Vector3(body.X * 0.22f), KitTone.Ink);
            var arm = Node(side < 0 ? "ArmL" : "ArmR", torso, new Vector3(side * body.X * 0.16f, 0f, body.Z * 0.5f), new Vector3(0f, side * 12f, 0f));
            Part("ArmMesh", arm, MeshKind.Cone, new Vector3(0f, -body.Y * 0.1f, body.Z * 0.22f), new Vector3(body.X * 0.16f, body.Z * 0.45f, body.X * 0.16f),
                KitTone.Pale, new Vector3(70f, 0f, 0f));
            // The arms are one radian apart, -0.5 and 0.5, so they do not curl in step.
            _rig.Swing(arm, Vector3.UnitX, 15f, side * 0.5f);
        }
        for (int i = -1; i <= 1; i++)
            Part("TailFan", torso, MeshKind.Box, new Vector3(i * body.X * 0.22f, 0f, -body.Z * 0.55f), new Vector3(body.X * 0.22f, body.Y * 0.1f, body.Z * 0.28f),
                KitTone.Dark, new Vector3(0f, i * 30f, 0f));
        _rig.Slide(torso, Vector3.UnitY, body.Y * 0.15f, 0f, 1f, false);
    }

    /// <summary>
    /// Swimming plan with three heads: a long neck, a head set into the body, or none when Head is
    /// zero and LongNeck is off. Lift raises the animal above the ground.
    /// </summary>
    private void Swimmer(Transform m, KitShape s)
    {
        var body = s.Body;
        float y = body.Y * 0.5f + s.Lift;
        var torso = Node("Torso", m, new Vector3(0f, y, 0f));
        Part("Mesh", torso, MeshKind.Sphere, Vector3.Zero, body, KitTone.Main);
        Part("Belly", torso, MeshKind.Sphere, new Vector3(0f, -body.Y * 0.2f, body.Z * 0.05f), body * 0.8f, KitTone.Pale);
        if (s.Has(KitFeature.Fin))
            Part("Fin", torso, MeshKind.Cone, new Vector3(0f, body.Y * 0.6f, -body.Z * 0.3f), new Vector3(body.X * 0.15f, body.Y * 0.9f, body.Z * 0.3f),
                KitTone.Dark, new Vector3(-20f, 0f, 0f));
        if (s.Has(KitFeature.Plates)) Plates(torso, new Vector3(0f, body.Y * 0.45f, 0f), body.Z * 0.6f, body.X * 0.18f);
        float d = s.Head;
        // In this branch SnoutLength is the length of the neck, and the muzzle gets a fixed 0.4 of
        // the head. The Head size has to be above zero here, since it is not tested.
        if (s.Has(KitFeature.LongNeck))
        {
            var neck = Node("Neck", torso, new Vector3(0f, body.Y * 0.2f, body.Z * 0.4f), new Vector3(-40f, 0f, 0f));
            float len = s.SnoutLength;
            Part("NeckMesh", neck, MeshKind.Cylinder, new Vector3(0f, 0f, len * 0.5f), new Vector3(d * 0.6f, len, d * 0.6f), KitTone.Main, AlongZ);
            var head = Head(neck, new Vector3(0f, 0f, len), d, KitTone.Light);
            // Undoes the neck's rise of 40 degrees so that the face looks straight ahead; the two
            // numbers belong together.
            head.LocalEulerAngles = new Vector3(40f, 0f, 0f);
            Eyes(head, d, s.Has(KitFeature.GlowEyes));
            Snout(head, d, d * 0.4f);
            _rig.Swing(neck, Vector3.UnitY, 10f, 0f);
        }
        else if (d > 0f)
        {
            // The row's Head works here as a switch alone: skull, eyes and teeth take their sizes
            // from the body, so the head blends into its front.
            var head = Node("Head", torso, new Vector3(0f, 0f, body.Z * 0.42f));
            Part("Skull", head, MeshKind.Sphere, Vector3.Zero, new Vector3(body.X * 0.75f, body.Y * 0.7f, body.Z * 0.3f), KitTone.Main);
            Eyes(head, body.X * 0.9f, s.Has(KitFeature.GlowEyes), 0.36f);
            if (s.Has(KitFeature.Jaws))
                Part("Teeth", head, MeshKind.Box, new Vector3(0f, -body.Y * 0.15f, body.Z * 0.1f), new Vector3(body.X * 0.5f, body.Y * 0.1f, body.Z * 0.1f), KitTone.White);
        }
        if (s.Tail != KitTail.None)
        {
            var tail = Tail(torso, new Vector3(0f, 0f, -body.Z * 0.42f), s.Tail, s.TailLength, body.X * 0.5f);
            // Drops the raised angle from Tail, so that the sweep from side to side stays level
            // with the body.
            tail.LocalEulerAngles = Vector3.Zero;
            _rig.Swing(tail, Vector3.UnitY, 25f, 0f);
        }
        for (int side = -1; side <= 1; side += 2)
        {
            // With Flippers there are two pairs, at 0.2 and -0.2 of the body's length; without the
            // feature the front pair remains.
            for (int k = 0; k < (s.Has(KitFeature.Flippers) ? 2 : 1); k++)
            {
                var fin = Node(side < 0 ? "FlipperL" : "FlipperR", torso, new Vector3(side * body.X * 0.42f, -body.Y * 0.2f, body.Z * (0.2f - 0.4f * k)));
                Part("FlipperMesh", fin, MeshKind.Sphere, new Vector3(side * body.X * 0.3f, 0f, -body.Z * 0.05f),
                    new Vector3(body.X * 0.6f, body.Y * 0.12f, body.Z * 0.2f), KitTone.Dark, new Vector3(0f, side * 25f, 0f));
                // The rear pair beats half a cycle after the front one.
                _rig.Swing(fin, Vector3.UnitZ, side * 18f, k * MathF.PI);
            }
        }
        // The body turns half a cycle against the tail, whose phase is 0, so the front swings one
        // way while the tail goes the other.
        _rig.Swing(torso, Vector3.UnitY, 5f, MathF.PI);
        _rig.Slide(torso, Vector3.UnitY, body.Y * 0.08f, 0f, 1f, false);
        Guns(s, y + body.Y * 0.5f, body);
    }

    /// <summary>
    /// Wheeled plan for saloon, van and pickup. Some fields change meaning: LegLength is the wheel
    /// radius, Head the height of the cabin and Count the number of axles.
    /// </summary>
    private void Car(Transform m, KitShape s)
    {
        var body = s.Body;
        float r = s.LegLength; // wheel radius
        var chassis = Node("Torso", m);
        float y = r + body.Y * 0.35f;
        Part("Mesh", chassis, MeshKind.Box, new Vector3(0f, y, 0f), body, KitTone.Main);
        bool bed = s.Has(KitFeature.Bed);
        bool van = s.Has(KitFeature.Van);
        // Bed is tested before Van, so a row with both gets the short cabin. For a body 8 long
        // with a bed the cabin runs from z 0.2 to 3 and the bed below from -3.8 to -0.2, which
        // leaves a gap between them.
        float cabL = bed ? body.Z * 0.35f : van ? body.Z * 0.78f : body.Z * 0.55f;
        float cabZ = bed ? body.Z * 0.2f : van ? -body.Z * 0.11f : -body.Z * 0.05f;
        // The centre is 0.45 of the cabin's height above the body's top, so the cabin sinks
        // slightly into the body and no seam opens.
        var cab = new Vector3(0f, y + body.Y * 0.5f + s.Head * 0.45f, cabZ);
        Part("Cabin", chassis, MeshKind.Box, cab, new Vector3(body.X * 0.86f, s.Head, cabL), KitTone.Light);
        Part("Roof", chassis, MeshKind.Box, cab + new Vector3(0f, s.Head * 0.5f, 0f), new Vector3(body.X * 0.8f, 0.06f, cabL * 0.85f),
            van ? KitTone.Deep : KitTone.Pale);
        Part("Windshield", chassis, MeshKind.Box, cab + new Vector3(0f, s.Head * 0.1f, cabL * 0.5f), new Vector3(body.X * 0.78f, s.Head * 0.6f, 0.08f), KitTone.Ink);
        if (van)
        {
            // Pale bars across a dark roof: from above a van is striped end to end.
            for (int i = 0; i < 4; i++)
                Part("RackBar", chassis, MeshKind.Box, cab + new Vector3(0f, s.Head * 0.5f + 0.12f, cabL * (0.36f - 0.24f * i)),
                    new Vector3(body.X * 0.9f, 0.12f, 0.3f), KitTone.White);
            for (int side = -1; side <= 1; side += 2)
                Part("RackRail", chassis, MeshKind.Box, cab + new Vector3(side * body.X * 0.42f, s.Head * 0.5f + 0.16f, 0f),
                    new Vector3(0.16f, 0.12f, cabL * 0.85f), KitTone.White);
        }
        else if (!bed)
        {
            // A saloon's sloped glass fore and aft shows from above as dark bands either side of the roof.
            for (int end = -1; end <= 1; end += 2)
                Part(end > 0 ? "GlassFront" : "GlassRear", chassis, MeshKind.Box, cab + new Vector3(0f, s.Head * 0.2f, end * cabL * 0.42f),
                    new Vector3(body.X * 0.78f, s.Head * 0.7f, cabL * 0.2f), KitTone.Ink, new Vector3(end * -35f, 0f, 0f));
        }
        if (bed)
        {
            Part("Bed", chassis, MeshKind.Box, new Vector3(0f, y + body.Y * 0.5f, -body.Z * 0.25f), new Vector3(body.X * 0.9f, 0.1f, body.Z * 0.45f), KitTone.Deep);
            for (int side = -1; side <= 1; side += 2)
                Part("Rail", chassis, MeshKind.Box, new Vector3(side * body.X * 0.45f, y + body.Y * 0.6f, -body.Z * 0.25f), new Vector3(0.12f, body.Y * 0.3f, body.Z * 0.45f), KitTone.Dark);
            // Cargo counts only together with Bed. The crates cover 0.03 to 0.23 and 0.27 to 0.47
            // of the body's length behind the centre, which keeps them apart and within the bed.
            if (s.Has(KitFeature.Cargo))
                for (int i = 0; i < 2; i++)
                    Part("Crate", chassis, MeshKind.Box, new Vector3(0f, y + body.Y * 0.5f + body.X * 0.3f, -body.Z * (0.13f + 0.24f * i)),
                        new Vector3(body.X * 0.78f, body.X * 0.55f, body.Z * 0.2f), i == 0 ? KitTone.Pale : KitTone.Light);
        }
        Part("Bumper", chassis, MeshKind.Box, new Vector3(0f, y - body.Y * 0.2f, body.Z * 0.5f), new Vector3(body.X * 1.02f, body.Y * 0.25f, 0.2f), KitTone.Metal);
        for (int side = -1; side <= 1; side += 2)
            Part(side < 0 ? "LightL" : "LightR", chassis, MeshKind.Box, new Vector3(side * body.X * 0.33f, y + body.Y * 0.2f, body.Z * 0.5f),
                new Vector3(body.X * 0.2f, body.Y * 0.2f, 0.1f), KitTone.White);
        // At least two axles, because the spacing below divides by axles - 1. Three give 0.32, 0
        // and -0.32 of the body's length.
        int axles = Math.Max(2, s.Count);
        for (int i = 0; i < axles; i++)
        {
            float z = body.Z * (0.32f - 0.64f * i / (axles - 1));
            // The wheels hang from the model node, so the chassis rocks above them while they stay
            // on the ground.
            for (int side = -1; side <= 1; side += 2)
                Wheel(m, new Vector3(side * body.X * 0.48f, r, z), r, r * 0.8f);
        }
        _rig.Slide(chassis, Vector3.UnitY, 0.06f, 0f, 2f, true);
        _rig.Swing(chassis, Vector3.UnitZ, 1.5f, MathF.PI * 0.5f);
        // The top of the cabin is the gun's height, also on a pickup, whose bed is lower.
        Guns(s, cab.Y + s.Head * 0.5f, body);
    }

    /// <summary>
    /// Plan for tanks and the like: LegLength is the tread's height, and a turret comes from the
    /// row's Gun kind, not from here.
    /// </summary>
    private void Tracked(Transform m, KitShape s)
    {
        var body = s.Body;
        float th = s.LegLength; // tread height
        // Treads go on the model node, outside the hull, so the hull's shake does not move them.
        for (int side = -1; side <= 1; side += 2)
            Tread(m, new Vector3(side * body.X * 0.42f, th * 0.5f, 0f), body.Z, body.X * 0.26f, th);
        var hull = Node("Torso", m);
        // Puts the hull's underside at 0.7 of the tread height, so it sits down between the
        // treads.
        float y = th * 0.7f + body.Y * 0.5f;
        Part("Mesh", hull, MeshKind.Box, new Vector3(0f, y, 0f), new Vector3(body.X * 0.72f, body.Y, body.Z * 0.95f), KitTone.Main);
        Part("Glacis", hull, MeshKind.Box, new Vector3(0f, y + body.Y * 0.2f, body.Z * 0.45f), new Vector3(body.X * 0.7f, body.Y * 0.6f, body.Z * 0.15f),
            KitTone.Light, new Vector3(-30f, 0f, 0f));
        _rig.Slide(hull, Vector3.UnitY, 0.05f, 0f, 3f, true);
        Guns(s, y + body.Y * 0.5f, body);
    }

    /// <summary>
    /// Helicopter plan: Lift is the height of the body's centre and Span the main rotor's diameter.
    /// Any Gun kind but None gives the same chin gun.
    /// </summary>
    private void Heli(Transform m, KitShape s)
    {
        var body = s.Body;
        var fly = Node("Torso", m, new Vector3(0f, s.Lift, 0f));
        Part("Mesh", fly, MeshKind.Sphere, Vector3.Zero, body, KitTone.Main);
        Part("Canopy", fly, MeshKind.Sphere, new Vector3(0f, body.Y * 0.2f, body.Z * 0.28f), new Vector3(body.X * 0.7f, body.Y * 0.6f, body.Z * 0.35f), KitTone.Ink);
        // Runs from 0.4 to 1.3 body lengths behind the centre; the body ends at 0.5, so the two
        // overlap. The fin, stabiliser and tail rotor are placed by this reach and have to move
        // with it.
        Part("Boom", fly, MeshKind.Cylinder, new Vector3(0f, body.Y * 0.1f, -body.Z * 0.85f), new Vector3(body.X * 0.28f, body.Z * 0.9f, body.X * 0.28f),
            KitTone.Main, AlongZ);
        Part("TailFin", fly, MeshKind.Box, new Vector3(0f, body.Y * 0.45f, -body.Z * 1.25f), new Vector3(0.12f, body.Y * 0.8f, body.Z * 0.22f), KitTone.Dark);
        Part("Stabiliser", fly, MeshKind.Box, new Vector3(0f, body.Y * 0.1f, -body.Z * 1.15f), new Vector3(body.X * 1.1f, 0.1f, body.Z * 0.14f), KitTone.Dark);
        for (int side = -1; side <= 1; side += 2)
        {
            Part("Pylon", fly, MeshKind.Box, new Vector3(side * body.X * 0.7f, -body.Y * 0.05f, body.Z * 0.05f), new Vector3(body.X * 0.55f, 0.14f, body.Z * 0.18f), KitTone.Dark);
            Part("Pod", fly, MeshKind.Cylinder, new Vector3(side * body.X * 0.9f, -body.Y * 0.2f, body.Z * 0.05f), new Vector3(0.34f, body.Z * 0.35f, 0.34f), KitTone.Metal, AlongZ);
            Part("Skid", fly, MeshKind.Box, new Vector3(side * body.X * 0.42f, -body.Y * 0.62f, 0f), new Vector3(0.12f, 0.12f, body.Z * 0.85f), KitTone.Ink);
        }
        Rotor(fly, new Vector3(0f, body.Y * 0.65f, 0f), s.Span, 2, DimensionType.Y, 1400f);
        // Set a little to the right of the fin so that its blades clear it, and turned about x to
        // face sideways.
        Rotor(fly, new Vector3(body.X * 0.12f, body.Y * 0.4f, -body.Z * 1.25f), body.Y * 1.1f, 2, DimensionType.X, 1800f);
        _rig.Slide(fly, Vector3.UnitY, 0.2f, 0f, 1f, false);
        _rig.Swing(fly, Vector3.UnitX, 3f, MathF.PI * 0.5f);
        // The chin gun hangs from the root: it fires level whatever the body does.
        if (s.Gun != KitGun.None) Gun(_gunMount, new Vector3(0f, s.Lift - body.Y * 0.45f, body.Z * 0.38f), s.GunLength, 0.22f, s.Armed);
    }

    /// <summary>
    /// Four-rotor plan: Span is the distance between opposite motors and Lift the height of the
    /// hub. Any Gun kind but None gives the turret below.
    /// </summary>
    private void Drone(Transform m, KitShape s)
    {
        var body = s.Body;
        var fly = Node("Torso", m, new Vector3(0f, s.Lift, 0f));
        Part("Mesh", fly, MeshKind.Cylinder, Vector3.Zero, body, KitTone.Main);
        Part("Dome", fly, MeshKind.Sphere, new Vector3(0f, body.Y * 0.45f, 0f), new Vector3(body.X * 0.6f, body.Y * 0.8f, body.Z * 0.6f), KitTone.Light);
        Part("Eye", fly, MeshKind.Sphere, new Vector3(0f, body.Y * 0.1f, body.Z * 0.45f), new Vector3(body.X * 0.22f), KitTone.White);
        float arm = s.Span * 0.5f;
        for (int i = 0; i < 4; i++)
        {
            // The motors stand at 45, 135, 225 and 315 degrees, so the front between two arms
            // stays open for the eye. Sine and cosine need radians, while the arm's own turn below
            // stays in degrees.
            float a = (45f + 90f * i) * Rot.Deg2Rad;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            // Centred halfway out and as long as the reach, so the arm ends at both the hub and
            // the motor.
            Part("Arm", fly, MeshKind.Box, dir * arm * 0.5f, new Vector3(0.18f, 0.14f, arm), KitTone.Dark, new Vector3(0f, 45f + 90f * i, 0f));
            Part("Motor", fly, MeshKind.Cylinder, dir * arm + new Vector3(0f, 0.1f, 0f), new Vector3(0.4f, 0.3f, 0.4f), KitTone.Deep);
            // Neighbouring motors are about 1.41 arm lengths apart and a guard is 0.95 across, so
            // the guards do not touch; the rotor at 0.85 stays inside its guard.
            Part("Guard", fly, MeshKind.Cylinder, dir * arm + new Vector3(0f, 0.2f, 0f), new Vector3(arm * 0.95f, 0.05f, arm * 0.95f), KitTone.Pale);
            Rotor(fly, dir * arm + new Vector3(0f, 0.3f, 0f), arm * 0.85f, 2, DimensionType.Y, 2200f);
        }
        _rig.Slide(fly, Vector3.UnitY, 0.25f, 0f, 1f, false);
        // The gun turns toward the character on a turret under the hub.
        if (s.Gun != KitGun.None)
        {
            // Hung from the gun mount and not from the bobbing torso, so the turret keeps its
            // height while the drone sways.
            var turret = Node("RotateMuzzle", _gunMount, new Vector3(0f, s.Lift - body.Y * 0.6f, 0f));
            turret.GameObject.AddComponent<RotateMuzzleController>().speedY = 4f;
            Part("TurretBall", turret, MeshKind.Sphere, Vector3.Zero, new Vector3(body.X * 0.35f), KitTone.Deep);
            Gun(turret, Vector3.Zero, s.GunLength, 0.2f, s.Armed);
        }
    }

    /// <summary>
    /// Fixed gun emplacement. Base, sandbags and sign hang from the model node and stay still; the
    /// housing alone moves.
    /// </summary>
    private void Cannon(Transform m, KitShape s)
    {
        var body = s.Body;
        Part("Base", m, MeshKind.Cylinder, new Vector3(0f, body.Y * 0.2f, 0f), new Vector3(body.X * 1.3f, body.Y * 0.4f, body.Z * 1.3f), KitTone.Deep);
        // A ring of sandbags round the emplacement.
        for (int i = 0; i < 8; i++)
        {
            // Eight bags at 45 degree steps on an ellipse of 0.7 of the body's width and depth,
            // just beyond the edge of the base at 0.65.
            float a = i * 45f * Rot.Deg2Rad;
            Part("Sandbag", m, MeshKind.Sphere, new Vector3(MathF.Sin(a) * body.X * 0.7f, body.Y * 0.3f, MathF.Cos(a) * body.Z * 0.7f),
                new Vector3(body.X * 0.5f, body.Y * 0.3f, body.X * 0.3f), KitTone.Dark, new Vector3(0f, i * 45f + 90f, 0f));
        }
        var housing = Node("Torso", m);
        Part("Mesh", housing, MeshKind.Sphere, new Vector3(0f, body.Y * 0.6f, 0f), new Vector3(body.X, body.Y * 0.8f, body.Z), KitTone.Main);
        Part("Shield", housing, MeshKind.Box, new Vector3(0f, body.Y * 0.8f, body.Z * 0.38f), new Vector3(body.X * 1.1f, body.Y * 0.55f, 0.2f), KitTone.Dark);
        _rig.Slide(housing, Vector3.UnitZ, -0.15f, 0f, 1f, true); // recoil
        // At the shield's height. The barrel is on the gun mount, so it holds still while the
        // housing slides back.
        Guns(s, body.Y * 0.8f, body);
        if (s.Sign) Sign(m, body.Y + 2.2f);
    }

    /// <summary>
    /// Wall plan: body.X is its width, and the lamp on top is the one moving part.
    /// </summary>
    private void Barrier(Transform m, KitShape s)
    {
        var body = s.Body;
        Part("Mesh", m, MeshKind.Box, new Vector3(0f, body.Y * 0.5f, 0f), body, KitTone.Main);
        // About one merlon per 1.6 units of width, rounded down, and no fewer than two.
        int n = Math.Max(2, (int)(body.X / 1.6f));
        for (int i = 0; i < n; i++)
        {
            // Centres each merlon in its own equal share of the width: a wall 9 wide gets five, at
            // -3.6, -1.8, 0, 1.8 and 3.6.
            float x = -body.X * 0.5f + body.X * (i + 0.5f) / n;
            Part("Merlon", m, MeshKind.Box, new Vector3(x, body.Y + 0.3f, 0f), new Vector3(body.X / n * 0.6f, 0.6f, body.Z * 0.9f), (i & 1) == 0 ? KitTone.Light : KitTone.Dark);
        }
        Part("Stripe", m, MeshKind.Box, new Vector3(0f, body.Y * 0.35f, body.Z * 0.5f), new Vector3(body.X * 1.01f, body.Y * 0.18f, 0.06f), KitTone.White);
        Part("Slit", m, MeshKind.Box, new Vector3(0f, body.Y * 0.65f, body.Z * 0.5f), new Vector3(body.X * 0.2f, body.Y * 0.2f, 0.1f), KitTone.Ink);
        var light = Node("Torso", m, new Vector3(0f, body.Y + 0.7f, 0f));
        Part("Lamp", light, MeshKind.Sphere, Vector3.Zero, new Vector3(0.5f), KitTone.White);
        _rig.Slide(light, Vector3.UnitY, 0.15f, 0f, 2f, true);
        // The same 0.65 of the height as the slit, so the two have to be changed together for the
        // barrel to come out of it.
        Guns(s, body.Y * 0.65f, body);
        if (s.Sign) Sign(m, body.Y + 2.4f);
    }

    // ---------------------------------------------------------------- shared extras

    /// <summary>The row's gun on the root's mount, at the given height over the body's front.</summary>
    private void Guns(KitShape s, float top, Vector3 body)
    {
        // None has no case, so a row without a gun adds nothing here and the plans can call this
        // without a test.
        switch (s.Gun)
        {
            case KitGun.Front:
                Part("GunRing", _gunMount, MeshKind.Cylinder, new Vector3(0f, top + 0.1f, body.Z * 0.1f), new Vector3(0.7f, 0.25f, 0.7f), KitTone.Deep);
                Gun(_gunMount, new Vector3(0f, top + 0.3f, body.Z * 0.1f), s.GunLength, s.GunWidth, s.Armed);
                break;
            // Carried at the right side, 0.55 of the body's width out. The stock reaches 0.45 of
            // the depth forward and the barrel starts at 0.4, so they overlap.
            case KitGun.Rifle:
                Part("Stock", _gunMount, MeshKind.Box, new Vector3(body.X * 0.55f, top, 0f), new Vector3(s.GunWidth * 1.4f, s.GunWidth * 2f, body.Z * 0.9f), KitTone.Ink);
                Gun(_gunMount, new Vector3(body.X * 0.55f, top, body.Z * 0.4f), s.GunLength, s.GunWidth, s.Armed);
                break;
            // The gun is a child of the turning turret, so its muzzle goes round with it and the
            // shots leave in a changing direction.
            case KitGun.Spin:
            {
                var turret = Node("Turret", _gunMount, new Vector3(0f, top, 0f));
                var spin = turret.GameObject.AddComponent<EnemyRotationAttachment>();
                spin.dimension = DimensionType.Y;
                spin.speed = 90f;
                Part("TurretMesh", turret, MeshKind.Cylinder, new Vector3(0f, 0.25f, 0f), new Vector3(body.X * 0.55f, 0.5f, body.X * 0.55f), KitTone.Light);
                Part("Hatch", turret, MeshKind.Cylinder, new Vector3(-body.X * 0.1f, 0.55f, -body.X * 0.08f), new Vector3(body.X * 0.2f, 0.12f, body.X * 0.2f), KitTone.Deep);
                Gun(turret, new Vector3(0f, 0.3f, body.X * 0.22f), s.GunLength, s.GunWidth, s.Armed);
                break;
            }
            // The mount's turn of 90 points the barrel to the right. It is built unarmed whatever
            // the row says, so it gets no muzzle.
            case KitGun.Side:
                Part("GunRing", _gunMount, MeshKind.Cylinder, new Vector3(0f, top + 0.1f, -body.Z * 0.1f), new Vector3(0.7f, 0.25f, 0.7f), KitTone.Deep);
                Gun(Node("SideMount", _gunMount, new Vector3(0f, top + 0.3f, -body.Z * 0.1f), new Vector3(0f, 90f, 0f)), Vector3.Zero, s.GunLength, 0.26f, false);
                break;
            // Two tubes are drawn, but there is one barrel between them, so an armed launcher has
            // a single muzzle in the middle.
            case KitGun.Launcher:
                Part("Launcher", _gunMount, MeshKind.Box, new Vector3(0f, top + 0.35f, -body.Z * 0.05f), new Vector3(body.X * 0.55f, 0.7f, body.Z * 0.45f), KitTone.Deep);
                for (int i = -1; i <= 1; i += 2)
                    Part("Tube", _gunMount, MeshKind.Cylinder, new Vector3(i * body.X * 0.14f, top + 0.35f, body.Z * 0.18f), new Vector3(0.34f, 0.1f, 0.34f), KitTone.Ink, AlongZ);
                Gun(_gunMount, new Vector3(0f, top + 0.35f, body.Z * 0.17f), s.GunLength, 0.3f, s.Armed);
                break;
            // The tube stands upright, while the short barrel built with it lies forward and
            // carries the muzzle.
            case KitGun.Mortar:
                Part("MortarBase", _gunMount, MeshKind.Cylinder, new Vector3(0f, top + 0.1f, 0f), new Vector3(1.4f, 0.3f, 1.4f), KitTone.Deep);
                Part("MortarTube", _gunMount, MeshKind.Cylinder, new Vector3(0f, top + 0.7f, 0f), new Vector3(0.8f, 1.2f, 0.8f), KitTone.Metal);
                Part("MortarBore", _gunMount, MeshKind.Cylinder, new Vector3(0f, top + 1.3f, 0f), new Vector3(0.6f, 0.05f, 0.6f), KitTone.Ink);
                // The mines leave from the tube at any heading; the muzzle only sets where.
                Gun(_gunMount, new Vector3(0f, top + 0.3f, 0.3f), 0.2f, 0.2f, s.Armed);
                break;
        }
    }

    /// <summary>Two wings folded out from the back, beating slowly.</summary>
    private void BackWings(Transform parent, Vector3 root, float span, float chord)
    {
        // A row can have the Wings feature without a span; the wings would then be flat slivers,
        // so none are built.
        if (span <= 0f) return;
        var wl = Wing(parent, -1f, root + new Vector3(-0.2f, 0f, 0f), span * 0.5f, chord);
        var wr = Wing(parent, 1f, root + new Vector3(0.2f, 0f, 0f), span * 0.5f, chord);
        // Raises both wings into a shallow V. As with the swings below, the signs differ because
        // the wings reach opposite ways.
        wl.LocalEulerAngles = new Vector3(0f, 0f, -20f);
        wr.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        _rig.Swing(wl, Vector3.UnitZ, -25f, 0f);
        _rig.Swing(wr, Vector3.UnitZ, 25f, 0f);
    }

    /// <summary>
    /// Draws a row of cones along a spine, lengthwise for level bodies or upward with alongY for
    /// upright ones. The size has to be above zero, as the count divides by it.
    /// </summary>
    private void Plates(Transform parent, Vector3 spine, float length, float size, bool alongY = false)
    {
        // One plate per 1.4 sizes, rounded down, and at least three: length 4 with size 0.5 gives
        // 5.
        int n = Math.Max(3, (int)(length / (size * 1.4f)));
        for (int i = 0; i < n; i++)
        {
            float t = -0.5f + (i + 0.5f) / n;
            // The plates shrink toward both ends. With five of them t is -0.4, -0.2, 0, 0.2 and
            // 0.4, and the factor 0.52, 0.76, 1, 0.76 and 0.52.
            float k = 1f - MathF.Abs(t) * 1.2f;
            var pos = alongY ? spine + new Vector3(0f, t * length, 0f) : spine + new Vector3(0f, 0f, t * length);
            // On an upright body the cones turn by -90 to point backward; on a level one they keep
            // standing up.
            Part("Plate", parent, MeshKind.Cone, pos, new Vector3(size * k, size * 1.6f * k, size * 0.35f), KitTone.Dark,
                alongY ? new Vector3(-90f, 0f, 0f) : null);
        }
    }

    /// <summary>
    /// The bands are thin balls sunk in the body: from the given centre they reach up to 0.525 of
    /// its height while the body ends at 0.5, so a strip shows along the back.
    /// </summary>
    private void Stripes(Transform parent, Vector3 centre, Vector3 body)
    {
        for (int i = -1; i <= 1; i++)
            Part("Stripe", parent, MeshKind.Sphere, centre + new Vector3(0f, body.Y * 0.3f, i * body.Z * 0.25f),
                new Vector3(body.X * 0.9f, body.Y * 0.45f, body.Z * 0.1f), KitTone.Deep);
    }

    /// <summary>
    /// The cannon's sign: two words and two arrows over the gun, telling which way to go round it. Its parts
    /// keep their own white material: the enemy's colour never reaches them.
    /// </summary>
    private static void Sign(Transform parent, float height)
    {
        // Hangs from the plan's model node and is not registered with the rig, so the recoil and
        // the lamp's bob leave it still. It still takes the row's scale, being under Model.
        var sign = Node("CanonText", parent, new Vector3(0f, height, 0f));
        for (int side = -1; side <= 1; side += 2)
        {
            // Words stand 4.2 to each side and arrows 1.4, so each arrow lies between the middle
            // and its own word.
            var text = Node(side < 0 ? "TextL" : "TextR", sign, new Vector3(side * 4.2f, 0f, 0f)).GameObject.AddComponent<TextMesh3D>();
            text.CharacterSize = 1.3f;
            text.Text = side < 0 ? "ATTACK" : "ESCAPE";
            // Arrows lie flat, pointing out to their side: the camera looks down on them.
            var icon = Node(side < 0 ? "SpriteIconL" : "SpriteIconR", sign, new Vector3(side * 1.4f, 0f, 0f), new Vector3(0f, side * 90f, 0f));
            icon.LocalScale = new Vector3(2.2f, 2.2f, 2.2f);
            var sprite = icon.GameObject.AddComponent<SpriteRenderer>();
            sprite.Sprite = "arrow";
            sprite.LieFlat = true;
        }
        sign.GameObject.AddComponent<CanonTextController>();
    }

    // ---------------------------------------------------------------- finish

    /// <summary>Clip, trigger box and shadow, sized from the parts as built.</summary>
    private void Finish(GameObject root, KitShape s)
    {
        // Starting from the reversed extremes lets the first corner replace both values, whatever
        // its sign.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var renderers = root.GetComponentsInChildren<MeshRenderer>();
        var rootInv = Matrix4x4.Identity; // the root stands at the origin while it is built
        for (int i = 0; i < renderers.Count; i++)
        {
            var m = renderers[i].Transform.LocalToWorld * rootInv;
            // The three bits of c choose the corner: c = 5 is binary 101 and gives (0.5, -0.5,
            // 0.5). All eight are needed because a turned part can have its extreme at any of
            // them.
            for (int c = 0; c < 8; c++)
            {
                // The corners are those of the unit cube round the mesh, so for a turned sphere or
                // cone the extent can come out larger than the visible shape.
                var p = Vector3.Transform(new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f), m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        // Without renderers min and max would still hold the reversed extremes and give a huge
        // negative size, so a unit cube stands in.
        if (renderers.Count == 0) { min = Vector3.Zero; max = Vector3.One; }
        Bounds = (min, max);

        var size = max - min;
        // The box covers the body's footprint a little inside its outline, and always the band player shots fly in.
        float top = MathF.Max(max.Y, MIN_COLLIDER_TOP);
        var box = root.AddComponent<BoxCollider>();
        // The box starts at the ground whatever min.Y is. A model whose highest part is at 3.2
        // gets a height of 5 with its centre at 2.5; a model 7 high keeps 7. Width and depth are
        // 0.85 of the measured extent.
        box.Size = new Vector3(size.X * 0.85f, top, size.Z * 0.85f);
        box.Center = new Vector3((min.X + max.X) * 0.5f, top * 0.5f, (min.Z + max.Z) * 0.5f);

        // Big models carry their guns high; their shots still leave at the character's height.
        var muzzles = root.GetComponentsInChildren<MuzzleController>();
        for (int i = 0; i < muzzles.Count; i++)
        {
            var t = muzzles[i].Transform;
            var p = t.Position;
            // Moves the muzzle node alone, in world units, and leaves the barrel where it is: 5.4
            // comes down to 3.6, 0.8 goes up to 1.2 and 2 stays. The collider and bounds are
            // already measured by now.
            t.Position = new Vector3(p.X, Math.Clamp(p.Y, MUZZLE_MIN_Y, MUZZLE_MAX_Y), p.Z);
        }

        // Each side is capped at 30 before its factor: an extent of 10 by 40 gives a shadow of
        // 10.5 by 28.5.
        var shadow = new Vector3(MathF.Min(size.X, 30f) * 1.05f, 1f, MathF.Min(size.Z, 30f) * 0.95f);
        WorldModels.AddShadow(root.Transform, shadow);

        if (s.Gait != KitGait.None)
        {
            // The clip is named after the gait and takes its timing from the row's Stride.
            // MakeClip can return null, and the model then gets no player, as it does with the
            // gait None.
            var clip = _rig.MakeClip(s.Gait.ToString(), s.Stride);
            if (clip != null) root.AddComponent<AnimationPlayer>().Clip = clip;
        }
    }

    /// <summary>The parts' extent in the model's own space, as built.</summary>
    public (Vector3 Min, Vector3 Max) Bounds { get; private set; }
}
