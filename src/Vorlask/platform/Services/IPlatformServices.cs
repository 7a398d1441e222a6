namespace Vorlask.Platform;

/// <summary>Outside services the game talks to. Each host gives real local ones or quiet stand-ins.</summary>
public interface IPlatformServices
{
    /// <summary>Two-letter system language code ("en", "ja", …).</summary>
    string SystemLanguage { get; }
}

public sealed class NullPlatformServices : IPlatformServices
{
    public string SystemLanguage => "en";
}
