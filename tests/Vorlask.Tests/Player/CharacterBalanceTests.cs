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
    private static int Play(PlayerType type, int seed)
    {
        string record = type == PlayerType.DEFAULT || PlayerMaker.IsSpecial(type)
            ? HeadlessOptions.EmptyRecord
            : "{\"isUpdate1_6\":true,\"isUpdate1_5\":true,\"isUpdate1_3\":true,\"playerDataList\":[{\"type\":" +
              ((int)type).ToString(CultureInfo.InvariantCulture) + ",\"life\":3}]}";
        var host = new HeadlessHost(new HeadlessOptions { NoTutorial = true, SaveText = record, Seed = seed });
        Assert.True(host.RunUntilLoaded());
        var hub = host.Hub;
        var makers = hub.PlayerMaker;
        if (type != PlayerType.DEFAULT)
        {
            var pick = makers.LiveList.Find(p => p.Data.type == type);
            Assert.NotNull(pick);
            makers.ChangePlayer(pick!, true);
            host.RunSeconds(2);
        }

        var pilot = new AutoPilot(seed);
        var slide = new SlideDriver(host.Engine.VirtualPointer);
        var screen = host.Engine.Screen;
        float pixels = SlideDriver.Pixels(hub.Input.Dpi, 1.0 / HeadlessHost.FramesPerSecond);
        // The others stand in rows beside the walk up and walking over one switches to it: out to the lane
        // between two rows, up past the default, to the middle and over the line.
        float lane = hub.PlayerPos.X - (type == PlayerType.DEFAULT ? 0f : 3.5f);
        float pastDefault = makers.DefaultPlayer!.Transform.Position.Z + 4f;
        for (int i = 0; i < 60 * 60 && !hub.IsBegin; i++)
        {
            var at = hub.PlayerPos;
            float goalX = at.Z < pastDefault ? lane : 0f;
            var dir = MathF.Abs(at.X - goalX) <= 0.5f ? Vector2.UnitY : new Vector2(at.X > goalX ? -1f : 1f, 0f);
            slide.Step(dir, pixels, screen.Width, screen.Height);
            host.Step();
        }
        Assert.True(hub.IsBegin, type + " never crossed the start line");
        Assert.Equal(type, hub.CurPlayer!.Data.type);

        double gameSeconds = 0;
        while (hub.IsPlay && gameSeconds < RunSeconds)
        {
            var dir = pilot.Next(hub);
            slide.Step(dir, SlideDriver.Pixels(hub.Input.Dpi, 1.0 / HeadlessHost.FramesPerSecond, pilot.Speed),
                screen.Width, screen.Height);
            host.Step();
            gameSeconds += host.Engine.DeltaTime * hub.TimeScale;
        }
        return hub.Score.Score;
    }
}
