namespace Vorlask;

/// <summary>
/// The message strip: four stacked item notices with icons and the character's name line, all sliding in
/// real time, and the word line above them (wave numbers, warnings). Only the newest three notices are on
/// screen; a shared timer hides everything once a run has begun.
/// </summary>
public class TextMaker : Component
{
    public const int MAX_COUNT = 3;
    public const float DOWN_DISTANCE = -64f;
    public const float DISPLAY_DURATION = 3.5f;
    public static readonly Vector3 DISPLAY_POS = new(0f, -145f, 0f);
    public static readonly Vector3 HIDE_POS = new(500f, -145f, 0f);
    private static readonly Vector3 SpDisplayPos = new(0f, 260f, 0f);
    private static readonly Vector3 SpHidePos = new(-500f, 260f, 0f);

    private MainController? _main;
    private readonly List<TextController> _textList = new(MAX_COUNT + 1);
    private TextController? _textSP;
    private int _textHead;
    private Tween _seq;
    private Action? _hideAll;
    private static readonly Vector2 WordPos = new(0f, -145f);
    private UILabel? _textWord;
    private Tween _wordSeq;
    private Action? _hideWord;

    /// <summary>The word on show, or null.</summary>
    public string? ShownWord => _textWord != null && _textWord.GameObject.ActiveSelf ? _textWord.Text : null;
    public Color ShownWordColor => _textWord != null ? _textWord.Color : default;

    public IReadOnlyList<TextController> TextList => _textList;
    public TextController? TextSP => _textSP;

    public void Init()
    {
        MainController.NoteInit(this);
        _main = MainController.InstanceOrNull;
        _hideAll = HideAllOnTimer;
        var rect = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        // The strip hangs from the top of the screen, under the score.
        var strip = UIKit.Rect("TextStrip", Transform, UIKit.TopCenter, new Vector2(0f, -400f), new Vector2(0f, 0f));
        _ = rect;
        _textList.Clear();
        for (int i = 0; i <= MAX_COUNT; i++)
        {
            var line = CreateLine("Notice" + GameMath.Invariant(i), strip.Transform, false);
            line.Init(DISPLAY_POS, HIDE_POS);
            _textList.Add(line);
        }
        _textSP = CreateLine("NameLine", strip.Transform, true);
        _textSP.Init(SpDisplayPos, SpHidePos);
        _textHead = 0;

        _hideWord = HideWord;
        if (_textWord == null)
        {
            _textWord = UIKit.Label("TextWord", Transform, UIKit.TopCenter, WordPos, new Vector2(600f, 80f), "", 56f, Color.Black);
            _textWord.Bold = true;
            _textWord.GameObject.SetActive(false);
        }
    }

    private TextController CreateLine(string name, Transform parent, bool isName)
    {
        var root = UIKit.Rect(name, parent, UIKit.Center, Vector2.Zero, new Vector2(isName ? 520f : 440f, 60f));
        var bg = UIKit.Image("ImgBg", root.Transform, UIKit.Center, Vector2.Zero, new Vector2(isName ? 520f : 440f, 60f),
            isName ? Color.FromHex("FF9A1F") : new Color(1f, 1f, 1f, 0.92f));
        bg.RaycastTarget = false;
        var icon = UIKit.Image("ImgIcon", root.Transform, UIKit.MiddleLeft, new Vector2(36f, 0f), new Vector2(50f, 50f),
            Color.White, isName ? "star" : null);
        icon.RaycastTarget = false;
        UIKit.Label("Text", root.Transform, UIKit.Center, new Vector2(24f, 0f), new Vector2(isName ? 440f : 360f, 56f),
            "", 34f, isName ? Color.White : Color.FromHex("2B2B33"));
        return root.GameObject.AddComponent<TextController>();
    }

    /// <summary>An item notice: the newest goes on top, older ones move down, the third one down leaves.</summary>
    public void Display(string? icon, string txt)
    {
        var line = _textList[_textHead];
        line.Display(icon, txt, true, true);
        for (int i = 0; i < _textList.Count; i++)
        {
            if (i == _textHead) continue;
            var other = _textList[i];
            if (!other.IsDisplay) continue;
            if (other.DownCount > 1) other.MoveHide(null);
            else if (other.DownCount >= 0) other.MoveDown(DOWN_DISTANCE, true);
        }
        _textHead = (_textHead + 1) % _textList.Count;
        RestartTimerInRun();
    }

    /// <summary>The character's name, in orange, replacing whatever the name line showed.</summary>
    public void DisplaySP(string txt)
    {
        var colours = _main?.UIColor;
        _textSP?.DisplaySP(txt, false, colours != null ? colours.ORANGE : Color.FromHex("FF9A1F"), true, false);
        RestartTimerInRun();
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
        _wordSeq.Kill();
        if (autoHide) _wordSeq = Tweens.DelayedCall(DISPLAY_DURATION, _hideWord!);
    }

    private void HideWord()
    {
        _wordSeq.Kill();
        _textWord?.GameObject.SetActive(false);
    }

    public void DownTexts()
    {
        var down = new Vector3(0f, DOWN_DISTANCE, 0f);
        for (int i = 0; i < _textList.Count; i++)
        {
            var line = _textList[i];
            line.SetPositions(DISPLAY_POS + down, HIDE_POS + down);
            if (line.IsDisplay && line.DownCount >= 0) line.MoveDown(DOWN_DISTANCE, false);
        }
    }

    private void RestartTimerInRun()
    {
        if (_main != null && _main.IsBegin) StartTimeCount();
    }

    public void StartTimeCount()
    {
        _seq.Kill();
        _seq = Tweens.DelayedCall(DISPLAY_DURATION, _hideAll!);
    }

    private void HideAllOnTimer() => HideAll(true);

    public void HideAll(bool spHide)
    {
        _seq.Kill();
        for (int i = 0; i < _textList.Count; i++)
        {
            var line = _textList[i];
            line.SetPositions(DISPLAY_POS, HIDE_POS);
            if (line.IsDisplay) line.MoveHide(null);
        }
        if (spHide && _textSP != null && _textSP.IsDisplay) _textSP.MoveHide(null);
        HideWord();
    }

    public void Reset()
    {
        _seq.Kill();
        HideAll(true);
    }
}
