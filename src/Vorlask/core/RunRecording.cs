namespace Vorlask;

/// <summary>
/// One launch of the game as its host fed it: what it started from (seed, screen, clock, language, the save
/// record and the preferences) and, frame by frame, the frame's real length and the finger as the game sampled
/// it, with what the host told the game between frames (Esc, Enter, the menu's keys, focus, the end of an
/// advertising break).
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
        /// <summary>A rewarded break ended (<see cref="Event.Watched"/>: it paid).</summary>
        RewardedEnded = 5,
        /// <summary>The menu's keys: M, Tab, Shift+Tab and the arrows while the menu takes them.</summary>
        Mute = 6,
        Tab = 7,
        TabBack = 8,
        ArrowUp = 9,
        ArrowDown = 10,
        ArrowLeft = 11,
        ArrowRight = 12,
    }

    /// <summary>Something the host told the game before frame <see cref="Frame"/> ran (counted from 0);
    /// <see cref="InFrame"/>: while that frame ran (an answer the service gave at once).</summary>
    public struct Event
    {
        public int Frame;
        public EventKind Kind;
        public bool Watched;
        public bool InFrame;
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
    /// <summary>Whether the advertising could show a rewarded break or an interstitial when nothing showed.</summary>
    public bool RewardedReady { get; set; }
    public bool InterstitialReady { get; set; }

    public List<Frame> Frames { get; } = new();
    public List<Event> Events { get; } = new();

    /// <summary>Where the run stood after the last frame; written when the recording is closed.</summary>
    public bool HasResult { get; set; }
    public int Score { get; set; }
    public int Wave { get; set; }

    /// <summary>A headless host set up as this recording started.</summary>
    public HeadlessOptions HeadlessOptions(IAdService ads) => new()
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
        Ads = ads,
    };
}
