namespace Vorlask.Platform;

/// <summary>Where a label's text sits inside its rectangle.</summary>
public enum UITextAlign
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
