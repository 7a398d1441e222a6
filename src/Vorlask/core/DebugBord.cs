namespace Vorlask;

/// <summary>A small on-screen text used as a debug log.</summary>
public sealed class DebugBord : Component
{
    private string _text = string.Empty;
    private UILabel? _label;

    public string Text => _text;
    public bool IsShown => GameObject.ActiveSelf;

    public void Init()
    {
        MainController.NoteInit(this);
        // The scene may bring its own "Text" label; otherwise a small one in the top-left corner.
        var found = Transform.Find("Text");
        _label = found?.GameObject.GetComponent<UILabel>()
            ?? UIKit.Label("Text", Transform, UIKit.TopLeft, new Vector2(190f, -120f), new Vector2(360f, 220f),
                string.Empty, 16f, Color.White, UITextAlign.UpperLeft);
        _text = string.Empty;
        _label.Text = _text;
        GameObject.SetActive(false);
    }

    /// <summary>Shows <paramref name="str"/> (replacing the text when <paramref name="reset"/>); only with the debug tools on.</summary>
    public void AddLog(string str, bool reset)
    {
        if (MainController.InstanceOrNull is not { IsDebug: true }) return;
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        if (reset) _text = str;
        else _text = _text.Length == 0 ? str : _text + "\n" + str;
        if (_label != null) _label.Text = _text;
    }
}
