/*
 * Changes log levels from text typed in the developer console, and maps a LogLevel to the scales
 * of other logs. Initialize registers the class with DevConsole. The commands read their level
 * through TryParse, which on failure logs a warning and leaves the levels as they are.
 * QelLogger.Log chains AsEngineLogLevel and AsSeverity to choose the severity of each line.
 */
namespace Qel;

/// <summary>The console commands that change log levels, and what a level is called elsewhere.</summary>
public static class QelLoggerExtensions
{
    /// <summary>
    /// Enum.GetNames sorts by unsigned value, so the negative levels come last: Info, Debug,
    /// Verbose, Fatal, Error, Warning.
    /// </summary>
    private static readonly string[] _LogLevels = Enum.GetNames<LogLevel>();
    /// <summary>
    /// Shared by ResetLogLevels and the completion, which hands out this very list, so the next use
    /// of either overwrites an earlier result.
    /// </summary>
    private static readonly List<string> _LoggerNames = [];

    public static void Initialize() => DevConsole.Register(typeof(QelLoggerExtensions));

    /// <summary>Sets the level of every logger there is, but neither the default nor the global level.</summary>
    [ConsoleCommand]
    public static void ResetLogLevels([Completion(nameof(LogLevelAutocomplete))] string level)
    {
        if (!TryParse(level, out var parsed))
            return;
        QelLogger.GetLoggerNames(_LoggerNames);
        foreach (var name in _LoggerNames)
            QelLogger.SetLogLevel(name, parsed);
    }

    [ConsoleCommand]
    public static void SetGlobalLogLevel([Completion(nameof(LogLevelAutocomplete))] string level)
    {
        if (TryParse(level, out var parsed))
            QelLogger.GlobalLogLevel = parsed;
    }

    /// <summary>Creates the logger if need be, so that a level can be set before its class is first used.</summary>
    [ConsoleCommand]
    public static void SetLogLevel(
        [Completion(nameof(LoggerNameAutocomplete))] string loggerName,
        [Completion(nameof(LogLevelAutocomplete))] string level
    )
    {
        // Runs before the level is parsed, so a bad level still leaves a new logger behind, at the
        // default level.
        var logger = QelLogger.GetLogger(loggerName);
        if (TryParse(level, out var parsed))
            logger.LogLevel = parsed;
    }

    public static IReadOnlyList<string> LogLevelAutocomplete() => _LogLevels;

    public static IReadOnlyList<string> LoggerNameAutocomplete()
    {
        QelLogger.GetLoggerNames(_LoggerNames);
        _LoggerNames.Insert(0, "All");
        return _LoggerNames;
    }

    public static EngineLogKind AsEngineLogLevel(this LogLevel level) =>
        level switch
        {
            LogLevel.Fatal => EngineLogKind.Exception,
            LogLevel.Error => EngineLogKind.Error,
            LogLevel.Warning => EngineLogKind.Warning,
            _ => EngineLogKind.Info,
        };

    public static string AsLogcatPriority(this LogLevel level) =>
        level switch
        {
            LogLevel.Fatal => "A",
            LogLevel.Error => "E",
            LogLevel.Warning => "W",
            LogLevel.Debug => "D",
            LogLevel.Verbose => "V",
            _ => "I",
        };

    /// <summary>
    /// Assert and Exception both end as Error, so a Fatal line goes Fatal, Exception, Error.
    /// </summary>
    internal static LogSeverity AsSeverity(this EngineLogKind kind) =>
        kind switch
        {
            EngineLogKind.Info => LogSeverity.Info,
            EngineLogKind.Warning => LogSeverity.Warning,
            _ => LogSeverity.Error,
        };

    private static bool TryParse(string text, out LogLevel level)
    {
        // Numbers parse too, even undefined ones: "7" lets Debug (5) through but not Verbose (10).
        if (Enum.TryParse(text, ignoreCase: true, out level))
            return true;
        EngineLog.Warning("Failed to parse log level: " + text);
        return false;
    }
}
