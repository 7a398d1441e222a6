namespace Vorlask.Platform;

/// <summary>The second analytics service: named events with one flattened parameter text, ad revenue, user attributes.</summary>
public interface ISecondaryAnalytics
{
    void Initialize();
    void CustomEvent(string name, string? data);
    void AdEvent(string adType, string provider, string unitId, double revenue);
    void SetUserAttribute(string name, string value);
}
