namespace Vorlask;

/// <summary>A character pod: the characters it hands out, in showcase order.</summary>
public class PlayerGachaData : GachaData
{
    public readonly List<PlayerData> playerDataList = new();
}
