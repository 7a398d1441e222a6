namespace Vorlask;

/// <summary>
/// Between a run and the hall: decides whether the continue offer or the results come first, remembers a
/// continue, and sends the game back to the hall when the results are left.
/// </summary>
public class OutGameController : Component
{
    /// <summary>Runs scoring less than this go straight to the results.</summary>
    public const int CONTINUE_MIN_SCORE = 100;

    private GameOverBord? _gameOverBord;
    private ContinueBord? _continueBord;
    private bool _isContinue;

    public GameOverBord GameOverBord => _gameOverBord ??= GameObject.GetComponentInChildren<GameOverBord>()
        ?? new GameObject("GameOverBord", Transform).AddComponent<GameOverBord>();

    public ContinueBord ContinueBord => _continueBord ??= GameObject.GetComponentInChildren<ContinueBord>()
        ?? new GameObject("ContinueBord", Transform).AddComponent<ContinueBord>();

    public bool IsContinue => _isContinue;

    /// <summary>The title card or one of its dialogs is on screen.</summary>
    public bool IsTitleShowing => false;

    public void Init(MainSaveData loadData)
    {
        MainController.NoteInit(this);
        GameOverBord.SetParams(this, loadData);
        ContinueBord.SetParams(this);
    }

    public void InitRun(MainSaveData loadData, Action? complete) => complete?.Invoke();

    public void Reset() => _isContinue = false;

    /// <summary>End of a run: the continue offer once a run, for runs worth it; otherwise the results.</summary>
    public void StartRun()
    {
        var main = MainController.Instance;
        if (main.IsTraining)
        {
            DisplayTitle();
            return;
        }
        if (_isContinue || main.Score.Score < CONTINUE_MIN_SCORE) GameOverBord.StartRun();
        else ContinueBord.StartRun();
    }

    public void SwitchLang()
    {
        ContinueBord.SwitchLang();
        GameOverBord.SwitchLang();
    }

    /// <summary>Paid or watched: the board slides out, then the run resumes.</summary>
    public void Continue()
    {
        _isContinue = true;
        var main = MainController.Instance;
        ContinueBord.Die(main.ContinueGame);
    }

    /// <summary>Both boards slide at once: the offer out, the results in.</summary>
    public void GiveUp()
    {
        ContinueBord.Die(null);
        GameOverBord.StartRun();
    }

    /// <summary>The results are left. Until the title card exists: straight back to the hall.</summary>
    public void DisplayTitle() => Return();

    public void Return()
    {
        GameOverBord.Die();
        // As leaving the results does: the hall shows no scores until the next start line.
        var main = MainController.Instance;
        main.ActiveTopScore(false);
        main.ResetGame();
    }
}
