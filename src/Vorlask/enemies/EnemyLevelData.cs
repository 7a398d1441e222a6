namespace Vorlask;

/// <summary>One level of a mode: how many waves it plays before the next level, and the waves it draws from.</summary>
public sealed class EnemyLevelData
{
    public int launchWaveCount;
    public readonly List<EnemyWaveData> waveList = new();
}
