namespace Vorlask.Platform;

/// <summary>
/// One game per data folder: an exclusive lock on a small file of ours in it, held while the game runs and let
/// go by the system when the process ends, however it ends. The file itself stays; it holds nothing.
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string FileName = ".lock";

    private FileStream? _stream;

    private FolderLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// Takes the lock. Null with <paramref name="inUse"/> true when another process holds it; null with it
    /// false when no lock can be had here (a read-only folder without the file: nobody can write there anyway).
    /// </summary>
    public static FolderLock? TryTake(string folder, out bool inUse)
    {
        inUse = false;
        var path = Path.Combine(folder, FileName);
        try
        {
            return new FolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder: the file may still be there to lock for reading.
        }
        if (!File.Exists(path)) return null;
        try
        {
            return new FolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        catch (IOException)
        {
            inUse = true;
            return null;
        }
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
