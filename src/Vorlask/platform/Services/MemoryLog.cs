namespace Vorlask.Platform;

/// <summary>Keeps lines in memory; the headless host uses it so tests stay quiet.</summary>
public sealed class MemoryLog : ILog
{
    // Room for a long session's lines, so a line noted mid-run (a tutorial hint) seldom grows the list.
    public List<string> Lines { get; } = new(1024);
    public void Info(string message) => Lines.Add(message);
    public void Error(string message) => Lines.Add("error: " + message);
}
