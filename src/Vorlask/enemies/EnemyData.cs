namespace Vorlask;

/// <summary>One enemy kind.</summary>
public sealed class EnemyData
{
    public bool isBoss;
    public int hp = 1;
}
