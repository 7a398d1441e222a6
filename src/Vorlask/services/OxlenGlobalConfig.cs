namespace Vorlask;

/// <summary>
/// The advertising SDK's identifiers. They are settings, not code: each may be given in the preferences under
/// its key ("ads.inter_id" …); one missing or not of its form falls back to the local default below (values
/// made up for this game's local provider, no account's real keys).
/// </summary>
public static class OxlenGlobalConfig
{
    public const string KEY_INTER = "ads.inter_id";
    public const string KEY_RV = "ads.rv_id";
    public const string KEY_BANNER = "ads.banner_id";
    public const string KEY_OAA = "ads.oaa_id";
    public const string KEY_SDK = "ads.sdk_key";

    public const string DEFAULT_INTER_ID = "97e6295d804531c4";
    public const string DEFAULT_RV_ID = "afeddb90ca4686b4";
    public const string DEFAULT_BANNER = "15ae288cc6a40939";
    public const string DEFAULT_OAA = "";
    public const string DEFAULT_SDK_KEY = "7LrfkuLYwtv7h9s8_cEhBLreZgLWAfrgdnEa3Q8efx38dhIMDWVumfDMa8rhSpyaAWug0HtmeRSdqV7LoJt6ED";

    public static string ADS_INTER_ID = DEFAULT_INTER_ID;
    public static string ADS_RV_ID = DEFAULT_RV_ID;
    /// <summary>No banner is shown.</summary>
    public static string ADS_BANNER = DEFAULT_BANNER;
    public static string ADS_OAA = DEFAULT_OAA;
    public static string ADS_MAX_SDK_KEY = DEFAULT_SDK_KEY;

    /// <summary>The identifiers as one set.</summary>
    public readonly record struct Settings(string InterId, string RvId, string Banner, string Oaa, string SdkKey);

    /// <summary>Takes the identifiers from the preferences (see <see cref="Read"/>).</summary>
    public static void Load(IPreferences prefs)
    {
        var s = Read(prefs);
        ADS_INTER_ID = s.InterId;
        ADS_RV_ID = s.RvId;
        ADS_BANNER = s.Banner;
        ADS_OAA = s.Oaa;
        ADS_MAX_SDK_KEY = s.SdkKey;
    }

    /// <summary>The identifiers the preferences give, with the defaults for any that are missing or malformed.</summary>
    public static Settings Read(IPreferences prefs) => new(
        Read(prefs, KEY_INTER, DEFAULT_INTER_ID, IsUnitId),
        Read(prefs, KEY_RV, DEFAULT_RV_ID, IsUnitId),
        Read(prefs, KEY_BANNER, DEFAULT_BANNER, IsUnitId),
        Read(prefs, KEY_OAA, DEFAULT_OAA, static s => s.Length == 0 || IsUnitId(s)),
        Read(prefs, KEY_SDK, DEFAULT_SDK_KEY, IsSdkKey));

    private static string Read(IPreferences prefs, string key, string fallback, Func<string, bool> valid)
    {
        var v = prefs.GetString(key);
        return v != null && valid(v) ? v : fallback;
    }

    /// <summary>16 lower-case hexadecimal digits.</summary>
    public static bool IsUnitId(string s)
    {
        if (s.Length != 16) return false;
        foreach (char c in s) if (!char.IsAsciiDigit(c) && c is not (>= 'a' and <= 'f')) return false;
        return true;
    }

    /// <summary>86 characters of letters, digits, "-" and "_".</summary>
    public static bool IsSdkKey(string s)
    {
        if (s.Length != 86) return false;
        foreach (char c in s) if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_') return false;
        return true;
    }
}
