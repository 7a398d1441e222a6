/*
 * Shows one awarded figure, text with an icon, and runs its short life through a single tween
 * slot. Init must come first, as it finds the child elements and leaves the figure invisible.
 * Display then pops it in, MoveDown shifts it, and Hide shrinks it away; each finishes the running
 * sequence before starting its own.
 */
namespace Vorlask;

/// <summary>One figure of awarded points under the score: pops in, is pushed down by newer ones, fades.</summary>
public class AddScoreController : Component
{
    /// <summary>
    /// The figure is passed as the callback's state, so one delegate serves every instance without
    /// a closure per sequence.
    /// </summary>
    private static readonly Action<object?> s_show = s => ((AddScoreController)s!).SetAlpha(1f, false);
    private static readonly Action<object?> s_clear = s => ((AddScoreController)s!).SetAlpha(0f, false);

    // Declared so the callbacks above are made with the first figure, at start-up, not lazily on the
    // first points of the process in the middle of a run.
    static AddScoreController() { }

    private RectTransform _rectTrans = null!;
    private UILabel _text = null!;
    private UIImage _imageIcon = null!;
    private Vector3 _defaultScale = Vector3.One;
    private Vector3 _targetPos;
    private Tween _seq;
    /// <summary>
    /// -1 while hidden, 0 once displayed, then one more for each push.
    /// </summary>
    private int _downCount = -1;

    public int DownCount => _downCount;
    public UILabel Text => _text;
    public Vector3 TargetPos => _targetPos;

    public void Init(Vector3 defaultScale)
    {
        _defaultScale = defaultScale;
        _rectTrans = GetComponent<RectTransform>()!;
        _text = Transform.Find("Text")!.GameObject.GetComponent<UILabel>()!;
        _imageIcon = Transform.Find("Icon")!.GameObject.GetComponent<UIImage>()!;
        _downCount = -1;
        SetAlpha(0f, false);
        _text.Transform.LocalScale = Vector3.Zero;
    }

    public void Display(int score, float s, Vector3 pos, Color colour)
    {
        _downCount = 0;
        CompleteSeq();
        _targetPos = pos;
        _rectTrans.AnchoredPosition3D = pos;
        _text.Color = colour;
        _imageIcon.Color = colour;
        _text.SetNumber(score);
        Transform.LocalScale = Vector3.One;
        SetAlpha(0f, false);
        var textT = _text.Transform;
        textT.LocalScale = Vector3.Zero;
        _seq = Tweens.Sequence()
            .AppendInterval(0.1f)
            .AppendCallback(s_show, this)
            .Append(Tweens.Scale(textT, _defaultScale * s, 0.1f).SetEase(Ease.OutBack));
    }

    /// <summary>
    /// The offset is added to the target, not to the position on screen, so quick pushes add up:
    /// from Y 0, two calls with -30 end at -60. A negative d moves down.
    /// </summary>
    public void MoveDown(float d)
    {
        _downCount += 1;
        CompleteSeq();
        _targetPos.Y += d;
        _seq = Tweens.Sequence()
            .AppendInterval(0.05f)
            .Append(UITweens.AnchorPos3D(_rectTrans, _targetPos, 0.1f).SetEase(Ease.Linear));
    }

    /// <summary>
    /// Only the text shrinks; the icon keeps its size until the closing callback clears both.
    /// </summary>
    public void Hide()
    {
        _downCount = -1;
        CompleteSeq();
        _seq = Tweens.Sequence()
            .Append(Tweens.Scale(_text.Transform, Vector3.Zero, 0.1f).SetEase(Ease.Linear))
            .AppendCallback(s_clear, this);
    }

    public void SetAlpha(float a, bool onlyIcon)
    {
        _imageIcon.Alpha = a;
        if (!onlyIcon) _text.Alpha = a;
    }

    public void CompleteSeq()
    {
        if (_seq.IsActive) _seq.Complete();
        _seq = default;
    }
}
