/*
 * Pairs each bullet model with a name at construction, then gathers the models into one list when
 * Init runs. The fields are usable at once, while AllPrefabList stays empty until Init has filled
 * it, so whoever walks the list must come after that call. The fields and the list are kept in
 * step by hand: Init adds the fields one by one, in the order they are declared. The list handed
 * out is the live one, not a copy, so a caller that changes it changes it for everybody.
 */
namespace Vorlask;

/// <summary>
/// Holds the bullet models and lists them for the bullet pool. The models exist from construction, so
/// the character table may refer to them before <see cref="Init"/> runs.
/// </summary>
public class MuzzleDataManager : Component
{
    /// <summary>
    /// Each entry joins a string to the BulletModels member of the same name. A field alone is not
    /// enough for a new model: it could be put on a gun, but it would be missing from AllPrefabList
    /// until Init adds it too. Being readonly, the fields are not reassigned after construction, so
    /// the list and any gun set up earlier start from the same entries.
    /// </summary>
    public readonly Prefab goPlayerBullet = new("PlayerBullet", BulletModels.PlayerBullet);
    public readonly Prefab goPlayerBulletHoming = new("PlayerBulletHoming", BulletModels.PlayerBulletHoming);
    public readonly Prefab goPlayerBulletSuper = new("PlayerBulletSuper", BulletModels.PlayerBulletSuper);
    public readonly Prefab goPlayerBulletShortY = new("PlayerBulletShortY", BulletModels.PlayerBulletShortY);
    public readonly Prefab goPlayerBulletSuperShortY = new("PlayerBulletSuperShortY", BulletModels.PlayerBulletSuperShortY);
    public readonly Prefab goPlayerBulletBeam = new("PlayerBulletBeam", BulletModels.PlayerBulletBeam);
    public readonly Prefab goPlayerBulletBeamBig = new("PlayerBulletBeamBig", BulletModels.PlayerBulletBeamBig);
    public readonly Prefab goPlayerBulletRotary = new("PlayerBulletRotary", BulletModels.PlayerBulletRotary);
    public readonly Prefab goPlayerBulletStasis = new("PlayerBulletStasis", BulletModels.PlayerBulletStasis);
    public readonly Prefab goPlayerBulletMissile = new("PlayerBulletMissile", BulletModels.PlayerBulletMissile);
    public readonly Prefab goPlayerBulletRocket = new("PlayerBulletRocket", BulletModels.PlayerBulletRocket);
    public readonly Prefab goPlayerBulletRocketBig = new("PlayerBulletRocketBig", BulletModels.PlayerBulletRocketBig);
    public readonly Prefab goPlayerBulletRocketSmall = new("PlayerBulletRocketSmall", BulletModels.PlayerBulletRocketSmall);
    public readonly Prefab goPlayerBulletMine = new("PlayerBulletMine", BulletModels.PlayerBulletMine);
    public readonly Prefab goPlayerBulletMineBig = new("PlayerBulletMineBig", BulletModels.PlayerBulletMineBig);
    public readonly Prefab goPlayerBulletSniper = new("PlayerBulletSniper", BulletModels.PlayerBulletSniper);
    public readonly Prefab goPlayerBulletTornade = new("PlayerBulletTornade", BulletModels.PlayerBulletTornade);
    public readonly Prefab goPlayerBulletAnti = new("PlayerBulletAnti", BulletModels.PlayerBulletAnti);
    public readonly Prefab goPlayerBulletSupport = new("PlayerBulletSupport", BulletModels.PlayerBulletSupport);
    public readonly Prefab goEnemyBullet = new("EnemyBullet", BulletModels.EnemyBullet);
    public readonly Prefab goEnemyBulletLong = new("EnemyBulletLong", BulletModels.EnemyBulletLong);
    public readonly Prefab goEnemyBulletMineBig = new("EnemyBulletMineBig", BulletModels.EnemyBulletMineBig);
    public readonly Prefab goEnemyBulletRocket = new("EnemyBulletRocket", BulletModels.EnemyBulletRocket);
    public readonly Prefab goPlayerBulletBear = new("PlayerBulletBear", BulletModels.PlayerBulletBear);
    public readonly Prefab goPlayerBulletGorilla = new("PlayerBulletGorilla", BulletModels.PlayerBulletGorilla);
    public readonly Prefab goPlayerBulletPenguin = new("PlayerBulletPenguin", BulletModels.PlayerBulletPenguin);
    public readonly Prefab goPlayerBulletGuest3 = new("PlayerBulletGuest3", BulletModels.PlayerBulletGuest3);
    public readonly Prefab goPlayerBulletDog = new("PlayerBulletDog", BulletModels.PlayerBulletDog);
    public readonly Prefab goPlayerBulletPtera = new("PlayerBulletPtera", BulletModels.PlayerBulletPtera);

    /// <summary>
    /// Sized for the 29 models that Init adds, so filling it needs no regrowth. The number is only
    /// a starting capacity: a thirtieth model would still fit, at the cost of one reallocation.
    /// </summary>
    private readonly List<Prefab> _allPrefabList = new(29);

    /// <summary>Every bullet model, in the fixed order; the pool makes one bullet of each at start-up.</summary>
    public List<Prefab> AllPrefabList => _allPrefabList;

    /// <summary>
    /// Fills the list from the fields above. The order here is the order a reader of AllPrefabList
    /// sees, with goPlayerBullet at index 0 and goPlayerBulletPtera at index 28, so inserting a
    /// model in the middle shifts the index of all that follow.
    /// </summary>
    public void Init()
    {
        MainController.NoteInit(this);
        // Emptying first makes a repeated call harmless to the contents: a second run ends with 29
        // entries again, not 58. The list object itself stays the same, so a reference taken
        // earlier from AllPrefabList sees the refilled contents.
        _allPrefabList.Clear();
        _allPrefabList.Add(goPlayerBullet);
        _allPrefabList.Add(goPlayerBulletHoming);
        _allPrefabList.Add(goPlayerBulletSuper);
        _allPrefabList.Add(goPlayerBulletShortY);
        _allPrefabList.Add(goPlayerBulletSuperShortY);
        _allPrefabList.Add(goPlayerBulletBeam);
        _allPrefabList.Add(goPlayerBulletBeamBig);
        _allPrefabList.Add(goPlayerBulletRotary);
        _allPrefabList.Add(goPlayerBulletStasis);
        _allPrefabList.Add(goPlayerBulletMissile);
        _allPrefabList.Add(goPlayerBulletRocket);
        _allPrefabList.Add(goPlayerBulletRocketBig);
        _allPrefabList.Add(goPlayerBulletRocketSmall);
        _allPrefabList.Add(goPlayerBulletMine);
        _allPrefabList.Add(goPlayerBulletMineBig);
        _allPrefabList.Add(goPlayerBulletSniper);
        _allPrefabList.Add(goPlayerBulletTornade);
        _allPrefabList.Add(goPlayerBulletAnti);
        _allPrefabList.Add(goPlayerBulletSupport);
        _allPrefabList.Add(goEnemyBullet);
        _allPrefabList.Add(goEnemyBulletLong);
        _allPrefabList.Add(goEnemyBulletMineBig);
        _allPrefabList.Add(goEnemyBulletRocket);
        _allPrefabList.Add(goPlayerBulletBear);
        _allPrefabList.Add(goPlayerBulletGorilla);
        _allPrefabList.Add(goPlayerBulletPenguin);
        _allPrefabList.Add(goPlayerBulletGuest3);
        _allPrefabList.Add(goPlayerBulletDog);
        _allPrefabList.Add(goPlayerBulletPtera);
    }
}
