namespace Vorlask;

/// <summary>Between a run and the hall. Placeholder: runs its callbacks at once.</summary>
public class OutGameController : Component
{
    private GameOverBord? _gameOverBord;

    public GameOverBord GameOverBord => _gameOverBord ??= GameObject.GetComponentInChildren<GameOverBord>()
        ?? new GameObject("GameOverBord", Transform).AddComponent<GameOverBord>();

    private ContinueBord? _continueBord;

    public ContinueBord ContinueBord => _continueBord ??= GameObject.GetComponentInChildren<ContinueBord>()
        ?? new GameObject("ContinueBord", Transform).AddComponent<ContinueBord>();

    public void Init(MainSaveData loadData)
    {
        MainController.NoteInit(this);
        GameOverBord.SetParams(this, loadData);
        ContinueBord.SetParams(this);
    }

    public void InitRun(MainSaveData loadData, Action? complete) => complete?.Invoke();

    /// <summary>Until the boards exist: a short real-time pause, then back to the hall.</summary>
    public void StartRun() => Engine.Current.StartRoutine(ReturnAfterWait());

    private System.Collections.IEnumerator ReturnAfterWait()
    {
        yield return new WaitForRealSeconds(1.0);
        Return();
    }

    public void Reset() { }

    public void Return()
    {
        GameOverBord.Die();
        // As leaving the results does: the hall shows no scores until the next start line.
        var main = MainController.Instance;
        main.ActiveTopScore(false);
        main.ResetGame();
    }
}
