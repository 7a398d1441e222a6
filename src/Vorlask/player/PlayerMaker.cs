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
    /// <summary>How far the hall's pods reach; the start line goes beyond it. No pods stand in the hall yet.</summary>
    public float MaxGachaZ => 0f;
    public float MaxItemGachaZ => 0f;
    private readonly List<GachaController> _allGachaList = new();
    /// <summary>Every character pod, then every item pod, each in its maker's order.</summary>
    public List<GachaController> AllGachaList
    {
        get
        {
            _allGachaList.Clear();
            return _allGachaList;
        }
    }
    private ModelPlayerMaker? _modelMaker;
    public ModelPlayerMaker ModelMaker => _modelMaker ??= GetComponent<ModelPlayerMaker>() ?? GameObject.AddComponent<ModelPlayerMaker>();

    public void Init(MainSaveData loadData)
    {
        MainController.NoteInit(this);
        _main = MainController.InstanceOrNull;
        _heldGachas.Clear();
        _heldGachas.AddRange(loadData.gachaDataList);
        _stage = Transform.Find("Players/Alive") ?? CreateStage();
        _playerManager = GetComponent<PlayerDataManager>() ?? GameObject.AddComponent<PlayerDataManager>();
        _muzzleDataManager = GetComponent<PlayerMuzzleDataManager>() ?? GameObject.AddComponent<PlayerMuzzleDataManager>();

        _playerManager.CreatePlayerData(loadData, _muzzleDataManager);
        _defaultPlayer = CreateOne(_playerManager.defaultPlayer, Vector3.Zero, Vector3.Zero, false, false);
        ChangePlayer(_defaultPlayer, false);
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
    }

    public void BeginGame()
    {
        AlignPlayers();
        ActivateLifeCounters(false);
        var cur = _curPlayer;
        if (cur != null && cur.Life > 0) cur.Life -= 1;
        for (int i = 0; i < _liveList.Count; i++)
            if (_liveList[i] != cur) _liveList[i].Die();
    }

    public void Reset()
    {
        _main?.ItemManager.ClearItemList();
        _curPlayer?.Reset();
        ActivateLifeCounters(true);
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
        into.Life = into.Life == -1 || other.Life == -1 ? -1 : into.Life + other.Life;
        _removeList.Add(other);
    }

    // Until the pods stand in the hall, saves hand back the pod states the record held.
    private readonly List<GachaSaveData> _heldGachas = new();

    public void SetGachaSaveData(List<GachaSaveData> gachaDataList)
    {
        gachaDataList.Clear();
        gachaDataList.AddRange(_heldGachas);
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
