namespace Vorlask;

/// <summary>
/// Runs the real game without a window: fixed 1/60 s frames as fast as possible, a scripted pointer,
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
            Preferences = files.Preferences;
        }
        else
        {
            Store = new MemorySaveStore();
            Preferences = new MemoryPreferences();
        }
        if (Options.WithSaveRecord && !Store.Exists(SaveManager.SaveKey)) Store.Save(SaveManager.SaveKey, Options.SaveText);
        var seams = new EngineSeams
        {
            Screen = new ScreenInfo { Width = Options.Width, Height = Options.Height, Dpi = Options.Dpi },
            SaveStore = Store,
            Preferences = Preferences,
            Clock = Clock,
            Seed = Options.Seed,
            Log = Log,
        };
        App = GameApp.Create(seams, new GameOptions { NoTutorial = Options.NoTutorial });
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

    /// <summary>Runs one frame of 1/60 s; the wall clock moves with it.</summary>
    public void Step()
    {
        App.Frame(FrameTicks);
        if (!App.InBackground) Clock.Advance(TimeSpan.FromTicks(TimeSpan.TicksPerSecond / FramesPerSecond));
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

    /// <summary>Runs until start-up has finished and the hall is live.</summary>
    public bool RunUntilLoaded(int maxFrames = 600) => RunUntil(() => Hub.IsLoaded && Hub.IsPlay, maxFrames);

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
