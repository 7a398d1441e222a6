namespace Vorlask.Platform;

/// <summary>The platform's debug log. There is no log file.</summary>
public interface ILog
{
    void Info(string message);
    void Error(string message);
}
