namespace Vorlask;

/// <summary>The rating prompt. Placeholder.</summary>
public class RateUsManager : Component
{
    public void Init(MainSaveData loadData) => MainController.NoteInit(this);
}
