namespace Vorlask;

/// <summary>The tutorial. Placeholder.</summary>
public class GuidController : Component
{
    public void Init() => MainController.NoteInit(this);

    public void Reset() { }

    public void GameOver() { }

    public void SwitchLang() { }
}
