namespace Vorlask.Platform;

/// <summary>Opens nothing; remembers what it was asked (and whether it would have opened it).</summary>
public sealed class NullUrlOpener : IUrlOpener
{
    public List<string> Requested { get; } = new();

    public bool Open(string url)
    {
        Requested.Add(url);
        return SafeUrlOpener.IsAllowed(url);
    }
}
