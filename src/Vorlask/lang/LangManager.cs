namespace Vorlask;

/// <summary>Languages and texts. Placeholder.</summary>
public class LangManager : Component
{
    public void Init(MainSaveData loadData) { }

    public string GetStrLangPause() => "PAUSE";

    public string GetStrLangStart() => "START";

    public string GetStrLangWave() => "WAVE";

    public string GetStrLangBoss() => "BOSS IS COMING !";

    public string GetStrAttack() => "ATTACK";

    public string GetStrEscape() => "ESCAPE";
}
