namespace Vorlask;

/// <summary>
/// The results' speech bubble and its two lists of joke lines. The bubble stays hidden: the results start
/// and hide it, and nothing asks it for a line.
/// </summary>
public class SpeechController : Component
{
    public const int RANDOM_RATE = 3;

    private RectTransform? _rect;
    private UILabel? _text;
    private readonly List<string> _strListEN = new(33);
    private readonly List<string> _strListJP = new(35);
    private Tween _seq;

    public IReadOnlyList<string> StrListEN => _strListEN;
    public IReadOnlyList<string> StrListJP => _strListJP;
    public UILabel? Text => _text;
    /// <summary>The bubble can be seen: switched on and not scaled away.</summary>
    public bool IsShown => GameObject.ActiveInHierarchy && Transform.LocalScale.X > 0f;

    public void Init(MainSaveData loadData)
    {
        _rect = GameObject.GetComponent<RectTransform>();
        _text = Transform.Find("Text")?.GameObject.GetComponent<UILabel>();
        if (_text == null)
        {
            var size = _rect != null ? _rect.SizeDelta : new Vector2(300f, 100f);
            _text = UIKit.Label("Text", Transform, UIKit.Center, Vector2.Zero, size, string.Empty, 26f, Color.Black);
        }
        Hide();
        GameObject.SetActive(false);
        SetStrList();
    }

    public void Hide()
    {
        _seq.Kill();
        _seq = default;
        Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>A run without a new best draws its chance of a joke; nothing more comes of it.</summary>
    public void StartRun()
    {
        var main = MainController.InstanceOrNull;
        if (main != null && main.Score.IsNewBest) return;
        // From the presentation stream: a joke never shifts a wave.
        Engine.Current.PresentationRandom.Range(0, RANDOM_RATE);
    }

    /// <summary>One line at random, in Japanese on a Japanese system and in English elsewhere.</summary>
    public void SetText()
    {
        var list = SystemLang.Current == LangType.Japanese ? _strListJP : _strListEN;
        if (_text == null || list.Count == 0) return;
        _text.Text = list[Engine.Current.PresentationRandom.Range(0, list.Count)];
    }

    public void SetStrList()
    {
        _strListEN.Clear();
        _strListJP.Clear();
        _strListEN.AddRange(CannedLines.JokesEN);
        _strListJP.AddRange(CannedLines.JokesJP);
    }
}
