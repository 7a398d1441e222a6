namespace Vorlask.Platform;

/// <summary>One logged event and its parameters, in the order given.</summary>
public sealed record AnalyticsEvent(string Name, KeyValuePair<string, string>[] Parameters)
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
