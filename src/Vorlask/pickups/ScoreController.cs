namespace Vorlask;

/// <summary>Score and coins. Placeholder.</summary>
public class ScoreController : Component
{
    public void Init(MainSaveData loadData) => MainController.NoteInit(this);

    public void BeginGame() { }

    public void ActiveTop(bool val) { }

    public void GameOver() { }

    public void Continue() { }

    public void Reset() { }

    public void SwitchTextMode() { }

    private int _targetScore;

    /// <summary>The score of the current run.</summary>
    public int Score => _targetScore;

    public void AddScore(int points, Color colour) => _targetScore += points;

    public bool AddCoin(int coin, bool displayAddCount) => true;
}
