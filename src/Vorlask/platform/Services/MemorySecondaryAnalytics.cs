/*
 * Records calls in public collections to be read back: custom events and ad events in separate
 * lists, each in call order, and attributes by name. Nothing is locked, so calls must not overlap.
 */
namespace Vorlask.Platform;

/// <summary>The second analytics service kept in memory, for tests and headless runs.</summary>
public sealed class MemorySecondaryAnalytics : ISecondaryAnalytics
{
    public bool Initialized { get; private set; }
    public List<(string Name, string? Data)> Events { get; } = new();
    public List<(string AdType, string Provider, string UnitId, double Revenue)> AdEvents { get; } = new();
    public Dictionary<string, string> Attributes { get; } = new(StringComparer.Ordinal);

    public void Initialize() => Initialized = true;
    public void CustomEvent(string name, string? data) => Events.Add((name, data));
    public void AdEvent(string adType, string provider, string unitId, double revenue) => AdEvents.Add((adType, provider, unitId, revenue));
    /// <summary>
    /// Setting a name again replaces its value; names that differ in case are separate entries.
    /// </summary>
    public void SetUserAttribute(string name, string value) => Attributes[name] = value;
}
