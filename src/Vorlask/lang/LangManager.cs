/*
 * Hands out fixed English captions, which boards such as ContinueBord copy into their labels in
 * SwitchLang, and carries the language value taken from the save. The text getters do not consult
 * that value, so the captions are the same for any language.
 */
namespace Vorlask;

/// <summary>Languages and texts. Placeholder: keeps the saved language so saves hand it back.</summary>
public class LangManager : Component
{
    /// <summary>
    /// Reads as NONE until Init has run.
    /// </summary>
    private LangType curLang = LangType.NONE;

    public LangType CurLang => curLang;

    public void Init(MainSaveData loadData) => curLang = loadData.curLangType;

    public string GetStrLangPause() => "PAUSE";

    public string GetStrLangStart() => "START";

    public string GetStrLangWave() => "WAVE";

    public string GetStrLangBoss() => "BOSS IS COMING !";

    public string GetStrAttack() => "ATTACK";

    public string GetStrEscape() => "ESCAPE";

    public string GetStrContinue() => "CONTINUE";

    public string GetStrWatchAnAd() => "WATCH AN AD";

    public string GetStrPayCoins() => "PAY COINS";

    public string GetStrRateUs() => "RATE US";

    public string GetStrLangNextPod() => "NEXT POD UNLOCK";

    public string GetStrLangUnlocked() => "UNLOCKED";
}
