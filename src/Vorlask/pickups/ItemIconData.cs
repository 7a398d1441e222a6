namespace Vorlask;

/// <summary>One item's icon.</summary>
public sealed class ItemIconData
{
    public ItemType type;
    public IconPicture sprite;

    public ItemIconData(ItemType type, IconPicture sprite)
    {
        this.type = type;
        this.sprite = sprite;
    }
}
