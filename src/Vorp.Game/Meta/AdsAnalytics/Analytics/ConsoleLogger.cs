namespace Qel.Analytics;

/// <summary>Lets only errors through to the log.</summary>
public sealed class ConsoleLogger : ILoggerAdapter
{
    public void LogVerbose(string message) { }

    public void Log(string message) { }

    public void LogWarning(string message) { }

    public void LogError(string message) => Debug.LogError(message);
}
