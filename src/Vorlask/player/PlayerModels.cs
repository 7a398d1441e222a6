namespace Vorlask;

/// <summary>
/// The character models, built from boxes. Each character's template root carries its
/// <see cref="PlayerController"/>, <see cref="PlayerMuzzleMaker"/>, trigger box and animation, with
/// "masterBody" holding everything visible and "underBody" the part that turns toward the walk.
/// </summary>
public static class PlayerModels
{
    // Shared by every instance; blinking tints through property blocks, never through these.
    private static readonly Material s_fur = new("bearFur", Color.FromHex("A56A43"));
    private static readonly Material s_furDark = new("bearFurDark", Color.FromHex("7C4B2E"));
    private static readonly Material s_tan = new("bearTan", Color.FromHex("EBCB9F"));
    private static readonly Material s_ink = new("bearInk", Color.FromHex("26232A"));
    private static readonly Material s_pink = new("bearPink", Color.FromHex("F4A3B6"));
    private static readonly Material s_steel = new("gunSteel", Color.FromHex("4E5563"));
    private static readonly Material s_steelLight = new("gunSteelLight", Color.FromHex("8C94A3"));
    private static readonly Material s_accent = new("gunAccent", Color.FromHex("FF9A1F"), Color.FromHex("66380A"));
    private static readonly Material s_counterBack = new("lifeCounterBack", Color.FromHex("2B2B33")) { Unlit = true };

    public static readonly Prefab Bear0 = new("goBear0", BuildBear0);
    public static readonly Prefab LifeCounter = new("PlayerLifeCounter", BuildLifeCounter);

    /// <summary>
    /// The default character: a chunky bear with a turret on its head. The turret ring is round and sits
    /// on the turning axis, so it can stay put (facing up the screen, where the guns fire) while the bear
    /// below it turns toward the walk.
    /// </summary>
    public static GameObject BuildBear0()
    {
        var root = new GameObject("goBear0");
        var tr = root.Transform;
        var master = ModelKit.Node("masterBody", tr);
        var under = ModelKit.Node("underBody", master.Transform);

        // Legs swing from the hips.
        var legL = ModelKit.Node("LegL", under.Transform, new Vector3(-0.55f, 1.05f, 0f));
        ModelKit.Box("LegMesh", legL.Transform, new Vector3(0f, -0.48f, 0f), new Vector3(0.75f, 1.0f, 0.85f), s_furDark);
        ModelKit.Box("Foot", legL.Transform, new Vector3(0f, -0.92f, 0.12f), new Vector3(0.82f, 0.22f, 1.05f), s_tan);
        var legR = ModelKit.Node("LegR", under.Transform, new Vector3(0.55f, 1.05f, 0f));
        ModelKit.Box("LegMesh", legR.Transform, new Vector3(0f, -0.48f, 0f), new Vector3(0.75f, 1.0f, 0.85f), s_furDark);
        ModelKit.Box("Foot", legR.Transform, new Vector3(0f, -0.92f, 0.12f), new Vector3(0.82f, 0.22f, 1.05f), s_tan);

        // Everything above the hips bobs together.
        var torso = ModelKit.Node("Torso", under.Transform);
        var tt = torso.Transform;
        ModelKit.Box("Mesh", tt, new Vector3(0f, 1.85f, 0f), new Vector3(2.2f, 1.7f, 1.6f), s_furDark);
        ModelKit.Box("Belly", tt, new Vector3(0f, 1.75f, 0.8f), new Vector3(1.3f, 1.1f, 0.08f), s_tan);
        ModelKit.Box("Tail", tt, new Vector3(0f, 1.25f, -0.88f), new Vector3(0.45f, 0.45f, 0.3f), s_tan);

        var armL = ModelKit.Node("ArmL", tt, new Vector3(-1.28f, 2.45f, 0f));
        ModelKit.Box("ArmMesh", armL.Transform, new Vector3(0f, -0.5f, 0.05f), new Vector3(0.55f, 1.15f, 0.62f), s_furDark);
        var armR = ModelKit.Node("ArmR", tt, new Vector3(1.28f, 2.45f, 0f));
        ModelKit.Box("ArmMesh", armR.Transform, new Vector3(0f, -0.5f, 0.05f), new Vector3(0.55f, 1.15f, 0.62f), s_furDark);

        var head = ModelKit.Node("Head", tt, new Vector3(0f, 2.9f, 0.05f));
        var ht = head.Transform;
        ModelKit.Box("Skull", ht, Vector3.Zero, new Vector3(1.9f, 1.7f, 1.7f), s_fur);
        ModelKit.Box("Snout", ht, new Vector3(0f, -0.28f, 1.0f), new Vector3(1.05f, 0.66f, 0.6f), s_tan);
        ModelKit.Box("Nose", ht, new Vector3(0f, -0.02f, 1.25f), new Vector3(0.4f, 0.28f, 0.2f), s_ink);
        ModelKit.Box("EyeL", ht, new Vector3(-0.46f, 0.22f, 0.86f), new Vector3(0.2f, 0.26f, 0.08f), s_ink);
        ModelKit.Box("EyeR", ht, new Vector3(0.46f, 0.22f, 0.86f), new Vector3(0.2f, 0.26f, 0.08f), s_ink);
        ModelKit.Box("EarL", ht, new Vector3(-1.0f, 0.82f, -0.1f), new Vector3(0.66f, 0.66f, 0.36f), s_fur);
        ModelKit.Box("EarInL", ht, new Vector3(-1.02f, 0.8f, 0.09f), new Vector3(0.36f, 0.36f, 0.04f), s_pink);
        ModelKit.Box("EarR", ht, new Vector3(1.0f, 0.82f, -0.1f), new Vector3(0.66f, 0.66f, 0.36f), s_fur);
        ModelKit.Box("EarInR", ht, new Vector3(1.02f, 0.8f, 0.09f), new Vector3(0.36f, 0.36f, 0.04f), s_pink);

        // The turret: a ring on the head, a breech and a barrel pointing up the screen, its tip at the
        // mount point (0, 4, 2.5) where the guns fire from.
        var gun = ModelKit.Node("GunMount", master.Transform);
        var gt = gun.Transform;
        ModelKit.Shape("Ring", gt, MeshKind.Cylinder, new Vector3(0f, 3.82f, 0f), new Vector3(1.15f, 0.16f, 1.15f), s_steelLight);
        ModelKit.Box("Breech", gt, new Vector3(0f, 4.08f, 0.05f), new Vector3(0.72f, 0.46f, 1.0f), s_steel);
        ModelKit.Box("Sight", gt, new Vector3(0f, 4.34f, -0.2f), new Vector3(0.22f, 0.1f, 0.32f), s_accent);
        ModelKit.Box("Barrel", gt, new Vector3(0f, 4.05f, 1.5f), new Vector3(0.34f, 0.34f, 1.6f), s_steel);
        ModelKit.Box("Brake", gt, new Vector3(0f, 4.05f, 2.37f), new Vector3(0.5f, 0.5f, 0.26f), s_accent);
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
