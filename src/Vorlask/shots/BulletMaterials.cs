namespace Vorlask;

/// <summary>
/// The bullets' own glowing materials. Shots must read against the pale city from the steep camera, so
/// player shots are warm and bright, enemy shots hot pink and red, and special shots carry their own hue.
/// Shared by every bullet of a model and never changed after start-up.
/// </summary>
public static class BulletMaterials
{
    public static readonly Material shot = Glow("bulletShot", "FFE14D", 0.7f);
    public static readonly Material shotCore = Glow("bulletShotCore", "FFF8D6", 0.9f);
    public static readonly Material shotSuper = Glow("bulletShotSuper", "FFB13B", 0.8f);
    public static readonly Material homing = Glow("bulletHoming", "4DF0FF", 0.6f);
    public static readonly Material beam = Unlit("bulletBeam", "6FE8FF", 0.5f);
    public static readonly Material beamBig = Unlit("bulletBeamBig", "FF6FD8", 0.5f);
    public static readonly Material rotary = Unlit("bulletRotary", "B8F23A", 0.5f);
    public static readonly Material stasis = Glow("bulletStasis", "9FE6FF", 0.55f);
    public static readonly Material stasisRing = Glow("bulletStasisRing", "C9B8FF", 0.5f);
    public static readonly Material white = Glow("bulletWhite", "F4F4F0", 0.25f);
    public static readonly Material rocket = Glow("bulletRocket", "F23A3A", 0.45f);
    public static readonly Material fin = Lit("bulletFin", "3A3F4B");
    public static readonly Material flame = Unlit("bulletFlame", "FF9A1F", 1.0f);
    public static readonly Material mine = Glow("bulletMine", "FF8A2B", 0.55f);
    public static readonly Material mineDark = Lit("bulletMineDark", "2B2B33");
    public static readonly Material sniper = Unlit("bulletSniper", "FFFFFF", 1.0f);
    public static readonly Material tornade = Glow("bulletTornade", "7CF2B8", 0.55f);
    public static readonly Material anti = Glow("bulletAnti", "8E7BFF", 0.5f);
    public static readonly Material support = Glow("bulletSupport", "45C8F5", 0.45f);
    public static readonly Material enemy = Glow("bulletEnemy", "FF2E6A", 0.7f);
    public static readonly Material enemyCore = Unlit("bulletEnemyCore", "FFD0DE", 1.0f);
    public static readonly Material enemyMine = Lit("bulletEnemyMine", "4A2A5C");
    public static readonly Material enemyRocket = Lit("bulletEnemyRocket", "3B3340");
    public static readonly Material bear = Glow("bulletBear", "B8743A", 0.2f);
    public static readonly Material bearLight = Glow("bulletBearLight", "F2D2A0", 0.2f);
    public static readonly Material banana = Glow("bulletBanana", "FFE03B", 0.5f);
    public static readonly Material penguin = Lit("bulletPenguin", "2B2F3A");
    public static readonly Material penguinBelly = Glow("bulletPenguinBelly", "F4F4F0", 0.25f);
    public static readonly Material beak = Glow("bulletBeak", "FF9A1F", 0.5f);
    public static readonly Material star = Glow("bulletStar", "FFD23F", 0.7f);
    public static readonly Material bone = Glow("bulletBone", "FFF4E0", 0.35f);
    public static readonly Material ptera = Glow("bulletPtera", "E86A9A", 0.35f);
    public static readonly Material pteraWing = Glow("bulletPteraWing", "FFB0C8", 0.3f);

    private static Material Lit(string name, string hex) => new(name, Color.FromHex(hex));

    private static Material Glow(string name, string hex, float glow)
    {
        var c = Color.FromHex(hex);
        return new Material(name, c, new Color(c.R * glow, c.G * glow, c.B * glow));
    }

    private static Material Unlit(string name, string hex, float glow)
    {
        var m = Glow(name, hex, glow);
        m.Unlit = true;
        return m;
    }
}
