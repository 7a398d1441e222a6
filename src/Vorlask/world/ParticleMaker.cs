namespace Vorlask;

/// <summary>
/// The effect rings: blasts, bullet impacts and trails. Each kind owns a fixed ring; a new request takes
/// the oldest effect of its kind. Effects are bursts of small glowing bits in the colour of what broke.
/// </summary>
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

    private readonly List<ParticleData> _allDataList = new(12);

    public IReadOnlyList<ParticleData> AllDataList => _allDataList;

    // Own colours of the kinds, for callers that pass no material: sparks warm white, rockets fire, stasis frost.
    private static readonly Material s_default = Material.Glow("particleDefault", "FFF4D6", 0.8f);
    // Fire is white with a faint warm glow: its colours over life carry the flame and the smoke.
    private static readonly Material s_fire = new("particleFire", Color.White, new Color(0.22f, 0.1f, 0.02f));
    private static readonly Material s_frost = Material.Glow("particleFrost", "8FE3FF", 0.45f);

    private static readonly Color s_flash = new(1.6f, 1.6f, 1.6f);
    private static readonly Color s_fade = new(1f, 1f, 1f, 0f);
    private static readonly Color s_halfFade = new(1f, 1f, 1f, 0.5f);
    private static readonly Color s_flame = new(2f, 0.95f, 0.25f);
    private static readonly Color s_smoke = new(0.3f, 0.29f, 0.29f, 0f);
    private static readonly Color s_ember = new(1.2f, 0.35f, 0.1f, 0.3f);

    // The looks of the twelve kinds, in the order of Init. Blasts grow with what broke: more, bigger and farther
    // flung chunks that tumble and fall; hits are quick streaks; trails are dots, frost motes or smoke.
    //                                       count speed      life        size      end   grav  drag  rise  up    spin  stretch
    private static readonly ParticleLook s_break1 = new(10, 6f, 11f, 0.3f, 0.55f, 0.35f, 0.7f, 0f, -30f, 2f, 0.9f, Spin: 720f, Start: s_flash);
    private static readonly ParticleLook s_break2 = new(16, 8f, 15f, 0.35f, 0.7f, 0.5f, 1f, 0f, -30f, 2f, 0.9f, Spin: 600f, Start: s_flash);
    private static readonly ParticleLook s_break3 = new(24, 10f, 19f, 0.45f, 0.85f, 0.65f, 1.35f, 0f, -28f, 2f, 0.9f, Spin: 480f, Radius: 0.8f, Start: s_flash);
    private static readonly ParticleLook s_break4 = new(40, 12f, 26f, 0.55f, 1.1f, 0.8f, 1.9f, 0f, -26f, 2f, 0.9f, Spin: 360f, Radius: 1.5f, Start: s_flash);
    // A bullet's hit: a few short sparks splashing low.
    private static readonly ParticleLook s_hit = new(7, 10f, 16f, 0.12f, 0.24f, 0.22f, 0.34f, 0.3f, -20f, 5f, 0.5f, Stretch: 0.06f, Start: s_flash);
    // A big bullet's hit: a flat ring of beads spreading on the ground.
    private static readonly ParticleLook s_bigHit = new(16, 12f, 14f, 0.25f, 0.35f, 0.6f, 0.8f, 0.4f, 0f, 5f, 0.05f, Mesh: MeshKind.Sphere, Start: s_flash, End: s_halfFade);
    // A rocket's hit: a fireball of swelling puffs going dark as they rise.
    private static readonly ParticleLook s_rocketHit = new(16, 4f, 10f, 0.35f, 0.6f, 0.7f, 1.3f, 1.6f, 4f, 3f, 0.8f, Mesh: MeshKind.Sphere, Radius: 0.5f, Start: s_flame, End: s_smoke);
    // A small rocket's hit: a fountain of burning streaks.
    private static readonly ParticleLook s_rocketHitSmall = new(12, 9f, 15f, 0.3f, 0.5f, 0.22f, 0.35f, 0.3f, -32f, 1f, 1f, 0.55f, Stretch: 0.04f, Start: s_flame, End: s_ember);
    // Trails: the bullet's a line of fading dots; the stasis shot's drifting, twinkling frost;
    // the rocket's a swelling smoke from a hot start.
    private static readonly ParticleLook s_trail = new(0, 0f, 0.4f, 0.15f, 0.25f, 0.22f, 0.32f, 0f, Rate: 45f);
    private static readonly ParticleLook s_trailStasis = new(0, 0.6f, 1.6f, 0.45f, 0.75f, 0.3f, 0.5f, 0f, 1.5f, 1f, 0.4f, Spin: 400f, Rate: 30f, Radius: 0.3f, End: s_fade);
    private static readonly ParticleLook s_trailRocket = new(0, 0.3f, 1f, 0.5f, 0.8f, 0.35f, 0.55f, 2.4f, 2f, 1.5f, Mesh: MeshKind.Sphere, Rate: 40f, Start: s_flame, End: s_smoke);
    // A rocket leaving its launcher: a flat puff of dust round the muzzle.
    private static readonly ParticleLook s_blastRocket = new(14, 6f, 10f, 0.25f, 0.4f, 0.5f, 0.9f, 1.7f, 0f, 4f, 0.15f, Mesh: MeshKind.Sphere, Start: s_flash, End: s_fade);

    public void Init()
    {
        MainController.NoteInit(this);
        _allDataList.Clear();
        CreateParticles(dataEnemyBreak1, Template("goEnemyBreak1", s_break1, s_default), 8);
        CreateParticles(dataEnemyBreak2, Template("goEnemyBreak2", s_break2, s_default), 6);
        CreateParticles(dataEnemyBreak3, Template("goEnemyBreak3", s_break3, s_default), 4);
        CreateParticles(dataEnemyBreak4, Template("goEnemyBreak4", s_break4, s_default), 2);
        CreateParticles(dataBulletBreak, Template("goBulletBreak", s_hit, s_default), 6);
        CreateParticles(dataBigBulletBreak, Template("goBigBulletBreak", s_bigHit, s_default), 6);
        CreateParticles(dataRocketBreak, Template("goRocketBreak", s_rocketHit, s_fire), 6);
        CreateParticles(dataRocketBreakSmall, Template("goRocketBreakSmall", s_rocketHitSmall, s_fire), 2);
        CreateParticles(dataTrailBullet, Template("goTrailBullet", s_trail, s_default), 40);
        CreateParticles(dataTrailStasis, Template("goTrailStasis", s_trailStasis, s_frost), 6);
        CreateParticles(dataTrailRocket, Template("goTrailRocket", s_trailRocket, s_fire), 6);
        CreateParticles(dataBlastRocket, Template("goBlastRocket", s_blastRocket, s_default), 4);
    }

    private void CreateParticles(ParticleData data, Prefab template, int count)
    {
        data.template ??= template;
        for (int i = 0; i < data.list.Count; i++) data.list[i].Hide();
        data.list.Clear();
        data.listHead = 0;
        for (int i = 0; i < count; i++)
        {
            var go = data.template.Instantiate(Transform);
            var effect = go.GetComponent<ParticleController>() ?? go.AddComponent<ParticleController>();
            effect.Init(this);
            data.list.Add(effect);
        }
        _allDataList.Add(data);
    }

    private static Prefab Template(string name, ParticleLook look, Material material) => new(name, () =>
    {
        var go = new GameObject(name);
        look.Apply(go.AddComponent<ParticleSystem>(), material);
        go.AddComponent<ParticleController>();
        return go;
    });

    public void Reset() => HideParticles();

    public void HideParticles()
    {
        for (int k = 0; k < _allDataList.Count; k++)
        {
            var list = _allDataList[k].list;
            for (int i = 0; i < list.Count; i++) list[i].Hide();
        }
    }

    public ParticleController? Play(ParticleData? data, Vector3 pos, Material? material, bool special, float baseTime)
    {
        var effect = Head(data);
        if (effect == null) return null;
        if (effect.Transform.Parent != Transform) effect.Transform.SetParent(Transform, false);
        PlayOne(data!, pos, material, special, baseTime);
        return effect;
    }

    /// <summary>Plays an effect under <paramref name="parent"/> at a local position (a bullet's trail).</summary>
    public ParticleController? PlayLocal(ParticleData? data, Vector3 pos, Material? material, bool special, Transform parent)
    {
        var effect = Head(data);
        if (effect == null) return null;
        effect.Transform.SetParent(parent, false);
        effect.Transform.LocalRotation = Quaternion.Identity;
        PlayOne(data!, pos, material, special, 0f);
        return effect;
    }

    public void PlayOne(ParticleData data, Vector3 pos, Material? material, bool special, float baseTime)
    {
        var effect = Head(data);
        if (effect == null) return;
        effect.Play(pos, material, special, baseTime);
        data.listHead = data.listHead + 1 >= data.list.Count ? 0 : data.listHead + 1;
    }

    private static ParticleController? Head(ParticleData? data)
    {
        if (data == null || data.list.Count == 0) return null;
        if (data.listHead >= data.list.Count) data.listHead = 0;
        return data.list[data.listHead];
    }
}
