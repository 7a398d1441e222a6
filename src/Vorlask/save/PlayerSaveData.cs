namespace Vorlask;

/// <summary>One owned character in the save record.</summary>
public class PlayerSaveData
{
    public PlayerType type = PlayerType.DEFAULT;
    /// <summary>Runs it may still start; −1 is unlimited.</summary>
    public int life;
}
