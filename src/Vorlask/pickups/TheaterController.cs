namespace Vorlask;

/// <summary>The theater pickup. Placeholder.</summary>
public class TheaterController : Component
{
    public void Init(MainSaveData loadData) { }

    public void BeginGame() { }

    public void Reset() { }
}
