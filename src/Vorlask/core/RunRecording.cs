namespace Vorlask;

/// <summary>
/// One launch of the game as its host fed it: what it started from (seed, screen, clock, language, the save
/// record and the preferences) and, frame by frame, the frame's real length and the finger as the game sampled
/// it, with what the host told the game between frames (Esc, Enter, the menu's keys, focus) and, frame-tied,
/// every answer the game took from the services that answer later or on other threads (analytics start-up,
/// advertising), and what the advertising said when asked whether a video was ready.
/// Same start and same frames give the same run, so a recording plays the run again exactly.
/// </summary>
public sealed class RunRecording
{
    /// <summary>The finger as one frame sampled it, in the game's screen pixels (origin bottom-left, y up).</summary>
    public struct Frame
    {
        public long Ticks;
        public bool Down, Pressed, Released;
        public float X, Y;
    }

    public enum EventKind : byte
    {
        Escape = 1,
        Enter = 2,
        FocusLost = 3,
        FocusGained = 4,
        // 5 was the end of a rewarded break in the first format; it is not used again.
        /// <summary>Event tracking took the analytics start-up answer (<see cref="Event.Status"/>).</summary>
        AnalyticsAnswered = 6,
        /// <summary>The ads manager took the SDK's "initialised".</summary>
        AdsStarted = 7,
        /// <summary>The ads manager took a notification (<see cref="Event.Notice"/>) about a unit.</summary>
        AdNoticed = 8,
        /// <summary>The menu's keys: M, Tab, Shift+Tab and the arrows while the menu takes them.</summary>
        Mute = 9,
        Tab = 10,
        TabBack = 11,
        ArrowUp = 12,
        ArrowDown = 13,
        ArrowLeft = 14,
        ArrowRight = 15,
    }

    /// <summary>
    /// Something that reached the game before frame <see cref="Frame"/> ran (counted from 0): what the host told
    /// it, or, during that frame, an answer of a service the game took off its queue then.
    /// </summary>
    public struct Event
    {
        public int Frame;
        public EventKind Kind;
        public AnalyticsStatus Status;
        /// <summary>Of an ad notification: about the interstitial unit (else the rewarded one).</summary>
        public bool Interstitial;
        public AdNotice Notice;
        /// <summary>Of a paid impression: what the SDK said of it.</summary>
        public AdRevenue Revenue;
    }

    public int Seed { get; set; }
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;
    public float Dpi { get; set; } = 210f;
    /// <summary>The wall clock's local time when the game was made; it then follows the frames.</summary>
    public DateTime StartTime { get; set; } = new(2026, 1, 1, 12, 0, 0);
    public bool NoTutorial { get; set; } = true;
    /// <summary>The language given for the launch; NONE: the saved one.</summary>
    public LangType Language { get; set; } = LangType.NONE;
    public string SystemLanguage { get; set; } = "en";
    /// <summary>The save record the game loaded, or null when it started without one.</summary>
    public string? SaveText { get; set; }
    public Dictionary<string, string> Preferences { get; } = new(StringComparer.Ordinal);
    /// <summary>
    /// The advertising's answers to "is a rewarded video ready?", as the indexes (counted from 0) of the questions at
    /// which the answer turned (it starts as no). The game asks the same questions in the same order again, so a
    /// replay answers each as it was answered.
    /// </summary>
    public List<int> RewardedReadyTurns { get; } = new();
    /// <summary>The same for "is an interstitial ready?".</summary>
    public List<int> InterstitialReadyTurns { get; } = new();

    public List<Frame> Frames { get; } = new();
    public List<Event> Events { get; } = new();

    /// <summary>Where the run stood after the last frame; written when the recording is closed.</summary>
    public bool HasResult { get; set; }
    public int Score { get; set; }
    public int Wave { get; set; }

    /// <summary>A headless host set up as this recording started, its services played back by <paramref name="replay"/>.</summary>
    public HeadlessOptions HeadlessOptions(RunReplayer replay) => new()
    {
        Seed = Seed,
        Width = ScreenWidth,
        Height = ScreenHeight,
        Dpi = Dpi,
        Now = StartTime,
        NoTutorial = NoTutorial,
        Language = Language,
        SystemLanguage = SystemLanguage,
        WithSaveRecord = SaveText != null,
        SaveText = SaveText ?? Vorlask.HeadlessOptions.EmptyRecord,
        Preferences = Preferences,
        Ads = replay.Ads,
        Analytics = replay.Analytics(new MemoryAnalyticsService()),
        Tape = replay,
    };
}
