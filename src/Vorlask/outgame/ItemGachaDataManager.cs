/*
 * Holds the fixed table of six item pods, each with two items, a price, a limit and a model.
 * CreateItemGachaData must run before the list is read, as it starts empty.
 */
namespace Vorlask;

/// <summary>The item pods, in hall and save order.</summary>
public sealed class ItemGachaDataManager
{
    private readonly List<ItemGachaData> _gachaDataList = new();

    public List<ItemGachaData> GachaDataList => _gachaDataList;

    public void CreateItemGachaData()
    {
        // Emptied first so a second call does not double the pods; the entries are then new
        // objects in the same list.
        _gachaDataList.Clear();
        Add(GachaID.ITEM_1, ItemType.WIDE, ItemType.DOUBLE, 20, -1, GachaModels.goGacha1);
        Add(GachaID.ITEM_2, ItemType.HOMING, ItemType.SIDE, 20, -1, GachaModels.goGacha1);
        Add(GachaID.ITEM_3, ItemType.BEAM, ItemType.ROCKET, 30, -1, GachaModels.goGacha1);
        Add(GachaID.ITEM_4, ItemType.MINE, ItemType.STASIS, 30, -1, GachaModels.goGacha1);
        Add(GachaID.ITEM_5, ItemType.LINE, ItemType.MISSILE, 40, -1, GachaModels.goGacha1);
        // The only pod with its own limit, one capsule per visit; the -1 rows have none.
        Add(GachaID.ITEM_6, ItemType.ABB, ItemType.SUPPORT, 50, 1, GachaModels.goGachaRare);
    }

    private void Add(GachaID id, ItemType a, ItemType b, int price, int countLimit, Prefab model)
    {
        var data = new ItemGachaData { id = id, price = price, countLimit = countLimit, prefab = model };
        data.itemTypeList.Add(a);
        data.itemTypeList.Add(b);
        _gachaDataList.Add(data);
    }
}
