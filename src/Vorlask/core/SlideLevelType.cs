/*
 * Lists three swipe sensitivities; a field never set reads as DEFAULT.
 */
namespace Vorlask;

/// <summary>Swipe sensitivity.</summary>
public enum SlideLevelType
{
    DEFAULT = 0,
    HIGH = 1,
    LOW = 2,
}
