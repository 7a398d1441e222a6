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

    /// <summary>Creates the folder if needed and proves it takes a file. False with a readable reason otherwise.</summary>
    public static bool TryPrepare(string path, out string error)
    {
        try
        {
            var full = System.IO.Path.GetFullPath(path);
            Directory.CreateDirectory(full);
            var probe = System.IO.Path.Combine(full, ".write-test-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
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

    /// <summary>
    /// File stores in <paramref name="explicitDir"/> (an error when unwritable) or in the default folder (when
    /// unwritable: one log line and memory stores, so the game plays without saving).
    /// </summary>
    public static StorageSetup Open(string? explicitDir, ILog log, IWallClock? clock = null)
    {
        if (!string.IsNullOrEmpty(explicitDir))
        {
            if (!TryPrepare(explicitDir, out var err))
                return new StorageSetup(false, null, new MemorySaveStore(), new MemoryPreferences(), err);
            return Files(System.IO.Path.GetFullPath(explicitDir), log, clock);
        }

        var def = DefaultPath();
        string why = "no data folder";
        if (def != null && TryPrepare(def, out why)) return Files(def, log, clock);
        log.Info("storage: " + why + "; playing without saving");
        return new StorageSetup(true, null, new MemorySaveStore(), new MemoryPreferences(), null);
    }

    private static StorageSetup Files(string path, ILog log, IWallClock? clock) =>
        new(true, path, new FileSaveStore(path, log, clock), new FilePreferences(path, log, clock), null);
}
