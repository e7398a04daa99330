namespace Qel.Advertisements;

/// <summary>Writes the ad service's lines to the console log.</summary>
public sealed class ConsoleLoggerAdapter : ILoggerAdapter
{
    public void LogVerbose(string message) => EngineLog.Info(message);

    public void LogWarning(string message) => EngineLog.Warning(message);
}
