namespace Vorlask.Platform;

/// <summary>How a tween's progress is shaped over its duration. A tween without an ease uses <see cref="OutQuad"/>.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    OutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InOutQuart,
    OutExpo,
    OutBack,
    InBack,
    OutElastic,
    OutBounce,
    InQuart,
}
