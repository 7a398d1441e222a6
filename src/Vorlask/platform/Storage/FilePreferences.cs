using System.Text.Json;

namespace Vorlask.Platform;

/// <summary>
/// Preferences as one small JSON file in the data folder, written through <see cref="FileSaveStore"/> on every
/// change (they change rarely), so they share its atomic writes and damaged-file recovery.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    public const string RecordKey = "preferences";

    private readonly FileSaveStore _store;
    private readonly MemoryPreferences _values = new();

    public FilePreferences(string folder, ILog? log = null, IWallClock? clock = null)
    {
        _store = new FileSaveStore(folder, log, clock);
        var text = _store.LoadValidated(RecordKey, static t => TryParse(t, out _));
        if (text != null && TryParse(text, out var map))
            foreach (var kv in map) _values.Data[kv.Key] = kv.Value;
    }

    /// <summary>Every value as stored (a recording of a launch notes them).</summary>
    public IReadOnlyDictionary<string, string> Values => _values.Values;

    public bool HasKey(string key) => _values.HasKey(key);
    public int GetInt(string key, int fallback = 0) => _values.GetInt(key, fallback);
    public string? GetString(string key) => _values.GetString(key);

    public void SetInt(string key, int value)
    {
        if (_values.HasKey(key) && _values.GetInt(key, ~value) == value) return;
        _values.SetInt(key, value);
        Write();
    }

    public void SetString(string key, string value)
    {
        if (_values.GetString(key) == value) return;
        _values.SetString(key, value);
        Write();
    }

    public void DeleteKey(string key)
    {
        if (!_values.HasKey(key)) return;
        _values.DeleteKey(key);
        Write();
    }

    private void Write() => _store.Save(RecordKey, JsonSerializer.Serialize(_values.Data));

    /// <summary>Sound only as one object of strings; "null" or any other root is damage, not an empty store.</summary>
    private static bool ContainsNull(Dictionary<string, string> map)
    {
        foreach (var kv in map) if (kv.Value == null) return true;
        return false;
    }

    private static bool TryParse(string text, out Dictionary<string, string> map)
    {
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, string>>(text);
            map = read ?? new Dictionary<string, string>();
            return read != null && !ContainsNull(read);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            map = new Dictionary<string, string>();
            return false;
        }
    }
}
