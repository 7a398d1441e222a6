namespace Vorlask;

/// <summary>A one-button message box. Placeholder.</summary>
public class DialogBord : Component
{
    public void Init() => MainController.NoteInit(this);

    /// <summary>The panel is on screen, waiting for its button.</summary>
    public bool IsOpen => false;
}
