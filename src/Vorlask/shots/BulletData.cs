namespace Vorlask;

/// <summary>
/// One bullet definition, shared by every bullet fired from the same muzzle. Built once at start-up and
/// never written afterwards; a pooled bullet that is reused takes the new definition whole.
/// </summary>
public sealed class BulletData
{
    /// <summary>Does not fly: keeps its launch offset from its owner (the enemy, or the current character).</summary>
    public bool isOwnerTracking;
    /// <summary>Every frame the world height goes back to the launch height.</summary>
    public bool keepPosY;
    /// <summary>Every frame the x and z angles go back to their launch values; only the heading may change.</summary>
    public bool keepAngXZ;
    /// <summary>Fired by the character; otherwise an enemy bullet.</summary>
    public bool playerBullet;
    /// <summary>A player bullet that breaks the enemy bullets it touches.</summary>
    public bool breakBullet;
    /// <summary>Bursts (and normally dies) when it hits something.</summary>
    public bool isBreak = true;
    /// <summary>Blinks all the time while flying.</summary>
    public bool isFlush;
    /// <summary>Blinks once at every hit.</summary>
    public bool isHitFlush;
    /// <summary>Turns around instead of dying when it bursts on a hit.</summary>
    public bool isBounce;
    public float shakeStrength = 0.3f;
    /// <summary>The model; also the pool key.</summary>
    public Prefab? prefab;
    /// <summary>Replaces the model's own material when set.</summary>
    public Material? material;
    /// <summary>Burst where the bullet breaks.</summary>
    public ParticleData? particle;
    /// <summary>Trail hung on the bullet while it flies.</summary>
    public ParticleData? trailParticle;
    /// <summary>Flash at launch.</summary>
    public ParticleData? blastParticle;
    /// <summary>Particles take the bullet's material, and the bullet keeps it as its main one (blinking needs it).</summary>
    public bool changeParticleColor = true;
    public Vector3 trailPos = Vector3.Zero;
    public Vector3 blastPos = Vector3.Zero;
    public int damage = 1;
    /// <summary>Units per game-time second.</summary>
    public float speed = 70f;
    /// <summary>Axis the child "RotateObject" spins about; FREE spins nothing.</summary>
    public DimensionType rotateDimention = DimensionType.Z;
    /// <summary>Degrees per game-time second.</summary>
    public float rotateSpeed;
    /// <summary>Above 0: each launch draws the spin from rotateSpeed to rotateSpeed + this.</summary>
    public float rotateSpeedAddRandom = -1f;
    /// <summary>Lifetime in game-time seconds; 0 or less means none.</summary>
    public float limitSecond = -1f;
    /// <summary>Dies once it is farther than this from the character.</summary>
    public float limitDistance = 100f;
    public MissileData? missileData;
    public EnemyMissileData? enemyMissileData;
    public BeamData? beamData;
    /// <summary>Hits freeze instead of damaging.</summary>
    public StasisData? stasisData;
    public BulletSoundData? muzzleSound;
    public BulletSoundData? hitSound;
    public SupportData? supportData;
    public GurdianData? gurdianData;
    public ZigzagData? zigzagData;
    /// <summary>A gun that fires from the bullet at every hit.</summary>
    public MuzzleData? breakMuzzle;
    /// <summary>Playback speed factor of the model's animation.</summary>
    public float animScale = 1f;
}
