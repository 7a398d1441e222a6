namespace Vorlask.Platform;

/// <summary>
/// Resources by path, made in code: "Sounds/…" and "Sounds/_NoiseWav/…" give clips, "IconItem/…" gives
/// item icons, "IconMenu/…" the menu's pictures. Built once on first use (or by <see cref="Preload"/> at start-up); never returns null.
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
        foreach (var icon in ItemIcons.All()) d[icon.Name] = icon;
        foreach (var icon in MenuIcons.All()) d[icon.Name] = icon;
        return d;
    }

    /// <summary>Every generated icon, for hosts that paint them once at start-up.</summary>
    public static IEnumerable<IconPicture> AllIcons
    {
        get
        {
            lock (s_iconLock) return new List<IconPicture>(s_icons.Values);
        }
    }
}
