namespace Vorlask;

/// <summary>
/// One finger becomes the two controls: a direction for the character and the target time scale
/// (finger travel per 1/60 s in inches × sensitivity). A slide is locked to one axis; switching axis needs a
/// clearly stronger movement on the new one.
/// </summary>
public sealed class InputController : IUpdatable
{
    private float _dpi;
    private float _switchDistance = 10f;
    private float _timeScaleDiv = 10.5f;
    private SlideLevelType _slideLevelType = SlideLevelType.DEFAULT;
    private DirectionType _oldDirection = DirectionType.NONE;
    private ScrollType _scroll = ScrollType.NONE;
    private MainController? _main;
    private Vector2 _oldTouchPos;
    private bool _isTouch;
    private float _oldDistanceH;
    private float _oldDistanceW;
    private bool _inputPermit = true;
    private bool _widthPermit = true;
    private bool _heightPermit = true;

    public SlideLevelType SlideLevelType => _slideLevelType;

    public ScrollType Scroll
    {
        get => _scroll;
        set => _scroll = value;
    }

    /// <summary>Turning input off ends a touch in progress at once, so time stops.</summary>
    public bool InputPermit
    {
        get => _inputPermit;
        set
        {
            _inputPermit = value;
            if (!value) TouchUp();
        }
    }

    public bool WidthPermit
    {
        get => _widthPermit;
        set => _widthPermit = value;
    }

    public bool HeightPermit
    {
        get => _heightPermit;
        set => _heightPermit = value;
    }

    public bool IsTouch => _isTouch;
    public float Dpi => _dpi;
    public float SwitchDistance => _switchDistance;
    public float TimeScaleDiv => _timeScaleDiv;

    public void Init(MainSaveData loadData, float fixDpi)
    {
        MainController.NoteInit(this);
        _dpi = fixDpi;
        _switchDistance = fixDpi * 0.031f;
        _main = MainController.Instance;
        // A damaged record's unknown level would leave the sensitivity at a third of normal: use the default.
        var level = loadData.slideLevelType;
        SetSlideLevel(Enum.IsDefined(level) ? level : SlideLevelType.DEFAULT);
        UpdateManager.AddUpdatable(this);
        MyUpdate();
    }

    public void SetSlideLevel(SlideLevelType type)
    {
        _slideLevelType = type;
        switch (type)
        {
            case SlideLevelType.DEFAULT: _timeScaleDiv = 31.04f; break;
            case SlideLevelType.HIGH: _timeScaleDiv = 38.35f; break;
            case SlideLevelType.LOW: _timeScaleDiv = 26.08f; break;
        }
    }

    public void SwitchSlideLevel()
    {
        var next = _slideLevelType switch
        {
            SlideLevelType.DEFAULT => SlideLevelType.HIGH,
            SlideLevelType.HIGH => SlideLevelType.LOW,
            _ => SlideLevelType.DEFAULT,
        };
        SetSlideLevel(next);
    }

    public override void MyUpdate()
    {
        if (!_inputPermit) return;
        // A finger held while play stops (game over, boards) must not slide the whole gap when play comes back.
        if (_isTouch && !IsPlay) TouchUp();
        var pointer = Engine.Current.Pointer;
        if (pointer.PressedThisFrame && pointer.ReleasedThisFrame && pointer.IsDown)
        {
            // Lifted and put down again within one frame: the new touch must not be ended at once.
            TouchUp();
            TouchDown();
        }
        else
        {
            if (pointer.PressedThisFrame) TouchDown();
            if (pointer.ReleasedThisFrame) TouchUp();
        }
        if (_isTouch) GoingTouchDown(pointer.Position, _oldTouchPos);
    }

    public void TouchDown()
    {
        if (IsPlay)
        {
            _oldTouchPos = Engine.Current.Pointer.Position;
            _isTouch = true;
        }
        else
        {
            _oldTouchPos = Vector2.Zero;
            _scroll = ScrollType.NONE;
        }
    }

    public void TouchUp()
    {
        _isTouch = false;
        _oldDirection = DirectionType.NONE;
        _scroll = ScrollType.NONE;
        _oldDistanceH = _switchDistance;
        _oldDistanceW = _switchDistance;
        // The character keeps its direction; it stops only because time stops.
        if (IsPlay) Main.TimeScale = 0f;
    }

    public void GoingTouchDown(Vector2 newPos, Vector2 oldPos)
    {
        if (!IsPlay) return;
        float dH = newPos.Y - oldPos.Y;
        float dW = newPos.X - oldPos.X;
        CheckChangeScloll(dH, dW);
        // The sensitivity is per 1/60 s of finger travel: the same finger speed runs time as fast at any frame rate.
        float perFrame = TimeManager.PerReferenceFrame(Engine.Current.DeltaTime);
        if (_scroll == ScrollType.WIDTH)
        {
            Main.TimeScale = MathF.Abs(dW / _dpi * _timeScaleDiv) * perFrame;
            if (dW > 0f) SetPlayerDirection(DirectionType.RIGHT);
            else if (dW < 0f) SetPlayerDirection(DirectionType.LEFT);
        }
        if (_scroll == ScrollType.HEIGHT)
        {
            Main.TimeScale = MathF.Abs(dH / _dpi * _timeScaleDiv) * perFrame;
            if (dH > 0f) SetPlayerDirection(DirectionType.UP);
            else if (dH < 0f) SetPlayerDirection(DirectionType.DOWN);
        }
        // Until an axis locks the delta keeps accumulating from the touch-down point.
        if (_scroll != ScrollType.NONE) _oldTouchPos = newPos;
    }

    public void CheckChangeScloll(float distanceH, float distanceW)
    {
        float a = MathF.Abs(distanceH);
        float b = MathF.Abs(distanceW);
        if (_scroll == ScrollType.WIDTH)
        {
            if (a > b && a > MathF.Abs(_oldDistanceW) * 1.5f && _heightPermit) _scroll = ScrollType.HEIGHT;
        }
        else if (_scroll == ScrollType.HEIGHT)
        {
            if (b > a && b > MathF.Abs(_oldDistanceH) * 1.5f && _widthPermit) _scroll = ScrollType.WIDTH;
        }
        else
        {
            if (a > _switchDistance && _heightPermit) _scroll = ScrollType.HEIGHT;
            else if (b > _switchDistance && _widthPermit) _scroll = ScrollType.WIDTH;
        }
        _oldDistanceH = distanceH;
        _oldDistanceW = distanceW;
    }

    public void SetPlayerDirection(DirectionType type)
    {
        if (type == _oldDirection) return;
        Main.SetPlayerDirection(type);
        _oldDirection = type;
    }

    private MainController Main => _main ??= MainController.Instance;
    private bool IsPlay => Main.IsPlay;
}
