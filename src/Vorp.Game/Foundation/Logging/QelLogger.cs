namespace Qel;

/// <summary>A named logger with its own level, under a global one. Names ignore case. Main thread only.</summary>
public sealed class QelLogger
{
    public const string LogLevelColorEnd = "\e[0m";

    private static readonly OrderedDictionary<string, QelLogger> _Loggers = new(StringComparer.OrdinalIgnoreCase);
    private static readonly HashSet<ILogHandler> _LogHandlers = [];

    // Loggers outlive a reset, because classes keep them in static fields.
    static QelLogger() =>
        EngineLoop.OnReset(() =>
        {
            _LogHandlers.Clear();
            UseColor = false;
            DefaultLogLevel = GlobalLogLevel = LogLevel.Info;
            lock (_Loggers)
            {
                foreach (var logger in _Loggers.Values)
                    logger.LogLevel = LogLevel.Info;
            }
        });

    private QelLogger(string name) => Name = name;

    /// <summary>The level that new loggers start with.</summary>
    public static LogLevel DefaultLogLevel { get; set; } = LogLevel.Info;

    public static LogLevel GlobalLogLevel { get; set; } = LogLevel.Info;

    /// <summary>Whether lines are wrapped in terminal colour codes.</summary>
    public static bool UseColor { get; set; }

    public string Name { get; set; }

    public LogLevel LogLevel { get; set; } = DefaultLogLevel;

    public bool IsFatal => IsAllowed(LogLevel.Fatal);
    public bool IsError => IsAllowed(LogLevel.Error);
    public bool IsWarning => IsAllowed(LogLevel.Warning);
    public bool IsInfo => IsAllowed(LogLevel.Info);
    public bool IsDebug => IsAllowed(LogLevel.Debug);
    public bool IsVerbose => IsAllowed(LogLevel.Verbose);

    public static QelLogger GetLogger(string name)
    {
        // Classes that a scene drafted on another thread meets for the first time make theirs there.
        lock (_Loggers)
        {
            if (!_Loggers.TryGetValue(name, out var logger))
                _Loggers.Add(name, logger = new QelLogger(name));
            return logger;
        }
    }

    /// <summary>Replaces the list's contents with the loggers' names, oldest first, and counts them.</summary>
    public static int GetLoggerNames(List<string> list)
    {
        list.Clear();
        lock (_Loggers)
            list.AddRange(_Loggers.Keys);
        return list.Count;
    }

    /// <summary>False when there is no such logger; none is created.</summary>
    public static bool SetLogLevel(string name, LogLevel level)
    {
        QelLogger? logger;
        lock (_Loggers)
        {
            if (!_Loggers.TryGetValue(name, out logger))
                return false;
        }
        logger.LogLevel = level;
        return true;
    }

    public static void RegisterLogHandler(ILogHandler handler) => _LogHandlers.Add(handler);

    public static void UnregisterLogHandler(ILogHandler handler) => _LogHandlers.Remove(handler);

    public static string LogLevelColor(LogLevel level) =>
        level switch
        {
            LogLevel.Fatal => "\e[35m",
            LogLevel.Error => "\e[31m",
            LogLevel.Warning => "\e[33m",
            LogLevel.Info => "\e[32m",
            LogLevel.Debug => "\e[34m",
            LogLevel.Verbose => "\e[36m",
            _ => "\e[37m",
        };

    public bool IsAllowed(LogLevel level) => level <= GlobalLogLevel && level <= LogLevel;

    /// <summary>Writes "LEVEL Name: message" to the handlers and then to the engine's log.</summary>
    public void Log(LogLevel level, object? message, object? context = null)
    {
        if (!IsAllowed(level))
            return;
        var line = $"{level.ToString().ToUpperInvariant()} {Name}: {message}";
        if (UseColor)
            line = LogLevelColor(level) + line + LogLevelColorEnd;
        foreach (var handler in _LogHandlers)
            handler?.Log(level, line, context);
        EngineLog.Write(level.AsEngineLogLevel().AsSeverity(), line, context);
    }

    public void Fatal(object? message, object? context = null) => Log(LogLevel.Fatal, message, context);

    public void Error(object? message, object? context = null) => Log(LogLevel.Error, message, context);

    public void Warning(object? message, object? context = null) => Log(LogLevel.Warning, message, context);

    public void Info(object? message, object? context = null) => Log(LogLevel.Info, message, context);

    public void Debug(object? message, object? context = null) => Log(LogLevel.Debug, message, context);

    public void Verbose(object? message, object? context = null) => Log(LogLevel.Verbose, message, context);
}
