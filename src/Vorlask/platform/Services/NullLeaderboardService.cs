namespace Vorlask.Platform;

/// <summary>No service: sign-in fails at once, reports and screens do nothing.</summary>
public sealed class NullLeaderboardService : ILeaderboardService
{
    public bool IsSignedIn => false;
    public void SignIn(Action<bool> done) => done(false);
    public void ReportScore(string boardId, long score) { }
    public void ShowLeaderboard(string? boardId = null) { }
}
