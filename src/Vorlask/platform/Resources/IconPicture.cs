namespace Vorlask.Platform;

/// <summary>
/// A generated picture the host draws by name: flat shapes painted in order over a clear square, so each
/// icon reads by its own outline and colour. <see cref="Color"/> is its main colour, <see cref="Symbol"/> a
/// short text for places that show no picture.
/// </summary>
public sealed record IconPicture(string Name, Color Color, string Symbol, IconLayer[] Layers)
{
    public IconPicture(string name, Color color, string symbol)
        : this(name, color, symbol, new[] { new IconLayer(IconShape.RoundBox, color, Vector2.Zero, new Vector2(0.92f, 0.92f), 0.3f) })
    {
    }

    /// <summary>The colour at a point of icon space ([-1, 1]², y up): the last layer that covers it, else clear.</summary>
    public Color ColorAt(float x, float y)
    {
        for (int i = Layers.Length - 1; i >= 0; i--)
            if (Layers[i].Contains(x, y)) return Layers[i].Color;
        return Color.Clear;
    }
}
