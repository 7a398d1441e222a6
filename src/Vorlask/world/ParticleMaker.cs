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

    /// <summary>The look of one effect: a burst (count, speeds, lives, sizes) or, with a rate, a trail.</summary>
    private readonly record struct Look(int Burst, float SpeedMin, float SpeedMax, float LifeMin, float LifeMax,
        float SizeMin, float SizeMax, float Gravity, float Rate = 0f, float Duration = 0.1f);

    private static readonly Look s_break1 = new(10, 6f, 12f, 0.3f, 0.6f, 0.35f, 0.7f, -18f);
    private static readonly Look s_break2 = new(16, 8f, 16f, 0.35f, 0.7f, 0.5f, 1f, -18f);
    private static readonly Look s_break3 = new(24, 10f, 20f, 0.4f, 0.8f, 0.6f, 1.3f, -18f);
    private static readonly Look s_break4 = new(36, 12f, 26f, 0.5f, 1f, 0.8f, 1.8f, -18f);
    private static readonly Look s_hit = new(5, 4f, 8f, 0.15f, 0.3f, 0.2f, 0.4f, -10f);
    private static readonly Look s_bigHit = new(8, 5f, 10f, 0.2f, 0.4f, 0.3f, 0.6f, -10f);
    private static readonly Look s_rocket = new(14, 8f, 14f, 0.3f, 0.6f, 0.5f, 1f, -12f);
    private static readonly Look s_trail = new(0, 0f, 0.5f, 0.15f, 0.25f, 0.2f, 0.35f, 0f, 40f, 10f);
    private static readonly Look s_rocketTrail = new(0, 0f, 1f, 0.25f, 0.4f, 0.3f, 0.5f, 0f, 50f, 10f);
    private static readonly Look s_blast = new(20, 10f, 18f, 0.3f, 0.5f, 0.8f, 1.5f, -8f);

    // Bits draw in white unless the caller gives the colour of what broke.
    private static readonly Material s_default = Material.Glow("particleDefault", "FFF4D6", 0.8f);

    public void Init()
    {
        MainController.NoteInit(this);
        _allDataList.Clear();
        CreateParticles(dataEnemyBreak1, Template("goEnemyBreak1", s_break1), 8);
        CreateParticles(dataEnemyBreak2, Template("goEnemyBreak2", s_break2), 6);
        CreateParticles(dataEnemyBreak3, Template("goEnemyBreak3", s_break3), 4);
        CreateParticles(dataEnemyBreak4, Template("goEnemyBreak4", s_break4), 2);
        CreateParticles(dataBulletBreak, Template("goBulletBreak", s_hit), 6);
        CreateParticles(dataBigBulletBreak, Template("goBigBulletBreak", s_bigHit), 6);
        CreateParticles(dataRocketBreak, Template("goRocketBreak", s_rocket), 6);
        CreateParticles(dataRocketBreakSmall, Template("goRocketBreakSmall", s_hit), 2);
        CreateParticles(dataTrailBullet, Template("goTrailBullet", s_trail), 40);
        CreateParticles(dataTrailStasis, Template("goTrailStasis", s_trail), 6);
        CreateParticles(dataTrailRocket, Template("goTrailRocket", s_rocketTrail), 6);
        CreateParticles(dataBlastRocket, Template("goBlastRocket", s_blast), 4);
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

    private static Prefab Template(string name, Look look) => new(name, () =>
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        bool trail = look.Rate > 0f;
        ps.MaxParticles = trail ? 24 : look.Burst;
        ps.BurstCount = look.Burst;
        ps.EmissionRate = look.Rate;
        ps.Duration = look.Duration;
        ps.StartSpeedMin = look.SpeedMin;
        ps.StartSpeedMax = look.SpeedMax;
        ps.StartLifetimeMin = look.LifeMin;
        ps.StartLifetimeMax = look.LifeMax;
        ps.StartSizeMin = look.SizeMin;
        ps.StartSizeMax = look.SizeMax;
        ps.EndSizeFactor = 0f;
        ps.Gravity = new Vector3(0f, look.Gravity, 0f);
        ps.Drag = trail ? 0f : 2.5f;
        ps.Spread = 1f;
        ps.EndColor = Color.White;
        ps.SharedMaterial = s_default;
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
