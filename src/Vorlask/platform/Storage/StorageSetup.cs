namespace Vorlask.Platform;

/// <summary>What <see cref="DataFolder.Open"/> decided: the stores to play with, or why the host must stop.</summary>
public sealed class StorageSetup : IDisposable
{
    private FolderLock? _lock;

    internal StorageSetup(bool ok, string? path, ISaveStore saveStore, IPreferences preferences, string? error, FolderLock? held)
    {
        Ok = ok; Path = path; SaveStore = saveStore; Preferences = preferences; Error = error; _lock = held;
    }

    /// <summary>
    /// False for an explicit data folder that cannot be had, and for a folder another game holds (the host
    /// exits with code 2).
    /// </summary>
    public bool Ok { get; }
    /// <summary>The folder in use, or null when playing without saving.</summary>
    public string? Path { get; }
    public ISaveStore SaveStore { get; }
    public IPreferences Preferences { get; }
    public string? Error { get; }
    public bool IsPersistent => Path != null;
    /// <summary>This process holds the folder's lock (taken when asked for and the folder allows one).</summary>
    public bool IsLocked => _lock != null;

    /// <summary>Lets the folder's lock go (the system does so too when the process ends).</summary>
    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }
}
