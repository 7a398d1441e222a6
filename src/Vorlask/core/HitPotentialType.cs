namespace Vorlask;

/// <summary>The side on which an obstacle lies relative to the character.</summary>
public enum HitPotentialType
{
    NONE = 0,
    UP = 1,
    DOWN = 2,
    RIGHT = 3,
    LEFT = 4,
}
