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
    /// <summary>
    /// A copy exists that the game may not read (permissions, a failing disk). It is left where it is and never
    /// written over; the last good copy was loaded if one could be read.
    /// </summary>
    CannotRead,
}
