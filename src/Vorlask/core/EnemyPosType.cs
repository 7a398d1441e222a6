namespace Vorlask;

/// <summary>Where along the field's edge a spawn group may appear.</summary>
public enum EnemyPosType
{
    FREE = 0,
    WIDTH = 1,
    HEIGHT = 2,
}
