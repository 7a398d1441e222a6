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

    /// <summary>
    /// The widest the words may be, as a share of the English words' width: the English lines fill about seven
    /// tenths of a portrait view here, so this keeps every language a margin inside the screen's edges.
    /// </summary>
    public const float MAX_WIDTH_OF_ENGLISH = 1.2f;

    public void SwitchLang()
    {
        if (!GameObject.ActiveSelf) return;
        var main = MainController.InstanceOrNull;
        if (main == null) return;
        textMesh.Text = main.LangManager.GetStrTrainingText();
        Fit(Engine.Current.Canvas.TextMeasurer);
    }

    /// <summary>Shrinks the words evenly when their widest line would run past the screen's edges.</summary>
    public float Fit(ITextMeasurer measurer)
    {
        float english = measurer.MeasureWidth(LangTexts.TrainingText[0], textMesh.CharacterSize);
        float width = measurer.MeasureWidth(textMesh.Text, textMesh.CharacterSize);
        float max = english * MAX_WIDTH_OF_ENGLISH;
        float k = width > max && width > 0f ? max / width : 1f;
        Transform.LocalScale = new Vector3(k, k, k);
        return k;
    }
}
