namespace Vorlask.Platform;

/// <summary>The platform's leaderboard service: sign-in, score reports and its own leaderboard screen.</summary>
public interface ILeaderboardService
{
    bool IsSignedIn { get; }
    /// <summary>Signs the player in; <paramref name="done"/> hears whether it worked (on the main loop).</summary>
    void SignIn(Action<bool> done);
    void ReportScore(string boardId, long score);
    /// <summary>Opens the service's leaderboard screen (all boards when <paramref name="boardId"/> is null).</summary>
    void ShowLeaderboard(string? boardId = null);
    /// <summary>False when the service has no screen of its own and the game draws its records itself.</summary>
    bool HasOwnScreen => true;
}
