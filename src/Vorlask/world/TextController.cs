namespace Vorlask;

/// <summary>
/// One line of the message strip: a background, an icon and a text that slide in from the side and out
/// again, in real time.
/// </summary>
public sealed class TextController : Component
{
    /// <summary>Texts up to this long leave room for the icon.</summary>
    public const int IconTextLimit = 16;
    private const float MoveTime = 0.1f;

    private bool _isDisplay;
    private RectTransform _rectTrans = null!;
    private UILabel _text = null!;
    private UIImage _imageIcon = null!;
    private UIImage _imageBG = null!;
    private Vector3 _displayPos;
    private Vector3 _hidePos;
    private Tween _seq;
    private Tween _seqFlush;
    private int _downCount = -1;

    private string? _pendingText;
    private Color _pendingColor;
    private bool _pendingFlush;
    private bool _pendingForceIcon;
    private Action? _showPending;

    public int DownCount => _downCount;
    public bool IsDisplay => _isDisplay;
    public string Text => _text.Text;
    public string? Icon => _imageIcon.Sprite;
    public bool IconShown => _imageIcon.GameObject.ActiveSelf;
    public RectTransform Rect => _rectTrans;

    public void Init(Vector3 displayPos, Vector3 hidePos)
    {
        _rectTrans = GetComponent<RectTransform>()!;
        _text = Transform.Find("Text")!.GameObject.GetComponent<UILabel>()!;
        _imageIcon = Transform.Find("ImgIcon")!.GameObject.GetComponent<UIImage>()!;
        _imageBG = Transform.Find("ImgBg")!.GameObject.GetComponent<UIImage>()!;
        _showPending = ShowPending;
        SetPositions(displayPos, hidePos);
        _rectTrans.AnchoredPosition3D = hidePos;
        // Off to the side a wide line would still peek in on a narrow screen: hidden lines are switched off.
        GameObject.SetActive(false);
    }

    public void SetPositions(Vector3 display, Vector3 hide)
    {
        _displayPos = display;
        _hidePos = hide;
    }

    public void SetColor(Color colour)
    {
        // The text stays white on the coloured plate so it reads over the city.
        _imageBG.Color = colour;
        _imageIcon.Color = Color.White;
        _text.Color = Color.White;
    }

    public void CompleteSeq()
    {
        if (_seq.IsActive) _seq.Complete();
    }

    public void Display(string? icon, string txt, bool isDelay, bool forceIconActive)
    {
        _isDisplay = true;
        _downCount = 0;
        _text.Text = txt;
        if (icon != null) _imageIcon.Sprite = icon;
        _imageIcon.GameObject.SetActive(forceIconActive || txt.Length <= IconTextLimit);
        CompleteSeq();
        GameObject.SetActive(true);
        _rectTrans.AnchoredPosition3D = _hidePos;
        var move = UITweens.AnchorPos3D(_rectTrans, _displayPos, MoveTime).SetEase(Ease.OutCubic);
        if (isDelay) move.SetDelay(MoveTime);
        _seq = move;
    }

    public void DisplaySP(string txt, bool isFlush, Color colour, bool overRide, bool forceIconActive)
    {
        if (_isDisplay && !overRide) return;
        _seqFlush.Kill();
        GameObject.SetActive(true);
        _pendingText = txt;
        _pendingColor = colour;
        _pendingFlush = isFlush;
        _pendingForceIcon = forceIconActive;
        _isDisplay = true;
        MoveHide(_showPending);
    }

    private void ShowPending()
    {
        SetColor(_pendingColor);
        if (_pendingFlush) Flush(5, true);
        Display(null, _pendingText ?? "", false, _pendingForceIcon);
    }

    public void MoveHide(Action? callBack)
    {
        _downCount = -1;
        CompleteSeq();
        var move = UITweens.AnchorPosX(_rectTrans, _hidePos.X, MoveTime).SetEase(Ease.InCubic);
        move.OnComplete(callBack == null ? s_hidden : s_hiddenThen, callBack == null ? this : new HideStep(this, callBack));
        _seq = move;
    }

    private sealed record HideStep(TextController Line, Action Then);

    private static readonly Action<object?> s_hidden = static s => ((TextController)s!).Hidden();
    private static readonly Action<object?> s_hiddenThen = static s =>
    {
        var step = (HideStep)s!;
        step.Line.Hidden();
        step.Then();
    };

    private void Hidden()
    {
        _isDisplay = false;
        GameObject.SetActive(false);
    }

    public void MoveDown(float yDistance, bool isDownCount)
    {
        if (isDownCount) _downCount++;
        CompleteSeq();
        _seq = UITweens.AnchorPos3D(_rectTrans, _displayPos + new Vector3(0f, _downCount * yDistance, 0f), MoveTime)
            .SetEase(Ease.OutCubic).SetDelay(0.05f);
    }

    /// <summary>Blinks the line <paramref name="count"/> times, in real time.</summary>
    public void Flush(int count, bool first)
    {
        _seqFlush.Kill();
        if (count <= 0) return;
        var seq = Tweens.Sequence();
        float t = first ? 0.15f : 0f;
        for (int i = 0; i < count; i++)
        {
            t += 0.03f;
            seq.InsertCallback(t, s_blinkOff, this);
            t += 0.03f;
            seq.InsertCallback(t, s_blinkOn, this);
        }
        _seqFlush = seq;
    }

    private static readonly Action<object?> s_blinkOff = static s => ((TextController)s!).SetVisible(false);
    private static readonly Action<object?> s_blinkOn = static s => ((TextController)s!).SetVisible(true);

    private void SetVisible(bool val)
    {
        _imageBG.Enabled = val;
        _imageIcon.Enabled = val;
        _text.Enabled = val;
    }
}
