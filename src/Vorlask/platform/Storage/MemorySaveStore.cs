namespace Vorlask.Platform;

/// <summary>Saves kept in memory: tests, the headless host, and play without a writable folder.</summary>
public sealed class MemorySaveStore : ISaveStore
{
    private readonly Dictionary<string, string> _data = new(StringComparer.Ordinal);
    private readonly List<string> _keptAside = new();

    public LoadOutcome LastLoadOutcome { get; private set; }
    public IReadOnlyList<string> LastKeptAside => _keptAside;

    public bool Exists(string key) => _data.ContainsKey(key);
    public string? Load(string key) => _data.TryGetValue(key, out var v) ? v : null;

    /// <summary>A copy that fails the check reads as unreadable; it stays in place (memory has no aside).</summary>
    public string? LoadValidated(string key, Func<string, bool> isValid)
    {
        if (!_data.TryGetValue(key, out var v))
        {
            LastLoadOutcome = LoadOutcome.Nothing;
            return null;
        }
        bool ok = isValid(v);
        LastLoadOutcome = ok ? LoadOutcome.Loaded : LoadOutcome.Unreadable;
        return ok ? v : null;
    }

    /// <summary>Writes so far, for tests that must tell one save from two of the same text.</summary>
    public int SaveCount { get; private set; }

    public bool Save(string key, string value)
    {
        _data[key] = value;
        SaveCount++;
        return true;
    }
    public void Delete(string key) => _data.Remove(key);
}
