namespace Vorlask;

/// <summary>The results board.</summary>
public class GameOverBord : Component
{
    public void SetParams(OutGameController owner, MainSaveData loadData) { }

    public void StartRun() { }

    public void ForceShowResultText() { }

    public void Die() { }

    public void SwitchLang() { }
}
