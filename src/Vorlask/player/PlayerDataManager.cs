/*
 * Fills the set of playable characters in one pass, CreatePlayerData, from row and model fields
 * that exist as soon as the component does. The pass binds each row to its type, name, model,
 * mount and walking feel, and lists it; corrections by type and the guest marks follow. The last
 * step passes this manager to PlayerGunTable.Build, which reads the list and the mounts back to
 * give each row its guns. So a row has to be listed before the guns are built, and one left out of
 * the pass gets neither a name nor weapons.
 */
namespace Vorlask;

/// <summary>
/// The character table: one <see cref="PlayerData"/> row per character, built once at start-up by
/// <see cref="CreatePlayerData"/> and never changed afterwards. Rows are looked up by walking
/// <see cref="PlayerDataList"/> or by holding the row itself; there is no index by type.
/// The guns of each row are in <see cref="PlayerGunTable"/>.
/// </summary>
public sealed class PlayerDataManager : Component
{
    private bool _isDefBear;
    /// <summary>
    /// Holds references to the row fields below, not copies. The capacity of 81 matches the default
    /// plus the eighty characters added through Row, so filling it needs no regrowth; it is a
    /// starting size, not a limit, and an eighty-second row would still fit.
    /// </summary>
    private readonly List<PlayerData> _playerDataList = new(81);

    // The character models. They are built only when a character is first made, so the hall pays for
    // the characters it shows and nothing more.
    public Prefab goHuman1 = PlayerModels.Get("goHuman1");
    /// <summary>
    /// The string is the key given to PlayerModels.Get and is spelled like the field, odd spellings
    /// such as goHunmer1 included, so renaming a field must leave its key alone. These initialisers
    /// run while the component is constructed. CreatePlayerData copies the references into the
    /// rows, so assigning another Prefab here afterwards does not reach a row already filled.
    /// </summary>
    public Prefab goBear0 = PlayerModels.Get("goBear0");
    public Prefab goGon1 = PlayerModels.Get("goGon1");
    public Prefab goRhino1 = PlayerModels.Get("goRhino1");
    public Prefab goDrone1 = PlayerModels.Get("goDrone1");
    public Prefab goBront1 = PlayerModels.Get("goBront1");
    public Prefab goFrog1 = PlayerModels.Get("goFrog1");
    public Prefab goHuman2 = PlayerModels.Get("goHuman2");
    public Prefab goBear1 = PlayerModels.Get("goBear1");
    public Prefab goBug1 = PlayerModels.Get("goBug1");
    public Prefab goGon2 = PlayerModels.Get("goGon2");
    public Prefab goTombo1 = PlayerModels.Get("goTombo1");
    public Prefab goDragon1 = PlayerModels.Get("goDragon1");
    public Prefab goMetal1 = PlayerModels.Get("goMetal1");
    public Prefab goSnake1 = PlayerModels.Get("goSnake1");
    public Prefab goManmoth1 = PlayerModels.Get("goManmoth1");
    public Prefab goDog1 = PlayerModels.Get("goDog1");
    public Prefab goShark1 = PlayerModels.Get("goShark1");
    public Prefab goRhino2 = PlayerModels.Get("goRhino2");
    public Prefab goLion1 = PlayerModels.Get("goLion1");
    public Prefab goBront2 = PlayerModels.Get("goBront2");
    public Prefab goStego1 = PlayerModels.Get("goStego1");
    public Prefab goDrone2 = PlayerModels.Get("goDrone2");
    public Prefab goAnomalo1 = PlayerModels.Get("goAnomalo1");
    public Prefab goTombo2 = PlayerModels.Get("goTombo2");
    public Prefab goBear2 = PlayerModels.Get("goBear2");
    public Prefab goPtera1 = PlayerModels.Get("goPtera1");
    public Prefab goDragon2 = PlayerModels.Get("goDragon2");
    public Prefab goFrog2 = PlayerModels.Get("goFrog2");
    public Prefab goWani1 = PlayerModels.Get("goWani1");
    public Prefab goBug2 = PlayerModels.Get("goBug2");
    public Prefab goDog2 = PlayerModels.Get("goDog2");
    public Prefab goHunmer1 = PlayerModels.Get("goHunmer1");
    public Prefab goPenguin1 = PlayerModels.Get("goPenguin1");
    public Prefab goManmoth2 = PlayerModels.Get("goManmoth2");
    public Prefab goStego2 = PlayerModels.Get("goStego2");
    public Prefab goMetal2 = PlayerModels.Get("goMetal2");
    public Prefab goNessie1 = PlayerModels.Get("goNessie1");
    public Prefab goSnake2 = PlayerModels.Get("goSnake2");
    public Prefab goAppache1 = PlayerModels.Get("goAppache1");
    public Prefab goTrike1 = PlayerModels.Get("goTrike1");
    public Prefab goPtera2 = PlayerModels.Get("goPtera2");
    public Prefab goDrone3 = PlayerModels.Get("goDrone3");
    public Prefab goWhale1 = PlayerModels.Get("goWhale1");
    public Prefab goRhino3 = PlayerModels.Get("goRhino3");
    public Prefab goTrex1 = PlayerModels.Get("goTrex1");
    public Prefab goGuest1 = PlayerModels.Get("goGuest1");
    public Prefab goGuest2 = PlayerModels.Get("goGuest2");
    public Prefab goTrike2 = PlayerModels.Get("goTrike2");
    public Prefab goFox1 = PlayerModels.Get("goFox1");
    public Prefab goNessie2 = PlayerModels.Get("goNessie2");
    public Prefab goWani2 = PlayerModels.Get("goWani2");
    public Prefab goPenguin2 = PlayerModels.Get("goPenguin2");
    public Prefab goDiatrima1 = PlayerModels.Get("goDiatrima1");
    public Prefab goDimetro1 = PlayerModels.Get("goDimetro1");
    public Prefab goLion2 = PlayerModels.Get("goLion2");
    public Prefab goAnomalo2 = PlayerModels.Get("goAnomalo2");
    public Prefab goKabuto1 = PlayerModels.Get("goKabuto1");
    public Prefab goMetal3 = PlayerModels.Get("goMetal3");
    public Prefab goFox2 = PlayerModels.Get("goFox2");
    public Prefab goBear3 = PlayerModels.Get("goBear3");
    public Prefab goPenguin3 = PlayerModels.Get("goPenguin3");
    public Prefab goTombo3 = PlayerModels.Get("goTombo3");
    public Prefab goWani3 = PlayerModels.Get("goWani3");
    public Prefab goShark2 = PlayerModels.Get("goShark2");
    public Prefab goBear4 = PlayerModels.Get("goBear4");
    public Prefab goGuest3 = PlayerModels.Get("goGuest3");
    public Prefab goGuest4 = PlayerModels.Get("goGuest4");
    public Prefab goGuest5 = PlayerModels.Get("goGuest5");
    public Prefab goHunmer2 = PlayerModels.Get("goHunmer2");
    public Prefab goBear5 = PlayerModels.Get("goBear5");
    public Prefab goLion3 = PlayerModels.Get("goLion3");
    public Prefab goShark3 = PlayerModels.Get("goShark3");
    public Prefab goWani4 = PlayerModels.Get("goWani4");
    public Prefab goNemesis1 = PlayerModels.Get("goNemesis1");
    public Prefab goSpPanda = PlayerModels.Get("goSpPanda");
    public Prefab goSpWani = PlayerModels.Get("goSpWani");
    public Prefab goSpGorilla = PlayerModels.Get("goSpGorilla");
    public Prefab goSpTurtle = PlayerModels.Get("goSpTurtle");
    public Prefab goSpPenguin = PlayerModels.Get("goSpPenguin");
    public Prefab goSpHusky = PlayerModels.Get("goSpHusky");
    public Prefab goSpAllo = PlayerModels.Get("goSpAllo");

    /// <summary>
    /// PlayerData defines no equality of its own, so the object in each of these fields is its
    /// character's identity, and readonly keeps it fixed. Until CreatePlayerData runs, a row holds
    /// only PlayerData's initial values and would pass for type DEFAULT with no name or prefab. A
    /// new character needs a row field, a model field, a Row call and, if its guns differ from the
    /// standard layout, a case in PlayerGunTable.Tune.
    /// </summary>
    public readonly PlayerData defaultPlayer = new();
    public readonly PlayerData gon1 = new();
    public readonly PlayerData rhino1 = new();
    public readonly PlayerData drone1 = new();
    public readonly PlayerData bront1 = new();
    public readonly PlayerData frog1 = new();
    public readonly PlayerData human2 = new();
    public readonly PlayerData bear1 = new();
    public readonly PlayerData bug1 = new();
    public readonly PlayerData gon2 = new();
    public readonly PlayerData tombo1 = new();
    public readonly PlayerData dragon1 = new();
    public readonly PlayerData metal1 = new();
    public readonly PlayerData snake1 = new();
    public readonly PlayerData manmoth1 = new();
    public readonly PlayerData dog1 = new();
    public readonly PlayerData shark1 = new();
    public readonly PlayerData rhino2 = new();
    public readonly PlayerData lion1 = new();
    public readonly PlayerData bront2 = new();
    public readonly PlayerData stego1 = new();
    public readonly PlayerData drone2 = new();
    public readonly PlayerData anomalo1 = new();
    public readonly PlayerData tombo2 = new();
    public readonly PlayerData bear2 = new();
    public readonly PlayerData ptera1 = new();
    public readonly PlayerData dragon2 = new();
    public readonly PlayerData frog2 = new();
    public readonly PlayerData wani1 = new();
    public readonly PlayerData bug2 = new();
    public readonly PlayerData dog2 = new();
    public readonly PlayerData hunmer1 = new();
    public readonly PlayerData penguin1 = new();
    public readonly PlayerData manmoth2 = new();
    public readonly PlayerData stego2 = new();
    public readonly PlayerData metal2 = new();
    public readonly PlayerData nessie1 = new();
    public readonly PlayerData snake2 = new();
    public readonly PlayerData appache1 = new();
    public readonly PlayerData trike1 = new();
    public readonly PlayerData ptera2 = new();
    public readonly PlayerData drone3 = new();
    public readonly PlayerData whale1 = new();
    public readonly PlayerData rhino3 = new();
    public readonly PlayerData trex1 = new();
    public readonly PlayerData guest1 = new();
    public readonly PlayerData guest2 = new();
    public readonly PlayerData trike2 = new();
    public readonly PlayerData fox1 = new();
    public readonly PlayerData nessie2 = new();
    public readonly PlayerData wani2 = new();
    public readonly PlayerData penguin2 = new();
    public readonly PlayerData diatrima1 = new();
    public readonly PlayerData dimetro1 = new();
    public readonly PlayerData lion2 = new();
    public readonly PlayerData anomalo2 = new();
    public readonly PlayerData kabuto1 = new();
    public readonly PlayerData metal3 = new();
    public readonly PlayerData fox2 = new();
    public readonly PlayerData bear3 = new();
    public readonly PlayerData penguin3 = new();
    public readonly PlayerData tombo3 = new();
    public readonly PlayerData wani3 = new();
    public readonly PlayerData shark2 = new();
    public readonly PlayerData bear4 = new();
    public readonly PlayerData guest3 = new();
    public readonly PlayerData guest4 = new();
    public readonly PlayerData guest5 = new();
    public readonly PlayerData hunmer2 = new();
    public readonly PlayerData bear5 = new();
    public readonly PlayerData lion3 = new();
    public readonly PlayerData shark3 = new();
    public readonly PlayerData wani4 = new();
    public readonly PlayerData nemesis1 = new();
    public readonly PlayerData spPanda = new();
    public readonly PlayerData spWani = new();
    public readonly PlayerData spGorilla = new();
    public readonly PlayerData spTurtle = new();
    public readonly PlayerData spPenguin = new();
    public readonly PlayerData spHusky = new();
    public readonly PlayerData spAllo = new();

    /// <summary>
    /// False until CreatePlayerData has run and true from then on, since that method alone writes
    /// the field.
    /// </summary>
    public bool IsDefBear => _isDefBear;
    /// <summary>
    /// Hands out the live list, so a caller that sorts it or removes a row changes the table for
    /// everyone. Index 0 is the default character; the other positions follow the Row calls, and
    /// moving a call shifts the rows after it.
    /// </summary>
    public List<PlayerData> PlayerDataList => _playerDataList;

    /// <summary>
    /// Runs in a fixed order: rows, changes by type, guests, guns. The gun step also takes bullet
    /// models, particles, materials and sounds from MainController.Instance, so those managers must
    /// be ready before this call. Without the instance it fails with the rows listed and their guns
    /// unfinished.
    /// </summary>
    public void CreatePlayerData(MainSaveData? loadData, PlayerMuzzleDataManager muzzleManager)
    {
        // Whatever the record says, the default row is the bear.
        _isDefBear = true;
        // Keeps a second call from listing each character twice. The row objects are reused, so
        // references held elsewhere stay good and see the newly written values, while fields this
        // pass does not write keep what they had.
        _playerDataList.Clear();

        // Goes through SetRow directly, so the feel values that Row would set are written out
        // below. It must stay the first row added for index 0 to be the default. Its case in
        // PlayerGunTable changes nothing, so the standard layout at (0, 4, 2.5) is all it carries.
        SetRow(defaultPlayer, PlayerType.DEFAULT, "THE VORLASK", goBear0, new Vector3(0f, 4f, 2.5f));
        // Row has no parameter for this, so the other rows keep PlayerData's initial 3. The
        // negative is a marker and not a balance; counting it down would lose its meaning.
        defaultPlayer.gachaCountMax = -1;
        defaultPlayer.animScale = 2.2f;
        defaultPlayer.rotateTargetZ = 1f;
        // The smallest sideways look in the table, next to 0.4 for the penguins and 3 for the
        // rhinos, so a sidestep swings the lower body least here. The turning speed of 30 below is
        // the table's highest, shared with the penguins and bugs.
        defaultPlayer.rotateTargetX = 0.35f;
        defaultPlayer.rotateSpeed = 30f;
        defaultPlayer.modelOffsetY = -4.2f;
        defaultPlayer.modelLightingFlag = true;

        // Table order: the default, the seven specials, then the rest with the guests among them.
        // Walking feel: animation speed, look-ahead, sideways look, turning speed; then the display
        // model's height and lighting.
        //  row        type                   display name          mount point        model        anim  aheadZ sideX turn offY   lit
        Row(spPanda,   PlayerType.SP_PANDA,   "PANDA",              0f,   3f,   2f,   goSpPanda,   1.8f, 1f,  0.5f, 22f, -4f,   true);
        // The same mount and walking values are spelled out again for wani1 to wani4, so tuning
        // one of the five leaves the others as they are.
        Row(spWani,    PlayerType.SP_WANI,    "GREEN MARKER",       0f,   5f,   0.5f, goSpWani,    1.4f, 1.5f, 2f,   14f, -4f,   false);
        Row(spGorilla, PlayerType.SP_GORILLA, "GORI WRAP",          0f,   3f,   2f,   goSpGorilla, 1.6f, 1f,  0.6f, 20f, -4.5f, true);
        Row(spTurtle,  PlayerType.SP_TURTLE,  "TORTOISE",           0f,   4.5f, 2f,   goSpTurtle,  0.9f, 1f,  0.8f, 10f, -4f,   false);
        Row(spPenguin, PlayerType.SP_PENGUIN, "PENGUIN",            0f,   3.5f, 2f,   goSpPenguin, 2.4f, 1f,  0.4f, 30f, -3.5f, true);
        Row(spHusky,   PlayerType.SP_HUSKY,   "HUSKY",              0f,   4f,   2.5f, goSpHusky,   2.2f, 1f,  0.7f, 25f, -4f,   true);
        Row(spAllo,    PlayerType.SP_ALLO,    "ALLO SAURUS",        0f,   5f,   3f,   goSpAllo,    1.2f, 1f,  0.8f, 16f, -5.5f, false);
        Row(gon1,      PlayerType.GON1,       "RIFLE VORLASK",      0f,   4f,   2.5f, goGon1,      1.3f, 1f,  0.7f, 15f, -4f,   false);
        // This mount places the standard guns only as far as PlayerGunTable leaves them there. The
        // RHINO1 case moves both WIDE guns to the fixed points (1.5, 5, 1.6) and (-1.5, 5, 1.6),
        // so changing the mount here does not move those two.
        Row(rhino1,    PlayerType.RHINO1,     "WIDE RHINO",         0f,   3f,   2f,   goRhino1,    1.3f, 1f,  3f,   15f, -3.5f, false);
        Row(drone1,    PlayerType.DRONE1,     "WAR DRONE",          0f,   3f,   2f,   goDrone1,    1f,   1f,  1.5f, 12f, -3.5f, false);
        // The five guests share their walking values and differ in name, model and mount. They are
        // scattered through the list, which is fine because SetGuests reaches them by field and
        // not by position.
        Row(guest1,    PlayerType.GUEST1,     "GUEST RIDER I",      0f,   4f,   2.5f, goGuest1,    1.5f, 1f,  0.7f, 20f, -4f,   true);
        Row(bront1,    PlayerType.BRONT1,     "ROCKET VORLASK",     0f,   3f,   2f,   goBront1,    0.9f, 1f,  1f,   10f, -5.5f, false);
        Row(frog1,     PlayerType.FROG1,      "HOMING HOPPER",      0f,   3f,   2f,   goFrog1,     1.5f, 1f,  0.7f, 20f, -3.5f, false);
        // An x other than 0 sets the standard layout off centre: 0.4 here and for guest5, 0.8 for
        // bug1, 1 for dog2 and 1.3 for dragon1. Gun cases that write x + 1.5 and x - 1.5 follow
        // that offset, so guest5's front pair lands at 1.9 and -1.1 and not at equal distances
        // from the middle.
        Row(human2,    PlayerType.HUMAN2,     "BIG LINE VORLASK",   0.4f, 4f,   2.5f, goHuman2,    1.8f, 1f,  0.5f, 25f, -4.5f, true);
        Row(bear1,     PlayerType.BEAR1,      "MISSILE MASTER",     0f,   3f,   2f,   goBear1,     2f,   1f,  0.5f, 25f, -4f,   true);
        Row(bug1,      PlayerType.BUG1,       "HOMING ICE BOT",     0.8f, 4f,   0f,   goBug1,      2.4f, 1f,  0.7f, 30f, -3.5f, false);
        Row(gon2,      PlayerType.GON2,       "D RIFLE VORLASK",    0f,   4f,   2.5f, goGon2,      1.6f, 1f,  0.7f, 20f, -4.2f, false);
        Row(tombo1,    PlayerType.TOMBO1,     "FLAP SNIPER",        0f,   4.5f, 1.8f, goTombo1,    2.5f, 1f,  1.2f, 18f, -4f,   false);
        Row(dragon1,   PlayerType.DRAGON1,    "MINIGUN VORLASK",    1.3f, 5f,   1f,   goDragon1,   1.1f, 1f,  1f,   14f, -5f,   false);
        Row(metal1,    PlayerType.METAL1,     "BEAM WALKER",        0f,   5f,   2f,   goMetal1,    1f,   1f,  0.5f, 10f, -5f,   false);
        Row(snake1,    PlayerType.SNAKE1,     "ICE BEAM VORLASK",   0f,   3.5f, 1.6f, goSnake1,    1.6f, 1.5f, 1.5f, 12f, -3.5f, false);
        Row(manmoth1,  PlayerType.MANMOTH1,   "WAR MANMOTH",        0f,   5.5f, 2f,   goManmoth1,  0.9f, 1f,  1f,   10f, -6f,   true);
        Row(dog1,      PlayerType.DOG1,       "THE DOG",            0f,   5f,   2f,   goDog1,      2.2f, 1f,  0.7f, 25f, -4f,   true);
        Row(shark1,    PlayerType.SHARK1,     "BACK SHOOTER",       0f,   5f,   2.5f, goShark1,    1.4f, 1.5f, 2f,   14f, -4f,   false);
        Row(rhino2,    PlayerType.RHINO2,     "DIFFUSER",           0f,   3f,   2f,   goRhino2,    1.2f, 1f,  3f,   15f, -3.5f, false);
        Row(lion1,     PlayerType.LION1,      "SIDE VORLASK",       0f,   4f,   3f,   goLion1,     1.6f, 1f,  0.8f, 18f, -4.5f, true);
        Row(guest3,    PlayerType.GUEST3,     "GUEST STAR",         0f,   3.5f, 2.3f, goGuest3,    1.5f, 1f,  0.7f, 20f, -4f,   true);
        Row(guest4,    PlayerType.GUEST4,     "GUEST WALKER",       0f,   4.5f, 2.2f, goGuest4,    1.5f, 1f,  0.7f, 20f, -4f,   true);
        Row(guest5,    PlayerType.GUEST5,     "GUEST VORLASK",      0.4f, 4f,   2.5f, goGuest5,    1.5f, 1f,  0.7f, 20f, -4f,   true);
        Row(bront2,    PlayerType.BRONT2,     "WIDE BREAKER",       0f,   3f,   2f,   goBront2,    0.9f, 1f,  1f,   10f, -5.5f, false);
        Row(stego1,    PlayerType.STEGO1,     "STEGO SAUR",         0f,   4f,   2f,   goStego1,    1f,   1f,  1f,   12f, -5f,   false);
        Row(drone2,    PlayerType.DRONE2,     "HUNTER KILLER",      0f,   3.5f, 2.5f, goDrone2,    1f,   1f,  1.5f, 12f, -3.5f, false);
        Row(anomalo1,  PlayerType.ANOMALO1,   "MINE VORLASK",       0f,   3.5f, 2.5f, goAnomalo1,  1.5f, 1f,  1.5f, 16f, -4f,   false);
        Row(tombo2,    PlayerType.TOMBO2,     "FARTER",             0f,   4.5f, 1.8f, goTombo2,    2.5f, 1f,  1.2f, 18f, -4f,   false);
        Row(bear2,     PlayerType.BEAR2,      "ANT BEAR",           0f,   3f,   2f,   goBear2,     2f,   1f,  0.5f, 25f, -4f,   true);
        Row(ptera1,    PlayerType.PTERA1,     "PTERANODON",         0f,   3f,   2f,   goPtera1,    1f,   1f,  0.7f, 20f, -5f,   false);
        Row(dragon2,   PlayerType.DRAGON2,    "BEAM DRAGON",        0f,   5f,   1f,   goDragon2,   1.1f, 1f,  1f,   14f, -5f,   false);
        Row(frog2,     PlayerType.FROG2,      "WAR FROG",           0f,   3f,   2f,   goFrog2,     1.5f, 1f,  0.7f, 20f, -3.5f, false);
        Row(wani1,     PlayerType.WANI1,      "ALLIGATOR",          0f,   5f,   0.5f, goWani1,     1.4f, 1.5f, 2f,   14f, -4f,   false);
        Row(bug2,      PlayerType.BUG2,       "AUTO AIM BOT",       0f,   3f,   1.5f, goBug2,      2.4f, 1f,  0.7f, 30f, -3.5f, false);
        Row(dog2,      PlayerType.DOG2,       "SPEED-MSL DOG",      1f,   5f,   0.8f, goDog2,      2.2f, 1f,  0.7f, 25f, -4f,   true);
        Row(hunmer1,   PlayerType.HUNMER1,    "HUMMER HEAD",        0f,   5f,   2.5f, goHunmer1,   1.4f, 1.5f, 2f,   14f, -4f,   false);
        Row(penguin1,  PlayerType.PENGUIN1,   "FREEZER",            0f,   4f,   2f,   goPenguin1,  2.4f, 1f,  0.4f, 30f, -3.5f, true);
        Row(manmoth2,  PlayerType.MANMOTH2,   "LAUNCHER",           0f,   5.5f, 2f,   goManmoth2,  0.9f, 1f,  1f,   10f, -6f,   true);
        Row(stego2,    PlayerType.STEGO2,     "PEE RASCAL",         0f,   4f,   2f,   goStego2,    1f,   1f,  1f,   12f, -5f,   false);
        Row(metal2,    PlayerType.METAL2,     "DOUBLE SNIPER",      0f,   5f,   2f,   goMetal2,    1f,   1f,  0.5f, 10f, -5f,   false);
        Row(nessie1,   PlayerType.NESSIE1,    "PLESIO SAUR",        0f,   3.5f, 2.5f, goNessie1,   1.2f, 1.5f, 1.5f, 12f, -5f,   false);
        Row(snake2,    PlayerType.SNAKE2,     "MUCUS",              0f,   3.5f, 1.6f, goSnake2,    1.6f, 1.5f, 1.5f, 12f, -3.5f, false);
        Row(appache1,  PlayerType.APPACHE1,   "WAR TOY",            0f,   3f,   2f,   goAppache1,  1f,   1f,  1.5f, 12f, -3.5f, false);
        Row(trike1,    PlayerType.TRIKE1,     "TRIKE",              0f,   4f,   2f,   goTrike1,    1.1f, 1f,  1f,   12f, -5f,   false);
        Row(ptera2,    PlayerType.PTERA2,     "ICE PTERANODON",     0f,   3f,   2f,   goPtera2,    1f,   1f,  0.7f, 20f, -5f,   false);
        Row(drone3,    PlayerType.DRONE3,     "TWINKIE DRONE",      0f,   3.5f, 2.5f, goDrone3,    1f,   1f,  1.5f, 12f, -3.5f, false);
        // The slowest animation in the table, yet the whale covers ground like the rest: walking
        // speed is not among Row's arguments, so each row keeps PlayerData's 25.
        Row(whale1,    PlayerType.WHALE1,     "WHALE",              0f,   3f,   3f,   goWhale1,    0.8f, 1.5f, 2f,   10f, -5f,   false);
        Row(rhino3,    PlayerType.RHINO3,     "WIDE ICE VORLASK",   0f,   3f,   2f,   goRhino3,    1.2f, 1f,  3f,   15f, -3.5f, false);
        Row(trex1,     PlayerType.TREX1,      "T-REX",              0f,   5f,   2.5f, goTrex1,     1.2f, 1f,  0.8f, 16f, -5.5f, false);
        Row(guest2,    PlayerType.GUEST2,     "GUEST RIDER II",     0f,   4f,   3f,   goGuest2,    1.5f, 1f,  0.7f, 20f, -4f,   true);
        Row(trike2,    PlayerType.TRIKE2,     "ACUTE WIDE VORLASK", 0f,   4f,   2f,   goTrike2,    1.1f, 1f,  1f,   12f, -5f,   false);
        Row(fox1,      PlayerType.FOX1,       "PSYCHIC VORLASK",    0f,   4f,   2f,   goFox1,      2f,   1f,  0.8f, 24f, -4f,   true);
        Row(nessie2,   PlayerType.NESSIE2,    "MINE DRIVER",        0f,   3.5f, 2.5f, goNessie2,   1.2f, 1.5f, 1.5f, 12f, -5f,   false);
        Row(wani2,     PlayerType.WANI2,      "PREDATOR",           0f,   5f,   0.5f, goWani2,     1.4f, 1.5f, 2f,   14f, -4f,   false);
        Row(penguin2,  PlayerType.PENGUIN2,   "QUAD VORLASK",       0f,   4f,   2f,   goPenguin2,  2.4f, 1f,  0.4f, 30f, -3.5f, true);
        Row(diatrima1, PlayerType.DIATRIMA1,  "SPEED-RCT DIATRYMA", 0f,   4f,   2f,   goDiatrima1, 2.4f, 1f,  0.6f, 26f, -4.5f, false);
        Row(dimetro1,  PlayerType.DIMETRO1,   "DIMETRODON",         0f,   4f,   3f,   goDimetro1,  1.2f, 1f,  1.2f, 14f, -4.5f, false);
        Row(lion2,     PlayerType.LION2,      "MANE",               0f,   4f,   3f,   goLion2,     1.6f, 1f,  0.8f, 18f, -4.5f, true);
        Row(anomalo2,  PlayerType.ANOMALO2,   "SKATER",             0f,   3.5f, 2.5f, goAnomalo2,  1.5f, 1f,  1.5f, 16f, -4f,   false);
        Row(kabuto1,   PlayerType.KABUTO1,    "FLAT VORLASK",       0f,   3.5f, 2f,   goKabuto1,   2f,   1f,  0.7f, 22f, -3.5f, false);
        Row(metal3,    PlayerType.METAL3,     "SPRAY WALKER",       0f,   5f,   2.2f, goMetal3,    1f,   1f,  0.5f, 10f, -5f,   false);
        Row(fox2,      PlayerType.FOX2,       "BEAM PSYCHIC",       0f,   4f,   2f,   goFox2,      2f,   1f,  0.8f, 24f, -4f,   true);
        Row(bear3,     PlayerType.BEAR3,      "SUPPORTER BEAR",     0f,   4f,   2.5f, goBear3,     2f,   1f,  0.5f, 25f, -4f,   true);
        Row(penguin3,  PlayerType.PENGUIN3,   "MAD VORLASK",        0f,   4.5f, 2f,   goPenguin3,  2.4f, 1f,  0.4f, 30f, -3.5f, true);
        Row(tombo3,    PlayerType.TOMBO3,     "BIO RIDER",          0f,   4.5f, 1.8f, goTombo3,    2.5f, 1f,  1.2f, 18f, -4f,   false);
        Row(wani3,     PlayerType.WANI3,      "LAUNCHER 2",         0f,   5f,   0.5f, goWani3,     1.4f, 1.5f, 2f,   14f, -4f,   false);
        Row(shark2,    PlayerType.SHARK2,     "X-SHOOTER",          0f,   4.5f, 2.5f, goShark2,    1.4f, 1.5f, 2f,   14f, -4f,   false);
        Row(bear4,     PlayerType.BEAR4,      "ICE LINE VORLASK",   0f,   4f,   2.5f, goBear4,     2f,   1f,  0.5f, 25f, -4f,   true);
        Row(hunmer2,   PlayerType.HUNMER2,    "X-LASER",            0f,   5f,   2.5f, goHunmer2,   1.4f, 1.5f, 2f,   14f, -4f,   false);
        Row(bear5,     PlayerType.BEAR5,      "MISSILE MASTER 2",   0f,   3f,   2f,   goBear5,     2f,   1f,  0.5f, 25f, -4f,   true);
        Row(wani4,     PlayerType.WANI4,      "AUTO ICE LASER",     0f,   5f,   0.5f, goWani4,     1.4f, 1.5f, 2f,   14f, -4f,   false);
        Row(shark3,    PlayerType.SHARK3,     "BACK SPRAY SHOOTER", 0f,   5f,   2.5f, goShark3,    1.4f, 1.5f, 2f,   14f, -4f,   false);
        Row(lion3,     PlayerType.LION3,      "WIDE MANE",          0f,   4f,   3f,   goLion3,     1.6f, 1f,  0.8f, 18f, -4.5f, true);
        // Adding a character after this line leaves the indexes of the existing rows unchanged.
        // The call must still come before the loop and the gun step below, as both walk the list.
        Row(nemesis1,  PlayerType.NEMESIS1,   "TRACKER",            0f,   5f,   2f,   goNemesis1,  1.3f, 1f,  0.6f, 18f, -5f,   false);

        // Needs each row's type, so it follows the Row calls. It only ever writes false: the other
        // rows keep the true they were created with, and nothing here sets a changed row back.
        for (int i = 0; i < _playerDataList.Count; i++)
        {
            var row = _playerDataList[i];
            // The frogs and the pteranodons walk the same clip both ways.
            if (row.type is PlayerType.FROG1 or PlayerType.FROG2 or PlayerType.PTERA1 or PlayerType.PTERA2)
                row.animReverse = false;
        }
        SetGuests();
        // Must follow each SetRow, because Build picks a gun case by row.type and asks MountOf for
        // the position. It replaces muzzleList outright, so guns put into a row earlier would be
        // lost. The voices and boss-kill sounds are set there too, not in this class.
        PlayerGunTable.Build(this, muzzleManager);
    }

    /// <summary>
    /// Kept beside the rows because PlayerData has no mount field. It is keyed by the row object,
    /// so two rows with equal contents would still have separate entries. The list is cleared on a
    /// new pass but this is not; each row simply overwrites its own entry. A row without one gets
    /// (0, 0, 0) from MountOf, with no error to point at the mistake.
    /// </summary>
    private readonly Dictionary<PlayerData, Vector3> _mounts = new(81);

    /// <summary>Where a row's standard layout is mounted (the argument of its default muzzle list).</summary>
    public Vector3 MountOf(PlayerData row) => _mounts.TryGetValue(row, out var p) ? p : Vector3.Zero;

    /// <summary>
    /// Turns one line of the table above into a row. The numbers are positional, so two swapped
    /// floats still compile. For gon1, 0, 4, 2.5 is the mount, and after the model 1.3 is the
    /// animation speed, 1 the look ahead, 0.7 the sideways look, 15 the turning speed and -4 the
    /// model height. Row fields without a parameter stay as PlayerData sets them.
    /// </summary>
    private void Row(PlayerData row, PlayerType type, string displayName, float x, float y, float z, Prefab model,
        float animScale, float rotateTargetZ, float rotateTargetX, float rotateSpeed, float modelOffsetY, bool lighting)
    {
        SetRow(row, type, displayName, model, new Vector3(x, y, z));
        // These six assignments replace PlayerData's initial values, and the default row writes
        // the same six by hand. Editing the initial animScale or modelOffsetY in PlayerData
        // therefore changes no listed character.
        row.animScale = animScale;
        row.rotateTargetZ = rotateTargetZ;
        row.rotateTargetX = rotateTargetX;
        row.rotateSpeed = rotateSpeed;
        row.modelOffsetY = modelOffsetY;
        row.modelLightingFlag = lighting;
    }

    /// <summary>Names a row, gives it its model and lists it, in table order.</summary>
    private void SetRow(PlayerData row, PlayerType type, string displayName, Prefab model, Vector3 mount)
    {
        // The type selects both the animReverse change and the gun case, so it has to be unique:
        // two rows with one type would get the same case, each at its own mount.
        row.type = type;
        row.name = displayName;
        row.prefab = model;
        // The indexer adds or replaces, so setting a row again just updates its mount. The Add
        // below has no such check and would list the row twice if the list had not been cleared.
        _mounts[row] = mount;
        _playerDataList.Add(row);
    }

    /// <summary>
    /// The five guests from partner titles. They keep their flags; the banner is one of our own pictures
    /// and no web link is offered.
    /// </summary>
    private void SetGuests()
    {
        // The place in this array decides the banner number, whatever the guest's place in the
        // table, so a new guest belongs at the end.
        var guests = new[] { guest1, guest2, guest3, guest4, guest5 };
        for (int i = 0; i < guests.Length; i++)
        {
            guests[i].isCrossOver = true;
            guests[i].linkURL = "";
            // The index starts at 0, hence the plus one: guest1 gets number 1 and guest5, at index
            // 4, gets number 5. Only the name is stored; nothing here checks that such a picture
            // exists.
            guests[i].spriteBanner = "BannerGuest" + GameMath.Invariant(i + 1);
        }
    }
}
