using System.Runtime.InteropServices;

namespace Vorlask.Platform;

/// <summary>
/// Flushes a folder's entries to disk, so a rename that has returned survives a power cut. Unix only: other
/// systems commit renames with the file, and where the call is missing this quietly does nothing.
/// </summary>
internal static class FolderSync
{
    private static bool s_unavailable = !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD());

    public static void Sync(string folder)
    {
        if (s_unavailable) return;
        try
        {
            int fd = open(folder, 0); // read-only is enough for fsync on a folder
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            s_unavailable = true;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
