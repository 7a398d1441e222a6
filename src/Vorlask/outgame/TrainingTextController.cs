namespace Vorlask;

/// <summary>The tutorial's words on the road: "IF YOU STOP / TIME STOPS" in the player's language.</summary>
public sealed class TrainingTextController : Component
{
    public TextMesh3D textMesh = null!;

    public void Init() => textMesh ??= GameObject.GetComponent<TextMesh3D>() ?? GameObject.AddComponent<TextMesh3D>();

    public bool IsEnabled => GameObject.ActiveSelf;

    public void SetEnable(bool val)
    {
        GameObject.SetActive(val);
        if (val) SwitchLang();
    }

    public void SwitchLang()
    {
        if (!GameObject.ActiveSelf) return;
        var main = MainController.InstanceOrNull;
        if (main != null) textMesh.Text = main.LangManager.GetStrTrainingText();
    }
}
