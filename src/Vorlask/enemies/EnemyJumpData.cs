namespace Vorlask;

/// <summary>Hopping of one enemy kind: a hop lasts <c>duration</c>, then a rest of <c>interval</c>.</summary>
public sealed class EnemyJumpData
{
    public float duration = -1f;
    public float interval = -1f;
    /// <summary>Above 0: while resting, the enemy turns toward the character at this rate.</summary>
    public float intervalChaseSpeed = -1f;
}
