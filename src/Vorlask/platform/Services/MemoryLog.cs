namespace Vorlask.Platform;

/// <summary>Keeps lines in memory; the headless host uses it so tests stay quiet.</summary>
public sealed class MemoryLog : ILog
{
    public List<string> Lines { get; } = new();
    public void Info(string message) => Lines.Add(message);
    public void Error(string message) => Lines.Add("error: " + message);
}
