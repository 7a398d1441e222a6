namespace Vorlask.Platform;

/// <summary>Saves kept in memory: tests, the headless host, and play without a writable folder.</summary>
public sealed class MemorySaveStore : ISaveStore
{
    private readonly Dictionary<string, string> _data = new(StringComparer.Ordinal);

    public bool Exists(string key) => _data.ContainsKey(key);
    public string? Load(string key) => _data.TryGetValue(key, out var v) ? v : null;
    public string? LoadValidated(string key, Func<string, bool> isValid) =>
        _data.TryGetValue(key, out var v) && isValid(v) ? v : null;
    public bool Save(string key, string value) { _data[key] = value; return true; }
    public void Delete(string key) => _data.Remove(key);
}
