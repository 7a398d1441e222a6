namespace Vorlask.Platform;

/// <summary>
/// Resources by path, made in code: "Sounds/…" and "Sounds/_NoiseWav/…" give clips, "IconItem/…" gives
/// item icons. Built once on first use (or by <see cref="Preload"/> at start-up); never returns null.
/// </summary>
public static class Resources
{
    public const string IconPrefix = "IconItem/";

    private static readonly Lazy<SoundLibrary> s_sounds = new(() => new SoundLibrary(), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Dictionary<string, IconPicture> s_icons = BuildIcons();
    private static readonly object s_iconLock = new();

    public static SoundLibrary Sounds => s_sounds.Value;

    /// <summary>Starts rendering every clip in the background, so the game's first sounds never wait.</summary>
    public static Task Preload() => s_sounds.Value.RenderInBackground();

    public static AudioClip LoadClip(string path) => Sounds.Get(path);

    public static IconPicture LoadIcon(string path)
    {
        lock (s_iconLock)
        {
            if (s_icons.TryGetValue(path, out var icon)) return icon;
            icon = new IconPicture(path, new Color(0.6f, 0.6f, 0.6f), "?");
            s_icons[path] = icon;
            return icon;
        }
    }

    /// <summary>Loads by path as the asked kind: <see cref="AudioClip"/> or <see cref="IconPicture"/>.</summary>
    public static T Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(AudioClip)) return (T)(object)LoadClip(path);
        if (typeof(T) == typeof(IconPicture)) return (T)(object)LoadIcon(path);
        throw new NotSupportedException("no resources of kind " + typeof(T).Name);
    }

    private static Dictionary<string, IconPicture> BuildIcons()
    {
        var d = new Dictionary<string, IconPicture>(StringComparer.Ordinal);
        void Add(string item, string hex, string symbol) => d[IconPrefix + item] = new IconPicture(IconPrefix + item, Color.FromHex(hex), symbol);
        Add("LINE", "4FC3F7", "L");
        Add("DOUBLE", "FFB74D", "D");
        Add("WIDE", "81C784", "W");
        Add("SIDE", "BA68C8", "S");
        Add("HOMING", "F06292", "H");
        Add("MINE", "A1887F", "M");
        Add("ROCKET", "E57373", "R");
        Add("MISSILE", "FF8A65", "Mi");
        Add("BEAM", "64FFDA", "B");
        Add("STASIS", "9FA8DA", "St");
        Add("ABB", "FFF176", "A");
        Add("SUPPORT", "90A4AE", "Su");
        Add("CUSTOM", "CFD8DC", "C");
        Add("RARE", "FFD54F", "★");
        return d;
    }
}
