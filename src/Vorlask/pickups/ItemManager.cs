namespace Vorlask;

/// <summary>
/// Decides when a breakable object may carry a capsule (one permit every 13 s of game time), which item a
/// capsule holds (drawn from a bag that refills every run) and keeps the items collected in the run.
/// </summary>
public class ItemManager : Component
{
    public const float GIVE_INTERVAL = 13f;
    public const int BAG_SIZE = 40;

    /// <summary>The bag's contents, in table order: each item and how many entries it has.</summary>
    private static readonly (ItemType Type, int Count)[] s_bagTable =
    {
        (ItemType.WIDE, 10),
        (ItemType.DOUBLE, 10),
        (ItemType.SIDE, 6),
        (ItemType.HOMING, 4),
        (ItemType.ROCKET, 2),
        (ItemType.BEAM, 2),
        (ItemType.STASIS, 2),
        (ItemType.MINE, 1),
        (ItemType.MISSILE, 1),
        (ItemType.LINE, 1),
        (ItemType.RARE, 1),
    };

    /// <summary>The icons in the order they are loaded; the first one stands in for any item without one.</summary>
    private static readonly ItemType[] s_iconOrder =
    {
        ItemType.WIDE, ItemType.DOUBLE, ItemType.SIDE, ItemType.HOMING, ItemType.ROCKET, ItemType.BEAM,
        ItemType.STASIS, ItemType.MINE, ItemType.MISSILE, ItemType.LINE, ItemType.ABB, ItemType.SUPPORT,
    };

    private readonly ItemType[] _limitOverItemList = { ItemType.WIDE, ItemType.SIDE, ItemType.DOUBLE };
    private readonly List<ItemIconData> _iconDataList = new(s_iconOrder.Length);
    private readonly List<ItemType> _selectItemList = new(BAG_SIZE);
    private readonly List<ItemType> _hasItemList = new(64);
    private MainController? _main;
    private Action? _tick;
    private double _giveInterval = GIVE_INTERVAL; // in double: 13 s of frames lands on its frame
    private int _giveCount;

    public List<ItemType> HasItemList => _hasItemList;
    /// <summary>What is left in the bag, in its current order.</summary>
    public IReadOnlyList<ItemType> SelectItemList => _selectItemList;
    public IReadOnlyList<ItemIconData> IconDataList => _iconDataList;
    public float GiveInterval => (float)_giveInterval;
    public int GiveCount => _giveCount;

    public void Init()
    {
        MainController.NoteInit(this);
        _main = MainController.InstanceOrNull;
        _iconDataList.Clear();
        for (int i = 0; i < s_iconOrder.Length; i++)
        {
            var type = s_iconOrder[i];
            _iconDataList.Add(new ItemIconData(type, Resources.LoadIcon(Resources.IconPrefix + type).Name));
        }
        if (_tick == null)
        {
            _tick = OnFrame;
            Engine.Current.Hooks.Register(FrameOrder.ItemManager, _tick, GameObject);
        }
        Reset();
    }

    public void Reset()
    {
        _giveInterval = GIVE_INTERVAL;
        _giveCount = 0;
        _selectItemList.Clear();
        for (int i = 0; i < s_bagTable.Length; i++)
            for (int n = 0; n < s_bagTable[i].Count; n++) _selectItemList.Add(s_bagTable[i].Type);
    }

    /// <summary>Permits accrue in game time while a run is in play, never in the tutorial.</summary>
    private void OnFrame()
    {
        var main = _main;
        if (main == null || !main.IsPlay || !main.IsBegin || main.IsTraining) return;
        _giveInterval -= (double)Engine.Current.DeltaTime * main.TimeScale;
        if (_giveInterval > TimeManager.TIMER_EPSILON) return;
        _giveInterval = GIVE_INTERVAL;
        _giveCount += 1;
    }

    /// <summary>Spends one waiting permit, if there is one.</summary>
    public bool CanGiveItem()
    {
        if (_giveCount <= 0) return false;
        _giveCount -= 1;
        return true;
    }

    public ItemType ChooseItem()
    {
        var random = Engine.Current.Random;
        if (_selectItemList.Count == 0) return _limitOverItemList[random.Range(0, _limitOverItemList.Length)];
        int index = random.Range(0, _selectItemList.Count);
        var type = _selectItemList[index];
        _selectItemList.RemoveAt(index);
        return type == ItemType.RARE ? ChooseRare() : type;
    }

    /// <summary>A run holds at most one guard bit: once it has one, the rare entry gives a supporter.</summary>
    public ItemType ChooseRare()
    {
        if (_hasItemList.Contains(ItemType.ABB)) return ItemType.SUPPORT;
        return Engine.Current.Random.Range(0, 2) == 0 ? ItemType.ABB : ItemType.SUPPORT;
    }

    public void AddItemList(ItemType type) => _hasItemList.Add(type);

    public void ClearItemList() => _hasItemList.Clear();

    public string GetItemIcon(ItemType type)
    {
        for (int i = 0; i < _iconDataList.Count; i++)
            if (_iconDataList[i].type == type) return _iconDataList[i].sprite;
        return _iconDataList.Count > 0 ? _iconDataList[0].sprite : Resources.IconPrefix + nameof(ItemType.WIDE);
    }

    public string GetItemName(ItemType type) => type switch
    {
        ItemType.LINE => StringData.ITEM_NAME_LINE,
        ItemType.DOUBLE => StringData.ITEM_NAME_DOUBLE,
        ItemType.WIDE => StringData.ITEM_NAME_WIDE,
        ItemType.SIDE => StringData.ITEM_NAME_SIDE,
        ItemType.HOMING => StringData.ITEM_NAME_HOMING,
        ItemType.MINE => StringData.ITEM_NAME_MINE,
        ItemType.ROCKET => StringData.ITEM_NAME_ROCKET,
        ItemType.MISSILE => StringData.ITEM_NAME_MISSILE,
        ItemType.BEAM => StringData.ITEM_NAME_BEAM,
        ItemType.STASIS => StringData.ITEM_NAME_STASIS,
        ItemType.ABB => StringData.ITEM_NAME_ABB,
        ItemType.SUPPORT => StringData.ITEM_NAME_SUPPORT,
        _ => string.Empty,
    };

    public void ResetGiveInterval() => _giveInterval = GIVE_INTERVAL;
}
