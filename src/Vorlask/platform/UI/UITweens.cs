/*
 * Starts tweens on interface elements by handing Tweens.To the element, a getter and setter pair,
 * the end value and the duration. The element comes back to the accessors as their untyped state
 * argument, and they cast it to the type they work on. The typed parameters of the public methods
 * are what keep those casts valid, so a method and its accessor pair must agree on the element
 * type.
 */
namespace Vorlask.Platform;

/// <summary>
/// Interface tweens: anchored-position moves, fades and colour changes. The tween's target is the element,
/// so <c>Tweens.Kill(element)</c> stops them; the accessors are cached delegates, so nothing is captured.
/// </summary>
public static class UITweens
{
    /// <summary>
    /// The ! only quiets the compiler: a null element throws here, and one of another type fails
    /// the cast.
    /// </summary>
    private static readonly Func<object?, Vector2> GetAnchor = s => ((RectTransform)s!).AnchoredPosition;
    private static readonly Action<object?, Vector2> SetAnchor = (s, v) => ((RectTransform)s!).AnchoredPosition = v;
    private static readonly Func<object?, Vector3> GetAnchor3 = s => ((RectTransform)s!).AnchoredPosition3D;
    private static readonly Action<object?, Vector3> SetAnchor3 = (s, v) => ((RectTransform)s!).AnchoredPosition3D = v;
    private static readonly Func<object?, float> GetAnchorX = s => ((RectTransform)s!).AnchoredPosition.X;
    /// <summary>
    /// Replaces x and reads y afresh at each write, so an x tween and a y tween can run on one
    /// element together. Writing 25 at (10, 40) gives (25, 40).
    /// </summary>
    private static readonly Action<object?, float> SetAnchorX = (s, v) => { var r = (RectTransform)s!; r.AnchoredPosition = new Vector2(v, r.AnchoredPosition.Y); };
    private static readonly Func<object?, float> GetAnchorY = s => ((RectTransform)s!).AnchoredPosition.Y;
    private static readonly Action<object?, float> SetAnchorY = (s, v) => { var r = (RectTransform)s!; r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, v); };
    private static readonly Func<object?, Vector2> GetSize = s => ((RectTransform)s!).SizeDelta;
    private static readonly Action<object?, Vector2> SetSize = (s, v) => ((RectTransform)s!).SizeDelta = v;
    private static readonly Func<object?, float> GetAlpha = s => ((UIGraphic)s!).Alpha;
    /// <summary>
    /// Goes through Color.WithAlpha on the colour of that moment, so a fade can run beside other
    /// code that changes the tint.
    /// </summary>
    private static readonly Action<object?, float> SetAlpha = (s, v) => ((UIGraphic)s!).Alpha = v;
    private static readonly Func<object?, Color> GetColor = s => ((UIGraphic)s!).Color;
    /// <summary>
    /// Writes all four channels, alpha included; a Fade running on the same graphic competes with
    /// it and the later write wins.
    /// </summary>
    private static readonly Action<object?, Color> SetColor = (s, v) => ((UIGraphic)s!).Color = v;
    private static readonly Func<object?, float> GetGroupAlpha = s => ((CanvasGroup)s!).Alpha;
    private static readonly Action<object?, float> SetGroupAlpha = (s, v) => ((CanvasGroup)s!).Alpha = v;
    private static readonly Func<object?, float> GetFill = s => ((UIImage)s!).FillAmount;
    /// <summary>
    /// The FillAmount setter clamps to 0..1, so a value of 1.1 from an overshooting ease is stored
    /// as 1.
    /// </summary>
    private static readonly Action<object?, float> SetFill = (s, v) => ((UIImage)s!).FillAmount = v;

    /// <summary>
    /// Drives both axes, so it overwrites what an AnchorPosX or AnchorPosY tween sets on the same
    /// element.
    /// </summary>
    public static Tween AnchorPos(RectTransform rect, Vector2 to, float duration) =>
        Tweens.To(rect, GetAnchor, SetAnchor, to, duration);

    /// <summary>Boards keep positions as 3-vectors (z is carried along).</summary>
    public static Tween AnchorPos3D(RectTransform rect, Vector3 to, float duration) =>
        Tweens.To(rect, GetAnchor3, SetAnchor3, to, duration);

    public static Tween AnchorPosX(RectTransform rect, float to, float duration) =>
        Tweens.To(rect, GetAnchorX, SetAnchorX, to, duration);

    public static Tween AnchorPosY(RectTransform rect, float to, float duration) =>
        Tweens.To(rect, GetAnchorY, SetAnchorY, to, duration);

    public static Tween SizeDelta(RectTransform rect, Vector2 to, float duration) =>
        Tweens.To(rect, GetSize, SetSize, to, duration);

    /// <summary>Fades a label or an image (its colour's alpha).</summary>
    public static Tween Fade(UIGraphic graphic, float alpha, float duration) =>
        Tweens.To(graphic, GetAlpha, SetAlpha, alpha, duration);

    /// <summary>
    /// Changes the group's alpha only; the graphics inside keep their own Color, and the group's
    /// alpha is multiplied in for drawing.
    /// </summary>
    public static Tween Fade(CanvasGroup group, float alpha, float duration) =>
        Tweens.To(group, GetGroupAlpha, SetGroupAlpha, alpha, duration);

    public static Tween ColorTo(UIGraphic graphic, Color to, float duration) =>
        Tweens.To(graphic, GetColor, SetColor, to, duration);

    /// <summary>
    /// Shows nothing while the image's FillMethod is None, since the amount is used only by the
    /// other methods.
    /// </summary>
    public static Tween FillAmount(UIImage image, float to, float duration) =>
        Tweens.To(image, GetFill, SetFill, to, duration);
}
