using System.Numerics;

namespace Vorlask.Platform;

/// <summary>
/// The interface root. Canvas units follow a 750 × 1334 reference: tall screens keep 750 units across and
/// gain height; wider screens show up to 800 units across at 1334 high, and beyond that lose height.
/// Screen points are viewport pixels with the origin at the lower left, y up.
/// Draw order is the hierarchy, depth-first, parent before children.
/// </summary>
public sealed class Canvas
{
    public const float ReferenceWidth = 750f;
    public const float ReferenceHeight = 1334f;
    public const float MaxWidth = 800f;

    private enum Walk { Draw, HitTest }

    private readonly Engine _engine;
    private UIButton? _pressed;

    // hit-test results of the current walk
    private Vector2 _hitPoint;
    private UIGraphic? _hitGraphic;
    private UIButton? _hitButton;
    private bool _hitInteractable;
    private bool _hitAny;
    private List<UIDrawItem>? _drawInto;

    internal Canvas(Engine engine)
    {
        _engine = engine;
        Root = new GameObject("Canvas");
        RootRect = Root.AddComponent<RectTransform>();
        RootRect.RootOf = this;
        RootRect.AnchorMin = Vector2.Zero;
        RootRect.AnchorMax = Vector2.Zero;
        RootRect.Pivot = Vector2.Zero;
    }

    /// <summary>Parent of every interface element. The 3D renderer skips this branch.</summary>
    public GameObject Root { get; }
    public RectTransform RootRect { get; }

    /// <summary>Set by the host to its real font's metrics; the default estimates.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = EstimatedTextMeasurer.Instance;

    /// <summary>Canvas width in units (750..800).</summary>
    public float Width => Size.X;
    public float Height => Size.Y;

    public Vector2 Size
    {
        get
        {
            float w = ViewWidth, h = ViewHeight;
            float units = Math.Clamp(ReferenceHeight * w / h, ReferenceWidth, MaxWidth);
            return new Vector2(units, units * h / w);
        }
    }

    /// <summary>Viewport pixels per canvas unit.</summary>
    public float Scale => ViewWidth / Size.X;

    private float ViewWidth => Math.Max(1, _engine.Screen.Width);
    private float ViewHeight => Math.Max(1, _engine.Screen.Height);

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / Scale;
    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * Scale;

    /// <summary>The button under a press that has not been released yet.</summary>
    public UIButton? PressedButton => _pressed;

    /// <summary>A press and release inside one button is a click. The raw pointer is never consumed.</summary>
    internal void ProcessPointer(PointerState pointer)
    {
        if (pointer.PressedThisFrame)
        {
            if (_pressed != null) _pressed.IsPressed = false;
            _pressed = ButtonAt(pointer.Position);
            if (_pressed != null) _pressed.IsPressed = true;
        }

        if (pointer.ReleasedThisFrame && _pressed != null)
        {
            var pressed = _pressed;
            _pressed = null;
            pressed.IsPressed = false;
            if (pressed.IsActiveAndEnabled && ButtonAt(pointer.Position) == pressed) pressed.OnClick.Invoke();
        }
        else if (_pressed != null && !_pressed.IsActiveAndEnabled)
        {
            _pressed.IsPressed = false;
            _pressed = null;
        }
    }

    /// <summary>The topmost hit-test graphic under a screen point (a graphic-less button counts as its own).</summary>
    public UIGraphic? HitTest(Vector2 screen)
    {
        RunHitTest(screen);
        return _hitGraphic;
    }

    /// <summary>The button that would take a tap at this screen point, or null (blocked, locked or none).</summary>
    public UIButton? ButtonAt(Vector2 screen)
    {
        RunHitTest(screen);
        return _hitInteractable ? _hitButton : null;
    }

    /// <summary>True when something of the interface lies under the point.</summary>
    public bool IsOverInterface(Vector2 screen)
    {
        RunHitTest(screen);
        return _hitAny;
    }

    /// <summary>Appends every visible graphic in draw order. No allocation once the list has grown.</summary>
    public void CollectDrawItems(List<UIDrawItem> into)
    {
        _drawInto = into;
        var size = Size;
        Visit(Root.Transform, Walk.Draw, size, Matrix3x2.Identity, 1f, true, true, null, Scale);
        _drawInto = null;
    }

    private void RunHitTest(Vector2 screen)
    {
        _hitPoint = ScreenToCanvas(screen);
        _hitGraphic = null; _hitButton = null; _hitInteractable = false; _hitAny = false;
        Visit(Root.Transform, Walk.HitTest, Size, Matrix3x2.Identity, 1f, true, true, null, Scale);
    }

    private void Visit(Transform t, Walk walk, Vector2 parentSize, Matrix3x2 parentMatrix, float alpha,
        bool interactable, bool blocks, UIButton? button, float pixelsPerUnit)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;

        var matrix = parentMatrix;
        var size = parentSize;
        var rectT = go.GetComponent<RectTransform>();
        var rect = new Rect(0, 0, parentSize.X, parentSize.Y);
        if (rectT != null)
        {
            // the parent's pivot is the origin of its frame, so re-centre the parent's rectangle on it
            var parentRect = new Rect(-_parentPivot.X * parentSize.X, -_parentPivot.Y * parentSize.Y, parentSize.X, parentSize.Y);
            rect = rectT.RectIn(parentSize);
            matrix = rectT.LocalMatrix(parentRect) * parentMatrix;
            size = rect.Size;
        }

        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup g when g.Enabled:
                    alpha *= g.Alpha;
                    interactable &= g.Interactable;
                    blocks &= g.BlocksRaycasts;
                    break;
                case UIButton b when b.Enabled:
                    button = b;
                    interactable &= b.Interactable;
                    break;
            }
        }

        bool graphicHere = false;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not UIGraphic g || !g.Enabled) continue;
            graphicHere = true;
            if (walk == Walk.Draw)
            {
                var c = g.Color;
                _drawInto!.Add(new UIDrawItem(g, rect, matrix, pixelsPerUnit, c.WithAlpha(c.A * alpha)));
            }
            else if (g.RaycastTarget && blocks && RectTransform.ContainsCanvasPoint(_hitPoint, matrix, rect))
            {
                RecordHit(g, button, interactable);
            }
        }

        if (walk == Walk.HitTest && !graphicHere && button != null && button.GameObject == go && blocks &&
            RectTransform.ContainsCanvasPoint(_hitPoint, matrix, rect))
            RecordHit(null, button, interactable);

        var children = t.ChildList;
        if (children.Count == 0) return;
        var savedPivot = _parentPivot;
        if (rectT != null) _parentPivot = rectT.RootOf != null ? Vector2.Zero : rectT.Pivot;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i], walk, size, matrix, alpha, interactable, blocks, button, pixelsPerUnit);
        _parentPivot = savedPivot;
    }

    private Vector2 _parentPivot;

    private void RecordHit(UIGraphic? graphic, UIButton? button, bool interactable)
    {
        // later in draw order means on top, so the last hit wins
        _hitAny = true;
        _hitGraphic = graphic;
        _hitButton = button;
        _hitInteractable = button != null && interactable;
    }
}
