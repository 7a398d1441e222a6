namespace Vorlask;

/// <summary>One level: how many waves it plays and the waves it picks from.</summary>
public sealed class EnemyLevelData
{
    public int launchWaveCount;
    public List<EnemyWaveData> waveList = new();
}
