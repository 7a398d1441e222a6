namespace Vorlask;

/// <summary>The theater pickup. Placeholder: keeps its saved flag so saves hand it back.</summary>
public class TheaterController : Component
{
    private bool _isSpitedFirst;

    public bool IsSpitedFirst => _isSpitedFirst;

    public void Init(MainSaveData loadData) => _isSpitedFirst = loadData.isSpitedFirstTheater;

    public void BeginGame() { }

    public void Reset() { }

    public void SwitchLang() { }
}
