namespace Vorlask;

/// <summary>The persisted record. Placeholder with the fields the core reads.</summary>
public class MainSaveData
{
    public SlideLevelType slideLevelType = SlideLevelType.DEFAULT;
    public ModeType curModeType = ModeType.NOMAL;
    public int totalScore;
    public int topScore;
    public int topScoreHard;
    public int topScoreZen;
    public int oldScore;
    public int coin;
}
