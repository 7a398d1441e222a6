namespace Vorlask;

/// <summary>
/// The message strip: up to four notices with an icon (item pick-ups), the character's name line and one
/// word line for announcements. Everything here runs in real time and hides together 3.5 s after the last
/// message of a run.
/// </summary>
public class TextMaker : Component
{
    public const int MAX_COUNT = 3;
    public const float DOWN_DISTANCE = -64f;
    public const float DISPLAY_DURATION = 3.5f;
    public static readonly Vector3 DISPLAY_POS = new(0f, -145f, 0f);
    public static readonly Vector3 HIDE_POS = new(500f, -145f, 0f);
    public static readonly Vector3 SP_DISPLAY_POS = new(0f, 260f, 0f);
    public static readonly Vector3 SP_HIDE_POS = new(-500f, 260f, 0f);

    /// <summary>Where the lines' positions count from: below the character, clear of the view ahead.</summary>
    public static readonly Vector2 STRIP_ANCHOR = new(0.5f, 0.3f);

    private static readonly Action<object?> s_hideAll = s => ((TextMaker)s!).HideAll(true);

    private readonly List<TextController> _textList = new(MAX_COUNT + 1);
    private TextController _textSP = null!;
    private TextController _textWord = null!;
    private MainController? _main;
    private int _textHead;
    private Tween _seq;

    public IReadOnlyList<TextController> TextList => _textList;
    public TextController TextSP => _textSP;
    public TextController TextWord => _textWord;
    public bool IsTimerRunning => _seq.IsActive;
    /// <summary>The word on show (or on its way in), or null.</summary>
    public string? ShownWord => _textWord.IsOn ? _textWord.WantedText : null;
    public Color ShownWordColor => _textWord.WantedColor;

    public void Init()
    {
        MainController.NoteInit(this);
        _main = MainController.InstanceOrNull;
        _textList.Clear();
        var ink = _main?.UIColor.BLACK ?? Color.Black;
        for (int i = 0; i <= MAX_COUNT; i++)
        {
            var notice = Line("TextNotice", "circle", ink).AddComponent<TextController>();
            notice.Init(DISPLAY_POS, HIDE_POS);
            _textList.Add(notice);
        }
        _textSP = Line("TextSP", "star", _main?.UIColor.ORANGE ?? ink).AddComponent<TextController>();
        _textSP.Init(SP_DISPLAY_POS, SP_HIDE_POS);
        _textWord = Line("TextWord", "arrow", ink).AddComponent<TextController>();
        _textWord.Init(DISPLAY_POS, HIDE_POS);
        _textHead = 0;
    }

    /// <summary>One line: its icon left of the text, a bar under both.</summary>
    private GameObject Line(string name, string sprite, Color colour)
    {
        var root = UIKit.Rect(name, Transform, STRIP_ANCHOR, Vector2.Zero, new Vector2(460f, 60f));
        UIKit.Image("ImgBg", root.Transform, UIKit.Center, new Vector2(0f, -30f), new Vector2(440f, 5f), colour).RaycastTarget = false;
        UIKit.Image("ImgIcon", root.Transform, UIKit.Center, new Vector2(-190f, 0f), new Vector2(52f, 52f), Color.White, sprite)
            .RaycastTarget = false;
        var text = UIKit.Label("Text", root.Transform, UIKit.Center, new Vector2(24f, 0f), new Vector2(380f, 56f), string.Empty, 40f, colour);
        text.Bold = true;
        return root.GameObject;
    }

    /// <summary>An item notice: the icon in its own colours and the item's name.</summary>
    public void Display(string? icon, string txt)
    {
        if (_textList.Count == 0) return;
        var head = _textList[_textHead];
        head.IconImage.Color = Color.White;
        head.Display(icon, txt, true, true);
        for (int i = 0; i < _textList.Count; i++)
        {
            if (i == _textHead) continue;
            var t = _textList[i];
            // A line already leaving keeps leaving: pushing it down would cut its slide short.
            if (t.DownCount > 1) t.MoveHide(null, null);
            else if (t.IsOn) t.MoveDown(DOWN_DISTANCE, true);
        }
        _textHead = (_textHead + 1) % _textList.Count;
        if (_main != null && _main.IsBegin) StartTimeCount();
    }

    /// <summary>The character's name after a change.</summary>
    public void DisplaySP(string txt)
    {
        _textSP.DisplaySP(txt, false, _main?.UIColor.ORANGE ?? Color.Black, true, false);
        if (_main != null && _main.IsBegin) StartTimeCount();
    }

    public void DisplayWord(string txt, bool autoHide, bool isFlush, Color colour, bool overRide)
    {
        _textWord.DisplaySP(txt, isFlush, colour, overRide, true);
        DownTexts();
        if (autoHide) StartTimeCount();
        else
        {
            _seq.Kill();
            _seq = default;
        }
    }

    /// <summary>The notices step down one line so the word line has room above them.</summary>
    public void DownTexts()
    {
        var down = new Vector3(0f, DOWN_DISTANCE, 0f);
        for (int i = 0; i < _textList.Count; i++)
        {
            var t = _textList[i];
            t.SetPositions(DISPLAY_POS + down, HIDE_POS + down);
            if (t.IsOn) t.MoveDown(DOWN_DISTANCE, false);
        }
    }

    /// <summary>The word line leaves on its own; the notices and the name line stay.</summary>
    public void HideWord()
    {
        if (_textWord.IsOn) _textWord.MoveHide(null, null);
    }

    public void StartTimeCount()
    {
        _seq.Kill();
        _seq = Tweens.DelayedCall(DISPLAY_DURATION, s_hideAll, this);
    }

    public void HideAll(bool spHide)
    {
        _seq.Kill();
        _seq = default;
        for (int i = 0; i < _textList.Count; i++)
        {
            var t = _textList[i];
            t.SetPositions(DISPLAY_POS, HIDE_POS);
            if (t.IsOn) t.MoveHide(null, null);
        }
        if (spHide && _textSP.IsOn) _textSP.MoveHide(null, null);
        if (_textWord.IsOn) _textWord.MoveHide(null, null);
    }

    public void Reset()
    {
        _seq.Kill();
        _seq = default;
        HideAll(true);
    }
}
