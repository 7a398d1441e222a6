namespace Vorlask.Platform;

/// <summary>The real machine's facts, read once.</summary>
public sealed class SystemPlatformServices : IPlatformServices
{
    public string SystemLanguage { get; } = SystemLanguageDetector.Detect();
}
