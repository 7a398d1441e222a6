using System.Globalization;

namespace Vorlask.Bench;

/// <summary>
/// Headless frame benchmark. Prints one JSON object per line; compare ratios between runs, not absolute times.
/// Usage: dotnet run -c Release --project bench/Vorlask.Bench [--scene NAME] [--frames N] [--warmup N]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string scene = "foundation";
        int frames = 3000, warmup = 600;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            bool hasValue = i + 1 < args.Length;
            if (a == "--scene" && hasValue) scene = args[++i];
            else if (a == "--frames" && hasValue && TryCount(args[++i], out frames)) { }
            else if (a == "--warmup" && hasValue && TryCount(args[++i], out warmup)) { }
            else if (a == "--help" || a == "-h") { PrintHelp(Console.Out); return 0; }
            else
            {
                Console.Error.WriteLine("bad option: " + a);
                PrintHelp(Console.Error);
                return 2;
            }
        }

        var output = new JsonLines(Console.Out);
        switch (scene)
        {
            case "foundation":
                new FoundationScene().Run(output, warmup, frames);
                TriggerScaling.Run(output);
                return 0;
            default:
                Console.Error.WriteLine("unknown scene: " + scene + " (known: foundation)");
                return 2;
        }
    }

    private static bool TryCount(string s, out int value) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value > 0;

    private static void PrintHelp(TextWriter w)
    {
        w.WriteLine("Vorlask.Bench [--scene NAME] [--frames N] [--warmup N]");
        w.WriteLine("  scenes: foundation (update list, tweens, moving trigger boxes; trigger scaling)");
    }
}
