namespace Vorlask;

/// <summary>Floating texts and the word line. So far only the word line: wave numbers and warnings.</summary>
public class TextMaker : Component
{
    public const float DISPLAY_DURATION = 3.5f;
    public static readonly Vector2 DISPLAY_POS = new(0f, -145f);

    private UILabel? _textWord;
    private Tween _seq;
    private Action? _hideAction;

    /// <summary>The word on show, or null.</summary>
    public string? ShownWord => _textWord != null && _textWord.GameObject.ActiveSelf ? _textWord.Text : null;
    public Color ShownWordColor => _textWord != null ? _textWord.Color : default;

    public void Init()
    {
        MainController.NoteInit(this);
        _hideAction = () => HideAll(true);
        if (_textWord != null) return;
        _textWord = UIKit.Label("TextWord", Transform, UIKit.TopCenter, DISPLAY_POS, new Vector2(600f, 80f),
            "", 56f, Color.Black);
        _textWord.Bold = true;
        _textWord.GameObject.SetActive(false);
    }

    public void Reset()
    {
        _seq.Kill();
        HideAll(true);
    }

    public void HideAll(bool spHide)
    {
        _seq.Kill();
        _textWord?.GameObject.SetActive(false);
    }

    /// <summary>A word already up stays unless the new one overrides it; autoHide clears the line after
    /// 3.5 s of real time, otherwise it stays until hidden.</summary>
    public void DisplayWord(string txt, bool autoHide, bool isFlush, Color colour, bool overRide)
    {
        if (_textWord == null) return;
        if (_textWord.GameObject.ActiveSelf && !overRide) return;
        _textWord.Text = txt;
        _textWord.Color = colour;
        _textWord.GameObject.SetActive(true);
        _seq.Kill();
        if (autoHide) _seq = Tweens.DelayedCall(DISPLAY_DURATION, _hideAction!);
    }
}
