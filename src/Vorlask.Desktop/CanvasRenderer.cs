using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Vorlask.Desktop;

/// <summary>
/// Draws the interface over the scene: images (pictures or plain rectangles, with fills) and labels.
/// The game measures the interface from the lower left with y up; the target's rows run down, so y is
/// flipped here, once.
/// </summary>
public sealed class CanvasRenderer : ITextMeasurer
{
    private const int RlTriangles = 0x0004;
    private const int PieSteps = 48;

    private readonly FontBank _fonts;
    private readonly PictureAtlas _atlas;
    private readonly List<UIDrawItem> _items = new(256);
    /// <summary>
    /// Set at the start of Draw and read by P, so the drawing helpers place points correctly only
    /// within a Draw call.
    /// </summary>
    private float _height;

    public CanvasRenderer(FontBank fonts, PictureAtlas atlas)
    {
        _fonts = fonts;
        _atlas = atlas;
    }

    /// <summary>What the last <see cref="Collect"/> gathered.</summary>
    internal List<UIDrawItem> Items => _items;

    /// <summary>Real widths for label layout, in the same units as the font size.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        _fonts.Require(text);
        _fonts.Refresh();
        return _fonts.Measure(text, fontSize).X;
    }

    /// <summary>Gathers the interface; letters it needs are loaded before drawing.</summary>
    public void Collect(Canvas canvas)
    {
        _items.Clear();
        canvas.CollectDrawItems(_items);
        for (int i = 0; i < _items.Count; i++)
        {
            var label = _items[i].Label;
            if (label != null) _fonts.Require(label.TextSpan);
        }
        // One refresh after the loop covers the letters of all labels together.
        _fonts.Refresh();
    }

    /// <summary>Draws into the current 2D target of the given pixel height.</summary>
    public void Draw(int height)
    {
        _height = height;
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            var c = item.Color;
            // Items that are practically transparent are dropped before any geometry is built.
            if (c.A <= 0.001f) continue;
            if (item.Image != null) DrawImage(item, item.Image);
            else if (item.Label != null) DrawLabel(item, item.Label);
        }
        // rlgl only queues vertices, so the batch is flushed while culling is still off; otherwise
        // the queued shapes would be drawn under the restored state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Flips a position: with a height of 720, y 100 becomes 620. V below flips a direction, which
    /// changes sign but takes no height offset.
    /// </summary>
    private Vector3 P(Vector2 screen) => new(screen.X, _height - screen.Y, 0f);
    private static Vector3 V(Vector2 v) => new(v.X, -v.Y, 0f);

    private void DrawImage(in UIDrawItem item, UIImage image)
    {
        var tint = Quads.ToBytes(item.Color);
        var src = _atlas.Source(image.Sprite);
        var rect = item.Rect;
        // Without a sprite there is no picture to distort, so a plain rectangle keeps its full
        // shape.
        if (image.PreserveAspect && image.Sprite != null)
        {
            // Pictures are square: the largest centred square inside the rectangle.
            float side = MathF.Min(rect.Width, rect.Height);
            rect = new Rect(rect.Center.X - side * 0.5f, rect.Center.Y - side * 0.5f, side, side);
        }
        float tw = _atlas.Texture.Width, th = _atlas.Texture.Height;
        float u0 = src.X / tw, v0 = src.Y / th, u1 = (src.X + src.Width) / tw, v1 = (src.Y + src.Height) / th;
        float fill = image.FillAmount;
        switch (image.FillMethod)
        {
            case UIImageFill.Horizontal:
                if (fill <= 0f) return;
                // The rectangle and its texture span shrink by the same fraction, so the picture
                // is cropped from the right, not squeezed: fill 0.25 on a width of 200 draws the
                // left 50 units with the left quarter of the picture.
                rect = rect with { Width = rect.Width * fill };
                u1 = u0 + (u1 - u0) * fill;
                break;
            case UIImageFill.Vertical:
                if (fill <= 0f) return;
                rect = rect with { Height = rect.Height * fill };
                v0 = v1 - (v1 - v0) * fill; // picture rows run down: keep the bottom part
                break;
            case UIImageFill.Radial360:
                if (fill <= 0f) return;
                // A full circle needs no fan and falls through to the ordinary quad.
                if (fill < 1f) { DrawPie(item, rect, fill, u0, v0, u1, v1, tint); return; }
                break;
        }
        var ul = item.ToScreen(new Vector2(rect.XMin, rect.YMax));
        var ur = item.ToScreen(rect.Max);
        var lr = item.ToScreen(new Vector2(rect.XMax, rect.YMin));
        var ll = item.ToScreen(rect.Min);
        Quads.Textured(_atlas.Texture.Id, P(ul), P(ur), P(lr), P(ll), u0, v0, u1, v1, tint);
    }

    /// <summary>A pie from twelve o'clock, clockwise, as a fan of thin triangles.</summary>
    private void DrawPie(in UIDrawItem item, Rect rect, float fill, float u0, float v0, float u1, float v1, RlColor tint)
    {
        var centre = rect.Center;
        // A full turn takes 48 steps of 7.5 degrees. Fill 0.3 gives 14.4, rounded up to 15 steps
        // of 7.2 degrees, so the last one ends exactly at the fill angle.
        int steps = Math.Max(1, (int)MathF.Ceiling(PieSteps * fill));
        // The rectangle's corners are reached by pushing the ray out to the border.
        for (int s = 0; s < steps; s++)
        {
            float a0 = fill * s / steps * MathF.Tau, a1 = fill * (s + 1) / steps * MathF.Tau;
            var e0 = Edge(rect, a0); var e1 = Edge(rect, a1);
            // Makes room for the whole triangle before Begin, so a full batch is not flushed in
            // the middle of it.
            Rlgl.CheckRenderBatchLimit(3);
            Rlgl.Begin(RlTriangles);
            Rlgl.SetTexture(_atlas.Texture.Id);
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            Vertex(item, rect, centre, u0, v0, u1, v1);
            Vertex(item, rect, e1, u0, v0, u1, v1);
            Vertex(item, rect, e0, u0, v0, u1, v1);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Texture coordinates come from the point's place within the rectangle. The bottom edge maps
    /// to v1, because y runs up here while picture rows run down.
    /// </summary>
    private void Vertex(in UIDrawItem item, Rect rect, Vector2 local, float u0, float v0, float u1, float v1)
    {
        float fu = (local.X - rect.X) / rect.Width, fv = (local.Y - rect.Y) / rect.Height;
        Rlgl.TexCoord2f(u0 + (u1 - u0) * fu, v1 - (v1 - v0) * fv);
        var p = P(item.ToScreen(local));
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// Casts a ray from the centre and stops at the nearer of the side and the top or bottom
    /// border. In a 200 by 100 rectangle at 45 degrees the distances are about 141.4 and 70.7, so
    /// the point lies 50 right and 50 up, on the top edge.
    /// </summary>
    private static Vector2 Edge(Rect rect, float angle)
    {
        var c = rect.Center;
        float dx = MathF.Sin(angle), dy = MathF.Cos(angle); // clockwise from up
        float hx = rect.Width * 0.5f, hy = rect.Height * 0.5f;
        // A ray parallel to these sides never meets them; the huge distance lets the other pair
        // win without dividing by zero.
        float tx = MathF.Abs(dx) > 1e-6f ? hx / MathF.Abs(dx) : float.MaxValue;
        float ty = MathF.Abs(dy) > 1e-6f ? hy / MathF.Abs(dy) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        return new Vector2(c.X + dx * t, c.Y + dy * t);
    }

    private void DrawLabel(in UIDrawItem item, UILabel label)
    {
        var text = label.TextSpan;
        if (text.Length == 0) return;
        float size = label.FontSize;
        float lineAdvance = size * label.LineSpacing;
        float blockHeight = label.PreferredHeight;
        var rect = item.Rect;
        float x, alignX, top;
        switch (label.Alignment)
        {
            case UITextAlign.UpperLeft: case UITextAlign.MiddleLeft: case UITextAlign.LowerLeft: x = rect.XMin; alignX = 0f; break;
            case UITextAlign.UpperRight: case UITextAlign.MiddleRight: case UITextAlign.LowerRight: x = rect.XMax; alignX = 1f; break;
            default: x = rect.Center.X; alignX = 0.5f; break;
        }
        // Finds the upper edge of the text block, with y up. For a rectangle from 0 to 100 and a
        // block 40 high, top is 100 for upper, 40 for lower and 70 for middle alignment.
        switch (label.Alignment)
        {
            case UITextAlign.UpperLeft: case UITextAlign.UpperCenter: case UITextAlign.UpperRight: top = rect.YMax; break;
            case UITextAlign.LowerLeft: case UITextAlign.LowerCenter: case UITextAlign.LowerRight: top = rect.YMin + blockHeight; break;
            default: top = rect.Center.Y + blockHeight * 0.5f; break;
        }
        var m = item.ScreenMatrix;
        var right = V(new Vector2(m.M11, m.M12)); // one own unit along x, in target pixels
        // Minus the item's own y axis, since lines advance downwards. Taking both directions from
        // the matrix makes text turn and scale with its item; an unrotated, unscaled one gives
        // right (1, 0) and down (0, 1).
        var down = V(new Vector2(-m.M21, -m.M22));
        var origin = P(item.ToScreen(new Vector2(x, top)));
        _fonts.Draw(text, size, origin, right, down, Quads.ToBytes(item.Color), alignX, lineAdvance);
    }
}
