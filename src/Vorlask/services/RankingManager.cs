namespace Vorlask;

/// <summary>Leaderboards. Placeholder.</summary>
public class RankingManager : Component
{
    public void Init() { }

    /// <summary>Opens the leaderboard screen (signing in first when needed).</summary>
    public void ShowLeaderboardUI() { }
}
