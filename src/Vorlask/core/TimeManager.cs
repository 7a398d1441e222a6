namespace Vorlask;

/// <summary>
/// The game time scale, 0 to 10, eased toward the target the swipe sets. Everything that belongs to the run
/// multiplies its frame time by it.
/// </summary>
public sealed class TimeManager : IUpdatable
{
    public const float Limit_MIN = 0f;
    public const float Limit_MAX = 10f;

    private float _timeScale;
    private float _timeScaleTarget;
    private float _transformSpeed;

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            _transformSpeed = 15f;
            // NaN counts as "not above 0": a bad value stops time instead of poisoning every position.
            _timeScaleTarget = !(value > Limit_MIN) ? Limit_MIN : value >= Limit_MAX ? Limit_MAX : value;
        }
    }

    /// <summary>Scale and target at once, unclamped; the easing rate is left alone.</summary>
    public float ForceTimeScale
    {
        set
        {
            _timeScale = value;
            _timeScaleTarget = value;
        }
    }

    public float TimeScaleTarget => _timeScaleTarget;

    /// <summary>The slow-motion ending: the world crawls on at about 0.03 of normal speed.</summary>
    public void SlowStop()
    {
        _transformSpeed = 0.03f;
        _timeScale = 0.03f;
        _timeScaleTarget = 0f;
    }

    public void Init()
    {
        UpdateManager.AddUpdatable(this);
        MyUpdate();
    }

    public override void MyUpdate()
    {
        // A long frame eases no further than a 0.02 s one, so the response never overshoots.
        float step = MathF.Min(Engine.Current.DeltaTime, 0.02f);
        _timeScale += (_timeScaleTarget - _timeScale) * step * _transformSpeed;
        if (_timeScale <= Limit_MIN) _timeScale = Limit_MIN;
        if (_timeScale >= Limit_MAX) _timeScale = Limit_MAX;
    }
}
