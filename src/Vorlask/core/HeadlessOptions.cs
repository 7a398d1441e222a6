namespace Vorlask;

/// <summary>How a <see cref="HeadlessHost"/> sets up its world.</summary>
public sealed class HeadlessOptions
{
    /// <summary>A stored record that reads as a fresh one, as this version writes it (so no news of an update).</summary>
    public const string EmptyRecord = "{\"isUpdate1_6\":true,\"isUpdate1_5\":true,\"isUpdate1_3\":true}";
    /// <summary>A stored record of an older version with nothing in it: the launch brings the one-time news.</summary>
    public const string OlderRecord = "{}";

    /// <summary>Start with a save record in the store (no first-launch tutorial). Default true.</summary>
    public bool WithSaveRecord { get; init; } = true;
    /// <summary>The record text stored when <see cref="WithSaveRecord"/> is on.</summary>
    public string SaveText { get; init; } = EmptyRecord;
    /// <summary>See <see cref="GameOptions.NoTutorial"/>; false turns first-launch mode on for a launch without a record.</summary>
    public bool NoTutorial { get; init; } = true;
    /// <summary>Keep saves as files in this folder instead of in memory.</summary>
    public string? DataDir { get; init; }
    /// <summary>Given the file store of <see cref="DataDir"/> before the game starts: tests stand in failing files.</summary>
    public Action<Vorlask.Platform.FileSaveStore>? OnFileStore { get; init; }
    public int Seed { get; init; } = 12345;
    /// <summary>The sound output; silent unless a test listens in.</summary>
    public IAudioDevice? Audio { get; init; }
    public DateTime Now { get; init; } = new(2026, 1, 1, 12, 0, 0);
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public float Dpi { get; init; } = 210f;
    /// <summary>The advertising the game sees; none ready unless a test scripts one.</summary>
    public IAdService? Ads { get; init; }
    /// <summary>The analytics services the game sees; in-memory ones that answer at once unless a test gives its own.</summary>
    public IAnalyticsService? Analytics { get; init; }
    public ISecondaryAnalytics? SecondaryAnalytics { get; init; }
    /// <summary>Screen captures fail (the host could not read its picture).</summary>
    public bool CaptureFails { get; init; }
    /// <summary>False: capture requests are never answered (a window that draws nothing).</summary>
    public bool CaptureAnswers { get; init; } = true;
    /// <summary>Frames per second of real time that <see cref="HeadlessHost.Step()"/> runs (60 unless told).</summary>
    public int FramesPerSecond { get; init; } = HeadlessHost.FramesPerSecond;
    /// <summary>The leaderboard service; the local one (the game's own records screen) unless a test gives another.</summary>
    public ILeaderboardService? Leaderboards { get; init; }
    /// <summary>The device's language as the platform reports it ("en", "ja", "zh-Hant", …).</summary>
    public string SystemLanguage { get; init; } = "en";
    /// <summary>A language for this launch only, as the desktop's --lang gives it; NONE: the usual choice.</summary>
    public LangType Language { get; init; } = LangType.NONE;
    /// <summary>Which languages the host has letters for (fontconfig codes); none: all of them.</summary>
    public Func<string, bool>? CanDrawLanguage { get; init; }
    /// <summary>Preferences already stored when the game starts (in-memory storage only).</summary>
    public IReadOnlyDictionary<string, string>? Preferences { get; init; }
    /// <summary>Wraps the save store the game is given (a recorder notes the record it loads).</summary>
    public Func<ISaveStore, ISaveStore>? WatchStore { get; init; }
    /// <summary>Notes what the game takes from the services' queues (a recorder).</summary>
    public IServiceTape? Tape { get; init; }
}
