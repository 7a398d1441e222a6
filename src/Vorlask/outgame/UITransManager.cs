namespace Vorlask;

/// <summary>Moves the interface off the edges on tall screens. Placeholder.</summary>
public class UITransManager : Component
{
    public void Init() => MainController.NoteInit(this);
}
