namespace Vorlask.Platform;

/// <summary>One logged event and its parameters, in the order given (typed ones also keep their kinds).</summary>
public sealed record AnalyticsEvent(string Name, KeyValuePair<string, string>[] Parameters, AnalyticsParameter[]? Typed = null)
{
    public string? this[string parameter]
    {
        get
        {
            foreach (var p in Parameters) if (p.Key == parameter) return p.Value;
            return null;
        }
    }
}
