namespace Vorlask.Platform;

/// <summary>The key-value save service: one string per key.</summary>
public interface ISaveStore
{
    bool Exists(string key);
    /// <summary>The stored text, or null when there is none.</summary>
    string? Load(string key);
    /// <summary>Stores the text; false when it could not be written (the previous copy stays).</summary>
    bool Save(string key, string value);
}

/// <summary>The platform's small key-value preferences.</summary>
public interface IPreferences
{
    int GetInt(string key, int fallback = 0);
    void SetInt(string key, int value);
    string? GetString(string key);
    void SetString(string key, string value);
}

public sealed class MemorySaveStore : ISaveStore
{
    private readonly Dictionary<string, string> _data = new(StringComparer.Ordinal);
    public bool Exists(string key) => _data.ContainsKey(key);
    public string? Load(string key) => _data.TryGetValue(key, out var v) ? v : null;
    public bool Save(string key, string value) { _data[key] = value; return true; }
}

public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, string> _data = new(StringComparer.Ordinal);
    public int GetInt(string key, int fallback = 0) =>
        _data.TryGetValue(key, out var v) && int.TryParse(v, System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out var i) ? i : fallback;
    public void SetInt(string key, int value) => _data[key] = GameMath.Invariant(value);
    public string? GetString(string key) => _data.TryGetValue(key, out var v) ? v : null;
    public void SetString(string key, string value) => _data[key] = value;
}
