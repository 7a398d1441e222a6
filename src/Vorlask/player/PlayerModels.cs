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
    // White, so the badge shows the interface colour it is tinted with as it is.
    private static readonly Material s_counterBack = new("lifeCounterBack", Color.White) { Unlit = true };

    public static readonly Prefab Bear0 = new("goBear0", BuildBear0);
    public static readonly Prefab LifeCounter = new("PlayerLifeCounter", BuildLifeCounter);

    private static readonly Dictionary<string, Prefab> s_models = new(StringComparer.Ordinal);

    /// <summary>The character models the model line-up shows side by side: the default bear, then the table's.</summary>
    public static readonly IReadOnlyList<Prefab> Lineup = BuildLineup();

    private static List<Prefab> BuildLineup()
    {
        var list = new List<Prefab>(PlayerLooks.All.Length + 1) { Bear0 };
        for (int i = 0; i < PlayerLooks.All.Length; i++) list.Add(Get(PlayerLooks.All[i].Name));
        return list;
    }

    /// <summary>
    /// The model template of that name, from the character model table; nothing is built until a character is
    /// made from it, so start-up pays only for the characters the hall shows.
    /// </summary>
    public static Prefab Get(string name)
    {
        if (name == Bear0.Name) return Bear0;
        lock (s_models)
        {
            if (!s_models.TryGetValue(name, out var prefab))
            {
                var look = PlayerLooks.Find(name);
                prefab = look != null ? new Prefab(name, () => BuildCharacter(look)) : new Prefab(name, BuildBear0);
                s_models[name] = prefab;
            }
            return prefab;
        }
    }

    /// <summary>Every character's footprint is fitted to about this side (times the row's size).</summary>
    private const float FitFootprint = 3.1f;
    /// <summary>Long animals are fitted by their length instead, so a snake stays on one screen column.</summary>
    private const float MaxLength = 8f;

    private static readonly Material s_cheek = new("penguinCheek", Color.FromHex("FFC83D"));
    private static readonly Material s_launcher = new("gunLauncher", Color.FromHex("5A6478"));
    private static readonly Material s_glow = Material.Glow("gunGlow", "7FE8FF", 1.2f);

    /// <summary>
    /// A character from its table row: the kit model turns as "underBody" inside "masterBody", the gun stays on
    /// masterBody at the mount point facing up the screen, and the trigger box is kept near the default
    /// bear's so no character is much easier or harder to hit.
    /// </summary>
    public static GameObject BuildCharacter(PlayerLook look)
    {
        var s = look.Shape;
        var root = KitBuilder.Build(s, look.Paints(), (b, model) => AddExtras(b, model, look), out var bounds);
        var tr = root.Transform;
        var model = tr.Find("Model")!;
        var shadow = tr.Find("Shadow");

        var size = bounds.Max - bounds.Min;
        float k = look.Size * FitFootprint / MathF.Sqrt(MathF.Max(size.X, 0.5f) * MathF.Max(size.Z, 0.5f));
        k = MathF.Min(k, MaxLength / MathF.Max(size.X, size.Z));
        model.LocalScale *= k;
        size *= k;
        float top = bounds.Max.Y * k;

        var master = ModelKit.Node("masterBody", tr).Transform;
        var under = ModelKit.Node("underBody", master).Transform;
        model.SetParent(under, false);
        if (shadow != null)
        {
            shadow.SetParent(master, false);
            shadow.LocalScale = new Vector3(Math.Clamp(size.X * 1.05f, 2.6f, 7f), 1f, Math.Clamp(size.Z * 0.95f, 2.6f, 7f));
        }

        AddGun(look, master, top);

        // The body keeps the row's own material, so the game-over burst is the character's colour.
        var parts = root.GetComponentsInChildren<MeshRenderer>();
        for (int i = 0; i < parts.Count; i++)
        {
            if (parts[i].GameObject.Name != "Mesh") continue;
            parts[i].SharedMaterial = look.Main;
            parts[i].SetPropertyBlock(null);
        }

        var box = root.GetComponent<BoxCollider>() ?? root.AddComponent<BoxCollider>();
        box.Size = new Vector3(Math.Clamp(size.X * 0.85f, 2.2f, 3.4f), MathF.Max(top, 4.2f), Math.Clamp(size.Z * 0.85f, 2.2f, 3.6f));
        box.Center = new Vector3(0f, box.Size.Y * 0.5f, 0f);

        root.AddComponent<PlayerMuzzleMaker>();
        var player = root.AddComponent<PlayerController>();
        player.masterBody = master;
        player.underBody = under;
        return root;
    }

    /// <summary>The gun at the mount point, on a post when the body is lower, on a turret when the row aims.</summary>
    private static void AddGun(PlayerLook look, Transform master, float bodyTop)
    {
        var at = look.GunAt;
        float len = look.Gun switch
        {
            PlayerGunLook.Cannon => 1f,
            PlayerGunLook.Launcher => 1.3f,
            PlayerGunLook.Emitter => 0.6f,
            _ => 1.6f,
        };
        var pivot = new Vector3(at.X, at.Y, at.Z - len * 0.7f);
        Transform parent = master;
        if (look.Turret)
        {
            var turret = ModelKit.Node("RotateMuzzle", master, pivot);
            turret.AddComponent<RotateMuzzleController>().speedY = 8f;
            parent = turret.Transform;
        }
        var gun = ModelKit.Node("GunMount", parent).Transform;
        // Positions below are in the gun's parent space: on a turret, relative to its pivot.
        var o = look.Turret ? at - pivot : at;
        var b = o - new Vector3(0f, 0f, len * 0.7f);

        if (bodyTop < at.Y - 0.7f)
        {
            float h = at.Y - 0.35f - bodyTop;
            ModelKit.Shape("Post", gun, MeshKind.Cylinder, new Vector3(b.X, b.Y - 0.35f - h * 0.5f, b.Z), new Vector3(0.4f, h, 0.4f), s_steel);
        }
        ModelKit.Shape("Ring", gun, MeshKind.Cylinder, b + new Vector3(0f, -0.3f, 0f), new Vector3(1.1f, 0.2f, 1.1f), s_ring);

        switch (look.Gun)
        {
            case PlayerGunLook.Rifle:
                ModelKit.Box("Breech", gun, b + new Vector3(0f, 0f, -0.1f), new Vector3(0.55f, 0.4f, 0.8f), s_steel);
                Barrel(gun, o, len, 0.34f, 0f);
                break;
            case PlayerGunLook.Twin:
                ModelKit.Box("Breech", gun, b + new Vector3(0f, 0f, -0.1f), new Vector3(1.05f, 0.4f, 0.8f), s_steel);
                Barrel(gun, o, len * 0.95f, 0.28f, -0.32f);
                Barrel(gun, o, len * 0.95f, 0.28f, 0.32f);
                break;
            case PlayerGunLook.Cannon:
                ModelKit.Box("Breech", gun, b + new Vector3(0f, 0.05f, -0.15f), new Vector3(0.9f, 0.7f, 0.85f), s_steel);
                Barrel(gun, o, len, 0.7f, 0f);
                break;
            case PlayerGunLook.Launcher:
                ModelKit.Box("Pod", gun, o + new Vector3(0f, 0f, -len * 0.5f), new Vector3(1.2f, 0.8f, len), s_launcher);
                for (int i = 0; i < 4; i++)
                    ModelKit.Shape("Tube", gun, MeshKind.Cylinder, o + new Vector3((i & 1) == 0 ? -0.3f : 0.3f, (i & 2) == 0 ? -0.2f : 0.2f, 0f),
                        new Vector3(0.3f, 0.08f, 0.3f), s_ink, new Vector3(90f, 0f, 0f));
                break;
            case PlayerGunLook.Emitter:
                ModelKit.Box("Breech", gun, b, new Vector3(0.5f, 0.4f, 0.6f), s_steel);
                ModelKit.Shape("Dish", gun, MeshKind.Cylinder, o + new Vector3(0f, 0f, -0.15f), new Vector3(1.2f, 0.22f, 1.2f), s_steel,
                    new Vector3(90f, 0f, 0f));
                ModelKit.Shape("Core", gun, MeshKind.Sphere, o, new Vector3(0.55f, 0.55f, 0.4f), s_glow);
                break;
        }
        ModelKit.Node("MuzzlePoint", gun, o);
    }

    private static void Barrel(Transform gun, Vector3 tip, float len, float caliber, float dx)
    {
        var t = tip + new Vector3(dx, 0f, 0f);
        ModelKit.Shape("Barrel", gun, MeshKind.Cylinder, t + new Vector3(0f, 0f, -len * 0.5f), new Vector3(caliber, len, caliber), s_steel,
            new Vector3(90f, 0f, 0f));
        ModelKit.Box("Brake", gun, t + new Vector3(0f, 0f, -0.12f), new Vector3(caliber * 1.45f, caliber * 1.45f, 0.26f), s_accent);
    }

    /// <summary>Parts the body plans lack, placed in the plan's own units.</summary>
    private static void AddExtras(KitBuilder b, Transform model, PlayerLook look)
    {
        var s = look.Shape;
        var body = s.Body;
        if ((look.Extra & PlayerExtra.Shoulders) != 0)
        {
            float y = s.LegLength + body.Y * 0.75f;
            for (int side = -1; side <= 1; side += 2)
                b.Part(side < 0 ? "ShoulderL" : "ShoulderR", model, MeshKind.Box, new Vector3(side * (body.X * 0.5f + 0.3f), y, 0f),
                    new Vector3(0.75f, 0.65f, body.Z * 0.8f), KitTone.Dark);
        }
        if ((look.Extra & PlayerExtra.Hammer) != 0)
        {
            var front = new Vector3(0f, body.Y * 0.5f + s.Lift, body.Z * 0.5f);
            b.Part("Hammer", model, MeshKind.Box, front, new Vector3(body.X * 2f, body.Y * 0.3f, body.Z * 0.14f), KitTone.Main);
            for (int side = -1; side <= 1; side += 2)
                b.Part(side < 0 ? "HammerEyeL" : "HammerEyeR", model, MeshKind.Sphere, front + new Vector3(side * body.X, 0.05f, 0f),
                    new Vector3(0.35f), KitTone.Ink);
        }
        if ((look.Extra & PlayerExtra.Sail) != 0)
        {
            float y = s.LegLength + body.Y * 0.4f;
            b.Part("Sail", model, MeshKind.Sphere, new Vector3(0f, y + body.Y * 0.7f, 0f), new Vector3(0.16f, body.Y * 1.7f, body.Z * 0.8f),
                KitTone.Dark);
        }
        if ((look.Extra & PlayerExtra.Rider) != 0)
        {
            float y = s.LegLength + body.Y * 0.35f + body.Y * 0.5f + s.Head;
            float z = s.Has(KitFeature.Bed) ? body.Z * 0.2f : -body.Z * 0.05f;
            b.Part("RiderBody", model, MeshKind.Sphere, new Vector3(0f, y + 0.3f, z - 0.1f), new Vector3(0.9f, 0.8f, 0.7f), KitTone.Deep);
            b.Part("RiderHead", model, MeshKind.Sphere, new Vector3(0f, y + 0.95f, z), new Vector3(0.75f), KitTone.Pale);
            b.Part("Visor", model, MeshKind.Box, new Vector3(0f, y + 0.95f, z + 0.33f), new Vector3(0.55f, 0.2f, 0.12f), KitTone.Ink);
        }
        if ((look.Extra & PlayerExtra.Cheeks) != 0)
        {
            float d = s.Head;
            var head = new Vector3(0f, s.LegLength + body.Y * 0.88f + d * 0.35f, body.Z * 0.15f + d * 0.1f);
            for (int side = -1; side <= 1; side += 2)
                ModelKit.Shape(side < 0 ? "CheekL" : "CheekR", model, MeshKind.Sphere, head + new Vector3(side * d * 0.45f, -d * 0.1f, d * 0.1f),
                    new Vector3(d * 0.3f, d * 0.35f, d * 0.3f), s_cheek);
        }
    }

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
        // Just over the heads of the idle (shrunk) characters, small enough not to hide the next one.
        var back = ModelKit.Node("Sprite", root.Transform, new Vector3(0f, 5.4f, 0f));
        back.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        var sprite = back.AddComponent<SpriteRenderer>();
        sprite.Sprite = "circle";
        sprite.Billboard = true;
        sprite.SharedMaterial = s_counterBack;
        // A little toward the camera, so the figure is always drawn over its disc.
        var label = ModelKit.Node("Text", root.Transform, new Vector3(0f, 5.7f, -0.1f));
        var text = label.AddComponent<TextMesh3D>();
        text.CharacterSize = 1.05f;
        text.TextColor = Color.White;
        counter.sprite = sprite;
        counter.textMesh = text;
        return root;
    }
}
