using System.Numerics;

namespace Vorlask.Bench;

/// <summary>
/// How long the autopilot lasts at each level of each mode: a run begins straight at the level, and the
/// autopilot (the desktop's --autoplay thumb) slides until something ends the run, or for at most
/// <see cref="MaxGameSeconds"/> of game time. A few seeds per level; the mean game seconds survived should
/// fall as the levels climb. Not a timing figure: it reads the level design.
/// </summary>
public static class LevelSurvival
{
    public const string Name = "levels";
    public const float MaxGameSeconds = 120f;

    public static void Run(JsonLines output, int seeds)
    {
        foreach (var mode in new[] { ModeType.NOMAL, ModeType.HARD })
        {
            int levels = mode == ModeType.HARD ? 6 : 7;
            for (int level = 0; level < levels; level++)
            {
                double sum = 0, min = double.MaxValue;
                for (int seed = 1; seed <= seeds; seed++)
                {
                    double t = Survive(mode, level, seed);
                    sum += t;
                    min = Math.Min(min, t);
                }
                string key = (mode == ModeType.HARD ? "hard" : "nomal") + "_level_" +
                             (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                output.Figure(Name, key + "_survival_mean_s", sum / seeds, "game_s");
                output.Figure(Name, key + "_survival_min_s", min, "game_s");
            }
        }
    }

    /// <summary>Game seconds from the start line to the end of the run (capped).</summary>
    public static double Survive(ModeType mode, int level, int seed)
    {
        var host = new HeadlessHost(new HeadlessOptions { NoTutorial = true, WithSaveRecord = true, Seed = seed });
        if (!host.RunUntilLoaded()) return 0;
        var hub = host.Hub;
        if (hub.CurMode != mode) hub.SwitchMode();
        var select = hub.EnemyMaker.GetComponent<EnemySelectManager>()!;
        var pilot = new AutoPilot(seed);
        var slide = new SlideDriver(host.Engine.VirtualPointer);
        var screen = host.Engine.Screen;
        float pixels = SlideDriver.Pixels(hub.Input.Dpi, 1.0 / HeadlessHost.FramesPerSecond);

        // Over the start line the way the pilot would get there, then straight to the level.
        for (int i = 0; i < 60 * 60 && !hub.IsBegin; i++)
        {
            slide.Step(Vector2.UnitY, pixels, screen.Width, screen.Height);
            host.Step();
        }
        if (!hub.IsBegin) return 0;
        select.JumpToLevel(level);

        return PilotRun.PlayOn(host, pilot, slide, MaxGameSeconds).Seconds;
    }
}
