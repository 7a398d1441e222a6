namespace Vorlask;

/// <summary>
/// One enemy kind. Built once by the kind table and shared by every instance of that kind; never written
/// after start-up.
/// </summary>
public sealed class EnemyData
{
    /// <summary>Announced, capped by the boss level and counted for the boss ambience.</summary>
    public bool isBoss;
    public Material? material;
    /// <summary>Added to the left and right removal limits at spawn.</summary>
    public float limitDistanceExteW;
    /// <summary>Added to the ahead and behind removal limits at spawn.</summary>
    public float limitDistanceExteH;
    /// <summary>Never spawned outside the ground's x range.</summary>
    public bool isStageOutDie;
    /// <summary>Most live enemies of this kind at once.</summary>
    public int displayCountLimit = 50;
    /// <summary>Blast on death.</summary>
    public ParticleData? particle;
    /// <summary>The model; instances are pooled by it.</summary>
    public Prefab? prefab;
    /// <summary>Extra distance outward from the spawn edge.</summary>
    public float zMargin;
    /// <summary>Negative: unbreakable.</summary>
    public int hp = 1;
    /// <summary>HARD mode hit points when above 0.</summary>
    public int hpHard = -1;
    public float animScale = 1f;
    public float speed = 10f;
    /// <summary>Above 0: each life's speed is drawn from speed ± speedRange/2.</summary>
    public float speedRange;
    /// <summary>Steering rate toward the character; 0 steers not at all.</summary>
    public float chaseSpeed;
    public float chaseSpeedRange;
    /// <summary>Time between new random steering offsets; below 0 never.</summary>
    public float chaseSwitchInterval = -1f;
    /// <summary>Half-size of the random steering offset; 0 or less aims at the character itself.</summary>
    public float chaseTargetDistance = -1f;
    public int score = 1;
    /// <summary>HARD mode score when above 0.</summary>
    public int scoreHard = -1;
    public EnemyJumpData? jumpData;
    public EnemyZigzagData? zigzagData;
    /// <summary>The gun of every muzzle on the model.</summary>
    public MuzzleData? muzzleData;
}
