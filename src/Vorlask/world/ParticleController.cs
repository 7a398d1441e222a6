namespace Vorlask;

/// <summary>
/// One effect of a ring. It plays where it is put and runs at the game's time scale (plus its base
/// speed), so a blast freezes in mid-air when time stands still; a special one starts fast for 0.1 s.
/// </summary>
public class ParticleController : IUpdatable
{
    public const float SPECIAL_TIME = 0.1f;
    public const float SPECIAL_SPEED = 1.5f;

    private ParticleMaker? _maker;
    private ParticleSystem? _particle;
    private Material? _defaultMaterial;
    private float _baseTime;
    private bool _special;

    public ParticleSystem? System => _particle;

    public void Init(ParticleMaker maker)
    {
        _maker = maker;
        _particle = GameObject.GetComponentInChildren<ParticleSystem>();
        _defaultMaterial = _particle?.SharedMaterial;
        _particle?.Stop();
        GameObject.SetActive(false);
    }

    public void Play(Vector3 pos, Material? material, bool special, float baseTime)
    {
        _special = special;
        _baseTime = baseTime;
        Transform.LocalPosition = pos;
        if (_particle != null) _particle.SharedMaterial = material ?? _defaultMaterial;
        // Switching it off and on restarts the burst, cutting short an effect still playing.
        GameObject.SetActive(false);
        GameObject.SetActive(true);
        if (_particle != null) _particle.PlaybackSpeed = PlaybackSpeed(MainController.InstanceOrNull);
        UpdateManager.AddUpdatable(this);
    }

    public override void MyUpdate()
    {
        var p = _particle;
        if (p == null || !p.IsAlive) return;
        p.PlaybackSpeed = PlaybackSpeed(MainController.InstanceOrNull);
    }

    private float PlaybackSpeed(MainController? main)
    {
        if (_special && (_particle == null || _particle.Time < SPECIAL_TIME)) return SPECIAL_SPEED;
        return (main != null ? main.TimeScale : 1f) + _baseTime;
    }

    /// <summary>Back to its maker; it stops emitting and what is out fades on its own (a trail whose bullet died).</summary>
    public void Stop()
    {
        if (_maker != null && Transform.Parent != _maker.Transform) Transform.SetParent(_maker.Transform, true);
        _particle?.Stop();
    }

    public void Hide()
    {
        GameObject.SetActive(false);
        UpdateManager.RemoveUpdatable(this);
    }
}
