namespace Qel.Analytics;

/// <summary>Where the <see cref="AnalyticsService"/> says what it refused.</summary>
public interface ILoggerAdapter
{
    void LogVerbose(string message);

    void Log(string message);

    void LogWarning(string message);

    void LogError(string message);
}
