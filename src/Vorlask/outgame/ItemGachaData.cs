namespace Vorlask;

/// <summary>An item pod: its pair of items and how many prizes it gives per hall visit (−1: no limit of its own).</summary>
public class ItemGachaData : GachaData
{
    public int countLimit = -1;
    public readonly List<ItemType> itemTypeList = new();
}
