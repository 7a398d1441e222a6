namespace Vorlask;

/// <summary>Gun upgrades handed out by item capsules.</summary>
public enum ItemType
{
    NONE = 0,
    LINE = 1,
    DOUBLE = 2,
    WIDE = 3,
    SIDE = 4,
    HOMING = 5,
    MINE = 6,
    ROCKET = 7,
    MISSILE = 8,
    BEAM = 9,
    STASIS = 10,
    ABB = 11,
    SUPPORT = 12,
    CUSTOM = 13,
    RARE = 14,
}
