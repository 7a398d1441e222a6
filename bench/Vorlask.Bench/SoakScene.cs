using System.Diagnostics;
using System.Globalization;

namespace Vorlask.Bench;

/// <summary>
/// Not timed: runs in a row on the headless host, NOMAL and HARD in turn, the autopilot fighting each life up to
/// three minutes. After every run: the pools (sound and bounded), exceptions thrown, managed memory back in the
/// hall. Exits 1 when any of them is wrong, or memory settles more than its allowance above its level (the
/// roster grows by about a character a run, which is the player's progress, not a leak).
/// </summary>
public static class SoakScene
{
    public const string Name = "soak";
    public const int Seed = 7;
    public const float LifeSeconds = 180f;
    // Over the level taken after the first two runs (one in each mode): the game's caches are full by then.
    private const long AllowanceBytes = 8L << 20;

    public static int Run(JsonLines output, int runs)
    {
        var wall = Stopwatch.StartNew();
        using var soak = new SoakRunner(Seed, LifeSeconds);
        if (!soak.Start())
        {
            Console.Error.WriteLine("soak: the hall never came");
            return 1;
        }
        var inv = CultureInfo.InvariantCulture;
        long level = 0, highest = 0;
        int failures = 0, continues = 0, pods = 0, top = 0;
        for (int i = 0; i < runs; i++)
        {
            var mode = i % 2 == 0 ? ModeType.NOMAL : ModeType.HARD;
            long started = wall.ElapsedMilliseconds;
            var run = soak.PlayOne(mode);
            var pools = soak.Pools();
            long memory = Settled();
            if (i == 1) level = memory;
            if (i >= 1) highest = Math.Max(highest, memory);
            continues += run.Continues;
            pods += run.PodsBought;
            top = Math.Max(top, run.Score);
            string problem = !run.Ok ? run.Why! : pools.Problems.Length > 0 ? pools.Problems
                : soak.PoolProblems > 0 ? soak.FirstPoolProblem! : soak.Exceptions > 0 ? soak.FirstException! : "";
            if (i > 1 && memory > level + AllowanceBytes) problem += "memory " + (memory >> 10) + " KiB, level " + (level >> 10) + " KiB; ";
            Console.WriteLine(string.Create(inv,
                $"soak run {i + 1} {mode}: score {run.Score}, waves {run.Waves}, continues {run.Continues}, pods {run.PodsBought} | bullets {pools.Bullets}, enemies {pools.Enemies}, pickups {pools.Pickups}, buildings {pools.Buildings}, particles {pools.Particles} | roster {soak.Hub.PlayerMaker.LiveList.Count}, most boxes {soak.MostBoxes}, pairs {soak.MostPairs} | {memory / 1048576.0:0.0} MiB, {(wall.ElapsedMilliseconds - started) / 1000.0:0.0} s{(problem.Length > 0 ? " | WRONG: " + problem : "")}"));
            if (problem.Length > 0) failures++;
            if (!run.Ok) break;
        }
        var last = soak.Pools();
        double hours = soak.Frames / 60.0 / 3600.0;
        output.Figure(Name, "runs", runs, "count");
        output.Figure(Name, "game_time", hours, "h");
        output.Figure(Name, "wall_time", wall.Elapsed.TotalSeconds, "s");
        output.Figure(Name, "continues", continues, "count");
        output.Figure(Name, "pods_bought", pods, "count");
        output.Figure(Name, "best_score", top, "points");
        output.Figure(Name, "exceptions", soak.Exceptions, "count");
        output.Figure(Name, "pool_problems", soak.PoolProblems, "count");
        output.Figure(Name, "bullets_pool", last.Bullets, "count");
        output.Figure(Name, "enemies_pool", last.Enemies, "count");
        output.Figure(Name, "pickups_pool", last.Pickups, "count");
        output.Figure(Name, "buildings_pool", last.Buildings, "count");
        output.Figure(Name, "roster", soak.Hub.PlayerMaker.LiveList.Count, "count");
        output.Figure(Name, "most_boxes", soak.MostBoxes, "count");
        output.Figure(Name, "most_pairs", soak.MostPairs, "count");
        output.Figure(Name, "memory_level", level / 1048576.0, "MiB");
        output.Figure(Name, "memory_highest", highest / 1048576.0, "MiB");
        output.Figure(Name, "failed_runs", failures, "count");
        return failures == 0 ? 0 : 1;
    }

    private static long Settled()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, true, true);
            GC.WaitForPendingFinalizers();
        }
        return GC.GetTotalMemory(true);
    }
}
