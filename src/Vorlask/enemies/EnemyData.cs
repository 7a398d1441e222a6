namespace Vorlask;

/// <summary>One enemy kind. Placeholder: what the breakable core reads.</summary>
public sealed class EnemyData
{
    public bool isBoss;
    public Material? material;
    public ParticleData? particle;
    public int hp = 1;
    public int hpHard = -1;
    public int score = 1;
    public int scoreHard = -1;
    public float chaseSpeed;
    public EnemyZigzagData? zigzagData;
}
