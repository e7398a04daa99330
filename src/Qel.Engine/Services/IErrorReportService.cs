namespace Qel.Engine.Services;

/// <summary>A service that collects errors and the durations of named operations.</summary>
public interface IErrorReportService
{
    ErrorReportOptions Options { get; }

    /// <summary>The level at which reports are filed from now on.</summary>
    ErrorReportLevel Level { get; set; }

    /// <summary>Starts timing an operation and makes it the current one; disposing the result ends it.</summary>
    IDisposable StartTransaction(string name, string operation);
}

/// <summary>How grave a report is.</summary>
public enum ErrorReportLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>Whether, where and how often reports are sent.</summary>
public sealed class ErrorReportOptions
{
    public bool Enabled { get; set; }

    /// <summary>Empty for nowhere.</summary>
    public string Endpoint { get; set; } = "";

    public string Environment { get; set; } = "";
    public float SampleRate { get; set; } = 1;
    public string Organization { get; set; } = "";
    public string Project { get; set; } = "";
}

/// <summary>Writes the durations to the game's own log.</summary>
public sealed class LocalErrorReports : IErrorReportService
{
    public ErrorReportOptions Options { get; } = new();

    public ErrorReportLevel Level { get; set; }

    public IDisposable StartTransaction(string name, string operation) =>
        new Transaction($"{name} ({operation})", Options.Enabled);

    private sealed class Transaction(string title, bool reports) : IDisposable
    {
        private readonly double start = Time.RealPrecise;

        public void Dispose()
        {
            if (reports)
                EngineLog.Info($"{title} took {(Time.RealPrecise - start) * 1000:0} ms");
            reports = false;
        }
    }
}
