namespace Vorlask.Platform;

/// <summary>Measures text in canvas units. The desktop host sets one backed by its real font.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of the widest line of <paramref name="text"/> at <paramref name="fontSize"/> units.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);
}
