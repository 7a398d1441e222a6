namespace Vorlask;

/// <summary>
/// The way back from a run that set a new best close to HARD mode, played at once: the title card comes in
/// and the HARD mode note waits for its button (--scene hard-note, on a record in memory).
/// </summary>
public sealed class TitleShowcase
{
    public const string Name = "hard-note";
    /// <summary>A best between the note's bounds.</summary>
    public const int Score = 5000;

    private readonly MainController _hub;
    private bool _done;

    public TitleShowcase(MainController hub) => _hub = hub;

    /// <summary>Once the hall is live: a run begins, scores, ends, and its results are left.</summary>
    public void Prepare()
    {
        if (_done || !_hub.IsLoaded || !_hub.IsPlay || _hub.IsBegin) return;
        _done = true;
        _hub.BeginGame();
        _hub.Score.AddScore(Score, _hub.UIColor.BLACK);
        _hub.Score.GameOver();
        _hub.OutGame.DisplayTitle();
    }
}
