/*
 * Holds a ground-plane rectangle as its lowest corner plus extents, from which the far edges,
 * centre and the edge-inclusive overlap and point tests are worked out on each call.
 */
namespace Vorlask.Platform;

/// <summary>An axis-aligned rectangle on the ground plane: x to the right, z forward.</summary>
public readonly struct GroundRect
{
    /// <summary>
    /// Extents are stored unchecked; with a negative one the max edge falls below the min and
    /// Contains is false for every point.
    /// </summary>
    public GroundRect(float xMin, float zMin, float width, float depth)
    {
        XMin = xMin; ZMin = zMin; Width = width; Depth = depth;
    }

    public static GroundRect FromMinMax(float xMin, float zMin, float xMax, float zMax) =>
        new(xMin, zMin, xMax - xMin, zMax - zMin);

    public float XMin { get; }
    public float ZMin { get; }
    /// <summary>Extent along x.</summary>
    public float Width { get; }
    /// <summary>Extent along z.</summary>
    public float Depth { get; }
    public float XMax => XMin + Width;
    public float ZMax => ZMin + Depth;
    public float CenterX => XMin + Width * 0.5f;
    public float CenterZ => ZMin + Depth * 0.5f;

    /// <summary>
    /// Intervals must meet on both axes; rectangles ending and starting at x = 2 overlap if their z
    /// ranges meet too.
    /// </summary>
    public bool Overlaps(in GroundRect o) => XMin <= o.XMax && o.XMin <= XMax && ZMin <= o.ZMax && o.ZMin <= ZMax;

    public bool Contains(float x, float z) => x >= XMin && x <= XMax && z >= ZMin && z <= ZMax;

    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"GroundRect(x {XMin}..{XMax}, z {ZMin}..{ZMax})");
}
