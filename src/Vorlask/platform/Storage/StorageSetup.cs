namespace Vorlask.Platform;

/// <summary>What <see cref="DataFolder.Open"/> decided: the stores to play with, or why the host must stop.</summary>
public sealed class StorageSetup
{
    internal StorageSetup(bool ok, string? path, ISaveStore saveStore, IPreferences preferences, string? error)
    {
        Ok = ok; Path = path; SaveStore = saveStore; Preferences = preferences; Error = error;
    }

    /// <summary>False only for an unwritable explicit data folder (the host exits with code 2).</summary>
    public bool Ok { get; }
    /// <summary>The folder in use, or null when playing without saving.</summary>
    public string? Path { get; }
    public ISaveStore SaveStore { get; }
    public IPreferences Preferences { get; }
    public string? Error { get; }
    public bool IsPersistent => Path != null;
}
