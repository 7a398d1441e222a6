namespace Vorlask;

/// <summary>The bonus pickup. Placeholder.</summary>
public class BonusController : Component
{
    public void Init(MainSaveData loadData) { }

    public void BeginGame() { }

    public void Reset() { }
}
