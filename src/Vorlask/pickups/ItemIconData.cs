namespace Vorlask;

/// <summary>One item's icon: the name of its picture, as images and sprites take it.</summary>
public sealed class ItemIconData
{
    public ItemType type;
    public string sprite;

    public ItemIconData(ItemType type, string sprite)
    {
        this.type = type;
        this.sprite = sprite;
    }
}
