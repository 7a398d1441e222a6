using System.Globalization;

namespace Vorlask.Desktop;

/// <summary>
/// The desktop's side of <c>--record</c> and <c>--replay</c>. Recording: the game gets its usual seams with a
/// recorder watching the save it loads and every answer of the advertising and the analytics start-up, and a wall clock that follows the frames
/// from the launch's time (so a replay can give it the very same times). Replaying: the game starts from what
/// the file holds, on a record in memory, and each frame gets the recorded finger and length; the player's
/// own saves are never touched.
/// </summary>
internal sealed class RunTape
{
    private readonly string? _recordPath;
    private readonly RunRecording? _replay;

    public RunTape(string? recordPath, RunRecording? replay)
    {
        _recordPath = recordPath;
        _replay = replay;
        if (replay != null)
        {
            Replayer = new RunReplayer(replay);
            Clock = new FixedWallClock(replay.StartTime);
        }
        else if (recordPath != null)
        {
            Clock = new FixedWallClock(new DateTime(DateTime.Now.Ticks));
        }
    }

    public bool Replaying => _replay != null;
    public bool Recording => _recordPath != null;
    public RunRecorder? Recorder { get; private set; }
    public RunReplayer? Replayer { get; }
    /// <summary>The wall clock the game gets, moved on by each frame; null: the system's.</summary>
    public FixedWallClock? Clock { get; }

    /// <summary>The game's screen is the recorded one, whatever the window's size now.</summary>
    public void TakeScreen(ScreenInfo screen)
    {
        if (_replay == null) return;
        screen.Width = _replay.ScreenWidth;
        screen.Height = _replay.ScreenHeight;
        screen.Dpi = _replay.Dpi;
        screen.PointerScale = Vector2.One;
    }

    /// <summary>Starts the recording of a launch that begins like this (before the game is made).</summary>
    public void Begin(int seed, ScreenInfo screen, DesktopOptions options, string systemLanguage, IPreferences prefs)
    {
        if (!Recording) return;
        Recorder = new RunRecorder(new RunRecording
        {
            Seed = seed, ScreenWidth = screen.Width, ScreenHeight = screen.Height, Dpi = screen.Dpi, StartTime = Clock!.Now,
            NoTutorial = options.NoTutorial, Language = options.Language, SystemLanguage = systemLanguage,
        });
        var values = prefs switch
        {
            FilePreferences f => f.Values,
            MemoryPreferences m => m.Values,
            _ => null,
        };
        if (values != null) Recorder.NotePreferences(values);
    }

    public int Seed(int chosen) => _replay?.Seed ?? chosen;
    public bool NoTutorial(bool chosen) => _replay?.NoTutorial ?? chosen;
    public LangType Language(LangType chosen) => _replay?.Language ?? chosen;
    public IWallClock WallClock(IWallClock system) => Clock ?? system;

    public ISaveStore Store(ISaveStore normal)
    {
        if (_replay != null)
        {
            var store = new MemorySaveStore();
            if (_replay.SaveText != null) store.Save(SaveManager.SaveKey, _replay.SaveText);
            return store;
        }
        return Recorder?.Watch(normal) ?? normal;
    }

    public IPreferences Preferences(IPreferences normal)
    {
        if (_replay == null) return normal;
        var prefs = new MemoryPreferences();
        foreach (var kv in _replay.Preferences) prefs.SetString(kv.Key, kv.Value);
        return prefs;
    }

    public IPlatformServices Services(IPlatformServices normal) =>
        _replay != null ? new NullPlatformServices { SystemLanguage = _replay.SystemLanguage } : normal;

    public IAdService Ads(IAdService normal) => Replayer?.Ads ?? Recorder?.Watch(normal) ?? normal;

    /// <summary>A replay's analytics start-up answers as recorded, on the recorded frame; events still go to the log.</summary>
    public IAnalyticsService Analytics(IAnalyticsService normal) => Replayer?.Analytics(normal) ?? normal;

    /// <summary>
    /// Test hook: VORLASK_TEST_ANALYTICS_DELAY_MS=N makes the local analytics answer its start-up N ms late, from its
    /// worker thread, so a test can record a launch whose answer comes frames after the first.
    /// </summary>
    public const string AnalyticsDelayVariable = "VORLASK_TEST_ANALYTICS_DELAY_MS";

    public static TimeSpan AnalyticsDelay() =>
        int.TryParse(Environment.GetEnvironmentVariable(AnalyticsDelayVariable), NumberStyles.None, CultureInfo.InvariantCulture, out int ms)
            ? TimeSpan.FromMilliseconds(Math.Min(ms, 60_000)) : TimeSpan.Zero;

    /// <summary>
    /// Recording: notes what the game takes from the services' queues, on the frame it takes it. Replaying: checks
    /// that it takes each on the recorded frame.
    /// </summary>
    public IServiceTape? ServiceTape => (IServiceTape?)Recorder ?? Replayer;

    /// <summary>The game is made: from now on it notes what it lives.</summary>
    public void Attach(GameApp app)
    {
        if (Recorder != null) app.Recorder = Recorder;
    }

    /// <summary>Replaying: gets the next recorded frame ready and returns its length; null once the recording is over.</summary>
    public long? NextReplayFrame(GameApp app)
    {
        if (Replayer == null || Replayer.Done) return null;
        return Replayer.BeginFrame(app);
    }

    /// <summary>After a frame has run and been drawn: the wall clock moves on by it.</summary>
    public void AfterFrame(long ticks)
    {
        Replayer?.EndFrame();
        Clock?.AdvanceFrame(ticks);
    }

    /// <summary>
    /// The launch is over: a recording is written, a replay says where its run ended and whether that is where
    /// the recorded one did. Returns the exit code (0 unless the file could not be written or the replay strayed).
    /// </summary>
    public int Close(GameApp app)
    {
        if (Replayer != null)
        {
            Replayer.Finish(app);
            var got = RunReplay.Result(app.Hub, Replayer.Played);
            Console.WriteLine(Line(got));
            if (!Replayer.Done)
            {
                Console.WriteLine("replay: stopped after " + Replayer.Played + " of " + _replay!.Frames.Count + " frames");
                return 0;
            }
            if (Replayer.Strayed != null)
            {
                Console.Error.WriteLine("vorlask: the replay strayed from the recording: " + Replayer.Strayed);
                return 1;
            }
            if (!_replay!.HasResult) return 0;
            var want = new RunResult(_replay.Score, _replay.Wave, _replay.Frames.Count);
            if (got == want) { Console.WriteLine("replay: the run ended as recorded"); return 0; }
            Console.Error.WriteLine("vorlask: the replay strayed from the recording, which ended at " + Line(want)
                + " (a recording of another version of the game?)");
            return 1;
        }
        if (Recorder == null) return 0;
        Recorder.Finish(app.Hub);
        Console.WriteLine(Line(RunReplay.Result(app.Hub, Recorder.Recording.Frames.Count)));
        try
        {
            RunRecordingFile.Write(_recordPath!, Recorder.Recording);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("vorlask: could not write the recording " + _recordPath + ": " + e.Message);
            return 1;
        }
    }

    public static string Line(RunResult r) =>
        string.Create(CultureInfo.InvariantCulture, $"run: score {r.Score}, wave {r.Wave}, frames {r.Frames}");
}
