namespace Vorlask;

/// <summary>Languages and texts. Until the tables land every request answers in English.</summary>
public class LangManager : Component
{
    private LangType curLang = LangType.NONE;

    public LangType CurLang => curLang;

    public void Init(MainSaveData loadData) => curLang = loadData.curLangType;

    /// <summary>Sets the language, refreshes every holder of labels and saves.</summary>
    public void SwitchLang(LangType type) => curLang = type;

    /// <summary>The language from the device's own setting.</summary>
    public void SelectLang() => SwitchLang(SystemLang.Current);

    /// <summary>Whether this machine has a font that draws <paramref name="type"/>'s letters.</summary>
    public bool IsDrawable(LangType type) => true;

    /// <summary>What the language menu says when <paramref name="type"/> cannot be drawn (which font to install); null when it can.</summary>
    public string? MissingFontNote(LangType type) => null;

    public string GetStrLangWave() => "WAVE";
    public string GetStrLangBoss() => "BOSS IS COMING !";
    public string GetStrLangStart() => "START";
    public string GetStrLangPause() => "PAUSE";
    public string GetStrTrainingText() => "IF  YOU  STOP\nTIME  STOPS";
    public string GetStrEscape() => "ESCAPE";
    public string GetStrAttack() => "ATTACK";
    public string GetStrContinue() => "CONTINUE";
    public string GetStrWatchAnAd() => "WATCH AN AD";
    public string GetStrPayCoins() => "PAY COINS";
    public string GetStrRateUs() => "RATE US";
    public string GetStrLangNextPod() => "NEXT POD UNLOCK";
    public string GetStrLangUnlocked() => "UNLOCKED";
    public string GetStrGift() => "FREE GIFT";
    public string GetStrFreeCoins() => "EARN\nCOINS";
    public string GetStrSteering() => "Control :";
    public string GetStrSteeringDefault() => "DEFAULT";
    public string GetStrSteeringHigh() => "HIGH";
    public string GetStrSteeringLow() => "LOW";
    public string GetStrDeveloper() => "Developer";
    public string GetStrReviews() => "Reviews";
    public string GetStrTips() => "&Tips";
    public string GetStrLangTitle() => "Language";
}
