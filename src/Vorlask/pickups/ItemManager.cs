namespace Vorlask;

/// <summary>Items collected in a run. Placeholder.</summary>
public class ItemManager : Component
{
    private readonly List<ItemType> _hasItemList = new();

    public List<ItemType> HasItemList => _hasItemList;

    public const float GIVE_INTERVAL = 13f;

    private MainController? _main;
    private float _giveInterval = GIVE_INTERVAL;
    private int _giveCount;
    private bool _hooked;

    public void Init()
    {
        MainController.NoteInit(this);
        _main = MainController.Instance;
        if (!_hooked)
        {
            _hooked = true;
            Engine.Current.Hooks.Register(FrameOrder.ItemManager, Step, GameObject);
        }
        Reset();
    }

    public void Reset()
    {
        _giveInterval = GIVE_INTERVAL;
        _giveCount = 0;
    }

    // One permit every 13 s of game time in a run; permits pile up until objects take them.
    private void Step()
    {
        var main = _main;
        if (main == null || !main.IsPlay || !main.IsBegin || main.IsTraining) return;
        _giveInterval -= Engine.Current.DeltaTime * main.TimeScale;
        if (_giveInterval > 0f) return;
        _giveInterval = GIVE_INTERVAL;
        _giveCount++;
    }

    public bool CanGiveItem()
    {
        if (_giveCount <= 0) return false;
        _giveCount--;
        return true;
    }

    /// <summary>Placeholder until the item bag lands.</summary>
    public ItemType ChooseItem() => ItemType.LINE;

    public string GetItemName(ItemType type) => type.ToString();

    public string GetItemIcon(ItemType type) => Resources.IconPrefix + type;

    public void AddItemList(ItemType itemType) => _hasItemList.Add(itemType);

    public void ClearItemList() => _hasItemList.Clear();
}
