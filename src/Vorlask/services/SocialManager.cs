namespace Vorlask;

/// <summary>Sharing. Placeholder.</summary>
public class SocialManager : Component
{
    public void Init(MainSaveData loadData) => MainController.NoteInit(this);

    public void ResetGame() { }
}
