namespace Vorlask;

/// <summary>
/// Sharing and the records screen, played at once (--scene records, on a record in memory): a NOMAL run ends
/// at <see cref="FirstScore"/> and is shared from its results, which saves its picture in the data folder;
/// a HARD run ends at <see cref="SecondScore"/>; back in the hall the records screen opens.
/// </summary>
public sealed class SocialShowcase
{
    public const string Name = "records";
    public const int FirstScore = 1234;
    public const int SecondScore = 456;

    private readonly MainController _hub;
    private int _step;

    public SocialShowcase(MainController hub) => _hub = hub;

    /// <summary>The run the scene is on (0 before the first, 2 when the records screen is up).</summary>
    public int Step => _step;

    /// <summary>Before each frame: moves the scene on when the game is ready for its next step.</summary>
    public void Prepare()
    {
        if (!_hub.IsLoaded) return;
        if (_hub.Dialog.IsOpen) { _hub.Dialog.ClickReturn(); return; }
        var outGame = _hub.OutGame;
        if (outGame.ContinueBord.IsAlive) { outGame.ContinueBord.ClickReturn(); return; }
        var results = outGame.GameOverBord;
        bool inHall = _hub.IsPlay && !_hub.IsBegin;
        switch (_step)
        {
            case 0 when inHall:
                EndRun(FirstScore);
                break;
            case 1 when results.IsAlive && results.IsSkipShown:
                results.ClickShare();
                results.ClickSkip();
                _step++;
                break;
            case 2 when inHall:
                _hub.SwitchMode();
                EndRun(SecondScore);
                break;
            case 3 when results.IsAlive && results.IsSkipShown:
                results.ClickSkip();
                _step++;
                break;
            case 4 when inHall:
                _hub.Ranking.ShowLeaderboardUI();
                _step++;
                break;
        }
    }

    private void EndRun(int score)
    {
        _step++;
        _hub.BeginGame();
        _hub.Score.AddScore(score, _hub.UIColor.BLACK);
        _hub.CurPlayer?.GameOver();
    }
}
