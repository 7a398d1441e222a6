namespace Vorlask.Platform;

/// <summary>Facts about the device the game reads once (the service objects themselves are on <see cref="EngineSeams"/>).</summary>
public interface IPlatformServices
{
    /// <summary>The system language: a two-letter code ("en", "ja", …), for Chinese "zh-Hans", "zh-Hant" or plain "zh".</summary>
    string SystemLanguage { get; }
}
