namespace Vorlask;

/// <summary>
/// On tall screens, moves the score and the floating words down from the top edge and the menus up from the
/// bottom edge. Others add <see cref="TopOffset"/> and <see cref="BottomOffset"/> to their own placements.
/// </summary>
public class UITransManager : Component
{
    public const float IPHONEX_TOP_POSITION = -65f;
    public const float IPHONEX_BUTTOM_POSITION = 65f;

    public RectTransform? scoreTrans;
    public RectTransform? textTrans;
    public RectTransform? langUITrans;
    public RectTransform? ingameUITrans;

    private float _top;
    private float _bottom;

    public float TopOffset => _top;
    public float BottomOffset => _bottom;

    public void Init()
    {
        MainController.NoteInit(this);
        var main = MainController.InstanceOrNull;
        if (main != null)
        {
            scoreTrans ??= main.Score.GameObject.GetComponent<RectTransform>();
            textTrans ??= main.UITextMaker.GameObject.GetComponent<RectTransform>();
            ingameUITrans ??= main.InGameUI.GameObject.GetComponent<RectTransform>();
            langUITrans ??= main.InGameUI.LangUI.GameObject.GetComponent<RectTransform>();
        }
        ChangeTrans();
    }

    public void ChangeTrans() => ChangeTrans(MainController.InstanceOrNull?.MainCamera.IsX ?? false);

    /// <summary>Places the four rectangles for a tall screen or an ordinary one.</summary>
    internal void ChangeTrans(bool isTall)
    {
        _top = isTall ? IPHONEX_TOP_POSITION : 0f;
        _bottom = isTall ? IPHONEX_BUTTOM_POSITION : 0f;
        Place(scoreTrans, _top);
        Place(textTrans, _top);
        Place(langUITrans, _bottom);
        Place(ingameUITrans, _bottom);
    }

    private static void Place(RectTransform? rect, float y)
    {
        if (rect != null) rect.AnchoredPosition3D = new Vector3(0f, y, 0f);
    }
}
