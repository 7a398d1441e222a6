namespace Vorlask.Platform;

/// <summary>
/// A line (or lines) of text inside its rectangle. Text may run past the rectangle; boards measure
/// <see cref="PreferredWidth"/> and scale long translations down instead of wrapping.
/// </summary>
public sealed class UILabel : UIGraphic
{
    private string _text = "";
    private float _fontSize = 36f;
    private bool _measured;
    private float _preferredWidth;
    private ITextMeasurer? _measuredWith;

    public UILabel() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set { value ??= ""; if (!ReferenceEquals(value, _text) && value != _text) { _text = value; _measured = false; } }
    }

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set { if (value != _fontSize) { _fontSize = value; _measured = false; } }
    }

    public UITextAlign Alignment { get; set; } = UITextAlign.MiddleCenter;
    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;
    public bool Bold { get; set; }

    /// <summary>Width the text needs at scale 1, measured once per text/size change.</summary>
    public float PreferredWidth
    {
        get
        {
            var m = Engine.CurrentOrNull?.Canvas.TextMeasurer ?? EstimatedTextMeasurer.Instance;
            if (!_measured || !ReferenceEquals(m, _measuredWith))
            {
                _preferredWidth = m.MeasureWidth(_text, _fontSize);
                _measuredWith = m;
                _measured = true;
            }
            return _preferredWidth;
        }
    }

    public int LineCount
    {
        get
        {
            int n = 1;
            for (int i = 0; i < _text.Length; i++) if (_text[i] == '\n') n++;
            return n;
        }
    }

    public float PreferredHeight => _fontSize * (1f + (LineCount - 1) * LineSpacing);
}
