namespace Vorlask;

/// <summary>The in-game menu. Its buttons are still to come; it already knows when it is up.</summary>
public class IngameUIController : Component
{
    private MainController? _main;
    private bool _isAlive = true;
    private bool _allActive = true;

    /// <summary>The menu is on screen and its buttons would react.</summary>
    public bool IsAlive => _isAlive;
    public bool AllActive => _allActive;

    public void Init(MainSaveData loadData)
    {
        MainController.NoteInit(this);
        _main = MainController.InstanceOrNull;
        Hide();
    }

    public void StartRun(bool allActive)
    {
        // Never during the tutorial.
        if (_main != null && _main.IsTraining) return;
        GameObject.SetActive(true);
        _isAlive = true;
        _allActive = allActive;
    }

    public void SwitchLang() { }

    public void Hide()
    {
        GameObject.SetActive(false);
        _isAlive = false;
    }
}
