namespace Vorlask;

/// <summary>What <see cref="SaveManager.SaveWhole"/> did with the record.</summary>
public enum WholeSave
{
    Saved,
    /// <summary>The record gathered failed its check (or its owners failed): the stored one stays.</summary>
    NotWhole,
    WriteFailed,
    NotStarted,
    InTutorial,
}
