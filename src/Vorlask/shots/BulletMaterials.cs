/*
 * Holds the one set of Material objects that BulletModels passes to ModelKit as it builds the
 * shots. Each is a static readonly field, made once when the class is initialised, so models that
 * name the same field share one instance. Editing an entry therefore recolours several shots at
 * once wherever it serves as trim. These are the models' own colours: a BulletData.material that
 * is set takes the place of the main body's entry, while the trim keeps the entry given here.
 */
namespace Vorlask;

/// <summary>
/// The bullets' own glowing materials. Shots must read against the pale city from the steep camera, so
/// player shots are warm and bright, enemy shots hot pink and red, and special shots carry their own hue.
/// Shared by every bullet of a model and never changed after start-up.
/// </summary>
public static class BulletMaterials
{
    public static readonly Material shot = Material.Glow("bulletShot", "FFE14D", 0.7f);
    /// <summary>
    /// Besides the tips and rings of the player shots, this is the light in the middle of both
    /// mines.
    /// </summary>
    public static readonly Material shotCore = Material.Glow("bulletShotCore", "FFF8D6", 0.9f);
    public static readonly Material shotSuper = Material.Glow("bulletShotSuper", "FFB13B", 0.8f);
    public static readonly Material homing = Material.Glow("bulletHoming", "4DF0FF", 0.6f);
    public static readonly Material beam = Material.GlowUnlit("bulletBeam", "6FE8FF", 0.5f);
    public static readonly Material beamBig = Material.GlowUnlit("bulletBeamBig", "FF6FD8", 0.5f);
    public static readonly Material rotary = Material.GlowUnlit("bulletRotary", "B8F23A", 0.5f);
    public static readonly Material stasis = Material.Glow("bulletStasis", "9FE6FF", 0.55f);
    public static readonly Material stasisRing = Material.Glow("bulletStasisRing", "C9B8FF", 0.5f);
    public static readonly Material white = Material.Glow("bulletWhite", "F4F4F0", 0.25f);
    public static readonly Material rocket = Material.Glow("bulletRocket", "F23A3A", 0.45f);
    /// <summary>
    /// The shared Rocket builder uses this for its fins whatever body colour it is given, so player
    /// and enemy rockets both show it.
    /// </summary>
    public static readonly Material fin = Material.Solid("bulletFin", "3A3F4B");
    public static readonly Material flame = Material.GlowUnlit("bulletFlame", "FF9A1F", 1.0f);
    public static readonly Material mine = Material.Glow("bulletMine", "FF8A2B", 0.55f);
    /// <summary>
    /// Also the bear's eyes and nose and the dark ends of the banana, not only the mine studs.
    /// </summary>
    public static readonly Material mineDark = Material.Solid("bulletMineDark", "2B2B33");
    /// <summary>
    /// Also the core inside all three beams, so a change here shows in them as well as in the
    /// sniper needle.
    /// </summary>
    public static readonly Material sniper = Material.GlowUnlit("bulletSniper", "FFFFFF", 1.0f);
    public static readonly Material tornade = Material.Glow("bulletTornade", "7CF2B8", 0.55f);
    public static readonly Material anti = Material.Glow("bulletAnti", "8E7BFF", 0.5f);
    public static readonly Material support = Material.Glow("bulletSupport", "45C8F5", 0.45f);
    /// <summary>
    /// The main body of the ball and the long shot, but only trim on the mine (spikes) and the
    /// rocket (nose).
    /// </summary>
    public static readonly Material enemy = Material.Glow("bulletEnemy", "FF2E6A", 0.7f);
    public static readonly Material enemyCore = Material.GlowUnlit("bulletEnemyCore", "FFD0DE", 1.0f);
    public static readonly Material enemyMine = Material.Solid("bulletEnemyMine", "4A2A5C");
    public static readonly Material enemyRocket = Material.Solid("bulletEnemyRocket", "3B3340");
    public static readonly Material bear = Material.Glow("bulletBear", "B8743A", 0.2f);
    public static readonly Material bearLight = Material.Glow("bulletBearLight", "F2D2A0", 0.2f);
    public static readonly Material banana = Material.Glow("bulletBanana", "FFE03B", 0.5f);
    public static readonly Material penguin = Material.Solid("bulletPenguin", "2B2F3A");
    public static readonly Material penguinBelly = Material.Glow("bulletPenguinBelly", "F4F4F0", 0.25f);
    public static readonly Material beak = Material.Glow("bulletBeak", "FF9A1F", 0.5f);
    public static readonly Material star = Material.Glow("bulletStar", "FFD23F", 0.7f);
    public static readonly Material bone = Material.Glow("bulletBone", "FFF4E0", 0.35f);
    public static readonly Material ptera = Material.Glow("bulletPtera", "E86A9A", 0.35f);
    public static readonly Material pteraWing = Material.Glow("bulletPteraWing", "FFB0C8", 0.3f);
}
