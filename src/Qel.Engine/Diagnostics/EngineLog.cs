namespace Qel.Engine;

/// <summary>The process's one log. Safe to write from any thread; hosts decide where the lines go.</summary>
public static class EngineLog
{
    private static readonly Lock gate = new();

    /// <summary>Raised for each line, on the thread that wrote it, one line at a time.</summary>
    public static event Action<LogLine>? Written;

    /// <summary>Lines milder than this are dropped.</summary>
    public static LogSeverity Threshold { get; set; }

    public static void Info(string text) => Write(LogSeverity.Info, text);

    public static void Warning(string text) => Write(LogSeverity.Warning, text);

    public static void Error(string text) => Write(LogSeverity.Error, text);

    /// <summary>Writes an error line with the exception's stack.</summary>
    public static void Exception(Exception exception, string? context = null) =>
        Error(context is null ? exception.ToString() : $"{context}: {exception}");

    public static void Write(LogSeverity severity, string text, object? context = null)
    {
        if (severity < Threshold)
            return;
        lock (gate)
            Written?.Invoke(new LogLine(severity, text, context));
    }

    /// <summary>Runs a callback; an exception is logged and ends only that callback.</summary>
    public static void Guard(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    /// <inheritdoc cref="Guard(Action?)"/>
    public static void Guard<T>(Action<T>? callback, T argument)
    {
        try
        {
            callback?.Invoke(argument);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }
}
