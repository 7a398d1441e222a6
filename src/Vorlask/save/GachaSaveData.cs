namespace Vorlask;

/// <summary>One prize pod in the save record.</summary>
public class GachaSaveData
{
    public GachaID id = GachaID.PLAYER_1;
    /// <summary>The pod has played its unlock animation once; it is shown unlocked without it from then on.</summary>
    public bool isUnlock;
    /// <summary>For a character pod, the character it handed out last; DEFAULT for the others.</summary>
    public PlayerType lastSpitPlayer = PlayerType.DEFAULT;

    public GachaSaveData() { }

    public GachaSaveData(GachaID id, bool isUnlock, PlayerType lastSpitPlayer)
    {
        this.id = id;
        this.isUnlock = isUnlock;
        this.lastSpitPlayer = lastSpitPlayer;
    }
}
