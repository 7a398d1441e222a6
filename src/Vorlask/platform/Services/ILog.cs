namespace Vorlask.Platform;

/// <summary>The platform's debug log. There is no log file.</summary>
public interface ILog
{
    void Info(string message);
    void Error(string message);
}

public sealed class ConsoleLog : ILog
{
    public void Info(string message) => Console.Error.WriteLine("[vorlask] " + message);
    public void Error(string message) => Console.Error.WriteLine("[vorlask] error: " + message);
}

/// <summary>Keeps lines in memory; the headless host uses it so tests stay quiet.</summary>
public sealed class MemoryLog : ILog
{
    public List<string> Lines { get; } = new();
    public void Info(string message) => Lines.Add(message);
    public void Error(string message) => Lines.Add("error: " + message);
}
