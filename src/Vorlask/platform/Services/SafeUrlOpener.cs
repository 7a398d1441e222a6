using System.Diagnostics;

namespace Vorlask.Platform;

/// <summary>
/// Opens addresses in the system browser without a shell: the address is one argument of the desktop's
/// opener program (xdg-open, open, or the Windows URL handler), so nothing in it is ever interpreted.
/// </summary>
public sealed class SafeUrlOpener : IUrlOpener
{
    private readonly ILog? _log;
    private readonly Func<ProcessStartInfo, bool> _start;

    public SafeUrlOpener(ILog? log = null, Func<ProcessStartInfo, bool>? start = null)
    {
        _log = log;
        _start = start ?? StartProcess;
    }

    /// <summary>An absolute http or https address with a host and no spaces or control characters.</summary>
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Length > 2048) return false;
        foreach (char c in url) if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        return (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;
    }

    public bool Open(string url)
    {
        if (!IsAllowed(url))
        {
            _log?.Error("open url: refused \"" + url + "\"");
            return false;
        }
        var psi = StartInfoFor(url);
        try
        {
            return _start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log?.Error("open url: could not start " + psi.FileName + ": " + e.Message);
            return false;
        }
    }

    /// <summary>The opener program for this system, with the address as its only argument.</summary>
    public static ProcessStartInfo StartInfoFor(string url)
    {
        ProcessStartInfo psi;
        if (OperatingSystem.IsWindows())
        {
            psi = new ProcessStartInfo("rundll32.exe");
            psi.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open");
        psi.ArgumentList.Add(url);
        psi.UseShellExecute = false;
        psi.CreateNoWindow = true;
        psi.RedirectStandardOutput = false;
        psi.RedirectStandardError = false;
        return psi;
    }

    private static bool StartProcess(ProcessStartInfo psi)
    {
        using var p = Process.Start(psi);
        return p != null;
    }
}
