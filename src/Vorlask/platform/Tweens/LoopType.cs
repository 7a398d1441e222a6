namespace Vorlask.Platform;

/// <summary>What a looping tween does at the end of each cycle.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start and play again.</summary>
    Restart,
    /// <summary>Play backwards, then forwards again.</summary>
    Yoyo,
    /// <summary>Each cycle continues from where the last one ended (sequences restart instead).</summary>
    Incremental,
}
