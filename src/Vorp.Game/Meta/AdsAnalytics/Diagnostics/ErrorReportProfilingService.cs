/*
 * Starts a transaction of the platform's error-report service for each profiling session, which
 * holds it until the session is disposed.
 */
using Qel.Engine.Services;

namespace Qel.Diagnostics;

/// <summary>Times operations as transactions of the error-report service.</summary>
public sealed class ErrorReportProfilingService : IProfilerService
{
    /// <summary>
    /// Sets the level on the shared error-report service, not on this object, so the profiler
    /// created last decides it. A value outside the enum throws.
    /// </summary>
    public ErrorReportProfilingService(LoggingLevel loggingLevel) =>
        PlatformServices.ErrorReports.Level = loggingLevel switch
        {
            LoggingLevel.Verbose => ErrorReportLevel.Debug,
            LoggingLevel.Info => ErrorReportLevel.Info,
            LoggingLevel.Warning => ErrorReportLevel.Warning,
            LoggingLevel.Error => ErrorReportLevel.Error,
            _ => throw new ArgumentOutOfRangeException(nameof(loggingLevel), loggingLevel, null),
        };

    public IProfilingSession StartProfilingSession(string scopeName, string operation) =>
        new ErrorReportProfilingSession(PlatformServices.ErrorReports.StartTransaction(scopeName, operation));
}

/// <summary>One running transaction of the error-report service.</summary>
public sealed class ErrorReportProfilingSession(IDisposable transaction) : IProfilingSession
{
    /// <summary>
    /// Callers that hold only an IProfilingSession reach this through Dispose, for instance at the
    /// end of a using block.
    /// </summary>
    public void Finish() => transaction.Dispose();

    public void Dispose() => Finish();
}
