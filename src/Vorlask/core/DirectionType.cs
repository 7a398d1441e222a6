namespace Vorlask;

/// <summary>Walking direction on the ground grid: UP is forward along +z, RIGHT is +x.</summary>
public enum DirectionType
{
    NONE = 0,
    UP = 1,
    DOWN = 2,
    RIGHT = 3,
    LEFT = 4,
}
