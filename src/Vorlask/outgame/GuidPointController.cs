namespace Vorlask;

/// <summary>
/// The tutorial's pointing hand: a looping slide that shows the player which way to swipe. Each hint
/// starts only if it is not already on show, so the tutorial may ask for it every frame.
/// </summary>
public sealed class GuidPointController : Component
{
    public const float WAIT_START = 0.3f;
    public const float MOVE_TIME = 0.6f;
    public const float UP_FROM_Y = -400f;
    public const float UP_TO_Y = -50f;
    public const float UP_REST = 0.6f;
    public const float RIGHT_FROM_X = -400f;
    public const float RIGHT_Y = 200f;
    public const float RIGHT_REST = 0.4f;
    public const float UP_DOWN_LOW_Y = -300f;
    public const float UP_DOWN_HIGH_Y = -100f;
    public const float UP_DOWN_TIME = 0.15f;

    private MoveType _moveType = MoveType.HIDE;
    private RectTransform _rect = null!;
    private Vector3 _defaultPos;
    private UIImage _point = null!;
    private UIImage _allow = null!;
    private Tween _seq;
    private MainController _main = null!;

    // Bound once: the hints build their sequences only when the hint changes, never per frame.
    private Action? _startUpLoop;
    private Action? _startRightLoop;
    private Action? _placeUp;
    private Action? _placeRight;
    private Action? _vanish;

    public MoveType MoveType => _moveType;
    public Vector3 DefaultPos => _defaultPos;
    public RectTransform Rect => _rect;
    public UIImage Point => _point;
    public UIImage Allow => _allow;
    public bool IsSeqPlaying => _seq.IsPlaying;

    public void Init()
    {
        _main = MainController.Instance;
        _rect = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        if (Transform.Find("Point") == null) GuidLayout.BuildHand(_rect, _main.UIColor);
        _point = Transform.Find("Point")!.GameObject.GetComponent<UIImage>()!;
        _allow = Transform.Find("Point/Allow")!.GameObject.GetComponent<UIImage>()!;
        _defaultPos = _rect.AnchoredPosition3D;
        _startUpLoop ??= StartUpLoop;
        _startRightLoop ??= StartRightLoop;
        _placeUp ??= PlaceUp;
        _placeRight ??= PlaceRight;
        _vanish ??= Vanish;
        Hide();
    }

    public void StartRun() => GameObject.SetActive(true);

    /// <summary>The hand slides up from the bottom toward the character, again and again.</summary>
    public void MoveUps()
    {
        if (_moveType == MoveType.UP) return;
        KillSeq();
        _moveType = MoveType.UP;
        Vanish();
        GuidLayout.PointArrow(_allow, MoveType.UP);
        _seq = Tweens.Sequence().AppendInterval(WAIT_START).AppendCallback(_startUpLoop!);
    }

    private void StartUpLoop()
    {
        PlaceUp();
        _seq = Tweens.Sequence()
            .AppendCallback(_placeUp!)
            .Append(UITweens.AnchorPos3D(_rect, new Vector3(_defaultPos.X, UP_TO_Y, _defaultPos.Z), MOVE_TIME).SetEase(Ease.InOutCubic))
            .AppendCallback(_vanish!)
            .AppendInterval(UP_REST)
            .SetLoops(-1);
    }

    private void PlaceUp()
    {
        _rect.AnchoredPosition3D = new Vector3(_defaultPos.X, UP_FROM_Y, _defaultPos.Z);
        ChangeColor(false, 1f);
    }

    /// <summary>The hand sweeps in from the left above the character.</summary>
    public void MoveRights()
    {
        if (_moveType == MoveType.RIGHT) return;
        KillSeq();
        _moveType = MoveType.RIGHT;
        ChangeColor(true, 0f);
        GuidLayout.PointArrow(_allow, MoveType.RIGHT);
        _seq = Tweens.Sequence().AppendInterval(WAIT_START).AppendCallback(_startRightLoop!);
    }

    private void StartRightLoop()
    {
        PlaceRight();
        _seq = Tweens.Sequence()
            .AppendCallback(_placeRight!)
            .Append(UITweens.AnchorPos3D(_rect, new Vector3(_defaultPos.X, RIGHT_Y, _defaultPos.Z), MOVE_TIME).SetEase(Ease.InOutCubic))
            .AppendCallback(_vanish!)
            .AppendInterval(RIGHT_REST)
            .SetLoops(-1);
    }

    private void PlaceRight()
    {
        _rect.AnchoredPosition3D = new Vector3(_defaultPos.X + RIGHT_FROM_X, RIGHT_Y, _defaultPos.Z);
        ChangeColor(true, 1f);
    }

    /// <summary>A quick bob below the character: slide up and down, keep time running.</summary>
    public void MoveUpDowns()
    {
        if (_moveType == MoveType.UP_DOWN) return;
        KillSeq();
        _moveType = MoveType.UP_DOWN;
        _rect.AnchoredPosition3D = new Vector3(_defaultPos.X, UP_DOWN_LOW_Y, _defaultPos.Z);
        ChangeColor(true, 1f);
        GuidLayout.PointArrow(_allow, MoveType.UP_DOWN);
        _seq = Tweens.Sequence()
            .Append(UITweens.AnchorPosY(_rect, UP_DOWN_HIGH_Y, UP_DOWN_TIME).SetEase(Ease.InOutSine))
            .Append(UITweens.AnchorPosY(_rect, UP_DOWN_LOW_Y, UP_DOWN_TIME).SetEase(Ease.InOutSine))
            .SetLoops(-1);
    }

    public void Hide()
    {
        KillSeq();
        _moveType = MoveType.HIDE;
        Vanish();
    }

    /// <summary>The hand in sky blue, or orange when <paramref name="isHigh"/>; the arrow keeps its colour.</summary>
    public void ChangeColor(bool isHigh, float alpha)
    {
        var ui = _main.UIColor;
        _point.Color = (isHigh ? ui.ORANGE : ui.SKY).WithAlpha(alpha);
        _allow.Color = _allow.Color.WithAlpha(alpha);
    }

    public void KillSeq() => _seq.Kill();

    private void Vanish()
    {
        _point.Color = _point.Color.WithAlpha(0f);
        _allow.Color = _allow.Color.WithAlpha(0f);
    }
}
