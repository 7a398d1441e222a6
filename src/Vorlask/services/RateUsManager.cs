namespace Vorlask;

/// <summary>When the results offer the rating button, and the way to the store page.</summary>
public class RateUsManager : Component
{
    public const string STORE_URL = "https://vorlask.app/store";

    private bool _rated;

    public bool Rated => _rated;

    public void Init(MainSaveData loadData)
    {
        MainController.NoteInit(this);
        _rated = loadData.rated;
    }

    /// <summary>Never once rated; and the last run made 5000, or set a new best with a lifetime over 9999.</summary>
    public bool CanPlayRateUs()
    {
        if (_rated) return false;
        var score = MainController.Instance.Score;
        return score.OldScore > 4999 || (score.IsNewBest && score.TotalScore > 9999);
    }

    public void GoToRateUs()
    {
        Engine.Current.Seams.UrlOpener.Open(STORE_URL);
        _rated = true;
        // Saved at once: a rating offered again after a relaunch would be a nag.
        MainController.InstanceOrNull?.SaveManager.SaveAll(false);
    }
}
