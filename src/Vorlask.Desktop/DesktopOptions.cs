/*
 * Turns the launch arguments into one object of settings, or into a single line saying what is
 * wrong. Parse walks the list once with an index that it shares by reference with TakeValue and
 * TakeInt, which move it past each value they consume. Settings have private setters, so once
 * Parse has handed the object out, other classes can only read it. Rules that involve two options
 * are checked after the walk, when the whole command line is known. The remaining static helpers
 * judge paths, languages, sizes and renderer names without touching any state.
 */
using System.Globalization;

namespace Vorlask.Desktop;

/// <summary>The command line of the desktop game, parsed once at launch.</summary>
public sealed class DesktopOptions
{
    /// <summary>
    /// Plain text that Parse never reads: a new or changed option has to be edited here and in the
    /// switch of Parse, or the help and the behaviour drift apart. The defaults and limits quoted
    /// here are copies too.
    /// </summary>
    public const string Usage =
        "usage: Vorlask.Desktop [options]\n" +
        "  --frames N          quit after N frames\n" +
        "  --screenshot PATH   save the last frame as a PNG picture\n" +
        "  --data-dir DIR      keep saves in DIR (default: $XDG_DATA_HOME/vorlask or ~/.local/share/vorlask)\n" +
        "  --seed N            seed of the game's random streams\n" +
        "  --window WxH        window size in pixels (default: 540x960, fitted to the screen)\n" +
        "  --dpi N             screen density (default: viewport height / 4.6 inches)\n" +
        "  --mute              no sound for this launch\n" +
        "  --lang NAME         language for this launch (English, Japanese, Russian, ...)\n" +
        "  --autoplay          let an autopilot slide the finger\n" +
        "  --no-tutorial       skip the first-launch tutorial (a new data folder starts in the hall, saved)\n" +
        "  --msaa N            samples per pixel for smooth edges: 0 (off), 2, 4 or 8\n" +
        "                      (default: 4 on a graphics card, 0 on a software renderer)\n" +
        "  --stats             print frames per second, draw time, object counts and processor time once a second\n" +
        "  --fps N             frames a second to keep to (default: the game's own, 60); 0 draws as fast as it can\n" +
        "  --fixed-step        every frame moves the game on by exactly 1/60 s, however long it took to draw\n" +
        "                      (with --seed, the same frame number shows the same picture)\n" +
        "  --crowd N           add N flashing boxes and a particle fountain (to measure drawing)\n" +
        "  --lineup SET        show models side by side: enemies, players, pods, or those whose name contains SET;\n" +
        "                      or effects: every particle effect, going off round after round\n" +
        "  --scene peak        instead of a run, the busiest fight held at its peak (HARD, deepest level, every\n" +
        "                      gun graded up; saves stay untouched)\n" +
        "  --scene hard-note   a new best close to HARD mode, its results left: the title card and the HARD note\n" +
        "  --scene records     two runs, the second shared from its results (its picture saved in the data folder),\n" +
        "                      then the records screen\n" +
        "  --record FILE       write this launch's seed, start and finger, frame by frame, to FILE (on closing)\n" +
        "  --replay FILE       play a recorded launch again, frame for frame, on a record of its own, then quit;\n" +
        "                      prints where the run ended (exit 1 if not where the recording did)\n" +
        "  F11 in the window switches fullscreen on and off; a gamepad's left stick slides like the arrow keys, Start pauses\n" +
        "  --scene splash      the splash held on screen (the frame count counts its frames)\n" +
        "  --export-sounds DIR write every sound effect and ambient loop as a WAV file under DIR, then quit\n" +
        "  --debug             turn the debug tools on (holding Space saves captureColor.png in the data folder)\n" +
        "  --help              show this help";

    /// <summary>Quit after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; private set; }
    /// <summary>
    /// Kept as typed. Parse does not run ScreenshotProblem on it, so a caller that wants the early
    /// check has to make that call itself.
    /// </summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>Why a screenshot could never be written at <paramref name="path"/>, or null when it may be.</summary>
    public static string? ScreenshotProblem(string path)
    {
        string full;
        // Resolving the path also tests its syntax: the listed exceptions mean the name itself is
        // unusable, and their message becomes the answer. Other exceptions pass through to the
        // caller.
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return e.Message; }
        // The name is judged with its .png ending in place: "shots/a" is looked up as
        // "shots/a.png", while "a.PNG" stays as it is because case is ignored.
        string written = full.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? full : full + ".png";
        // A trailing separator means a folder even if nothing exists there yet. Both spellings are
        // looked up, since a folder may bear the name with or without the ending.
        if (Path.EndsInDirectorySeparator(path) || Directory.Exists(full) || Directory.Exists(written))
            return "that is a folder, not a file name";
        // Climbs from the parent folder towards the root until something exists. For /a/b/c.png
        // with only /a present, /a/b is passed over and /a ends the search with null, so missing
        // folders are no problem. If /a/b is a file, that file is reported. Above the root
        // GetDirectoryName gives null, which ends the loop.
        for (string? dir = Path.GetDirectoryName(full); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(dir)) return null;
            if (File.Exists(dir)) return dir + " is a file, not a folder";
        }
        return null;
    }
    /// <summary>
    /// Null when --data-dir was not given; the path is stored without any check.
    /// </summary>
    public string? DataDir { get; private set; }
    /// <summary>
    /// Null means no seed was given. Zero and negative numbers are valid seeds, so no number could
    /// stand for "none".
    /// </summary>
    public int? Seed { get; private set; }
    /// <summary>
    /// Width and height stay 0 until --window is accepted, and Parse sets them together, so either
    /// both are usable or neither is.
    /// </summary>
    public int WindowWidth { get; private set; }
    public int WindowHeight { get; private set; }
    /// <summary>
    /// Testing the width alone is enough: TryParseSize accepts nothing narrower than 90, and the
    /// height is set along with it.
    /// </summary>
    public bool HasWindowSize => WindowWidth > 0;
    /// <summary>
    /// Null when not given; otherwise finite, above 0 and at most 10000.
    /// </summary>
    public float? Dpi { get; private set; }
    public bool Mute { get; private set; }
    /// <summary>The language --lang names.</summary>
    public LangType Language { get; private set; } = LangType.NONE;
    public bool Autoplay { get; private set; }
    /// <summary>Skip the first-launch tutorial (see <see cref="GameOptions.NoTutorial"/>).</summary>
    public bool NoTutorial { get; private set; }
    /// <summary>Samples per pixel of the offscreen picture; 0 draws plain edges. Null: as the device suits.</summary>
    public int? Msaa { get; private set; }
    /// <summary>Samples on a graphics card when none were asked for; a software renderer gets none.</summary>
    public const int DefaultMsaa = 4;
    public bool Stats { get; private set; }
    /// <summary>The debug tools are on for this launch.</summary>
    public bool Debug { get; private set; }
    /// <summary>The frame rate --fps asks for; 0: no waiting at all (to measure); null: the game's own.</summary>
    public int? Fps { get; private set; }
    /// <summary>Game time per frame is 1/60 s, not the real time the frame took.</summary>
    public bool FixedStep { get; private set; }
    /// <summary>Extra boxes of the measuring picture; 0: none.</summary>
    public int Crowd { get; private set; }
    /// <summary>
    /// Parse does not stop at --help: later arguments are still checked, so "--help --bogus" gives
    /// an error and no options object.
    /// </summary>
    public bool Help { get; private set; }
    /// <summary>The folder --export-sounds writes the sounds to, or null.</summary>
    public string? ExportSounds { get; private set; }
    /// <summary>The file --record writes the launch to, or null.</summary>
    public string? RecordPath { get; private set; }
    /// <summary>The recording --replay plays, or null.</summary>
    public string? ReplayPath { get; private set; }

    /// <summary>Why a file could never be written at <paramref name="path"/>, or null when it may be.</summary>
    public static string? FileProblem(string path)
    {
        // Same steps as ScreenshotProblem, except that the name is tested exactly as given, with
        // no ending added.
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return e.Message; }
        if (Path.EndsInDirectorySeparator(path) || Directory.Exists(full)) return "that is a folder, not a file name";
        // The nearest existing ancestor decides: a folder there means no problem, a file there
        // blocks the path, and levels that do not exist are passed over.
        for (string? dir = Path.GetDirectoryName(full); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(dir)) return null;
            if (File.Exists(dir)) return dir + " is a file, not a folder";
        }
        return null;
    }

    /// <summary>The model set --lineup shows instead of the game, or null.</summary>
    public string? Lineup { get; private set; }
    /// <summary>The scripted scene --scene runs instead of a run, or null.</summary>
    public string? Scene { get; private set; }

    /// <summary>Parses the arguments; on failure returns null and one line saying what is wrong.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Filled in as options are met. Every failure returns null instead of this object, so a
        // caller never sees half-parsed settings.
        var o = new DesktopOptions();
        error = null;
        // The index also moves inside TakeValue, so each turn starts on an option and not on the
        // value of the one before. A repeated option simply overwrites: "--seed 1 --seed 2" leaves
        // 2.
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Options match whole and with exact case, so "--Mute" and "--seed=5" both end in the
            // default branch; a value has to be a separate argument.
            switch (a)
            {
                case "--help": case "-h": o.Help = true; break;
                case "--mute": o.Mute = true; break;
                case "--autoplay": o.Autoplay = true; break;
                case "--no-tutorial": o.NoTutorial = true; break;
                case "--debug": o.Debug = true; break;
                case "--stats": o.Stats = true; break;
                case "--fixed-step": o.FixedStep = true; break;
                case "--frames":
                    // The minimum of 1 keeps 0 out of reach of the command line, because 0 in
                    // Frames already means no limit.
                    if (!TakeInt(args, ref i, a, 1, out int frames, out error)) return null;
                    o.Frames = frames;
                    break;
                case "--fps":
                    // Zero is let through here because it has a meaning of its own, apart from
                    // null, which stands for an option not given.
                    if (!TakeInt(args, ref i, a, 0, out int fps, out error)) return null;
                    // Too large a rate is lowered without an error: 5000 becomes 1000.
                    o.Fps = Math.Min(fps, 1000);
                    break;
                case "--crowd":
                    if (!TakeInt(args, ref i, a, 1, out int crowd, out error)) return null;
                    // Capped silently as well: 250000 becomes 100000.
                    o.Crowd = Math.Min(crowd, 100_000);
                    break;
                case "--msaa":
                    if (!TakeValue(args, ref i, a, out var msaaText, out error)) return null;
                    // NumberStyles.None allows digits only, so "+4" and " 4" are refused before
                    // the list of permitted counts is consulted.
                    if (!int.TryParse(msaaText, NumberStyles.None, CultureInfo.InvariantCulture, out int msaa)
                        || msaa is not (0 or 2 or 4 or 8))
                    {
                        error = $"--msaa needs 0, 2, 4 or 8, not '{msaaText}'";
                        return null;
                    }
                    o.Msaa = msaa;
                    break;
                case "--seed":
                    // int.MinValue as the minimum switches the lower bound off, and TakeInt words
                    // its error to match.
                    if (!TakeInt(args, ref i, a, int.MinValue, out int seed, out error)) return null;
                    o.Seed = seed;
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, a, out var shot, out error)) return null;
                    o.ScreenshotPath = shot;
                    break;
                case "--lineup":
                    if (!TakeValue(args, ref i, a, out var set, out error)) return null;
                    // ModelLineup decides which names are valid, so a wrong set is refused at
                    // launch. The value cannot be null here, since TakeValue returned true.
                    if (!ModelLineup.IsKnownSet(set!))
                    {
                        error = $"--lineup needs enemies, players, pods, effects or part of a model's name, not '{set}'";
                        return null;
                    }
                    o.Lineup = set;
                    break;
                case "--scene":
                    if (!TakeValue(args, ref i, a, out var scene, out error)) return null;
                    // The names come from the classes that own them, and the error below uses the
                    // same members, so check and message stay in step. A new scene has to be added
                    // to both.
                    if (scene != PeakShowcase.Name && scene != TitleShowcase.Name && scene != SocialShowcase.Name && scene != DesktopHost.SplashScene)
                    {
                        error = $"--scene needs {PeakShowcase.Name}, {TitleShowcase.Name}, {SocialShowcase.Name} or {DesktopHost.SplashScene}, not '{scene}'";
                        return null;
                    }
                    o.Scene = scene;
                    break;
                case "--export-sounds":
                    if (!TakeValue(args, ref i, a, out var exportDir, out error)) return null;
                    o.ExportSounds = exportDir;
                    break;
                case "--record":
                    if (!TakeValue(args, ref i, a, out var record, out error)) return null;
                    o.RecordPath = record;
                    break;
                case "--replay":
                    if (!TakeValue(args, ref i, a, out var replay, out error)) return null;
                    o.ReplayPath = replay;
                    break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, a, out var dir, out error)) return null;
                    o.DataDir = dir;
                    break;
                case "--lang":
                    if (!TakeValue(args, ref i, a, out var lang, out error)) return null;
                    o.Language = ParseLanguage(lang!);
                    // NONE is both the "not found" answer of ParseLanguage and the value of
                    // Language when --lang is absent, so it must never be accepted as a choice.
                    if (o.Language == LangType.NONE)
                    {
                        // Separators only choose the wording, so that someone who typed "en,ja"
                        // learns that lists are not taken. Both cases are refused.
                        error = (lang!.IndexOfAny(new[] { ',', ':', ';', ' ', '+' }) >= 0
                                    ? $"--lang: takes one language, not the list '{lang}'"
                                    : $"--lang: unknown language '{lang}'") +
                                " (English, Japanese, Korean, ChineseSimplified, ChineseTraditional, Russian, Italian, French, " +
                                "German, Spanish, or a code such as en, ja, zh-Hant)";
                        return null;
                    }
                    break;
                case "--dpi":
                    if (!TakeValue(args, ref i, a, out var dpiText, out error)) return null;
                    // NumberStyles.Float also reads exponents and words such as "NaN", which would
                    // slip past both range comparisons without the IsFinite test. The invariant
                    // culture makes the dot the decimal sign on every system: "160.5" works,
                    // "160,5" does not.
                    if (!float.TryParse(dpiText, NumberStyles.Float, CultureInfo.InvariantCulture, out float dpi)
                        || !float.IsFinite(dpi) || dpi <= 0f || dpi > 10000f)
                    {
                        error = $"--dpi needs a positive number, not '{dpiText}'";
                        return null;
                    }
                    o.Dpi = dpi;
                    break;
                case "--window":
                    if (!TakeValue(args, ref i, a, out var size, out error)) return null;
                    // The parsed numbers go into locals and reach the options only after the range
                    // check has passed.
                    if (!TryParseSize(size!, out int w, out int h))
                    {
                        error = $"--window needs a size WxH between 90x160 and 8192x8192, not '{size}'";
                        return null;
                    }
                    o.WindowWidth = w;
                    o.WindowHeight = h;
                    break;
                default:
                    // Also reached by a stray word with no option before it, as there are no
                    // positional arguments.
                    error = $"unknown option '{a}' (try --help)";
                    return null;
            }
        }
        // Tested after the loop so that the order in which the two were typed does not matter.
        if (o.Scene != null && o.Lineup != null)
        {
            error = "--scene and --lineup each replace the game: give one of them";
            return null;
        }
        // The raw arguments go along because the check asks whether an option was typed. Since
        // TakeValue refuses values that begin with "--", a match in the list is the option itself
        // and not some other option's value.
        error = RecordReplayConflict(o, args);
        return error == null ? o : null;
    }

    /// <summary>What --record or --replay cannot go with, or null.</summary>
    private static string? RecordReplayConflict(DesktopOptions o, IReadOnlyList<string> args)
    {
        if (o.RecordPath == null && o.ReplayPath == null) return null;
        // First used after the case of both options has returned, so by then it names the only one
        // given.
        string name = o.ReplayPath != null ? "--replay" : "--record";
        if (o.RecordPath != null && o.ReplayPath != null) return "--record and --replay: give one of them";
        if (o.Scene != null || o.Lineup != null) return name + " is for a game, not for --scene or --lineup";
        // Recording alone ends here: its target path is tested during parsing, so an unusable one
        // is reported as a parse error. The options barred below concern replay only and may go
        // with --record.
        if (o.RecordPath != null) return FileProblem(o.RecordPath) is { } bad ? "--record " + o.RecordPath + ": " + bad : null;
        // A replay starts as the recorded launch did: what would change that comes from the file.
        foreach (var taken in new[] { "--seed", "--autoplay", "--lang", "--dpi" })
            if (args.Contains(taken)) return "--replay plays the recorded launch: " + taken + " comes from the recording";
        return null;
    }

    /// <summary>Samples to use: what was asked for, else 4 on a graphics card and none on a software renderer,
    /// where smoothing costs more than it gives.</summary>
    public int SamplesFor(string? glRenderer) => Msaa ?? (IsSoftwareRenderer(glRenderer) ? 0 : DefaultMsaa);

    /// <summary>True for the renderers that draw on the processor (Mesa's llvmpipe and softpipe, SwiftShader …).</summary>
    public static bool IsSoftwareRenderer(string? glRenderer)
    {
        // An unknown renderer counts as a graphics card, so SamplesFor then gives DefaultMsaa
        // unless --msaa was set.
        if (string.IsNullOrEmpty(glRenderer)) return false;
        // Lower-casing once lets the plain lower-case fragments match anywhere in the name:
        // "Microsoft Basic Render Driver" contains "basic render driver". A fragment added to the
        // list has to be lower case too.
        string r = glRenderer.ToLowerInvariant();
        return r.Contains("llvmpipe") || r.Contains("softpipe") || r.Contains("swiftshader") || r.Contains("swrast")
            || r.Contains("software rasterizer") || r.Contains("gdi generic") || r.Contains("basic render driver");
    }

    /// <summary>
    /// One language by its name ("Japanese", any case) or code ("ja", "zh-Hant", "zh_TW"); NONE when unknown,
    /// and for a list ("English,Japanese").
    /// </summary>
    public static LangType ParseLanguage(string name)
    {
        // Names compared whole: the enum parser would read "English,Japanese" as the flags 1 | 2.
        foreach (var value in Enum.GetValues<LangType>())
            if (value != LangType.NONE && string.Equals(value.ToString(), name, StringComparison.OrdinalIgnoreCase))
                return value;
        // Reached when no full name matched. Underscores become hyphens, so "zh_TW" is looked up
        // as "zh-tw" and gives ChineseTraditional. Codes are compared whole: "ja-JP" is not listed
        // and gives NONE.
        return name.ToLowerInvariant().Replace('_', '-') switch
        {
            "en" => LangType.English,
            "ja" => LangType.Japanese,
            "ko" => LangType.Korean,
            "zh" or "zh-hans" or "zh-cn" or "zh-sg" => LangType.ChineseSimplified,
            "zh-hant" or "zh-tw" or "zh-hk" => LangType.ChineseTraditional,
            "ru" => LangType.Russian,
            "it" => LangType.Italian,
            "fr" => LangType.French,
            "de" => LangType.German,
            "es" => LangType.Spanish,
            _ => LangType.NONE,
        };
    }

    /// <summary>
    /// Reads "540x960" as 540 and 960. The out values count only when the result is true; after a
    /// failure they may hold 0 or a number that was out of range.
    /// </summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOfAny(['x', 'X']);
        // Refuses text without an x (index -1), with nothing before it ("x960") or nothing after
        // it ("540x"). The split is at the first x, so "1x2x3" fails later, when "2x3" does not
        // parse.
        if (x <= 0 || x == text.Length - 1) return false;
        // Digits only, as NumberStyles.None allows neither signs nor spaces; a number too big for
        // an int fails here as well.
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)) return false;
        if (!int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)) return false;
        // All four bounds are inclusive. The error text in Parse repeats them, and HasWindowSize
        // relies on the minimum width being above 0.
        return width >= 90 && height >= 160 && width <= 8192 && height <= 8192;
    }

    /// <summary>
    /// Takes the argument after the option at i. On success i rests on the value, so the loop's own
    /// step lands on the next option; on failure i is unchanged and error is set.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string name, out string? value, out string? error)
    {
        value = null;
        error = null;
        // Another option where a value belongs counts as a missing value: "--data-dir --mute" is
        // an error, not a folder called "--mute". Only the double hyphen is barred, which lets
        // negative seeds such as "-5" through.
        if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = $"{name} needs a value";
            return false;
        }
        value = args[++i];
        return true;
    }

    /// <summary>
    /// TakeValue plus a whole-number check with an inclusive minimum. Callers that want an upper
    /// limit apply it themselves afterwards.
    /// </summary>
    private static bool TakeInt(IReadOnlyList<string> args, ref int i, string name, int min, out int value, out string? error)
    {
        value = 0;
        if (!TakeValue(args, ref i, name, out var text, out error)) return false;
        // A number beyond the int range, such as 2147483648, makes TryParse fail and so gets the
        // same message as text that is no number.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) || value < min)
        {
            error = min == int.MinValue ? $"{name} needs a whole number, not '{text}'" : $"{name} needs a whole number of at least {min}, not '{text}'";
            return false;
        }
        return true;
    }
}
