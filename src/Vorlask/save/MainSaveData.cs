namespace Vorlask;

/// <summary>The persisted record. Placeholder with the fields the core reads.</summary>
public class MainSaveData
{
    public SlideLevelType slideLevelType = SlideLevelType.DEFAULT;
    public ModeType curModeType = ModeType.NOMAL;
    public PlayerType curPlayerType = PlayerType.DEFAULT;
    public List<PlayerSaveData> playerDataList = new();
}
