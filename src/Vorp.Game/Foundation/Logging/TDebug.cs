namespace Qel;

/// <summary>A log front end that stamps warnings and errors with the local time and drops everything else.</summary>
public static class TDebug
{
    public static void Log(object? obj) { }

    public static void LogWarning(object? obj) => EngineLog.Warning(Stamp(obj));

    public static void LogError(object? obj) => EngineLog.Error(Stamp(obj));

    private static string Stamp(object? obj) => $"{Time.LocalNow:T} : {obj}";
}
