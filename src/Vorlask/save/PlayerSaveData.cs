namespace Vorlask;

/// <summary>One owned character in the save record.</summary>
public class PlayerSaveData
{
    public PlayerType type = PlayerType.DEFAULT;
    /// <summary>Runs the character may still start; -1 is unlimited.</summary>
    public int life;

    public PlayerSaveData() { }

    public PlayerSaveData(PlayerType type, int life)
    {
        this.type = type;
        this.life = life;
    }
}
