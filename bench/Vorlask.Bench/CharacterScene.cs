using System.Globalization;
using System.Numerics;

namespace Vorlask.Bench;

/// <summary>
/// How well each character plays in the autopilot's hands: per character, a run from the start line in
/// NOMAL on each seed (the same seeds for everyone), ended by the game or after <see cref="MaxGameSeconds"/>
/// of game time. Prints the median score and median game seconds survived per character, and each median
/// score over the default's. Not a timing figure: it reads the character table's balance.
/// </summary>
public static class CharacterScene
{
    public const string Name = "characters";
    public const int DefaultSeeds = 32;
    public const float MaxGameSeconds = 120f;

    public readonly record struct Result(PlayerType Type, double Score, double Seconds);

    public const string PartName = "characters-part";

    /// <summary>
    /// The whole table. One engine runs per process, so the characters are shared out round the table to
    /// <paramref name="jobs"/> copies of this program (each runs <see cref="RunPart"/>) and the answers gathered.
    /// </summary>
    public static int Run(JsonLines output, int seeds, float maxSeconds, int jobs, TextWriter table)
    {
        var rows = TableOrder();
        jobs = Math.Clamp(jobs, 1, rows.Count);
        var parts = new List<System.Diagnostics.Process>(jobs);
        string self = Environment.GetCommandLineArgs()[0];
        bool viaDotnet = self.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        for (int j = 0; j < jobs; j++)
        {
            var mine = new List<string>();
            for (int i = j; i < rows.Count; i += jobs) mine.Add(rows[i].ToString());
            var start = new System.Diagnostics.ProcessStartInfo(viaDotnet ? Environment.ProcessPath! : self)
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            if (viaDotnet) start.ArgumentList.Add(self);
            foreach (var a in new[] { "--scene", PartName, "--frames", seeds.ToString(CultureInfo.InvariantCulture),
                         "--warmup", ((int)maxSeconds).ToString(CultureInfo.InvariantCulture), "--only", string.Join(",", mine) })
                start.ArgumentList.Add(a);
            parts.Add(System.Diagnostics.Process.Start(start)!);
        }
        var found = new Dictionary<PlayerType, Result>();
        foreach (var part in parts)
        {
            string? line;
            while ((line = part.StandardOutput.ReadLine()) != null)
            {
                var f = line.Split(' ');
                if (f.Length != 3 || !Enum.TryParse<PlayerType>(f[0], out var t)) continue;
                found[t] = new Result(t, double.Parse(f[1], CultureInfo.InvariantCulture), double.Parse(f[2], CultureInfo.InvariantCulture));
            }
            part.WaitForExit();
            if (part.ExitCode != 0) throw new InvalidOperationException("a part of the characters scene failed");
        }

        double baseline = found[PlayerType.DEFAULT].Score;
        table.WriteLine("character          median_score  x_default  median_survival_s");
        foreach (var type in rows)
        {
            var r = found[type];
            double ratio = baseline > 0 ? r.Score / baseline : 0;
            string key = type.ToString().ToLowerInvariant();
            output.Figure(Name, key + "_score_median", r.Score, "points");
            output.Figure(Name, key + "_survival_median_s", r.Seconds, "game_s");
            output.Figure(Name, key + "_score_x_default", ratio, "ratio");
            table.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-18} {1,12:0} {2,10:0.00} {3,18:0.0}",
                type, r.Score, ratio, r.Seconds));
        }
        return 0;
    }

    /// <summary>Some characters, one line each: type, median score, median game seconds survived.</summary>
    public static int RunPart(string only, int seeds, float maxSeconds, TextWriter answer)
    {
        foreach (var name in only.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var r = Measure(Enum.Parse<PlayerType>(name), seeds, maxSeconds);
            answer.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", r.Type, r.Score, r.Seconds));
            answer.Flush();
        }
        return 0;
    }

    /// <summary>The character table's order, the default first.</summary>
    public static List<PlayerType> TableOrder()
    {
        var host = new HeadlessHost(new HeadlessOptions { NoTutorial = true });
        if (!host.RunUntilLoaded()) throw new InvalidOperationException("start-up never reached the hall");
        return host.Hub.PlayerMaker.DataManager.PlayerDataList.ConvertAll(r => r.type);
    }

    public static Result Measure(PlayerType type, int seeds, float maxSeconds, int firstSeed = 1)
    {
        var scores = new List<double>(seeds);
        var times = new List<double>(seeds);
        for (int seed = firstSeed; seed < firstSeed + seeds; seed++)
        {
            var (score, seconds) = Play(type, seed, maxSeconds);
            scores.Add(score);
            times.Add(seconds);
        }
        return new Result(type, Median(scores), Median(times));
    }

    public static double Median(List<double> values)
    {
        values.Sort();
        int n = values.Count;
        return n == 0 ? 0 : n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2;
    }

    /// <summary>One run of the character from the start line (see <see cref="PilotRun.PlayCharacter"/>).</summary>
    public static (int Score, double Seconds) Play(PlayerType type, int seed, float maxSeconds) =>
        PilotRun.PlayCharacter(type, seed, maxSeconds);
}
