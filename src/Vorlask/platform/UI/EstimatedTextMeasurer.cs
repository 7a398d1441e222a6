namespace Vorlask.Platform;

/// <summary>
/// A font-free estimate: narrow and wide Latin letters, digits, spaces, and full-width CJK characters.
/// Close enough for layout in tests and headless runs; the desktop host swaps in its font's metrics.
/// </summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public static readonly EstimatedTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float widest = 0f, line = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n') { if (line > widest) widest = line; line = 0f; continue; }
            line += CharWidth(c);
        }
        if (line > widest) widest = line;
        return widest * fontSize;
    }

    private static float CharWidth(char c)
    {
        if (c == ' ') return 0.28f;
        if (c == '\r' || char.IsLowSurrogate(c)) return 0f;
        if (c >= 0x1100 && IsWide(c)) return 1f;
        if (c is 'i' or 'l' or 'j' or 'I' or '!' or '.' or ',' or ':' or ';' or '\'' or '|') return 0.28f;
        if (c is 'm' or 'w' or 'M' or 'W') return 0.85f;
        if (char.IsUpper(c)) return 0.66f;
        if (char.IsDigit(c)) return 0.56f;
        return 0.52f;
    }

    private static bool IsWide(char c) =>
        (c >= 0x1100 && c <= 0x115F) || (c >= 0x2E80 && c <= 0xA4CF) || (c >= 0xAC00 && c <= 0xD7A3) ||
        (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFE30 && c <= 0xFE4F) || (c >= 0xFF00 && c <= 0xFF60) ||
        (c >= 0xFFE0 && c <= 0xFFE6) || char.IsHighSurrogate(c);
}
