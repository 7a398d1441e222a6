namespace Vorlask.Platform;

/// <summary>What the last validated load of a store found.</summary>
public enum LoadOutcome
{
    /// <summary>No copy of the record exists (a first launch).</summary>
    Nothing,
    /// <summary>The current copy was sound.</summary>
    Loaded,
    /// <summary>The current copy was missing or damaged; the last good copy was loaded.</summary>
    LoadedBackup,
    /// <summary>Copies existed but none was sound; each was kept aside.</summary>
    Unreadable,
}
