using System.Numerics;

namespace Vorlask.Platform;

/// <summary>
/// Where an interface element sits: anchors in its parent's rectangle (0..1), a pivot in its own (0..1),
/// the pivot's offset from the anchor point and the size beyond the anchors' span. Scale and turn come
/// from the object's LocalScale and LocalEulerAngles.z (counter-clockwise); the local position is unused.
/// Units are canvas units (750 wide on a portrait phone), origin at the lower left, y up.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Half;
    public Vector2 AnchorMax { get; set; } = Half;
    public Vector2 Pivot { get; set; } = Half;
    /// <summary>The pivot's offset from the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }
    /// <summary>Depth offset, kept so boards can store anchored positions as 3-vectors.</summary>
    public float AnchoredZ { get; set; }
    /// <summary>Size added to the span between the anchors (the plain size when both anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector3 AnchoredPosition3D
    {
        get => new(AnchoredPosition.X, AnchoredPosition.Y, AnchoredZ);
        set { AnchoredPosition = new Vector2(value.X, value.Y); AnchoredZ = value.Z; }
    }

    /// <summary>Set on the canvas root only: its rectangle is the whole canvas.</summary>
    internal Canvas? RootOf { get; set; }

    /// <summary>Both anchors at once.</summary>
    public void SetAnchor(Vector2 anchor) { AnchorMin = anchor; AnchorMax = anchor; }

    /// <summary>Fills the parent: anchors at the corners, no size delta, centred pivot.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero; AnchorMax = Vector2.One; SizeDelta = Vector2.Zero; AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The nearest rectangle above this one (plain objects in between are skipped).</summary>
    public RectTransform? ParentRect
    {
        get
        {
            if (RootOf != null) return null;
            var p = Transform.Parent;
            while (p != null)
            {
                var r = p.GameObject.GetComponent<RectTransform>();
                if (r != null) return r;
                p = p.Parent;
            }
            return null;
        }
    }

    /// <summary>The rectangle in this element's own frame (the pivot is the origin), before scale.</summary>
    public Rect Rect
    {
        get
        {
            var size = ComputeSize(ParentRect);
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>The own-frame rectangle inside a parent of the given size (layout walks use this).</summary>
    internal Rect RectIn(Vector2 parentSize)
    {
        var size = RootOf != null ? RootOf.Size : (AnchorMax - AnchorMin) * parentSize + SizeDelta;
        return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
    }

    internal Vector2 ComputeSize(RectTransform? parent)
    {
        if (RootOf != null) return RootOf.Size;
        var ps = parent?.ComputeSize(parent.ParentRect) ?? CanvasSizeFallback();
        return (AnchorMax - AnchorMin) * ps + SizeDelta;
    }

    private static Vector2 CanvasSizeFallback() =>
        Engine.CurrentOrNull?.Canvas.Size ?? new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>Where the pivot sits in the parent's frame (the parent's pivot is the origin).</summary>
    internal Vector2 PivotInParent(Rect parentRect)
    {
        if (RootOf != null) return Vector2.Zero;
        var a0 = parentRect.Min + AnchorMin * parentRect.Size;
        var a1 = parentRect.Min + AnchorMax * parentRect.Size;
        return a0 + (a1 - a0) * Pivot + AnchoredPosition;
    }

    /// <summary>Own frame → parent frame: scale, turn, then move to the pivot point.</summary>
    internal Matrix3x2 LocalMatrix(Rect parentRect)
    {
        if (RootOf != null) return Matrix3x2.Identity;
        var t = Transform;
        var s = t.LocalScale;
        var m = Matrix3x2.CreateScale(s.X, s.Y);
        if (t.LocalRotation != Quaternion.Identity)
        {
            float z = t.LocalEulerAngles.Z;
            if (z != 0f) m *= Matrix3x2.CreateRotation(z * Rot.Deg2Rad);
        }
        var p = PivotInParent(parentRect);
        m.Translation += p;
        return m;
    }

    /// <summary>Own frame → canvas units.</summary>
    public Matrix3x2 CanvasMatrix
    {
        get
        {
            var parent = ParentRect;
            if (RootOf != null || parent == null)
                return RootOf != null ? Matrix3x2.Identity : LocalMatrix(RootRectFallback());
            return LocalMatrix(parent.Rect) * parent.CanvasMatrix;
        }
    }

    private static Rect RootRectFallback()
    {
        var s = CanvasSizeFallback();
        return new Rect(0, 0, s.X, s.Y);
    }

    /// <summary>The pivot's position in canvas units.</summary>
    public Vector2 CanvasPivot => Vector2.Transform(Vector2.Zero, CanvasMatrix);

    /// <summary>The centre of the rectangle in canvas units.</summary>
    public Vector2 CanvasCenter => Vector2.Transform(Rect.Center, CanvasMatrix);

    /// <summary>The bounding box of the (scaled, turned) rectangle in canvas units.</summary>
    public Rect CanvasRect
    {
        get
        {
            var m = CanvasMatrix;
            var r = Rect;
            var a = Vector2.Transform(r.Min, m);
            var b = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
            var c = Vector2.Transform(r.Max, m);
            var d = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>The centre of the rectangle in viewport pixels (origin lower left, y up).</summary>
    public Vector2 ScreenCenter => (Engine.CurrentOrNull?.Canvas.Scale ?? 1f) * CanvasCenter;

    /// <summary>True when the canvas point lies inside the (scaled, turned) rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint) => ContainsCanvasPoint(canvasPoint, CanvasMatrix, Rect);

    internal static bool ContainsCanvasPoint(Vector2 canvasPoint, Matrix3x2 canvasMatrix, Rect rect)
    {
        if (!Matrix3x2.Invert(canvasMatrix, out var inv)) return false; // a zero scale hides the element
        return rect.ContainsInclusive(Vector2.Transform(canvasPoint, inv));
    }
}
