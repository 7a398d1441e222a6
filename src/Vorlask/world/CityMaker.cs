namespace Vorlask;

/// <summary>The breakable city. Placeholder.</summary>
public class CityMaker : Component
{
    public void Init() => MainController.NoteInit(this);

    public void Reset() { }
}
