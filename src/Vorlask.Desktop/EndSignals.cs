using System.Runtime.InteropServices;

namespace Vorlask.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP ask the game to end as closing the window does: the signal only sets a flag,
/// and the frame loop, reading it, leaves and saves on its own thread. A second signal is not held back:
/// a game that does not end is ended.
/// </summary>
internal sealed class EndSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new(3);
    private int _received; // 0, or the first signal's number

    public EndSignals()
    {
        if (OperatingSystem.IsWindows()) return;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try { _registrations.Add(PosixSignalRegistration.Create(signal, Handle)); }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException) { }
        }
    }

    public bool Requested => Volatile.Read(ref _received) != 0;

    /// <summary>"SIGTERM" and so on, or null before any signal.</summary>
    public string? Name => (PosixSignal)Volatile.Read(ref _received) switch
    {
        PosixSignal.SIGTERM => "SIGTERM",
        PosixSignal.SIGINT => "SIGINT",
        PosixSignal.SIGHUP => "SIGHUP",
        _ => null,
    };

    private void Handle(PosixSignalContext context)
    {
        // The first is a request to close; any later one keeps its usual effect.
        if (Interlocked.CompareExchange(ref _received, (int)context.Signal, 0) == 0) context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
