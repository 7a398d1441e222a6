namespace Vorlask;

/// <summary>An axis, or none in particular.</summary>
public enum DimensionType
{
    X = 0,
    Y = 1,
    Z = 2,
    FREE = 3,
}
