using System.Diagnostics;
using System.Reflection;
using Qel.Engine.Graphics;

namespace Qel;

/// <summary>
/// The static log front end: prefixed lines, error reports with their stack, asserts and debug lines.
/// </summary>
public static class Debug
{
    /// <summary>The most characters of an info or warning text that are written.</summary>
    public const int MAX_LENGTH = 1000;

    private const int DefaultLevel = 5;

    private static int _LogLevel = DefaultLevel;
    private static bool _IsQuitting;

    static Debug() =>
        EngineLoop.OnReset(() =>
        {
            LogLevel = DefaultLevel;
            _IsQuitting = false;
            SpawnId = -1;
            DrawLines = true;
        });

    /// <summary>
    /// 0 is silent, 1 lets errors through, 2 adds warnings, 3 info and 4 asserts. Setting it also filters the engine's
    /// whole log, by the <see cref="EngineLogKind"/> of that number.
    /// </summary>
    public static int LogLevel
    {
        get => _LogLevel;
        set
        {
            _LogLevel = value;
            var filter = value switch
            {
                -1 => EngineLogKind.Exception,
                >= 0 and <= 4 => (EngineLogKind)value,
                _ => EngineLogKind.Info,
            };
            EngineLog.Threshold = filter.AsSeverity();
        }
    }

    /// <summary>The number under which a server process was spawned; -1 for none.</summary>
    public static int SpawnId { get; set; } = -1;

    public static bool DrawLines { get; set; } = true;

    /// <summary>Whether this is a development build, compiled without optimisation.</summary>
    public static bool isDebugBuild { get; } =
        typeof(Debug).Assembly.GetCustomAttribute<DebuggableAttribute>() is { IsJITOptimizerDisabled: true };

    /// <summary>
    /// Info lines are to carry no stack trace. The engine attaches none, so there is nothing to switch off.
    /// </summary>
    public static void Initialize() { }

    public static void Log(object? message)
    {
        if (_LogLevel > 2 && message is not null)
            EngineLog.Info("LOG_INFO " + Cut($"{message}"));
    }

    /// <summary>A text that is too long is dropped, not cut.</summary>
    public static void Log(string? message, object? context)
    {
        if (_LogLevel > 2 && message is { Length: <= MAX_LENGTH })
            EngineLog.Write(LogSeverity.Info, "LOG_INFO " + message, context);
    }

    public static void LogFormat(string format, params object?[] args)
    {
        if (_LogLevel > 2)
            EngineLog.Info(string.Format(format, args));
    }

    public static void LogWarning(object? message, object? context = null)
    {
        if (_LogLevel > 1 && message?.ToString() is { } text)
            EngineLog.Write(LogSeverity.Warning, "LOG_WARNING " + Cut(text), text.Length > MAX_LENGTH ? null : context);
    }

    /// <inheritdoc cref="LogError(object?, object?, int)"/>
    [StackTraceHidden]
    public static void LogError(object? message, int depth = 0) => LogError(message, null, depth);

    /// <summary>Reports an error, never cut. At depth 0 the caller's stack follows the text.</summary>
    [StackTraceHidden]
    public static void LogError(object? message, object? context, int depth = 0)
    {
        if (_LogLevel == 0)
            return;
        var stack = depth == 0 ? "\n" + new StackTrace(fNeedFileInfo: true) : "";
        EngineLog.Write(LogSeverity.Error, $"LOG_ERROR {message}{stack}", context);
    }

    public static void LogErrorFormat(string format, params object?[] args) => WriteErrorFormat(null, format, args);

    public static void LogErrorFormat(Component context, string format, params object?[] args) =>
        WriteErrorFormat(context, format, args);

    public static void LogErrorFormat(SceneObject context, string format, params object?[] args) =>
        WriteErrorFormat(context, format, args);

    /// <summary>Marks an error meant for an on-screen console. Players have none, so nothing is written.</summary>
    public static void LogErrorInConsole(string? errorMessage, object? context = null) { }

    public static void LogException(Exception exception) => EngineLog.Exception(exception);

    public static void Assert(bool condition)
    {
        if (_LogLevel > 3 && !condition)
            throw new InvalidOperationException();
    }

    /// <summary>Pauses in the debugger, if one is attached.</summary>
    public static void Break()
    {
        if (_LogLevel > 3 && Debugger.IsAttached)
            Debugger.Break();
    }

    /// <summary>
    /// The engine shows its debug lines through everything, whatever <paramref name="depthTest"/> says.
    /// </summary>
    public static void DrawLine(Vector3 start, Vector3 end, Color color, float duration = 0f, bool depthTest = true)
    {
        if (DrawLines)
            DebugLines.Draw(start, end, color, duration);
    }

    /// <inheritdoc cref="DrawLine"/>
    public static void DrawRay(
        Vector3 start,
        Vector3 direction,
        Color color,
        float duration = 0f,
        bool depthTest = true
    ) => DrawLine(start, start + direction, color, duration, depthTest);

    public static string GetServerLogFile() =>
        ToolKit.HasArg("-startMaster") ? "masterserver.log"
        : ToolKit.HasArg("-startSpawner") ? "spawner.log"
        : "gameserver.log";

    /// <summary>A log callback for a process that must not outlive its first exception.</summary>
    public static void HandleException(string condition, string stackTrace, EngineLogKind type)
    {
        if (type != EngineLogKind.Exception || _IsQuitting)
            return;
        _IsQuitting = true;
        EngineLog.Error($"LOG_ERROR {condition}\n{stackTrace}");
        App.Quit();
    }

    private static void WriteErrorFormat(object? context, string format, object?[] args)
    {
        if (_LogLevel != 0)
            EngineLog.Write(LogSeverity.Error, string.Format(format, args), context);
    }

    private static string Cut(string text) => text.Length > MAX_LENGTH ? text[..MAX_LENGTH] : text;
}
