namespace Vorlask;

/// <summary>The hint the tutorial's hand is showing.</summary>
public enum MoveType
{
    HIDE = 0,
    UP = 1,
    UP_DOWN = 2,
    RIGHT = 3,
}
