namespace Vorlask.Platform;

/// <summary>The outline kinds an icon is drawn from.</summary>
public enum IconShape
{
    /// <summary>A box with rounded corners: half sizes in <see cref="IconLayer.Size"/>, corner radius in <see cref="IconLayer.Radius"/>.</summary>
    RoundBox,
    /// <summary>A disc of radius <see cref="IconLayer.Size"/>.X.</summary>
    Circle,
    /// <summary>A ring between radius <see cref="IconLayer.Radius"/> and <see cref="IconLayer.Size"/>.X.</summary>
    Ring,
    /// <summary>A triangle pointing up (+y) inside half sizes <see cref="IconLayer.Size"/>.</summary>
    Triangle,
    /// <summary>A five-pointed star of outer radius <see cref="IconLayer.Size"/>.X, inner <see cref="IconLayer.Radius"/>.</summary>
    Star,
}

/// <summary>
/// One flat shape of an icon, in icon space [-1, 1]² with y up, turned by <see cref="Angle"/> degrees
/// (counter-clockwise) about its <see cref="Center"/>.
/// </summary>
public readonly record struct IconLayer(IconShape Shape, Color Color, Vector2 Center, Vector2 Size, float Radius = 0f, float Angle = 0f)
{
    public bool Contains(float x, float y)
    {
        float dx = x - Center.X, dy = y - Center.Y;
        if (Angle != 0f)
        {
            float a = -Angle * Rot.Deg2Rad, c = MathF.Cos(a), s = MathF.Sin(a);
            (dx, dy) = (dx * c - dy * s, dx * s + dy * c);
        }
        switch (Shape)
        {
            case IconShape.RoundBox:
            {
                float r = MathF.Min(Radius, MathF.Min(Size.X, Size.Y));
                float qx = MathF.Abs(dx) - (Size.X - r), qy = MathF.Abs(dy) - (Size.Y - r);
                if (qx > r || qy > r) return false;
                if (qx <= 0f || qy <= 0f) return true;
                return qx * qx + qy * qy <= r * r;
            }
            case IconShape.Circle:
                return dx * dx + dy * dy <= Size.X * Size.X;
            case IconShape.Ring:
            {
                float d2 = dx * dx + dy * dy;
                return d2 <= Size.X * Size.X && d2 >= Radius * Radius;
            }
            case IconShape.Triangle:
            {
                if (dy < -Size.Y || dy > Size.Y) return false;
                // Width shrinks linearly from the base to the tip.
                float half = Size.X * (Size.Y - dy) / (2f * Size.Y);
                return MathF.Abs(dx) <= half;
            }
            case IconShape.Star:
            {
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float a = MathF.Atan2(dx, dy);
                float sector = MathF.PI * 2f / 5f;
                float t = MathF.Abs(((a % sector) + sector) % sector - sector * 0.5f) / (sector * 0.5f);
                return r <= Radius + (Size.X - Radius) * t * t;
            }
            default:
                return false;
        }
    }
}
