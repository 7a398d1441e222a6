namespace Vorlask;

/// <summary>What a breakable object is or carries.</summary>
public enum ObjectType
{
    NORMAL = 0,
    UNBREAK = 1,
    COIN = 2,
    ITEM = 3,
    COIN_BIG = 4,
}
