namespace Vorlask;

/// <summary>The effect rings. Placeholder.</summary>
public class ParticleMaker : Component
{
    public readonly ParticleData dataEnemyBreak1 = new();
    public readonly ParticleData dataEnemyBreak2 = new();
    public readonly ParticleData dataEnemyBreak3 = new();
    public readonly ParticleData dataEnemyBreak4 = new();
    public readonly ParticleData dataRocketBreakSmall = new();
    public readonly ParticleData dataBulletBreak = new();
    public readonly ParticleData dataBigBulletBreak = new();
    public readonly ParticleData dataRocketBreak = new();
    public readonly ParticleData dataTrailBullet = new();
    public readonly ParticleData dataTrailRocket = new();
    public readonly ParticleData dataTrailStasis = new();
    public readonly ParticleData dataBlastRocket = new();

    public void Init() => MainController.NoteInit(this);

    public void Reset() { }

    public void Play(ParticleData? data, Vector3 pos, Material? material, bool special, float baseTime) { }

    /// <summary>Plays an effect under <paramref name="parent"/> (a bullet's trail). Placeholder: none yet.</summary>
    public ParticleController? PlayLocal(ParticleData? data, Vector3 pos, Material? material, bool special, Transform parent) => null;
}
