using System.Numerics;

namespace Vorlask.Platform;

/// <summary>An axis-aligned box in world space.</summary>
public readonly struct Bounds
{
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = Vector3.Abs(size) * 0.5f;
    }

    /// <summary>The same box moved to <paramref name="center"/>.</summary>
    internal Bounds MovedTo(Vector3 center) => this with { Center = center };

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public Vector3 Center { get; private init; }
    /// <summary>Half the size.</summary>
    public Vector3 Extents { get; }
    public Vector3 Size => Extents * 2f;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    /// <summary>The footprint on the ground plane (x, z).</summary>
    public Rect Ground => Rect.MinMaxRect(Center.X - Extents.X, Center.Z - Extents.Z,
        Center.X + Extents.X, Center.Z + Extents.Z);

    /// <summary>Touching faces count as overlapping, as they do for triggers.</summary>
    public bool Intersects(in Bounds other)
    {
        var d = Vector3.Abs(Center - other.Center);
        var e = Extents + other.Extents;
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }

    public bool Contains(Vector3 p)
    {
        var d = Vector3.Abs(p - Center);
        return d.X <= Extents.X && d.Y <= Extents.Y && d.Z <= Extents.Z;
    }

    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Bounds(center {Center}, size {Size})");
}
