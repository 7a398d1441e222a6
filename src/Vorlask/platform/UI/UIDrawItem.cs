using System.Numerics;

namespace Vorlask.Platform;

/// <summary>
/// One graphic to draw, in draw order: its own-frame rectangle and the matrices that carry that frame to
/// canvas units and to viewport pixels (origin lower left, y up), with the branch's group alpha applied.
/// </summary>
public readonly struct UIDrawItem
{
    public UIDrawItem(UIGraphic graphic, Rect rect, Matrix3x2 canvasMatrix, float pixelsPerUnit, Color color)
    {
        Graphic = graphic;
        Rect = rect;
        CanvasMatrix = canvasMatrix;
        ScreenMatrix = canvasMatrix * Matrix3x2.CreateScale(pixelsPerUnit);
        Color = color;
    }

    public UIGraphic Graphic { get; }
    public UILabel? Label => Graphic as UILabel;
    public UIImage? Image => Graphic as UIImage;
    /// <summary>The rectangle in the element's own frame (pivot at the origin).</summary>
    public Rect Rect { get; }
    public Matrix3x2 CanvasMatrix { get; }
    public Matrix3x2 ScreenMatrix { get; }
    /// <summary>The graphic's colour with every enclosing group's alpha multiplied in.</summary>
    public Color Color { get; }

    /// <summary>A point of the own frame in viewport pixels (origin lower left, y up).</summary>
    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, ScreenMatrix);

    /// <summary>Corners in viewport pixels: lower left, lower right, upper right, upper left.</summary>
    public void GetScreenCorners(out Vector2 lowerLeft, out Vector2 lowerRight, out Vector2 upperRight, out Vector2 upperLeft)
    {
        lowerLeft = ToScreen(Rect.Min);
        lowerRight = ToScreen(new Vector2(Rect.XMax, Rect.YMin));
        upperRight = ToScreen(Rect.Max);
        upperLeft = ToScreen(new Vector2(Rect.XMin, Rect.YMax));
    }

    /// <summary>Uniform scale of the own frame into pixels (for font sizes).</summary>
    public float PixelScaleY => new Vector2(ScreenMatrix.M21, ScreenMatrix.M22).Length();
    public float PixelScaleX => new Vector2(ScreenMatrix.M11, ScreenMatrix.M12).Length();
    /// <summary>Counter-clockwise turn of the own frame, in degrees.</summary>
    public float RotationDegrees => MathF.Atan2(ScreenMatrix.M12, ScreenMatrix.M11) * Rot.Rad2Deg;
}
