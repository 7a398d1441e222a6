using System.Collections;

namespace Vorlask;

/// <summary>
/// The roster: every owned character, which one is current, and the switch between them. Exactly one
/// character is current and only it is registered for per-frame updates.
/// </summary>
public sealed class PlayerMaker : Component
{
    /// <summary>The runs-left badge put above every character but the default one.</summary>
    public Prefab? textPrefab = PlayerModels.LifeCounter;

    private MainController? _main;
    private PlayerDataManager _playerManager = null!;
    private PlayerMuzzleDataManager _muzzleDataManager = null!;
    private readonly List<PlayerController> _liveList = new();
    private readonly List<PlayerController> _removeList = new();
    private Transform? _stage;
    private PlayerController? _defaultPlayer;
    private PlayerController? _oldPlayer;
    private PlayerController? _curPlayer;

    public PlayerController? CurPlayer => _curPlayer;
    public PlayerController? DefaultPlayer => _defaultPlayer;
    public PlayerDataManager DataManager => _playerManager;
    public PlayerMuzzleDataManager MuzzleDataManager => _muzzleDataManager;
    public List<PlayerController> LiveList => _liveList;
    private PlayerGachaMaker _playerGachaMaker = null!;
    private ItemGachaMaker _itemGachaMaker = null!;
    private ModeGachaMaker _modeGachaMaker = null!;
    private readonly PlayerGachaDataManager _playerGachaDataManager = new();
    private readonly ItemGachaDataManager _itemGachaDataManager = new();

    public PlayerGachaMaker PlayerGachaMaker => _playerGachaMaker;
    public ItemGachaMaker ItemGachaMaker => _itemGachaMaker;
    public ModeGachaMaker ModeGachaMaker => _modeGachaMaker;

    /// <summary>
    /// How far the hall's unlocked pods reach (item pods, character pods, the mode pod); the start line goes
    /// beyond it. With none standing, the start point.
    /// </summary>
    public float MaxGachaZ
    {
        get
        {
            float z = MaxItemGachaZ;
            if (_playerGachaMaker != null) z = MaxZ(_playerGachaMaker.GachaList, z);
            var mode = _modeGachaMaker?.Controller;
            if (mode != null && mode.IsPlaced && mode.CheckUnlock()) z = MathF.Max(z, mode.Transform.Position.Z);
            return z;
        }
    }

    public float MaxItemGachaZ => _itemGachaMaker == null ? 0f : MaxZ(_itemGachaMaker.GachaList, 0f);

    private static float MaxZ<T>(List<T> pods, float z) where T : GachaController
    {
        for (int i = 0; i < pods.Count; i++)
        {
            var pod = pods[i];
            // Only pods standing in the hall: a removed one waits far behind the start point.
            if (pod.IsPlaced && pod.CheckUnlock()) z = MathF.Max(z, pod.Transform.Position.Z);
        }
        return z;
    }

    /// <summary>A pod's unlock show is waiting for the hall or playing.</summary>
    public bool IsGachaUnlocking
    {
        get
        {
            var all = AllGachaList;
            for (int i = 0; i < all.Count; i++)
                if (all[i].IsWaitingUnlock || all[i].IsUnlockShowing) return true;
            var mode = _modeGachaMaker?.Controller;
            return mode != null && (mode.IsWaitingUnlock || mode.IsUnlockShowing);
        }
    }

    private readonly List<GachaController> _allGachaList = new(32);
    /// <summary>Every character pod, then every item pod, each in its maker's order.</summary>
    public List<GachaController> AllGachaList
    {
        get
        {
            _allGachaList.Clear();
            if (_playerGachaMaker != null)
                for (int i = 0; i < _playerGachaMaker.GachaList.Count; i++) _allGachaList.Add(_playerGachaMaker.GachaList[i]);
            if (_itemGachaMaker != null)
                for (int i = 0; i < _itemGachaMaker.GachaList.Count; i++) _allGachaList.Add(_itemGachaMaker.GachaList[i]);
            return _allGachaList;
        }
    }
    private ModelPlayerMaker? _modelMaker;
    public ModelPlayerMaker ModelMaker => _modelMaker ??= GetComponent<ModelPlayerMaker>() ?? GameObject.AddComponent<ModelPlayerMaker>();

    public void Init(MainSaveData loadData)
    {
        MainController.NoteInit(this);
        _main = MainController.InstanceOrNull;
        _stage = Transform.Find("Players/Alive") ?? CreateStage();
        _playerManager = GetComponent<PlayerDataManager>() ?? GameObject.AddComponent<PlayerDataManager>();
        _muzzleDataManager = GetComponent<PlayerMuzzleDataManager>() ?? GameObject.AddComponent<PlayerMuzzleDataManager>();

        _playerManager.CreatePlayerData(loadData, _muzzleDataManager);
        _defaultPlayer = CreateOne(_playerManager.defaultPlayer, Vector3.Zero, Vector3.Zero, false, false);
        ModelMaker.Init(_playerManager.PlayerDataList);
        ChangePlayer(_defaultPlayer, false);

        _playerGachaMaker = GetComponent<PlayerGachaMaker>() ?? GameObject.AddComponent<PlayerGachaMaker>();
        _itemGachaMaker = GetComponent<ItemGachaMaker>() ?? GameObject.AddComponent<ItemGachaMaker>();
        _modeGachaMaker = GetComponent<ModeGachaMaker>() ?? GameObject.AddComponent<ModeGachaMaker>();
        _playerGachaDataManager.CreatePlayerGachaData(_playerManager);
        _itemGachaDataManager.CreateItemGachaData();
        GachaUnlockDataManager.Init(_playerGachaDataManager.GachaDataList, _itemGachaDataManager.GachaDataList);
        _playerGachaMaker.CreateGachaControllers(this, _playerGachaDataManager.GachaDataList, loadData);
        _itemGachaMaker.CreateGachaControllers(_itemGachaDataManager.GachaDataList, loadData);
        _modeGachaMaker.CreateGachaController(loadData);
        KeepPodlessEntries(loadData.gachaDataList);

        LoadPlayers(loadData);
    }

    /// <summary>
    /// Recreates the owned characters in table order, parked out of sight, with their saved lives; the saved
    /// current one takes over at once. The seven special characters are always owned.
    /// </summary>
    public void LoadPlayers(MainSaveData saveData)
    {
        var rows = _playerManager.PlayerDataList;
        var saved = saveData.playerDataList;
        for (int r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            // The default character exists already and is never stored.
            if (row.type == PlayerType.DEFAULT) continue;
            bool owned = false;
            for (int i = 0; i < saved.Count; i++)
            {
                if (saved[i].type != row.type) continue;
                owned = true;
                var player = CreateOne(row, ParkPos, ParkPos, false, false);
                player.Life = saved[i].life;
                if (row.type == saveData.curPlayerType)
                {
                    ChangePlayer(player, false);
                    player.SetPosition(Vector3.Zero);
                }
            }
            if (!owned && IsSpecial(row.type))
                CreateOne(row, ParkPos, ParkPos, false, true);
        }
        AlignPlayers();
    }

    private static readonly Vector3 ParkPos = new(1f, 1f, -700f);

    /// <summary>The seven characters every player owns from the start.</summary>
    public static bool IsSpecial(PlayerType type) => type is PlayerType.SP_PANDA or PlayerType.SP_WANI
        or PlayerType.SP_GORILLA or PlayerType.SP_TURTLE or PlayerType.SP_PENGUIN or PlayerType.SP_HUSKY
        or PlayerType.SP_ALLO;

    /// <summary>Owned characters for the record: never the default one, never one without runs left.</summary>
    public void SetPlayerSaveData(List<PlayerSaveData> playerDataList)
    {
        playerDataList.Clear();
        for (int i = 0; i < _liveList.Count; i++)
        {
            var p = _liveList[i];
            if (p.Data.type == PlayerType.DEFAULT || p.Life == 0) continue;
            playerDataList.Add(new PlayerSaveData(p.Data.type, p.Life));
        }
    }

    private Transform CreateStage()
    {
        var players = Transform.Find("Players") ?? new GameObject("Players", Transform).Transform;
        return new GameObject("Alive", players).Transform;
    }

    public PlayerController CreateOne(PlayerData playerData, Vector3 startPos, Vector3 endPos, bool jump, bool infinity)
    {
        // A row without a model of its own walks as the bear rather than not at all.
        var model = playerData.prefab ?? PlayerModels.Bear0;
        var go = model.Instantiate();
        var player = go.GetComponent<PlayerController>() ?? go.AddComponent<PlayerController>();
        player.SetParams(playerData, this);
        StartPlayer(player, startPos, endPos, jump, infinity);
        return player;
    }

    public void StartPlayer(PlayerController player, Vector3 startPos, Vector3 endPos, bool jump, bool infinity)
    {
        player.Transform.SetParent(_stage, false);
        player.StartSpit(startPos, endPos, jump, infinity);
        _liveList.Add(player);
    }

    public void ChangePlayer(PlayerController electPlayer, bool isDisplayModel) =>
        Engine.Current.StartRoutine(ChangePlayerSystem(electPlayer, isDisplayModel));

    /// <summary>The switch, over two frames; the second guards against switching straight back.</summary>
    public IEnumerator ChangePlayerSystem(PlayerController electPlayer, bool isDisplayModel)
    {
        if (electPlayer == _oldPlayer) yield break;
        var main = _main;
        var old = _curPlayer;
        if (old != null)
        {
            _oldPlayer = old;
            UpdateManager.RemoveUpdatable(old);
            old.Reject();
            main?.Bullet.Reset();
            main?.MainCamera.ChangePlayer(electPlayer.Transform.Position);
            electPlayer.SetDirection(old.Direction);
        }

        electPlayer.Elect(main?.ItemManager.HasItemList);
        _curPlayer = electPlayer;
        UpdateManager.AddUpdatable(electPlayer);

        if (isDisplayModel) DisplayChangeModel();

        yield return null;
        _oldPlayer = null;
    }

    public void DisplayChangeModel()
    {
        var main = _main;
        if (main == null) return;
        var sound = main.SoundMaker;
        sound.PlaySE(sound.seGetItem, 0.3f, 1.1f, false, 1f, false);
        var name = _curPlayer?.Data.name;
        if (name != null) main.UITextMaker.DisplaySP(name);
        ModelMaker.ShowChangePosition(main.MainCamera);
    }

    public void BeginGame()
    {
        AlignPlayers();
        ActivateLifeCounters(false);
        ModelMaker.Reset();
        _playerGachaMaker.BeginGame();
        _itemGachaMaker.BeginGame();
        _modeGachaMaker.BeginGame();
        var cur = _curPlayer;
        if (cur != null && cur.Life > 0) cur.Life -= 1;
        for (int i = 0; i < _liveList.Count; i++)
            if (_liveList[i] != cur) _liveList[i].Die();
    }

    public void Reset()
    {
        _main?.ItemManager.ClearItemList();
        ModelMaker.Reset();
        _curPlayer?.Reset();
        ActivateLifeCounters(true);
        _playerGachaMaker.Reset();
        _itemGachaMaker.Reset();
        _modeGachaMaker.Reset();
        var cur = _curPlayer;
        for (int i = 0; i < _liveList.Count; i++)
            if (_liveList[i] != cur) _liveList[i].WakeUp();
    }

    /// <summary>The run's item joins the collected list (so a switch keeps it) and is announced.</summary>
    public void GradeUpItem(ItemType itemType)
    {
        var main = _main;
        if (main == null) return;
        var items = main.ItemManager;
        items.AddItemList(itemType);
        main.UITextMaker.Display(items.GetItemIcon(itemType), items.GetItemName(itemType));
    }

    /// <summary>A character has used up its runs: it goes, and the default character takes over.</summary>
    public void EndLifePlayer(PlayerController player)
    {
        // The default character takes over before the spent one goes, so the switch never reads a
        // destroyed character (its direction, its idle pose).
        if (_defaultPlayer != null && player != _defaultPlayer) ChangePlayer(_defaultPlayer, true);
        DestroyPlayer(player);
        _defaultPlayer?.Reset();
        AlignPlayers();
    }

    public void DestroyPlayer(PlayerController player)
    {
        _liveList.Remove(player);
        UpdateManager.RemoveUpdatable(player);
        player.DestroyMe();
    }

    public void ActivateLifeCounters(bool val)
    {
        for (int i = 0; i < _liveList.Count; i++) _liveList[i].ActivateLifeCounter = val;
    }

    /// <summary>Merges duplicates, then lines the idle characters up beside the start point.</summary>
    public void AlignPlayers()
    {
        MargePlayers();
        int slot = 0;
        for (int i = 0; i < _liveList.Count; i++)
        {
            var p = _liveList[i];
            if (p == _curPlayer) continue;
            // Seven columns of two; each block of fourteen sits 15 further back.
            int block = slot / 14, inBlock = slot % 14;
            float x = 8f + 7f * (inBlock / 2);
            float z = -7f - 15f * block - 5f * (inBlock % 2);
            p.SetPosition(new Vector3(x, 0f, z));
            slot++;
        }
    }

    /// <summary>Two copies of a character become one, lives added (unlimited absorbs anything).</summary>
    public void MargePlayers()
    {
        _removeList.Clear();
        var cur = _curPlayer;
        if (cur != null)
        {
            for (int i = 0; i < _liveList.Count; i++)
            {
                var p = _liveList[i];
                if (p != cur && p.Data == cur.Data) Merge(cur, p);
            }
        }
        var rows = _playerManager.PlayerDataList;
        for (int r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            if (cur != null && row == cur.Data) continue;
            PlayerController? keep = null;
            for (int i = 0; i < _liveList.Count; i++)
            {
                var p = _liveList[i];
                if (p.Data != row) continue;
                if (keep == null) keep = p;
                else Merge(keep, p);
            }
        }
        for (int i = 0; i < _removeList.Count; i++) DestroyPlayer(_removeList[i]);
        _removeList.Clear();
    }

    private void Merge(PlayerController into, PlayerController other)
    {
        // Held at the most a record may store, so the merged character still saves.
        into.Life = into.Life == -1 || other.Life == -1 ? -1 : Math.Min(GameMath.AddSaturated(into.Life, other.Life), SaveDataJson.MaxLife);
        _removeList.Add(other);
    }

    // Entries of the loaded record for ids no pod has (the retired first pod): written back unchanged.
    private readonly List<GachaSaveData> _podlessEntries = new();

    private void KeepPodlessEntries(List<GachaSaveData> loaded)
    {
        _podlessEntries.Clear();
        for (int i = 0; i < loaded.Count; i++)
        {
            var e = loaded[i];
            if (HasPod(e.id)) continue;
            _podlessEntries.Add(new GachaSaveData(e.id, e.isUnlock, e.lastSpitPlayer));
        }
    }

    private bool HasPod(GachaID id)
    {
        var all = AllGachaList;
        for (int i = 0; i < all.Count; i++)
            if (all[i].Data.id == id) return true;
        return _modeGachaMaker.Controller?.Data.id == id;
    }

    /// <summary>One entry per character pod, then per item pod, then the mode pod; then any kept entries.</summary>
    public void SetGachaSaveData(List<GachaSaveData> gachaDataList)
    {
        gachaDataList.Clear();
        var players = _playerGachaMaker.GachaList;
        for (int i = 0; i < players.Count; i++)
            gachaDataList.Add(new GachaSaveData(players[i].Data.id, players[i].PlayedUnlockAnim, players[i].LastSpitPlayer));
        var items = _itemGachaMaker.GachaList;
        for (int i = 0; i < items.Count; i++)
            gachaDataList.Add(new GachaSaveData(items[i].Data.id, items[i].PlayedUnlockAnim, PlayerType.DEFAULT));
        var mode = _modeGachaMaker.Controller;
        if (mode != null) gachaDataList.Add(new GachaSaveData(mode.Data.id, mode.PlayedUnlockAnim, PlayerType.DEFAULT));
        gachaDataList.AddRange(_podlessEntries);
    }

    /// <summary>For the benchmark: every item type, <paramref name="times"/> times over, on the current character.</summary>
    public void GradeUpEveryItem(int times = 3)
    {
        var cur = _curPlayer;
        if (cur == null) return;
        for (int n = 0; n < times; n++)
            for (var t = ItemType.LINE; t <= ItemType.RARE; t++) cur.AddItem(t);
    }
}
