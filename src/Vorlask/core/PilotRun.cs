using System.Globalization;

namespace Vorlask;

/// <summary>
/// Whole runs in the autopilot's hands on the headless host, for the balance checks and the benchmark: the
/// character taken in the hall, walked over the start line, and played until the run ends or is cut off.
/// </summary>
public static class PilotRun
{
    /// <summary>
    /// One run: a record that owns the character (the specials and the default are owned anyway), the
    /// character taken in the hall as walking onto it does, then over the start line and played.
    /// Returns the run's score and the game seconds it lasted (capped).
    /// </summary>
    public static (int Score, double Seconds) PlayCharacter(PlayerType type, int seed, double maxSeconds)
    {
        string record = type == PlayerType.DEFAULT || PlayerMaker.IsSpecial(type)
            ? HeadlessOptions.EmptyRecord
            : "{\"isUpdate1_6\":true,\"isUpdate1_5\":true,\"isUpdate1_3\":true,\"playerDataList\":[{\"type\":" +
              ((int)type).ToString(CultureInfo.InvariantCulture) + ",\"life\":3}]}";
        var host = new HeadlessHost(new HeadlessOptions { NoTutorial = true, SaveText = record, Seed = seed });
        if (!host.RunUntilLoaded()) throw new InvalidOperationException("start-up never reached the hall");
        var hub = host.Hub;
        if (hub.CurMode != ModeType.NOMAL) hub.SwitchMode();
        var makers = hub.PlayerMaker;
        if (type != PlayerType.DEFAULT)
        {
            PlayerController? pick = null;
            foreach (var p in makers.LiveList)
                if (p.Data.type == type) pick = p;
            if (pick == null) throw new InvalidOperationException(type + " is not in the hall");
            makers.ChangePlayer(pick, true);
            host.RunSeconds(2);
        }
        if (hub.CurPlayer?.Data.type != type) throw new InvalidOperationException(type + " was not taken");

        var pilot = new AutoPilot(seed);
        var slide = new SlideDriver(host.Engine.VirtualPointer);
        var screen = host.Engine.Screen;
        float pixels = SlideDriver.Pixels(hub.Input.Dpi, 1.0 / HeadlessHost.FramesPerSecond);
        // The hall's other characters stand in rows beside the walk up, and walking over one switches to it:
        // out to the lane between two rows, up past the default, to the middle and over the line.
        float lane = hub.PlayerPos.X - (type == PlayerType.DEFAULT ? 0f : 3.5f);
        float pastDefault = (makers.DefaultPlayer?.Transform.Position.Z ?? 0f) + 4f;
        for (int i = 0; i < 60 * 60 && !hub.IsBegin; i++)
        {
            var at = hub.PlayerPos;
            float goalX = at.Z < pastDefault ? lane : 0f;
            var dir = MathF.Abs(at.X - goalX) <= 0.5f ? Vector2.UnitY : new Vector2(at.X > goalX ? -1f : 1f, 0f);
            slide.Step(dir, pixels, screen.Width, screen.Height);
            host.Step();
        }
        if (!hub.IsBegin) throw new InvalidOperationException(type + " never crossed the start line (at " + hub.PlayerPos + ")");
        if (hub.CurPlayer?.Data.type != type) throw new InvalidOperationException(type + " was swapped for another on the way to the line (at " + hub.PlayerPos + ")");

        return PlayOn(host, pilot, slide, maxSeconds);
    }

    /// <summary>Plays the run that has begun until it ends or <paramref name="maxSeconds"/> of game time have
    /// passed; the run's score and the game seconds it lasted (capped).</summary>
    public static (int Score, double Seconds) PlayOn(HeadlessHost host, AutoPilot pilot, SlideDriver slide, double maxSeconds)
    {
        var hub = host.Hub;
        var screen = host.Engine.Screen;
        double gameSeconds = 0;
        while (hub.IsPlay && gameSeconds < maxSeconds)
        {
            var dir = pilot.Next(hub);
            slide.Step(dir, SlideDriver.Pixels(hub.Input.Dpi, 1.0 / HeadlessHost.FramesPerSecond, pilot.Speed),
                screen.Width, screen.Height);
            host.Step();
            gameSeconds += host.Engine.DeltaTime * hub.TimeScale;
        }
        return (hub.Score.Score, Math.Min(gameSeconds, maxSeconds));
    }
}
