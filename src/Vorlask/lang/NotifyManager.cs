namespace Vorlask;

/// <summary>Local notifications. Placeholder.</summary>
public class NotifyManager : Component
{
    public void Init(MainSaveData loadData) => MainController.NoteInit(this);
}
