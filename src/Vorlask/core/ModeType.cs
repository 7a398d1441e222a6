namespace Vorlask;

/// <summary>Game mode. ZEN plays on the NOMAL tables.</summary>
public enum ModeType
{
    NOMAL = 0,
    HARD = 1,
    ZEN = 2,
}
