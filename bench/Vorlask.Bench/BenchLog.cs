using Vorlask.Platform;

namespace Vorlask.Bench;

/// <summary>Engine log lines go to stderr, so stdout stays one JSON object per line.</summary>
public sealed class BenchLog : ILog
{
    public static readonly BenchLog Instance = new();

    public static Engine NewEngine() => new(new EngineSeams { Log = Instance });

    public void Info(string message) => Console.Error.WriteLine(message);
    public void Error(string message) => Console.Error.WriteLine(message);
}
