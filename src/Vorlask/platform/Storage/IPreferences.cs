namespace Vorlask.Platform;

/// <summary>The platform's small key-value preferences (counters and flags outside the save record).</summary>
public interface IPreferences
{
    bool HasKey(string key);
    int GetInt(string key, int fallback = 0);
    void SetInt(string key, int value);
    string? GetString(string key);
    void SetString(string key, string value);
    void DeleteKey(string key);
}
