namespace Vorlask;

/// <summary>Coins and item capsules. Placeholder.</summary>
public class PowerObjectMaker : Component
{
    public void Init() => MainController.NoteInit(this);

    public void BeginGame() { }

    public void Reset() { }
}
