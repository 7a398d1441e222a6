namespace Vorlask;

/// <summary>
/// A one-button message box. With locking, touch input and the in-game menu are off while it is open and
/// come back after its action has run.
/// </summary>
public class DialogBord : Component
{
    private static readonly Action<object?> s_click = s => ((DialogBord)s!).ClickReturn();

    private MainController? _main;
    private GameObject _contents = null!;
    private UILabel _text = null!;
    private UIButton _button = null!;
    private Action? _complete;
    private bool _isLock;
    private bool _isOpen;

    /// <summary>The panel is on screen, waiting for its button.</summary>
    public bool IsOpen => _isOpen;
    public string Text => _text.Text;
    public UIButton ReturnButton => _button;

    public void Init()
    {
        MainController.NoteInit(this);
        _main = MainController.InstanceOrNull;
        if (Transform.Find("contents") == null) DialogLayout.Build(Transform, _main?.UIColor);
        _contents = Transform.Find("contents")!.GameObject;
        _text = _contents.Transform.Find("Text")!.GameObject.GetComponent<UILabel>()!;
        _button = _contents.Transform.Find("Returns/Button")!.GameObject.GetComponent<UIButton>()!;
        _button.OnClick.AddListener(s_click, this);
        _contents.SetActive(false);
        _isOpen = false;
    }

    /// <summary>Shows <paramref name="text"/>; the button runs <paramref name="complete"/> once.</summary>
    public void StartRun(string text, Action? complete, bool lockParmit)
    {
        var main = _main;
        main?.PlayButtonSE();
        _text.Text = text;
        FitText();
        // A box opened over another keeps the first one's lock: the undo runs once, after the last answer.
        if (_isOpen && _isLock) lockParmit = true;
        _complete = complete;
        _isLock = lockParmit;
        if (lockParmit && main != null)
        {
            main.Input.InputPermit = false;
            main.InGameUI.Hide();
        }
        _contents.SetActive(true);
        _isOpen = true;
    }

    /// <summary>The button: runs the stored action (then the undo of a lock) and closes the box.</summary>
    public void ClickReturn()
    {
        if (!_isOpen) return;
        var complete = _complete;
        bool undo = _isLock;
        _complete = null;
        _isLock = false;
        _isOpen = false;
        _contents.SetActive(false);
        complete?.Invoke();
        var main = _main;
        main?.PlayButtonSE();
        if (_isOpen)
        {
            // The action opened the next message: it carries the lock on, and the undo waits for its answer.
            _isLock |= undo;
            return;
        }
        if (undo && main != null) Unlock(main);
    }

    /// <summary>
    /// Gives back what the lock took, as the game stands now: the hall gets its menu and the finger; the pause
    /// screen gets its own menu back and the finger stays off, so the frozen run does not move behind "PAUSE".
    /// </summary>
    private static void Unlock(MainController main)
    {
        if (main.IsPause)
        {
            main.InGameUI.StartRun(false);
            return;
        }
        main.Input.InputPermit = true;
        main.InGameUI.StartRun(true);
    }

    public void Die()
    {
        _complete = null;
        _isLock = false;
        _isOpen = false;
        _contents.SetActive(false);
    }

    /// <summary>Long translations shrink to the box instead of running off the plate.</summary>
    private void FitText()
    {
        var box = DialogLayout.TEXT_SIZE;
        float w = _text.PreferredWidth, h = _text.PreferredHeight;
        float k = 1f;
        if (w > box.X && w > 0f) k = box.X / w;
        if (h * k > box.Y && h > 0f) k = box.Y / h;
        _text.Transform.LocalScale = new Vector3(k, k, k);
    }
}
