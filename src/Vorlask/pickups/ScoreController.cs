namespace Vorlask;

/// <summary>Score and coins. Placeholder: keeps the saved scores and coins so saves hand them back.</summary>
public class ScoreController : Component
{
    private int _totalScore;
    private int _topScore;
    private int _topScoreHard;
    private int _topScoreZen;
    private int _oldScore;
    private int _targetCoin;

    public int TotalScore => _totalScore;
    public int TopScore => _topScore;
    public int TopScoreHard => _topScoreHard;
    public int TopScoreZen => _topScoreZen;
    public int OldScore => _oldScore;
    public int CoinCount => _targetCoin;

    public void Init(MainSaveData loadData)
    {
        MainController.NoteInit(this);
        InitLoadData(loadData);
    }

    public void InitLoadData(MainSaveData loadData)
    {
        _totalScore = loadData.totalScore;
        _topScore = loadData.topScore;
        _topScoreHard = loadData.topScoreHard;
        _topScoreZen = loadData.topScoreZen;
        _oldScore = loadData.oldScore;
        _targetCoin = loadData.coin;
    }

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
