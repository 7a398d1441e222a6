namespace Vorlask;

/// <summary>A board element that slides between its laid-out place and a hidden place off the screen.</summary>
public sealed class UISlideObject
{
    public readonly RectTransform rectTrans;
    /// <summary>Where the layout put it, read once when the board is set up.</summary>
    public readonly Vector3 defPos;
    public readonly Vector3 hidePos;

    /// <summary>Registers the element and puts it away at once, so every board starts empty.</summary>
    public UISlideObject(RectTransform rect, Vector3 hideOffset)
    {
        rectTrans = rect;
        defPos = rect.AnchoredPosition3D;
        hidePos = defPos + hideOffset;
        rect.AnchoredPosition3D = hidePos;
    }

    public void Hide() => rectTrans.AnchoredPosition3D = hidePos;

    public Tween MoveIn(float duration) => UITweens.AnchorPos3D(rectTrans, defPos, duration).SetEase(Ease.OutCubic);

    public Tween MoveOut(float duration) => UITweens.AnchorPos3D(rectTrans, hidePos, duration).SetEase(Ease.InCubic);

    /// <summary>Each element of the list enters <paramref name="stagger"/> after the one before it.</summary>
    public static Tween SlideIn(List<UISlideObject> list, float stagger, float duration)
    {
        var seq = Tweens.Sequence();
        for (int i = 0; i < list.Count; i++) seq.Insert(stagger * i, list[i].MoveIn(duration));
        return seq;
    }

    public static Tween SlideOut(List<UISlideObject> list, float stagger, float duration)
    {
        var seq = Tweens.Sequence();
        for (int i = 0; i < list.Count; i++) seq.Insert(stagger * i, list[i].MoveOut(duration));
        return seq;
    }
}
