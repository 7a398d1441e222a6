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

    // A counter label keeps its digits in its own buffer: a rising score is always a new value, and a string
    // per change would be garbage every few frames. The string is only made if someone asks for Text.
    private readonly char[] _digits = new char[11];
    private int _digitCount = -1; // -1: the label shows _text
    private bool _textStale;

    public string Text
    {
        get
        {
            if (_textStale) { _text = new string(_digits, 0, _digitCount); _textStale = false; }
            return _text;
        }
        set
        {
            value ??= "";
            if (_digitCount >= 0) { _digitCount = -1; _textStale = false; _text = value; _measured = false; return; }
            if (!ReferenceEquals(value, _text) && value != _text) { _text = value; _measured = false; }
        }
    }

    /// <summary>What the renderer draws and measures; never makes a string.</summary>
    public ReadOnlySpan<char> TextSpan => _digitCount >= 0 ? _digits.AsSpan(0, _digitCount) : _text.AsSpan();

    /// <summary>Shows <paramref name="value"/> in invariant decimal digits, written into the label's own buffer.</summary>
    public void SetNumber(int value)
    {
        Span<char> tmp = stackalloc char[11];
        value.TryFormat(tmp, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
        if (_digitCount == n && tmp[..n].SequenceEqual(_digits.AsSpan(0, n))) return;
        tmp[..n].CopyTo(_digits);
        _digitCount = n;
        _textStale = true;
        _measured = false;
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
                _preferredWidth = m.MeasureWidth(TextSpan, _fontSize);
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
            if (_digitCount >= 0) return 1;
            int n = 1;
            for (int i = 0; i < _text.Length; i++) if (_text[i] == '\n') n++;
            return n;
        }
    }

    public float PreferredHeight => _fontSize * (1f + (LineCount - 1) * LineSpacing);
}
