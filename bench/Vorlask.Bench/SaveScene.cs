/*
 * Measures what one save costs, first as a complete SaveAll and then as the JSON text alone. Run
 * fills a large record, starts a headless game on it in a temporary folder, and passes each kind
 * of save to Measure after a warm-up. The folder is removed at the end, also when start-up fails.
 */
using System.Diagnostics;

namespace Vorlask.Bench;

/// <summary>
/// The save point, through the headless host over a real data folder: a hall with a full record (a roster of
/// 80 characters and 35 pods), saved over and over. Reports the whole save (gathering, text, both files, the
/// folder flush) and the text alone, in time and bytes allocated per save.
/// </summary>
public sealed class SaveScene
{
    public const string Name = "save";
    public const int DefaultSaves = 400;

    public void Run(JsonLines output, int warmup, int saves)
    {
        // The process id keeps benchmarks running at the same time out of each other's folder.
        var dir = Path.Combine(Path.GetTempPath(), "vorlask-bench-save-" + Environment.ProcessId);
        try
        {
            Directory.CreateDirectory(dir);
            var record = new MainSaveData { coin = 123_456, totalScore = 98_765_432, curModeType = ModeType.HARD };
            // Every fifth character gets -1, so 16 of the 80 entries carry it and the rest their
            // own number.
            for (int i = 1; i <= 80; i++) record.playerDataList.Add(new PlayerSaveData((PlayerType)i, i % 5 == 0 ? -1 : i));
            foreach (var id in Enum.GetValues<GachaID>()) record.gachaDataList.Add(new GachaSaveData(id, true, PlayerType.GON1));
            var text = SaveDataJson.Write(record);

            var host = new HeadlessHost(new HeadlessOptions { DataDir = dir, SaveText = text });
            if (!host.RunUntilLoaded())
            {
                Console.Error.WriteLine("save: start-up never reached the hall");
                return;
            }
            var save = host.Hub.SaveManager;
            output.Figure(Name, "record_length", text.Length, "chars");

            // Unmeasured saves first, so one-time costs such as JIT compilation stay out of the
            // figures.
            for (int i = 0; i < warmup; i++) save.SaveAll(false);
            var whole = Measure(saves, () => save.SaveAll(false));
            output.Figure(Name, "save_mean", whole.mean, "ms");
            output.Figure(Name, "save_p99", whole.p99, "ms");
            output.Figure(Name, "save_bytes", whole.bytes, "bytes/save");

            var sb = new System.Text.StringBuilder(8192);
            var data = save.Data;
            for (int i = 0; i < warmup; i++) SaveDataJson.Write(data, sb);
            // Ten times as many rounds as whole saves, 4000 by default; one builder serves them
            // all.
            var textOnly = Measure(saves * 10, () => SaveDataJson.Write(data, sb));
            output.Figure(Name, "text_mean", textOnly.mean, "ms");
            output.Figure(Name, "text_bytes", textOnly.bytes, "bytes/save");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static (double mean, double p99, double bytes) Measure(int n, Action act)
    {
        var times = new double[n];
        // Read after the times array exists, so that array is not counted. Only this thread's
        // allocations are seen.
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < n; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            act();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - bytes0) / (double)n;
        double sum = 0;
        foreach (var t in times) sum += t;
        Array.Sort(times);
        // Needs the sorted array: for n = 400 the index is 396, for n = 1 it is 0. n must be above
        // 0.
        return (sum / n, times[Math.Min(n - 1, (int)(n * 0.99))], bytes);
    }
}
