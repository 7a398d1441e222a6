/*
 * Writes log lines to standard error, so they stay out of standard output.
 */
namespace Vorlask.Platform;

public sealed class ConsoleLog : ILog
{
    public void Info(string message) => Console.Error.WriteLine("[vorlask] " + message);
    public void Error(string message) => Console.Error.WriteLine("[vorlask] error: " + message);
}
