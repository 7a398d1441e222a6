/*
 * Tells two kinds of building apart by fixed number.
 */
namespace Vorlask;

/// <summary>Building kind.</summary>
public enum BuilType
{
    /// <summary>
    /// Zero, so an unset field reads as this kind.
    /// </summary>
    NOMAL = 0,
    WOOD = 1,
}
