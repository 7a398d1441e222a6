namespace Vorlask;

/// <summary>
/// Between a run and the hall: decides whether the continue offer or the results come first, remembers a
/// continue, shows the title card when the results are left and sends the game back to the hall.
/// </summary>
public class OutGameController : Component
{
    /// <summary>Runs scoring less than this go straight to the results.</summary>
    public const int CONTINUE_MIN_SCORE = 100;

    private GameOverBord? _gameOverBord;
    private ContinueBord? _continueBord;
    private TitleBord? _titleBord;
    private bool _isContinue;

    public GameOverBord GameOverBord => _gameOverBord ??= GameObject.GetComponentInChildren<GameOverBord>()
        ?? new GameObject("GameOverBord", Transform).AddComponent<GameOverBord>();

    public ContinueBord ContinueBord => _continueBord ??= GameObject.GetComponentInChildren<ContinueBord>()
        ?? new GameObject("ContinueBord", Transform).AddComponent<ContinueBord>();

    /// <summary>Made after the two boards, so it is drawn over them.</summary>
    public TitleBord TitleBord => _titleBord ??= GameObject.GetComponentInChildren<TitleBord>() ?? MakeTitleBord();

    public bool IsContinue => _isContinue;

    /// <summary>The title card or one of its dialogs is on screen.</summary>
    public bool IsTitleShowing
    {
        get
        {
            if (_titleBord != null && _titleBord.IsShowing) return true;
            var main = MainController.InstanceOrNull;
            return main != null && main.Dialog.IsOpen;
        }
    }

    public void Init(MainSaveData loadData)
    {
        MainController.NoteInit(this);
        GameOverBord.SetParams(this, loadData);
        ContinueBord.SetParams(this);
        TitleBord.SetParams(this);
    }

    public void InitRun(MainSaveData loadData, Action? complete) => TitleBord.InitRun(loadData, complete);

    public void Reset() => _isContinue = false;

    /// <summary>End of a run: the continue offer once a run, for runs worth it; otherwise the results.</summary>
    public void StartRun()
    {
        var main = MainController.Instance;
        // The tutorial's runs end on the title card alone.
        if (main.IsTraining)
        {
            TitleBord.StartRun();
            return;
        }
        if (_isContinue || main.Score.Score < CONTINUE_MIN_SCORE) GameOverBord.StartRun();
        else ContinueBord.StartRun();
        // Once a run end, so the string is made here rather than per frame.
        main.UITextMaker.DisplayWord(main.LangManager.GetStrLangWave() + " " + GameMath.Invariant(main.EnemyMaker.CurWaveCount),
            false, false, main.UIColor.BLACK, true);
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
        main.UITextMaker.DisplayWord(main.LangManager.GetStrContinue(), true, true, main.UIColor.SKY, true);
    }

    /// <summary>Both boards slide at once: the offer out, the results in.</summary>
    public void GiveUp()
    {
        ContinueBord.Die(null);
        GameOverBord.StartRun();
    }

    /// <summary>The results are left: the title card slides in; it calls <see cref="Return"/> on its way out.</summary>
    public void DisplayTitle()
    {
        TitleBord.StartRun();
        var main = MainController.Instance;
        main.UITextMaker.Reset();
        main.ActiveTopScore(false);
    }

    public void Return()
    {
        GameOverBord.Die();
        var main = MainController.Instance;
        // The tutorial's end comes here without the results: the hall shows no scores either way.
        main.ActiveTopScore(false);
        main.ResetGame();
    }

    private TitleBord MakeTitleBord()
    {
        var go = new GameObject("TitleBord", Transform);
        go.AddComponent<RectTransform>().Stretch();
        return go.AddComponent<TitleBord>();
    }
}
