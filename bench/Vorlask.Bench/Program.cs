/*
 * Turns the command line into one benchmark run and an exit code. Main reads the options left to
 * right into local variables, then either runs the soak or picks a scene by name, handing it a
 * shared JSON line writer over standard output. The Run helpers lie between that choice and the
 * scenes: a count still at 0 is replaced by a default there or in the case itself, so the scenes
 * get positive counts. The write options and help end the program while the options are still
 * being read, before any scene starts. Help for a bad option goes to standard error, which keeps
 * it out of the JSON lines.
 */
using System.Globalization;

namespace Vorlask.Bench;

/// <summary>
/// Headless frame benchmark. Prints one JSON object per line; compare ratios between runs, not absolute times.
/// Usage: dotnet run -c Release --project bench/Vorlask.Bench [--scene startup|foundation|firing|city|crowd|peak|peak-window|levels|characters|pressure|save|pickups] [--frames N] [--warmup N]
/// or: --soak N (runs in a row, checked after each)
/// Without --scene every scene runs.
/// </summary>
public static class Program
{
    /// <summary>
    /// The return value is the process exit code: 2 for a bad option or an unknown scene, 0 for
    /// help and for scenes that report no verdict, and the callee's own code for the soak, the
    /// record writers, the peak scenes and the character scenes.
    /// </summary>
    public static int Main(string[] args)
    {
        string scene = "all";
        // 0 stands for "not given" in all five, which works because TryCount refuses 0 from the
        // user. When an option is repeated, the last value wins.
        int frames = 0, warmup = 0, slow = 0, soak = 0, jobs = 0;
        string only = "";
        for (int i = 0; i < args.Length; i++)
        {
            // The text of the option is kept here because the branches below move i on to its
            // value. If TryCount then refuses the value, the remaining comparisons still test the
            // option, match nothing and reach the last else. So "--frames abc" is reported as "bad
            // option: --frames", as is "--frames" with nothing after it.
            string a = args[i];
            bool hasValue = i + 1 < args.Length;
            // The increment inside the index steps over the value, so the loop doesn't read it as
            // an option next. The count branches below have empty bodies because their condition
            // already does the parsing and storing.
            if (a == "--scene" && hasValue) scene = args[++i];
            else if (a == "--frames" && hasValue && TryCount(args[++i], out frames)) { }
            else if (a == "--warmup" && hasValue && TryCount(args[++i], out warmup)) { }
            else if (a == "--jobs" && hasValue && TryCount(args[++i], out jobs)) { }
            else if (a == "--only" && hasValue) only = args[++i];
            else if (a == "--slow-frames" && hasValue && TryCount(args[++i], out slow)) { }
            else if (a == "--soak" && hasValue && TryCount(args[++i], out soak)) { }
            else if (a == "--write-record" && hasValue) return HardRecord.Write(args[++i]);
            else if (a == "--write-hall-record" && hasValue) return HallScene.Write(args[++i]);
            else if (a == "--help" || a == "-h") { PrintHelp(Console.Out); return 0; }
            else
            {
                Console.Error.WriteLine("bad option: " + a);
                PrintHelp(Console.Error);
                return 2;
            }
        }

        var output = new JsonLines(Console.Out);
        // The soak comes before the scene choice, so with --soak the scene name is neither used
        // nor checked.
        if (soak > 0) return SoakScene.Run(output, soak);
        switch (scene)
        {
            // The default set. The window-like peak, levels, characters, pressure, replay and
            // tutorial run only when named. Given counts go to each helper unchanged, though their
            // unit differs: "--frames 100" means 100 frames for firing but 100 saves for save and
            // 100 streams for the prize boxes. Start-up has a fixed 10 and ignores them.
            case "all":
                new StartupScene().Run(output, 10);
                RunFoundation(output, warmup, frames);
                RunFiring(output, warmup, frames);
                RunCity(output, warmup, frames);
                RunCrowd(output, warmup, frames);
                RunSave(output, warmup, frames);
                RunPickups(output, warmup, frames);
                RunPrizeBoxes(output, warmup, frames);
                RunHall(output, warmup, frames);
                // Peak stands last because its result becomes the exit code of the whole set; the
                // scenes before it return nothing to combine with it.
                return RunPeak(output, warmup, frames, slow);
            case HallScene.Name:
                RunHall(output, warmup, frames);
                return 0;
            case TutorialScene.Name:
                TutorialScene.Run(output, warmup > 0 ? warmup : TutorialScene.DefaultWarmup,
                    frames > 0 ? frames : TutorialScene.DefaultFrames);
                return 0;
            case CityScene.Name:
                RunCity(output, warmup, frames);
                return 0;
            case CrowdScene.Name:
                RunCrowd(output, warmup, frames);
                return 0;
            case StartupScene.Name:
                new StartupScene().Run(output, 10);
                return 0;
            case SaveScene.Name:
                RunSave(output, warmup, frames);
                return 0;
            case PickupScene.Name:
                RunPickups(output, warmup, frames);
                return 0;
            case PrizeBoxScene.Name:
                RunPrizeBoxes(output, warmup, frames);
                return 0;
            case FoundationScene.Name:
                RunFoundation(output, warmup, frames);
                return 0;
            case FiringScene.Name:
                RunFiring(output, warmup, frames);
                return 0;
            case PeakScene.Name:
                return RunPeak(output, warmup, frames, slow);
            case PeakScene.WindowName:
                // 1200 frames at 60 a second make the roughly 20 s that the help text promises.
                return PeakScene.RunWindowLike(output, warmup > 0 ? warmup : PeakScene.DefaultWarmup, frames > 0 ? frames : 1200);
            case ReplayScene.Name:
                ReplayScene.Run(output, frames > 0 ? frames : ReplayScene.DefaultFrames);
                return 0;
            case LevelPressure.Name:
                // The two options change meaning here: --frames gives the seeds and --warmup the
                // game seconds, passed in that order, the reverse of the frame scenes' warmup
                // first.
                LevelPressure.Run(output, frames > 0 ? frames : LevelPressure.DefaultSeeds, warmup > 0 ? warmup : LevelPressure.DefaultSeconds);
                return 0;
            case LevelPressure.WavesName:
                LevelPressure.RunWaves(output, frames > 0 ? frames : 3, warmup > 0 ? warmup : 120);
                return 0;
            case LevelSurvival.Name:
                // Only --frames is used, as the number of seeds; --warmup has no effect on this
                // scene.
                LevelSurvival.Run(output, frames > 0 ? frames : 5);
                return 0;
            case CharacterScene.Name:
                // Without --jobs, half the logical processors are used, and at least one: 8 give
                // 4, while 1 gives 1 / 2 = 0, which Max lifts to 1. The extra writer is standard
                // error, so the readable table stays apart from the JSON lines.
                return CharacterScene.Run(output, frames > 0 ? frames : CharacterScene.DefaultSeeds,
                    warmup > 0 ? warmup : CharacterScene.MaxGameSeconds,
                    jobs > 0 ? jobs : Math.Max(1, Environment.ProcessorCount / 2), Console.Error);
            case CharacterScene.PartName:
                // This case alone reads --only. It writes straight to standard output instead of
                // through the JSON line writer, and its seeds and seconds fall back to the same
                // defaults as the full character scene.
                return CharacterScene.RunPart(only, frames > 0 ? frames : CharacterScene.DefaultSeeds,
                    warmup > 0 ? warmup : CharacterScene.MaxGameSeconds, Console.Out);
            default:
                Console.Error.WriteLine("unknown scene: " + scene + " (known: startup, foundation, firing, city, crowd, peak, peak-window, levels, characters, pressure, save, pickups, prizeboxes, replay, hall, tutorial)");
                return 2;
        }
    }

    // A count of 0 means the scene's own default.
    private static void RunFoundation(JsonLines output, int warmup, int frames)
    {
        // These defaults are written here, not in the scene. The trigger scaling that follows
        // takes no counts, so --frames and --warmup leave it unchanged.
        new FoundationScene().Run(output, warmup > 0 ? warmup : 600, frames > 0 ? frames : 3000);
        TriggerScaling.Run(output);
    }

    private static int RunPeak(JsonLines output, int warmup, int frames, int slow) =>
        PeakScene.RunBoth(output, warmup > 0 ? warmup : PeakScene.DefaultWarmup, frames > 0 ? frames : PeakScene.DefaultFrames, slow);

    private static void RunFiring(JsonLines output, int warmup, int frames) =>
        new FiringScene().Run(output, warmup > 0 ? warmup : FiringScene.DefaultWarmup,
            frames > 0 ? frames : FiringScene.DefaultFrames);

    private static void RunCity(JsonLines output, int warmup, int frames) =>
        new CityScene().Run(output, warmup > 0 ? warmup : CityScene.DefaultWarmup, frames > 0 ? frames : CityScene.DefaultFrames);

    private static void RunHall(JsonLines output, int warmup, int frames) =>
        HallScene.RunBoth(output, warmup > 0 ? warmup : HallScene.DefaultWarmup, frames > 0 ? frames : HallScene.DefaultFrames);

    private static void RunCrowd(JsonLines output, int warmup, int frames) =>
        new CrowdScene().Run(output, warmup > 0 ? warmup : 300, frames > 0 ? frames : 1200);

    // Here --frames counts saves.
    private static void RunSave(JsonLines output, int warmup, int saves) =>
        new SaveScene().Run(output, warmup > 0 ? warmup : 50, saves > 0 ? saves : SaveScene.DefaultSaves);

    private static void RunPickups(JsonLines output, int warmup, int frames) =>
        new PickupScene().Run(output, warmup > 0 ? warmup : PickupScene.DefaultWarmup,
            frames > 0 ? frames : PickupScene.DefaultFrames);

    // Here --frames and --warmup count coin streams.
    private static void RunPrizeBoxes(JsonLines output, int warmup, int streams) =>
        new PrizeBoxScene().Run(output, warmup > 0 ? warmup : PrizeBoxScene.DefaultWarmup,
            streams > 0 ? streams : PrizeBoxScene.DefaultStreams);

    /// <summary>
    /// Accepts whole numbers from 1 to 2147483647, with a leading plus sign or surrounding spaces
    /// allowed. "0", "-5", "1,000" and anything too large give false. The invariant culture makes
    /// the same text parse alike on every machine.
    /// </summary>
    private static bool TryCount(string s, out int value) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value > 0;

    /// <summary>
    /// The writer is the caller's choice: standard output when help was asked for, standard error
    /// after a bad option. Defaults quoted in the text, such as 6000 for replay, are plain
    /// literals, so a changed default must be changed here too.
    /// </summary>
    private static void PrintHelp(TextWriter w)
    {
        w.WriteLine("Vorlask.Bench [--scene NAME] [--frames N] [--warmup N] [--slow-frames N] [--jobs N]");
        w.WriteLine("  --slow-frames N  peak: print the N slowest measured frames, their stages and what happened in them");
        w.WriteLine("Vorlask.Bench --soak N   not timed: N runs in a row, NOMAL and HARD in turn, pools, exceptions and memory checked after each; exits 1 on a fault");
        w.WriteLine("Vorlask.Bench --write-record DIR   a HARD save record with a special character, for the window");
        w.WriteLine("  scenes (default: all, one after the other):");
        w.WriteLine("    startup     launch to a live hall with the whole character table, first and later launches");
        w.WriteLine("    foundation  update list, tweens, moving trigger boxes; trigger scaling");
        w.WriteLine("    firing      the game in the hall, every gun graded up three times, 60 s of firing");
        w.WriteLine("    city        a run with the city growing, shot and recycled around a character carried forward");
        w.WriteLine("    crowd       70 enemy models moving in the hall, then 280; template build time");
        w.WriteLine("    peak        HARD at its deepest level: 70 enemies, 600+ bullets, 300+ buildings; and at a quarter;");
        w.WriteLine("                exits 1 if either allocates in its measured frames");
        w.WriteLine("    peak-window the peak's step as the window runs it: a sleep to each 1/60 s beat while four threads sweep");
        w.WriteLine("                memory as the software rasteriser does (not in \"all\"; --frames: 1200, about 20 s)");
        w.WriteLine("    levels      not timed: the autopilot's survival per level and mode (--frames: seeds, 5)");
        w.WriteLine("    characters  not timed: per character, the autopilot's median score and survival from the start line,");
        w.WriteLine("                and the score over the default's (--frames: seeds, 32; --warmup: game seconds a run, 120;");
        w.WriteLine("                --jobs N: processes sharing the table, half the cores; a table on standard error)");
        w.WriteLine("    pressure    not timed: enemy hit points spawned per game second at each level, through the pool,");
        w.WriteLine("                and each level's step over the one before (--frames: seeds, 4; --warmup: game seconds, 300)");
        w.WriteLine("    pressure-waves  the same for each wave held alone (--frames: seeds, 3; --warmup: game seconds, 120)");
        w.WriteLine("    save        the save point over a real data folder with a full record (--frames counts saves)");
        w.WriteLine("    pickups     a run with coins and capsules dropped around the character, collected and counted");
        w.WriteLine("    prizeboxes  the free gift and the theater box streaming coins into the counter, in turns");
        w.WriteLine("                (--frames and --warmup count streams)");
        w.WriteLine("    hall        the hall with every prize pod standing and showing, and with a quarter of them");
        w.WriteLine("    replay      the autopilot from the hall run plain, with a recorder on, and replayed from its file:");
        w.WriteLine("                frame time and bytes per frame of each, the file's size (--frames, 6000)");
        w.WriteLine("    tutorial    a first launch in the tutorial, the finger sliding up and down (not in the default set)");
        w.WriteLine("Vorlask.Bench --write-hall-record DIR   a record with every pod unlocked and coins, for the window");
    }
}
