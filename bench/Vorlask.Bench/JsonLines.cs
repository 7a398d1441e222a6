using System.Globalization;

namespace Vorlask.Bench;

/// <summary>Writes one figure per line as a small JSON object, numbers in the invariant culture.</summary>
public sealed class JsonLines
{
    private readonly TextWriter _out;

    public JsonLines(TextWriter output) => _out = output;

    public void Figure(string scene, string name, double value, string unit)
    {
        _out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"scene\":\"{scene}\",\"name\":\"{name}\",\"value\":{Round(value)},\"unit\":\"{unit}\"}}"));
        _out.Flush();
    }

    private static double Round(double v) => double.IsFinite(v) ? Math.Round(v, 4) : -1;
}
