namespace Qel;

/// <summary>
/// Receives every line that a <see cref="QelLogger"/> writes, exactly as it goes to the engine's log.
/// </summary>
public interface ILogHandler
{
    void Log(LogLevel level, string text, object? context);
}
