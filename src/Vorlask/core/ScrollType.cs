namespace Vorlask;

/// <summary>The axis a touch is locked to.</summary>
public enum ScrollType
{
    NONE = 0,
    HEIGHT = 1,
    WIDTH = 2,
}
