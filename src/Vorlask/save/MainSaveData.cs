namespace Vorlask;

/// <summary>
/// The whole persisted state of the game. The field order is the key order of the stored text: never reorder.
/// A new record has the defaults of a first launch.
/// </summary>
public class MainSaveData
{
    public bool isUpdate1_6;
    public bool isUpdate1_5;
    public bool isUpdate1_3;
    public bool isDefBear;
    public bool isSpitedFirstBonus;
    public bool isSpitedFirstTheater;
    public bool isNotice = true;
    public bool isMute;
    public bool useSoundPool;
    public bool rated;
    public SlideLevelType slideLevelType = SlideLevelType.DEFAULT;
    public int attackCount;
    public int topWaveCount;
    public int playerSpitCount;
    public int itemSpitCount;
    public int continueVideoCount;
    public int theaterVideoCount;
    public LangType curLangType = LangType.NONE;
    public ModeType curModeType = ModeType.NOMAL;
    public int totalScore;
    public int topScore;
    public int topScoreHard;
    public int topScoreZen;
    public int oldScore;
    public int coin;
    public DateTime oldBonusTime = DateTime.MinValue;
    public DateTime oldRewardShareTime = DateTime.MinValue;
    public DateTime oldLoginDay = DateTime.MinValue;
    public int loginCount;
    public PlayerType curPlayerType = PlayerType.DEFAULT;
    public List<PlayerSaveData> playerDataList = new();
    public List<GachaSaveData> gachaDataList = new();
}
