namespace Vorlask.Platform;

/// <summary>
/// Leaderboards on this machine: sign-in always works, each board keeps its best score in the preferences,
/// and a request to show them raises <see cref="ShowRequested"/> for the host's own leaderboard screen.
/// </summary>
public sealed class LocalLeaderboardService : ILeaderboardService
{
    private const string KeyPrefix = "leaderboard.";
    private readonly IPreferences _prefs;

    public LocalLeaderboardService(IPreferences prefs) => _prefs = prefs;

    public bool IsSignedIn { get; private set; }
    /// <summary>The game's own records screen stands for the service's.</summary>
    public bool HasOwnScreen => false;
    /// <summary>Raised with the board asked for (null = all) when the game opens the leaderboard screen.</summary>
    public event Action<string?>? ShowRequested;
    public int ShowCount { get; private set; }

    public void SignIn(Action<bool> done)
    {
        IsSignedIn = true;
        done(true);
    }

    public void ReportScore(string boardId, long score)
    {
        int clipped = (int)Math.Clamp(score, int.MinValue, int.MaxValue);
        if (!_prefs.HasKey(KeyPrefix + boardId) || _prefs.GetInt(KeyPrefix + boardId) < clipped)
            _prefs.SetInt(KeyPrefix + boardId, clipped);
    }

    /// <summary>The best score reported to a board, or null when there is none.</summary>
    public long? Best(string boardId) => _prefs.HasKey(KeyPrefix + boardId) ? _prefs.GetInt(KeyPrefix + boardId) : null;

    public void ShowLeaderboard(string? boardId = null)
    {
        ShowCount++;
        ShowRequested?.Invoke(boardId);
    }
}
