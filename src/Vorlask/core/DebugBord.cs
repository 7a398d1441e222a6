namespace Vorlask;

/// <summary>A small on-screen text used as a debug log.</summary>
public sealed class DebugBord : Component
{
    private string _text = string.Empty;

    public string Text => _text;
    public bool IsShown => GameObject.ActiveSelf;

    public void Init()
    {
        _text = string.Empty;
        GameObject.SetActive(false);
    }

    public void AddLog(string str, bool reset)
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        if (reset) _text = str;
        else _text = _text.Length == 0 ? str : _text + "\n" + str;
    }
}
