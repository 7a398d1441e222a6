namespace Vorlask;

/// <summary>A one-button message box. Placeholder.</summary>
public class DialogBord : Component
{
    public void Init() => MainController.NoteInit(this);
}
