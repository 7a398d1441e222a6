namespace Vorlask;

/// <summary>The language menu, opened from the in-game menu. Placeholder.</summary>
public class LangUIController : Component
{
    private bool _isOpen;

    public bool IsOpen => _isOpen;

    public void Init(MainSaveData loadData) { }

    public void StartRun() => _isOpen = true;

    public void Hide() => _isOpen = false;
}
