/*
 * Each builder creates a game object with a RectTransform, sets it up and returns the component
 * the caller goes on with. The sized builders chain: Button starts from Image, and Image and Label
 * start from Rect, while Stretch stands apart. A null parent means the current engine's canvas
 * root, so an engine must be current for such calls.
 */
using System.Numerics;

namespace Vorlask.Platform;

/// <summary>Builds interface elements in code: boards are laid out as short tables of these calls.</summary>
public static class UIKit
{
    /// <summary>A rectangle under <paramref name="parent"/> (the canvas root when null).</summary>
    public static RectTransform Rect(string name, Transform? parent, Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        // Root is read only when the parent is null; with a parent given, this line needs no
        // canvas.
        var go = new GameObject(name, parent ?? Root);
        var r = go.AddComponent<RectTransform>();
        r.SetAnchor(anchor);
        r.AnchoredPosition = anchoredPosition;
        r.SizeDelta = size;
        return r;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Stretch(string name, Transform? parent)
    {
        var go = new GameObject(name, parent ?? Root);
        var r = go.AddComponent<RectTransform>();
        r.Stretch();
        return r;
    }

    public static UIImage Image(string name, Transform? parent, Vector2 anchor, Vector2 anchoredPosition, Vector2 size,
        Color color, string? sprite = null)
    {
        var r = Rect(name, parent, anchor, anchoredPosition, size);
        // The RectTransform is already on the object, so the graphic's own lookup finds it instead
        // of adding another. RaycastTarget stays true, so the image blocks presses below it unless
        // the caller clears it.
        var img = r.GameObject.AddComponent<UIImage>();
        img.Color = color;
        img.Sprite = sprite;
        return img;
    }

    public static UILabel Label(string name, Transform? parent, Vector2 anchor, Vector2 anchoredPosition, Vector2 size,
        string text, float fontSize, Color color, UITextAlign align = UITextAlign.MiddleCenter)
    {
        var r = Rect(name, parent, anchor, anchoredPosition, size);
        // The label's constructor clears RaycastTarget, so text laid over a button lets the press
        // through.
        var label = r.GameObject.AddComponent<UILabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = align;
        return label;
    }

    /// <summary>A button with a background image (the hit area) on the same object.</summary>
    public static UIButton Button(string name, Transform? parent, Vector2 anchor, Vector2 anchoredPosition, Vector2 size,
        Color color, string? sprite = null)
    {
        var img = Image(name, parent, anchor, anchoredPosition, size, color, sprite);
        return img.GameObject.AddComponent<UIButton>();
    }

    // anchor presets, read like the board layouts
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    /// <summary>
    /// x runs from 0 at the left to 1 at the right and y from 0 at the bottom to 1 at the top.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCenter = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomCenter = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>
    /// Looked up on each use rather than cached, so it follows a change of the current engine.
    /// </summary>
    private static Transform Root => Engine.Current.Canvas.Root.Transform;
}
