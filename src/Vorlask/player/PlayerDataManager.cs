namespace Vorlask;

/// <summary>
/// The character table: one <see cref="PlayerData"/> row per character, built once at start-up by
/// <see cref="CreatePlayerData"/> and never changed afterwards. Rows are looked up by walking
/// <see cref="PlayerDataList"/> or by holding the row itself; there is no index by type.
/// </summary>
public sealed class PlayerDataManager : Component
{
    private bool _isDefBear;
    private readonly List<PlayerData> _playerDataList = new(81);

    /// <summary>The default character's model.</summary>
    public Prefab goBear0 = PlayerModels.Bear0;

    // One row per character, empty until the table is built; rows not built yet are not listed.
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

    public bool IsDefBear => _isDefBear;
    public List<PlayerData> PlayerDataList => _playerDataList;

    public void CreatePlayerData(MainSaveData? loadData, PlayerMuzzleDataManager muzzleManager)
    {
        // Whatever the record says, the default row is the bear.
        _isDefBear = true;
        _playerDataList.Clear();

        SetRow(defaultPlayer, PlayerType.DEFAULT, "THE VORLASK", goBear0);
        defaultPlayer.leaderBordID = "VLKBOARDNOMAL00000";
        defaultPlayer.hardBordID = "VLKBOARDHARD000000";
        defaultPlayer.gachaCountMax = -1;
        defaultPlayer.animScale = 2.2f;
        defaultPlayer.rotateTargetZ = 1f;
        defaultPlayer.rotateTargetX = 0.35f;
        defaultPlayer.rotateSpeed = 30f;
        defaultPlayer.modelOffsetY = -4.2f;
        defaultPlayer.modelLightingFlag = true;
        defaultPlayer.muzzleList = muzzleManager.CreateDefaultMuzzleList(new Vector3(0f, 4f, 2.5f));
    }

    /// <summary>Names a row, gives it its model and lists it, in table order.</summary>
    private void SetRow(PlayerData row, PlayerType type, string displayName, Prefab model)
    {
        row.type = type;
        row.name = displayName;
        row.prefab = model;
        _playerDataList.Add(row);
    }
}
