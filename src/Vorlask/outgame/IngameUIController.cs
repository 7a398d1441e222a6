namespace Vorlask;

/// <summary>The in-game menu. Placeholder.</summary>
public class IngameUIController : Component
{
    public void Init(MainSaveData loadData) => MainController.NoteInit(this);

    public void StartRun(bool allActive) { }

    public void Hide() { }
}
