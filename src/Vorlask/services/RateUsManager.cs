namespace Vorlask;

/// <summary>The rating prompt. Placeholder: keeps the saved flag.</summary>
public class RateUsManager : Component
{
    private bool _rated;

    public bool Rated => _rated;

    public void Init(MainSaveData loadData)
    {
        MainController.NoteInit(this);
        _rated = loadData.rated;
    }
}
