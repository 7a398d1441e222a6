namespace Vorlask;

/// <summary>Items collected in a run. Placeholder.</summary>
public class ItemManager : Component
{
    private readonly List<ItemType> _hasItemList = new();

    public List<ItemType> HasItemList => _hasItemList;

    public void Init() => MainController.NoteInit(this);

    public void Reset() { }

    public string GetItemName(ItemType type) => type.ToString();

    public void AddItemList(ItemType itemType) => _hasItemList.Add(itemType);

    public void ClearItemList() => _hasItemList.Clear();
}
