namespace Vorlask;

/// <summary>
/// The game time scale, 0 to 10, eased toward the target the swipe sets. Everything that belongs to the run
/// multiplies its frame time by it.
/// </summary>
public sealed class TimeManager : IUpdatable
{
    public const float Limit_MIN = 0f;
    public const float Limit_MAX = 10f;

    /// <summary>The phone frame every figure of the time scale was tuned on.</summary>
    public const float ReferenceFrame = 1f / 60f;

    /// <summary>
    /// Slack for game-time countdowns: 0.1 s counted down by 1/60 s steps lands a hair above zero in floats, and
    /// without it a 6-frame rhythm drifts to 7 frames. Countdowns longer than a few seconds also keep their
    /// remainder in double, so a 20 s wave still ends on its 1,200th frame.
    /// </summary>
    public const float TIMER_EPSILON = 1e-5f;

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
        MainController.NoteInit(this);
        UpdateManager.AddUpdatable(this);
        MyUpdate();
    }

    public override void MyUpdate()
    {
        _timeScale += (_timeScaleTarget - _timeScale) * EaseFactor(Engine.Current.DeltaTime, _transformSpeed);
        if (_timeScale <= Limit_MIN) _timeScale = Limit_MIN;
        if (_timeScale >= Limit_MAX) _timeScale = Limit_MAX;
    }

    /// <summary>
    /// Share of the gap one frame closes. At 1/60 s it is rate / 60 (a quarter at rate 15); other frame lengths
    /// close the gap as that many 1/60 s frames would, so the scale settles in the same real time at 30 or 144
    /// frames per second and never overshoots. A stalled frame counts no longer than the host's cap.
    /// </summary>
    public static float EaseFactor(float frameTime, float rate)
    {
        if (!(frameTime > 0f)) return 0f;
        float perFrame = rate * ReferenceFrame;
        if (perFrame >= 1f) return 1f;
        if (perFrame <= 0f) return 0f;
        float frames = MathF.Min(frameTime, (float)RealTime.MaxFrameSeconds) / ReferenceFrame;
        return 1f - MathF.Pow(1f - perFrame, frames);
    }

    /// <summary>Turns a finger delta of one frame into the delta per 1/60 s the sensitivity was tuned for.</summary>
    public static float PerReferenceFrame(float frameTime)
    {
        if (!(frameTime > 0f)) return 1f;
        return ReferenceFrame / MathF.Min(frameTime, (float)RealTime.MaxFrameSeconds);
    }
}
