namespace Vorlask.Platform;

/// <summary>What a host hands the engine: the outside world, each behind a seam.</summary>
public sealed class EngineSeams
{
    public ScreenInfo Screen { get; init; } = new();
    public ISaveStore SaveStore { get; init; } = new MemorySaveStore();
    public IPreferences Preferences { get; init; } = new MemoryPreferences();
    public IWallClock Clock { get; init; } = new FixedWallClock(new DateTime(2026, 1, 1, 12, 0, 0));
    public IAudioDevice Audio { get; init; } = new SilentAudioDevice();
    public IPlatformServices Services { get; init; } = new NullPlatformServices();
    public int Seed { get; init; } = 12345;
    public ILog Log { get; init; } = new ConsoleLog();
    /// <summary>
    /// Whether the host has letters for a language, by fontconfig's language code ("ja", "ko", "zh-cn", "zh-tw",
    /// "ru", "fr", …). None: every language can be drawn.
    /// </summary>
    public Func<string, bool>? CanDrawLanguage { get; init; }

    // outside services: quiet stand-ins unless the host gives real local ones
    /// <summary>The folder the game may write files in (the share picture), or null when it plays without saving.</summary>
    public string? DataPath { get; init; }
    public ILeaderboardService Leaderboards { get; init; } = new NullLeaderboardService();
    public IAdService Ads { get; init; } = new NullAdService();
    public IAnalyticsService Analytics { get; init; } = new MemoryAnalyticsService();
    public ISecondaryAnalytics SecondaryAnalytics { get; init; } = new MemorySecondaryAnalytics();
    /// <summary>Unless a host gives its own, a share copies its text into <see cref="Clipboard"/>.</summary>
    public IShareService Share { get => _share ??= new LocalShareService(Clipboard, Log); init => _share = value; }
    private IShareService? _share;
    public IUrlOpener UrlOpener { get; init; } = new NullUrlOpener();
    public IClipboard Clipboard { get; init; } = new MemoryClipboard();
    public IScreenCapture ScreenCapture { get; init; } = new NullScreenCapture();
    /// <summary>Notes what the game takes from the services' queues (a recorded launch); null: nothing is noted.</summary>
    public IServiceTape? Tape { get; init; }
}
