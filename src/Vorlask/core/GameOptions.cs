namespace Vorlask;

/// <summary>Launch options both hosts pass to <see cref="GameApp.Create"/>.</summary>
public sealed class GameOptions
{
    /// <summary>
    /// Start without the first-launch tutorial even when no save record exists; such a launch begins as the
    /// tutorial's end would leave it, with the first save written. Off by default: a new player is taught.
    /// </summary>
    public bool NoTutorial { get; init; }

    /// <summary>A language for this launch only (the saved setting is left alone); NONE keeps the saved one.</summary>
    public LangType Language { get; init; } = LangType.NONE;

    /// <summary>The debug tools are on for this launch (never in a normal one).</summary>
    public bool Debug { get; init; }

    /// <summary>While it returns true, start-up waits (a host's splash screen). None: no wait.</summary>
    public Func<bool>? SplashShowing { get; init; }
}
