using System.Globalization;

namespace Vorlask.Platform;

/// <summary>Preferences kept in memory; also the value table behind <see cref="FilePreferences"/>.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, string> _data = new(StringComparer.Ordinal);

    /// <summary>
    /// The live table, not a copy: FilePreferences fills it on load and serializes it after a
    /// change.
    /// </summary>
    internal Dictionary<string, string> Data => _data;

    /// <summary>Every value as stored (a recording of a launch notes them).</summary>
    public IReadOnlyDictionary<string, string> Values => _data;

    public bool HasKey(string key) => _data.ContainsKey(key);
    /// <summary>
    /// A missing key and text that isn't an integer both give the fallback.
    /// </summary>
    public int GetInt(string key, int fallback = 0) =>
        _data.TryGetValue(key, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : fallback;
    public void SetInt(string key, int value) => _data[key] = GameMath.Invariant(value);
    public string? GetString(string key) => _data.TryGetValue(key, out var v) ? v : null;
    public void SetString(string key, string value) => _data[key] = value;
    public void DeleteKey(string key) => _data.Remove(key);
}
