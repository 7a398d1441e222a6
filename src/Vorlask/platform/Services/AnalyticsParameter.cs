/*
 * Tags an event value with its kind through overloads that fill one slot and leave the others null
 * or zero, so readers check the kind first.
 */
using System.Globalization;

namespace Vorlask.Platform;

/// <summary>One typed event parameter: text, a whole number or a real number.</summary>
public readonly struct AnalyticsParameter
{
    /// <summary>
    /// Text comes first and so is zero: a default struct counts as text with a null Text, which
    /// ValueText turns into "".
    /// </summary>
    public enum Kind { Text, Integer, Real }

    private AnalyticsParameter(string name, Kind type, string? text, long integer, double real)
    {
        Name = name; Type = type; Text = text; Integer = integer; Real = real;
    }

    public string Name { get; }
    public Kind Type { get; }
    public string? Text { get; }
    public long Integer { get; }
    public double Real { get; }

    public static AnalyticsParameter Of(string name, string value) => new(name, Kind.Text, value, 0, 0);
    /// <summary>
    /// An int argument binds here, not to double: Of("n", 3) is Integer, Of("n", 3f) is Real.
    /// </summary>
    public static AnalyticsParameter Of(string name, long value) => new(name, Kind.Integer, null, value, 0);
    public static AnalyticsParameter Of(string name, double value) => new(name, Kind.Real, null, 0, value);

    /// <summary>The value as text, in the invariant culture.</summary>
    public string ValueText => Type switch
    {
        Kind.Integer => Integer.ToString(CultureInfo.InvariantCulture),
        Kind.Real => Real.ToString("R", CultureInfo.InvariantCulture),
        _ => Text ?? "",
    };
}
