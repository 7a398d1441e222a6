namespace Vorlask;

/// <summary>
/// The game as both hosts run it: an engine, the game scene, and the few things a host tells the game
/// (a frame passed, Esc, focus lost or regained).
/// </summary>
public sealed class GameApp
{
    private readonly List<IAppPauseListener> _pauseListeners = new();

    private GameApp(Engine engine, MainController hub, GameOptions options)
    {
        Engine = engine;
        Hub = hub;
        Options = options;
    }

    public Engine Engine { get; }
    public MainController Hub { get; }
    public GameOptions Options { get; }

    /// <summary>The last frames and what the host told the game, for a crash report.</summary>
    public FrameJournal Journal { get; } = new();

    /// <summary>
    /// Test hook: the frame (counted from 1) that throws <see cref="InjectedFailure"/> halfway, after the
    /// game's own update; 0 never. The desktop host sets it from VORLASK_TEST_FAIL_AT_FRAME.
    /// </summary>
    public long FailAtFrame { get; set; }

    /// <summary>Writes the launch down (<c>--record</c>); null: nothing is noted.</summary>
    public RunRecorder? Recorder { get; set; }

    /// <summary>True while the application is in the background: frames do not run, the clock stands.</summary>
    public bool InBackground { get; private set; }

    public static GameApp Create(EngineSeams seams, GameOptions? options = null)
    {
        options ??= new GameOptions();
        var engine = new Engine(seams);
        var hub = GameScene.Build(engine, options);
        return new GameApp(engine, hub, options);
    }

    /// <summary>Runs one engine frame of the given real length (ticks of <see cref="RealTime"/>).</summary>
    public void Frame(long ticks)
    {
        if (InBackground) return;
        Journal.NoteFrame(ticks, Hub, Engine.VirtualPointer);
        Engine.RunFrame(ticks);
        Recorder?.NoteFrame(ticks, Engine.Pointer);
        if (Journal.Frames == FailAtFrame) throw new InjectedFailure(FailAtFrame);
    }

    /// <summary>
    /// Esc: presses the pause button, so it pauses a live run and, pressed again, resumes it, and counts
    /// against the run's pauses like a tap. Where the button is not shown (hall, start-up, boards, no
    /// pauses left) it does nothing.
    /// </summary>
    public bool RequestPause()
    {
        var score = Hub.Score;
        if (Hub.IsPause)
        {
            score.ClickPause();
            return true;
        }
        if (!Hub.CanPauseRun) return false;
        score.ClickPause();
        return true;
    }

    /// <summary>Enter or Esc: presses the open dialog's one button. False when no dialog is open.</summary>
    public bool AnswerDialog()
    {
        var dialog = Hub.Dialog;
        if (!dialog.IsOpen) return false;
        dialog.ClickReturn();
        return true;
    }

    /// <summary>
    /// Esc: an open dialog's button first; on the continue offer it gives up, on the results it leaves them (once the leave button is
    /// there); an open settings or language menu closes; otherwise it is the pause button.
    /// </summary>
    public bool PressEscape()
    {
        Journal.NoteEvent(FrameJournal.Kind.Escape, Hub, Engine.VirtualPointer);
        Recorder?.NoteEvent(RunRecording.EventKind.Escape);
        if (AnswerDialog()) return true;
        if (Hub.Ranking.CloseRecords()) return true;
        var outGame = Hub.OutGame;
        if (outGame.ContinueBord.IsAlive) { outGame.ContinueBord.ClickReturn(); return true; }
        if (outGame.GameOverBord.IsAlive) { outGame.GameOverBord.PressKey(); return true; }
        // An open settings or language menu closes before Esc pauses or resumes.
        if (Hub.InGameUI.PressEscape()) return true;
        return RequestPause();
    }

    /// <summary>Enter: an open dialog's button first; on the continue offer it pays coins when they suffice, else asks for the video; on the results it leaves them; else the focused menu button.</summary>
    public bool PressEnter()
    {
        Journal.NoteEvent(FrameJournal.Kind.Enter, Hub, Engine.VirtualPointer);
        Recorder?.NoteEvent(RunRecording.EventKind.Enter);
        if (AnswerDialog()) return true;
        var outGame = Hub.OutGame;
        if (outGame.ContinueBord.IsAlive) { outGame.ContinueBord.PressEnter(); return true; }
        if (outGame.GameOverBord.IsAlive) { outGame.GameOverBord.PressKey(); return true; }
        return Hub.InGameUI.PressFocused();
    }

    /// <summary>M: the menu's sound button, at any moment of play: mute or unmute, its icon, a save.</summary>
    public void PressMute()
    {
        Recorder?.NoteEvent(RunRecording.EventKind.Mute);
        Hub.InGameUI.ToggleMute();
    }

    /// <summary>Tab (Shift+Tab back): the focus frame moves to the next shown menu button. False when no menu is up.</summary>
    public bool PressTab(bool back)
    {
        Recorder?.NoteEvent(back ? RunRecording.EventKind.TabBack : RunRecording.EventKind.Tab);
        return Hub.InGameUI.FocusNext(back ? -1 : 1);
    }

    /// <summary>The arrow keys move the menu's focus instead of the character now.</summary>
    public bool MenuTakesArrows => Hub.InGameUI.TakesArrows;

    /// <summary>An arrow key while the menu takes them (x right, y up).</summary>
    public bool PressArrow(Vector2 dir)
    {
        Recorder?.NoteEvent(ArrowKind(dir));
        return Hub.InGameUI.FocusMove(dir);
    }

    /// <summary>The arrow key a direction stands for: the way of its larger part.</summary>
    public static RunRecording.EventKind ArrowKind(Vector2 dir) =>
        MathF.Abs(dir.X) > MathF.Abs(dir.Y)
            ? dir.X > 0f ? RunRecording.EventKind.ArrowRight : RunRecording.EventKind.ArrowLeft
            : dir.Y >= 0f ? RunRecording.EventKind.ArrowUp : RunRecording.EventKind.ArrowDown;

    /// <summary>Like a phone app going to the background: the finger lifts and the clock freezes.</summary>
    public void OnFocusLost()
    {
        if (InBackground) return;
        Journal.NoteEvent(FrameJournal.Kind.FocusLost, Hub, Engine.VirtualPointer);
        Recorder?.NoteEvent(RunRecording.EventKind.FocusLost);
        Engine.VirtualPointer.Up();
        // End the touch now, so the world stands still when play comes back.
        Hub.Input.TouchUp();
        InBackground = true;
        Engine.Suspended = true;
        NotifyPause(true);
    }

    public void OnFocusGained()
    {
        if (!InBackground) return;
        Journal.NoteEvent(FrameJournal.Kind.FocusGained, Hub, Engine.VirtualPointer);
        Recorder?.NoteEvent(RunRecording.EventKind.FocusGained);
        InBackground = false;
        Engine.Suspended = false;
        NotifyPause(false);
    }

    /// <summary>The window is closing: whatever was earned since the last save point is kept.</summary>
    public void OnQuit() => Hub.SaveManager.SaveAll(true);

    private void NotifyPause(bool isPause)
    {
        _pauseListeners.Clear();
        Hub.GameObject.GetComponentsInChildren(_pauseListeners);
        Hub.canvas?.GetComponentsInChildren(_pauseListeners);
        var tracking = OxlenTrackingManager.Instance;
        if (tracking != null) tracking.GameObject.GetComponentsInChildren(_pauseListeners);
        for (int i = 0; i < _pauseListeners.Count; i++) _pauseListeners[i].OnAppPause(isPause);
    }
}
