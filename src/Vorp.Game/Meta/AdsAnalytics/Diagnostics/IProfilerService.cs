namespace Qel.Diagnostics;

/// <summary>Times long operations, such as the loading of a screen.</summary>
public interface IProfilerService
{
    IProfilingSession StartProfilingSession(string scopeName, string operation);
}

/// <summary>An operation that is being timed; disposing it ends it.</summary>
public interface IProfilingSession : IDisposable;

/// <summary>The level at which a profiler files its reports.</summary>
public enum LoggingLevel
{
    Verbose,
    Info,
    Warning,
    Error,
}
