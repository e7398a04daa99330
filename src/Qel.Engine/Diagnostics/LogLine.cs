namespace Qel.Engine;

/// <summary>One entry of the <see cref="EngineLog"/>. Its context is the object that it is about, if any.</summary>
public readonly record struct LogLine(LogSeverity Severity, string Text, object? Context = null);

/// <summary>How serious a log line is. Tests and tools fail on an unexpected error.</summary>
public enum LogSeverity
{
    Info,
    Warning,
    Error,
}
