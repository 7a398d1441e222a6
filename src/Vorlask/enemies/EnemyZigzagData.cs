namespace Vorlask;

/// <summary>Zigzag turning of an enemy kind. Placeholder.</summary>
public sealed class EnemyZigzagData
{
}
