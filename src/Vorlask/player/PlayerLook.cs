namespace Vorlask;

/// <summary>
/// One row of the character model table: the kit shape, its colours, the gun it carries and any extra
/// parts. Materials are made once per row and shared by every copy of that character.
/// </summary>
public sealed class PlayerLook
{
    public PlayerLook(string name, float gunX, float gunY, float gunZ, KitShape shape, string main, string pale, PlayerGunLook gun, float size,
        string? dark = null, PlayerExtra extra = PlayerExtra.None)
    {
        Name = name;
        GunAt = new Vector3(gunX, gunY, gunZ);
        Shape = shape;
        Main = Material.Solid(name + "Main", main);
        Pale = Color.FromHex(pale);
        if (dark != null) Dark = Color.FromHex(dark);
        Gun = gun;
        Size = size;
        Extra = extra;
    }

    public string Name { get; }
    /// <summary>Where the gun's muzzle sits on the character: the mount point of its row's guns.</summary>
    public Vector3 GunAt { get; }
    public KitShape Shape { get; }
    /// <summary>The body's own material: the game-over burst takes it.</summary>
    public Material Main { get; }
    /// <summary>Bellies, snouts, manes and beaks.</summary>
    public Color Pale { get; }
    /// <summary>Limbs and ears in a colour of their own (the panda's black); none shades the main colour.</summary>
    public Color? Dark { get; }
    public PlayerGunLook Gun { get; }
    /// <summary>Footprint relative to the default bear's.</summary>
    public float Size { get; }
    public PlayerExtra Extra { get; }
    /// <summary>The gun rides a turret that turns toward the nearest enemy.</summary>
    public bool Turret { get; init; }

    // Every character's parts share one material, coloured per part: a hall full of characters draws in a
    // handful of batches instead of a few per character.
    private static readonly Material s_skin = Material.Solid("characterSkin", "FFFFFF");

    public KitPaints Paints()
    {
        var p = KitPaints.Tinted(s_skin, Main.Color).WithColor(KitTone.Pale, Pale);
        if (Dark is Color dark) p.WithColor(KitTone.Dark, dark).WithColor(KitTone.Deep, dark);
        return p;
    }
}

/// <summary>What sits at a character's mount point.</summary>
public enum PlayerGunLook
{
    /// <summary>One long barrel.</summary>
    Rifle,
    /// <summary>Two barrels side by side.</summary>
    Twin,
    /// <summary>A short fat barrel.</summary>
    Cannon,
    /// <summary>A box of rocket tubes.</summary>
    Launcher,
    /// <summary>A glowing dish for beams and freezing shots.</summary>
    Emitter,
}

/// <summary>Parts the kit's body plans do not have.</summary>
[Flags]
public enum PlayerExtra
{
    None = 0,
    /// <summary>Armour boxes on the shoulders (walking machines).</summary>
    Shoulders = 1 << 1,
    /// <summary>A wide bar across the head (hammerheads).</summary>
    Hammer = 1 << 2,
    /// <summary>A tall sail down the back.</summary>
    Sail = 1 << 3,
    /// <summary>A rider's head and shoulders over the body.</summary>
    Rider = 1 << 4,
    /// <summary>Yellow cheeks (emperor penguins).</summary>
    Cheeks = 1 << 5,
}
