namespace Vorlask;

/// <summary>
/// The language menu, opened from the in-game menu. Each button switches the game to its language, then
/// closes the menu and brings the settings back. A language whose letters this machine cannot draw still
/// works; its button shows the English name instead of empty boxes and the menu says which font is missing.
/// </summary>
public class LangUIController : Component
{
    public readonly record struct LangButton(string Element, LangType Type, string OwnName, string EnglishName);

    /// <summary>The buttons by element name, each with its language and its name in that language.</summary>
    public static readonly LangButton[] Buttons =
    {
        new("Eng", LangType.English, "English", "English"),
        new("Fran", LangType.French, "Français", "French"),
        new("Ital", LangType.Italian, "Italiano", "Italian"),
        new("Deuts", LangType.German, "Deutsch", "German"),
        new("Espa", LangType.Spanish, "Español", "Spanish"),
        new("Pycck", LangType.Russian, "Русский", "Russian"),
        new("Cha_1", LangType.ChineseSimplified, "简体中文", "Chinese (Simplified)"),
        new("Cha_2", LangType.ChineseTraditional, "繁體中文", "Chinese (Traditional)"),
        new("Japan", LangType.Japanese, "日本語", "Japanese"),
        new("Hung", LangType.Korean, "한국어", "Korean"),
    };

    private static readonly Action<object?> s_click = s => ((Pick)s!).Owner.ClickLang(((Pick)s).Type);

    /// <summary>What a button's click carries: no closure per button.</summary>
    private sealed record Pick(LangUIController Owner, LangType Type);

    private MainController? _main;
    private readonly UIButton[] _buttons = new UIButton[Buttons.Length];
    private readonly UILabel[] _names = new UILabel[Buttons.Length];
    private UILabel _title = null!;
    private UILabel _note = null!;
    private GameObject _card = null!;
    private bool _isOpen;
    private bool _ready;

    public bool IsOpen => _isOpen;
    public UILabel Note => _note;

    /// <summary>The button of a language, or null.</summary>
    public UIButton? ButtonOf(LangType type)
    {
        for (int i = 0; i < Buttons.Length; i++)
            if (Buttons[i].Type == type) return _buttons[i];
        return null;
    }

    /// <summary>The button of an element name ("Hung"), or null.</summary>
    public UIButton? ButtonNamed(string element)
    {
        for (int i = 0; i < Buttons.Length; i++)
            if (Buttons[i].Element == element) return _buttons[i];
        return null;
    }

    public UILabel NameOf(LangType type)
    {
        for (int i = 0; i < Buttons.Length; i++)
            if (Buttons[i].Type == type) return _names[i];
        throw new ArgumentOutOfRangeException(nameof(type));
    }

    public void Init(MainSaveData loadData)
    {
        _main = MainController.InstanceOrNull;
        if (!_ready)
        {
            if (Transform.Find("Card") == null) LangUILayout.Build(Transform, _main?.UIColor);
            _card = Transform.Find("Card")!.GameObject;
            _title = _card.Transform.Find("Title")!.GameObject.GetComponent<UILabel>()!;
            _note = _card.Transform.Find("Note")!.GameObject.GetComponent<UILabel>()!;
            for (int i = 0; i < Buttons.Length; i++)
            {
                var t = _card.Transform.Find(Buttons[i].Element)!;
                _buttons[i] = t.GameObject.GetComponent<UIButton>()!;
                _names[i] = t.Find("Text")!.GameObject.GetComponent<UILabel>()!;
                _buttons[i].OnClick.AddListener(s_click, new Pick(this, Buttons[i].Type));
            }
            _ready = true;
        }
        Hide();
    }

    /// <summary>Opens the menu: the current language stands out, and any language without a font says so.</summary>
    public void StartRun()
    {
        Refresh();
        _card.SetActive(true);
        _isOpen = true;
    }

    public void Hide()
    {
        if (_card != null) _card.SetActive(false);
        _isOpen = false;
    }

    /// <summary>The buttons' faces and names and the missing-font line, as the machine and the language stand now.</summary>
    public void Refresh()
    {
        var main = _main;
        var lang = main?.LangManager;
        var colors = main?.UIColor;
        var cur = lang?.CurLang ?? LangType.NONE;
        if (cur == LangType.NONE) cur = LangType.English;
        string? note = null;
        for (int i = 0; i < Buttons.Length; i++)
        {
            var b = Buttons[i];
            bool drawable = lang == null || lang.IsDrawable(b.Type);
            _names[i].Text = drawable ? b.OwnName : b.EnglishName;
            UILabelFit.FitTextSize(_names[i], LangUILayout.NAME_WIDTH);
            bool current = b.Type == cur;
            _buttons[i].GetComponent<UIImage>()!.Color = current ? colors?.BLUE ?? Color.FromHex("2F7BFF") : LangUILayout.ButtonFace;
            _names[i].Color = current ? Color.White : colors?.BLACK ?? Color.FromHex("2B2B33");
            if (drawable || lang == null) continue;
            var line = lang.MissingFontNote(b.Type);
            if (string.IsNullOrEmpty(line) || (note != null && note.Contains(line, StringComparison.Ordinal))) continue;
            note = note == null ? line : note + "\n" + line;
        }
        if (lang != null)
        {
            _title.Text = lang.GetStrLangTitle();
            UILabelFit.FitTextSize(_title, LangUILayout.NOTE_WIDTH);
        }
        _note.Text = note ?? "";
        _note.GameObject.SetActive(note != null);
        var card = _card.GetComponent<RectTransform>()!;
        card.SizeDelta = new Vector2(LangUILayout.CARD_SIZE.X, LangUILayout.CARD_SIZE.Y + (note != null ? LangUILayout.NOTE_ROOM : 0f));
        if (note != null) UILabelFit.FitTextSize(_note, LangUILayout.NOTE_WIDTH);
    }

    /// <summary>A language button: the language first (it saves), then the click sound, then back to the settings.</summary>
    public void ClickLang(LangType type)
    {
        if (!_isOpen) return;
        var main = _main;
        main?.LangManager.SwitchLang(type);
        main?.PlayButtonSE();
        HideReturn();
    }

    /// <summary>Closes the menu and shows the in-game menu's setting buttons again.</summary>
    public void HideReturn()
    {
        Hide();
        _main?.InGameUI.DisplaySettingButtons(true);
    }
}
