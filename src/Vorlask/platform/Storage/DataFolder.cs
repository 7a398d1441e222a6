namespace Vorlask.Platform;

/// <summary>The user's data folder: LocalApplicationData/vorlask ($XDG_DATA_HOME/vorlask or ~/.local/share/vorlask on Linux).</summary>
public static class DataFolder
{
    public const string AppFolderName = "vorlask";

    /// <summary>The default folder, or null when the system names none.</summary>
    public static string? DefaultPath()
    {
        string baseDir = "";
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            baseDir = Environment.GetEnvironmentVariable("XDG_DATA_HOME") ?? "";
            if (!System.IO.Path.IsPathRooted(baseDir))
            {
                var home = Environment.GetEnvironmentVariable("HOME");
                baseDir = string.IsNullOrEmpty(home) ? "" : System.IO.Path.Combine(home, ".local", "share");
            }
        }
        if (baseDir.Length == 0) baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return baseDir.Length == 0 ? null : System.IO.Path.Combine(baseDir, AppFolderName);
    }

    private const string ProbePrefix = ".write-test-";

    /// <summary>Creates the folder if needed and proves it takes a file. False with a readable reason otherwise.</summary>
    public static bool TryPrepare(string path, out string error)
    {
        try
        {
            var full = System.IO.Path.GetFullPath(path);
            Directory.CreateDirectory(full);
            RemoveStaleProbes(full);
            var probe = System.IO.Path.Combine(full, ProbePrefix + GameMath.Invariant(Environment.ProcessId));
            using (var fs = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.WriteThrough))
            {
                fs.WriteByte(0);
                fs.Flush(flushToDisk: true);
            }
            File.Delete(probe);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = "data folder \"" + path + "\" is not writable: " + e.Message;
            return false;
        }
    }

    /// <summary>Write tests of launches that were killed midway: ".write-test-" and digits, plain files only.</summary>
    private static void RemoveStaleProbes(string folder)
    {
        string[] found;
        try { found = Directory.GetFiles(folder, ProbePrefix + "*"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (var f in found)
        {
            var digits = System.IO.Path.GetFileName(f).AsSpan(ProbePrefix.Length);
            if (digits.Length == 0) continue;
            bool ours = true;
            foreach (char c in digits) ours &= c is >= '0' and <= '9';
            if (!ours) continue;
            try { File.Delete(f); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// File stores in <paramref name="explicitDir"/> or in the default folder. A folder that exists but takes
    /// no file (read-only) is played from as it is: its record loads, and saves are tried and reported as they
    /// fail. A folder that cannot be had at all is an error for an explicit one, and for the default one means
    /// one log line and memory stores, so the game plays without saving. With <paramref name="exclusive"/> the
    /// folder is locked for this process; one already locked by another is an error.
    /// </summary>
    public static StorageSetup Open(string? explicitDir, ILog log, IWallClock? clock = null, bool exclusive = false)
    {
        bool isExplicit = !string.IsNullOrEmpty(explicitDir);
        var path = isExplicit ? explicitDir : DefaultPath();
        if (path == null)
        {
            log.Info("storage: no data folder; playing without saving");
            return Memory(true, null);
        }
        bool writable = TryPrepare(path, out var why);
        string? full = FullPath(path);
        if (!writable && (full == null || !Directory.Exists(full)))
        {
            if (isExplicit) return Memory(false, why);
            log.Info("storage: " + why + "; playing without saving");
            return Memory(true, null);
        }
        if (!writable) log.Error("storage: " + why + "; playing from what it holds, and saves will keep being tried");

        FolderLock? held = null;
        if (exclusive)
        {
            held = FolderLock.TryTake(full!, out bool inUse);
            if (inUse) return Memory(false, "data folder \"" + path + "\" is in use by another VORLASK; close that one first");
        }
        return new StorageSetup(true, full, new FileSaveStore(full!, log, clock, writable),
            new FilePreferences(full!, log, clock), null, held);
    }

    private static string? FullPath(string path)
    {
        try { return System.IO.Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or IOException) { return null; }
    }

    private static StorageSetup Memory(bool ok, string? error) =>
        new(ok, null, new MemorySaveStore(), new MemoryPreferences(), error, null);
}
