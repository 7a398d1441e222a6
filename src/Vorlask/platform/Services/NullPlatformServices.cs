namespace Vorlask.Platform;

/// <summary>A fixed device for tests: English unless told otherwise.</summary>
public sealed class NullPlatformServices : IPlatformServices
{
    public string SystemLanguage { get; init; } = "en";
}
