namespace Vorlask;

/// <summary>
/// The in-game menu: the buttons on screen in the hall and on the pause screen (leaderboards, share,
/// settings with sound, swipe sensitivity, reminders and language, and the links). Hidden during a run and
/// through the whole tutorial. Every setting takes effect at once and is saved at once. On the desktop the
/// keyboard reaches it too: Tab and the arrows move a focus frame among the shown buttons, Enter presses.
/// </summary>
public class IngameUIController : Component
{
    /// <summary>The only site links may open: our own, over https.</summary>
    public const string OWN_SITE = "vorlask.app";
    public const string NOTICE_LINK_REFUSED = "This link cannot be opened";
    public const string NOTICE_LINK_FAILED = "Could not open the browser";

    public string spriteSoundOn = MenuIcons.SWITCH_ON;
    public string spriteSoundOff = MenuIcons.SWITCH_OFF;

    private static readonly string[] s_buttonNames =
    {
        "Ranking", "Share", "Setting", "Twitter", "Hash", "FB", "Sound", "Slide", "Remind", "Link", "Lang",
    };

    private MainController? _main;
    private LangUIController _langUI = null!;
    private bool _isAlive = true;
    private bool _allActive = true;
    private bool _isDisplaySettingButtons;
    private bool _ready;

    private readonly Dictionary<string, UIButton> _buttons = new(StringComparer.Ordinal);
    private readonly List<GameObject> _settingButtonList = new(4);
    private GameObject _settingCard = null!;
    private UIImage _soundIcon = null!;
    private UIImage _noticeIcon = null!;
    private UILabel _slideLevelText = null!;
    private UILabel _slideText = null!;
    private UILabel _twitterText = null!;
    private UILabel _linkText1 = null!;
    private UILabel _linkText2 = null!;
    private UILabel _langText = null!;
    private UIImage _twitterPill = null!;
    private UIImage _linkPill = null!;
    private GameObject _coinBadge = null!;

    private RectTransform _focusFrame = null!;
    private readonly List<UIButton> _focusOrder = new(24);
    private UIButton? _focused;
    private bool _focusShown;
    private Action? _step;

    /// <summary>The menu is on screen and its buttons react.</summary>
    public bool IsAlive => _isAlive;
    /// <summary>Opened in the hall (true) or on the pause screen (false).</summary>
    public bool AllActive => _allActive;
    public bool IsDisplaySettingButtons => _isDisplaySettingButtons;
    public LangUIController LangUI => _langUI;
    public bool IsFocusShown => _focusShown;
    public UIButton? Focused => _focusShown ? _focused : null;
    public string SoundSprite => _soundIcon.Sprite ?? "";
    public string NoticeSprite => _noticeIcon.Sprite ?? "";
    public string SlideLevelText => _slideLevelText.Text;
    public bool IsCoinBadgeShown => _coinBadge.ActiveSelf;

    /// <summary>The address "FB" opens: the store page.</summary>
    internal string FBUrl { get; set; } = RateUsManager.STORE_URL;

    /// <summary>A button by its element name ("Ranking", "Share", "Setting", … "Lang").</summary>
    public UIButton Button(string name) => _buttons[name];

    public void Init(MainSaveData loadData)
    {
        MainController.NoteInit(this);
        _main = MainController.InstanceOrNull;
        if (!_ready)
        {
            if (Transform.Find("RankingBase") == null) IngameUILayout.Build(Transform, _main?.UIColor);
            FindButtons();
            _settingCard = Transform.Find("SettingCard")!.GameObject;
            _settingButtonList.Add(Parent("Sound"));
            _settingButtonList.Add(Parent("Slide"));
            _settingButtonList.Add(Parent("Remind"));
            // The language row opens and closes with the settings.
            _settingButtonList.Add(Parent("Lang"));
            _soundIcon = Beside<UIImage>("Sound", "ImgIcon");
            _noticeIcon = Beside<UIImage>("Remind", "ImgIcon");
            _slideLevelText = Beside<UILabel>("Slide", "TextLevel");
            _slideText = Beside<UILabel>("Slide", "Text1");
            _twitterText = Beside<UILabel>("Twitter", "Text1");
            _linkText1 = Beside<UILabel>("Link", "Text1");
            _linkText2 = Beside<UILabel>("Link", "Text2");
            _langText = Beside<UILabel>("Lang", "Text1");
            _twitterPill = Beside<UIImage>("Twitter", "Pill");
            _linkPill = Beside<UIImage>("Link", "Pill");
            _coinBadge = Parent("Share").Transform.Find("Coins")!.GameObject;
            _focusFrame = Transform.Find("Focus")!.GameObject.GetComponent<RectTransform>()!;
            _langUI = FindLangUI();
            _step = Step;
            Engine.Current.Hooks.Register(FrameOrder.InGameMenu, _step, GameObject);
            _ready = true;
        }
        _langUI.Init(loadData);
        BuildFocusOrder();
        SetNoticeImage(_main?.Notify.IsNotice ?? true);
        SetSoundImage(_main?.SoundMaker.IsMute ?? false);
        Hide();
        SwitchLang();
    }

    private void FindButtons()
    {
        foreach (var name in s_buttonNames)
        {
            var t = Transform.FindDeep(name) ?? throw new InvalidOperationException("the in-game menu has no \"" + name + "\"");
            _buttons[name] = t.GameObject.GetComponent<UIButton>()!;
        }
        _buttons["Ranking"].OnClick.AddListener(ClickRank);
        _buttons["Share"].OnClick.AddListener(ClickShare);
        _buttons["Setting"].OnClick.AddListener(ClickSetting);
        _buttons["Twitter"].OnClick.AddListener(ClickTwitter);
        _buttons["Hash"].OnClick.AddListener(ClickHash);
        _buttons["FB"].OnClick.AddListener(ClickFB);
        _buttons["Sound"].OnClick.AddListener(ClickSound);
        _buttons["Slide"].OnClick.AddListener(ClickSlide);
        _buttons["Remind"].OnClick.AddListener(ClickNotice);
        _buttons["Link"].OnClick.AddListener(ClickLinks);
        _buttons["Lang"].OnClick.AddListener(ClickLang);
    }

    /// <summary>The language menu beside this one under the interface root; made here when the scene has none.</summary>
    private LangUIController FindLangUI()
    {
        var root = Transform.Parent;
        var found = root?.GameObject.GetComponentInChildren<LangUIController>();
        if (found != null) return found;
        var go = new GameObject(nameof(LangUIController), root);
        go.AddComponent<RectTransform>().Stretch();
        return go.AddComponent<LangUIController>();
    }

    private GameObject Parent(string button) => _buttons[button].Transform.Parent!.GameObject;

    private T Beside<T>(string button, string child) where T : Component =>
        _buttons[button].Transform.Parent!.Find(child)?.GameObject.GetComponent<T>()
        ?? throw new InvalidOperationException("no \"" + child + "\" beside \"" + button + "\"");

    /// <summary>Shows the menu: in the hall (<paramref name="allActive"/> true) or on the pause screen.</summary>
    public void StartRun(bool allActive)
    {
        // Never during the tutorial.
        if (_main != null && _main.IsTraining) return;
        GameObject.SetActive(true);
        DisplaySettingButtons(false);
        _langUI.Hide();
        _coinBadge.SetActive(_main != null && _main.SnsManager.CanReward());
        _isAlive = true;
        _allActive = allActive;
    }

    public void Hide()
    {
        GameObject.SetActive(false);
        DisplaySettingButtons(false);
        _langUI.Hide();
        HideFocus();
        _isAlive = false;
    }

    /// <summary>The sound, sensitivity, reminder and language rows, shown or hidden together.</summary>
    public void DisplaySettingButtons(bool val)
    {
        for (int i = 0; i < _settingButtonList.Count; i++) _settingButtonList[i].SetActive(val);
        _settingCard.SetActive(val);
        _isDisplaySettingButtons = val;
        // Back from the language menu by keyboard: the focus returns to the row that opened it.
        if (val && _focusShown && (_focused == null || !IsShown(_focused))) FocusOn(_buttons["Lang"]);
    }

    public void SwitchLang()
    {
        var lang = _main?.LangManager;
        if (lang != null)
        {
            _slideText.Text = lang.GetStrSteering();
            _twitterText.Text = lang.GetStrDeveloper();
            _linkText1.Text = lang.GetStrReviews();
            _linkText2.Text = lang.GetStrTips();
            _langText.Text = lang.GetStrLangTitle();
        }
        UILabelFit.FitTextSize(_slideText, IngameUILayout.ROW_TEXT_WIDTH);
        UILabelFit.FitTextSize(_langText, IngameUILayout.ROW_TEXT_WIDTH);
        FitPill(_twitterPill, _twitterText, null);
        FitPill(_linkPill, _linkText1, _linkText2);
        SetSlideText();
        if (_langUI.IsOpen) _langUI.Refresh();
    }

    /// <summary>Fits the link's words, then sizes the pill behind them to the wider line.</summary>
    private static void FitPill(UIImage pill, UILabel first, UILabel? second)
    {
        float w = UILabelFit.FitTextSize(first, IngameUILayout.LINK_TEXT_WIDTH) * first.PreferredWidth;
        if (second != null) w = MathF.Max(w, UILabelFit.FitTextSize(second, IngameUILayout.LINK_TEXT_WIDTH) * second.PreferredWidth);
        var r = pill.RectTransform;
        r.SizeDelta = new Vector2(w + IngameUILayout.PILL_PAD * 2f, r.SizeDelta.Y);
    }

    public void SetSlideText()
    {
        var lang = _main?.LangManager;
        var level = _main?.Input.SlideLevelType ?? SlideLevelType.DEFAULT;
        if (lang != null)
        {
            _slideLevelText.Text = level switch
            {
                SlideLevelType.HIGH => lang.GetStrSteeringHigh(),
                SlideLevelType.LOW => lang.GetStrSteeringLow(),
                _ => lang.GetStrSteeringDefault(),
            };
        }
        UILabelFit.FitTextSize(_slideLevelText, IngameUILayout.ROW_TEXT_WIDTH);
    }

    public void SetSoundImage(bool isMute) => _soundIcon.Sprite = isMute ? spriteSoundOff : spriteSoundOn;

    public void SetNoticeImage(bool val) => _noticeIcon.Sprite = val ? spriteSoundOn : spriteSoundOff;

    // ---- buttons ----

    public void ClickRank()
    {
        if (!_isAlive || _main == null) return;
        _main.PlayButtonSE();
        _main.Ranking.ShowLeaderboardUI();
    }

    /// <summary>
    /// Shares without reward. Touch is released first so no slide runs on behind the share. The menu comes
    /// back as it was: from the pause screen it stays the pause screen's, and input stays forbidden there,
    /// so the frozen run does not start moving behind "PAUSE".
    /// </summary>
    public void ClickShare()
    {
        if (!_isAlive || _main == null) return;
        var main = _main;
        main.PlayButtonSE();
        bool allActive = _allActive;
        main.Input.InputPermit = false;
        main.Input.TouchUp();
        Hide();
        if (allActive) main.Input.InputPermit = true;
        StartRun(allActive);
        main.SnsManager.ShareSns(false, null, null);
    }

    public void ClickSetting()
    {
        if (!_isAlive || _main == null) return;
        _main.PlayButtonSE();
        DisplaySettingButtons(!(_isDisplaySettingButtons || _langUI.IsOpen));
        _langUI.Hide();
    }

    /// <summary>The sound button; the desktop's M key runs the same toggle.</summary>
    public void ClickSound()
    {
        if (!_isAlive) return;
        ToggleMute();
    }

    /// <summary>Mutes or unmutes, shows it on the sound button and saves; the click is heard only with sound on.</summary>
    public void ToggleMute()
    {
        var main = _main;
        if (main == null) return;
        var sound = main.SoundMaker;
        sound.SwitchMute(!sound.IsMute);
        SetSoundImage(sound.IsMute);
        main.PlayButtonSE();
        main.SaveManager.SaveAll(false);
    }

    public void ClickSlide()
    {
        if (!_isAlive || _main == null) return;
        _main.PlayButtonSE();
        _main.Input.SwitchSlideLevel();
        SetSlideText();
        _main.SaveManager.SaveAll(false);
    }

    public void ClickNotice()
    {
        if (!_isAlive || _main == null) return;
        _main.PlayButtonSE();
        var notify = _main.Notify;
        notify.SetNoticeEnable(!notify.IsNotice);
        SetNoticeImage(notify.IsNotice);
        _main.SaveManager.SaveAll(false);
    }

    public void ClickLang()
    {
        if (!_isAlive || _main == null) return;
        _main.PlayButtonSE();
        DisplaySettingButtons(false);
        _langUI.StartRun();
        if (_focusShown)
        {
            var cur = _main.LangManager.CurLang;
            FocusOn(_langUI.ButtonOf(cur == LangType.NONE ? LangType.English : cur));
        }
    }

    public void ClickFB()
    {
        if (!_isAlive || _main == null) return;
        _main.PlayButtonSE();
        OpenLink(FBUrl);
        _main.SaveManager.SaveAll(false);
    }

    public void ClickHash()
    {
        if (!_isAlive || _main == null) return;
        _main.PlayButtonSE();
        _main.SaveManager.SaveAll(false);
    }

    public void ClickTwitter()
    {
        if (!_isAlive || _main == null) return;
        _main.PlayButtonSE();
    }

    public void ClickLinks()
    {
        if (!_isAlive || _main == null) return;
        _main.PlayButtonSE();
    }

    /// <summary>
    /// Opens one of our own pages in the browser, without a shell. Anything else opens nothing and says so
    /// in a short notice, as does a browser that would not start. True when the page was handed over.
    /// </summary>
    public static bool OpenLink(string? url)
    {
        var engine = Engine.Current;
        if (!IsOwnSiteAddress(url))
        {
            engine.Seams.Log.Error("menu: refused to open \"" + url + "\"");
            OxlenUtils.showToastOnUiThread(NOTICE_LINK_REFUSED);
            return false;
        }
        if (engine.Seams.UrlOpener.Open(url!)) return true;
        OxlenUtils.showToastOnUiThread(NOTICE_LINK_FAILED);
        return false;
    }

    /// <summary>An https address on our own site (or one of its subdomains), with no user name and the usual port.</summary>
    public static bool IsOwnSiteAddress(string? url)
    {
        if (!SafeUrlOpener.IsAllowed(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttps || uri.UserInfo.Length > 0 || !uri.IsDefaultPort) return false;
        string host = uri.IdnHost;
        return string.Equals(host, OWN_SITE, StringComparison.OrdinalIgnoreCase)
               || host.EndsWith("." + OWN_SITE, StringComparison.OrdinalIgnoreCase);
    }

    // ---- keys ----

    /// <summary>Esc: closes the open settings or language menu first, then the focus frame in the hall. False when it did neither.</summary>
    public bool PressEscape()
    {
        if (!_isAlive) return false;
        if (_isDisplaySettingButtons || _langUI.IsOpen)
        {
            _main?.PlayButtonSE();
            DisplaySettingButtons(false);
            _langUI.Hide();
            if (_focusShown) FocusOn(_buttons["Setting"]);
            return true;
        }
        if (_focusShown && !(_main?.IsPause ?? false))
        {
            HideFocus();
            return true;
        }
        return false;
    }

    /// <summary>Whether the arrow keys belong to the menu now: its focus frame is up, or the run is paused behind it.</summary>
    public bool TakesArrows => _isAlive && (_focusShown || (_main?.IsPause ?? false));

    /// <summary>Tab (+1) or Shift+Tab (−1): the next shown button in the menu's order. False when the menu is not up.</summary>
    public bool FocusNext(int step)
    {
        if (!_isAlive || IsCovered) return false;
        int count = _focusOrder.Count;
        int at = _focusShown && _focused != null ? _focusOrder.IndexOf(_focused) : -1;
        if (at < 0 && step < 0) at = 0;
        for (int k = 1; k <= count; k++)
        {
            int i = ((at + step * k) % count + count) % count;
            if (!IsShown(_focusOrder[i])) continue;
            FocusOn(_focusOrder[i]);
            return true;
        }
        return false;
    }

    /// <summary>An arrow: the nearest shown button that way (ahead counts, off to the side twice). False when the menu is not up.</summary>
    public bool FocusMove(Vector2 dir)
    {
        if (!_isAlive || IsCovered || dir == Vector2.Zero) return false;
        if (!_focusShown || _focused == null || !IsShown(_focused)) return FocusNext(1);
        var from = _focused.RectTransform.CanvasCenter;
        dir = Vector2.Normalize(dir);
        UIButton? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _focusOrder.Count; i++)
        {
            var b = _focusOrder[i];
            if (b == _focused || !IsShown(b)) continue;
            var d = b.RectTransform.CanvasCenter - from;
            float ahead = Vector2.Dot(d, dir);
            if (ahead <= 1f) continue;
            float side = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float score = ahead + 2f * side;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        if (best != null) FocusOn(best);
        return true;
    }

    /// <summary>Enter: presses the focused button as a click would. False when nothing has the focus.</summary>
    public bool PressFocused()
    {
        if (!_isAlive || IsCovered || !_focusShown || _focused == null || !IsShown(_focused)) return false;
        _focused.Click();
        return true;
    }

    private static bool IsShown(UIButton b) => b.GameObject.ActiveInHierarchy;

    /// <summary>The records screen lies over the menu: the keys reach nothing under it, as taps do not.</summary>
    private bool IsCovered => _main?.Ranking.Bord is { IsOpen: true };

    private void BuildFocusOrder()
    {
        _focusOrder.Clear();
        _focusOrder.Add(_buttons["Ranking"]);
        _focusOrder.Add(_buttons["Share"]);
        _focusOrder.Add(_buttons["Setting"]);
        _focusOrder.Add(_buttons["Sound"]);
        _focusOrder.Add(_buttons["Slide"]);
        _focusOrder.Add(_buttons["Remind"]);
        _focusOrder.Add(_buttons["Lang"]);
        for (int i = 0; i < LangUIController.Buttons.Length; i++)
        {
            var b = _langUI.ButtonNamed(LangUIController.Buttons[i].Element);
            if (b != null) _focusOrder.Add(b);
        }
        _focusOrder.Add(_buttons["Twitter"]);
        _focusOrder.Add(_buttons["Link"]);
        _focusOrder.Add(_buttons["FB"]);
        _focusOrder.Add(_buttons["Hash"]);
    }

    /// <summary>Lays the focus frame round <paramref name="button"/>: it rides along as the button's child.</summary>
    private void FocusOn(UIButton? button)
    {
        if (button == null) return;
        _focused = button;
        _focusShown = true;
        var frame = _focusFrame;
        frame.Transform.SetParent(button.Transform, false);
        frame.SetAnchor(UIKit.Center);
        frame.Pivot = new Vector2(0.5f, 0.5f);
        frame.AnchoredPosition = Vector2.Zero;
        frame.Transform.LocalScale = Vector3.One;
        frame.Transform.LocalEulerAngles = Vector3.Zero;
        var size = button.RectTransform.SizeDelta;
        frame.SizeDelta = size + new Vector2(IngameUILayout.FOCUS_PAD * 2f, IngameUILayout.FOCUS_PAD * 2f);
        frame.GameObject.SetActive(true);
    }

    private void HideFocus()
    {
        _focusShown = false;
        if (_focusFrame != null) _focusFrame.GameObject.SetActive(false);
    }

    /// <summary>Once a frame while the menu is up: a touch or click hands the menu back to the pointer.</summary>
    private void Step()
    {
        if (_focusShown && Engine.Current.Pointer.PressedThisFrame) HideFocus();
    }
}
