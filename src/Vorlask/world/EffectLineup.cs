namespace Vorlask;

/// <summary>
/// A judging stand for the effects: the twelve kinds in a grid under the game's 73° camera, each over its name.
/// The bursts all go off together every <see cref="INTERVAL"/> seconds, each round in the next of a few
/// materials (their own first; the rocket kinds always in their own, as in play); the trails hang behind small
/// shots circling their spots. Game time runs at 1 meanwhile.
/// </summary>
public sealed class EffectLineup : Component
{
    public const string EFFECTS = "effects";

    /// <summary>Away from the hall and from the model stand.</summary>
    public static readonly Vector3 ORIGIN = new(-2000f, 0f, 2000f);
    public const int COLUMNS = 3;
    public const float SPACING_X = 8.5f;
    public const float SPACING_Z = 10.5f;
    /// <summary>Real seconds between one round of bursts and the next.</summary>
    public const float INTERVAL = 1.5f;
    private const float HEIGHT = 1.5f;
    private const float LOOP_RADIUS = 2.2f;
    private const float LOOP_SPEED = 3f;

    private readonly List<ParticleData> _bursts = new();
    private readonly List<Vector3> _burstPos = new();
    private readonly List<Transform> _carriers = new();
    private readonly List<Vector3> _carrierCentre = new();
    private readonly List<Material?> _looks = new();
    private Camera _camera = null!;
    private Action? _late;
    private int _round;
    private float _wait;
    private float _angle;

    public Camera Camera => _camera;
    public IReadOnlyList<ParticleData> Bursts => _bursts;
    public IReadOnlyList<Transform> Carriers => _carriers;

    public static EffectLineup Show()
    {
        var go = new GameObject("EffectLineup");
        go.Transform.Position = ORIGIN;
        var lineup = go.AddComponent<EffectLineup>();
        lineup.Build();
        return lineup;
    }

    private void Build()
    {
        var main = MainController.Instance;
        var fx = main.Particle;
        var mm = main.MaterialManager;
        _looks.Add(null);
        _looks.Add(mm.enemy1);
        _looks.Add(mm.sky);
        _looks.Add(mm.enemy3);
        _looks.Add(mm.green);

        ParticleData[] order =
        {
            fx.dataEnemyBreak1, fx.dataEnemyBreak2, fx.dataEnemyBreak3,
            fx.dataEnemyBreak4, fx.dataBulletBreak, fx.dataBigBulletBreak,
            fx.dataRocketBreak, fx.dataRocketBreakSmall, fx.dataBlastRocket,
            fx.dataTrailBullet, fx.dataTrailStasis, fx.dataTrailRocket,
        };
        int rows = (order.Length + COLUMNS - 1) / COLUMNS;
        for (int i = 0; i < order.Length; i++)
        {
            var data = order[i];
            var spot = new Vector3((i % COLUMNS - (COLUMNS - 1) * 0.5f) * SPACING_X, 0f, -(i / COLUMNS) * SPACING_Z);
            string name = data.template?.Name ?? "?";
            ModelLineup.Label(Transform, name.StartsWith("go", StringComparison.Ordinal) ? name[2..] : name,
                spot + new Vector3(0f, 0.1f, -SPACING_Z * 0.42f));
            var centre = spot + new Vector3(0f, HEIGHT, 0f);
            if (data != fx.dataTrailBullet && data != fx.dataTrailStasis && data != fx.dataTrailRocket)
            {
                _bursts.Add(data);
                _burstPos.Add(Transform.TransformPoint(centre));
                continue;
            }
            // A small shot to carry the trail, in the material its trail takes in play.
            var carrier = ModelKit.Shape("Shot", Transform, MeshKind.Sphere, centre, new Vector3(0.6f, 0.6f, 0.6f),
                data == fx.dataTrailStasis ? mm.sky : data == fx.dataTrailRocket ? mm.gray : mm.yelow).Transform;
            _carriers.Add(carrier);
            _carrierCentre.Add(centre);
            fx.PlayLocal(data, Vector3.Zero, data == fx.dataTrailBullet ? mm.yelow : null, false, carrier);
        }

        float depth = (rows - 1) * SPACING_Z + SPACING_Z * 0.5f;
        _camera = ModelLineup.Stand(Transform, new Vector3(0f, 0f, -(rows - 1) * SPACING_Z * 0.5f),
            COLUMNS * SPACING_X * 0.5f, depth);

        _late = Late;
        Engine.Current.LateHooks.Register(int.MaxValue, _late, GameObject);
        Late();
    }

    private void Late()
    {
        ModelLineup.TakeView(_camera);
        // Held every frame: the hall would otherwise ease time back toward a standstill.
        MainController.Instance.ForceTimeScale = 1f;
        float dt = Engine.Current.DeltaTime;
        _angle += dt * LOOP_SPEED;
        for (int i = 0; i < _carriers.Count; i++)
        {
            float a = _angle + i * 2.1f;
            var c = _carriers[i];
            c.LocalPosition = _carrierCentre[i] + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * LOOP_RADIUS;
            // Heading along the circle, so a trail streams out behind.
            c.LocalRotation = Rot.LookRotation(new Vector3(-MathF.Sin(a), 0f, MathF.Cos(a)));
        }

        _wait -= dt;
        if (_wait > 0f || _bursts.Count == 0) return;
        _wait = INTERVAL;
        var fx = MainController.Instance.Particle;
        var look = _looks[_round++ % _looks.Count];
        for (int i = 0; i < _bursts.Count; i++)
        {
            var data = _bursts[i];
            bool own = data == fx.dataRocketBreak || data == fx.dataRocketBreakSmall || data == fx.dataBlastRocket;
            fx.Play(data, _burstPos[i], own ? null : look, false, 0f);
        }
    }
}
