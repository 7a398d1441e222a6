namespace Vorlask;

/// <summary>
/// Runs the real game without a window: fixed frames (1/60 s unless told) as fast as possible, a scripted pointer,
/// in-memory storage, a settable clock and a fixed seed. Tests and the benchmark drive the game through it.
/// </summary>
public sealed class HeadlessHost
{
    public const int FramesPerSecond = 60;
    public const long FrameTicks = RealTime.TicksPerSecond / FramesPerSecond;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        Options = options ?? new HeadlessOptions();
        Clock = new FixedWallClock(Options.Now);
        Log = new MemoryLog();
        if (Options.DataDir != null)
        {
            // Real files, for the tests of damaged and interrupted saves; a record already there is used as is.
            var files = DataFolder.Open(Options.DataDir, Log, Clock);
            if (!files.Ok) throw new ArgumentException(files.Error, nameof(options));
            Store = files.SaveStore;
            if (Store is FileSaveStore fileStore) Options.OnFileStore?.Invoke(fileStore);
            Preferences = files.Preferences;
        }
        else
        {
            Store = new MemorySaveStore();
            var prefs = new MemoryPreferences();
            if (Options.Preferences != null)
                foreach (var kv in Options.Preferences) prefs.SetString(kv.Key, kv.Value);
            Preferences = prefs;
        }
        if (Options.WithSaveRecord && !Store.Exists(SaveManager.SaveKey)) Store.Save(SaveManager.SaveKey, Options.SaveText);
        var seams = new EngineSeams
        {
            Screen = new ScreenInfo { Width = Options.Width, Height = Options.Height, Dpi = Options.Dpi },
            SaveStore = Options.WatchStore?.Invoke(Store) ?? Store,
            Preferences = Preferences,
            Clock = Clock,
            Seed = Options.Seed,
            Log = Log,
            Audio = Options.Audio ?? new SilentAudioDevice(),
            Services = new NullPlatformServices { SystemLanguage = Options.SystemLanguage },
            Ads = Options.Ads ?? new NullAdService(),
            Leaderboards = Options.Leaderboards ?? new LocalLeaderboardService(Preferences),
            Analytics = Options.Analytics ?? new MemoryAnalyticsService(),
            SecondaryAnalytics = Options.SecondaryAnalytics ?? new MemorySecondaryAnalytics(),
            ScreenCapture = Capture,
            DataPath = Options.DataDir,
            CanDrawLanguage = Options.CanDrawLanguage,
            Tape = Options.Tape,
        };
        App = GameApp.Create(seams, new GameOptions { NoTutorial = Options.NoTutorial, Language = Options.Language });
    }

    public HeadlessOptions Options { get; }
    public GameApp App { get; }
    public Engine Engine => App.Engine;
    public MainController Hub => App.Hub;
    public ISaveStore Store { get; }
    public IPreferences Preferences { get; }
    public FixedWallClock Clock { get; }
    public MemoryLog Log { get; }
    public VirtualPointer Pointer => Engine.VirtualPointer;
    /// <summary>Captures asked for this frame; answered once the frame is over, as a window does after drawing.</summary>
    public ScreenCaptureQueue Capture { get; } = new();
    public IAdService Ads => Engine.Seams.Ads;

    /// <summary>Real length of one <see cref="Step()"/>, in <see cref="RealTime"/> ticks.</summary>
    public long StepTicks => RealTime.TicksPerSecond / Math.Max(1, Options.FramesPerSecond);

    /// <summary>Runs one frame of the host's frame length (1/60 s unless told); the wall clock moves with it.</summary>
    public void Step() => Step(StepTicks);

    /// <summary>Runs one frame of any length, as a real screen delivers them.</summary>
    public void Step(long ticks)
    {
        App.Frame(ticks);
        if (App.InBackground) return;
        AnswerCaptures();
        Clock.AdvanceFrame(ticks);
    }

    /// <summary>Nothing is drawn here: a capture is a plain picture of the asked size.</summary>
    private void AnswerCaptures()
    {
        if (!Options.CaptureAnswers) return;
        while (Capture.TryTake(out var request))
        {
            bool ok = !Options.CaptureFails;
            if (ok && request.Pixels != null)
            {
                int w = request.WholeScreen ? Options.Width : request.Width, h = request.WholeScreen ? Options.Height : request.Height;
                var rgb = new byte[Math.Max(0, w) * Math.Max(0, h) * 3];
                for (int i = 0; i < rgb.Length; i += 3) { rgb[i] = 0xEE; rgb[i + 1] = 0xEE; rgb[i + 2] = 0xF2; }
                request.Pixels(new CapturedPixels(w, h, rgb));
            }
            if (ok && request.PngPath.Length > 0)
            {
                try
                {
                    PlainPicture.WritePng(request.PngPath, request.WholeScreen ? Options.Width : request.Width,
                        request.WholeScreen ? Options.Height : request.Height, 0xEE, 0xEE, 0xF2);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    ok = false;
                }
            }
            ScreenCaptureQueue.Complete(request, ok);
        }
    }

    /// <summary>Runs frames of the host's length until this much real time has passed.</summary>
    public void RunSeconds(double seconds)
    {
        long left = RealTime.FromSeconds(seconds);
        for (; left > 0; left -= StepTicks) Step();
    }

    public void RunFrames(int n)
    {
        for (int i = 0; i < n; i++) Step();
    }

    /// <summary>Runs frames until the condition holds (checked before each frame). False if it never did.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>
    /// Runs until start-up has finished and the hall is live: any unlock show of a new pod is over. The one-time
    /// news that a record of an older version opens on the way is answered as a player would; tests of that
    /// dialog run the frames themselves.
    /// </summary>
    public bool RunUntilLoaded(int maxFrames = 900) => RunUntilLive(true, maxFrames);

    /// <summary>Runs until start-up has finished, without waiting for unlock shows (the news is answered).</summary>
    public bool RunUntilStarted(int maxFrames = 600) => RunUntilLive(false, maxFrames);

    private bool RunUntilLive(bool unlockShown, int maxFrames)
    {
        for (int i = 0; ; i++)
        {
            if (Hub.IsLoaded && Hub.IsPlay && !(unlockShown && Hub.PlayerMaker.IsGachaUnlocking)) return true;
            if (i >= maxFrames) return false;
            if (!Hub.IsLoaded && Hub.Dialog.IsOpen) Hub.Dialog.ClickReturn();
            Step();
        }
    }

    /// <summary>A finger tap on an interface element: down and up on its centre, a frame each.</summary>
    public void Tap(RectTransform element)
    {
        var at = element.ScreenCenter;
        Pointer.Down(at);
        Step();
        Pointer.Up(at);
        Step();
    }

    /// <summary>
    /// Waits for the results' leave button, presses it and runs until the title card has brought the hall back
    /// (the card is still on its way out) or waits with a dialog open; false if either never came.
    /// </summary>
    public bool LeaveResults(int maxFrames = 600)
    {
        var board = Hub.OutGame.GameOverBord;
        if (!RunUntil(() => board.IsSkipShown, maxFrames)) return false;
        board.SkipButton.Click();
        return RunUntil(() => Hub.Dialog.IsOpen || (!Hub.IsBegin && Hub.IsPlay), maxFrames);
    }

    public void Down(float x, float y) => Pointer.Down(new Vector2(x, y));
    public void Move(float x, float y) => Pointer.Move(new Vector2(x, y));
    public void Up() => Pointer.Up();

    /// <summary>
    /// Finger down at <paramref name="from"/>, then an even slide to <paramref name="to"/> over the given frames
    /// (one frame per step); lifts at the end unless told to stay down.
    /// </summary>
    public void Swipe(Vector2 from, Vector2 to, int frames, bool release = true)
    {
        if (frames < 1) frames = 1;
        Pointer.Down(from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Pointer.Move(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        if (release)
        {
            Pointer.Up();
            Step();
        }
    }
}
