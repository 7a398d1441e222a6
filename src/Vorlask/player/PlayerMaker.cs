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

    public void Init(MainSaveData loadData)
    {
        MainController.NoteInit(this);
        _main = MainController.InstanceOrNull;
        _heldPlayers.Clear();
        _heldPlayers.AddRange(loadData.playerDataList);
        _heldGachas.Clear();
        _heldGachas.AddRange(loadData.gachaDataList);
        _stage = Transform.Find("Players/Alive") ?? CreateStage();
        _playerManager = GetComponent<PlayerDataManager>() ?? GameObject.AddComponent<PlayerDataManager>();
        _muzzleDataManager = GetComponent<PlayerMuzzleDataManager>() ?? GameObject.AddComponent<PlayerMuzzleDataManager>();

        _playerManager.CreatePlayerData(loadData, _muzzleDataManager);
        var def = _playerManager.defaultPlayer;
        _defaultPlayer = CreateOne(def, Vector3.Zero, Vector3.Zero, false, false);
        ChangePlayer(_defaultPlayer, false);
        AlignPlayers();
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
            if (!old.GameObject.IsDestroyed) old.Reject();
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
        var items = _main?.ItemManager;
        items?.AddItemList(itemType);
    }

    /// <summary>A character has used up its runs: it goes, and the default character takes over.</summary>
    public void EndLifePlayer(PlayerController player)
    {
        DestroyPlayer(player);
        if (_defaultPlayer == null) return;
        ChangePlayer(_defaultPlayer, true);
        _defaultPlayer.Reset();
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

    // Until owned characters and pods are restored from the record, saves hand back what it held.
    private readonly List<PlayerSaveData> _heldPlayers = new();
    private readonly List<GachaSaveData> _heldGachas = new();

    public void SetPlayerSaveData(List<PlayerSaveData> playerDataList)
    {
        playerDataList.Clear();
        playerDataList.AddRange(_heldPlayers);
    }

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
