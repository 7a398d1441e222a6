namespace Vorlask;

/// <summary>
/// The character models, built from boxes. Each character's template root carries its
/// <see cref="PlayerController"/>, <see cref="PlayerMuzzleMaker"/>, trigger box and animation, with
/// "masterBody" holding everything visible and "underBody" the part that turns toward the walk.
/// </summary>
public static class PlayerModels
{
    // Shared by every instance; blinking tints through property blocks, never through these.
    // Three clear steps of brown (light head, mid body, dark limbs and ears) so the parts separate
    // from the steep camera, with cream accents and a bright gun on top.
    private static readonly Material s_furHead = new("bearFurHead", Color.FromHex("D08A45"));
    private static readonly Material s_fur = new("bearFur", Color.FromHex("A65E2A"));
    private static readonly Material s_furDark = new("bearFurDark", Color.FromHex("5E3318"));
    private static readonly Material s_furArm = new("bearFurArm", Color.FromHex("84431C"));
    private static readonly Material s_cream = new("bearCream", Color.FromHex("FBE3BC"));
    private static readonly Material s_ink = new("bearInk", Color.FromHex("241C22"));
    private static readonly Material s_pink = new("bearPink", Color.FromHex("FF9DB8"));
    private static readonly Material s_steel = new("gunSteel", Color.FromHex("B7C3D6"));
    private static readonly Material s_steelLight = new("gunSteelLight", Color.FromHex("DCE4F0"));
    private static readonly Material s_ring = new("gunRing", Color.FromHex("FFB62E"), Color.FromHex("3A2600"));
    private static readonly Material s_accent = new("gunAccent", Color.FromHex("FF6A1F"), Color.FromHex("6E2400"));
    private static readonly Material s_counterBack = new("lifeCounterBack", Color.FromHex("2B2B33")) { Unlit = true };

    public static readonly Prefab Bear0 = new("goBear0", BuildBear0);
    public static readonly Prefab LifeCounter = new("PlayerLifeCounter", BuildLifeCounter);

    /// <summary>The character models the model line-up shows side by side.</summary>
    public static readonly IReadOnlyList<Prefab> Lineup = new[] { Bear0 };

    /// <summary>
    /// The default character: a chunky toy bear with a turret on its head. The turret ring is round and
    /// sits on the turning axis, so it can stay put (facing up the screen, where the guns fire) while the
    /// bear below it turns toward the walk. Seen from behind and above, what reads is the big round head
    /// with its two dark ears, the cream tail and heels, and the snout peeking out past the head.
    /// </summary>
    public static GameObject BuildBear0()
    {
        var root = new GameObject("goBear0");
        var tr = root.Transform;
        var master = ModelKit.Node("masterBody", tr);
        var under = ModelKit.Node("underBody", master.Transform);

        // Under masterBody, so it shrinks with the idle pose in the hall.
        WorldModels.AddShadow(master.Transform, new Vector3(3.8f, 1f, 3.4f));

        // Legs swing from the hips.
        var legL = ModelKit.Node("LegL", under.Transform, new Vector3(-0.74f, 1.0f, 0f));
        Leg(legL.Transform);
        var legR = ModelKit.Node("LegR", under.Transform, new Vector3(0.74f, 1.0f, 0f));
        Leg(legR.Transform);

        // Everything above the hips bobs together.
        var torso = ModelKit.Node("Torso", under.Transform);
        var tt = torso.Transform;
        ModelKit.Shape("Mesh", tt, MeshKind.Sphere, new Vector3(0f, 1.75f, -0.1f), new Vector3(2.55f, 2.15f, 2.1f), s_fur);
        ModelKit.Shape("Belly", tt, MeshKind.Sphere, new Vector3(0f, 1.62f, 0.6f), new Vector3(1.45f, 1.4f, 0.9f), s_cream);
        ModelKit.Shape("Tail", tt, MeshKind.Sphere, new Vector3(0f, 1.25f, -1.12f), new Vector3(0.6f, 0.6f, 0.5f), s_cream);

        var armL = ModelKit.Node("ArmL", tt, new Vector3(-1.2f, 2.3f, 0.1f));
        Arm(armL.Transform, -1f);
        var armR = ModelKit.Node("ArmR", tt, new Vector3(1.2f, 2.3f, 0.1f));
        Arm(armR.Transform, 1f);

        var head = ModelKit.Node("Head", tt, new Vector3(0f, 2.95f, 0.1f));
        var ht = head.Transform;
        ModelKit.Shape("Skull", ht, MeshKind.Sphere, Vector3.Zero, new Vector3(2.1f, 1.8f, 1.9f), s_furHead);
        ModelKit.Shape("Snout", ht, MeshKind.Sphere, new Vector3(0f, -0.3f, 0.86f), new Vector3(1.1f, 0.78f, 0.86f), s_cream);
        ModelKit.Shape("Nose", ht, MeshKind.Sphere, new Vector3(0f, -0.12f, 1.26f), new Vector3(0.46f, 0.32f, 0.3f), s_ink);
        ModelKit.Shape("EyeL", ht, MeshKind.Sphere, new Vector3(-0.5f, 0.16f, 0.82f), new Vector3(0.24f, 0.3f, 0.16f), s_ink);
        ModelKit.Shape("EyeR", ht, MeshKind.Sphere, new Vector3(0.5f, 0.16f, 0.82f), new Vector3(0.24f, 0.3f, 0.16f), s_ink);
        for (int side = -1; side <= 1; side += 2)
        {
            // Round ears on the front of the crown: the camera looks nearly straight down, so that is
            // where they stand out past the head's outline, top left and top right on the screen.
            var ear = ModelKit.Node(side < 0 ? "EarL" : "EarR", ht, new Vector3(side * 0.9f, 0.5f, 0.52f));
            ModelKit.Shape("EarMesh", ear.Transform, MeshKind.Sphere, Vector3.Zero, new Vector3(0.84f, 0.84f, 0.6f), s_furDark);
            ModelKit.Shape("EarIn", ear.Transform, MeshKind.Sphere, new Vector3(0f, 0.02f, 0.2f), new Vector3(0.48f, 0.48f, 0.3f), s_pink);
        }

        // The turret: a ring on the crown, a breech and a barrel pointing up the screen, its tip at the
        // mount point (0, 4, 2.5) where the guns fire from.
        var gun = ModelKit.Node("GunMount", master.Transform);
        var gt = gun.Transform;
        ModelKit.Shape("Ring", gt, MeshKind.Cylinder, new Vector3(0f, 3.85f, 0f), new Vector3(1.1f, 0.2f, 1.1f), s_ring);
        ModelKit.Box("Breech", gt, new Vector3(0f, 4.1f, 0.1f), new Vector3(0.6f, 0.42f, 0.85f), s_steelLight);
        ModelKit.Box("Sight", gt, new Vector3(0f, 4.36f, -0.12f), new Vector3(0.22f, 0.12f, 0.3f), s_accent);
        ModelKit.Shape("Barrel", gt, MeshKind.Cylinder, new Vector3(0f, 4.05f, 1.5f), new Vector3(0.36f, 1.7f, 0.36f), s_steel,
            new Vector3(90f, 0f, 0f));
        ModelKit.Box("Brake", gt, new Vector3(0f, 4.05f, 2.37f), new Vector3(0.52f, 0.52f, 0.28f), s_accent);
        ModelKit.Node("MuzzlePoint", gt, new Vector3(0f, 4f, 2.5f));

        var collider = root.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 2.1f, 0f);
        collider.Size = new Vector3(2.6f, 4.2f, 2.6f);

        var anim = root.AddComponent<AnimationPlayer>();
        anim.Clip = CreateWalkClip(legL.Transform, legR.Transform, armL.Transform, armR.Transform, tt);

        root.AddComponent<PlayerMuzzleMaker>();
        var player = root.AddComponent<PlayerController>();
        player.masterBody = master.Transform;
        player.underBody = under.Transform;
        return root;
    }

    /// <summary>A stubby leg hanging from its hip node, with a cream heel pad the camera behind can see.</summary>
    private static void Leg(Transform hip)
    {
        ModelKit.Shape("LegMesh", hip, MeshKind.Cylinder, new Vector3(0f, -0.45f, 0f), new Vector3(0.88f, 0.95f, 0.88f), s_furDark);
        ModelKit.Shape("Foot", hip, MeshKind.Sphere, new Vector3(0f, -0.82f, 0.14f), new Vector3(0.98f, 0.5f, 1.2f), s_furDark);
        ModelKit.Shape("Heel", hip, MeshKind.Sphere, new Vector3(0f, -0.8f, -0.34f), new Vector3(0.6f, 0.36f, 0.3f), s_cream);
    }

    /// <summary>A round arm hanging from its shoulder node, a little splayed, with a cream paw.</summary>
    private static void Arm(Transform shoulder, float side)
    {
        ModelKit.Shape("ArmMesh", shoulder, MeshKind.Sphere, new Vector3(side * 0.16f, -0.42f, 0.05f), new Vector3(0.64f, 1.15f, 0.7f),
            s_furArm, new Vector3(0f, 0f, side * 28f));
        ModelKit.Shape("Paw", shoulder, MeshKind.Sphere, new Vector3(side * 0.36f, -0.86f, 0.12f), new Vector3(0.58f, 0.5f, 0.58f), s_cream);
    }

    /// <summary>A waddle: legs swing opposite each other, arms against the legs, the body bobs twice a stride.</summary>
    private static AnimationClip CreateWalkClip(Transform legL, Transform legR, Transform armL, Transform armR, Transform torso)
    {
        const float length = 0.6f;
        return new AnimationClip("Walk", length, (_, t) =>
        {
            float phase = t / length * MathF.PI * 2f;
            float swing = MathF.Sin(phase);
            legL.LocalEulerAngles = new Vector3(swing * 32f, 0f, 0f);
            legR.LocalEulerAngles = new Vector3(-swing * 32f, 0f, 0f);
            armL.LocalEulerAngles = new Vector3(-swing * 24f, 0f, 0f);
            armR.LocalEulerAngles = new Vector3(swing * 24f, 0f, 0f);
            torso.LocalPosition = new Vector3(0f, MathF.Abs(MathF.Cos(phase)) * 0.14f, 0f);
        });
    }

    /// <summary>The runs-left badge, floating above the character it is parented to.</summary>
    public static GameObject BuildLifeCounter()
    {
        var root = new GameObject("PlayerLifeCounter");
        var counter = root.AddComponent<PlayerLifeCounter>();
        var back = ModelKit.Node("Sprite", root.Transform, new Vector3(0f, 7.2f, 0f));
        back.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1f);
        var sprite = back.AddComponent<SpriteRenderer>();
        sprite.Sprite = "circle";
        sprite.Billboard = true;
        sprite.SharedMaterial = s_counterBack;
        var label = ModelKit.Node("Text", root.Transform, new Vector3(0f, 7.2f, 0f));
        var text = label.AddComponent<TextMesh3D>();
        text.CharacterSize = 1.4f;
        text.TextColor = Color.White;
        counter.sprite = sprite;
        counter.textMesh = text;
        return root;
    }
}
