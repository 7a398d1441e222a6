namespace Vorlask;

/// <summary>
/// One wave: its groups (a group listed n times is n times as likely) and its pace. Two waves in a row never
/// share an id when the level offers another.
/// </summary>
public sealed class EnemyWaveData
{
    public int id;
    /// <summary>Game seconds between two ordinary groups.</summary>
    public float launchInterval;
    /// <summary>Game seconds the wave lasts.</summary>
    public float waveDuration;
    public readonly List<EnemyGroupData> groupList = new();
}
