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
}
