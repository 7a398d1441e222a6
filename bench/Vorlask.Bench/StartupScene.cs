using System.Diagnostics;

namespace Vorlask.Bench;

/// <summary>
/// Start-up to a live hall through the headless host: the game scene, every manager's set-up with the whole
/// character table, the owned characters' models, and the frames until the hall is live. The first launch of
/// the process pays the JIT as a player's launch does; the later ones show the game's own cost. A second
/// record owns twenty characters, so the cost of a full hall shows too.
/// </summary>
public sealed class StartupScene
{
    public const string Name = "startup";

    public void Run(JsonLines output, int launches)
    {
        output.Figure(Name, "first_launch_ms", Launch(null, out _), "ms");
        SoundFigures(output);

        var owned = OwnedRecord(20);
        foreach (var (label, record) in new[] { ("specials_only", (string?)null), ("twenty_owned", owned) })
        {
            var times = new List<double>(launches);
            int characters = 0;
            for (int i = 0; i < launches; i++) times.Add(Launch(record, out characters));
            times.Sort();
            output.Figure(Name, label + "_median_ms", times[times.Count / 2], "ms");
            output.Figure(Name, label + "_characters", characters, "count");
        }
    }

    /// <summary>
    /// What sound costs a launch: making the library (recipes only, on the launching thread) and rendering
    /// every clip, which runs in the background while the window opens.
    /// </summary>
    private static void SoundFigures(JsonLines output)
    {
        var sw = Stopwatch.StartNew();
        var library = new Vorlask.Platform.SoundLibrary();
        output.Figure(Name, "sound_library_ms", sw.Elapsed.TotalMilliseconds, "ms");
        sw.Restart();
        library.RenderInBackground().Wait();
        output.Figure(Name, "sound_render_background_ms", sw.Elapsed.TotalMilliseconds, "ms");
    }

    private static double Launch(string? record, out int characters)
    {
        var sw = Stopwatch.StartNew();
        var host = new HeadlessHost(new HeadlessOptions { NoTutorial = true, SaveText = record ?? HeadlessOptions.EmptyRecord });
        if (!host.RunUntilLoaded()) throw new InvalidOperationException("start-up never reached the hall");
        sw.Stop();
        characters = host.Hub.PlayerMaker.LiveList.Count;
        return sw.Elapsed.TotalMilliseconds;
    }

    /// <summary>A record that owns the first <paramref name="count"/> ordinary characters, three runs each.</summary>
    private static string OwnedRecord(int count)
    {
        var entries = new List<string>(count);
        for (int type = 1; entries.Count < count && type < 81; type++)
        {
            var t = (PlayerType)type;
            if (PlayerMaker.IsSpecial(t)) continue;
            entries.Add("{\"type\":" + type.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"life\":3}");
        }
        return "{\"playerDataList\":[" + string.Join(",", entries) + "]}";
    }
}
