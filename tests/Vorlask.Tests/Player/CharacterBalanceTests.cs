using System.Globalization;
using System.Numerics;
using Xunit;

namespace Vorlask.Tests.Player;

/// <summary>
/// The character table's balance as the autopilot plays it (the bench's characters scene, cut short): a
/// character bought with coins must play clearly better than the free default, and none may run away with
/// the game. Measured on the rows that once sat at either end.
/// </summary>
public sealed class CharacterBalanceTests
{
    private const int Seeds = 8;
    private const float RunSeconds = 90f;

    [Fact]
    public void Paid_characters_beat_the_default_clearly_and_none_runs_away_with_the_game()
    {
        double baseline = MeanScore(PlayerType.DEFAULT);
        Assert.True(baseline > 0, "the default scores nothing");
        var report = new System.Text.StringBuilder();
        var failures = new List<string>();
        // The self-aiming beam that once ran away with the game, and a slower main gun that once gained nothing.
        foreach (var type in new[] { PlayerType.FOX2, PlayerType.MANMOTH2 })
        {
            double ratio = MeanScore(type) / baseline;
            report.Append(type).Append(' ').Append(ratio.ToString("0.00", CultureInfo.InvariantCulture)).Append('\n');
            bool paid = !PlayerMaker.IsSpecial(type);
            if (paid && ratio < 1.15) failures.Add(type + " plays no better than the default");
            if (ratio > 3.5) failures.Add(type + " overwhelms the game");
        }
        Assert.True(failures.Count == 0, string.Join("; ", failures) + "\n" + report);
    }

    // The mean over the same seeds for every character: a short sample, so every run counts.
    private static double MeanScore(PlayerType type)
    {
        double sum = 0;
        for (int seed = 1; seed <= Seeds; seed++) sum += Play(type, seed);
        return sum / Seeds;
    }

    /// <summary>A run from the start line with the character taken in the hall; its score when it ends or is cut off.</summary>
    private static int Play(PlayerType type, int seed) => PilotRun.PlayCharacter(type, seed, RunSeconds).Score;
}
