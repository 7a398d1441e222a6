namespace Vorlask;

/// <summary>Fonts per language. Placeholder.</summary>
public class FontManager : Component
{
    public void Init() => MainController.NoteInit(this);
}
