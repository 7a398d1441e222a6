namespace Vorlask;

/// <summary>One line of the message strip: an icon, a text and a bar under them, sliding in and out.</summary>
public class TextController : Component
{
    public const int ICON_TEXT_LIMIT = 16;

    private static readonly Action<object?> s_afterHide = s => ((TextController)s!).ShowPending();
    private static readonly Action<object?> s_hidden = s => ((TextController)s!).EndHide();
    private static readonly Action<object?> s_blinkOff = s => ((TextController)s!).GameObject.SetActive(false);
    private static readonly Action<object?> s_blinkOn = s => { var t = (TextController)s!; if (t._isDisplay) t.GameObject.SetActive(true); };

    private RectTransform _rectTrans = null!;
    private UILabel _text = null!;
    private UIImage _imageIcon = null!;
    private UIImage _imageBG = null!;
    private Vector3 _displayPos, _hidePos;
    private Tween _seq, _seqFlush;
    private bool _isDisplay;
    // Asked to show: on its way in (possibly sliding out first to change), in place, or moving down.
    private bool _isOn;
    private int _downCount = -1;
    private Action<object?>? _hideCallBack;
    private object? _hideState;

    // What a line that is sliding out shows once it is out.
    private string _pendingText = string.Empty;
    private Color _pendingColor;
    private bool _pendingFlush, _pendingIcon;

    public bool IsDisplay => _isDisplay;
    /// <summary>Asked to show and not yet sent away: true from the request on, even while it first slides out.</summary>
    public bool IsOn => _isOn;
    /// <summary>The text it shows, or is about to show once it has slid out.</summary>
    public string WantedText => _isOn && !_isDisplay ? _pendingText : _text.Text;
    public Color WantedColor => _isOn && !_isDisplay ? _pendingColor : _text.Color;
    public int DownCount => _downCount;
    public string Text => _text.Text;
    /// <summary>The name of the picture the icon shows.</summary>
    public string? Icon => _imageIcon.Sprite;
    public bool IconShown => _imageIcon.GameObject.ActiveSelf;
    public UIImage IconImage => _imageIcon;
    public RectTransform Rect => _rectTrans;

    public void Init(Vector3 displayPos, Vector3 hidePos)
    {
        _rectTrans = GetComponent<RectTransform>()!;
        _text = Transform.Find("Text")!.GameObject.GetComponent<UILabel>()!;
        _imageIcon = Transform.Find("ImgIcon")!.GameObject.GetComponent<UIImage>()!;
        _imageBG = Transform.Find("ImgBg")!.GameObject.GetComponent<UIImage>()!;
        SetPositions(displayPos, hidePos);
        _rectTrans.AnchoredPosition3D = hidePos;
        _isDisplay = false;
        _downCount = -1;
        // Out of the way a wide line would still show its end at the screen's edge.
        GameObject.SetActive(false);
    }

    public void SetPositions(Vector3 display, Vector3 hide)
    {
        _displayPos = display;
        _hidePos = hide;
    }

    public void Display(string? icon, string txt, bool isDelay, bool forceIconActive)
    {
        // A slide-out still running ends first: its end would otherwise switch off the line just shown.
        // Its pending show, if any, gives way to this one.
        _hideCallBack = null;
        CompleteSeq();
        _isDisplay = true;
        _isOn = true;
        _downCount = 0;
        GameObject.SetActive(true);
        _text.Text = txt;
        // A long word (a translated boss announcement) is shrunk to its line rather than running off it.
        UILabelFit.FitTextSize(_text, _text.GameObject.GetComponent<RectTransform>()!.SizeDelta.X);
        if (icon != null) _imageIcon.Sprite = icon;
        _imageIcon.GameObject.SetActive(forceIconActive || txt.Length <= ICON_TEXT_LIMIT);
        _rectTrans.AnchoredPosition3D = _hidePos;
        var move = UITweens.AnchorPos3D(_rectTrans, _displayPos, 0.1f).SetEase(Ease.OutCubic);
        _seq = isDelay ? Tweens.Sequence().AppendInterval(0.1f).Append(move) : move;
    }

    public void DisplaySP(string txt, bool isFlush, Color colour, bool overRide, bool forceIconActive)
    {
        if (_isOn && !overRide) return;
        _isOn = true;
        _seqFlush.Kill();
        GameObject.SetActive(true);
        _pendingText = txt;
        _pendingColor = colour;
        _pendingFlush = isFlush;
        _pendingIcon = forceIconActive;
        SlideOut(s_afterHide, this);
    }

    private void ShowPending()
    {
        SetColor(_pendingColor);
        if (_pendingFlush) Flush(5, true);
        Display(null, _pendingText, false, _pendingIcon);
    }

    public void MoveHide(Action<object?>? callBack, object? state)
    {
        _isOn = false;
        SlideOut(callBack, state);
    }

    private void SlideOut(Action<object?>? callBack, object? state)
    {
        _downCount = -1;
        // A show still waiting for the line to get out is dropped, not played and then hidden.
        _hideCallBack = null;
        CompleteSeq();
        _hideCallBack = callBack;
        _hideState = state;
        _seq = UITweens.AnchorPosX(_rectTrans, _hidePos.X, 0.1f).SetEase(Ease.InCubic).OnComplete(s_hidden, this);
    }

    private void EndHide()
    {
        _isDisplay = false;
        GameObject.SetActive(false);
        var callBack = _hideCallBack;
        _hideCallBack = null;
        callBack?.Invoke(_hideState);
    }

    public void MoveDown(float yDistance, bool isDownCount)
    {
        if (isDownCount) _downCount += 1;
        CompleteSeq();
        var to = _displayPos + new Vector3(0f, _downCount * yDistance, 0f);
        _seq = Tweens.Sequence().AppendInterval(0.05f)
            .Append(UITweens.AnchorPos3D(_rectTrans, to, 0.1f).SetEase(Ease.OutCubic));
    }

    /// <summary>Blinks the line off and on, count times.</summary>
    public void Flush(int count, bool first)
    {
        _seqFlush.Kill();
        if (count <= 0) return;
        var seq = Tweens.Sequence();
        if (first) seq.AppendInterval(0.15f);
        for (int i = 0; i < count; i++)
        {
            seq.AppendInterval(0.03f).AppendCallback(s_blinkOff, this);
            seq.AppendInterval(0.03f).AppendCallback(s_blinkOn, this);
        }
        _seqFlush = seq;
    }

    public void SetColor(Color colour)
    {
        _imageBG.Color = colour;
        _imageIcon.Color = colour;
        _text.Color = colour;
    }

    public void CompleteSeq()
    {
        if (_seq.IsActive) _seq.Complete();
        _seq = default;
    }
}
