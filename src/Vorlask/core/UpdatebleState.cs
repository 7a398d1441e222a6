namespace Vorlask;

/// <summary>Registration state of one per-frame object.</summary>
public enum UpdatebleState
{
    NONE = 0,
    STANDBY_ADD = 1,
    UPDATE = 2,
    STANDBY_REMOVE = 3,
}
