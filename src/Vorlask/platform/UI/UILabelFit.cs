using System.Numerics;

namespace Vorlask.Platform;

/// <summary>Keeps translated labels inside the width the boards were laid out for.</summary>
public static class UILabelFit
{
    /// <summary>The widest a board label may be, in canvas units.</summary>
    public const float BoardMaxWidth = 210f;

    /// <summary>
    /// Resets the label's scale to 1, then, when its preferred width exceeds <paramref name="maxWidth"/>,
    /// scales it uniformly by maxWidth ÷ preferred width. Returns the scale applied.
    /// </summary>
    public static float FitTextSize(UILabel label, float maxWidth = BoardMaxWidth)
    {
        float w = label.PreferredWidth;
        float k = w > maxWidth && w > 0f ? maxWidth / w : 1f;
        label.Transform.LocalScale = new Vector3(k, k, k);
        return k;
    }
}
