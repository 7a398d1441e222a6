namespace Vorlask;

/// <summary>One wave: its pace, its length and the groups it draws from.</summary>
public sealed class EnemyWaveData
{
    public int id;
    public float launchInterval;
    public float waveDuration;
    public List<EnemyGroupData> groupList = new();
}
